/*
 * Steers a single float tween through pause, kill, complete, goto, restart and rewind, and checks
 * the value, the callbacks and the reported state. Time passes only in TestHost.Step, at 60 frames
 * a second, so 30 steps are half a second and expected values can be worked out by hand. Complete,
 * Goto, Restart and Rewind write the value during the call, which is why several checks follow
 * them without a step.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class ControlTests
{
    /// <summary>
    /// By default this runs to 10 in one second without easing, so from 0 the value grows by 1
    /// every 6 frames.
    /// </summary>
    static Tween<float> Linear(Func<float> get, Action<float> set, float end = 10f, float duration = 1f) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Pausing_right_after_creation_holds_it_unstarted_and_play_goes_on_from_there()
    {
        using var t = new TestHost();
        float value = 0;
        bool started = false;
        var tween = Linear(() => value, v => value = v).OnStart(() => started = true);
        tween.Pause();
        // The start value is read when the tween starts, not when it is made: after 30 frames of
        // play it is 2 + (10 - 2) * 0.5 = 6.
        value = 2;
        t.Step(30);
        Assert.False(started);
        Assert.False(tween.IsPlaying);
        Assert.Equal(2f, value);
        tween.Play();
        t.Step(30);
        Near.Equal(6f, value, "half of 2 to 10:");
        tween.TogglePause();
        t.Step(10);
        Near.Equal(6f, value);
        tween.TogglePause();
        // The 10 held frames don't count, so these 30 complete the 60 frames of the tween.
        t.Step(30);
        Assert.Equal(10f, value);
    }

    [Theory]
    [InlineData(false, 5f, false)]
    [InlineData(true, 10f, true)]
    public void Kill_leaves_the_value_or_completes_first(bool complete, float expected, bool completedCalled)
    {
        using var t = new TestHost();
        float value = 0;
        var log = new List<string>();
        var tween = Linear(() => value, v => value = v).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        t.Step(30);
        // At half time the value is 5. A plain kill leaves it there and calls only OnKill; with
        // complete it goes to 10 and OnComplete runs before OnKill.
        tween.Kill(complete);
        t.Step(30);
        Near.Equal(expected, value);
        Assert.Equal(completedCalled ? new[] { "complete", "kill" } : new[] { "kill" }, log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Complete_sets_the_end_value_at_once_even_before_the_start()
    {
        using var t = new TestHost();
        float value = 3;
        var log = new List<string>();
        var tween = Linear(() => value, v => value = v).SetDelay(5f).OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        // Completing skips the 5 second delay, yet OnStart is still called, ahead of OnComplete.
        tween.Complete();
        Assert.Equal(10f, value);
        Assert.Equal(new[] { "start", "complete" }, log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Goto_seeks_over_loops_and_holds_or_plays_and_the_end_completes()
    {
        using var t = new TestHost();
        float value = 0;
        int completes = 0;
        var tween = Linear(() => value, v => value = v).SetLoops(3, LoopType.Yoyo).SetDelay(1f).OnComplete(() => completes++);
        // Goto counts time from the end of the delay: 1.25 s is a quarter into loop two, which
        // runs from 10 back to 0, so the value is 7.5.
        tween.Goto(1.25f);
        Near.Equal(7.5f, value, "a quarter into the second, backward loop:");
        Assert.Equal(1, tween.CompletedLoops);
        t.Step(10);
        Near.Equal(7.5f, value, "Goto holds");
        tween.Goto(0.5f, andPlay: true);
        Near.Equal(5f, value);
        Assert.Equal(0, tween.CompletedLoops);
        // Six frames are 0.1 s, which takes the value from 5 to 6; a delay still to be waited
        // would have left it at 5.
        t.Step(6);
        Near.Equal(6f, value, "plays from the seek, delay skipped:");
        // Three loops of 1 s end here, and an odd yoyo count ends at the far value, 10.
        tween.Goto(3f);
        Assert.Equal(10f, value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_and_rewound_after_completing()
    {
        using var t = new TestHost();
        float value = 0;
        int starts = 0, completes = 0;
        // Without auto-kill the tween stays registered after completing, which Restart, Rewind and
        // Play below depend on.
        var tween = Linear(() => value, v => value = v, 10f, 0.5f).SetAutoKill(false)
            .OnStart(() => starts++).OnComplete(() => completes++);
        t.Step(40);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, Tweens.Count);
        // A value far from the start shows that Restart writes the stored start value and doesn't
        // read the getter again.
        value = 100;
        tween.Restart();
        Assert.True(value == 0f, "the start value is kept from the first run");
        t.Step(15);
        Near.Equal(5f, value);
        tween.Rewind();
        Assert.Equal(0f, value);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0f, tween.Elapsed);
        t.Step(5);
        Assert.Equal(0f, value);
        tween.Play();
        t.Step(30);
        Assert.Equal(10f, value);
        // The first run, the restart and the play after the rewind each call OnStart; the second
        // run was rewound halfway, so only two completed.
        Assert.Equal(3, starts);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void Elapsed_duration_and_states_report_the_play_head()
    {
        using var t = new TestHost();
        float value = 0;
        var tween = Linear(() => value, v => value = v, 1f, 0.5f).SetLoops(2).SetDelay(0.5f);
        // Duration is one loop and TotalDuration both loops; neither includes the delay.
        Assert.Equal(0.5f, tween.Duration);
        Assert.Equal(1f, tween.TotalDuration);
        t.Step(30);
        Assert.Equal(0f, tween.Elapsed);
        // The first 30 frames only used up the delay. These 45 give 0.75 s, which is one whole
        // loop and half of the next.
        t.Step(45);
        Near.Equal(0.75f, tween.Elapsed);
        Assert.Equal(1, tween.CompletedLoops);
        Assert.True(tween.IsPlaying);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Controls_on_a_killed_tween_do_nothing()
    {
        using var t = new TestHost();
        float value = 0;
        var tween = Linear(() => value, v => value = v);
        // Killed before any step, the tween has written nothing, so a value still at 0 shows that
        // no later call revived it.
        tween.Kill();
        tween.Play();
        tween.Restart();
        tween.Goto(0.5f);
        tween.Complete();
        t.Step(60);
        Assert.Equal(0f, value);
        Assert.Empty(t.Errors);
    }
}
