/*
 * Draws board pieces and markers with Skia and lists them as sprite definitions. The piece
 * painters take a centre and a size and place their points as fractions of it, so the same drawing
 * serves a full cell, the icon in a spawner's chute and an editor badge. KindIcon is the link
 * between them: it maps a kind letter to a painter, and both the spawner sprites and BuildBadge go
 * through it. Sprites pairs paths with paint delegates, which draw only when a definition is
 * painted. In each painter later strokes cover earlier ones, so the order of the calls is part of
 * the picture.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// Pieces that are collected or that mark a square: the nut shell, the jewel ring, the butterfly,
/// the vase, the spawner markers, the port squares and the spawner kinds of the level editor.
/// </summary>
internal static class CollectablePainter
{
    /// <summary>
    /// The side of one board cell in pixels, the default width and height of the sprites made by B
    /// below.
    /// </summary>
    const int N = ArtSizes.Cell;
    /// <summary>
    /// Dividing by 2f keeps the half pixel of an odd cell size, so centred drawings stay centred.
    /// </summary>
    const float M = N / 2f;

    /// <summary>
    /// The shell's centre sits 0.04 s below cy, so it reaches from -0.36 s to +0.44 s; the seam
    /// uses the same two ends, and the cap straddles the top one.
    /// </summary>
    public static void Nut(SKCanvas canvas, float cx, float cy, float s)
    {
        var w = ArtPalette.Wood;
        using var shell = Ellipse(cx, cy + 0.04f * s, 0.37f * s, 0.4f * s);
        Glossy(canvas, shell, C("#F0C088"), C("#C07A3A"), C("#7A4418"), C("#3E1E06"), s * 0.035f, gloss: 0.5f);
        // The ridges run past the shell's lower edge, so they are clipped to it. The clip must be
        // lifted again before the seam, cap and sparkle, or it would cut the cap where it rises
        // above the shell.
        canvas.Save();
        canvas.ClipPath(shell, SKClipOperation.Intersect, true);
        using (var ridge = Stroke(A(C("#5A3010"), 0.7f), s * 0.025f))
        {
            // Five ridges, bent more the further out they lie: for i = 2 the ends are at 0.26 s
            // and the control point at 0.4 s, so the curve bulges to 0.33 s at its middle, while i
            // = 0 is straight.
            for (int i = -2; i <= 2; i++)
            {
                using var p = new SKPath();
                p.MoveTo(cx + i * 0.13f * s, cy - 0.4f * s);
                p.QuadTo(cx + i * 0.2f * s, cy + 0.04f * s, cx + i * 0.13f * s, cy + 0.46f * s);
                canvas.DrawPath(p, ridge);
            }
        }
        canvas.Restore();
        using (var seam = Stroke(C("#3E1E06"), s * 0.03f)) canvas.DrawLine(cx, cy - 0.36f * s, cx, cy + 0.44f * s, seam);
        using (var cap = Ellipse(cx, cy - 0.33f * s, 0.14f * s, 0.07f * s))
            Glossy(canvas, cap, w, s * 0.02f, shadow: false);
        Sparkle(canvas, cx - 0.16f * s, cy - 0.14f * s, 0.07f * s, SKColors.White.WithAlpha(200));
    }

    public static void Ring(SKCanvas canvas, float cx, float cy, float s)
    {
        var g = ArtPalette.Gold;
        using var band = new SKPath();
        // The circle is lowered by 0.12 s to leave room for the stone: the band ends at 0.44 s
        // below cy and the gem's tip starts 0.46 s above it, which fills the square evenly.
        band.AddCircle(cx, cy + 0.12f * s, 0.32f * s);
        using var inner = new SKPath();
        inner.AddCircle(cx, cy + 0.12f * s, 0.22f * s);
        // Cutting the inner circle out gives one path with a real hole, so the gloss is shaped to
        // the band, 0.1 s thick, and the background shows through the middle.
        using var ring = band.Op(inner, SKPathOp.Difference);
        Glossy(canvas, ring, g, s * 0.03f);
        // The stone in its setting.
        using (var setting = RoundRect(cx - 0.13f * s, cy - 0.26f * s, 0.26f * s, 0.12f * s, 0.03f * s))
            Glossy(canvas, setting, g, s * 0.025f, shadow: false);
        // Drawn after the setting, which covers the band's top at -0.2 s; the gem's lower point at
        // -0.16 s then reaches into the setting and looks held by it.
        using var gem = Rounded(Polygon(new SKPoint(cx - 0.19f * s, cy - 0.34f * s), new SKPoint(cx - 0.1f * s, cy - 0.46f * s),
            new SKPoint(cx + 0.1f * s, cy - 0.46f * s), new SKPoint(cx + 0.19f * s, cy - 0.34f * s), new SKPoint(cx, cy - 0.16f * s)), s * 0.015f);
        Glossy(canvas, gem, C("#FFE0F4"), C("#FF5AB4"), C("#B0166E"), C("#5E0636"), s * 0.025f, shadow: false);
        using (var facet = Stroke(SKColors.White.WithAlpha(150), s * 0.015f))
        {
            // A line across the gem's widest level, then two lines meeting just above its bottom
            // point, suggest the cut faces.
            canvas.DrawLine(cx - 0.19f * s, cy - 0.34f * s, cx + 0.19f * s, cy - 0.34f * s, facet);
            canvas.DrawLine(cx - 0.06f * s, cy - 0.34f * s, cx, cy - 0.18f * s, facet);
            canvas.DrawLine(cx + 0.06f * s, cy - 0.34f * s, cx, cy - 0.18f * s, facet);
        }
        Sparkle(canvas, cx - 0.07f * s, cy - 0.4f * s, 0.08f * s, SKColors.White);
    }

    public static void Butterfly(SKCanvas canvas, float cx, float cy, float s)
    {
        var pink = Swatch.Of("#FFD6F0", "#FF7AC8", "#C8308A", "#5E0A3E");
        var blue = Swatch.Of("#D6F4FF", "#62C4FF", "#2A78C8", "#0E3460");
        // The side factor mirrors the x offsets about cx, so one set of numbers draws both wings
        // and they can't drift apart.
        foreach (int side in new[] { -1, 1 })
        {
            var upper = new SKPath();
            upper.MoveTo(cx, cy - 0.02f * s);
            upper.CubicTo(cx + side * 0.12f * s, cy - 0.44f * s, cx + side * 0.5f * s, cy - 0.42f * s, cx + side * 0.42f * s, cy - 0.08f * s);
            upper.CubicTo(cx + side * 0.38f * s, cy + 0.04f * s, cx + side * 0.1f * s, cy + 0.04f * s, cx, cy - 0.02f * s);
            upper.Close();
            Glossy(canvas, upper, pink, s * 0.03f, gloss: 0.5f);
            // The lower wing is painted after the upper one and overlaps it near the body; it
            // casts no shadow, which would otherwise darken the pink wing.
            var lower = new SKPath();
            lower.MoveTo(cx, cy + 0.02f * s);
            lower.CubicTo(cx + side * 0.36f * s, cy + 0.02f * s, cx + side * 0.4f * s, cy + 0.38f * s, cx + side * 0.16f * s, cy + 0.36f * s);
            lower.CubicTo(cx + side * 0.04f * s, cy + 0.34f * s, cx, cy + 0.2f * s, cx, cy + 0.02f * s);
            lower.Close();
            Glossy(canvas, lower, blue, s * 0.03f, shadow: false, gloss: 0.4f);
            using var dot = Fill(SKColors.White.WithAlpha(220));
            canvas.DrawCircle(cx + side * 0.28f * s, cy - 0.2f * s, 0.05f * s, dot);
            canvas.DrawCircle(cx + side * 0.18f * s, cy + 0.18f * s, 0.035f * s, dot);
        }
        // The body comes after both pairs of wings to hide the seam where they meet at cx. The
        // antennae start at -0.19 s, just inside its top end at -0.2 s.
        using (var body = RoundRect(cx - 0.05f * s, cy - 0.2f * s, 0.1f * s, 0.46f * s, 0.05f * s))
            Glossy(canvas, body, C("#8A7AA8"), C("#4A3A6A"), C("#2A1E40"), C("#14081E"), s * 0.02f, shadow: false);
        using var antenna = Stroke(C("#2A1E40"), s * 0.02f);
        foreach (int side in new[] { -1, 1 })
        {
            using var a = new SKPath();
            a.MoveTo(cx, cy - 0.19f * s); a.QuadTo(cx + side * 0.05f * s, cy - 0.36f * s, cx + side * 0.14f * s, cy - 0.4f * s);
            canvas.DrawPath(a, antenna);
            using var tip = Fill(C("#2A1E40"));
            canvas.DrawCircle(cx + side * 0.14f * s, cy - 0.4f * s, 0.025f * s, tip);
        }
    }

    /// <summary>The porcelain vase, drawn to fill a w x h box (tall).</summary>
    public static void Vase(SKCanvas canvas, float x, float y, float w, float h)
    {
        float cx = x + w / 2;
        var p = new SKPath();
        // The outline starts at the mouth's left corner, runs down the right side, crosses the
        // foot and comes back up the left with the same offsets negated. A change to one side's
        // curve needs its mirror on the other.
        p.MoveTo(cx - w * 0.2f, y + h * 0.03f);
        p.LineTo(cx + w * 0.2f, y + h * 0.03f);
        p.CubicTo(cx + w * 0.18f, y + h * 0.14f, cx + w * 0.12f, y + h * 0.18f, cx + w * 0.2f, y + h * 0.26f);
        p.CubicTo(cx + w * 0.5f, y + h * 0.42f, cx + w * 0.5f, y + h * 0.78f, cx + w * 0.26f, y + h * 0.94f);
        p.LineTo(cx + w * 0.22f, y + h * 0.98f);
        p.LineTo(cx - w * 0.22f, y + h * 0.98f);
        p.LineTo(cx - w * 0.26f, y + h * 0.94f);
        p.CubicTo(cx - w * 0.5f, y + h * 0.78f, cx - w * 0.5f, y + h * 0.42f, cx - w * 0.2f, y + h * 0.26f);
        p.CubicTo(cx - w * 0.12f, y + h * 0.18f, cx - w * 0.18f, y + h * 0.14f, cx - w * 0.2f, y + h * 0.03f);
        p.Close();
        // The line width follows the vase's width but stops shrinking at 1.5 pixels, which applies
        // below a width of 75.
        float stroke = Math.Max(1.5f, w * 0.02f);
        Glossy(canvas, p, C("#FFFFFF"), C("#EAF2FF"), C("#A8BCE0"), C("#1E3A78"), stroke, gloss: 0.6f);
        // Bands, lines and waves are drawn across the whole box and cut to the silhouette here, so
        // they need no knowledge of the vase's curve.
        canvas.Save();
        canvas.ClipPath(p, SKClipOperation.Intersect, true);
        var blue = C("#2A5AC0");
        using (var band = Fill(blue))
        {
            canvas.DrawRect(new SKRect(x, y + h * 0.03f, x + w, y + h * 0.07f), band);
            canvas.DrawRect(new SKRect(x, y + h * 0.88f, x + w, y + h * 0.92f), band);
        }
        using (var line = Stroke(blue, stroke * 0.8f))
        {
            canvas.DrawLine(x, y + h * 0.3f, x + w, y + h * 0.3f, line);
            canvas.DrawLine(x, y + h * 0.84f, x + w, y + h * 0.84f, line);
            // Waves round the belly and a flower in the middle.
            using var wave = new SKPath();
            for (int i = 0; i < 8; i++)
            {
                // Each arch is a sixth of the width, so i from 0 to 5 spans the box; arches beyond
                // its right edge fall outside the clip.
                float wx = x + i * w / 6f;
                wave.MoveTo(wx, y + h * 0.8f);
                wave.QuadTo(wx + w / 12f, y + h * 0.76f, wx + w / 6f, y + h * 0.8f);
            }
            canvas.DrawPath(wave, line);
        }
        float fy = y + h * 0.55f, r = w * 0.12f;
        // Six petals sit 60 degrees apart on a circle of radius r. Neighbours are r apart and 1.24
        // r wide, so they overlap; they reach in to 0.38 r from the centre, and the heart of 0.5 r
        // closes that gap.
        using (var petal = Fill(A(blue, 0.85f)))
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                canvas.DrawCircle(cx + MathF.Cos(a) * r, fy + MathF.Sin(a) * r, r * 0.62f, petal);
            }
        using (var heart = Fill(C("#FFD43A"))) canvas.DrawCircle(cx, fy, r * 0.5f, heart);
        using (var leaf = Stroke(blue, stroke))
        {
            using var v = new SKPath();
            v.MoveTo(cx - w * 0.34f, fy + h * 0.08f); v.QuadTo(cx - w * 0.2f, fy - h * 0.02f, cx - r * 1.4f, fy);
            v.MoveTo(cx + w * 0.34f, fy + h * 0.08f); v.QuadTo(cx + w * 0.2f, fy - h * 0.02f, cx + r * 1.4f, fy);
            canvas.DrawPath(v, leaf);
        }
        canvas.Restore();
        // The outline is stroked a second time because the bands painted over its inner half; this
        // has to follow the Restore, or the clip would remove the outer half.
        using (var o = Stroke(C("#1E3A78"), stroke)) canvas.DrawPath(p, o);
        Sparkle(canvas, cx - w * 0.22f, y + h * 0.45f, w * 0.07f, SKColors.White);
    }

    /// <summary>The spawner marker: a chute at the top of the square with what it drops.</summary>
    public static void Spawner(SKCanvas canvas, Action<SKCanvas, float, float, float> icon)
    {
        var st = ArtPalette.Stone;
        // The width follows the cell, but the heights here are fixed pixels: chute from 2 to 40,
        // arrow from 42 to 54.
        using var chute = RoundRect(8, 2, N - 16, 38, 13);
        Glossy(canvas, chute, st, 2.4f, gloss: 0.5f);
        using (var mouth = Fill(C("#2A2640"))) canvas.DrawRoundRect(new SKRect(16, 30, N - 16, 38), 4, 4, mouth);
        // The icon goes over the dark mouth, centred at y 17 and 32 pixels in size, so it spans y
        // 1 to 33 and dips slightly into the opening.
        icon(canvas, M, 17, 32);
        using var arrow = Fill(SKColors.White.WithAlpha(200));
        using var arrowEdge = Stroke(st.Outline, 1.6f);
        using var a = Rounded(Polygon(new SKPoint(M - 11, 42), new SKPoint(M + 11, 42), new SKPoint(M, 54)), 2);
        canvas.DrawPath(a, arrow);
        canvas.DrawPath(a, arrowEdge);
    }

    /// <summary>A port square: a stone slab with a swirl and the two arrows of its axis.</summary>
    public static void Port(SKCanvas canvas, bool vertical)
    {
        var st = ArtPalette.Stone;
        using var slab = RoundRect(6, 6, N - 12, N - 12, 14);
        Glossy(canvas, slab, st, 2.6f, gloss: 0.4f);
        using (var swirl = Fill(C("#5A3AC8")))
        {
            // The gradient takes the place of the flat fill colour. Its radius of 28 is just over
            // the circle's 27, so the darkest tone falls at the rim.
            swirl.Shader = SKShader.CreateRadialGradient(new SKPoint(M, M), 28, new[] { C("#E8D8FF"), C("#8A5AF0"), C("#2A1470") }, null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(M, M, 27, swirl);
        }
        // Three arcs with radii 20, 15 and 10 start at 0, 120 and 240 degrees and sweep 200
        // degrees each, which gives the spiral look.
        using (var arm = Stroke(SKColors.White.WithAlpha(170), 2.4f))
            for (int i = 0; i < 3; i++) canvas.DrawArc(new SKRect(M - 20 + i * 5, M - 20 + i * 5, M + 20 - i * 5, M + 20 - i * 5), i * 120, 200, false, arm);
        canvas.Save();
        // The arrows are always laid out along the row; for a column the canvas is turned a
        // quarter about the centre. Slab and swirl are painted before this and keep their upright
        // lighting.
        if (vertical) canvas.RotateDegrees(90, M, M);
        using var arrow = Fill(ArtPalette.Gold.Mid);
        using var edge = Stroke(ArtPalette.Gold.Outline, 1.6f);
        foreach (int d in new[] { -1, 1 })
        {
            using var a = Rounded(Polygon(new SKPoint(M + d * 44, M), new SKPoint(M + d * 32, M - 11), new SKPoint(M + d * 32, M + 11)), 2);
            canvas.DrawPath(a, arrow);
            canvas.DrawPath(a, edge);
        }
        canvas.Restore();
    }

    /// <summary>The mini icon of a spawner kind letter: f bee, r rocket, c crown, a area bomb, s shell, j jewel.</summary>
    public static void KindIcon(SKCanvas canvas, char kind, float cx, float cy, float s)
    {
        // The ring is the default case, so it serves 'j' and also any unknown letter: a mistyped
        // kind shows a jewel and raises no error.
        switch (kind)
        {
            case 'f': BombPainter.Bee(canvas, cx, cy, s, 0); break;
            case 'r': BombPainter.Rockets(canvas, cx, cy, s, false); break;
            case 'c': BombPainter.Crown(canvas, cx, cy, s); break;
            case 'a': BombPainter.AreaBomb(canvas, cx, cy, s); break;
            case 's': Nut(canvas, cx, cy, s); break;
            default: Ring(canvas, cx, cy, s); break;
        }
    }

    /// <summary>An editor badge listing the spawner's kinds side by side.</summary>
    public static void BuildBadge(SKCanvas canvas, string kinds, int w, int h)
    {
        using var plate = RoundRect(3, 3, w - 6, h - 6, 12);
        Glossy(canvas, plate, C("#5A6490"), C("#343C66"), C("#1E2444"), C("#0C1024"), 2.4f, gloss: 0.3f);
        // The plate less a 6 pixel margin on both sides is split evenly among the kinds. Two kinds
        // on a 152 x 72 badge give a step of 70 with centres at 41 and 111, and the height caps
        // the size at 58. An empty string leaves the bare plate, since the loop has no turns.
        float step = (w - 12f) / kinds.Length, size = Math.Min(step * 1.05f, h - 14f);
        for (int i = 0; i < kinds.Length; i++) KindIcon(canvas, kinds[i], 6 + step * (i + 0.5f), h / 2f, size);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        const string ge = "Textures/GameElements/";
        // Board supplies the definition; B only defaults it to one cell and puts it in this file's
        // family.
        SpriteDef B(string path, Action<SKCanvas> paint, int w = N, int h = N) => PiecePainter.Board(path, paint, w, h) with { Family = "Collectables and markers" };
        // The alias gives the standby shell effect, whose recipe in EffectRecipes has the same
        // path, the same picture.
        yield return B(ge + "shell", c => Nut(c, M, M, N * 0.88f)) with { Aliases = new[] { "Effect/Eff/DX/StandbyShell" } };
        yield return B(ge + "jewel", c => Ring(c, M, M + 2, N * 0.9f));
        yield return B(ge + "butterfly", c => Butterfly(c, M, M, N * 0.92f));
        // One picture for every vase size: it is drawn on a block of 3 by 6 squares and scaled down.
        yield return B(ge + "collect_3_6", c => Vase(c, 6, 4, 3 * N - 12, 6 * N - 8), 3 * N, 6 * N);
        // The digit is part of the sprite path and the letter picks the icon, so a reordered pair
        // would show the wrong icon for a spawner.
        var spawns = new[] { ('j', "1"), ('f', "2"), ('r', "3"), ('a', "4"), ('c', "5"), ('s', "6") };
        foreach (var (kind, n) in spawns)
        {
            char k = kind;
            yield return B(ge + "shnegchengqi" + n, c => Spawner(c, (cv, x, y, s) => KindIcon(cv, k, x, y, s)));
        }
        yield return B("Textures/Editor/col", c => Port(c, true));
        yield return B("Textures/Editor/row", c => Port(c, false));
        // A hole's square cover shows nothing: the board's outline marks the hole.
        yield return B(ge + "none", _ => { }) with { Aliases = new[] { "Textures/GameElements/cell_mask" } };
        yield return B(ge + "no_init", _ => { });
        // The letters are written out because the names don't spell them: "rc" is one rocket, and
        // "2frc" is therefore bee and rocket, "fr". Their order is the order of the icons on the
        // badge.
        var builds = new[] { ("jewel", "j"), ("fly", "f"), ("rc", "r"), ("area", "a"), ("color", "c"), ("shell", "s"),
            ("2fs", "fs"), ("2frc", "fr"), ("2fa", "fa"), ("2cs", "cs"), ("3frca", "fra"), ("3rcas", "ras") };
        foreach (var (name, kinds) in builds)
        {
            string ks = kinds;
            // The width grows by 56 pixels a kind: 96, 152 and 208 for one, two and three.
            int w = 40 + 56 * ks.Length;
            yield return new SpriteDef("Editor/build_" + name, w, 72, c => BuildBadge(c, ks, w, 72)) { Family = "Editor" };
        }
    }
}
