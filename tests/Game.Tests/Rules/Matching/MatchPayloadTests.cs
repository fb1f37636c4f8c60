/*
 * Checks the effects of a live match in RemoveMatchTool: what it queues, which flags it sets on
 * the pieces and which render messages it posts. A plain three queues a RemoveElementListMessage,
 * while a bomb shape queues a RemoveElementListToBombMessage and sends its free members flying to
 * the spot. If a member is still moving, nothing is queued; the group waits and is looked at again
 * as the host steps frames. Tests read Queued directly after the match and call Step only for what
 * happens later.
 */
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using System.Numerics;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Matching;

/// <summary>What the live match hands to the queues: flags, delays, grass marks, flights and the waiting group.</summary>
public class MatchPayloadTests
{
    /// <summary>
    /// Read from the game's configuration, so the expected times follow a changed flight speed.
    /// </summary>
    static float BombFlight => PlayGameData.Instance().gameConfig!.CreateBombSpeed;

    [Fact]
    public void A_plain_match_queues_one_list_of_animated_counted_removals_and_marks_the_pieces_moving()
    {
        using var board = BoardPicture.Build("""
            . . . .
            1 X 1 .
            """);
        Assert.Equal(RemoveMatchTool.PlainMatch, RemoveMatchTool.RemoveMatch(board.Board, board.Asked, false));
        var message = Assert.Single(board.Queued);
        Assert.Equal(LogicMessageType.RemoveElementList, message.type);
        var list = (RemoveElementListMessage)message.message!;
        Assert.Equal((0f, 0f, ElementType.None), (list.delayTime, list.delayStartTime, list.removeFromType));
        Assert.Null(list.action);
        Assert.Same(board.Board, list.board);
        Assert.Equal(new[] { board.CellAt(1, 0), board.CellAt(1, 1), board.CellAt(1, 2) }, list.list.Select(r => r.cell));
        Assert.All(list.list, r =>
        {
            // In order: not forced, animated, no grass, 0.2 seconds of delay, no bomb to become,
            // no bomb as cause, and counted as collected.
            Assert.Equal((false, true, false, 0.2f, ElementType.None, ElementType.None, true),
                (r.force, r.showAnim, r.grassFlag, r.delay, r.ChangeToBomb, r.RemoveFrom, r.isCollect));
            Assert.Null(r.bombInfo);
            Assert.True(r.cell.element!.moving);
        });
        // movingCount rises by one for each piece, but matchNum by one for the whole match.
        Assert.Equal(3, board.Board.movingCount);
        Assert.Equal(1, board.Logic.matchNum);
        Assert.Empty(board.Rendered<CreateOneMoveToBomb>(RenderMessageType.CreateOneMoveToBomb));
    }

    /// <summary>Before | the requests: + lays grass, x does not.</summary>
    public static readonly TheoryData<string, string> Grass = new()
    {
        { "grass under one piece of a row reaches the whole row", """
            g X 1 | + + +
            """ },
        { "grass under the piece itself counts for its run", """
            1 G 1 | + + +
            . . . | . . .
            """ },
        { "grass on an area bomb's column reaches its row too", """
            g . . | + . .
            1 . . | + . .
            X 1 1 | + + +
            """ },
        { "grass on a colour bomb's row stays off its column", """
            . 1 . | . x .
            . 1 . | . x .
            1 X g | + + +
            . 1 . | . x .
            . 1 . | . x .
            """ },
        { "grass under a square's diagonal reaches every member of the fly bomb", """
            1 g . | + + .
            X 1 . | + + .
            """ },
        { "a line bomb without grass lays none", """
            1 X 1 1 | x x x x
            """ },
    };

    [Theory]
    [MemberData(nameof(Grass))]
    public void Grass_marks_follow_the_runs(string name, string picture)
    {
        var (before, after) = BoardText.Sides(picture);
        using var board = BoardPicture.Build(before);
        // Makes sure the picture matched at all, so a wrong drawing below is about the grass marks
        // and not about a missing match.
        Assert.NotEqual(ElementType.None, RemoveMatchTool.Match(board.Board, board.Asked, false));
        var seen = board.RequestPicture(r => r.grassFlag ? "+" : "x");
        Assert.True(BoardText.Normal(after) == seen, $"{name}:\n{seen}");
    }

    [Fact]
    public void A_line_bomb_makes_its_spot_wait_while_the_free_members_fly_in_and_a_bramble_member_stays()
    {
        using var board = BoardPicture.Build("1 b X 1");
        var spot = board.Asked!;
        // Set to half size so that the return to full size at the end of the test can be seen.
        spot.Transform.LocalScale = new Vector3(0.5f);
        Assert.Equal(ElementType.VerticalBomb, RemoveMatchTool.Match(board.Board, spot, false));

        var message = Assert.Single(board.Queued);
        Assert.Equal(LogicMessageType.RemoveElementListToCreateBomb, message.type);
        var group = (RemoveElementListToBombMessage)message.message!;
        // The count is 3 because the spot is left out of the four pieces.
        Assert.Equal((0f, 1, 3), (group.delayTime, group.color, group.count));
        // The spot's request comes first and alone carries the new bomb type. Its delay is 0.1
        // against 0.2 for the others, and it has no removal animation.
        var first = group.list[0];
        Assert.Same(board.CellAt(0, 2), first.cell);
        Assert.Equal((false, false, 0.1f, ElementType.VerticalBomb, ElementType.None, true),
            (first.force, first.showAnim, first.delay, first.ChangeToBomb, first.RemoveFrom, first.isCollect));
        Assert.All(group.list.Skip(1), r => Assert.Equal((false, 0.2f, ElementType.None), (r.showAnim, r.delay, r.ChangeToBomb)));

        // The spot is held by isReadyToBomb and not by moving. The other three, the one under
        // bramble included, are marked moving and drawn at order 14.
        Assert.True(spot.isReadyToBomb);
        Assert.False(spot.moving);
        Assert.All(new[] { board.At(0, 0), board.At(0, 1), board.At(0, 3) }, m =>
        {
            Assert.True(m.moving);
            Assert.Equal(14, m.Renderer!.SortingOrder);
        });

        var flights = board.Rendered<CreateOneMoveToBomb>(RenderMessageType.CreateOneMoveToBomb);
        // The bramble member in column 1 has no flight, although it is in the group and will be
        // removed with it.
        Assert.Equal(new[] { board.CellAt(0, 0), board.CellAt(0, 3) }, flights.Select(f => f.item.cell));
        Assert.All(flights, f =>
        {
            Assert.Equal((1, BombFlight), (f.color, f.time));
            Assert.Equal(spot.Transform.Position, f.endPos);
            // A flight carries the very request object that is in the group, not a copy.
            Assert.Contains(f.item, group.list);
        });

        board.Host.Step(2);
        Assert.Equal(Vector3.One, spot.Transform.LocalScale);
    }

    [Fact]
    public void The_merge_effect_is_posted_once_the_flights_have_two_tenths_of_a_second_left()
    {
        using var board = BoardPicture.Build("1 1 X 1");
        RemoveMatchTool.Match(board.Board, board.Asked, false);
        float elapsed = 0, dt = 1f / 60;
        int frames = 1;
        // Adds up the frame time just as the game does, in float, so rounding falls on the same
        // frame. Frame n is reached with n - 1 additions: a flight of 0.24 would need more than
        // 0.04, which three additions of 1/60 pass, so the effect would come in frame 4.
        while (!(elapsed > BombFlight - 0.2f)) { elapsed += dt; frames++; }
        for (int frame = 1; frame < frames; frame++)
        {
            board.Host.Step();
            Assert.Empty(board.Rendered<MixElement>(RenderMessageType.MixElement));
        }
        board.Host.Step();
        Assert.Same(board.Asked!.Transform, Assert.Single(board.Rendered<MixElement>(RenderMessageType.MixElement)).parent);
        // Further frames must not post the effect a second time.
        board.Host.Step(20);
        Assert.Empty(board.Rendered<MixElement>(RenderMessageType.MixElement));
    }

    [Fact]
    public void A_fly_bomb_spot_is_not_held_back_and_a_square_partner_under_bramble_keeps_its_drawing_order()
    {
        using var board = BoardPicture.Build("""
            1 b .
            X 1 .
            """);
        var bramble = board.At(0, 1);
        // Taken before the match, since the check below is that the match leaves it alone.
        int order = bramble.Renderer!.SortingOrder;
        Assert.Equal(ElementType.FlyBomb, RemoveMatchTool.Match(board.Board, board.Asked, false));
        var group = (RemoveElementListToBombMessage)Assert.Single(board.Queued).message!;
        // A fly bomb's spot has the full delay of 0.2 and is not marked ready, unlike the spot of
        // a line bomb.
        Assert.Equal((0.2f, ElementType.FlyBomb), (group.list[0].delay, group.list[0].ChangeToBomb));
        Assert.False(board.Asked!.isReadyToBomb);
        Assert.Equal(order, bramble.Renderer!.SortingOrder);
        Assert.Equal(14, board.At(0, 0).Renderer!.SortingOrder);
        Assert.Equal(3, group.count);
        // Three members besides the spot, but only two fly; the one under bramble stays where it
        // is.
        Assert.Equal(2, board.Rendered<CreateOneMoveToBomb>(RenderMessageType.CreateOneMoveToBomb).Count);
    }

    [Fact]
    public void A_group_with_a_falling_member_waits_and_is_removed_in_the_first_frame_all_stand_still()
    {
        using var board = BoardPicture.Build("""
            1 X 1 .
            . . 1 .
            """);
        var falling = board.At(0, 0);
        falling.moving = true;
        // The shape is there, but one moving member is enough to get None. All three members are
        // then flagged as waiting so that no other match can take them.
        Assert.Equal(ElementType.None, RemoveMatchTool.Match(board.Board, board.Asked, false));
        Assert.Empty(board.Queued);
        Assert.All(new[] { falling, board.Asked!, board.At(0, 2) }, m => Assert.True(m.isWaitForMatch));
        // Other scans pass the waiting members by.
        Assert.Single(RemoveMatchTool.CalVertical(board.Board, board.At(1, 2), false));
        Assert.Equal(ElementType.None, RemoveMatchTool.Match(board.Board, board.At(0, 2), false));

        var removals = new List<RemoveElementListMessage>();
        // The replacement routine records the message and ends at once, so the pieces stay on the
        // board for the checks that follow. It has to be in place before the first step.
        LevelRoutines.Use(new LogicStepRoutines { DealElment = m => { removals.Add(m); return Enumerable.Empty<object>().GetEnumerator(); } });
        board.Host.Step(5);
        Assert.Empty(removals);
        Assert.Equal(0, board.Logic.matchNum);
        falling.moving = false;
        board.Host.Step();
        // Matched in this frame's steps, drained right after, removed from the next frame on.
        Assert.Equal(1, board.Logic.matchNum);
        Assert.Empty(removals);
        board.Host.Step();
        var removal = Assert.Single(removals);
        Assert.Equal(new[] { board.CellAt(0, 0), board.CellAt(0, 1), board.CellAt(0, 2) }, removal.list.Select(r => r.cell));
        Assert.All(new[] { falling, board.Asked!, board.At(0, 2) }, m => Assert.False(m.isWaitForMatch));
    }

    [Fact]
    public void A_waiting_group_that_loses_a_member_is_matched_afresh_from_the_piece()
    {
        using var board = BoardPicture.Build("""
            1 X 1 .
            . . . .
            """);
        var falling = board.At(0, 0);
        falling.moving = true;
        RemoveMatchTool.Match(board.Board, board.Asked, false);
        // The new colour leaves only two pieces in line, so the fresh match finds nothing and the
        // waiting flags are cleared, even though the first piece is still moving.
        board.At(0, 2).color = 2;
        board.Host.Step();
        Assert.Equal(0, board.Logic.matchNum);
        Assert.False(board.Asked!.isWaitForMatch);
        Assert.False(falling.isWaitForMatch);
    }

    [Fact]
    public void A_jewel_on_the_last_square_of_its_path_is_collected_without_a_match()
    {
        using var board = BoardPicture.Build("""
            . . .
            . J .
            """);
        var jewel = board.Asked!;
        // Off the tail square the jewel is an ordinary non-matching piece: None, and nothing
        // queued.
        Assert.Equal(ElementType.None, RemoveMatchTool.Match(board.Board, jewel, false));
        Assert.Empty(board.Queued);
        board.CellAt(1, 1).isTail = true;
        // On the tail square the jewel's own type is returned and it is queued alone, without
        // animation. canDropJewel goes false, and matchNum stays at 0 because this is not a match.
        Assert.Equal(ElementType.Jewel, RemoveMatchTool.Match(board.Board, jewel, false));
        Assert.False(board.Logic.canDropJewel);
        var list = (RemoveElementListMessage)Assert.Single(board.Queued).message!;
        var request = Assert.Single(list.list);
        Assert.Equal((false, false, false, 0.2f, ElementType.None, ElementType.None, true),
            (request.force, request.showAnim, request.grassFlag, request.delay, request.ChangeToBomb, request.RemoveFrom, request.isCollect));
        Assert.Equal(0, board.Logic.matchNum);
    }

    /// <summary>
    /// Each entry spoils one condition on a row that would otherwise match. For the area case,
    /// levelColStart becomes 2 while the asked piece stands in column 1.
    /// </summary>
    public static readonly TheoryData<string, Action<Board, Element>> Refusals = new()
    {
        { "moving", (_, e) => e.moving = true },
        { "removed", (_, e) => e.removed = true },
        { "waiting for a match", (_, e) => e.isWaitForMatch = true },
        { "outside the current area", (b, _) => b.levelColStart = 2 },
        { "a bomb", (_, e) => e.CreateBomb(ElementType.AreaBomb, false, false, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_piece_that_cannot_match_now_is_refused(string name, Action<Board, Element> make)
    {
        using var board = BoardPicture.Build("1 X 1");
        make(board.Board, board.Asked!);
        Assert.True(RemoveMatchTool.Match(board.Board, board.Asked, false) == ElementType.None, name);
        // A refusal must leave no trace: no queued request and no counted match.
        Assert.Empty(board.Queued);
        Assert.Equal(0, board.Logic.matchNum);
    }

    [Fact]
    public void No_piece_is_refused_and_a_fake_move_matches_as_a_real_one()
    {
        using var board = BoardPicture.Build("1 X 1");
        Assert.Equal(ElementType.None, RemoveMatchTool.Match(board.Board, null, false));
        // The third argument marks a fake move, which changes nothing in the result. The single
        // queued message also shows that the call with null queued none.
        Assert.Equal(RemoveMatchTool.PlainMatch, RemoveMatchTool.Match(board.Board, board.Asked, true));
        Assert.Single(board.Queued);
    }
}
