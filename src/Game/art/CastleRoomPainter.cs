/*
 * Produces the drawing instructions for the castle's static art rather than finished pictures.
 * Sprites hands out SpriteDef entries one at a time, each pairing a path and pixel size with a
 * delegate that paints on the SKCanvas it is given. Most painters wrap that canvas in an
 * IsoCanvas, whose P turns cell units and height into pixels around an origin that has to agree
 * with the sprite's pivot. Within a painter, order is depth: what is drawn later covers what came
 * before. The painters share constants and small path builders but no mutable state, so they can
 * run in any order.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The castle's rooms and land: floor tiles and wall segments in the base look and the three styles,
/// windows, door leaves, towers, the garden, grass, paths and cliffs, and the four limit markers.
/// </summary>
internal static class CastleRoomPainter
{
    const float Ppu = CastleArtPaths.Ppu;
    const float H = CastleArtPaths.WallHeight;
    // A cell's diamond with a pixel to spare on each side, so neighbouring tiles leave no seam.
    const int TileW = 112, TileH = 58;

    /// <summary>
    /// Runs lazily as the caller enumerates. Paths and sizes are worked out at each yield, while a
    /// painter's body runs when its delegate is called, possibly long after the loop has moved on.
    /// That is why everything a lambda uses must be fixed per sprite.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        for (int look = 0; look < CastleArtPaths.Looks.Length; look++)
        {
            // The path table and the style table are read with the same index, so
            // CastleStyle.Looks needs at least as many entries as CastleArtPaths.Looks; a longer
            // path table would throw here.
            var style = CastleStyle.Looks[look];
            // A for loop has one variable for all its passes, so a lambda capturing look itself
            // would see its later value. The copy gives each floor its own number.
            int index = look;
            yield return Tile(CastleArtPaths.Floor(look), c => Floor(c, style, index));
            // Each look gets four walls: left and right, each plain and with a window. These
            // foreach variables are new on each pass, so the lambda can capture them without a
            // copy.
            foreach (bool left in new[] { true, false })
                foreach (bool window in new[] { false, true })
                    yield return new SpriteDef(CastleArtPaths.Wall(left, look, window), 66, 300, c => Wall(c, left, style, window))
                    { Pivot = new Vector2(33f / 66, 18f / 300), PixelsPerUnit = Ppu, Family = "Castle walls" };
        }
        foreach (bool left in new[] { true, false })
            yield return new SpriteDef(CastleArtPaths.DoorLeaf(left), 66, 200, c => DoorLeaf(c, left))
            { Pivot = new Vector2(33f / 66, 18f / 200), PixelsPerUnit = Ppu, Family = "Castle walls" };
        for (int v = 0; v < CastleArtPaths.GrassVariants; v++)
        {
            // Copied for the same reason as index above: without it, a delegate run after the loop
            // would paint with the final value of v.
            int variant = v;
            yield return Tile(CastleArtPaths.Grass(v), c => Grass(c, variant));
        }
        yield return Tile(CastleArtPaths.Path, Path);
        // The cliff canvas is a tile with 70 pixels added below. The cell centre stays 29 pixels
        // from the top, and as pivots count from the bottom it becomes 1 - 29/128, about 0.77.
        // Change the 70 in the size and the pivot together, here and in the next entry.
        yield return new SpriteDef(CastleArtPaths.EdgeLeft, TileW, TileH + 70, c => Cliff(c, true)) { Pivot = new Vector2(0.5f, 1 - 29f / (TileH + 70)), PixelsPerUnit = Ppu, Family = "Castle land" };
        yield return new SpriteDef(CastleArtPaths.EdgeRight, TileW, TileH + 70, c => Cliff(c, false)) { Pivot = new Vector2(0.5f, 1 - 29f / (TileH + 70)), PixelsPerUnit = Ppu, Family = "Castle land" };
        yield return Garden(CastleArtPaths.Tower, 220, 560, 110, 530, Tower);
        yield return Garden(CastleArtPaths.Tree, 200, 260, 100, 236, Tree);
        yield return Garden(CastleArtPaths.Pine, 150, 250, 75, 232, Pine);
        yield return Garden(CastleArtPaths.Hedge, 190, 120, 95, 104, Hedge);
        yield return Garden(CastleArtPaths.Flowers, 150, 90, 75, 70, Flowers);
        yield return Garden(CastleArtPaths.Fountain, 260, 230, 130, 190, Fountain);
        yield return Garden(CastleArtPaths.LimitMarker, 80, 170, 40, 158, LimitMarker);
        yield return new SpriteDef(CastleArtPaths.EffectDust, 96, 96, Dust) { PixelsPerUnit = Ppu, Family = "Castle effects" };
        yield return new SpriteDef(CastleArtPaths.EffectStar, 64, 64, Star) { PixelsPerUnit = Ppu, Family = "Castle effects" };
        yield return new SpriteDef(CastleArtPaths.EffectRing, 240, 120, Ring) { PixelsPerUnit = Ppu, Family = "Castle effects" };
    }

    /// <summary>
    /// Sets no pivot, so SpriteDef's default applies; TileCanvas puts the cell's centre in the
    /// middle of the canvas.
    /// </summary>
    static SpriteDef Tile(string path, Action<SKCanvas> paint) =>
        new(path, TileW, TileH, paint) { PixelsPerUnit = Ppu, Family = "Castle land" };

    /// <summary>
    /// The one pair ox, oy feeds both the drawing origin and the pivot, so they can't drift apart.
    /// It is given in pixels from the top left, and y is flipped for the pivot: the tower's 530 of
    /// 560 becomes 1 - 530/560, about 0.05 up from the bottom.
    /// </summary>
    static SpriteDef Garden(string path, int w, int h, float ox, float oy, Action<IsoCanvas> paint) =>
        new(path, w, h, c => paint(new IsoCanvas(c, ox, oy, Ppu))) { Pivot = new Vector2(ox / w, 1 - oy / h), PixelsPerUnit = Ppu, Family = "Castle garden" };

    static IsoCanvas TileCanvas(SKCanvas c) => new(c, TileW / 2f, TileH / 2f, Ppu);

    /// <summary>
    /// A grow of 0.51 gives a square from -0.51 to 0.51, so a tile overlaps its neighbour by a
    /// hundredth of a cell on each side. The caller disposes the path.
    /// </summary>
    static SKPath Diamond(IsoCanvas iso, float grow = 0.51f) => iso.Flat(-grow, -grow, 0, grow * 2, grow * 2);

    // ---- Floors ----

    static void Floor(SKCanvas c, CastleStyle s, int look)
    {
        var iso = TileCanvas(c);
        using var clip = Diamond(iso);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // Paints the whole diamond first, so the joints between slabs and the thin rim outside
        // -0.5 to 0.5 show floor colour and not transparency.
        using (var back = Fill(s.Floor.Mid)) c.DrawPath(clip, back);
        // Chosen by position in CastleStyle.Looks, whereas Wall chooses by the style's Name.
        // Reordering that array would therefore move the floor patterns to other styles while the
        // wall patterns followed their names.
        switch (look)
        {
            case 0: // worn flagstones, cracked
                // Slabs of 0.46 in steps of 0.5, inset by 0.02, run from -0.48 to -0.02 and from
                // 0.02 to 0.48. That leaves a 0.04 joint in the middle and another where two tiles
                // meet.
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 2; j++)
                        iso.Face(iso.Flat(-0.5f + i * 0.5f + 0.02f, -0.5f + j * 0.5f + 0.02f, 0, 0.46f, 0.46f), (i + j) % 2 == 0 ? s.Floor.Light : s.Floor.Mid, s.Floor.Dark, 1.5f);
                using (var crack = Stroke(A(s.Floor.Outline, 0.6f), 1.2f))
                {
                    using var p = new SKPath();
                    p.MoveTo(iso.P(-0.3f, 0.1f)); p.LineTo(iso.P(-0.1f, 0.2f)); p.LineTo(iso.P(0f, 0.4f));
                    c.DrawPath(p, crack);
                }
                break;
            case 1: // oak parquet, two planks each way
                // Four strips, each 0.25 wide across x and running the full length of y. An even
                // count lets the light and dark alternation carry on into the next tile.
                for (int i = 0; i < 4; i++)
                    iso.Face(iso.Flat(-0.5f + i * 0.25f, -0.5f, 0, 0.25f, 1f), i % 2 == 0 ? s.Floor.Mid : Lighten(s.Floor.Mid, 0.12f), s.Floor.Dark, 1.2f);
                using (var grain = Stroke(A(s.Floor.Dark, 0.5f), 0.8f))
                    for (int i = 0; i < 4; i++) c.DrawLine(iso.P(-0.4f + i * 0.25f, -0.3f), iso.P(-0.4f + i * 0.25f, 0.2f), grain);
                break;
            case 2: // lavender and white marble checker with gold seams
                // Two by two slabs: those where i + j is even are light, so the checker continues
                // unbroken from one tile to the next.
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 2; j++)
                        iso.Face(iso.Flat(-0.5f + i * 0.5f, -0.5f + j * 0.5f, 0, 0.5f, 0.5f), (i + j) % 2 == 0 ? s.Floor.Light : s.Floor.Mid, ArtPalette.Gold.Mid, 1.4f);
                using (var vein = Stroke(A(SKColors.White, 0.6f), 1f))
                    c.DrawLine(iso.P(-0.45f, -0.2f), iso.P(-0.1f, -0.45f), vein);
                break;
            default: // pale planks with a green stitch
                // Dividing by 3f keeps this in floating point; j / 3 would be zero for each plank
                // and stack all three in one place.
                for (int j = 0; j < 3; j++)
                    iso.Face(iso.Flat(-0.5f, -0.5f + j / 3f, 0, 1f, 1 / 3f), j % 2 == 0 ? s.Floor.Light : s.Floor.Mid, s.Floor.Dark, 1.2f);
                using (var nail = Fill(ArtPalette.Leaf.Dark))
                    for (int j = 0; j < 3; j++) c.DrawCircle(iso.P(-0.4f, -0.33f + j / 3f), 1.6f, nail);
                break;
        }
        // Ends the clip set after Save, so the caller gets its canvas back unclipped.
        c.Restore();
    }

    // ---- Walls ----

    /// <summary>A point of a wall face: u along the wall (−0.5 to 0.5), z up, t toward the wall's back.</summary>
    static SKPoint W(IsoCanvas iso, bool left, float u, float z, float t = 0) => left ? iso.P(u, t, z) : iso.P(t, u, z);

    /// <summary>
    /// The corners go round the rectangle in order; swapping two would cross the outline into a bow
    /// tie. The offset t moves the whole quad, with negative values bringing it out in front of the
    /// wall.
    /// </summary>
    static SKPath WallQuad(IsoCanvas iso, bool left, float u0, float z0, float u1, float z1, float t = 0) =>
        Polygon(W(iso, left, u0, z0, t), W(iso, left, u1, z0, t), W(iso, left, u1, z1, t), W(iso, left, u0, z1, t));

    /// <summary>
    /// Paints the top cap, the face, the style's pattern, the window and then the outline. Pattern
    /// and window are clipped to the face, so they may overshoot it without spilling onto
    /// transparent pixels.
    /// </summary>
    static void Wall(SKCanvas c, bool left, CastleStyle s, bool window)
    {
        // The origin is the middle of the wall's foot, 282 down a 300 pixel canvas. It has to
        // match the 18/300 pivot given in Sprites, or the wall would stand off its cell edge.
        var iso = new IsoCanvas(c, 33, 282, Ppu);
        // The right wall faces away from the light.
        float shade = left ? 0f : 0.18f;
        // Darkens fill colours on the right wall so that one set of pattern code serves both
        // sides. Outlines, mortar and window glass bypass it and look the same on either wall.
        SKColor Sh(SKColor col) => Darken(col, shade);
        // The cap is a strip at full height, from the front face back to t = 0.2, which gives the
        // wall its visible thickness.
        iso.Face(Polygon(W(iso, left, -0.5f, H), W(iso, left, 0.5f, H), W(iso, left, 0.5f, H, 0.2f), W(iso, left, -0.5f, H, 0.2f)), Sh(s.Wall.Light), s.Wall.Outline, 1.5f);
        iso.GradientFace(WallQuad(iso, left, -0.5f, 0, 0.5f, H), Sh(s.Wall.Mid), Sh(s.Wall.Dark), s.Wall.Outline, 0);
        using var face = WallQuad(iso, left, -0.5f, 0, 0.5f, H);
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        switch (s.Name)
        {
            case "Base":
                using (var mortar = Stroke(A(s.Wall.Outline, 0.45f), 1.4f))
                    for (int row = 0; row < 9; row++)
                    {
                        // Nine courses of 0.25 reach up to 2.25, and the clip trims what rises
                        // over the wall. The upright joint switches between -0.1 and 0.25 from row
                        // to row, so joints don't line up.
                        float z = row * 0.25f;
                        c.DrawLine(W(iso, left, -0.5f, z), W(iso, left, 0.5f, z), mortar);
                        float u = row % 2 == 0 ? -0.1f : 0.25f;
                        c.DrawLine(W(iso, left, u, z), W(iso, left, u, z + 0.25f), mortar);
                    }
                break;
            case "Classic":
                // Stripes land at u = -0.4, -0.15, 0.1 and 0.35. They start at 0.8, where the wood
                // panelling ends, and the trim rail from 0.78 to 0.88 is painted last to cover
                // that seam.
                using (var stripe = Stroke(A(Sh(s.Wall.Light), 0.35f), 3f))
                    for (float u = -0.4f; u < 0.5f; u += 0.25f) c.DrawLine(W(iso, left, u, 0.8f), W(iso, left, u, H), stripe);
                iso.Face(WallQuad(iso, left, -0.5f, 0, 0.5f, 0.8f), Sh(s.Wood.Mid), s.Wood.Outline, 1.2f);
                iso.Face(WallQuad(iso, left, -0.36f, 0.14f, 0.36f, 0.66f), Sh(s.Wood.Dark), s.Wood.Outline, 1f);
                iso.Face(WallQuad(iso, left, -0.5f, 0.78f, 0.5f, 0.88f), Sh(s.Trim.Light), s.Trim.Outline, 1f);
                break;
            case "Royal":
                using (var damask = Fill(A(Sh(s.Wall.Light), 0.5f)))
                    for (int row = 0; row < 5; row++)
                        for (int k = 0; k < 2; k++)
                        {
                            // Even rows put diamonds at u = -0.375 and 0.125, odd rows at -0.125
                            // and 0.375. The spacing of 0.5 divides the cell evenly, so the
                            // pattern runs on across neighbouring walls.
                            float u = -0.25f + k * 0.5f + (row % 2) * 0.25f - 0.125f, z = 0.55f + row * 0.35f;
                            using var d = Polygon(W(iso, left, u, z - 0.12f), W(iso, left, u + 0.09f, z), W(iso, left, u, z + 0.12f), W(iso, left, u - 0.09f, z));
                            c.DrawPath(d, damask);
                        }
                iso.Face(WallQuad(iso, left, -0.5f, 0, 0.5f, 0.32f), Sh(s.Accent.Dark), s.Accent.Outline, 1f);
                iso.Face(WallQuad(iso, left, -0.5f, 0.32f, 0.5f, 0.4f), Sh(s.Trim.Mid), s.Trim.Outline, 1f);
                iso.Face(WallQuad(iso, left, -0.5f, H - 0.12f, 0.5f, H), Sh(s.Trim.Mid), s.Trim.Outline, 1f);
                break;
            default:
                // The post stands at one end of the segment, so a row of these walls shows one
                // post per joint instead of a doubled one. The rail and the skirting come after it
                // and cross over it.
                iso.Face(WallQuad(iso, left, -0.5f, 0, -0.4f, H), Sh(s.Wood.Mid), s.Wood.Outline, 1.2f);
                iso.Face(WallQuad(iso, left, -0.5f, 1.3f, 0.5f, 1.42f), Sh(s.Wood.Mid), s.Wood.Outline, 1.2f);
                iso.Face(WallQuad(iso, left, -0.5f, 0, 0.5f, 0.22f), Sh(s.Accent.Mid), s.Accent.Outline, 1f);
                break;
        }
        if (window) Window(c, iso, left, s, Sh);
        c.Restore();
        // Drawn after the clip is lifted, because inside it the outer half of the stroke would be
        // cut away. It also covers the ends of the pattern lines.
        using var o = Stroke(s.Wall.Outline, 1.5f);
        c.DrawPath(face, o);
    }

    /// <summary>An arched opening on a wall face: straight sides from z0 to the spring, rounded up to the apex.</summary>
    static SKPath Arch(IsoCanvas iso, bool left, float half, float z0, float spring, float apex, float t = 0)
    {
        var p = new SKPath();
        p.MoveTo(W(iso, left, -half, z0, t));
        p.LineTo(W(iso, left, -half, spring, t));
        // The control point is straight above the jamb and 0.02 under the apex, so each curve
        // leaves the jamb upright and arrives at the top almost level.
        p.QuadTo(W(iso, left, -half, apex - 0.02f, t), W(iso, left, 0f, apex, t));
        p.QuadTo(W(iso, left, half, apex - 0.02f, t), W(iso, left, half, spring, t));
        p.LineTo(W(iso, left, half, z0, t));
        p.Close();
        return p;
    }

    static void Window(SKCanvas c, IsoCanvas iso, bool left, CastleStyle s, Func<SKColor, SKColor> sh)
    {
        // Base and Royal frame the window with their trim, the other two with their wood.
        var frame = s.Name == "Base" ? s.Trim : s.Name == "Royal" ? s.Trim : s.Wood;
        using var arch = Arch(iso, left, 0.3f, 0.9f, 1.55f, 1.92f);
        using (var f = Fill(sh(frame.Mid))) c.DrawPath(arch, f);
        // The glass is the frame's arch shrunk by 0.08 at the sides, foot and apex, with the same
        // spring height, so an even band of frame shows around it.
        using var glass = Arch(iso, left, 0.22f, 0.98f, 1.55f, 1.84f);
        var b = glass.Bounds;
        using (var g = Fill(C("#9ED8FF")))
        {
            // The gradient is in canvas pixels, hence the bounds of the finished path. Once a
            // shader is set it supplies the colour, and the paint's own colour counts just for its
            // opacity.
            g.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), new[] { C("#E8F8FF"), C("#7CC4F2"), C("#5AA8E0") }, null, SKShaderTileMode.Clamp);
            c.DrawPath(glass, g);
        }
        using (var bar = Stroke(sh(frame.Dark), 2.5f))
        {
            c.DrawLine(W(iso, left, 0f, 0.98f), W(iso, left, 0f, 1.84f), bar);
            c.DrawLine(W(iso, left, -0.22f, 1.4f), W(iso, left, 0.22f, 1.4f), bar);
        }
        using (var shine = Stroke(A(SKColors.White, 0.7f), 2f))
            c.DrawLine(W(iso, left, -0.15f, 1.1f), W(iso, left, -0.08f, 1.3f), shine);
        using (var o = Stroke(frame.Outline, 1.5f)) c.DrawPath(arch, o);
        // The sill sits at t = -0.06, in front of the wall, and is wider than the frame: 0.34
        // against 0.3 each way. It comes last to cover the frame's lower edge.
        iso.Face(WallQuad(iso, left, -0.34f, 0.84f, 0.34f, 0.92f, -0.06f), sh(frame.Light), frame.Outline, 1.2f);
    }

    static void DoorLeaf(SKCanvas c, bool left)
    {
        // Origin 182 on a 200 pixel canvas leaves the same 18 pixels below the foot as a wall has,
        // so a leaf and a wall placed at one point line up.
        var iso = new IsoCanvas(c, 33, 182, Ppu);
        var wood = ArtPalette.DarkWood;
        // The leaf is drawn at t = -0.03, slightly in front of the wall plane. Planks and bands
        // use the same offset; a different one would slide them across the leaf.
        using var leaf = Arch(iso, left, 0.46f, 0, 1.2f, 1.52f, -0.03f);
        var b = leaf.Bounds;
        using (var f = Fill(wood.Mid))
        {
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), new[] { Darken(wood.Light, left ? 0 : 0.15f), Darken(wood.Dark, left ? 0 : 0.15f) }, null, SKShaderTileMode.Clamp);
            c.DrawPath(leaf, f);
        }
        c.Save();
        c.ClipPath(leaf, SKClipOperation.Intersect, true);
        // Lines at u = -0.23, 0 and 0.23 split the 0.92 width into four equal planks. They run up
        // to 1.6, past the 1.52 apex, and rely on the clip to end at the arch.
        using (var plank = Stroke(A(wood.Outline, 0.6f), 1.4f))
            for (float u = -0.23f; u < 0.4f; u += 0.23f) c.DrawLine(W(iso, left, u, 0, -0.03f), W(iso, left, u, 1.6f, -0.03f), plank);
        using (var band = Stroke(C("#4A4A58"), 4f))
            foreach (float z in new[] { 0.3f, 1.05f }) c.DrawLine(W(iso, left, -0.5f, z, -0.03f), W(iso, left, 0.5f, z, -0.03f), band);
        c.Restore();
        using (var o = Stroke(wood.Outline, 2f)) c.DrawPath(leaf, o);
        var ring = W(iso, left, 0.28f, 0.7f, -0.05f);
        using (var r = Stroke(ArtPalette.Gold.Dark, 2.2f)) c.DrawCircle(ring, 4.5f, r);
    }

    // ---- Land ----

    static void Grass(SKCanvas c, int variant)
    {
        var iso = TileCanvas(c);
        using var clip = Diamond(iso);
        var g = ArtPalette.Leaf;
        using (var f = Fill(g.Mid))
        {
            var b = clip.Bounds;
            // The gradient runs corner to corner, and both mix amounts grow with the variant: 0.55
            // and 0.15 for variant 0, 0.79 and 0.3 for variant 3. This gives the tiles slightly
            // different greens.
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                new[] { Mix(g.Light, g.Mid, 0.55f + variant * 0.08f), Mix(g.Mid, g.Dark, 0.15f + variant * 0.05f) }, null, SKShaderTileMode.Clamp);
            c.DrawPath(clip, f);
        }
        var rnd = new Hearthmere.Engine.GameRandom(17 + variant);
        using var tuft = Stroke(A(g.Dark, 0.55f), 1.3f);
        for (int i = 0; i < 7; i++)
        {
            // For a Value between 0 and 1 the tuft's foot falls within -0.4 to 0.4, clear of the
            // tile's edge. Tufts and flowers draw from the same generator, so changing the number
            // of tufts also moves the flowers.
            var p = iso.P(rnd.Value * 0.8f - 0.4f, rnd.Value * 0.8f - 0.4f);
            c.DrawLine(p, new SKPoint(p.X - 2, p.Y - 5), tuft);
            c.DrawLine(p, new SKPoint(p.X + 2, p.Y - 5), tuft);
        }
        // Reached when GrassVariants is at least 4. Its four flowers take the three petal colours
        // in turn, so the first colour appears twice.
        if (variant == 3)
        {
            SKColor[] petals = { C("#FFF4F8"), C("#FFE07A"), C("#FF9AC8") };
            for (int i = 0; i < 4; i++)
            {
                var p = iso.P(rnd.Value * 0.7f - 0.35f, rnd.Value * 0.7f - 0.35f);
                using var fl = Fill(petals[i % 3]);
                c.DrawCircle(p, 2.6f, fl);
            }
        }
    }

    static void Path(SKCanvas c)
    {
        var iso = TileCanvas(c);
        using var clip = Diamond(iso);
        var s = ArtPalette.Cream;
        using (var f = Fill(Mix(s.Dark, s.Mid, 0.4f))) c.DrawPath(clip, f);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        var rnd = new Hearthmere.Engine.GameRandom(5);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Stones of 0.27 in steps of a third, inset by 0.03, leave gaps of about 0.06
                // where the darker ground shows through.
                float x = -0.5f + i / 3f + 0.03f, y = -0.5f + j / 3f + 0.03f;
                var shadeC = Mix(s.Light, s.Mid, rnd.Value * 0.6f);
                using var stone = Rounded(iso.Flat(x, y, 0, 0.27f, 0.27f), 4);
                using var fill = Fill(shadeC);
                c.DrawPath(stone, fill);
                using var o = Stroke(A(s.Outline, 0.5f), 1f);
                c.DrawPath(stone, o);
            }
        c.Restore();
    }

    static void Cliff(SKCanvas c, bool left)
    {
        var iso = TileCanvas(c);
        var earth = Swatch.Of("#D8A878", "#A8744A", "#7A4E2C", "#3E2410");
        // The left cliff hangs from the x = -0.51 side and the right one from y = -0.51, the same
        // reach as Diamond, so each meets its grass tile. Note that left here runs along y, while
        // a left wall runs along x.
        using var face = left
            ? Polygon(iso.P(-0.51f, -0.51f), iso.P(-0.51f, 0.51f), iso.P(-0.51f, 0.51f, -0.62f), iso.P(-0.51f, -0.51f, -0.62f))
            : Polygon(iso.P(-0.51f, -0.51f), iso.P(0.51f, -0.51f), iso.P(0.51f, -0.51f, -0.62f), iso.P(-0.51f, -0.51f, -0.62f));
        var b = face.Bounds;
        using (var f = Fill(earth.Mid))
        {
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), new[] { left ? earth.Mid : earth.Dark, earth.Outline }, null, SKShaderTileMode.Clamp);
            c.DrawPath(face, f);
        }
        // A thick green line over the top edge hides the join between the earth and the grass
        // tile.
        using (var lip = Stroke(ArtPalette.Leaf.Dark, 4f))
            c.DrawLine(iso.P(-0.51f, -0.51f), left ? iso.P(-0.51f, 0.51f) : iso.P(0.51f, -0.51f), lip);
        using var rock = Fill(A(earth.Light, 0.5f));
        c.DrawOval(left ? iso.P(-0.51f, 0.1f, -0.3f) : iso.P(0.1f, -0.51f, -0.3f), new SKSize(7, 4), rock);
    }

    // ---- Garden ----

    static void Tower(IsoCanvas iso)
    {
        var c = iso.Canvas;
        var stone = ArtPalette.Stone;
        var basePt = iso.P(0, 0);
        // Radius and top are pixel values from here on. Roof and pole reach 4.5 units plus 34
        // pixels above the foot, which must fit in the 530 pixels over the origin set in Sprites.
        float r = 0.78f * Ppu, top = basePt.Y - 3.0f * Ppu;
        using (var shadow = Ellipse(basePt.X, basePt.Y, r * 1.1f, r * 0.5f)) Shadow(c, shadow, 0, 8, 0.3f);
        using (var body = new SKPath())
        {
            body.MoveTo(basePt.X - r, top);
            body.LineTo(basePt.X - r, basePt.Y);
            // Starts at the left end of the ellipse and sweeps -180 degrees. With y pointing down
            // that passes through the bottom, so the foot bulges toward the viewer; a positive
            // sweep would cut it hollow.
            body.ArcTo(new SKRect(basePt.X - r, basePt.Y - r * 0.5f, basePt.X + r, basePt.Y + r * 0.5f), 180, -180, false);
            body.LineTo(basePt.X + r, top);
            body.Close();
            using var f = Fill(stone.Mid);
            // Shading runs from left to right with the middle tone at 0.45, which makes the flat
            // shape read as a cylinder lit from the left.
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(basePt.X - r, 0), new SKPoint(basePt.X + r, 0), new[] { stone.Light, stone.Mid, stone.Dark }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(body, f);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (var mortar = Stroke(A(stone.Outline, 0.35f), 1.4f))
                for (float y = top + 20; y < basePt.Y + r * 0.5f; y += 26)
                {
                    using var row = new SKPath();
                    // Each course is the lower half of an ellipse the size of the foot's, so the
                    // rows curve parallel to the base.
                    row.AddArc(new SKRect(basePt.X - r, y - r * 0.5f, basePt.X + r, y + r * 0.5f), 0, 180);
                    c.DrawPath(row, mortar);
                }
            c.Restore();
            using var o = Stroke(stone.Outline, 2.5f);
            c.DrawPath(body, o);
        }
        // Battlements, then a pointed roof with a pennant.
        using (var ring = Ellipse(basePt.X, top, r * 1.12f, r * 0.5f)) Glossy(c, ring, stone, 2.5f, shadow: false, gloss: 0.3f);
        for (int i = -2; i <= 2; i++)
        {
            // Five merlons spread to 0.84 of the radius on each side, the outer pair 6 pixels
            // lower than the middle one. The roof follows and covers their tops where the two
            // overlap.
            float x = basePt.X + i * r * 0.42f;
            using var merlon = RoundRect(x - 9, top - 14 + MathF.Abs(i) * 3, 18, 24, 3);
            Glossy(c, merlon, stone, 2f, shadow: false, gloss: 0.3f);
        }
        using (var roof = Polygon(new SKPoint(basePt.X - r * 1.02f, top - 6), new SKPoint(basePt.X, top - 1.5f * Ppu), new SKPoint(basePt.X + r * 1.02f, top - 6)))
            Glossy(c, roof, ArtPalette.Blue, 2.5f, shadow: false, gloss: 0.6f);
        using (var pole = Stroke(ArtPalette.DarkWood.Outline, 3f)) c.DrawLine(basePt.X, top - 1.5f * Ppu, basePt.X, top - 1.5f * Ppu - 34, pole);
        using (var flag = Polygon(new SKPoint(basePt.X, top - 1.5f * Ppu - 34), new SKPoint(basePt.X + 34, top - 1.5f * Ppu - 26), new SKPoint(basePt.X, top - 1.5f * Ppu - 17)))
            Glossy(c, flag, ArtPalette.Red, 1.5f, shadow: false, gloss: 0.4f);
        using var slit = Fill(C("#2A2440"));
        using var window = RoundRect(basePt.X - 8, top + 60, 16, 34, 8);
        c.DrawPath(window, slit);
    }

    static void Tree(IsoCanvas iso)
    {
        var c = iso.Canvas;
        var p = iso.P(0, 0);
        using (var shadow = Ellipse(p.X, p.Y, 60, 24)) Shadow(c, shadow, 0, 6, 0.3f);
        using (var trunk = RoundRect(p.X - 9, p.Y - 70, 18, 72, 6)) Glossy(c, trunk, ArtPalette.DarkWood, 2f, shadow: false, gloss: 0.2f);
        (float dx, float dy, float r)[] blobs = { (-40, -110, 42), (38, -112, 44), (0, -150, 52), (-18, -190, 38), (24, -178, 36) };
        // Painted in list order, so later blobs overlap earlier ones. The highest reaches 190 + 38
        // = 228 pixels over the foot, leaving 8 of the 236 above the origin.
        foreach (var (dx, dy, rr) in blobs)
        {
            using var blob = Circle(p.X + dx, p.Y + dy, rr);
            Glossy(c, blob, ArtPalette.Leaf, 2.5f, shadow: false, gloss: 0.5f);
        }
        using var apple = Fill(ArtPalette.Red.Mid);
        foreach (var (dx, dy) in new[] { (-30f, -120f), (30f, -150f), (6f, -190f) }) c.DrawCircle(p.X + dx, p.Y + dy, 5, apple);
    }

    static void Pine(IsoCanvas iso)
    {
        var c = iso.Canvas;
        var p = iso.P(0, 0);
        using (var shadow = Ellipse(p.X, p.Y, 44, 18)) Shadow(c, shadow, 0, 5, 0.3f);
        using (var trunk = RoundRect(p.X - 7, p.Y - 40, 14, 42, 4)) Glossy(c, trunk, ArtPalette.DarkWood, 2f, shadow: false, gloss: 0.2f);
        for (int i = 0; i < 3; i++)
        {
            // Layers start 30, 80 and 130 pixels up and are each 80 tall, so each overlaps the one
            // below by 30. Going from the bottom up puts the upper skirt in front.
            float baseY = p.Y - 30 - i * 50, half = 58 - i * 14;
            using var layer = Rounded(Polygon(new SKPoint(p.X - half, baseY), new SKPoint(p.X, baseY - 80), new SKPoint(p.X + half, baseY)), 8);
            Glossy(c, layer, ArtPalette.Thorn, 2.5f, shadow: false, gloss: 0.4f);
        }
    }

    static void Hedge(IsoCanvas iso)
    {
        iso.FloorShadow(-0.6f, -0.3f, 1.2f, 0.6f, 0.35f);
        var leaf = ArtPalette.Leaf;
        iso.Box(-0.6f, -0.3f, 0, 1.2f, 0.6f, 0.45f, leaf.Light, leaf.Mid, leaf.Dark, leaf.Outline, 2f);
        var c = iso.Canvas;
        using var bump = Fill(A(leaf.Light, 0.7f));
        // The bumps sit at z = 0.45, the box's own height, along its y = 0.3 edge; change the
        // height in both places.
        for (int i = 0; i < 5; i++) c.DrawCircle(iso.P(-0.5f + i * 0.25f, 0.3f, 0.45f), 6, bump);
    }

    static void Flowers(IsoCanvas iso)
    {
        var c = iso.Canvas;
        var earth = Swatch.Of("#B8865A", "#8A5E3A", "#6A4224", "#3A2210");
        iso.Box(-0.45f, -0.3f, 0, 0.9f, 0.6f, 0.12f, earth, 1.5f);
        SKColor[] colours = { C("#FF6A8A"), C("#FFD43A"), C("#B888FF"), C("#FFFFFF") };
        var rnd = new Hearthmere.Engine.GameRandom(3);
        for (int i = 0; i < 12; i++)
        {
            // For a Value between 0 and 1 the stems stay inside the bed, with x within 0.38 of its
            // 0.45 and y from -0.24 to 0.26 of its 0.3. Height 0.14 is just above the soil's 0.12.
            var p = iso.P(-0.38f + rnd.Value * 0.76f, -0.24f + rnd.Value * 0.5f, 0.14f);
            using (var stem = Stroke(ArtPalette.Leaf.Dark, 2f)) c.DrawLine(p.X, p.Y, p.X, p.Y - 10, stem);
            using var petal = Circle(p.X, p.Y - 12, 5);
            Glossy(c, petal, Lighten(colours[i % 4], 0.5f), colours[i % 4], Darken(colours[i % 4], 0.3f), Darken(colours[i % 4], 0.6f), 1.2f, shadow: false);
        }
    }

    static void Fountain(IsoCanvas iso)
    {
        var c = iso.Canvas;
        var stone = ArtPalette.Stone;
        var p = iso.P(0, 0);
        using (var shadow = Ellipse(p.X, p.Y, 118, 50)) Shadow(c, shadow, 0, 8, 0.3f);
        using (var basin = Ellipse(p.X, p.Y - 16, 110, 46)) Glossy(c, basin, stone, 3f, shadow: false, gloss: 0.3f);
        // The water is smaller than the basin and 6 pixels higher, which leaves a stone rim. It
        // must precede the pillar, whose foot stands in it.
        using (var water = Ellipse(p.X, p.Y - 22, 92, 36))
        {
            using var w = Fill(C("#5AB8F0"));
            w.Shader = SKShader.CreateRadialGradient(new SKPoint(p.X - 20, p.Y - 30), 100, new[] { C("#C8F0FF"), C("#5AB8F0"), C("#2A78C0") }, null, SKShaderTileMode.Clamp);
            c.DrawPath(water, w);
        }
        using (var pillar = RoundRect(p.X - 12, p.Y - 110, 24, 90, 8)) Glossy(c, pillar, stone, 2f, shadow: false, gloss: 0.3f);
        using (var bowl = Ellipse(p.X, p.Y - 110, 44, 16)) Glossy(c, bowl, stone, 2f, shadow: false, gloss: 0.3f);
        using var jet = Stroke(A(C("#E8F8FF"), 0.9f), 5f);
        using var arc = new SKPath();
        // Both jets share one path, so the translucent stroke doesn't double up where they meet.
        // The control point at 190 is not reached: the curve peaks about 140 pixels up and lands
        // 70 to the side, on the water.
        arc.MoveTo(p.X, p.Y - 116); arc.QuadTo(p.X - 40, p.Y - 190, p.X - 70, p.Y - 34);
        arc.MoveTo(p.X, p.Y - 116); arc.QuadTo(p.X + 40, p.Y - 190, p.X + 70, p.Y - 34);
        c.DrawPath(arc, jet);
        Sparkle(c, p.X - 40, p.Y - 60, 9, SKColors.White);
        Sparkle(c, p.X + 50, p.Y - 150, 7, SKColors.White);
    }

    static void LimitMarker(IsoCanvas iso)
    {
        var c = iso.Canvas;
        var p = iso.P(0, 0);
        // No separate Shadow call is made for this piece, so Glossy is asked for one under the
        // stone.
        using (var stone = Ellipse(p.X, p.Y - 4, 22, 10)) Glossy(c, stone, ArtPalette.Stone, 2f, shadow: true, gloss: 0.3f);
        using (var pole = RoundRect(p.X - 4, p.Y - 150, 8, 148, 3)) Glossy(c, pole, ArtPalette.Wood, 1.5f, shadow: false, gloss: 0.3f);
        using var flag = Rounded(Polygon(new SKPoint(p.X + 3, p.Y - 148), new SKPoint(p.X + 38, p.Y - 132), new SKPoint(p.X + 3, p.Y - 114)), 3);
        Glossy(c, flag, ArtPalette.Yellow, 1.8f, shadow: false, gloss: 0.5f);
    }

    // ---- Build effect ----

    static void Dust(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (36f, 56f, 26f), (60f, 50f, 28f), (48f, 36f, 24f) })
        {
            using var puff = Fill(A(C("#FFF6E6"), 0.9f));
            // The blur spreads past each circle. The right puff ends at 60 + 28 = 88 of 96 pixels,
            // so a bigger one could have its soft edge cut off by the canvas.
            puff.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(x, y, r, puff);
        }
    }

    static void Star(SKCanvas c)
    {
        // The larger yellow sparkle goes first, so the smaller white one reads as its bright core.
        Sparkle(c, 32, 32, 28, C("#FFF4B0"));
        Sparkle(c, 32, 32, 16, SKColors.White);
    }

    static void Ring(SKCanvas c)
    {
        using var glow = Stroke(A(C("#FFE68A"), 0.9f), 10);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        // The oval keeps 16 pixels free at the sides and 14 above and below for half the 10 pixel
        // stroke and its blur. The sharp core reuses the same rectangle and must stay equal to it
        // to remain centred in the glow.
        c.DrawOval(new SKRect(16, 14, 224, 106), glow);
        using var core = Stroke(A(SKColors.White, 0.9f), 3);
        c.DrawOval(new SKRect(16, 14, 224, 106), core);
    }
}
