/*
 * Rolls spawn codes many times on a small painted board and checks which codes come out and how
 * often. Roll does the counting for most tests: it asks GetHaveElementAndCellTool for n codes on
 * one cell, or on no cell, and returns a tally whose keys are the codes that came at least once.
 * The tests steer the outcome through the weight list, spawners given to PlayBoard.Build, the
 * finish flag, the jewel state and the seed. The last test instead asks for the board's most
 * frequent colour.
 */
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>The spawn roll of a new piece: weights, spawners, the jewel and the seeded generator.</summary>
public class SpawnRollTests
{
    /// <summary>
    /// Only colours 4 and 5 are painted, and with no weights given the tests below expect ordinary
    /// rolls to yield just these two. A result of 4 and 5 therefore means that no spawner took
    /// part.
    /// </summary>
    const string Board3 = """
        4 5 4
        5 4 5
        4 5 4
        """;

    static Dictionary<int, int> Roll(PlayBoard play, Cell? cell, int n)
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < n; i++)
        {
            int code = GetHaveElementAndCellTool.RandomCreateElement(play.Board, cell);
            counts[code] = counts.GetValueOrDefault(code) + 1;
        }
        return counts;
    }

    [Fact]
    public void Colours_follow_the_weights_and_weightless_colours_never_come()
    {
        using var play = PlayBoard.Build(Board3);
        // The entry at index i weighs colour i + 1, so this list allows colour 2 with weight 3 and
        // colour 4 with weight 1. Of 4000 rolls, 3000 should be colour 2, and the range below
        // leaves 150 either way.
        play.Logic.probabilityList = new[] { 0, 3, 0, 1 };
        var counts = Roll(play, null, 4000);
        Assert.Equal(new[] { 2, 4 }, counts.Keys.OrderBy(k => k));
        // 3 to 1 within a few per cent.
        Assert.InRange(counts[2], 2850, 3150);
    }

    [Fact]
    public void All_weights_zero_give_colour_one()
    {
        using var play = PlayBoard.Build(Board3);
        play.Logic.probabilityList = new[] { 0, 0, 0 };
        Assert.Equal(new[] { 1 }, Roll(play, null, 50).Keys);
    }

    [Fact]
    public void The_same_seed_gives_the_same_rolls()
    {
        using var play = PlayBoard.Build(Board3);
        play.Logic.probabilityList = new[] { 1, 1, 1, 1, 1 };
        play.Host.Random.Reseed(7);
        // ToList rolls all thirty codes now. A lazy sequence would draw them only inside the
        // comparison, after the second Reseed.
        var first = Enumerable.Range(0, 30).Select(_ => GetHaveElementAndCellTool.RandomCreateElement(play.Board, null)).ToList();
        play.Host.Random.Reseed(7);
        var second = Enumerable.Range(0, 30).Select(_ => GetHaveElementAndCellTool.RandomCreateElement(play.Board, null)).ToList();
        Assert.Equal(first, second);
        // A generator stuck on one value would pass the equality check, so the rolls must also
        // vary.
        Assert.True(first.Distinct().Count() > 1);
    }

    /// <summary>
    /// Some kinds give one code and others pick among several. The last two rows fall back to the
    /// colour weights: a chance of 0, and kind 99, which yields nothing of its own even at 100.
    /// </summary>
    [Theory]
    [InlineData(2, 100, new[] { 10 })]
    [InlineData(4, 100, new[] { 13 })]
    [InlineData(5, 100, new[] { 14 })]
    [InlineData(6, 100, new[] { 21 })]
    [InlineData(13, 100, new[] { 52 })]
    [InlineData(3, 100, new[] { 11, 12 })]
    [InlineData(7, 100, new[] { 10, 21 })]
    [InlineData(8, 100, new[] { 10, 11, 12 })]
    [InlineData(11, 100, new[] { 10, 11, 12, 13 })]
    [InlineData(12, 100, new[] { 11, 12, 13, 21 })]
    [InlineData(2, 0, new[] { 4, 5 })]
    [InlineData(99, 100, new[] { 4, 5 })]
    public void A_spawner_gives_its_kind_by_its_chance(int kind, int probability, int[] codes)
    {
        using var play = PlayBoard.Build(Board3, creaters: new[] { (kind, 1, 2, probability) });
        var counts = Roll(play, play.CellAt(0, 1), 400);
        Assert.Equal(codes, counts.Keys.OrderBy(k => k));
        // Only the spawner's own square.
        Assert.Equal(new[] { 4, 5 }, Roll(play, play.CellAt(0, 0), 100).Keys.OrderBy(k => k));
    }

    [Fact]
    public void No_spawner_applies_once_every_target_is_met()
    {
        using var play = PlayBoard.Build(Board3, creaters: new[] { (2, 1, 2, 100) });
        // The same spawner gives only code 10 while the level is unfinished, so the flag alone
        // brings the colours back.
        play.Logic.isFinish = true;
        Assert.Equal(new[] { 4, 5 }, Roll(play, play.CellAt(0, 1), 100).Keys.OrderBy(k => k));
    }

    /// <summary>
    /// The first row meets all three conditions, and each later row breaks exactly one. An expected
    /// 0 stands for ordinary colours, not for a code 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, 22)]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 1, false, 0)]
    [InlineData(true, 0, true, 0)]
    public void A_jewel_spawner_gives_the_jewel_only_while_one_may_come(bool canDrop, int jewels, bool targetMet, int expected)
    {
        using var play = PlayBoard.Build(Board3, creaters: new[] { (1, 1, 2, 100) });
        play.Logic.canDropJewel = canDrop;
        play.Board.JewelNum = jewels;
        LevelRules.Layer(r => r with { isCollectFinish = code => code == 22 ? targetMet : true });
        var counts = Roll(play, play.CellAt(0, 1), 50);
        if (expected == 22) Assert.Equal(new[] { 22 }, counts.Keys);
        else Assert.Equal(new[] { 4, 5 }, counts.Keys.OrderBy(k => k));
    }

    /// <summary>
    /// The B squares do not count as a colour: seven of them lose to two brambled 2s in the third
    /// picture. With no colour to count, the answer is 1.
    /// </summary>
    [Theory]
    [InlineData("1 1 2\n2 2 1\n4 5 3", 1)]
    [InlineData("1 2 2\n2 1 2\n5 4 4", 2)]
    [InlineData("r r B\nB B B\nB B B", 2)]
    [InlineData("B B B\nB B B\nB B B", 1)]
    public void The_most_frequent_colour_breaks_ties_for_the_colour_counted_last(string picture, int expected)
    {
        // Rows are counted from the lowest: in the first picture 2 is counted before 1, both three times.
        // "r" is colour 2 under bramble.
        using var play = PlayBoard.Build(picture, keys: new() { ['r'] = 10002 });
        Assert.Equal((ElementType)expected, GetHaveElementAndCellTool.GetRandomColorInBoard(play.Board));
    }
}
