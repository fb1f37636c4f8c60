/*
 * Checks tilemaps on an isometric grid inside a headless host: the mapping between cells and
 * points, the cell bounds, lookup and swapping of tiles, and the quads a stepped frame leaves in
 * the draw list. Each test builds its own Map, which creates the host first, then a camera, a
 * grid, a tilemap under that grid and two tiles. Disposing the Map ends the host and removes its
 * data folder.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class TilemapTests
{
    sealed class Map : IDisposable
    {
        readonly string folder = Path.Combine(Path.GetTempPath(), "hearthmere-tilemap-" + Guid.NewGuid().ToString("N"));
        public readonly EngineHost Host;
        public readonly Grid Grid;
        public readonly Tilemap Tilemap;
        public readonly Tile Stone, Wood;

        public Map()
        {
            Host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1, DrawsFrames = true });
            var camera = new SceneObject("camera").AddComponent<Camera>();
            // This is half the visible height: 7.2 units over 720 pixels make 100 pixels a unit,
            // so a cell of 1 by 0.5 covers 100 by 50 pixels.
            camera.OrthographicSize = 3.6f;
            camera.Transform.Position = new Vector3(0, 0, -10);
            var g = new SceneObject("grid");
            Grid = g.AddComponent<Grid>();
            Grid.CellLayout = GridLayout.Isometric;
            Grid.CellSize = new Vector2(1f, 0.5f);
            Tilemap = new SceneObject("floor", g.Transform).AddComponent<Tilemap>();
            // 100 pixels a unit: a tile one cell wide and high.
            Stone = new Tile("stone", Sprite.Whole(Texture.Create("stone", 100, 50, new byte[100 * 50 * 4])));
            Wood = new Tile("wood", Sprite.Whole(Texture.Create("wood", 100, 50, new byte[100 * 50 * 4])));
        }

        public void Dispose()
        {
            Host.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Theory]
    // cell, centre in the grid's plane: +x goes right and up, +y left and up, half a cell each
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(1, 0, 0.5f, 0.25f)]
    [InlineData(0, 1, -0.5f, 0.25f)]
    [InlineData(2, 3, -0.5f, 1.25f)]
    [InlineData(-2, -1, -0.5f, -0.75f)]
    public void Isometric_cells_have_diamond_centres_and_points_find_their_cell(int x, int y, float cx, float cy)
    {
        using var map = new Map();
        var cell = new Vector3Int(x, y);
        // The centre is ((x - y) * 0.5, (x + y) * 0.25), so cell (2, 3) lies at (-0.5, 1.25).
        Assert.Equal(new Vector3(cx, cy, 0), map.Grid.CellToLocal(cell));
        // Anywhere inside the diamond, a little off the centre, still finds the cell.
        Assert.Equal(cell, map.Grid.WorldToCell(new Vector3(cx + 0.2f, cy - 0.05f, 0)));
        // A point is inside the diamond while |dx| / 0.5 + |dy| / 0.25 stays below 1; both offsets
        // tried here give 0.6.
        Assert.Equal(cell, map.Grid.WorldToCell(new Vector3(cx - 0.1f, cy + 0.1f, 0)));
    }

    [Fact]
    public void Bounds_cover_every_tile_with_the_maximum_exclusive_and_follow_removals()
    {
        using var map = new Map();
        Assert.Equal(default, map.Tilemap.cellBounds);
        map.Tilemap.SetTile(new Vector3Int(-1, 2), map.Stone);
        map.Tilemap.SetTile(new Vector3Int(3, 0), map.Stone);
        // The tiles span x -1 to 3 and y 0 to 2; the maximum is one past the last cell on each
        // axis, z included, hence (4, 3, 1).
        Assert.Equal(new BoundsInt(new Vector3Int(-1, 0, 0), new Vector3Int(4, 3, 1)), map.Tilemap.cellBounds);
        Assert.Equal(new Vector3Int(5, 3, 1), map.Tilemap.cellBounds.Size);
        map.Tilemap.SetTile(new Vector3Int(3, 0), null);
        // Setting null removes the tile, and the bounds shrink to the one left at (-1, 2).
        Assert.Equal(new BoundsInt(new Vector3Int(-1, 2, 0), new Vector3Int(0, 3, 1)), map.Tilemap.cellBounds);
    }

    [Fact]
    public void Tiles_are_found_and_swapped_by_identity_and_name()
    {
        using var map = new Map();
        for (int x = 0; x < 3; x++) map.Tilemap.SetTile(new Vector3Int(x, 0), x == 1 ? map.Wood : map.Stone);
        // The lookup goes by the tile's name; sorting by x keeps the check independent of the
        // order in which cells come back.
        Assert.Equal(new[] { new Vector3Int(0, 0), new Vector3Int(2, 0) }, map.Tilemap.CellsWithTile("stone").OrderBy(c => c.X));
        // The result counts the cells changed: the two stone ones, not the one that was wood
        // already.
        Assert.Equal(2, map.Tilemap.SwapTile(map.Stone, map.Wood));
        Assert.Empty(map.Tilemap.CellsWithTile("stone"));
        Assert.Same(map.Wood, map.Tilemap.GetTile(new Vector3Int(2, 0)));
        Assert.Null(map.Tilemap.GetTile(new Vector3Int(5, 0)));
    }

    [Fact]
    public void Tiles_draw_as_projected_quads_back_to_front_tinted_by_tile_and_map()
    {
        using var map = new Map();
        map.Tilemap.SetTile(new Vector3Int(0, 0), map.Stone);
        map.Tilemap.SetTile(new Vector3Int(1, 1), new Tile("far", map.Wood.Sprite, new Color(1, 0, 0)));
        map.Tilemap.Color = new Color(0.5f, 0.5f, 0.5f);
        map.Host.Step();
        // Only textured quads count, so other commands in the frame can't upset the indexes below.
        var quads = map.Host.Rendering.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad && c.Texture != null).ToList();
        Assert.Equal(2, quads.Count);
        // The far cell (1, 1) sits half a cell higher and draws first; 720 pixels show 7.2 units.
        Assert.Equal(new Color(0.5f, 0, 0), quads[0].Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), quads[1].Color);
        var near = quads[1];
        // Cell (0, 0) is at the centre of a 1280 by 720 view, and P0 and P2 are opposite corners
        // of its 100 by 50 quad.
        Assert.Equal(new Vector2(640 - 50, 360 - 25), near.P0);
        Assert.Equal(new Vector2(640 + 50, 360 + 25), near.P2);
        // Cell (1, 1) has its centre at (0, 0.5), which is 50 pixels up; screen y grows downward,
        // so the offset is subtracted.
        Assert.Equal(near.P0 - new Vector2(0, 50), quads[0].P0);
    }
}
