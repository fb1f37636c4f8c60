/*
 * Paints the match pieces and offers them as sprite definitions. Sprites makes one definition per
 * colour through Board, and its callback runs Draw, which takes the outline from Silhouette, fills
 * it, then adds markings particular to that colour inside a clip and a glint on top. Colours are
 * numbered from 1, while Names and ArtPalette.Pieces are indexed from 0, and the three orders must
 * agree. Lengths are fractions of the size s, so a piece keeps its proportions at other sizes.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The seven coloured pieces. Each colour has its own silhouette, so the board reads without colour:
/// green leaf, blue diamond, cyan hexagon, orange triangle, red heart, yellow star, purple orb.
/// </summary>
internal static class PiecePainter
{
    /// <summary>
    /// Entry i belongs to colour i + 1 and becomes the end of the sprite's path.
    /// </summary>
    public static readonly string[] Names = { "green", "blue", "cyan", "orange", "red", "yellow", "purple" };

    /// <summary>The outline of colour 1 to 7, <paramref name="s"/> pixels across, centred at (cx, cy).</summary>
    public static SKPath Silhouette(int colour, float cx, float cy, float s)
    {
        // The caller owns the returned path and disposes it. Any number outside 1 to 6 gives the
        // circle.
        switch (colour)
        {
            // The 38 degree tilt is repeated in Draw for the veins; change both or the midrib
            // leaves the leaf's axis.
            case 1: return Leaf(cx, cy, s * 1.02f, s * 0.68f, 38f);
            case 2:
                return Rounded(Polygon(new SKPoint(cx, cy - 0.48f * s), new SKPoint(cx + 0.42f * s, cy),
                    new SKPoint(cx, cy + 0.48f * s), new SKPoint(cx - 0.42f * s, cy)), 0.07f * s);
            case 3: return Rounded(Star(cx, cy, 6, 0.47f * s, 0.47f * s), 0.07f * s);
            case 4:
                return Rounded(Polygon(new SKPoint(cx, cy - 0.46f * s), new SKPoint(cx + 0.49f * s, cy + 0.40f * s),
                    new SKPoint(cx - 0.49f * s, cy + 0.40f * s)), 0.13f * s);
            case 5: return Heart(cx, cy + 0.03f * s, s * 0.96f);
            // The inner radius is half the outer. The 0.04 shift down is repeated for the inner
            // star in Draw, which keeps the two concentric.
            case 6: return Rounded(Star(cx, cy + 0.04f * s, 5, 0.52f * s, 0.26f * s), 0.05f * s);
            default: return Circle(cx, cy, 0.43f * s);
        }
    }

    /// <summary>Paints the piece of colour 1 to 7, <paramref name="s"/> pixels across.</summary>
    public static void Draw(SKCanvas canvas, int colour, float cx, float cy, float s)
    {
        // Only the palette lookup is clamped. A colour of 0 would take the first swatch but get
        // the circle from Silhouette and no markings.
        var sw = ArtPalette.Pieces[Math.Clamp(colour, 1, 7) - 1];
        using var path = Silhouette(colour, cx, cy, s);
        // The outline is 4% of the size, with a floor of 1.5 pixels that takes over below 37.5 so
        // that small pieces keep a visible edge.
        Glossy(canvas, path, sw, MathF.Max(1.5f, s * 0.04f));
        canvas.Save();
        // The markings may run past the outline, and some do; the clip trims them to the piece.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var facet = Stroke(A(sw.Light, 0.55f), MathF.Max(1f, s * 0.022f));
        using var shade = Fill(A(sw.Dark, 0.35f));
        // Red has no case here, so the heart carries just its gloss and the glint.
        switch (colour)
        {
            case 1:
                {
                    // Midrib and veins of the leaf.
                    var m = SKMatrix.Concat(SKMatrix.CreateTranslation(cx, cy), SKMatrix.CreateRotationDegrees(38f));
                    using var vein = Stroke(A(sw.Dark, 0.7f), MathF.Max(1f, s * 0.03f));
                    using var rib = new SKPath();
                    // The leaf is drawn upright around the origin, its midrib running from 0.46 s
                    // below to 0.42 s above.
                    rib.MoveTo(0, 0.46f * s); rib.QuadTo(0.03f * s, 0, 0, -0.42f * s);
                    for (int i = -1; i <= 1; i++)
                    {
                        // The three pairs of veins leave the midrib at y + 0.06 s and end at y -
                        // 0.08 s, so they slant up towards the tip.
                        float y = i * 0.17f * s;
                        rib.MoveTo(0, y + 0.06f * s); rib.QuadTo(0.12f * s, y, 0.2f * s, y - 0.08f * s);
                        rib.MoveTo(0, y + 0.06f * s); rib.QuadTo(-0.12f * s, y, -0.2f * s, y - 0.08f * s);
                    }
                    // The matrix turns the path first and then moves it to (cx, cy). In the other
                    // order the leaf's position would itself be swung around the canvas origin.
                    rib.Transform(m);
                    canvas.DrawPath(rib, vein);
                    break;
                }
            case 2:
                {
                    using var f = new SKPath();
                    // The facet lines start and end on the corners of the Silhouette diamond, 0.42
                    // s to the sides and 0.48 s up and down, so those numbers must follow any
                    // change there.
                    f.MoveTo(cx - 0.42f * s, cy); f.LineTo(cx - 0.14f * s, cy - 0.1f * s); f.LineTo(cx + 0.14f * s, cy - 0.1f * s); f.LineTo(cx + 0.42f * s, cy);
                    f.MoveTo(cx - 0.14f * s, cy - 0.1f * s); f.LineTo(cx, cy - 0.48f * s); f.LineTo(cx + 0.14f * s, cy - 0.1f * s);
                    f.MoveTo(cx - 0.14f * s, cy - 0.1f * s); f.LineTo(cx, cy + 0.48f * s); f.LineTo(cx + 0.14f * s, cy - 0.1f * s);
                    canvas.DrawPath(f, facet);
                    // Shades the lower right facet, the side away from the glint.
                    using var lower = Polygon(new SKPoint(cx, cy + 0.48f * s), new SKPoint(cx + 0.42f * s, cy), new SKPoint(cx + 0.14f * s, cy - 0.1f * s));
                    canvas.DrawPath(lower, shade);
                    break;
                }
            case 3:
                {
                    using var inner = Rounded(Star(cx, cy, 6, 0.27f * s, 0.27f * s), 0.04f * s);
                    canvas.DrawPath(inner, facet);
                    for (int i = 0; i < 6; i++)
                    {
                        // Starts at -90 degrees, which is straight up because y grows downward,
                        // and steps by 60: -90, -30, 30, 90, 150, 210.
                        float a = (-90f + 60f * i) * MathF.PI / 180f;
                        canvas.DrawLine(cx + 0.27f * s * MathF.Cos(a), cy + 0.27f * s * MathF.Sin(a), cx + 0.45f * s * MathF.Cos(a), cy + 0.45f * s * MathF.Sin(a), facet);
                    }
                    // Darkens the lower third, its upper edges lying close to the spokes at 30 and
                    // 150 degrees. It reaches 0.6 s down, past the outline, and depends on the
                    // clip.
                    using var side = Polygon(new SKPoint(cx, cy), new SKPoint(cx + 0.5f * s, cy + 0.3f * s), new SKPoint(cx, cy + 0.6f * s), new SKPoint(cx - 0.5f * s, cy + 0.3f * s));
                    canvas.DrawPath(side, shade);
                    break;
                }
            case 4:
                {
                    using var inner = Rounded(Polygon(new SKPoint(cx, cy - 0.2f * s), new SKPoint(cx + 0.22f * s, cy + 0.2f * s), new SKPoint(cx - 0.22f * s, cy + 0.2f * s)), 0.05f * s);
                    canvas.DrawPath(inner, facet);
                    break;
                }
            case 6:
                {
                    using var inner = Star(cx, cy + 0.04f * s, 5, 0.28f * s, 0.14f * s);
                    using var glow = Fill(A(sw.Light, 0.5f));
                    canvas.DrawPath(inner, glow);
                    break;
                }
            case 7:
                {
                    using var ring = Stroke(A(sw.Light, 0.45f), s * 0.03f);
                    // Sweeps from 20 to 140 degrees, along the bottom of the orb, as light
                    // reflected from below.
                    canvas.DrawArc(new SKRect(cx - 0.3f * s, cy - 0.3f * s, cx + 0.3f * s, cy + 0.3f * s), 20f, 120f, false, ring);
                    break;
                }
        }
        // The clip ends here so that the glint's rays are not cut at the outline.
        canvas.Restore();
        // The glint sits on the lit upper left of every piece.
        var b = path.Bounds;
        // Placed by the outline's own bounds, not by s, so it follows each shape. An orb of size
        // 100 centred at 50 spans 7 to 93, which puts the glint near (33, 30).
        Sparkle(canvas, b.Left + b.Width * 0.3f, b.Top + b.Height * 0.27f, s * 0.085f, SKColors.White.WithAlpha(235));
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        const int size = ArtSizes.Cell;
        for (int i = 0; i < 7; i++)
        {
            // The callback captures this copy because it runs after the loop has moved on. The
            // 0.86 scale leaves a margin in the cell for outline and shadow.
            int colour = i + 1;
            yield return Board("Textures/GameElements/" + Names[i], c => Draw(c, colour, size / 2f, size / 2f, size * 0.86f));
        }
    }

    /// <summary>
    /// Gives a sprite the board's pixels per unit, which Ui in PanelPainter does not set; the size
    /// defaults to one cell.
    /// </summary>
    public static SpriteDef Board(string path, Action<SKCanvas> paint, int w = ArtSizes.Cell, int h = ArtSizes.Cell) =>
        new(path, w, h, paint) { PixelsPerUnit = ArtSizes.BoardPpu, Family = "Pieces" };
}
