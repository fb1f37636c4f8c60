using System.Numerics;
using Hearthmere.Engine.Raylib;

namespace Hearthmere.Engine.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]      // same shape and size
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]    // same shape, larger
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]   // taller: bars above and below
    [InlineData(640, 720, 0, 180, 640, 360)]
    [InlineData(1600, 500, 355, 0, 889, 500)]     // wider: bars left and right
    public void The_frame_fits_the_window_centred(int ww, int wh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh, 1280, 720);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(0, 60, 0, 720)]          // frame's top-left corner
    [InlineData(1920, 1140, 1280, 0)]    // bottom-right corner
    [InlineData(960, 600, 640, 360)]     // centre
    [InlineData(480, 870, 320, 180)]     // y goes up from the bottom
    [InlineData(960, 10, 640, 720)]      // over the top bar: on the top edge
    [InlineData(960, 1190, 640, 0)]      // over the bottom bar
    [InlineData(-50, 600, 0, 360)]       // outside the window
    [InlineData(5000, 600, 1280, 360)]
    public void Window_points_map_to_design_pixels_from_the_bottom_left(float wx, float wy, float dx, float dy)
    {
        var box = Letterbox.Fit(1920, 1200, 1280, 720);
        var p = box.WindowToDesign(new Vector2(wx, wy));
        Assert.Equal(dx, p.X, 3);
        Assert.Equal(dy, p.Y, 3);
    }

    [Fact]
    public void Side_bars_clamp_to_the_left_and_right_edges()
    {
        var box = Letterbox.Fit(1600, 500, 1280, 720);
        Assert.Equal(new Vector2(0, 360), box.WindowToDesign(new Vector2(100, 250)));
        Assert.Equal(new Vector2(1280, 360), box.WindowToDesign(new Vector2(1500, 250)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    public void A_minimised_window_gives_an_empty_frame_and_a_finite_pointer(int ww, int wh)
    {
        var box = Letterbox.Fit(ww, wh, 1280, 720);
        Assert.Equal(0, box.Width * box.Height);
        var p = box.WindowToDesign(new Vector2(10, 10));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
