/*
 * Drives the queue of logic messages frame by frame and checks when, in what order and by whom
 * each message is handled. `Post` queues a message, a host step drains the queue, and recording
 * delegates set through `LevelRoutines.Use` or `LevelRules.Pending` note the calls. Handlers that
 * return a routine are started one frame after the drain, while plain ones such as
 * `ButterFlyToTarget` run inside it, so expected frames differ by one between the two. Other tests
 * leave the real handling in place and read the bus, the board or the save.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Queue;

/// <summary>The logic-message drain: its timing, its order, pauses, the handling by type and the messages of a level that is gone.</summary>
public class LogicQueueTests
{
    /// <summary>
    /// The payload is a plain object, so a type and payload that do not belong together still
    /// compile; the mismatch shows only when the message is drained.
    /// </summary>
    static void Post(UpdateManager updates, LogicMessageType type, object? payload) =>
        updates.AddMessageToLogicUpdate(new LogicMessageEvent(type, payload));

    /// <summary>
    /// A routine that ends on its first advance. The recording delegates do their work before they
    /// return it, so the frame they note is the one in which the routine is asked for.
    /// </summary>
    static IEnumerator Nothing() { yield break; }

    /// <summary>
    /// The tests read back only the flag, which serves as the message's number; the positions are
    /// fillers.
    /// </summary>
    static ButterFlyToTargetMessage Butterfly(Board board, int flag) => new(board.Transform, Vector3.Zero, 0, board, flag);

    [Fact]
    public void Each_routine_starts_one_frame_after_the_drain_in_posting_order_with_its_own_copy()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var board = scene.Board;
        var started = new List<string>();
        // Adds the frame to the name, so one list comparison checks order and timing together.
        void Note(string name) => started.Add($"{name}@{Time.FrameCount}");
        LevelRoutines.Use(new LogicStepRoutines
        {
            DealElment = m => { Note($"DealElment {m.delayTime}"); return Nothing(); },
            DealElmentToCreateBomb = m => { Note($"DealElmentToCreateBomb {m.count}"); return Nothing(); },
            CreateBombWhenFinish = m => { Note($"CreateBombWhenFinish {m.bombList.Count}"); return Nothing(); },
            CreateGold = m => { Note($"CreateGold {m.goldNum}"); return Nothing(); },
            ShowMoveDirection = b => { Note($"ShowMoveDirection {b == board}"); return Nothing(); },
        });

        var removal = new RemoveElementListMessage(new List<ElementRemoveInfo>(), 0.5f, board, 0, null, ElementType.None);
        Post(scene.Updates, LogicMessageType.RemoveElementList, removal);
        removal.delayTime = 9; // the event holds its own copy
        Post(scene.Updates, LogicMessageType.RemoveElementList, removal);
        Post(scene.Updates, LogicMessageType.RemoveElementListToCreateBomb, new RemoveElementListToBombMessage(new List<ElementRemoveInfo>(), 0, board, 1, 4));
        Post(scene.Updates, LogicMessageType.CreateBombWhenFinish, new CreateBombWhenFinish(new List<Cell> { scene.CellAt(0, 0) }, new List<ElementType> { ElementType.AreaBomb }));
        Post(scene.Updates, LogicMessageType.GoldFlyToTarget, new GoldFlyToTargetMessage(Vector3.Zero, Vector3.One, 0.5f, 25, board, null));
        Post(scene.Updates, LogicMessageType.TipMoveDirection, board);

        // The next host step raises the frame count by one and drains in that frame. From frame 10
        // the drain is in 11 and the routines start in 12.
        int drain = Time.FrameCount + 1;
        scene.Host.Step();
        Assert.Empty(started);
        // More steps than needed: a routine that started late or twice would show up in the list.
        scene.Host.Step(3);
        int next = drain + 1;
        Assert.Equal(new[]
        {
            $"DealElment 0.5@{next}", $"DealElment 9@{next}", $"DealElmentToCreateBomb 4@{next}",
            $"CreateBombWhenFinish 1@{next}", $"CreateGold 25@{next}", $"ShowMoveDirection True@{next}",
        }, started);
        Assert.Empty(scene.Test.Errors);
    }

    [Fact]
    public void A_message_posted_while_draining_is_handled_in_the_next_frame()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var handled = new List<string>();
        LevelRoutines.Use(new LogicStepRoutines
        {
            ButterFlyToTarget = m =>
            {
                handled.Add($"{m.flag}@{Time.FrameCount}");
                // Only the first message posts another, so the chain stops after two. The second
                // is added while the queue is being drained and must wait, which gives frames n
                // and n + 1.
                if (m.flag == 1) Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 2));
            },
        });
        scene.Host.Step(); // a drain with nothing in it does nothing
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 1));
        int frame = Time.FrameCount + 1;
        scene.Host.Step(3);
        Assert.Equal(new[] { $"1@{frame}", $"2@{frame + 1}" }, handled);
    }

    [Fact]
    public void Nothing_drains_while_paused_and_what_waited_is_handled_in_posting_order_in_one_drain()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var handled = new List<string>();
        var routines = new List<int>();
        LevelRoutines.Use(new LogicStepRoutines
        {
            ButterFlyToTarget = m => handled.Add($"{m.flag}@{Time.FrameCount}"),
            DealElment = _ => { routines.Add(Time.FrameCount); return Nothing(); },
        });

        Post(scene.Updates, LogicMessageType.RemoveElementList, new RemoveElementListMessage(new List<ElementRemoveInfo>(), 0, scene.Board, 0, null, ElementType.None));
        scene.Host.Step(); // drained: the routine's start waits for the next level pass
        // Comes after the drain but before the routine's start, so the pause must hold both what
        // is still queued and what was already drained.
        scene.Updates.PauseGame();
        for (int flag = 1; flag <= 3; flag++) Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, flag));
        scene.Host.Step(10);
        Assert.Empty(handled);
        Assert.Empty(routines);
        // The messages are kept and not dropped: all three posted during the pause are still in
        // the list after ten frames.
        Assert.Equal(3, scene.Updates.logicMessageList.Count);

        scene.Updates.PlayGame();
        int frame = Time.FrameCount + 1;
        scene.Host.Step();
        Assert.Equal(new[] { $"1@{frame}", $"2@{frame}", $"3@{frame}" }, handled);
        // The routine starts in the very frame in which the three waiting messages are drained,
        // the first one after the pause.
        Assert.Equal(new[] { frame }, routines);
    }

    [Fact]
    public void Messages_of_a_level_that_was_left_are_dropped()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var handled = new List<int>();
        // The same recorder serves both levels, so a missing 1 means the message was dropped, not
        // that nobody was listening.
        var recorded = new LogicStepRoutines { ButterFlyToTarget = m => handled.Add(m.flag) };
        LevelRoutines.Use(recorded);
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 1));
        // The message is already queued when its level goes, and the next step has to get rid of
        // it.
        SceneObject.Destroy(scene.Logic.SceneObject);
        scene.Host.Step(); // left while the message waited

        var next = new SceneObject("NextLevel").AddComponent<GameLogic>();
        // Bound to the new level explicitly; the earlier call belonged to the level that has been
        // destroyed.
        LevelRoutines.Use(recorded, next);
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 2));
        Assert.Same(next, GameLogic.Instance);
        scene.Host.Step();
        Assert.Equal(new[] { 2 }, handled);
    }

    [Fact]
    public void A_faulty_message_is_logged_and_the_rest_of_the_batch_is_handled()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var handled = new List<int>();
        LevelRoutines.Use(new LogicStepRoutines
        {
            ButterFlyToTarget = m =>
            {
                if (m.flag == 2) throw new InvalidOperationException("broken flight");
                handled.Add(m.flag);
            },
        });
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 1));
        // A board where a removal message is expected: this must be logged with both type names
        // and must not stop the batch.
        Post(scene.Updates, LogicMessageType.RemoveElementList, scene.Board);
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 2));
        // A number outside the known message types. It adds nothing to the errors, which is why
        // the final count is two and not three.
        Post(scene.Updates, (LogicMessageType)99, null);
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 3));
        scene.Host.Step();
        // The messages before, between and after the faulty ones share one batch, so seeing 3
        // shows that the drain went on past each of them.
        Assert.Equal(new[] { 1, 3 }, handled);
        Assert.Contains(scene.Test.Errors, e => e.Contains("RemoveElementList needs a RemoveElementListMessage payload, not Board"));
        Assert.Contains(scene.Test.Errors, e => e.Contains("broken flight"));
        Assert.Equal(2, scene.Test.Errors.Count);
    }

    /// <summary>
    /// Refused, accepted and glove. In the glove row `accepted` is false too, yet no nudge is
    /// expected, because the swap rule is not asked at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_swap_tells_the_bus_then_goes_to_the_swap_rule_or_the_glove_and_a_refusal_nudges_the_first_piece(bool accepted, bool glove, bool nudged)
    {
        using var scene = BoardPicture.Build("1 X 1");
        using var bus = new BusRecorder(MessageDispatcherType.SwitchElement);
        var calls = new List<string>();
        // Writes identity checks into the text instead of the objects, so the expected line reads
        // True for the board and both pieces, then the message's own check flag, then False for
        // the glove.
        LevelRules.Pending(r => r with { SwitchElement = (b, e1, e2, check, useGlove) => { calls.Add($"swap {b == scene.Board} {e1 == scene.At(0, 0)} {e2 == scene.Asked} {check} {useGlove}"); return accepted; } });
        LevelRules.Pending(r => r with { MoveFail = (e, dir) => calls.Add($"nudge {e == scene.At(0, 0)} {dir}") });
        LevelRoutines.Use(new LogicStepRoutines { GloveSwap = m => calls.Add($"glove {m.dir}") });
        if (glove) scene.Logic.dropType = DropType.Glove;

        Post(scene.Updates, LogicMessageType.SwitchElement, new SwitchMessage(scene.Board, scene.At(0, 0), scene.Asked!, true, Direction.Right));
        scene.Host.Step();

        // Holds for all three rows: the bus hears of the swap once, with the board as its
        // argument, whichever way the swap then goes.
        Assert.Same(scene.Board, Assert.Single(bus.Of(MessageDispatcherType.SwitchElement)));
        var expected = glove ? new List<string> { "glove Right" } : new List<string> { "swap True True True True False" };
        if (nudged) expected.Add("nudge True Right");
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void An_area_change_moves_on_when_the_area_has_nothing_left_and_gives_control_back_otherwise()
    {
        using var scene = BoardPicture.Build("1 X 1");
        using var bus = new BusRecorder(MessageDispatcherType.MoveArea, MessageDispatcherType.MoveMap, MessageDispatcherType.PlayerCanPlay);
        scene.Board.currArea = 2;
        // The map change below is posted without a payload, so the board it reports has to be
        // found through the logic.
        scene.Logic.currentBoard = scene.Board;
        scene.Logic.currMap = 1;
        // The rule below reads this variable each time it is called, so setting it to false later
        // changes the answer without replacing the rule again.
        bool empty = true;
        LevelRules.Pending(r => r with { targetIsZero = b => b == scene.Board && empty });

        Post(scene.Updates, LogicMessageType.DoAreaChange, scene.Board);
        Post(scene.Updates, LogicMessageType.DoMapChange, null);
        scene.Host.Step();
        var area = Assert.IsType<MoveAreaInfo>(Assert.Single(bus.Of(MessageDispatcherType.MoveArea)));
        // The new index is one past the current: area 2 leads to 3, and below map 1 leads to 2.
        // The old index is 9999, the value of `MoveAreaInfo.CurrentIndex`.
        Assert.Equal((scene.Board, 9999, 3), (area.board, area.oldAreaIndex, area.newAreaIndex));
        var map = Assert.IsType<MoveAreaInfo>(Assert.Single(bus.Of(MessageDispatcherType.MoveMap)));
        Assert.Equal((scene.Board, 9999, 2), (map.board, map.oldAreaIndex, map.newAreaIndex));

        empty = false;
        // The recorder still holds the messages of the first round, which would make the empty
        // checks below fail.
        bus.Seen.Clear();
        Post(scene.Updates, LogicMessageType.DoAreaChange, scene.Board);
        Post(scene.Updates, LogicMessageType.DoMapChange, null);
        scene.Host.Step();
        Assert.Empty(bus.Of(MessageDispatcherType.MoveArea));
        Assert.Empty(bus.Of(MessageDispatcherType.MoveMap));
        // Two entries, one for each of the two changes that did not move on.
        Assert.Equal(new object?[] { true, true }, bus.Of(MessageDispatcherType.PlayerCanPlay));
    }

    [Theory]
    [InlineData(LogicMessageType.DoAreaChange)]
    [InlineData(LogicMessageType.DoMapChange)]
    public void A_change_asked_for_during_a_running_check_holds_itself_and_the_rest_of_its_batch_ahead_of_newer_messages(LogicMessageType change)
    {
        using var scene = BoardPicture.Build("1 X 1");
        scene.Logic.currentBoard = scene.Board;
        var handled = new List<string>();
        LevelRoutines.Use(new LogicStepRoutines { ButterFlyToTarget = m => handled.Add(m.flag.ToString()) });
        // Noted when the change is really acted on, so the word's place in the list shows when
        // that happened. Returning false keeps the board where it is.
        LevelRules.Pending(r => r with { targetIsZero = _ => { handled.Add("change"); return false; } });
        void Checking(bool on)
        {
            // Each kind of change has its own flag, so the one that is raised must fit the message
            // of the row.
            if (change == LogicMessageType.DoAreaChange) scene.Board.canCheckAreaChange = on;
            else scene.Board.canCheckMapChange = on;
        }

        Checking(true);
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 1));
        Post(scene.Updates, change, scene.Board);
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 2));
        scene.Host.Step(3);
        // Posted while the batch is held, to show that a newer message cannot overtake the change
        // and message 2, which were queued before it.
        Post(scene.Updates, LogicMessageType.ButterFlyToTarget, Butterfly(scene.Board, 3));
        scene.Host.Step();
        Assert.Equal(new[] { "1" }, handled);

        Checking(false);
        scene.Host.Step();
        // One step after the check ends, everything held is handled in its old order, followed by
        // the newer 3.
        Assert.Equal(new[] { "1", "change", "2", "3" }, handled);
    }

    [Fact]
    public void Showing_all_areas_pans_the_container_from_the_last_area_back_to_area_0_in_two_seconds_per_further_area()
    {
        using var scene = BoardScene.FromFixture("areas");
        var board = scene.Board;
        var container = board.container!.Transform;
        Assert.Equal(2, board.AreaPosDic.Count);
        var last = new Vector3(board.AreaPosDic[1], 0);
        var first = new Vector3(board.AreaPosDic[0], 0);
        // The container starts on the last area, so the pan runs from index 1 back to index 0.
        Assert.Equal(last, container.LocalPosition);

        Post(scene.Updates, LogicMessageType.ShowAllArea, board);
        // With two areas there is one further area, hence two seconds or 120 steps. After 60 the
        // container must have left the start without having reached the end.
        scene.Host.Step(60);
        Assert.NotEqual(last, container.LocalPosition);
        Assert.True(Vector3.Distance(container.LocalPosition, first) > 0.01f);
        // 60 + 62 = 122 steps, two more than the pan itself takes, which leaves room for the drain
        // and the start.
        scene.Host.Step(62);
        Assert.True(Vector3.Distance(container.LocalPosition, first) < 1e-4f, $"at {container.LocalPosition}");
    }

    [Fact]
    public void Showing_all_maps_moves_the_maps_parent_one_map_width_per_further_map_in_two_seconds()
    {
        using var scene = BoardScene.FromFixture("maps");
        var parent = scene.Board.Transform.Parent!;
        scene.Logic.BoardParent = parent;
        var start = parent.LocalPosition;
        Post(scene.Updates, LogicMessageType.ShowAllMap, scene.Board);
        scene.Host.Step(60);
        // One map width is 12, and halfway through the parent must be clearly between the two
        // ends, so the move is gradual and not a jump.
        Assert.InRange(parent.LocalPosition.X, start.X + 0.1f, start.X + 11.9f);
        scene.Host.Step(62);
        // Compared exactly: the move has to finish on the target value, as later positions build
        // on it.
        Assert.Equal(start + new Vector3(12, 0, 0), parent.LocalPosition);
    }

    [Fact]
    public void A_queued_match_of_a_piece_that_does_not_match_makes_it_hop_back_onto_its_square()
    {
        using var scene = BoardPicture.Build("""
            1 X .
            . 1 1
            """);
        // The four pieces form a step, with two in each row and two in the middle column. That
        // gives neither three in a line nor a 2x2 square.
        var lone = scene.Asked!;
        var home = lone.Transform.LocalPosition;
        Post(scene.Updates, LogicMessageType.Match, scene.CellAt(0, 1));
        // Enough steps for the message to be drained and the hop to be under way, so the piece is
        // caught away from its square.
        scene.Host.Step(2);
        Assert.Equal(ElementType.None, scene.Logic.RemoveTrue);
        Assert.True(lone.Transform.LocalPosition.Y < home.Y, "the hop dips below the square");
        scene.Host.Step(20);
        Assert.Equal(home, lone.Transform.LocalPosition);
        // A piece that does not match must leave no removal behind in the queue.
        Assert.Empty(scene.Updates.logicMessageList);
    }

    [Fact]
    public void A_queued_match_of_a_piece_that_matches_queues_its_removal_for_the_next_drain()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var removals = new List<int>();
        LevelRoutines.Use(new LogicStepRoutines { DealElment = m => { removals.Add(m.list.Count); return Nothing(); } });
        Post(scene.Updates, LogicMessageType.Match, scene.CellAt(0, 1));
        scene.Host.Step();
        Assert.Equal(RemoveMatchTool.PlainMatch, scene.Logic.RemoveTrue);
        // The match message has been drained, so the one left is the removal it queued in the same
        // frame.
        Assert.Single(scene.Updates.logicMessageList);
        // One step drains the removal and the next starts its routine, which receives all three
        // pieces of the row.
        scene.Host.Step(2);
        Assert.Equal(new[] { 3 }, removals);
    }

    [Fact]
    public void Unlock_and_double_tap_messages_reach_the_save_and_the_piece()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var tapped = new List<Element>();
        LevelRules.Pending(r => r with { ProcessDoubleClick = e => tapped.Add(e) });
        // Checked beforehand, so the value read after the step can only come from the message.
        Assert.False(UserDataManager.Instance.GetService().UnlockGlove);
        Post(scene.Updates, LogicMessageType.UnLock, new UnLock(DropType.Glove, true));
        Post(scene.Updates, LogicMessageType.ProcessDoubleClick, new ProcessDoubleClick(scene.Board, scene.Asked!));
        scene.Host.Step();
        Assert.True(UserDataManager.Instance.GetService().UnlockGlove);
        // Compared as a list, so the piece must be passed on exactly once.
        Assert.Equal(new[] { scene.Asked! }, tapped);
    }

    [Fact]
    public void An_area_move_request_without_an_old_index_stands_for_the_current_one()
    {
        using var scene = BoardPicture.Build("1 X 1");
        var info = new MoveAreaInfo(scene.Board, 4);
        // The short constructor fills in the old index with the marker 9999, the same number that
        // the area and map changes above send.
        Assert.Equal((MoveAreaInfo.CurrentIndex, 4), (info.oldAreaIndex, info.newAreaIndex));
        Assert.Equal(9999, MoveAreaInfo.CurrentIndex);
    }
}
