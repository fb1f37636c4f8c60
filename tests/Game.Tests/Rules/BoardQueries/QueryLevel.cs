using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

/// <summary>
/// Level files for the board query tests: one map drawn as rows of square codes (top row first),
/// with drop paths, conveyor loops and spawners written as "x,y x,y ..." position lists.
/// </summary>
static class QueryLevel
{
    public static string Json(string[] rows, string[]? paths = null, string[]? conveyors = null,
        (int Index, int X, int Y)[]? creaters = null, (int StartX, int StartY, int EndX, int EndY)[]? areas = null, int[]? targets = null)
    {
        var grid = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        int height = grid.Length, width = grid[0].Length;
        var codes = string.Join(",", grid.Reverse().SelectMany(r => r));
        areas ??= new[] { (0, height - 1, width - 1, 0) };
        targets ??= new[] { 10, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        var areaList = string.Join(",", areas.Select(a => $$$"""{"index":0,"start":{"x":{{{a.StartX}}},"y":{{{a.StartY}}}},"end":{"x":{{{a.EndX}}},"y":{{{a.EndY}}}}}"""));
        var createrList = string.Join(",", (creaters ?? Array.Empty<(int, int, int)>()).Select(c => $$$"""{"index":{{{c.Index}}},"probability":10,"p":{"x":{{{c.X}}},"y":{{{c.Y}}}}}"""));
        var conveyorKey = conveyors == null ? "" : $"\"transporterPathList\": [{Paths(conveyors)}],";
        return $$$"""
            {"move": 20, "hard": 0, "probabilityList": [10,10,10,10,10], "targetList": [{{{string.Join(",", targets)}}}],
             "boardData": [{"width": {{{width}}}, "height": {{{height}}}, "pathList": [{{{Paths(paths ?? Array.Empty<string>())}}}], {{{conveyorKey}}}
               "areaList": [{{{areaList}}}], "createrList": [{{{createrList}}}],
               "map": [{{{codes}}}]}]}
            """;
    }

    static string Paths(string[] paths) => string.Join(",", paths.Select(p =>
        "{\"v\":[" + string.Join(",", p.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(xy =>
        {
            var parts = xy.Split(',');
            return $"{{\"x\":{parts[0]},\"y\":{parts[1]}}}";
        })) + "]}"));

    /// <summary>Every column as a drop path from the top row down.</summary>
    public static string[] Columns(int width, int height) =>
        Enumerable.Range(0, width).Select(x => string.Join(" ", Enumerable.Range(0, height).Reverse().Select(y => $"{x},{y}"))).ToArray();

    public static BoardScene Scene(string[] rows, string[]? paths = null, string[]? conveyors = null,
        (int Index, int X, int Y)[]? creaters = null, (int StartX, int StartY, int EndX, int EndY)[]? areas = null, int[]? targets = null, int seed = 1) =>
        BoardScene.FromText(Json(rows, paths, conveyors, creaters, areas, targets), seed);

    /// <summary>
    /// The board of a level file built on a new host whose every picture is a sprite named after its
    /// path, so that a test can tell which picture a square shows. Dispose the host.
    /// </summary>
    public static (GameTestHost Test, Board Board) WithNamedPictures(string json)
    {
        var test = BoardScene.NewHost();
        var resources = test.Host.Resources;
        resources.RegisterSpriteFactory("", key => new Sprite(key, resources.Placeholder.Texture, new RectangleI(0, 0, 1, 1), new Vector2(0.5f, 0.5f)));
        new SceneObject("UpdateManager").AddComponent<UpdateManager>();
        Assert.True(LevelReader.TryParse(json, out var data, out var fault), fault);
        var boards = LevelDump.BuildBoards(data!);
        Assert.NotNull(boards);
        return (test, boards![0]);
    }

    /// <summary>The board as text, top row first, one token per square.</summary>
    public static string Picture(Board board, Func<Cell, string> token)
    {
        var lines = new List<string>();
        for (int row = board.MaxRow - 1; row >= 0; row--)
            lines.Add(string.Join(" ", Enumerable.Range(0, board.MaxCol).Select(col => token(board.cells[row, col]))));
        return string.Join("\n", lines);
    }

    /// <summary>A picture written in a test, with its indentation and line ends trimmed.</summary>
    public static string Lines(string text) =>
        string.Join("\n", text.Replace("\r", "").Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0));

    public static string Arrow(Direction dir) => dir switch
    {
        Direction.Left => "<",
        Direction.Right => ">",
        Direction.Up => "^",
        Direction.Down => "v",
        _ => "?",
    };
}
