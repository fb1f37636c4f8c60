using Hearthmere.Game.Tests.Boards;
using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;
using Hearthmere.Game.Tests.Rules.Queue;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Falls, slides, refill and landings, stepped frame by frame.</summary>
public class GravityTests
{
    [Fact]
    public void An_emptied_head_gets_a_new_piece_that_comes_in_from_one_square_upstream()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 4 5
            """);
        var head = play.CellAt(0, 1);
        // Remembers this life of the piece as well as the object, since the refill may show up as
        // the same object.
        var old = PieceLife.Of(head.element!);
        DealElementTool.RemoveElement(play.Board, head, false, false, false, 0.1f, null, ElementType.None, ElementType.None, false);
        Element? fresh = null;
        for (int i = 0; i < 30 && fresh == null; i++)
        {
            play.Host.Step();
            // A different object, or the same one once its old life is over, counts as the new
            // piece. The loop stops on the first such frame, while the piece is still on its way
            // in.
            if (head.element != null && (head.element != old.Piece || old.Over)) fresh = head.element;
        }
        Assert.NotNull(fresh);
        Assert.True(fresh!.moving);
        var centre = ProcessTool.GetPosition(play.Board, head.row, head.col);
        Assert.True(fresh.Transform.LocalPosition.Y > centre.Y, "comes from above");
        play.Settle();
        // Exact equality, with no tolerance: a landing must put the piece right on the centre of
        // its square.
        Assert.Equal(centre, fresh.Transform.LocalPosition);
        Assert.Equal("elem_" + head.row + "_" + head.col, fresh.SceneObject.Name);
    }

    [Fact]
    public void A_head_that_is_blocked_gets_no_piece()
    {
        using var play = PlayBoard.Build("""
            B 5 4
            5 4 5
            """);
        var box = play.CellAt(0, 0);
        // Asks for a refill directly at the head; the box must still be there once the board is
        // still.
        DropAndMoveTool.CheckUpDrop(play.Board, box);
        play.Settle();
        Assert.Equal(ElementType.Box_0, box.element!.type);
    }

    [Fact]
    public void A_piece_with_no_square_ahead_bounces_in_place()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 4 5
            """);
        var tail = play.CellAt(1, 1);
        var piece = tail.element!;
        var start = piece.Transform.LocalPosition;
        // Source and target are the same square, which stands for a fall with nowhere to go.
        DropAndMoveTool.DoDropMove(play.Board, tail, tail);
        play.Host.Step(7);
        // Seven frames in, the piece is squashed, wider and flatter, and sits below its start; by
        // frame 19 shape and height are back.
        Assert.True(piece.Transform.LocalScale.X > 1.05f && piece.Transform.LocalScale.Y < 0.95f);
        Assert.True(piece.Transform.LocalPosition.Y < start.Y - 0.03f);
        play.Host.Step(12);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
        Assert.Equal(start.Y, piece.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void During_the_end_bonus_a_bomb_that_lands_goes_off()
    {
        using var play = PlayBoard.Build("""
            H 5 4
            5 4 5
            """);
        var exploded = new List<Element>();
        // Explode only records here, so the bomb is not used up and can still be found in the
        // square where it landed.
        LevelRules.Layer(r => r with { Explode = (e, _, colour) => exploded.Add(e) });
        play.Logic.BombAutoBomb = true;
        var bomb = play.CellAt(0, 0).element!;
        var below = play.CellAt(1, 0);
        DealElementTool.RemoveElement(play.Board, below, false, false, false, 0.1f, null, ElementType.None, ElementType.None, false);
        play.Settle();
        // Comparing whole lists also proves that the bomb went off once, not again on a later
        // check.
        Assert.Equal(new[] { bomb }, exploded);
        Assert.Same(bomb, below.element);
    }

    [Fact]
    public void A_level_pause_holds_a_swap_half_way()
    {
        using var play = PlayBoard.NoMatchPair(out var first, out var second);
        Assert.True(DealElementTool.SwitchElement(play.Board, first, second, true, false));
        play.Host.Step(5);
        play.Updates.PauseGame();
        var held = first.Transform.LocalPosition;
        // The host keeps stepping during the pause, so these 60 frames would finish the swap if
        // the pause did not hold it.
        play.Host.Step(60);
        Assert.Equal(held, first.Transform.LocalPosition);
        Assert.True(first.moving);
        play.Updates.PlayGame();
        play.Settle();
        Assert.Same(first, play.CellAt(2, 0).element);
    }
    // A seed whose refills make no match.
    const int QuietRefills = 5;

    // Pieces that land and move straight on leave out their second control-off message: control must
    // still stay off until the board stands still, and the fall must end as before.
    [Theory]
    [InlineData("one square", 1)]
    [InlineData("two squares: pieces pass through a square", 2)]
    [InlineData("three squares: the whole column is new", 3)]
    public void Control_stays_off_while_a_column_falls(string name, int emptied)
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 4 5
            4 5 4
            """, seed: QuietRefills);
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        for (int line = 3 - emptied; line < 3; line++)
            DealElementTool.RemoveElement(play.Board, play.CellAt(line, 1), false, false, false, 0.1f, null, ElementType.None, ElementType.None, false);
        // The first ten frames run whatever movingCount says, so a count of 0 before the fall gets
        // going cannot end the loop early. The limit of 600 keeps a board that never rests from
        // hanging the test; the check for 0 below then fails.
        for (int frame = 0; frame < 600 && (frame < 10 || play.Board.movingCount > 0); frame++)
        {
            play.Host.Step();
            // Looks at all messages so far after each frame, so a single true fails the test at
            // the frame it came.
            Assert.True(bus.Of(MessageDispatcherType.PlayerCanPlay).All(arg => arg is false), name + ": control came back at frame " + frame);
        }
        Assert.Equal(0, play.Board.movingCount);
        // The check in the loop also passes on an empty list, so at least one message must have
        // been seen.
        Assert.NotEmpty(bus.Seen);
        play.Settle();
        for (int line = 0; line < 3; line++)
        {
            var piece = play.CellAt(line, 1).element;
            Assert.True(piece != null && !piece.moving, name + ": line " + line + " holds a still piece");
            Assert.Equal(ProcessTool.GetPosition(play.Board, piece!.row, piece.col), piece.Transform.LocalPosition);
        }
    }
}
