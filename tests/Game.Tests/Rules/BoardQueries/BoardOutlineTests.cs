/*
 * Checks which outline pieces BoardOutlineTool picks for a square and how they end up on a built
 * board. The first tests call GetOutlinePieces directly, with the square and its eight neighbours
 * given as text or as bits of a number. The later ones build a board and read the "Border_"
 * children of its container that stand at a square's position. Both ways compare names without the
 * prefix, in the order the pieces were returned or placed, so a change of order fails as well.
 */
using System.Numerics;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class BoardOutlineTests
{
    /// <summary>
    /// The pieces of the middle square of a 3 by 3 neighbourhood, top row first: "x" a filled square
    /// (or port), "." an open one (a hole, or outside the grid). Names without "Border_".
    /// </summary>
    static string Pieces(string top, string middle, string bottom)
    {
        // Anything but a dot counts as filled, so a typing slip in a pattern reads as a filled
        // square.
        bool Open(string row, int i) => row[i] == '.';
        // The first argument says the middle square is filled, while the eight others say a
        // neighbour is open. The two senses are opposite, hence the negation on the middle one
        // alone.
        var pieces = BoardOutlineTool.GetOutlinePieces(!Open(middle, 1),
            u: Open(top, 1), d: Open(bottom, 1), l: Open(middle, 0), r: Open(middle, 2),
            lu: Open(top, 0), ru: Open(top, 2), ld: Open(bottom, 0), rd: Open(bottom, 2));
        return string.Join(" ", pieces.Select(p => p.ToString().Replace("Border_", "")));
    }

    /// <summary>
    /// In the top-left corner case up and left are open, which gives the corner piece, and the
    /// filled squares to the right and below add a short line on each open side leading to them:
    /// Up_SLine2 and Left_SLine2. A lone square has no filled side neighbour and so gets corners
    /// without short lines. For holes the roles turn round: two filled sides that meet give a
    /// corner with the "_N" ending.
    /// </summary>
    [Theory]
    // Filled squares.
    [InlineData("lone square: four outer corners", "...", ".x.", "...", "Left_Up_Line Right_Up_Line Left_Down_Line Right_Down_Line")]
    [InlineData("top edge", "...", "xxx", "xxx", "Up_Line")]
    [InlineData("bottom edge", "xxx", "xxx", "...", "Down_Line")]
    [InlineData("left edge", ".xx", ".xx", ".xx", "Left_Line")]
    [InlineData("right edge", "xx.", "xx.", "xx.", "Right_Line")]
    [InlineData("top-left corner", "...", ".xx", ".xx", "Left_Up_Line Up_SLine2 Left_SLine2")]
    [InlineData("top-right corner", "...", "xx.", "xx.", "Right_Up_Line Up_SLine1 Right_SLine2")]
    [InlineData("bottom-left corner", ".xx", ".xx", "...", "Left_Down_Line Down_SLine1 Left_SLine1")]
    [InlineData("bottom-right corner", "xx.", "xx.", "...", "Right_Down_Line Down_SLine2 Right_SLine1")]
    [InlineData("top of a one-wide column", "...", ".x.", ".x.", "Left_Up_Line Right_Up_Line Left_SLine2 Right_SLine2")]
    [InlineData("inside", "xxx", "xxx", "xxx", "")]
    [InlineData("a notch on the left: the hole draws it", "xxx", ".xx", "xxx", "")]
    [InlineData("an open diagonal only", ".xx", "xxx", "xxx", "")]
    // Holes: the inner corners of the board.
    [InlineData("hole below and right of the board", "xx.", "x..", "...", "Left_Up_Line_N")]
    [InlineData("hole among holes", "...", "...", "...", "")]
    [InlineData("hole inside the board", "xxx", "x.x", "xxx", "Left_Up_Line_N Right_Up_Line_N Left_Down_Line_N Right_Down_Line_N")]
    [InlineData("notch in the top edge", "...", "x.x", "xxx", "Left_Down_Line_N Right_Down_Line_N")]
    [InlineData("top of a channel going down", "xxx", "x.x", "x.x", "Left_Up_Line_N Left_SLine1_N Right_Up_Line_N Right_SLine2_N")]
    [InlineData("bottom of a channel going up", "x.x", "x.x", "xxx", "Left_Down_Line_N Left_SLine2_N Right_Down_Line_N Right_SLine1_N")]
    [InlineData("left end of a channel going right", "xxx", "x..", "xxx", "Left_Up_Line_N Up_SLine2_N Left_Down_Line_N Down_SLine1_N")]
    [InlineData("right end of a channel going left", "xxx", "..x", "xxx", "Right_Up_Line_N Up_SLine1_N Right_Down_Line_N Down_SLine2_N")]
    public void TheOutlineOfASquareFollowsItsOpenNeighbours(string name, string top, string middle, string bottom, string expected)
    {
        // Uses True with a message instead of Equal, so that a failure names the case in words.
        Assert.True(expected == Pieces(top, middle, bottom), $"{name}: got \"{Pieces(top, middle, bottom)}\"");
    }

    [Fact]
    public void NoMaskPlacesAStraightPieceOnAHole()
    {
        // Straight edges are drawn by the filled square alone, so these four pieces must not come
        // out of any combination.
        var never = new[] { EffectType.Border_Up_Line_N, EffectType.Border_Left_Line_N, EffectType.Border_Right_Line_n, EffectType.Border_Down_Line_N };
        // Nine squares, each open or filled, give 2^9 = 512 combinations, few enough to try them
        // all.
        for (int mask = 0; mask < 512; mask++)
        {
            bool Bit(int i) => (mask >> i & 1) == 1;
            // Bit 8 says whether the middle is filled; bits 0 to 7 are the open flags of the
            // neighbours. Mask 256 is thus a filled square with no open neighbour.
            var pieces = BoardOutlineTool.GetOutlinePieces(Bit(8), Bit(0), Bit(1), Bit(2), Bit(3), Bit(4), Bit(5), Bit(6), Bit(7));
            Assert.DoesNotContain(pieces, p => never.Contains(p));
            // A piece listed twice would be placed twice on the same spot.
            Assert.Equal(pieces.Count, pieces.Distinct().Count());
            // Filled squares get plain pieces, holes the "_N" ones.
            Assert.All(pieces, p => Assert.Equal(!Bit(8), p.ToString().EndsWith("_N", StringComparison.Ordinal)));
        }
    }

    /// <summary>The outline pieces standing on square (row, col): names without "Border_", in placing order.</summary>
    static string Placed(Board board, int row, int col)
    {
        // Pieces are found by position, since they hang in the board's container and not under the
        // cell. The small tolerance absorbs float rounding and is far less than the distance
        // between squares.
        var at = ProcessTool.GetPosition(board, row, col);
        var pieces = board.container!.Transform.Children
            .Where(t => t.SceneObject.Name.StartsWith("Border_", StringComparison.Ordinal) && Vector3.Distance(t.LocalPosition, at) < 1e-5f);
        return string.Join(" ", pieces.Select(t => t.SceneObject.Name.Replace("Border_", "")));
    }

    [Fact]
    public void TheGridEdgeCountsAsOpen()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(4, 3)));
        var board = scene.Board;
        // The board is 4 wide and 3 high, so row 2 is the top and (0,3) the bottom right corner.
        // No hole is drawn anywhere; what makes these sides open is the end of the grid.
        Assert.Equal("Up_Line", Placed(board, 2, 1));
        Assert.Equal("Left_Line", Placed(board, 1, 0));
        Assert.Equal("", Placed(board, 1, 1));
        Assert.Equal("Right_Down_Line Down_SLine2 Right_SLine1", Placed(board, 0, 3));
    }

    [Fact]
    public void APortIsOutlinedAsFilledAndClosesItsNeighboursSide()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("0 = 0"));
        var board = scene.Board;
        // The port has filled squares on both sides and the grid's end above and below, which
        // leaves two straight edges.
        Assert.Equal("Up_Line Down_Line", Placed(board, 0, 1));
        // Beside a hole this square would stand alone with four corners.
        Assert.Equal("Left_Up_Line Up_SLine2 Left_Down_Line Down_SLine1", Placed(board, 0, 0));
    }

    [Fact]
    public void HolesCarryTheInnerCorners()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            0 0 0
            0 # 0
            0 0 0
            """));
        var board = scene.Board;
        // With eight filled neighbours the hole has a filled pair of sides at each corner, which
        // makes four inner corners and no short lines.
        Assert.Equal("Left_Up_Line_N Right_Up_Line_N Left_Down_Line_N Right_Down_Line_N", Placed(board, 1, 1));
        // The filled square beside the hole draws only its own edge on the grid side.
        Assert.Equal("Left_Line", Placed(board, 1, 0));
    }

    [Fact]
    public void OutlinePiecesStandUnturnedOnTheSquareInTheBoardsContainer()
    {
        var (test, board) = QueryLevel.WithNamedPictures(LevelText.OneMap(BoardText.Blank(1, 1)));
        // This helper returns the host beside the board, so the test must dispose of it itself.
        using var _ = test;
        var pieces = board.container!.Transform.Children.Where(t => t.SceneObject.Name.StartsWith("Border_", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p =>
        {
            // Each corner has a picture of its own, so no piece is turned to fit.
            Assert.Equal(Quaternion.Identity, p.LocalRotation);
            Assert.Equal(ProcessTool.GetPosition(board, 0, 0), p.LocalPosition);
            Assert.Equal(Board.SortingLayer, p.SceneObject.GetComponent<Hearthmere.Engine.SpriteRenderer>()!.SortingLayerName);
        });
        // Each piece shows the picture of its effect pool.
        Assert.Equal(new[] { "Prefabs/GameScene/LU", "Prefabs/GameScene/RU", "Prefabs/GameScene/LD", "Prefabs/GameScene/RD" },
            pieces.Select(p => p.SceneObject.GetComponent<Hearthmere.Engine.SpriteRenderer>()!.Sprite!.Name));
    }
}
