/*
 * Paints the sprites of the task dialog with Skia. Sprites() pairs a resource path and pixel size
 * with a lambda that paints the picture later, when the definition's Paint is called. Plates,
 * pips, bars and tabs have painters that work in pixels from the canvas size. Task badges go
 * through TaskIcon, which draws the round face with Badge and then calls the glyph named in
 * TaskKinds. Glyphs measure in fractions of s around a centre (x, y), with y growing downwards,
 * and paint from back to front, so the order of their draw calls matters.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// Pictures of the task-and-character dialog: the task row, step pips and their lit marks, the cost
/// plate, the progress bar, the chapter-finished stamp, the video row's icon, the tab pictures, the
/// detail page's plate and one badge per kind of task.
/// </summary>
internal static class TaskPanelPainter
{
    /// <summary>
    /// The paths built on this are compile-time constants, so changing it moves them together.
    /// Scroll and Coin lie outside it and are not yielded by Sprites().
    /// </summary>
    const string Folder = "Textures/TaskPanel/";
    public const string IconFolder = "Textures/TaskIcon/";
    public const string Row = Folder + "row";
    public const string Pip = Folder + "pip";
    public const string PipLit = Folder + "pip_lit";
    public const string CostPlate = Folder + "cost";
    public const string BarBack = Folder + "bar_back";
    public const string BarFill = Folder + "bar_fill";
    public const string Finished = Folder + "finished";
    public const string Video = Folder + "video";
    public const string TabOn = Folder + "tab_on";
    public const string TabOff = Folder + "tab_off";
    public const string DetailPlate = Folder + "detail";
    public const string Scroll = "Textures/Icons/scroll";
    public const string Coin = "Textures/Elements2/icon-01jinbi";

    /// <summary>The kinds of task a table row names in its TitleImage, each with its badge colour and glyph.</summary>
    public static readonly IReadOnlyList<(string Name, Swatch Colour, Action<SKCanvas, float, float, float> Glyph)> TaskKinds =
    [
        ("Arrival", ArtPalette.Blue, Door),
        ("Chandelier", ArtPalette.Gold, Chandelier),
        ("Rename", ArtPalette.Purple, Quill),
        ("Desk", ArtPalette.Wood, Desk),
        ("Cat", ArtPalette.Orange, CatHead),
        ("Armchair", ArtPalette.Red, Armchair),
        ("Guest", ArtPalette.Green, Person),
        ("Globe", ArtPalette.Cyan, Globe),
        ("Bookshelf", ArtPalette.DarkWood, Books),
        ("Dresser", ArtPalette.Bronze, Dresser),
        ("ChapterEnd", ArtPalette.Yellow, Flag),
        ("Carpet", ArtPalette.Red, Carpet),
        ("Lamp", ArtPalette.Yellow, Lamp),
        ("Lamps", ArtPalette.Orange, Lamp),
        ("ReadingChairs", ArtPalette.Purple, Armchair),
        ("Rug", ArtPalette.Orange, Carpet),
        ("Tapestry", ArtPalette.Red, Frame),
        ("Painting", ArtPalette.Purple, Frame),
        ("Window", ArtPalette.Ice, Window),
        ("Fireplace", ArtPalette.Orange, Fireplace),
        ("Table", ArtPalette.Wood, Table),
        ("Bed", ArtPalette.Blue, Bed),
        ("Garden", ArtPalette.Leaf, Flower),
        ("Clock", ArtPalette.Silver, Clock),
        ("Curtain", ArtPalette.Red, Curtain),
        ("Floor", ArtPalette.Stone, Floor),
        ("Wallpaper", ArtPalette.Green, Wallpaper),
        ("Kitchen", ArtPalette.Silver, Pot),
        ("Music", ArtPalette.Navy, Note),
    ];

    /// <summary>
    /// Shape outlines the glyphs in this colour and the glyphs draw their own fine lines with it,
    /// so a change here keeps the two matched.
    /// </summary>
    static SKColor Ink => C("#5A3418");

    /// <summary>A cream plate with a wooden rim; it slices along its middle.</summary>
    static void RowPlate(SKCanvas canvas, int w, int h)
    {
        // The corners must fit in the 40 px slice border set in Sprites(), or they would stretch
        // with the row. They end 26 px in at the left, and the inner line's at 28 px; at the
        // bottom the inner line's corner ends 34 px up.
        using var plate = RoundRect(4, 4, w - 8, h - 10, 22);
        Glossy(canvas, plate, ArtPalette.Cream.Light, ArtPalette.Cream.Mid, C("#EAD3A4"), ArtPalette.Wood.Outline, 3f, gloss: 0.3f);
        using var inner = Stroke(A(ArtPalette.Wood.Mid, 0.5f), 2f);
        // SKRect takes right and bottom edges, unlike RoundRect, which takes a width and height.
        canvas.DrawRoundRect(new SKRect(14, 14, w - 14, h - 20), 14, 14, inner);
    }

    /// <summary>
    /// Both states share one canvas size, so one can replace the other in place. The unlit pip is a
    /// flat, outlined dot and returns early; the lit one is a glossy star.
    /// </summary>
    static void PipDot(SKCanvas canvas, int s, bool lit)
    {
        float m = s / 2f;
        using var ring = Circle(m, m, 0.4f * s);
        if (!lit)
        {
            using var hole = Fill(C("#D9C39A"));
            canvas.DrawPath(ring, hole);
            using var edge = Stroke(ArtPalette.Wood.Outline, 2f);
            canvas.DrawPath(ring, edge);
            return;
        }
        // A star with one point up reaches further above its centre than below, and the 1 px drop
        // evens that out: at 40 px it spans from about 2.6 to 35.9.
        using var star = Star(m, m + 1, 5, 0.46f * s, 0.22f * s, -90);
        Glossy(canvas, star, ArtPalette.Gold, 2f, shadow: false);
        Sparkle(canvas, m - 0.14f * s, m - 0.12f * s, 0.08f * s, SKColors.White);
    }

    static void Cost(SKCanvas canvas, int w, int h)
    {
        // A radius of half the height makes the ends half circles. At 48 px high that is 20, and
        // with the 3 px margin the curve ends at 23, inside the 24 px side border. The top and
        // bottom borders are zero, so only the width can stretch cleanly.
        using var pill = RoundRect(3, 3, w - 6, h - 8, (h - 8) / 2f);
        Glossy(canvas, pill, C("#8A6AB8"), C("#4A2E78"), C("#2E1A50"), C("#1A0C30"), 2.5f, gloss: 0.4f);
    }

    static void Bar(SKCanvas canvas, int w, int h, bool fill)
    {
        // The trough and the fill share this outline, so at the same height they line up. At 36 px
        // the curve ends 17.5 px in, within the trough's 18 px border; the fill has no border and
        // is painted at 480 px.
        using var pill = RoundRect(2, 2, w - 4, h - 5, (h - 5) / 2f);
        if (fill) Glossy(canvas, pill, ArtPalette.Green, 2f, shadow: false);
        else Glossy(canvas, pill, C("#6A4A30"), C("#4A2E1A"), C("#2E1A0C"), C("#1A0C04"), 2.5f, gloss: 0.2f);
    }

    /// <summary>A round red stamp with a white tick: the chapter or the row is done.</summary>
    static void Stamp(SKCanvas canvas, int s)
    {
        // Sizes are fractions of s from the centre. At 128 px the disc has a radius of about 56
        // and the white ring 46, and the tick runs from (38, 64) down to (59, 84) and up to (92,
        // 44).
        float m = s / 2f;
        using var disc = Circle(m, m, 0.44f * s);
        // The disc takes the green swatch, with the ring and tick in white over it.
        Glossy(canvas, disc, ArtPalette.Green, s * 0.03f);
        using var ring = Stroke(A(SKColors.White, 0.8f), s * 0.025f);
        canvas.DrawCircle(m, m, 0.36f * s, ring);
        using var tick = Stroke(SKColors.White, s * 0.09f);
        // Round caps and joins soften the tick's ends and its elbow, which would be sharp at this
        // width of 9% of the size.
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(m - 0.2f * s, m);
        path.LineTo(m - 0.04f * s, m + 0.16f * s);
        path.LineTo(m + 0.22f * s, m - 0.16f * s);
        canvas.DrawPath(path, tick);
    }

    static void VideoIcon(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        Badge(canvas, m, s, ArtPalette.Purple);
        using var screen = RoundRect(m - 0.26f * s, m - 0.18f * s, 0.52f * s, 0.36f * s, 0.05f * s);
        Glossy(canvas, screen, ArtPalette.Navy, s * 0.02f, shadow: false);
        // The triangle reaches 0.07 to the left and 0.11 to the right because its weight lies near
        // the upright side; this puts its centre of mass within 0.01 of the middle.
        using var play = Polygon(new SKPoint(m - 0.07f * s, m - 0.1f * s), new SKPoint(m + 0.11f * s, m), new SKPoint(m - 0.07f * s, m + 0.1f * s));
        using var white = Fill(SKColors.White);
        canvas.DrawPath(play, white);
        // Drawn last so that the coin lies over the badge's lower right edge.
        IconPainter.Coin(canvas, m + 0.24f * s, m + 0.24f * s, 0.3f * s);
    }

    static void Tab(SKCanvas canvas, int w, int h, bool on)
    {
        // The shape is taller than the canvas, which cuts it off and leaves a flat foot with
        // straight sides. For a 72 px tab it runs from 4 to 96 and its lower corners begin at 76,
        // out of view; for 64 px they begin at 68.
        using var tab = RoundRect(4, 4, w - 8, h + 20, 20);
        // The chosen tab is a deeper orange with a soft gloss: its light label reads as well as on the others.
        if (on) Glossy(canvas, tab, C("#EE8A3C"), C("#C85E1C"), C("#8E3C0C"), C("#4A2006"), 3f, gloss: 0.15f);
        else Glossy(canvas, tab, C("#C8A880"), C("#9C7A54"), C("#6E5234"), C("#3E2A16"), 3f, gloss: 0.3f);
    }

    static void Detail(SKCanvas canvas, int w, int h)
    {
        // The corners end 19 px in, inside the 24 px slice border. The fill is 95% opaque, so a
        // little of what lies behind the plate shows through.
        using var plate = RoundRect(3, 3, w - 6, h - 6, 16);
        using (var cream = Fill(A(ArtPalette.Cream.Light, 0.95f))) canvas.DrawPath(plate, cream);
        using var edge = Stroke(A(ArtPalette.Wood.Mid, 0.8f), 2.5f);
        canvas.DrawPath(plate, edge);
    }

    // The round framed face every task badge is drawn on.
    static void Badge(SKCanvas canvas, float m, float s, Swatch sw)
    {
        // The face covers the middle of the gold disc and leaves a rim of 0.08 of the size: at 112
        // px the radii are about 51.5 and 42.6, a rim of 9 px. The one value m serves for both x
        // and y, so the badge sits on the diagonal of a square canvas.
        using var rim = Circle(m, m, 0.46f * s);
        Glossy(canvas, rim, ArtPalette.Gold, s * 0.03f);
        using var face = Circle(m, m, 0.38f * s);
        Glossy(canvas, face, sw, s * 0.02f, shadow: false, gloss: 0.6f);
    }

    /// <summary>
    /// The badge goes first, as it would cover the glyph. At 112 px the glyph gets a size of 67.2,
    /// and a point more than about 0.63 of that from the centre would leave the face and touch the
    /// gold rim. New glyphs should keep within that distance.
    /// </summary>
    static void TaskIcon(SKCanvas canvas, int s, Swatch sw, Action<SKCanvas, float, float, float> glyph)
    {
        float m = s / 2f;
        Badge(canvas, m, s, sw);
        glyph(canvas, m, m, s * 0.6f);
    }

    // ---- Glyphs: drawn in cream with a dark outline inside a badge of size s centred at (x, y) ----

    static void Shape(SKCanvas canvas, SKPath path, float s) =>
        Glossy(canvas, path, ArtPalette.Cream.Light, ArtPalette.Cream.Mid, C("#E0C890"), Ink, s * 0.04f, shadow: false, gloss: 0.4f);

    static void Door(SKCanvas canvas, float x, float y, float s)
    {
        using var door = new SKPath();
        door.MoveTo(x - 0.3f * s, y + 0.42f * s);
        door.LineTo(x - 0.3f * s, y - 0.1f * s);
        // The arc's box is centred on y - 0.1 * s, so its start at 180 degrees meets the line just
        // drawn, and half a turn over the top lands at the right jamb. Passing false keeps it in
        // the same outline.
        door.ArcTo(new SKRect(x - 0.3f * s, y - 0.4f * s, x + 0.3f * s, y + 0.2f * s), 180, 180, false);
        door.LineTo(x + 0.3f * s, y + 0.42f * s);
        door.Close();
        Shape(canvas, door, s);
        using var knob = Fill(Ink);
        canvas.DrawCircle(x + 0.16f * s, y + 0.1f * s, 0.05f * s, knob);
    }

    static void Chandelier(SKCanvas canvas, float x, float y, float s)
    {
        using var arm = RoundRect(x - 0.4f * s, y + 0.02f * s, 0.8f * s, 0.12f * s, 0.06f * s);
        Shape(canvas, arm, s);
        // The candles stand on the arm's top edge at y + 0.02 * s. The offsets are candle centres,
        // so half of the 0.12 width is taken off to get the left edge.
        foreach (float dx in new[] { -0.34f, 0f, 0.34f })
        {
            using var candle = RoundRect(x + dx * s - 0.06f * s, y - 0.26f * s, 0.12f * s, 0.28f * s, 0.03f * s);
            Shape(canvas, candle, s);
            using var flame = Leaf(x + dx * s, y - 0.36f * s, 0.18f * s, 0.1f * s, 90);
            Glossy(canvas, flame, ArtPalette.Orange, s * 0.02f, shadow: false);
        }
        using var drop = Circle(x, y + 0.3f * s, 0.1f * s);
        Shape(canvas, drop, s);
    }

    static void Quill(SKCanvas canvas, float x, float y, float s)
    {
        using var feather = Leaf(x, y - 0.04f * s, 0.86f * s, 0.28f * s, -55);
        Shape(canvas, feather, s);
        using var line = Stroke(Ink, s * 0.04f);
        // The shaft rises 0.74 over a run of 0.52, about 55 degrees, which matches the feather's
        // tilt. Change one and the other must follow.
        canvas.DrawLine(x - 0.3f * s, y + 0.36f * s, x + 0.22f * s, y - 0.38f * s, line);
    }

    static void Desk(SKCanvas canvas, float x, float y, float s)
    {
        using var top = RoundRect(x - 0.44f * s, y - 0.1f * s, 0.88f * s, 0.14f * s, 0.04f * s);
        Shape(canvas, top, s);
        // These offsets are the legs' left edges and not their centres: with a width of 0.1 the
        // legs cover -0.36 to -0.26 and 0.26 to 0.36, which is even about the middle.
        foreach (float dx in new[] { -0.36f, 0.26f })
        {
            using var leg = RoundRect(x + dx * s, y + 0.04f * s, 0.1f * s, 0.34f * s, 0.03f * s);
            Shape(canvas, leg, s);
        }
        using var drawer = RoundRect(x - 0.2f * s, y + 0.04f * s, 0.36f * s, 0.14f * s, 0.03f * s);
        Shape(canvas, drawer, s);
    }

    static void CatHead(SKCanvas canvas, float x, float y, float s)
    {
        using var head = new SKPath();
        head.AddOval(new SKRect(x - 0.34f * s, y - 0.22f * s, x + 0.34f * s, y + 0.34f * s));
        // One polygon holds both ears. The strip that joins them lies inside the head's oval,
        // whose top is at y - 0.22 * s, so it vanishes in the union.
        using var ears = Polygon(new SKPoint(x - 0.32f * s, y - 0.04f * s), new SKPoint(x - 0.3f * s, y - 0.42f * s), new SKPoint(x - 0.06f * s, y - 0.2f * s),
            new SKPoint(x + 0.06f * s, y - 0.2f * s), new SKPoint(x + 0.3f * s, y - 0.42f * s), new SKPoint(x + 0.32f * s, y - 0.04f * s));
        // The union gives a single outline, without a seam where the ears meet the head. Op can
        // return null when it fails; the empty path then leaves only the eyes and nose to be
        // drawn, with no exception.
        using var whole = head.Op(ears, SKPathOp.Union) ?? new SKPath();
        Shape(canvas, whole, s);
        using var eye = Fill(Ink);
        canvas.DrawOval(x - 0.13f * s, y + 0.04f * s, 0.04f * s, 0.07f * s, eye);
        canvas.DrawOval(x + 0.13f * s, y + 0.04f * s, 0.04f * s, 0.07f * s, eye);
        canvas.DrawCircle(x, y + 0.16f * s, 0.035f * s, eye);
    }

    static void Armchair(SKCanvas canvas, float x, float y, float s)
    {
        using var back = RoundRect(x - 0.28f * s, y - 0.38f * s, 0.56f * s, 0.5f * s, 0.14f * s);
        Shape(canvas, back, s);
        // The seat is painted after the back and hides its lowest tenth, so the back seems to
        // stand behind it. Two task kinds use this glyph and differ only in badge colour.
        using var seat = RoundRect(x - 0.42f * s, y + 0.02f * s, 0.84f * s, 0.26f * s, 0.1f * s);
        Shape(canvas, seat, s);
        using var legs = Stroke(Ink, s * 0.06f);
        canvas.DrawLine(x - 0.32f * s, y + 0.3f * s, x - 0.32f * s, y + 0.42f * s, legs);
        canvas.DrawLine(x + 0.32f * s, y + 0.3f * s, x + 0.32f * s, y + 0.42f * s, legs);
    }

    static void Person(SKCanvas canvas, float x, float y, float s)
    {
        // This path holds the head, an oval that ends 0.04 * s above the shoulders; the cloak
        // below is the torso.
        using var body = new SKPath();
        body.AddOval(new SKRect(x - 0.16f * s, y - 0.42f * s, x + 0.16f * s, y - 0.1f * s));
        using var cloak = Rounded(Polygon(new SKPoint(x - 0.36f * s, y + 0.42f * s), new SKPoint(x - 0.18f * s, y - 0.06f * s), new SKPoint(x + 0.18f * s, y - 0.06f * s), new SKPoint(x + 0.36f * s, y + 0.42f * s)), 0.08f * s);
        Shape(canvas, cloak, s);
        Shape(canvas, body, s);
    }

    static void Globe(SKCanvas canvas, float x, float y, float s)
    {
        // The ball sits 0.06 * s above the middle to leave room for the stand. The narrow oval and
        // the level line drawn over it serve as a meridian and the equator.
        using var ball = Circle(x, y - 0.06f * s, 0.32f * s);
        Shape(canvas, ball, s);
        using var line = Stroke(Ink, s * 0.035f);
        canvas.DrawOval(x, y - 0.06f * s, 0.14f * s, 0.32f * s, line);
        canvas.DrawLine(x - 0.32f * s, y - 0.06f * s, x + 0.32f * s, y - 0.06f * s, line);
        using var stand = RoundRect(x - 0.2f * s, y + 0.32f * s, 0.4f * s, 0.1f * s, 0.04f * s);
        Shape(canvas, stand, s);
    }

    static void Books(SKCanvas canvas, float x, float y, float s)
    {
        float[] heights = { 0.7f, 0.6f, 0.76f, 0.54f };
        for (int i = 0; i < heights.Length; i++)
        {
            float h = heights[i] * s;
            // The top is worked out from the height, so the books share a base line at y + 0.38 *
            // s. They are 0.17 wide and 0.2 apart, which leaves gaps of 0.03.
            using var book = RoundRect(x - 0.4f * s + i * 0.2f * s, y + 0.38f * s - h, 0.17f * s, h, 0.03f * s);
            Shape(canvas, book, s);
        }
    }

    static void Dresser(SKCanvas canvas, float x, float y, float s)
    {
        using var box = RoundRect(x - 0.36f * s, y - 0.34f * s, 0.72f * s, 0.72f * s, 0.06f * s);
        Shape(canvas, box, s);
        using var line = Stroke(Ink, s * 0.035f);
        // Two lines split the 0.72 tall box into three drawers of 0.24. The knobs start half a
        // drawer below the top, at -0.34 + 0.12 = -0.22, and step by the same 0.24.
        for (int i = 1; i < 3; i++) canvas.DrawLine(x - 0.36f * s, y - 0.34f * s + i * 0.24f * s, x + 0.36f * s, y - 0.34f * s + i * 0.24f * s, line);
        using var knob = Fill(Ink);
        for (int i = 0; i < 3; i++) canvas.DrawCircle(x, y - 0.22f * s + i * 0.24f * s, 0.035f * s, knob);
    }

    static void Flag(SKCanvas canvas, float x, float y, float s)
    {
        using var pole = Stroke(Ink, s * 0.06f);
        canvas.DrawLine(x - 0.26f * s, y - 0.42f * s, x - 0.26f * s, y + 0.42f * s, pole);
        // The cloth's left edge falls within the pole's thickness, so no gap shows between them,
        // and it is painted over the pole.
        using var cloth = Rounded(Polygon(new SKPoint(x - 0.24f * s, y - 0.4f * s), new SKPoint(x + 0.36f * s, y - 0.24f * s), new SKPoint(x - 0.24f * s, y - 0.04f * s)), 0.04f * s);
        Shape(canvas, cloth, s);
        using var star = Star(x + 0.16f * s, y + 0.18f * s, 5, 0.18f * s, 0.08f * s, -90);
        Shape(canvas, star, s);
    }

    static void Carpet(SKCanvas canvas, float x, float y, float s)
    {
        using var rug = RoundRect(x - 0.42f * s, y - 0.26f * s, 0.84f * s, 0.52f * s, 0.06f * s);
        Shape(canvas, rug, s);
        // The diamond is only stroked, so the rug's own shading shows through it.
        using var diamond = Polygon(new SKPoint(x, y - 0.16f * s), new SKPoint(x + 0.24f * s, y), new SKPoint(x, y + 0.16f * s), new SKPoint(x - 0.24f * s, y));
        using var ink = Stroke(Ink, s * 0.035f);
        canvas.DrawPath(diamond, ink);
    }

    static void Lamp(SKCanvas canvas, float x, float y, float s)
    {
        using var shade = Polygon(new SKPoint(x - 0.14f * s, y - 0.38f * s), new SKPoint(x + 0.14f * s, y - 0.38f * s), new SKPoint(x + 0.3f * s, y - 0.04f * s), new SKPoint(x - 0.3f * s, y - 0.04f * s));
        Shape(canvas, shade, s);
        using var stem = Stroke(Ink, s * 0.06f);
        canvas.DrawLine(x, y - 0.04f * s, x, y + 0.34f * s, stem);
        // The foot is painted after the stem and covers its last 0.02 * s, which hides the square
        // end of the line.
        using var foot = RoundRect(x - 0.2f * s, y + 0.32f * s, 0.4f * s, 0.1f * s, 0.04f * s);
        Shape(canvas, foot, s);
    }

    static void Frame(SKCanvas canvas, float x, float y, float s)
    {
        using var frame = RoundRect(x - 0.38f * s, y - 0.32f * s, 0.76f * s, 0.64f * s, 0.04f * s);
        Shape(canvas, frame, s);
        // The hills keep 0.12 * s clear of the frame at the sides and the bottom, so the cream
        // shows as a mount around them.
        using var hill = Polygon(new SKPoint(x - 0.26f * s, y + 0.2f * s), new SKPoint(x - 0.04f * s, y - 0.1f * s), new SKPoint(x + 0.1f * s, y + 0.06f * s), new SKPoint(x + 0.26f * s, y - 0.04f * s), new SKPoint(x + 0.26f * s, y + 0.2f * s));
        Glossy(canvas, hill, ArtPalette.Leaf, s * 0.02f, shadow: false);
    }

    static void Window(SKCanvas canvas, float x, float y, float s)
    {
        // The radius of 0.28 is close to half the 0.6 width, so the top and bottom are nearly half
        // circles.
        using var pane = RoundRect(x - 0.3f * s, y - 0.4f * s, 0.6f * s, 0.8f * s, 0.28f * s);
        Shape(canvas, pane, s);
        using var bars = Stroke(Ink, s * 0.04f);
        canvas.DrawLine(x, y - 0.4f * s, x, y + 0.4f * s, bars);
        canvas.DrawLine(x - 0.3f * s, y + 0.04f * s, x + 0.3f * s, y + 0.04f * s, bars);
    }

    static void Fireplace(SKCanvas canvas, float x, float y, float s)
    {
        using var mantel = RoundRect(x - 0.42f * s, y - 0.36f * s, 0.84f * s, 0.76f * s, 0.06f * s);
        Shape(canvas, mantel, s);
        // The opening ends at y + 0.4 * s, level with the mantel's base. Mantel, hearth and flame
        // must be painted in this order, as each lies inside the one before.
        using var hearth = RoundRect(x - 0.24f * s, y - 0.08f * s, 0.48f * s, 0.48f * s, 0.2f * s);
        using (var dark = Fill(Ink)) canvas.DrawPath(hearth, dark);
        using var flame = Leaf(x, y + 0.16f * s, 0.34f * s, 0.2f * s, 90);
        Glossy(canvas, flame, ArtPalette.Orange, s * 0.02f, shadow: false);
    }

    static void Table(SKCanvas canvas, float x, float y, float s)
    {
        using var top = Ellipse(x, y - 0.12f * s, 0.42f * s, 0.14f * s);
        Shape(canvas, top, s);
        // The leg starts slightly above the table top's lower rim and overlaps it; the foot,
        // painted last, hides the leg's lower end.
        using var leg = RoundRect(x - 0.06f * s, y, 0.12f * s, 0.34f * s, 0.03f * s);
        Shape(canvas, leg, s);
        using var foot = Ellipse(x, y + 0.36f * s, 0.22f * s, 0.06f * s);
        Shape(canvas, foot, s);
    }

    static void Bed(SKCanvas canvas, float x, float y, float s)
    {
        using var head = RoundRect(x - 0.42f * s, y - 0.32f * s, 0.16f * s, 0.7f * s, 0.05f * s);
        Shape(canvas, head, s);
        // The mattress starts 0.04 * s inside the headboard and the pillow sinks 0.02 * s into the
        // mattress, so the parts join up without gaps.
        using var mattress = RoundRect(x - 0.3f * s, y, 0.72f * s, 0.24f * s, 0.06f * s);
        Shape(canvas, mattress, s);
        using var pillow = RoundRect(x - 0.24f * s, y - 0.12f * s, 0.24f * s, 0.14f * s, 0.06f * s);
        Shape(canvas, pillow, s);
    }

    static void Flower(SKCanvas canvas, float x, float y, float s)
    {
        using var stem = Stroke(C("#2F6A1A"), s * 0.05f);
        canvas.DrawLine(x, y, x, y + 0.42f * s, stem);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2 / 5;
            // The centres of neighbouring petals are about 0.2 apart, less than two radii of 0.13,
            // so the petals overlap into a ring. The ring leaves a hole of radius 0.04 that the
            // heart, with a radius of 0.1, covers afterwards.
            using var petal = Circle(x + MathF.Cos(a) * 0.17f * s, y - 0.12f * s + MathF.Sin(a) * 0.17f * s, 0.13f * s);
            Shape(canvas, petal, s);
        }
        using var heart = Circle(x, y - 0.12f * s, 0.1f * s);
        Glossy(canvas, heart, ArtPalette.Gold, s * 0.02f, shadow: false);
    }

    static void Clock(SKCanvas canvas, float x, float y, float s)
    {
        using var face = Circle(x, y, 0.38f * s);
        Shape(canvas, face, s);
        using var hands = Stroke(Ink, s * 0.05f);
        hands.StrokeCap = SKStrokeCap.Round;
        // One hand points straight up and the shorter one a little below level to the right, and
        // their round caps merge at the centre.
        canvas.DrawLine(x, y, x, y - 0.26f * s, hands);
        canvas.DrawLine(x, y, x + 0.18f * s, y + 0.06f * s, hands);
    }

    static void Curtain(SKCanvas canvas, float x, float y, float s)
    {
        using var rod = Stroke(Ink, s * 0.05f);
        canvas.DrawLine(x - 0.44f * s, y - 0.4f * s, x + 0.44f * s, y - 0.4f * s, rod);
        foreach (int side in new[] { -1, 1 })
        {
            // Multiplying by side mirrors the drape. The outer edge hangs straight at 0.4 while
            // the inner one moves from 0.06 at the rod to 0.26 at the hem, so the gap widens from
            // 0.12 to 0.52 * s.
            using var drape = Rounded(Polygon(new SKPoint(x + side * 0.4f * s, y - 0.38f * s), new SKPoint(x + side * 0.06f * s, y - 0.38f * s),
                new SKPoint(x + side * 0.26f * s, y + 0.42f * s), new SKPoint(x + side * 0.4f * s, y + 0.42f * s)), 0.05f * s);
            Shape(canvas, drape, s);
        }
    }

    static void Floor(SKCanvas canvas, float x, float y, float s)
    {
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 2; c++)
            {
                // Tiles of 0.36 at steps of 0.4 leave a joint of 0.04 and run from -0.38 to 0.38,
                // so the block of four is centred.
                using var tile = RoundRect(x - 0.38f * s + c * 0.4f * s, y - 0.38f * s + r * 0.4f * s, 0.36f * s, 0.36f * s, 0.04f * s);
                Shape(canvas, tile, s);
            }
    }

    static void Wallpaper(SKCanvas canvas, float x, float y, float s)
    {
        using var sheet = RoundRect(x - 0.34f * s, y - 0.4f * s, 0.68f * s, 0.8f * s, 0.04f * s);
        Shape(canvas, sheet, s);
        using var dot = Fill(Ink);
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                canvas.DrawCircle(x - 0.2f * s + c * 0.2f * s + (r % 2) * 0.1f * s, y - 0.24f * s + r * 0.24f * s, 0.04f * s, dot);
    }

    static void Pot(SKCanvas canvas, float x, float y, float s)
    {
        using var pot = RoundRect(x - 0.32f * s, y - 0.14f * s, 0.64f * s, 0.46f * s, 0.12f * s);
        Shape(canvas, pot, s);
        // The lid overlaps the pot's top edge by 0.02 * s and is wider by 0.06 on either side; the
        // steam ends 0.06 above it.
        using var lid = RoundRect(x - 0.38f * s, y - 0.24f * s, 0.76f * s, 0.12f * s, 0.05f * s);
        Shape(canvas, lid, s);
        using var steam = Stroke(Ink, s * 0.035f);
        steam.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(x - 0.08f * s, y - 0.44f * s, x - 0.08f * s, y - 0.3f * s, steam);
        canvas.DrawLine(x + 0.08f * s, y - 0.44f * s, x + 0.08f * s, y - 0.3f * s, steam);
    }

    static void Note(SKCanvas canvas, float x, float y, float s)
    {
        using var head = Ellipse(x - 0.12f * s, y + 0.24f * s, 0.16f * s, 0.12f * s);
        Shape(canvas, head, s);
        using var stem = Stroke(Ink, s * 0.06f);
        // The stem stands at 0.02, just inside the head's right edge at 0.04, so the two stay
        // joined.
        canvas.DrawLine(x + 0.02f * s, y + 0.22f * s, x + 0.02f * s, y - 0.38f * s, stem);
        canvas.DrawLine(x + 0.02f * s, y - 0.38f * s, x + 0.26f * s, y - 0.22f * s, stem);
    }

    /// <summary>
    /// This is an iterator, so the definitions are made as a caller walks through them, and walking
    /// it again makes new ones. No painting happens here.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Task panel";
        // The size goes in twice, once for the definition and once inside the paint lambda. The
        // two must agree, or the picture won't fill its canvas or will be cut off.
        SpriteDef Ui(string path, int w, int h, Action<SKCanvas> paint) => new(path, w, h, paint) { Family = family };
        // Borders run left, bottom, right, top. With 40 px on all sides of a 200 by 120 picture,
        // the middle that stretches is 120 by 40.
        yield return Ui(Row, 200, 120, c => RowPlate(c, 200, 120)) with { Border = new Vector4(40, 40, 40, 40) };
        yield return Ui(Pip, 40, 40, c => PipDot(c, 40, false));
        yield return Ui(PipLit, 40, 40, c => PipDot(c, 40, true));
        yield return Ui(CostPlate, 120, 48, c => Cost(c, 120, 48)) with { Border = new Vector4(24, 0, 24, 0) };
        yield return Ui(BarBack, 120, 36, c => Bar(c, 120, 36, false)) with { Border = new Vector4(18, 0, 18, 0) };
        yield return Ui(BarFill, 480, 36, c => Bar(c, 480, 36, true));
        yield return Ui(Finished, 128, 128, c => Stamp(c, 128));
        yield return Ui(Video, 112, 112, c => VideoIcon(c, 112));
        // The chosen tab is larger than the others, 200 by 72 against 180 by 64, so a layout can't
        // swap the two pictures without allowing for the change in size.
        yield return Ui(TabOn, 200, 72, c => Tab(c, 200, 72, true));
        yield return Ui(TabOff, 180, 64, c => Tab(c, 180, 64, false));
        yield return Ui(DetailPlate, 120, 80, c => Detail(c, 120, 80)) with { Border = new Vector4(24, 24, 24, 24) };
        // The loop variables are new in each round, so a stored lambda keeps its own colour and
        // glyph. The name becomes the path, as in "Textures/TaskIcon/Cat", so names in the table
        // must differ.
        foreach (var (name, colour, glyph) in TaskKinds)
            yield return Ui(IconFolder + name, 112, 112, c => TaskIcon(c, 112, colour, glyph));
    }
}
