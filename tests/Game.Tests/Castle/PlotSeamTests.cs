/*
 * Tests how a plot step and its parts work together: PlotManager counts the pending conditions,
 * and the build and camera managers each take one off when they finish. A part has to be begun
 * with the number of the current step for its report to count. Plot puts the three managers on one
 * object, RunStep sets the runner's fields directly in place of a played plot, and Castle builds
 * the rooms that the build part looks items up in. The remaining tests cover item names from the
 * table and the unlocks recorded when a plot ends.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle;

public class PlotSeamTests
{
    sealed class Plot : IDisposable
    {
        public readonly GameTestHost Game = new();
        public readonly PlotManager Runner;
        public readonly PlotItemAniManager Build;
        public readonly PlotCameraManager Camera;

        public Plot(string? itemTable = null)
        {
            // Registered before the component is added, so the table is in place whenever the
            // component reads it.
            if (itemTable != null) Game.Host.Resources.RegisterText(PlotItemAniManager.ItemAniConfigPath, itemTable);
            var obj = new SceneObject("PlotManager");
            Runner = obj.AddComponent<PlotManager>();
            Build = obj.AddComponent<PlotItemAniManager>();
            Camera = obj.AddComponent<PlotCameraManager>();
            Game.Host.Step();
        }

        /// <summary>A step of the running plot that waits for <paramref name="parts"/> reports.</summary>
        public void RunStep(int step, int parts)
        {
            // Both flags are cleared, so a later true in isStepFinished can only come from what
            // the test does next.
            Runner.isPlotFinish = false;
            Runner.isStepFinished = false;
            Runner.currStep = step;
            Runner.pendingConditions = parts;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>A castle of rooms in order (null for an empty room entry), each a list of items (null for an empty item entry).</summary>
    static void Castle(params ItemAnim?[]?[] rooms)
    {
        var root = new SceneObject("Castle");
        // The root stays inactive until the rooms and items are in place, so activation finds
        // complete lists.
        root.SetActive(false);
        var castle = root.AddComponent<CastleManager>();
        foreach (var items in rooms)
        {
            // An empty room still takes up an index: in Castle(null, [plain, styled]) the items
            // belong to room 1.
            if (items == null) { castle.rooms.Add(null); continue; }
            var room = new SceneObject("Room", root.Transform).AddComponent<RoomManager>();
            foreach (var item in items) item?.Transform.SetParent(room.Transform);
            room.items.AddRange(items);
            castle.rooms.Add(room);
        }
        root.SetActive(true);
    }

    static T Item<T>(string name) where T : ItemAnim, new() => new SceneObject(name).AddComponent<T>();

    [Fact]
    public void A_build_part_reports_once_per_step_and_not_after_it_was_stopped()
    {
        using var p = new Plot();
        p.RunStep(4, 3);
        // This part has not begun yet, so its report leaves the count at 3.
        p.Build.FinishStep();
        Assert.Equal(3, p.Runner.pendingConditions);

        p.Build.BeginStep(4);
        // Only the first of these three reports counts, taking 3 down to 2; whichever method is
        // used, the part has already reported.
        p.Build.FinishStep();
        p.Build.FinishStep();
        p.Build.FinishOneCondition(null);
        Assert.Equal(2, p.Runner.pendingConditions);

        p.Build.BeginStep(4);
        // Stopping withdraws the part's right to report, even though it had just begun again.
        p.Build.StopStep();
        p.Build.FinishStep();
        Assert.Equal(2, p.Runner.pendingConditions);
    }

    [Fact]
    public void Reports_of_another_step_are_dropped_and_the_last_part_ends_the_step()
    {
        using var p = new Plot();
        p.RunStep(2, 2);
        // The camera begins step 1 while the runner is at step 2, so its report is dropped.
        p.Camera.BeginStep(1);
        p.Camera.FinishStep();
        Assert.Equal(2, p.Runner.pendingConditions);

        p.Camera.BeginStep(2);
        // The camera's first report takes 2 down to 1 and its second is ignored; the build's
        // report brings the count to 0 and ends the step.
        p.Camera.FinishStep();
        p.Camera.FinishStep();
        p.Build.BeginStep(2);
        p.Build.FinishStep();
        Assert.Equal(0, p.Runner.pendingConditions);
        Assert.True(p.Runner.isStepFinished);
    }

    [Fact]
    public void Abandoning_a_plot_stops_its_build_and_frees_the_castle()
    {
        using var p = new Plot();
        p.RunStep(3, 1);
        p.Build.BeginStep(3);
        p.Runner.CancelAllStep();
        // A report that comes after the cancel must not push the cleared count below zero.
        p.Build.FinishStep();
        Assert.Equal((true, true, 0), (p.Runner.isPlotFinish, p.Runner.isStepFinished, p.Runner.currStep));
        Assert.Equal(0, p.Runner.pendingConditions);
    }

    /// <summary>
    /// Room 0, item 1 matches two rows and the first one wins. A pair without a row gives an empty
    /// name, not an error.
    /// </summary>
    [Theory]
    // 0-based room and item -> picture name
    [InlineData(0, 1, "Chandelier")]
    [InlineData(2, 0, "Desk")]
    [InlineData(1, 0, "")]
    [InlineData(0, 0, "")]
    public void An_items_picture_name_is_the_first_table_row_of_its_room_and_item(int room, int item, string name)
    {
        using var p = new Plot("""
            { "data": [
              { "Key": "a", "RoomID": 0, "ItemID": 1, "ImageName": "Chandelier" },
              { "Key": "b", "RoomID": 0, "ItemID": 1, "ImageName": "Lamp" },
              { "Key": "c", "RoomID": 2, "ItemID": 0, "Step": "1\n.5", "ImageName": "Desk" }
            ] }
            """);
        Assert.Equal(name, p.Build.GetItemNameWithID(room, item));
        // The JSON escape puts a line break inside the step text, and the loaded row has it
        // removed: "1\n.5" becomes "1.5".
        Assert.Equal("1.5", p.Build.itemAniConfig[2].Step);
    }

    [Fact]
    public void The_end_of_a_plot_records_its_items_under_their_numbers_with_an_unchosen_style_as_the_first_and_saves()
    {
        using var p = new Plot();
        var plain = Item<ItemAnim>("Plain");
        var styled = Item<ItemAnim>("Styled");
        Castle(null, [plain, styled]);
        styled.selectImage = 2;
        // These indices count from 0, while the saved numbers count from 1: (1, 1) is read back as
        // (2, 2). The last two entries point past the items and past the rooms and must not stop
        // the others from being recorded.
        p.Runner.unlockItemList.AddRange([new ItemIndex(1, 0), new ItemIndex(1, 1), new ItemIndex(1, 7), new ItemIndex(5, 0)]);

        var m = UserDataManager.Instance;
        // The file is removed first, so finding it afterwards proves that UnlockItem saved.
        File.Delete(p.Game.DataFile);
        p.Runner.UnlockItem();
        Assert.Equal((0, 2), (m.GetItemUnlockInfo(2, 1), m.GetItemUnlockInfo(2, 2)));
        Assert.True(File.Exists(p.Game.DataFile));
    }

    /// <summary>An item that notes which build it was asked for.</summary>
    sealed class NotingItem : ItemAnim
    {
        public readonly List<string> Asked = new();

        /// <summary>
        /// Only notes the call and never reports, so the step stays pending until the test finishes
        /// it.
        /// </summary>
        public override void PlayEffect(float roleAnimWaitEffectTime) => Asked.Add($"build after {roleAnimWaitEffectTime}");

        public override void PlayStageEffect(int stage, float roleAnimWaitEffectTime) => Asked.Add($"stage {stage} after {roleAnimWaitEffectTime}");
    }

    /// <summary>
    /// Stage 0 asks for the plain build, and a higher number for the stage one below it: 3 becomes
    /// stage 2. The last three rows are an item past the end, a room past the end and an empty
    /// room.
    /// </summary>
    [Theory]
    // 0-based room and item, stage number, delay -> what the item is asked for ("" reports at once)
    [InlineData(1, 1, 0, 0f, "build after 0")]
    [InlineData(1, 1, 3, 1.5f, "stage 2 after 1.5")]
    [InlineData(1, 1, 1, 0f, "stage 0 after 0")]
    [InlineData(1, 5, 0, 0f, "")]
    [InlineData(99, 0, 0, 0f, "")]
    [InlineData(0, 0, 0, 0f, "")]
    public void A_build_part_starts_its_item_a_frame_later_or_reports_at_once_when_there_is_none(int room, int item, int stage, float delay, string asked)
    {
        using var p = new Plot();
        var noting = Item<NotingItem>("Noting");
        Castle(null, [null, noting]);
        p.RunStep(2, 1);

        // The second argument is the step number and has to match RunStep, or the report would be
        // dropped.
        p.Build.StartItemAnimAction(new CDBuildConfig { isSet = true, roomID = room, itemID = item, stageID = stage, delayTime = delay }, 2);
        Assert.Empty(noting.Asked);
        p.Game.Host.Step(2);
        Assert.Equal(asked == "" ? [] : new[] { asked }, noting.Asked);
        Assert.Equal(asked == "" ? 0 : 1, p.Runner.pendingConditions);
        // With no item to build, the part has already reported and there is nothing left to
        // finish.
        if (asked == "") return;
        p.Build.FinishStep();
        Assert.True(p.Runner.isStepFinished);
    }

    [Fact]
    public void A_skip_during_a_build_stops_the_items_routines_and_its_late_report_is_dropped()
    {
        using var p = new Plot();
        Castle([Item<ItemAnim>("Item")]);
        p.RunStep(1, 1);
        // Room and item stay at their default of 0, the only item in this castle. The 5 s delay
        // keeps the build waiting when the skip comes.
        p.Build.StartItemAnimAction(new CDBuildConfig { isSet = true, delayTime = 5f }, 1);
        p.Game.Host.Step(2);
        p.Runner.SkipOneStep();
        // The next step's build part must not take the stopped item's report.
        p.RunStep(2, 1);
        p.Build.BeginStep(2);
        // The delay lasts 300 frames, so 400 go well past the moment when a build that was still
        // running would have started.
        p.Game.Host.Step(400);
        Assert.Equal(1, p.Runner.pendingConditions);
    }
}
