/*
 * Plays swaps on three-row boards and checks both what they set off and whether they cost a move.
 * Ordinary swaps are queued through PlayBoard.Swap and run while Settle steps frames; the glove
 * swap calls DealElementTool.SwitchElement directly. Rules are replaced after the board is built,
 * so the explosions are recorded instead of carried out.
 */
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>What a swap with a bomb or a jewel in it does.</summary>
public class BombSwapTests
{
    /// <summary>
    /// The bomb may stand on either side: 2 swapped with A still explodes the bomb, 13, and passes
    /// on the plain piece's colour, 2. With a jewel as partner there is no colour to pass, so -1
    /// arrives.
    /// </summary>
    [Theory]
    [InlineData('H', 'V', "combine", 1)]
    [InlineData('H', '2', "explode 11 colour 2", 1)]
    [InlineData('2', 'A', "explode 13 colour 2", 1)]
    [InlineData('C', 'J', "explode 14 colour -1", 1)]
    public void A_swap_with_a_bomb_sets_it_off_and_spends_one_move(char first, char second, string expected, int moves)
    {
        using var play = PlayBoard.Build($"""
            4 5 4
            5 4 5
            {first} {second} 4
            """);
        var seen = new List<string>();
        LevelRules.Layer(r => r with { CombineExplode = (_, _, _, _) => seen.Add("combine") });
        LevelRules.Layer(r => r with { Explode = (bomb, _, colour) => seen.Add($"explode {(int)bomb.type} colour {colour}") });
        play.Swap(2, 0, Direction.Right);
        play.Settle();
        Assert.Equal(new[] { expected }, seen);
        Assert.Equal(moves, play.Board.moveStep);
        Assert.True(play.Logic.isMoveCountReduce);
    }

    [Fact]
    public void A_jewel_swapped_without_a_match_comes_back_without_a_move()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 4 5
            J 2 4
            """);
        // The jewel stands on its path's end; its collection is not what this test is about.
        LevelRules.Layer(r => r with { ProcessJewel = _ => { } });
        // The piece is kept by reference, so the check proves that this very jewel came back, not
        // another of the same code.
        var jewel = play.CellAt(2, 0).element!;
        play.Swap(2, 0, Direction.Right);
        play.Settle();
        Assert.Same(jewel, play.CellAt(2, 0).element);
        Assert.Equal(0, play.Board.moveStep);
    }

    [Fact]
    public void A_glove_swap_stays_without_a_match_and_spends_no_move()
    {
        using var play = PlayBoard.NoMatchPair(out var first, out var second);
        // The last argument makes this the glove swap; with false there, the same pair swaps back.
        Assert.True(DealElementTool.SwitchElement(play.Board, first, second, true, true));
        play.Settle();
        Assert.Same(first, play.CellAt(2, 1).element);
        Assert.Same(second, play.CellAt(2, 0).element);
        Assert.Equal(0, play.Board.moveStep);
        // The object is named by row and column, rows counted from the bottom: row 0, column 1
        // after the swap.
        Assert.Equal("element0_1", first.SceneObject.Name);
    }
}
