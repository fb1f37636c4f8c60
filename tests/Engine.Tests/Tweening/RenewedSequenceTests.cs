using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// A sequence its owner keeps and renews instead of making a new one: each round plays exactly as a new
/// sequence would, and a handle from an earlier round cannot reach a later one.
/// </summary>
public class RenewedSequenceTests
{
    /// <summary>A looping pulse with a callback, built the same way into a renewed or a new sequence.</summary>
    static Sequence Pulse(Sequence s, Transform t, float size, List<string> journal, string name)
    {
        s.Append(t.ScaleTo(new Vector3(size), 0.2f).SetEase(Ease.Linear));
        s.Join(t.LocalMoveTo(t.LocalPosition + new Vector3(0.5f, 0, 0), 0.2f));
        s.AppendCallback(() => journal.Add($"{name} top @{Time.FrameCount}"));
        s.Append(t.ScaleTo(Vector3.One, 0.2f));
        s.SetLoops(-1).OnKill(() => journal.Add($"{name} killed @{Time.FrameCount}"));
        return s;
    }

    /// <summary>
    /// Plays a first round on both objects, kills it at <paramref name="killAt"/>, waits <paramref name="gap"/>
    /// frames, then starts a second round: renewed on one object, new on the other.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(30, 5)]
    [InlineData(17, 0)]
    public void A_renewed_sequence_plays_its_next_round_as_a_new_one(int killAt, int gap)
    {
        using var host = new TestHost();
        var renewed = new SceneObject("renewed").Transform;
        var fresh = new SceneObject("fresh").Transform;
        var journal = new List<string>();
        var kept = Pulse(Tweens.NewSequence(), renewed, 1.2f, journal, "kept");
        var first = Pulse(Tweens.NewSequence(), fresh, 1.2f, journal, "first");
        host.Step(killAt);
        kept.Kill();
        first.Kill();
        host.Step(gap + 1);
        journal.Clear();

        var again = kept.Renew();
        Assert.Same(kept, again);
        Assert.Equal(1, again.Version);
        Pulse(again, renewed, 1.5f, journal, "second");
        Pulse(Tweens.NewSequence(), fresh, 1.5f, journal, "second");
        for (int f = 1; f <= 50; f++)
        {
            host.Step();
            Assert.True(renewed.LocalScale == fresh.LocalScale && renewed.LocalPosition - fresh.LocalPosition == Vector3.Zero,
                $"kill at {killAt}, gap {gap}, frame {f}: {renewed.LocalScale} {renewed.LocalPosition} != {fresh.LocalScale} {fresh.LocalPosition}");
        }
        // The first round's callbacks are gone with it; the second round's run with the new one's.
        Assert.DoesNotContain(journal, l => l.StartsWith("kept"));
        var tops = journal.Where(l => l.StartsWith("second")).ToList();
        Assert.Equal(tops.Count / 2 * 2, tops.Count);
        for (int i = 0; i < tops.Count; i += 2) Assert.Equal(tops[i], tops[i + 1]);
        Assert.Equal(2, Tweens.Count);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_live_or_killed_in_this_frame_is_not_renewed_in_place(bool killFirst)
    {
        using var host = new TestHost();
        var t = new SceneObject("piece").Transform;
        var journal = new List<string>();
        var s = Pulse(Tweens.NewSequence(), t, 1.2f, journal, "s");
        host.Step(3);
        if (killFirst) s.Kill();
        // The manager still lists the killed one this frame: a second entry would play it twice a frame.
        var next = s.Renew();
        Assert.NotSame(s, next);
        Assert.False(s.IsActive);
        Assert.Equal(["s killed @3"], journal);
        t.LocalScale = Vector3.One;
        Pulse(next, t, 1.2f, journal, "next");
        host.Step(6);
        Assert.Equal(1, Tweens.Count);
        Assert.Equal(1.1f, t.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void A_handle_from_an_earlier_round_cannot_touch_the_renewed_sequence()
    {
        using var host = new TestHost();
        var t = new SceneObject("piece").Transform;
        var journal = new List<string>();
        var s = Pulse(Tweens.NewSequence(), t, 1.2f, journal, "one");
        var stale = s.Handle;
        Assert.True(stale.IsActive);
        host.Step(4);
        s.Kill();
        host.Step();
        Pulse(s.Renew(), t, 1.2f, journal, "two");
        var current = s.Handle;

        stale.Kill();
        Assert.Null(stale.Sequence);
        Assert.False(stale.IsActive);
        host.Step(12);
        Assert.True(s.IsPlaying);
        Assert.Equal(["one killed @4", "two top @17"], journal);

        current.Kill();
        Assert.False(s.IsActive);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Rounds_of_a_renewed_sequence_allocate_nothing()
    {
        using var host = new TestHost();
        var t = new SceneObject("piece").Transform;
        var s = Tweens.NewSequence();
        Action top = () => { };
        void Round()
        {
            s = s.Renew();
            s.Append(t.ScaleTo(new Vector3(1.2f), 0.2f).SetEase(Ease.Linear));
            s.Join(t.LocalMoveTo(new Vector3(0.5f, 0, 0), 0.2f));
            s.AppendCallback(top);
            s.Append(t.ScaleTo(Vector3.One, 0.2f));
            s.SetLoops(-1);
            host.Step(20);
            s.Kill();
            host.Step();
        }
        for (int i = 0; i < 3; i++) Round();
        long bytes = SteadyAllocation.Of(() => { for (int i = 0; i < 10; i++) Round(); });
        Assert.True(bytes == 0, $"ten rounds allocated {bytes} B");
    }
}
