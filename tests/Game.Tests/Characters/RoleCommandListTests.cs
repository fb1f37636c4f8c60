/*
 * Plays semicolon-separated command lists on single characters and checks timing, pose, animation
 * state and the report to the plot part. Entries run in order: W and R move across the floor and
 * then turn, F teleports within the call, and a bare name plays an animation. An entry that ends
 * starts the next one, and the list reports when it runs out; an entry that cannot end holds the
 * list for good. Most tests go through StartPart, while one calls MoveTo directly.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>Command lists played on the small floor: walks, runs, teleports, animations and what never ends.</summary>
public class RoleCommandListTests
{
    /// <summary>
    /// The larger of the X and Z gaps, with height ignored: from (1, 0, 1) to (1.1, 0, 1.3) it is
    /// 0.3.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Z - b.Z));

    [Theory]
    [InlineData(RoleType.Olwen, 'W', 1.1f, false)]
    [InlineData(RoleType.Olwen, 'R', 2.1f, true)]
    [InlineData(RoleType.Arthur, 'R', 2.1f, true)]
    [InlineData(RoleType.John, 'R', 2.1f, false)]
    [InlineData(RoleType.Cat, 'R', 2.1f, false)]
    public void A_move_walks_the_floor_at_its_pace_arrives_turns_and_reports(RoleType type, char letter, float speed, bool runLeftSet)
    {
        using var rig = new RoleRig();
        var role = rig.Place(type, new Vector3(1, 0, 1));
        rig.StartPart(RoleRig.Part_((type, RoleRig.Walk(letter, 6, 1, 270))));
        rig.Host.Step(2);
        Assert.Equal(letter == 'W' ? "Walk" : "Run", role.selfAni!.CurrentStateName);
        Assert.Equal(speed, role.mr!.Speed);
        // Five units at the pace, with the start frame and the stop tolerance.
        int frames = rig.StepUntil(() => role.status == Role.ArriveStatus.arrived, 400, "arrival");
        // The walker may stop up to 0.13 short of the five units. At 1.1 units a second this
        // allows 263 to 274 frames, at 2.1 units 137 to 144.
        Assert.InRange(frames, (int)(4.87f / speed * 60) - 2, (int)(5f / speed * 60) + 2);
        Assert.True(Flat(role.Transform.Position, new Vector3(6, 0, 1)) < role.roleMoveStopDistance);
        // Arriving is not the end of the entry: the turn to 270 degrees comes first, and only then
        // is the report made.
        Assert.False(rig.PartReported);
        rig.StepUntil(() => rig.PartReported, 120, "the turn and the report");
        float yaw = RoleTurn.Yaw(role.Transform.Rotation);
        Assert.True(MathF.Abs(yaw - 270) < RoleTurn.EndWithin, $"yaw {yaw}");
        // Run stays set for Olwen and Arthur after running and is cleared for John and the cat; a
        // frame later the machine is in Idle in each case.
        Assert.Equal(runLeftSet, role.selfAni.GetBool("Run"));
        rig.Host.Step();
        Assert.Equal("Idle", role.selfAni.CurrentStateName);
    }

    [Fact]
    public void A_teleport_is_done_in_the_call_and_the_next_entry_starts_at_once()
    {
        using var rig = new RoleRig();
        var role = rig.Place(RoleType.John, new Vector3(1, 0, 1));
        rig.StartPart(RoleRig.Part_((RoleType.John, RoleRig.Walk('F', 4, 5, 90) + ";Wave")));
        Assert.Equal(new Vector3(4, 0, 5), role.Transform.Position);
        Assert.Equal(90f, RoleTurn.Yaw(role.Transform.Rotation), 0.01f);
        // No frame has been stepped, so the teleport has both placed John and handed over to the
        // wave inside StartPart.
        Assert.True(role.underAnimControl);
        // 0.2 s to start, then Wave's 1.2 s.
        int frames = rig.StepUntil(() => rig.PartReported, 200, "the wave");
        // 0.2 s and 1.2 s make 1.4 s, or 84 frames, with four more allowed for the steps between.
        Assert.InRange(frames, 84, 88);
        Assert.Equal("None", role.controlAnimName);
    }

    /// <summary>
    /// Only a list without an animation can run out inside the call. The first row ends in a
    /// teleport too, but the wave before it needs frames, so its report comes later.
    /// </summary>
    [Theory]
    [InlineData("ending in a teleport", "Wave;F(2, 0, 2)(0, 0, 0, 1)", false)]
    [InlineData("only a teleport", "F(2, 0, 2)(0, 0, 0, 1)", true)]
    [InlineData("empty entries are passed over", ";;F(2, 0, 2)(0, 0, 0, 1);", true)]
    public void A_list_that_runs_out_in_the_call_reports_in_it(string name, string list, bool inTheCall)
    {
        using var rig = new RoleRig();
        rig.Place(RoleType.Cat, new Vector3(1, 0, 1));
        rig.StartPart(RoleRig.Part_((RoleType.Cat, list)));
        // This looks at the part's own flag straight after the start, before a frame could hide a
        // late report.
        Assert.True(inTheCall == rig.Part.isStepFinished, name);
        rig.StepUntil(() => rig.PartReported, 120, name);
    }

    /// <summary>
    /// The unreachable target keeps Tina in the walking state, while the unknown name and the
    /// unknown letter leave her in Idle. In each case the list stays on that entry, so a bad entry
    /// stalls the plot step instead of being skipped.
    /// </summary>
    [Theory]
    [InlineData("a point no way leads to", "W(20.5, 0, 0.5)(0, 0, 0, 1)", "Walk")]
    [InlineData("a name the machine lacks", "Dance", "Idle")]
    [InlineData("a move with another letter", "X(2, 0, 2)(0, 0, 0, 1)", "Idle")]
    public void What_cannot_end_waits_without_a_report(string name, string list, string state)
    {
        using var rig = new RoleRig();
        var role = rig.Place(RoleType.Tina, new Vector3(1, 0, 1));
        rig.StartPart(RoleRig.Part_((RoleType.Tina, list)));
        rig.Host.Step(600);
        Assert.False(rig.PartReported, name);
        Assert.Equal(state, role.selfAni!.CurrentStateName);
    }

    [Fact]
    public void A_walk_to_where_it_stands_arrives_at_the_next_check_and_only_turns()
    {
        using var rig = new RoleRig();
        var role = rig.Place(RoleType.John, new Vector3(2, 0, 2));
        // Start and target are the same point, so the walk has no length and only the turn to 90
        // degrees is left.
        role.MoveTo(new Vector3(2, 0, 2), RoleTurn.FromYaw(90), WalkType.Walk);
        rig.Host.Step();
        Assert.Equal(Role.ArriveStatus.arrived, role.status);
        Assert.True(role.roleRotate);
        rig.Host.Step(30);
        Assert.False(role.selfAni!.GetBool("Walk"));
        Assert.Equal("Idle", role.selfAni.CurrentStateName);
        // The position is compared exactly, because a walk of no length must not shift the
        // character.
        Assert.Equal(new Vector3(2, 0, 2), role.Transform.Position);
    }

    [Fact]
    public void A_seat_is_kept_after_sitting_down_and_a_bed_hands_back_to_idle_only_on_getting_up()
    {
        using var rig = new RoleRig();
        var role = rig.Place(RoleType.Olwen, new Vector3(2, 0, 2));
        rig.StartPart(RoleRig.Part_((RoleType.Olwen, "SitDown")));
        rig.StepUntil(() => rig.PartReported, 400, "sitting down");
        // The seat remains the controlling animation after the report and Idle stays false, which
        // keeps the machine in Sit until StandUp is played.
        Assert.Equal(("SitDown", "Sit"), (role.controlAnimName, role.selfAni!.CurrentStateName));
        Assert.False(role.selfAni.GetBool("Idle"));
        rig.StartPart(RoleRig.Part_((RoleType.Olwen, "StandUp;LieDown")));
        rig.StepUntil(() => rig.PartReported, 400, "standing up and lying down");
        // Lying down differs from sitting: control is already given up and Idle is true, yet the
        // machine stays in LieDown until GetUp.
        Assert.Equal(("None", "LieDown"), (role.controlAnimName, role.selfAni.CurrentStateName));
        Assert.True(role.selfAni.GetBool("Idle"));
        rig.Host.Step(60);
        // A further second shows that the Idle flag alone does not lift her out of bed.
        Assert.Equal("LieDown", role.selfAni.CurrentStateName);
        rig.StartPart(RoleRig.Part_((RoleType.Olwen, "GetUp")));
        rig.StepUntil(() => rig.PartReported, 400, "getting up");
        Assert.Equal("Idle", role.selfAni.CurrentStateName);
    }
}
