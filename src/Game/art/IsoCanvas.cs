using SkiaSharp;

namespace Hearthmere.Art;

/// <summary>
/// Isometric drawing on a sprite canvas: points in cells (x right-up, y left-up, z up in world units)
/// from an origin pixel, with a cell half a unit wide and a quarter unit high on each axis, as the
/// castle grid lays its cells out.
/// </summary>
internal readonly struct IsoCanvas(SKCanvas canvas, float originX, float originY, float ppu)
{
    public SKCanvas Canvas => canvas;
    public float Ppu => ppu;

    public SKPoint P(float x, float y, float z = 0) =>
        new(originX + (x - y) * 0.5f * ppu, originY - (x + y) * 0.25f * ppu - z * ppu);

    /// <summary>A box of the footprint (x, y, w, d) from height z up by h: top lit, left face mid, right face dark.</summary>
    public void Box(float x, float y, float z, float w, float d, float h, SKColor top, SKColor left, SKColor right, SKColor outline, float line = 2f)
    {
        var leftFace = PaintKit.Polygon(P(x, y, z), P(x, y + d, z), P(x, y + d, z + h), P(x, y, z + h));
        var rightFace = PaintKit.Polygon(P(x, y, z), P(x + w, y, z), P(x + w, y, z + h), P(x, y, z + h));
        var topFace = PaintKit.Polygon(P(x, y, z + h), P(x + w, y, z + h), P(x + w, y + d, z + h), P(x, y + d, z + h));
        Face(leftFace, left, outline, line);
        Face(rightFace, right, outline, line);
        Face(topFace, top, outline, line);
    }

    /// <summary>A box in the shades of one swatch.</summary>
    public void Box(float x, float y, float z, float w, float d, float h, Swatch s, float line = 2f) =>
        Box(x, y, z, w, d, h, s.Light, s.Mid, s.Dark, s.Outline, line);

    /// <summary>A flat quad in the floor plane at height z.</summary>
    public SKPath Flat(float x, float y, float z, float w, float d) =>
        PaintKit.Polygon(P(x, y, z), P(x + w, y, z), P(x + w, y + d, z), P(x, y + d, z));

    /// <summary>A quad standing on the line from (x, y) along x by w (a face looking toward −y).</summary>
    public SKPath FacingY(float x, float y, float z, float w, float h) =>
        PaintKit.Polygon(P(x, y, z), P(x + w, y, z), P(x + w, y, z + h), P(x, y, z + h));

    /// <summary>A quad standing on the line from (x, y) along y by d (a face looking toward −x).</summary>
    public SKPath FacingX(float x, float y, float z, float d, float h) =>
        PaintKit.Polygon(P(x, y, z), P(x, y + d, z), P(x, y + d, z + h), P(x, y, z + h));

    public void Face(SKPath path, SKColor fill, SKColor outline, float line)
    {
        using (path)
        {
            using var f = PaintKit.Fill(fill);
            canvas.DrawPath(path, f);
            if (line > 0)
            {
                using var o = PaintKit.Stroke(outline, line);
                canvas.DrawPath(path, o);
            }
        }
    }

    /// <summary>A face with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void GradientFace(SKPath path, SKColor top, SKColor bottom, SKColor outline, float line)
    {
        using (path)
        {
            var b = path.Bounds;
            using var f = PaintKit.Fill(top);
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), new[] { top, bottom }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(path, f);
            if (line > 0)
            {
                using var o = PaintKit.Stroke(outline, line);
                canvas.DrawPath(path, o);
            }
        }
    }

    /// <summary>A soft oval shadow on the floor under a footprint.</summary>
    public void FloorShadow(float x, float y, float w, float d, float alpha = 0.3f)
    {
        using var path = Flat(x - 0.1f, y - 0.1f, 0, w + 0.2f, d + 0.2f);
        PaintKit.Shadow(canvas, path, 0, ppu * 0.06f, alpha);
    }
}
