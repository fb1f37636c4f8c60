/*
 * Paints the conversation busts, two moods for each name. Sprites yields the definitions, whose
 * callbacks enter through Paint; that sends Luna to Cat and the others to Person with their entry
 * in looks. Person layers the figure from back to front and hands the features to Face and the
 * hair over the forehead to HairFront. The mood changes only the facial features, so both pictures
 * of a character share pose and clothing. Coordinates are mostly fixed pixels for a 400 by 600
 * canvas, so new dimensions would not rescale the figures.
 */
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// The conversation box's portraits, "Textures/Role/" plus the character's name, and plus "_Surprised"
/// for the second mood: a bust of each character in the colours of their castle figure, cut off at the
/// chest where the speech panel covers it.
/// </summary>
internal static class PortraitPainter
{
    /// <summary>
    /// A sprite's path is this folder, the name and, for the second mood, the suffix, for example
    /// "Textures/Role/Olwen_Surprised".
    /// </summary>
    public const string Folder = "Textures/Role/";
    public const int Width = 400, Height = 600;
    public const string Surprised = "_Surprised";
    /// <summary>
    /// A name added here also needs an entry in looks, or a branch of its own in Paint as Luna has.
    /// </summary>
    public static readonly string[] Names = ["Olwen", "John", "Arthur", "Luna", "Tina"];

    /// <summary>
    /// Selects the hair shapes in Person and HairFront. Long and Braids share one fringe and differ
    /// in what hangs behind the head.
    /// </summary>
    enum Hair { Long, Short, Grey, Braids }

    /// <summary>
    /// Skin is a single colour from which Person derives a whole swatch; Trim colours the collar
    /// and Eyes the iris.
    /// </summary>
    sealed record Look(SKColor Skin, Swatch HairColour, Hair Hair, Swatch Cloth, SKColor Trim, SKColor Eyes);

    /// <summary>
    /// Luna is missing because the cat brings her own colours. The dictionary is only read after it
    /// is built.
    /// </summary>
    static readonly Dictionary<string, Look> looks = new()
    {
        ["Olwen"] = new(C("#FFD9C2"), Swatch.Of("#F2A070", "#C8602E", "#8A3A18", "#4A1C08"), Hair.Long, ArtPalette.Green, ArtPalette.Gold.Mid, C("#3E7A3A")),
        ["John"] = new(C("#F2C8A8"), Swatch.Of("#FFFFFF", "#D8D8E0", "#9A9AA8", "#4A4A58"), Hair.Grey, ArtPalette.Navy, C("#FFFFFF"), C("#3A4A6A")),
        ["Arthur"] = new(C("#F5CDAA"), Swatch.Of("#FFE9A0", "#E8B84A", "#A87A1E", "#5A3A08"), Hair.Short, ArtPalette.Blue, ArtPalette.Wood.Mid, C("#2A5AA0")),
        ["Tina"] = new(C("#FFDCC8"), Swatch.Of("#A07050", "#6A4028", "#402010", "#200C04"), Hair.Braids, Swatch.Of("#FFD0E4", "#F27AAE", "#C24A7E", "#6A1A40"), C("#FFFFFF"), C("#6A4028")),
    };

    public static IEnumerable<SpriteDef> Sprites()
    {
        // Five names in two moods give ten definitions. Both foreach variables are fresh on each
        // turn, so the callbacks may capture them directly.
        foreach (var name in Names)
            foreach (bool surprised in new[] { false, true })
                yield return new SpriteDef(Folder + name + (surprised ? Surprised : ""), Width, Height, c => Paint(c, name, surprised)) { Family = "Portraits" };
    }

    internal static void Paint(SKCanvas canvas, string name, bool surprised)
    {
        // The comparison is exact and case-sensitive. A name that is neither Luna nor in looks
        // makes the dictionary lookup throw KeyNotFoundException.
        if (name == "Luna") Cat(canvas, surprised);
        else Person(canvas, looks[name], surprised, name == "John");
    }

    /// <summary>
    /// The moustache flag, set for John alone, adds a bow tie and a beard; no separate moustache is
    /// drawn.
    /// </summary>
    static void Person(SKCanvas canvas, Look look, bool surprised, bool moustache)
    {
        float cx = Width / 2f, headY = 215, headR = 92;
        // Makes the light, middle, dark and outline tones from the one skin colour. They pass
        // through text because Swatch.Of takes hex strings, which is what SKColor.ToString
        // produces.
        var skin = Swatch.Of(Lighten(look.Skin, 0.35f).ToString(), look.Skin.ToString(), Darken(look.Skin, 0.18f).ToString(), Darken(look.Skin, 0.6f).ToString());
        // Hair behind the head and shoulders.
        if (look.Hair is Hair.Long)
        {
            // At 118 to 135 pixels from the centre the hair reaches beyond the 92 pixel head, so
            // it shows on both sides once the head is painted over it.
            using var back = Rounded(Polygon(new SKPoint(cx - 118, 190), new SKPoint(cx + 118, 190), new SKPoint(cx + 135, 470), new SKPoint(cx - 135, 470)), 60);
            Glossy(canvas, back, look.HairColour, 5f, gloss: 0.3f);
        }
        if (look.Hair is Hair.Braids)
            foreach (float side in new[] { -1f, 1f })
                for (int i = 0; i < 4; i++)
                {
                    // Four knots a side at y 270, 310, 350 and 390, narrowing from 24 to 18. They
                    // are 52 tall but 40 apart, so they overlap into a plait, and the body painted
                    // next hides most of the lowest.
                    using var knot = Ellipse(cx + side * 104, 270 + i * 40, 24 - i * 2, 26);
                    Glossy(canvas, knot, look.HairColour, 4f, shadow: false, gloss: 0.4f);
                }
        // Body: shoulders and chest.
        using (var body = Rounded(Polygon(new SKPoint(cx - 60, 330), new SKPoint(cx + 60, 330), new SKPoint(cx + 175, 420), new SKPoint(cx + 190, Height + 20), new SKPoint(cx - 190, Height + 20), new SKPoint(cx - 175, 420)), 50))
            Glossy(canvas, body, look.Cloth, 6f, gloss: 0.35f);
        // The collar is a triangle pointing down to y 400. The neck comes later and covers its
        // upper middle, leaving the trim visible around it.
        using (var collar = Polygon(new SKPoint(cx - 50, 330), new SKPoint(cx, 400), new SKPoint(cx + 50, 330)))
        using (var trim = Fill(look.Trim)) canvas.DrawPath(collar, trim);
        if (moustache)
        {
            // Two triangles whose tips meet at (cx, 404), just below the collar's point.
            using var bow = Polygon(new SKPoint(cx - 34, 392), new SKPoint(cx, 404), new SKPoint(cx - 34, 416));
            using var bow2 = Polygon(new SKPoint(cx + 34, 392), new SKPoint(cx, 404), new SKPoint(cx + 34, 416));
            using var ink = Fill(C("#1A1A2A"));
            canvas.DrawPath(bow, ink);
            canvas.DrawPath(bow2, ink);
        }
        // Neck and head.
        using (var neck = RoundRect(cx - 30, 280, 60, 70, 18)) Glossy(canvas, neck, skin, 4f, shadow: false, gloss: 0f);
        // The ears come before the head, which covers their inner halves and leaves the rims
        // showing.
        using (var ears = Ellipse(cx - headR + 4, headY + 12, 18, 24)) Glossy(canvas, ears, skin, 4f, shadow: false, gloss: 0f);
        using (var ear2 = Ellipse(cx + headR - 4, headY + 12, 18, 24)) Glossy(canvas, ear2, skin, 4f, shadow: false, gloss: 0f);
        // The head is taller than wide: with radius 92 it spans y from about 116 to 314, so it
        // overlaps the top of the neck at 280.
        using (var head = Ellipse(cx, headY, headR, headR * 1.08f)) Glossy(canvas, head, skin, 5f, gloss: 0.25f);
        // The face is centred 10 pixels below the middle of the head, which leaves space above for
        // the fringe.
        Face(canvas, cx, headY + 10, look.Eyes, surprised, look.Skin);
        if (moustache)
        {
            // A short white beard along the jaw, the smile left clear above it.
            using var beard = new SKPath();
            // The beard is a crescent: the first two curves follow the jaw and the last two return
            // along its upper edge. That edge is near y 298 in the middle, while the smile ends at
            // 271 and the surprised mouth at 281, so painting it after the face covers neither.
            beard.MoveTo(cx - headR * 0.92f, headY + 20);
            beard.QuadTo(cx - headR * 0.75f, headY + headR * 1.25f, cx, headY + headR * 1.22f);
            beard.QuadTo(cx + headR * 0.75f, headY + headR * 1.25f, cx + headR * 0.92f, headY + 20);
            beard.QuadTo(cx + headR * 0.55f, headY + headR * 0.95f, cx, headY + headR * 0.9f);
            beard.QuadTo(cx - headR * 0.55f, headY + headR * 0.95f, cx - headR * 0.92f, headY + 20);
            beard.Close();
            Glossy(canvas, beard, look.HairColour, 3f, shadow: false, gloss: 0.3f);
        }
        // The fringe must follow the face and head to lie over the forehead.
        HairFront(canvas, cx, headY, headR, look);
        if (look.Hair is Hair.Long)
        {
            using var circlet = Stroke(ArtPalette.Gold.Mid, 7f);
            // Angles 200 to 340 are the upper part of the oval, so the band arches over the hair.
            // It comes after HairFront, which would otherwise cover it.
            canvas.DrawArc(new SKRect(cx - headR * 0.9f, headY - headR * 1.02f, cx + headR * 0.9f, headY - headR * 0.2f), 200, 140, false, circlet);
            Sparkle(canvas, cx, headY - headR * 0.98f, 14, ArtPalette.Gold.Light);
        }
    }

    /// <summary>
    /// Builds one path in units of the head radius r around the head's centre, then paints it once.
    /// Its shadow is off so that none falls on the face.
    /// </summary>
    static void HairFront(SKCanvas canvas, float cx, float cy, float r, Look look)
    {
        using var fringe = new SKPath();
        switch (look.Hair)
        {
            // Three separate ovals, already closed by AddOval, so the shared Close below adds
            // nothing to them.
            case Hair.Grey:
                // Tufts over the ears and a thin crown.
                fringe.AddOval(new SKRect(cx - r * 1.12f, cy - r * 0.55f, cx - r * 0.62f, cy + r * 0.25f));
                fringe.AddOval(new SKRect(cx + r * 0.62f, cy - r * 0.55f, cx + r * 1.12f, cy + r * 0.25f));
                fringe.AddOval(new SKRect(cx - r * 0.7f, cy - r * 1.12f, cx + r * 0.7f, cy - r * 0.78f));
                break;
            case Hair.Short:
                // The first two curves go over the crown from left to right and the next two come
                // back along the hairline, ending at the start. The top lies at 0.2 r right of
                // centre, which gives a side-swept look.
                fringe.MoveTo(cx - r * 1.05f, cy + r * 0.05f);
                fringe.QuadTo(cx - r * 1.2f, cy - r * 1.3f, cx + r * 0.2f, cy - r * 1.18f);
                fringe.QuadTo(cx + r * 1.25f, cy - r * 1.05f, cx + r * 1.05f, cy + r * 0.05f);
                fringe.QuadTo(cx + r * 0.7f, cy - r * 0.55f, cx + r * 0.1f, cy - r * 0.6f);
                fringe.QuadTo(cx - r * 0.5f, cy - r * 0.35f, cx - r * 1.05f, cy + r * 0.05f);
                break;
            // Serves Long and Braids. The sides reach 0.35 r below the head's centre, against 0.05
            // r for Short, so the hair frames the temples.
            default:
                fringe.MoveTo(cx - r * 1.08f, cy + r * 0.35f);
                fringe.QuadTo(cx - r * 1.15f, cy - r * 1.25f, cx, cy - r * 1.15f);
                fringe.QuadTo(cx + r * 1.15f, cy - r * 1.25f, cx + r * 1.08f, cy + r * 0.35f);
                fringe.QuadTo(cx + r * 0.85f, cy - r * 0.45f, cx + r * 0.05f, cy - r * 0.62f);
                fringe.QuadTo(cx - r * 0.35f, cy - r * 0.3f, cx - r * 0.7f, cy - r * 0.35f);
                fringe.QuadTo(cx - r * 0.95f, cy - r * 0.1f, cx - r * 1.08f, cy + r * 0.35f);
                break;
        }
        fringe.Close();
        Glossy(canvas, fringe, look.HairColour, 5f, shadow: false, gloss: 0.6f);
    }

    /// <summary>
    /// Measures from the face's centre, not the head's. The skin colour is needed just for the
    /// nose, a darker tone of it.
    /// </summary>
    static void Face(SKCanvas canvas, float cx, float cy, SKColor iris, bool surprised, SKColor skin)
    {
        // Eyes sit 36 pixels either side of the centre and 6 above it.
        float eyeY = cy - 6, gap = 36;
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * gap;
            // Surprise makes the white 4 pixels taller while iris and pupil shrink slightly, so
            // more white shows around them.
            using (var white = Fill(SKColors.White)) canvas.DrawOval(new SKRect(ex - 17, eyeY - (surprised ? 22 : 18), ex + 17, eyeY + (surprised ? 22 : 18)), white);
            using (var eye = Fill(iris)) canvas.DrawCircle(ex + side * 1, eyeY + 2, surprised ? 11 : 12, eye);
            using (var pupil = Fill(C("#1A1020"))) canvas.DrawCircle(ex + side * 1, eyeY + 3, surprised ? 5 : 6.5f, pupil);
            // The glint is to the left in both eyes and not mirrored by side, as from one light at
            // the upper left.
            using (var glint = Fill(SKColors.White)) canvas.DrawCircle(ex - 4, eyeY - 4, 4, glint);
            using var lid = Stroke(C("#2A1A10"), 4f);
            // The lid follows the eye's upper rim, 1 pixel outside the white, and so widens with
            // it.
            canvas.DrawArc(new SKRect(ex - 18, eyeY - (surprised ? 23 : 19), ex + 18, eyeY + (surprised ? 23 : 19)), 200, 140, false, lid);
            using var brow = Stroke(C("#4A2A18"), 5f);
            // Surprise lifts the brows by 10 pixels. In the calm face the tilt is multiplied by
            // side, which mirrors it and puts the inner ends 2 pixels lower than the outer.
            float by = eyeY - (surprised ? 40 : 30);
            canvas.DrawLine(ex - 16, by + (surprised ? 2 : side * 1), ex + 16, by - (surprised ? 2 : side * 1), brow);
        }
        using (var blush = Fill(A(C("#FF7A8A"), 0.35f)))
        {
            // The blur has to be set before the ovals are drawn; it melts the cheeks into the skin
            // without a hard edge.
            blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.DrawOval(new SKRect(cx - gap - 30, cy + 14, cx - gap + 4, cy + 30), blush);
            canvas.DrawOval(new SKRect(cx + gap - 4, cy + 14, cx + gap + 30, cy + 30), blush);
        }
        using (var nose = Stroke(Darken(skin, 0.3f), 3.5f)) canvas.DrawArc(new SKRect(cx - 7, cy + 6, cx + 7, cy + 20), 20, 140, false, nose);
        // An open filled oval for surprise, otherwise an arc along the lower part of its rectangle
        // as a smile.
        if (surprised)
        {
            using var mouth = Fill(C("#7A2A2A"));
            canvas.DrawOval(new SKRect(cx - 11, cy + 32, cx + 11, cy + 56), mouth);
        }
        else
        {
            using var mouth = Stroke(C("#7A2A2A"), 5f);
            canvas.DrawArc(new SKRect(cx - 22, cy + 22, cx + 22, cy + 46), 20, 140, false, mouth);
        }
    }

    static void Cat(SKCanvas canvas, bool surprised)
    {
        // The head's centre is at y 300, lower than a person's 215, since the ears rise 170 pixels
        // above it.
        float cx = Width / 2f, cy = 300;
        var fur = Swatch.Of("#FFFFFF", "#D6D8E8", "#9A9EB8", "#3A3E58");
        // The body runs 20 pixels past the canvas, so its rounded lower corners and bottom outline
        // fall outside the picture. Person's body does the same.
        using (var body = Rounded(Polygon(new SKPoint(cx - 90, 360), new SKPoint(cx + 90, 360), new SKPoint(cx + 160, Height + 20), new SKPoint(cx - 160, Height + 20)), 70))
            Glossy(canvas, body, fur, 6f, gloss: 0.3f);
        // Collar and bell come before the head, whose lower edge at y 412 covers the collar's
        // middle and the top of the bell. The bell, reaching to 432, appears to hang under the
        // chin.
        using (var collar = RoundRect(cx - 80, 380, 160, 26, 13)) Glossy(canvas, collar, ArtPalette.Purple, 4f, shadow: false);
        using (var bell = Circle(cx, 416, 16)) Glossy(canvas, bell, ArtPalette.Gold, 3f, shadow: false);
        foreach (float side in new[] { -1f, 1f })
        {
            // The base of the ear lies inside the head's ellipse, which is painted afterwards and
            // hides the join.
            using var ear = Rounded(Polygon(new SKPoint(cx + side * 40, cy - 90), new SKPoint(cx + side * 120, cy - 170), new SKPoint(cx + side * 125, cy - 50)), 14);
            Glossy(canvas, ear, fur, 5f, shadow: false, gloss: 0.2f);
            using var inner = Rounded(Polygon(new SKPoint(cx + side * 62, cy - 90), new SKPoint(cx + side * 112, cy - 145), new SKPoint(cx + side * 112, cy - 70)), 10);
            using var pink = Fill(C("#FFB0C8"));
            canvas.DrawPath(inner, pink);
        }
        using (var head = Ellipse(cx, cy, 135, 112)) Glossy(canvas, head, fur, 6f, gloss: 0.3f);
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * 52, ey = cy - 10;
            using (var eye = Fill(C("#F2C832"))) canvas.DrawOval(new SKRect(ex - 26, ey - 24, ex + 26, ey + 24), eye);
            // Only the pupil's width changes with the mood, from a slit 12 pixels wide to a near
            // circle of 30 by 40.
            using (var pupil = Fill(C("#1A1020")))
                canvas.DrawOval(new SKRect(ex - (surprised ? 15 : 6), ey - 20, ex + (surprised ? 15 : 6), ey + 20), pupil);
            using (var glint = Fill(SKColors.White)) canvas.DrawCircle(ex - 8, ey - 9, 6, glint);
            // The rim is stroked last so that it tidies the edge of the eye over its fill.
            using var rim = Stroke(fur.Outline, 4f);
            canvas.DrawOval(new SKRect(ex - 26, ey - 24, ex + 26, ey + 24), rim);
            using var whisker = Stroke(A(fur.Outline, 0.7f), 3f);
            // The whiskers fan out: they start 8 pixels apart on the cheek and end 16 apart, 150
            // from the centre and so beyond the head's 135.
            for (int i = -1; i <= 1; i++)
                canvas.DrawLine(cx + side * 70, cy + 40 + i * 8, cx + side * 150, cy + 34 + i * 16, whisker);
        }
        using (var nose = Rounded(Polygon(new SKPoint(cx - 12, cy + 28), new SKPoint(cx + 12, cy + 28), new SKPoint(cx, cy + 40)), 4))
        using (var pink = Fill(C("#FF8AA8"))) canvas.DrawPath(nose, pink);
        using var mouth = Stroke(fur.Outline, 4f);
        // Surprise is an outlined ring here, not the filled oval that Face uses.
        if (surprised) canvas.DrawOval(new SKRect(cx - 10, cy + 46, cx + 10, cy + 66), mouth);
        else
        {
            // The left arc begins at 0 degrees and the right one ends at 180, so both touch (cx,
            // cy + 44) and join in the middle under the nose. The outer ends stop 20 degrees
            // short, which leaves the corners open.
            canvas.DrawArc(new SKRect(cx - 22, cy + 34, cx, cy + 54), 0, 160, false, mouth);
            canvas.DrawArc(new SKRect(cx, cy + 34, cx + 22, cy + 54), 20, 160, false, mouth);
        }
    }
}
