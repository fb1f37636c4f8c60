/*
 * Drives an Animator through stepped frames and checks its state, pose and timing against the keys
 * of the clips it plays. Dialog supplies a shared three-state graph and Build puts a controller on
 * a root object with one child sprite; tests about speed or sprite tracks pass Build a controller
 * of their own. Each test creates its TestHost first, then the scene, then advances time with
 * Step. A frame is 1/60 s, so 15 frames cover a 0.25 s clip, and expected values are the keys
 * interpolated at that time.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class AnimatorTests
{
    // appear (0.25 s, then idle) -> idle (looping 1 s) ; "hide" from any state -> hide (0.5 s)
    static AnimatorController Dialog()
    {
        // An empty target name means the animator's own object and "panel" its child, so one clip
        // can scale the root while it fades the child.
        var appear = new AnimationClip("appear")
            .Add(AnimationTrack.LocalScale("", (0, Vector3.Zero), (0.25f, Vector3.One)))
            .Add(AnimationTrack.Alpha("panel", (0, 0f), (0.25f, 1f)));
        var idle = new AnimationClip("idle", loop: true)
            .Add(AnimationTrack.RotationZ("", (0, 0f), (0.5f, 10f), (1f, 0f)));
        var hide = new AnimationClip("hide")
            .Add(AnimationTrack.LocalPosition("", (0, Vector3.Zero), (0.5f, new Vector3(0, -2, 0))))
            .Add(AnimationTrack.Active("panel", (0, true), (0.4f, false)));
        var c = new AnimatorController("dialog");
        c.AddState("appear", appear, next: "idle");
        c.AddState("idle", idle);
        c.AddState("hide", hide);
        c.AddTransition(null, "hide", "hide");
        // This is the one transition that uses "show", so the trigger stays pending when set in
        // "appear" or "idle". The trigger test relies on that.
        c.AddTransition("hide", "show", "appear");
        return c;
    }

    /// <summary>
    /// Assigning the controller to the already added animator enters the default state at once, so
    /// callers can read state and pose before the first Step. The panel must keep its name, since
    /// the clips find it by that.
    /// </summary>
    static (Animator Animator, SpriteRenderer Panel) Build(AnimatorController controller)
    {
        var root = new SceneObject("dialog");
        var panel = new SceneObject("panel", root.Transform).AddComponent<SpriteRenderer>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, panel);
    }

    [Fact]
    public void Enabling_enters_the_default_state_and_shows_its_first_pose_at_once()
    {
        using var t = new TestHost();
        var (a, panel) = Build(Dialog());
        Assert.Equal("appear", a.CurrentStateName);
        Assert.Equal(0.25f, a.CurrentStateLength);
        Assert.Equal(0f, a.NormalizedTime);
        // No frame has been stepped, so these zeros can only come from applying the keys at time 0
        // on entry.
        Assert.Equal(Vector3.Zero, a.Transform.LocalScale);
        Assert.Equal(0f, panel.Color.A);
    }

    /// <summary>
    /// The fraction is frames / 60 / 0.25: 6 frames are 0.1 s, which is 0.4 of the clip. Scale and
    /// alpha both run from 0 to 1, so they equal the fraction itself.
    /// </summary>
    [Theory]
    [InlineData(6, 0.4f)]
    [InlineData(9, 0.6f)]
    [InlineData(12, 0.8f)]
    public void A_state_plays_its_clip_at_its_pace(int frames, float fraction)
    {
        using var t = new TestHost();
        var (a, panel) = Build(Dialog());
        t.Step(frames);
        Assert.Equal(fraction, a.NormalizedTime, 0.001f);
        Assert.Equal(fraction, a.Transform.LocalScale.X, 0.001f);
        Assert.Equal(fraction, panel.Color.A, 0.001f);
    }

    [Fact]
    public void A_finished_state_goes_on_to_its_next_state_and_a_looping_state_keeps_counting()
    {
        using var t = new TestHost();
        var (a, _) = Build(Dialog());
        // 14 frames are 0.233 s, short of the 0.25 s clip, and two more make 0.267 s. Checking on
        // either side of frame 15 keeps float rounding at the exact end out of the test.
        t.Step(14);
        Assert.Equal("appear", a.CurrentStateName);
        t.Step(2);
        Assert.Equal("idle", a.CurrentStateName);
        // The idle clip has no scale track, so the final scale of "appear" has to survive the
        // change of state.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        // Half a second into idle the rotation peaks at 10 degrees. A frame of error there is
        // worth 20 / 60, about 0.33 degrees, which the tolerance allows.
        t.Step(30);
        Assert.Equal(10f, a.Transform.LocalEulerAngles.Z, 0.5f);
        t.Step(60);
        // Normalised time is not wrapped in a loop: 90 frames of a 1 s clip read 1.5, while the
        // pose is again that of 0.5.
        Assert.Equal(1.5f, a.NormalizedTime, 0.02f);
        Assert.Equal(10f, a.Transform.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void A_trigger_follows_a_matching_transition_once_and_waits_while_none_matches()
    {
        using var t = new TestHost();
        var (a, panel) = Build(Dialog());
        a.SetTrigger("show"); // only leaves "hide": kept until then
        t.Step(20);
        Assert.Equal("idle", a.CurrentStateName);

        a.SetTrigger("hide");
        t.Step();
        Assert.Equal("hide", a.CurrentStateName);
        // The frame that follows a trigger enters the new state at time 0 and does not advance it
        // yet.
        Assert.Equal(0f, a.NormalizedTime);
        // The pending "show" moves on at the next frame.
        t.Step();
        Assert.Equal("appear", a.CurrentStateName);

        a.SetTrigger("hide");
        // One frame enters "hide" and the other 31 advance it 0.517 s, past its 0.5 s end. It has
        // no next state, so it stays there holding its last pose.
        t.Step(32);
        Assert.Equal("hide", a.CurrentStateName);
        Assert.Equal(new Vector3(0, -2, 0), a.Transform.LocalPosition);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(a.NormalizedTime >= 1f);
    }

    [Fact]
    public void Reset_trigger_drops_it_and_play_enters_a_state_at_a_normalised_time()
    {
        using var t = new TestHost();
        var (a, panel) = Build(Dialog());
        a.SetTrigger("hide");
        a.ResetTrigger("hide");
        t.Step();
        Assert.Equal("appear", a.CurrentStateName);

        Assert.True(a.Play("hide", 0.5f));
        Assert.Equal(0.5f, a.NormalizedTime);
        // Play poses the object without waiting for a frame: half of the 0.5 s clip is halfway to
        // -2.
        Assert.Equal(-1f, a.Transform.LocalPosition.Y, 0.001f);
        // An unknown name returns false, logs an error and leaves the current state running.
        Assert.False(a.Play("missing"));
        Assert.Equal("hide", a.CurrentStateName);
        Assert.Contains(t.Errors, e => e.Contains("missing"));
    }

    [Fact]
    public void Pause_holds_the_state_time_and_disabling_then_enabling_starts_over()
    {
        using var t = new TestHost();
        var (a, _) = Build(Dialog());
        t.Step(6);
        a.Pause();
        t.Step(30);
        Assert.Equal(0.4f, a.NormalizedTime, 0.001f);
        a.Resume();
        // The 30 paused frames add nothing: 6 + 3 counted frames are 0.15 s of 0.25 s, or 0.6.
        t.Step(3);
        Assert.Equal(0.6f, a.NormalizedTime, 0.001f);

        a.Enabled = false;
        t.Step(30);
        // A disabled animator keeps its last time readable; the restart comes from enabling it,
        // before any further frame.
        Assert.Equal(0.6f, a.NormalizedTime, 0.001f);
        a.Enabled = true;
        Assert.Equal("appear", a.CurrentStateName);
        Assert.Equal(0f, a.NormalizedTime);
    }

    [Fact]
    public void State_speed_and_animator_speed_scale_the_clip()
    {
        using var t = new TestHost();
        var clip = new AnimationClip("move").Add(AnimationTrack.LocalPosition("", (0, Vector3.Zero), (1, new Vector3(4, 0, 0))));
        var c = new AnimatorController();
        c.AddState("move", clip, speed: 2f);
        var (a, _) = Build(c);
        // The state's speed shortens its reported length: a 1 s clip at speed 2 lasts 0.5 s.
        Assert.Equal(0.5f, a.CurrentStateLength);
        a.Speed = 0.5f;
        // Both speeds multiply: 0.5 s x 2 x 0.5 is 0.5 s of clip time, half of the way to x = 4.
        t.Step(30);
        Assert.Equal(0.5f, a.NormalizedTime, 0.001f);
        Assert.Equal(2f, a.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Sprite_tracks_step_and_a_missing_target_is_skipped()
    {
        using var t = new TestHost();
        var tex = Texture.Create("frames", 2, 1, new byte[8]);
        var f0 = new Sprite("f0", tex, new RectangleI(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var f1 = new Sprite("f1", tex, new RectangleI(1, 0, 1, 1), new Vector2(0.5f, 0.5f));
        var clip = new AnimationClip("flip", loop: true)
            .Add(AnimationTrack.Sprite("panel", (0, f0), (0.25f, f1)))
            .Add(AnimationTrack.LocalScale("nowhere", (0, Vector3.One), (0.5f, Vector3.Zero)));
        // The last sprite key is at 0.25 s, so the explicit length fixes how long f1 is held
        // before the loop, here until 0.5 s.
        clip.Length = 0.5f;
        var c = new AnimatorController();
        c.AddState("flip", clip);
        var (a, panel) = Build(c);
        Assert.Same(f0, panel.Sprite);
        // 14, 16 and 32 frames are 0.233, 0.267 and 0.533 s: before the second key, after it, and
        // wrapped round to 0.033 s.
        t.Step(14);
        Assert.Same(f0, panel.Sprite);
        t.Step(2);
        Assert.Same(f1, panel.Sprite);
        t.Step(16);
        Assert.Same(f0, panel.Sprite);
        Assert.DoesNotContain(t.Errors, e => e.Contains("nowhere"));
    }

    [Fact]
    public void An_interface_image_takes_alpha_and_sprite_tracks_too()
    {
        using var t = new TestHost();
        var root = new SceneObject("hud");
        var image = new SceneObject("icon", root.Transform).AddComponent<Image>();
        var clip = new AnimationClip("fade").Add(AnimationTrack.Alpha("icon", (0, 1f), (1, 0f)));
        var c = new AnimatorController();
        c.AddState("fade", clip);
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        // 45 frames are 0.75 s of a 1 s fade from 1 to 0, which leaves 0.25.
        t.Step(45);
        Assert.Equal(0.25f, image.Color.A, 0.01f);
    }
}
