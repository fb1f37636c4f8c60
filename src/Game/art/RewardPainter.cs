/*
 * Draws the reward pictures with Skia and offers them as sprite definitions. Sprites pairs each
 * path constant with a pixel size and a lambda that calls one of the painters; the painting
 * happens when a consumer invokes that lambda, not while the list is walked. Chest is put together
 * from Body and Lid, while the other painters stand alone. They share no state. The ribbon and the
 * slots are laid out in pixels, the other pictures mainly in fractions of a size passed in.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The chapter chest's and the daily bonus's pictures: the chest opening and open, the chapter-complete
/// ribbon, a landing place; the bonus's red and green day slots, the lock, the check mark, the glow of a
/// revealed or chosen slot and the trail of a flying reward.
/// </summary>
internal static class RewardPainter
{
    const string Folder = "Textures/Reward/";
    public const string ChestOpening = Folder + "chest_opening", ChestOpen = Folder + "chest_open";
    public const string Ribbon = Folder + "chapter_complete", Landing = Folder + "landing";
    public const string SlotRed = Folder + "slot_red", SlotGreen = Folder + "slot_green";
    public const string Lock = Folder + "lock", Check = Folder + "check", Glow = Folder + "glow", Trail = Folder + "trail";

    /// <summary>
    /// The box reaches from 0.06 s above cy to 0.38 s below it: with cy 90 and s 140 that is about
    /// 82 to 143 of 160 pixels. The gold bands have the same height and are drawn after the wood,
    /// so they lie on top of it.
    /// </summary>
    static void Body(SKCanvas canvas, float cx, float cy, float s)
    {
        using (var body = RoundRect(cx - 0.42f * s, cy - 0.06f * s, 0.84f * s, 0.44f * s, 0.05f * s)) Glossy(canvas, body, ArtPalette.Wood, s * 0.03f);
        foreach (float x in new[] { -0.3f, 0.3f })
            using (var band = RoundRect(cx + x * s - 0.05f * s, cy - 0.06f * s, 0.1f * s, 0.44f * s, 0.02f * s)) Glossy(canvas, band, ArtPalette.Gold, s * 0.02f, shadow: false);
    }

    // The lid swung back on its hinge along the body's top edge by `lift` (0 closed, 1 wide open), over a
    // glow that grows with it. Seen from the front the swinging lid foreshortens; past upright its inside shows.
    static void Chest(SKCanvas canvas, float cx, float cy, float s, float lift)
    {
        // The cosine k gives both the lid's visible height and the side that shows. Lift 0.35
        // turns it about 40 degrees, k 0.76, outside showing; lift 1 turns it 115 degrees, k
        // -0.42, inside showing.
        float hinge = cy - 0.05f * s, angle = 115f * lift * MathF.PI / 180f, k = MathF.Cos(angle);
        using (var glow = Fill(A(C("#FFF2A0"), 0.85f)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.12f);
            canvas.DrawOval(cx, cy - 0.1f * s, 0.4f * s * lift + 0.05f * s, 0.3f * s * lift + 0.02f * s, glow);
        }
        // A lid past upright stands behind the box, so it is drawn before Body; otherwise it is
        // drawn over it. The sign is flipped because Lid would clamp a negative squash to 0.02.
        if (k < 0) Lid(canvas, cx, hinge, s, -k, inside: true);
        Body(canvas, cx, cy, s);
        if (k >= 0) Lid(canvas, cx, hinge, s, k, inside: false);
        Sparkle(canvas, cx + 0.1f * s, cy - 0.3f * s, 0.14f * s * lift + 0.04f * s, SKColors.White);
        Sparkle(canvas, cx - 0.2f * s, cy - 0.18f * s, 0.09f * s * lift, C("#FFF6B0"));
    }

    // The lid standing on the hinge line, its height scaled by `squash`; the inside is the darker underside.
    static void Lid(SKCanvas canvas, float cx, float hinge, float s, float squash, bool inside)
    {
        canvas.Save();
        // Scaling about the hinge keeps that edge in place while the top comes down. The floor of
        // 0.02 stops the lid collapsing to nothing near upright, where the cosine is 0.
        canvas.Scale(1f, MathF.Max(squash, 0.02f), cx, hinge);
        using var lid = RoundRect(cx - 0.44f * s, hinge - 0.32f * s, 0.88f * s, 0.34f * s, 0.14f * s);
        if (inside) Glossy(canvas, lid, ArtPalette.DarkWood.Dark, ArtPalette.DarkWood.Dark, ArtPalette.DarkWood.Outline, ArtPalette.DarkWood.Outline, s * 0.03f, shadow: false, gloss: 0.2f);
        else Glossy(canvas, lid, ArtPalette.DarkWood, s * 0.03f);
        canvas.Restore();
    }

    static void RibbonPlate(SKCanvas canvas, int w, int h)
    {
        var r = ArtPalette.Red;
        foreach (float side in new[] { 0f, 1f })
        {
            // In the 480-pixel ribbon the tails cover 0 to 70 and 410 to 480. The band, drawn
            // later from 40 to 440, hides the inner 30 pixels of each.
            float x = side * (w - 70);
            using var tail = Polygon(new SKPoint(x, 22), new SKPoint(x + 70, 22), new SKPoint(x + 70, h - 6), new SKPoint(x, h - 6), new SKPoint(x + (side == 0 ? 22 : 48), (h + 16) / 2f));
            Glossy(canvas, tail, r.Mid, r.Dark, r.Outline, r.Outline, 3f);
        }
        using var band = RoundRect(40, 6, w - 80, h - 26, 12);
        Glossy(canvas, band, r, 3f);
        using var edge = Stroke(A(ArtPalette.Gold.Light, 0.9f), 2.5f);
        // SKRect takes right and bottom edges where RoundRect takes a width and a height. The band
        // ends at h - 20, so this line runs 8 pixels inside it at top and bottom and 10 at the
        // sides.
        canvas.DrawRoundRect(new SKRect(50, 14, w - 50, h - 28), 8, 8, edge);
    }

    static void LandingSpot(SKCanvas canvas, int s)
    {
        using var disc = Fill(A(C("#FFF4C8"), 0.35f));
        disc.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.08f);
        canvas.DrawCircle(s / 2f, s / 2f, s * 0.36f, disc);
        using var ring = Stroke(A(ArtPalette.Gold.Light, 0.7f), s * 0.03f);
        canvas.DrawCircle(s / 2f, s / 2f, s * 0.4f, ring);
    }

    static void Slot(SKCanvas canvas, int w, int h, Swatch sw)
    {
        using var card = RoundRect(4, 4, w - 8, h - 10, 18);
        Glossy(canvas, card, sw, 3f, gloss: 0.5f);
        // The inlay starts 36 pixels below the card's top, which leaves a header strip in the
        // swatch's colour.
        using var inlay = RoundRect(14, 40, w - 28, h - 60, 12);
        using (var cream = Fill(A(ArtPalette.Cream.Light, 0.85f))) canvas.DrawPath(inlay, cream);
    }

    static void Padlock(SKCanvas canvas, float m, float s)
    {
        using (var shackle = Stroke(ArtPalette.Silver.Dark, s * 0.1f)) canvas.DrawArc(new SKRect(m - 0.22f * s, m - 0.42f * s, m + 0.22f * s, m + 0.02f * s), 180, 180, false, shackle);
        using var body = RoundRect(m - 0.32f * s, m - 0.14f * s, 0.64f * s, 0.5f * s, 0.08f * s);
        Glossy(canvas, body, ArtPalette.Gold, s * 0.03f);
        using var hole = Fill(ArtPalette.Gold.Outline);
        // The slot below starts at this circle's centre, so the two shapes overlap and read as one
        // keyhole.
        canvas.DrawCircle(m, m + 0.06f * s, 0.06f * s, hole);
        canvas.DrawRect(m - 0.025f * s, m + 0.06f * s, 0.05f * s, 0.14f * s, hole);
    }

    static void CheckMark(SKCanvas canvas, float m, float s)
    {
        // The points go once round the outline, so their order matters. They scale with s, but the
        // corner rounding of 4 is in pixels and does not.
        using var tick = Rounded(Polygon(new SKPoint(m - 0.4f * s, m), new SKPoint(m - 0.24f * s, m - 0.14f * s), new SKPoint(m - 0.08f * s, m + 0.04f * s),
            new SKPoint(m + 0.3f * s, m - 0.38f * s), new SKPoint(m + 0.44f * s, m - 0.24f * s), new SKPoint(m - 0.08f * s, m + 0.34f * s)), 4);
        Glossy(canvas, tick, ArtPalette.Green, s * 0.04f);
    }

    static void GlowRing(SKCanvas canvas, int s)
    {
        // The last stop is the same gold at alpha 0 and falls on the circle's radius, so the glow
        // fades out without a hard rim.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(s / 2f, s / 2f), s / 2f,
            new[] { A(C("#FFF8C0"), 0.9f), A(C("#FFD43A"), 0.5f), A(C("#FFD43A"), 0f) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp) };
        canvas.DrawCircle(s / 2f, s / 2f, s / 2f, glow);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            Sparkle(canvas, s / 2f + MathF.Cos(a) * s * 0.36f, s / 2f + MathF.Sin(a) * s * 0.36f, s * 0.06f, SKColors.White);
        }
    }

    static void TrailDot(SKCanvas canvas, int s)
    {
        using var dot = Fill(A(C("#FFF4B0"), 0.8f));
        dot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.15f);
        canvas.DrawCircle(s / 2f, s / 2f, s * 0.3f, dot);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Rewards";
        yield return new SpriteDef(ChestOpening, 160, 160, c => Chest(c, 80, 90, 140, 0.35f)) { Family = family };
        yield return new SpriteDef(ChestOpen, 160, 160, c => Chest(c, 80, 90, 140, 1f)) { Family = family };
        // The 80-pixel borders take in the 70-pixel tails and the rounded ends of the band and its
        // gold line, which stop at 58. Widen them if the tails grow.
        yield return new SpriteDef(Ribbon, 480, 96, c => RibbonPlate(c, 480, 96)) { Family = family, Border = new Vector4(80, 0, 80, 0) };
        yield return new SpriteDef(Landing, 96, 96, c => LandingSpot(c, 96)) { Family = family };
        yield return new SpriteDef(SlotRed, 140, 180, c => Slot(c, 140, 180, ArtPalette.Red)) { Family = family };
        yield return new SpriteDef(SlotGreen, 140, 180, c => Slot(c, 140, 180, ArtPalette.Green)) { Family = family };
        yield return new SpriteDef(Lock, 96, 96, c => Padlock(c, 48, 96)) { Family = family };
        yield return new SpriteDef(Check, 96, 96, c => CheckMark(c, 48, 96)) { Family = family };
        yield return new SpriteDef(Glow, 128, 128, c => GlowRing(c, 128)) { Family = family };
        yield return new SpriteDef(Trail, 48, 48, c => TrailDot(c, 48)) { Family = family };
    }
}
