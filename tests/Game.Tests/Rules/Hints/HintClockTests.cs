/*
 * Drives the hint clock frame by frame and checks when a hint is prepared, when it is shown and
 * what stops it. Calling isDie first matters, because its scan leaves the found move in tipTarget.
 * After about two seconds the clock takes that target, sets isTiping and starts a waiting routine,
 * and about two seconds later the pulses appear on the cells. StopTip, called directly or through
 * a SwitchElement message, ends the routine and posts the squares to the render list. Two tests
 * also require that repeated stops and prepared hints allocate nothing.
 */
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Hints;

/// <summary>The hint clock of the turn cycle: when a hint is prepared and shown, which one, and its stop.</summary>
public class HintClockTests
{
    // Runs the hint clock alongside the frames, as the turn cycle does.
    static void Frames(PlayBoard play, int frames)
    {
        // One pass is a sixtieth of a second for both the clock and the board, so a count of 120
        // stands for two seconds.
        for (int i = 0; i < frames; i++)
        {
            TipTimerTool.TipUpdate(play.Logic, 1f / 60);
            play.Host.Step();
        }
    }

    /// <summary>
    /// A cell's seq holds its running pulse, so one cell with a seq is enough for a hint to be on
    /// screen.
    /// </summary>
    static bool Shown(PlayBoard play) => play.Board.cells.Cast<Cell>().Any(c => c.seq != null);

    [Fact]
    public void A_hint_is_prepared_after_two_still_seconds_and_shown_two_seconds_later_once_per_rest()
    {
        using var play = PlayBoard.Build(HintPlayTests.OneMove);
        // Called for its side effect: the scan stores the move it finds in tipTarget, and the
        // clock needs that to have something to hint.
        play.Logic.isDie(play.Board);
        // 115 frames are 1.92 s, just short of the two seconds, and the ten after them make 2.08
        // s. The later pair works the same way around four seconds: 235 frames, then 250.
        Frames(play, 115);
        Assert.False(play.Logic.isTiping);
        Frames(play, 10);
        Assert.True(play.Logic.isTiping);
        // Preparing the hint takes the move out of tipTarget. From then on it is read from
        // EffectTipTarget.
        Assert.Null(play.Logic.tipTarget);
        Assert.False(Shown(play));
        Frames(play, 110);
        Assert.False(Shown(play));
        Frames(play, 15);
        Assert.True(Shown(play));

        // No second hint without movement.
        foreach (var cell in play.Board.cells) cell.seq = null;
        // A fresh target is supplied so that a missing move cannot explain the silence. Five
        // seconds then pass, more than the four a first hint needs.
        play.Logic.isDie(play.Board);
        Frames(play, 300);
        Assert.False(Shown(play));
    }

    [Fact]
    public void With_a_plain_three_and_a_bomb_the_hint_is_the_bomb()
    {
        using var play = PlayBoard.Build("""
            1 1 3 1 2
            3 1 2 3 1
            2 3 1 2 3
            1 2 3 H 2
            """);
        play.Logic.isDie(play.Board);
        // The scan itself records the plain match 1 1 3 1 of the top row. Preferring the bomb is
        // the work of Choose, which returns a record listing the bomb alone.
        Assert.Equal(RemoveMatchTool.PlainMatch, play.Logic.tipTarget!.type);
        var record = TipTimerTool.Choose(play.Logic, false)!;
        Assert.Equal(ElementType.ColorBomb, record.type);
        Assert.Same(play.Logic.Bomb, Assert.Single(record.list!));
        Frames(play, 250);
        var bombCell = play.Board.GetCell(play.Logic.EffectTipBomb!.row, play.Logic.EffectTipBomb.col)!;
        Assert.NotNull(bombCell.seq);
        Assert.Single(play.Board.cells.Cast<Cell>(), c => c.seq != null);
    }

    [Fact]
    public void A_swap_message_stops_the_hint_and_names_the_hinted_squares()
    {
        using var play = PlayBoard.Build(HintPlayTests.OneMove);
        play.Logic.isDie(play.Board);
        // At 2.17 s the hint is prepared but not yet shown, so the stop has a waiting routine to
        // end.
        Frames(play, 130);
        Assert.NotNull(play.Logic.coroutin);
        var tip = play.Logic.EffectTipTarget!;
        play.Updates.RenderUpdatePause();
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.SwitchElement, play.Board);
        Assert.Null(play.Logic.coroutin);
        var stop = RenderManager.Instance!.PendingMessages.Single(m => m.type == RenderMessageType.StopTip);
        // The match pieces come first and the partner squares after them, and the message must
        // keep that order.
        var expected = tip.list!.Concat(tip.otherList).Select(p => play.Board.GetCell(p.row, p.col)!).ToList();
        Assert.Equal(expected, (List<Cell>)stop.message!);
        // That is 330 frames in all, well past the four seconds at which the stopped hint would
        // have appeared.
        Frames(play, 200);
        Assert.False(Shown(play));
    }

    /// <summary>The stop comes with every change of the moving count: over unchanged squares it is the same message again.</summary>
    [Fact]
    public void Stops_over_unchanged_squares_post_the_same_message_and_allocate_nothing()
    {
        using var play = PlayBoard.Build(HintPlayTests.OneMove);
        play.Logic.isDie(play.Board);
        Frames(play, 250);
        Assert.True(Shown(play));
        var tip = play.Logic.EffectTipTarget!;
        var hinted = tip.list!.Concat(tip.otherList).Select(p => play.Board.GetCell(p.row, p.col)!).ToList();
        var render = RenderManager.Instance!;
        play.Updates.RenderUpdatePause();
        // Room in the render list first, so the count is the stops' own.
        for (int i = 0; i < 40; i++) TipTimerTool.StopTip(play.Logic, play.Board);
        render.ClearRenderList();
        long bytes = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++) TipTimerTool.StopTip(play.Logic, play.Board);
        });
        Assert.True(bytes == 0, $"ten stops allocated {bytes} B");
        var stop = render.PendingMessages[0];
        // The stops must share one message object, which is how repeating them can cost no memory.
        Assert.All(render.PendingMessages, m => Assert.Same(stop, m));
        Assert.Equal(hinted, (List<Cell>)stop.message!);

        // Other squares make a message of their own; the one posted before keeps its squares.
        play.Logic.EffectTipTarget = null;
        // With no hinted move there are no squares to name. The new message needs its own list,
        // because the earlier one is still pending and clearing a shared list would empty it too.
        TipTimerTool.StopTip(play.Logic, play.Board);
        var other = render.PendingMessages[^1];
        Assert.NotSame(stop, other);
        Assert.Empty((List<Cell>)other.message!);
        Assert.Equal(hinted, (List<Cell>)stop.message!);
        // Render updates run again, so the stops still pending are handled and the pulses end.
        play.Updates.RenderUpdatePlay();
        Frames(play, 2);
        Assert.False(Shown(play));
    }

    /// <summary>The clock runs out, the hint routine starts and the player acts before it shows, again and again.</summary>
    [Fact]
    public void Once_warmed_up_a_hint_prepared_and_stopped_before_it_shows_allocates_nothing()
    {
        using var play = PlayBoard.Build(HintPlayTests.OneMove);
        var render = RenderManager.Instance!;
        void Round()
        {
            play.Logic.isDie(play.Board);
            // Clearing the flag and the elapsed wait starts a new rest by hand, since no piece
            // moves here to do it.
            play.Logic.isTiping = false;
            play.Logic.currentTipWaitCD = 0;
            Frames(play, 130);
            Assert.NotNull(play.Logic.coroutin);
            TipTimerTool.StopTip(play.Logic, play.Board);
            Assert.Null(play.Logic.coroutin);
            Frames(play, 2);
        }
        // Two unmeasured rounds let whatever is kept for reuse be created before the count starts.
        Round();
        Round();
        // The scan's own records are the swap's garbage: it runs once here, outside the count.
        play.Logic.isDie(play.Board);
        var target = play.Logic.tipTarget;
        long bytes = SteadyAllocation.Of(() =>
        {
            // The clock empties tipTarget when it prepares a hint, so the saved move is put back
            // for every measured run.
            play.Logic.tipTarget = target;
            play.Logic.isTiping = false;
            play.Logic.currentTipWaitCD = 0;
            Frames(play, 130);
            TipTimerTool.StopTip(play.Logic, play.Board);
            Frames(play, 2);
        });
        Assert.True(bytes == 0, $"a hint prepared and stopped allocated {bytes} B");
        Assert.False(Shown(play));
        Assert.Empty(render.PendingMessages);
    }

    /// <summary>
    /// Each row sets a single obstacle and leaves the other two conditions favourable. The 300
    /// frames cover both the preparing and the showing time.
    /// </summary>
    [Theory]
    [InlineData("hints off", false, false, false)]
    [InlineData("the guide holds the board", true, true, false)]
    [InlineData("the level is finished", true, false, true)]
    public void No_hint_is_prepared_when_hints_are_not_allowed(string name, bool enabled, bool guiding, bool finished)
    {
        using var play = PlayBoard.Build(HintPlayTests.OneMove);
        play.Logic.isDie(play.Board);
        play.Logic.isTipEnable = enabled;
        play.Logic.isGuiding = guiding;
        play.Logic.isFinish = finished;
        Frames(play, 300);
        Assert.False(play.Logic.isTiping, name);
        Assert.False(Shown(play), name);
    }

    [Fact]
    public void Automatic_play_makes_the_found_move_only_under_its_switch()
    {
        using var play = PlayBoard.Build(HintPlayTests.OneMove);
        play.Logic.isDie(play.Board);
        TipTimerTool.AutoMatchUpdate(play.Logic);
        Assert.Empty(play.Updates.logicMessageList);
        TestConfig.isAutoMatch = true;
        TipTimerTool.AutoMatchUpdate(play.Logic);
        Assert.Equal(LogicMessageType.SwitchElement, Assert.Single(play.Updates.logicMessageList).type);
        // Queuing the move also clears the target, so a further update has no old move to queue
        // again.
        Assert.Null(play.Logic.tipTarget);
    }
}
