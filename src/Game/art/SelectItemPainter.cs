/*
 * Draws the style chooser's pictures in code. Sprites yields one SpriteDef per picture, holding
 * its path, its size and a lambda that calls the matching painter when the picture is drawn. The
 * painters are static, keep no state and work out every position from the size they are given, so
 * the size in a definition and the size in its lambda have to agree.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The style chooser's pictures: its panel, the icon slot, the glowing highlight of the picked slot,
/// the name plate, and the two hold indicators (the ring with its fill, the step dot).
/// </summary>
internal static class SelectItemPainter
{
    /// <summary>
    /// The public paths built on this prefix are also the ones Sprites defines, so code that asks
    /// for a picture through these constants follows any change made here.
    /// </summary>
    const string Castle = "Textures/CastleScene/";
    public const string Panel = Castle + "select_panel";
    public const string Slot = Castle + "select_slot";
    public const string Highlight = Castle + "select_highlight";
    public const string LabelPlate = Castle + "select_label";
    public const string RingBack = Castle + "select_ring_back";
    public const string RingFill = Castle + "select_ring_fill";
    public const string StepDot = Castle + "select_step";

    /// <summary>A cream parchment board on a dark wooden frame.</summary>
    static void Board(SKCanvas canvas, int w, int h)
    {
        // At 160 by 160 the frame spans 4 to 156 across but 4 to 152 down, leaving more room at
        // the bottom. The cream field and gold rim are inset from it in the same uneven way.
        using var frame = RoundRect(4, 4, w - 8, h - 12, 30);
        Glossy(canvas, frame, ArtPalette.DarkWood, 3f, gloss: 0.35f);
        using var inner = RoundRect(16, 16, w - 32, h - 36, 22);
        Glossy(canvas, inner, ArtPalette.Cream, 2.5f, shadow: false, gloss: 0.15f);
        using var rim = Stroke(A(ArtPalette.Gold.Mid, 0.8f), 2f);
        canvas.DrawRoundRect(new SKRect(24, 24, w - 24, h - 28), 16, 16, rim);
    }

    static void SlotFace(SKCanvas canvas, int s)
    {
        // The face stops 6 pixels short of the top and sides and 8 short of the bottom.
        using var face = RoundRect(6, 6, s - 12, s - 14, 22);
        Glossy(canvas, face, C("#FFFFFF"), C("#F4E6C8"), C("#D8BE8E"), ArtPalette.Wood.Outline, 3f, gloss: 0.4f);
    }

    /// <summary>A soft golden glow with a bright rim, drawn behind the picked icon.</summary>
    static void Glow(SKCanvas canvas, int s)
    {
        using (var halo = Fill(A(ArtPalette.Gold.Light, 0.85f)))
        {
            // The blur scales with the size, 6.4 pixels at 128, so the halo keeps its look if the
            // sprite is resized.
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.05f);
            canvas.DrawRoundRect(new SKRect(s * 0.06f, s * 0.06f, s * 0.94f, s * 0.94f), s * 0.2f, s * 0.2f, halo);
        }
        // The sharp rim goes over the blurred halo and a little inside it, so the glow shows
        // outside the line.
        using var rim = Stroke(ArtPalette.Gold.Mid, s * 0.045f);
        canvas.DrawRoundRect(new SKRect(s * 0.1f, s * 0.1f, s * 0.9f, s * 0.9f), s * 0.17f, s * 0.17f, rim);
        Sparkle(canvas, s * 0.84f, s * 0.16f, s * 0.09f, SKColors.White);
        Sparkle(canvas, s * 0.16f, s * 0.82f, s * 0.06f, SKColors.White);
    }

    static void Plate(SKCanvas canvas, int w, int h)
    {
        // The radius is half the pill's own height, 20 at a height of 48, which makes both ends
        // full half circles.
        using var pill = RoundRect(3, 3, w - 6, h - 8, (h - 8) / 2f);
        Glossy(canvas, pill, ArtPalette.Wood, 2.5f, gloss: 0.4f);
    }

    /// <summary>
    /// Draws either the dark backing with its groove or the golden fill. Both use the same radius
    /// and stroke width, so the fill exactly covers the groove when the two are laid on each other;
    /// at 128 the band runs from about 41 to 56 pixels from the centre. The fill is a complete
    /// circle, with no notion of progress here.
    /// </summary>
    static void Ring(SKCanvas canvas, int s, bool fill)
    {
        float m = s / 2f, r = s * 0.38f;
        if (!fill)
        {
            using (var back = Fill(A(SKColors.Black, 0.4f))) canvas.DrawCircle(m, m, s * 0.47f, back);
            using var groove = Stroke(A(SKColors.White, 0.25f), s * 0.12f);
            canvas.DrawCircle(m, m, r, groove);
            return;
        }
        using var band = Stroke(ArtPalette.Gold.Mid, s * 0.12f);
        // The sweep starts and ends on the same light gold, so no seam shows where the circle
        // closes.
        band.Shader = SKShader.CreateSweepGradient(new SKPoint(m, m), new[] { ArtPalette.Gold.Light, ArtPalette.Gold.Mid, ArtPalette.Orange.Mid, ArtPalette.Gold.Light }, null);
        canvas.DrawCircle(m, m, r, band);
        using var edge = Stroke(A(ArtPalette.Gold.Outline, 0.7f), s * 0.02f);
        // The band is 0.12 of the size wide, so half of that either way puts these thin lines on
        // its two edges.
        canvas.DrawCircle(m, m, r + s * 0.06f, edge);
        canvas.DrawCircle(m, m, r - s * 0.06f, edge);
    }

    static void Dot(SKCanvas canvas, int s)
    {
        using var dot = Circle(s / 2f, s / 2f, s * 0.38f);
        Glossy(canvas, dot, ArtPalette.Gold, s * 0.06f);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Style chooser";
        // The 48 pixel border holds every rounded corner: the innermost, the gold rim's, ends 40
        // pixels in at the top left. Stretching the panel therefore leaves the corners
        // undistorted.
        yield return new SpriteDef(Panel, 160, 160, c => Board(c, 160, 160)) { Family = family, Border = new Vector4(48, 48, 48, 48) };
        yield return new SpriteDef(Slot, 128, 128, c => SlotFace(c, 128)) { Family = family };
        yield return new SpriteDef(Highlight, 128, 128, c => Glow(c, 128)) { Family = family };
        yield return new SpriteDef(LabelPlate, 120, 48, c => Plate(c, 120, 48)) { Family = family, Border = new Vector4(22, 0, 22, 0) };
        yield return new SpriteDef(RingBack, 128, 128, c => Ring(c, 128, false)) { Family = family };
        yield return new SpriteDef(RingFill, 128, 128, c => Ring(c, 128, true)) { Family = family };
        yield return new SpriteDef(StepDot, 32, 32, c => Dot(c, 32)) { Family = family };
    }
}
