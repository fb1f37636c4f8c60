/*
 * Drives an Animator through a small controller by setting parameters and stepping frames of 1/60
 * s. After a step the tests read which state the machine is in, how far its clip has played and
 * where the clip has put the object. The controller has to be complete before it is assigned,
 * because its first state starts from there.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests;

/// <summary>Bool and trigger parameters, condition moves, the current state's info and clip overrides.</summary>
public class AnimatorStateMachineTests
{
    /// <summary>
    /// Moves x from 0 to the clip's length over that same length, so x reads directly as play time
    /// in seconds.
    /// </summary>
    static AnimationClip Clip(string name, float length, bool loop = false) =>
        new AnimationClip(name, loop).Add(AnimationTrack.LocalPosition("", (0, Vector3.Zero), (length, new Vector3(length, 0, 0))));

    // Idle (1 s loop); Walk while "Walk" and not "Idle"; Wave (0.5 s, held) on "Wave"; back to Idle on the trigger "Idle".
    static Animator Build(TestHost t)
    {
        var c = new AnimatorController("role").AddTrigger("Idle");
        c.AddState("Idle", Clip("Idle", 1f, loop: true));
        c.AddState("Walk", Clip("Walk", 0.6f, loop: true));
        c.AddState("Wave", Clip("Wave", 0.5f));
        c.AddTransitionWhen("Idle", "Walk", AnimatorCondition.If("Walk"), AnimatorCondition.IfNot("Idle"));
        c.AddTransitionWhen("Idle", "Wave", AnimatorCondition.If("Wave"), AnimatorCondition.IfNot("Idle"));
        // A null source lets this move start from any state. The two moves out of Idle also
        // require "Idle" to be unset, or a machine held by the trigger would go back and forth
        // between states.
        c.AddTransitionWhen(null, "Idle", AnimatorCondition.If("Idle"));
        var a = new SceneObject("role").AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    [Fact]
    public void A_bool_moves_the_machine_while_it_holds_and_the_idle_trigger_stays_set_until_cleared()
    {
        using var t = new TestHost();
        var a = Build(t);
        a.SetBool("Walk", true);
        t.Step();
        Assert.Equal("Walk", a.GetCurrentAnimatorStateInfo(0).Name);
        // Walk is still true here, so both conditions hold at once and the trigger has to win.
        a.SetTrigger("Idle");
        t.Step(3);
        Assert.Equal("Idle", a.CurrentStateName);
        // The condition move did not use the trigger up: it holds the machine in Idle, Walk or not.
        Assert.True(a.GetBool("Idle"));
        // SetBool clears a trigger too, since both kinds are read through GetBool. With Walk still
        // set, the next step leaves Idle.
        a.SetBool("Idle", false);
        Assert.False(a.GetBool("Idle"));
        t.Step();
        Assert.Equal("Walk", a.CurrentStateName);
    }

    [Fact]
    public void The_state_info_counts_plays_of_the_current_clip_and_a_held_clip_keeps_its_end()
    {
        using var t = new TestHost();
        var a = Build(t);
        a.SetBool("Wave", true);
        t.Step();
        Assert.Equal("Wave", a.CurrentStateName);
        // 30 frames are the full 0.5 s of Wave, which gives a normalized time of 1; the 30 after
        // that must not move it on, as the clip does not loop.
        t.Step(30);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Wave"));
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(1f, info.NormalizedTime, 0.001f);
        t.Step(30);
        Assert.Equal("Wave", a.CurrentStateName);
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void An_override_plays_in_place_of_the_named_clip_keeping_the_state_time_and_can_be_removed()
    {
        using var t = new TestHost();
        var a = Build(t);
        t.Step(30);
        // Half a second has been played. The swap keeps those seconds, not the fraction, so the
        // normalized time drops from 0.5 to 0.5 / 2 = 0.25. The position is right before any
        // further step.
        a.OverrideClip("Idle", Clip("Plot", 2f, loop: true));
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(2f, a.CurrentStateLength);
        Assert.Equal(0.25f, a.NormalizedTime, 0.01f);
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 0.01f);
        // Passing null as the clip brings back the state's own clip, and with it the length of 1
        // s.
        a.OverrideClip("Idle", null);
        Assert.Equal(1f, a.CurrentStateLength);
    }

    [Fact]
    public void Enabling_again_starts_with_every_parameter_false()
    {
        using var t = new TestHost();
        var a = Build(t);
        a.SetBool("Walk", true);
        a.SetTrigger("Idle");
        // Disabling and enabling with no step between is enough to reset the machine, so a
        // parameter set earlier cannot cause a move after the restart.
        a.Enabled = false;
        a.Enabled = true;
        Assert.False(a.GetBool("Walk"));
        Assert.False(a.GetBool("Idle"));
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_move_after_the_end_waits_for_the_clip_to_play_out()
    {
        using var t = new TestHost();
        var c = new AnimatorController("stand").AddTrigger("Idle");
        c.AddState("Idle", Clip("Idle", 1f, loop: true));
        c.AddState("StandUp", Clip("StandUp", 0.5f));
        c.AddTransitionAfterEnd("StandUp", "Idle", AnimatorCondition.If("Idle"));
        var a = new SceneObject("role").AddComponent<Animator>();
        a.Controller = c;
        // Started by name because the controller would otherwise begin in Idle, its first state.
        a.Play("StandUp");
        a.SetTrigger("Idle");
        // The trigger is set from the start, but at 29 of 30 frames the clip has not ended and the
        // move has to wait. Two more frames pass the end and let it through.
        t.Step(29);
        Assert.Equal("StandUp", a.CurrentStateName);
        t.Step(2);
        Assert.Equal("Idle", a.CurrentStateName);
    }
}
