/*
 * Draws the guide's pictures with SkiaSharp and publishes them as a lazy sequence of SpriteDef
 * entries. Sprites is the way in: it pairs a path constant with a pixel size and a delegate, and
 * the delegate later calls the private painter for that picture with the same size. Painters lay
 * shapes down back to front, so the order of statements decides what covers what. The tip marks
 * and the highlight frame share GlowStroke, which gives them one look. The only shared state is
 * the two read-only glow colours.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The scripted guide's pictures: the pointing hand, the guide's portrait (a girl facing right), the
/// speech bubble, the tip marks drawn over the board (a cell ring, a two-cell frame with its arrow, the
/// plus of five cells), the highlight frame, the pointing arrow and the sparkle of the introduction panels.
/// </summary>
internal static class GuidePainter
{
    const string Folder = "Textures/Guide/";
    public const string Hand = Folder + "hand";
    public const string Role = Folder + "role";
    public const string Speech = Folder + "speech";
    public const string Ring = Folder + "tip_ring";
    public const string Pair = Folder + "tip_pair";
    public const string Cross = Folder + "tip_cross";
    public const string Frame = Folder + "frame";
    public const string Arrow = Folder + "arrow";
    public const string Sparkle = Folder + "sparkle";
    public const string Board = Folder + "intro_board";

    /// <summary>
    /// Glow colours both the blurred halo and the bright core line, and Star4 borrows it for its
    /// own halo; GlowEdge is the thin darker rim between them.
    /// </summary>
    static readonly SKColor Glow = C("#FFF27A");
    static readonly SKColor GlowEdge = C("#FFB020");

    /// <summary>A white cartoon glove pointing up and to the left, its fingertip at the top left.</summary>
    static void PointingHand(SKCanvas canvas, int s)
    {
        // The hand is laid out upright and the whole canvas is tilted 25 degrees anticlockwise, so
        // the fingertip, upright at about (51, 10) for s = 128, lands near (26, 22). The matching
        // Restore keeps the tilt from leaking into later drawing.
        canvas.Save();
        canvas.RotateDegrees(-25, s * 0.5f, s * 0.55f);
        var skin = Swatch.Of("#FFFFFF", "#F2F0EA", "#C8C2B4", "#3A3028");
        using (var palm = RoundRect(s * 0.3f, s * 0.42f, s * 0.46f, s * 0.44f, s * 0.16f))
            Glossy(canvas, palm, skin, 3.5f);
        using (var finger = RoundRect(s * 0.32f, s * 0.08f, s * 0.15f, s * 0.5f, s * 0.075f))
            Glossy(canvas, finger, skin, 3.5f, shadow: false);
        // The knuckle centres are 0.09s apart but each circle is 0.13s across, so they overlap
        // into one row of folded fingers.
        for (int i = 0; i < 3; i++)
        {
            using var knuckle = Circle(s * (0.52f + i * 0.09f), s * 0.46f, s * 0.065f);
            Glossy(canvas, knuckle, skin, 3f, shadow: false, gloss: 0.5f);
        }
        using (var thumb = Ellipse(s * 0.3f, s * 0.62f, s * 0.1f, s * 0.07f))
            Glossy(canvas, thumb, skin, 3f, shadow: false, gloss: 0.5f);
        using (var cuff = RoundRect(s * 0.34f, s * 0.84f, s * 0.4f, s * 0.12f, s * 0.05f))
            Glossy(canvas, cuff, ArtPalette.Blue, 3f, shadow: false);
        canvas.Restore();
    }

    /// <summary>The guide's portrait: a red-haired girl in a green dress, turned to the right.</summary>
    static void Girl(SKCanvas canvas, int w, int h)
    {
        // Horizontal offsets are fractions of w measured from this centre line, vertical positions
        // fractions of h from the top. The dress runs to 1.02h, 204 on a 200 px sprite, so its
        // lower outline falls below the picture.
        float m = w / 2f;
        var skin = Swatch.Of("#FFE8D0", "#F4C49A", "#C88A5A", "#6A3E1E");
        var hair = Swatch.Of("#FFB070", "#E0662A", "#A83A14", "#4A1606");
        using (var dress = RoundRect(m - w * 0.34f, h * 0.62f, w * 0.68f, h * 0.4f, w * 0.2f))
            Glossy(canvas, dress, ArtPalette.Green, 3f);
        using (var collar = Ellipse(m, h * 0.64f, w * 0.16f, h * 0.04f))
            Glossy(canvas, collar, Swatch.Of("#FFFFFF", "#F4F0E8", "#CFC6B4", "#5A5040"), 2f, shadow: false);
        // The back hair goes down before the head, which then covers its middle. It sits 0.05w
        // further left than the head, so more hair shows behind a face turned right.
        using (var back = Ellipse(m - w * 0.03f, h * 0.36f, w * 0.33f, h * 0.3f))
            Glossy(canvas, back, hair, 3f);
        using (var head = Circle(m + w * 0.02f, h * 0.38f, w * 0.25f))
            Glossy(canvas, head, skin, 3f, shadow: false, gloss: 0.4f);
        using (var fringe = new SKPath())
        {
            fringe.MoveTo(m - w * 0.26f, h * 0.34f);
            fringe.QuadTo(m - w * 0.1f, h * 0.06f, m + w * 0.22f, h * 0.16f);
            fringe.QuadTo(m + w * 0.3f, h * 0.26f, m + w * 0.27f, h * 0.3f);
            fringe.QuadTo(m + w * 0.05f, h * 0.2f, m - w * 0.26f, h * 0.34f);
            fringe.Close();
            Glossy(canvas, fringe, hair, 2.5f, shadow: false);
        }
        using (var eye = Fill(C("#3A2418")))
        {
            // The eyes are centred on m + 0.12w while the head is centred on m + 0.02w; that shift
            // to the right is what turns the face.
            canvas.DrawOval(m + w * 0.06f, h * 0.38f, w * 0.03f, h * 0.04f, eye);
            canvas.DrawOval(m + w * 0.18f, h * 0.38f, w * 0.03f, h * 0.04f, eye);
        }
        using (var shine = Fill(SKColors.White))
        {
            canvas.DrawCircle(m + w * 0.07f, h * 0.365f, w * 0.01f, shine);
            canvas.DrawCircle(m + w * 0.19f, h * 0.365f, w * 0.01f, shine);
        }
        using (var cheek = Fill(C("#FF8A8A").WithAlpha(110)))
        {
            canvas.DrawCircle(m + w * 0.0f, h * 0.45f, w * 0.04f, cheek);
            canvas.DrawCircle(m + w * 0.24f, h * 0.45f, w * 0.035f, cheek);
        }
        // Skia angles run clockwise from the right, so 20 degrees plus a sweep of 140 follows the
        // lower half of the oval and curves upwards at both ends.
        using (var smile = Stroke(C("#6A2A1A"), 3f)) canvas.DrawArc(new SKRect(m + w * 0.06f, h * 0.42f, m + w * 0.2f, h * 0.5f), 20, 140, false, smile);
        using (var bow = Star(m - w * 0.2f, h * 0.16f, 4, w * 0.09f, w * 0.035f, 45))
            Glossy(canvas, bow, ArtPalette.Yellow, 2f, shadow: false);
    }

    /// <summary>A cream speech bubble with a soft border (nine-sliced).</summary>
    static void Bubble(SKCanvas canvas, int w, int h)
    {
        // Corners must stay inside the slice border given in Sprites: an inset of 6 plus a radius
        // of 30 ends at 36, and the inner line's 14 + 22 also ends at 36, under the border's 44
        // and 48.
        using var box = RoundRect(6, 6, w - 12, h - 12, 30);
        Shadow(canvas, box, 4, 6, 0.35f);
        using (var fill = Fill(C("#FFF8E8"))) canvas.DrawPath(box, fill);
        using (var edge = Stroke(C("#B07A3A"), 4)) canvas.DrawPath(box, edge);
        using var inner = Stroke(C("#FFE3B0"), 3);
        canvas.DrawRoundRect(new SKRect(14, 14, w - 14, h - 14), 22, 22, inner);
    }

    /// <summary>
    /// Strokes the path three times, widest first, so each pass leaves only its margin visible. For
    /// width 5 the halo is 12 wide, the rim 7 and the core 5, which shows 1 px of rim on either
    /// side. The strokes straddle the path, so callers inset it by 10 or 12 px.
    /// </summary>
    static void GlowStroke(SKCanvas canvas, SKPath path, float width)
    {
        using (var halo = Stroke(Glow.WithAlpha(120), width * 2.4f))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width);
            canvas.DrawPath(path, halo);
        }
        using (var edge = Stroke(GlowEdge, width + 2)) canvas.DrawPath(path, edge);
        using var line = Stroke(Glow, width);
        canvas.DrawPath(path, line);
    }

    static void CellRing(SKCanvas canvas, int s)
    {
        using var ring = RoundRect(10, 10, s - 20, s - 20, 16);
        GlowStroke(canvas, ring, 5);
    }

    /// <summary>Two cells one above the other, framed, with an arrow from the top cell to the bottom one.</summary>
    static void PairArrow(SKCanvas canvas, int w, int h)
    {
        using var frame = RoundRect(10, 10, w - 20, h - 20, 16);
        GlowStroke(canvas, frame, 5);
        // The arrow's widths are fixed pixels (shaft 18, head 44) but its heights are fractions of
        // h: at 192 it runs from about 69 to 134, crossing the cell boundary at 96.
        float cx = w / 2f;
        using var arrow = new SKPath();
        arrow.MoveTo(cx - 9, h * 0.36f);
        arrow.LineTo(cx + 9, h * 0.36f);
        arrow.LineTo(cx + 9, h * 0.58f);
        arrow.LineTo(cx + 22, h * 0.58f);
        arrow.LineTo(cx, h * 0.7f);
        arrow.LineTo(cx - 22, h * 0.58f);
        arrow.LineTo(cx - 9, h * 0.58f);
        arrow.Close();
        Glossy(canvas, arrow, ArtPalette.Yellow, 3f, shadow: true);
    }

    /// <summary>The plus of a centre cell and its four neighbours.</summary>
    static void Plus(SKCanvas canvas, int s)
    {
        // c is one cell and p the inset from the cell edges. With s = 240 the cell is 80, so the
        // upper arm spans x from 90 to 150 and starts at y = 10; the twelve points go clockwise
        // from its left corner.
        float c = s / 3f, p = 10;
        using var plus = Polygon(
            new SKPoint(c + p, p), new SKPoint(2 * c - p, p), new SKPoint(2 * c - p, c + p), new SKPoint(s - p, c + p),
            new SKPoint(s - p, 2 * c - p), new SKPoint(2 * c - p, 2 * c - p), new SKPoint(2 * c - p, s - p), new SKPoint(c + p, s - p),
            new SKPoint(c + p, 2 * c - p), new SKPoint(p, 2 * c - p), new SKPoint(p, c + p), new SKPoint(c + p, c + p));
        using var round = Rounded(plus, 12);
        GlowStroke(canvas, round, 5);
    }

    static void HighlightFrame(SKCanvas canvas, int s)
    {
        using var frame = RoundRect(12, 12, s - 24, s - 24, 24);
        GlowStroke(canvas, frame, 6);
    }

    /// <summary>A chunky arrow pointing left.</summary>
    static void LeftArrow(SKCanvas canvas, int s)
    {
        // Points run clockwise from the tip. At s = 96 the head is 76 high and the shaft about 35,
        // both centred on s / 2.
        using var arrow = Polygon(new SKPoint(8, s / 2f), new SKPoint(s * 0.5f, 10), new SKPoint(s * 0.5f, s * 0.32f), new SKPoint(s - 8, s * 0.32f),
            new SKPoint(s - 8, s * 0.68f), new SKPoint(s * 0.5f, s * 0.68f), new SKPoint(s * 0.5f, s - 10));
        using var round = Rounded(arrow, 6);
        Glossy(canvas, round, ArtPalette.Yellow, 3.5f);
    }

    static void Star4(SKCanvas canvas, int s)
    {
        // An inner radius of 0.1s against an outer one of 0.46s makes thin spikes; at s = 64 they
        // stop about 2.5 px from the edge.
        using var star = Star(s / 2f, s / 2f, 4, s * 0.46f, s * 0.1f);
        using (var glow = Fill(Glow.WithAlpha(150)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawPath(star, glow);
        }
        using var fill = Fill(SKColors.White);
        canvas.DrawPath(star, fill);
    }

    /// <summary>The introduction panels' little board: three by two light and dark tiles in a wooden frame.</summary>
    static void SixTiles(SKCanvas canvas, int w, int h)
    {
        using var frame = RoundRect(4, 4, w - 8, h - 8, 18);
        Glossy(canvas, frame, Swatch.Of("#E8B878", "#B8783A", "#7A4A1E", "#3A200A"), 3f);
        // The tile size comes from the width alone, so h must equal 2t + 24 for even margins: w =
        // 312 gives t = 96 and needs h = 216.
        float t = (w - 24) / 3f;
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
            {
                // Row plus column parity alternates the colours, and the 2 px trimmed from each
                // tile side leaves 4 px gaps of frame between neighbours.
                using var tile = Fill((r + c) % 2 == 0 ? C("#C9D8F0") : C("#A8BCE0"));
                canvas.DrawRoundRect(new SKRect(12 + c * t + 2, 12 + r * t + 2, 12 + (c + 1) * t - 2, 12 + (r + 1) * t - 2), 8, 8, tile);
            }
    }

    /// <summary>
    /// Enumerating only builds the definitions; painting waits until a delegate is given a canvas.
    /// A size appears twice per entry, in the sprite and in the painter call, and both must change
    /// together.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        SpriteDef Ui(string path, int w, int h, Action<SKCanvas> paint, Vector4 border = default) =>
            new(path, w, h, paint) { Border = border, Family = "Guide" };
        yield return Ui(Hand, 128, 128, c => PointingHand(c, 128));
        yield return Ui(Role, 160, 200, c => Girl(c, 160, 200));
        yield return Ui(Speech, 160, 120, c => Bubble(c, 160, 120), new Vector4(48, 44, 48, 44));
        yield return Ui(Ring, 96, 96, c => CellRing(c, 96));
        yield return Ui(Pair, 96, 192, c => PairArrow(c, 96, 192));
        yield return Ui(Cross, 240, 240, c => Plus(c, 240));
        // The frame's corners end at 12 + 24 = 36, inside this border of 40, which leaves a 16 px
        // middle to stretch.
        yield return Ui(Frame, 96, 96, c => HighlightFrame(c, 96), new Vector4(40, 40, 40, 40));
        yield return Ui(Arrow, 96, 96, c => LeftArrow(c, 96));
        yield return Ui(Sparkle, 64, 64, c => Star4(c, 64));
        yield return Ui(Board, 312, 216, c => SixTiles(c, 312, 216));
    }
}
