/*
 * Paints each picture with vector shapes at a fixed pixel size and offers it as a sprite
 * definition. Sprites is the way in: it pairs a path and a size with a lambda that runs one
 * private painter on the canvas it is given. The painters keep no state between calls and share
 * only the palette and the PaintKit helpers. Within each one the order of calls is the stacking
 * order, so moving a draw call changes what covers what.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The pictures of a level's end: the win banner and its stars, the life clock, the video button's
/// camera, the fire ball and the unlimited-life mark.
/// </summary>
internal static class LevelEndPainter
{
    const string Folder = "Textures/LevelEnd/";

    /// <summary>A wide red ribbon with golden edges, folded tails and a row of studs; the middle stretches.</summary>
    static void Banner(SKCanvas canvas, int w, int h)
    {
        var red = ArtPalette.Red;
        var gold = ArtPalette.Gold;
        // At the 860 by 200 size used below, the band runs from y 26 to y 160, and the 40 px left
        // under it make room for the tails, which reach down to y 186.
        float top = 26, bottom = h - 40;
        foreach (int side in new[] { -1, 1 })
        {
            // The side factor mirrors one tail into the other. The inner end at 96 lies under the
            // band, which starts at 76 and is painted later, so the join stays hidden.
            float outer = side < 0 ? 6 : w - 6, inner = side < 0 ? 96 : w - 96;
            // The last point is pulled 28 px inwards, halfway down the tail, and cuts the notch:
            // on the left it is (34, 121), between corners at y 56 and y 186.
            using var tail = Rounded(Polygon(new SKPoint(outer, top + 30), new SKPoint(inner, top + 30), new SKPoint(inner, bottom + 26),
                new SKPoint(outer, bottom + 26), new SKPoint(outer - side * 28, (top + bottom) / 2 + 28)), 4);
            Glossy(canvas, tail, Darken(red.Light, 0.15f), red.Dark, Darken(red.Dark, 0.3f), red.Outline, 3.5f, gloss: 0.2f);
            using var fold = Fill(Darken(red.Dark, 0.5f));
            // The fold is a dark triangle from x 78 to x 96 on the left, between the band's lower
            // corner and the tail's lower edge, so the ribbon seems to turn behind itself.
            float f = side < 0 ? 78 : w - 78;
            DrawOnce(canvas, Polygon(new SKPoint(f, bottom), new SKPoint(inner, bottom + 26), new SKPoint(inner, bottom)), fold);
        }
        using var band = new SKPath();
        band.MoveTo(76, top);
        // A quadratic curve rises only half way to its control point, so the 14 px offset lifts
        // the middle by 7 px. The lower edge bends by the same amount, which keeps the band
        // equally high along its length.
        band.QuadTo(w / 2f, top - 14, w - 76, top);
        band.LineTo(w - 76, bottom);
        band.QuadTo(w / 2f, bottom - 14, 76, bottom);
        band.Close();
        Glossy(canvas, band, red, 4f, gloss: 0.8f);
        using (var edge = Stroke(gold.Mid, 5))
        {
            canvas.DrawLine(84, top + 9, w - 84, top + 9, edge);
            canvas.DrawLine(84, bottom - 10, w - 84, bottom - 10, edge);
        }
        // At width 860 this sets 12 studs, from x 110 to x 726, centred on the lower golden line.
        for (float x = 110; x < w - 100; x += 56)
        {
            using var stud = Circle(x, bottom - 10, 4.5f);
            Glossy(canvas, stud, gold, 1.5f, shadow: false);
        }
        Sparkle(canvas, 120, top + 4, 12, SKColors.White);
        Sparkle(canvas, w - 140, bottom - 4, 10, C("#FFF6B0"));
    }

    /// <summary>
    /// All measures derive from half the size: at 96 px the radii passed are 43.2 and 20.16, and
    /// the centre sits 2 px below the middle.
    /// </summary>
    static void GoldStar(SKCanvas canvas, float size)
    {
        float m = size / 2f;
        using var star = Rounded(Star(m, m + 2, 5, m * 0.9f, m * 0.42f), 4);
        Glossy(canvas, star, ArtPalette.Gold, 3f);
        Sparkle(canvas, m - m * 0.3f, m - m * 0.25f, m * 0.18f, SKColors.White);
    }

    /// <summary>A round alarm clock with two bells, hands at ten past ten.</summary>
    static void Clock(SKCanvas canvas, float size)
    {
        float m = size / 2f, r = size * 0.36f;
        var blue = ArtPalette.Blue;
        // The bells come first so that the body covers their lower inner parts and they seem fixed
        // behind it.
        foreach (int side in new[] { -1, 1 })
        {
            using var bell = Circle(m + side * r * 0.72f, m - r * 0.78f, r * 0.3f);
            Glossy(canvas, bell, ArtPalette.Gold, 2f, shadow: false);
        }
        using var body = Circle(m, m + 4, r);
        Glossy(canvas, body, blue, 3f);
        using var face = Circle(m, m + 4, r * 0.74f);
        using (var white = Fill(C("#FFFDF4"))) canvas.DrawPath(face, white);
        using (var rim = Stroke(blue.Outline, 2)) canvas.DrawPath(face, rim);
        using var hand = Stroke(C("#2A2438"), size * 0.05f);
        // The first hand is about 0.48 r long and the second about 0.62 r, so both end inside the
        // face of 0.74 r. The pin is drawn last to cover their joint.
        canvas.DrawLine(m, m + 4, m - r * 0.38f, m + 4 - r * 0.3f, hand);
        canvas.DrawLine(m, m + 4, m + r * 0.5f, m + 4 - r * 0.36f, hand);
        using var pin = Fill(ArtPalette.Red.Mid);
        canvas.DrawCircle(m, m + 4, size * 0.04f, pin);
    }

    /// <summary>A film camera on a white disc: the rewarded video's sign.</summary>
    static void Video(SKCanvas canvas, float size)
    {
        float m = size / 2f;
        using var disc = Circle(m, m, size * 0.45f);
        Glossy(canvas, disc, C("#FFFFFF"), C("#F1F4FF"), C("#C6CDE6"), ArtPalette.Blue.Outline, 3f, gloss: 0.6f);
        var red = ArtPalette.Red;
        using var box = RoundRect(size * 0.2f, size * 0.36f, size * 0.42f, size * 0.3f, size * 0.06f);
        Glossy(canvas, box, red, 2.5f, shadow: false);
        // The lens starts at 0.62, exactly where the box ends (0.2 + 0.42), and widens outwards
        // from a tenth of the size to three tenths.
        using var lens = Rounded(Polygon(new SKPoint(size * 0.62f, size * 0.46f), new SKPoint(size * 0.8f, size * 0.36f),
            new SKPoint(size * 0.8f, size * 0.66f), new SKPoint(size * 0.62f, size * 0.56f)), 2);
        Glossy(canvas, lens, red, 2.5f, shadow: false);
        // The triangle's tip at 0.51 is the box's middle height, 0.36 + 0.15.
        using var play = Polygon(new SKPoint(size * 0.35f, size * 0.42f), new SKPoint(size * 0.35f, size * 0.6f), new SKPoint(size * 0.5f, size * 0.51f));
        using (var white = Fill(SKColors.White)) canvas.DrawPath(play, white);
    }

    /// <summary>A ball of fire: a glowing core in flame tongues that lick upwards.</summary>
    static void FireBall(SKCanvas canvas, float size)
    {
        float m = size / 2f;
        using (var glow = Fill(A(C("#FF9B2E"), 0.45f)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.08f);
            canvas.DrawCircle(m, m + size * 0.08f, size * 0.36f, glow);
        }
        // The layers go from largest to smallest, since each is painted over the one before. They
        // share one base centre, so the smaller flames leave a band of the outer colours all
        // round.
        var layers = new (float Scale, SKColor Colour)[] { (1f, C("#E8401A")), (0.78f, C("#FF9B2E")), (0.55f, C("#FFE066")) };
        foreach (var (scale, colour) in layers)
        {
            using var flame = Flame(m, m + size * 0.14f, size * 0.3f * scale);
            using var fill = Fill(colour);
            canvas.DrawPath(flame, fill);
        }
        // The rim follows the outer flame; a whole circle round its base crossed the tongues.
        using (var outer = Flame(m, m + size * 0.14f, size * 0.3f))
        using (var edge = Stroke(A(C("#7A1A05"), 0.7f), 2f))
            canvas.DrawPath(outer, edge);
        Sparkle(canvas, m - size * 0.08f, m + size * 0.08f, size * 0.07f, SKColors.White);
    }

    /// <summary>A flame of base radius <paramref name="r"/> round (<paramref name="m"/>, <paramref name="cy"/>), its tongues rising to about 2.5 r.</summary>
    static SKPath Flame(float m, float cy, float r)
    {
        // The path is handed to the caller, who must dispose it.
        var flame = new SKPath();
        flame.MoveTo(m - r, cy);
        flame.CubicTo(m - r, cy - r * 1.2f, m - r * 0.3f, cy - r * 1.4f, m - r * 0.2f, cy - r * 2.1f);
        // The control points hang lower than the straight line between the two tips, which makes
        // the dip that separates the tongues.
        flame.CubicTo(m + r * 0.1f, cy - r * 1.5f, m + r * 0.5f, cy - r * 1.9f, m + r * 0.45f, cy - r * 2.5f);
        flame.CubicTo(m + r * 1.1f, cy - r * 1.6f, m + r, cy - r * 0.8f, m + r, cy);
        // The arc sweeps from the right end, where the last curve stopped, through the bottom to
        // the left start. Passing false continues the same contour, so the flame stays one closed
        // shape.
        flame.ArcTo(new SKRect(m - r, cy - r, m + r, cy + r), 0, 180, false);
        flame.Close();
        return flame;
    }

    /// <summary>The sign of endless lives: a golden lying eight.</summary>
    static void Unlimited(SKCanvas canvas, int w, int h)
    {
        float cy = h / 2f, r = h * 0.32f;
        using var loop = new SKPath();
        loop.MoveTo(w / 2f, cy);
        // Four curves make the eight. The handles on both sides of the centre lie on one line, so
        // the stroke runs straight through the crossing without a kink.
        loop.CubicTo(w / 2f + r, cy - r * 1.6f, w - 4, cy - r * 0.4f, w - 4 - r * 0.2f, cy);
        loop.CubicTo(w - 4, cy + r * 0.4f, w / 2f + r, cy + r * 1.6f, w / 2f, cy);
        loop.CubicTo(w / 2f - r, cy - r * 1.6f, 4, cy - r * 0.4f, 4 + r * 0.2f, cy);
        loop.CubicTo(4, cy + r * 0.4f, w / 2f - r, cy + r * 1.6f, w / 2f, cy);
        // The same path is stroked twice: at height 64 the widths are 16.64 and 10.24, so 3.2 px
        // of outline show on each side of the gold.
        using (var outline = Stroke(ArtPalette.Gold.Outline, h * 0.26f)) canvas.DrawPath(loop, outline);
        using var gold = Stroke(ArtPalette.Gold.Mid, h * 0.16f);
        canvas.DrawPath(loop, gold);
    }

    /// <summary>
    /// Each size is written twice, for the definition and for its painter, and the two must agree
    /// or the picture will not fit its canvas.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Level end";
        // The 130 px side borders hold the tails and folds, which end at 96, out of the stretched
        // middle.
        yield return new SpriteDef(Folder + "banner", 860, 200, c => Banner(c, 860, 200)) { Family = family, Border = new Vector4(130, 0, 130, 0) };
        yield return new SpriteDef(Folder + "star", 96, 96, c => GoldStar(c, 96)) { Family = family };
        yield return new SpriteDef(Folder + "clock", 96, 96, c => Clock(c, 96)) { Family = family };
        yield return new SpriteDef(Folder + "video", 96, 96, c => Video(c, 96)) { Family = family };
        yield return new SpriteDef(Folder + "fireball", 128, 128, c => FireBall(c, 128)) { Family = family };
        yield return new SpriteDef(Folder + "unlimited", 112, 64, c => Unlimited(c, 112, 64)) { Family = family };
    }
}
