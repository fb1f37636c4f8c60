using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The scene manager of the level scene: the scene switcher's current manager, with the level music;
/// when the scene starts it reads the level of the save's progress and sets the attempt up.
/// </summary>
public class GameSceneManager : BaseSceneManager
{
    public const string Music = "music_game";

    protected override void Awake()
    {
        base.Awake();
        var switcher = SceneTransManager.Instance;
        if (switcher != null) switcher.currentSceneManager = this;
    }

    protected override void Start()
    {
        base.Start();
        AudioManager.Instance?.PlayAudioMusic(Music);
        StartLevel();
    }

    /// <summary>
    /// Reads the level being played (the developer's level file when one is given) and sets the attempt
    /// up; false (logged) when it cannot be played.
    /// </summary>
    public bool StartLevel()
    {
        var logic = GameLogic.Instance;
        if (logic == null)
        {
            DebugUtils.LogError(DebugType.Battle, "The level scene has no level controller; no level is set up.");
            return false;
        }
        var data = ReadLevel(UserDataManager.Instance.GetProgress());
        return data != null && logic.SetUpSession(data);
    }

    /// <summary>The record of level <paramref name="level"/> as the level scene plays it: the developer's level file when one is given; null (logged) when it cannot be read.</summary>
    public static LevelData? ReadLevel(int level) =>
        TestConfig.testLevelText is { } text ? LevelReader.Load(level, text, TestConfig.testLevelSource) : LevelReader.Load(level);

    protected override void OnApplicationPause(bool paused)
    {
        DebugUtils.Log(DebugType.Other, "###ChapterScene OnApplicationPause");
        ApplicationController.ProcessApplicationPause(paused);
    }

    protected override void OnDisable()
    {
        if (sceneUI != null && !sceneUI.IsDestroyed) SceneObject.Destroy(sceneUI.SceneObject);
    }
}
