/*
 * Turns the castle layout's item plans into sprite definitions. Sprites looks up a plan's drawing
 * method by name in Shapes; a match yields one worn sprite and three styled ones through Look, and
 * the chooser icons go through Icon. Both build an IsoCanvas with their own origin and scale and
 * run the same shape method on it, so one drawing serves both sizes. Shapes place their parts in
 * footprint units, with x running right and y running left from the front corner and z up. Later
 * calls paint over earlier ones, so the order of statements is the depth order.
 */
using System.Numerics;
using Hearthmere.Castle;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// Every renovation item of the castle: its worn, unbuilt look, its look in each of the three styles,
/// and the three style icons of the style chooser. An item's sprite stands on its footprint's front
/// corner, which is the sprite's pivot.
/// </summary>
internal static class CastleItemPainter
{
    const float Ppu = CastleArtPaths.Ppu;
    /// <summary>
    /// Pad is the margin around the projected box. Shapes rely on it: cornices, fringes and
    /// outlines reach slightly past the footprint, to coordinates such as -0.1, and would be cut
    /// off without it.
    /// </summary>
    const int Pad = 14, IconSize = 96;

    /// <summary>
    /// The contract of a drawing method: positions are in units of the plan, while widths given in
    /// pixels are multiplied by iso.Ppu / Ppu. That factor is 1 in an item sprite and follows the
    /// fitted scale in an icon.
    /// </summary>
    delegate void ItemShape(IsoCanvas iso, CastleItemPlan plan, CastleStyle s, bool worn);

    /// <summary>
    /// Keys must equal the item names in the layout. An item without an entry gets no worn or
    /// styled sprites, only icons.
    /// </summary>
    static readonly Dictionary<string, ItemShape> Shapes = new()
    {
        ["Chandelier"] = Chandelier,
        ["Fireplace"] = Fireplace,
        ["Tapestry"] = Tapestry,
        ["Rug"] = Rug,
        ["Bed"] = Bed,
        ["Wardrobe"] = Wardrobe,
        ["Armchair"] = Armchair,
        ["Dresser"] = Dresser,
        ["Lamps"] = Lamp,
        ["Globe"] = Globe,
        ["Bookshelf"] = Bookshelf,
        ["ReadingChairs"] = Chair,
        ["Desk"] = Desk,
    };

    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var room in CastleLayout.Rooms)
            foreach (var plan in room.Items)
            {
                var item = plan;
                // On a miss shape is null, which the icon code below accepts: floors and walls
                // have their own icon painters, and for other items only the badge and ring are
                // drawn.
                if (Shapes.TryGetValue(item.Name, out var shape))
                {
                    yield return Look(item, CastleArtPaths.Unbuilt(item.Name), shape, CastleStyle.Base, true);
                    for (int k = 0; k < 3; k++) yield return Look(item, CastleArtPaths.Style(item.Name, k), shape, CastleStyle.Styles[k], false);
                }
                for (int k = 0; k < 3; k++)
                {
                    // The style is copied to a local because the callback may run later. All
                    // passes of the loop share one k, so a callback reading k itself would see a
                    // later value.
                    var style = CastleStyle.Styles[k];
                    yield return new SpriteDef(CastleArtPaths.Icon(item.Name, k), IconSize, IconSize, c => Icon(c, item, shape, style))
                    { Family = "Castle icons" };
                }
            }
    }

    /// <summary>The pixel size of an item's sprite and its front corner's pixel in it.</summary>
    static (int W, int H, float Ox, float Oy) Frame(CastleItemPlan plan)
    {
        // In this projection a footprint is (W + D) / 2 wide and (W + D) / 4 high, and the item's
        // height is added on top. For W = 2, D = 1, H = 1 that is 1.5 by 1.75 units, plus the
        // padding.
        float w = (plan.W + plan.D) * 0.5f * Ppu + 2 * Pad;
        float h = (plan.W + plan.D) * 0.25f * Ppu + plan.H * Ppu + 2 * Pad;
        // The front corner lies D / 2 units from the padded left edge, since the depth runs to the
        // left, and Pad pixels above the bottom.
        return ((int)MathF.Ceiling(w), (int)MathF.Ceiling(h), plan.D * 0.5f * Ppu + Pad, MathF.Ceiling(h) - Pad);
    }

    /// <summary>
    /// Wraps a shape into a sprite whose pivot is the front corner. The pivot's y is Pad / h
    /// because it is counted up from the bottom, whereas oy is counted down from the top.
    /// </summary>
    static SpriteDef Look(CastleItemPlan plan, string path, ItemShape? shape, CastleStyle style, bool worn)
    {
        var (w, h, ox, oy) = Frame(plan);
        return new SpriteDef(path, w, h, c =>
        {
            var iso = new IsoCanvas(c, ox, oy, Ppu);
            shape?.Invoke(iso, plan, style, worn);
            // Dust and cobweb go on last so that they lie over the finished item.
            if (worn) Wear(iso, plan);
        })
        { Pivot = new Vector2(ox / w, Pad / (float)h), PixelsPerUnit = Ppu, Family = "Castle items" };
    }

    /// <summary>
    /// Paints the badge and ring first, then the item clipped to the space inside the ring. Items
    /// are drawn here unworn.
    /// </summary>
    static void Icon(SKCanvas c, CastleItemPlan plan, ItemShape? shape, CastleStyle s)
    {
        // The radius is 44. The ring has radius 40 and width 4, so it covers 38 to 42, and the
        // clip radius of 38 meets its inner edge exactly.
        const float r = IconSize / 2f - 4;
        using (var badge = Circle(IconSize / 2f, IconSize / 2f, r))
            Glossy(c, badge, Lighten(s.Accent.Light, 0.5f), s.Accent.Light, s.Accent.Mid, s.Trim.Outline, 3f, shadow: false, gloss: 0.5f);
        using (var ring = Stroke(s.Trim.Mid, 4f)) c.DrawCircle(IconSize / 2f, IconSize / 2f, r - 4, ring);
        c.Save();
        using (var inner = Circle(IconSize / 2f, IconSize / 2f, r - 6)) c.ClipPath(inner, SKClipOperation.Intersect, true);
        if (plan.IsFloor) IconFloor(c, s);
        else if (plan.IsWalls) IconWall(c, s);
        else
        {
            // Scales the projected box to fit 62 by 62 pixels, with the tighter side deciding. For
            // W = 2, D = 1, H = 1 the span is 1.5 and the height 1.75, so ppu is 62 / 1.75, about
            // 35.4.
            float span = (plan.W + plan.D) * 0.5f, tall = (plan.W + plan.D) * 0.25f + plan.H;
            float ppu = MathF.Min(62f / span, 62f / tall);
            // The front corner is off the middle unless W equals D, so it is shifted to centre the
            // whole item. In the same example it moves left by 0.25 * 35.4, to about 39, and oy
            // becomes 48 + 31 = 79.
            float ox = IconSize / 2f + (plan.D - plan.W) * 0.25f * ppu;
            float oy = IconSize / 2f + tall * ppu / 2f;
            shape?.Invoke(new IsoCanvas(c, ox, oy, ppu), plan, s, false);
        }
        c.Restore();
    }

    /// <summary>
    /// Draws a 3 by 3 checkerboard centred on the origin. It is wider than the round opening, so
    /// the caller's clip trims its sides.
    /// </summary>
    static void IconFloor(SKCanvas c, CastleStyle s)
    {
        var iso = new IsoCanvas(c, IconSize / 2f, IconSize / 2f + 8, 44);
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
                iso.Face(iso.Flat(i - 0.5f, j - 0.5f, 0, 1, 1), (i + j) % 2 == 0 ? s.Floor.Light : s.Floor.Mid, s.Floor.Outline, 1.5f);
    }

    /// <summary>
    /// Draws two walls that meet at the origin, the right one darker so that the corner reads, and
    /// then a wood band over the lowest quarter of each.
    /// </summary>
    static void IconWall(SKCanvas c, CastleStyle s)
    {
        var iso = new IsoCanvas(c, IconSize / 2f, IconSize - 14, 34);
        iso.GradientFace(iso.FacingY(-1.2f, 0, 0, 1.2f, 2f), s.Wall.Light, s.Wall.Mid, s.Wall.Outline, 2f);
        iso.GradientFace(iso.FacingX(0, -1.2f, 0, 1.2f, 2f), Darken(s.Wall.Mid, 0.1f), s.Wall.Dark, s.Wall.Outline, 2f);
        iso.Face(iso.FacingY(-1.2f, 0, 0, 1.2f, 0.5f), s.Wood.Mid, s.Wood.Outline, 1.5f);
        iso.Face(iso.FacingX(0, -1.2f, 0, 1.2f, 0.5f), Darken(s.Wood.Mid, 0.15f), s.Wood.Outline, 1.5f);
    }

    // ---- Wear: dust, cracks and a cobweb over the worn look ----

    static void Wear(IsoCanvas iso, CastleItemPlan plan)
    {
        var c = iso.Canvas;
        // The seed comes only from the plan, so the dust falls in the same places each time the
        // sprite is painted. Globe with W = 1 gives 5 * 31 + 10 = 165. Adding or reordering the
        // draws below moves the specks.
        var rnd = new Hearthmere.Engine.GameRandom(plan.Name.Length * 31 + (int)(plan.W * 10));
        using (var dust = Fill(A(C("#6E6458"), 0.35f)))
            for (int i = 0; i < 10; i++)
                c.DrawCircle(iso.P(rnd.Value * plan.W, rnd.Value * plan.D, rnd.Value * plan.H), 1.2f + rnd.Value * 1.6f, dust);
        // Flat items such as a rug have no raised corner to hang a cobweb from, so they get dust
        // only.
        if (plan.H < 0.3f) return;
        var corner = iso.P(0, plan.D, plan.H);
        using var web = Stroke(A(SKColors.White, 0.6f), 1f);
        float k = iso.Ppu / Ppu;
        for (int i = 0; i < 4; i++)
        {
            // The angles run from 90 to about 182 degrees and the cosine is negated, so the four
            // threads fan from straight down round to the right, away from the item's upper left
            // corner.
            float a = MathF.PI * (0.5f + i * 0.17f);
            c.DrawLine(corner, new SKPoint(corner.X + MathF.Cos(a) * -18 * k, corner.Y + MathF.Sin(a) * 18 * k), web);
        }
        for (int ring = 1; ring <= 2; ring++)
        {
            using var arc = new SKPath();
            // The quarter arc from 0 to 90 degrees runs clockwise from right to down in Skia,
            // which matches the sweep of the threads. The radii are 8 and 16 against a thread
            // length of 18.
            arc.AddArc(new SKRect(corner.X - 8 * ring * k, corner.Y - 8 * ring * k, corner.X + 8 * ring * k, corner.Y + 8 * ring * k), 0, 90);
            c.DrawPath(arc, web);
        }
    }

    static SKColor Glow(CastleStyle s, bool worn) => worn ? A(C("#8A8070"), 0.5f) : s.Glow;

    /// <summary>
    /// The point p is the wick: the flame rises 1.4 sizes above it and the blurred halo is laid
    /// behind first. Worn items are unlit, so nothing is drawn for them.
    /// </summary>
    static void Flame(SKCanvas c, SKPoint p, float size, CastleStyle s, bool worn)
    {
        if (worn) return;
        using (var halo = Fill(A(s.Glow, 0.45f)))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.8f);
            c.DrawCircle(p.X, p.Y - size * 0.4f, size * 1.3f, halo);
        }
        using var flame = new SKPath();
        flame.MoveTo(p.X, p.Y - size * 1.4f);
        flame.QuadTo(p.X + size * 0.6f, p.Y - size * 0.3f, p.X, p.Y);
        flame.QuadTo(p.X - size * 0.6f, p.Y - size * 0.3f, p.X, p.Y - size * 1.4f);
        Glossy(c, flame, C("#FFFBE0"), C("#FFD040"), C("#FF8A20"), C("#C04A10"), 1f, shadow: false, gloss: 0);
    }

    // ---- Hall ----

    static void Chandelier(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        // Pixel sizes below are multiplied by k and plan sizes go through iso.P, so the fitting
        // keeps its proportions in the small icon.
        float k = iso.Ppu / Ppu, cx = p.W / 2, cy = p.D / 2;
        iso.FloorShadow(cx - 0.35f, cy - 0.35f, 0.7f, 0.7f, 0.15f);
        var top = iso.P(cx, cy, p.H);
        var hub = iso.P(cx, cy, p.H - 0.55f);
        using (var chain = Stroke(s.Trim.Dark, 3f * k)) c.DrawLine(top, hub, chain);
        float ringZ = p.H - 0.75f;
        var centre = iso.P(cx, cy, ringZ);
        // The ring is half as high as it is wide because a horizontal circle flattens 2 to 1 in
        // this projection.
        float rx = 0.5f * iso.Ppu * 0.9f, ry = rx * 0.5f;
        // The tilt is applied after the chain is drawn, so the chain stays upright while arms,
        // ring and candles lean 8 degrees together. The matching Restore at the end runs under the
        // same condition.
        if (worn) { c.Save(); c.RotateDegrees(8, centre.X, centre.Y); }
        using (var arms = Stroke(s.Trim.Mid, 3.5f * k))
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                c.DrawLine(hub, new SKPoint(centre.X + MathF.Cos(a) * rx, centre.Y + MathF.Sin(a) * ry), arms);
            }
        // The ring is stroked twice, 7 wide in the outline colour and then 4.5 wide in metal,
        // which leaves a 1.25 edge on both sides.
        using (var ring = Ellipse(centre.X, centre.Y, rx, ry))
        using (var rim = Stroke(s.Trim.Outline, 7f * k)) c.DrawPath(ring, rim);
        using (var ring = Ellipse(centre.X, centre.Y, rx, ry))
        using (var gold = Stroke(s.Trim.Mid, 4.5f * k)) c.DrawPath(ring, gold);
        using (var body = Ellipse(hub.X, hub.Y + 6 * k, 10 * k, 14 * k)) Glossy(c, body, s.Trim, 2f * k, shadow: false);
        for (int i = 0; i < 6; i++)
        {
            // Candles are turned by 30 degrees against the arms, so they stand midway between
            // them.
            float a = i * MathF.PI / 3 + MathF.PI / 6;
            var at = new SKPoint(centre.X + MathF.Cos(a) * rx, centre.Y + MathF.Sin(a) * ry);
            using (var candle = RoundRect(at.X - 3.5f * k, at.Y - 16 * k, 7 * k, 16 * k, 2 * k))
                Glossy(c, candle, worn ? CastleStyle.Base.Fabric : ArtPalette.Cream, 1.2f * k, shadow: false, gloss: 0.3f);
            Flame(c, new SKPoint(at.X, at.Y - 16 * k), 7 * k, s, worn);
            using var drop = Circle(at.X, at.Y + 9 * k, 3.2f * k);
            Glossy(c, drop, s.Accent, 1f * k, shadow: false);
        }
        if (worn) c.Restore();
    }

    static void Fireplace(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        // The base style uses its own trim as masonry; the other styles share the same stone, so
        // they differ in wood, accent and crest.
        var stone = s == CastleStyle.Base ? CastleStyle.Base.Trim : ArtPalette.Stone;
        iso.FloorShadow(0, 0, p.W, p.D, 0.3f);
        iso.Box(0, 0, 0, p.W, p.D, 1.1f, stone, 2f);
        // The opening on the front face, with the fire or the cold ash in it.
        using (var opening = new SKPath())
        {
            // The opening lies on the x = 0 face and has fixed coordinates: y from 0.4 to 1.4,
            // with an arch whose crown reaches 0.75. It doesn't follow the plan's depth, so a
            // changed plan needs these numbers checked.
            opening.MoveTo(iso.P(0, 0.4f, 0)); opening.LineTo(iso.P(0, 0.4f, 0.55f));
            opening.QuadTo(iso.P(0, 0.9f, 0.95f), iso.P(0, 1.4f, 0.55f));
            opening.LineTo(iso.P(0, 1.4f, 0)); opening.Close();
            using var dark = Fill(C("#2A1E1A"));
            c.DrawPath(opening, dark);
            using var edge = Stroke(s.Accent.Dark, 4f * iso.Ppu / Ppu);
            if (!worn) c.DrawPath(opening, edge);
        }
        if (!worn)
        {
            using (var logs = Stroke(ArtPalette.DarkWood.Mid, 6f * iso.Ppu / Ppu)) c.DrawLine(iso.P(0.2f, 0.6f, 0.06f), iso.P(0.2f, 1.2f, 0.06f), logs);
            Flame(c, iso.P(0.15f, 0.8f, 0.1f), 16 * iso.Ppu / Ppu, s, false);
            Flame(c, iso.P(0.15f, 1.05f, 0.1f), 12 * iso.Ppu / Ppu, s, false);
        }
        else
        {
            using var ash = Fill(C("#8A847C"));
            c.DrawOval(iso.P(0.15f, 0.9f, 0.02f), new SKSize(18 * iso.Ppu / Ppu, 6 * iso.Ppu / Ppu), ash);
        }
        // The parts stack without gaps: body to 1.1, mantel to 1.24, hood to 1.24 + 0.36 = 1.6.
        // These heights are fixed, while Frame sizes the sprite from the plan's H.
        iso.Box(-0.08f, -0.08f, 1.1f, p.W + 0.12f, p.D + 0.16f, 0.14f, s.Wood, 2f);
        iso.Box(0.25f, 0.1f, 1.24f, p.W - 0.25f, p.D - 0.2f, 0.36f, stone.Light, stone.Mid, stone.Dark, stone.Outline, 2f);
        if (!worn) Crest(iso, s);
    }

    /// <summary>A shield on the hood's front: trimmed, shaded and with a boss, so it reads as carved work.</summary>
    static void Crest(IsoCanvas iso, CastleStyle s)
    {
        var c = iso.Canvas;
        float k = iso.Ppu / Ppu;
        // The shield lies in the hood's front plane at x = 0.25. Its span from 1.28 to 1.56 has to
        // stay within the hood's 1.24 to 1.6, so move both together.
        const float x = 0.25f, y0 = 0.74f, y1 = 1.08f, top = 1.56f, shoulder = 1.42f, tip = 1.28f;
        const float mid = (y0 + y1) / 2;
        using var shield = new SKPath();
        shield.MoveTo(iso.P(x, y0, top));
        shield.LineTo(iso.P(x, y1, top));
        shield.LineTo(iso.P(x, y1, shoulder));
        shield.QuadTo(iso.P(x, y1, tip + 0.03f), iso.P(x, mid, tip));
        shield.QuadTo(iso.P(x, y0, tip + 0.03f), iso.P(x, y0, shoulder));
        shield.Close();
        // Bounds are in canvas pixels, so the gradient runs corner to corner over the shield at
        // whatever scale it is drawn.
        var b = shield.Bounds;
        using (var fill = Fill(s.Accent.Mid))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), new[] { s.Accent.Light, s.Accent.Mid, s.Accent.Dark }, null, SKShaderTileMode.Clamp);
            c.DrawPath(shield, fill);
        }
        using (var trim = Stroke(s.Trim.Mid, 2.6f * k)) c.DrawPath(shield, trim);
        using (var outline = Stroke(s.Trim.Outline, 1f * k)) c.DrawPath(shield, outline);
        var boss = iso.P(x, mid, (top + tip) / 2 + 0.02f);
        using (var knob = Fill(s.Trim.Light)) c.DrawCircle(boss, 3.2f * k, knob);
        using (var ring = Stroke(s.Trim.Outline, 1f * k)) c.DrawCircle(boss, 3.2f * k, ring);
    }

    static void Tapestry(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        // The cloth hangs in the plane of the back edge, y = D. With H = 2.5 it reaches from 0.55
        // up to 2.4, and the emblem's centre is at 1.525.
        float y = p.D, z0 = 0.55f, z1 = p.H - 0.1f;
        var body = worn ? CastleStyle.Base.Fabric : s.Fabric;
        using (var cloth = new SKPath())
        {
            cloth.MoveTo(iso.P(0.1f, y, z1)); cloth.LineTo(iso.P(p.W - 0.1f, y, z1));
            if (worn)
            {
                // The worn hem is ragged, jumping between 0.85, 0.65, 0.9 and 0.55 from right to
                // left. The intact hem in the other branch dips 0.18 to a point in the middle.
                cloth.LineTo(iso.P(p.W - 0.1f, y, z0 + 0.3f)); cloth.LineTo(iso.P(p.W - 0.4f, y, z0 + 0.1f));
                cloth.LineTo(iso.P(p.W * 0.5f, y, z0 + 0.35f)); cloth.LineTo(iso.P(0.35f, y, z0));
            }
            else
            {
                cloth.LineTo(iso.P(p.W - 0.1f, y, z0)); cloth.LineTo(iso.P(p.W * 0.5f, y, z0 - 0.18f));
            }
            cloth.LineTo(iso.P(0.1f, y, z0)); cloth.Close();
            var b = cloth.Bounds;
            using var f = Fill(body.Mid);
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0), new[] { body.Light, body.Mid, body.Dark }, null, SKShaderTileMode.Clamp);
            c.DrawPath(cloth, f);
            if (!worn)
            {
                using var border = Stroke(s.Trim.Mid, 5f * iso.Ppu / Ppu);
                // Clipping to the cloth hides the outer half of the 5-wide stroke, so the trim
                // stays inside the edge and the outline drawn next remains crisp.
                c.Save(); c.ClipPath(cloth, SKClipOperation.Intersect, true); c.DrawPath(cloth, border); c.Restore();
            }
            using var o = Stroke(body.Outline, 2f * iso.Ppu / Ppu);
            c.DrawPath(cloth, o);
        }
        var emblem = iso.P(p.W / 2, y, (z0 + z1) / 2 + 0.05f);
        float k = iso.Ppu / Ppu;
        if (worn)
        {
            using var hole = Fill(A(C("#3E3830"), 0.7f));
            c.DrawCircle(emblem.X - 10 * k, emblem.Y + 12 * k, 6 * k, hole);
        }
        else if (s == CastleStyle.Royal)
        {
            // The emblem is laid out in scaled pixels around its centre, so it faces the viewer
            // flat instead of following the slant of the cloth.
            using var crown = Polygon(new SKPoint(emblem.X - 20 * k, emblem.Y + 10 * k), new SKPoint(emblem.X - 20 * k, emblem.Y - 12 * k), new SKPoint(emblem.X - 8 * k, emblem.Y),
                new SKPoint(emblem.X, emblem.Y - 18 * k), new SKPoint(emblem.X + 8 * k, emblem.Y), new SKPoint(emblem.X + 20 * k, emblem.Y - 12 * k), new SKPoint(emblem.X + 20 * k, emblem.Y + 10 * k));
            Glossy(c, crown, ArtPalette.Gold, 2f * k, shadow: false);
        }
        else if (s == CastleStyle.Classic)
        {
            using var shield = Rounded(Polygon(new SKPoint(emblem.X - 18 * k, emblem.Y - 20 * k), new SKPoint(emblem.X + 18 * k, emblem.Y - 20 * k), new SKPoint(emblem.X + 16 * k, emblem.Y + 6 * k), new SKPoint(emblem.X, emblem.Y + 22 * k), new SKPoint(emblem.X - 16 * k, emblem.Y + 6 * k)), 5 * k);
            Glossy(c, shield, ArtPalette.Gold, 2f * k, shadow: false);
            using var rose = Circle(emblem.X, emblem.Y - 2 * k, 8 * k);
            Glossy(c, rose, ArtPalette.Red, 1.5f * k, shadow: false);
        }
        else
        {
            // The remaining style gets three leaves, spread 13 pixels apart and turned by -28, 0
            // and 28 degrees.
            for (int i = -1; i <= 1; i++)
            {
                using var leaf = Leaf(emblem.X + i * 13 * k, emblem.Y, 30 * k, 14 * k, i * 28);
                Glossy(c, leaf, ArtPalette.Leaf, 1.5f * k, shadow: false);
            }
        }
        // The rod is drawn after the cloth to cover its upper edge, and extends 0.02 past the plan
        // on both sides.
        using (var rod = Stroke(worn ? CastleStyle.Base.Trim.Dark : s.Trim.Dark, 5f * k)) c.DrawLine(iso.P(-0.02f, y, z1 + 0.04f), iso.P(p.W + 0.02f, y, z1 + 0.04f), rod);
        using var knob = Fill(worn ? CastleStyle.Base.Trim.Mid : s.Trim.Mid);
        c.DrawCircle(iso.P(-0.02f, y, z1 + 0.04f), 5 * k, knob);
        c.DrawCircle(iso.P(p.W + 0.02f, y, z1 + 0.04f), 5 * k, knob);
    }

    static void Rug(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        var body = worn ? CastleStyle.Base.Fabric : s.Fabric;
        // The layers are inset and painted from the largest to the smallest. Their order decides
        // what shows; the tiny steps in z only lift them by a hair.
        iso.Face(iso.Flat(0, 0, 0.01f, p.W, p.D), body.Mid, body.Outline, 2f);
        iso.Face(iso.Flat(0.15f, 0.15f, 0.012f, p.W - 0.3f, p.D - 0.3f), worn ? body.Light : s.Trim.Light, worn ? body.Dark : s.Trim.Dark, 2f);
        iso.Face(iso.Flat(0.3f, 0.3f, 0.014f, p.W - 0.6f, p.D - 0.6f), body.Dark, body.Outline, 1.5f);
        using (var medallion = iso.Flat(p.W / 2 - 0.35f, p.D / 2 - 0.35f, 0.016f, 0.7f, 0.7f))
        {
            using var f = Fill(worn ? body.Mid : s.Accent.Light);
            c.DrawPath(medallion, f);
        }
        using var fringe = Stroke(worn ? body.Light : s.Trim.Light, 1.6f);
        // Tassels follow the two edges that run along the depth, one each 0.12 units. A depth of 1
        // gives eight per edge, from 0.05 to 0.89, and they stick out 0.1 beyond the rug.
        for (float t = 0.05f; t < p.D; t += 0.12f)
        {
            c.DrawLine(iso.P(0, t), iso.P(-0.1f, t), fringe);
            c.DrawLine(iso.P(p.W, t), iso.P(p.W + 0.1f, t), fringe);
        }
        if (worn)
        {
            using var tear = Fill(C("#8E8676"));
            using var hole = iso.Flat(p.W - 0.6f, 0.1f, 0.02f, 0.45f, 0.35f);
            c.DrawPath(hole, tear);
        }
    }

    // ---- Bedroom ----

    static void Bed(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        var k = iso.Ppu / Ppu;
        iso.FloorShadow(0, 0, p.W, p.D);
        // The headboard is farthest back and therefore first; frame, mattress, bedding and
        // footboard follow towards the viewer.
        iso.Box(0, p.D - 0.18f, 0, p.W, 0.18f, p.H, s.Wood, 2f);
        if (!worn) iso.Face(iso.FacingY(0.2f, p.D - 0.18f, 0.55f, p.W - 0.4f, 0.55f), s.Accent.Mid, s.Accent.Outline, 2f * k);
        iso.Box(0, 0, 0, p.W, p.D - 0.18f, 0.32f, s.Wood, 2f);
        var sheet = worn ? CastleStyle.Base.Fabric : ArtPalette.Cream;
        iso.Box(0.05f, 0.05f, 0.32f, p.W - 0.1f, p.D - 0.3f, 0.2f, sheet, 1.5f);
        if (!worn)
        {
            // The pillows rest on the mattress top at 0.32 + 0.2 = 0.52. Their x ranges, 0.15 to
            // 0.9 and 1.1 to 1.85, are fixed and suit a bed about 2 wide.
            iso.Box(0.15f, p.D - 0.85f, 0.52f, 0.75f, 0.5f, 0.14f, ArtPalette.Cream, 1.5f);
            iso.Box(1.1f, p.D - 0.85f, 0.52f, 0.75f, 0.5f, 0.14f, ArtPalette.Cream, 1.5f);
            iso.Box(0, 0, 0.34f, p.W, p.D - 1.05f, 0.22f, s.Fabric, 2f);
            // The turned-down edge covers the last 0.25 of the blanket, which ends at D - 1.05,
            // and lies just above the blanket's top of 0.56.
            iso.Face(iso.Flat(0, p.D - 1.3f, 0.565f, p.W, 0.25f), s.Fabric.Light, s.Fabric.Outline, 1.5f);
            using var stitch = Stroke(A(s.Trim.Light, 0.8f), 2f * k);
            c.DrawLine(iso.P(0.05f, 0.3f, 0.565f), iso.P(p.W - 0.05f, 0.3f, 0.565f), stitch);
        }
        else
        {
            using var rip = Stroke(C("#6E6458"), 2f * k);
            c.DrawLine(iso.P(0.5f, 0.8f, 0.53f), iso.P(1.2f, 1.4f, 0.53f), rip);
        }
        // The footboard comes last because it stands in front of the blanket and must cover its
        // near end.
        iso.Box(0, -0.02f, 0, p.W, 0.12f, 0.55f, s.Wood, 2f);
    }

    static void Wardrobe(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        var k = iso.Ppu / Ppu;
        iso.FloorShadow(0, 0, p.W, p.D);
        // The body ends at H - 0.12, where the cornice starts, and the cornice fills the rest up
        // to H.
        iso.Box(0, 0, 0.08f, p.W, p.D, p.H - 0.2f, s.Wood, 2f);
        iso.Box(-0.06f, -0.06f, p.H - 0.12f, p.W + 0.1f, p.D + 0.12f, 0.12f, s.Trim, 2f);
        for (int i = 0; i < 2; i++)
        {
            // Two doors share the x = 0 face with a 0.05 gap. With D = 1.3 they cover 0.1 to 0.6
            // and 0.65 to 1.15.
            float y0 = 0.1f + i * (p.D - 0.2f) / 2f, d = (p.D - 0.3f) / 2f;
            // On the worn wardrobe the second door is a plain dark leaf set slightly forward, and
            // continue skips its panel and knob.
            if (worn && i == 1) { iso.Face(iso.FacingX(-0.05f, y0 + 0.05f, 0.2f, d, p.H - 0.55f), s.Wood.Dark, s.Wood.Outline, 2f); continue; }
            iso.Face(iso.FacingX(0, y0, 0.22f, d, p.H - 0.55f), worn ? s.Wood.Mid : s.Accent.Mid, s.Wood.Outline, 2f);
            iso.Face(iso.FacingX(0, y0 + 0.08f, 0.34f, d - 0.16f, p.H - 0.8f), worn ? s.Wood.Light : s.Accent.Light, s.Accent.Outline, 1.2f);
            // The knobs sit 0.07 from the edges that face each other, at 0.53 and 0.72 in that
            // example, so the doors appear to open from the middle.
            using var knob = Circle(iso.P(0, i == 0 ? y0 + d - 0.07f : y0 + 0.07f, 1f).X, iso.P(0, i == 0 ? y0 + d - 0.07f : y0 + 0.07f, 1f).Y, 4 * k);
            Glossy(c, knob, s.Trim, 1f * k, shadow: false);
        }
        // Only three feet are drawn, at the front, left and right corners; the body hides the one
        // at the back.
        using (var legs = Fill(s.Wood.Dark))
            foreach (var (x, y) in new[] { (0f, 0.05f), (0f, p.D - 0.05f), (p.W, 0.05f) }) c.DrawRect(iso.P(x, y, 0.08f).X - 3 * k, iso.P(x, y, 0.08f).Y, 6 * k, 9 * k, legs);
        if (worn)
        {
            using var crack = Stroke(s.Wood.Outline, 1.5f * k);
            c.DrawLine(iso.P(0, 0.2f, 1.4f), iso.P(0, 0.45f, 1.1f), crack);
        }
    }

    static void Armchair(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var cloth = worn ? CastleStyle.Base.Fabric : s.Fabric;
        iso.FloorShadow(0, 0, p.W, p.D);
        iso.Box(0.05f, 0.05f, 0, p.W - 0.1f, p.D - 0.1f, 0.38f, s.Wood, 2f);
        // The back starts at 0.3 and is H - 0.3 high, so its top is at H. The cushion and arms are
        // painted after it because they are nearer.
        iso.Box(0, p.D - 0.22f, 0.3f, p.W, 0.22f, p.H - 0.3f, cloth, 2f);
        iso.Box(0.12f, 0.05f, 0.38f, p.W - 0.24f, p.D - 0.3f, 0.14f, worn ? cloth : s.Accent, 2f);
        iso.Box(0, 0, 0.3f, 0.14f, p.D - 0.2f, 0.38f, cloth, 2f);
        iso.Box(p.W - 0.14f, 0, 0.3f, 0.14f, p.D - 0.2f, 0.38f, cloth, 2f);
        if (!worn)
        {
            var c = iso.Canvas;
            using var button = Fill(s.Trim.Mid);
            // The buttons lie on the front plane of the back, y = D - 0.22, at fractions of the
            // width, so they spread with a wider chair.
            foreach (float x in new[] { 0.3f, 0.5f, 0.7f }) c.DrawCircle(iso.P(x * p.W, p.D - 0.22f, p.H - 0.2f), 2.5f * iso.Ppu / Ppu, button);
        }
        else
        {
            var c = iso.Canvas;
            using var stuffing = Fill(C("#F4EFE6"));
            // The tuft sits at 0.53, just above the cushion top of 0.38 + 0.14 = 0.52.
            c.DrawCircle(iso.P(0.45f, 0.3f, 0.53f), 7 * iso.Ppu / Ppu, stuffing);
        }
    }

    static void Chair(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        var k = iso.Ppu / Ppu;
        iso.FloorShadow(0, 0, p.W, p.D);
        // Legs come before the seat, which then covers their upper ends at 0.42.
        using (var legs = Stroke(s.Wood.Dark, 4f * k))
            foreach (var (x, y) in new[] { (0.1f, 0.1f), (p.W - 0.1f, 0.1f), (0.1f, p.D - 0.1f), (p.W - 0.1f, p.D - 0.1f) })
                c.DrawLine(iso.P(x, y, 0), iso.P(x, y, 0.42f), legs);
        iso.Box(0, 0, 0.42f, p.W, p.D, 0.08f, s.Wood, 2f);
        if (!worn) iso.Box(0.08f, 0.08f, 0.5f, p.W - 0.16f, p.D - 0.25f, 0.08f, s.Accent, 1.5f);
        iso.Box(0, p.D - 0.1f, 0.5f, p.W, 0.1f, p.H - 0.5f, s.Wood, 2f);
        // The panel runs from 0.65 to H - 0.15, so H has to be greater than 0.8 for it to have any
        // height.
        if (!worn) iso.Face(iso.FacingY(0.15f, p.D - 0.1f, 0.65f, p.W - 0.3f, p.H - 0.8f), s.Accent.Mid, s.Accent.Outline, 1.5f * k);
        else
        {
            using var crack = Stroke(s.Wood.Outline, 1.5f * k);
            c.DrawLine(iso.P(0.3f, p.D - 0.1f, 0.95f), iso.P(0.5f, p.D - 0.1f, 0.7f), crack);
        }
    }

    static void Dresser(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        var k = iso.Ppu / Ppu;
        // The mirror stands at the back, behind the chest.
        var mirror = iso.P(p.W / 2, p.D - 0.1f, 1.28f);
        // The frame reaches 0.48 units below its centre, down to 0.8, while the chest's top is at
        // 0.92. The chest has to be painted afterwards to hide the lower rim.
        using (var frame = Ellipse(mirror.X, mirror.Y, 0.42f * iso.Ppu, 0.48f * iso.Ppu)) Glossy(c, frame, s.Trim, 2f * k, shadow: false, gloss: 0.4f);
        using (var glass = Ellipse(mirror.X, mirror.Y, 0.34f * iso.Ppu, 0.4f * iso.Ppu))
        {
            using var g = Fill(C("#BFE4F4"));
            // The shader takes the place of the plain fill colour and shades the glass from upper
            // left to lower right.
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(mirror.X - 30 * k, mirror.Y - 40 * k), new SKPoint(mirror.X + 30 * k, mirror.Y + 40 * k),
                new[] { C("#F4FCFF"), C("#9ECFE8"), C("#6AA8C8") }, null, SKShaderTileMode.Clamp);
            c.DrawPath(glass, g);
        }
        if (worn)
        {
            using var crack = Stroke(C("#4A5860"), 1.6f * k);
            c.DrawLine(mirror.X - 14 * k, mirror.Y - 24 * k, mirror.X + 4 * k, mirror.Y + 2 * k, crack);
            c.DrawLine(mirror.X + 4 * k, mirror.Y + 2 * k, mirror.X - 6 * k, mirror.Y + 26 * k, crack);
        }
        else
        {
            using var shine = Stroke(A(SKColors.White, 0.8f), 3f * k);
            c.DrawLine(mirror.X - 14 * k, mirror.Y - 14 * k, mirror.X - 4 * k, mirror.Y - 26 * k, shine);
        }
        iso.FloorShadow(0, 0, p.W, p.D);
        iso.Box(0, 0, 0.06f, p.W, p.D, 0.8f, s.Wood, 2f);
        iso.Box(-0.04f, -0.04f, 0.86f, p.W + 0.08f, p.D + 0.08f, 0.06f, s.Trim, 1.5f);
        for (int row = 0; row < 3; row++)
        {
            // The drawers start at 0.14, 0.38 and 0.62 and are 0.2 high, which leaves 0.04 between
            // them and ends at 0.82, below the chest's upper edge of 0.86.
            float z = 0.14f + row * 0.24f;
            iso.Face(iso.FacingY(0.08f, 0, z, p.W - 0.16f, 0.2f), worn ? s.Wood.Light : s.Accent.Mid, s.Wood.Outline, 1.5f * k);
            using var knob = Circle(iso.P(p.W / 2, 0, z + 0.1f).X, iso.P(p.W / 2, 0, z + 0.1f).Y, 3.5f * k);
            Glossy(c, knob, s.Trim, 1f * k, shadow: false);
        }
        if (!worn)
        {
            using var vase = Ellipse(iso.P(0.3f, 0.35f, 0.98f).X, iso.P(0.3f, 0.35f, 0.98f).Y, 7 * k, 10 * k);
            Glossy(c, vase, s.Accent, 1.5f * k, shadow: false);
        }
    }

    static void Lamp(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        float k = iso.Ppu / Ppu, cx = p.W / 2, cy = p.D / 2;
        iso.FloorShadow(cx - 0.22f, cy - 0.22f, 0.44f, 0.44f);
        var foot = iso.P(cx, cy, 0.02f);
        using (var disc = Ellipse(foot.X, foot.Y, 16 * k, 8 * k)) Glossy(c, disc, s.Trim, 1.5f * k, shadow: false, gloss: 0.4f);
        var top = iso.P(cx, cy, p.H - 0.35f);
        using (var pole = Stroke(s.Trim.Dark, 4 * k)) c.DrawLine(foot.X, foot.Y, top.X, top.Y, pole);
        if (!worn)
        {
            // The glow is painted before the shade, so the shade covers its middle and only the
            // soft rim shows.
            using var halo = Fill(A(s.Glow, 0.35f));
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14 * k);
            c.DrawCircle(top.X, top.Y + 4 * k, 30 * k, halo);
        }
        var shadeTop = new SKPoint(top.X, top.Y - 26 * k);
        c.Save();
        // Only the shade tips, about the top of the pole; Save and Restore enclose it either way,
        // so the pair stays balanced.
        if (worn) c.RotateDegrees(-14, top.X, top.Y);
        using (var shade = Rounded(Polygon(new SKPoint(shadeTop.X - 12 * k, shadeTop.Y), new SKPoint(shadeTop.X + 12 * k, shadeTop.Y),
            new SKPoint(top.X + 22 * k, top.Y + 6 * k), new SKPoint(top.X - 22 * k, top.Y + 6 * k)), 3 * k))
            Glossy(c, shade, worn ? CastleStyle.Base.Fabric : s.Fabric, 1.8f * k, shadow: false, gloss: 0.4f);
        c.Restore();
    }

    // ---- Library ----

    static void Globe(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        float k = iso.Ppu / Ppu, cx = p.W / 2, cy = p.D / 2;
        iso.FloorShadow(cx - 0.3f, cy - 0.3f, 0.6f, 0.6f);
        // Three legs meet at height 0.45 below the sphere, which has its centre at 0.8 and a
        // radius of 0.3 and so ends at about 0.5.
        using (var legs = Stroke(s.Wood.Dark, 4 * k))
            foreach (var (dx, dy) in new[] { (-0.3f, 0f), (0.3f, 0f), (0f, 0.3f) })
                c.DrawLine(iso.P(cx + dx, cy + dy, 0), iso.P(cx, cy, 0.45f), legs);
        var centre = iso.P(cx, cy, 0.8f);
        float r = 0.3f * iso.Ppu;
        using (var sphere = Circle(centre.X, centre.Y, r))
        {
            var sea = worn ? Swatch.Of("#C8C4B8", "#A8A498", "#807C70", "#4A463E") : ArtPalette.Blue;
            Glossy(c, sphere, sea, 2f * k, shadow: false, gloss: 0.6f);
            c.Save();
            // The clip keeps the land inside the sphere's edge, and it has to be undone before the
            // meridian, which runs outside that edge.
            c.ClipPath(sphere, SKClipOperation.Intersect, true);
            using var land = Fill(worn ? C("#9A9484") : ArtPalette.Leaf.Mid);
            c.DrawOval(centre.X - r * 0.3f, centre.Y - r * 0.25f, r * 0.4f, r * 0.3f, land);
            c.DrawOval(centre.X + r * 0.45f, centre.Y + r * 0.35f, r * 0.3f, r * 0.22f, land);
            c.Restore();
        }
        using var meridian = Stroke(s.Trim.Mid, 4 * k);
        // The arc covers 240 degrees clockwise and leaves the lower right open. Starting at 150
        // instead of 110 turns the worn mount by 40 degrees.
        c.DrawArc(new SKRect(centre.X - r - 6 * k, centre.Y - r - 6 * k, centre.X + r + 6 * k, centre.Y + r + 6 * k), worn ? 150 : 110, 240, false, meridian);
    }

    static void Bookshelf(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        var k = iso.Ppu / Ppu;
        iso.FloorShadow(0, 0, p.W, p.D);
        iso.Box(0, 0, 0, p.W, p.D, p.H, s.Wood, 2f);
        iso.Face(iso.FacingY(0.08f, 0, 0.08f, p.W - 0.16f, p.H - 0.2f), s.Wood.Dark, s.Wood.Outline, 1.5f * k);
        SKColor[] books = worn
            ? new[] { C("#9A9080"), C("#8A8274"), C("#A8A090") }
            : new[] { s.Accent.Mid, s.Trim.Mid, ArtPalette.Blue.Mid, s.Accent.Dark, ArtPalette.Leaf.Mid, ArtPalette.Cream.Dark };
        // The fixed seed gives the same row of books on each painting. The three styles also share
        // the book sizes, since the style changes only the colours.
        var rnd = new Hearthmere.Engine.GameRandom(11);
        for (int shelf = 0; shelf < 4; shelf++)
        {
            // The boards are 0.47 apart, at 0.1, 0.57, 1.04 and 1.51. Books of up to 0.4 therefore
            // clear the board above, and the top row ends by 1.91; a lower case would need fewer
            // shelves.
            float z = 0.1f + shelf * 0.47f;
            iso.Face(iso.FacingY(0.08f, -0.01f, z - 0.04f, p.W - 0.16f, 0.05f), s.Wood.Mid, s.Wood.Outline, 1f);
            float x = 0.12f;
            // Worn shelves hold 3, 4, 3 and 4 books with 0.3 between them. Otherwise 14 is only a
            // cap, as the loop also stops once x reaches W - 0.2.
            int count = worn ? 3 + shelf % 2 : 14;
            for (int b = 0; b < count && x < p.W - 0.2f; b++)
            {
                float w = 0.1f + rnd.Value * 0.07f, h = 0.3f + rnd.Value * 0.1f;
                // Adding the shelf number shifts the colours by one from row to row, so that equal
                // colours don't line up in columns.
                iso.Face(iso.FacingY(x, -0.02f, z, w, h), books[(b + shelf) % books.Length], Darken(books[(b + shelf) % books.Length], 0.6f), 1f);
                if (!worn)
                    using (var band = Stroke(A(ArtPalette.Gold.Light, 0.8f), 1.2f * k))
                        c.DrawLine(iso.P(x + 0.01f, -0.02f, z + h * 0.75f), iso.P(x + w - 0.01f, -0.02f, z + h * 0.75f), band);
                x += w + (worn ? 0.3f : 0.01f);
            }
        }
        iso.Box(-0.05f, -0.05f, p.H, p.W + 0.1f, p.D + 0.1f, 0.08f, s.Trim, 1.5f);
    }

    static void Desk(IsoCanvas iso, CastleItemPlan p, CastleStyle s, bool worn)
    {
        var c = iso.Canvas;
        var k = iso.Ppu / Ppu;
        iso.FloorShadow(0, 0, p.W, p.D);
        // The leg at the front corner is listed last so that it covers the others where they
        // overlap.
        foreach (var (x, y) in new[] { (p.W - 0.12f, 0f), (0f, p.D - 0.12f), (p.W - 0.12f, p.D - 0.12f), (0f, 0f) })
            iso.Box(x, y, 0, 0.12f, 0.12f, 0.7f, s.Wood, 1.5f);
        iso.Box(0.05f, 0.3f, 0.45f, p.W - 0.1f, p.D - 0.35f, 0.25f, s.Wood, 1.5f);
        c.Save();
        // The worn top tilts 3 degrees about its front corner. Legs and drawer box are already
        // painted and stay level, and the paper tilts with the top.
        if (worn) c.RotateDegrees(3, iso.P(0, 0, 0.8f).X, iso.P(0, 0, 0.8f).Y);
        iso.Box(-0.05f, -0.05f, 0.7f, p.W + 0.1f, p.D + 0.1f, 0.08f, s.Wood.Light, s.Wood.Mid, s.Wood.Dark, s.Wood.Outline, 2f);
        // The top's surface is at 0.78. The mat at 0.781 and the things at 0.785 sit just above
        // it, in the order they are painted.
        if (!worn) iso.Face(iso.Flat(0.2f, 0.15f, 0.781f, p.W - 0.4f, p.D - 0.3f), s.Accent.Mid, s.Accent.Outline, 1.2f);
        iso.Face(iso.Flat(0.3f, 0.25f, 0.785f, 0.35f, 0.28f), ArtPalette.Cream.Light, ArtPalette.Cream.Outline, 1f);
        if (!worn)
        {
            iso.Box(0.9f, 0.5f, 0.785f, 0.4f, 0.28f, 0.1f, ArtPalette.Blue, 1.2f);
            var candle = iso.P(1.3f, 0.2f, 0.785f);
            using (var stick = RoundRect(candle.X - 3.5f * k, candle.Y - 22 * k, 7 * k, 22 * k, 2 * k)) Glossy(c, stick, ArtPalette.Cream, 1f * k, shadow: false);
            // The flame's base is the candle's upper end, 22 scaled pixels above the desk, so both
            // numbers have to change together.
            Flame(c, new SKPoint(candle.X, candle.Y - 22 * k), 8 * k, s, false);
            using var quill = Stroke(C("#FFFFFF"), 2.5f * k);
            c.DrawLine(iso.P(0.5f, 0.4f, 0.79f), iso.P(0.75f, 0.55f, 1.02f), quill);
        }
        c.Restore();
    }
}
