/*
 * Starts one belt step through StartTransporter, or through TryStartTransporter where the question
 * is whether a step may start at all, then steps the host until the board is still and compares it
 * with a drawn picture. A belt is given as column,row pairs in travel order with row 0 at the
 * bottom, while CellAt counts its lines from the top. Starting a step only sets it going, so the
 * final board can be read only after Settle.
 */
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Conveyors;

/// <summary>
/// One conveyor step on small boards (board pictures), played until the board
/// stands still. Each board has a move outside its belt, so the build leaves its pieces as drawn.
/// </summary>
public class ConveyorStepTests
{
    // A ring over the lower two rows, left columns: (0,0) -> (0,1) -> (1,1) -> (1,0) -> back.
    const string Square = "0,0 1,0 1,1 0,1";
    // A ring over two rows of three whose top middle square is a hole.
    const string Ring = "0,0 1,0 2,0 2,1 1,1 0,1";

    /// <summary>
    /// Plays a single step of one belt to its end. In the loop string "1,0" is column 1 of the
    /// bottom row, so Square carries pieces right, up, left and down.
    /// </summary>
    static PlayBoard Turned(string picture, string loop)
    {
        var play = PlayBoard.Build(picture, conveyors: new[] { loop });
        play.Logic.StartTransporter(play.Board);
        play.Settle();
        return play;
    }

    [Fact]
    public void A_loop_of_four_turns_by_one_place()
    {
        using var play = Turned("""
            4 4 5 4
            1 2 5 5
            6 3 4 5
            """, Square);
        // The 6 went right, the 3 up, the 2 left and the 1 down; squares off the belt keep their
        // pieces.
        play.AssertMain("""
            4 4 5 4
            2 3 5 5
            1 6 4 5
            """);
        Assert.Equal(0, play.Board.movingCount);
        // The picture shows what lies where; this checks that the pieces' own row and column were
        // updated along with the cells.
        foreach (var cell in play.Board.cells)
            if (cell.element != null) Assert.Equal((cell.row, cell.col), (cell.element.row, cell.element.col));
    }

    [Fact]
    public void The_piece_before_a_hole_comes_out_after_it_and_its_copy_vanishes()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 4 5
            1 # 2
            3 6 7
            """, conveyors: new[] { Ring });
        // Counted before the step, so a copy left behind in the container would show as one object
        // too many.
        int objects = play.Board.container!.Transform.Children.Count;
        // The bottom row runs right, the ring's top row left; the 2 before the hole comes out beyond it.
        var two = play.CellAt(2, 2).element!;
        play.Logic.StartTransporter(play.Board);
        play.Settle();
        play.AssertMain("""
            4 5 4
            5 4 5
            2 # 7
            1 3 6
            """);
        // The object that arrives beyond the hole must be the one that left, not its copy.
        Assert.Same(two, play.CellAt(2, 0).element);
        Assert.Null(play.CellAt(2, 1).element);
        Assert.Equal(objects, play.Board.container.Transform.Children.Count);
    }

    [Fact]
    public void A_piece_carried_next_to_two_of_its_colour_is_matched_when_the_belt_stops()
    {
        using var play = PlayBoard.Build("""
            4 5 4 5
            1 3 1 1
            2 6 4 5
            """, conveyors: new[] { "0,0 0,1 1,1 1,0" });
        // Travel (0,0) -> (1,0) -> (1,1) -> (0,1): the 1 on the left moves beside the two 1s.
        play.Logic.StartTransporter(play.Board);
        // The step makes row 1 read 2 1 1 1, and Settle also plays out the match that follows.
        play.Settle();
        Assert.DoesNotContain(play.Board.cells.Cast<Cell>(), c => c.row == 1 && c.element?.color == 1);
    }

    [Fact]
    public void The_belts_turn_only_after_a_spent_move_and_once_per_step()
    {
        using var play = PlayBoard.Build("""
            4 4 5 4
            1 2 5 5
            6 3 4 5
            """, conveyors: new[] { Square });
        string before = play.Main();
        play.Logic.isMoveCountReduce = false;
        Assert.False(TransporterTool.TryStartTransporter(play.Logic, play.Board), "no move spent");
        play.Logic.isMoveCountReduce = true;
        Assert.True(TransporterTool.TryStartTransporter(play.Logic, play.Board));
        Assert.False(TransporterTool.TryStartTransporter(play.Logic, play.Board), "not ready again before the step end");
        play.Settle();
        Assert.NotEqual(before, play.Main());
    }

    [Fact]
    public void A_refused_swap_spends_no_move_so_the_belts_stay()
    {
        using var play = PlayBoard.Build("""
            4 4 5 4
            1 2 5 5
            6 3 4 5
            """, conveyors: new[] { Square });
        // Cleared by hand, so that only the swap could set it again. Trading the 1 and the 2 lines
        // up no three, and the flag stays false.
        play.Logic.isMoveCountReduce = false;
        play.Swap(1, 0, Direction.Right);
        play.Settle();
        Assert.False(TransporterTool.TryStartTransporter(play.Logic, play.Board));
    }

    [Fact]
    public void The_belts_scroll_while_moving_and_the_board_counts_as_moving_until_the_settle()
    {
        using var play = PlayBoard.Build("""
            4 4 5 4
            1 2 5 5
            6 3 4 5
            """, conveyors: new[] { Square });
        var material = new Hearthmere.Engine.Material("belt");
        play.Board.transMatList.Add(material);
        play.Logic.StartTransporter(play.Board);
        // The hold on the board is taken inside the call, before a frame has run.
        Assert.Equal(1, play.Board.movingCount);
        play.Host.Step(10);
        Assert.True(material.MainTextureOffset.X > 0);
        play.Host.Step(20);
        float stopped = material.MainTextureOffset.X;
        // Thirty frames in, the scroll has ended; the next check wants exactly the same offset
        // five frames later, while the hold is released by frame 45.
        Assert.InRange(stopped, 0.25f, 0.32f);
        play.Host.Step(5);
        Assert.Equal(stopped, material.MainTextureOffset.X);
        play.Host.Step(10);
        Assert.Equal(0, play.Board.movingCount);
    }

    [Fact]
    public void Carried_pieces_that_make_no_match_get_the_drop_test()
    {
        using var play = PlayBoard.Build("""
            4 4 5 4
            1 2 5 5
            6 3 4 5
            """, conveyors: new[] { Square });
        int before = play.Board.dropCheckCount;
        play.Logic.StartTransporter(play.Board);
        play.Settle();
        // One drop test for each of the four pieces on the belt.
        Assert.Equal(before + 4, play.Board.dropCheckCount);
    }
}
