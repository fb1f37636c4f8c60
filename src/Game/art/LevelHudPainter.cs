/*
 * Paints the level display's pictures and publishes the paths they are known by. Sprites binds
 * each path constant to a size, optional stretch borders and a lambda that runs the matching
 * painter, so the constants are the link between these definitions and the code that asks for a
 * picture. The painters hold no state and work from back to front. Several depend on the borders
 * given in Sprites: the plate's corners and the track's round ends must stay inside them.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Art;

/// <summary>
/// The in-level display's own pictures: the level backdrop, the side plates, the moves badge, a
/// target slot, the tick of a met target, the skill book and the skill bar's track.
/// </summary>
internal static class LevelHudPainter
{
    /// <summary>
    /// The public paths below all build on this prefix, so changing it moves them together.
    /// </summary>
    const string Scene = "Textures/GameScene/";
    public const string Background = Scene + "level_bg";
    public const string SidePlate = Scene + "side_plate";
    public const string MovesBadge = Scene + "moves_badge";
    public const string TargetSlot = Scene + "target_slot";
    public const string Tick = Scene + "gou";
    public const string Book = Scene + "skill_book";
    public const string BarTrack = Scene + "bar_track";

    /// <summary>A warm evening sky over rolling hills, with soft light spots.</summary>
    static void Backdrop(SKCanvas canvas, int w, int h)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The stops are uneven: the two blue shades take the upper 45 percent, and the last
            // warm change is squeezed into the lowest fifth, most of which the hills then cover.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { C("#4A5FB8"), C("#7C79D0"), C("#E8A0B8"), C("#F6C98E") }, new[] { 0f, 0.45f, 0.8f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, w, h, sky);
        }
        // Each spot is x, y and radius as fractions, with the radius taken from the width. The
        // first one lands at (76.8, 72) with radius 57.6 on a 640 by 360 canvas.
        var spots = new[] { (0.12f, 0.2f, 0.09f), (0.86f, 0.16f, 0.07f), (0.7f, 0.38f, 0.05f), (0.25f, 0.5f, 0.04f), (0.55f, 0.1f, 0.05f) };
        foreach (var (x, y, r) in spots)
        {
            using var glow = Fill(SKColors.White.WithAlpha(46));
            // The blur grows with the radius, so large and small spots look equally soft.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * w * 0.35f);
            canvas.DrawCircle(x * w, y * h, r * w, glow);
        }
        // The farther, higher ridge is painted first so that the nearer one overlaps it.
        Hill(canvas, w, h, 0.78f, 0.09f, C("#6FB45A"), C("#3F8A3A"));
        Hill(canvas, w, h, 0.86f, 0.07f, C("#5AA04A"), C("#2E6E2C"));
    }

    /// <summary>
    /// The ridge is eight arches that all start and end at the base line top * h, and the path is
    /// closed along the bottom of the canvas.
    /// </summary>
    static void Hill(SKCanvas canvas, int w, int h, float top, float wave, SKColor light, SKColor dark)
    {
        using var path = new SKPath();
        path.MoveTo(0, h);
        path.LineTo(0, top * h);
        for (int i = 1; i <= 8; i++)
        {
            float x0 = (i - 0.5f) * w / 8f, x1 = i * w / 8f;
            // Odd arches get the full wave and even ones 0.6 of it, which breaks the regularity. A
            // curve rises only half way to its control point: with top 0.78, wave 0.09 and height
            // 360 the base is y 280.8, the control y 248.4 and the crest y 264.6.
            float y0 = (top - wave * (i % 2 == 0 ? 0.6f : 1f)) * h;
            path.QuadTo(x0, y0, x1, top * h);
        }
        path.LineTo(w, h);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient starts at the highest control point, a little above the real crests, and
        // reaches the dark shade at the bottom edge.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, (top - wave) * h), new SKPoint(0, h), new[] { light, dark }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A wooden plate with a cream inset, the side panels' ground.</summary>
    static void Plate(SKCanvas canvas, int w, int h)
    {
        var wood = ArtPalette.Wood;
        // At 160 px the outer corner curves end within 36 px of the edges and the inner ones
        // within 40 px, so both fit the 48 px border and are not distorted when the plate is
        // stretched.
        using var outer = RoundRect(4, 4, w - 8, h - 10, 30);
        Glossy(canvas, outer, wood, 3.5f, gloss: 0.4f);
        using var inner = RoundRect(16, 16, w - 32, h - 36, 20);
        using (var cream = Fill(ArtPalette.Cream.Mid))
        {
            // The shader supplies the colours in place of the fill's own, and its span matches the
            // inset's top at 16 and bottom at h - 20.
            cream.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 16), new SKPoint(0, h - 20),
                new[] { ArtPalette.Cream.Light, ArtPalette.Cream.Mid }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(inner, cream);
        }
        using var edge = Stroke(A(wood.Outline, 0.7f), 2);
        canvas.DrawPath(inner, edge);
    }

    /// <summary>A round blue badge with a gold rim for the moves number.</summary>
    static void Badge(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        var g = ArtPalette.Gold;
        // The rim's radius is 12 px larger than the face's, which leaves an even gold ring. Both
        // centres sit 2 px above the middle and must move together.
        using var rim = Circle(m, m - 2, m - 6);
        Glossy(canvas, rim, g, 3f);
        var b = ArtPalette.Blue;
        using var face = Circle(m, m - 2, m - 18);
        Glossy(canvas, face, b, 2f, shadow: false, gloss: 0.6f);
    }

    /// <summary>A soft round hollow for one target icon.</summary>
    static void Slot(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        using var hollow = Circle(m, m, m - 4);
        using (var fill = Fill(C("#E9CFA0")))
        {
            // The light centre lies 6 px below the middle, so the upper rim gets the full dark
            // shade while the lower rim stays lighter, and the disc reads as sunken.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m + 6), m, new[] { C("#F7E6C4"), C("#DDBB84") }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(hollow, fill);
        }
        using var edge = Stroke(C("#A8783E"), 3);
        canvas.DrawPath(hollow, edge);
    }

    /// <summary>A fat green tick with a white outline.</summary>
    static void TickMark(SKCanvas canvas, int s)
    {
        using var path = new SKPath();
        path.MoveTo(s * 0.18f, s * 0.52f);
        path.LineTo(s * 0.42f, s * 0.76f);
        path.LineTo(s * 0.84f, s * 0.26f);
        // One open path is stroked three times, each narrower than the last. At 64 px the widths
        // are 15.36, 10.88 and 7.04, leaving about 2 px of white and 2 px of dark green on each
        // side. The round caps and joins are set on each paint so that the rims follow the ends
        // evenly.
        using (var outline = Stroke(SKColors.White, s * 0.24f)) { outline.StrokeCap = SKStrokeCap.Round; outline.StrokeJoin = SKStrokeJoin.Round; canvas.DrawPath(path, outline); }
        using (var dark = Stroke(ArtPalette.Green.Outline, s * 0.17f)) { dark.StrokeCap = SKStrokeCap.Round; dark.StrokeJoin = SKStrokeJoin.Round; canvas.DrawPath(path, dark); }
        using var mid = Stroke(ArtPalette.Green.Mid, s * 0.11f);
        mid.StrokeCap = SKStrokeCap.Round;
        mid.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, mid);
    }

    /// <summary>A closed spell book: purple leather, gold corners and a star clasp.</summary>
    static void SpellBook(SKCanvas canvas, int s)
    {
        var p = ArtPalette.Purple;
        var g = ArtPalette.Gold;
        // The pages are offset from the cover and painted first, so only a strip shows: 0.06 of
        // the size on the right and 0.04 below.
        using var pages = RoundRect(s * 0.2f, s * 0.16f, s * 0.66f, s * 0.7f, 8);
        using (var paper = Fill(ArtPalette.Cream.Light)) canvas.DrawPath(pages, paper);
        using var cover = RoundRect(s * 0.14f, s * 0.1f, s * 0.66f, s * 0.72f, 12);
        Glossy(canvas, cover, p, 3f);
        using var spine = RoundRect(s * 0.14f, s * 0.1f, s * 0.12f, s * 0.72f, 8);
        // Passing Mid, Dark and Outline as the three fill shades makes the spine darker than the
        // cover it lies on.
        Glossy(canvas, spine, p.Mid, p.Dark, p.Outline, p.Outline, 2f, shadow: false, gloss: 0.3f);
        using var star = Star(s * 0.5f, s * 0.46f, 5, s * 0.17f, s * 0.08f, -90);
        Glossy(canvas, star, g, 2f, shadow: false);
        // Only the right-hand corners get gold, since the spine takes up the left side.
        foreach (var (x, y) in new[] { (0.74f, 0.16f), (0.74f, 0.76f) })
        {
            using var corner = Circle(s * x, s * y, s * 0.045f);
            Glossy(canvas, corner, g, 1.5f, shadow: false);
        }
        Sparkle(canvas, s * 0.82f, s * 0.1f, s * 0.07f, SKColors.White);
    }

    /// <summary>The dark hollow the skill bar fills.</summary>
    static void Track(SKCanvas canvas, int w, int h)
    {
        // A radius of half the box's height makes the ends full half circles. At height 32 it is
        // 14, so each end finishes at 2 + 14 = 16 px, exactly the side border given in Sprites.
        using var box = RoundRect(2, 2, w - 4, h - 4, (h - 4) / 2f);
        using (var fill = Fill(C("#3A2A4E"))) canvas.DrawPath(box, fill);
        using var edge = Stroke(C("#F6E2B8"), 3);
        canvas.DrawPath(box, edge);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        // Pictures without a border argument get a zero border. The backdrop is built without this
        // helper because it also sets its own scale: 360 / 7.6 is about 47.4 px per unit, making
        // it 7.6 units high and about 13.5 wide.
        SpriteDef Ui(string path, int w, int h, Action<SKCanvas> paint, Vector4 border = default) =>
            new(path, w, h, paint) { Border = border, Family = "Level display" };
        // Half the screen's pixels, stretched to fill the camera's view.
        yield return new SpriteDef(Background, 640, 360, c => Backdrop(c, 640, 360)) { Family = "Level display", PixelsPerUnit = 360 / 7.6f };
        yield return Ui(SidePlate, 160, 160, c => Plate(c, 160, 160), new Vector4(48, 48, 48, 48));
        yield return Ui(MovesBadge, 128, 128, c => Badge(c, 128));
        yield return Ui(TargetSlot, 96, 96, c => Slot(c, 96));
        yield return Ui(Tick, 64, 64, c => TickMark(c, 64));
        yield return Ui(Book, 128, 128, c => SpellBook(c, 128));
        yield return Ui(BarTrack, 120, 32, c => Track(c, 120, 32), new Vector4(16, 0, 16, 0));
    }
}
