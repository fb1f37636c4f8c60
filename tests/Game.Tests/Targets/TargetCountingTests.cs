/*
 * Checks how removed pieces lower the level's targets. Two lists are kept by slot:
 * targetListByCollect, the logical count, drops as soon as a piece is hit, while targetList, the
 * shown count, drops when its flight lands through PendingRules' Statements. UpdateTargetState
 * maps a piece code to its slot, lowers the logical count and queues the flight as a render
 * message. isFinish follows the logical counts, and isFinishing waits for the shown ones.
 */
using Hearthmere.Framework;
using System.Numerics;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>Target slots, the logical count ahead of the shown one, the flights and the questions about targets.</summary>
public class TargetCountingTests
{
    // Slot 0 (colour 1) wants 2, slot 7 (vases) 1, slot 12 (treasures) 1.
    static TargetScene Scene() => TargetScene.Build(LevelText.Targets((0, 2), (7, 1), (12, 1)));

    /// <summary>
    /// A code is met when its slot's logical count is below 1 or when it has no slot. ProcessTool
    /// and LayerRules must give the same answer.
    /// </summary>
    [Theory]
    [InlineData(1, false)]        // colour 1 is a target with 2 left
    [InlineData(2, true)]         // colour 2 is no target: its count is 0 from the start
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(999, true)]       // no slot
    [InlineData(1100000, false)]  // every vase code counts for slot 7
    [InlineData(51, false)]       // treasures count for slot 12
    public void isCollectFinish_reads_the_logical_count(int code, bool met)
    {
        using var scene = Scene();
        Assert.Equal(met, ProcessTool.isCollectFinish(code));
        Assert.Equal(met, LayerRules.Current.isCollectFinish(code));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(1500000, true)]
    [InlineData(51, false)]       // treasures are never asked here, even as a target
    [InlineData(52, false)]
    [InlineData(0, false)]
    public void ElementInTargetState_follows_the_icon_slots(int code, bool inTarget)
    {
        using var scene = Scene();
        // Three targets share four icon places; the place left over reads 0, the same number as
        // colour 1's slot.
        Assert.Equal(new[] { 0, 0, 7, 12 }, scene.Logic.tarIDArray);
        Assert.Equal(inTarget, ProcessTool.ElementInTargetState(code));
    }

    [Fact]
    public void A_colour_hit_counts_at_once_and_shows_when_its_flight_lands()
    {
        using var scene = Scene();
        // The z of 5 is there to be dropped: the flight's end point is expected at z 0, and its
        // delay is the distance to that flattened point at 7 units a second.
        ProcessTool.GetCollectEndPos = i => new Vector3(i * 100, 0, 5);
        var piece = scene.Board.cells[0, 0].element!;
        LayerRules.Current.UpdateTargetState(scene.Board, 1, 3, piece);
        Assert.Equal(1, scene.Data.targetListByCollect[0]);
        Assert.Equal(2, scene.Data.targetList[0]);
        var flight = Assert.Single(scene.Rendered<CollectStandardElement>(RenderMessageType.CollectStandardElement));
        Assert.Equal(1, flight.type);
        Assert.Equal(3, flight.layer);
        Assert.Equal(new Vector3(100, 0, 0), flight.EndPos);
        Assert.Equal(Vector3.Distance(piece.Transform.Position, new Vector3(100, 0, 0)) / 7f, flight.delay, 4);
        Assert.False(scene.Logic.isFinish);

        // This is the landing step. It takes a slot, so type 1 becomes slot 0, and it lowers only
        // the shown count, from 2 to 1.
        PendingRules.Current.Statements(scene.Board, flight.type - 1);
        Assert.Equal(1, scene.Data.targetList[0]);
        Assert.Equal(1, scene.Data.targetListByCollect[0]);
    }

    [Fact]
    public void A_piece_whose_slot_has_no_icon_is_counted_but_never_flies()
    {
        using var scene = Scene();
        LayerRules.Current.UpdateTargetState(scene.Board, 3, 0, scene.Board.cells[0, 0].element!);
        // Colour 3 is no target, so its count goes from 0 to -1. Counts are not held at 0, which
        // is why the finish checks ask for below 1 and not for exactly 0.
        Assert.Equal(-1, scene.Data.targetListByCollect[2]);
        Assert.Empty(scene.Render.PendingMessages);
        Assert.Contains(scene.Test.Log, l => l.Message.Contains(ProcessTool.NotCollectTargetLog));
        // A code without a slot changes nothing.
        LayerRules.Current.UpdateTargetState(scene.Board, 999, 0, scene.Board.cells[0, 0].element!);
        Assert.Equal(new[] { 2, 0, -1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1 }, scene.Data.targetListByCollect);
    }

    [Fact]
    public void A_treasure_flight_is_settled_after_its_time_and_0_95_s()
    {
        using var scene = Scene();
        var piece = scene.Board.cells[0, 0].element!;
        // 3.5 units at 7 units a second give the 0.5 s of flight expected below; with the 0.95 s
        // added, the shown count changes after 1.45 s.
        piece.Transform.Position = new Vector3(3.5f, 0, 0);
        ProcessTool.UpdateTargetState(scene.Board, 51, 0, piece);
        var flight = Assert.Single(scene.Rendered<CollectVaseElement>(RenderMessageType.CollectPearl));
        Assert.Equal(0.5f, flight.delay, 4);
        Assert.Equal(0.5f, flight.para);
        Assert.Equal(0, scene.Data.targetListByCollect[12]);
        // 1.45 s are 87 frames; the step runs in the first frame past them.
        scene.Host.Step(87);
        Assert.Equal(1, scene.Data.targetList[12]);
        scene.Host.Step(1);
        Assert.Equal(0, scene.Data.targetList[12]);
    }

    /// <summary>
    /// The scale repeats every three codes: 1000000 and 1300000 share 0.5, the next pair 0.25, the
    /// last 0.15. All six codes lower slot 7.
    /// </summary>
    [Theory]
    [InlineData(1000000, 0.5f)]
    [InlineData(1100000, 0.25f)]
    [InlineData(1200000, 0.15f)]
    [InlineData(1300000, 0.5f)]
    [InlineData(1400000, 0.25f)]
    [InlineData(1500000, 0.15f)]
    public void A_vase_flies_with_its_arrival_scale(int code, float scale)
    {
        using var scene = Scene();
        var piece = scene.Board.cells[0, 0].element!;
        piece.color = code;
        ProcessTool.UpdateTargetState(scene.Board, code, 0, piece);
        Assert.Equal(scale, Assert.Single(scene.Rendered<CollectVaseElement>(RenderMessageType.CollectVaseElement)).para);
        Assert.Equal(0, scene.Data.targetListByCollect[7]);
    }

    [Fact]
    public void Grass_without_a_piece_is_shown_at_once()
    {
        // With no piece there is nothing to fly, so one call lowers both counts and queues no
        // render message.
        using var scene = TargetScene.Build(LevelText.Targets((8, 2)));
        ProcessTool.UpdateTargetState(scene.Board, 600, 0, null);
        Assert.Equal(1, scene.Data.targetListByCollect[8]);
        Assert.Equal(1, scene.Data.targetList[8]);
        Assert.Empty(scene.Render.PendingMessages);
    }

    [Fact]
    public void isFinishCheck_needs_every_count_below_1()
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1), (8, 1)));
        Assert.False(ProcessTool.isFinishCheck(scene.Board, 0));
        // The logical counts are set by hand, without any flight, to show that one open slot is
        // enough to hold the finish back and that -1 counts as met.
        scene.Data.targetListByCollect[0] = 0;
        Assert.False(ProcessTool.isFinishCheck(scene.Board, 0));
        scene.Data.targetListByCollect[8] = -1;
        Assert.True(ProcessTool.isFinishCheck(scene.Board, 0));
    }

    [Fact]
    public void The_last_piece_sets_isFinish_when_its_flight_starts()
    {
        using var scene = TargetScene.Build(LevelText.Targets((8, 1), (11, 1)));
        ProcessTool.UpdateTargetState(scene.Board, 600, 0, null);
        Assert.False(scene.Logic.isFinish);
        var cloud = scene.Board.cells[1, 1].element!;
        // Code 41 belongs to slot 11, the last one open. Its logical count reaches 0 here and sets
        // isFinish, but the shown count stays 1 until the landing, so the settlement must not have
        // begun.
        ProcessTool.UpdateTargetState(scene.Board, 41, 0, cloud);
        Assert.True(scene.Logic.isFinish);
        Assert.Equal(1, scene.Data.targetList[11]);
        Assert.False(scene.Logic.isFinishing);
    }

    [Fact]
    public void A_vase_is_collected_once_when_all_its_squares_have_lost_their_ice()
    {
        // A 2 x 4 vase anchored at the top left, under ice on all eight squares.
        using var scene = TargetScene.Build(LevelText.Targets((7, 1)), picture: """
            i i 4
            i i 5
            i i 4
            i i 5
            """, keys: new() { ['i'] = 104 });
        var board = scene.Board;
        // Row 0 is the bottom line of the picture, so the top left square of four rows is [3, 0].
        var anchor = board.cells[3, 0];
        var vase = new Hearthmere.Engine.SceneObject("vase").AddComponent<Element>();
        vase.color = 1100000;
        anchor.lastElement = vase;
        Assert.True(anchor.HaveVase);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 2; c++)
            {
                // The check runs before each square is cleared, so even the eighth pass still
                // finds one square under ice. Only the call after the loop sees all eight free.
                ProcessTool.GetIceCollectNum(board);
                Assert.Equal(1, scene.Data.targetListByCollect[7]);
                board.cells[r, c].bottomElement = null;
            }
        ProcessTool.GetIceCollectNum(board);
        Assert.Equal(0, scene.Data.targetListByCollect[7]);
        // Collecting takes the vase off its anchor. That keeps the next call from counting it
        // again and pushing the slot to -1.
        Assert.Null(anchor.lastElement);
        ProcessTool.GetIceCollectNum(board);
        Assert.Equal(0, scene.Data.targetListByCollect[7]);
    }

    [Fact]
    public void targetIsZero_waits_for_grass_on_every_filled_square_and_never_with_a_jewel_target()
    {
        using var scene = TargetScene.Build(LevelText.Targets((8, 9)));
        var board = scene.Board;
        Assert.False(ProcessTool.targetIsZero(board));
        // The answer for a grass target comes from the squares themselves: the counts are
        // untouched between the two calls, and only the grass flags change.
        foreach (var cell in board.cells) cell.isHavaGrass = true;
        Assert.True(ProcessTool.targetIsZero(board));
        Assert.Empty(scene.Scene.Updates.logicMessageList);

        using var jewel = TargetScene.Build(LevelText.Targets((10, 1)));
        Assert.False(ProcessTool.targetIsZero(jewel.Board));
    }

    [Fact]
    public void targetIsZero_with_no_butterfly_left_clears_the_blocked_squares()
    {
        using var scene = TargetScene.Build(LevelText.Targets((9, 1)), picture: """
            4 5 4
            5 B 5
            4 5 4
            """);
        // The question has a side effect: with a butterfly target and no butterfly on the board,
        // it marks the blocked square for destruction and queues one logic message to remove it
        // after 0.2 s, counted as collected.
        Assert.True(ProcessTool.targetIsZero(scene.Board));
        var box = scene.Board.cells[1, 1];
        Assert.True(box.DestroyBlock);
        var message = Assert.Single(scene.Scene.Updates.logicMessageList);
        Assert.Equal(LogicMessageType.RemoveElementList, message.type);
        var info = Assert.Single(((RemoveElementListMessage)message.message!).list);
        Assert.Same(box, info.cell);
        Assert.Equal(0.2f, info.delay);
        Assert.True(info.isCollect);
    }
}
