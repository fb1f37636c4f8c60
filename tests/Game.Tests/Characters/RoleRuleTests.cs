/*
 * Calls static rule methods directly, with no rig, host or clock. Each theory hands one row of
 * inputs to RoleCommand, RoleTurn, RoleAnimEnd or RolePuppet and compares the answer with the
 * row's expected value. The rows share no state, so their order is free, and a changed threshold
 * or factor shows up as the rows on one side of it failing.
 */
using System.Numerics;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>The character's rules as tables: reading entries, the facing turn, the end of an animation, the steering rate.</summary>
public class RoleRuleTests
{
    /// <summary>
    /// The first column is a label for the failure message. Rows whose kind carries no place hold a
    /// default position as filler.
    /// </summary>
    public static TheoryData<string, string, RoleCommandKind, Vector3> Entries => new()
    {
        { "a name", "Wave", RoleCommandKind.Animation, default },
        { "an empty entry", "", RoleCommandKind.Empty, default },
        { "\"(\" first: a name, whole", "(1, 0, 2)(0, 0, 0, 1)", RoleCommandKind.Animation, default },
        { "a walk, spaces after commas", "W(1.5, 0, -2)(0, 0.7071, 0, 0.7071)", RoleCommandKind.Walk, new(1.5f, 0, -2) },
        { "a run, no spaces", "R(3,0.25,4)(0,0,0,1)", RoleCommandKind.Run, new(3, 0.25f, 4) },
        { "a teleport", "F(-1, 0, 0.5)(0, 0, 0, 1)", RoleCommandKind.Teleport, new(-1, 0, 0.5f) },
        { "another letter stops", "X(1, 0, 2)(0, 0, 0, 1)", RoleCommandKind.Stop, default },
        { "a number that does not read stops", "W(1, a, 2)(0, 0, 0, 1)", RoleCommandKind.Stop, default },
        { "no rotation group stops", "W(1, 0, 2)", RoleCommandKind.Stop, default },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Entries_are_read_by_their_first_letter_and_groups(string name, string entry, RoleCommandKind kind, Vector3 position)
    {
        var command = RoleCommand.Read(entry);
        Assert.True(kind == command.Kind, $"{name}: {command.Kind}");
        // Position is compared for the three kinds that carry a target; in the other rows the
        // default sets no expectation.
        if (kind is RoleCommandKind.Walk or RoleCommandKind.Run or RoleCommandKind.Teleport) Assert.Equal(position, command.Position);
    }

    /// <summary>
    /// The rate is ten times the signed short-way difference: target 185 from 0 is -175 degrees, so
    /// -1750. Across the seam, 1 from 359 is +2 degrees and gives 20, yet the turn is not done
    /// there although 2 degrees remain; on one side of the seam, 350 from 355 does end it.
    /// </summary>
    [Theory]
    // target, current yaw, rate in degrees a second, whether the turn ends (on the yaw before the frame)
    [InlineData(90f, 0f, 900f, false)]
    [InlineData(0f, 90f, -900f, false)]
    [InlineData(5f, 0f, 50f, true)]
    [InlineData(185f, 0f, -1750f, false)]
    [InlineData(1f, 359f, 20f, false)]
    [InlineData(359f, 1f, -20f, false)]
    [InlineData(1f, 0.5f, 5f, true)]
    [InlineData(350f, 355f, -50f, true)]
    public void The_facing_turn_closes_the_short_way_across_the_seam_and_ends_within_ten_degrees(float target, float current, float rate, bool done)
    {
        Assert.Equal(rate, RoleTurn.FacingRate(target, current), 0.01f);
        Assert.Equal(done, RoleTurn.FacingDone(target, current));
    }

    /// <summary>
    /// Time counts in plays of the clip, so 0.98 is still running and 1 has ended. SitDown leads to
    /// Sit, GotoBed to Sleep and GetUp to Idle, and being in that state counts as well: GetUp is
    /// over at 0.01 of Idle. Wave found in Idle is not finished, and Walk, Run, Idle and None stay
    /// unfinished even after two or three plays.
    /// </summary>
    [Theory]
    [InlineData("Wave", "Wave", 1f, true)]
    [InlineData("Wave", "Wave", 0.98f, false)]
    [InlineData("Wave", "Idle", 1f, false)]
    [InlineData("SitDown", "Sit", 1f, true)]
    [InlineData("SitDown", "SitDown", 1f, true)]
    [InlineData("GotoBed", "Sleep", 1.2f, true)]
    [InlineData("GotoBed", "GotoBed", 0.5f, false)]
    [InlineData("GetUp", "Idle", 0.01f, true)]
    [InlineData("GetUp", "GetUp", 1f, true)]
    [InlineData("LieDown", "LieDown", 1f, true)]
    [InlineData("Walk", "Walk", 3f, false)]
    [InlineData("Run", "Run", 3f, false)]
    [InlineData("Idle", "Idle", 2f, false)]
    [InlineData("None", "Idle", 2f, false)]
    public void An_animation_ends_when_its_state_or_the_state_it_leads_to_has_played_once(string anim, string state, float time, bool finished) =>
        Assert.Equal(finished, RoleAnimEnd.IsFinished(anim, state, time));

    /// <summary>
    /// Up to and including 90 degrees the rate is four times the angle (90 gives 360); past it the
    /// factor is eight, so 135 gives 1080.
    /// </summary>
    [Theory]
    [InlineData(45f, 180f)]
    [InlineData(90f, 360f)]
    [InlineData(135f, 1080f)]
    [InlineData(180f, 1440f)]
    public void The_steering_rate_grows_with_the_angle_and_doubles_past_a_right_angle(float angle, float rate) =>
        Assert.Equal(rate, RoleTurn.SteerRate(angle), 0.01f);

    /// <summary>
    /// The yaw goes through a quaternion and back, which loses the sign: -90 returns as 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(270f, 270f)]
    [InlineData(-90f, 270f)]
    public void Yaw_reads_from_0_to_360(float turned, float yaw) => Assert.Equal(yaw, RoleTurn.Yaw(RoleTurn.FromYaw(turned)), 0.01f);

    /// <summary>
    /// The expected pair is (back, mirrored). The four quarter turns are pinned, one for each
    /// combination; where one view gives way to the next between them is left open.
    /// </summary>
    [Theory]
    [InlineData(90f, false, false)]
    [InlineData(180f, false, true)]
    [InlineData(0f, true, false)]
    [InlineData(270f, true, true)]
    public void The_painted_view_follows_the_yaw_seen_from_the_castle_camera(float yaw, bool back, bool mirrored) =>
        Assert.Equal((back, mirrored), RolePuppet.ViewOf(RoleTurn.FromYaw(yaw)));
}
