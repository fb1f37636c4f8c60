/*
 * Drives the queued removal routines by posting messages to the logic update and watching the
 * pieces frame by frame. A RemoveElementList message takes its requests off together or at an
 * interval and may end with an action; a RemoveElementListToCreateBomb message clears a group and
 * turns one of its squares into a special piece. The tests build a board from the same picture,
 * keep references to its pieces, post one message, then wait with FramesUntil, whose returned
 * frame counts are checked against the delays at 60 frames to the second.
 */
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>The routines of a removal list and of a special piece's group, on the level step clock.</summary>
public class RemovalRoutineTests
{
    /// <summary>
    /// The bottom row is a ready group of three 1s, which the tests use as removal targets.
    /// </summary>
    const string Row = """
        4 5 4 5
        5 4 5 4
        1 1 1 5
        """;

    /// <summary>
    /// An ordinary hit: not forced, collected, and retired after 0.2 s. A change other than None
    /// makes the piece turn into that type instead of leaving the board.
    /// </summary>
    static ElementRemoveInfo Request(Cell cell, ElementType change = ElementType.None) =>
        new(cell, false, true, false, 0.2f, null, change, ElementType.None, false);

    static void Post(PlayBoard play, object message, LogicMessageType type) =>
        play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(type, message));

    /// <summary>
    /// Gives the frames that passed until the condition held, with 300 as the limit; the label
    /// names what was waited for.
    /// </summary>
    static int FramesUntil(PlayBoard play, Func<bool> done, string label) => play.Host.FramesUntil(done, 300, label);

    [Fact]
    public void With_no_interval_every_request_is_removed_in_the_same_frame()
    {
        using var play = PlayBoard.Build(Row);
        // The pieces are fetched before posting, because a square is emptied and refilled after
        // its removal and would then show a different element.
        var pieces = Enumerable.Range(0, 3).Select(c => play.CellAt(2, c).element!).ToList();
        var list = Enumerable.Range(0, 3).Select(c => Request(play.CellAt(2, c))).ToList();
        Post(play, new RemoveElementListMessage(list, 0, play.Board, 0, null, ElementType.None), LogicMessageType.RemoveElementList);
        // Waits for any one piece only; the check after it then demands that the others went in
        // that same frame.
        FramesUntil(play, () => pieces.Any(p => p.removed), "a removal");
        Assert.All(pieces, p => Assert.True(p.removed));
    }

    [Fact]
    public void With_an_interval_the_requests_are_removed_one_after_the_other_in_list_order()
    {
        using var play = PlayBoard.Build(Row);
        var pieces = Enumerable.Range(0, 3).Select(c => play.CellAt(2, c).element!).ToList();
        var list = Enumerable.Range(0, 3).Select(c => Request(play.CellAt(2, c))).ToList();
        Post(play, new RemoveElementListMessage(list, 0.1f, play.Board, 0, null, ElementType.None), LogicMessageType.RemoveElementList);
        FramesUntil(play, () => pieces[0].removed, "the first removal");
        Assert.False(pieces[1].removed);
        int gap = FramesUntil(play, () => pieces[1].removed, "the second removal");
        // An interval of 0.1 s is 6 frames at 60 to the second; two more are allowed for the frame
        // on which the routine wakes.
        Assert.InRange(gap, 6, 8);
        // The third piece must still stand here, or the interval would have held between the first
        // two only.
        Assert.False(pieces[2].removed);
    }

    [Fact]
    public void The_action_runs_one_second_after_the_last_removal()
    {
        using var play = PlayBoard.Build(Row);
        var piece = play.CellAt(2, 0).element!;
        bool ran = false;
        Post(play, new RemoveElementListMessage(new List<ElementRemoveInfo> { Request(play.CellAt(2, 0)) }, 0, play.Board, 0, () => ran = true, ElementType.None),
            LogicMessageType.RemoveElementList);
        // Waiting for the removal first starts the next count at that frame, so the 60 to 63
        // frames measure the one second before the action and not the time the message spent in
        // the queue.
        FramesUntil(play, () => piece.removed, "the removal");
        int after = FramesUntil(play, () => ran, "the action");
        Assert.InRange(after, 60, 63);
    }

    [Fact]
    public void A_request_for_a_piece_already_removed_is_dropped_and_its_moving_mark_cleared()
    {
        using var play = PlayBoard.Build(Row);
        var cell = play.CellAt(2, 0);
        var piece = cell.element!;
        // Both marks are set by hand to imitate a piece that an earlier hit has taken while this
        // list was still waiting.
        piece.removed = true;
        piece.moving = true;
        // Every hit that reaches a piece also reaches the layer below it: one for the second request only.
        int below = 0;
        LevelRules.Layer(r => r with { ProcessIce = _ => below++ });
        var list = new List<ElementRemoveInfo> { Request(cell), Request(play.CellAt(2, 1)) };
        Post(play, new RemoveElementListMessage(list, 0, play.Board, 0, null, ElementType.None), LogicMessageType.RemoveElementList);
        // The second request is the signal that the list has been worked through; it also shows
        // that a dropped request does not stop those behind it.
        FramesUntil(play, () => play.CellAt(2, 1).element!.removed, "the removal");
        Assert.False(piece.moving);
        Assert.Equal(1, below);
        piece.removed = false;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_group_is_removed_onto_its_spot_which_becomes_the_special_piece_and_counts_the_colour(int count)
    {
        // The count is handed on as falling layer numbers: 3 reports layers 3, 2, 1 and 0 reports
        // nothing, while the group itself is removed in both cases.
        using var play = PlayBoard.Build(Row);
        var counted = new List<(int Code, int Layer, Element Piece)>();
        LevelRules.Layer(r => r with { isCollectFinish = _ => false });
        // Refills that match later count too; only the group's colour 1 is looked at.
        LevelRules.Layer(r => r with { UpdateTargetState = (_, code, layer, piece) => { if (code == 1) counted.Add((code, layer, piece)); } });
        var spot = play.CellAt(2, 1);
        var spotPiece = spot.element!;
        // The spot carries the mark of a piece waiting to become a bomb; the routine has to clear
        // it once the change is made.
        spotPiece.isReadyToBomb = true;
        var members = new[] { play.CellAt(2, 0).element!, play.CellAt(2, 2).element! };
        // Only the middle request names a new type, so the outer two pieces go and the spot's
        // piece stays and changes.
        var list = new List<ElementRemoveInfo> { Request(play.CellAt(2, 0)), Request(spot, ElementType.HorizontalBomb), Request(play.CellAt(2, 2)) };
        Post(play, new RemoveElementListToBombMessage(list, 0, play.Board, 1, count), LogicMessageType.RemoveElementListToCreateBomb);
        FramesUntil(play, () => spotPiece.type == ElementType.HorizontalBomb, "the bomb on the spot");
        Assert.All(members, m => Assert.True(m.removed));
        Assert.False(spotPiece.isReadyToBomb);
        Assert.False(spotPiece.removed);
        play.Settle();
        // Range(1, 3) reversed is 3, 2, 1, the order in which the calls must arrive. The board is
        // settled first so that late calls are in the list too.
        Assert.Equal(Enumerable.Range(1, count).Reverse().ToArray(), counted.Select(c => c.Layer).ToArray());
        Assert.All(counted, c => Assert.Same(spotPiece, c.Piece));
        // The same object must still stand on the spot, changed in place and not replaced by a
        // newly created bomb.
        Assert.Same(spotPiece, spot.element);
    }
}
