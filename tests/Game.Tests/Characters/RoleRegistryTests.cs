/*
 * Checks which characters the registry holds and where they stand after UpdateRoleDisplay, and how
 * it answers for absent ones. Rig registers a one-row task table and marks that row as the last
 * finished task; a test then places or saves characters, updates the display and steps two frames
 * before reading roleDictionary. Saved poses live in an array indexed by RoleType. The remaining
 * tests cover poses across a restart and the roles a task unlocks.
 */
using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>
/// Who stands in the castle after a display update: saved characters come back, the last finished
/// task's row keeps and adds characters and places one; a newcomer's saved pose wins over that place.
/// </summary>
public class RoleRegistryTests
{
    /// <summary>
    /// The leading number is the character's id, here John's, followed by the position and a
    /// quaternion for a quarter turn about the Y axis.
    /// </summary>
    const string Placed = "1(2, 0, 3)(0, 0.7071068, 0, 0.7071068)";
    static readonly Vector3 PlacedAt = new(2, 0, 3);

    /// <summary>The last finished task is task 1 of chapter 1, whose row is the one given.</summary>
    static RoleRig Rig(string exist, string generate, string? folder = null)
    {
        var rig = new RoleRig(folder, withTasks: true);
        // The doubled dollar sign makes only {{...}} an insertion, so the single braces stay plain
        // JSON. The "1" after the prefix is the chapter, which must agree with LastFinishTaskStage
        // below.
        rig.Host.Resources.RegisterText(TaskTable.PathPrefix + "1", $$"""{ "data": [ { "ID": 1, "Stage": 1, "ExistRoleID": "{{exist}}", "GenerateRole": "{{generate}}" } ] }""");
        rig.Save.LastFinishTaskStage = 1;
        rig.Save.LastFinishTaskID = 1;
        return rig;
    }

    /// <summary>
    /// Writes only the save entry and puts nobody in the castle, unlike Place; this is how a
    /// character that is known but not present is set up.
    /// </summary>
    static void Saved(RoleRig rig, RoleType type, Vector3 at) => rig.Save.roleSavePosition[(int)type] = new PositionInfo(at.X, at.Y, at.Z);

    /// <summary>
    /// In the rows 1 is John, 3 the cat and 4 Tina. An empty entry is passed over and "1.0" reads
    /// as 1. Whoever the row does not list is gone after the update, even one brought back from the
    /// save, and an empty row leaves the registry empty. The generated place moves John whether he
    /// is standing or new, but a saved pose wins for a newcomer.
    /// </summary>
    public static TheoryData<string, string, string, (RoleType, Vector3)[], (RoleType, Vector3)[], (RoleType, Vector3)[]> Displays => new()
    {
        // case, ExistRoleID, GenerateRole, standing before, saved only, then present with their places
        { "an empty row leaves Olwen alone", "", "", [(RoleType.John, new(1, 0, 1)), (RoleType.Cat, new(2, 0, 2))], [], [] },
        { "John and Cat across an empty entry stay", "1,,3", "", [(RoleType.John, new(1, 0, 1)), (RoleType.Cat, new(2, 0, 2)), (RoleType.Tina, new(3, 0, 3))], [],
            [(RoleType.John, new(1, 0, 1)), (RoleType.Cat, new(2, 0, 2))] },
        { "a newcomer stands at the row's place", "1", Placed, [], [], [(RoleType.John, PlacedAt)] },
        { "a newcomer listed but not placed stands at its template's place", "4", Placed, [], [], [(RoleType.Tina, Vector3.Zero)] },
        { "a returning newcomer's saved pose wins", "1", Placed, [], [(RoleType.John, new(5, 0, 5))], [(RoleType.John, new(5, 0, 5))] },
        { "one standing is moved to the place", "1.0,3", Placed, [(RoleType.John, new(1, 0, 1))], [], [(RoleType.John, PlacedAt), (RoleType.Cat, Vector3.Zero)] },
        { "a saved one the row lacks comes back and goes again", "3", "", [], [(RoleType.Tina, new(4, 0, 4))], [(RoleType.Cat, Vector3.Zero)] },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_display_update_follows_the_last_finished_tasks_row(string name, string exist, string generate,
        (RoleType, Vector3)[] standing, (RoleType, Vector3)[] saved, (RoleType, Vector3)[] present)
    {
        using var rig = Rig(exist, generate);
        // Standing and saved characters must be set up before the update, since it decides from
        // both who stays and where a newcomer goes.
        foreach (var (type, at) in standing) rig.Place(type, at);
        foreach (var (type, at) in saved) Saved(rig, type, at);
        rig.Registry.UpdateRoleDisplay();
        rig.Host.Step(2);
        // Both sides are sorted, so the dictionary's order does not matter, while one character
        // too many or too few fails the case.
        Assert.True(present.Select(p => p.Item1).Order().SequenceEqual(rig.Registry.roleDictionary.Keys.Order()),
            $"{name}: present {string.Join(", ", rig.Registry.roleDictionary.Keys)}");
        foreach (var (type, at) in present)
            Assert.True(Vector3.Distance(at, rig.Registry.roleDictionary[type].Transform.Position) < 1e-4f, $"{name}: {type} at {rig.Registry.roleDictionary[type].Transform.Position}");
    }

    [Fact]
    public void A_pose_is_kept_across_a_restart_of_the_host()
    {
        // Both hosts use this one folder, which is the only thing that passes from the first to
        // the second.
        var folder = GameTestHost.NewFolder();
        try
        {
            // The inner block disposes of the first host before the second opens the folder, so
            // the pose can only come back from what was written there.
            using (var first = Rig("1", "", folder))
            {
                first.Place(RoleType.John, new Vector3(3, 0, 4), yaw: 90);
            }
            using var second = Rig("1", "", folder);
            second.Registry.UpdateRoleDisplay();
            second.Host.Step(2);
            var again = second.Registry.roleDictionary[RoleType.John];
            // John is not placed in the second host; the row lists him without a place, so this
            // position must come from the saved pose.
            Assert.Equal(new Vector3(3, 0, 4), again.Transform.Position);
            Assert.Equal(90f, RoleTurn.Yaw(again.Transform.Rotation), 0.01f);
        }
        finally
        {
            GameTestHost.DeleteFolder(folder);
        }
    }

    /// <summary>
    /// An UnlockPlotId is a chapter and a task: "2,4" matches task 4 only while the saved chapter
    /// is 2. With chapter 1 the same task unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData("the task of the saved chapter", 2, 4, new[] { 4 })]
    [InlineData("another chapter's task of that id", 1, 4, new int[0])]
    [InlineData("a task that unlocks two, in table order", 2, 1, new[] { 3, 1 })]
    public void A_task_unlocks_the_rows_that_name_it_in_the_saved_chapter(string name, int chapter, int task, int[] ids)
    {
        using var rig = new RoleRig();
        rig.Save.stage = chapter;
        rig.Registry.roleConfig = [
            new RoleConfigData { ID = 3, UnlockPlotId = "2,1" }, new RoleConfigData { ID = 4, UnlockPlotId = "2,4" },
            new RoleConfigData { ID = 1, UnlockPlotId = "2,1" }];
        // The order counts as well: task 1 must give 3 and then 1, as the rows stand, not sorted
        // by id.
        Assert.True(ids.SequenceEqual(rig.Registry.GetUnlockRoleInfo(task)), name);
    }

    [Fact]
    public void Moves_and_lookups_for_a_character_not_there_log_and_do_nothing()
    {
        using var rig = new RoleRig();
        Assert.Null(rig.Registry.GetRole(RoleType.Arthur));
        // A flash for an absent character must not create him, unlike a plot part, which would
        // bring Arthur in.
        rig.Registry.RoleMove(RoleType.Arthur, MoveType.Flash, Vector3.One, Quaternion.Identity, WalkType.Walk);
        Assert.False(rig.Registry.roleDictionary.ContainsKey(RoleType.Arthur));
        rig.Registry.RoleMove(RoleType.Olwen, MoveType.Move, Vector3.One, Quaternion.Identity, WalkType.Walk);
        // The missing character is noted in the log but must not be raised as an error.
        Assert.Empty(rig.Game.Errors);
        Assert.Contains(rig.Game.Log, l => l.Message.Contains("RoleMove: Olwen is not in the castle"));
    }
}
