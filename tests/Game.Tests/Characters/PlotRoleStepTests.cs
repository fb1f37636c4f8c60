/*
 * Runs the character part of a plot step through RoleRig and checks when it reports. StartPart
 * hands each character its command list, creating a missing one where it can; each list reports
 * its end once, and the part reports after the last of them. A character that cannot be created
 * counts as done, so the plot does not hang. The last test stands apart and checks the drawing
 * order computed from screen height.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>The plot's character part: one report per character, the part's report once all are in.</summary>
public class PlotRoleStepTests
{
    /// <summary>
    /// The short walk is one unit and the long one five, and the two lanes lie two units apart.
    /// Swapping the lengths swaps who finishes first, so the part cannot depend on the order of its
    /// entries.
    /// </summary>
    [Theory]
    [InlineData("Olwen first", 2f, 6f)]
    [InlineData("the cat first", 6f, 2f)]
    public void A_part_with_two_characters_reports_after_both_in_either_order(string name, float olwenTo, float catTo)
    {
        using var rig = new RoleRig();
        var olwen = rig.Place(RoleType.Olwen, new Vector3(1, 0, 1));
        var cat = rig.Place(RoleType.Cat, new Vector3(1, 0, 3));
        rig.StartPart(RoleRig.Part_((RoleType.Olwen, RoleRig.Walk('W', olwenTo, 1, 90)), (RoleType.Cat, RoleRig.Walk('W', catTo, 3, 90))));
        var first = olwenTo < catTo ? olwen : cat;
        var second = first == olwen ? cat : olwen;
        rig.StepUntil(() => !first.underMoveControl, 600, name + ": the first to finish");
        Assert.True(second.underMoveControl, name);
        // One list has ended and the other is still moving, so a report here would let the plot
        // run ahead of the second character.
        Assert.False(rig.PartReported, name);
        rig.StepUntil(() => !second.underMoveControl, 600, name + ": the second");
        rig.StepUntil(() => rig.PartReported, 2, name + ": the part's report");
    }

    [Fact]
    public void A_character_not_in_the_castle_is_created_and_starts_its_list_a_frame_later_under_plot_control()
    {
        using var rig = new RoleRig();
        rig.StartPart(RoleRig.Part_((RoleType.Arthur, RoleRig.Walk('R', 4, 4, 0))));
        // The lookup works with no frame stepped, so Arthur is created inside StartPart; only his
        // list waits for the next frame.
        var arthur = rig.Registry.roleDictionary[RoleType.Arthur];
        Assert.False(arthur.underMoveControl);
        rig.Host.Step();
        Assert.Equal((Role.RoleStatus.PlotControl, true), (arthur.roleStatus, arthur.underMoveControl));
        rig.StepUntil(() => rig.PartReported, 600, "Arthur's run");
    }

    /// <summary>
    /// Neither type is placed beforehand and neither can be created here, so the part has to count
    /// the entry as done by itself.
    /// </summary>
    [Theory]
    [InlineData(RoleType.Olwen)]
    [InlineData(RoleType.None)]
    public void A_character_that_cannot_be_made_counts_as_done(RoleType type)
    {
        using var rig = new RoleRig();
        rig.StartPart(RoleRig.Part_((type, "Wave")));
        rig.StepUntil(() => rig.PartReported, 2, type + "'s part");
        Assert.Contains(rig.Game.Log, l => l.Message.Contains("cannot be created"));
    }

    [Fact]
    public void A_report_for_another_step_is_dropped_and_a_stopped_part_reports_once_unheard_after_a_skip()
    {
        using var rig = new RoleRig();
        var john = rig.Place(RoleType.John, new Vector3(1, 0, 1));
        rig.StartPart(RoleRig.Part_((RoleType.John, RoleRig.Walk('W', 8, 8, 0))), step: 3);
        // The part was started for step 3, so a report carrying step 2 belongs to another step and
        // must leave John's flag false.
        rig.Part.FinishOneCondition(2);
        Assert.Equal([false], rig.Part.stepFinishCondition);
        // Half a second is too short for the long diagonal walk, so John is stopped in the middle
        // of it.
        rig.Host.Step(30);
        rig.Part.RestortPlotStep();
        rig.Part.StopStep();
        rig.Host.Step(3);
        // The stop ends John's walk and his move control, yet after the reset this must not count
        // as the part being done.
        Assert.False(rig.PartReported);
        Assert.False(john.selfAni!.GetBool("Walk"));
        Assert.False(john.underMoveControl);
    }

    [Fact]
    public void The_nearer_character_lower_on_screen_is_drawn_in_front_of_its_shadow_and_the_farther()
    {
        using var rig = new RoleRig();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The camera stands behind and above, tilted down by 30 degrees. Both characters share X =
        // 5, so only their depth differs, and the nearer one at Z = 1 appears lower on the screen.
        camera.Transform.Position = new Vector3(5, 10, -10);
        camera.Transform.EulerAngles = new Vector3(30, 0, 0);
        var near = rig.Place(RoleType.John, new Vector3(5, 0, 1));
        var far = rig.Place(RoleType.Cat, new Vector3(5, 0, 6));
        var shadow = new SceneObject("Shadow", near.Transform).AddComponent<SpriteRenderer>();
        near.shadowSprite = shadow;
        rig.Host.Step();
        float y = camera.WorldToScreenPoint(near.Transform.Position).Y;
        // The order falls as screen height rises: a Y of 200.57 gives 10000 - 2005 = 7995. A
        // character lower on the screen thus gets the larger number and is drawn over the one
        // behind.
        Assert.Equal(10000 - (int)MathF.Truncate(10 * y), near.selfSorting!.SortingOrder);
        Assert.Equal(near.selfSorting.SortingOrder - 1, shadow.SortingOrder);
        Assert.True(near.selfSorting.SortingOrder > far.selfSorting!.SortingOrder);
    }
}
