using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Path = System.IO.Path;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>
/// The whole game from start-up into the castle, on a save written beforehand (a player past the
/// first tutorials, on level 3, unless the set-up says otherwise), stepped until the castle has
/// been built and 100 frames more: its first display has run, the offers it scheduled 1 s on have
/// opened and their open animations ended, and no button slides.
/// </summary>
sealed class CastleGame : IDisposable
{
    public readonly GameTestHost Test;
    readonly string folder;

    /// <param name="storeReady">False for a store that never sets up.</param>
    /// <param name="started">Runs after the start-up is called, before its first frame, as a tool run's options do.</param>
    public CastleGame(Action<UserData>? save = null, bool developerKeys = false, DateTime? now = null, bool storeReady = true, Action? started = null)
    {
        folder = GameTestHost.NewFolder();
        File.WriteAllText(Path.Join(folder, GameSettings.FileName), $$"""{ "DeveloperKeys": {{(developerKeys ? "true" : "false")}}, "StoreFailsInit": {{(storeReady ? "false" : "true")}} }""");
        // Nothing here reads the picture, so the frames build no draw list.
        Test = new GameTestHost(folder, now, drawsFrames: false);
        var data = Test.Manager.userData;
        data.tutorialProgress = 6;
        data.level = 3;
        save?.Invoke(data);
        UserDataManager.Instance.Save();
        // The art's sizes only, laid out once for the process: nothing looks at the pictures.
        GameEntry.Start(Test.Host, Hearthmere.Art.ArtLoad.SizesOnly);
        started?.Invoke();
        Host.StepUntil(() => ActiveScene == InitGame.CastleSceneName && CastleSceneUIManager.Instance != null
            && SceneTransManager.Instance?.isReadySwitch == false && !Dialogs.DlgMask!.ActiveSelf, 1200, "the castle");
        Host.Step(100);
    }

    public EngineHost Host => Test.Host;
    public CastleSceneUIManager Hud => CastleSceneUIManager.Instance!;
    public CastleSceneManager Manager => CastleSceneManager.Instance!;
    public DialogManagerTemp Dialogs => DialogManagerTemp.Instance!;
    public UserData Save => UserDataManager.Instance.GetService();
    public string ActiveScene => Host.Scenes.ActiveScene.Name;
    public DialogType[] OpenList => Dialogs.OpenningDialog.Select(d => d.type).ToArray();

    /// <summary>Now in whole seconds of the test clock.</summary>
    public long Now => Test.Clock.Now.Ticks / SystemConfig.TickToSecnd;

    /// <summary>Frames that cover a button's slide (0.3 s) with room to spare.</summary>
    public void PassSlide() => Host.Step(24);

    /// <summary>Where each of the eight buttons stands: "rest", "hidden", "off" (inactive) or "moving".</summary>
    public string[] Places() => Hud.Slots.Select((b, i) =>
        b == null ? "none"
        : !b.SceneObject.ActiveSelf ? "off"
        : b.Transform.Position == Hud.btnStartPositionArray[i] ? "rest"
        : b.Transform.Position == Hud.btnEndPositionArray[i] ? "hidden"
        : "moving").ToArray();

    public bool[] Enabled() => Hud.Slots.Select(b => b!.Interactable).ToArray();

    public void Press(params KeyCode[] keys)
    {
        var script = new InputScript();
        foreach (var key in keys) script.Key(Time.FrameCount + 1, key);
        Host.InputScript = script;
        Host.Step();
    }

    public void Dispose()
    {
        Test.Dispose();
        GameTestHost.DeleteFolder(folder);
    }
}
