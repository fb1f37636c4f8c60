/*
 * Paints two pictures per chapter, an emblem and a round glow, and lists both as sprite
 * definitions. Sprites walks the chapters from 1 to Chapters and yields callbacks that run
 * PaintEmblem or PaintEffect once a canvas is supplied. Both painters take the chapter's swatch
 * from crests, so emblem and glow share a colour, and PaintEmblem calls Sign for the picture in
 * the middle. Chapter numbers are 1-based, while the arrays are read at chapter - 1.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The chapter-renovated dialog's pictures: an emblem for each chapter's renewed rooms (a crest with the
/// chapter's sign over a ribbon with its numeral) and the glow texture of each chapter's effect.
/// </summary>
internal static class EntrancePainter
{
    const string Folder = "Textures/Entrance/";
    public const int Chapters = 8;
    public const int EmblemWidth = 360, EmblemHeight = 300, EffectSize = 256;

    /// <summary>
    /// Sprites builds its names through these two methods, so a lookup that uses them matches the
    /// listed entry: chapter 3 gives Textures/Entrance/emblem_3.
    /// </summary>
    public static string Emblem(int chapter) => Folder + "emblem_" + chapter;
    public static string Effect(int chapter) => Folder + "effect_" + chapter;

    /// <summary>
    /// Needs an entry for every chapter, as does numerals. Raising Chapters alone would still list
    /// the new sprites, but painting them would fail on the index. Chapters 1 and 8 share red.
    /// </summary>
    static readonly Swatch[] crests = [ArtPalette.Red, ArtPalette.Blue, ArtPalette.Green, ArtPalette.Purple, ArtPalette.Orange, ArtPalette.Cyan, ArtPalette.Yellow, ArtPalette.Red];
    static readonly string[] numerals = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII"];

    public static IEnumerable<SpriteDef> Sprites()
    {
        for (int c = 1; c <= Chapters; c++)
        {
            // A for loop has a single c, which the lambdas would share; painted after the loop
            // ends, they would read 9 and index past the arrays. The copy gives each pass its own
            // value.
            int chapter = c;
            yield return new SpriteDef(Emblem(c), EmblemWidth, EmblemHeight, k => PaintEmblem(k, chapter)) { Family = "Chapter emblems" };
            yield return new SpriteDef(Effect(c), EffectSize, EffectSize, k => PaintEffect(k, chapter)) { Family = "Chapter emblems" };
        }
    }

    static void PaintEmblem(SKCanvas canvas, int chapter)
    {
        float cx = EmblemWidth / 2f;
        var sw = crests[chapter - 1];
        // Painted back to front: wings, shield, sign, ribbon, numeral. The ribbon starts at y 218,
        // so it covers the shield's point at y 232.
        using (var wings = Rounded(Polygon(new SKPoint(cx - 165, 120), new SKPoint(cx - 95, 60), new SKPoint(cx + 95, 60), new SKPoint(cx + 165, 120), new SKPoint(cx + 95, 170), new SKPoint(cx - 95, 170)), 18))
            Glossy(canvas, wings, ArtPalette.Gold, 4f, gloss: 0.5f);
        using (var shield = new SKPath())
        {
            shield.MoveTo(cx - 90, 24);
            shield.LineTo(cx + 90, 24);
            shield.QuadTo(cx + 96, 150, cx, 232);
            shield.QuadTo(cx - 96, 150, cx - 90, 24);
            shield.Close();
            Glossy(canvas, shield, sw, 6f, gloss: 0.6f);
            using var rim = Stroke(ArtPalette.Gold.Mid, 6f);
            canvas.DrawPath(shield, rim);
        }
        Sign(canvas, chapter, cx, 112);
        using (var ribbon = Rounded(Polygon(new SKPoint(cx - 150, 218), new SKPoint(cx + 150, 218), new SKPoint(cx + 130, 248), new SKPoint(cx + 150, 280), new SKPoint(cx - 150, 280), new SKPoint(cx - 130, 248)), 6))
            Glossy(canvas, ribbon, ArtPalette.Cream, 4f, gloss: 0.4f);
        using var text = TextPathFit(numerals[chapter - 1], 44, cx, 250, 160);
        Lettering(canvas, text, ArtPalette.Gold.Light, ArtPalette.Gold.Mid, ArtPalette.Gold.Outline, 3f);
        Sparkle(canvas, cx + 80, 36, 14, SKColors.White);
        Sparkle(canvas, cx - 120, 80, 10, SKColors.White);
    }

    // The chapter's sign: chandelier, book, key, bed, flame, tapestry, goblet, house.
    static void Sign(SKCanvas canvas, int chapter, float cx, float cy)
    {
        var white = Swatch.Of("#FFFFFF", "#FFF6DC", "#E8D2A0", "#6A4A1A");
        switch (chapter)
        {
            case 1:
                using (var arm = Stroke(white.Outline, 6f)) canvas.DrawArc(new SKRect(cx - 50, cy - 30, cx + 50, cy + 30), 0, 180, false, arm);
                // The middle candle sits 30 lower because the arm is the lower half of an ellipse
                // with radii 50 and 30. The outer candles end at cy - 2, just above the arm's ends
                // at cy, and the middle one at cy + 28, just above its lowest point at cy + 30.
                foreach (float x in new[] { -50f, 0f, 50f })
                {
                    using var candle = RoundRect(cx + x - 7, cy - 28 + (x == 0 ? 30 : 0), 14, 26, 4);
                    Glossy(canvas, candle, white, 2.5f, shadow: false);
                    using var flame = Leaf(cx + x, cy - 38 + (x == 0 ? 30 : 0), 18, 10, 0);
                    Glossy(canvas, flame, ArtPalette.Yellow, 2f, shadow: false);
                }
                break;
            case 2:
                using (var book = Rounded(Polygon(new SKPoint(cx - 52, cy - 30), new SKPoint(cx, cy - 20), new SKPoint(cx + 52, cy - 30), new SKPoint(cx + 52, cy + 34), new SKPoint(cx, cy + 44), new SKPoint(cx - 52, cy + 34)), 6))
                    Glossy(canvas, book, white, 4f, shadow: false);
                using (var spine = Stroke(white.Outline, 3f)) canvas.DrawLine(cx, cy - 20, cx, cy + 44, spine);
                break;
            case 3:
                // The key's parts overlap by 2 pixels so that they read as one piece: the bow ends
                // at cx - 4 and the shaft starts at cx - 6, the shaft ends at cy + 6 and the bit
                // starts at cy + 4.
                using (var bow = Circle(cx - 26, cy, 22)) Glossy(canvas, bow, ArtPalette.Gold, 4f, shadow: false);
                using (var shaft = RoundRect(cx - 6, cy - 6, 62, 12, 4)) Glossy(canvas, shaft, ArtPalette.Gold, 3f, shadow: false);
                using (var bit = RoundRect(cx + 40, cy + 4, 12, 18, 3)) Glossy(canvas, bit, ArtPalette.Gold, 3f, shadow: false);
                break;
            case 4:
                using (var bed = RoundRect(cx - 56, cy - 4, 112, 34, 10)) Glossy(canvas, bed, white, 4f, shadow: false);
                using (var head = RoundRect(cx - 60, cy - 36, 22, 70, 8)) Glossy(canvas, head, ArtPalette.Wood, 3f, shadow: false);
                using (var pillow = Ellipse(cx - 22, cy - 12, 20, 12)) Glossy(canvas, pillow, ArtPalette.Cream, 3f, shadow: false);
                break;
            case 5:
                using (var outer = Leaf(cx, cy, 84, 56, 0)) Glossy(canvas, outer, ArtPalette.Orange, 4f, shadow: false);
                using (var inner = Leaf(cx, cy + 12, 46, 28, 0)) Glossy(canvas, inner, ArtPalette.Yellow, 3f, shadow: false);
                break;
            case 6:
                using (var cloth = RoundRect(cx - 44, cy - 44, 88, 92, 6)) Glossy(canvas, cloth, white, 4f, shadow: false);
                // Drawn after the cloth and overlapping its top 4 pixels, so the cloth seems to
                // hang from the rod.
                using (var rod = RoundRect(cx - 54, cy - 50, 108, 10, 5)) Glossy(canvas, rod, ArtPalette.Gold, 3f, shadow: false);
                using (var star = Star(cx, cy, 5, 26, 11)) Glossy(canvas, star, ArtPalette.Red, 3f, shadow: false);
                break;
            case 7:
                using (var cup = Rounded(Polygon(new SKPoint(cx - 38, cy - 40), new SKPoint(cx + 38, cy - 40), new SKPoint(cx + 8, cy + 6), new SKPoint(cx + 8, cy + 30), new SKPoint(cx + 28, cy + 42), new SKPoint(cx - 28, cy + 42), new SKPoint(cx - 8, cy + 30), new SKPoint(cx - 8, cy + 6)), 6))
                    Glossy(canvas, cup, ArtPalette.Gold, 4f, shadow: false);
                break;
            // Chapter 8 lands here, as would any number without a case of its own. The roof
            // reaches 54 to either side and the walls 42, which leaves eaves of 12 pixels.
            default:
                using (var house = Rounded(Polygon(new SKPoint(cx, cy - 50), new SKPoint(cx + 54, cy - 4), new SKPoint(cx + 42, cy - 4), new SKPoint(cx + 42, cy + 44), new SKPoint(cx - 42, cy + 44), new SKPoint(cx - 42, cy - 4), new SKPoint(cx - 54, cy - 4)), 6))
                    Glossy(canvas, house, white, 4f, shadow: false);
                using (var heart = Heart(cx, cy + 14, 36)) Glossy(canvas, heart, ArtPalette.Red, 3f, shadow: false);
                break;
        }
    }

    static void PaintEffect(SKCanvas canvas, int chapter)
    {
        float m = EffectSize / 2f;
        var tint = crests[chapter - 1];
        using (var glow = Fill(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m, [A(SKColors.White, 0.95f), A(tint.Light, 0.7f), A(tint.Mid, 0f)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(m, m, m, glow);
        }
        using var rays = Fill(A(tint.Light, 0.45f));
        for (int i = 0; i < 12; i++)
        {
            canvas.Save();
            // Twelve rays at 30 degree steps fill the circle, and chapter * 7 turns the whole fan:
            // 7 degrees for chapter 1, and 56 for chapter 8, which looks like 26 because the fan
            // repeats every 30. Save and Restore keep the turns from adding up from ray to ray.
            canvas.RotateDegrees(i * 30 + chapter * 7, m, m);
            using var ray = Polygon(new SKPoint(m - 6, m), new SKPoint(m, 6), new SKPoint(m + 6, m));
            canvas.DrawPath(ray, rays);
            canvas.Restore();
        }
        // Drawn last to cover the middle, where the translucent ray bases overlap.
        Sparkle(canvas, m, m, 40, SKColors.White);
    }
}
