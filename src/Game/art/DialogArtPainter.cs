using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// Pictures of the level's pause panel and of the dialogs around a level: the panel's plaque, the
/// leave button, the hint arrow, the ring of a chosen pre-level booster, the broken heart of the
/// quit dialog and the empty scroll of the lack-of-scrolls dialog.
/// </summary>
internal static class DialogArtPainter
{
    const string Folder = "Textures/Dialogs/";
    public const string PausePlate = Folder + "pause_plate";
    public const string ExitButton = "Textures/ButtonIcon/shezhi_exit_1";
    public const string HintArrow = Folder + "hint_arrow";
    public const string SelectRing = Folder + "select_ring";
    public const string BrokenHeart = Folder + "heart_broken";
    public const string EmptyScroll = Folder + "scroll_empty";

    /// <summary>A wooden plaque with a cream inlay and four brass studs; it slices along its middle.</summary>
    static void Plaque(SKCanvas canvas, int w, int h)
    {
        using var board = RoundRect(4, 4, w - 8, h - 10, 26);
        Glossy(canvas, board, ArtPalette.Wood, 3f, gloss: 0.4f);
        using var inlay = RoundRect(16, 16, w - 32, h - 34, 18);
        using (var cream = Fill(ArtPalette.Cream.Mid)) canvas.DrawPath(inlay, cream);
        using (var edge = Stroke(A(ArtPalette.Wood.Outline, 0.6f), 2.5f)) canvas.DrawPath(inlay, edge);
        foreach (var (x, y) in new[] { (14f, 14f), (w - 14f, 14f), (14f, h - 20f), (w - 14f, h - 20f) })
        {
            using var stud = Circle(x, y, 6);
            Glossy(canvas, stud, ArtPalette.Gold, 1.5f, shadow: false);
        }
    }

    /// <summary>A red round button with an open door and an arrow leaving through it.</summary>
    static void Exit(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        IconPainter.RoundButton(canvas, m, m, s, ArtPalette.Red, (_, path) =>
        {
            path.AddPoly(new[] { new SKPoint(10, 5), new SKPoint(58, 5), new SKPoint(58, 30), new SKPoint(46, 30), new SKPoint(46, 17),
                new SKPoint(22, 17), new SKPoint(22, 83), new SKPoint(46, 83), new SKPoint(46, 70), new SKPoint(58, 70), new SKPoint(58, 95), new SKPoint(10, 95) }, true);
            path.AddPoly(new[] { new SKPoint(34, 42), new SKPoint(68, 42), new SKPoint(68, 26), new SKPoint(96, 50), new SKPoint(68, 74),
                new SKPoint(68, 58), new SKPoint(34, 58) }, true);
        }, 0.46f);
    }

    /// <summary>A fat golden arrow pointing right, with a dark outline that reads on any panel.</summary>
    static void Arrow(SKCanvas canvas, int w, int h)
    {
        float m = h / 2f;
        using var a = Rounded(Polygon(new SKPoint(6, m - 16), new SKPoint(w - 46, m - 16), new SKPoint(w - 46, 8), new SKPoint(w - 6, m),
            new SKPoint(w - 46, h - 8), new SKPoint(w - 46, m + 16), new SKPoint(6, m + 16)), 6);
        Glossy(canvas, a, ArtPalette.Yellow, 3.5f);
        Sparkle(canvas, w - 40, m - 10, 7, SKColors.White);
    }

    /// <summary>A glowing gold ring round a chosen booster.</summary>
    static void Ring(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        using (var glow = Fill(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
                new[] { C("#FFF6C0").WithAlpha(0), C("#FFE27A").WithAlpha(210), C("#FFB020").WithAlpha(0) }, new[] { 0.5f, 0.72f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(m, m, m, glow);
        }
        using (var ring = Stroke(ArtPalette.Gold.Mid, s * 0.045f)) canvas.DrawCircle(m, m, m * 0.7f, ring);
        using (var edge = Stroke(ArtPalette.Gold.Outline, s * 0.012f))
        {
            canvas.DrawCircle(m, m, m * 0.7f + s * 0.024f, edge);
            canvas.DrawCircle(m, m, m * 0.7f - s * 0.024f, edge);
        }
        for (int i = 0; i < 4; i++)
            Sparkle(canvas, m + MathF.Cos(i * MathF.PI / 2 + 0.6f) * m * 0.7f, m + MathF.Sin(i * MathF.PI / 2 + 0.6f) * m * 0.7f, s * 0.06f, SKColors.White);
    }

    /// <summary>A heart split by a jagged crack, its halves leaning apart.</summary>
    static void Broken(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        var crack = new[] { new SKPoint(m, m - 0.3f * s), new SKPoint(m - 0.06f * s, m - 0.1f * s), new SKPoint(m + 0.06f * s, m + 0.02f * s),
            new SKPoint(m - 0.05f * s, m + 0.16f * s), new SKPoint(m, m + 0.5f * s) };
        for (int side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            canvas.RotateDegrees(side * 8, m, m + 0.35f * s);
            canvas.Translate(side * 0.03f * s, 0);
            using var heart = Heart(m, m + 0.03f * s, s * 0.86f);
            var half = new List<SKPoint>(crack);
            half.Add(new SKPoint(m + side * s, m + 0.5f * s));
            half.Add(new SKPoint(m + side * s, m - 0.5f * s));
            half.Add(new SKPoint(m, m - 0.5f * s));
            using var cut = Polygon(half.ToArray());
            using var piece = heart.Op(cut, SKPathOp.Intersect) ?? new SKPath();
            Glossy(canvas, piece, ArtPalette.Red, s * 0.035f);
            canvas.Restore();
        }
        Sparkle(canvas, m - 0.24f * s, m - 0.14f * s, 0.07f * s, SKColors.White);
    }

    /// <summary>The scroll with a red round badge showing it is used up.</summary>
    static void Empty(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        IconPainter.Scroll(canvas, m - 0.06f * s, m - 0.02f * s, s * 0.82f);
        float bx = m + 0.26f * s, by = m + 0.26f * s;
        using var badge = Circle(bx, by, 0.17f * s);
        Glossy(canvas, badge, ArtPalette.Red, s * 0.025f);
        using var zero = TextPathFit("0", 0.24f * s, bx, by + 0.01f * s, 0.2f * s);
        Lettering(canvas, zero, SKColors.White, ArtPalette.Red.Light, ArtPalette.Red.Outline, s * 0.015f);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        yield return Ui(PausePlate, 160, 160, c => Plaque(c, 160, 160)) with { Border = new Vector4(40, 44, 40, 40) };
        yield return Ui(ExitButton, 104, 104, c => Exit(c, 104)) with { Family = "Buttons" };
        yield return Ui(HintArrow, 150, 84, c => Arrow(c, 150, 84));
        yield return Ui(SelectRing, 160, 160, c => Ring(c, 160));
        yield return Ui(BrokenHeart, 160, 160, c => Broken(c, 160));
        yield return Ui(EmptyScroll, 160, 160, c => Empty(c, 160));
    }

    static SpriteDef Ui(string path, int w, int h, Action<SKCanvas> paint) => new(path, w, h, paint) { Family = "Level dialogs" };
}
