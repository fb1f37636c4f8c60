using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// Kills, pauses and plays by target or id reach exactly the live top-level tweens that have the key now,
/// in the order they were made, however the key was set and whatever the callbacks do meanwhile.
/// </summary>
public class TweenKeyTests
{
    /// <summary>Four tweens: two on a (one also with id "level"), one on b with id "level", and one with id "level" only.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestHost Host = new();
        public readonly Transform A = new SceneObject("a").Transform;
        public readonly Transform B = new SceneObject("b").Transform;
        public readonly List<string> Killed = new();
        public readonly Dictionary<string, Tween> Made = new();

        public Fixture()
        {
            Add("a move", A.MoveXTo(1, 1f));
            Add("a scale", A.ScaleTo(2, 1f).SetId("level"));
            Add("b move", B.MoveXTo(1, 1f).SetId("level"));
            float f = 0;
            Add("level value", Tweens.To(() => f, v => f = v, 1f, 1f).SetId("level"));
        }

        public void Add(string name, Tween tween)
        {
            tween.OnKill(() => Killed.Add(name));
            Made[name] = tween;
        }

        public object Key(string key) => key switch { "a" => A, "b" => B, _ => key };

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("a", "a move,a scale")]
    [InlineData("b", "b move")]
    [InlineData("level", "a scale,b move,level value")]
    [InlineData("nothing", "")]
    public void A_kill_by_key_reaches_exactly_its_tweens_in_the_order_they_were_made(string key, string expected)
    {
        using var f = new Fixture();
        f.Host.Step();
        int n = Tweens.Kill(f.Key(key));
        Assert.Equal(expected, string.Join(",", f.Killed));
        Assert.Equal(f.Killed.Count, n);
        Assert.Equal(4 - n, Tweens.Count);
        foreach (var (name, tween) in f.Made)
            Assert.True(tween.IsActive != f.Killed.Contains(name), $"{key}: {name}");
        Assert.Equal(0, Tweens.Kill(f.Key(key)));
    }

    [Theory]
    [InlineData("a", 2)]
    [InlineData("level", 3)]
    public void Pause_play_and_is_tweening_by_key_reach_the_same_tweens(string key, int count)
    {
        using var f = new Fixture();
        Assert.Equal(count, Tweens.Pause(f.Key(key)));
        f.Host.Step(10);
        foreach (var tween in f.Made.Values) Assert.Equal(tween.IsPlaying ? 10 / 60f : 0f, tween.Elapsed, 1e-5f);
        Assert.True(Tweens.IsTweening(f.Key(key)));
        Assert.Equal(count, Tweens.Play(f.Key(key)));
        f.Host.Step(50);
        // The others have ended; the paused ones are ten frames behind them.
        Assert.Equal(count, Tweens.Count);
        Assert.True(Tweens.IsTweening(f.Key(key)));
        f.Host.Step(10);
        Assert.False(Tweens.IsTweening(f.Key(key)));
    }

    [Fact]
    public void Keys_set_changed_or_placed_in_a_sequence_in_the_same_frame_are_followed()
    {
        using var f = new Fixture();
        // Given its target after a later tween had the same one: it is still killed first, as it was made first.
        float v = 0;
        var late = Tweens.To(() => v, x => v = x, 1f, 1f);
        f.Add("late", late);
        var moved = f.A.LocalMoveTo(Vector3.One, 1f);
        f.Add("moved", moved);
        moved.SetTarget(f.B).SetId("other");
        late.SetTarget(f.B);
        var placed = f.B.LocalMoveYTo(2, 1f);
        f.Add("placed", placed);
        Tweens.NewSequence().Append(placed);

        Assert.Equal(3, Tweens.Kill(f.B));
        Assert.Equal("b move,late,moved", string.Join(",", f.Killed));
        Assert.Equal(0, Tweens.Kill("other"));
        Assert.Equal(2, Tweens.Kill(f.A));
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void A_kill_from_a_callback_during_the_pass_stops_the_later_tween_before_it_moves()
    {
        using var t = new TestHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        int kills = 0;
        Tween? again = null;
        a.MoveXTo(1, 1f).OnUpdate(() => kills += Tweens.Kill(b));
        // Made by the kill's own callback with the same target: the kill that is running leaves it alone.
        b.MoveXTo(1, 1f).OnKill(() => again = b.MoveYTo(1, 1f));
        t.Step();
        Assert.Equal(0f, b.Position.X);
        Assert.Equal(1, kills);
        Assert.NotNull(again);
        Assert.True(again!.IsActive);
        // The next frame's kill from the same callback reaches the new one before it has moved.
        t.Step();
        Assert.Equal(2, kills);
        Assert.False(again.IsActive);
        Assert.Equal(Vector3.Zero, b.Position);
    }

    [Fact]
    public void A_reused_owned_tween_answers_only_to_its_new_target()
    {
        using var t = new TestHost();
        var first = new SceneObject("first").Transform;
        var second = new SceneObject("second").Transform;
        first.LocalTravel(Vector3.UnitX, 6f, null, "trip");
        t.Step(11);
        Assert.False(Tweens.IsTweening(first));
        // The finished travel went to the spares; this one is made of it.
        second.LocalTravel(Vector3.UnitY, 6f, null);
        Assert.Equal(0, Tweens.Kill(first));
        Assert.Equal(0, Tweens.Kill("trip"));
        Assert.Equal(1, Tweens.Kill(second));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void After_a_clear_keys_reach_only_the_tweens_made_since()
    {
        using var f = new Fixture();
        f.Host.Step();
        Tweens.Clear();
        f.A.MoveYTo(1, 1f);
        Assert.Equal(1, Tweens.Kill(f.A));
        Assert.Equal(0, Tweens.Kill("level"));
        Assert.Empty(f.Killed);
    }
}
