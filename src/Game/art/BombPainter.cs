/*
 * Paints the special match-3 pieces with SkiaSharp and hands them out as sprite definitions.
 * Sprites sets the size and centre and wraps each painter in a callback; the painters share no
 * state beyond the canvas and the palette. They measure from a centre (cx, cy) in fractions of s,
 * with y growing downward, so a piece scales as a whole. Each paints back to front, which makes
 * the order of the draw calls part of the picture. Bee calls Rockets or AreaBomb at a smaller size
 * for its cargo, so a change to either also shows under the bees.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The special pieces: the bee of the flying bomb, the twin rockets of the row and column bombs, the
/// round area bomb and the crown of the colour bomb.
/// </summary>
internal static class BombPainter
{

    /// <summary>A bee; <paramref name="cargo"/> 1 carries a rocket, 2 a small bomb.</summary>
    public static void Bee(SKCanvas canvas, float cx, float cy, float s, int cargo)
    {
        // Any cargo value other than 1 or 2 draws a plain bee, since both cargo steps are skipped.
        var y = ArtPalette.Yellow;
        // Wings behind the body.
        using (var wing = Fill(SKColors.White.WithAlpha(200)))
        using (var wingLine = Stroke(C("#5A8AB8"), s * 0.025f))
        {
            // Each wing is a sideways offset, a tilt in degrees and a radius, the first two
            // differing in sign so the wings spread apart. With s = 100 the first has radii 14 and
            // 20, tilted by -28 degrees, 10 left of the centre and 24 above it.
            foreach (var (dx, rot, r) in new[] { (-0.1f, -28f, 0.2f), (0.1f, 20f, 0.17f) })
            {
                using var w = Ellipse(0, 0, r * s * 0.7f, r * s);
                // The ellipse is built round the origin because the rotation applies first and the
                // translation second. Built at its final place, it would swing round the canvas
                // corner instead of turning on its own centre.
                w.Transform(SKMatrix.Concat(SKMatrix.CreateTranslation(cx + dx * s, cy - 0.24f * s), SKMatrix.CreateRotationDegrees(rot)));
                Shadow(canvas, w, s * 0.02f, s * 0.02f, 0.2f);
                canvas.DrawPath(w, wing);
                canvas.DrawPath(w, wingLine);
            }
        }
        using var body = Ellipse(cx, cy + 0.06f * s, 0.33f * s, 0.26f * s);
        // Cargo goes on before the body, which then covers its upper edge, so the load looks held
        // from below.
        if (cargo == 1) Rockets(canvas, cx, cy + 0.36f * s, s * 0.5f, false);
        if (cargo == 2) AreaBomb(canvas, cx, cy + 0.36f * s, s * 0.45f);
        Glossy(canvas, body, y.Light, y.Mid, y.Dark, C("#3A2A00"), s * 0.035f);
        canvas.Save();
        // The stripes are plain bars from 0.3 s above the centre to 0.4 s below, while the body
        // spans only 0.2 s above to 0.32 s below. The clip cuts them to the body's curve.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using (var stripe = Fill(C("#2A2030")))
        {
            canvas.DrawRoundRect(new SKRect(cx - 0.2f * s, cy - 0.3f * s, cx - 0.08f * s, cy + 0.4f * s), s * 0.04f, s * 0.04f, stripe);
            canvas.DrawRoundRect(new SKRect(cx + 0.05f * s, cy - 0.3f * s, cx + 0.17f * s, cy + 0.4f * s), s * 0.04f, s * 0.04f, stripe);
        }
        // Ends the clip; without this the stinger, face and antenna, which reach outside the body,
        // would be cut off.
        canvas.Restore();
        // The stripes run right up to the body's edge and cover the inner part of its outline, so
        // the outline is stroked again on top.
        using (var o = Stroke(C("#3A2A00"), s * 0.035f)) canvas.DrawPath(body, o);
        // Stinger, face and antennae.
        using (var dark = Fill(C("#2A2030")))
        {
            DrawOnce(canvas, Polygon(new SKPoint(cx - 0.33f * s, cy + 0.02f * s), new SKPoint(cx - 0.45f * s, cy + 0.08f * s), new SKPoint(cx - 0.32f * s, cy + 0.13f * s)), dark);
            canvas.DrawCircle(cx + 0.22f * s, cy + 0.02f * s, 0.045f * s, dark);
            using var white = Fill(SKColors.White);
            canvas.DrawCircle(cx + 0.235f * s, cy + 0.005f * s, 0.016f * s, white);
            using var cheek = Fill(C("#FF7A7A").WithAlpha(170));
            canvas.DrawOval(new SKRect(cx + 0.14f * s, cy + 0.09f * s, cx + 0.22f * s, cy + 0.14f * s), cheek);
            using var antenna = Stroke(C("#2A2030"), s * 0.025f);
            using var a = new SKPath();
            a.MoveTo(cx + 0.2f * s, cy - 0.17f * s); a.QuadTo(cx + 0.26f * s, cy - 0.32f * s, cx + 0.34f * s, cy - 0.33f * s);
            canvas.DrawPath(a, antenna);
            canvas.DrawCircle(cx + 0.35f * s, cy - 0.33f * s, 0.03f * s, dark);
        }
        Sparkle(canvas, cx - 0.08f * s, cy - 0.08f * s, 0.06f * s, SKColors.White.WithAlpha(220));
    }

    /// <summary>Two rockets back to back, pointing left and right (or down and up).</summary>
    public static void Rockets(SKCanvas canvas, float cx, float cy, float s, bool vertical)
    {
        canvas.Save();
        // The pair is always laid out horizontally and the canvas is turned a quarter clockwise
        // for the vertical one, so the left rocket ends up pointing up and the right one down. The
        // Restore at the end undoes the turn for the caller.
        if (vertical) canvas.RotateDegrees(90, cx, cy);
        var red = ArtPalette.Red;
        var blue = ArtPalette.Blue;
        // One set of coordinates serves both rockets: dir multiplies each x offset, so -1 mirrors
        // the right-hand rocket to the left.
        foreach (int dir in new[] { -1, 1 })
        {
            // The flat tail starts 0.02 s from the centre and the nose tip lies 0.48 s further, so
            // the pair is s wide in all: with s = 100 each tip is 50 from the centre.
            float x0 = cx + dir * 0.02f * s;
            // Fins.
            using (var fin = Rounded(Polygon(new SKPoint(x0 + dir * 0.05f * s, cy - 0.1f * s), new SKPoint(x0 + dir * 0.16f * s, cy - 0.1f * s),
                new SKPoint(x0 + dir * 0.06f * s, cy - 0.27f * s), new SKPoint(x0, cy - 0.24f * s)), s * 0.02f))
                Glossy(canvas, fin, blue, s * 0.025f, shadow: false, gloss: 0.3f);
            using (var fin = Rounded(Polygon(new SKPoint(x0 + dir * 0.05f * s, cy + 0.1f * s), new SKPoint(x0 + dir * 0.16f * s, cy + 0.1f * s),
                new SKPoint(x0 + dir * 0.06f * s, cy + 0.27f * s), new SKPoint(x0, cy + 0.24f * s)), s * 0.02f))
                Glossy(canvas, fin, blue, s * 0.025f, shadow: false, gloss: 0.3f);
            // Body with a pointed red nose.
            var b = new SKPath();
            b.MoveTo(x0, cy - 0.13f * s);
            b.LineTo(x0 + dir * 0.26f * s, cy - 0.13f * s);
            b.QuadTo(x0 + dir * 0.44f * s, cy - 0.1f * s, x0 + dir * 0.48f * s, cy);
            b.QuadTo(x0 + dir * 0.44f * s, cy + 0.1f * s, x0 + dir * 0.26f * s, cy + 0.13f * s);
            b.LineTo(x0, cy + 0.13f * s);
            b.Close();
            Glossy(canvas, b, C("#FFFFFF"), C("#E8EEF8"), C("#A8B4CC"), C("#3A4058"), s * 0.03f);
            canvas.Save();
            // Nose, band and gloss are simple rectangles, the first two taller than the rocket;
            // this clip gives them its outline.
            canvas.ClipPath(b, SKClipOperation.Intersect, true);
            using (var nose = Fill(red.Mid))
            {
                // Both gradient points have x = 0, so the colour changes only from top to bottom
                // and is the same for either direction.
                nose.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - 0.13f * s), new SKPoint(0, cy + 0.13f * s), new[] { red.Light, red.Mid, red.Dark }, null, SKShaderTileMode.Clamp);
                float nx = x0 + dir * 0.3f * s;
                // The rectangle's left edge must be the smaller x, so the mirrored rocket swaps
                // the two edges. With s = 100 and cx = 0 the left nose runs from -62 to -32, and
                // the clip trims it at the tip, -50.
                canvas.DrawRect(dir > 0 ? new SKRect(nx, cy - 0.2f * s, nx + 0.3f * s, cy + 0.2f * s) : new SKRect(nx - 0.3f * s, cy - 0.2f * s, nx, cy + 0.2f * s), nose);
            }
            using (var band = Fill(ArtPalette.Gold.Mid))
            {
                float bx = x0 + dir * 0.1f * s;
                // Min and Max keep left below right when dir is -1, as the gloss below does too.
                canvas.DrawRect(new SKRect(Math.Min(bx, bx + dir * 0.05f * s), cy - 0.2f * s, Math.Max(bx, bx + dir * 0.05f * s), cy + 0.2f * s), band);
            }
            using (var gloss = Fill(SKColors.White.WithAlpha(150)))
                canvas.DrawRoundRect(new SKRect(Math.Min(x0, x0 + dir * 0.4f * s), cy - 0.1f * s, Math.Max(x0, x0 + dir * 0.4f * s), cy - 0.05f * s), s * 0.02f, s * 0.02f, gloss);
            canvas.Restore();
            using (var o = Stroke(C("#3A4058"), s * 0.03f)) canvas.DrawPath(b, o);
        }
        // The shared window in the middle.
        using var ring = Circle(cx, cy, 0.09f * s);
        // Painted after both rockets, so its radius of 0.09 s hides the 0.04 s gap between their
        // tails.
        Glossy(canvas, ring, C("#C8F4FF"), C("#48B8F0"), C("#1A6AB0"), C("#0E2A50"), s * 0.025f, shadow: false);
        canvas.Restore();
    }

    /// <summary>
    /// The fuse goes down first so that the ball and the tilted cap cover its lower end, and the
    /// spark comes late to sit on the fuse's tip. The ball is shifted 0.03 s left and 0.07 s down
    /// to leave the upper right corner to them.
    /// </summary>
    public static void AreaBomb(SKCanvas canvas, float cx, float cy, float s)
    {
        var n = ArtPalette.Navy;
        // Fuse from the cap, with its spark.
        using (var fuse = Stroke(C("#8A5A2A"), s * 0.05f))
        {
            using var f = new SKPath();
            f.MoveTo(cx + 0.2f * s, cy - 0.2f * s);
            f.CubicTo(cx + 0.28f * s, cy - 0.34f * s, cx + 0.38f * s, cy - 0.3f * s, cx + 0.36f * s, cy - 0.42f * s);
            canvas.DrawPath(f, fuse);
        }
        using var ball = Circle(cx - 0.03f * s, cy + 0.07f * s, 0.36f * s);
        Glossy(canvas, ball, n, s * 0.035f);
        using (var cap = RoundRect(-0.09f * s, -0.06f * s, 0.18f * s, 0.12f * s, 0.03f * s))
        {
            // The cap is centred on the origin for the same reason as the bee's wings: it turns by
            // 45 degrees on itself and is then moved to the ball's shoulder.
            cap.Transform(SKMatrix.Concat(SKMatrix.CreateTranslation(cx + 0.19f * s, cy - 0.19f * s), SKMatrix.CreateRotationDegrees(45)));
            var g = ArtPalette.Silver;
            Glossy(canvas, cap, g, s * 0.025f, shadow: false);
        }
        // A red band with a star tells it is the blast bomb.
        using (var star = Rounded(Star(cx - 0.03f * s, cy + 0.09f * s, 5, 0.17f * s, 0.08f * s), s * 0.015f))
        {
            var r = ArtPalette.Red;
            Glossy(canvas, star, r.Light, r.Mid, r.Dark, C("#2A0810"), s * 0.02f, shadow: false, gloss: 0.5f);
        }
        using (var glow = Fill(C("#FFD040").WithAlpha(150)))
        {
            // The blur softens the disc into a glow, which must lie under the sharp star drawn
            // next.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.05f);
            canvas.DrawCircle(cx + 0.36f * s, cy - 0.43f * s, 0.09f * s, glow);
        }
        using (var spark = Rounded(Star(cx + 0.36f * s, cy - 0.43f * s, 6, 0.1f * s, 0.045f * s), s * 0.01f))
        using (var sp = Fill(C("#FFE65A")))
        using (var so = Stroke(C("#E8641A"), s * 0.018f))
        {
            canvas.DrawPath(spark, sp);
            canvas.DrawPath(spark, so);
        }
        Sparkle(canvas, cx - 0.17f * s, cy - 0.1f * s, 0.07f * s, SKColors.White.WithAlpha(220));
    }

    public static void Crown(SKCanvas canvas, float cx, float cy, float s)
    {
        // A rainbow halo says it clears a whole colour.
        using (var halo = Stroke(SKColors.White, s * 0.07f))
        {
            // The first piece colour is repeated at the end so the sweep closes without a hard
            // seam where the circle meets itself. Null positions spread the colours evenly.
            halo.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
                ArtPalette.Pieces.Select(p => p.Mid).Append(ArtPalette.Pieces[0].Mid).ToArray(), null);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.02f);
            canvas.DrawCircle(cx, cy + 0.02f * s, 0.41f * s, halo);
        }
        var g = ArtPalette.Gold;
        var crown = new SKPath();
        // The outline stands on these values: the side tips rise 0.24 s above the centre and lean
        // 0.02 s outward, and the middle tip rises 0.34 s.
        float top = cy - 0.3f * s, valley = cy - 0.04f * s, bottom = cy + 0.28f * s, l = cx - 0.36f * s, r = cx + 0.36f * s;
        crown.MoveTo(l, bottom);
        crown.LineTo(l - 0.02f * s, top + 0.06f * s);
        crown.LineTo(cx - 0.19f * s, valley);
        crown.LineTo(cx, top - 0.04f * s);
        crown.LineTo(cx + 0.19f * s, valley);
        crown.LineTo(r + 0.02f * s, top + 0.06f * s);
        crown.LineTo(r, bottom);
        crown.Close();
        using var rounded = Rounded(crown, s * 0.04f);
        Glossy(canvas, rounded, g, s * 0.035f);
        // The band overhangs the base by 0.01 s on each side: 0.72 s of crown makes 0.74 s of
        // band.
        using (var band = RoundRect(l - 0.01f * s, cy + 0.1f * s, 0.74f * s, 0.16f * s, s * 0.04f))
            Glossy(canvas, band, C("#FFF0A0"), C("#F2B020"), C("#B06A08"), g.Outline, s * 0.025f, shadow: false, gloss: 0.6f);
        // Piece numbers counted from one, hence the - 1 at the lookup; the palette needs at least
        // seven pieces.
        int[] gems = { 5, 2, 1, 6, 7 };
        for (int i = 0; i < gems.Length; i++)
        {
            var p = ArtPalette.Pieces[gems[i] - 1];
            // With five gems, i - 2 runs from -2 to 2, placing them from 0.28 s left to 0.28 s
            // right. Another count needs another middle index.
            using var gem = Circle(cx + (i - 2) * 0.14f * s, cy + 0.18f * s, 0.045f * s);
            Glossy(canvas, gem, p, s * 0.015f, shadow: false);
        }
        // These points repeat the crown's three tips from the path above, so move both together or
        // the balls float off.
        var tips = new[] { (l - 0.02f * s, top + 0.06f * s, 4), (cx, top - 0.04f * s, 3), (r + 0.02f * s, top + 0.06f * s, 5) };
        foreach (var (x, y, c) in tips)
        {
            var p = ArtPalette.Pieces[c - 1];
            using var ballTip = Circle(x, y, 0.06f * s);
            Glossy(canvas, ballTip, p, s * 0.018f, shadow: false);
        }
        Sparkle(canvas, cx - 0.17f * s, cy - 0.02f * s, 0.07f * s, SKColors.White.WithAlpha(230));
    }

    /// <summary>
    /// An iterator: definitions are made as the caller enumerates, and a painter runs only when its
    /// callback gets a canvas.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        const int size = ArtSizes.Cell;
        const float s = size * 0.9f, m = size / 2f;
        yield return PiecePainter.Board("Textures/GameElements/fly_bomb", c => Bee(c, m, m, s, 0)) with { Family = "Bombs", Aliases = new[] { "Effect/Eff/DX/DX_StandbyBee", "Effect/Eff/DX/DX_StandbyBee_F" } };
        // At 1.08 times s the rockets span about 97% of the cell, since 0.9 times 1.08 is 0.972.
        yield return PiecePainter.Board("Textures/GameElements/hengshuxiaochu2", c => Rockets(c, m, m, s * 1.08f, false)) with { Family = "Bombs", Aliases = new[] { "Effect/Eff/DX/StandbyHBomb" } };
        yield return PiecePainter.Board("Textures/GameElements/hengshuxiaochu", c => Rockets(c, m, m, s * 1.08f, true)) with { Family = "Bombs", Aliases = new[] { "Effect/Eff/DX/StandbyVBomb" } };
        yield return PiecePainter.Board("Textures/GameElements/area_bomb", c => AreaBomb(c, m, m, s)) with { Family = "Bombs", Aliases = new[] { "Effect/Eff/DX/StandbyBomb" } };
        yield return PiecePainter.Board("Textures/GameElements/color_bomb", c => Crown(c, m, m, s)) with { Family = "Bombs", Aliases = new[] { "Effect/Eff/DX/StandbyCBomb" } };
        // The bee is smaller and 8 higher to make room for the cargo hanging below it.
        // BombEffectTemplates looks up the flying bee's picture under this same path and leaves
        // the picture out when there is none.
        yield return PiecePainter.Board("Effect/Eff/DX/DX_mifeng_hsx_2fei", c => Bee(c, m, m - 8, s * 0.85f, 1)) with { Family = "Bombs" };
        yield return PiecePainter.Board("Effect/Eff/DX/DX_mifeng_TNT_2fei", c => Bee(c, m, m - 8, s * 0.85f, 2)) with { Family = "Bombs" };
    }
}
