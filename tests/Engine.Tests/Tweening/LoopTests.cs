/*
 * Checks how loops, their types and a delay shape a tween over time, on a host stepped at 60
 * frames a second. Durations are mostly whole numbers of frames, so a loop ends on a known step
 * and the tests can count frames to the exact one.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class LoopTests
{
    /// <summary>
    /// On the frame that ends a loop the value is that loop's end, not the next one's start:
    /// Restart shows 1 on frame 2 and 0.5 on frame 3. Yoyo runs every second loop backward, and
    /// Incremental adds the full distance each time, reaching 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new float[] { 0.5f, 1f, 0.5f, 1f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new float[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Incremental, new float[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f })]
    public void Three_loops_of_two_frames_give_these_values_frame_by_frame(LoopType type, float[] expected)
    {
        using var t = new TestHost();
        float value = 0;
        int steps = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 2 / 60f).SetEase(Ease.Linear).SetLoops(3, type)
            .OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++) { t.Step(); seen.Add(value); }
        for (int i = 0; i < expected.Length; i++) Near.Equal(expected[i], seen[i], $"{type} frame {i + 1}:");
        // The last loop counts as a step too, so three loops give three calls.
        Assert.Equal(3, steps);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.False(tween.IsActive);
        Assert.Equal(expected[^1], value);
    }

    [Fact]
    public void A_yoyo_with_an_even_count_ends_exactly_at_the_start()
    {
        using var t = new TestHost();
        float value = 0.3f;
        Tweens.To(() => value, v => value = v, 7.1f, 0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutBack);
        t.Step(30);
        // The comparison is exact, without the tolerance of Near, so a rounding error left by the
        // easing would fail it.
        Assert.Equal(0.3f, value);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_never_complete()
    {
        using var t = new TestHost();
        float value = 0;
        bool completed = false, killed = false;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.1f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed = true).OnKill(() => killed = true);
        t.Step(600);
        Assert.True(tween.IsPlaying);
        // 600 frames are 10 s, or 100 loops of 0.1 s.
        Assert.Equal(100, tween.CompletedLoops);
        Assert.Equal(float.PositiveInfinity, tween.TotalDuration);
        tween.Kill();
        float left = value;
        t.Step(10);
        Assert.Equal(left, value);
        Assert.False(completed);
        Assert.True(killed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_the_loop_under_way()
    {
        using var t = new TestHost();
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 40 frames are about 0.67 s, inside the second loop, which runs backward to 0.
        t.Step(40);
        tween.Complete();
        Assert.True(value == 0f, "the second loop of a yoyo ends at the start");
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_delay_is_waited_again_on_restart_but_not_between_loops()
    {
        using var t = new TestHost();
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.25f).SetDelay(0.25f).SetLoops(2).SetAutoKill(false);
        // 15 frames of delay and two loops of 15 make 45, so after 44 one is missing; a delay
        // between the loops would make it 60.
        t.Step(44);
        Assert.False(tween.IsComplete, "15 frames of delay and 30 of loops");
        t.Step();
        Assert.True(tween.IsComplete);
        tween.Restart();
        Assert.Equal(0f, value);
        t.Step(15);
        Assert.Equal(0f, value);
        // The restart waited its 15 frames of delay again, so 29 more are once more one frame
        // short of the end.
        t.Step(29);
        Assert.False(tween.IsComplete);
        t.Step();
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, value);
    }
}
