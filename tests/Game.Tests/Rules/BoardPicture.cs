using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>
/// A level scene whose one board is drawn as a small text picture: one token per square, blanks
/// between them, top row first.
///   .  a filler piece (colours 4 and 5 in a checker, so fillers never match)
///   o  a piece of colour 1         X  the piece the test asks about, colour 1
///   2  a piece of colour 2         #  a hole
///   b  colour 1 under bramble      h  colour 1 under honey
///   g  colour 1 on grass           G  the asked piece, on grass
///   J  a jewel, the asked piece when there is no X or G
///   B  a horizontal bomb of colour 1
/// The level controller, the element generator, the frame dispatcher and the render queue exist.
/// </summary>
sealed class BoardPicture : IDisposable
{
    public BoardScene Scene { get; }
    public Board Board => Scene.Board;
    public UpdateManager Updates => Scene.Updates;
    public RenderManager Render { get; }
    public GameTestHost Test => Scene.Test;
    public EngineHost Host => Scene.Host;
    public GameLogic Logic => Scene.Logic;
    /// <summary>The piece marked X or G; null when the picture has none.</summary>
    public Element? Asked { get; }

    BoardPicture(BoardScene scene, Element? asked)
    {
        Scene = scene;
        Asked = asked;
        Render = new SceneObject("RenderManager").AddComponent<RenderManager>();
    }

    public static BoardPicture Build(string picture)
    {
        var rows = Rows(picture);
        var codes = rows.Select(r => string.Join(" ", r.Select(Code))).ToArray();
        var scene = BoardScene.FromText(LevelText.OneMap(codes));
        // The squares are painted below, so the build's dead-board shuffle of the rolled pieces does not
        // matter; on a picture too small for any move it logs its errors, which are not the test's.
        scene.Test.Log.RemoveAll(l => DeadBoardLines.Any(l.Message.Contains));
        var board = scene.Board;
        Element? asked = null;
        int height = rows.Length;
        for (int line = 0; line < height; line++)
            for (int col = 0; col < rows[line].Length; col++)
            {
                int row = height - 1 - line;
                string token = rows[line][col];
                var piece = board.cells[row, col].element;
                if (piece == null) continue;
                if (token == "J")
                {
                    asked ??= piece;
                    continue;
                }
                piece.CreateStandard(Colour(token, row, col), false, false);
                if (token == "B") piece.CreateBomb(ElementType.HorizontalBomb, false, false, false, false, false);
                if (token is "X" or "G") asked = piece;
            }
        return new BoardPicture(scene, asked);
    }

    /// <summary>The log lines of the dead-board check.</summary>
    public static readonly string[] DeadBoardLines = { DeadBoardTool.DeadText, DeadBoardTool.TooManyText, DeadBoardTool.SuccessText, DeadBoardTool.NoRecolourText };

    /// <summary>The tokens of a picture, top row first.</summary>
    public static string[][] Rows(string picture) =>
        picture.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0)
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();

    static string Code(string token) => token switch
    {
        "b" => "10000",
        "h" => "20000",
        "g" or "G" => "600",
        "#" => "-1",
        "J" => "22",
        _ => "0",
    };

    static int Colour(string token, int row, int col) => token switch
    {
        "." => (row + col) % 2 == 0 ? 4 : 5,
        "2" => 2,
        _ => 1,
    };

    /// <summary>The piece at the picture's (line from the top, column).</summary>
    public Element At(int line, int col) => Board.cells[Board.MaxRow - 1 - line, col].element!;

    public Cell CellAt(int line, int col) => Board.cells[Board.MaxRow - 1 - line, col];

    /// <summary>The logic messages waiting for the next drain.</summary>
    public List<LogicMessageEvent> Queued => Updates.logicMessageList;

    /// <summary>The render messages of one type waiting for the next render pass.</summary>
    public List<T> Rendered<T>(RenderMessageType type) =>
        Render.PendingMessages.Where(m => m.type == type).Select(m => (T)m.message!).ToList();

    /// <summary>Every removal request queued so far, from plain lists and special-piece groups alike.</summary>
    public List<ElementRemoveInfo> Requests() => Queued.SelectMany(m => m.message switch
    {
        RemoveElementListMessage l => l.list,
        RemoveElementListToBombMessage g => g.list,
        _ => new List<ElementRemoveInfo>(),
    }).ToList();

    /// <summary>
    /// The queued requests as a picture of the board: "x" a square whose piece is removed, the
    /// special piece's letter on the bomb spot (F fly, H horizontal, V vertical, A area, C colour),
    /// "." a square not asked for.
    /// </summary>
    public string RequestPicture(Func<ElementRemoveInfo, string>? token = null)
    {
        token ??= r => r.ChangeToBomb switch
        {
            ElementType.None => "x",
            ElementType.FlyBomb => "F",
            ElementType.HorizontalBomb => "H",
            ElementType.VerticalBomb => "V",
            ElementType.AreaBomb => "A",
            ElementType.ColorBomb => "C",
            var other => ((int)other).ToString(),
        };
        var grid = new string[Board.MaxRow, Board.MaxCol];
        foreach (var request in Requests())
        {
            var cell = request.cell;
            grid[cell.row, cell.col] = grid[cell.row, cell.col] == null ? token(request) : "twice";
        }
        var lines = new List<string>();
        for (int row = Board.MaxRow - 1; row >= 0; row--)
            lines.Add(string.Join(" ", Enumerable.Range(0, Board.MaxCol).Select(col => grid[row, col] ?? ".")));
        return string.Join("\n", lines);
    }

    /// <summary>A picture's rows as <see cref="RequestPicture"/> writes them.</summary>
    public static string Normal(string picture) => string.Join("\n", Rows(picture).Select(r => string.Join(" ", r)));

    public void Dispose() => Scene.Dispose();
}
