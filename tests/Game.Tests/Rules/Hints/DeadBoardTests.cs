/*
 * Checks what happens when no move is left on the board: a shuffle, and a recolour when shuffling
 * does not help. PlayBoard.Build runs the dead-board check while building, whereas
 * PlayBoard.Painted leaves the picture dead so that a test can call the check or the recolour
 * itself. During play the check takes control from the player at once, shuffles after a wait and
 * gives control back later. Results are judged by isDie, by AnyStandingGroup and by the logs and
 * messages left behind.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Game.Tests.Rules.Queue;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Hints;

/// <summary>The dead-board shuffle during play and while building, and the recolour when shuffles do not help.</summary>
public class DeadBoardTests
{
    /// <summary>
    /// Looks for a piece that already stands in a group. Empty cells and non-standard pieces are
    /// skipped before the match check, which needs a piece to start from. A shuffle or recolour
    /// must leave none, or pieces would match without a move by the player.
    /// </summary>
    static bool AnyStandingGroup(Board board) =>
        board.cells.Cast<Cell>().Any(c => c.element != null && c.element.IsStandard() && BoardMatchCheck.MakesGroup(board, c.element));

    [Fact]
    public void A_dead_board_is_dealt_again_while_it_is_built()
    {
        using var play = PlayBoard.Build(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 });
        Assert.NotEqual(BoardText.Normal(MoveSearchTests.Dead), play.Main());
        Assert.False(play.Logic.isDie(play.Board));
        Assert.False(AnyStandingGroup(play.Board));
        Assert.Contains(play.Test.Log, l => l.Message.Contains(DeadBoardTool.DeadText));
        Assert.Contains(play.Test.Log, l => l.Message.Contains(DeadBoardTool.SuccessText));
        // Running out of shuffles is logged as an error, so an empty list shows that a shuffle
        // succeeded within its allowance.
        Assert.Empty(play.Test.Errors);
    }

    [Fact]
    public void The_build_time_check_shuffles_a_dead_board_at_once_without_messages()
    {
        using var play = PlayBoard.Painted(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 });
        // Paused render updates leave posted messages in PendingMessages, so the check at the end
        // would see a refresh message if one had been sent.
        play.Updates.RenderUpdatePause();
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        Assert.True(play.Logic.IsRefeshElementByInit(play.Board));
        Assert.NotEqual(BoardText.Normal(MoveSearchTests.Dead), play.Main());
        Assert.False(play.Logic.isDie(play.Board));
        Assert.False(AnyStandingGroup(play.Board));
        Assert.Contains(play.Test.Log, l => l.Message.Contains(DeadBoardTool.DeadText));
        Assert.Empty(bus.Seen);
        Assert.DoesNotContain(RenderManager.Instance!.PendingMessages, m => m.type is RenderMessageType.RefreshElement or RenderMessageType.FinishRefreshElement);
    }

    [Fact]
    public void The_build_time_shuffle_is_the_same_for_the_same_seed()
    {
        string Built(int seed)
        {
            using var play = PlayBoard.Build(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 }, seed: seed);
            return play.Main();
        }
        Assert.Equal(Built(7), Built(7));
        // A different seed must deal a different board. Otherwise the equality above could hold
        // for a shuffle that ignores its seed.
        Assert.NotEqual(Built(8), Built(7));
    }

    /// <summary>
    /// Two separate reasons for a board to count as live. In the first picture the H is enough on
    /// its own; in the second, swapping the 3 of the top row with the 1 on its right makes 1 1 1.
    /// </summary>
    [Theory]
    [InlineData("a bomb is left", """
        1 2 H 1 2
        3 1 2 3 1
        2 3 1 2 3
        1 2 3 1 2
        """)]
    [InlineData("a swap matches", """
        1 1 3 1 2
        3 1 2 3 1
        2 3 1 2 3
        1 2 3 1 2
        """)]
    public void A_live_board_is_not_shuffled(string name, string picture)
    {
        using var play = PlayBoard.Build(picture);
        string before = play.Main();
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        Assert.False(play.Logic.IsRefeshElement(play.Board), name);
        Assert.False(play.Logic.IsRefeshElementByInit(play.Board), name);
        // Sixty frames are a full second, longer than the wait of about 0.6 s before a shuffle in
        // play, so a delayed shuffle would show up here.
        play.Host.Step(60);
        Assert.Equal(before, play.Main());
        Assert.Empty(bus.Seen);
    }

    [Fact]
    public void A_dead_board_during_play_takes_control_shuffles_after_a_while_and_gives_control_back()
    {
        using var play = PlayBoard.Painted(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 });
        string before = play.Main();
        play.Updates.RenderUpdatePause();
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        var render = RenderManager.Instance!;
        // Counts only messages that carry this very board.
        int Rendered(RenderMessageType type) => render.PendingMessages.Count(m => m.type == type && m.message == play.Board);

        // The check returns true at once although the pieces have not moved yet. Taking control
        // and posting RefreshElement happen inside the call, and the shuffle itself follows frames
        // later.
        Assert.True(play.Logic.IsRefeshElement(play.Board));
        Assert.Equal(new object?[] { false }, bus.Of(MessageDispatcherType.PlayerCanPlay));
        Assert.Equal(1, Rendered(RenderMessageType.RefreshElement));

        // About 0.6 s: summed frame times reach the wait within a frame either side.
        play.Host.Step(35);
        Assert.Equal(before, play.Main());
        play.Host.Step(2);
        Assert.NotEqual(before, play.Main());
        Assert.False(play.Logic.isDie(play.Board));

        // This makes 53 frames since the check, about 0.88 s, and control is still withheld. The
        // three frames after it bring the total to 56, about 0.93 s, by which time the finish
        // message and control have both come.
        play.Host.Step(16);
        Assert.Equal(0, Rendered(RenderMessageType.FinishRefreshElement));
        Assert.DoesNotContain(true, bus.Of(MessageDispatcherType.PlayerCanPlay));
        play.Host.Step(3);
        Assert.Equal(1, Rendered(RenderMessageType.FinishRefreshElement));
        Assert.Equal(true, bus.Of(MessageDispatcherType.PlayerCanPlay).Last());
    }

    [Theory]
    [InlineData("the diagonal board", MoveSearchTests.Dead)]
    [InlineData("the other diagonal", """
        4 5 6 4 5 6
        6 4 5 6 4 5
        """)]
    public void The_recolour_gives_a_dead_board_one_move_and_no_standing_group(string name, string picture)
    {
        using var play = PlayBoard.Painted(picture, weights: new[] { 10, 10, 10, 10, 10 });
        // ToArray reads the colours now. A lazy query would read them after the recolour and find
        // no difference.
        var before = play.Board.cells.Cast<Cell>().Select(c => c.element?.color).ToArray();
        Assert.True(play.Logic.isDie(play.Board), name + " starts dead");
        Assert.True(DeadBoardTool.MakeOneMove(play.Logic, play.Board), name);
        Assert.False(play.Logic.isDie(play.Board), name);
        Assert.False(AnyStandingGroup(play.Board), name);
        var after = play.Board.cells.Cast<Cell>().Select(c => c.element?.color).ToArray();
        // Both arrays walk the cells in the same order, so the pairs compare square with square.
        // At least one square must change to create the move, and three is the most the recolour
        // may touch.
        Assert.InRange(before.Zip(after).Count(p => p.First != p.Second), 1, 3);
    }

    [Fact]
    public void A_board_too_small_for_any_move_logs_the_error_while_built_and_play_goes_on()
    {
        // A single column of three: a swap can only bring two of a colour together.
        using var play = PlayBoard.Build("""
            4
            5
            4
            """);
        // Both remedies fail in turn: the shuffles run out, then the recolour finds nothing to
        // change into a move. The build still ends with all three pieces in place and no
        // exception.
        Assert.Contains(play.Test.Errors, e => e.Contains(DeadBoardTool.TooManyText));
        Assert.Contains(play.Test.Errors, e => e.Contains(DeadBoardTool.NoRecolourText));
        Assert.True(play.Logic.isDie(play.Board));
        Assert.False(AnyStandingGroup(play.Board));
        Assert.Equal(3, play.Board.cells.Cast<Cell>().Count(c => c.element != null));
    }

    [Fact]
    public void A_board_still_dead_after_the_last_shuffle_is_recoloured_into_one_move()
    {
        // A row of four in seven colours stays dead through twelve shuffles of its build for many seeds; take the first.
        for (int seed = 1; seed <= 100; seed++)
        {
            using var play = PlayBoard.Build("1 2 3 4", weights: new[] { 10, 10, 10, 10, 10, 10, 10 }, seed: seed);
            // Seeds whose shuffles found a live row never reach the recolour, so they are passed
            // over. A single row of four is live only when three pieces are alike and the odd one
            // stands at an inner place, as in 1 1 2 1.
            if (!play.Test.Errors.Any(e => e.Contains(DeadBoardTool.TooManyText))) continue;
            Assert.False(play.Logic.isDie(play.Board), "seed " + seed);
            Assert.False(AnyStandingGroup(play.Board), "seed " + seed);
            return;
        }
        // Reached only if no seed exhausted the shuffles. Failing here keeps the test from passing
        // without having tried the recolour.
        Assert.Fail("no seed left the row dead after every shuffle");
    }
}
