/*
 * Pins down who owns an SKPath after a PaintKit helper has taken it: Rounded changes and returns
 * the same object, which the caller still disposes, while DrawOnce disposes it after drawing.
 */
using Hearthmere.Art;
using SkiaSharp;

namespace Hearthmere.Game.Tests.Art;

/// <summary>The drawing helpers that hand paths on: which path comes back, and which is freed.</summary>
public class PaintKitTests
{
    static SKPath Square() => PaintKit.Polygon(new SKPoint(0, 0), new SKPoint(40, 0), new SKPoint(40, 40), new SKPoint(0, 40));

    [Fact]
    public void Rounded_cuts_the_corners_of_the_path_it_is_given_and_returns_that_path()
    {
        using var square = Square();
        var rounded = PaintKit.Rounded(square, 10);
        Assert.Same(square, rounded);
        Assert.True(square.Contains(20, 20), "the middle stays inside");
        Assert.True(square.Contains(20, 1), "an edge stays where it was");
        // A corner arc of radius 10 is centred on (10, 10); the point (1, 1) lies about 12.7 from
        // there, so it falls outside.
        Assert.False(square.Contains(1, 1), "the corner is cut off");
    }

    [Fact]
    public void DrawOnce_paints_the_path_then_frees_it()
    {
        using var surface = SKSurface.Create(new SKImageInfo(40, 40, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var red = PaintKit.Fill(SKColors.Red);
        // Declared without using, because DrawOnce takes over the disposal; a zero Handle is how
        // SkiaSharp shows a disposed object.
        var square = Square();
        PaintKit.DrawOnce(surface.Canvas, square, red);
        Assert.Equal(IntPtr.Zero, square.Handle);
        using var pixels = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(pixels);
        Assert.Equal(SKColors.Red, bitmap.GetPixel(20, 20));
    }
}
