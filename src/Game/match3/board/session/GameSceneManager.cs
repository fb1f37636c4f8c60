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
        var data = ReadLevel(PlayedLevel);
        return data != null && logic.SetUpSession(data);
    }

    /// <summary>
    /// The record of level <paramref name="level"/> as the level scene plays it: the developer's level file
    /// when one is given, as the level its name gives if it gives one; null (logged) when it cannot be read.
    /// </summary>
    public static LevelData? ReadLevel(int level) =>
        TestConfig.testLevelText is { } text ? LevelReader.Load(FileLevel ?? level, text, TestConfig.testLevelSource) : LevelReader.Load(level);

    /// <summary>The level number the name of the developer's level file gives; null without a file or a number in its name.</summary>
    public static int? FileLevel => TestConfig.testLevelText != null ? LevelReader.NumberOf(TestConfig.testLevelSource) : null;

    /// <summary>The level the level scene plays: the one the developer's level file names, else the progress.</summary>
    public static int PlayedLevel => FileLevel ?? UserDataManager.Instance.GetProgress();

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
