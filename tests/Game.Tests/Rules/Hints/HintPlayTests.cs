/*
 * Plays a found move in two ways, as a visible hint through Tip and as an automatic turn through
 * AutoMatch. Found runs the isDie scan and hands back its record: list holds the match pieces,
 * owner is the one that moves, and otherList begins with its swap partner. Tip puts a pulse in the
 * seq of each match piece's cell, and AutoMatch queues a logic message instead. A record can
 * outlive its pieces, so several tests destroy or reuse one between the scan and the call and
 * expect a refusal. Others check that stopping a hint restores the pieces and that showing it
 * again allocates nothing.
 */
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Hints;

/// <summary>The hint of a found move (pulses and the owner's nudge) and its automatic play.</summary>
public class HintPlayTests
{
    // The 1 at (line 1, col 2) moves up into the row of 1s.
    public const string OneMove = """
        1 1 3 1 2
        3 1 1 3 1
        2 3 1 2 3
        1 2 3 1 2
        """;

    /// <summary>
    /// The scan reports whether the board is dead and, as a side effect, stores the move. Asserting
    /// that the board is live first makes the non-null tipTarget a fair assumption.
    /// </summary>
    static RemoveCheckInfo Found(PlayBoard play)
    {
        Assert.False(play.Logic.isDie(play.Board));
        return play.Logic.tipTarget!;
    }

    [Fact]
    public void The_hint_pulses_the_match_and_nudges_the_owner_towards_its_partner()
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        var owner = tip.owner;
        var partner = tip.otherList[0];
        // Taken before Tip, so it is the resting place from which the lean is measured and to
        // which the kill must return the piece.
        var start = owner.Transform.LocalPosition;
        tip.Tip();
        foreach (var piece in tip.list!)
            Assert.NotNull(play.Board.GetCell(piece.row, piece.col)!.seq);
        Assert.Null(play.Board.GetCell(partner.row, partner.col)!.seq);

        play.Host.Step(33);
        var moved = owner.Transform.LocalPosition - start;
        // Columns give x and rows give y. Partner and owner are neighbours, so this vector has
        // length one and the dot product below is the distance leaned in its direction, while the
        // cross product measures sideways drift.
        var towards = new Vector3(partner.col - owner.col, partner.row - owner.row, 0);
        Assert.True(Vector3.Dot(moved, towards) > 0.09f && Vector3.Cross(moved, towards).Length() < 1e-4f, "the owner leans towards its partner: " + moved + " towards " + towards);
        Assert.True(owner.Transform.LocalScale.X > 1.05f, "scale " + owner.Transform.LocalScale);

        // Killing the hint puts the owner back.
        play.Board.GetCell(owner.row, owner.col)!.seq!.Kill();
        // Killing the pulse restores position and scale exactly, with no tolerance. A remainder
        // left by each interrupted hint would add up over many hints.
        Assert.Equal(start, owner.Transform.LocalPosition);
        Assert.Equal(Vector3.One, owner.Transform.LocalScale);
    }

    [Fact]
    public void A_bomb_of_the_matching_colour_can_own_the_move_and_pulses_with_an_eased_curve_without_a_nudge()
    {
        // The one move: the 1 on the right moves up into the top row.
        using var play = PlayBoard.Build("""
            2 1 1 3
            3 4 5 1
            4 5 2 3
            """, weights: new[] { 10, 10, 10, 10, 10 });
        // The mover becomes a line bomb that keeps its colour.
        var mover = play.CellAt(1, 3).element!;
        mover.CreateBomb(ElementType.HorizontalBomb, false, false, false, false, false);
        var tip = Found(play);
        // The same piece is both the board's bomb and the owner of the move, which is the case
        // this test needs.
        Assert.Same(mover, play.Logic.Bomb);
        Assert.Same(mover, tip.owner);
        var start = mover.Transform.LocalPosition;
        tip.Tip();
        // Halfway up, out-quadratic has covered three quarters of the pulse (a linear one would have half).
        play.Host.Step(18);
        // A plain owner would lean towards its partner by now, while a bomb keeps its place and
        // only pulses.
        Assert.Equal(start, mover.Transform.LocalPosition);
        // A linear rise to the same peak would stand at roughly 1.032 to 1.039 here, so this range
        // tells the two curves apart.
        Assert.InRange(mover.Transform.LocalScale.X, 1.048f, 1.058f);
    }

    [Fact]
    public void The_hint_pauses_with_the_level()
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        play.Updates.PauseGame();
        tip.Tip();
        // Read after Tip, so a change made by the call itself is not mistaken for progress during
        // the pause.
        var scale = tip.owner.Transform.LocalScale;
        play.Host.Step(20);
        Assert.Equal(scale, tip.owner.Transform.LocalScale);
    }

    /// <summary>Shows the hint for <paramref name="frames"/> frames, then stops it the way the player's touch does.</summary>
    static void ShowAndStop(PlayBoard play, RemoveCheckInfo tip, int frames)
    {
        tip.Tip();
        play.Host.Step(frames);
        TipTimerTool.StopTip(play.Logic, play.Board);
        // The stop is posted as a render message, and these frames let it be carried out before
        // the next hint begins.
        play.Host.Step(2);
    }

    [Fact]
    public void A_hint_shown_again_pulses_as_the_first_time_and_allocates_nothing()
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        var owner = tip.owner;
        var start = owner.Transform.LocalPosition;
        var firstSeen = new List<Vector3>();
        tip.Tip();
        // Scale and position are added into one vector per frame, a compact trace of the whole
        // motion to compare with the later showing.
        for (int f = 0; f < 90; f++) { play.Host.Step(); firstSeen.Add(owner.Transform.LocalScale + owner.Transform.LocalPosition); }
        TipTimerTool.StopTip(play.Logic, play.Board);
        play.Host.Step(2);
        Assert.All(tip.list!, p => Assert.Null(play.Board.GetCell(p.row, p.col)!.seq));
        Assert.Equal(start, owner.Transform.LocalPosition);
        Assert.Equal(Vector3.One, owner.Transform.LocalScale);

        // Three rounds warm up whatever is kept for reuse, so the ten measured ones show the
        // steady cost.
        for (int i = 0; i < 3; i++) ShowAndStop(play, tip, 40);
        long bytes = SteadyAllocation.Of(() => { for (int i = 0; i < 10; i++) ShowAndStop(play, tip, 40); });
        Assert.True(bytes == 0, $"ten hints shown and stopped allocated {bytes} B");

        tip.Tip();
        for (int f = 0; f < 90; f++)
        {
            play.Host.Step();
            // Exact equality is intended: a hint shown again must follow the first one frame for
            // frame, with nothing carried over from the rounds between.
            Assert.True(firstSeen[f] == owner.Transform.LocalScale + owner.Transform.LocalPosition, $"frame {f + 1} of a hint shown again");
        }
    }

    [Fact]
    public void A_hint_whose_piece_was_destroyed_is_not_shown_and_frees_the_next_hint()
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        var gone = tip.list![1];
        SceneObject.Destroy(gone.SceneObject);
        play.Host.Step();
        // Set by hand, as the clock does when it prepares a hint. Tip has to clear it when it
        // gives up, or the flag would go on marking a hint as under way.
        play.Logic.isTiping = true;
        tip.Tip();
        Assert.False(play.Logic.isTiping);
        Assert.Contains(play.Test.Log, l => l.Message.Contains(gone.row + "   " + gone.col + "   is null!"));
        // The intact pieces must not pulse either, so a missing piece stops the hint as a whole
        // rather than shortening it.
        Assert.All(tip.list, p => Assert.Null(play.Board.GetCell(p.row, p.col)!.seq));
    }

    // Which piece of the found move leaves the board and comes back as a new one.
    public enum Reused { Owner, OtherOfTheMatch, Partner }

    /// <summary>
    /// Picks a piece of the record by its role. The match list contains the owner too, so the
    /// second role has to skip it to be a different case.
    /// </summary>
    static Element PieceOf(RemoveCheckInfo tip, Reused which) => which switch
    {
        Reused.Owner => tip.owner,
        Reused.OtherOfTheMatch => tip.list!.First(p => p != tip.owner),
        _ => tip.otherList[0],
    };

    [Theory]
    [InlineData(Reused.Owner)]
    [InlineData(Reused.OtherOfTheMatch)]
    [InlineData(Reused.Partner)]
    public void A_hint_found_before_its_piece_came_back_as_a_new_one_is_not_shown(Reused which)
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        // Colour 4 does not occur in the picture, so the returning piece no longer fits the match
        // that was found.
        var again = play.Reuse(PieceOf(tip, which), 4);
        play.Logic.isTiping = true;
        tip.Tip();
        play.Host.Step(20);
        Assert.False(play.Logic.isTiping, which.ToString());
        // The whole board is searched, because a pulse on a remaining piece or on the returned one
        // would be equally wrong.
        Assert.All(play.Board.cells.Cast<Cell>(), c => Assert.Null(c.seq));
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Contains(play.Test.Log, l => l.Message.Contains(TipTool.ReusedText));
    }

    [Theory]
    [InlineData(Reused.Owner)]
    [InlineData(Reused.OtherOfTheMatch)]
    [InlineData(Reused.Partner)]
    public void An_automatic_move_found_before_its_piece_came_back_as_a_new_one_is_refused_and_logged(Reused which)
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        // The piece comes back in its old colour, so the move still looks right on the board. It
        // has to be refused because the piece is a new one, not because of a colour difference.
        play.Reuse(PieceOf(tip, which), PieceOf(tip, which).color);
        // Empties the queue so that a message found later can only come from AutoMatch.
        play.Updates.logicMessageList.Clear();
        Assert.False(tip.AutoMatch(), which.ToString());
        Assert.Empty(play.Updates.logicMessageList);
        Assert.Contains(play.Test.Log, l => l.Message.Contains(TipTool.RefusedText + TipTool.ReusedText));
    }

    [Fact]
    public void The_stop_of_a_hint_found_before_its_piece_came_back_names_only_the_pieces_still_found()
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        var reused = tip.list!.First(p => p != tip.owner);
        // Worked out before the reuse, while the record still matches the board. The order is the
        // remaining match pieces, then the partner.
        var kept = tip.list!.Where(p => p != reused).Concat(tip.otherList).Select(p => play.Board.GetCell(p.row, p.col)!).ToList();
        play.Reuse(reused, 4);
        play.Updates.RenderUpdatePause();
        TipTimerTool.StopTip(play.Logic, play.Board);
        var stop = RenderManager.Instance!.PendingMessages.Single(m => m.type == RenderMessageType.StopTip);
        Assert.Equal(kept, (List<Cell>)stop.message!);
    }

    [Fact]
    public void The_pulse_of_a_piece_that_came_back_as_a_new_one_leaves_the_new_piece_as_it_is_when_stopped()
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        var owner = tip.owner;
        // The square is fetched first because the pulse belongs to the cell, and it is the cell
        // that StopTip is given once the piece has changed.
        var square = play.Board.GetCell(owner.row, owner.col)!;
        tip.Tip();
        play.Host.Step(20);
        var again = play.Reuse(owner, 4);
        // The new piece is on its way in, small and off its square.
        var pose = (again.Transform.LocalPosition + new Vector3(0, 0.5f, 0), new Vector3(0.3f, 0.3f, 1));
        (again.Transform.LocalPosition, again.Transform.LocalScale) = pose;
        PieceDisplayEffects.StopTip(new List<Cell> { square });
        Assert.Equal(pose, (again.Transform.LocalPosition, again.Transform.LocalScale));
    }

    [Fact]
    public void The_automatic_move_queues_the_owners_swap_with_its_partner()
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        play.Updates.logicMessageList.Clear();
        tip.AutoMatch();
        var message = Assert.Single(play.Updates.logicMessageList);
        Assert.Equal(LogicMessageType.SwitchElement, message.type);
        // The queued swap names the owner first and its partner second, and asks for the match
        // check, so it goes through the same test as a swap made by hand.
        var swap = (SwitchMessage)message.message!;
        Assert.Same(tip.owner, swap.element1);
        Assert.Same(tip.otherList[0], swap.element2);
        Assert.True(swap.checkMatch);
        Assert.Equal(Direction.Down, swap.dir);
    }

    [Fact]
    public void The_automatic_move_of_a_bomb_record_is_its_double_tap()
    {
        using var play = PlayBoard.Build("""
            1 2 A 1 2
            3 1 2 3 1
            2 3 1 2 3
            1 2 3 1 2
            """);
        // The result is not needed here. The scan is run so that Bomb is filled in for Choose.
        play.Logic.isDie(play.Board);
        var bomb = play.Logic.Bomb!;
        var record = TipTimerTool.Choose(play.Logic, true)!;
        Assert.Equal(ElementType.ColorBomb, record.type);
        play.Updates.logicMessageList.Clear();
        record.AutoMatch();
        var message = Assert.Single(play.Updates.logicMessageList);
        // A bomb record has no partner to swap with, so it is played as a double tap on the bomb
        // itself.
        Assert.Equal(LogicMessageType.ProcessDoubleClick, message.type);
        Assert.Same(bomb, ((ProcessDoubleClick)message.message!).elem);
    }

    /// <summary>
    /// Each row blocks the move in one way. TotleMoveCount counts moves already made, and 20 uses
    /// up what this board allows; the other row spends nothing but removes a match piece.
    /// </summary>
    [Theory]
    [InlineData("no moves left", 20, false)]
    [InlineData("a piece of the match is gone", 0, true)]
    public void The_automatic_move_does_nothing_when_it_cannot_be_played(string name, int spent, bool destroy)
    {
        using var play = PlayBoard.Build(OneMove);
        var tip = Found(play);
        play.Logic.TotleMoveCount = spent;
        if (destroy)
        {
            SceneObject.Destroy(tip.list![0].SceneObject);
            play.Host.Step();
        }
        play.Updates.logicMessageList.Clear();
        tip.AutoMatch();
        Assert.True(play.Updates.logicMessageList.Count == 0, name);
    }

    [Fact]
    public void A_queued_automatic_move_is_played_like_the_players_swap()
    {
        using var play = PlayBoard.Build(OneMove);
        Found(play).AutoMatch();
        play.Settle();
        // AutoMatch only queues the move. The count rises once the board has settled, and a value
        // of exactly one shows the turn was charged a single time.
        Assert.Equal(1, play.Logic.TotleMoveCount);
    }
}
