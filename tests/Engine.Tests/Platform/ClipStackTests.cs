/*
 * Checks ClipStack, which cuts each pushed rectangle to the one around it and to the target, and
 * gives back whole pixels. Push returns the clip now in force, Current reads it again after a Pop,
 * and Pop returns false when nothing is left. Rectangles go in as x, y, width and height, and each
 * test starts its own stack for a 1280 × 720 target.
 */
using System.Numerics;
using Hearthmere.Engine.Raylib;

namespace Hearthmere.Engine.Tests;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        var clips = new ClipStack(1280, 720);
        Assert.Equal(new RectangleI(400, 380, 400, 320), clips.Push(new Vector4(400, 380, 400, 320)));
        // The outer clip ends at x = 400 + 400 = 800, so a width of 400 from 600 is cut to 200.
        Assert.Equal(new RectangleI(600, 450, 200, 150), clips.Push(new Vector4(600, 450, 400, 150)));
        Assert.Equal(new RectangleI(650, 500, 50, 50), clips.Push(new Vector4(650, 500, 50, 50)));
        Assert.True(clips.Pop());
        Assert.Equal(new RectangleI(600, 450, 200, 150), clips.Current);
        Assert.True(clips.Pop());
        Assert.Equal(new RectangleI(400, 380, 400, 320), clips.Current);
        Assert.True(clips.Pop());
        Assert.Null(clips.Current);
    }

    [Fact]
    public void A_clip_outside_its_parent_is_empty_yet_takes_a_level()
    {
        var clips = new ClipStack(1280, 720);
        clips.Push(new Vector4(0, 0, 100, 100));
        var inner = clips.Push(new Vector4(200, 200, 50, 50));
        Assert.Equal(0, inner.Width * inner.Height);
        // And everything nested in it stays empty.
        Assert.Equal(0, clips.Push(new Vector4(0, 0, 1280, 720)).Width);
        // Two pops for the two empty clips: each push needs its own pop, even when nothing of it
        // was visible.
        clips.Pop();
        clips.Pop();
        Assert.Equal(new RectangleI(0, 0, 100, 100), clips.Current);
    }

    /// <summary>
    /// Edges are rounded, not sizes: 10.4 + 99.8 = 110.2 becomes 110, and 110 - 10 gives a width of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(-50, -50, 200, 200, 0, 0, 150, 150)]          // cut to the target
    [InlineData(1200, 700, 500, 500, 1200, 700, 80, 20)]
    [InlineData(10.4f, 20.6f, 99.8f, 10, 10, 21, 100, 10)]   // edges round to whole pixels
    [InlineData(10, 10, -5, 20, 10, 10, 0, 0)]                // negative size is empty
    public void Clips_are_whole_pixels_inside_the_target(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        var clips = new ClipStack(1280, 720);
        var r = clips.Push(new Vector4(x, y, w, h));
        Assert.Equal((ew, eh), (r.Width, r.Height));
        // An empty clip may lie anywhere, so its position is not checked.
        if (ew > 0) Assert.Equal((ex, ey), (r.X, r.Y));
    }

    [Fact]
    public void Popping_an_empty_stack_is_refused()
    {
        var clips = new ClipStack(1280, 720);
        Assert.False(clips.Pop());
        clips.Push(new Vector4(0, 0, 10, 10));
        clips.Clear();
        Assert.Equal(0, clips.Depth);
        Assert.False(clips.Pop());
    }
}
