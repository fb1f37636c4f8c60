using Hearthmere.Art;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere;

/// <summary>
/// Where the executable hands over to the game: wires the subsystems into the framework, registers
/// the scenes and loads the first.
/// </summary>
public static class GameEntry
{
    public static void Start(EngineHost host)
    {
        Wire();
        if (Fonts.Title() is { } font) host.UI.DefaultFont = font;
        // Flying pieces, coins and interface effects are drawn over the in-level display and dialogs.
        SortingLayers.FirstOverInterface = UIConfig.SORTING_LAYER_UI;
        // Pictures, effects and sounds first: the pools and the audio player are built from them.
        ArtLibrary.Register(host);
        TutorialManager.RegisterTemplate(host);
        AudioManager.RegisterTemplate(host);
        SceneTransition.RegisterTemplate(host);
        DialogTemplates.Register(host);
        GameSceneUIBuilder.RegisterTemplates(host);
        host.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        host.Scenes.Register(InitGame.CastleSceneName, CastleScene.Build);
        host.Scenes.Register(InitGame.GameSceneName, GameScene.Build);
        host.Scenes.LoadScene(LoadingScene.Name);
    }

    /// <summary>Gives the framework the hooks of the subsystems it does not know.</summary>
    public static void Wire()
    {
        GameHooks.Current = SubsystemHooks.Instance;
        NotificationHelper.ServiceFor = DesktopNotificationService.For;
    }
}
