/*
 * Paints the obstacles of one board cell, most of them from a layer count that switches on extra
 * parts at fixed thresholds. Sprites is the way in: it walks the valid counts or kinds and wraps
 * each painter call in a definition made by PiecePainter.Board. The painters do not check their
 * argument, so the ranges in those loops are the contract. Each works from back to front, and
 * those that count layers finish with Pips, which keeps the dots on top. Canvas clips and
 * transforms are always paired with a Restore, so none leaks into later drawing.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The layered obstacles. Each layer count reads at a glance: ice and honey thicken, brambles and
/// boxes gain parts, and a plate of dots shows how many hits are left.
/// </summary>
internal static class ObstaclePainter
{
    /// <summary>
    /// Coordinates written with N or M follow the cell size, but many shapes below use plain pixel
    /// numbers and would stay put if the size changed.
    /// </summary>
    const int N = ArtSizes.Cell;
    const float M = N / 2f;

    /// <summary>Ice of 1 to 3 layers under the piece: a frosted slab with one raised rim per layer.</summary>
    public static void Ice(SKCanvas canvas, int layers)
    {
        var ice = ArtPalette.Ice;
        float inset = 3f;
        using var slab = RoundRect(inset, inset, N - 2 * inset, N - 2 * inset, 12);
        using (var body = Fill(ice.Mid))
        {
            // Opacity grows with the layers: the outer stops go from 0.67 at one layer to 0.91 at
            // three, so the ice hides more of what is behind it.
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(N, N),
                new[] { A(ice.Light, 0.55f + 0.12f * layers), A(ice.Mid, 0.5f + 0.13f * layers), A(ice.Dark, 0.55f + 0.12f * layers) }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(slab, body);
        }
        for (int i = 0; i < layers; i++)
        {
            // Each rim lies 6.5 px inside the previous one, at 5, 11.5 and 18, with a smaller
            // corner radius to keep the curves roughly parallel. Alpha rises through 150, 185 and
            // 220; a fifth rim would pass 255 and wrap in the byte cast.
            float d = inset + 2 + i * 6.5f;
            using var rim = RoundRect(d, d, N - 2 * d, N - 2 * d, 12 - i * 2);
            using var light = Stroke(SKColors.White.WithAlpha((byte)(150 + 35 * i)), 2.6f);
            canvas.DrawPath(rim, light);
        }
        canvas.Save();
        // The clip keeps the streaks and the crack inside the slab's rounded corners. It is lifted
        // before the edge is stroked, as it would cut away the outer half of that line.
        canvas.ClipPath(slab, SKClipOperation.Intersect, true);
        using (var streak = Fill(SKColors.White.WithAlpha(90)))
        {
            DrawOnce(canvas, Polygon(new SKPoint(8, 40), new SKPoint(40, 8), new SKPoint(54, 8), new SKPoint(8, 54)), streak);
            DrawOnce(canvas, Polygon(new SKPoint(40, 86), new SKPoint(86, 40), new SKPoint(86, 46), new SKPoint(46, 86)), streak);
        }
        if (layers >= 2)
        {
            using var crack = Stroke(SKColors.White.WithAlpha(200), 1.6f);
            using var p = new SKPath();
            p.MoveTo(62, 6); p.LineTo(58, 20); p.LineTo(66, 28); p.LineTo(60, 40);
            // The second contour starts on a corner of the first, so it reads as a branch of the
            // same crack.
            p.MoveTo(58, 20); p.LineTo(48, 24);
            canvas.DrawPath(p, crack);
        }
        canvas.Restore();
        using (var edge = Stroke(ice.Outline.WithAlpha(200), 2.2f)) canvas.DrawPath(slab, edge);
        if (layers >= 3) Snowflake(canvas, 14, 14, 8);
        // The x position moves left by 3.9 px per layer, from N - 13.9 to N - 21.7, to give a
        // longer row of dots room before the right edge.
        Pips(canvas, layers, N - 10 - layers * 3.9f, N - 10, 3f, SKColors.White, ice.Outline);
    }

    /// <summary>
    /// Three full diameters at 0, 60 and 120 degrees give the six arms.
    /// </summary>
    static void Snowflake(SKCanvas canvas, float cx, float cy, float r)
    {
        using var p = Stroke(SKColors.White, 1.8f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3f;
            canvas.DrawLine(cx - r * MathF.Cos(a), cy - r * MathF.Sin(a), cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), p);
        }
    }

    /// <summary>Honey of 1 to 5 layers over the piece: a glossy amber glaze that deepens and drips more per layer.</summary>
    public static void Honey(SKCanvas canvas, int layers)
    {
        var h = ArtPalette.Honey;
        // The variable is replaced as drips are merged in, so it cannot be a using declaration. It
        // is disposed by hand at the end, after its last use as shape and clip.
        var glaze = RoundRect(4, 4, N - 8, N - 20, 16);
        for (int i = 0; i < layers; i++)
        {
            // A single drip hangs in the middle, which also avoids dividing by zero. Otherwise the
            // drips spread evenly from 16 to N - 16.
            float x = layers == 1 ? N / 2f : 16 + i * (N - 32) / (float)(layers - 1);
            // The remainder gives lengths that look irregular but repeat on each run: 8, 15, 13,
            // 11 and 9 for the five drips.
            float len = 8 + (i * 7 % 9);
            // The drip starts 14 px above the glaze's lower edge at N - 16, so the two overlap and
            // merge into one shape. The circle is slightly wider than the drip and forms the drop
            // at its end.
            using var drip = RoundRect(x - 5.5f, N - 30, 11, 18 + len, 5.5f);
            drip.AddCircle(x, N - 14 + len, 6.5f);
            using var dripShape = drip.Simplify() ?? new SKPath(drip);
            // Merging the outlines keeps the edge stroke from drawing lines where drip and glaze
            // overlap. If the operation returns null, the old glaze is kept and that drip is left
            // out.
            var merged = glaze.Op(dripShape, SKPathOp.Union) ?? glaze;
            // The old path is released only when a new one has replaced it; without the check a
            // failed merge would dispose the glaze that is still needed.
            if (!ReferenceEquals(merged, glaze)) { glaze.Dispose(); glaze = merged; }
        }
        using (var body = Fill(h.Mid))
        {
            // The glaze lies over the piece, so it stays translucent: 0.4 at one layer up to 0.8
            // at five, with the dark rim 0.15 stronger.
            float a = 0.3f + 0.1f * layers;
            body.Shader = SKShader.CreateRadialGradient(new SKPoint(M - 12, M - 18), N * 0.75f,
                new[] { A(h.Light, a), A(h.Mid, a), A(h.Dark, a + 0.15f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(glaze, body);
        }
        using (var edge = Stroke(A(h.Outline, 0.8f), 2.4f)) canvas.DrawPath(glaze, edge);
        // The light line is shifted down and right, so it shows beside the dark edge instead of
        // covering it.
        using (var rim = Stroke(A(h.Light, 0.85f), 1.6f)) { canvas.Save(); canvas.Translate(1.2f, 1.6f); canvas.DrawPath(glaze, rim); canvas.Restore(); }
        canvas.Save();
        canvas.ClipPath(glaze, SKClipOperation.Intersect, true);
        using (var gloss = Fill(SKColors.White.WithAlpha(130)))
        {
            canvas.DrawOval(new SKRect(12, 9, 50, 22), gloss);
            canvas.DrawCircle(60, 15, 3.5f, gloss);
        }
        // Comb cells show through the thicker glazes.
        if (layers >= 3)
        {
            using var comb = Stroke(A(h.Dark, 0.45f), 1.6f);
            // This gives two to four cells for three to five layers, with alternate ones 10 px
            // lower.
            for (int i = 0; i < layers - 1; i++)
                DrawOnce(canvas, Star(26 + i * 14, 46 + (i % 2) * 10, 6, 7, 7), comb);
        }
        canvas.Restore();
        Pips(canvas, layers, M, 11, 3f, h.Light, h.Outline);
        glaze.Dispose();
    }

    /// <summary>
    /// Bramble of 1 to 4 layers over the piece: thorny vines round the edge, crossed over it at 2, with a
    /// level bar at 3 and an upright one at 4.
    /// </summary>
    public static void Bramble(SKCanvas canvas, int layers)
    {
        var t = ArtPalette.Thorn;
        // All strands are contours of one path, so each stroke below covers the whole plant in one
        // pass and the thorn loop can walk it strand by strand.
        var vine = new SKPath();
        vine.AddRoundRect(new SKRect(9, 9, N - 9, N - 9), 20, 20);
        if (layers >= 2)
        {
            vine.MoveTo(12, 20); vine.CubicTo(40, 36, 54, 58, 82, 74);
            // The second strand mirrors the first about x 47, and together they make the cross.
            vine.MoveTo(82, 20); vine.CubicTo(54, 36, 40, 58, 12, 74);
        }
        if (layers >= 3) { vine.MoveTo(10, M + 4); vine.CubicTo(30, M - 6, 64, M + 12, N - 10, M - 2); }
        if (layers >= 4) { vine.MoveTo(M - 3, 10); vine.CubicTo(M + 9, 30, M - 11, 62, M + 2, N - 10); }
        using (var shadow = Stroke(SKColors.Black.WithAlpha(90), 9))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            canvas.Save(); canvas.Translate(0, 2); canvas.DrawPath(vine, shadow); canvas.Restore();
        }
        // Widths of 9, 6 and 2 px leave 1.5 px of dark on each side of the vine and a thin light
        // line on it. Since each shade is drawn for all strands before the next, the crossings run
        // together without dark lines between them.
        using (var dark = Stroke(t.Outline, 9)) canvas.DrawPath(vine, dark);
        using (var mid = Stroke(t.Mid, 6)) canvas.DrawPath(vine, mid);
        using (var hi = Stroke(t.Light, 2)) { canvas.Save(); canvas.Translate(-1, -1.2f); canvas.DrawPath(vine, hi); canvas.Restore(); }
        // Thorns along the vine.
        using var measure = new SKPathMeasure(vine, false);
        using var thorn = Fill(C("#E8D9A0"));
        using var thornEdge = Stroke(C("#5A4418"), 1.2f);
        // The counter runs on across strands and advances only when a thorn is placed, so the
        // sides keep alternating.
        int index = 0;
        // The measure already stands on the first contour when it is created, so the body must run
        // before NextContour is asked for another.
        do
        {
            float len = measure.Length;
            // Thorns begin 6 px along each strand and stand 17 px apart on the single ring, or 13
            // px once there are more strands.
            for (float d = 6; d < len; d += layers >= 2 ? 13 : 17)
            {
                if (!measure.GetPositionAndTangent(d, out var pos, out var tan)) continue;
                float side = index++ % 2 == 0 ? 1 : -1;
                // Turning the unit tangent by a quarter gives the direction across the vine, and
                // side picks which way. The tip is 9 px from the centre line, so it sticks out 4.5
                // px beyond the dark stroke.
                var nx = -tan.Y * side; var ny = tan.X * side;
                var tip = new SKPoint(pos.X + nx * 9, pos.Y + ny * 9);
                using var path = Polygon(new SKPoint(pos.X + tan.X * 3.2f, pos.Y + tan.Y * 3.2f), tip, new SKPoint(pos.X - tan.X * 3.2f, pos.Y - tan.Y * 3.2f));
                canvas.DrawPath(path, thorn);
                canvas.DrawPath(path, thornEdge);
            }
        } while (measure.NextContour());
        // A few leaves.
        var leaf = ArtPalette.Leaf;
        // Two leaves at one layer, up to all five at four layers. The list holds just five, so a
        // higher count would add none.
        foreach (var (x, y, a) in new[] { (14f, 50f, -30f), (80f, 40f, 40f), (48f, 12f, 100f), (30f, 82f, -120f), (70f, 80f, 160f) }.Take(layers + 1))
        {
            using var l = Leaf(x, y, 16, 9, a);
            Glossy(canvas, l, leaf, 1.4f, shadow: false, gloss: 0.4f);
        }
        Pips(canvas, layers, M, N - 10, 3f, t.Light, t.Outline);
    }

    /// <summary>Grass grown on a square: a turf tile with tufts, under the piece.</summary>
    public static void Grass(SKCanvas canvas)
    {
        var g = ArtPalette.Leaf;
        using var turf = RoundRect(2, 2, N - 4, N - 4, 14);
        using (var body = Fill(g.Mid))
        {
            // The gradient replaces the palette colour given to Fill.
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, N), new[] { C("#8EDB4E"), C("#4DAA2C") }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(turf, body);
        }
        canvas.Save();
        canvas.ClipPath(turf, SKClipOperation.Intersect, true);
        // Stepping by two tints the first and third quarters of the height, and the clip trims the
        // stripes to the round corners.
        using (var stripe = Fill(SKColors.White.WithAlpha(30)))
            for (int i = 0; i < 4; i += 2) canvas.DrawRect(new SKRect(0, i * N / 4f, N, (i + 1) * N / 4f), stripe);
        canvas.Restore();
        // The tufts are placed after the clip is lifted and before the edge, which is stroked over
        // them.
        GrassTufts(canvas, new[] { (14f, 20f), (70f, 16f), (24f, 74f), (78f, 70f), (48f, 46f) });
        using var edge = Stroke(C("#2E7A1C"), 2.4f);
        canvas.DrawPath(turf, edge);
    }

    /// <summary>
    /// Each tuft is three blades fanning out from a base 5 px below the given point. The outer tips
    /// end 6 px to the side and 3 px up, the middle one 5 px up, and a thinner light stroke shifted
    /// by 0.6 px gives each blade a lit side.
    /// </summary>
    static void GrassTufts(SKCanvas canvas, IEnumerable<(float X, float Y)> at)
    {
        using var blade = Stroke(C("#2F8A1E"), 2.2f);
        using var light = Stroke(C("#C8FF8A"), 1.4f);
        foreach (var (x, y) in at)
        {
            for (int k = -1; k <= 1; k++)
            {
                using var p = new SKPath();
                p.MoveTo(x + k * 3, y + 5);
                p.QuadTo(x + k * 4, y, x + k * 6, y - 5 + Math.Abs(k) * 2);
                canvas.DrawPath(p, blade);
                canvas.Save(); canvas.Translate(-0.6f, -0.6f); canvas.DrawPath(p, light); canvas.Restore();
            }
        }
    }

    /// <summary>The strip that joins two grass squares across their shared edge (right edge; up edge when vertical).</summary>
    public static void GrassSeam(SKCanvas canvas, bool vertical)
    {
        canvas.Save();
        // Turning by -90 degrees about the cell's centre carries the right edge to the top, so one
        // drawing serves both directions.
        if (vertical) canvas.RotateDegrees(-90, M, M);
        // The strip is 44 px wide and centred on x = N, so half of it reaches past this cell's
        // edge over the neighbour.
        using var strip = RoundRect(N - 22, 14, 44, N - 28, 8);
        using (var body = Fill(C("#6CC63E"))) canvas.DrawPath(strip, body);
        GrassTufts(canvas, new[] { (N - 4f, 30f), (N - 2f, 62f) });
        canvas.Restore();
    }

    /// <summary>Conveyor belt: straight (left to right) or the corner piece (left edge round to the bottom edge).</summary>
    public static void Conveyor(SKCanvas canvas, bool corner)
    {
        using var belt = Fill(C("#4A4E66"));
        using var edge = Stroke(C("#23263A"), 2.5f);
        using var rail = Stroke(C("#B8C0D8"), 3f);
        using var chevron = Stroke(C("#FFD43A"), 4f);
        if (!corner)
        {
            // The belt leaves 14 px free above and below. The corner piece uses the same 14, and
            // the two must stay equal for the pieces to meet.
            var r = new SKRect(0, 14, N, N - 14);
            canvas.DrawRect(r, belt);
            canvas.DrawLine(0, r.Top, N, r.Top, rail);
            canvas.DrawLine(0, r.Bottom, N, r.Bottom, rail);
            for (int i = 0; i < 3; i++)
            {
                // Chevrons stand at x 20, 48 and 76 and point right, the way the belt runs.
                float x = 20 + i * 28;
                using var c = new SKPath();
                c.MoveTo(x - 6, M - 12); c.LineTo(x + 6, M); c.LineTo(x - 6, M + 12);
                canvas.DrawPath(c, chevron);
            }
            canvas.DrawLine(0, r.Top - 1.5f, N, r.Top - 1.5f, edge);
            canvas.DrawLine(0, r.Bottom + 1.5f, N, r.Bottom + 1.5f, edge);
            return;
        }
        // Quarter ring centred on the bottom-left corner.
        using var ring = new SKPath();
        // Radii N - 14 and 14 about the corner make the band meet the left edge between y 14 and y
        // N - 14, just where a straight belt ends. The rest of the ring falls outside the cell.
        ring.AddCircle(0, N, N - 14);
        using var hole = new SKPath();
        hole.AddCircle(0, N, 14);
        using var band = ring.Op(hole, SKPathOp.Difference);
        canvas.DrawPath(band, belt);
        canvas.DrawCircle(0, N, N - 14, rail);
        canvas.DrawCircle(0, N, 14, rail);
        for (int i = 0; i < 3; i++)
        {
            // The angles -80, -50 and -20 degrees lead from near the left edge round to near the
            // bottom.
            float a = (-80f + i * 30f) * MathF.PI / 180f;
            // M is the mean of the two radii, so the chevrons ride on the middle of the band.
            float rr = M;
            float x = rr * MathF.Cos(a), y = N + rr * MathF.Sin(a);
            // (tx, ty) points along the belt and (nx, ny) outwards from the corner. At -80 degrees
            // the tangent is about (0.98, 0.17), nearly straight right, and it turns downwards as
            // the angle grows. The chevron is the straight belt's shape laid out on these two
            // axes.
            float tx = -MathF.Sin(a), ty = MathF.Cos(a);
            float nx = MathF.Cos(a), ny = MathF.Sin(a);
            using var c = new SKPath();
            c.MoveTo(x - tx * 6 + nx * 12, y - ty * 6 + ny * 12);
            c.LineTo(x + tx * 6, y + ty * 6);
            c.LineTo(x - tx * 6 - nx * 12, y - ty * 6 - ny * 12);
            canvas.DrawPath(c, chevron);
        }
    }

    /// <summary>A wooden crate of 1 to 5 layers: braces, iron corners and ropes come with the layers.</summary>
    public static void Box(SKCanvas canvas, int layers)
    {
        var w = layers >= 4 ? ArtPalette.DarkWood : ArtPalette.Wood;
        using var crate = RoundRect(5, 5, N - 10, N - 10, 8);
        Glossy(canvas, crate, w, 3f, gloss: 0.35f);
        canvas.Save();
        canvas.ClipPath(crate, SKClipOperation.Intersect, true);
        // Three lines split the crate into four planks. They run the full width, and the frame
        // drawn afterwards covers their ends.
        using (var plank = Stroke(A(w.Outline, 0.55f), 2f))
            for (int i = 1; i < 4; i++) canvas.DrawLine(5, 5 + i * (N - 10) / 4f, N - 5, 5 + i * (N - 10) / 4f, plank);
        canvas.Restore();
        // The frame of the crate.
        using (var frame = Stroke(w.Dark, 7)) canvas.DrawRoundRect(new SKRect(10, 10, N - 10, N - 10), 5, 5, frame);
        using (var frameHi = Stroke(A(w.Light, 0.7f), 1.6f)) canvas.DrawRoundRect(new SKRect(8.5f, 8.5f, N - 8.5f, N - 8.5f), 5, 5, frameHi);
        if (layers >= 2)
        {
            using var brace = Stroke(w.Dark, 7);
            canvas.DrawLine(14, N - 14, N - 14, 14, brace);
            using var braceHi = Stroke(A(w.Light, 0.6f), 1.5f);
            canvas.DrawLine(12, N - 17, N - 17, 12, braceHi);
            // The second diagonal reuses the brace paint, so it has to stay inside this block. It
            // completes the cross only at five layers.
            if (layers >= 5) { canvas.DrawLine(14, 14, N - 14, N - 14, brace); }
        }
        if (layers >= 3)
        {
            var s = ArtPalette.Silver;
            // The positions are top left corners: with 16 px plates, N - 22 leaves the same 6 px
            // margin on the far side as on the near one.
            foreach (var (x, y) in new[] { (6f, 6f), (N - 22f, 6f), (6f, N - 22f), (N - 22f, N - 22f) })
            {
                using var plate = RoundRect(x, y, 16, 16, 4);
                Glossy(canvas, plate, s, 1.6f, shadow: false, gloss: 0.5f);
                using var rivet = Fill(s.Outline);
                canvas.DrawCircle(x + 8, y + 8, 2, rivet);
            }
        }
        // Four layers tie one rope across; five add an upright one.
        if (layers >= 4) Rope(canvas, layers >= 5);
        Pips(canvas, layers, M, N - 11, 3f, ArtPalette.Gold.Mid, w.Outline);
    }

    /// <summary>
    /// The upright rope is the level one turned about the cell's centre, drawn second so that it
    /// passes over the first. The knot comes after the loop, outside the rotation, and covers the
    /// crossing.
    /// </summary>
    static void Rope(SKCanvas canvas, bool twice)
    {
        foreach (bool vertical in twice ? new[] { false, true } : new[] { false })
        {
            canvas.Save();
            if (vertical) canvas.RotateDegrees(90, M, M);
            var band = new SKRect(2, M - 6, N - 2, M + 6);
            using (var rope = Fill(C("#E8C98A"))) canvas.DrawRoundRect(band, 5, 5, rope);
            // Short slanted lines every 6 px suggest the twist, and the edge stroke is laid over
            // their ends.
            using (var twist = Stroke(C("#9A7440"), 1.6f))
                for (float x = 6; x < N - 4; x += 6) canvas.DrawLine(x, band.Top + 1, x + 5, band.Bottom - 1, twist);
            using (var edge = Stroke(C("#6A4A1E"), 1.8f)) canvas.DrawRoundRect(band, 5, 5, edge);
            canvas.Restore();
        }
        using var knot = Circle(M, M, 8);
        Glossy(canvas, knot, C("#FFE8B0"), C("#E0B870"), C("#9A7440"), C("#5A3A14"), 1.8f, shadow: false);
    }

    /// <summary>Clouds: white (0), dark storm (1) and the grown storm cloud with its bolt (2).</summary>
    public static void Cloud(SKCanvas canvas, int kind)
    {
        // The kind is a variant, not a layer count, so no dots are drawn. Kinds 1 and 2 share the
        // storm colours and face, and only the bolt tells them apart.
        var sw = kind == 0 ? ArtPalette.Cloud : ArtPalette.Storm;
        var puff = new SKPath();
        puff.AddCircle(30, 54, 20);
        puff.AddCircle(50, 38, 25);
        puff.AddCircle(70, 54, 19);
        puff.AddRoundRect(new SKRect(12, 52, 84, 76), 14, 14);
        // Three circles and a rounded base overlap, and Simplify merges them so that the outline
        // runs only round the outside. If it returns null, the unmerged path is used and the using
        // disposes that one instead.
        using var simple = puff.Simplify() ?? puff;
        Glossy(canvas, simple, sw, 2.8f, gloss: kind == 0 ? 0.9f : 0.4f);
        if (kind >= 1)
        {
            using var brow = Stroke(C("#14162A"), 3f);
            canvas.DrawLine(34, 46, 44, 50, brow);
            canvas.DrawLine(66, 46, 56, 50, brow);
            using var eye = Fill(C("#FFE65A"));
            canvas.DrawCircle(41, 56, 3.5f, eye);
            canvas.DrawCircle(59, 56, 3.5f, eye);
        }
        else
        {
            using var eye = Fill(C("#5A6E96"));
            canvas.DrawCircle(40, 56, 3f, eye);
            canvas.DrawCircle(60, 56, 3f, eye);
            using var cheek = Fill(C("#FFB0C0").WithAlpha(160));
            canvas.DrawOval(new SKRect(30, 61, 38, 66), cheek);
            canvas.DrawOval(new SKRect(62, 61, 70, 66), cheek);
        }
        if (kind == 2)
        {
            // The bolt is painted last, starting at y 64 inside the cloud and ending at y 93, well
            // below its base at y 76.
            using var bolt = Rounded(Polygon(new SKPoint(52, 64), new SKPoint(40, 80), new SKPoint(49, 80), new SKPoint(42, 93),
                new SKPoint(60, 74), new SKPoint(51, 74), new SKPoint(58, 64)), 1.5f);
            var y = ArtPalette.Yellow;
            Glossy(canvas, bolt, y, 2f, shadow: false);
        }
    }

    /// <summary>
    /// Paths count from 0 while the painters count layers from 1, so ice_0 has one layer and box_4
    /// has five; clouds pass the index unchanged. Each pass copies the number into its own n,
    /// because the lambdas may run later and would all see the final value of a shared loop
    /// variable.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        const string ge = "Textures/GameElements/";
        // The with expression copies the board definition and replaces only its family.
        SpriteDef B(string name, Action<SKCanvas> paint) => PiecePainter.Board(ge + name, paint) with { Family = "Obstacles" };
        for (int i = 0; i < 3; i++) { int n = i + 1; yield return B("ice_" + i, c => Ice(c, n)); }
        for (int i = 0; i < 4; i++) { int n = i + 1; yield return B("green_bramble_" + i, c => Bramble(c, n)); }
        for (int i = 0; i < 5; i++) { int n = i + 1; yield return B("honey_" + i, c => Honey(c, n)); }
        for (int i = 0; i < 5; i++) { int n = i + 1; yield return B("box_" + i, c => Box(c, n)); }
        for (int i = 0; i < 3; i++) { int n = i; yield return B("cloud_" + i, c => Cloud(c, n)); }
        yield return B("grass", Grass);
        // False draws the seam over the right edge and true the one over the upper edge.
        yield return B("caodizuoyou", c => GrassSeam(c, false));
        yield return B("caodishangxia", c => GrassSeam(c, true));
        // The alias offers the same picture under a second path. Here false is the straight belt
        // and true, below, the corner.
        yield return B("trans2", c => Conveyor(c, false)) with { Aliases = new[] { "Effect/Eff/DX/Trans2" } };
        yield return B("trans1", c => Conveyor(c, true)) with { Aliases = new[] { "Effect/Eff/DX/Trans1" } };
    }
}
