/*
 * Builds the complete castle through the tooling and checks that a restarted game shows it. The
 * first game plays the whole list, and its records are compared with the Saved table. Its data
 * file is then copied to a second folder, from which a new host builds the castle afresh. Shows
 * compares each item with its record according to the item's kind, and a last sweep looks for
 * sprites that are still unbuilt.
 */
using Hearthmere.Art;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Castle;

public class CastleFullBuildTests
{
    // Every slot, every stage, a style for each chooser; the desk's second build is its stage two (style + 3).
    const string EveryBuild = "0 0; 0 1; 0 2; 0 3; 0 4 style 1; 0 5 style 2; 1 0 style 1; 1 1 style 2; 1 2; 1 3 style 1; 1 4 style 2;"
        + " 2 0; 2 1 1; 2 1 2; 2 1 3; 2 2; 2 3 1 style 2; 2 3 2";

    /// <summary>
    /// Indexed by room, then item, both from 0, with the last record each slot ends on. Room 2,
    /// item 1 is built up to stage 3 and recorded as 2, and item 3 there ends on style 2 + 3 = 5.
    /// </summary>
    static readonly int[][] Saved =
    {
        new[] { 0, 0, 0, 0, 1, 2 },
        new[] { 1, 2, 0, 1, 2 },
        new[] { 0, 2, 0, 5 },
    };

    [Fact]
    public void Every_slot_and_stage_built_through_the_tooling_is_saved_and_shown_by_the_next_castle()
    {
        var folder = GameTestHost.NewFolder();
        try
        {
            using (var g = new CastleGame())
            {
                var output = new StringWriter();
                var runner = CastleBuildRunner.Create(CastleBuildAction.ParseList(EveryBuild, out _)!, output);
                // All actions share the limit of 6000 frames.
                g.Host.StepUntil(() => runner.IsDone, 6000, "every build");
                // The tables count from 0 and the records from 1, hence the + 1 on both indexes.
                for (int r = 0; r < Saved.Length; r++)
                    for (int i = 0; i < Saved[r].Length; i++)
                        Assert.True(Saved[r][i] == UserDataManager.Instance.GetItemUnlockInfo(r + 1, i + 1),
                            $"({r},{i}) saved {UserDataManager.Instance.GetItemUnlockInfo(r + 1, i + 1)}\n{output}");
                // Disposing the CastleGame deletes its folder, so the data file must be copied out
                // before the using block ends.
                File.Copy(g.Test.DataFile, Path.Join(folder, Path.GetFileName(g.Test.DataFile)));
            }
            using var restarted = new GameTestHost(folder);
            restarted.Host.Step();
            // Registered before the land is built, so the castle finds its sprites; the checks
            // need names and active states, not pixels.
            ArtLibrary.Register(restarted.Host, ArtLoad.SizesOnly);
            var castle = CastleLand.Build();
            restarted.Host.Step();
            // Uses the same table as the check on the records, so a look that differs from its
            // record fails here even if the record was stored properly.
            for (int r = 0; r < Saved.Length; r++)
                for (int i = 0; i < Saved[r].Length; i++)
                    Assert.True(Shows(castle.GetItem(r, i)!, Saved[r][i]), $"({r},{i}) does not show its saved look {Saved[r][i]}");
            // With every slot built, nothing in the rooms, fixed pieces included, still shows a dusty look.
            var rooms = castle.GetRoom(0)!.Transform.Parent!.SceneObject;
            // Hidden unbuilt looks are expected to exist still; only those active through their
            // whole chain of parents count.
            var dusty = rooms.GetComponentsInChildren<SpriteRenderer>()
                .Where(sr => sr.SceneObject.ActiveInHierarchy && sr.Sprite?.Name.EndsWith("/Unbuilt", StringComparison.Ordinal) == true)
                .Select(sr => sr.SceneObject.Name + " " + sr.Sprite!.Name).ToList();
            Assert.True(dusty.Count == 0, string.Join("\n", dusty));
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    /// <summary>The item's saved look is up and its unbuilt look down, on the item or on each member.</summary>
    static bool Shows(ItemAnim item, int saved) => item switch
    {
        Item_group g => g.groupItems.All(m => m!.imageArray[saved]!.ActiveSelf && !m.originalImage!.ActiveSelf),
        Item_Select_Group g => g.groupItems.All(m => m!.imageArray[saved]!.ActiveSelf && !m.originalImage!.ActiveSelf),
        // Stage s wears look s + 1.
        ItemStageAnim s => s.imageArray[saved + 1].ActiveSelf && !s.originalImage!.ActiveSelf,
        ItemTileChange or ItemChangeWallPaper => item.selectImage == saved,
        _ => item.imageArray[saved].ActiveSelf && !item.originalImage!.ActiveSelf,
    };
}
