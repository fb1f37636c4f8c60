/*
 * Checks which clip and quad commands are drawn for sprites that are shown only inside masks. The
 * helpers place a sprite, a mask and a fixed camera; Step then renders a frame, and the tests read
 * the resulting draw list. With this camera a world point (x, y) lands on pixel (640 + 100x, 360 -
 * 100y), and clip rectangles are written as left, top, width, height. The camera has to exist
 * before the step for these numbers to hold.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class SpriteMaskTests
{
    static SpriteRenderer Put(string name, Vector3 at, SpriteMaskInteraction interaction)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        // Four bytes per pixel; the tests look at draw commands, so the colours do not matter.
        var tex = Texture.Create(name, 100, 100, new byte[100 * 100 * 4]);
        r.Sprite = Sprite.Whole(tex);
        r.MaskInteraction = interaction;
        return r;
    }

    static SpriteMask Mask(Vector3 at, Vector2 size)
    {
        var o = new SceneObject("mask");
        o.Transform.Position = at;
        var m = o.AddComponent<SpriteMask>();
        m.Size = size;
        return m;
    }

    static void Camera()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        o.AddComponent<Camera>().OrthographicSize = 3.6f; // 100 pixels per unit, origin at (640, 360)
    }

    /// <summary>
    /// Copies the list, so a result can be indexed and queried apart from the host's own draw list,
    /// which shows only the frame last stepped.
    /// </summary>
    static List<DrawCommand> Commands(TestHost t) => t.Host.Rendering.DrawList.Commands.ToArray().ToList();

    [Fact]
    public void A_masked_sprite_is_clipped_to_each_mask_it_touches_and_left_out_elsewhere()
    {
        using var t = new TestHost();
        Camera();
        Mask(Vector3.Zero, Vector2.One);
        Mask(new Vector3(1, 0, 0), Vector2.One);
        // The masks meet at x = 0.5, where this sprite is centred, so it overlaps both and is
        // drawn twice, once in each clip.
        Put("inside", new Vector3(0.5f, 0, 0), SpriteMaskInteraction.VisibleInsideMask);
        Put("away", new Vector3(0, 3, 0), SpriteMaskInteraction.VisibleInsideMask);
        t.Step();
        var c = Commands(t);
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip, DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip },
            c.Select(x => x.Kind));
        // A unit mask at the origin spans -0.5 to 0.5, so its left edge is 640 - 50 = 590 and its
        // top 360 - 50 = 310. The second mask, one unit to the right, starts 100 pixels further
        // on.
        Assert.Equal(new Vector4(590, 310, 100, 100), c[0].Clip);
        Assert.Equal(new Vector4(690, 310, 100, 100), c[3].Clip);
    }

    [Fact]
    public void A_sprite_without_mask_interaction_draws_whole_and_a_disabled_mask_no_longer_shows_anything()
    {
        using var t = new TestHost();
        Camera();
        var mask = Mask(Vector3.Zero, Vector2.One);
        Put("free", new Vector3(0, 3, 0), SpriteMaskInteraction.None);
        Put("masked", Vector3.Zero, SpriteMaskInteraction.VisibleInsideMask);
        t.Step();
        // One quad for the free sprite, and a push, a quad and a pop for the masked one.
        Assert.Equal(4, Commands(t).Count);
        mask.Enabled = false;
        t.Step();
        // The quad left is the free sprite's. With no active mask, a sprite visible only inside
        // masks is left out, not drawn whole.
        Assert.Equal(new[] { DrawCommandKind.Quad }, Commands(t).Select(x => x.Kind));
    }

    [Fact]
    public void A_scaled_mask_clips_by_its_scaled_bounds()
    {
        using var t = new TestHost();
        Camera();
        var mask = Mask(Vector3.Zero, new Vector2(2, 1));
        // Size times scale gives 2 x 0.5 = 1 unit by 1 x 2 = 2 units, so the clip is 100 by 200
        // pixels and starts at 640 - 50 = 590 and 360 - 100 = 260.
        mask.Transform.LocalScale = new Vector3(0.5f, 2, 1);
        Put("masked", Vector3.Zero, SpriteMaskInteraction.VisibleInsideMask);
        t.Step();
        Assert.Equal(new Vector4(590, 260, 100, 200), Commands(t)[0].Clip);
    }

    /// <summary>
    /// The range leaves out its back order and includes its front order: with 11 and 12, only order
    /// 12 is clipped. When the range is off both limits are ignored, so order 40 passes limits of 0
    /// and 0.
    /// </summary>
    [Theory]
    // case, mask range on, back order, front order, the sprite's order, clipped (false: left out)
    [InlineData("no range: every order", false, 0, 0, 40, true)]
    [InlineData("the front order is inside", true, 11, 12, 12, true)]
    [InlineData("the back order is outside", true, 11, 12, 11, false)]
    [InlineData("above the front order", true, 11, 12, 13, false)]
    public void A_mask_with_an_order_range_acts_only_on_the_sprites_inside_it(string name, bool range, int back, int front, int order, bool clipped)
    {
        using var t = new TestHost();
        Camera();
        var mask = Mask(Vector3.Zero, Vector2.One);
        mask.IsCustomRangeActive = range;
        mask.BackSortingOrder = back;
        mask.FrontSortingOrder = front;
        Put("masked", Vector3.Zero, SpriteMaskInteraction.VisibleInsideMask).SortingOrder = order;
        t.Step();
        var kinds = Commands(t).Select(x => x.Kind).ToArray();
        // Clipped means exactly a push, a quad and a pop. The row's name goes into the message
        // because the numbers alone do not say which rule broke.
        Assert.True(clipped == (kinds.Length == 3 && kinds[0] == DrawCommandKind.PushClip), $"{name}: drew {string.Join(" ", kinds)}");
        if (!clipped) Assert.Empty(kinds);
    }
}
