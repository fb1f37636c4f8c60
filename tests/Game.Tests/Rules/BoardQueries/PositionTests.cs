/*
 * Checks how ProcessTool turns squares into positions and how it weeds repeated points out of a
 * list. The position tests use a 9 by 9 board, where (4, 4) lies at the origin and squares are
 * 0.78 apart, with x following the column and y the row. The point test needs no board, only a
 * host whose log it can count.
 */
using System.Numerics;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class PositionTests
{
    /// <summary>
    /// Positions come from float arithmetic and need not match the literals bit for bit, so a small
    /// distance is allowed.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// For (2, 7), x is (7 - 4) * 0.78 = 2.34 and y is (2 - 4) * 0.78 = -1.56.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0f, 0f)]
    [InlineData(0, 0, -3.12f, -3.12f)]
    [InlineData(8, 0, -3.12f, 3.12f)]
    [InlineData(2, 7, 2.34f, -1.56f)]
    public void ASquaresPositionIsItsPlaceOnTheCentredGrid(int row, int col, float x, float y)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 9)));
        var board = scene.Board;
        Near(new Vector3(x, y, 0), ProcessTool.GetPosition(board, row, col));
        Near(board.cells[row, col].Transform.LocalPosition, ProcessTool.GetPosition(board, row, col));
    }

    /// <summary>
    /// The direction is that of the movement, so the start lies one step the opposite way: a piece
    /// moving Down into (4, 4) comes from row 5.
    /// </summary>
    [Theory]
    [InlineData(Direction.Left, 4, 5)]
    [InlineData(Direction.Right, 4, 3)]
    [InlineData(Direction.Up, 3, 4)]
    [InlineData(Direction.Down, 5, 4)]
    public void APieceMovingInADirectionComesFromTheSquareBehindIt(Direction dir, int fromRow, int fromCol)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 9)));
        var board = scene.Board;
        Near(ProcessTool.GetPosition(board, fromRow, fromCol), ProcessTool.GetPositionByDirection(board, 4, 4, dir));
    }

    [Theory]
    [InlineData(Direction.LeftUp)]
    [InlineData(Direction.LeftDown)]
    [InlineData(Direction.RightUp)]
    [InlineData(Direction.RightDown)]
    [InlineData(Direction.Mix)]
    public void ADiagonalOrMixedDirectionGivesTheOrigin(Direction dir)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 9)));
        // Square (0, 0) lies at (-3.12, -3.12), so zero is a fallback here and not the square's
        // own place. On this board it equals the position of (4, 4), so a caller can't tell the
        // two apart.
        Assert.Equal(Vector3.Zero, ProcessTool.GetPositionByDirection(scene.Board, 0, 0, dir));
    }

    [Fact]
    public void ThePositionBehindTheGridEdgeLiesOutsideIt()
    {
        // Spawned pieces start above the top row.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 9)));
        // Row 9 is not on the grid, but its position is still worked out: (9 - 4) * 0.78 = 3.9.
        Near(new Vector3(0, 3.9f, 0), ProcessTool.GetPositionByDirection(scene.Board, 8, 4, Direction.Down));
    }

    /// <summary>
    /// Of equal points the last one stays and earlier ones go, with one log line for each point
    /// dropped. In "1,1 2,2 1,1 3,3 2,2" the first two points go, leaving "1,1 3,3 2,2" and two
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("1,1 2,2 1,1", "2,2 1,1", 1)]
    [InlineData("1,1 2,2 3,3", "1,1 2,2 3,3", 0)]
    [InlineData("1,1 1,1 1,1", "1,1", 2)]
    [InlineData("1,1 2,2 1,1 3,3 2,2", "1,1 3,3 2,2", 2)]
    [InlineData("1,2 2,1", "1,2 2,1", 0)]
    [InlineData("", "", 0)]
    public void RepeatedPointsKeepTheirLastPlace(string points, string expected, int logLines)
    {
        using var test = new GameTestHost();
        static List<Vector2> Parse(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1]))).ToList();
        var list = Parse(points);
        var result = ProcessTool.DelReapetVec2(list);
        // The list passed in is changed in place and returned, so a caller loses its own unweeded
        // copy.
        Assert.Same(list, result);
        Assert.Equal(Parse(expected), result);
        // The whole message is matched, leading space included, so rewording it in ProcessTool
        // breaks this count.
        Assert.Equal(logLines, test.Log.Count(l => l.Message == " Other : 存在一个重复元素"));
    }
}
