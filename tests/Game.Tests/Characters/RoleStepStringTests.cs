/*
 * Covers the step text from parsing to playing. The parsing theories call static Role methods,
 * while the two playback tests place a character in a RoleRig, take it under plot control, set up
 * the walk and step tables, start a text and step the host until isIdleActionFinish. The tables
 * must exist before the text starts, because W1 is looked up in them.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>A character's idle step texts: the action pick, the walk targets and a step text played on the headless clock.</summary>
public class RoleStepStringTests
{
    /// <summary>
    /// An id is the number before the dot, and -1 means no previous pick. The last pick is left out
    /// unless it stands alone: "4.1," after 4 still gives 4, but "4.1,7.2," gives 7. In "x.1,5,"
    /// after 5 nothing remains, since x is no number and 5 was the last pick.
    /// </summary>
    [Theory]
    [InlineData("4.1,", -1, new[] { 4 })]
    [InlineData("4.1,", 4, new[] { 4 })]
    [InlineData("4.1,7.2,", 4, new[] { 7 })]
    [InlineData("4.1,7.2,9,", -1, new[] { 4, 7, 9 })]
    [InlineData("", -1, new int[0])]
    [InlineData("x.1,5,", 5, new int[0])]
    public void The_actions_a_pick_draws_from(string unlocked, int last, int[] expected) =>
        Assert.Equal(expected, Role.UnlockedActionIds(unlocked, last));

    [Theory]
    [InlineData("(1, 0, 2)(0, 0, 0, 1)", true)]
    [InlineData("(1,0,2)(0,0.7071,0,0.7071)", true)]
    [InlineData("(1, 0)(0, 0, 0, 1)", false)]
    [InlineData("(1, 0, 2)", false)]
    [InlineData("", false)]
    public void A_walk_target_reads_as_a_place_and_a_turn(string text, bool reads)
    {
        var walk = Role.ParseWalk(text);
        Assert.Equal(reads, walk != null);
        if (walk is { } w) Assert.Equal(1f, w.Position.X);
    }

    static IdleActionManager Tables(RoleRig rig)
    {
        var tables = new SceneObject("IdleActions").AddComponent<IdleActionManager>();
        // W1 in a step text refers to the row with Type 1, a walk to (6, 0, 5). Semicolons part
        // the steps, commas the items within one.
        tables.walkConfig.data = [new WalkConfigData { Type = 1, Position = "(6, 0, 5)(0, 0, 0, 1)" }];
        tables.stepConfig.data = [new StepConfigData { ID = 3, ActionStep = "W1,D0.5;Q1;D0.25" }];
        return tables;
    }

    [Fact]
    public void A_step_text_walks_waits_and_then_ends_the_idle_action()
    {
        using var rig = new RoleRig();
        var john = rig.Place(RoleType.John, new Vector3(2, 0, 5));
        john.UnderPlotControl();
        var steps = Tables(rig).GetActionStepById(3);
        john.StartStepAction(steps);
        rig.Host.Step(3);
        // One flag stands for each item of the running step; after three frames both W1 and D0.5
        // are still open.
        Assert.Equal([false, false], john.stepFinishCondition);
        Assert.True(john.isDelay);
        rig.StepUntil(() => john.isIdleActionFinish, 900, "the step text");
        Assert.True(Vector3.Distance(new Vector3(6, 0, 5), john.Transform.Position) < 0.3f, $"John at {john.Transform.Position}");
        // The flags are replaced step by step, so the single one left belongs to the last step,
        // D0.25.
        Assert.Equal([true], john.stepFinishCondition);
    }

    [Fact]
    public void A_delay_holds_the_next_item_of_its_step()
    {
        using var rig = new RoleRig();
        var cat = rig.Place(RoleType.Cat, new Vector3(2, 0, 5));
        cat.UnderPlotControl();
        Tables(rig);
        cat.StartStepAction("D0.5,W1");
        // At 60 frames a second, 20 frames are a third of a second, inside the 0.5 s delay, so the
        // walk has not begun.
        rig.Host.Step(20);
        Assert.Equal(Role.ArriveStatus.arrived, cat.status);
        rig.StepUntil(() => cat.status == Role.ArriveStatus.arriving, 30, "the walk after the delay");
        rig.StepUntil(() => cat.isIdleActionFinish, 900, "the walk");
    }
}
