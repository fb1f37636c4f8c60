/*
 * Pins down how a sequence lays child tweens, intervals and callbacks on one time line and then
 * plays, seeks, loops and kills them. A test opens a TestHost, builds the sequence, moves time on
 * with Step or Goto and reads back captured values or a log. The expected numbers rest on frames
 * of 1/60 s, so 15 steps are 0.25 s.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// The linear ease makes a value its start plus the elapsed share of the way, so expectations
    /// can be worked out by hand: 0.25 s into a 1 s tween from 0 to 1 gives 0.25.
    /// </summary>
    static Tween<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_tweens_run_one_after_another_and_each_starts_from_where_the_last_left_off()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        var tr = o.Transform;
        var s = Tweens.NewSequence()
            .Append(tr.MoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(tr.MoveTo(new Vector3(1, 2, 0), 0.5f).SetEase(Ease.Linear));
        Assert.Equal(1f, s.Duration);
        Assert.Equal(1, Tweens.Count);
        t.Step(15);
        Near.Equal(new Vector3(0.5f, 0, 0), tr.Position);
        t.Step(15);
        Assert.Equal(new Vector3(1, 0, 0), tr.Position);
        // At 0.75 s the second move is half done. It takes its start when its turn comes, so x
        // stays 1; a start taken while building, at the origin, would give x 0.5 here.
        t.Step(15);
        Near.Equal(new Vector3(1, 1, 0), tr.Position, "the second move started from the first one's end:");
        t.Step(15);
        Assert.Equal(new Vector3(1, 2, 0), tr.Position);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Join_runs_with_the_last_appended_and_insert_places_at_a_time()
    {
        using var t = new TestHost();
        float a = 0, b = 0, c = 0, d = 0;
        var s = Tweens.NewSequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.5f))
            .Append(Linear(() => b, v => b = v, 1f, 0.5f))
            .Join(Linear(() => c, v => c = v, 1f, 0.25f))
            .Insert(0.25f, Linear(() => d, v => d = v, 1f, 1f));
        // a spans 0 to 0.5 s, b 0.5 to 1, c 0.5 to 0.75 and d 0.25 to 1.25. The duration is the
        // latest end, not the sum of the appended tweens.
        Assert.Equal(1.25f, s.Duration);
        t.Step(30);
        Assert.Equal((1f, 0f, 0f), (a, b, c));
        Near.Equal(0.25f, d);
        t.Step(15);
        Near.Equal(0.5f, b);
        Assert.Equal(1f, c);
        t.Step(30);
        Assert.Equal((1f, 1f, 1f, 1f), (a, b, c, d));
    }

    [Fact]
    public void Intervals_and_callbacks_fire_on_the_frame_their_time_is_reached()
    {
        using var t = new TestHost();
        float a = 0;
        var log = new List<string>();
        // PrependInterval comes late in the chain yet shifts what is already placed by 0.5 s: the
        // callback at 0 fires on frame 30, the one at 0.1 on frame 36, and the tween runs from
        // 0.75 to 1 s.
        Tweens.NewSequence()
            .AppendCallback(() => log.Add($"first@{Time.FrameCount}"))
            .AppendInterval(0.25f)
            .Append(Linear(() => a, v => a = v, 1f, 0.25f))
            .AppendCallback(() => log.Add($"after@{Time.FrameCount} a={a}"))
            .InsertCallback(0.1f, () => log.Add($"inserted@{Time.FrameCount}"))
            .PrependInterval(0.5f)
            .OnComplete(() => log.Add($"complete@{Time.FrameCount}"));
        t.Step(29);
        Assert.Empty(log);
        Assert.Equal(0f, a);
        t.Step();
        Assert.Equal(new[] { "first@30" }, log);
        t.Step(15);
        Assert.Equal(new[] { "first@30", "inserted@36" }, log);
        Assert.Equal(0f, a);
        // At 1 s the tween's end is written before the callback behind it runs, hence a=1 in the
        // log, and OnComplete comes last.
        t.Step(15);
        Assert.Equal(new[] { "first@30", "inserted@36", "after@60 a=1", "complete@60" }, log);
    }

    [Fact]
    public void A_callback_the_play_head_stops_on_fires_once()
    {
        using var t = new TestHost();
        int calls = 0;
        var s = Tweens.NewSequence().AppendInterval(1f).InsertCallback(0.5f, () => calls++);
        s.Goto(0.5f);
        Assert.Equal(1, calls);
        // Play goes on from beyond 0.5, so the callback that fired when the head landed on it must
        // stay silent.
        s.Goto(0.75f, andPlay: true);
        t.Step(20);
        Assert.Equal(1, calls);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Seeking_back_to_the_start_fires_the_callbacks_there_again()
    {
        using var t = new TestHost();
        int calls = 0;
        var s = Tweens.NewSequence().AppendCallback(() => calls++).AppendInterval(1f);
        t.Step(10);
        Assert.Equal(1, calls);
        s.Goto(0f, andPlay: true);
        t.Step();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_fire_the_callbacks_each_loop()
    {
        using var t = new TestHost();
        float a = 0, b = 0;
        int calls = 0, steps = 0;
        Tweens.NewSequence()
            .AppendCallback(() => calls++)
            .Append(Linear(() => a, v => a = v, 1f, 0.25f))
            .Append(Linear(() => a, v => a = v, 3f, 0.25f))
            .Join(Linear(() => b, v => b = v, 1f, 0.25f))
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        t.Step(30);
        Assert.Equal((3f, 1f), (a, b));
        // Frame 31 is 1/60 s into the second loop, so a is (1/60) / 0.25 = 1/15, counted from 0.
        // The tween of b is not due yet, but b must already be back at its start.
        t.Step(1);
        Near.Equal(1 / 15f, a, "the loop restarted from the first child's start:");
        Assert.Equal(0f, b);
        t.Step(59);
        Assert.Equal((3f, 1f), (a, b));
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Rewinding_leaves_the_first_tween_of_a_value_in_charge_of_it()
    {
        using var t = new TestHost();
        float a = 0;
        var s = Tweens.NewSequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.25f))
            .Append(Linear(() => a, v => a = v, 3f, 0.25f))
            .SetAutoKill(false);
        t.Step(40);
        Assert.Equal(3f, a);
        // Both children write a, one starting from 0 and the other from 1. The first one's start
        // has to be what remains; were the second's written last, a would be 1.
        s.Rewind();
        Assert.Equal(0f, a);
        s.Goto(0.375f);
        Near.Equal(2f, a);
        s.Goto(0.125f);
        Near.Equal(0.5f, a);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start_through_its_children()
    {
        using var t = new TestHost();
        float a = 0, b = 0;
        var s = Tweens.NewSequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.25f))
            .Append(Linear(() => b, v => b = v, 1f, 0.25f))
            .SetLoops(2, LoopType.Yoyo);
        // 36 frames are 0.6 s, 0.1 s into the way back, so b is 1 - 0.1 / 0.25 = 0.6. At 51 frames
        // the head is back at 0.15 s, and a is 0.15 / 0.25.
        t.Step(36);
        Assert.Equal(1f, a);
        Near.Equal(0.6f, b, "a tenth of a second back:");
        t.Step(15);
        Near.Equal(0.6f, a, "the first child plays back after the second:");
        Assert.Equal(0f, b);
        t.Step(9);
        Assert.Equal((0f, 0f), (a, b));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Sequences_nest_and_the_outer_one_seeks_the_inner()
    {
        using var t = new TestHost();
        float a = 0, b = 0;
        var inner = Tweens.NewSequence().Append(Linear(() => a, v => a = v, 1f, 0.5f)).SetLoops(2);
        var outer = Tweens.NewSequence().AppendInterval(0.5f).Append(inner).Append(Linear(() => b, v => b = v, 1f, 0.5f));
        Assert.Equal(2f, outer.Duration);
        // The inner sequence lasts two loops of 0.5 s and begins at 0.5, so 1.25 is 0.75 s into
        // it, halfway through its second loop.
        outer.Goto(1.25f);
        Near.Equal(0.5f, a, "the inner's second loop, halfway:");
        Assert.Equal(0f, b);
        outer.Goto(1.75f);
        Assert.Equal(1f, a);
        Near.Equal(0.5f, b);
        outer.Goto(0.25f);
        Assert.Equal((0f, 0f), (a, b));
    }

    [Fact]
    public void Killing_a_sequence_kills_what_it_holds_and_they_cannot_be_controlled_alone()
    {
        using var t = new TestHost();
        float a = 0;
        var log = new List<string>();
        var child = Linear(() => a, v => a = v, 1f, 1f).OnKill(() => log.Add("child"));
        var s = Tweens.NewSequence().Append(child).OnKill(() => log.Add("sequence"));
        // The sequence drives its child, so this pause is logged as an error and changes nothing:
        // a is still on course after 30 frames.
        child.Pause();
        Assert.Single(t.Errors);
        t.Step(30);
        Near.Equal(0.5f, a, "the pause of a child is refused:");
        s.Kill();
        Assert.Equal(new[] { "child", "sequence" }, log);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void Bad_additions_are_refused_with_an_error()
    {
        using var t = new TestHost();
        float a = 0;
        var running = Linear(() => a, v => a = v, 1f, 1f);
        t.Step();
        var s = Tweens.NewSequence();
        // Refused are a tween that has already run a frame, null, the sequence itself and, further
        // down, a tween another sequence holds. Just ok is taken, so the duration is 1.
        s.Append(running);
        s.Append(null!);
        s.Append(s);
        var ok = Linear(() => a, v => a = v, 1f, 1f);
        s.Append(ok);
        Tweens.NewSequence().Append(ok);
        Assert.Equal(4, t.Errors.Count());
        Assert.Equal(1f, s.Duration);
        t.Step();
        // The step has started the sequence, which closes it to additions.
        s.AppendInterval(1f);
        Assert.Equal(5, t.Errors.Count());
        Assert.Equal(1f, s.Duration);
    }

    [Fact]
    public void An_empty_sequence_with_only_a_callback_runs_it_in_the_first_pass_and_after_calls_later()
    {
        using var t = new TestHost();
        var log = new List<int>();
        Tweens.NewSequence().AppendCallback(() => log.Add(Time.FrameCount));
        Tweens.After(0.5f, () => log.Add(Time.FrameCount));
        // The sequence has no length, yet its callback waits for the first pass, on frame 1,
        // instead of running while it is built.
        t.Step(40);
        Assert.Equal(new[] { 1, 30 }, log);
        Assert.Equal(0, Tweens.Count);
    }
}
