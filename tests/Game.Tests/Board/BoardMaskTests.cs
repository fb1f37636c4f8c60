/*
 * Checks the sprite masks that a built board carries: each open square lies under exactly one
 * mask, a hole lies under none, and pieces are drawn only inside them. Both tests build a board
 * from a text picture, gather its live masks with Masks and probe square centres with Inside.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

public class BoardMaskTests
{
    /// <summary>
    /// Inactive masks are searched too, but destroyed ones are dropped, so a leftover cannot raise
    /// the count.
    /// </summary>
    static List<SpriteMask> Masks(Board board) =>
        board.container!.GetComponentsInChildren<SpriteMask>(true).Where(m => !m.IsDestroyed).ToList();

    /// <summary>
    /// Strict comparison leaves a mask's edge outside it, so a point on the seam of two masks
    /// counts for neither.
    /// </summary>
    static bool Inside(SpriteMask mask, Vector3 point)
    {
        var centre = mask.Transform.Position;
        return MathF.Abs(point.X - centre.X) < mask.Size.X / 2 && MathF.Abs(point.Y - centre.Y) < mask.Size.Y / 2;
    }

    /// <summary>
    /// The number is how many rectangles tile the open squares. In the second row the two-square
    /// hole leaves four: above, below, left and right of it.
    /// </summary>
    [Theory]
    [InlineData(1, ". . . .", ". . . .", ". . . .")]
    [InlineData(4, ". . . .", ". # # .", ". . . .")]
    [InlineData(2, "# . . #", "# . . #", ". . . .")]
    [InlineData(5, ". # . #", ". . . .", "# . # .")]
    public void The_masks_cover_every_open_square_once_and_no_hole(int expected, string top, string middle, string bottom)
    {
        using var picture = BoardPicture.Build(string.Join("\n", top, middle, bottom));
        var board = picture.Board;
        var masks = Masks(board);
        Assert.Equal(expected, masks.Count);
        foreach (var cell in board.cells)
        {
            int covering = masks.Count(m => Inside(m, cell.Transform.Position));
            Assert.True(covering == (cell.empty ? 0 : 1), $"square ({cell.row}, {cell.col}) is under {covering} masks");
        }
    }

    [Fact]
    public void Pieces_on_the_board_show_only_inside_the_masks()
    {
        using var picture = BoardPicture.Build(". . .\n. . .");
        var renderer = picture.Board.cells[0, 0].element!.Renderer!;
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, renderer.MaskInteraction);
        // The whole board is one rectangle, and a square's worth above it is outside.
        var mask = Assert.Single(Masks(picture.Board));
        // Rows count from the bottom, so in this two-row board row 1 is the top one.
        var top = picture.Board.cells[1, 1].Transform.Position;
        Assert.True(Inside(mask, top));
        Assert.False(Inside(mask, top + new Vector3(0, Board.CellSize, 0)));
    }
}
