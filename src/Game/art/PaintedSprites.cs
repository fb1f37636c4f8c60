using Hearthmere.Engine;

namespace Hearthmere.Art;

/// <summary>
/// The sprite list packed into atlas pages: with the pages' pixels, or with only their sizes for a
/// host that draws nothing. Making it touches no host, so it may run on any thread and serve any
/// number of hosts.
/// </summary>
internal sealed class PaintedSprites
{
    PaintedSprites(List<AtlasPlacement> placements, List<int> pageHeights, byte[][]? pages)
    {
        Placements = placements; PageHeights = pageHeights; Pages = pages;
    }

    public List<AtlasPlacement> Placements { get; }
    public List<int> PageHeights { get; }
    /// <summary>Each page as straight RGBA bytes; null when only the sizes were made.</summary>
    public byte[][]? Pages { get; }

    /// <summary>Paints every sprite and lays the pages out as textures take them.</summary>
    public static PaintedSprites Paint(string resourceRoot)
    {
        ArtFonts.Use(resourceRoot);
        using var atlas = PaintedAtlas.Paint(SpriteCatalog.All());
        var pages = new byte[atlas.PageCount][];
        for (int i = 0; i < pages.Length; i++) pages[i] = atlas.PageRgba(i);
        return new PaintedSprites(atlas.Placements, atlas.PageHeights, pages);
    }

    /// <summary>The placements and page sizes without painting: what a headless host keeps of a texture.</summary>
    public static PaintedSprites Sizes()
    {
        var (placements, heights) = AtlasPacker.Pack(SpriteCatalog.All());
        return new PaintedSprites(placements, heights, null);
    }

    /// <summary>Creates the page textures on the host's platform and registers a sprite per path and alias.</summary>
    /// <exception cref="InvalidOperationException">Only the sizes were made and the host draws.</exception>
    public int Register(EngineHost host)
    {
        if (Pages == null && !host.Platform.IsHeadless)
            throw new InvalidOperationException("Art made without its pixels cannot be shown in a window.");
        var textures = new Texture[PageHeights.Count];
        for (int i = 0; i < textures.Length; i++)
        {
            int height = Math.Max(4, PageHeights[i]);
            textures[i] = new Texture("ArtAtlas" + i, host.Platform.CreateTexture(ArtSizes.Page, height, Pages != null ? Pages[i] : default));
        }
        int count = 0;
        foreach (var p in Placements)
        {
            var d = p.Def;
            var sprite = new Sprite(d.Path, textures[p.Page], new RectangleI(p.X, p.Y, d.Width, d.Height), d.Pivot, d.PixelsPerUnit, d.Border);
            host.Resources.RegisterSprite(d.Path, sprite);
            count++;
            foreach (var alias in d.Aliases)
            {
                host.Resources.RegisterSprite(alias, sprite);
                count++;
            }
        }
        return count;
    }
}
