/*
 * Drives the turn cycle of GameLogic over small boards, one frame at a time, and checks when
 * control returns and what the step end sends. Two tests reach the step end the long way, by
 * changing the board's moving count and stepping the host until the stillness time has passed; the
 * praise, area, map and cloud tests call PlayerControlFinish themselves and then step a few frames
 * for the result. Messages travel through the shared MessageDispatcher, and a BusRecorder keeps
 * those of the types it was given. Control messages take effect only after StartTurnCycle has run,
 * so a test that needs them starts the cycle first.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Game.Tests.Rules.Queue;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Session;

/// <summary>The turn cycle on small boards: control on and off, the step end after stillness, praise, and the area and map advances.</summary>
public class TurnCycleTests
{
    // A still board with moves: no three in a line, a swap of the lower middle 1 up makes one.
    const string Picture = """
        4 5 4 5
        5 4 1 4
        1 1 2 5
        """;

    /// <summary>
    /// The cycle runs over this one board, so there is no next map to slide to. The caller owns the
    /// result and has to dispose it.
    /// </summary>
    static PlayBoard Started(string picture = Picture)
    {
        var play = PlayBoard.Build(picture);
        play.Logic.StartTurnCycle(new[] { play.Board });
        return play;
    }

    [Fact]
    public void Control_follows_PlayerCanPlay_and_the_hint_follows_control()
    {
        using var play = Started();
        // Control is on as soon as the cycle has started, before a single frame has passed.
        Assert.True(play.Logic.isUserCanPlay);
        // The flags are read right after the send with no frame between, so the handler has to run
        // inside SendMessage.
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        Assert.False(play.Logic.isUserCanPlay);
        Assert.False(play.Logic.isTipEnable);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        Assert.True(play.Logic.isUserCanPlay);
        Assert.True(play.Logic.isTipEnable);
    }

    /// <summary>
    /// Each row sets just one of the two conditions, which shows that either alone is enough to
    /// refuse control.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Control_is_not_given_back_once_the_level_is_finished_or_the_moves_are_used_up(bool finished, bool movesGone)
    {
        using var play = Started();
        // Control is on from the start, so it is taken away first; otherwise a refused message
        // would leave it on and the last assert could not tell.
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        play.Logic.isFinish = finished;
        // The moves count as used up when the count of moves made equals the level's allowance.
        if (movesGone) play.Logic.TotleMoveCount = play.Scene.Data.move;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        Assert.False(play.Logic.isUserCanPlay);
    }

    [Fact]
    public void A_board_built_without_the_session_ignores_control_messages()
    {
        // Built without StartTurnCycle, so the message below finds no cycle to switch control on.
        using var play = PlayBoard.Build(Picture);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        Assert.False(play.Logic.isUserCanPlay);
    }

    [Fact]
    public void The_step_ends_once_after_four_tenths_of_a_second_of_stillness_and_gives_control_back()
    {
        using var play = Started();
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        // Up and down within one frame leaves the board still again, yet the change alone takes
        // control away and starts the wait for the step end.
        play.Board.movingCount++;
        play.Board.movingCount--;
        Assert.False(play.Logic.isUserCanPlay);
        // Drops what was recorded while control went off, so that the counts below cover the step
        // end alone.
        bus.Seen.Clear();

        // At 60 frames a second 22 frames are about 0.37 s, just short of the 0.4 s; the 4 further
        // on make 26 frames, about 0.43 s, just past it.
        play.Host.Step(22);
        Assert.True(play.Logic.StepFinish < GameLogic.StepEndStillness);
        Assert.Empty(bus.Of(MessageDispatcherType.PlayerCanPlay));

        play.Host.Step(4);
        // StepFinish has two uses: it is the running time while the board waits, and it holds
        // StepEndDone once the step end has run.
        Assert.Equal(GameLogic.StepEndDone, play.Logic.StepFinish);
        Assert.Equal(new object?[] { true }, bus.Of(MessageDispatcherType.PlayerCanPlay));
        Assert.True(play.Logic.isUserCanPlay);

        // Another second of stillness must add no second message, as the step end runs once for a
        // change of the moving count.
        play.Host.Step(60);
        Assert.Single(bus.Of(MessageDispatcherType.PlayerCanPlay));
    }

    [Fact]
    public void A_moving_board_holds_the_step_end_until_it_is_still()
    {
        using var play = Started();
        // The count stays raised here, so the board counts as moving for the whole second that
        // follows.
        play.Board.movingCount++;
        play.Host.Step(60);
        // The time has run past the threshold although the board moves, so it is the moving count
        // that holds the step end back. The second assert rules out that StepFinish is large only
        // because it already holds StepEndDone.
        Assert.True(play.Logic.StepFinish > GameLogic.StepEndStillness);
        Assert.NotEqual(GameLogic.StepEndDone, play.Logic.StepFinish);
        Assert.False(play.Logic.isUserCanPlay);
        play.Board.movingCount--;
        play.Host.Step(30);
        Assert.Equal(GameLogic.StepEndDone, play.Logic.StepFinish);
        Assert.True(play.Logic.isUserCanPlay);
    }

    [Fact]
    public void A_finished_level_runs_no_step_end_unless_one_more_is_allowed()
    {
        using var play = Started();
        play.Logic.isFinish = true;
        // Cleared by hand to serve as a trace: a step end that runs sets it, and one that is
        // refused leaves it false.
        play.Logic.IsReadyToTrasport = false;
        play.Logic.PlayerControlFinish(play.Board);
        Assert.False(play.Logic.IsReadyToTrasport);
        // This flag lets a single step end through on a finished level, and that step end clears
        // it, so the next one would be refused again.
        play.Logic.isFinishStep = true;
        play.Logic.PlayerControlFinish(play.Board);
        Assert.True(play.Logic.IsReadyToTrasport);
        Assert.False(play.Logic.isFinishStep);
    }

    /// <summary>
    /// The thresholds are 3, 5, 6 and 8, and a count equal to one has reached it. So 6 gives 53, 9
    /// is past the last and gives 54, and 100 gives no more than 54. A count below the first
    /// threshold gives 50.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(3, 51)]
    [InlineData(5, 52)]
    [InlineData(6, 53)]
    [InlineData(9, 54)]
    [InlineData(100, 54)]
    public void Praise_takes_the_highest_threshold_reached(int count, int level) =>
        Assert.Equal(level, GameLogic.PraiseLevel(count, 3, 5, 6, 8));

    [Fact]
    public void The_step_end_sends_the_larger_praise_and_zeroes_the_counts()
    {
        using var play = Started();
        var config = PlayGameData.Instance().gameConfig;
        Assert.NotNull(config);
        using var bus = new BusRecorder(MessageDispatcherType.PingYu);
        // Exactly on the amazing threshold with no matches counted, so the larger praise has to
        // come from RemoveNum.
        play.Logic.RemoveNum = config!.amazingRemoveNum;
        play.Logic.matchNum = 0;
        play.Logic.PlayerControlFinish(play.Board);
        // The thresholds are passed from lowest to highest and read from the configuration, so the
        // expected praise follows a change of those numbers.
        var expected = (PingYuType)GameLogic.PraiseLevel(config.amazingRemoveNum, config.awesomeRemoveNum, config.amazingRemoveNum, config.terrificRemoveNum, config.magnificentRemoveNum);
        Assert.Equal(new object?[] { expected }, bus.Of(MessageDispatcherType.PingYu));
        // Both counts start again from zero, or the next step would be praised for this one's
        // pieces.
        Assert.Equal((0, 0), (play.Logic.RemoveNum, play.Logic.matchNum));
    }

    [Fact]
    public void With_the_area_emptied_the_step_end_moves_to_the_next_area()
    {
        using var scene = BoardScene.FromFixture("areas");
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        scene.Logic.StartTurnCycle(scene.Boards);
        using var bus = new BusRecorder(MessageDispatcherType.MoveArea, MessageDispatcherType.MoveMap);
        // Reports the targets as met for this board without playing them out.
        LevelRules.Pending(r => r with { targetIsZero = b => b == scene.Board });

        scene.Logic.PlayerControlFinish(scene.Board);
        scene.Host.Step(2);
        var move = Assert.IsType<MoveAreaInfo>(Assert.Single(bus.Of(MessageDispatcherType.MoveArea)));
        Assert.Equal(1, move.newAreaIndex);
        Assert.Empty(bus.Of(MessageDispatcherType.MoveMap));
        // The area index has already changed while the move is still running, and control stays
        // off until it is over.
        Assert.Equal(1, scene.Board.currArea);
        Assert.False(scene.Logic.isUserCanPlay);

        // The last area asks for nothing more: control comes back.
        scene.Host.Step(240);
        // The first area's message has to go, or the assert that no further move is sent would
        // find it.
        bus.Seen.Clear();
        scene.Logic.PlayerControlFinish(scene.Board);
        scene.Host.Step(2);
        Assert.Empty(bus.Of(MessageDispatcherType.MoveArea));
        Assert.True(scene.Logic.isUserCanPlay);
    }

    [Fact]
    public void With_the_targets_met_on_the_first_map_the_step_end_slides_to_the_next_map()
    {
        using var scene = BoardScene.FromFixture("maps");
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        scene.Logic.StartTurnCycle(scene.Boards);
        using var bus = new BusRecorder(MessageDispatcherType.MoveArea, MessageDispatcherType.MoveMap);
        LevelRules.Pending(r => r with { targetIsZero = _ => true });
        // Read before the step end, because the slide moves this same parent.
        var start = scene.Logic.BoardParent!.LocalPosition;

        scene.Logic.PlayerControlFinish(scene.Board);
        scene.Host.Step(2);
        var move = Assert.IsType<MoveAreaInfo>(Assert.Single(bus.Of(MessageDispatcherType.MoveMap)));
        // The old index is the CurrentIndex marker and not a map number; only the new index names
        // a map.
        Assert.Equal((MoveAreaInfo.CurrentIndex, 1), (move.oldAreaIndex, move.newAreaIndex));
        Assert.Empty(bus.Of(MessageDispatcherType.MoveArea));
        Assert.True(scene.Logic.isMapMoving);
        // The current board changes at the end of the slide, so until then the logic still works
        // on the first map.
        Assert.Same(scene.Boards[0], scene.Logic.currentBoard);

        scene.Host.Step(130);
        Assert.False(scene.Logic.isMapMoving);
        Assert.Equal(1, scene.Logic.currMap);
        Assert.Same(scene.Boards[1], scene.Logic.currentBoard);
        // The second map is reached by moving the parent of the boards 12 units to the left of
        // where it stood.
        Assert.Equal(start.X - 12, scene.Logic.BoardParent.LocalPosition.X, 3);
        Assert.True(scene.Logic.isUserCanPlay);
    }

    [Fact]
    public void A_cloud_spread_holds_the_hand_back_three_tenths_of_a_second_and_praise_removes_the_pause()
    {
        using var scene = BoardScene.FromFixture("clouds");
        new SceneObject("RenderManager").AddComponent<RenderManager>();
        scene.Logic.StartTurnCycle(scene.Boards);
        // A precondition of the fixture: with no cloud on the board there would be no pause to
        // measure.
        Assert.True(scene.Logic.currentWhiteCloudNum + scene.Logic.currentBlackCloudNum > 0);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        scene.Logic.isDestroyAnyThing = true;
        scene.Logic.PlayerControlFinish(scene.Board);
        // The step end clears the flag before it returns, which is why the second pass below has
        // to set it again.
        Assert.False(scene.Logic.isDestroyAnyThing);
        // 16 frames are about 0.27 s, within the 0.3 s pause; 4 more make about 0.33 s, past it.
        scene.Host.Step(16);
        Assert.False(scene.Logic.isUserCanPlay);
        scene.Host.Step(4);
        Assert.True(scene.Logic.isUserCanPlay);

        var config = PlayGameData.Instance().gameConfig!;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        scene.Logic.isDestroyAnyThing = true;
        // On the lowest praise threshold, so this step end praises, and control is back within 2
        // frames where 16 were too few before.
        scene.Logic.RemoveNum = config.awesomeRemoveNum;
        scene.Logic.PlayerControlFinish(scene.Board);
        scene.Host.Step(2);
        Assert.True(scene.Logic.isUserCanPlay);
    }
}
