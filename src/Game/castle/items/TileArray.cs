using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>The tiles of one kind of tile: entry 0 the base (unbuilt) tile, entry k + 1 the tile of style k.</summary>
public sealed class TileArray
{
    public List<Tile> tiles = new();
}
