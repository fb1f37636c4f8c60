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
        obj.SetActive(false);
        test.Host.Step();
        Assert.True(ui.SceneObject.IsDestroyed);
    }
}
