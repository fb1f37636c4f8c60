/*
 * Checks that the loading screen sets its bar and tip on the first frame and then brings in the
 * castle scene within 60 frames.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

public class ReloadCastleSceneTests
{
    [Fact]
    public void The_reload_screen_starts_its_bar_at_a_tenth_shows_a_loading_tip_and_lets_the_castle_in_when_loaded()
    {
        using var game = new GameTestHost();
        var host = game.Host;
        bool built = false;
        host.Scenes.Register(InitGame.CastleSceneName, _ => built = true);
        var screen = new SceneObject("Loading");
        // Keeps the screen alive across the scene change.
        SceneObject.DontDestroyOnLoad(screen);
        var bar = new SceneObject("Bar", screen.Transform).AddComponent<Slider>();
        var tip = new SceneObject("Tip", screen.Transform).AddComponent<LocalizationText>();
        var reload = screen.AddComponent<ReloadCastleScene>();
        reload.loadingBar = bar;
        reload.loadingText = tip;
        host.Step();
        Assert.Equal(ReloadCastleScene.BarStart, bar.Value);
        // The anchors allow just the five keys ending in 1 to 5.
        Assert.Matches("^MainLoadingText[1-5]$", tip.Key);
        host.StepUntil(() => built && host.Scenes.ActiveScene.Name == InitGame.CastleSceneName, 60, "the castle scene");
    }
}
