/*
 * Paints the castle HUD's sprites in code and offers them as sprite definitions. Sprites pairs a
 * path constant with a pixel size and a callback, and the callback hands the canvas to one of the
 * private painters below. The round buttons share Disc as their first layer and put a glyph over
 * it. Painters lay out their shapes from the size or centre they are passed and keep nothing
 * between calls, so only the order of drawing inside a painter matters: later shapes cover earlier
 * ones.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The castle HUD's own pictures: the counter plate, the round task, inbox and sale buttons, the
/// guiding arrow, the speech bubble, the chapter chest and the unlimited-life mark.
/// </summary>
internal static class CastleHudPainter
{
    const string Castle = "Textures/CastleScene/";
    public const string CounterPlate = Castle + "counter_plate";
    public const string TaskButton = Castle + "btn_task";
    public const string InboxButton = Castle + "btn_inbox";
    public const string SaleButton = Castle + "btn_sale";
    public const string Arrow = Castle + "arrow";
    public const string Bubble = Castle + "bubble";
    public const string Chest = Castle + "chest";
    public const string Unlimited = Castle + "unlimited";

    /// <summary>A dark glossy pill the counters sit on.</summary>
    static void Plate(SKCanvas canvas, int w, int h)
    {
        // The corner radius is half the pill's height, which makes the ends full half circles. At
        // height 64 it is 27, so the left cap ends at x = 3 + 27 = 30, the same 30 that Sprites
        // gives as the plate's border.
        using var pill = RoundRect(3, 4, w - 6, h - 10, (h - 10) / 2f);
        Glossy(canvas, pill, C("#8A6AB8"), C("#4A2E78"), C("#2E1A50"), C("#1A0C30"), 3f, gloss: 0.45f);
        using var rim = Stroke(A(ArtPalette.Gold.Mid, 0.9f), 2.5f);
        canvas.DrawRoundRect(new SKRect(8, 8, w - 8, h - 13), (h - 20) / 2f, (h - 20) / 2f, rim);
    }

    // A round button's face without a glyph, for the icons drawn on it.
    static void Disc(SKCanvas canvas, float m, float s, Swatch sw)
    {
        // The lip sits 0.05 s lower than the face and is slightly larger, so a dark edge shows
        // below it. At s = 128 the lip ends near y = 126.7 and the face near 119, both inside the
        // 128-pixel sprite.
        using var lip = Circle(m, m + 0.05f * s, 0.44f * s);
        using (var shade = Fill(sw.Outline)) { Shadow(canvas, lip, 2, 2.5f, 0.4f); canvas.DrawPath(lip, shade); }
        using var face = Circle(m, m, 0.43f * s);
        Glossy(canvas, face, sw, s * 0.035f, shadow: false);
    }

    static void Task(SKCanvas canvas, float m, float s)
    {
        Disc(canvas, m, s, ArtPalette.Orange);
        IconPainter.Scroll(canvas, m, m - 2, s * 0.62f);
        // Corner offsets are fractions of s measured from the centre m, so the quill keeps its
        // place over the scroll when the button size changes.
        using var quill = Rounded(Polygon(new SKPoint(m + 0.26f * s, m - 0.34f * s), new SKPoint(m + 0.3f * s, m - 0.3f * s), new SKPoint(m + 0.04f * s, m + 0.12f * s), new SKPoint(m, m + 0.14f * s)), 2);
        Glossy(canvas, quill, C("#FFFFFF"), C("#E8F0FF"), C("#A8B8D8"), C("#2A3A68"), 2f, shadow: false);
    }

    static void Inbox(SKCanvas canvas, float m, float s)
    {
        Disc(canvas, m, s, ArtPalette.Blue);
        IconPainter.Bell(canvas, m, m, s * 0.62f, true);
    }

    static void Sale(SKCanvas canvas, int w, int h)
    {
        var r = ArtPalette.Red;
        // The tag's point is at h / 2 - 2 because the body runs from 6 to h - 10, whose middle is
        // h / 2 - 2. The hole uses the same height to stay in line with it.
        using var tag = Rounded(Polygon(new SKPoint(w * 0.28f, 6), new SKPoint(w - 6, 6), new SKPoint(w - 6, h - 10), new SKPoint(w * 0.28f, h - 10), new SKPoint(6, h / 2f - 2)), 10);
        Glossy(canvas, tag, r, 3f);
        // Wordless: the button's label draws the word in the player's language.
        using (var hole = Fill(C("#FFF1D0"))) canvas.DrawCircle(w * 0.22f, h / 2f - 2, 6, hole);
    }

    static void ArrowDown(SKCanvas canvas, int w, int h)
    {
        var g = ArtPalette.Yellow;
        // Seven corners: a shaft 0.36 w wide down to half height, then a head that widens to the
        // margins and ends in the tip. Unrotated, it points straight down.
        using var arrow = Rounded(Polygon(new SKPoint(w * 0.32f, 6), new SKPoint(w * 0.68f, 6), new SKPoint(w * 0.68f, h * 0.5f), new SKPoint(w - 6, h * 0.5f),
            new SKPoint(w / 2f, h - 6), new SKPoint(6, h * 0.5f), new SKPoint(w * 0.32f, h * 0.5f)), 6);
        Glossy(canvas, arrow, g, 3f);
    }

    static void SpeechBubble(SKCanvas canvas, int w, int h)
    {
        using var body = RoundRect(4, 4, w - 8, h - 30, 26);
        // The tail starts at h - 30 while the body ends at h - 26, so the two overlap by 4 pixels
        // and can be merged without a gap.
        using var tail = Polygon(new SKPoint(w * 0.42f, h - 30), new SKPoint(w * 0.5f, h - 6), new SKPoint(w * 0.58f, h - 30));
        body.AddPath(tail);
        // Simplify joins body and tail into one contour; otherwise the outline would run across
        // the mouth of the tail. If it returns null, the unmerged path is drawn instead.
        using var whole = body.Simplify() ?? body;
        Glossy(canvas, whole, C("#FFFFFF"), C("#FFFDF2"), C("#E8DCC0"), C("#6A4A2A"), 3f, gloss: 0.2f);
    }

    static void ChestBox(SKCanvas canvas, float cx, float cy, float s)
    {
        var wood = ArtPalette.Wood;
        var gold = ArtPalette.Gold;
        using (var body = RoundRect(cx - 0.42f * s, cy - 0.06f * s, 0.84f * s, 0.44f * s, 0.05f * s)) Glossy(canvas, body, wood, s * 0.03f);
        // The lid ends at cy - 0.04 s and the body starts at cy - 0.06 s, so the lid hides the
        // seam. The bands then run over both, from -0.36 s to +0.38 s.
        using (var lid = RoundRect(cx - 0.44f * s, cy - 0.36f * s, 0.88f * s, 0.32f * s, 0.14f * s)) Glossy(canvas, lid, ArtPalette.DarkWood, s * 0.03f);
        foreach (float x in new[] { -0.3f, 0.3f })
            using (var band = RoundRect(cx + x * s - 0.05f * s, cy - 0.36f * s, 0.1f * s, 0.74f * s, 0.02f * s)) Glossy(canvas, band, gold, s * 0.02f, shadow: false);
        using (var lockPlate = RoundRect(cx - 0.09f * s, cy - 0.12f * s, 0.18f * s, 0.2f * s, 0.04f * s)) Glossy(canvas, lockPlate, gold, s * 0.02f, shadow: false);
        Sparkle(canvas, cx + 0.3f * s, cy - 0.4f * s, 0.1f * s, SKColors.White);
    }

    static void Infinity(SKCanvas canvas, float cx, float cy, float s)
    {
        IconPainter.Life(canvas, cx, cy, s);
        using var loop = Stroke(C("#FFFFFF"), s * 0.07f);
        using var path = new SKPath();
        // Four curves trace a figure eight from the centre: left lobe over and back under, then
        // right lobe likewise. The control points beside the centre lie on common slanted lines,
        // so the stroke crosses itself without a kink.
        path.MoveTo(cx, cy);
        path.CubicTo(cx - 0.1f * s, cy - 0.16f * s, cx - 0.3f * s, cy - 0.16f * s, cx - 0.3f * s, cy);
        path.CubicTo(cx - 0.3f * s, cy + 0.16f * s, cx - 0.1f * s, cy + 0.16f * s, cx, cy);
        path.CubicTo(cx + 0.1f * s, cy - 0.16f * s, cx + 0.3f * s, cy - 0.16f * s, cx + 0.3f * s, cy);
        path.CubicTo(cx + 0.3f * s, cy + 0.16f * s, cx + 0.1f * s, cy + 0.16f * s, cx, cy);
        canvas.DrawPath(path, loop);
    }

    /// <summary>
    /// Sizes appear twice on a line, once for the sprite and once for its painter, and must be
    /// changed together. The square buttons pass 64 as the centre of their 128 pixels.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Castle interface";
        yield return new SpriteDef(CounterPlate, 200, 64, c => Plate(c, 200, 64)) { Family = family, Border = new Vector4(30, 0, 30, 0) };
        yield return new SpriteDef(TaskButton, 128, 128, c => Task(c, 64, 128)) { Family = family };
        yield return new SpriteDef(InboxButton, 128, 128, c => Inbox(c, 64, 128)) { Family = family };
        yield return new SpriteDef(SaleButton, 160, 80, c => Sale(c, 160, 80)) { Family = family };
        yield return new SpriteDef(Arrow, 72, 88, c => ArrowDown(c, 72, 88)) { Family = family };
        yield return new SpriteDef(Bubble, 200, 110, c => SpeechBubble(c, 200, 110)) { Family = family, Border = new Vector4(40, 40, 40, 36) };
        yield return new SpriteDef(Chest, 128, 128, c => ChestBox(c, 64, 64, 120)) { Family = family };
        yield return new SpriteDef(Unlimited, 128, 128, c => Infinity(c, 64, 64, 110)) { Family = family };
    }
}
