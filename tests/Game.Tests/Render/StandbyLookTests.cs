/*
 * Tests how render messages give a special piece its standby look and hide or show the picture
 * beneath it. Each test builds a three-square scene, posts messages to the render queue and steps
 * frames so that the queue plays them. It then checks the piece's StandByBomb, the effect objects
 * that are out under a given number, and whether the piece's renderer is enabled. Nothing is
 * visible on the piece until a step has run, and messages posted before the same step play in the
 * order they were posted.
 */
using Hearthmere.Framework;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Render;

/// <summary>The standby looks of special pieces and the pictures they hide, played as the queue plays them.</summary>
public class StandbyLookTests
{
    /// <summary>
    /// Takes piece.img at the moment of the call, so the message carries the picture object the
    /// piece has when it is posted.
    /// </summary>
    static ShowStandbyEffect Look(Element piece, ElementType type, bool anim = false) => new(piece, type, piece.img, anim);

    /// <summary>
    /// The jewel is the one case here whose picture stays on under its look. Both treasure types
    /// expect the same effect number.
    /// </summary>
    [Theory]
    [InlineData(ElementType.FlyBomb, 50000026, false)]
    [InlineData(ElementType.HorizontalBomb, 50000005, false)]
    [InlineData(ElementType.VerticalBomb, 50000006, false)]
    [InlineData(ElementType.AreaBomb, 50000003, false)]
    [InlineData(ElementType.ColorBomb, 50000032, false)]
    [InlineData(ElementType.Shell, 50000033, false)]
    [InlineData(ElementType.Jewel, 50000025, true)]
    [InlineData(ElementType.Treasure_0, 50000007, false)]
    [InlineData(ElementType.NullTreasure_1, 50000007, false)]
    public void A_special_piece_gets_its_look_on_its_picture_and_the_picture_shows_only_for_a_jewel(ElementType type, int effect, bool pictureOn)
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, type));
        s.Step();
        var look = Assert.Single(s.Out(effect));
        // The piece must hold the very object that was handed out, as that reference is what a
        // later type change has to give back. Being a child of the picture at zero offset makes
        // the look move along with it.
        Assert.Same(look, piece.StandByBomb);
        Assert.Same(piece.img!.Transform, look.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, look.Transform.LocalPosition);
        Assert.True(look.ActiveSelf);
        Assert.Equal(pictureOn, piece.Renderer!.Enabled);
    }

    [Fact]
    public void A_type_without_a_look_returns_the_old_look_and_leaves_the_picture_hidden()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, ElementType.ColorBomb));
        s.Step();
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, ElementType.Standard_0));
        s.Step();
        // Standard_0 has no look of its own, so the message only takes the old one away. The
        // picture stays off until a separate ShowOrHideSprite message turns it on, so a caller
        // that turns a bomb back into a plain piece has to post both.
        Assert.Null(piece.StandByBomb);
        Assert.Empty(s.Out(50000032));
        Assert.False(piece.Renderer!.Enabled);
        s.Post(RenderMessageType.ShowOrHideSprite, new ShowOrHideSprite(piece.Renderer, true));
        s.Step();
        Assert.True(piece.Renderer.Enabled);
    }

    [Fact]
    public void Two_type_changes_in_one_frame_leave_only_the_second_look()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        // Both messages wait for one step. Playing the second has to return the look the first has
        // just put out, or effect 50000005 would still be counted as out.
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, ElementType.HorizontalBomb));
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, ElementType.VerticalBomb));
        s.Step();
        Assert.Empty(s.Out(50000005));
        Assert.Same(Assert.Single(s.Out(50000006)), piece.StandByBomb);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Of_a_bomb_look_and_a_show_for_the_same_picture_in_one_batch_the_last_played_decides(bool showAfterLook, bool visible)
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        var show = new ShowOrHideSprite(piece.Renderer, true);
        // Exactly one of the two lines around the look posts the show. Posted before it, the show
        // is undone when the look hides the picture; posted after it, the show wins.
        if (!showAfterLook) s.Post(RenderMessageType.ShowOrHideSprite, show);
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, ElementType.AreaBomb));
        if (showAfterLook) s.Post(RenderMessageType.ShowOrHideSprite, show);
        s.Step();
        Assert.Equal(visible, piece.Renderer!.Enabled);
        // Ten more frames make sure that nothing delayed turns the picture on or off later.
        s.Step(10);
        Assert.Equal(visible, piece.Renderer.Enabled);
    }

    [Fact]
    public void A_look_without_a_picture_object_is_skipped_and_the_batch_goes_on()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        // The null stands where the picture object belongs. The two messages after it show that
        // the batch went on: one hides the renderer, the other changes its sprite.
        s.Post(RenderMessageType.ShowStandbyEffect, new ShowStandbyEffect(piece, ElementType.ColorBomb, null, true));
        s.Post(RenderMessageType.ShowOrHideSprite, new ShowOrHideSprite(piece.Renderer, false));
        s.Post(RenderMessageType.ChangeSprite, new ChangeSprite(piece.Renderer, (int)ElementType.ColorBomb));
        s.Step();
        Assert.Null(piece.StandByBomb);
        Assert.Empty(s.Out(50000032));
        Assert.False(piece.Renderer!.Enabled);
        // Compares references, so it relies on LoadPicture giving the same sprite object each time
        // it is asked for one code.
        Assert.Same(ElementGenerator.LoadPicture((int)ElementType.ColorBomb), piece.Renderer.Sprite);
        Assert.Empty(s.Test.Errors);
    }

    [Fact]
    public void A_shown_look_punches_its_scale_for_half_a_second_and_settles_at_one()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, ElementType.FlyBomb, anim: true));
        // Ten frames are a sixth of a second, inside the half-second punch. The 25 after them
        // bring the count to 35, past the 30 frames the punch lasts.
        s.Step(10);
        var look = piece.StandByBomb!;
        Assert.NotEqual(System.Numerics.Vector3.One, look.Transform.LocalScale);
        s.Step(25);
        Assert.Equal(System.Numerics.Vector3.One, look.Transform.LocalScale);
    }

    [Fact]
    public void A_new_look_kills_the_picture_tweens_without_completing_them()
    {
        using var s = new RenderScene("1 X 1");
        var piece = s.Picture.Asked!;
        var img = piece.img!.Transform;
        // A one-second move towards x = 3 that is cut short after about 6 of its 60 frames.
        img.DOGameTweenLocalMove(new System.Numerics.Vector3(3, 0, 0), 1f);
        s.Step(6);
        s.Post(RenderMessageType.ShowStandbyEffect, Look(piece, ElementType.AreaBomb));
        s.Step();
        float x = img.LocalPosition.X;
        // Tells killing from completing: a completed tween would already stand at 3. The 60 frames
        // that follow then show that the tween no longer runs, as they would have carried it to 3.
        Assert.InRange(x, 0.01f, 2.9f);
        s.Step(60);
        Assert.Equal(x, img.LocalPosition.X);
    }
}
