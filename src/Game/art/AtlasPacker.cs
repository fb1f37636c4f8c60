namespace Hearthmere.Art;

/// <summary>
/// Packs sprites on shelves into square pages, tallest first, with a transparent gap around each so
/// that filtering never bleeds a neighbour in.
/// </summary>
internal static class AtlasPacker
{
    public const int Gap = 2;

    /// <summary>The placements, and the used height of each page.</summary>
    public static (List<AtlasPlacement> Placements, List<int> PageHeights) Pack(IReadOnlyList<SpriteDef> defs, int pageSize = ArtSizes.Page)
    {
        var order = defs.Select((d, i) => (d, i))
            .OrderByDescending(t => t.d.Height).ThenByDescending(t => t.d.Width).ThenBy(t => t.i)
            .Select(t => t.d);
        var placements = new List<AtlasPlacement>(defs.Count);
        var heights = new List<int> { 0 };
        int page = 0, x = Gap, y = Gap, shelf = 0;
        foreach (var d in order)
        {
            int w = Math.Min(d.Width, pageSize - 2 * Gap), h = Math.Min(d.Height, pageSize - 2 * Gap);
            if (x + w + Gap > pageSize) { x = Gap; y += shelf + Gap; shelf = 0; }
            if (y + h + Gap > pageSize)
            {
                page++; heights.Add(0);
                x = Gap; y = Gap; shelf = 0;
            }
            placements.Add(new AtlasPlacement(d, page, x, y));
            x += w + Gap;
            shelf = Math.Max(shelf, h);
            heights[page] = Math.Max(heights[page], y + h + Gap);
        }
        for (int i = 0; i < heights.Count; i++) heights[i] = (heights[i] + 3) / 4 * 4;
        return (placements, heights);
    }
}
