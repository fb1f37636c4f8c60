using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Tiles by cell on the <see cref="Grid"/> of its object or a parent, drawn as quads in the grid's plane
/// projected by the camera, each tile's sprite pivot on its cell's centre. Cells further back (higher
/// x + y on an isometric grid, higher y on a rectangular one) are drawn first, so nearer tiles overlap them.
/// The whole map is tinted by <see cref="Color"/>.
/// </summary>
public sealed class Tilemap : Renderer
{
    readonly Dictionary<Vector3Int, Tile> tiles = new();
    // The cells in drawing order, rebuilt after a change.
    readonly List<(Vector3Int Cell, Tile Tile)> drawOrder = new();
    bool orderDirty;
    Grid? grid;

    public Color Color { get; set; } = Color.White;

    /// <summary>The grid the cells lie on: on this object or the nearest parent.</summary>
    public Grid? LayoutGrid => grid is { IsDestroyed: false } ? grid : grid = SceneObject.GetComponentInParent<Grid>();

    /// <summary>The smallest box holding every cell with a tile (empty at the origin when there is none).</summary>
    public BoundsInt cellBounds { get; private set; }

    public int TileCount => tiles.Count;

    public Tile? GetTile(Vector3Int cell) => tiles.TryGetValue(cell, out var t) ? t : null;

    public bool HasTile(Vector3Int cell) => tiles.ContainsKey(cell);

    /// <summary>Puts a tile on a cell; null empties it.</summary>
    public void SetTile(Vector3Int cell, Tile? tile)
    {
        if (tile == null)
        {
            if (!tiles.Remove(cell)) return;
        }
        else
        {
            if (tiles.TryGetValue(cell, out var had) && had == tile) return;
            tiles[cell] = tile;
        }
        orderDirty = true;
        RefreshBounds();
    }

    /// <summary>Puts <paramref name="to"/> on every cell holding <paramref name="from"/>; returns how many changed.</summary>
    public int SwapTile(Tile from, Tile to)
    {
        var cells = new List<Vector3Int>();
        foreach (var (cell, tile) in tiles) if (tile == from) cells.Add(cell);
        foreach (var cell in cells) tiles[cell] = to;
        if (cells.Count > 0) orderDirty = true;
        return cells.Count;
    }

    /// <summary>The cells whose tile has the name, in drawing order.</summary>
    public List<Vector3Int> CellsWithTile(string name)
    {
        var cells = new List<Vector3Int>();
        foreach (var (cell, tile) in Ordered()) if (tile.Name == name) cells.Add(cell);
        return cells;
    }

    public void ClearAllTiles()
    {
        tiles.Clear();
        orderDirty = true;
        RefreshBounds();
    }

    /// <summary>The world position of a cell's centre.</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell) => LayoutGrid is { } g ? g.GetCellCenterWorld(cell) : Transform.TransformPoint(new Vector3(cell.X, cell.Y, 0));

    void RefreshBounds()
    {
        if (tiles.Count == 0) { cellBounds = default; return; }
        int x0 = int.MaxValue, y0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue, z1 = int.MinValue;
        foreach (var c in tiles.Keys)
        {
            x0 = Math.Min(x0, c.X); y0 = Math.Min(y0, c.Y); z0 = Math.Min(z0, c.Z);
            x1 = Math.Max(x1, c.X); y1 = Math.Max(y1, c.Y); z1 = Math.Max(z1, c.Z);
        }
        cellBounds = new BoundsInt(new Vector3Int(x0, y0, z0), new Vector3Int(x1 + 1, y1 + 1, z1 + 1));
    }

    List<(Vector3Int Cell, Tile Tile)> Ordered()
    {
        if (!orderDirty && drawOrder.Count == tiles.Count) return drawOrder;
        drawOrder.Clear();
        foreach (var (cell, tile) in tiles) drawOrder.Add((cell, tile));
        bool iso = LayoutGrid?.CellLayout == GridLayout.Isometric;
        drawOrder.Sort((a, b) =>
        {
            int da = iso ? a.Cell.X + a.Cell.Y : a.Cell.Y, db = iso ? b.Cell.X + b.Cell.Y : b.Cell.Y;
            if (da != db) return db.CompareTo(da);
            if (a.Cell.Z != b.Cell.Z) return a.Cell.Z.CompareTo(b.Cell.Z);
            return a.Cell.X.CompareTo(b.Cell.X);
        });
        orderDirty = false;
        return drawOrder;
    }

    internal override void Draw(DrawList list, Camera camera)
    {
        if (tiles.Count == 0 || Color.A <= 0) return;
        var g = LayoutGrid;
        // Cells are placed in the grid's plane; the tilemap's own transform sits under the grid.
        var m = PlaneProjection.ToTarget(Transform.LocalToWorldMatrix, camera.WorldToTargetMatrix);
        var mapColor = Color;
        if (MaterialOrNull is { } mat) mapColor *= mat.Color;
        var order = Ordered();
        for (int i = 0; i < order.Count; i++)
        {
            var (cell, tile) = order[i];
            var sprite = tile.Sprite;
            if (sprite == null) continue;
            var centre = g != null ? g.CellToLocal(cell) : new Vector3(cell.X, cell.Y, 0);
            var size = sprite.Size;
            float left = centre.X - sprite.Pivot.X * size.X, bottom = centre.Y - sprite.Pivot.Y * size.Y;
            float right = left + size.X, top = bottom + size.Y;
            var (uTl, uTr, uBr, uBl) = sprite.Uvs();
            list.Quad(sprite.Texture.Handle, PlaneProjection.Map(m, left, top), PlaneProjection.Map(m, right, top),
                PlaneProjection.Map(m, right, bottom), PlaneProjection.Map(m, left, bottom), uTl, uTr, uBr, uBl, mapColor * tile.Color);
        }
    }
}
