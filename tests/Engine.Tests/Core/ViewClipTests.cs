/*
 * Checks how a ViewClip limits the drawing of renderers below it in the hierarchy when they are on
 * its sorting layer. The tests build a small hierarchy, step one frame and compare the whole draw
 * list, written as one line of text, so the order and nesting of clips are checked as well as
 * their rectangles. With the camera used here a unit is 100 pixels and the world origin lies at
 * pixel (640, 360).
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class ViewClipTests
{
    static SpriteRenderer Put(string name, Transform? parent, string layer, int order = 0)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Whole(Texture.Create(name, 100, 100, new byte[100 * 100 * 4]));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    static void Camera()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        o.AddComponent<Camera>().OrthographicSize = 3.6f; // 100 pixels per unit, origin at (640, 360)
    }

    /// <summary>
    /// Writes a clip as left, top, width, height and its close as "end", so nested clips read like
    /// brackets.
    /// </summary>
    static string Journal(TestHost t) => string.Join(" ", t.Host.Rendering.DrawList.Commands.ToArray().Select(c => c.Kind switch
    {
        DrawCommandKind.PushClip => $"clip({c.Clip.X},{c.Clip.Y},{c.Clip.Z},{c.Clip.W})",
        DrawCommandKind.PopClip => "end",
        _ => "quad",
    }));

    [Fact]
    public void The_renderers_under_a_clip_on_its_layer_are_drawn_inside_it_in_one_run_the_others_whole()
    {
        using var t = new TestHost();
        Camera();
        var window = new SceneObject("Window");
        window.Transform.Position = new Vector3(1, 0, 0);
        var clip = window.AddComponent<ViewClip>();
        clip.SortingLayerName = "Board";
        clip.Size = new Vector2(2, 1);
        clip.Center = new Vector2(0, 0.5f);
        var inner = new SceneObject("Inner", window.Transform);
        Put("square", inner.Transform, "Board", 1);
        Put("piece", inner.Transform, "Board", 2);
        // It sits below the window like the two before it, but on another layer, so it has to be
        // drawn whole after the clip is closed.
        Put("flight", inner.Transform, "UI");
        Put("backdrop", null, "Default");
        t.Step();
        // The window is at x = 1 and the clip's centre half a unit up, so it covers x 0 to 2 and y
        // 0 to 1: left 640, top 360 - 100 = 260, 200 by 100 pixels. Square and piece share one
        // push and pop.
        Assert.Equal("quad clip(640,260,200,100) quad quad end quad", Journal(t));

        clip.Enabled = false;
        t.Step();
        Assert.Equal("quad quad quad quad", Journal(t));
    }

    [Fact]
    public void A_renderer_belongs_to_its_nearest_clip_and_a_sprite_mask_clips_inside_it()
    {
        using var t = new TestHost();
        Camera();
        var outer = new SceneObject("Outer").AddComponent<ViewClip>();
        outer.SortingLayerName = "Board";
        outer.Size = new Vector2(4, 4);
        // No size is set here, and the expected clip of 100 by 100 pixels shows that it then
        // covers one unit.
        var near = new SceneObject("Near", outer.Transform).AddComponent<ViewClip>();
        near.SortingLayerName = "Board";
        Put("under near", near.Transform, "Board", 1);
        var masked = Put("masked", outer.Transform, "Board", 2);
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        new SceneObject("Mask").AddComponent<SpriteMask>();
        t.Step();
        // The sprite under Near gets only the nearer clip, not the outer one around it. The masked
        // sprite gets the outer clip, 640 - 200 = 440 and 360 - 200 = 160, with the mask's
        // rectangle pushed inside.
        Assert.Equal("clip(590,310,100,100) quad end clip(440,160,400,400) clip(590,310,100,100) quad end end", Journal(t));
        Assert.Equal((new Vector3(-2, -2, 0), new Vector3(2, 2, 0)), outer.WorldCorners());
    }
}
