using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Session;

/// <summary>
/// A level scene ready for an attempt on one level fixture or shipped level: the dialog canvas with the given dialogs,
/// the render queue, the level controller and the element generator, the seeded generator, and the
/// fixture's level record. The attempt itself starts with <see cref="GameLogic.SetUpSession"/>.
/// </summary>
sealed class LevelSession : IDisposable
{
    public readonly DialogFixture Dialogs;
    public readonly GameLogic Logic;
    public readonly LevelData Data;

    public LevelSession(string level, int seed = 1, params DialogType[] dialogs)
    {
        Dialogs = new DialogFixture(dialogs.Length > 0 ? dialogs : new[] { DialogType.TargetNoticeDlg });
        GeneralConfig.LoadTables();
        BoardScene.AddTapPool(Host);
        var resources = Host.Resources;
        resources.RegisterSpriteFactory("", _ => resources.Placeholder);
        Host.Random.Reseed(seed);
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        var scene = new SceneObject("GameScene");
        Logic = scene.AddComponent<GameLogic>();
        scene.AddComponent<ElementGenerator>();
        Assert.True(LevelReader.TryParse(LevelText(level), out var data, out var fault), fault);
        Data = data!;
    }

    /// <summary>The fixture named <paramref name="level"/>, or else the shipped level file of that name (such as "Level_36").</summary>
    static string LevelText(string level)
    {
        var shipped = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", level + ".json");
        return File.Exists(Fixtures.PathOf(level)) || !File.Exists(shipped) ? Fixtures.Text(level) : File.ReadAllText(shipped);
    }

    public EngineHost Host => Dialogs.Host;
    public GameTestHost Test => Dialogs.Game;

    public bool IsOpen(DialogType type) => Dialogs.OpenList.Contains(type);

    public void Dispose()
    {
        Dialogs.Dispose();
    }
}
