/*
 * Checks a floor item that swaps tiles on a shared tilemap, either at once through Showtile or
 * after a sweep of effect instances. The nested Floor class builds a small map from rows of
 * letters, activates the item on it and can run a whole build, noting when and where each instance
 * appears. Tests then compare the map, read back as letters, with the picture they expect. The
 * saved style has to be stored before the item is made, so the constructor does that first.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle;

public class TileChangeTests
{
    const string Effect = "Test/Effect/TileSweep";

    /// <summary>Tiles by letter: '_' the base tile, 'a' 'b' 'c' its three styles, 'x' a tile no style changes, '.' none.</summary>
    static readonly Dictionary<char, Tile> Tiles = "_abcx".ToDictionary(c => c, c => new Tile(c.ToString(), null));

    /// <summary>
    /// Owns the fixture and one item under a tilemap. Tests reach the item, the map and the
    /// recorded instances directly, and disposing it disposes the fixture.
    /// </summary>
    sealed class Floor : IDisposable
    {
        public readonly ItemFixture F = new();
        public readonly ItemTileChange Item;
        public readonly Tilemap Map;
        /// <summary>Each effect instance made: the frame after the confirm and its cell.</summary>
        public readonly List<(int Frame, Vector3Int Cell)> Made = new();
        public int Frame;

        public Floor(string[] rows, Action<ItemTileChange>? configure = null, int saved = -1)
        {
            F.Host.Templates.Register(Effect, parent =>
            {
                var o = new SceneObject(Effect, parent);
                o.AddComponent<SpriteRenderer>().SortingOrder = 5;
                ItemFixture.Animated(o);
                o.AddComponent<TileEffectChangeTexture>();
                return o;
            });
            // Saved under the same pair (1, 1) that Enter receives below, so the item finds this
            // style as its own.
            if (saved >= 0) F.Game.Manager.AddUnlockItemInfo(1, 1, saved);
            var root = new SceneObject("Room");
            var grid = root.AddComponent<Grid>();
            var mapObject = new SceneObject("FloorMap", root.Transform);
            Map = mapObject.AddComponent<Tilemap>();
            // The first string is the top row: with three rows, row 0 lands on y = 2 and row 2 on
            // y = 0.
            for (int r = 0; r < rows.Length; r++)
                for (int x = 0; x < rows[r].Length; x++)
                    if (rows[r][x] != '.') Map.SetTile(new Vector3Int(x, rows.Length - 1 - r, 0), Tiles[rows[r][x]]);
            var o = new SceneObject("Floor", mapObject.Transform);
            // Inactive while the fields are filled and configure changes them, so activation sees
            // the final setup.
            o.SetActive(false);
            Item = o.AddComponent<ItemTileChange>();
            Item.grid = grid;
            Item.positionOffset = Vector3.Zero;
            Item.singleEffectWaitTime = 0.1f;
            Item.lineEffectWaitTime = 0.2f;
            // The base tile is entry 0 and style s is entry s + 1, so style 2 is c. The effect and
            // sprite lists below get one entry each to go with this array.
            Item.tileChangeArray.Add(new TileArray { tiles = "_abc".Select(c => Tiles[c]).ToList() });
            Item.effectObjectArray.Add(Effect);
            Item.changeSpriteArray.Add(null);
            configure?.Invoke(Item);
            o.SetActive(true);
            Item.Enter(1, 1);
            F.Host.Step();
        }

        public string[] Picture()
        {
            // Rows are read from the highest y down, matching the order the constructor takes.
            // Only the map's cell bounds are covered, and a cell without a tile reads as a dot.
            var b = Map.cellBounds;
            return Enumerable.Range(b.YMin, b.YMax - b.YMin).Reverse()
                .Select(y => string.Concat(Enumerable.Range(b.XMin, b.XMax - b.XMin).Select(x => Map.GetTile(new Vector3Int(x, y, 0))?.Name ?? "."))).ToArray();
        }

        /// <summary>Confirms style <paramref name="style"/> and steps until the report, noting each new effect instance.</summary>
        public int Build(int style, float delay = 0f)
        {
            // These calls run with no frame between them, so frame 1 is the first step after the
            // confirm. The loop gives up at 900 frames, and a build that never reports then
            // returns 900.
            Item.PlayEffect(delay);
            Item.SelectShowImage(style);
            Item.selectImage = style;
            Item.ShowImage(style);
            Item.FinishBuild();
            var seen = new HashSet<SceneObject>();
            for (Frame = 0; F.Reports == 0 && Frame < 900; )
            {
                F.Host.Step();
                Frame++;
                // Inactive instances are searched too, and the set records each instance only in
                // the first frame it is seen.
                foreach (var e in Item.SceneObject.GetComponentsInChildren<TileEffectChangeTexture>(true))
                    if (seen.Add(e.SceneObject)) Made.Add((Frame, Item.grid!.WorldToCell(e.Transform.Position)));
            }
            return Frame;
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    // case, styles shown in turn (-1 the base), the floor after
    [InlineData("style 1 turns every base tile into b", new[] { 1 }, new[] { "_bx", "b_." })]
    [InlineData("style 1 then 2: b straight to c", new[] { 1, 2 }, new[] { "_cx", "c_." })]
    [InlineData("back to base after two styles", new[] { 1, 2, -1 }, new[] { "__x", "__." })]
    [InlineData("a style shown twice changes nothing more", new[] { 0, 0 }, new[] { "_ax", "a_." })]
    public void Showtile_moves_the_tiles_of_the_style_shown_to_the_next(string name, int[] styles, string[] after)
    {
        // The cells at '_' in the top left and bottom middle are another array's tile: they stay base.
        using var floor = new Floor(new[] { "__x", "__." }, i => i.tileChangeArray[0] = new TileArray { tiles = "_abc".Select(c => Tiles[c]).ToList() });
        // These two tiles are not in the item's array, so no style may touch them. Only (1, 1) and
        // (0, 0) hold the base: style 1 makes them b, and style 2 then has to replace b. The name
        // is mapped back to '_' for the comparison.
        floor.Map.SetTile(new Vector3Int(0, 1, 0), new Tile("_other", null));
        floor.Map.SetTile(new Vector3Int(1, 0, 0), new Tile("_other", null));
        foreach (int s in styles) floor.Item.Showtile(s);
        var picture = floor.Picture().Select(r => r.Replace("_other", "_")).ToArray();
        Assert.True(after.SequenceEqual(picture), $"{name}: {string.Join("/", picture)}");
        Assert.Equal(styles[^1], floor.Item.tempSelectIndex);
    }

    [Fact]
    public void The_sweep_goes_column_by_column_upward_and_swaps_the_tiles_when_every_instance_has_reported()
    {
        using var floor = new Floor(new[]
        {
            "_._",
            "x._",
            "__.",
        });
        // The cell of tile x and the empty cells take no time: column 0 makes its instances at
        // frames 2 and 8, although y = 1 lies between them.
        int frames = floor.Build(2);
        // Columns start 12 frames apart (only columns with base tiles wait); a column makes one every 6.
        var expected = new (int, Vector3Int)[]
        {
            (2, new(0, 0, 0)), (8, new(0, 2, 0)), (14, new(1, 0, 0)), (26, new(2, 1, 0)), (32, new(2, 2, 0)),
        };
        Assert.Equal(expected, floor.Made.ToArray());
        Assert.Equal(new[] { "c.c", "x.c", "cc." }, floor.Picture());
        // One flag per instance, five here, and each has turned true by the time the build
        // reports.
        Assert.Equal(5, floor.Item.animFinishCondition.Count);
        Assert.All(floor.Item.animFinishCondition, Assert.True);
        // The last instance appears at frame 32, so a report by frame 62 would come before it had
        // played.
        Assert.True(frames > 32 + 30, $"reported at {frames}, before the last instance played");
        // The instances are gone one step after the report, and another 60 frames bring no second
        // one.
        floor.F.Host.Step();
        Assert.Empty(floor.Item.SceneObject.GetComponentsInChildren<TileEffectChangeTexture>(true));
        floor.F.Host.Step(60);
        Assert.Equal(1, floor.F.Reports);
    }

    [Theory]
    // case, no effect, floor, frames to the report (most), whether a warning is logged
    [InlineData("no effect: the chosen tiles at once", true, "__", 2, false)]
    [InlineData("no base tile to sweep: reported at once", false, "xx", 12, true)]
    public void A_build_without_effect_instances_reports_at_once(string name, bool noEffect, string row, int most, bool warns)
    {
        // Both rows skip the sweep, but only the missing base tile is worth a warning; with
        // noEffect set the chosen tiles still appear.
        using var floor = new Floor(new[] { row }, i => i.noEffect = noEffect);
        int frames = floor.Build(1);
        Assert.True(frames <= most, $"{name}: reported after {frames} frames");
        Assert.Empty(floor.Made);
        Assert.Equal(noEffect ? "bb" : "xx", floor.Picture()[0]);
        Assert.True(warns == floor.F.Game.Log.Any(l => l.Message.Contains("made no effect instance")), $"{name}: warning");
    }

    [Fact]
    public void The_preview_tints_the_whole_map_linearly_and_a_show_stops_it_white()
    {
        using var floor = new Floor(new[] { "__" });
        floor.Item.SelectShowImage(0);
        Assert.Equal("aa", floor.Picture()[0]);
        // A preview changes the tiles but not the chosen style, which stays -1.
        Assert.Equal(-1, floor.Item.selectImage);
        floor.F.Host.Step(18); // 0.3 s
        Assert.Equal(0.9f, floor.Map.Color.R, 3);
        // Frame 54 mirrors frame 18 around a turn at 0.6 s: linear from 1, the tint is 0.9 at 0.3
        // s, 0.8 at the turn and 0.9 again at 0.9 s.
        floor.F.Host.Step(36); // 0.9 s: on its way back
        Assert.Equal(0.9f, floor.Map.Color.R, 3);
        floor.Item.SelectShowImage(1);
        Assert.Equal("bb", floor.Picture()[0]);
        floor.Item.ShowImage(-1);
        floor.F.Host.Step(10);
        Assert.Equal(Color.White, floor.Map.Color);
        Assert.Equal("__", floor.Picture()[0]);
    }

    [Fact]
    public void A_saved_style_shows_when_the_scene_opens_and_a_second_unlock_changes_nothing()
    {
        using var floor = new Floor(new[] { "_x" }, saved: 2);
        Assert.Equal("cx", floor.Picture()[0]);
        // The cell already shows c, so unlocking again finds no base tile to change and keeps the
        // index at 2.
        floor.Item.DealItemUnlock();
        Assert.Equal("cx", floor.Picture()[0]);
        Assert.Equal(2, floor.Item.tempSelectIndex);
    }
}
