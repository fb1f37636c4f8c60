/*
 * Draws the shop and sale pictures in code. Sprites is the catalogue: it yields a SpriteDef for
 * each path, with a lambda that runs one of the painters below when the picture is wanted. The
 * painters hold no state and layer their shapes from back to front, so the order of the drawing
 * calls decides what covers what. Most measures are fractions of the given size, but outlines and
 * some insets are fixed pixels.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The shop's and the sale's pictures: the row cards, the coin piles and gift boxes of the rows, the
/// sale chests, the badges, the busy ring, the three pack looks with their discount burst, and the
/// outcome's rays and cancelled mark.
/// </summary>
internal static class ShopArtPainter
{
    const string Shop = "Textures/Shop/";
    /// <summary>
    /// The row pictures have no constants of their own; Sprites joins this prefix with a name and a
    /// number counted from 1.
    /// </summary>
    const string Rows = "Textures/Elements2/";
    public const string PackCard = Shop + "card_pack", CoinCard = Shop + "card_coin";
    public const string BestBadge = Shop + "badge_best", MostBadge = Shop + "badge_most";
    public const string Busy = Shop + "busy";
    public const string Rays = Shop + "success_rays", Cancelled = Shop + "cancelled";
    public const string OffBurst = "Textures/Sale/off_burst";
    /// <summary>The pack card of look 1 (first and never-paid sales), 2 (payers) and 3 (spenders).</summary>
    public static string PackLook(int look) => "Textures/Sale/pack_look" + look;

    /// <summary>A card with a coloured head band over a cream field and a soft shadow.</summary>
    static void Card(SKCanvas canvas, int w, int h, Swatch band, float head)
    {
        // The wooden frame shows as an 8 pixel edge round the field: the outer shape starts at 4
        // and the field at 12, and the same holds at the right and bottom.
        using var outer = RoundRect(4, 4, w - 8, h - 12, 22);
        Glossy(canvas, outer, ArtPalette.Wood, 3f, shadow: false, gloss: 0.3f);
        using var field = RoundRect(12, 12, w - 24, h - 28, 16);
        using (var cream = Fill(ArtPalette.Cream.Light))
        {
            cream.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 12), new SKPoint(0, h - 16),
                new[] { ArtPalette.Cream.Light, ArtPalette.Cream.Mid }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(field, cream);
        }
        canvas.Save();
        // The band is a plain rectangle, so clipping to the field gives it the field's rounded top
        // corners. The clip must be lifted before the edge is stroked, or the outer half of that
        // line would be cut away.
        canvas.ClipPath(field, SKClipOperation.Intersect, true);
        using (var top = Fill(band.Mid))
        {
            top.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 12), new SKPoint(0, 12 + head),
                new[] { band.Light, band.Mid, band.Dark }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            // The band reaches down to 12 + head, which is 72 for the pack card. With a head of 0,
            // as for the coin card, the rectangle ends where the field begins and no band shows.
            canvas.DrawRect(0, 0, w, 12 + head, top);
        }
        canvas.Restore();
        using var edge = Stroke(A(ArtPalette.Wood.Outline, 0.7f), 2f);
        canvas.DrawPath(field, edge);
    }

    /// <summary>Stacks of coins, more and higher with the <paramref name="size"/> of the row (1 to 6).</summary>
    static void Coins(SKCanvas canvas, int s, int size)
    {
        // Integer division adds a stack at every second size: 1 and 2 give one stack, 3 and 4 give
        // two, 5 and 6 give three.
        int stacks = Math.Min(3, 1 + (size - 1) / 2);
        int height = 2 + size;
        float coin = s * 0.34f;
        for (int k = 0; k < stacks; k++)
        {
            // Division by 2f centres the whole group, so two stacks stand half a step left and
            // right of the middle.
            float cx = s / 2f + (k - (stacks - 1) / 2f) * coin * 0.78f;
            // Here the division is whole, so it names the tallest stack: index 0 of two, index 1
            // of three. Each step away from it costs two coins. Size 5 gives 5, 7 and 5 coins;
            // size 3 gives 5 and 3.
            int n = height - Math.Abs(k - (stacks - 1) / 2) * 2;
            // The other stacks stand 0.04 of the size lower than the tallest one, which makes them
            // look nearer the viewer.
            float baseY = s * 0.84f - (k == (stacks - 1) / 2 ? 0 : -s * 0.04f);
            // Coins are laid from the bottom up so that each covers the one beneath. The darker
            // rim sits slightly below its face to give the coin thickness, and only the lowest
            // coin casts a shadow.
            for (int i = 0; i < n; i++)
            {
                float cy = baseY - i * coin * 0.2f;
                using var rim = Ellipse(cx, cy + coin * 0.06f, coin * 0.5f, coin * 0.22f);
                Glossy(canvas, rim, ArtPalette.Gold.Mid, ArtPalette.Gold.Dark, Darken(ArtPalette.Gold.Dark, 0.2f), ArtPalette.Gold.Outline, 2f, shadow: i == 0, gloss: 0f);
                using var face = Ellipse(cx, cy, coin * 0.5f, coin * 0.2f);
                Glossy(canvas, face, ArtPalette.Gold, 2f, shadow: false, gloss: 0.5f);
            }
        }
        // The two largest sizes also get a big coin, drawn after the stacks and so in front of
        // them.
        if (size >= 5)
        {
            IconPainter.Coin(canvas, s * 0.5f, s * 0.26f, s * 0.34f);
            Sparkle(canvas, s * 0.78f, s * 0.2f, s * 0.06f, SKColors.White);
        }
        Sparkle(canvas, s * 0.22f, s * 0.4f, s * 0.05f, SKColors.White);
    }

    /// <summary>A gift box tied with a ribbon; larger packs get richer colours and a crown of coins.</summary>
    static void Gift(SKCanvas canvas, int s, Swatch box, Swatch ribbon, bool coins)
    {
        float x = s * 0.18f, y = s * 0.42f, w = s * 0.64f, h = s * 0.44f;
        // The coins are drawn first so that the box and lid hide their lower parts. The middle one
        // is raised by 0.06 of the size to form the crown.
        if (coins)
            for (int i = 0; i < 3; i++) IconPainter.Coin(canvas, s * (0.32f + i * 0.18f), s * (0.28f - (i == 1 ? 0.06f : 0)), s * 0.26f);
        using var body = RoundRect(x, y, w, h, s * 0.04f);
        Glossy(canvas, body, box, 3f);
        // The lid is 0.04 of the size wider than the body on each side and overlaps its top, so no
        // gap shows between them.
        using var lid = RoundRect(x - s * 0.04f, y - s * 0.1f, w + s * 0.08f, s * 0.14f, s * 0.04f);
        Glossy(canvas, lid, box, 3f, gloss: 0.8f);
        // The ribbon starts at the lid's top and its height includes that extra 0.1, so it ends
        // level with the bottom of the box.
        using var band = RoundRect(s / 2f - s * 0.06f, y - s * 0.1f, s * 0.12f, h + s * 0.1f, s * 0.02f);
        Glossy(canvas, band, ribbon, 2f, shadow: false);
        foreach (int side in new[] { -1, 1 })
        {
            using var loop = Ellipse(s / 2f + side * s * 0.11f, y - s * 0.14f, s * 0.11f, s * 0.07f);
            Glossy(canvas, loop, ribbon, 2f, shadow: false);
        }
        // Drawn after both loops, the knot covers the place where they meet.
        using var knot = Circle(s / 2f, y - s * 0.13f, s * 0.05f);
        Glossy(canvas, knot, ribbon, 2f, shadow: false);
        Sparkle(canvas, x + s * 0.08f, y + s * 0.1f, s * 0.05f, SKColors.White);
    }

    /// <summary>A treasure chest with a gold rim and a lid left ajar, light pouring out.</summary>
    static void Chest(SKCanvas canvas, int s, Swatch wood)
    {
        float x = s * 0.14f, y = s * 0.46f, w = s * 0.72f, h = s * 0.38f;
        // The light is painted before the wood. The lid ends 0.04 of the size above the body, a
        // gap of 6.4 pixels at 160, and the glow shows through there and round the edges.
        using (var glow = Fill(A(C("#FFF2A0"), 0.7f)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.06f);
            canvas.DrawOval(s / 2f, y, s * 0.3f, s * 0.12f, glow);
        }
        using var lid = Rounded(Polygon(new SKPoint(x, y - s * 0.04f), new SKPoint(x + s * 0.06f, y - s * 0.22f),
            new SKPoint(x + w - s * 0.06f, y - s * 0.22f), new SKPoint(x + w, y - s * 0.04f)), s * 0.04f);
        Glossy(canvas, lid, wood, 3f);
        using var body = RoundRect(x, y, w, h, s * 0.04f);
        Glossy(canvas, body, wood, 3f);
        using (var rim = Stroke(ArtPalette.Gold.Mid, s * 0.035f))
        {
            canvas.DrawLine(x + 2, y + s * 0.03f, x + w - 2, y + s * 0.03f, rim);
            // The two upright straps run from the lid across the gap to the bottom of the body,
            // tying both parts together to the eye.
            canvas.DrawLine(x + s * 0.14f, y - s * 0.2f, x + s * 0.14f, y + h - 2, rim);
            canvas.DrawLine(x + w - s * 0.14f, y - s * 0.2f, x + w - s * 0.14f, y + h - 2, rim);
        }
        using var lockPlate = RoundRect(s / 2f - s * 0.06f, y - s * 0.02f, s * 0.12f, s * 0.14f, s * 0.02f);
        Glossy(canvas, lockPlate, ArtPalette.Gold, 2f, shadow: false);
        Sparkle(canvas, s * 0.3f, y - s * 0.12f, s * 0.05f, SKColors.White);
        Sparkle(canvas, s * 0.72f, y - s * 0.26f, s * 0.06f, C("#FFF6B0"));
    }

    /// <summary>A ribbon badge: a star rosette with two tails.</summary>
    static void Badge(SKCanvas canvas, int s, Swatch sw)
    {
        float m = s / 2f;
        // The tails come first, since they start behind the rosette. The rosette reaches down to
        // at most 0.83 of the size and the tails to 0.98, so only their ends stick out.
        // Multiplying by side mirrors one tail into the other.
        foreach (int side in new[] { -1, 1 })
        {
            using var tail = Rounded(Polygon(new SKPoint(m + side * s * 0.06f, m), new SKPoint(m + side * s * 0.3f, s * 0.96f),
                new SKPoint(m + side * s * 0.16f, s * 0.86f), new SKPoint(m + side * s * 0.04f, s * 0.98f)), 3);
            Glossy(canvas, tail, sw, 2.5f, shadow: false);
        }
        // The centre is raised to 0.86 of the half size to leave room for the tails below.
        using var rosette = Rounded(Star(m, m * 0.86f, 12, s * 0.4f, s * 0.33f), 3);
        Glossy(canvas, rosette, ArtPalette.Gold, 3f);
        using var centre = Circle(m, m * 0.86f, s * 0.26f);
        Glossy(canvas, centre, sw, 2.5f, shadow: false);
        Sparkle(canvas, m - s * 0.12f, m * 0.7f, s * 0.06f, SKColors.White);
    }

    /// <summary>A ring of dots fading round the clock: the sign of a purchase under way.</summary>
    static void BusyRing(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        for (int i = 0; i < 12; i++)
        {
            // Each dot is 30 degrees on from the last, starting at the right and going clockwise
            // because y grows downwards.
            double a = i * Math.PI / 6;
            // Opacity climbs from 0.25 at the first dot to 1 at the twelfth, while the radius
            // grows from 0.04 to 0.07 of the size. The strongest dot thus lies next to the
            // faintest, which gives the ring a direction.
            using var dot = Fill(A(SKColors.White, 0.25f + 0.75f * i / 11f));
            canvas.DrawCircle(m + (float)Math.Cos(a) * s * 0.36f, m + (float)Math.Sin(a) * s * 0.36f, s * (0.04f + 0.03f * i / 11f), dot);
        }
    }

    /// <summary>A pack card of a sale look: a coloured frame round a lighter field with a glowing centre.</summary>
    static void Pack(SKCanvas canvas, int w, int h, Swatch frame)
    {
        // A tight shadow with room round the card: a wider blur was cut square at the sprite's edges.
        using var outer = RoundRect(10, 4, w - 20, h - 20, 30);
        // The shadow is drawn by its own call to control its blur and offset, so the one in Glossy
        // is turned off to avoid a second.
        Shadow(canvas, outer, 5, 3, 0.3f);
        Glossy(canvas, outer, frame, 4f, shadow: false, gloss: 0.6f);
        using var field = RoundRect(24, 18, w - 48, h - 52, 22);
        using (var fill = Fill(Lighten(frame.Light, 0.5f)))
        {
            // The bright spot is centred a little above the middle of the card, at 84 of 200
            // pixels, and fades to the frame's light colour at half the card's width.
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h * 0.42f), w * 0.5f,
                new[] { SKColors.White, Lighten(frame.Light, 0.4f), frame.Light }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(field, fill);
        }
        using (var edge = Stroke(ArtPalette.Gold.Mid, 4)) canvas.DrawPath(field, edge);
        // The sparkles are spread evenly between 40 pixels from either side and alternate between
        // two heights: at a width of 240 they stand at 40, 80, 120, 160 and 200.
        for (int i = 0; i < 5; i++) Sparkle(canvas, 40 + i * (w - 80) / 4f, 30 + (i % 2) * 10, 6, SKColors.White);
    }

    /// <summary>A red starburst that carries the discount.</summary>
    static void Burst(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        // The points end at 0.47 of the size, just inside the sprite's edge, and the notches at
        // 0.38, which leaves the white ring at 0.32 wholly on the red.
        using var burst = Rounded(Star(m, m, 16, s * 0.47f, s * 0.38f), 2);
        Glossy(canvas, burst, ArtPalette.Red, 3f);
        using (var ring = Stroke(A(SKColors.White, 0.7f), 2.5f)) canvas.DrawCircle(m, m, s * 0.32f, ring);
    }

    /// <summary>Golden rays round a bright centre, behind the bought row's picture.</summary>
    static void SuccessRays(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays start 22.5 degrees apart and each is 9 degrees wide, leaving gaps of
            // 13.5 degrees.
            double a0 = i * Math.PI / 8, a1 = a0 + Math.PI / 20;
            using var ray = Polygon(new SKPoint(m, m),
                new SKPoint(m + (float)Math.Cos(a0) * m, m + (float)Math.Sin(a0) * m),
                new SKPoint(m + (float)Math.Cos(a1) * m, m + (float)Math.Sin(a1) * m));
            using var paint = Fill(A(C("#FFE680"), 0.55f));
            // The colour fades to nothing at the radius where the rays end, so they have no hard
            // tips at the sprite's edge. Skia also applies the paint's alpha to a shader, so the
            // centre is 0.9 times 0.55, about half opaque.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(m, m), m, new[] { A(C("#FFF6B0"), 0.9f), A(C("#FFC83A"), 0f) }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(ray, paint);
        }
        // Drawn last, the soft white disc hides the point where all the rays meet.
        using var glow = Fill(A(SKColors.White, 0.8f));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.08f);
        canvas.DrawCircle(m, m, s * 0.18f, glow);
    }

    /// <summary>A grey coin crossed out: the purchase did not go through.</summary>
    static void CancelledMark(SKCanvas canvas, int s)
    {
        float m = s / 2f;
        using var coin = Circle(m, m, s * 0.36f);
        Glossy(canvas, coin, ArtPalette.Stone, 3f);
        using (var ring = Stroke(A(ArtPalette.Stone.Dark, 0.8f), s * 0.03f)) canvas.DrawCircle(m, m, s * 0.27f, ring);
        using var cross = Stroke(ArtPalette.Red.Mid, s * 0.09f);
        // The round caps add half the stroke's width to each end. The arms then reach about 0.33
        // of the size from the centre, still within the coin's 0.36.
        cross.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(m - s * 0.2f, m - s * 0.2f, m + s * 0.2f, m + s * 0.2f, cross);
        canvas.DrawLine(m + s * 0.2f, m - s * 0.2f, m - s * 0.2f, m + s * 0.2f, cross);
    }

    public static IEnumerable<SpriteDef> Sprites()
    {
        const string family = "Shop and sale";
        // Gives each definition the shared family; a picture without a border argument gets a zero
        // border.
        SpriteDef Def(string path, int w, int h, Action<SKCanvas> paint, Vector4 border = default) =>
            new(path, w, h, paint) { Family = family, Border = border };
        // The largest border value, 90, exceeds the 72 pixels the head band takes up.
        yield return Def(PackCard, 200, 260, c => Card(c, 200, 260, ArtPalette.Purple, 60), new Vector4(40, 40, 40, 90));
        yield return Def(CoinCard, 200, 130, c => Card(c, 200, 130, ArtPalette.Blue, 0), new Vector4(40, 40, 40, 40));
        yield return Def(BestBadge, 120, 120, c => Badge(c, 120, ArtPalette.Red));
        yield return Def(MostBadge, 120, 120, c => Badge(c, 120, ArtPalette.Blue));
        yield return Def(Busy, 128, 128, c => BusyRing(c, 128));
        yield return Def(OffBurst, 150, 150, c => Burst(c, 150));
        yield return Def(Rays, 256, 256, c => SuccessRays(c, 256));
        yield return Def(Cancelled, 160, 160, c => CancelledMark(c, 160));
        // The order matters: look 1 takes the first colour, look 2 the second and look 3 the
        // third.
        var looks = new[] { ArtPalette.Blue, ArtPalette.Purple, ArtPalette.Orange };
        for (int look = 1; look <= 3; look++)
        {
            var frame = looks[look - 1];
            yield return Def(PackLook(look), 240, 200, c => Pack(c, 240, 200, frame), new Vector4(70, 70, 70, 70));
        }
        const int C = 120, P = 130, L = 160;
        for (int size = 1; size <= 6; size++)
        {
            // The lambda runs later, and a for loop has a single variable for all its passes.
            // Without this copy, a coin picture painted after the loop had ended would be drawn
            // with size 7.
            int n = size;
            yield return Def(Rows + "shop_coins_" + n, C, C, c => Coins(c, C, n));
        }
        var gifts = new[] { (ArtPalette.Blue, ArtPalette.Yellow, false), (ArtPalette.Green, ArtPalette.Red, false), (ArtPalette.Purple, ArtPalette.Gold, true), (ArtPalette.Red, ArtPalette.Gold, true) };
        for (int k = 0; k < gifts.Length; k++)
        {
            // Unpacked inside the loop so that each lambda keeps its own colours; reading gifts[k]
            // when painting could use an index that has moved on, even past the end. The chests
            // below do the same with wood.
            var (box, ribbon, coins) = gifts[k];
            yield return Def(Rows + "shop_pack_" + (k + 1), P, P, c => Gift(c, P, box, ribbon, coins));
        }
        var chests = new[] { ArtPalette.Wood, ArtPalette.Purple, ArtPalette.Red };
        for (int k = 0; k < chests.Length; k++)
        {
            var wood = chests[k];
            yield return Def(Rows + "sale_chest_" + (k + 1), L, L, c => Chest(c, L, wood));
        }
    }
}
