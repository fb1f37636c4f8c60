/*
 * Paints the interface icons, round buttons, skill book art and praise words, and lists them as
 * SpriteDef entries. Most icon painters take a centre and a size s and express their lengths as
 * fractions of s, so one routine serves different sizes. Sprites binds each painter to a path
 * through a delegate that runs later, when a canvas is supplied. Buttons go from GlyphButton to
 * RoundButton, which asks Glyph for an outline and then scales and centres it. Booster chooses a
 * painter by drop type, handing some of them to BombPainter. No mutable state is shared; painters
 * that tilt the canvas restore it before returning.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>
/// Icons: coins, lives, scrolls, the six boosters, medals, the notification bell, round buttons with
/// their glyphs, the skill book's icons and bars, and the praise lettering of the level screen.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The rim disc is slightly larger than the face and 0.04s lower, so it reaches 0.46s below the
    /// centre against the face's 0.4s. That leaves a crescent at the bottom which reads as
    /// thickness, while the top of the rim stays hidden.
    /// </summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float s)
    {
        var g = ArtPalette.Gold;
        using var edge = Ellipse(cx, cy + 0.04f * s, 0.42f * s, 0.42f * s);
        Glossy(canvas, edge, g.Mid, g.Dark, Darken(g.Dark, 0.2f), g.Outline, s * 0.035f, gloss: 0f);
        using var face = Circle(cx, cy, 0.4f * s);
        Glossy(canvas, face, g, s * 0.035f, shadow: false);
        using (var ring = Stroke(A(g.Dark, 0.8f), s * 0.03f)) canvas.DrawCircle(cx, cy, 0.3f * s, ring);
        using var star = Rounded(Star(cx, cy + 0.01f * s, 5, 0.2f * s, 0.09f * s), s * 0.02f);
        Glossy(canvas, star, C("#FFFBE0"), C("#FFE680"), g.Dark, g.Outline, s * 0.02f, shadow: false, gloss: 0.3f);
        Sparkle(canvas, cx - 0.2f * s, cy - 0.22f * s, 0.09f * s, SKColors.White);
    }

    /// <summary>
    /// The heart is set 0.03s below the given centre, and the sparkle comes last so that it lies
    /// over the gloss at the upper left.
    /// </summary>
    public static void Life(SKCanvas canvas, float cx, float cy, float s)
    {
        var r = ArtPalette.Red;
        using var heart = Heart(cx, cy + 0.03f * s, s * 0.9f);
        Glossy(canvas, heart, r, s * 0.04f);
        Sparkle(canvas, cx - 0.22f * s, cy - 0.16f * s, 0.1f * s, SKColors.White);
    }

    public static void Scroll(SKCanvas canvas, float cx, float cy, float s)
    {
        var paper = ArtPalette.Cream;
        // The tilt applies to everything up to Restore, so the parts below can be placed as if the
        // scroll were level.
        canvas.Save();
        canvas.RotateDegrees(-18, cx, cy);
        using (var sheet = RoundRect(cx - 0.3f * s, cy - 0.28f * s, 0.6f * s, 0.56f * s, 0.04f * s))
            Glossy(canvas, sheet, paper, s * 0.03f, gloss: 0.3f);
        using (var text = Stroke(A(paper.Outline, 0.6f), s * 0.025f))
            for (int i = 0; i < 3; i++) canvas.DrawLine(cx - 0.18f * s, cy - 0.1f * s + i * 0.1f * s, cx + 0.18f * s, cy - 0.1f * s + i * 0.1f * s, text);
        // The sheet's upper and lower edges lie at 0.28s from the centre, exactly where the two
        // rolls are centred, so each roll hides an edge. Side -1 is the top one.
        foreach (int side in new[] { -1, 1 })
        {
            using var roll = RoundRect(cx - 0.38f * s, cy + side * 0.28f * s - 0.07f * s, 0.76f * s, 0.14f * s, 0.07f * s);
            Glossy(canvas, roll, paper.Light, C("#EBCB8E"), C("#B08850"), paper.Outline, s * 0.03f, shadow: false);
            using var knob = Fill(C("#A0522D"));
            canvas.DrawCircle(cx - 0.4f * s, cy + side * 0.28f * s, 0.05f * s, knob);
            canvas.DrawCircle(cx + 0.4f * s, cy + side * 0.28f * s, 0.05f * s, knob);
        }
        var red = ArtPalette.Red;
        // Painted after the text lines, so it covers their middle; it ends at 0.2s, just short of
        // the rolls, which begin at 0.21s.
        using (var ribbon = RoundRect(cx - 0.06f * s, cy - 0.2f * s, 0.12f * s, 0.4f * s, 0.02f * s))
            Glossy(canvas, ribbon, red, s * 0.02f, shadow: false, gloss: 0.4f);
        canvas.Restore();
    }

    public static void Hammer(SKCanvas canvas, float cx, float cy, float s)
    {
        // The hammer is built upright and leaned 35 degrees to the left by the canvas rotation.
        canvas.Save();
        canvas.RotateDegrees(-35, cx, cy);
        var w = ArtPalette.Wood;
        using (var handle = RoundRect(cx - 0.06f * s, cy - 0.12f * s, 0.12f * s, 0.58f * s, 0.05f * s))
            Glossy(canvas, handle, w, s * 0.03f);
        using (var grip = Fill(A(w.Outline, 0.5f)))
            for (int i = 0; i < 3; i++) canvas.DrawRect(new SKRect(cx - 0.06f * s, cy + 0.26f * s + i * 0.05f * s, cx + 0.06f * s, cy + 0.28f * s + i * 0.05f * s), grip);
        var st = ArtPalette.Silver;
        // The head must follow the handle: it reaches down to 0.08s above the centre and the
        // handle starts at 0.12s above, so the 0.04s overlap hides the joint.
        using (var head = RoundRect(cx - 0.32f * s, cy - 0.34f * s, 0.64f * s, 0.26f * s, 0.06f * s))
            Glossy(canvas, head, st, s * 0.035f);
        var g = ArtPalette.Gold;
        foreach (int side in new[] { -1, 1 })
        {
            // Each band is 0.3s high against the head's 0.26s, so it sticks out 0.02s above and
            // below and looks wrapped round it.
            using var band = RoundRect(cx + side * 0.2f * s - 0.04f * s, cy - 0.36f * s, 0.08f * s, 0.3f * s, 0.02f * s);
            Glossy(canvas, band, g, s * 0.02f, shadow: false);
        }
        canvas.Restore();
        // Drawn after Restore, so its offset is in untilted coordinates and the sparkle itself is
        // not rotated.
        Sparkle(canvas, cx - 0.22f * s, cy - 0.3f * s, 0.08f * s, SKColors.White);
    }

    public static void Spoon(SKCanvas canvas, float cx, float cy, float s)
    {
        canvas.Save();
        // A positive angle is clockwise, so the bowl leans to the right, opposite to the hammer.
        canvas.RotateDegrees(30, cx, cy);
        var st = ArtPalette.Silver;
        using (var handle = RoundRect(cx - 0.05f * s, cy - 0.02f * s, 0.1f * s, 0.5f * s, 0.05f * s))
            Glossy(canvas, handle, st, s * 0.03f);
        using (var bowl = Ellipse(cx, cy - 0.2f * s, 0.2f * s, 0.26f * s))
            Glossy(canvas, bowl, st, s * 0.035f);
        // The hollow is a translucent dark oval over the finished bowl; at 0.45 opacity the metal
        // shading still shows through.
        using (var inner = Ellipse(cx, cy - 0.19f * s, 0.13f * s, 0.18f * s))
        using (var shade = Fill(A(st.Dark, 0.45f)))
            canvas.DrawPath(inner, shade);
        var r = ArtPalette.Purple;
        using (var gem = Circle(cx, cy + 0.38f * s, 0.06f * s))
            Glossy(canvas, gem, r, s * 0.02f, shadow: false);
        canvas.Restore();
        Sparkle(canvas, cx - 0.05f * s, cy - 0.3f * s, 0.08f * s, SKColors.White);
    }

    public static void Glove(SKCanvas canvas, float cx, float cy, float s)
    {
        var w = Swatch.Of("#FFFFFF", "#F4F6FF", "#C0C8E0", "#3A4060");
        canvas.Save();
        canvas.RotateDegrees(-20, cx, cy);
        // Palm, thumb and the pointing finger.
        using var hand = new SKPath();
        // The three rounded boxes overlap on purpose: the finger's lower end and the thumb's right
        // end both lie inside the palm, so they can be merged into one silhouette.
        hand.AddRoundRect(new SKRect(cx - 0.24f * s, cy - 0.08f * s, cx + 0.2f * s, cy + 0.3f * s), 0.12f * s, 0.12f * s);
        hand.AddRoundRect(new SKRect(cx - 0.07f * s, cy - 0.46f * s, cx + 0.07f * s, cy + 0.02f * s), 0.07f * s, 0.07f * s);
        hand.AddRoundRect(new SKRect(cx - 0.38f * s, cy - 0.02f * s, cx - 0.12f * s, cy + 0.12f * s), 0.07f * s, 0.07f * s);
        // Without the union, the outline would run across the hand wherever the boxes overlap.
        // Simplify returns null when it fails, and the copy then stands in with its seams left in
        // place.
        using var shape = hand.Simplify() ?? new SKPath(hand);
        Glossy(canvas, shape, w, s * 0.035f, gloss: 0.5f);
        using (var crease = Stroke(A(w.Outline, 0.6f), s * 0.02f))
        {
            // Two short lines to the right of the pointing finger, whose edge is at 0.07s, suggest
            // the folded fingers without further shapes.
            canvas.DrawLine(cx + 0.08f * s, cy - 0.04f * s, cx + 0.08f * s, cy + 0.1f * s, crease);
            canvas.DrawLine(cx + 0.14f * s, cy - 0.02f * s, cx + 0.14f * s, cy + 0.1f * s, crease);
        }
        var b = ArtPalette.Blue;
        using (var cuff = RoundRect(cx - 0.24f * s, cy + 0.26f * s, 0.44f * s, 0.14f * s, 0.05f * s))
            Glossy(canvas, cuff, b, s * 0.03f, shadow: false);
        canvas.Restore();
    }

    /// <summary>
    /// The upper right bee is painted second and so overlaps the lower left one. Each is 0.62s in
    /// size, which lets both fit round the shared centre.
    /// </summary>
    public static void DoubleBee(SKCanvas canvas, float cx, float cy, float s)
    {
        BombPainter.Bee(canvas, cx - 0.16f * s, cy + 0.1f * s, s * 0.62f, 0);
        BombPainter.Bee(canvas, cx + 0.16f * s, cy - 0.12f * s, s * 0.62f, 0);
    }

    public static void Booster(SKCanvas canvas, DropType type, float cx, float cy, float s)
    {
        switch (type)
        {
            case DropType.AreaBomb: BombPainter.AreaBomb(canvas, cx, cy, s); break;
            case DropType.ColorBomb: BombPainter.Crown(canvas, cx, cy, s); break;
            case DropType.DoubleBee: DoubleBee(canvas, cx, cy, s); break;
            case DropType.Spoon: Spoon(canvas, cx, cy, s); break;
            case DropType.Hammer: Hammer(canvas, cx, cy, s); break;
            // Catches Glove and also every type without a case above, so a newly added booster
            // shows a glove until it gets its own case.
            default: Glove(canvas, cx, cy, s); break;
        }
    }

    public static void Medal(SKCanvas canvas, float cx, float cy, float s, Swatch metal, string rank)
    {
        var red = ArtPalette.Red;
        var blue = ArtPalette.Blue;
        // The ribbons mirror each other and cross just above the disc, blue over red. Their lower
        // corners lie about 0.2s from the disc's centre, inside its 0.3s radius, so the disc must
        // be painted after them to hide the ends.
        using (var left = Polygon(new SKPoint(cx - 0.26f * s, cy - 0.46f * s), new SKPoint(cx - 0.06f * s, cy - 0.46f * s), new SKPoint(cx + 0.06f * s, cy - 0.06f * s), new SKPoint(cx - 0.12f * s, cy - 0.02f * s)))
            Glossy(canvas, left, red, s * 0.025f, gloss: 0.2f);
        using (var right = Polygon(new SKPoint(cx + 0.26f * s, cy - 0.46f * s), new SKPoint(cx + 0.06f * s, cy - 0.46f * s), new SKPoint(cx - 0.06f * s, cy - 0.06f * s), new SKPoint(cx + 0.12f * s, cy - 0.02f * s)))
            Glossy(canvas, right, blue, s * 0.025f, gloss: 0.2f);
        using var disc = Circle(cx, cy + 0.14f * s, 0.3f * s);
        Glossy(canvas, disc, metal, s * 0.035f);
        using (var ring = Stroke(A(metal.Dark, 0.8f), s * 0.025f)) canvas.DrawCircle(cx, cy + 0.14f * s, 0.22f * s, ring);
        using var number = TextPathFit(rank, s * 0.34f, cx, cy + 0.15f * s, s * 0.3f);
        Lettering(canvas, number, SKColors.White, metal.Light, metal.Outline, s * 0.025f);
    }

    /// <summary>
    /// The flag changes both metal and marks: gold with ringing waves when on, silver with a red
    /// slash when off.
    /// </summary>
    public static void Bell(SKCanvas canvas, float cx, float cy, float s, bool on)
    {
        var g = on ? ArtPalette.Gold : ArtPalette.Silver;
        var bell = new SKPath();
        bell.MoveTo(cx - 0.3f * s, cy + 0.2f * s);
        bell.CubicTo(cx - 0.22f * s, cy + 0.05f * s, cx - 0.26f * s, cy - 0.34f * s, cx, cy - 0.34f * s);
        bell.CubicTo(cx + 0.26f * s, cy - 0.34f * s, cx + 0.22f * s, cy + 0.05f * s, cx + 0.3f * s, cy + 0.2f * s);
        bell.Close();
        // The clapper goes down first because its top, at 0.18s, lies behind the bell's lower edge
        // at 0.2s; only the lower part remains visible.
        using (var clapper = Circle(cx, cy + 0.26f * s, 0.08f * s))
            Glossy(canvas, clapper, g, s * 0.025f);
        Glossy(canvas, bell, g, s * 0.035f);
        using (var knob = Circle(cx, cy - 0.37f * s, 0.05f * s)) Glossy(canvas, knob, g, s * 0.02f, shadow: false);
        if (!on) Slash(canvas, cx, cy, s);
        else
        {
            using var wave = Stroke(g.Outline, s * 0.035f);
            // The left arc covers 120 to 240 degrees, centred on the left side of its oval; the
            // right one covers -60 to 60, centred on the right side. They therefore curve away
            // from the bell.
            canvas.DrawArc(new SKRect(cx - 0.46f * s, cy - 0.3f * s, cx - 0.3f * s, cy + 0.06f * s), 120, 120, false, wave);
            canvas.DrawArc(new SKRect(cx + 0.3f * s, cy - 0.3f * s, cx + 0.46f * s, cy + 0.06f * s), -60, 120, false, wave);
        }
    }

    static void Slash(SKCanvas canvas, float cx, float cy, float s)
    {
        // The white line is 0.12s wide and the red one 0.07s on the same points, leaving a 0.025s
        // white margin on each side that separates the slash from whatever lies beneath.
        using var back = Stroke(SKColors.White, s * 0.12f);
        canvas.DrawLine(cx - 0.32f * s, cy - 0.32f * s, cx + 0.32f * s, cy + 0.32f * s, back);
        using var red = Stroke(C("#E8303A"), s * 0.07f);
        canvas.DrawLine(cx - 0.32f * s, cy - 0.32f * s, cx + 0.32f * s, cy + 0.32f * s, red);
    }

    // ---- Round buttons and their glyphs ----

    public static void RoundButton(SKCanvas canvas, float cx, float cy, float s, Swatch sw, Action<SKCanvas, SKPath> glyph, float glyphSize)
    {
        // The lip is a little larger than the face and 0.05s lower, so it shows as a dark edge
        // under the button. Its shadow is cast first, and the face then casts none.
        using var lip = Circle(cx, cy + 0.05f * s, 0.44f * s);
        using (var shade = Fill(sw.Outline)) { Shadow(canvas, lip, 2, 2.5f, 0.4f); canvas.DrawPath(lip, shade); }
        using var face = Circle(cx, cy, 0.43f * s);
        Glossy(canvas, face, sw, s * 0.035f, shadow: false);
        using var path = new SKPath();
        // The callback fills the path in any units and at any position, because the steps below
        // normalise both.
        glyph(canvas, path);
        var b = path.Bounds;
        // An empty path has zero width, so the button keeps a blank face and the division below
        // never sees a zero size.
        if (b.Width > 0)
        {
            // The longer side is scaled to glyphSize * s and the proportions are kept. The plus
            // glyph is 90 units wide, so at s = 104 and 0.4 the factor is 41.6 / 90, about 0.46.
            float k = glyphSize * s / Math.Max(b.Width, b.Height);
            path.Transform(SKMatrix.CreateScale(k, k));
            // Transform changes the path in place and scaling about the origin also moves it, so
            // the bounds must be read again before centring.
            b = path.Bounds;
            path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
            // The stroke straddles the glyph's edge and the white fill then covers its inner half,
            // leaving an outline of 0.03s, about 3 px on a 104 px button.
            using (var o = Stroke(sw.Outline, s * 0.06f)) canvas.DrawPath(path, o);
            using var f = Fill(SKColors.White);
            canvas.DrawPath(path, f);
        }
    }

    /// <summary>Glyph outlines in a 100-unit box.</summary>
    public static SKPath Glyph(string name)
    {
        // A scratch path, disposed on return, so the branches hand back a separate path that the
        // caller must dispose. Overlapping parts are merged first, because RoundButton strokes the
        // result and would otherwise show lines where they cross.
        using var p = new SKPath();
        switch (name)
        {
            case "close":
                {
                    // Two 92 by 22 bars share the centre (50, 50) and turn 45 degrees in opposite
                    // directions to make the cross.
                    using var a = RoundRectRotated(50, 50, 92, 22, 45);
                    using var b = RoundRectRotated(50, 50, 92, 22, -45);
                    p.AddPath(a);
                    p.AddPath(b);
                    return p.Simplify() ?? new SKPath(p);
                }
            case "plus":
                p.AddRoundRect(new SKRect(39, 5, 61, 95), 10, 10);
                p.AddRoundRect(new SKRect(5, 39, 95, 61), 10, 10);
                return p.Simplify() ?? new SKPath(p);
            // The bars are 16 units apart and never overlap, so a plain copy is enough here.
            case "pause":
                p.AddRoundRect(new SKRect(16, 5, 42, 95), 8, 8);
                p.AddRoundRect(new SKRect(58, 5, 84, 95), 8, 8);
                return new SKPath(p);
            case "play":
                // Where the triangle sits in the box does not matter on a button, since
                // RoundButton recentres it by its bounds.
                return Rounded(Polygon(new SKPoint(20, 5), new SKPoint(92, 50), new SKPoint(20, 95)), 10);
            case "back":
                {
                    var a = Rounded(Polygon(new SKPoint(5, 50), new SKPoint(50, 10), new SKPoint(50, 34), new SKPoint(95, 34),
                        new SKPoint(95, 66), new SKPoint(50, 66), new SKPoint(50, 90)), 6);
                    return a;
                }
            case "check":
                {
                    // Filling this open line directly would give a triangle. GetFillPath instead
                    // turns a 20-unit stroke along it into a solid outline; the stroke's colour
                    // plays no part.
                    using var c = new SKPath();
                    c.MoveTo(10, 52); c.LineTo(38, 80); c.LineTo(90, 20);
                    using var stroke = Stroke(SKColors.White, 20);
                    var r = new SKPath();
                    stroke.GetFillPath(c, r);
                    return r;
                }
            case "info":
                p.AddCircle(50, 16, 12);
                p.AddRoundRect(new SKRect(38, 36, 62, 95), 8, 8);
                return new SKPath(p);
            case "settings":
                {
                    using var gear = new SKPath();
                    gear.AddCircle(50, 50, 36);
                    for (int i = 0; i < 8; i++)
                    {
                        // A new tooth is made at twelve o'clock on each pass and turned by i * 45
                        // degrees about the centre. It reaches down to y = 24 while the disc
                        // starts at y = 14, so the two overlap and merge.
                        using var tooth = RoundRect(40, 0, 20, 24, 4);
                        tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 50, 50));
                        gear.AddPath(tooth);
                    }
                    using var whole = gear.Simplify() ?? new SKPath(gear);
                    using var hole = Circle(50, 50, 15);
                    // The hole is cut after the union so that it goes through the finished gear.
                    // If the difference fails, the gear is returned solid.
                    return whole.Op(hole, SKPathOp.Difference) ?? new SKPath(whole);
                }
            case "lock":
                {
                    p.AddRoundRect(new SKRect(12, 44, 88, 95), 12, 12);
                    using var shackle = Stroke(SKColors.White, 14);
                    using var arc = new SKPath();
                    // The half circle runs from (26, 34) over the top to (74, 34). The right leg
                    // continues from its end, while the left leg needs a MoveTo back to the start;
                    // both stop at y = 46, 2 units inside the body.
                    arc.AddArc(new SKRect(26, 8, 74, 60), 180, 180);
                    arc.LineTo(74, 46); arc.MoveTo(26, 34); arc.LineTo(26, 46);
                    using var sp = new SKPath();
                    shackle.GetFillPath(arc, sp);
                    p.AddPath(sp);
                    using var hole = Circle(50, 66, 8);
                    using var s = p.Simplify() ?? new SKPath(p);
                    return s.Op(hole, SKPathOp.Difference) ?? new SKPath(s);
                }
            case "bell":
                {
                    p.MoveTo(14, 76);
                    // The two curves mirror each other about x = 50. The circles below add the
                    // clapper under the rim and the knob on top, both touching the body.
                    p.CubicTo(24, 66, 20, 16, 50, 14);
                    p.CubicTo(80, 16, 76, 66, 86, 76);
                    p.Close();
                    p.AddCircle(50, 86, 10);
                    p.AddCircle(50, 10, 7);
                    return p.Simplify() ?? new SKPath(p);
                }
            case "sound":
                {
                    p.AddPoly(new[] { new SKPoint(5, 36), new SKPoint(28, 36), new SKPoint(56, 10), new SKPoint(56, 90), new SKPoint(28, 64), new SKPoint(5, 64) }, true);
                    using var wave = Stroke(SKColors.White, 9);
                    wave.StrokeCap = SKStrokeCap.Round;
                    using var w = new SKPath();
                    // Both arcs run from -50 to 50 degrees, so they open towards the speaker; the
                    // second is larger and reaches x = 96 against 80. They are turned into filled
                    // outlines so that they can join the speaker's path.
                    w.AddArc(new SKRect(40, 30, 80, 70), -50, 100);
                    w.AddArc(new SKRect(36, 12, 96, 88), -50, 100);
                    using var wp = new SKPath();
                    wave.GetFillPath(w, wp);
                    p.AddPath(wp);
                    return p.Simplify() ?? new SKPath(p);
                }
            // Any name not listed above also lands here, so a misspelt one draws the notes instead
            // of failing.
            default: // music: a pair of quavers
                {
                    p.AddOval(new SKRect(4, 68, 38, 94));
                    p.AddOval(new SKRect(56, 58, 90, 84));
                    p.AddRect(new SKRect(28, 12, 38, 80));
                    p.AddRect(new SKRect(80, 4, 90, 70));
                    // The beam slopes up to the right and covers the tops of both stems, whose
                    // lower ends lie inside the note heads, so the union is one piece.
                    p.AddPoly(new[] { new SKPoint(28, 12), new SKPoint(90, 4), new SKPoint(90, 22), new SKPoint(28, 30) }, true);
                    return p.Simplify() ?? new SKPath(p);
                }
        }
    }

    static SKPath RoundRectRotated(float cx, float cy, float w, float h, float deg)
    {
        // A radius of h / 2.5 is just under half the height, 8.8 for a 22-unit bar, so the ends
        // are nearly round. Turning about the bar's own centre leaves that centre in place; the
        // caller disposes the path.
        var p = RoundRect(cx - w / 2, cy - h / 2, w, h, h / 2.5f);
        p.Transform(SKMatrix.CreateRotationDegrees(deg, cx, cy));
        return p;
    }

    static void GlyphButton(SKCanvas canvas, int size, Swatch sw, string glyph, bool off = false)
    {
        float m = size / 2f;
        // The glyph is copied into RoundButton's path and then disposed; the canvas argument is
        // ignored. On a 104 px button the longer side becomes 41.6 px for close and plus and about
        // 47.8 px for the rest.
        RoundButton(canvas, m, m, size, sw, (_, path) => { using var g = Glyph(glyph); path.AddPath(g); }, glyph is "close" or "plus" ? 0.4f : 0.46f);
        if (off) Slash(canvas, m, m, size * 0.9f);
    }

    // ---- Skill book ----

    public static void SkillIcon(SKCanvas canvas, int colour, float cx, float cy, float s)
    {
        // Colour counts from 1 while the palette counts from 0, so colour 1 reads entry 0.
        // PiecePainter.Draw below is given the number unchanged.
        var sw = ArtPalette.Pieces[colour - 1];
        using var disc = Circle(cx, cy, 0.44f * s);
        Glossy(canvas, disc, C("#4A4A78"), C("#2A2A50"), C("#14142E"), sw.Outline, s * 0.04f, gloss: 0.3f);
        using (var ring = Stroke(sw.Mid, s * 0.05f)) canvas.DrawCircle(cx, cy, 0.37f * s, ring);
        PiecePainter.Draw(canvas, colour, cx, cy + 0.02f * s, s * 0.5f);
        var y = ArtPalette.Yellow;
        // The bolt is painted last, so it lies over the disc's edge and the piece at the upper
        // right.
        using var bolt = Rounded(Polygon(new SKPoint(cx + 0.2f * s, cy - 0.46f * s), new SKPoint(cx + 0.06f * s, cy - 0.2f * s), new SKPoint(cx + 0.16f * s, cy - 0.2f * s),
            new SKPoint(cx + 0.06f * s, cy + 0.02f * s), new SKPoint(cx + 0.32f * s, cy - 0.28f * s), new SKPoint(cx + 0.22f * s, cy - 0.28f * s), new SKPoint(cx + 0.32f * s, cy - 0.46f * s)), s * 0.01f);
        Glossy(canvas, bolt, y, s * 0.025f, shadow: false);
    }

    public static void SkillBar(SKCanvas canvas, int w, int h, Swatch sw)
    {
        // A radius of half the height makes a pill: for h = 32 the ends are 14 px round and finish
        // at x = 16, which matches the 16 px slice border set in Sprites.
        using var bar = RoundRect(2, 2, w - 4, h - 4, (h - 4) / 2f);
        Glossy(canvas, bar, sw, 2.2f, shadow: false, gloss: 1f);
        canvas.Save();
        // Confines the slanted streaks to the rounded bar; Restore removes the clip afterwards.
        canvas.ClipPath(bar, SKClipOperation.Intersect, true);
        using var streak = Fill(SKColors.White.WithAlpha(45));
        // Starts one height left of the bar because the streaks lean right. With h = 32 each is 16
        // px wide and they repeat every 44.8 px. h must be above zero, or x would not advance.
        for (float x = -h; x < w; x += h * 1.4f)
            DrawOnce(canvas, Polygon(new SKPoint(x, h), new SKPoint(x + h * 0.6f, 0), new SKPoint(x + h * 1.1f, 0), new SKPoint(x + h * 0.5f, h)), streak);
        canvas.Restore();
    }

    // ---- Praise lettering ----

    public static void Praise(SKCanvas canvas, int w, int h, string text, Swatch sw)
    {
        // On a 520 by 150 sprite this asks for letters of size 108 fitted to a width of 480,
        // centred 4 px below the middle.
        using var path = TextPathFit(text, h * 0.72f, w / 2f, h / 2f + 4, w - 40);
        Lettering(canvas, path, sw.Light, sw.Mid, sw.Outline, h * 0.055f);
        // The sparkles follow the lettering so that they lie on top of it; each takes its size
        // from h, but part of its position is in fixed pixels.
        Sparkle(canvas, 26, h * 0.28f, h * 0.14f, SKColors.White);
        Sparkle(canvas, w - 22, h * 0.72f, h * 0.11f, SKColors.White);
        Sparkle(canvas, w * 0.6f, 12, h * 0.08f, C("#FFF6B0"));
    }

    /// <summary>
    /// The sequence is lazy, and building an entry paints nothing: the drawing calls sit in
    /// delegates.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        const int I = 128;
        // Icons use 0.86 of the 128 px square, about 110 px, which leaves roughly 9 px a side for
        // outlines and shadows.
        const float m = I / 2f, s = I * 0.86f;
        // Any further paths given after the painter are stored as aliases of the same picture
        // instead of being painted as entries of their own.
        SpriteDef Icon(string path, Action<SKCanvas> paint, params string[] aliases) =>
            new(path, I, I, paint) { Family = "Icons", Aliases = aliases };
        yield return Icon("Textures/Elements2/icon-01jinbi", c => Coin(c, m, m, s), "Textures/Icons/coin", "Effect/Eff/UI/eff_ui_jinbi2");
        yield return Icon("Textures/Elements2/heart", c => Life(c, m, m, s), "Textures/Icons/life");
        yield return Icon("Textures/Icons/scroll", c => Scroll(c, m, m, s), "Effect/Eff/UI/eff_ui_juanzoutuowei");
        yield return Icon("Textures/Elements2/AreaBomb", c => Booster(c, DropType.AreaBomb, m, m, s), "Textures/Shop/zhadantong");
        yield return Icon("Textures/Elements2/ColorBomb", c => Booster(c, DropType.ColorBomb, m, m, s), "Textures/Shop/huangguan");
        yield return Icon("Textures/Elements2/DoubleBee", c => Booster(c, DropType.DoubleBee, m, m, s), "Textures/Shop/shuangmifeng");
        yield return Icon("Textures/Elements2/Spoon", c => Booster(c, DropType.Spoon, m, m, s), "Textures/Shop/shaozi", "Effect/Eff/UI/eff_ui_saozi");
        yield return Icon("Textures/Elements2/Hammer", c => Booster(c, DropType.Hammer, m, m, s), "Textures/Elements2/hammer", "Textures/Shop/chuizi", "Effect/Eff/UI/eff_ui_s_cuizi");
        yield return Icon("Textures/Elements2/Glove", c => Booster(c, DropType.Glove, m, m, s), "Textures/Elements2/glove", "Textures/Shop/shoutao", "Effect/Eff/UI/Glove");
        yield return Icon("Textures/Elements2/jin", c => Medal(c, m, m, s, ArtPalette.Gold, "1"));
        yield return Icon("Textures/Elements2/yin", c => Medal(c, m, m, s, ArtPalette.Silver, "2"));
        yield return Icon("Textures/Elements2/tong", c => Medal(c, m, m, s, ArtPalette.Bronze, "3"));
        // Built without the Icon helper because it is 96 px, not 128, and takes no aliases.
        yield return new SpriteDef("Textures/GameElements/icon_collect_huaping", 96, 96, c => CollectablePainter.Vase(c, 28, 4, 40, 88)) { Family = "Icons" };

        const int B = 104;
        // Buttons pass the full 104 px as their size, since RoundButton's discs already stay
        // within 0.49 of it from the centre.
        SpriteDef Btn(string path, Swatch sw, string glyph, bool off = false) =>
            new(path, B, B, c => GlyphButton(c, B, sw, glyph, off)) { Family = "Buttons" };
        yield return Btn("Textures/ButtonIcon/shezhi_sound_1", ArtPalette.Blue, "sound");
        yield return Btn("Textures/ButtonIcon/shezhi_sound_close_1", ArtPalette.Stone, "sound", off: true);
        yield return Btn("Textures/ButtonIcon/shezhi_music_1", ArtPalette.Blue, "music");
        yield return Btn("Textures/ButtonIcon/shezhi_music_close_1", ArtPalette.Stone, "music", off: true);
        // The suffixes do not mean the same everywhere: here _1 is the crossed-out state, while
        // for sound and music above _1 is the normal one and close_1 is crossed out.
        yield return Btn("Textures/Elements2/icon_noti", ArtPalette.Blue, "bell");
        yield return Btn("Textures/Elements2/icon_noti_1", ArtPalette.Stone, "bell", off: true);
        yield return Btn("Textures/ButtonIcon/btn_close", ArtPalette.Red, "close");
        yield return Btn("Textures/ButtonIcon/btn_settings", ArtPalette.Blue, "settings");
        yield return Btn("Textures/ButtonIcon/btn_pause", ArtPalette.Orange, "pause");
        yield return Btn("Textures/ButtonIcon/btn_play", ArtPalette.Green, "play");
        yield return Btn("Textures/ButtonIcon/btn_plus", ArtPalette.Green, "plus");
        yield return Btn("Textures/ButtonIcon/btn_back", ArtPalette.Blue, "back");
        yield return Btn("Textures/ButtonIcon/btn_ok", ArtPalette.Green, "check");
        yield return Btn("Textures/ButtonIcon/btn_info", ArtPalette.Purple, "info");
        yield return Btn("Textures/ButtonIcon/btn_lock", ArtPalette.Stone, "lock");

        for (int k = 1; k <= 7; k++)
        {
            // The delegate runs later and a for loop has a single k for all passes, so capturing k
            // would let every icon see its final value. The copy fixes the number for each icon.
            int colour = k;
            yield return new SpriteDef("Textures/SkillElements/" + k, 96, 96, c => SkillIcon(c, colour, 48, 48, 90)) { Family = "Skill book" };
        }
        // Names pair with ArtPalette.Pieces by position, so the order matters; index 1 takes the
        // separate white swatch instead of the palette's entry.
        string[] bars = { "lvtiao", "baitiao", "lantiao", "chengtiao", "hongtiao", "huangtiao", "zitiao" };
        var white = Swatch.Of("#FFFFFF", "#E6F0FF", "#A8BCE0", "#3A4A78");
        for (int j = 0; j < 7; j++)
        {
            var sw = j == 1 ? white : ArtPalette.Pieces[j];
            yield return new SpriteDef("Textures/GameScene/" + bars[j], 240, 32, c => SkillBar(c, 240, 32, sw)) { Family = "Skill book", Border = new Vector4(16, 0, 16, 0) };
        }

        // The first item completes the sprite path and the second is the painted word. Their
        // spellings differ (tennif shows Terrific!), so tidying the first would change the path.
        var praise = new[] { ("awesom", "Awesome!", ArtPalette.Orange), ("Amazing", "Amazing!", ArtPalette.Purple), ("tennif", "Terrific!", ArtPalette.Green), ("magnif", "Magnificent!", ArtPalette.Blue) };
        // Unlike the for loop above, foreach gives each pass its own variables, so the delegate
        // can capture text and sw directly.
        foreach (var (name, text, sw) in praise)
            yield return new SpriteDef("Textures/GameElements/" + name, 520, 150, c => Praise(c, 520, 150, text, sw)) { Family = "Praise" };
    }
}
