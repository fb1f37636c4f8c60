/*
 * Plays hits and step ends on small boards to check how clouds wear, spread and grow, and how
 * treasures break and grow back. Boards come from pictures whose letters are mapped to element
 * codes. `Hit` strikes a square and steps the host, and the tests then call
 * `ProcessTool.StepEndObstacles` themselves. What a hit leaves for the next step end is held in
 * `play.Logic`: the cloud counts and the flags that hold back a spread, so the order of hits and
 * step ends matters.
 */
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Cloud hits and spreads, and treasures breaking and growing back, at step ends.</summary>
public class CloudAndTreasureTests
{
    /// <summary>Hits the square and lets the hit play out.</summary>
    static void Hit(PlayBoard play, int line, int col)
    {
        // The hit is followed by thirty host steps, so that callers read the square after the hit
        // has taken effect and not in the middle of its showing.
        play.Hit(play.CellAt(line, col));
        play.Host.Step(30);
    }

    /// <summary>A white cloud (w), a young (y) and a grown black cloud (k), a treasure (t).</summary>
    static Dictionary<char, int> Keys => new() { ['w'] = 41, ['y'] = 42, ['k'] = 43, ['t'] = 52 };

    /// <summary>
    /// Looks at main elements only; a square without one is skipped by the null check, so it can be
    /// called while squares are empty.
    /// </summary>
    static int Count(PlayBoard play, int code) => play.Board.cells.Cast<Cell>().Count(c => c.element != null && c.element.color == code);

    [Fact]
    public void A_white_cloud_goes_with_one_hit_and_stops_the_white_spread_of_its_step()
    {
        // The refill brings colour 6 only, so the fall into the emptied square matches nothing.
        using var play = PlayBoard.Build("""
            4 6 4 5
            5 w 5 4
            4 5 w 5
            """, keys: Keys, weights: new[] { 0, 0, 0, 0, 0, 10 });
        Assert.Equal(2, play.Logic.currentWhiteCloudNum);
        Hit(play, 1, 1);
        // The pattern also fails to match a null element, so the check passes whether the square
        // is still empty or already refilled.
        Assert.False(play.CellAt(1, 1).element is { color: 41 });
        Assert.Equal(1, play.Logic.currentWhiteCloudNum);
        // The hit raises this flag, and the step end below uses it up: the count stays at 1 and
        // the flag is down again. Without that reset the second step end could not spread from 1
        // to 2.
        Assert.True(play.Logic.isDestroyWhiteCloud);
        play.Settle();
        ProcessTool.StepEndObstacles(play.Board, true);
        Assert.Equal(1, Count(play, 41));
        Assert.False(play.Logic.isDestroyWhiteCloud);
        // The next step end, with no cloud hit, spreads one.
        ProcessTool.StepEndObstacles(play.Board, true);
        Assert.Equal(2, Count(play, 41));
        // The running counter has to move together with the board, up on a spread as well as down
        // on a hit.
        Assert.Equal(2, play.Logic.currentWhiteCloudNum);
    }

    [Fact]
    public void No_white_spread_after_a_step_without_a_spent_move()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 w 5
            """, keys: Keys);
        // No cloud was hit and colour pieces lie next to this one, so the `false` argument is what
        // holds the spread back.
        ProcessTool.StepEndObstacles(play.Board, false);
        Assert.Equal(1, Count(play, 41));
    }

    [Theory]
    // Next to colour pieces: one of them.
    [InlineData("4 5 4\n5 w 5\n4 5 4", "plain")]
    // Next to only bombs and boxes: one of the bombs.
    [InlineData("B H B\nH w B\nB B B", "bomb")]
    // Next to nothing takeable: none.
    [InlineData("4 B 4\nB w B\n4 B 4", "none")]
    public void The_white_spread_prefers_colour_pieces_then_bombs(string picture, string expected)
    {
        using var play = PlayBoard.Build(picture, keys: Keys);
        // Only chooses the piece to be taken; the board is not run through a step end here.
        var target = ProcessTool.GetWhiteCloudTarget(play.Board);
        // Null is tested first because the other two tests need a piece. The word "other" makes an
        // unexpected kind fail with a readable result.
        string got = target == null ? "none" : target.IsStandard() ? "plain" : target.IsBomb() ? "bomb" : "other";
        Assert.Equal(expected, got);
        // Row and column distances must add up to 1, which rules out diagonals, where the sum is
        // 2. The "none" picture relies on the same rule: its colour pieces stand only at the
        // corners.
        if (target != null)
            Assert.Equal(1, Math.Abs(target.row - play.CellAt(1, 1).row) + Math.Abs(target.col - 1));
    }

    [Fact]
    public void A_grown_black_cloud_takes_two_hits_and_the_first_stops_the_black_spread()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 k 5
            4 5 4
            """, keys: Keys);
        // Taken before the hit, so that the checks can tell the same cloud worn down from a new
        // element on the square.
        var cloud = play.CellAt(1, 1).element!;
        Hit(play, 1, 1);
        Assert.Same(cloud, play.CellAt(1, 1).element);
        Assert.Equal(42, cloud.color);
        Assert.True(play.Logic.isDestroyBlackCloud);
        // A worn cloud is still a cloud: the count stays at 1 after 43 becomes 42 and reaches 0
        // only with the second hit.
        Assert.Equal(1, play.Logic.currentBlackCloudNum);
        ProcessTool.StepEndObstacles(play.Board, true);
        // A young cloud would otherwise grow back to 43 at a step end; the flag raised by the hit
        // prevents it.
        Assert.Equal(42, cloud.color);
        Hit(play, 1, 1);
        Assert.NotSame(cloud, play.CellAt(1, 1).element);
        Assert.Equal(0, play.Logic.currentBlackCloudNum);
    }

    [Fact]
    public void One_young_and_one_grown_black_cloud_grow_the_young_and_seed_one_next_to_the_grown()
    {
        using var play = PlayBoard.Build("""
            y 5 4 5
            5 4 5 4
            4 5 k 5
            """, keys: Keys);
        var young = play.CellAt(0, 0).element!;
        var grown = play.CellAt(2, 2);
        ProcessTool.StepEndObstacles(play.Board, true);
        Assert.Equal(43, young.color);
        // The first young cloud has just become 43, so a 42 found now can only be the seeded one.
        var seeded = play.Board.cells.Cast<Cell>().Where(c => c.element is { color: 42 }).ToList();
        var one = Assert.Single(seeded);
        Assert.Equal(1, Math.Abs(one.row - grown.row) + Math.Abs(one.col - grown.col));
    }

    [Fact]
    public void Two_young_black_clouds_both_grow_and_nothing_is_seeded()
    {
        using var play = PlayBoard.Build("""
            y 5 4
            5 4 y
            4 5 k
            """, keys: Keys);
        ProcessTool.StepEndObstacles(play.Board, true);
        // Both 42s become 43 and join the one already grown, which makes three. The two growths
        // use up the step end, so the grown cloud seeds nothing.
        Assert.Equal(3, Count(play, 43));
        Assert.Equal(0, Count(play, 42));
    }

    [Fact]
    public void The_black_spread_on_a_board_without_black_clouds_logs_and_gives_nothing()
    {
        using var play = PlayBoard.Build("4 5\n5 4");
        // The answer is an empty collection and not null, so a caller can loop over it without a
        // check.
        Assert.Empty(ProcessTool.GetBlackCloudTarget(play.Board));
        Assert.Contains(play.Test.Log, l => l.Message.Contains(ProcessTool.NoBlackCloudLog));
    }

    [Fact]
    public void A_damaged_treasure_grows_back_at_the_second_step_end()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 t 5
            """, keys: Keys);
        var chest = play.CellAt(1, 1).element!;
        Hit(play, 1, 1);
        Assert.Equal(51, chest.color);
        Assert.False(chest.removed);
        // The hit's display clears the mark.
        chest.isCanClose = false;
        ProcessTool.StepEndObstacles(play.Board, true);
        Assert.Equal(51, chest.color);
        // The codes run 52, 51 after the hit, 51 after the first step end and 52 after the second.
        // The treasure stays the same element throughout.
        ProcessTool.StepEndObstacles(play.Board, true);
        Assert.Equal(52, chest.color);
    }

    [Theory]
    [InlineData(52, false, "51")]
    [InlineData(52, true, "")]
    [InlineData(62, false, "")]
    public void A_treasure_broken_counts_its_target_unless_met_and_a_null_treasure_never(int code, bool met, string expected)
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 s 5
            """, keys: new() { ['s'] = code });
        var counted = new List<int>();
        LevelRules.Layer(r => r with { UpdateTargetState = (_, c, _, _) => counted.Add(c) });
        // Layered on top of the previous change, which stays in force. Codes other than 51 report
        // as finished, so 51 is the one code whose target can still be open.
        LevelRules.Layer(r => r with { isCollectFinish = c => c == 51 ? met : true });
        var chest = play.CellAt(1, 1).element!;
        Hit(play, 1, 1);
        // The first hit only opens the treasure, 52 to 51; the target is counted by the hit that
        // breaks it, and under code 51.
        Assert.Empty(counted);
        Hit(play, 1, 1);
        Assert.Equal(expected, string.Join(" ", counted));
        Assert.True(chest.IsDestroyed);
        // A broken treasure must also drop out of the list of treasures.
        Assert.Empty(ProcessTool.GetTreasures(play.Board));
    }
}
