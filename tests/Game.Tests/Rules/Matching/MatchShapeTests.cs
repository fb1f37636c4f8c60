using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Matching;

/// <summary>
/// The live match of the piece X on fixed boards: each row of a picture is the board before, then
/// "|", then the requests queued (x removed, F H V A C the special piece made on that square).
/// </summary>
public class MatchShapeTests
{
    public static readonly TheoryData<string, string, int> Shapes = new()
    {
        { "three in a row", """
            . . . . | . . . .
            o X o . | x x x .
            . . . . | . . . .
            """, 1 },
        { "three in a column", """
            . o . | . x .
            . X . | . x .
            . o . | . x .
            """, 1 },
        { "four in a row make a vertical bomb where the piece moved", """
            . . . . . | . . . . .
            o o X o . | x x V x .
            . . . . . | . . . . .
            """, 12 },
        { "four in a column make a horizontal bomb", """
            . o . | . x .
            . o . | . x .
            . X . | . H .
            . o . | . x .
            """, 11 },
        { "the piece filling the gap of five in a row makes a colour bomb", """
            o o X o o | x x C x x
            . . . . . | . . . . .
            """, 14 },
        { "five in a column completed at its foot", """
            . o . | . x .
            . o . | . x .
            . o . | . x .
            . o . | . x .
            . X . | . C .
            """, 14 },
        { "five in a line broken by another colour is no match", """
            o o 2 o X | . . . . .
            . . . . . | . . . . .
            """, -1 },
        { "nine in a column scanned from the middle", """
            o | x
            o | x
            o | x
            o | x
            X | C
            o | x
            o | x
            o | x
            o | x
            """, 14 },
        { "an L completed at its corner", """
            o . . | x . .
            o . . | x . .
            X o o | A x x
            """, 13 },
        { "an L completed at the end of an arm makes the area bomb at the corner", """
            o . . | x . .
            o . . | x . .
            o o X | A x x
            """, 13 },
        { "an L of four and three", """
            o . . | x . .
            o . . | x . .
            o . . | x . .
            X o o | A x x
            """, 13 },
        { "a T completed at its junction", """
            o X o | x A x
            . o . | . x .
            . o . | . x .
            """, 13 },
        { "a T completed at the foot of its stem makes the area bomb at the junction", """
            o o o | x A x
            . o . | . x .
            . X . | . x .
            """, 13 },
        { "a cross of four and four", """
            . o . . | . x . .
            o X o o | x A x x
            . o . . | . x . .
            . o . . | . x . .
            """, 13 },
        { "a 2x2 square makes a fly bomb", """
            o o . | x x .
            X o . | F x .
            . . . | . . .
            """, 10 },
        { "a row of three under a pair: the spot is the last member, in run order, that closes a square", """
            o o . . | x x . .
            o o X . | F x x .
            """, 10 },
        { "a run passes through bramble", """
            o b X . | x x x .
            . . . . | . . . .
            """, 1 },
        { "honey stops a run and is not counted", """
            o h X o o | . . x x x
            . . . . . | . . . . .
            """, 1 },
        { "honey between two pairs leaves no match", """
            o o h X o | . . . . .
            . . . . . | . . . . .
            """, -1 },
        { "a square with a partner under honey is no square", """
            o h . | . . .
            X o . | . . .
            """, -1 },
        { "a square with a partner under bramble is one", """
            o b . | x x .
            X o . | F x .
            """, 10 },
        { "a bomb of the colour joins a run but never becomes the spot", """
            o . . | . . .
            o . . | . . .
            B o X | x x x
            """, 1 },
        { "a pair is no match", """
            . . . | . . .
            o X . | . . .
            """, -1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_shape_decides_the_result_and_the_bomb_spot(string name, string picture, int result)
    {
        var before = string.Join("\n", picture.Split('\n').Select(l => l.Split('|')[0]));
        var after = string.Join("\n", picture.Split('\n').Select(l => l.Split('|')[1]));
        using var hooks = new RuleHooks();
        using var board = BoardPicture.Build(before);
        var type = RemoveMatchTool.Match(board.Board, board.Asked!, false);
        Assert.True(result == (int)type, $"{name}: result {(int)type}, expected {result}");
        Assert.True(BoardPicture.Normal(after) == board.RequestPicture(), $"{name}: queued\n{board.RequestPicture()}");
    }
}
