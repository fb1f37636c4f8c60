/*
 * Builds the interface artwork as a lazy list of sprite definitions, pairing a path, a pixel size,
 * a stretch border and a paint callback. Sprites yields the definitions through Ui; nothing is
 * drawn until a callback is invoked with a canvas. The painters keep no state and work in pixel
 * coordinates from the canvas's top left, layering back to front, so the order of draw calls
 * decides what covers what. PlayButton builds on Button, and the rest stand alone. Corner details
 * sit at fixed distances from the edges, and the borders in Sprites must enclose them or they will
 * stretch with the panel.
 */
using System.Numerics;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;

namespace Hearthmere.Art;

/// <summary>
/// Interface panels, title ribbons, tip plates and buttons, all nine-slice, in the three difficulty
/// dresses (easy blue, hard purple, super hard red).
/// </summary>
internal static class PanelPainter
{
    /// <summary>
    /// Path prefix for everything here except the list rows. Despite the name it also holds the
    /// easy dress and the shared buttons, so it does not mark difficulty.
    /// </summary>
    const string Hard = "Textures/HardChangeUI/";

    /// <summary>A dialog panel: a glossy coloured frame with gold studs round a parchment field.</summary>
    public static void Dialog(SKCanvas canvas, int w, int h, Swatch frame)
    {
        // The frame stops 8 pixels above the canvas bottom but only 4 from the other sides, which
        // leaves room for the shadow below. The later rectangles repeat this lift: the field ends
        // at h - 30 but at w - 22.
        using var outer = RoundRect(4, 4, w - 8, h - 12, 40);
        Glossy(canvas, outer, frame, 4f, gloss: 0.5f);
        // The gold line runs 5 pixels outside the field on all four sides, with radius 28 against
        // the field's 24 so that the two curves stay roughly parallel.
        using (var trim = Stroke(ArtPalette.Gold.Mid, 4)) canvas.DrawRoundRect(new SKRect(17, 17, w - 17, h - 25), 28, 28, trim);
        using var field = RoundRect(22, 22, w - 44, h - 52, 24);
        using (var parchment = Fill(ArtPalette.Cream.Mid))
        {
            // The gradient ends at h - 30, the field's bottom edge, so the last colour is reached
            // just there. Move both together.
            parchment.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 22), new SKPoint(0, h - 30),
                new[] { ArtPalette.Cream.Light, ArtPalette.Cream.Mid, C("#F6DFAE") }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(field, parchment);
        }
        // A stroke is centred on its path, so half of the blurred shade would spill onto the
        // frame. The clip keeps the inner half, and Restore must come before the studs, which lie
        // mostly outside the field and would otherwise be cut away.
        canvas.Save();
        canvas.ClipPath(field, SKClipOperation.Intersect, true);
        using (var inner = Stroke(A(ArtPalette.Cream.Outline, 0.45f), 8))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawPath(field, inner);
        }
        canvas.Restore();
        using (var edge = Stroke(A(frame.Outline, 0.8f), 2)) canvas.DrawPath(field, edge);
        var g = ArtPalette.Gold;
        // Stud centres lie 2 pixels outside the field's bounding corners. At 200 by 200 they are
        // (20, 20), (180, 20), (20, 172) and (180, 172); the lower pair uses h - 28 to match the
        // raised bottom edge.
        foreach (var (x, y) in new[] { (20f, 20f), (w - 20f, 20f), (20f, h - 28f), (w - 20f, h - 28f) })
        {
            using var stud = Circle(x, y, 8);
            Glossy(canvas, stud, g, 2f, shadow: false);
        }
    }

    /// <summary>An inset plate inside a dialog.</summary>
    public static void SubPanel(SKCanvas canvas, int w, int h, Swatch tint, bool glass)
    {
        using var box = RoundRect(3, 3, w - 6, h - 6, 22);
        // The glass form is a translucent tint with two outlines and returns early, so the opaque
        // inset look below is never painted over it.
        if (glass)
        {
            using var fill = Fill(A(tint.Mid, 0.22f));
            canvas.DrawPath(box, fill);
            using var edge = Stroke(A(SKColors.White, 0.85f), 3);
            canvas.DrawPath(box, edge);
            using var shade = Stroke(A(tint.Dark, 0.5f), 1.5f);
            canvas.DrawRoundRect(new SKRect(6, 6, w - 6, h - 6), 19, 19, shade);
            return;
        }
        using (var fill = Fill(C("#F2D9A8")))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { C("#E8C88E"), C("#F6E2B8") }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(box, fill);
        }
        // The outer Save holds the clip to the plate. It is set before the shift below, so the
        // clip stays in place while only the stroke moves.
        canvas.Save();
        canvas.ClipPath(box, SKClipOperation.Intersect, true);
        using (var inner = Stroke(A(C("#8A5A26"), 0.5f), 10))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            // Moving the blurred stroke down 3 pixels shows more of it along the top edge and less
            // along the bottom, which makes the plate look sunk in. The inner Save and Restore
            // keep that shift from reaching the outlines drawn afterwards.
            canvas.Save(); canvas.Translate(0, 3); canvas.DrawPath(box, inner); canvas.Restore();
        }
        canvas.Restore();
        using var e = Stroke(A(tint.Dark, 0.9f), 2.5f);
        canvas.DrawPath(box, e);
        // A light line along the bottom lip completes the sunken look. It starts 24 pixels in,
        // close to where the rounded corners end (3 + 22).
        using var hi = Stroke(SKColors.White.WithAlpha(160), 1.5f);
        canvas.DrawLine(24, h - 4, w - 24, h - 4, hi);
    }

    /// <summary>A title ribbon with folded tails; the middle stretches.</summary>
    public static void Ribbon(SKCanvas canvas, int w, int h, Swatch sw)
    {
        // These are the band's edges. At height 104 they are 10 and 82, which leaves 22 pixels
        // below for the tails that hang 12 lower than the band.
        float top = 10, bottom = h - 22;
        // Both tails and folds are painted before the band, so the band covers their inner ends.
        // The value of side mirrors the geometry: -1 for left, 1 for right.
        foreach (int side in new[] { -1, 1 })
        {
            float x0 = side < 0 ? 4 : w - 4, x1 = side < 0 ? 62 : w - 62;
            // The fifth point cuts the notch 16 pixels inward from the outer edge. Its height is
            // the middle of the tail: at h = 104 the tail runs from 28 to 94 and the notch lies at
            // 61.
            var tail = Polygon(new SKPoint(x0, top + 18), new SKPoint(x1, top + 18), new SKPoint(x1, bottom + 12),
                new SKPoint(x0, bottom + 12), new SKPoint(x0 + side * -16, (top + bottom) / 2 + 15));
            using var rt = Rounded(tail, 3);
            Glossy(canvas, rt, Darken(sw.Light, 0.2f), sw.Dark, Darken(sw.Dark, 0.3f), sw.Outline, 3f, gloss: 0.2f);
            using var fold = Fill(Darken(sw.Dark, 0.45f));
            // The dark triangle fills the step between the band's end at 50 and the tail's inner
            // edge at 62, so the ribbon seems to turn behind itself.
            DrawOnce(canvas, Polygon(new SKPoint(side < 0 ? 50 : w - 50, bottom), new SKPoint(side < 0 ? 62 : w - 62, bottom + 12), new SKPoint(side < 0 ? 62 : w - 62, bottom)), fold);
        }
        var band = new SKPath();
        band.MoveTo(50, top);
        // A quadratic curve passes halfway to its control point, so the 6 pixel offset lifts the
        // middle by 3. The bottom edge bends the same way, which keeps the band equally thick.
        band.QuadTo(w / 2f, top - 6, w - 50, top);
        band.LineTo(w - 50, bottom);
        band.QuadTo(w / 2f, bottom - 6, 50, bottom);
        band.Close();
        Glossy(canvas, band, sw, 3.5f, gloss: 0.7f);
        using var stitch = Stroke(A(SKColors.White, 0.6f), 2);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 7f, 5f }, 0);
        canvas.DrawLine(58, top + 7, w - 58, top + 7, stitch);
        canvas.DrawLine(58, bottom - 8, w - 58, bottom - 8, stitch);
    }

    /// <summary>A dark tip plate with soft edges.</summary>
    public static void TipPlate(SKCanvas canvas, int w, int h)
    {
        using var box = RoundRect(4, 4, w - 8, h - 8, 26);
        using var fill = Fill(C("#1A1E38").WithAlpha(200));
        canvas.DrawPath(box, fill);
        using var edge = Stroke(SKColors.White.WithAlpha(110), 2.5f);
        canvas.DrawPath(box, edge);
        // The glow lies 5 pixels inside the plate's edge and is blurred, so it reads as a soft
        // inner light and not as a second outline.
        using var glow = Stroke(C("#8AB4FF").WithAlpha(60), 6);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawRoundRect(new SKRect(9, 9, w - 9, h - 9), 22, 22, glow);
    }

    /// <summary>A glossy pill button with a darker lip below.</summary>
    public static void Button(SKCanvas canvas, int w, int h, Swatch sw)
    {
        // The lip spans y 12 to h - 4 and the face below spans 4 to h - 14, so 10 pixels of lip
        // show under the face. Dividing by 2.2 keeps the radius just short of a half circle.
        using var lip = RoundRect(4, 12, w - 8, h - 16, (h - 16) / 2.2f);
        // The shadow is cast from the lip, the lowest part, which is why the face is painted with
        // its own shadow off.
        using (var shade = Fill(sw.Outline)) { Shadow(canvas, lip, 3, 3, 0.4f); canvas.DrawPath(lip, shade); }
        using var face = RoundRect(4, 4, w - 8, h - 18, (h - 18) / 2.2f);
        Glossy(canvas, face, sw, 3.5f, shadow: false, gloss: 0.9f);
        using var rim = Stroke(A(sw.Light, 0.8f), 2);
        canvas.DrawRoundRect(new SKRect(10, 9, w - 10, h - 22), (h - 28) / 2.2f, (h - 28) / 2.2f, rim);
    }

    /// <summary>The play button of the level entry: a button with a leafy crest by difficulty.</summary>
    public static void PlayButton(SKCanvas canvas, int w, int h, Swatch sw, int difficulty)
    {
        Button(canvas, w, h, sw);
        // Adds one small gold five-pointed star per difficulty step; zero leaves the plain button.
        for (int i = 0; i < difficulty; i++)
        {
            // Centres the row on the button at 26 pixel spacing: one star has offset 0, two have
            // -13 and 13.
            float x = w / 2f + (i - (difficulty - 1) / 2f) * 26;
            using var skull = Rounded(Star(x, 10, 5, 11, 5), 1.5f);
            var g = ArtPalette.Gold;
            Glossy(canvas, skull, g, 1.6f, shadow: false);
        }
    }

    /// <summary>The default portrait: a round frame with a friendly head and shoulders.</summary>
    public static void Portrait(SKCanvas canvas, int size)
    {
        // Half the size serves as both centre and radius. The head and body scale with it, but the
        // eyes' height and radius and the smile are in fixed pixels, so a size far from 128 needs
        // those retuned.
        float m = size / 2f;
        using var frame = Circle(m, m, m - 4);
        var g = ArtPalette.Gold;
        Glossy(canvas, frame, g, 3f);
        using var inner = Circle(m, m, m - 14);
        using (var sky = Fill(C("#8AC8FF")))
        {
            // Runs from 14 to size - 14, which is the exact height of the inner circle.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 14), new SKPoint(0, size - 14), new[] { C("#BFE4FF"), C("#5A9AE8") }, null, SKShaderTileMode.Clamp);
            canvas.DrawPath(inner, sky);
        }
        canvas.Save();
        // The body ellipse reaches past the inner circle, and this clip trims it to the round
        // window. The rim is stroked after Restore so that it keeps its full width.
        canvas.ClipPath(inner, SKClipOperation.Intersect, true);
        var skin = Swatch.Of("#FFE8D0", "#F4C49A", "#C88A5A", "#6A3E1E");
        using (var body = Ellipse(m, size - 12, m * 0.62f, m * 0.46f))
            Glossy(canvas, body, C("#FFB4B4"), C("#E85A6A"), C("#A82A3A"), C("#5A0E1A"), 2.5f, shadow: false);
        using (var head = Circle(m, m - 6, m * 0.34f))
            Glossy(canvas, head, skin, 2.5f, shadow: false, gloss: 0.4f);
        using (var eye = Fill(C("#3A2418")))
        {
            canvas.DrawCircle(m - m * 0.12f, m - 8, 3.2f, eye);
            canvas.DrawCircle(m + m * 0.12f, m - 8, 3.2f, eye);
        }
        // Skia measures angles clockwise from the right with y pointing down, so 20 sweeping 140
        // traces the lower part of the oval, a smile.
        using (var smile = Stroke(C("#3A2418"), 2.4f)) canvas.DrawArc(new SKRect(m - 9, m - 6, m + 9, m + 6), 20, 140, false, smile);
        canvas.Restore();
        using var edge = Stroke(g.Outline, 2.5f);
        canvas.DrawPath(inner, edge);
    }

    /// <summary>A list row: a light plate with a round slot on the left for a portrait or icon.</summary>
    public static void Row(SKCanvas canvas, int w, int h, Swatch tint, Action<SKCanvas, float, float, float>? icon)
    {
        using var plate = RoundRect(3, 3, w - 6, h - 8, 20);
        Glossy(canvas, plate, C("#FFFFFF"), C("#FFF4DC"), C("#E8CFA0"), A(tint.Outline, 0.9f), 2.5f, gloss: 0.5f);
        using (var band = Fill(A(tint.Mid, 0.85f))) canvas.DrawRoundRect(new SKRect(8, 8, 14, h - 13), 3, 3, band);
        // At height 100 the slot is centred at (60, 48) with radius 36 and so spans x 24 to 96,
        // inside the 100 pixel left border that Sprites gives the rows.
        using var slot = Circle(h / 2f + 10, h / 2f - 2, h / 2f - 14);
        using (var hole = Fill(A(tint.Dark, 0.25f))) canvas.DrawPath(slot, hole);
        using (var ring = Stroke(ArtPalette.Gold.Mid, 3)) canvas.DrawPath(slot, ring);
        // The icon gets the slot's centre and a size of h - 36, 64 at height 100, which fits
        // within the 72 pixel slot. Null leaves the slot empty.
        icon?.Invoke(canvas, h / 2f + 10, h / 2f - 2, h - 36);
    }

    /// <summary>
    /// Each callback repeats the width and height given to its definition, so change the two
    /// together. The borders must leave some middle to stretch: the dialog's 64 + 64 of 200 leaves
    /// 72.
    /// </summary>
    public static IEnumerable<SpriteDef> Sprites()
    {
        var rows = new (string Name, Swatch Tint, Action<SKCanvas, float, float, float>? Icon)[]
        {
            ("FriendItem", ArtPalette.Blue, null),
            ("InBoxItem", ArtPalette.Orange, (c, x, y, s) => IconPainter.Life(c, x, y, s)),
            ("FriendListItem", ArtPalette.Green, null),
        };
        foreach (var (name, tint, icon) in rows)
            yield return Ui("Prefabs/GameScene/" + name, 320, 100, c => Row(c, 320, 100, tint, icon), new Vector4(100, 40, 40, 40));
        // These five arrays run in parallel, indexed by difficulty with the easy dress first. Keep
        // the order the same in all of them and in ArtPalette.Difficulty.
        string[] dlg = { "tongyongmianban", "mianban_hardlevel", "mianban_superhardlevel" };
        string[] sub2 = { "tongyongxiaoban2", "xiaoban_hardlevel_1", "xiaoban_superhardlevel_1" };
        string[] sub3 = { "tongyongxiaoban3", "xiaoban_hardlevel_2", "xiaoban_superhardlevel_2" };
        string[] title = { "taitou", "taitou_hardlevel", "taitou_superhardlevel" };
        string[] play = { "button_ruzhan", "button_ruzhan_kn", "button_ruzhan_cjkn" };
        for (int d = 0; d < 3; d++)
        {
            var sw = ArtPalette.Difficulty[d];
            // The callbacks run later, and a for variable is shared by all its turns, so capturing
            // d directly would give them its final value, 3. The copy is fresh on each turn, as sw
            // is.
            int level = d;
            yield return Ui(Hard + dlg[d], 200, 200, c => Dialog(c, 200, 200, sw), new Vector4(64, 72, 64, 64));
            yield return Ui(Hard + sub2[d], 120, 120, c => SubPanel(c, 120, 120, sw, false), new Vector4(36, 36, 36, 36));
            yield return Ui(Hard + sub3[d], 120, 120, c => SubPanel(c, 120, 120, sw, true), new Vector4(36, 36, 36, 36));
            // The zero components mean the ribbon is sliced along its width alone; 100 pixels at
            // either end protect the tails and folds, and the middle 160 stretch.
            yield return Ui(Hard + title[d], 360, 104, c => Ribbon(c, 360, 104, sw), new Vector4(100, 0, 100, 0));
            // The easy play button is green and does not take the easy dress's own swatch.
            var playSwatch = d == 0 ? ArtPalette.Green : sw;
            yield return Ui(Hard + play[d], 240, 104, c => PlayButton(c, 240, 104, playSwatch, level), new Vector4(56, 48, 56, 44));
        }
        yield return Ui(Hard + "tishidi", 160, 100, c => TipPlate(c, 160, 100), new Vector4(44, 40, 44, 40));
        yield return Ui(Hard + "button_tongyong2", 220, 96, c => Button(c, 220, 96, ArtPalette.Blue), new Vector4(50, 46, 50, 40));
        yield return Ui(Hard + "button_tongyong", 220, 96, c => Button(c, 220, 96, ArtPalette.Green), new Vector4(50, 46, 50, 40));
        yield return Ui(Hard + "red", 220, 96, c => Button(c, 220, 96, ArtPalette.Red), new Vector4(50, 46, 50, 40));
        // A default border is all zeros, so the round portrait has no slices and scales as a
        // whole.
        yield return Ui(Hard + "touxiang", 128, 128, c => Portrait(c, 128), default);
    }

    /// <summary>
    /// The path doubles as the key PaintedSprites.Register uses for the sprite, so it must match
    /// what callers load.
    /// </summary>
    static SpriteDef Ui(string path, int w, int h, Action<SKCanvas> paint, Vector4 border) =>
        new(path, w, h, paint) { Border = border, Family = "Interface panels" };
}
