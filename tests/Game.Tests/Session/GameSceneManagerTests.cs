/*
 * Checks how the level scene's manager ties into the framework: it becomes the scene switcher's
 * current manager, takes its interface down when switched off, and turns an application pause into
 * a save. Both tests create the switcher before they add the manager, because the link is read
 * back from that one shared instance.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Session;

public class GameSceneManagerTests
{
    [Fact]
    public void The_level_scene_manager_becomes_the_switchers_current_manager_and_takes_its_interface_with_it()
    {
        using var test = new GameTestHost();
        SceneTransManager.Create();
        var ui = new SceneObject("GameUI").AddComponent<BaseUIManager>();
        var obj = new SceneObject("GameSceneManager");
        var manager = obj.AddComponent<GameSceneManager>();
        manager.sceneUI = ui;
        Assert.Same(manager, SceneTransManager.Instance!.currentSceneManager);
        // The manager's object is only switched off, not destroyed; that alone has to end the
        // interface.
        obj.SetActive(false);
        test.Host.Step();
        Assert.True(ui.SceneObject.IsDestroyed);
    }

    [Fact]
    public void An_application_pause_in_the_level_scene_saves_through_the_application_controller()
    {
        using var test = new GameTestHost();
        SceneTransManager.Create();
        new SceneObject("GameSceneManager").AddComponent<GameSceneManager>();
        test.Manager.GetService().coin = 4321;
        test.Host.SendApplicationPause(true);
        // Reads the stored file instead of the live data, so a pause that merely logged would
        // fail.
        Assert.Equal(4321, Save.SaveFixtures.ReadStored<UserData>(test.DataFile).coin);
        Assert.Contains(test.Log, l => l.Message.Contains("ProcessApplicationPause"));
    }
}
