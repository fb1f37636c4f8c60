/*
 * Follows the two halves of a shuffle: RefreshElement brings in the banner and gathers the open
 * pieces at the centre, and FinishRefreshElement sends them back. Flights move a piece's img, not
 * the piece, so the tests read positions there. Moments are found by counting frames from the step
 * that plays the message.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Render;

/// <summary>The shuffle's banner and the pieces flying to the board's centre and back.</summary>
public class ShuffleShowTests
{
    const string Picture = """
        1 b J
        1 1 #
        """;

    [Fact]
    public void The_banner_comes_up_from_below_pauses_at_the_origin_and_leaves_upward()
    {
        using var s = new RenderScene(Picture);
        s.Post(RenderMessageType.RefreshElement, s.Board);
        s.Step();
        var banner = Assert.Single(s.Out(PieceDisplayEffects.ShuffleBannerEffect));
        Assert.Same(s.Board.container!.Transform, banner.Transform.Parent);
        Assert.InRange(banner.Transform.Position.Y, -4f, -3.5f);
        Assert.Equal(1, s.Plays("reshuffle_in"));
        // This is frame 25 and the banner has arrived; it still stands there in frame 54, has
        // reached the top by frame 78 and is back in its pool by frame 80.
        s.Step(24);
        Assert.Equal(Vector3.Zero, banner.Transform.Position);
        s.Step(29);
        Assert.Equal(Vector3.Zero, banner.Transform.Position);
        s.Step(24);
        Assert.Equal(new Vector3(0, 5, 0), banner.Transform.Position);
        s.Step(2);
        Assert.Empty(s.Out(PieceDisplayEffects.ShuffleBannerEffect));
    }

    [Fact]
    public void Open_pieces_fly_to_the_centre_and_vanish_while_jewels_and_covered_pieces_stay_then_all_slide_back()
    {
        using var s = new RenderScene(Picture);
        var moving = new[] { s.At(0, 0), s.At(1, 0), s.At(1, 1) };
        var staying = new[] { s.At(0, 1), s.At(0, 2) };
        // Taken before the message so that the pieces that stay can be compared exactly, both
        // after gathering and after the return.
        var stayAt = staying.Select(p => p.img!.Transform.Position).ToArray();
        s.Post(RenderMessageType.RefreshElement, s.Board);
        s.Step(120);
        Assert.All(moving, p => Assert.False(p.img!.ActiveSelf));
        Assert.All(moving, p => Assert.True(p.img!.Transform.Position.Length() < 1e-3f));
        Assert.Equal(stayAt, staying.Select(p => p.img!.Transform.Position));
        Assert.All(staying, p => Assert.True(p.img!.ActiveSelf));

        s.Post(RenderMessageType.FinishRefreshElement, s.Board);
        s.Step();
        Assert.All(moving, p => Assert.True(p.img!.ActiveSelf));
        Assert.Equal(1, s.Plays("reshuffle_out"));
        s.Step(120);
        // A local position of zero means that the img sits on its own piece again, wherever that
        // piece is on the board.
        Assert.All(moving, p => Assert.Equal(Vector3.Zero, p.img!.Transform.LocalPosition));
        Assert.Equal(stayAt, staying.Select(p => p.img!.Transform.Position));
    }

    [Fact]
    public void A_level_pause_holds_the_pieces_flight_but_not_the_banners_leaving()
    {
        using var s = new RenderScene(Picture);
        var piece = s.At(1, 0).img!.Transform;
        var start = piece.Position;
        s.Post(RenderMessageType.RefreshElement, s.Board);
        s.Step(2);
        s.Updates.PauseGame();
        var held = piece.Position;
        s.Step(60);
        Assert.Equal(held, piece.Position);
        // Guards the check above: a piece that had already arrived would also stand still, so it
        // must have covered less than half the way.
        Assert.True(Vector3.Distance(start, held) < Vector3.Distance(start, Vector3.Zero) / 2, "the piece was still on its way");
        s.Updates.PlayGame();
        // Only 2 + 28 = 30 unpaused frames have passed, within the banner's stop at the origin.
        // Had the first pause not held its entrance, it would have left by now.
        s.Step(28);
        var banner = s.Out(PieceDisplayEffects.ShuffleBannerEffect)[0];
        Assert.Equal(Vector3.Zero, banner.Transform.Position);
        s.Updates.PauseGame();
        s.Step(60);
        // The second pause begins while the banner stands at the origin, yet it still completes
        // its way out during the 60 paused frames.
        Assert.Equal(new Vector3(0, 5, 0), banner.Transform.Position);
    }
}
