/*
 * Ties the level scene into the game's life cycle: it registers on waking, starts its music
 * afterwards, passes application pauses on, and takes the scene's interface down when disabled.
 */
using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>The scene manager of the level scene: the scene switcher's current manager, with the level music.</summary>
public class GameSceneManager : BaseSceneManager
{
    public const string Music = "music_game";

    protected override void Awake()
    {
        base.Awake();
        var switcher = SceneTransManager.Instance;
        // With no switcher present, registration is skipped and the music still starts later.
        if (switcher != null) switcher.currentSceneManager = this;
    }

    protected override void Start()
    {
        base.Start();
        AudioManager.Instance?.PlayAudioMusic(Music);
    }

    protected override void OnApplicationPause(bool paused)
    {
        DebugUtils.Log(DebugType.Other, "###ChapterScene OnApplicationPause");
        ApplicationController.ProcessApplicationPause(paused);
    }

    protected override void OnDisable()
    {
        // The interface may already be destroyed by then; otherwise its whole scene object goes,
        // not just the component.
        if (sceneUI != null && !sceneUI.IsDestroyed) SceneObject.Destroy(sceneUI.SceneObject);
    }
}
