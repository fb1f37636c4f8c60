using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>
/// A level scene whose one board is drawn as a <see cref="BoardText"/> picture, every piece painted in
/// the picture's colour after the build. The piece the test asks about is the one marked X or G, else
/// the first jewel. The level controller, the element generator, the frame dispatcher and the render
/// queue exist.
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
        var rows = BoardText.Rows(picture);
        var scene = BoardScene.FromText(LevelText.OneMap(picture));
        // The squares are painted below, so the build's dead-board shuffle of the rolled pieces does not
        // matter; on a picture too small for any move it logs its errors, which are not the test's.
        scene.Test.Log.RemoveAll(l => DeadBoardLines.Any(l.Message.Contains));
        var board = scene.Board;
        Element? asked = null, jewel = null;
        int height = rows.Length;
        for (int line = 0; line < height; line++)
            for (int col = 0; col < rows[line].Length; col++)
            {
                int row = height - 1 - line;
                char key = rows[line][col];
                var piece = board.cells[row, col].element;
                if (piece == null) continue;
                if (key == 'J') jewel ??= piece;
                int colour = BoardText.Colour(key, row, col);
                if (colour == 0) continue;
                int code = BoardText.Code(key, row, col) % 100;
                piece.CreateStandard(colour, false, false);
                if (code is >= (int)ElementType.FlyBomb and <= (int)ElementType.ColorBomb)
                    piece.CreateBomb((ElementType)code, false, false, false, false, false);
                if (key is 'X' or 'G') asked = piece;
            }
        return new BoardPicture(scene, asked ?? jewel);
    }

    /// <summary>The log lines of the dead-board check.</summary>
    public static readonly string[] DeadBoardLines = { DeadBoardTool.DeadText, DeadBoardTool.TooManyText, DeadBoardTool.SuccessText, DeadBoardTool.NoRecolourText };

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
        var asked = new Dictionary<Cell, string>();
        foreach (var request in Requests())
            asked[request.cell] = asked.ContainsKey(request.cell) ? "twice" : token(request);
        return BoardText.Draw(Board, cell => asked.GetValueOrDefault(cell, "."));
    }

    public void Dispose() => Scene.Dispose();
}
