using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>
/// A level scene of one map drawn as a <see cref="BoardText"/> picture, with the frame dispatcher and the
/// render queue, on which swaps are played and frames stepped until the board stands still. The main
/// layer reads back as the board dump writes it ("." no piece, "#" a hole).
/// </summary>
sealed class PlayBoard : IDisposable
{
    public BoardScene Scene { get; }
    public Board Board => Scene.Board;
    public EngineHost Host => Scene.Host;
    public UpdateManager Updates => Scene.Updates;
    public GameLogic Logic => Scene.Logic;
    public GameTestHost Test => Scene.Test;

    PlayBoard(BoardScene scene)
    {
        Scene = scene;
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        Logic.currentBoard = Board;
    }

    /// <summary>
    /// Builds the picture. Drop paths default to one per column, top to bottom; the default weights give
    /// colours 4 and 5 only. The other options are those of <see cref="LevelText.OneMap"/>.
    /// </summary>
    public static PlayBoard Build(string picture, int[]? weights = null, int seed = 1, Dictionary<char, int>? keys = null,
        string[]? paths = null, string[]? conveyors = null, (int Index, int X, int Y, int Probability)[]? creaters = null)
    {
        var rows = BoardText.Rows(picture);
        var json = LevelText.OneMap(picture, weights ?? new[] { 0, 0, 0, 10, 10 }, keys: keys,
            paths: paths ?? LevelText.Columns(rows[0].Length, rows.Length), conveyors: conveyors, creaters: creaters);
        var play = new PlayBoard(BoardScene.FromText(json, seed));
        // The build's own draws (rolled pieces, the dead-board scan) do not shift what the play draws after.
        play.Host.Random.Reseed(seed);
        play.Settle();
        return play;
    }

    /// <summary>
    /// A board that stands as <paramref name="picture"/> during play, even where the picture has no move:
    /// the build's dead-board shuffle would deal a dead picture again, so its plain pieces are painted
    /// back afterwards, as a cascade may leave a board. The build's dead-board lines are dropped from the log.
    /// </summary>
    public static PlayBoard Painted(string picture, int[]? weights = null, int seed = 1)
    {
        var play = Build(picture, weights: weights, seed: seed);
        play.Paint(picture);
        play.Test.Log.RemoveAll(l => BoardPicture.DeadBoardLines.Any(l.Message.Contains));
        return play;
    }

    /// <summary>
    /// Three rows whose bottom row reads 1 2 3, so that a swap of its two left pieces makes no match;
    /// <paramref name="first"/> is the left one, <paramref name="second"/> its right neighbour.
    /// </summary>
    public static PlayBoard NoMatchPair(out Element first, out Element second)
    {
        var play = Build("""
            4 5 4
            5 4 5
            1 2 3
            """);
        first = play.CellAt(2, 0).element!;
        second = play.CellAt(2, 1).element!;
        return play;
    }

    /// <summary>Gives every plain piece the colour the picture has for its square.</summary>
    public void Paint(string picture)
    {
        var rows = BoardText.Rows(picture);
        for (int line = 0; line < rows.Length; line++)
            for (int col = 0; col < rows[line].Length; col++)
            {
                var cell = CellAt(line, col);
                int colour = BoardText.Colour(rows[line][col], cell.row, col);
                if (cell.element != null && cell.element.IsStandard() && colour > 0)
                    cell.element.CreateStandard(colour, false, false);
            }
        AssertMain(picture);
    }

    /// <summary>The cell at (line from the top, column) of the picture.</summary>
    public Cell CellAt(int line, int col) => Board.cells[Board.MaxRow - 1 - line, col];

    /// <summary>Queues the player's swap of the piece at (line, col) towards <paramref name="dir"/>.</summary>
    public void Swap(int line, int col, Direction dir) => Assert.True(SwapRunner.Play(Board, Board.MaxRow - 1 - line, col, dir));

    /// <summary>Hits the square as a match or a bomb does: shown and collected, its removal after 0.1 s.</summary>
    public void Hit(Cell cell) =>
        DealElementTool.RemoveElement(Board, cell, false, true, false, 0.1f, null, ElementType.None, ElementType.None, true);

    /// <summary>
    /// Takes <paramref name="piece"/> off the board for good and hands its object out again as a new
    /// piece of <paramref name="colour"/> on the same square, as a refill does with a retired piece.
    /// </summary>
    public Element Reuse(Element piece, int colour)
    {
        var cell = Board.GetCell(piece.row, piece.col)!;
        ElementGenerator.Release(piece);
        var again = ElementGenerator.Instance!.Create(Board, colour, cell.row, cell.col, false, false)!.GetComponent<Element>()!;
        Assert.Same(piece, again);
        again.Place(Board, "elem_");
        cell.element = again;
        return again;
    }

    /// <summary>Steps until the board has stood still a while; fails when it never does.</summary>
    public int Settle()
    {
        int frames = SwapRunner.Settle(Host, Board);
        Assert.True(frames < SwapRunner.MaxFrames, "the board never stood still");
        return frames;
    }

    /// <summary>The main layer, one line per row, top first, single blanks between codes.</summary>
    public string Main() => string.Join("\n", BoardScene.Section(Scene.Dump(), "main").Split('\n')
        .Select(l => string.Join(" ", l.Split(' ', StringSplitOptions.RemoveEmptyEntries))));

    /// <summary>Asserts the main layer against a picture of the dump's tokens; "?" stands for any plain colour.</summary>
    public void AssertMain(string expected)
    {
        var want = BoardText.Normal(expected).Split('\n').Select(l => l.Split(' ')).ToArray();
        var got = Main().Split('\n').Select(l => l.Split(' ')).ToArray();
        bool same = want.Length == got.Length && want.Zip(got).All(p => p.First.Length == p.Second.Length
            && p.First.Zip(p.Second).All(t => t.First == t.Second || (t.First == "?" && t.Second.Length == 1 && t.Second[0] is >= '1' and <= '7')));
        Assert.True(same, "expected\n" + BoardText.Normal(expected) + "\nbut the board is\n" + Main());
    }

    public void Dispose()
    {
        Scene.Dispose();
    }
}
