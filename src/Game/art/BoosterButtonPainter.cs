using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The in-level booster buttons' pictures: the round socket, the lock cover with its padlock, the
/// lock bubble, the count badges (yellow: usable, green: to buy), the free badge, the buy button and
/// the glow of a selected booster.
/// </summary>
internal static class BoosterButtonPainter
{
    const string Scene = "Textures/GameScene/";
    public const string Socket = Scene + "booster_socket";
    public const string LockCover = Scene + "booster_lock_cover";
    public const string Padlock = Scene + "booster_lock";
    public const string Bubble = Scene + "booster_bubble";
    public const string BadgeYellow = Scene + "booster_badge_yellow";
    public const string BadgeGreen = Scene + "booster_badge_green";
    public const string FreeBadge = Scene + "booster_free";
    public const string BuyButton = Scene + "booster_buy";
    public const string Glow = Scene + "booster_glow";

    /// <summary>A wooden ring round a cream hollow, where the booster's picture sits.</summary>
    static void SocketRing(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        using var rim = Circle(m, m - 2, m - 6);
        Glossy(canvas, rim, ArtPalette.Wood, 3f, gloss: 0.5f);
        using var hollow = Circle(m, m - 2, m - 16);
        using (var fill = Fill(ArtPalette.Cream.Mid))
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m - 8), m - 16,
                new[] { ArtPalette.Cream.Light, ArtPalette.Cream.Dark }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(hollow, fill);
        }
        using var edge = Stroke(A(ArtPalette.Wood.Outline, 0.6f), 2);
        canvas.DrawPath(hollow, edge);
    }

    /// <summary>A dim veil over the socket: a locked booster shows through it.</summary>
    static void Veil(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        using var disc = Circle(m, m - 2, m - 6);
        using var fill = Fill(A(ArtPalette.Navy.Dark, 0.5f));
        canvas.DrawPath(disc, fill);
    }

    /// <summary>A gold padlock with a silver shackle, low in its square so the booster shows above it.</summary>
    static void Lock(SKCanvas canvas, int s)
    {
        float x = s * 0.25f, y = s * 0.34f, k = s * 0.5f;
        var shackleBox = new SKRect(x + k * 0.28f, y + k * 0.02f, x + k * 0.72f, y + k * 0.56f);
        using (var shackle = Stroke(ArtPalette.Silver.Outline, k * 0.15f)) canvas.DrawArc(shackleBox, 180, 180, false, shackle);
        using (var shine = Stroke(ArtPalette.Silver.Mid, k * 0.08f)) canvas.DrawArc(shackleBox, 180, 180, false, shine);
        using var body = RoundRect(x + k * 0.12f, y + k * 0.34f, k * 0.76f, k * 0.58f, k * 0.12f);
        Glossy(canvas, body, ArtPalette.Gold, 2.5f);
        using var hole = Circle(x + k * 0.5f, y + k * 0.56f, k * 0.08f);
        using var dark = Fill(ArtPalette.Gold.Outline);
        canvas.DrawPath(hole, dark);
        canvas.DrawRect(x + k * 0.465f, y + k * 0.58f, k * 0.07f, k * 0.18f, dark);
    }

    /// <summary>A cream speech bubble with its tail down and to the right, sliced in its body.</summary>
    static void SpeechBubble(SKCanvas canvas, int w, int h)
    {
        using var path = RoundRect(4, 4, w - 8, h - 26, 22);
        using var tail = Polygon(new SKPoint(w * 0.62f, h - 24), new SKPoint(w * 0.8f, h - 24), new SKPoint(w * 0.76f, h - 4));
        path.AddPath(tail);
        using var whole = path.Simplify() ?? path;
        Glossy(canvas, whole, ArtPalette.Cream.Light, ArtPalette.Cream.Mid, ArtPalette.Cream.Dark, ArtPalette.Cream.Outline, 3f, gloss: 0.3f);
    }

    /// <summary>A round count badge in one colour.</summary>
    static void CountBadge(SKCanvas canvas, int s, Swatch sw)
    {
        float m = s / 2f;
        using var disc = Circle(m, m, m - 4);
        Glossy(canvas, disc, sw, 3f);
    }

    /// <summary>A red ribbon; its label draws the word in the player's language.</summary>
    static void Free(SKCanvas canvas, int w, int h)
    {
        var red = ArtPalette.Red;
        using var ribbon = RoundRect(4, 6, w - 8, h - 14, (h - 14) / 2f);
        Glossy(canvas, ribbon, red, 3f);
    }

    /// <summary>A green round button with a white plus.</summary>
    static void Buy(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        using var disc = Circle(m, m, m - 4);
        Glossy(canvas, disc, ArtPalette.Green, 3f);
        using var plus = new SKPath();
        float arm = s * 0.24f, half = s * 0.075f;
        plus.AddRect(new SKRect(m - arm, m - half, m + arm, m + half));
        plus.AddRect(new SKRect(m - half, m - arm, m + half, m + arm));
        using var whole = plus.Simplify() ?? plus;
        using (var outline = Stroke(ArtPalette.Green.Outline, 5)) canvas.DrawPath(whole, outline);
        using var white = Fill(SKColors.White);
        canvas.DrawPath(whole, white);
    }

    /// <summary>A soft golden halo with a few rays, behind a selected booster.</summary>
    static void Halo(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        using (var glow = Fill(C("#FFE68A")))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m,
                new[] { C("#FFF6C0").WithAlpha(230), C("#FFD43A").WithAlpha(150), C("#FFB020").WithAlpha(0) }, new[] { 0.45f, 0.7f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(m, m, m, glow);
        }
        for (int i = 0; i < 8; i++)
            Sparkle(canvas, m + MathF.Cos(i * MathF.PI / 4) * m * 0.82f, m + MathF.Sin(i * MathF.PI / 4) * m * 0.82f, s * 0.05f, SKColors.White);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        SpriteDef Ui(string path, int w, int h, Action<SKCanvas> paint, Vector4 border = default) =>
            new(path, w, h, paint) { Border = border, Family = "Booster buttons" };
        yield return Ui(Socket, 96, 96, c => SocketRing(c, 96));
        yield return Ui(LockCover, 96, 96, c => Veil(c, 96));
        yield return Ui(Padlock, 96, 96, c => Lock(c, 96));
        yield return Ui(Bubble, 160, 96, c => SpeechBubble(c, 160, 96), new Vector4(30, 34, 30, 30));
        yield return Ui(BadgeYellow, 48, 48, c => CountBadge(c, 48, ArtPalette.Yellow));
        yield return Ui(BadgeGreen, 48, 48, c => CountBadge(c, 48, ArtPalette.Green));
        yield return Ui(FreeBadge, 96, 44, c => Free(c, 96, 44));
        yield return Ui(BuyButton, 48, 48, c => Buy(c, 48));
        yield return Ui(Glow, 128, 128, c => Halo(c, 128));
    }
}
