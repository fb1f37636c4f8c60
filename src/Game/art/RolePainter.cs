/*
 * Paints the body parts from which the castle characters are assembled, along with a few props.
 * Sprites walks RoleArtPaths.People, takes each person's Look from the looks table and yields
 * definitions whose lambdas call Head, Body, Arm or Leg with it; the cat and the props have fixed
 * painters of their own. Def gives each definition the shared scale and family plus a pivot, the
 * point the part turns about. Painters draw from back to front, so the order of their calls
 * decides what covers what. Pivots and painted shapes are tied together by pixel positions, so
 * moving one calls for moving the other.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The castle characters as rigs of painted parts: for each person a head and a body seen from the
/// front (turned three quarters to the right) and from the back, an arm and a leg; the cat's body, head,
/// tail and leg; and the floor shadow, the broom, the magic star and the bed's foot and blanket. The
/// looks follow the conversation portraits.
/// </summary>
internal static class RolePainter
{
    /// <summary>
    /// At 160 pixels to a unit, the 104-pixel body is 0.65 units tall.
    /// </summary>
    const float Ppu = RoleArtPaths.Ppu;
    const string Family = "Castle characters";

    /// <summary>
    /// The kind steers more than the hairline: Long and Braids cover the back of the head, Grey
    /// also brings a beard and streaks, and Short and Grey leave ears and nape bare from behind.
    /// </summary>
    enum HairKind { Long, Grey, Short, Braids }

    /// <summary>
    /// Dress picks the outline and the trim in Body, not just a colour: a flared skirt with
    /// waistline and hem, or a straight tunic with belt and buttons.
    /// </summary>
    sealed record Look(SKColor Skin, Swatch Hair, HairKind Kind, Swatch Cloth, Swatch Legs, SKColor Trim, SKColor Eyes, bool Dress);

    /// <summary>
    /// Needs an entry for each name in RoleArtPaths.People; Sprites indexes it directly, and a
    /// missing key throws.
    /// </summary>
    static readonly Dictionary<string, Look> looks = new()
    {
        ["Olwen"] = new(C("#FFD9C2"), Swatch.Of("#F2A070", "#C8602E", "#8A3A18", "#4A1C08"), HairKind.Long, ArtPalette.Green, Swatch.Of("#F5E0C8", "#D8B890", "#A07850", "#4A3018"), ArtPalette.Gold.Mid, C("#3E7A3A"), true),
        ["John"] = new(C("#F2C8A8"), Swatch.Of("#FFFFFF", "#D8D8E0", "#9A9AA8", "#4A4A58"), HairKind.Grey, ArtPalette.Navy, Swatch.Of("#6A6A78", "#3A3A48", "#24242E", "#101018"), C("#FFFFFF"), C("#3A4A6A"), false),
        ["Arthur"] = new(C("#F5CDAA"), Swatch.Of("#FFE9A0", "#E8B84A", "#A87A1E", "#5A3A08"), HairKind.Short, ArtPalette.Blue, Swatch.Of("#C8A070", "#8A6238", "#5A3C1E", "#2A1A08"), ArtPalette.Wood.Mid, C("#2A5AA0"), false),
        ["Tina"] = new(C("#FFDCC8"), Swatch.Of("#A07050", "#6A4028", "#402010", "#200C04"), HairKind.Braids, Swatch.Of("#FFD0E4", "#F27AAE", "#C24A7E", "#6A1A40"), Swatch.Of("#FFFFFF", "#F0E8F0", "#C8B8C8", "#6A4A6A"), C("#FFFFFF"), C("#6A4028"), true),
    };

    static readonly Swatch Fur = Swatch.Of("#FFFFFF", "#D6D8E8", "#9A9EB8", "#3A3E58");
    /// <summary>
    /// Also colours the belt in Body.
    /// </summary>
    static readonly Swatch Shoe = Swatch.Of("#8A6A50", "#5A3C28", "#3A2414", "#1A0C04");

    // Part sizes in pixels and pivots (x from the left, y from the bottom, as fractions).
    public const int HeadW = 84, HeadH = 88, BodyW = 96, BodyH = 104, ArmW = 28, ArmH = 68, LegW = 32, LegH = 76;
    /// <summary>Where the head's round sits in its part, in pixels from the top.</summary>
    public const float HeadCentreY = 44, HeadRadius = 28;
    /// <summary>
    /// Pivots count from the bottom while the painters count from the top. The head's is 18 pixels
    /// up, at y 70, inside the neck (62 to 80); the body's is 14 up, at y 90, the hip line in Body;
    /// arms and legs turn 7 pixels below their top edge.
    /// </summary>
    public static readonly Vector2 HeadPivot = new(0.5f, 18f / HeadH), BodyPivot = new(0.5f, 14f / BodyH), LimbPivot = new(0.5f, 1f - 7f / ArmH), LegPivot = new(0.5f, 1f - 7f / LegH);

    public static IEnumerable<SpriteDef> Sprites()
    {
        foreach (var name in RoleArtPaths.People)
        {
            // Declared inside the loop, so each lambda keeps its own person's look even though it
            // runs later.
            var look = looks[name];
            yield return Def(RoleArtPaths.Part(name, "HeadFront"), HeadW, HeadH, c => Head(c, look, front: true), HeadPivot);
            yield return Def(RoleArtPaths.Part(name, "HeadBack"), HeadW, HeadH, c => Head(c, look, front: false), HeadPivot);
            yield return Def(RoleArtPaths.Part(name, "BodyFront"), BodyW, BodyH, c => Body(c, look, front: true), BodyPivot);
            yield return Def(RoleArtPaths.Part(name, "BodyBack"), BodyW, BodyH, c => Body(c, look, front: false), BodyPivot);
            yield return Def(RoleArtPaths.Part(name, "Arm"), ArmW, ArmH, c => Arm(c, look), LimbPivot);
            yield return Def(RoleArtPaths.Part(name, "Leg"), LegW, LegH, c => Leg(c, look), LegPivot);
        }
        // The cat's body looks the same from both sides, but both names are defined, so it has the
        // same front and back parts as the people.
        yield return Def(RoleArtPaths.Part("Cat", "BodyFront"), 112, 64, c => CatBody(c), new(0.5f, 0.3f));
        yield return Def(RoleArtPaths.Part("Cat", "BodyBack"), 112, 64, c => CatBody(c), new(0.5f, 0.3f));
        yield return Def(RoleArtPaths.Part("Cat", "HeadFront"), 76, 72, c => CatHead(c, front: true), new(0.5f, 0.3f));
        yield return Def(RoleArtPaths.Part("Cat", "HeadBack"), 76, 72, c => CatHead(c, front: false), new(0.5f, 0.3f));
        // The pivot lies 5.6 pixels above the bottom, at about y 64, close to where CatTail starts
        // its curve at y 66.
        yield return Def(RoleArtPaths.Part("Cat", "Tail"), 44, 70, CatTail, new(0.5f, 0.08f));
        yield return Def(RoleArtPaths.Part("Cat", "Leg"), 18, 34, CatLeg, new(0.5f, 1f - 5f / 34));
        yield return Def(RoleArtPaths.Shadow, 110, 40, ShadowOval, new(0.5f, 0.5f));
        // Hangs from a point 10 pixels below the top of the stick, so the broom swings from its
        // upper end.
        yield return Def(RoleArtPaths.Broom, 36, 150, BroomPicture, new(0.5f, 1f - 10f / 150));
        yield return Def(RoleArtPaths.MagicStar, 96, 96, Star, new(0.5f, 0.5f));
        yield return Def(RoleArtPaths.BedFoot, 64, 92, Footboard, new(0.5f, 0.06f));
        yield return Def(RoleArtPaths.BedLining, 176, 70, Blanket, new(0.5f, 0.2f));
    }

    static SpriteDef Def(string path, int w, int h, Action<SKCanvas> paint, Vector2 pivot) =>
        new(path, w, h, paint) { Pivot = pivot, PixelsPerUnit = Ppu, Family = Family };

    /// <summary>A person's skin and hair shades, as the parts paint them.</summary>
    public static (Swatch Skin, Swatch Hair) Colours(string person) => (SkinOf(looks[person].Skin), looks[person].Hair);

    /// <summary>
    /// Makes the four shades Glossy works with out of one skin colour: 35 percent lighter, the
    /// colour itself, 18 percent darker, and 60 percent darker for the outline.
    /// </summary>
    static Swatch SkinOf(SKColor skin) => new(Lighten(skin, 0.35f), skin, Darken(skin, 0.18f), Darken(skin, 0.6f));

    /// <summary>
    /// Layers from back to front: hanging hair, neck, ears and skull, face or back hair, and the
    /// fringe last, so that it overlaps the forehead.
    /// </summary>
    static void Head(SKCanvas c, Look look, bool front)
    {
        float cx = HeadW / 2f, cy = HeadCentreY, r = HeadRadius;
        var skin = SkinOf(look.Skin);
        // Hair that hangs behind the head.
        if (look.Kind == HairKind.Long)
            using (var back = Rounded(Polygon(new(cx - 34, 34), new(cx + 34, 34), new(cx + 38, HeadH - 6), new(cx - 38, HeadH - 6)), 16))
                Glossy(c, back, look.Hair, 2.5f, shadow: false, gloss: 0.3f);
        // Three knots on each side at y 54, 65 and 76, their half-width shrinking from 7 to 5, so
        // the braid tapers downwards.
        if (look.Kind == HairKind.Braids)
            foreach (float side in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                    using (var knot = Ellipse(cx + side * 31, 54 + i * 11, 7 - i, 7))
                        Glossy(c, knot, look.Hair, 2f, shadow: false, gloss: 0.4f);
        using (var neck = RoundRect(cx - 8, cy + 18, 16, 18, 5)) Glossy(c, neck, skin, 2f, shadow: false, gloss: 0f);
        if (front)
        {
            // One ear is enough, as the head is turned right and the far one is out of sight. It
            // comes before the head, which covers its inner part.
            using (var ear = Ellipse(cx - r + 3, cy + 4, 5, 7)) Glossy(c, ear, skin, 2f, shadow: false, gloss: 0f);
            using (var head = Ellipse(cx, cy, r, r * 1.06f)) Glossy(c, head, skin, 2.5f, shadow: false, gloss: 0.25f);
            // Three quarters to the right: the features sit right of the middle.
            float fx = cx + 7;
            foreach (float ex in new[] { fx - 10, fx + 9 })
            {
                using (var white = Fill(SKColors.White)) c.DrawOval(new SKRect(ex - 5, cy - 1, ex + 5, cy + 9), white);
                // The iris spans ex - 3 to ex + 4, half a pixel right of the white's centre, so
                // the eyes look the way the head is turned.
                using (var iris = Fill(look.Eyes)) c.DrawOval(new SKRect(ex - 3, cy + 1, ex + 4, cy + 9), iris);
                using (var glint = Fill(SKColors.White)) c.DrawCircle(ex - 1, cy + 3, 1.5f, glint);
                using var lid = Stroke(Darken(look.Skin, 0.65f), 1.8f);
                // Skia's angles run clockwise from the right with y downwards, so 200 to 340
                // degrees is the upper arc, the lid; the mouth's 20 to 160 is a lower arc, a
                // smile.
                c.DrawArc(new SKRect(ex - 6, cy - 2, ex + 6, cy + 8), 200, 140, false, lid);
            }
            using (var blush = Fill(A(C("#FF7A7A"), 0.35f)))
            {
                // The left cheek is 10 pixels wide and the right one 8, since the right side is
                // turned away.
                c.DrawOval(new SKRect(fx - 20, cy + 11, fx - 10, cy + 17), blush);
                c.DrawOval(new SKRect(fx + 12, cy + 11, fx + 20, cy + 17), blush);
            }
            using (var mouth = Stroke(C("#8A3A3A"), 2f)) c.DrawArc(new SKRect(fx - 6, cy + 11, fx + 6, cy + 20), 20, 140, false, mouth);
            if (look.Kind == HairKind.Grey)
                using (var beard = Rounded(Polygon(new(fx - 22, cy + 8), new(fx + 20, cy + 8), new(fx + 12, cy + 30), new(fx - 2, cy + 36), new(fx - 16, cy + 28)), 6))
                {
                    Glossy(c, beard, look.Hair, 2f, shadow: false, gloss: 0.2f);
                    // The beard starts at cy + 8 and has just covered the mouth drawn above, so
                    // the smile is drawn again on top.
                    using var smile = Stroke(C("#8A3A3A"), 2f);
                    c.DrawArc(new SKRect(fx - 6, cy + 12, fx + 6, cy + 20), 20, 140, false, smile);
                }
        }
        else
        {
            // Hair worn short leaves the ears and the nape bare, as the front view shows them.
            bool covered = look.Kind is HairKind.Long or HairKind.Braids;
            if (!covered)
                foreach (float side in new[] { -1f, 1f })
                    using (var ear = Ellipse(cx + side * (r - 1), cy + 4, 5, 7)) Glossy(c, ear, skin, 2f, shadow: false, gloss: 0f);
            using var head = Ellipse(cx, cy, r, r * 1.06f);
            // With long hair or braids the skull itself is painted in the hair colours; otherwise
            // it is skin, and BackHair lays a cap over it.
            Glossy(c, head, covered ? look.Hair : skin, 2.5f, shadow: false, gloss: covered ? 0.35f : 0.2f);
            if (!covered) BackHair(c, cx, cy, r, look);
        }
        Fringe(c, cx, cy, r, look, front);
    }

    // Short hair from behind: a cap over the crown down to the nape, its lower edge in tufts; grey hair
    // ends higher, above the ears, and is streaked.
    static void BackHair(SKCanvas c, float cx, float cy, float r, Look look)
    {
        bool grey = look.Kind == HairKind.Grey;
        // With r 28 and cy 44 the edge lies at about y 50 for grey hair and at 58 for short hair.
        float edge = cy + r * (grey ? 0.2f : 0.5f);
        int tufts = grey ? 5 : 4;
        float left = cx - r - 4, right = cx + r + 4, step = (right - left) / tufts;
        using var cap = new SKPath();
        // The cap is drawn larger than the head at the top and sides; the intersection with the
        // skull below trims it to shape.
        cap.MoveTo(left, cy - r * 1.3f);
        cap.LineTo(right, cy - r * 1.3f);
        cap.LineTo(right, edge - r * 0.25f);
        // Counts down because the path has just come down the right side: with 4 tufts of 16
        // pixels the first runs from x 74 to 58 and the last ends at 10, the left side.
        for (int i = tufts; i > 0; i--)
        {
            float x0 = left + i * step, x1 = x0 - step;
            // The middle tufts hang lowest, so the edge follows the round of the skull.
            float drop = r * 0.22f * (1f - MathF.Abs((x0 + x1) / 2f - cx) / r);
            // For short hair the outer tufts get a drop of about 0.9 pixels and the inner ones
            // 4.4. The control point lies below the edge, so each tuft bulges downwards.
            cap.QuadTo((x0 + x1) / 2f, edge + drop + r * 0.18f, x1, edge - r * 0.05f + drop * 0.3f);
        }
        cap.Close();
        // Half a pixel larger than the skin ellipse in Head, so the hair reaches over the skin's
        // rim.
        using var skull = Ellipse(cx, cy, r + 0.5f, r * 1.06f + 0.5f);
        using var hair = cap.Op(skull, SKPathOp.Intersect);
        // Op gives null when the path operation fails; the head then stays without back hair
        // instead of throwing.
        if (hair == null) return;
        Glossy(c, hair, look.Hair, 2.5f, shadow: false, gloss: 0.45f);
        if (!grey) return;
        using var streak = Stroke(A(look.Hair.Dark, 0.6f), 1.5f);
        streak.StrokeCap = SKStrokeCap.Round;
        // The streaks start at half a radius either side and spread by a fifth on the way down.
        // They end near y 45, above the grey hair's edge.
        foreach (float dx in new[] { -0.5f, 0f, 0.5f })
            c.DrawLine(cx + dx * r, cy - r * 0.8f, cx + dx * r * 1.2f, cy + r * 0.05f, streak);
    }

    /// <summary>
    /// From the front this draws the hair over the forehead as one closed shape. From behind it
    /// adds just a parting, and for long hair a gold band, to the skull Head has already coloured.
    /// </summary>
    static void Fringe(SKCanvas c, float cx, float cy, float r, Look look, bool front)
    {
        using var hair = new SKPath();
        if (!front)
        {
            // Long hair and braids are parted down the middle and tied.
            if (look.Kind is not (HairKind.Long or HairKind.Braids)) return;
            using var line = Stroke(look.Hair.Dark, 2f);
            c.DrawLine(cx, cy - r, cx + 2, cy + r * 0.5f, line);
            if (look.Kind == HairKind.Long)
                using (var band = RoundRect(cx - 8, cy + r * 0.6f, 16, 7, 3)) Glossy(c, band, ArtPalette.Gold, 1.5f, shadow: false);
            return;
        }
        switch (look.Kind)
        {
            case HairKind.Grey:
                hair.AddOval(new SKRect(cx - r * 1.04f, cy - r * 1.12f, cx + r * 1.0f, cy - r * 0.38f));
                break;
            case HairKind.Short:
                // Starts at the left temple, goes over the crown in two curves to the right temple
                // and returns along the fringe in two more; the end must meet the start point.
                hair.MoveTo(cx - r * 1.05f, cy + r * 0.1f);
                hair.QuadTo(cx - r * 1.2f, cy - r * 1.35f, cx + r * 0.25f, cy - r * 1.2f);
                hair.QuadTo(cx + r * 1.25f, cy - r * 1.05f, cx + r * 1.02f, cy - r * 0.1f);
                hair.QuadTo(cx + r * 0.6f, cy - r * 0.6f, cx + r * 0.1f, cy - r * 0.55f);
                hair.QuadTo(cx - r * 0.6f, cy - r * 0.3f, cx - r * 1.05f, cy + r * 0.1f);
                break;
            default:
                // Long hair and braids share this outline. It hangs lower on the left (cy + 0.5 r)
                // than on the right (cy + 0.1 r), in keeping with the three-quarter view.
                hair.MoveTo(cx - r * 1.1f, cy + r * 0.5f);
                hair.QuadTo(cx - r * 1.2f, cy - r * 1.3f, cx + r * 0.1f, cy - r * 1.18f);
                hair.QuadTo(cx + r * 1.2f, cy - r * 1.2f, cx + r * 1.08f, cy + r * 0.1f);
                hair.QuadTo(cx + r * 0.8f, cy - r * 0.5f, cx + r * 0.15f, cy - r * 0.6f);
                hair.QuadTo(cx - r * 0.35f, cy - r * 0.35f, cx - r * 0.75f, cy - r * 0.2f);
                hair.QuadTo(cx - r * 0.95f, cy + r * 0.05f, cx - r * 1.1f, cy + r * 0.5f);
                break;
        }
        hair.Close();
        Glossy(c, hair, look.Hair, 2.5f, shadow: false, gloss: 0.6f);
        if (look.Kind == HairKind.Long)
        {
            using var circlet = Stroke(ArtPalette.Gold.Mid, 3f);
            // Follows the upper arc over the finished hair, so it must come after the Glossy call;
            // the sparkle sits at its top.
            c.DrawArc(new SKRect(cx - r * 0.9f, cy - r * 1.04f, cx + r * 0.9f, cy - r * 0.2f), 200, 140, false, circlet);
            Sparkle(c, cx + 2, cy - r * 1.0f, 6, ArtPalette.Gold.Light);
        }
    }

    static void Body(SKCanvas c, Look look, bool front)
    {
        float cx = BodyW / 2f;
        // y 90, the same line as BodyPivot; keep the 14 here and in the pivot equal, or the body
        // will turn about a point off the hip.
        float hip = BodyH - 14;
        SKPath shape = look.Dress
            ? Rounded(Polygon(new(cx - 20, 6), new(cx + 20, 6), new(cx + 17, 44), new(cx + 42, BodyH - 4), new(cx - 42, BodyH - 4), new(cx - 17, 44)), 10)
            : Rounded(Polygon(new(cx - 22, 6), new(cx + 22, 6), new(cx + 21, hip + 4), new(cx - 21, hip + 4)), 9);
        using (shape) Glossy(c, shape, look.Cloth, 2.5f, shadow: false, gloss: 0.35f);
        using var trim = Stroke(look.Trim, 3f);
        if (look.Dress)
        {
            c.DrawLine(cx - 17, 44, cx + 17, 44, trim);
            using var hem = Stroke(A(look.Trim, 0.9f), 3f);
            // At this height, y 95, the skirt is about 40 pixels wide on each side of the middle,
            // so the hem runs from edge to edge.
            c.DrawLine(cx - 40, BodyH - 9, cx + 40, BodyH - 9, hem);
        }
        else
        {
            using (var belt = RoundRect(cx - 22, hip - 14, 44, 7, 2)) Glossy(c, belt, Shoe, 1.5f, shadow: false, gloss: 0.2f);
            using (var buckle = RoundRect(cx - 4, hip - 15, 8, 9, 2)) Glossy(c, buckle, ArtPalette.Gold, 1.2f, shadow: false);
        }
        if (front)
        {
            // Collar and buttons on the front, a little right of the middle.
            using (var collar = Polygon(new(cx - 10, 6), new(cx + 3, 18), new(cx + 14, 6)))
            using (var fill = Fill(look.Trim)) c.DrawPath(collar, fill);
            // The buttons sit at y 26, 40 and 54, clear of the belt, which starts at 76.
            if (!look.Dress)
                using (var button = Fill(look.Trim))
                    for (int i = 0; i < 3; i++) c.DrawCircle(cx + 4, 26 + i * 14, 2.4f, button);
        }
        else
        {
            using var seam = Stroke(A(look.Cloth.Dark, 0.8f), 2f);
            // The seam is drawn after the trim, so it stops short of it: at 42 above the dress's
            // waistline at 44, or at 74 above the belt at 76.
            c.DrawLine(cx, 8, cx, look.Dress ? 42 : hip - 16, seam);
        }
    }

    static void Arm(SKCanvas c, Look look)
    {
        float cx = ArmW / 2f;
        using (var sleeve = RoundRect(cx - 8, 3, 16, 44, 8)) Glossy(c, sleeve, look.Cloth, 2f, shadow: false, gloss: 0.3f);
        using (var hand = Circle(cx, 54, 8)) Glossy(c, hand, SkinOf(look.Skin), 2f, shadow: false, gloss: 0.2f);
    }

    static void Leg(SKCanvas c, Look look)
    {
        float cx = LegW / 2f;
        using (var leg = RoundRect(cx - 8, 3, 16, 58, 7)) Glossy(c, leg, look.Legs, 2f, shadow: false, gloss: 0.2f);
        // The shoe is shifted 4 pixels right, so the toe points the way the front view faces. It
        // reaches x 31 of 32, which leaves no room for a longer one.
        using (var shoe = Ellipse(cx + 4, 64, 11, 7)) Glossy(c, shoe, Shoe, 2f, shadow: false, gloss: 0.4f);
    }

    static void CatBody(SKCanvas c)
    {
        using (var body = Ellipse(56, 34, 46, 24)) Glossy(c, body, Fur, 2.5f, shadow: false, gloss: 0.3f);
        using var patch = Fill(A(Fur.Dark, 0.6f));
        c.DrawOval(new SKRect(30, 16, 58, 34), patch);
    }

    static void CatHead(SKCanvas c, bool front)
    {
        float cx = 38, cy = 42;
        foreach (float side in new[] { -1f, 1f })
        {
            // The side factor of -1 or 1 mirrors the ear. Ears are painted before the head, which
            // hides their bases.
            using var ear = Rounded(Polygon(new(cx + side * 8, cy - 16), new(cx + side * 24, cy - 36), new(cx + side * 27, cy - 8)), 4);
            Glossy(c, ear, Fur, 2f, shadow: false, gloss: 0.2f);
            if (front)
                using (var inner = Polygon(new(cx + side * 13, cy - 15), new(cx + side * 22, cy - 28), new(cx + side * 23, cy - 12)))
                using (var pink = Fill(C("#FFB0C8"))) c.DrawPath(inner, pink);
        }
        using (var head = Ellipse(cx, cy, 27, 23)) Glossy(c, head, Fur, 2.5f, shadow: false, gloss: 0.3f);
        if (!front) return;
        // The eyes stand at x 34 and 51 around a head centred on 38, so the cat too looks to the
        // right.
        foreach (float ex in new[] { cx - 4, cx + 13 })
        {
            using (var eye = Fill(C("#F2C832"))) c.DrawOval(new SKRect(ex - 5, cy - 7, ex + 5, cy + 3), eye);
            using (var pupil = Fill(C("#1A1020"))) c.DrawOval(new SKRect(ex - 1.5f, cy - 6, ex + 1.5f, cy + 2), pupil);
        }
        using (var nose = Polygon(new(cx + 2, cy + 5), new(cx + 8, cy + 5), new(cx + 5, cy + 9)))
        using (var pink = Fill(C("#FF8AA8"))) c.DrawPath(nose, pink);
        using var whisker = Stroke(A(Fur.Outline, 0.6f), 1.2f);
        // Whiskers are drawn on the right side alone and end at x 72 of 76.
        c.DrawLine(cx + 14, cy + 8, cx + 34, cy + 5, whisker);
        c.DrawLine(cx + 14, cy + 10, cx + 34, cy + 12, whisker);
    }

    static void CatTail(SKCanvas c)
    {
        using var tail = new SKPath();
        tail.MoveTo(22, 66);
        tail.CubicTo(4, 46, 40, 30, 20, 6);
        // The same curve is stroked twice, 13 wide in the outline colour and then 9 wide in fur,
        // which leaves a rim of 2 pixels on each side.
        using var outline = Stroke(Fur.Outline, 13f);
        outline.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(tail, outline);
        using var fur = Stroke(Fur.Mid, 9f);
        fur.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(tail, fur);
        using var tip = Fill(Fur.Dark);
        c.DrawCircle(20, 8, 4.5f, tip);
    }

    static void CatLeg(SKCanvas c)
    {
        using (var leg = RoundRect(4, 2, 10, 26, 5)) Glossy(c, leg, Fur, 1.8f, shadow: false, gloss: 0.2f);
        using (var paw = Ellipse(10, 29, 6, 4)) Glossy(c, paw, Fur, 1.5f, shadow: false, gloss: 0.2f);
    }

    static void ShadowOval(SKCanvas c)
    {
        using var p = Fill(SKColors.Black.WithAlpha(120));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        // The oval keeps 10 pixels free at the sides and 8 above and below, giving the blur room
        // to fade out.
        c.DrawOval(new SKRect(10, 8, 100, 32), p);
    }

    static void BroomPicture(SKCanvas c)
    {
        using (var stick = RoundRect(15, 4, 6, 104, 3)) Glossy(c, stick, ArtPalette.Wood, 1.5f, shadow: false, gloss: 0.3f);
        // The bristles start at y 104 while the stick runs on to 108, so no gap shows; the red tie
        // at 110 lies just below the joint.
        using (var bristles = Rounded(Polygon(new(12, 104), new(24, 104), new(34, 146), new(2, 146)), 4))
            Glossy(c, bristles, ArtPalette.Gold, 2f, shadow: false, gloss: 0.2f);
        using var tie = Stroke(ArtPalette.Red.Mid, 3f);
        c.DrawLine(12, 110, 24, 110, tie);
    }

    static void Star(SKCanvas c)
    {
        using (var glow = Fill(A(C("#FFF4B0"), 0.5f)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f);
            c.DrawCircle(48, 48, 30, glow);
        }
        // The class name is needed, because a bare Star here would mean this method and not the
        // one in PaintKit.
        using (var star = PaintKit.Star(48, 48, 5, 30, 13)) Glossy(c, star, ArtPalette.Gold, 2f, shadow: false);
        Sparkle(c, 20, 22, 8, SKColors.White);
        Sparkle(c, 76, 70, 6, SKColors.White);
    }

    static void Footboard(SKCanvas c)
    {
        // The top edge slopes from y 20 on the left to 6 on the right, and the knobs sit at those
        // two corners; move them along with the board.
        using (var board = Rounded(Polygon(new(6, 20), new(58, 6), new(58, 86), new(6, 88)), 6)) Glossy(c, board, ArtPalette.DarkWood, 2.5f, shadow: false, gloss: 0.3f);
        using (var knob = Circle(58, 8, 6)) Glossy(c, knob, ArtPalette.Gold, 1.5f, shadow: false);
        using (var knob2 = Circle(6, 20, 6)) Glossy(c, knob2, ArtPalette.Gold, 1.5f, shadow: false);
    }

    static void Blanket(SKCanvas c)
    {
        using var shape = Rounded(Polygon(new(8, 18), new(168, 10), new(172, 60), new(4, 64)), 12);
        Glossy(c, shape, Swatch.Of("#C8E0FF", "#7AA8E8", "#4A70B8", "#1A3060"), 2.5f, shadow: false, gloss: 0.4f);
        using var fold = Fill(Swatch.Of("#FFFFFF", "#F4F4FA", "#D8D8E8", "#6A6A80").Mid);
        using (var edge = RoundRect(6, 16, 36, 46, 10)) c.DrawPath(edge, fold);
        using var stripe = Stroke(A(C("#FFFFFF"), 0.7f), 3f);
        // Three stripes start at x 60, 96 and 132 and lean 4 pixels left on the way down. The
        // first stays right of the turned edge, which ends at 42.
        for (int i = 0; i < 3; i++) c.DrawLine(60 + i * 36, 14, 56 + i * 36, 62, stripe);
    }
}
