using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;
using Hearthmere.Framework;

namespace Hearthmere.Art;

/// <summary>
/// The sprites painted from the sprite list, each into its own bitmap, and where each one sits on
/// the atlas pages.
/// </summary>
internal sealed class PaintedAtlas : IDisposable
{
    PaintedAtlas(List<AtlasPlacement> placements, SKBitmap[] tiles, List<int> pageHeights)
    {
        Placements = placements; Tiles = tiles; PageHeights = pageHeights;
    }

    public List<AtlasPlacement> Placements { get; }
    /// <summary>The painted sprite of each placement, premultiplied.</summary>
    public SKBitmap[] Tiles { get; }
    public List<int> PageHeights { get; }
    public int PageCount => PageHeights.Count;

    /// <summary>Paints every sprite. A painter that throws leaves its sprite empty and is logged.</summary>
    public static PaintedAtlas Paint(IReadOnlyList<SpriteDef> defs)
    {
        var (placements, heights) = AtlasPacker.Pack(defs);
        // Sprites are independent, so they paint side by side; each result depends only on its painter.
        var tiles = new SKBitmap[placements.Count];
        var failures = new string?[placements.Count];
        // Placements come largest first; handing them out one at a time keeps the big ones spread over the workers.
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, placements.Count), EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var d = placements[i].Def;
            var tile = new SKBitmap(new SKImageInfo(d.Width, d.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(tile))
            {
                canvas.Clear(SKColors.Transparent);
                try { d.Paint(canvas); }
                catch (Exception e)
                {
                    canvas.Clear(SKColors.Transparent);
                    failures[i] = $"Painting sprite '{d.Path}' failed: {e.Message}";
                }
                canvas.Flush();
            }
            tiles[i] = tile;
        });
        // Reported here, on the caller's thread, in a fixed order.
        foreach (var f in failures) if (f != null) DebugUtils.LogError(DebugType.Other, f);
        return new PaintedAtlas(placements, tiles, heights);
    }

    /// <summary>One page as straight (not premultiplied) RGBA bytes, rows top to bottom, as textures take them.</summary>
    public byte[] PageRgba(int page)
    {
        int width = ArtSizes.Page, height = Math.Max(4, PageHeights[page]);
        var bytes = new byte[width * height * 4];
        var failed = new bool[Placements.Count];
        // Each tile converts straight into its own rectangle of the page, so the writes never overlap.
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            nint origin = handle.AddrOfPinnedObject();
            Parallel.For(0, Placements.Count, i =>
            {
                var p = Placements[i];
                if (p.Page != page) return;
                var tile = Tiles[i];
                if (p.X + tile.Width > width || p.Y + tile.Height > height)
                {
                    failed[i] = true;
                    return;
                }
                var info = new SKImageInfo(tile.Width, tile.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                using var pixmap = tile.PeekPixels();
                if (!pixmap.ReadPixels(info, origin + ((p.Y * width + p.X) * 4), width * 4)) failed[i] = true;
            });
        }
        finally { handle.Free(); }
        for (int i = 0; i < failed.Length; i++)
            if (failed[i]) DebugUtils.LogError(DebugType.Other, $"Sprite '{Placements[i].Def.Path}' could not be read back; it shows empty.");
        return bytes;
    }

    public void Dispose()
    {
        foreach (var t in Tiles) t.Dispose();
    }
}
