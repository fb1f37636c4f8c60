/*
 * Checks how a character behaves when no plot is moving it: the five-second wait before it asks
 * for an idle action, and the change between plot and idle clips. A command cancels the wait,
 * while ReleasePlotControl returns the character to Idle and starts it anew. Requests are read
 * from idleRequests and finished idle lists from the reports of IdleRoleAniManager. Times are
 * counted in frames at 60 a second.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Characters;

/// <summary>The idle trigger and the idle clips of plot control.</summary>
public class RoleIdleTests
{
    [Fact]
    public void An_idle_character_asks_for_an_idle_action_after_five_seconds_unless_a_command_comes_first()
    {
        using var rig = new RoleRig();
        var john = rig.Place(RoleType.John, new Vector3(1, 0, 1));
        var cat = rig.Place(RoleType.Cat, new Vector3(3, 0, 3));
        rig.Host.Step(60);
        cat.PlayAnimation("Wave");
        // This makes 298 frames in all, just under the five seconds (300 frames); the four frames
        // after it carry John past the limit.
        rig.Host.Step(238);
        Assert.Empty(rig.Idle.idleRequests);
        rig.Host.Step(4);
        Assert.Equal([RoleType.John], rig.Idle.idleRequests);
        // The wave cancelled the cat's wait: it starts none of its own until a plot or a show frees it.
        rig.Host.Step(600);
        // Ten more seconds add nothing: the cat's wait was cancelled, and John does not ask again
        // while his request stands.
        Assert.Equal([RoleType.John], rig.Idle.idleRequests);
        Assert.False(cat.isIdleActionFinish);
    }

    [Fact]
    public void Plot_control_plays_the_plot_idle_clip_and_release_switches_to_the_idle_clip_at_the_end_of_its_loop()
    {
        using var rig = new RoleRig();
        var tina = rig.Place(RoleType.Tina, new Vector3(1, 0, 1));
        // The two lengths differ so that CurrentStateLength tells which clip is playing.
        tina.plotIdleAnimation = new AnimationClip("PlotIdle", loop: true) { Length = 3f };
        tina.idleActionAnimation = new AnimationClip("ActionIdle", loop: true) { Length = 4f };
        tina.UnderPlotControl();
        Assert.Equal(Role.RoleStatus.PlotControl, tina.roleStatus);
        Assert.Equal(3f, tina.selfAni!.CurrentStateLength);
        Assert.True(tina.selfAni.GetBool("Plot"));
        rig.Host.Step(1);
        // The Plot flag works as a trigger: it is set in the call and cleared by the next frame,
        // while the plot clip plays on.
        Assert.False(tina.selfAni.GetBool("Plot"));
        rig.Host.Step(59);
        tina.ReleasePlotControl();
        Assert.Equal(Role.RoleStatus.Idle, tina.roleStatus);
        // One second of three played: the switch waits the other two.
        rig.Host.Step(118);
        // 60 + 118 = 178 frames are just short of the loop's 180, so the plot clip still plays;
        // three more frames pass its end.
        Assert.Equal(3f, tina.selfAni.CurrentStateLength);
        rig.Host.Step(3);
        Assert.Equal(4f, tina.selfAni.CurrentStateLength);
    }

    [Fact]
    public void One_left_seated_by_a_plot_lets_go_of_the_seat_animation_in_the_first_frame_of_its_idle_wait_and_stays_seated()
    {
        using var rig = new RoleRig();
        var olwen = rig.Place(RoleType.Olwen, new Vector3(2, 0, 2));
        rig.StartPart(RoleRig.Part_((RoleType.Olwen, "SitDown")));
        rig.StepUntil(() => rig.PartReported, 400, "sitting down");
        Assert.Equal("SitDown", olwen.controlAnimName);
        olwen.ReleasePlotControl();
        rig.Host.Step();
        Assert.False(olwen.isIdleActionFinish);
        // The seat animation has to be let go here, or the character would still count as
        // controlled by it during the wait. The machine itself remains in Sit.
        Assert.Equal("None", olwen.controlAnimName);
        rig.Host.Step(30);
        Assert.Equal("Sit", olwen.selfAni!.CurrentStateName);
    }

    [Fact]
    public void An_idle_list_reports_to_the_idle_steps_part_for_the_character_whose_action_it_is()
    {
        using var rig = new RoleRig();
        var idle = new SceneObject("Idle").AddComponent<IdleRoleAniManager>();
        var cat = rig.Place(RoleType.Cat, new Vector3(2, 0, 2));
        // The cat performs a step of Olwen's action, so the report must carry Olwen and step 4,
        // not the cat. The teleport ends within the call, so no frame is needed before the report
        // is read.
        cat.IdleRun(new IDRoleAnim { anim = { "F(3, 0, 3)(0, 0, 0, 1)" } }, 4, RoleType.Olwen);
        Assert.Equal([(RoleType.Olwen, 4)], idle.reports);
        Assert.Equal(Role.RoleStatus.Idle, cat.roleStatus);
    }
}
