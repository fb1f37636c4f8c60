/*
 * Plays whole swaps and compares the settled board with a picture, then takes the awkward moments
 * one by one: portals, pieces that cannot move, requests that come too late, and swaps cut short.
 * A swap normally goes in as a queued message, moves its two pieces, and either matches or queues
 * a second swap that takes them back. Tests of the end result use Swap and Settle; tests of a
 * moment in between call SwitchElement or post messages themselves and step a limited number of
 * frames. Marks such as moving and removed are set by hand where a state must be held still.
 */
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>
/// Scripted swaps on small boards, played until the board stands still ("r" colour 3 under bramble).
/// Refills come in colours 4 and 5 ("?").
/// </summary>
public class SwapOutcomeTests
{
    // A seed whose refills make no further match, so each picture shows the swap's own outcome.
    const int QuietRefills = 5;

    /// <summary>
    /// Squares are column,row with row 0 at the bottom. Column 1 goes from row 3 straight to row 1,
    /// past the hole in row 2, and this jump is what makes the portal.
    /// </summary>
    static readonly string[] PortalPaths = { "0,4 0,3 0,2 0,1 0,0", "1,4 1,3 1,1 1,0", "2,4 2,3 2,2 2,1 2,0" };

    /// <summary>
    /// In the cascade, 3 and 1 change places at the bottom, which makes three 1s in column 1. The 2
    /// and 4 above fall three squares, and the 2 lands between two others, so that row goes as
    /// well. In the diagonal case the bramble holds its piece fast, so the square below it can only
    /// be filled from a neighbouring column.
    /// </summary>
    public static TheoryData<string, string, int, int, Direction, string, int> Swaps => new()
    {
        {
            "swap back: no match, the pieces return and no move is spent",
            """
            4 5 4
            5 4 5
            1 2 3
            """, 2, 0, Direction.Right,
            """
            4 5 4
            5 4 5
            1 2 3
            """, 0
        },
        {
            "plain match: the row goes, the columns fall one square, the heads refill",
            """
            4 5 4 5
            5 4 1 4
            1 1 2 5
            """, 2, 2, Direction.Up,
            """
            ? ? ? 5
            4 5 4 4
            5 4 2 5
            """, 1
        },
        {
            "cascade: the column that falls three squares completes a second row",
            """
            4 2 5
            5 4 4
            4 1 5
            2 1 2
            5 3 1
            """, 4, 1, Direction.Right,
            """
            ? ? ?
            4 ? 5
            5 ? 4
            4 ? 5
            5 4 3
            """, 1
        },
        {
            "diagonal slide: the square under the bramble is filled from the side",
            """
            4 5 4
            5 r 5
            1 3 1
            4 1 4
            """, 3, 1, Direction.Up,
            """
            ? ? ?
            ? 3 ?
            ? ? ?
            4 3 4
            """, 1
        },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_swap_ends_in_the_expected_cells(string name, string before, int line, int col, Direction dir, string after, int moves)
    {
        using var play = PlayBoard.Build(before, seed: QuietRefills, keys: new() { ['r'] = 10003 });
        play.Swap(line, col, dir);
        play.Settle();
        play.AssertMain(after);
        // The name is passed as the message, so a wrong move count says which picture failed.
        Assert.True(moves == play.Board.moveStep, name);
        Assert.Equal(moves, play.Logic.TotleMoveCount);
        // Every move that was counted in must be counted out again, or the board would be taken
        // for still moving.
        Assert.Equal(0, play.Board.movingCount);
    }

    [Fact]
    public void A_portal_pass_brings_the_piece_out_beyond_the_hole()
    {
        using var play = PlayBoard.Build("""
            4 5 5
            5 4 4
            4 # 5
            1 2 1
            2 1 5
            """, paths: PortalPaths, seed: QuietRefills);
        Assert.True(play.CellAt(1, 1).isPortalEnter);
        play.Swap(4, 1, Direction.Up);
        play.Settle();
        play.AssertMain("""
            ? ? ?
            4 5 5
            5 # 4
            4 4 5
            2 2 5
            """);
        // The mark carried during the pass must be off after landing, or later hits would treat
        // the piece as gone.
        Assert.False(play.CellAt(3, 1).element!.removed);
    }

    // A bomb passing a portal stays marked removed until it lands; a removal list that reaches its exit
    // square meanwhile leaves it alone: the bomb neither goes off there nor stops its pass.
    [Fact]
    public void A_bomb_in_a_portal_pass_is_not_taken_by_a_removal_at_its_exit()
    {
        using var play = PlayBoard.Build("""
            4 5 5
            5 V 4
            4 # 5
            1 2 1
            2 1 5
            """, paths: PortalPaths, seed: QuietRefills);
        var bomb = play.CellAt(1, 1).element!;
        var exit = play.CellAt(3, 1);
        // Clearing the exit square is what starts the pass: the bomb at the entrance is the next
        // piece on the path.
        play.Hit(exit);
        // Both marks together mean that the bomb is under way. The list has to be posted inside
        // this window, since a bomb that had landed could rightly be hit.
        play.Host.FramesUntil(() => bomb.removed && bomb.moving, 60, "the portal pass");
        var request = new ElementRemoveInfo(exit, false, true, false, 0.2f, null, ElementType.None, ElementType.None, false);
        play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.RemoveElementList,
            new RemoveElementListMessage(new List<ElementRemoveInfo> { request }, 0, play.Board, 0, null, ElementType.None)));
        play.Settle();
        Assert.False(bomb.exploded);
        Assert.False(bomb.removed);
        // The bomb must finish its pass and rest on the exit square as the same object.
        Assert.Same(bomb, exit.element);
    }

    [Theory]
    [InlineData(23, "butterfly")]
    [InlineData(31, "box")]
    [InlineData(41, "white cloud")]
    [InlineData(71, "button")]
    [InlineData(52, "treasure")]
    [InlineData(10001, "bramble")]
    [InlineData(20001, "honey")]
    public void A_swap_with_a_piece_that_cannot_move_is_refused_and_nudges_the_first_piece(int code, string what)
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 4 5
            1 s 1
            """, keys: new() { ['s'] = code });
        var nudges = new List<(Element, Direction)>();
        // Recording the nudge shows who got it: the piece the player moved, once, in the direction
        // of the swap. The blocked partner gets none.
        LevelRules.Pending(r => r with { MoveFail = (e, d) => nudges.Add((e, d)) });
        var first = play.CellAt(2, 0).element!;
        var before = play.Main();
        // Swap only asserts that the request was queued. The refusal comes later, while Settle
        // runs the message.
        play.Swap(2, 0, Direction.Right);
        play.Settle();
        Assert.True(before == play.Main(), what);
        Assert.Equal(new[] { (first, Direction.Right) }, nudges);
        Assert.Equal(0, play.Board.moveStep);
    }

    [Fact]
    public void A_piece_still_falling_cannot_be_swapped()
    {
        using var play = PlayBoard.NoMatchPair(out var first, out var second);
        // Set by hand, so the piece stays in its falling state for the whole call.
        second.moving = true;
        Assert.False(DealElementTool.SwitchElement(play.Board, first, second, true, false));
        Assert.Same(first, play.CellAt(2, 0).element);
        // Rows count from the bottom, so 0 is the square it started on.
        Assert.Equal(0, first.row);
        second.moving = false;
    }

    // A swap asked for before a cascade took one of its pieces plays after it: the removed piece's object
    // may stand on the board again in a new life, or its square may hold another piece. Either way the
    // swap must not move it, the piece now on its square, nor its partner.
    [Theory]
    [InlineData(true, "the removed piece first")]
    [InlineData(false, "the removed piece second")]
    public void A_swap_asked_for_a_piece_removed_since_is_dropped_and_nudges_nothing(bool removedFirst, string name)
    {
        using var play = PlayBoard.NoMatchPair(out var first, out var second);
        LevelRules.Pending(r => r with { MoveFail = (_, _) => Assert.Fail(name + ": a dropped swap nudged a piece") });
        // The request has to be built while both pieces still stand, because it must describe them
        // as they were before the hit. For the second case the roles change, and with them the
        // direction, as the removed piece is the left one.
        var late = removedFirst ? new SwitchMessage(play.Board, first, second, true, Direction.Right)
                                : new SwitchMessage(play.Board, second, first, true, Direction.Left);
        play.Hit(play.CellAt(2, 0));
        // The hit piece is retired and column 0 refilled before the old request is posted.
        play.Settle();
        var before = play.Main();
        var standing = play.CellAt(2, 0).element!;
        // Keeps the pieces of column 0 themselves, since the picture alone would not show two
        // pieces of equal colour changing places.
        var where = Enumerable.Range(0, 3).Select(line => play.CellAt(line, 0).element).ToList();
        play.Updates.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.SwitchElement, late));
        play.Settle();
        Assert.True(before == play.Main(), name);
        Assert.Equal(where, Enumerable.Range(0, 3).Select(line => play.CellAt(line, 0).element).ToList());
        Assert.Same(second, play.CellAt(2, 1).element);
        Assert.Equal(0, play.Board.moveStep);
        // The dropped swap must leave exactly one log line, which separates it from a swap that
        // was refused with a nudge.
        Assert.Single(play.Test.Log, l => l.Message.Contains(DealElementTool.StaleSwapLog));
    }

    [Fact]
    public void A_removed_piece_whose_square_holds_another_cannot_be_swapped()
    {
        using var play = PlayBoard.NoMatchPair(out var first, out var second);
        var above = play.CellAt(1, 0).element!;
        // Builds the state by hand: the left piece is marked removed but not yet retired, while
        // the piece from above already stands on its square.
        first.removed = true;
        play.CellAt(2, 0).element = above;
        play.CellAt(1, 0).element = null;
        // Positions are compared as well as cells, because a refused swap could leave the cells
        // right and still have started a move on screen.
        var (firstAt, secondAt) = (first.Transform.LocalPosition, second.Transform.LocalPosition);
        Assert.False(DealElementTool.SwitchElement(play.Board, first, second, true, false));
        play.Host.Step(15);
        Assert.Same(above, play.CellAt(2, 0).element);
        Assert.Same(second, play.CellAt(2, 1).element);
        Assert.Equal((firstAt, secondAt), (first.Transform.LocalPosition, second.Transform.LocalPosition));
        Assert.False(first.moving || second.moving);
        Assert.Single(play.Test.Log, l => l.Message.Contains(DealElementTool.StaleSwapLog));
    }

    [Fact]
    public void A_piece_set_off_in_mid_swap_gives_the_board_back_and_its_partner_is_not_matched()
    {
        using var play = PlayBoard.NoMatchPair(out var first, out var second);
        Assert.True(DealElementTool.SwitchElement(play.Board, first, second, true, false));
        // Two frames bring the swap under way without finishing it.
        play.Host.Step(2);
        // What removes a piece kills its tweens: here its swap's move, half way.
        first.removed = true;
        Tweens.Kill(first.Transform);
        // Thirty frames outlast a swap, which in the next test has its outcome within twenty. By
        // then the interrupted move must have been counted out, and no swap back or removal may be
        // queued for the partner.
        for (int i = 0; i < 30; i++) play.Host.Step();
        Assert.Equal(0, play.Board.movingCount);
        Assert.Empty(play.Updates.logicMessageList);
        first.removed = false;
    }

    [Fact]
    public void A_failed_swap_queues_the_swap_back_without_spending_a_move()
    {
        using var play = PlayBoard.NoMatchPair(out var first, out var second);
        Assert.True(DealElementTool.SwitchElement(play.Board, first, second, true, false));
        // Stops on the first frame that shows a waiting message, before a further step could run
        // it, and gives up after 20 frames.
        for (int i = 0; i < 20 && play.Updates.logicMessageList.Count == 0; i++) play.Host.Step();
        var back = Assert.Single(play.Updates.logicMessageList);
        var message = Assert.IsType<SwitchMessage>(back.message);
        // The way back is not checked for a match; these pieces have none there either, so a check
        // would only fail again.
        Assert.False(message.checkMatch);
        Assert.Same(first, message.element1);
        // The same piece leads in both directions: it went right, so it returns left.
        Assert.Equal(Direction.Left, message.dir);
        play.Settle();
        Assert.Same(first, play.CellAt(2, 0).element);
        Assert.Equal(0, play.Logic.TotleMoveCount);
    }

    /// <summary>
    /// In the first board the 1 goes left and completes five 1s in column 0, while the 2 moves to
    /// column 1. Later the 7 below that 2 is hit, so the 2 falls one square and a refill enters at
    /// the top. A token such as 14/1 is the bomb's code and its colour.
    /// </summary>
    public static TheoryData<string, string, int, int, Direction, string> LateGroups => new()
    {
        {
            "five in a column: the colour bomb",
            """
            1 3 6
            1 6 3
            2 1 6
            1 7 3
            1 3 7
            """, 2, 1, Direction.Left,
            """
            ? ? 6
            ? 3 3
            ? 6 6
            ? 2 3
            14/1 3 7
            """
        },
        {
            "four in a column: the line bomb",
            """
            1 3 6
            2 1 3
            1 7 6
            1 3 7
            """, 1, 1, Direction.Left,
            """
            ? ? 6
            ? 3 3
            ? 2 6
            11/1 3 7
            """
        },
    };

    // The top piece of the column is still landing when the swap arrives, so the group waits and the
    // swap fails; the group is matched before its swap back runs, with the swapped piece as its spot.
    // The swap back must leave the spot where it is. The square under the swapped piece's first place
    // is then emptied: the piece standing there must fall into it.
    [Theory]
    [MemberData(nameof(LateGroups))]
    public void A_swap_back_leaves_a_piece_that_has_become_a_bomb_spot(string name, string before, int line, int col, Direction dir, string after)
    {
        using var play = PlayBoard.Build(before, seed: QuietRefills);
        // The pieces are fetched before the swap, because the test follows them by reference after
        // their squares change.
        var moved = play.CellAt(line, col).element!;
        var landing = play.CellAt(0, 0).element!;
        // While this piece counts as moving the column is not complete, so the swap finds no match
        // and fails.
        landing.moving = true;
        play.Swap(line, col, dir);
        // Catches the moment when the swapped piece stands still in its new column and the swap
        // back has not yet run.
        play.Host.FramesUntil(() => !moved.moving && moved.col != col, 60, "the swap's outcome");
        // Releasing the top piece now completes the group. Released earlier, the swap itself would
        // have matched and there would be no swap back to test.
        landing.moving = false;
        play.Settle();
        // The square under the first place of the swapped piece: its column must still fall
        // normally, which would fail if the late swap back had left the cells there in disorder.
        play.Hit(play.CellAt(line + 1, col));
        play.Settle();
        Assert.False(moved.isReadyToBomb, name);
        play.AssertMain(after);
    }
}
