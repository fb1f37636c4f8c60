/*
 * Tests RemoveMatchTool's shape finding without letting it act, except for one comparison with the
 * live Match. RemoveMatchCheck names the shape around a piece and lists its members; CalVertical,
 * CalHorizontal and FindFlyBomb supply runs and squares and are tested for the order of their
 * results. Pictures go through BoardPicture, where X is the piece asked about and has colour 1,
 * and results are drawn back as text for comparison.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Matching;

/// <summary>The shape check of X, which changes nothing: its type and the pieces it lists (x).</summary>
public class MatchCheckTests
{
    /// <summary>
    /// Each entry has the board, then the expected members, then the type as a number: -1 for no
    /// shape, 1 for a plain three, 10 for a fly bomb, 12 for a row of four, 14 for a colour bomb. A
    /// run reaches at most four squares each way, so nine in a column are all listed from the
    /// middle (4 + 1 + 4) but only five from the lowest piece.
    /// </summary>
    public static readonly TheoryData<string, string, int> Checks = new()
    {
        { "nothing", """
            . 1 . | . . .
            1 X . | . . .
            """, -1 },
        { "three in a row", """
            1 X 1 | x x x
            . . . | . . .
            """, 1 },
        { "four in a column", """
            1 | x
            X | x
            1 | x
            1 | x
            """, 11 },
        { "four in a row", """
            1 X 1 1 | x x x x
            """, 12 },
        { "a cross of four and four checks as its row, where the live match makes an area bomb", """
            . 1 . . | . . . .
            1 X 1 1 | x x x x
            . 1 . . | . . . .
            . 1 . . | . . . .
            """, 12 },
        { "an L lists both arms", """
            1 . . | x . .
            1 . . | x . .
            X 1 1 | x x x
            """, 13 },
        { "five in a row with a cross-bar of three lists only the five", """
            . . 1 . . | . . . . .
            . . 1 . . | . . . . .
            1 1 X 1 1 | x x x x x
            """, 14 },
        { "nine in a column from the middle", """
            1 | x
            1 | x
            1 | x
            1 | x
            X | x
            1 | x
            1 | x
            1 | x
            1 | x
            """, 14 },
        { "nine in a column from the lowest piece reaches four above it", """
            1 | .
            1 | .
            1 | .
            1 | .
            1 | x
            1 | x
            1 | x
            1 | x
            X | x
            """, 14 },
        { "a square alone is a fly bomb", """
            1 1 . | x x .
            X 1 . | x x .
            """, 10 },
        { "a row of three whose end closes a square is a fly bomb, not a plain match", """
            1 1 . . | x x . .
            X 1 1 . | x x x .
            """, 10 },
        { "bramble in a run counts, honey ends it", """
            b X 1 h 1 | x x x . .
            . . . . . | . . . . .
            """, 1 },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_check_table_gives_the_type_and_its_pieces(string name, string picture, int type)
    {
        var (before, after) = BoardText.Sides(picture);
        using var board = BoardPicture.Build(before);
        var check = RemoveMatchTool.RemoveMatchCheck(board.Board, board.Asked!, true);
        Assert.True(type == (int)check.type, $"{name}: type {(int)check.type}, expected {type}");
        var listed = check.list ?? new List<Element>();
        // The asked piece belongs to both arms of an L and must still be listed once, or its
        // weight would count twice.
        Assert.True(listed.Distinct().Count() == listed.Count, $"{name}: a piece is listed twice");
        var seen = BoardText.Draw(board.Board, cell => cell.element != null && listed.Contains(cell.element) ? "x" : ".");
        Assert.True(BoardText.Normal(after) == seen, $"{name}: listed\n{seen}");
        // The list is null exactly when there is no shape, so callers have to test the type or the
        // list before reading members.
        Assert.Equal(check.type == ElementType.None, check.list == null);
        Assert.Same(board.Asked, check.owner);
        Assert.Same(board.Board, check.board);
        Assert.Empty(check.otherList);
        Assert.Equal(listed.Sum(p => p.getWeight()), check.totalWeight);
        Assert.Null(check.vList);
        // Nothing may reach the removal queue, which is what lets the check be used for trial
        // swaps.
        Assert.Empty(board.Queued);
    }

    [Fact]
    public void The_check_scans_the_bounds_its_caller_names_while_the_live_match_keeps_to_the_area()
    {
        using var board = BoardPicture.Build("1 1 X 1 1");
        // The area now ends at X, leaving three of the five pieces inside. With true the check
        // still sees all five and reports a colour bomb; with false it sees three.
        board.Board.levelColEnd = 2;
        Assert.Equal(ElementType.ColorBomb, RemoveMatchTool.RemoveMatchCheck(board.Board, board.Asked!, true).type);
        Assert.Equal(RemoveMatchTool.PlainMatch, RemoveMatchTool.RemoveMatchCheck(board.Board, board.Asked!, false).type);
        // The live match comes last because it queues removals, while the checks before it leave
        // the board as it was.
        Assert.Equal(RemoveMatchTool.PlainMatch, RemoveMatchTool.Match(board.Board, board.Asked!, false));
        Assert.Equal(BoardText.Normal("x x x . ."), board.RequestPicture());
    }

    [Fact]
    public void A_short_column_run_comes_highest_first_and_a_long_one_as_scanned()
    {
        using var board = BoardPicture.Build("""
            1 2
            1 1
            X 1
            2 X
            . 1
            . 1
            """);
        // Three pieces come back from the top down, the asked piece last.
        var shortRun = RemoveMatchTool.CalVertical(board.Board, board.At(2, 0), true);
        Assert.Equal(new[] { board.At(0, 0), board.At(1, 0), board.At(2, 0) }, shortRun);
        var longRun = RemoveMatchTool.CalVertical(board.Board, board.At(3, 1), true);
        // Five pieces come back in scan order: upwards from the asked piece, nearest first, then
        // the piece itself, then downwards.
        Assert.Equal(new[] { board.At(2, 1), board.At(1, 1), board.At(3, 1), board.At(4, 1), board.At(5, 1) }, longRun);
        // A run of two is returned although it is too short to match; judging the length is left
        // to the caller.
        var row = RemoveMatchTool.CalHorizontal(board.Board, board.At(1, 1), true);
        Assert.Equal(new[] { board.At(1, 0), board.At(1, 1) }, row);
    }

    [Fact]
    public void A_removed_piece_has_no_column_run_but_keeps_its_row_run_and_a_waiting_piece_has_neither()
    {
        using var board = BoardPicture.Build("""
            . 1 .
            1 X 1
            . 1 .
            """);
        var piece = board.Asked!;
        piece.removed = true;
        // The asked piece's removed flag empties its column run only; its row still gives all
        // three.
        Assert.Empty(RemoveMatchTool.CalVertical(board.Board, piece, true));
        Assert.Equal(3, RemoveMatchTool.CalHorizontal(board.Board, piece, true).Count);
        piece.removed = false;
        // A removed neighbour ends the run, leaving the asked piece and the one below it.
        board.At(0, 1).removed = true;
        Assert.Equal(2, RemoveMatchTool.CalVertical(board.Board, piece, true).Count);
        piece.isWaitForMatch = true;
        Assert.Empty(RemoveMatchTool.CalVertical(board.Board, piece, true));
        Assert.Empty(RemoveMatchTool.CalHorizontal(board.Board, piece, true));
    }

    [Fact]
    public void The_squares_are_tried_above_left_first_and_list_vertical_horizontal_diagonal()
    {
        using var board = BoardPicture.Build("""
            1 1 1
            1 X 1
            """);
        var square = RemoveMatchTool.FindFlyBomb(board.Board, board.Asked!, true);
        // The asked piece itself is not in the result. The square above right would also fit, so
        // the answer shows which one is tried first.
        Assert.Equal(new[] { board.At(0, 1), board.At(1, 0), board.At(0, 0) }, square);
    }

    [Fact]
    public void A_bomb_of_the_colour_joins_the_run_of_its_colour()
    {
        using var board = BoardPicture.Build("1 X 1");
        // The bomb keeps colour 1, so it counts as a member here, although a bomb cannot itself be
        // the piece that starts a match.
        board.At(0, 0).CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        Assert.Equal(RemoveMatchTool.PlainMatch, RemoveMatchTool.RemoveMatchCheck(board.Board, board.Asked!, false).type);
    }
}
