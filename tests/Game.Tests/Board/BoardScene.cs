using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Boards;

/// <summary>
/// A headless level scene with every map of one level file built: the level controller, the element
/// generator and the frame dispatcher exist; pictures are placeholders without log lines.
/// </summary>
sealed class BoardScene : IDisposable
{
    public GameTestHost Test { get; }
    public LevelData Data { get; }
    public List<Board> Boards { get; }
    public UpdateManager Updates { get; }

    BoardScene(GameTestHost test, LevelData data, List<Board> boards, UpdateManager updates)
    {
        Test = test;
        Data = data;
        Boards = boards;
        Updates = updates;
    }

    public EngineHost Host => Test.Host;
    public GameLogic Logic => GameLogic.Instance!;
    public Board Board => Boards[0];

    public static BoardScene FromFixture(string name, int seed = 1) => FromText(Fixtures.Text(name), seed);

    public static BoardScene FromText(string json, int seed = 1)
    {
        Assert.True(LevelReader.TryParse(json, out var data, out var fault), fault);
        return FromData(data!, seed);
    }

    public static BoardScene FromData(LevelData data, int seed = 1)
    {
        var test = NewHost(seed);
        var updates = new SceneObject("UpdateManager").AddComponent<UpdateManager>();
        var boards = LevelDump.BuildBoards(data);
        Assert.NotNull(boards);
        return new BoardScene(test, data, boards!, updates);
    }

    /// <summary>
    /// A host seeded with <paramref name="seed"/>, with the picture tables loaded, placeholder pictures
    /// and the one effect pool a board takes from when it is built.
    /// </summary>
    public static GameTestHost NewHost(int seed = 1)
    {
        var test = new GameTestHost();
        GeneralConfig.LoadTables();
        AddTapPool(test.Host);
        test.Host.Random.Reseed(seed);
        var resources = test.Host.Resources;
        resources.RegisterSpriteFactory("", _ => resources.Placeholder);
        return test;
    }

    /// <summary>The pool of the board's tap marker, of empty copies: the rest of the effect art is not made.</summary>
    public static void AddTapPool(EngineHost host)
    {
        const string path = "Effect/Eff/DX/DX_Tap";
        var pools = PoolManager.Ins;
        pools.Init();
        if (!host.Templates.Exists(path)) host.Templates.Register(path, parent => new SceneObject("DX_Tap", parent));
        pools.AddObjPool((int)EffectType.Tap, pools.LoadTemplate(path), 2);
    }

    public string Dump(int map = 0) => BoardDump.Text(Boards[map], map);

    /// <summary>The main-layer codes, top row first, as the dump shows them.</summary>
    public string MainPicture(int map = 0) => Section(Dump(map), "main");

    public static string Section(string dump, string layer)
    {
        var lines = dump.Split('\n');
        int start = Array.IndexOf(lines, layer);
        if (start < 0) return "";
        var body = lines.Skip(start + 1).TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal));
        return string.Join("\n", body);
    }

    public void Dispose()
    {
        Test.Dispose();
    }
}
