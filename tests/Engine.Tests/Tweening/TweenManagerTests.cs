/*
 * Tests how the static Tweens calls behave across many tweens at once: lookup by target or id,
 * clearing, destroyed targets, exceptions, changes made during an update pass, bad arguments and
 * allocation. Apart from the no-host test, each method creates a TestHost first, because tweens
 * made without a host are inert. It then makes tweens, advances frames of 1/60 s with Step, and
 * reads the tweened variables, Tweens.Count and the captured errors. Step(30) is therefore half a
 * second, which is how the expected values below are worked out.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class TweenManagerTests
{
    [Fact]
    public void Kill_pause_and_play_find_tweens_by_target_or_id_and_count_them()
    {
        using var t = new TestHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        float f = 0;
        a.MoveXTo(1, 1f);
        a.ScaleTo(2, 1f);
        b.MoveXTo(1, 1f);
        // A tween built from a getter and setter is found here by its id, while the three
        // shortcuts above are found by the transform they were called on.
        Tweens.To(() => f, v => f = v, 1f, 1f).SetId("level");
        Assert.Equal(4, Tweens.Count);
        Assert.Equal(1, Tweens.Pause("level"));
        t.Step(30);
        Assert.Equal(0f, f);
        Assert.Equal(1, Tweens.Play("level"));
        Assert.True(Tweens.IsTweening(a));
        // With complete set, both tweens on a jump to their end values before they go, so a reads
        // X 1 and scale 2 although half of their second has run.
        Assert.Equal(2, Tweens.Kill(a, complete: true));
        Assert.Equal(new Vector3(1, 0, 0), a.Position);
        Assert.Equal(new Vector3(2), a.LocalScale);
        Assert.False(Tweens.IsTweening(a));
        Assert.Equal(2, Tweens.Count);
        Assert.Equal(2, Tweens.KillAll());
        Assert.Equal(0, Tweens.Count);
        // KillAll is called without completing, so b stays where its 30 of 60 frames left it,
        // strictly between start and end.
        Assert.True(b.Position.X is > 0 and < 1);
    }

    [Fact]
    public void Clear_drops_everything_without_callbacks()
    {
        using var t = new TestHost();
        float f = 0;
        bool called = false;
        // One flag is shared by the kill and complete callbacks here and by the kill callback of
        // the tween inside the sequence, so a single stray call from either place fails the test.
        var tween = Tweens.To(() => f, v => f = v, 1f, 1f).OnKill(() => called = true).OnComplete(() => called = true);
        var s = Tweens.NewSequence().Append(Tweens.To(() => f, v => f = v, 1f, 1f).OnKill(() => called = true));
        t.Step();
        Tweens.Clear();
        Assert.Equal(0, Tweens.Count);
        Assert.False(tween.IsActive);
        Assert.False(s.IsActive);
        float left = f;
        // Sixty frames are as long as a whole tween, so one that had survived Clear would have
        // changed f by now.
        t.Step(60);
        Assert.Equal(left, f);
        Assert.False(called);
    }

    [Fact]
    public void Clearing_from_a_callback_during_the_pass_is_safe_and_later_tweens_run()
    {
        using var t = new TestHost();
        float a = 0, b = 0, c = 0;
        // The callback runs inside the pass, with b still waiting for its turn. Clear drops both
        // outer tweens and the new one is added afterwards, so the pass has to cope with its list
        // changing under it.
        Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() =>
        {
            Tweens.Clear();
            Tweens.To(() => c, v => c = v, 1f, 0.5f);
        });
        Tweens.To(() => b, v => b = v, 1f, 1f);
        t.Step();
        Assert.Equal(0f, b);
        // The one tween left is the one writing c. Its 0.5 s fit in the next 30 frames provided
        // the callback does not run again, since another call would clear it and start afresh.
        Assert.Equal(1, Tweens.Count);
        t.Step(30);
        Assert.Equal(1f, c);
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("parent")]
    public void A_tween_on_a_destroyed_target_is_killed_quietly(string destroyed)
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        var o = new SceneObject("o", parent.Transform);
        var sprite = o.AddComponent<SpriteRenderer>();
        var move = o.Transform.MoveXTo(5, 1f);
        var fade = sprite.FadeTo(0, 1f);
        var jump = o.Transform.LocalJumpTo(Vector3.One, 1, 1, 1f);
        t.Step(10);
        // The fade belongs to the sprite, while the move and the jump belong to the transform.
        // Destroying the component must end the fade without ending both others; destroying the
        // object or its parent ends all three.
        if (destroyed == "component") SceneObject.Destroy(sprite);
        else SceneObject.Destroy(destroyed == "object" ? o : parent);
        t.Step();
        Assert.False(fade.IsActive);
        Assert.Equal(destroyed != "component", !move.IsActive && !jump.IsActive);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_stops_nothing()
    {
        using var t = new TestHost();
        float a = 0, b = 0;
        int updates = 0;
        // The callback throws on each of its 30 updates (0.5 s at 60 frames a second). The tween
        // must still reach its end value and each throw must give its own log entry.
        Tweens.To(() => a, v => a = v, 1f, 0.5f).OnUpdate(() => { updates++; throw new InvalidOperationException("bad update"); });
        Tweens.To(() => b, v => b = v, 1f, 0.5f);
        t.Step(30);
        Assert.Equal((1f, 1f), (a, b));
        Assert.Equal(30, updates);
        Assert.Equal(30, t.Log.Count(l => l.Type == LogType.Exception && l.Message.Contains("bad update")));
    }

    [Fact]
    public void An_exception_in_a_setter_kills_only_that_tween()
    {
        using var t = new TestHost();
        float b = 0;
        // Here the setter throws, so the tween cannot write its value. It is killed at its first
        // failed write, which is why there is one error and not 30 as with a throwing callback.
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 0.5f);
        Tweens.To(() => b, v => b = v, 1f, 0.5f);
        t.Step(30);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, b);
        Assert.Single(t.Errors);
    }

    /// <summary>
    /// Runs both creation orders, because tweens update in the order they were made and the result
    /// depends on whether the victim had its turn before the kill.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_killed_from_another_tweens_callback_during_the_pass_stops_at_once(bool victimFirst)
    {
        using var t = new TestHost();
        float v = 0, k = 0;
        Tween<float>? victim = null;
        Tween<float>? killer = null;
        int made = 0;
        void MakeVictim() => victim = Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        void MakeKiller() => killer = Tweens.To(() => k, x => k = x, 1f, 1f).OnUpdate(() =>
        {
            if (Time.FrameCount != 10) return;
            victim!.Kill();
            // Made during the pass: waits for the next one.
            Tweens.To(() => 0f, _ => made++, 1f, 1f);
        });
        if (victimFirst) { MakeVictim(); MakeKiller(); } else { MakeKiller(); MakeVictim(); }
        t.Step(10);
        float left = v;
        // Made first, the victim has already moved in frame 10 and stops at 10/60. Made second, it
        // is killed before its turn in that frame and stays at 9/60.
        Assert.Equal(victimFirst ? 10 / 60f : 9 / 60f, left, 1e-5f);
        Assert.Equal(0, made);
        t.Step(5);
        Assert.Equal(left, v);
        // The setter adds one per write. The tween made in frame 10 writes nothing in that pass,
        // then once in each of frames 11 to 15.
        Assert.Equal(5, made);
        Assert.True(killer!.IsActive);
        Assert.Equal(2, Tweens.Count);
    }

    [Fact]
    public void With_no_host_tweens_do_nothing_and_say_so()
    {
        EngineLog.Quiet = true;
        var errors = new List<string>();
        // No TestHost exists here to collect errors, so the log is captured directly, and for the
        // length of this block.
        using (EngineLog.Capture((m, _, type) => { if (type == LogType.Error) errors.Add(m); }))
        {
            // A precondition: a host left over from another test would make the tweens below real
            // ones.
            Assert.Null(EngineHost.Current);
            float f = 0;
            var tween = Tweens.To(() => f, v => f = v, 1f, 1f).SetEase(Ease.InBack).From();
            var s = Tweens.NewSequence().Append(tween);
            Assert.False(tween.IsActive);
            Assert.False(s.IsActive);
            // With a host, From writes the far value at once; f staying 0 shows that the setter
            // was not called.
            Assert.Equal(0f, f);
            // Five calls are made but two errors are expected, so calls chained onto an inert
            // tween do not each report again.
            Assert.Equal(2, errors.Count);
        }
    }

    [Fact]
    public void Bad_arguments_are_logged_and_give_inert_tweens()
    {
        using var t = new TestHost();
        float f = 0;
        var noSetter = Tweens.To(() => f, null!, 1f, 1f);
        var negative = Tweens.To(() => f, v => f = v, 1f, -2f);
        var o = new SceneObject("o").Transform;
        o.Position = new Vector3(1, 2, 3);
        o.MoveAlongPath([], 1f);
        // A negative loop count other than -1 is reported and stored as -1, the endless value.
        var endless = Tweens.To(() => f, v => f = v, 1f, 1f).SetLoops(-5);
        Assert.False(noSetter.IsActive);
        Assert.Equal(0f, negative.Duration);
        Assert.Equal(-1, endless.Loops);
        Assert.Equal(4, t.Errors.Count());
        t.Step();
        Assert.False(negative.IsActive, "a zero-length tween ends in its first pass");
        Assert.Equal(new Vector3(1, 2, 3), o.Position);
        // The tween without a setter was inert from the start and the zero-length one has ended,
        // which leaves the endless one and the one with the empty path.
        Assert.Equal(2, Tweens.Count);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        var sprite = new SceneObject("s").AddComponent<SpriteRenderer>();
        for (int i = 0; i < 40; i++)
        {
            var tr = new SceneObject("o" + i).Transform;
            tr.MoveTo(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => { });
            tr.LocalRotateTo(new Vector3(0, 0, 180), 0.7f).SetLoops(-1, LoopType.Restart);
            tr.MoveAlongPath([new Vector3(1, 1, 0), new Vector3(2, 0, 0)], 0.9f, PathType.CatmullRom).SetLoops(-1, LoopType.Incremental);
            tr.PunchScale(new Vector3(0.2f), 0.4f).SetLoops(-1);
            // The tweens appended here are driven by their sequence and do not count separately,
            // so each object adds five to the count: four tweens and one sequence.
            Tweens.NewSequence().Append(tr.ScaleTo(2f, 0.3f)).AppendCallback(() => { }).Append(tr.ShakeRotation(0.3f, 10f)).SetLoops(-1, LoopType.Yoyo);
        }
        sprite.ColorTo(Color.Red, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Two seconds of warm-up let even the longest loop (0.9 s) wrap twice, so work done on a
        // first start or a first loop is over before measuring.
        t.Step(120);
        // Calls the manager's update directly, so the rest of a host frame stays out of the
        // measurement. The 600 passes cover ten seconds, with many loop ends and sequence
        // callbacks.
        Assert.Equal(0, SteadyAllocation.Of(() => { for (int i = 0; i < 600; i++) t.Host.Tweens.Update(1 / 60f, 1 / 60f); }));
        // 40 objects with five entries each, plus the colour tween, make 201. This also proves
        // that the measured passes still had all the work to do.
        Assert.Equal(201, Tweens.Count);
    }
}
