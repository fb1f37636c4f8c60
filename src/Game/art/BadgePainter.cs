/*
 * Defines the badge sprites: round language flags, a rating star and a letter, each on a 128 pixel
 * square canvas. Sprites yields definitions that carry paint callbacks, so listing them draws
 * nothing; the drawing happens when a callback is run with a canvas. Flag callbacks go through
 * Badge, which clips to a disc and adds shine and rim, so a flag only has to fill the square it is
 * handed, mostly by way of Band and Stripes.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>The language chooser's round flag badges, the rate dialog's star and the feedback dialog's letter.</summary>
internal static class BadgePainter
{
    public const string Folder = "Textures/Elements2/";
    public const string RateStar = Folder + "rate_star", FeedbackMail = Folder + "feedback_mail";
    /// <summary>
    /// Nearly every measure below is a fraction of this, but a few offsets, such as the 4 pixel
    /// shifts of star and letter, are fixed and would not scale with it.
    /// </summary>
    const int Size = 128;

    public static IEnumerable<SpriteDef> Sprites()
    {
        SpriteDef Def(string path, Action<SKCanvas> paint) => new(path, Size, Size, paint) { Family = "Badges" };
        yield return Def(Folder + "Chinese", c => Badge(c, (canvas, r) =>
        {
            Band(canvas, r, 0f, 1f, C("#DE2910"), vertical: false);
            using var star = Star(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.33f, 5, r.Width * 0.17f, r.Width * 0.07f, -90);
            using var gold = Fill(C("#FFDE00"));
            canvas.DrawPath(star, gold);
            for (int i = 0; i < 4; i++)
            {
                // Gives -50, -20, 10 and 40 degrees about the large star's centre. Y grows
                // downwards, so the first small star sits up and to the right and the last down
                // and to the right.
                float a = (-50 + i * 30) * MathF.PI / 180f;
                using var small = Star(r.Left + r.Width * 0.3f + MathF.Cos(a) * r.Width * 0.3f, r.Top + r.Height * 0.33f + MathF.Sin(a) * r.Width * 0.3f, 5, r.Width * 0.055f, r.Width * 0.022f);
                canvas.DrawPath(small, gold);
            }
        }));
        yield return Def(Folder + "English", c => Badge(c, (canvas, r) =>
        {
            Band(canvas, r, 0f, 1f, SKColors.White, vertical: false);
            using var red = Fill(C("#CE1124"));
            canvas.DrawRect(r.MidX - r.Width * 0.1f, r.Top, r.Width * 0.2f, r.Height, red);
            canvas.DrawRect(r.Left, r.MidY - r.Height * 0.1f, r.Width, r.Height * 0.2f, red);
        }));
        yield return Def(Folder + "French", c => Badge(c, (canvas, r) => Stripes(canvas, r, true, C("#0055A4"), SKColors.White, C("#EF4135"))));
        yield return Def(Folder + "Spanish", c => Badge(c, (canvas, r) =>
        {
            Band(canvas, r, 0f, 1f, C("#AA151B"), vertical: false);
            // Painted over the full red band, leaving a quarter of red above and below.
            Band(canvas, r, 0.25f, 0.75f, C("#F1BF00"), vertical: false);
        }));
        yield return Def(Folder + "German", c => Badge(c, (canvas, r) => Stripes(canvas, r, false, C("#1A1A1A"), C("#DD0000"), C("#FFCE00"))));
        yield return Def(RateStar, c =>
        {
            // A five-pointed star standing on two points reaches farther above its centre than
            // below, so the centre is moved down 4 pixels to balance it.
            using var star = Rounded(Star(Size / 2f, Size / 2f + 4, 5, Size * 0.46f, Size * 0.22f, -90), Size * 0.04f);
            Glossy(c, star, ArtPalette.Gold, Size * 0.035f);
            Sparkle(c, Size * 0.78f, Size * 0.2f, Size * 0.09f, SKColors.White);
        });
        yield return Def(FeedbackMail, Letter);
    }

    // A flag inside a round badge with a gold rim and a shine across the top.
    static void Badge(SKCanvas canvas, Action<SKCanvas, SKRect> flag)
    {
        float cx = Size / 2f, cy = Size / 2f, r = Size * 0.44f;
        using var disc = Circle(cx, cy, r);
        // Drawn before the clip is set, as the clip would cut away the part of the shadow that
        // falls outside the disc.
        Shadow(canvas, disc, Size * 0.03f, Size * 0.03f, 0.35f);
        canvas.Save();
        canvas.ClipPath(disc, antialias: true);
        flag(canvas, new SKRect(cx - r, cy - r, cx + r, cy + r));
        using var shine = Fill(SKColors.White.WithAlpha(60));
        canvas.DrawOval(new SKRect(cx - r * 0.8f, cy - r * 1.05f, cx + r * 0.8f, cy - r * 0.1f), shine);
        canvas.Restore();
        // The rim follows after Restore because half its width lies outside the disc. With a
        // radius of 56.3 and a stroke of 7.7 it ends at 60.2, where the outline is centred; that
        // ends at 61.4, inside the canvas half of 64.
        using var rim = Stroke(ArtPalette.Gold.Mid, Size * 0.06f);
        canvas.DrawPath(disc, rim);
        using var outline = Stroke(ArtPalette.Gold.Outline, Size * 0.02f);
        using var outer = Circle(cx, cy, r + Size * 0.03f);
        canvas.DrawPath(outer, outline);
    }

    /// <summary>
    /// The from and to values are fractions of the rectangle, measured from the left for vertical
    /// bands and from the top otherwise.
    /// </summary>
    static void Band(SKCanvas canvas, SKRect r, float from, float to, SKColor color, bool vertical)
    {
        using var paint = Fill(color);
        if (vertical) canvas.DrawRect(r.Left + r.Width * from, r.Top, r.Width * (to - from), r.Height, paint);
        else canvas.DrawRect(r.Left, r.Top + r.Height * from, r.Width, r.Height * (to - from), paint);
    }

    static void Stripes(SKCanvas canvas, SKRect r, bool vertical, params SKColor[] colors)
    {
        // Equal shares: three colours give 0 to 1/3, 1/3 to 2/3 and 2/3 to 1. Neighbours compute
        // their common edge from the same fraction, so no gap opens between them.
        for (int i = 0; i < colors.Length; i++) Band(canvas, r, i / (float)colors.Length, (i + 1) / (float)colors.Length, colors[i], vertical);
    }

    static void Letter(SKCanvas canvas)
    {
        float w = Size * 0.84f, h = Size * 0.58f, x = (Size - w) / 2f, y = (Size - h) / 2f + 4;
        using var body = RoundRect(x, y, w, h, Size * 0.06f);
        Glossy(canvas, body, SKColors.White, C("#F4EEDF"), C("#D8CCB0"), C("#7A5A30"), Size * 0.03f);
        using var flap = Polygon(new SKPoint(x + 4, y + 4), new SKPoint(x + w / 2f, y + h * 0.58f), new SKPoint(x + w - 4, y + 4));
        using var fold = Stroke(C("#7A5A30"), Size * 0.028f);
        canvas.DrawPath(flap, fold);
        // Drawn last so that it covers the tip of the flap, which lies at 0.58 of the height, just
        // below the heart's 0.56.
        using var heart = Heart(x + w / 2f, y + h * 0.56f, Size * 0.2f);
        Glossy(canvas, heart, ArtPalette.Red, Size * 0.02f, shadow: false);
    }
}
