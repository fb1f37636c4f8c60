/*
 * Runs the match step on small fixed boards and compares both the number it returns and the
 * removals and special piece it queues. `Shapes` is the one table of boards: the first theory
 * builds the left side of a picture, matches the asked piece and checks the queue against the
 * right side. `NoShapes` filters the same table down to the rows that expect -1, and the second
 * theory checks that matching those allocates nothing. A new row with -1 therefore feeds both
 * theories.
 */
using Hearthmere.Engine.Tests;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Matching;

/// <summary>
/// The live match of the piece X on fixed boards: each row of a picture is the board before, then
/// "|", then the requests queued (x removed, F H V A C the special piece made on that square).
/// </summary>
public class MatchShapeTests
{
    /// <summary>
    /// Name, picture and the expected result as an int: -1 for no match, 1 for a plain removal,
    /// then 10 to 14 for the pictures that make F, H, V, A and C. X counts as colour 1, so "1 X 1"
    /// is three of a kind. The special piece need not land on X: an L completed at the end of an
    /// arm still puts A on the corner.
    /// </summary>
    public static readonly TheoryData<string, string, int> Shapes = new()
    {
        { "three in a row", """
            . . . . | . . . .
            1 X 1 . | x x x .
            . . . . | . . . .
            """, 1 },
        { "three in a column", """
            . 1 . | . x .
            . X . | . x .
            . 1 . | . x .
            """, 1 },
        { "four in a row make a vertical bomb where the piece moved", """
            . . . . . | . . . . .
            1 1 X 1 . | x x V x .
            . . . . . | . . . . .
            """, 12 },
        { "four in a column make a horizontal bomb", """
            . 1 . | . x .
            . 1 . | . x .
            . X . | . H .
            . 1 . | . x .
            """, 11 },
        { "the piece filling the gap of five in a row makes a colour bomb", """
            1 1 X 1 1 | x x C x x
            . . . . . | . . . . .
            """, 14 },
        { "five in a column completed at its foot", """
            . 1 . | . x .
            . 1 . | . x .
            . 1 . | . x .
            . 1 . | . x .
            . X . | . C .
            """, 14 },
        { "five in a line broken by another colour is no match", """
            1 1 2 1 X | . . . . .
            . . . . . | . . . . .
            """, -1 },
        { "nine in a column scanned from the middle", """
            1 | x
            1 | x
            1 | x
            1 | x
            X | C
            1 | x
            1 | x
            1 | x
            1 | x
            """, 14 },
        { "an L completed at its corner", """
            1 . . | x . .
            1 . . | x . .
            X 1 1 | A x x
            """, 13 },
        { "an L completed at the end of an arm makes the area bomb at the corner", """
            1 . . | x . .
            1 . . | x . .
            1 1 X | A x x
            """, 13 },
        { "an L of four and three", """
            1 . . | x . .
            1 . . | x . .
            1 . . | x . .
            X 1 1 | A x x
            """, 13 },
        { "a T completed at its junction", """
            1 X 1 | x A x
            . 1 . | . x .
            . 1 . | . x .
            """, 13 },
        { "a T completed at the foot of its stem makes the area bomb at the junction", """
            1 1 1 | x A x
            . 1 . | . x .
            . X . | . x .
            """, 13 },
        { "a cross of four and four", """
            . 1 . . | . x . .
            1 X 1 1 | x A x x
            . 1 . . | . x . .
            . 1 . . | . x . .
            """, 13 },
        { "a 2x2 square makes a fly bomb", """
            1 1 . | x x .
            X 1 . | F x .
            . . . | . . .
            """, 10 },
        { "a row of three under a pair: the spot is the last member, in run order, that closes a square", """
            1 1 . . | x x . .
            1 1 X . | F x x .
            """, 10 },
        { "a run passes through bramble", """
            1 b X . | x x x .
            . . . . | . . . .
            """, 1 },
        { "honey stops a run and is not counted", """
            1 h X 1 1 | . . x x x
            . . . . . | . . . . .
            """, 1 },
        { "honey between two pairs leaves no match", """
            1 1 h X 1 | . . . . .
            . . . . . | . . . . .
            """, -1 },
        { "a square with a partner under honey is no square", """
            1 h . | . . .
            X 1 . | . . .
            """, -1 },
        { "a square with a partner under bramble is one", """
            1 b . | x x .
            X 1 . | F x .
            """, 10 },
        { "a bomb of the colour joins a run but never becomes the spot", """
            1 . . | . . .
            1 . . | . . .
            H 1 X | x x x
            """, 1 },
        { "a pair is no match", """
            . . . | . . .
            1 X . | . . .
            """, -1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_shape_decides_the_result_and_the_bomb_spot(string name, string picture, int result)
    {
        // The left side is what gets built; the right side is only text to compare with.
        var (before, after) = BoardText.Sides(picture);
        using var board = BoardPicture.Build(before);
        var type = RemoveMatchTool.Match(board.Board, board.Asked!, false);
        // The number is checked before the picture, so a wrong kind of match is reported by
        // itself. The row's name goes into the message because the picture alone is hard to find
        // in the table.
        Assert.True(result == (int)type, $"{name}: result {(int)type}, expected {result}");
        // What is read back are the queued requests. `Normal` is applied to the expected side so
        // that its layout can be compared with the picture drawn from the queue.
        Assert.True(BoardText.Normal(after) == board.RequestPicture(), $"{name}: queued\n{board.RequestPicture()}");
    }

    /// <summary>The boards of <see cref="Shapes"/> where the piece makes no match.</summary>
    public static TheoryData<string, string> NoShapes()
    {
        // The result is left out because it is -1 for each row that passes: "a pair is no match"
        // is kept, "three in a row" with 1 is skipped.
        var rows = new TheoryData<string, string>();
        foreach (var row in Shapes)
            if ((int)row[2] == -1) rows.Add((string)row[0], (string)row[1]);
        return rows;
    }

    // Every piece that lands is matched, and most make no shape.
    [Theory]
    [MemberData(nameof(NoShapes))]
    public void A_piece_that_makes_no_shape_is_matched_without_garbage(string name, string picture)
    {
        // Built before the measurement starts, so the cost of making the board is not charged to
        // the match.
        using var board = BoardPicture.Build(BoardText.Sides(picture).Before);
        long bytes = SteadyAllocation.Of(() => RemoveMatchTool.Match(board.Board, board.Asked!, false));
        // The limit is exactly zero, so one small list or closure inside the match step is enough
        // to fail a row.
        Assert.True(bytes == 0, $"{name}: the match step allocated {bytes} B");
    }
}
