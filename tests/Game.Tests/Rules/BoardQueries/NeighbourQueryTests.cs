/*
 * Exercises the neighbour lookups of GetHaveElementAndCellTool on small boards built from text.
 * Rows count upwards, so Up adds one to the row and Left takes one from the column. Several tests
 * share the InnerArea layout, whose grid is one square wider than its play area on each side,
 * because a lookup bounded by the area and one bounded by the grid only differ on that rim.
 * Squares are compared as "row,col" text made by At, and scenes are built inside the test and
 * disposed with it.
 */
using Hearthmere.Game.Tests.Boards;
using static Hearthmere.Match3.Rules.GetHaveElementAndCellTool;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class NeighbourQueryTests
{
    // A 5 by 5 grid whose play area is the inner 3 by 3 (rows and columns 1 to 3).
    static BoardScene InnerArea() =>
        BoardScene.FromText(LevelText.OneMap(BoardText.Blank(5, 5), areas: new[] { (1, 3, 3, 1) }));

    /// <summary>
    /// Attribute arguments must be constants, so squares are written as text and a null square
    /// becomes "none", which lets a missing neighbour be an expected value like any other.
    /// </summary>
    static string At(Cell? cell) => cell == null ? "none" : $"{cell.row},{cell.col}";

    /// <summary>
    /// The bound applies to the square reached, not to the start. From (1, 1) Left reaches (1, 0):
    /// column 0 is outside the area's 1 to 3 but on the grid, hence "none" and "1,0". From (0, 1)
    /// Up reaches (1, 1), which both lookups return although the start is outside the area. Mix
    /// names no step, so both give null.
    /// </summary>
    [Theory]
    // from, direction: the square inside the area, the square inside the grid
    [InlineData(2, 2, Direction.Left, "2,1", "2,1")]
    [InlineData(2, 2, Direction.Right, "2,3", "2,3")]
    [InlineData(2, 2, Direction.Up, "3,2", "3,2")]
    [InlineData(2, 2, Direction.Down, "1,2", "1,2")]
    [InlineData(2, 2, Direction.LeftUp, "3,1", "3,1")]
    [InlineData(2, 2, Direction.RightUp, "3,3", "3,3")]
    [InlineData(2, 2, Direction.LeftDown, "1,1", "1,1")]
    [InlineData(2, 2, Direction.RightDown, "1,3", "1,3")]
    [InlineData(2, 2, Direction.Mix, "none", "none")]
    [InlineData(1, 1, Direction.Left, "none", "1,0")]
    [InlineData(1, 1, Direction.LeftDown, "none", "0,0")]
    [InlineData(3, 3, Direction.RightUp, "none", "4,4")]
    [InlineData(3, 1, Direction.RightUp, "none", "4,2")]
    [InlineData(4, 4, Direction.RightUp, "none", "none")]
    [InlineData(0, 0, Direction.Down, "none", "none")]
    [InlineData(0, 0, Direction.Left, "none", "none")]
    // From outside the area into it.
    [InlineData(0, 1, Direction.Up, "1,1", "1,1")]
    public void AStepIsBoundedByTheAreaOrByTheGrid(int row, int col, Direction dir, string inArea, string inGrid)
    {
        using var scene = InnerArea();
        Assert.Equal(inArea, At(GetCell(scene.Board, dir, row, col)));
        Assert.Equal(inGrid, At(GetCellInMaxMap(scene.Board, dir, row, col)));
    }

    /// <summary>
    /// Only the four straight directions find a piece: LeftUp from (2, 2) gives none, although the
    /// theory above finds the square (3, 1) there.
    /// </summary>
    [Theory]
    [InlineData(2, 2, Direction.Left, "2,1")]
    [InlineData(2, 2, Direction.Up, "3,2")]
    [InlineData(2, 2, Direction.LeftUp, "none")]
    [InlineData(2, 2, Direction.RightDown, "none")]
    [InlineData(2, 2, Direction.Mix, "none")]
    // The area's first column: the grid goes on, the area does not.
    [InlineData(2, 1, Direction.Left, "none")]
    [InlineData(3, 2, Direction.Up, "none")]
    public void APartnerPieceIsOnlyFoundStraightAndInsideTheArea(int row, int col, Direction dir, string expected)
    {
        using var scene = InnerArea();
        var board = scene.Board;
        var piece = GetElement(board, dir, row, col);
        Assert.Equal(expected, piece == null ? "none" : $"{piece.row},{piece.col}");
        // Matching coordinates alone could come from a stale row and col on the piece, so the
        // piece must also be the very object its square holds.
        if (piece != null) Assert.Same(board.GetCell(piece.row, piece.col)!.element, piece);
    }

    /// <summary>
    /// The middle square holds no piece. Looking right onto it gives null, while looking left from
    /// it still finds the piece in column 0, so the start square may be empty.
    /// </summary>
    [Fact]
    public void APartnerSquareWithoutAPieceGivesNone()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("1 - 2"));
        Assert.Null(GetElement(scene.Board, Direction.Right, 0, 0));
        Assert.NotNull(GetElement(scene.Board, Direction.Left, 0, 1));
    }

    [Theory]
    [InlineData(0, 0, "none", "0,1", "1,0", "none")]
    [InlineData(4, 4, "4,3", "none", "none", "3,4")]
    // The lookups without direction ignore the area.
    [InlineData(1, 1, "1,0", "1,2", "2,1", "0,1")]
    public void TheLookupsWithoutDirectionStopAtTheGridEdge(int row, int col, string left, string right, string up, string down)
    {
        using var scene = InnerArea();
        var board = scene.Board;
        // The order is left, right, up, down, as in the parameters. From (1, 1) the left and down
        // answers, (1, 0) and (0, 1), lie outside the area.
        Assert.Equal(new[] { left, right, up, down }, new[]
        {
            At(GetCellLeftByNoDir(board, row, col)), At(GetCellRightByNoDir(board, row, col)),
            At(GetCellUpByNoDir(board, row, col)), At(GetCellDownByNoDir(board, row, col)),
        });
    }

    /// <summary>
    /// The expected squares are listed in sorted order. In the area's corner (1, 1) only two
    /// remain, since (0, 1) and (1, 0) are on the grid but outside the area.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { "1,2", "2,1", "2,3", "3,2" })]
    [InlineData(1, 1, new[] { "1,2", "2,1" })]
    [InlineData(3, 3, new[] { "2,3", "3,2" })]
    public void TheFourNeighboursInsideTheAreaComeInAShuffledOrder(int row, int col, string[] expected)
    {
        using var scene = InnerArea();
        var orders = new HashSet<string>();
        // With two neighbours there are just two orders. If both are equally likely, thirty draws
        // agree by chance about once in 2 to the 29th, so the check below hardly ever fails by
        // luck.
        for (int i = 0; i < 30; i++)
        {
            var cells = GetCellAround4(scene.Board, row, col).Select(At).ToList();
            // Sorting removes the shuffle from the comparison; the unsorted text is kept in orders
            // to show that it varies.
            Assert.Equal(expected, cells.Order());
            orders.Add(string.Join(" ", cells));
        }
        Assert.True(orders.Count > 1, "the order never changed: " + string.Join(" | ", orders));
    }

    [Fact]
    public void TheShuffleOfTheNeighboursDrawsFromTheGameGenerator()
    {
        // A new scene is reseeded before the first draw, so equal seeds must replay equal
        // shuffles; a shuffle drawing from another source would break the match. string.Join runs
        // the lazy queries before the scene is disposed.
        string Orders(int seed)
        {
            using var scene = InnerArea();
            scene.Host.Random.Reseed(seed);
            return string.Join(" | ", Enumerable.Range(0, 5).Select(_ => string.Join(" ", GetCellAround4(scene.Board, 2, 2).Select(At))));
        }
        Assert.Equal(Orders(7), Orders(7));
    }

    /// <summary>
    /// Row distance and column distance must add up to exactly one: (2, 3) and (3, 4) differ by one
    /// in both and fail, and a square is not its own neighbour.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 4, true)]
    [InlineData(2, 4, 2, 3, true)]
    [InlineData(1, 3, 2, 3, true)]
    [InlineData(2, 3, 3, 4, false)]
    [InlineData(2, 3, 2, 5, false)]
    [InlineData(2, 3, 4, 3, false)]
    [InlineData(2, 3, 2, 3, false)]
    public void NeighboursShareARowOrAColumnAndAreOneApart(int r1, int c1, int r2, int c2, bool expected)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(6, 6)));
        var board = scene.Board;
        Assert.Equal(expected, CellsIsNeighbor(board.cells[r1, c1], board.cells[r2, c2]));
        Assert.Equal(expected, ElementsIsNeighbor(board.cells[r1, c1].element, board.cells[r2, c2].element));
    }

    [Fact]
    public void AMissingSquareOrPieceIsNoNeighbour()
    {
        // Blank takes columns before rows, so this is one row of two squares and cells[0, 1]
        // exists.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(2, 1)));
        var board = scene.Board;
        Assert.False(CellsIsNeighbor(board.cells[0, 0], null));
        Assert.False(ElementsIsNeighbor(null, board.cells[0, 1].element));
    }

    /// <summary>
    /// The direction leads from the first piece to the second at any distance: (2, 3) to (2, 7) is
    /// Right across four columns. Without a shared row or column the answer is Mix, even for
    /// diagonal neighbours.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 7, Direction.Right)]
    [InlineData(2, 7, 2, 3, Direction.Left)]
    [InlineData(5, 1, 0, 1, Direction.Down)]
    [InlineData(0, 1, 5, 1, Direction.Up)]
    [InlineData(2, 3, 3, 4, Direction.Mix)]
    [InlineData(0, 0, 5, 6, Direction.Mix)]
    public void TheDirectionBetweenTwoPiecesNeedsNoAdjacency(int r1, int c1, int r2, int c2, Direction expected)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(8, 6)));
        var board = scene.Board;
        Assert.Equal(expected, GetDirToElements(board.cells[r1, c1].element!, board.cells[r2, c2].element!));
    }
}
