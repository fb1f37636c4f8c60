/*
 * Checks the queries that depend on a square's path: its neighbours turned by pathDirection,
 * whether it has room to move, the steps before and after it, and whether its supply from above is
 * cut. Tests either overwrite pathDirection on a built board or lay paths through the level text,
 * then ask the static queries. The first line of a text map is the highest row, so row 0 is the
 * bottom. A turned neighbour that is missing comes back as the square itself, whereas a missing
 * next square is null.
 */
using Hearthmere.Game.Tests.Boards;
using static Hearthmere.Match3.Rules.GetHaveElementAndCellTool;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class PathStepTests
{
    /// <summary>
    /// Attribute rows can't hold method references, so this enum names the query to ask. It has to
    /// be public because public test methods take it as a parameter.
    /// </summary>
    public enum Query { Left, Right, UpLeft, UpRight, DownLeft, DownRight }

    /// <summary>
    /// Asks the Have and Get halves of one query together, so that a test can check they agree.
    /// DownRight is served by the discard arm, so a value added to Query without its own arm would
    /// silently ask for DownRight.
    /// </summary>
    static (bool Have, Cell Get) Ask(Board board, Cell cell, Query query) => query switch
    {
        Query.Left => (HaveLeftCell(board, cell), GetLeftCell(board, cell)),
        Query.Right => (HaveRightCell(board, cell), GetRightCell(board, cell)),
        Query.UpLeft => (HaveUpLeftCell(board, cell), GetUpLeftCell(board, cell)),
        Query.UpRight => (HaveUpRightCell(board, cell), GetUpRightCell(board, cell)),
        Query.DownLeft => (HaveDownLeftCell(board, cell), GetDownLeftCell(board, cell)),
        _ => (HaveDownRightCell(board, cell), GetDownRightCell(board, cell)),
    };

    // Down is where pieces go; Left a quarter turn clockwise from it on screen. Offsets as (rows, columns).
    [Theory]
    [InlineData(Query.Left, Direction.Down, 0, -1)]
    [InlineData(Query.Left, Direction.Up, 0, 1)]
    [InlineData(Query.Left, Direction.Left, 1, 0)]
    [InlineData(Query.Left, Direction.Right, -1, 0)]
    [InlineData(Query.Right, Direction.Down, 0, 1)]
    [InlineData(Query.Right, Direction.Up, 0, -1)]
    [InlineData(Query.Right, Direction.Left, -1, 0)]
    [InlineData(Query.Right, Direction.Right, 1, 0)]
    [InlineData(Query.UpLeft, Direction.Down, 1, -1)]
    [InlineData(Query.UpLeft, Direction.Up, -1, 1)]
    [InlineData(Query.UpLeft, Direction.Left, 1, 1)]
    [InlineData(Query.UpLeft, Direction.Right, -1, -1)]
    [InlineData(Query.UpRight, Direction.Down, 1, 1)]
    [InlineData(Query.UpRight, Direction.Up, -1, -1)]
    [InlineData(Query.UpRight, Direction.Left, -1, 1)]
    [InlineData(Query.UpRight, Direction.Right, 1, -1)]
    [InlineData(Query.DownLeft, Direction.Down, -1, -1)]
    [InlineData(Query.DownLeft, Direction.Up, 1, 1)]
    [InlineData(Query.DownLeft, Direction.Left, 1, -1)]
    [InlineData(Query.DownLeft, Direction.Right, -1, 1)]
    [InlineData(Query.DownRight, Direction.Down, -1, 1)]
    [InlineData(Query.DownRight, Direction.Up, 1, -1)]
    [InlineData(Query.DownRight, Direction.Left, -1, -1)]
    [InlineData(Query.DownRight, Direction.Right, 1, 1)]
    public void PathRelativeNeighboursTurnWithThePath(Query query, Direction path, int rows, int cols)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(5, 5)));
        var board = scene.Board;
        // The centre of a 5 by 5 grid has all eight neighbours, so no offset in the table runs
        // into the edge.
        var cell = board.cells[2, 2];
        // Set after the build, as the queries read it when asked. With Right, "up" the path is
        // column -1 and "left", a quarter turn clockwise, is row -1, so UpLeft is offset (-1, -1)
        // and must give (1, 1).
        cell.pathDirection = path;
        var (have, get) = Ask(board, cell, query);
        Assert.True(have);
        Assert.Same(board.cells[2 + rows, 2 + cols], get);
    }

    /// <summary>
    /// From (4, 0) going down, UpLeft, Left and DownLeft need column -1 and UpRight needs row 5, so
    /// Have is false and Get returns (4, 0) itself. A caller that skips Have gets a usable square,
    /// but not a neighbour.
    /// </summary>
    [Theory]
    [InlineData(Query.UpLeft, false, "4,0")]
    [InlineData(Query.Left, false, "4,0")]
    [InlineData(Query.UpRight, false, "4,0")]
    [InlineData(Query.Right, true, "4,1")]
    [InlineData(Query.DownLeft, false, "4,0")]
    [InlineData(Query.DownRight, true, "3,1")]
    public void ANeighbourOutsideTheGridGivesTheSquareItself(Query query, bool have, string get)
    {
        // The top-left corner of the grid, with pieces going down.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(5, 5)));
        var board = scene.Board;
        var cell = board.cells[4, 0];
        // The expected answers hold only for a downward path, so the direction the board was built
        // with is checked first.
        Assert.Equal(Direction.Down, cell.pathDirection);
        var answer = Ask(board, cell, query);
        Assert.Equal((have, get), (answer.Have, $"{answer.Get.row},{answer.Get.col}"));
    }

    /// <summary>
    /// Here Have is true and Get still returns the square itself, so a true Have doesn't promise a
    /// different square. The corner makes this visible: with Down, four of the six queries would
    /// answer false there.
    /// </summary>
    [Theory]
    [InlineData(Direction.Mix)]
    [InlineData(Direction.LeftUp)]
    [InlineData(Direction.RightDown)]
    public void WithoutOneOfTheFourPathDirectionsEveryNeighbourIsTheSquareItself(Direction path)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(5, 5)));
        var board = scene.Board;
        var cell = board.cells[4, 0];
        cell.pathDirection = path;
        foreach (var query in Enum.GetValues<Query>())
        {
            var (have, get) = Ask(board, cell, query);
            // The query's name is the failure message, because the loop would otherwise hide which
            // one failed.
            Assert.True(have, query.ToString());
            Assert.Same(cell, get);
        }
    }

    /// <summary>
    /// Only the next square's place on the grid counts. On rows 0 to 2, Up from row 2 would need
    /// row 3 and is false. Mix from row 0 is false just as Down is, since other directions fall
    /// back to looking below.
    /// </summary>
    [Theory]
    [InlineData(2, 1, Direction.Up, false)]
    [InlineData(1, 1, Direction.Up, true)]
    [InlineData(0, 1, Direction.Down, false)]
    [InlineData(1, 1, Direction.Down, true)]
    [InlineData(1, 0, Direction.Left, false)]
    [InlineData(1, 1, Direction.Left, true)]
    [InlineData(1, 2, Direction.Right, false)]
    [InlineData(1, 1, Direction.Right, true)]
    // Any other direction looks below.
    [InlineData(0, 1, Direction.Mix, false)]
    [InlineData(1, 1, Direction.LeftUp, true)]
    public void ThereIsSpaceToMoveWhileTheGridGoesOnInThePathDirection(int row, int col, Direction path, bool expected)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3)));
        var board = scene.Board;
        var cell = board.cells[row, col];
        cell.pathDirection = path;
        Assert.Equal(expected, HaveSpaceToMove(board, cell));
    }

    [Fact]
    public void APortalEntryAlwaysHasSpaceToMove()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3)));
        var board = scene.Board;
        // This bottom square has no room when its path goes down, as the theory above shows; the
        // portal flag alone makes the answer true.
        var cell = board.cells[0, 1];
        cell.isPortalEnter = true;
        Assert.True(HaveSpaceToMove(board, cell));
    }

    [Fact]
    public void StepsAlongAPathStopAtItsEndsAndAtHoles()
    {
        // One path down the middle column; the left column is no path, the right one a hole at the bottom.
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            0 0 0
            0 0 0
            0 0 #
            """, paths: new[] { "1,2 1,1 1,0" }));
        // Path text gives column before row, the reverse of cells[row, col]: "1,2" is cells[2, 1],
        // the head, and "1,0" is cells[0, 1], the tail.
        var board = scene.Board;
        var (head, middle, tail) = (board.cells[2, 1], board.cells[1, 1], board.cells[0, 1]);

        Assert.False(HavePreviousCell(head));
        Assert.True(HavePreviousCell(middle));
        Assert.Same(head, GetPreviousCell(middle));
        Assert.True(HavePreviousCell(tail));
        Assert.Same(middle, GetPreviousCell(tail));
        // The hole at the bottom right has no step in either direction.
        Assert.False(HavePreviousCell(board.cells[0, 2]));

        Assert.True(HaveNextCell(head));
        Assert.Same(middle, GetNextCell(head));
        Assert.True(HaveNextCell(middle));
        Assert.Same(tail, GetNextCell(middle));
        Assert.False(HaveNextCell(tail));
        Assert.False(HaveNextCell(board.cells[0, 2]));
        // A square on no path has no next square either.
        Assert.False(HaveNextCell(board.cells[1, 0]));
        // Null, not the square itself as with the turned neighbours, so callers must ask
        // HaveNextCell first or check the result.
        Assert.Null(GetNextCell(board.cells[1, 0]));
    }

    // One column, pieces going down, its squares written from the head down (r bramble on colour 2, c a
    // white cloud); the question is asked of the bottom square.
    [Theory]
    [InlineData("plain pieces above", "12120", false)]
    [InlineData("a box right above", "121B0", true)]
    [InlineData("bramble right above", "121r0", true)]
    [InlineData("a piece above the box", "1B120", false)]
    [InlineData("no pieces up to the head", "----0", false)]
    [InlineData("empty squares under a box at the head", "B---0", true)]
    [InlineData("a hole above", "1B#-0", false)]
    [InlineData("a white cloud above", "1-c-0", true)]
    public void TheSupplyFromAboveIsCutByABlockedSquareBeforeAFallingPiece(string name, string column, bool expected)
    {
        // Each character becomes one line, so the first is the head and the last is row 0. Going
        // up from the bottom, the first square that decides wins: "121B0" meets the box and is
        // cut, "1B120" meets piece 2 first and is not. Empty squares are passed over, so "B---0"
        // is cut, but a hole ends the search and "1B#-0" is not.
        using var scene = BoardScene.FromText(LevelText.OneMap(string.Join("\n", column.ToCharArray()),
            keys: new() { ['r'] = 10002, ['c'] = 41 }, paths: LevelText.Columns(1, column.Length)));
        // Compared inside Assert.True so that a failure prints the case's name, which Assert.Equal
        // would not take as a message.
        Assert.True(expected == getHaveObjInThisCol(scene.Board.cells[0, 0]), name);
    }

    [Fact]
    public void ARemovedPieceAboveDoesNotFeedTheSquare()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            B
            1
            0
            """, paths: LevelText.Columns(1, 3)));
        var board = scene.Board;
        Assert.False(getHaveObjInThisCol(board.cells[0, 0]));
        // The piece stays on its square and only its flag changes. Before, it counts as supply and
        // hides the box; once removed is set, the search goes on to the box at row 2 and the
        // answer flips.
        board.cells[1, 0].element!.removed = true;
        Assert.True(getHaveObjInThisCol(board.cells[0, 0]));
    }

    /// <summary>
    /// Row 1 is the head of this two-square path. With nothing above it there is nothing to block,
    /// so the answer is false, the same as for an open supply.
    /// </summary>
    [Fact]
    public void TheHeadOfAPathHasNoSupplyToCut()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            0
            0
            """, paths: LevelText.Columns(1, 2)));
        Assert.False(getHaveObjInThisCol(scene.Board.cells[1, 0]));
    }
}
