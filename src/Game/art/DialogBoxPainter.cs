/*
 * Paints the four pictures of the conversation box and the name field, and lists them in Sprites
 * with their sizes and slicing borders. Each painter works from the width and height it is given,
 * but the borders are fixed numbers that must stay wider than the rounded corners, or stretching
 * would distort them.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>The conversation box's pictures (the speech panel, the name plate, the bobbing arrow) and the rename dialog's name field.</summary>
internal static class DialogBoxPainter
{
    const string Folder = "Textures/Dialog/";
    public const string Panel = Folder + "speech_panel";
    public const string NamePlate = Folder + "name_plate";
    public const string NextArrow = Folder + "next_arrow";
    public const string NameField = Folder + "name_field";

    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Conversation box";
        // The corners end within the 60 pixel border: the body's at 6 + 34 = 40, and the gold
        // line's at 28 + 22 = 50 from the bottom.
        yield return new SpriteDef(Panel, 240, 160, c => SpeechPanel(c, 240, 160)) { Family = family, Border = new Vector4(60, 60, 60, 60) };
        // Only the left and right ends are kept when slicing; the round end takes 4 + 27 = 31 of
        // the 36 pixels.
        yield return new SpriteDef(NamePlate, 160, 64, c => Plate(c, 160, 64)) { Family = family, Border = new Vector4(36, 0, 36, 0) };
        yield return new SpriteDef(NextArrow, 48, 40, c => Arrow(c, 48, 40)) { Family = family };
        yield return new SpriteDef(NameField, 200, 80, c => Field(c, 200, 80)) { Family = family, Border = new Vector4(36, 30, 36, 30) };
    }

    static void SpeechPanel(SKCanvas canvas, int w, int h)
    {
        using var body = RoundRect(6, 6, w - 12, h - 14, 34);
        Glossy(canvas, body, C("#FFFFFF"), C("#FFF8E6"), C("#EAD8B0"), C("#6A4A2A"), 5f, gloss: 0.15f);
        using var inner = Stroke(A(ArtPalette.Gold.Dark, 0.55f), 3f);
        canvas.DrawRoundRect(new SKRect(20, 20, w - 20, h - 28), 22, 22, inner);
    }

    static void Plate(SKCanvas canvas, int w, int h)
    {
        // A radius of half the height makes full round ends: 27 for a pill 54 high. The rim inside
        // does the same with 19 for its 38.
        using var pill = RoundRect(4, 4, w - 8, h - 10, (h - 10) / 2f);
        Glossy(canvas, pill, ArtPalette.Purple.Light, ArtPalette.Purple.Mid, ArtPalette.Purple.Dark, ArtPalette.Purple.Outline, 3.5f, gloss: 0.5f);
        using var rim = Stroke(A(ArtPalette.Gold.Mid, 0.9f), 2.5f);
        canvas.DrawRoundRect(new SKRect(10, 10, w - 10, h - 16), (h - 26) / 2f, (h - 26) / 2f, rim);
    }

    static void Arrow(SKCanvas canvas, int w, int h)
    {
        using var tri = Rounded(Polygon(new SKPoint(5, 6), new SKPoint(w - 5, 6), new SKPoint(w / 2f, h - 5)), 5);
        Glossy(canvas, tri, ArtPalette.Orange, 3f);
    }

    static void Field(SKCanvas canvas, int w, int h)
    {
        using var well = RoundRect(4, 4, w - 8, h - 10, 22);
        using (var body = Fill(C("#FFFDF4"))) canvas.DrawPath(well, body);
        using (var inner = Stroke(A(C("#6A4A2A"), 0.35f), 6f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            canvas.Save();
            canvas.ClipPath(well, SKClipOperation.Intersect, true);
            // The clip is set before this shift and so stays put while the blurred stroke moves
            // down 3 pixels. The shade then lies inside the top edge and mostly leaves at the
            // bottom, which makes the field look sunken.
            canvas.Translate(0, 3);
            canvas.DrawPath(well, inner);
            canvas.Restore();
        }
        using var rim = Stroke(C("#8A5A2E"), 3.5f);
        canvas.DrawPath(well, rim);
    }
}
