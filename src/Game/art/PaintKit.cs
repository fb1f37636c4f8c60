/*
 * Builds the paints and paths that painters draw with, and draws the finished effects onto a
 * canvas they pass in. The kit keeps no state: the paint and shape factories hand back new objects
 * that the caller must dispose, and the drawing methods leave the canvas matrix and clip as they
 * found them. Glossy is the main route, layering shadow, gradient, inner edges, gloss and outline
 * over one path, and Pips reuses it for its dots. Lettering does the same job for a text outline,
 * such as one from TextPathFit.
 */
using SkiaSharp;

namespace Hearthmere.Art;

/// <summary>The drawing helpers every painter shares: shapes, glossy bodies, shadows, outlines, text.</summary>
internal static class PaintKit
{
    public static SKColor C(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends each channel, alpha included, and cuts off fractions: 100 towards 200 at t = 0.25
    /// gives 125. Keep t within 0 to 1, because nothing clamps it before the byte casts.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes over the alpha of c, so only the colour shifts and a translucent shade stays
    /// equally translucent. Darken works the same way.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);
    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Replaces the alpha of c instead of multiplying it, so an already translucent colour can
    /// become more opaque. An alpha of 0.35 becomes 89.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0, 255));

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    // ---- Shapes ----

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>A regular star or polygon (inner radius equal to outer gives a polygon); first point straight up.</summary>
    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = 0f)
    {
        var pts = new List<SKPoint>();
        // With different radii each point needs an outer and an inner vertex, so 5 points give 10
        // vertices 36 degrees apart, even ones outer. Equal radii need only one vertex per point.
        int n = inner == outer ? points : points * 2;
        for (int i = 0; i < n; i++)
        {
            float r = inner == outer || i % 2 == 0 ? outer : inner;
            // Angle 0 points right and y grows downwards, so taking off 90 degrees puts the first
            // vertex at the top.
            float a = (rotationDeg - 90f + 360f * i / n) * MathF.PI / 180f;
            pts.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return Polygon(pts.ToArray());
    }

    /// <summary>Rounds the corners of <paramref name="path"/> in place and returns it.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        // The fill style makes GetFillPath return the rounded shape itself; a stroke style would
        // return the outline of a line drawn around it.
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius), Style = SKPaintStyle.Fill };
        using var result = new SKPath();
        paint.GetFillPath(path, result);
        path.Reset();
        path.AddPath(result);
        // Reset also put the fill type back to its default and AddPath copies only the contours,
        // so it has to be carried over separately.
        path.FillType = result.FillType;
        return path;
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        float s = size / 2f;
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.95f);
        // The first two curves draw the left half and the next two mirror it with the sign of each
        // x offset flipped, so change the factors in pairs to keep the heart symmetrical.
        p.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.02f, cy + s * 0.2f, cx - s * 0.98f, cy - s * 0.32f);
        p.CubicTo(cx - s * 0.95f, cy - s * 0.85f, cx - s * 0.3f, cy - s * 1.02f, cx, cy - s * 0.52f);
        p.CubicTo(cx + s * 0.3f, cy - s * 1.02f, cx + s * 0.95f, cy - s * 0.85f, cx + s * 0.98f, cy - s * 0.32f);
        p.CubicTo(cx + s * 1.02f, cy + s * 0.2f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A leaf pointing up and turned by <paramref name="tiltDeg"/>.</summary>
    public static SKPath Leaf(float cx, float cy, float length, float width, float tiltDeg)
    {
        float h = length / 2f, w = width / 2f;
        var p = new SKPath();
        p.MoveTo(0, -h);
        // The curves stay inside their control points, so the leaf comes out narrower than asked:
        // a width of 40 gives about 33.
        p.CubicTo(w * 1.15f, -h * 0.55f, w * 1.05f, h * 0.55f, 0, h);
        p.CubicTo(-w * 1.05f, h * 0.55f, -w * 1.15f, -h * 0.55f, 0, -h);
        p.Close();
        // The leaf is drawn around the origin because Concat applies the rotation first and the
        // move second. Swapped, the tilt would swing the leaf around the canvas origin.
        p.Transform(SKMatrix.Concat(SKMatrix.CreateTranslation(cx, cy), SKMatrix.CreateRotationDegrees(tiltDeg)));
        return p;
    }

    /// <summary>Draws a path made for this one draw, then frees it.</summary>
    public static void DrawOnce(SKCanvas canvas, SKPath shape, SKPaint paint)
    {
        using (shape) canvas.DrawPath(shape, paint);
    }

    // ---- Bodies ----

    /// <summary>A soft shadow of the shape below it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dy, float blur, float alpha)
    {
        using var paint = Fill(SKColors.Black.WithAlpha((byte)(alpha * 255)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        // Moving the canvas instead of the path leaves the caller's shape untouched for the draws
        // that follow.
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// A glossy candy body: a radial gradient lit from the upper left, an inner rim, a dark outline,
    /// a gloss band across the top and a soft reflected light at the bottom.
    /// </summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor light, SKColor mid, SKColor dark, SKColor outline, float outlineWidth, bool shadow = true, float gloss = 1f)
    {
        var b = path.Bounds;
        if (shadow) Shadow(canvas, path, b.Height * 0.05f, b.Height * 0.035f, 0.35f);
        using (var body = Fill(mid))
        {
            // For a 100 by 100 body at the origin the light sits at (32, 28) with radius 85, so
            // mid is reached 42.5 away from it. Clamp carries dark on past the radius.
            body.Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX - b.Width * 0.18f, b.Top + b.Height * 0.28f), MathF.Max(b.Width, b.Height) * 0.85f,
                new[] { light, mid, dark }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(path, body);
        }
        canvas.Save();
        // The clip keeps the blurred strokes and the gloss oval inside the body.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // Reflected light along the bottom edge.
        using (var reflect = Stroke(A(light, 0.55f), outlineWidth * 1.6f))
        {
            reflect.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outlineWidth * 0.9f);
            canvas.Save();
            // With an outline of 10 the stroke reaches 8 to each side of the edge. Moving it up by
            // 9 brings the bottom band inside the clip and pushes the top band out. The rim below
            // moves down instead, so it shades the top edge.
            canvas.Translate(0, -outlineWidth * 0.9f);
            canvas.DrawPath(path, reflect);
            canvas.Restore();
        }
        // The darker edge inside the outline gives the body its roundness.
        using (var rim = Stroke(A(dark, 0.8f), outlineWidth * 1.6f))
        {
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outlineWidth * 0.6f);
            canvas.Save();
            canvas.Translate(0, outlineWidth * 0.8f);
            canvas.DrawPath(path, rim);
            canvas.Restore();
        }
        if (gloss > 0f)
        {
            using var g = Fill(SKColors.White);
            var gr = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.06f, b.Right - b.Width * 0.14f, b.Top + b.Height * 0.5f);
            // The gradient's alpha is multiplied by the paint's, hence the opaque white fill
            // above. Keep gloss at 1 or just above, as 200 * gloss must fit a byte.
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(0, gr.Top), new SKPoint(0, gr.Bottom),
                new[] { SKColors.White.WithAlpha((byte)(200 * gloss)), SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
            canvas.DrawOval(gr, g);
        }
        canvas.Restore();
        // Drawn after the clip is lifted, since half of this stroke lies outside the path and
        // would otherwise be cut off.
        using var o = Stroke(outline, outlineWidth);
        canvas.DrawPath(path, o);
    }

    /// <summary>A glossy body in the four shades of one swatch.</summary>
    public static void Glossy(SKCanvas canvas, SKPath path, Swatch sw, float outlineWidth, bool shadow = true, float gloss = 1f) =>
        Glossy(canvas, path, sw.Light, sw.Mid, sw.Dark, sw.Outline, outlineWidth, shadow, gloss);

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var p = Fill(color);
        var path = new SKPath();
        path.MoveTo(x, y - r);
        // Control points this close to the centre pull the sides inwards, which makes the four
        // arms thin.
        path.QuadTo(x + r * 0.16f, y - r * 0.16f, x + r, y);
        path.QuadTo(x + r * 0.16f, y + r * 0.16f, x, y + r);
        path.QuadTo(x - r * 0.16f, y + r * 0.16f, x - r, y);
        path.QuadTo(x - r * 0.16f, y - r * 0.16f, x, y - r);
        path.Close();
        canvas.DrawPath(path, p);
        using var glow = Fill(color.WithAlpha((byte)(color.Alpha * 0.5f)));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.3f);
        canvas.DrawCircle(x, y, r * 0.3f, glow);
    }

    /// <summary>A row of layer dots centred at (cx, cy): how many hits an obstacle still takes.</summary>
    public static void Pips(SKCanvas canvas, int count, float cx, float cy, float r, SKColor fill, SKColor outline)
    {
        // Centres the row on cx: 3 dots of radius 10 at cx = 100 are 26 apart and sit at 74, 100
        // and 126, on a plate from 57 to 143.
        float step = r * 2.6f, x0 = cx - step * (count - 1) / 2f;
        using var back = Fill(A(SKColors.Black, 0.35f));
        var plate = new SKRect(x0 - r * 1.7f, cy - r * 1.7f, x0 + step * (count - 1) + r * 1.7f, cy + r * 1.7f);
        canvas.DrawRoundRect(plate, r * 1.7f, r * 1.7f, back);
        for (int i = 0; i < count; i++)
        {
            using var dot = Circle(x0 + step * i, cy, r);
            Glossy(canvas, dot, Lighten(fill, 0.6f), fill, Darken(fill, 0.25f), outline, MathF.Max(1f, r * 0.35f), shadow: false, gloss: 0.6f);
        }
    }

    // ---- Text ----

    /// <summary>The outline of a text, centred on <paramref name="cx"/> with its baseline at <paramref name="baseline"/>.</summary>
    public static SKPath TextPath(string text, float size, float cx, float baseline)
    {
        using var font = new SKFont(ArtFonts.Display, size);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        // Centres the visible ink, not the advance width, so side bearings don't push the text off
        // centre. The glyphs were laid out with their baseline at 0, so only the baseline is added
        // vertically.
        path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, baseline));
        return path;
    }

    /// <summary>Text path scaled down to fit a width.</summary>
    public static SKPath TextPathFit(string text, float size, float cx, float cy, float maxWidth)
    {
        var path = TextPath(text, size, cx, 0);
        var b = path.TightBounds;
        // Only shrinks: a text 300 wide with a limit of 200 is scaled by two thirds, while a
        // shorter one keeps its size. Scaling around cx keeps it centred.
        float s = b.Width > maxWidth ? maxWidth / b.Width : 1f;
        path.Transform(SKMatrix.CreateScale(s, s, cx, 0));
        // Measured again because scaling changed the height; the ink is then centred on cy, so
        // descenders affect where the baseline lands.
        b = path.TightBounds;
        path.Transform(SKMatrix.CreateTranslation(0, cy - b.MidY));
        return path;
    }

    /// <summary>Bold game lettering: a thick dark outline, a vertical gradient fill and a small gloss.</summary>
    public static void Lettering(SKCanvas canvas, SKPath text, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        var b = text.Bounds;
        Shadow(canvas, text, outlineWidth * 0.6f, outlineWidth * 0.4f, 0.45f);
        // Stroked at double width because the fill drawn next hides the inner half, leaving
        // outlineWidth visible around the letters.
        using (var o = Stroke(outline, outlineWidth * 2f)) canvas.DrawPath(text, o);
        using (var f = Fill(top))
        {
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), new[] { top, bottom }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(text, f);
        }
        canvas.Save();
        // Limits the gloss rectangle to the letter shapes; without it a pale band would cross the
        // gaps between them.
        canvas.ClipPath(text, SKClipOperation.Intersect, true);
        using (var g = Fill(SKColors.White.WithAlpha(110)))
            canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.38f), g);
        canvas.Restore();
    }
}
