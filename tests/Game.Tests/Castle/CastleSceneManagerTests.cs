/*
 * Presses the developer keys in the castle and checks the modes, panels, HUD and camera they
 * affect, along with two rules about saving. The manager holds the modes, while the cinema panel,
 * the idle panel and the camera are separate singletons that must follow them. Keys pressed
 * together arrive in one frame, which is how the order of priority is tested. Whether something
 * was saved is judged by the file on disk, not by the data in memory.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Tools;

namespace Hearthmere.Game.Tests.Castle;

public class CastleSceneManagerTests
{
    [Theory]
    // developer keys, keys pressed in one frame -> unlimited life, cinema mode, cinema panel shown, idle editor, HUD shown
    // (the camera is under cinema control with either panel open)
    [InlineData(true, new[] { KeyCode.Q, KeyCode.D }, true, false, false, false, true)]
    [InlineData(true, new[] { KeyCode.D }, false, true, true, false, false)]
    [InlineData(true, new[] { KeyCode.D, KeyCode.H, KeyCode.S }, false, true, true, false, false)]
    [InlineData(true, new[] { KeyCode.H }, false, false, true, false, true)]
    [InlineData(true, new[] { KeyCode.S }, false, false, false, true, true)]
    [InlineData(false, new[] { KeyCode.Q }, false, false, false, false, true)]
    [InlineData(false, new[] { KeyCode.D, KeyCode.H, KeyCode.S }, false, false, false, false, true)]
    public void The_developer_keys_act_one_a_frame_in_priority_Q_D_H_S_and_only_with_the_setting(
        bool developerKeys, KeyCode[] keys, bool unlimited, bool cinema, bool panel, bool idle, bool hud)
    {
        using var g = new CastleGame(developerKeys: developerKeys);
        // All the keys of a row go down in the same frame. With D, H and S together only D acts:
        // the HUD is hidden and the idle editor stays shut.
        g.Press(keys);
        Assert.Equal(unlimited, g.Save.unlimitedLife);
        Assert.Equal((cinema, idle), (g.Manager.cinemaMode, g.Manager.IdleEditorMode));
        Assert.Equal(panel, CinemaDirector.Instance!.SceneObject.ActiveSelf);
        Assert.Equal(hud, g.Hud.SceneObject.ActiveSelf);
        // The H row shows the cinema panel with cinemaMode still false, and the camera stays free
        // there. Control follows the two modes, not the panel's visibility.
        Assert.Equal(cinema || idle, CameraControl.Instance!.camera3D!.isUnderCinemaControl);
        if (idle)
        {
            Assert.True(IdleActionDirector.Instance!.SceneObject.ActiveSelf);
            // The idle editor leaves the HUD object active and sends its buttons away instead, so
            // they are judged after the slide. The test asks for "not at rest" because the sale
            // button is off, not hidden.
            g.PassSlide();
            Assert.All(g.Places(), p => Assert.NotEqual("rest", p));
        }
    }

    [Theory]
    [InlineData(KeyCode.D)]
    [InlineData(KeyCode.S)]
    public void A_second_press_closes_the_panel_gives_the_castle_back_and_releases_the_camera(KeyCode key)
    {
        using var g = new CastleGame(developerKeys: true);
        g.Press(key);
        // The first slide is allowed to finish, so the second press starts from a settled panel
        // and not from buttons in motion.
        g.PassSlide();
        g.Press(key);
        g.PassSlide();
        Assert.Equal((false, false), (g.Manager.cinemaMode, g.Manager.IdleEditorMode));
        Assert.False(CinemaDirector.Instance!.SceneObject.ActiveSelf);
        Assert.True(g.Hud.SceneObject.ActiveSelf);
        Assert.Equal(["rest", "rest", "rest", "rest", "rest", "rest", "rest", "off"], g.Places());
        Assert.False(CameraControl.Instance!.camera3D!.isUnderCinemaControl);
    }

    [Fact]
    public void Q_grants_a_minute_of_unlimited_life_from_now_without_saving()
    {
        using var g = new CastleGame(developerKeys: true);
        // The bytes are taken before the key press; finding them identical afterwards shows that
        // the grant lives in memory only.
        var saved = File.ReadAllBytes(g.Test.DataFile);
        g.Press(KeyCode.Q);
        Assert.Equal((true, g.Now, 60L), (g.Save.unlimitedLife, g.Save.unlimitedLifeStartTM, g.Save.unlimitedLifeTM));
        Assert.Equal(saved, File.ReadAllBytes(g.Test.DataFile));
    }

    [Fact]
    public void Pausing_the_application_in_the_castle_saves()
    {
        using var g = new CastleGame();
        // The coins change in memory alone. The dump below reads the folder on disk, so 4321 can
        // appear there only if the pause wrote the save.
        g.Save.coin = 4321;
        g.Host.SendApplicationPause(true);
        var dump = new StringWriter();
        Tooling.SaveDump.Run(g.Test.Folder, dump);
        using var json = System.Text.Json.JsonDocument.Parse(dump.ToString());
        Assert.Equal(4321, json.RootElement.GetProperty("GameData").GetProperty("coin").GetInt32());
    }
}
