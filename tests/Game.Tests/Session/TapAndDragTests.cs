/*
 * Drives player input on a still board at three levels: HandleTap with a position, ProcessDrag
 * with a vector, and scripted pointer presses that go through a camera. Input changes the
 * selection at once but only posts the swap, so tests step the host before they look at the
 * recorded swaps. The Fixture starts the turn cycle and replaces the swap and bounce rules with
 * recorders, so pieces stay where they are. Selection and drag live on the board as
 * currentTouchElem and currentDragElem, which the tests read to see whether input was taken or
 * dropped.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Game.Tests.Rules.Queue;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Session;

/// <summary>Taps, drags, the double tap and the hammer and spoon on a small still board with the turn cycle running.</summary>
public class TapAndDragTests
{
    const string Picture = """
        4 5 4 5
        5 4 H 4
        1 4 2 5
        """;

    sealed class Fixture : IDisposable
    {
        public readonly PlayBoard Play;
        /// <summary>
        /// The direction is left null throughout, as the swap rule is given none; tests work it out
        /// from the two pieces.
        /// </summary>
        public readonly List<(Element, Element, Direction?)> Swaps = new();
        public readonly List<(Element, Direction)> Bounces = new();

        public Fixture()
        {
            Play = PlayBoard.Build(Picture);
            Play.Logic.StartTurnCycle(new[] { Play.Board });
            // Answers true without moving anything, so At still returns the same pieces after a
            // swap was asked.
            LevelRules.Pending(r => r with { SwitchElement = (_, a, b, _, _) => { Swaps.Add((a, b, null)); return true; } });
            LevelRules.Pending(r => r with { MoveFail = (e, d) => Bounces.Add((e, d)) });
        }

        public GameLogic Logic => Play.Logic;
        public Element At(int line, int col) => Play.CellAt(line, col).element!;
        /// <summary>
        /// Goes straight to the logic, past the pointer and its limit on quick presses, so two taps
        /// can follow each other within one frame.
        /// </summary>
        public void Tap(int line, int col) => Logic.HandleTap(At(line, col).Transform.Position);

        public void Dispose()
        {
            Play.Dispose();
        }
    }

    [Fact]
    public void A_tap_selects_and_a_tap_on_a_neighbour_asks_for_the_swap()
    {
        using var f = new Fixture();
        f.Tap(2, 1);
        Assert.Same(f.At(2, 1), f.Play.Board.currentTouchElem);
        Assert.True(f.At(2, 1).dragged);
        f.Tap(2, 0);
        Assert.Null(f.Play.Board.currentTouchElem);
        f.Play.Host.Step();
        var (first, second, _) = Assert.Single(f.Swaps);
        Assert.Same(f.At(2, 1), first);
        Assert.Same(f.At(2, 0), second);
    }

    [Fact]
    public void The_selection_marker_from_its_pool_shows_on_the_tapped_square_until_the_swap_is_asked()
    {
        using var f = new Fixture();
        var marker = f.Play.Board.TapEffect!;
        Assert.NotNull(marker.GetComponent<objType>());
        Assert.Same(f.Play.Board.container!.Transform, marker.Transform.Parent);
        Assert.False(marker.ActiveSelf);
        f.Tap(2, 1);
        Assert.True(marker.ActiveInHierarchy);
        Assert.Equal(f.Play.CellAt(2, 1).Transform.Position, marker.Transform.Position);
        // Too far away for a swap, so the same marker moves to the new square instead of a second
        // one appearing.
        f.Tap(0, 3);
        Assert.Equal(f.Play.CellAt(0, 3).Transform.Position, marker.Transform.Position);
        // This square lies directly below the selected one, so the tap asks for a swap and hides
        // the marker.
        f.Tap(1, 3);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_piece_that_is_not_a_neighbour_moves_the_selection()
    {
        using var f = new Fixture();
        f.Tap(2, 0);
        // Two lines and three columns away from the first tap, hence no swap partner.
        f.Tap(0, 3);
        Assert.Same(f.At(0, 3), f.Play.Board.currentTouchElem);
        f.Play.Host.Step();
        Assert.Empty(f.Swaps);
    }

    [Fact]
    public void Taps_without_control_are_dropped()
    {
        using var f = new Fixture();
        // Takes control away by the same message the game uses; without it the tap below would
        // select the piece.
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, false);
        f.Tap(2, 1);
        Assert.Null(f.Play.Board.currentTouchElem);
    }

    [Fact]
    public void The_selection_is_dropped_after_two_seconds()
    {
        using var f = new Fixture();
        f.Tap(2, 1);
        // 100 frames are about 1.7 seconds and the 30 after them make about 2.2, so the limit of
        // two seconds falls in between.
        f.Play.Host.Step(100);
        Assert.NotNull(f.Play.Board.currentTouchElem);
        f.Play.Host.Step(30);
        Assert.Null(f.Play.Board.currentTouchElem);
    }

    [Fact]
    public void A_second_tap_on_a_selected_bomb_sets_it_off_and_spends_a_move()
    {
        using var f = new Fixture();
        using var bus = new BusRecorder(MessageDispatcherType.DoubleClickSuccess);
        var bomb = f.At(1, 2);
        f.Tap(1, 2);
        f.Tap(1, 2);
        // Read without a step: the second tap explodes the bomb and spends the move directly, not
        // through the queue.
        Assert.True(bomb.exploded);
        Assert.Equal(1, f.Logic.TotleMoveCount);
        Assert.True(f.Logic.isMoveCountReduce);
        Assert.Single(bus.Of(MessageDispatcherType.DoubleClickSuccess));
    }

    [Fact]
    public void With_the_glove_chosen_a_second_tap_on_a_bomb_does_not_set_it_off()
    {
        using var f = new Fixture();
        // The taps are those that set the bomb off otherwise; the chosen glove alone turns the
        // double tap off, and no move may be spent.
        f.Logic.dropType = DropType.Glove;
        var bomb = f.At(1, 2);
        f.Tap(1, 2);
        f.Tap(1, 2);
        Assert.False(bomb.exploded);
        Assert.Equal(0, f.Logic.TotleMoveCount);
    }

    [Theory]
    [InlineData(-0.5f, 0f, Direction.Right, 2, 2)]
    [InlineData(0.5f, 0f, Direction.Left, 2, 0)]
    [InlineData(0f, -0.5f, Direction.Up, 1, 1)]
    public void A_drag_asks_for_the_swap_with_the_neighbour_that_way(float dx, float dy, Direction dir, int line, int col)
    {
        using var f = new Fixture();
        // The vector runs from the pointer back to the piece, so its signs are reversed: -0.5 in x
        // is a drag to the right and -0.5 in y a drag up.
        f.Logic.ProcessDrag(f.At(2, 1), new Vector3(dx, dy, 0));
        f.Play.Host.Step();
        var (first, second, _) = Assert.Single(f.Swaps);
        Assert.Same(f.At(2, 1), first);
        Assert.Same(f.At(line, col), second);
        Assert.Empty(f.Bounces);
        // Cross-checks the result from the cells' own rows and columns, independent of the
        // picture's line numbers.
        Assert.Equal(dir, BoardLinkTool.GetDirection(f.Play.Board.GetCell(first.row, first.col)!, f.Play.Board.GetCell(second.row, second.col)!));
    }

    [Theory]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.5f, 0.5f)]
    public void A_short_or_diagonal_drag_does_nothing(float dx, float dy)
    {
        using var f = new Fixture();
        // The first row of data is too short in both axes. The second is long enough, but with
        // equal parts neither axis wins and no direction can be chosen.
        f.Logic.ProcessDrag(f.At(2, 1), new Vector3(dx, dy, 0));
        f.Play.Host.Step();
        Assert.Empty(f.Swaps);
        Assert.Empty(f.Bounces);
    }

    [Fact]
    public void A_drag_over_the_edge_bounces_and_asks_for_nothing()
    {
        using var f = new Fixture();
        // A drag to the left from column 0, where no neighbour exists; the piece bounces and no
        // swap is queued.
        f.Logic.ProcessDrag(f.At(2, 0), new Vector3(0.5f, 0, 0));
        f.Play.Host.Step();
        Assert.Empty(f.Swaps);
        var (piece, dir) = Assert.Single(f.Bounces);
        Assert.Same(f.At(2, 0), piece);
        Assert.Equal(Direction.Left, dir);
    }

    [Fact]
    public void The_hammer_clears_the_row_and_column_of_the_tapped_square_after_its_effect()
    {
        using var f = new Fixture();
        var hits = new List<string>();
        // Both rules only write down their calls, so the pieces stay and the order, row before
        // column, can be compared.
        LevelRules.SkillBomb(r => r with { RemoveRow = (_, r, c, _, _) => hits.Add($"row {r} {c}") });
        LevelRules.SkillBomb(r => r with { RemoveCol = (_, r, c, _, _) => hits.Add($"col {r} {c}") });
        f.Logic.dropType = DropType.Hammer;
        var piece = f.At(2, 1);
        f.Tap(2, 1);
        // The hammer is spent with the tap, and the board is held from then until the effect has
        // ended.
        Assert.Equal(DropType.None, f.Logic.dropType);
        Assert.Equal(1, f.Play.Board.movingCount);
        // The effect lasts between 50 and 60 frames; the hits and the release of the board must
        // both fall in that span.
        f.Play.Host.Step(50);
        Assert.Empty(hits);
        f.Play.Host.Step(10);
        Assert.Equal(new[] { $"row {piece.row} {piece.col}", $"col {piece.row} {piece.col}" }, hits);
        Assert.Equal(0, f.Play.Board.movingCount);
    }

    [Fact]
    public void The_pointer_press_is_a_tap_but_a_second_press_within_a_tenth_of_a_second_is_ignored()
    {
        using var f = new Fixture();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        f.Play.Host.Step(10);
        var one = camera.WorldToScreenPoint(f.At(2, 0).Transform.Position);
        var two = camera.WorldToScreenPoint(f.At(0, 3).Transform.Position);
        int now = Time.FrameCount;
        // The clicks are 3 frames apart, 0.05 seconds. The second one aims at a piece that is no
        // neighbour, so if it were accepted the selection would visibly move.
        f.Play.Host.InputScript = new InputScript().Click(now + 1, one.X, one.Y).Click(now + 4, two.X, two.Y);
        f.Play.Host.Step(2);
        Assert.Same(f.At(2, 0), f.Play.Board.currentTouchElem);
        f.Play.Host.Step(4);
        Assert.Same(f.At(2, 0), f.Play.Board.currentTouchElem);
        f.Play.Host.Step(6);
        now = Time.FrameCount;
        // Now 12 frames, 0.2 seconds, after the first click, so the same press is accepted and
        // moves the selection.
        f.Play.Host.InputScript = new InputScript().Click(now + 1, two.X, two.Y);
        f.Play.Host.Step(2);
        Assert.Same(f.At(0, 3), f.Play.Board.currentTouchElem);
    }

    [Fact]
    public void Pressing_a_piece_and_leaving_it_to_the_right_asks_for_the_swap_with_the_right_neighbour()
    {
        using var f = new Fixture();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        f.Play.Host.Step(10);
        var from = camera.WorldToScreenPoint(f.At(2, 1).Transform.Position);
        var to = camera.WorldToScreenPoint(f.At(2, 2).Transform.Position);
        int now = Time.FrameCount;
        // The button stays down while the pointer crosses to the neighbour and goes up two frames
        // later; the swap must be asked once, not again at the release.
        f.Play.Host.InputScript = new InputScript().Down(now + 1, from.X, from.Y).Move(now + 3, to.X, to.Y).Up(now + 5, to.X, to.Y);
        f.Play.Host.Step(6);
        var (first, second, _) = Assert.Single(f.Swaps);
        Assert.Same(f.At(2, 1), first);
        Assert.Same(f.At(2, 2), second);
        // The finished drag has to clear both the piece's flag and the board's reference, or the
        // next pointer move could continue it.
        Assert.False(first.dragged);
        Assert.Null(f.Play.Board.currentDragElem);
    }
    // The drags the pointer must not play: a bomb selected and set off by two taps with no press behind
    // them, a press let go while the level was paused, a held piece blown away by a row bomb. Each time
    // the pointer then rests on the square below, where a live drag would ask for the swap.
    public enum LeftDrag { TapsWithoutPress, ReleasedDuringPause, HeldPieceRemoved }

    [Theory]
    [InlineData(LeftDrag.TapsWithoutPress)]
    [InlineData(LeftDrag.ReleasedDuringPause)]
    [InlineData(LeftDrag.HeldPieceRemoved)]
    public void A_drag_whose_press_is_over_or_whose_piece_is_gone_asks_for_no_swap(LeftDrag left)
    {
        using var f = new Fixture();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        f.Play.Host.Step(10);
        var bomb = f.At(1, 2);
        var held = left == LeftDrag.HeldPieceRemoved ? f.At(1, 1) : bomb;
        var from = camera.WorldToScreenPoint(held.Transform.Position);
        var below = camera.WorldToScreenPoint(f.Play.CellAt(2, held.col).Transform.Position);
        int now = Time.FrameCount;
        switch (left)
        {
            case LeftDrag.TapsWithoutPress:
                // Only a move is scripted, so the button is never down; the two taps select the
                // bomb without any press to drag from.
                f.Play.Host.InputScript = new InputScript().Move(now + 1, below.X, below.Y);
                f.Tap(1, 2);
                f.Tap(1, 2);
                Assert.True(bomb.exploded);
                break;
            case LeftDrag.ReleasedDuringPause:
                // The pause begins after frame 2 and lasts four frames, so the release on frame 4
                // falls inside it and the move on frame 8 comes after play has resumed.
                f.Play.Host.InputScript = new InputScript().Down(now + 1, from.X, from.Y).Up(now + 4, from.X, from.Y).Move(now + 8, below.X, below.Y);
                f.Play.Host.Step(2);
                // Makes sure a drag was really under way; otherwise the test would pass without
                // proving anything.
                Assert.Same(held, f.Play.Board.currentDragElem);
                f.Play.Updates.PauseGame();
                f.Play.Host.Step(4);
                f.Play.Updates.PlayGame();
                break;
            case LeftDrag.HeldPieceRemoved:
                // The button is never released. By frame 40 the held piece is gone, so the move
                // happens with a press that has lost its piece.
                f.Play.Host.InputScript = new InputScript().Down(now + 1, from.X, from.Y).Move(now + 40, below.X, below.Y);
                f.Play.Host.Step(2);
                Assert.Same(held, f.Play.Board.currentDragElem);
                f.Logic.ProcessDoubleClick(bomb);
                break;
        }
        // Long enough for the bomb's row to go and the board to stand still again.
        f.Play.Host.Step(300);
        // The message is built even when the list is empty, so FirstOrDefault and the
        // null-conditional reads keep it from throwing.
        Assert.True(f.Swaps.Count == 0, $"{left}: a swap of the piece at ({f.Swaps.FirstOrDefault().Item1?.row}, {f.Swaps.FirstOrDefault().Item1?.col}) was asked");
        Assert.Null(f.Play.Board.currentDragElem);
        Assert.False(held.dragged);
    }
}
