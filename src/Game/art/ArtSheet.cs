/*
 * Paints the catalogue's sprites into an atlas, then draws each tile, labelled and grouped by
 * family, above a sample board on one tall bitmap that is saved as a PNG. Write drives it all:
 * fonts are set up first, Layout then fixes every position and the total height, because the
 * bitmap cannot be allocated without it, and the file is touched only once drawing is done. The
 * atlas stays alive throughout Write, since both the sheet and the board preview draw straight
 * from its tiles. Listed failures in the saving step are logged and returned as false, while
 * exceptions from painting reach the caller.
 */
using Hearthmere.Engine;
using SkiaSharp;
using static Hearthmere.Art.PaintKit;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>A contact sheet of every painted sprite, family by family with labels, for review.</summary>
public static class ArtSheet
{
    /// <summary>
    /// All in pixels. MaxBox caps a sprite's box on both axes, and LabelHeight reserves room below
    /// it for two text lines, whose baselines lie 14 and 29 pixels under the box.
    /// </summary>
    const int SheetWidth = 2400, Margin = 24, MaxBox = 240, LabelHeight = 38, Spacing = 14;

    /// <summary>Paints the sheet as one PNG file; false (logged) when it cannot be written.</summary>
    public static bool Write(EngineHost host, string file)
    {
        ArtFonts.Use(host.Resources.Root);
        var defs = SpriteCatalog.All();
        using var atlas = PaintedAtlas.Paint(defs);
        // Placements come in packing order, tallest first, and Tiles is read with the same
        // positions, so this maps a sprite back to its tile. ToDictionary throws if two sprites
        // compare equal.
        var index = atlas.Placements.Select((p, i) => (p, i)).ToDictionary(t => t.p.Def, t => t.i);
        // Looks the placements up in catalogue order rather than packing order, so families and
        // their members appear on the sheet as the catalogue lists them.
        var layout = Layout(defs.Select(d => atlas.Placements[index[d]]).ToList(), out int height);
        float previewTop = height;
        // The 80 extra pixels frame the preview: 46 above the board for its heading and 34 below
        // it.
        height += BoardPreview.Height + 80;
        using var bitmap = new SKBitmap(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(C("#262A3C"));
            using var headFont = new SKFont(ArtFonts.Display, 30);
            using var labelFont = new SKFont(ArtFonts.Display, 13);
            using var headPaint = Fill(C("#FFE08A"));
            using var labelPaint = Fill(C("#E8ECF8"));
            using var dimPaint = Fill(C("#9AA3C0"));
            canvas.DrawText($"Hearthmere art: {defs.Count} pictures, {defs.Sum(d => d.Aliases.Count) + defs.Count} paths, {atlas.PageCount} atlas pages",
                Margin, Margin + 30, SKTextAlign.Left, headFont, headPaint);
            // Lets the preview find tiles by path. An alias points to the same bitmap as its main
            // path, and the atlas still owns them all, so nothing here may dispose them. If a path
            // occurs twice, the later entry wins.
            var tilesByPath = new Dictionary<string, SKBitmap>();
            foreach (var (p, i) in atlas.Placements.Select((p, i) => (p, i)))
            {
                tilesByPath[p.Def.Path] = atlas.Tiles[i];
                foreach (var a in p.Def.Aliases) tilesByPath[a] = atlas.Tiles[i];
            }
            canvas.DrawText("Sample board", Margin, previewTop + 30, SKTextAlign.Left, headFont, headPaint);
            BoardPreview.Draw(canvas, Margin, previewTop + 46, path => tilesByPath.GetValueOrDefault(path));
            foreach (var item in layout)
            {
                if (item.Heading != null)
                {
                    canvas.DrawText(item.Heading, item.X, item.Y + 30, SKTextAlign.Left, headFont, headPaint);
                    continue;
                }
                var p = item.Placement!.Value;
                var box = new SKRect(item.X, item.Y, item.X + item.W, item.Y + item.H);
                DrawChecker(canvas, box);
                // Shrinks to fit with 4 pixels free on each side and never enlarges. A 512x256
                // sprite gets a 240x240 box, so the scale is min(1, 232/512, 232/256) = 0.453 and
                // it is drawn 232x116, centred.
                float scale = Math.Min(1f, Math.Min((item.W - 8f) / p.Def.Width, (item.H - 8f) / p.Def.Height));
                float dw = p.Def.Width * scale, dh = p.Def.Height * scale;
                var dst = new SKRect(box.MidX - dw / 2, box.MidY - dh / 2, box.MidX + dw / 2, box.MidY + dh / 2);
                using (var image = SKImage.FromBitmap(atlas.Tiles[index[p.Def]]))
                using (var paint = new SKPaint { IsAntialias = true })
                    canvas.DrawImage(image, new SKRect(0, 0, p.Def.Width, p.Def.Height), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
                // A sprite with a border gets dashed guides along it. As used here, X is the left
                // inset, Y the bottom, Z the right and W the top, in sprite pixels, hence the
                // scaling.
                if (p.Def.Border != default)
                {
                    using var guide = Stroke(C("#FF5AA0").WithAlpha(170), 1f);
                    guide.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 3f }, 0);
                    var b = p.Def.Border;
                    canvas.DrawLine(dst.Left + b.X * scale, dst.Top, dst.Left + b.X * scale, dst.Bottom, guide);
                    canvas.DrawLine(dst.Right - b.Z * scale, dst.Top, dst.Right - b.Z * scale, dst.Bottom, guide);
                    canvas.DrawLine(dst.Left, dst.Top + b.W * scale, dst.Right, dst.Top + b.W * scale, guide);
                    canvas.DrawLine(dst.Left, dst.Bottom - b.Y * scale, dst.Right, dst.Bottom - b.Y * scale, guide);
                }
                var name = Label(p.Def.Path);
                canvas.DrawText(Fit(name, labelFont, item.W), box.MidX, box.Bottom + 14, SKTextAlign.Center, labelFont, labelPaint);
                var info = $"{p.Def.Width}x{p.Def.Height}" + (p.Def.Aliases.Count > 0 ? $"  +{p.Def.Aliases.Count} alias" : "");
                canvas.DrawText(info, box.MidX, box.Bottom + 29, SKTextAlign.Center, labelFont, dimPaint);
            }
        }
        // Only saving is guarded, and the canvas is already disposed by now, so the bitmap is
        // complete when it is encoded.
        try
        {
            // Resolving the full path first gives a bare file name a folder too, the current
            // directory. A root path has no parent and skips the creation.
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using var stream = File.Create(file);
            data.SaveTo(stream);
            DebugUtils.Log(DebugType.Other, $"Art sheet written to '{file}' ({defs.Count} pictures).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            DebugUtils.LogError(DebugType.Other, $"Art sheet '{file}' could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Either a heading or a sprite box: exactly one of Heading and Placement is set, and the
    /// drawing loop relies on that when it unwraps Placement after the heading test. W and H
    /// exclude the label space.
    /// </summary>
    readonly record struct Item(string? Heading, AtlasPlacement? Placement, float X, float Y, float W, float H);

    /// <summary>
    /// Flows each family's boxes left to right in rows and returns the height they need. GroupBy
    /// keeps families in order of first appearance and members in list order.
    /// </summary>
    static List<Item> Layout(List<AtlasPlacement> placements, out int height)
    {
        var items = new List<Item>();
        float y = Margin + 50;
        foreach (var family in placements.GroupBy(p => p.Def.Family))
        {
            y += 16;
            items.Add(new Item(family.Key, null, Margin, y, 0, 40));
            y += 46;
            float x = Margin, rowH = 0;
            foreach (var p in family)
            {
                // The extra 8 pixels become the 4 pixel padding. The lower limits leave small
                // sprites room for a label: a 94x94 tile gets a 110x102 box.
                float w = Math.Clamp(p.Def.Width + 8, 110, MaxBox), h = Math.Clamp(p.Def.Height + 8, 80, MaxBox);
                // Wraps before placing, so a box never passes the right margin at 2376. The widest
                // box is 240, so the first in a row always fits and no empty row arises.
                if (x + w > SheetWidth - Margin) { x = Margin; y += rowH + LabelHeight + Spacing; rowH = 0; }
                items.Add(new Item(null, p, x, y, w, h));
                x += w + Spacing;
                rowH = Math.Max(rowH, h);
            }
            // Closes the family's last row, which the wrap above never does, so the next heading
            // starts clear of its labels.
            y += rowH + LabelHeight + Spacing;
        }
        height = (int)y + Margin + LabelHeight;
        return items;
    }

    static void DrawChecker(SKCanvas canvas, SKRect box)
    {
        using var a = Fill(C("#3A4058"));
        using var b = Fill(C("#444B66"));
        canvas.DrawRoundRect(box, 6, 6, a);
        canvas.Save();
        using var clip = new SKRoundRect(box, 6, 6);
        canvas.ClipRoundRect(clip, SKClipOperation.Intersect, true);
        const float cell = 12f;
        // Cells start at the box's corner and may overrun its right and bottom edges, where the
        // rounded clip cuts them. Column plus row even is painted lighter; odd cells show the base
        // colour.
        for (float y = box.Top; y < box.Bottom; y += cell)
            for (float x = box.Left; x < box.Right; x += cell)
                if (((int)((x - box.Left) / cell) + (int)((y - box.Top) / cell)) % 2 == 0)
                    canvas.DrawRect(new SKRect(x, y, x + cell, y + cell), b);
        canvas.Restore();
    }

    static string Label(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>
    /// Trims from the front, so the end of the name, where numbered variants differ, stays
    /// readable. Trimming stops at four characters, even if the result is still wider than the box.
    /// </summary>
    static string Fit(string text, SKFont font, float width)
    {
        if (font.MeasureText(text) <= width) return text;
        while (text.Length > 4 && font.MeasureText("…" + text) > width) text = text[1..];
        return "…" + text;
    }
}
