/*
 * Tests routines that run over several frames once a message is posted to the logic update: the
 * drop path hint, the glove swap and the butterfly's flight. Each test builds a board from
 * Picture, makes it current, posts a message and steps the host to points just before and after an
 * expected change. Rules are replaced by recorders where only the call matters. The path hint
 * keeps its squares in the static NextCell list, which outlives a test and is therefore cleared
 * first.
 */
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Session;

/// <summary>The path hint and the glove swap on a small board with one drop path per column.</summary>
public class StepRoutineTests
{
    const string Picture = """
        4 5 4 5
        5 4 1 4
        1 1 2 5
        """;

    // Posted again after the first ended, a flash runs the same rounds.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_path_hint_runs_one_square_every_fifth_of_a_second_until_every_path_has_run_out(int flashes)
    {
        using var play = PlayBoard.Build(Picture);
        play.Logic.currentBoard = play.Board;
        StepRoutines.NextCell.Clear();
        for (int flash = 0; flash < flashes; flash++)
        {
            play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.TipMoveDirection, play.Board));
            play.Host.Step(3);
            // One head for each of the four columns. The list holds the square to run next, so
            // with the top square already begun it shows row 1.
            Assert.Equal(4, StepRoutines.NextCell.Count);
            Assert.All(StepRoutines.NextCell, c => Assert.Equal(1, c!.row));
            // A fifth of a second is 12 frames, so 16 frames in all contain one further step, to
            // row 0, but not two.
            play.Host.Step(13);
            Assert.All(StepRoutines.NextCell, c => Assert.Equal(0, c!.row));
            // Three squares per path, then one empty round: done after four steps of 0.2 s.
            play.Host.Step(40);
            Assert.Empty(StepRoutines.NextCell);
        }
    }

    // Posted in one drain, or while the first runs: each flash starts and adds its heads, and each
    // run's rounds move every square in the shared list on.
    [Theory]
    [InlineData(0, "0 0 0 0 1 1 1 1")]
    [InlineData(5, "0 0 0 0 1 1 1 1")]
    public void Path_hints_that_overlap_each_start_their_own_run(int framesApart, string rows)
    {
        using var play = PlayBoard.Build(Picture);
        play.Logic.currentBoard = play.Board;
        StepRoutines.NextCell.Clear();
        play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.TipMoveDirection, play.Board));
        play.Host.Step(framesApart);
        play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.TipMoveDirection, play.Board));
        // At most 8 frames have passed, fewer than the 12 of a step. The first four squares are
        // thus at row 0 because the second run's opening round pushed them on from row 1, while
        // its own four stand at 1.
        play.Host.Step(3);
        Assert.Equal(rows, string.Join(" ", StepRoutines.NextCell.Select(c => c!.row)));
        play.Host.Step(60);
        Assert.Empty(StepRoutines.NextCell);
    }

    [Fact]
    public void The_glove_swap_runs_after_half_a_second_as_a_glove_swap_and_holds_the_board_until_its_effect_ends()
    {
        using var play = PlayBoard.Build(Picture);
        play.Logic.currentBoard = play.Board;
        var swaps = new List<bool>();
        // Records the glove flag and reports success without exchanging the pieces.
        LevelRules.Pending(r => r with { SwitchElement = (_, _, _, _, glove) => { swaps.Add(glove); return true; } });
        play.Logic.dropType = DropType.Glove;
        var a = play.CellAt(0, 0).element!;
        var b = play.CellAt(0, 1).element!;
        play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.SwitchElement, new SwitchMessage(play.Board, a, b, true, Direction.Right)));
        play.Host.Step(2);
        // The glove is used up as soon as the message is handled, half a second before the swap,
        // while movingCount already holds the board.
        Assert.Equal(DropType.None, play.Logic.dropType);
        Assert.Equal(1, play.Board.movingCount);
        Assert.Empty(swaps);
        play.Host.Step(30);
        Assert.Equal(new[] { true }, swaps);
        // The swap itself does not release the board; that comes within the next 45 frames, when
        // the effect ends.
        Assert.Equal(1, play.Board.movingCount);
        play.Host.Step(45);
        Assert.Equal(0, play.Board.movingCount);
        Assert.Single(swaps);
    }

    [Fact]
    public void A_butterfly_flies_a_curve_to_its_target_and_is_counted_on_arrival()
    {
        using var play = PlayBoard.Build(Picture);
        play.Logic.currentBoard = play.Board;
        var counted = new List<int>();
        LevelRules.Pending(r => r with { Statements = (_, slot) => counted.Add(slot) });
        // Forces the finish check to succeed, which shows that it is made at take-off, before the
        // butterfly has been counted.
        LevelRules.Pending(r => r with { isFinishCheck = (_, _) => true });
        var piece = new SceneObject("butterfly", play.Board.container!.Transform);
        piece.Transform.Position = new System.Numerics.Vector3(0, 0, 0);
        var end = new System.Numerics.Vector3(-3, 0, 0);
        play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ButterFlyToTarget,
            new ButterFlyToTargetMessage(piece.Transform, end, 1, play.Board, 9)));
        play.Host.Step(2);
        Assert.True(play.Logic.isFinish);
        // The piece handed over is gone within two frames although the arrival is still to come,
        // so nothing may rely on it during the flight.
        Assert.True(piece.IsDestroyed);
        Assert.Empty(counted);
        // Ten seconds is a generous upper limit for the flight; the slot given in the message, 9,
        // must then be counted once.
        play.Host.Step(600);
        Assert.Equal(new[] { 9 }, counted);
    }
}
