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
    /// <summary>
    /// Starts the game on the host. The loading scene is built at once, to draw while the art of
    /// <paramref name="art"/> (begun here when not given) is still painting; the sprites join the host
    /// when the first one is asked for. With <paramref name="wakesAfterFirstFrame"/>, the start-up
    /// component wakes once the first frame is drawn (see <see cref="LoadingScene.BuildWakingAfterFirstFrame"/>).
    /// </summary>
    public static void Start(EngineHost host, ArtLoad? art = null, bool wakesAfterFirstFrame = false)
    {
        Wire();
        if (Fonts.Title() is { } font) host.UI.DefaultFont = font;
        // Flying pieces, coins and interface effects are drawn over the in-level display and dialogs.
        SortingLayers.FirstOverInterface = UIConfig.SORTING_LAYER_UI;
        // Sounds first: the audio player is built from them. The pools are built from the effects,
        // which come with the sprites.
        ArtLibrary.RegisterOnFirstNeed(host, art ?? ArtLoad.Begin(host.Resources.Root));
        TutorialTemplates.Register(host);
        AudioManager.RegisterTemplate(host);
        SceneTransition.RegisterTemplate(host);
        DialogTemplates.Register(host);
        GameSceneUIBuilder.RegisterTemplates(host);
        GuideEffects.Register(host);
        host.Scenes.Register(LoadingScene.Name, wakesAfterFirstFrame ? LoadingScene.BuildWakingAfterFirstFrame : LoadingScene.Build);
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
