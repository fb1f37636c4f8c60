using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The castle's speech bubbles: a nine-sliced body with its separate arrow for a character's words, and
/// the plot line's bubble, whose tail ends at its lower-left corner over the speaker's head.
/// </summary>
internal static class BubblePainter
{
    const string Castle = "Textures/CastleScene/";
    public const string Body = Castle + "bubble_body";
    public const string Arrow = Castle + "bubble_arrow";
    public const string Plot = Castle + "plot_bubble";

    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Speech bubbles";
        yield return new SpriteDef(Body, 120, 100, c => BodyShape(c, 120, 100)) { Family = family, Border = new Vector4(34, 34, 34, 34) };
        yield return new SpriteDef(Arrow, 30, 22, c => ArrowShape(c, 30, 22)) { Family = family, Pivot = Vector2.Zero };
        yield return new SpriteDef(Plot, 128, 104, c => PlotShape(c, 128, 104)) { Family = family, Pivot = Vector2.Zero };
    }

    static void Paper(SKCanvas canvas, SKPath path) =>
        Glossy(canvas, path, C("#FFFFFF"), C("#FFFDF2"), C("#E8DCC0"), C("#6A4A2A"), 3f, shadow: false, gloss: 0.2f);

    static void BodyShape(SKCanvas canvas, int w, int h)
    {
        using var body = RoundRect(3, 3, w - 6, h - 6, 26);
        Paper(canvas, body);
    }

    // Pointing down from its top edge, where it meets the body.
    static void ArrowShape(SKCanvas canvas, int w, int h)
    {
        using var tri = Polygon(new SKPoint(1, -2), new SKPoint(w - 1, -2), new SKPoint(w * 0.35f, h - 2));
        Paper(canvas, tri);
    }

    static void PlotShape(SKCanvas canvas, int w, int h)
    {
        using var body = RoundRect(22, 4, w - 26, h - 34, 28);
        using var tail = Polygon(new SKPoint(30, h - 40), new SKPoint(3, h - 3), new SKPoint(56, h - 32));
        body.AddPath(tail);
        using var whole = body.Simplify() ?? body;
        Paper(canvas, whole);
        using var dot = Fill(C("#8A5A2E"));
        for (int i = 0; i < 3; i++) canvas.DrawCircle(w * 0.45f + (i - 1) * 22, (h - 30) / 2f + 4, 7, dot);
    }
}
