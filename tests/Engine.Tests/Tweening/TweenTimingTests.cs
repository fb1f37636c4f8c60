/*
 * Pins down which frame a tween starts, changes and ends in, and what value it holds there. Each
 * test makes a TestHost, starts tweens on local variables or a transform, and steps a counted
 * number of frames, so a duration d at normal time scale takes d * 60 steps. Linear easing is set
 * where a value partway is worked out by hand. Near.Equal is used for values in between, and
 * Assert.Equal for end values, which must be hit exactly.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>Values at exact frames of the 1/60 s step clock.</summary>
public class TweenTimingTests
{
    [Fact]
    public void A_half_second_tween_made_in_frame_one_update_is_halfway_at_frame_15_and_ends_exactly_in_frame_30()
    {
        using var t = new TestHost();
        float value = 0;
        Tween<float>? tween = null;
        int completedAt = -1;
        var maker = new SceneObject("maker").AddComponent<Recorder>();
        // The tween is made from a component's update, which runs before the tween pass of the
        // same frame. Frame 1 therefore already counts, and the end falls in frame 30 and not 31.
        maker.OnUpdateDo = _ =>
        {
            // Without this guard a new tween would start in each frame and they would all write
            // the same variable.
            if (Time.FrameCount != 1) return;
            tween = Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completedAt = Time.FrameCount);
        };
        t.Step(15);
        Near.Equal(5f, value, "after frame 15:");
        t.Step(14);
        // By frame 29 the value is about 10 * 29/30 = 9.67, so an end one frame early would show
        // here.
        Assert.True(value < 10f, "frame 29 is not the end");
        Assert.Equal(-1, completedAt);
        t.Step();
        Assert.Equal(10f, value);
        Assert.Equal(30, completedAt);
        Assert.False(tween!.IsActive, "killed once complete");
        // A finished tween is no longer active but keeps its completed state, so code holding a
        // reference can tell finished from killed early.
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Each row satisfies frames = duration * 60 / timeScale, for example 2.45 * 60 / 0.7 = 210.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(1f, 241 / 60f, 241)]
    [InlineData(0.7f, 2.45f, 210)]
    [InlineData(0.9f, 4.05f, 270)]
    public void A_tween_of_a_whole_number_of_frames_ends_on_that_frame_whatever_the_rounding(float timeScale, float duration, int frames)
    {
        // Some of these frame sums fall a hair short of the duration in floating point.
        using var t = new TestHost();
        float value = 0;
        int endedAt = -1;
        Time.TimeScale = timeScale;
        Tweens.To(() => value, v => value = v, 1f, duration).OnComplete(() => endedAt = Time.FrameCount);
        // Two spare frames let a late ending be recorded as a wrong frame number, which tells more
        // than the initial -1 would.
        t.Step(frames + 2);
        Assert.Equal(frames, endedAt);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over_and_the_delay_is_spent_first()
    {
        using var t = new TestHost();
        float value = 0;
        // The delay takes 15 frames and the tween 30, so it ends in frame 45.
        Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        t.Step(5);
        Assert.Equal(0f, value);
        // Changed during the delay, after 5 of its 15 frames. Had the start value been read when
        // the tween was made, frame 30 would give 5; read after the delay it gives 4 + (10 - 4) /
        // 2 = 7.
        value = 4f;
        t.Step(10);
        Assert.Equal(4f, value);
        t.Step(15);
        Near.Equal(7f, value, "halfway from the value at the start:");
        t.Step(14);
        Assert.True(value < 10f);
        t.Step();
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Callbacks_come_in_order_start_updates_step_completes_complete_kill()
    {
        using var t = new TestHost();
        var log = new List<string>();
        float value = 0;
        // Two loops of two frames each. No ease is set, and the 0.75 logged at the middle of a
        // loop shows that the default is not linear. The second loop begins again from the start
        // value, so the same values repeat.
        Tweens.To(() => value, v => value = v, 1f, 2 / 60f).SetLoops(2)
            .OnStart(() => log.Add($"start@{Time.FrameCount}"))
            .OnUpdate(() => log.Add($"update@{Time.FrameCount}={value}"))
            .OnStepComplete(() => log.Add($"step@{Time.FrameCount}"))
            .OnComplete(() => log.Add($"complete@{Time.FrameCount}"))
            .OnKill(() => log.Add($"kill@{Time.FrameCount}"));
        // Two frames more than the tween needs, so a callback arriving after the kill would show
        // up in the log.
        t.Step(6);
        Assert.Equal(new[]
        {
            "start@1", "update@1=0.75", "update@2=1", "step@2", "update@3=0.75",
            "update@4=1", "step@4", "complete@4", "kill@4",
        }, log);
    }

    [Fact]
    public void Tweens_made_in_a_callback_during_the_pass_start_on_the_next_pass()
    {
        using var t = new TestHost();
        float a = 0, b = 0;
        Tween<float>? second = null;
        // This tween lasts one frame, so its completion callback runs inside the pass of frame 1.
        // The tween made there must not get that frame's time as well.
        Tweens.To(() => a, v => a = v, 1f, 1 / 60f).OnComplete(() =>
            second = Tweens.To(() => b, v => b = v, 1f, 2 / 60f).SetEase(Ease.Linear));
        t.Step();
        Assert.NotNull(second);
        Assert.Equal(0f, second!.Elapsed);
        Assert.Equal(0f, b);
        t.Step();
        // Its first step comes in frame 2, one of its two frames, hence one half.
        Near.Equal(0.5f, b);
        t.Step();
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Every_value_kind_is_halfway_at_half_time_and_exact_at_the_end()
    {
        using var t = new TestHost();
        float f = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var c = Color.Black;
        var q = Quaternion.Identity;
        var qEnd = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Tweens.To(() => f, x => f = x, 2f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(2, -4), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v3, x => v3 = x, new Vector3(2, 4, 6), 1f).SetEase(Ease.Linear);
        // Alpha is tweened like the other channels: black starts at 1 and the end colour has 0, so
        // 0.5 is expected halfway.
        Tweens.To(() => c, x => c = x, new Color(1, 0.5f, 0, 0), 1f).SetEase(Ease.Linear);
        Tweens.To(() => q, x => q = x, qEnd, 1f).SetEase(Ease.Linear);
        t.Step(30);
        Near.Equal(1f, f);
        Near.Equal(new Vector3(1, -2, 0), new Vector3(v2, 0));
        Near.Equal(new Vector3(1, 2, 3), v3);
        Near.Equal(new Vector3(0.5f, 0.25f, 0), new Vector3(c.R, c.G, c.B));
        Near.Equal(0.5f, c.A);
        // A quarter turn is at an eighth of a turn halfway.
        Near.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), q, "a slerp:");
        t.Step(30);
        // Exact comparison on purpose: the last step must land on the given end value itself, not
        // on an interpolated one with rounding error.
        Assert.Equal(2f, f);
        Assert.Equal(new Vector2(2, -4), v2);
        Assert.Equal(new Vector3(2, 4, 6), v3);
        Assert.Equal(new Color(1, 0.5f, 0, 0), c);
        Assert.Equal(qEnd, q);
    }

    [Fact]
    public void Relative_adds_the_end_to_the_start_and_from_plays_back_to_the_current_value()
    {
        using var t = new TestHost();
        float rel = 3, from = 3, fromValue = 3;
        // The end is taken as an offset from the start: 3 + 2 = 5.
        Tweens.To(() => rel, v => rel = v, 2f, 0.5f).SetRelative();
        var back = Tweens.To(() => from, v => from = v, 10f, 0.5f).From();
        // The value given to From replaces the start, and being relative it is added to the
        // current value: 3 + 1 = 4. The tween then returns to 3, and the 0 passed to To plays no
        // part.
        Tweens.To(() => fromValue, v => fromValue = v, 0f, 0.5f).From(1f, relative: true);
        // Checked before any step: From writes its start value at once, so the object does not
        // show its old value for a frame.
        Assert.Equal(10f, from);
        Assert.Equal(4f, fromValue);
        Assert.Equal(10f, back.StartValue);
        Assert.Equal(3f, back.EndValue);
        t.Step(30);
        Assert.Equal(5f, rel);
        Assert.Equal(3f, from);
        Assert.Equal(3f, fromValue);
    }

    [Fact]
    public void Speed_based_reads_the_duration_as_units_per_second_from_the_start_distance()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 0, 0);
        var move = o.Transform.MoveTo(new Vector3(4, 0, 0), 6f).SetSpeedBased().SetEase(Ease.Linear);
        // The 6 is a speed here. The distance is unknown until the start position is read, so the
        // duration stays 0 until the first step.
        Assert.Equal(0f, move.Duration);
        t.Step();
        Near.Equal(0.5f, move.Duration, "3 units at 6 per second:");
        t.Step(28);
        Assert.True(move.IsActive);
        // The steps add up to 1 + 28 + 1 = 30 frames, the 0.5 s worked out from the distance.
        t.Step();
        Assert.False(move.IsActive);
        Assert.Equal(new Vector3(4, 0, 0), o.Transform.Position);
    }

    [Fact]
    public void Unscaled_tweens_run_with_a_time_scale_of_zero_and_scaled_ones_stand_still()
    {
        using var t = new TestHost();
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(unscaled: true).SetDelay(0.1f);
        Time.TimeScale = 0;
        // A delay of 6 frames plus 30 frames of tween. The unscaled tween ends on the last one
        // only if its delay ignores the time scale too.
        t.Step(36);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Snapping_rounds_every_value_to_whole_units()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        var seen = new HashSet<float>();
        // The raw value grows by 0.1 a frame, so frame 7 holds 0.7 and is written as 1. The set
        // drops repeats; an unrounded value would remain as an extra entry.
        o.Transform.LocalMoveXTo(3f, 0.5f, snapping: true).SetEase(Ease.Linear).OnUpdate(() => seen.Add(o.Transform.LocalPosition.X));
        t.Step(30);
        Assert.Equal(new float[] { 0, 1, 2, 3 }, seen.OrderBy(x => x));
    }
}
