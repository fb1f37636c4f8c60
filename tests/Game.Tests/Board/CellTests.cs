/*
 * Checks what a single board square reports about itself: whether it blocks, its colour, the kind
 * of piece on it, its weight and its path direction. Each test builds a small level from a
 * picture, picks squares from board.cells by row from the bottom and column, and often changes a
 * field by hand to reach one state without playing moves.
 */
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

public class CellTests
{
    [Fact]
    public void WornHoneyIsTopClearButStillBlocks()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("h r 3", keys: new() { ['r'] = 10002 }));
        var honey = scene.Board.cells[0, 0];
        Assert.False(honey.isTopElementClear());
        // Plain honey is 20000, so 19999 is one step below it. It is still above bramble's 10000,
        // which shows that clearness is not one cut-off at 10000.
        honey.topElement!.color = 19999;
        Assert.True(honey.isTopElementClear());
        Assert.True(honey.Blocked());
        var bramble = scene.Board.cells[0, 1];
        bramble.topElement!.color = 9999;
        Assert.True(bramble.isTopElementClear());
        Assert.True(scene.Board.cells[0, 2].isTopElementClear());
        Assert.False(scene.Board.cells[0, 2].Blocked());
    }

    /// <summary>
    /// Neighbouring codes can differ: 21 and 22 do not block, 23 does. Ice (100) or a vase
    /// (1000000) alone does not block, but bramble (10000) does even with no piece under it.
    /// </summary>
    [Theory]
    [InlineData(41, true)]
    [InlineData(42, true)]
    [InlineData(43, true)]
    [InlineData(23, true)]
    [InlineData(31, true)]
    [InlineData(72, true)]
    [InlineData(51, true)]
    [InlineData(62, true)]
    [InlineData(21, false)]
    [InlineData(22, false)]
    [InlineData(13, false)]
    [InlineData(100, false)]
    [InlineData(1000000, false)]
    [InlineData(10000, true)]
    [InlineData(-1, true)]
    [InlineData(-2, true)]
    public void BlockedSquares(int code, bool blocked)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            s 0
            0 0
            """, keys: new() { ['s'] = code }));
        // The tested square is drawn top left, which is row 1, column 0.
        Assert.Equal(blocked, scene.Board.cells[1, 0].Blocked());
    }

    [Fact]
    public void ARemovedCloudNoLongerBlocks()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("w k", keys: new() { ['w'] = 41, ['k'] = 42 }));
        var white = scene.Board.cells[0, 0];
        var black = scene.Board.cells[0, 1];
        // Only the flag changes; the element stays attached to its square, so the square's tests
        // have to read the flag and not just look for an element.
        white.element!.removed = true;
        black.element!.removed = true;
        Assert.False(white.HaveWhitCloud || white.Blocked());
        Assert.False(black.HaveBlackCloud || black.Blocked());
    }

    [Fact]
    public void AHoleShowsNoColourEvenWithAPieceOnIt()
    {
        // The bomb keeps the board alive, so the build does not recolour the 4.
        using var scene = BoardScene.FromText(LevelText.OneMap("# 4 H"));
        var hole = scene.Board.cells[0, 0];
        // Both squares now share one element, so the different colours asserted below can only
        // come from the squares themselves.
        hole.element = scene.Board.cells[0, 1].element;
        Assert.Equal(0, hole.GetColor());
        Assert.Equal(4, scene.Board.cells[0, 1].GetColor());
    }

    [Fact]
    public void HaveTestsReadTheColourAndIsTestsTheType()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("B t", keys: new() { ['t'] = 51 }));
        var box = scene.Board.cells[0, 0];
        // The colour stays 31 while the type changes, which pulls the two kinds of test apart:
        // HaveBox still holds, isBox no longer does.
        box.element!.type = ElementType.Standard_0;
        Assert.True(box.HaveBox);
        Assert.False(box.isBox);
        var treasure = scene.Board.cells[0, 1];
        // Here the colour moves to 52 while the type is left alone, and both tests still accept
        // the square as treasure.
        treasure.element!.color = 52;
        Assert.True(treasure.HaveTreasure && treasure.isTreasure);
    }

    [Fact]
    public void AJewelUnderBrambleWithAJewelAboveItWeighsBothBonusesAndBothPieces()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            J
            j
            """, keys: new() { ['j'] = 10022 }));
        var board = scene.Board;
        var below = board.cells[0, 0];
        var above = board.cells[1, 0];
        // The jewel in the row above becomes the square before this one, which the weight takes
        // into account.
        below.PreCell = above;
        int expected = 150 + 300 + below.element!.getWeight() + below.topElement!.getWeight();
        // The jewel piece weighs 0 and the bramble 13, so the total is 463. Spelling it out pins
        // the piece weights as well as the bonuses.
        Assert.Equal(150 + 300 + 0 + 13, expected);
        Assert.Equal(expected, below.CalWeight(false));
        Assert.Equal(expected, below.totalWeight);
        // A head square loses the 150 and keeps the rest, 313, although PreCell is still set.
        below.isHead = true;
        Assert.Equal(300 + 13, below.CalWeight(false));
    }

    [Fact]
    public void GrassToGrowAndIceUnderAVaseWeighMore()
    {
        // A 1 by 2 vase over two iced squares; grass on the bottom right; no colour is a target. The
        // bombs on the right keep the board alive: a dead-board shuffle would rebuild the pieces.
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            v 0 H
            i e V
            """, keys: new() { ['v'] = 1000103, ['i'] = 101, ['e'] = 602 }, targets: LevelText.Targets((9, 3))));
        var board = scene.Board;
        // Passing true adds 150 on a square without grass. Ice under the vase adds 150 either way,
        // and the piece itself weighs 1, so the results are 301 and 151.
        Assert.Equal((150 + 150 + 1, 150 + 1), (board.cells[1, 0].CalWeight(true), board.cells[1, 0].CalWeight(false)));
        Assert.Equal((150 + 150 + 1, 150 + 1), (board.cells[0, 0].CalWeight(true), board.cells[0, 0].CalWeight(false)));
        // This square already has grass, so the argument makes no difference.
        Assert.Equal((1, 1), (board.cells[0, 1].CalWeight(true), board.cells[0, 1].CalWeight(false)));
        Assert.Equal((150 + 1, 1), (board.cells[1, 1].CalWeight(true), board.cells[1, 1].CalWeight(false)));
    }

    [Fact]
    public void ThePathDirectionTurnsTheTip()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("0"));
        var cell = scene.Board.cells[0, 0];
        foreach (var (direction, degrees) in new[] { (Direction.Left, 270f), (Direction.Right, 90f), (Direction.Up, 180f), (Direction.Down, 0f) })
        {
            cell.pathDirection = direction;
            Assert.Equal(direction, cell.GetDirection());
            // Adding 360 before the remainder maps an angle reported as -90 to 270, so either form
            // of the same turn passes.
            Assert.Equal(degrees, (cell.DirTip!.Transform.LocalEulerAngles.Z + 360) % 360, 3);
        }
        // Mix follows Down, so the tip is already at 0 and must stay there.
        cell.pathDirection = Direction.Mix;
        Assert.Equal(0f, cell.DirTip!.Transform.LocalEulerAngles.Z, 3);
    }
}
