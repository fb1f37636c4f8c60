/*
 * Restyles castle items and checks what the player then sees: floor tiles, wall sprites and the
 * members of a lamp group. The first test runs a scripted list of builds in a full castle, copies
 * the save file to a second folder and builds the castle again from that copy, so the styles must
 * survive through the file alone. The second test drives the carpet's tile sweep by hand, step by
 * step, through TileManager. Both read the results from tile maps and renderers instead of
 * trusting the chosen index.
 */
using Hearthmere.Art;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Story;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Castle;

public class CastleRestyleTests
{
    /// <summary>The floor looks that the floor's tiles show.</summary>
    static string[] FloorNames(ItemTileChange floor) =>
        new[] { "Base", "Classic", "Royal", "Rustic" }.Where(n => floor.tileMap!.CellsWithTile(n).Count > 0).ToArray();

    [Fact]
    public void Build_answers_the_chooser_for_the_floor_the_walls_and_the_lamps_and_a_restart_shows_their_styles()
    {
        // Declared outside the block of the first game, because the cleanup of the copied folder
        // has to cover both the first run and the restart.
        string saveFile;
        var folder = GameTestHost.NewFolder();
        try
        {
            using (var game = new CastleGame())
            {
                var output = new StringWriter();
                // Each entry names a room, an item and a style, all counted from zero: "0 4 style
                // 2" gives the hall floor its third look, which shows as Rustic tiles.
                var runner = CastleBuildRunner.Create(CastleBuildAction.ParseList("0 4 style 2; 0 5 style 2; 1 4 style 1", out _)!, output);
                game.Host.StepUntil(() => runner.IsDone, 900, "the builds");
                var castle = CastleManager.Instance!;
                var floor = Assert.IsType<ItemTileChange>(castle.GetItem(0, 4));
                var walls = Assert.IsType<ItemChangeWallPaper>(castle.GetItem(0, 5));
                Assert.Equal(new[] { "Rustic" }, FloorNames(floor));
                Assert.Equal(12, walls.creatEffectArray.Count);
                // The list still holds its twelve effects after the build, but the scene objects
                // behind them must be gone.
                Assert.All(walls.creatEffectArray, e => Assert.True(e.IsDestroyed));
                // The save counts rooms and items from one, so the walls at (0, 5) are found as
                // room 1, item 6, while the style index stays zero-based at 2.
                Assert.Equal(2, game.Save.unlockItemInfo.Find(i => i.roomID == 1 && i.itemID == 6)?.selectIndex);
                // The lamps' members each stand as their effect instance, dressed in style 1.
                var lamps = Assert.IsType<Item_Select_Group>(castle.GetItem(1, 4));
                Assert.All(lamps.groupItems, m => Assert.Same(m!.imageArray[1]!.GetComponent<SpriteRenderer>()!.Sprite,
                    m.effectInstance!.GetComponent<SingleChangeTexture>()!.childrenSprite1[0].Sprite));
                saveFile = game.Test.DataFile;
                // Copied while the first game is still running, so the builds must already have
                // written the styles to disk by themselves.
                File.Copy(saveFile, Path.Join(folder, Path.GetFileName(saveFile)));
            }
            using var restarted = new GameTestHost(folder);
            restarted.Host.Step();
            ArtLibrary.Register(restarted.Host, ArtLoad.SizesOnly);
            var again = CastleLand.Build();
            restarted.Host.Step();
            Assert.Equal(new[] { "Rustic" }, FloorNames((ItemTileChange)again.GetItem(0, 4)!));
            var wall = (ItemChangeWallPaper)again.GetItem(0, 5)!;
            // After a restart the lamps show their styled image with the original one switched
            // off; no build effect has run to dress them.
            Assert.All(((Item_Select_Group)again.GetItem(1, 4)!).groupItems, m => Assert.True(m!.imageArray[1]!.ActiveSelf && !m.originalImage!.ActiveSelf));
            Assert.All(wall.SceneObject.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.Contains("/Rustic", s.Sprite!.Name));
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void The_library_holds_a_table_item_of_each_type_and_the_carpets_sweep_goes_cell_by_cell()
    {
        using var game = new CastleGame();
        var items = ItemManager.Instance!;
        Assert.Equal(ItemType.Image, items.GetItemInfo(1)!.itemType);
        var carpet = items.GetItemInfo(2)!;
        Assert.Equal(ItemType.Tile, carpet.itemType);
        Assert.Equal(4, carpet.tileMap!.CellsWithTile("Classic").Count);
        var sweep = carpet.SceneObject.GetComponent<TileManager>()!;
        // Starting the sweep puts all four Classic cells back to Base at once and launches a
        // single effect. The others wait until StartNextAnim is called.
        sweep.DoEffect("L", carpet);
        game.Host.Step(3);
        // Base tiles back; one effect, the next waits for its go.
        Assert.Equal(4, carpet.tileMap.CellsWithTile("Base").Count);
        Assert.Single(sweep.animFinishCondition);
        // Three more calls, with the effect already launched, make four: one per cell.
        for (int i = 0; i < 3; i++) { sweep.StartNextAnim(); game.Host.Step(2); }
        Assert.Equal(4, sweep.animFinishCondition.Count);
        var effects = carpet.Transform.Children.Where(c => c.SceneObject.Name.Contains("TileSweep")).ToList();
        Assert.Equal(4, effects.Count);
        // Each call reports one cell's animation as finished. After all four, the next frame
        // removes the effect objects and the carpet is Classic again.
        for (int i = 0; i < 4; i++) sweep.FinishOneAni();
        game.Host.Step();
        Assert.All(effects, e => Assert.True(e.SceneObject.IsDestroyed));
        Assert.Equal(4, carpet.tileMap.CellsWithTile("Classic").Count);
    }
}
