/*
 * Draws small effect pictures in code and lists them as sprite definitions. Sprites is the entry
 * point: it yields names, pixel sizes and paint callbacks, so drawing happens only when a consumer
 * invokes a callback with a canvas. The painters keep no state between calls and build on the
 * PaintKit helpers; most assume the default square canvas, while a few take their size as
 * arguments. Draw order matters inside a painter, because later shapes cover earlier ones.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The particle pictures (mostly white, so that a recipe's colours tint them) and the bodies of the
/// effect templates that show a picture of their own (hint arrows, lightning beam, portal, banner).
/// </summary>
internal static class EffectSpritePainter
{
    public const string Folder = "Effect/Sprites/";
    /// <summary>
    /// Side of the default square canvas in pixels; H is its centre and half width. Many offsets
    /// are plain pixel counts, such as the star's 28 or the drop's 44, so those shapes would not
    /// scale if P changed.
    /// </summary>
    const int P = 64;
    const float H = P / 2f;

    /// <summary>
    /// The core argument sets how solid the disc still is at 35% of its radius: 0.55 gives alpha
    /// 140 and 0.95 gives 242. It must stay within 0 to 1, since the product is cast to a byte.
    /// </summary>
    static void Glow(SKCanvas canvas, float core)
    {
        using var g = Fill(SKColors.White);
        g.Shader = SKShader.CreateRadialGradient(new SKPoint(H, H), H, new[] { SKColors.White, SKColors.White.WithAlpha((byte)(255 * core)), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(H, H, H, g);
    }

    static void StarShape(SKCanvas canvas)
    {
        using (var glow = Fill(SKColors.White.WithAlpha(110))) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); canvas.DrawCircle(H, H, 18, glow); }
        using var star = Rounded(Star(H, H + 2, 5, 28, 12), 3);
        using var f = Fill(SKColors.White);
        canvas.DrawPath(star, f);
    }

    static void Ring(SKCanvas canvas)
    {
        using var r = Stroke(SKColors.White, 5);
        r.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        // Radius 26 plus half the stroke reaches 28.5, which leaves 3.5 pixels for the blur to
        // fade before the canvas edge at 32.
        canvas.DrawCircle(H, H, H - 6, r);
    }

    static void Shard(SKCanvas canvas)
    {
        using var s = Rounded(Polygon(new SKPoint(H - 6, 4), new SKPoint(H + 14, H + 4), new SKPoint(H - 2, P - 6), new SKPoint(H - 16, H - 4)), 2);
        using var f = Fill(SKColors.White);
        f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(P, P), new[] { SKColors.White, C("#D8E4F0") }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(s, f);
        using var e = Stroke(C("#9AB0C8"), 2);
        canvas.DrawPath(s, e);
    }

    static void IceShard(SKCanvas canvas)
    {
        var ice = ArtPalette.Ice;
        using var s = Polygon(new SKPoint(H - 4, 4), new SKPoint(H + 16, H), new SKPoint(H, P - 4), new SKPoint(H - 14, H - 8));
        Glossy(canvas, s, ice, 2, shadow: false);
    }

    static void Splinter(SKCanvas canvas)
    {
        var w = ArtPalette.Wood;
        using var s = Rounded(Polygon(new SKPoint(8, H - 6), new SKPoint(P - 6, H - 10), new SKPoint(P - 12, H + 4), new SKPoint(12, H + 8)), 2);
        Glossy(canvas, s, w, 2, shadow: false, gloss: 0.3f);
    }

    static void LeafBit(SKCanvas canvas, Swatch sw)
    {
        using var l = Leaf(H, H, 50, 28, 30);
        Glossy(canvas, l, sw, 2, shadow: false, gloss: 0.5f);
    }

    static void Puff(SKCanvas canvas)
    {
        using var g = Fill(SKColors.White);
        g.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawCircle(H - 10, H + 4, 14, g);
        canvas.DrawCircle(H + 2, H - 6, 17, g);
        canvas.DrawCircle(H + 12, H + 6, 13, g);
    }

    static void Drop(SKCanvas canvas)
    {
        var h = ArtPalette.Honey;
        var d = new SKPath();
        d.MoveTo(H, 6);
        d.CubicTo(H + 8, 22, H + 18, 34, H + 18, 44);
        // This curve joins the widest points at y 44. Its control points lie at 56, but a cubic
        // covers only three quarters of that distance, so the drop ends at y 53.
        d.CubicTo(H + 18, 56, H - 18, 56, H - 18, 44);
        d.CubicTo(H - 18, 34, H - 8, 22, H, 6);
        d.Close();
        Glossy(canvas, d, h, 2.4f, shadow: false);
    }

    static void Confetti(SKCanvas canvas)
    {
        using var f = Fill(SKColors.White);
        canvas.DrawRoundRect(new SKRect(H - 10, H - 16, H + 10, H + 16), 3, 3, f);
    }

    static void Streak(SKCanvas canvas, int w, int h)
    {
        using var f = Fill(SKColors.White);
        // Transparent at both ends and brightest at 70% of the width, about x 90 for 128, which
        // gives a long tail on the left and a short fade on the right.
        f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), new[] { SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0) }, new[] { 0f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        f.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        canvas.DrawRoundRect(new SKRect(2, h / 2f - h * 0.22f, w - 2, h / 2f + h * 0.22f), h * 0.2f, h * 0.2f, f);
    }

    /// <summary>A lightning beam along +x, for the colour bomb's rays.</summary>
    static void Beam(SKCanvas canvas, int w, int h)
    {
        float m = h / 2f;
        using var bolt = new SKPath();
        bolt.MoveTo(0, m);
        float[] ys = { -8, 6, -10, 4, -6, 9, -4, 7, -9, 5, 0 };
        // Eleven offsets make ten equal steps: with w 256 and h 40 the first corner is at (25.6,
        // 26) and the last at (256, 20), back on the middle line. The float cast keeps the
        // division from truncating to whole pixels.
        for (int i = 1; i < ys.Length; i++) bolt.LineTo(i * w / (float)(ys.Length - 1), m + ys[i]);
        using (var glow = Stroke(C("#B48AFF").WithAlpha(170), 12)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5); canvas.DrawPath(bolt, glow); }
        using (var mid = Stroke(C("#E8DAFF"), 5)) canvas.DrawPath(bolt, mid);
        using (var core = Stroke(SKColors.White, 2)) canvas.DrawPath(bolt, core);
    }

    /// <summary>A hint arrow pointing up (turned for the other directions).</summary>
    static void Arrow(SKCanvas canvas, float rotation)
    {
        canvas.Save();
        // Turns about the canvas centre, so quarter and half turns still fit the square. With y
        // pointing down, positive angles run clockwise: 90 makes the arrow point right, -90 left.
        // Without the Restore below, the caller's canvas would stay rotated.
        canvas.RotateDegrees(rotation, H, H);
        using var a = Rounded(Polygon(new SKPoint(H, 6), new SKPoint(P - 8, H + 4), new SKPoint(H + 11, H + 4), new SKPoint(H + 11, P - 6),
            new SKPoint(H - 11, P - 6), new SKPoint(H - 11, H + 4), new SKPoint(8, H + 4)), 4);
        var y = ArtPalette.Yellow;
        Glossy(canvas, a, y, 2.5f);
        canvas.Restore();
    }

    static void Swirl(SKCanvas canvas, int size)
    {
        float m = size / 2f;
        using (var back = Fill(SKColors.White))
        {
            back.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m, new[] { C("#FFFFFF"), C("#A878FF"), C("#4A22B8").WithAlpha(200), C("#2A1470").WithAlpha(0) }, new[] { 0f, 0.3f, 0.75f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(m, m, m, back);
        }
        using var arm = Stroke(SKColors.White.WithAlpha(200), size * 0.05f);
        for (int i = 0; i < 4; i++)
        {
            using var p = new SKPath();
            float a0 = i * MathF.PI / 2f;
            p.MoveTo(m + MathF.Cos(a0) * m * 0.12f, m + MathF.Sin(a0) * m * 0.12f);
            for (int k = 1; k <= 12; k++)
            {
                // Traces a spiral arm in twelve short lines: the angle advances by 2.4 radians in
                // all while the radius grows from 12% to 82% of m. For size 112 that is 6.7 to
                // 45.9 pixels, ending where the backdrop is already fading out.
                float t = k / 12f, a = a0 + t * 2.4f, r = m * (0.12f + 0.7f * t);
                p.LineTo(m + MathF.Cos(a) * r, m + MathF.Sin(a) * r);
            }
            canvas.DrawPath(p, arm);
        }
    }

    /// <summary>The shuffle banner: a ribbon with two chasing arrows.</summary>
    static void ShuffleBanner(SKCanvas canvas, int w, int h)
    {
        PanelPainter.Ribbon(canvas, w, h, ArtPalette.Difficulty[1]);
        float cx = w / 2f, cy = h / 2f - 6;
        using var arrow = Stroke(SKColors.White, 7);
        using var head = Fill(SKColors.White);
        using var outline = Stroke(ArtPalette.Difficulty[1].Outline, 11);
        foreach (int side in new[] { -1, 1 })
        {
            using var arc = new SKPath();
            // Skia measures these angles clockwise from +x, so 200 to 340 passes over the top and
            // 20 to 160 along the bottom, leaving 40 degree gaps between the arcs.
            arc.AddArc(new SKRect(cx - 26, cy - 24, cx + 26, cy + 24), side < 0 ? 200 : 20, 140);
            canvas.DrawPath(arc, outline);
            canvas.DrawPath(arc, arrow);
            // The arc's end angle, its start plus the 140 sweep, so it must change together with
            // the AddArc call. For side -1 on the 420 by 120 banner the tip lands near (234.4,
            // 45.8).
            float a = (side < 0 ? 340 : 160) * MathF.PI / 180f;
            var tip = new SKPoint(cx + MathF.Cos(a) * 26, cy + MathF.Sin(a) * 24);
            using var t = Polygon(new SKPoint(tip.X + side * 10, tip.Y - 2), new SKPoint(tip.X - 8, tip.Y - side * 12), new SKPoint(tip.X - side * 2, tip.Y + side * 10));
            canvas.DrawPath(t, head);
        }
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        // Adds the folder prefix and the common scale and family. The size given must match what
        // the painter draws for; painters without size arguments need the default 64 by 64.
        SpriteDef E(string name, Action<SKCanvas> paint, int w = P, int h = P) =>
            new(Folder + name, w, h, paint) { PixelsPerUnit = ArtSizes.BoardPpu, Family = "Effect pictures" };
        yield return E("glow", c => Glow(c, 0.55f));
        yield return E("spark", c => Glow(c, 0.95f));
        yield return E("star", StarShape);
        yield return E("glint", c => Sparkle(c, H, H, H - 4, SKColors.White));
        yield return E("ring", Ring);
        yield return E("shard", Shard);
        yield return E("ice_shard", IceShard);
        yield return E("splinter", Splinter);
        yield return E("leaf", c => LeafBit(c, ArtPalette.Leaf));
        yield return E("petal", c => LeafBit(c, Swatch.Of("#FFE0F4", "#FF8AD0", "#D0408E", "#6E1044")));
        yield return E("nut_bit", c => LeafBit(c, Swatch.Of("#F0C088", "#C07A3A", "#7A4418", "#3E1E06")));
        yield return E("puff", Puff);
        yield return E("drop", Drop);
        yield return E("coin", c => IconPainter.Coin(c, H, H, P * 0.9f));
        yield return E("confetti", Confetti);
        yield return E("streak", c => Streak(c, 128, 32), 128, 32);
        // Beam starts its bolt at x 0 on the middle line, and the pivot marks that same point, so
        // turning the sprite keeps the start of the ray in place.
        yield return E("beam", c => Beam(c, 256, 40), 256, 40) with { Pivot = new System.Numerics.Vector2(0f, 0.5f), Aliases = new[] { "Effect/Eff/DX/DX_TriggerRainbow2f3" } };
        yield return E("arrow_up", c => Arrow(c, 0)) with { Aliases = new[] { "Effect/Eff/DX/DX_point_shang" } };
        yield return E("arrow_down", c => Arrow(c, 180)) with { Aliases = new[] { "Effect/Eff/DX/DX_point_xia" } };
        yield return E("arrow_right", c => Arrow(c, 90)) with { Aliases = new[] { "Effect/Eff/DX/DX_point_you" } };
        yield return E("arrow_left", c => Arrow(c, -90)) with { Aliases = new[] { "Effect/Eff/DX/DX_point_zuo" } };
        yield return E("portal", c => Swirl(c, 112), 112, 112) with { Aliases = new[] { "Effect/Eff/DX/DX_Portal" } };
        // Built without E because this name lies outside Folder, so scale and family are set again
        // here.
        yield return new SpriteDef("Prefabs/GameScene/reshuffle", 420, 120, c => ShuffleBanner(c, 420, 120)) { PixelsPerUnit = ArtSizes.BoardPpu, Family = "Effect pictures" };
    }
}
