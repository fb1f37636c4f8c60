/*
 * Runs a kept tween (LocalJumpTo, LocalMoveTo, FadeTo) and its owned counterpart (LocalHop,
 * LocalTravel, FadeLoops) side by side on one host and compares them after every frame with exact
 * equality, so even a rounding difference fails. Twin records the paths for the first theory,
 * while the hop and fade theories compare inside their own loops. The other tests cover pausing
 * and playing by id, reuse without allocation, and finished kept tweens that must not reach later
 * ones.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// The hop, the travel and the looping fade that hand nothing back: each plays exactly as the tween it stands for, and
/// what it is made of is reused, without touching a tween a caller kept.
/// </summary>
public class OwnedTweenTests
{
    /// <summary>Plays the same moves on two objects, one through the kept form and one through the owned form, and returns both paths.</summary>
    static (List<Vector3> Kept, List<Vector3> Owned, List<string> Journal) Twin(bool hop, int interruptAt, int frames)
    {
        using var t = new TestHost();
        var kept = new SceneObject("kept").Transform;
        var owned = new SceneObject("owned").Transform;
        var journal = new List<string>();
        void Start(int round)
        {
            // The round scales the target, so an interrupted object turns toward a new point,
            // (2.6, -1.4), instead of resuming the old move.
            var end = new Vector3(1.3f * round, -0.7f * round, 0);
            if (hop)
            {
                kept.LocalJumpTo(end, -0.06f, 1, 0.3f);
                owned.LocalHop(end, -0.06f, 0.3f);
                return;
            }
            // Speed-based means 4.5 is units a second: the first target is about 1.48 units away,
            // so the move takes 20 frames and an interruption at frame 11 falls inside it.
            kept.LocalMoveTo(end, 4.5f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => journal.Add($"kept {round} @{Time.FrameCount}"));
            owned.LocalTravel(end, 4.5f, () => journal.Add($"owned {round} @{Time.FrameCount}"));
        }
        Start(1);
        var a = new List<Vector3>();
        var b = new List<Vector3>();
        for (int f = 1; f <= frames; f++)
        {
            // Frames count from 1, so an interruptAt of 0 means no interruption.
            if (f == interruptAt)
            {
                // A kill without completing leaves both objects where they are, so round 2 starts
                // in the middle of the path, and round 1 never logs an arrival.
                Tweens.Kill(kept);
                Tweens.Kill(owned);
                Start(2);
            }
            t.Step();
            a.Add(kept.LocalPosition);
            b.Add(owned.LocalPosition);
        }
        Assert.Empty(t.Errors);
        return (a, b, journal);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 7)]
    [InlineData(false, 0)]
    [InlineData(false, 11)]
    public void The_owned_form_visits_the_same_positions_on_the_same_frames(bool hop, int interruptAt)
    {
        var (kept, owned, journal) = Twin(hop, interruptAt, 40);
        for (int f = 0; f < kept.Count; f++)
            Assert.True(kept[f] == owned[f], $"{(hop ? "hop" : "travel")} interrupted at {interruptAt}, frame {f + 1}: {kept[f]} != {owned[f]}");
        // Only travels write to the journal, so a hop has nothing more to check.
        if (hop) return;
        // Each arrival is called once, on the frame the kept form calls its own.
        var arrivals = journal.Select(j => j.Replace("kept", "x").Replace("owned", "x")).ToList();
        // The kept tween is made first and logs first, so even entries are its and odd ones the
        // owned form's. With the names replaced, equal text means the same round and frame, and a
        // missing or extra call makes the lengths differ.
        Assert.Equal(arrivals.Where((_, i) => i % 2 == 0), arrivals.Where((_, i) => i % 2 == 1));
        // Two empty sequences would pass the check above, so at least one arrival must have been
        // logged.
        Assert.NotEmpty(journal);
    }

    /// <summary>
    /// 0.3 s is 18 frames, so 9 and 10 lie around the middle; 0.17 s is no whole number of frames,
    /// and 0 s has no length at all.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.06f, "none", 0)]
    [InlineData(0.5f, 1f, "none", 0)]
    [InlineData(0.17f, 0.37f, "none", 0)]
    [InlineData(0f, 1f, "none", 0)]
    [InlineData(0.3f, -0.06f, "complete", 9)]
    [InlineData(0.3f, -0.06f, "complete", 10)]
    [InlineData(0.3f, -0.06f, "complete", 1)]
    [InlineData(0.3f, -0.06f, "pause", 9)]
    public void The_owned_hop_matches_the_jump_at_any_length_and_when_completed_or_held(float duration, float power, string action, int atFrame)
    {
        using var t = new TestHost();
        var kept = new SceneObject("kept").Transform;
        var owned = new SceneObject("owned").Transform;
        var from = new Vector3(0.41f, -1.3f, 0.2f);
        kept.LocalPosition = owned.LocalPosition = from;
        kept.LocalJumpTo(new Vector3(1.7f, 2.9f, 0.2f), power, 1, duration);
        owned.LocalHop(new Vector3(1.7f, 2.9f, 0.2f), power, duration);
        for (int f = 1; f <= 40; f++)
        {
            // Actions come before the step, so completing at frame 1 hits tweens that haven't run
            // yet.
            if (f == atFrame && action == "complete") { Tweens.Kill(kept, complete: true); Tweens.Kill(owned, complete: true); }
            if (f == atFrame && action == "pause") { Tweens.Pause(kept); Tweens.Pause(owned); }
            // Five held frames move the end of the 18 frame hop to frame 23, well within the 40
            // stepped.
            if (f == atFrame + 5 && action == "pause") { Tweens.Play(kept); Tweens.Play(owned); }
            t.Step();
            Assert.True(kept.LocalPosition == owned.LocalPosition, $"{duration} s, {action} at {atFrame}, frame {f}: {kept.LocalPosition} != {owned.LocalPosition}");
        }
        Assert.Equal(0, Tweens.Count);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// A loop lasts 18 frames, so three end at frame 54 and the interrupted pair at 48, all before
    /// the loop's 70.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Restart, 0)]
    [InlineData(2, LoopType.Yoyo, 0)]
    [InlineData(3, LoopType.Restart, 0)]
    [InlineData(2, LoopType.Yoyo, 13)]
    public void The_owned_fade_shows_the_same_alpha_on_the_same_frames(int loops, LoopType type, int interruptAt)
    {
        using var t = new TestHost();
        var kept = new SceneObject("kept").AddComponent<SpriteRenderer>();
        var owned = new SceneObject("owned").AddComponent<SpriteRenderer>();
        void Start(float alpha)
        {
            kept.FadeTo(alpha, 0.3f).SetLoops(loops, type);
            owned.FadeLoops(alpha, 0.3f, loops, type);
        }
        Start(0.2f);
        for (int f = 1; f <= 70; f++)
        {
            if (f == interruptAt)
            {
                Tweens.Kill(kept);
                Tweens.Kill(owned);
                // The new fade starts from the alpha the killed one left, so both forms must also
                // agree on where they begin.
                Start(0.9f);
            }
            t.Step();
            Assert.True(kept.Color.A == owned.Color.A, $"{loops} x {type}, interrupted at {interruptAt}, frame {f}: {kept.Color.A} != {owned.Color.A}");
        }
        Assert.Empty(t.Errors);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void An_owned_fade_made_held_waits_for_its_id_to_be_played()
    {
        using var t = new TestHost();
        var r = new SceneObject("o").AddComponent<SpriteRenderer>();
        var level = new object();
        r.FadeLoops(0f, 0.2f, 1, LoopType.Restart, level, paused: true);
        // The fade lasts only 12 frames, so an alpha still at 1 after 30 shows that it was held.
        t.Step(30);
        Assert.Equal(1f, r.Color.A);
        // Play returns how many tweens it reached by that id, here the one fade.
        Assert.Equal(1, Tweens.Play(level));
        t.Step(30);
        Assert.Equal(0f, r.Color.A);
    }

    [Fact]
    public void Hops_travels_and_fades_after_the_first_ones_reuse_what_those_were_made_of()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        var r = tr.SceneObject.AddComponent<SpriteRenderer>();
        // One delegate serves every round, so the calling side adds no garbage to the count.
        Action arrived = () => { };
        void Round()
        {
            tr.LocalHop(Vector3.One, -0.06f, 0.3f);
            r.FadeLoops(0.5f, 0.1f, 2, LoopType.Yoyo);
            r.FadeLoops(0.2f, 0.2f, 1, LoopType.Restart);
            // The hop needs 18 frames and each fade 12, so all three are over before the travel
            // starts and their parts are free again.
            t.Step(20);
            tr.LocalTravel(Vector3.Zero, 5f, arrived);
            // From (1, 1, 1) at 5 units a second the travel takes about 21 frames; it ends at
            // zero, where the next round starts.
            t.Step(30);
        }
        // This round may allocate, as it makes the parts that the measured rounds then reuse.
        Round();
        Assert.Equal(0, SteadyAllocation.Of(Round));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_kept_tween_that_is_over_stays_over_while_its_successors_play()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        var jump = tr.LocalJumpTo(Vector3.One, 1f, 1, 0.2f);
        var move = tr.LocalMoveTo(Vector3.Zero, 0.2f);
        // Both tweens last 12 frames, so they are finished before the hop is made.
        t.Step(30);
        Assert.False(jump.IsActive);
        tr.LocalHop(new Vector3(2, 0, 0), 1f, 0.5f);
        // Calls on the kept, finished tweens reach nothing else.
        jump.Kill();
        move.Restart();
        // Only the hop is counted: the kill didn't end it, and the restart brought no finished
        // tween back.
        Assert.Equal(1, Tweens.Count);
        t.Step(40);
        Assert.Equal(new Vector3(2, 0, 0), tr.LocalPosition);
        tr.LocalTravel(new Vector3(2, 2, 0), 4f, null);
        // The same handles are tried against the travel, which needs 30 frames for its 2 units and
        // must still arrive.
        jump.Kill();
        move.Kill();
        t.Step(40);
        Assert.Equal(new Vector3(2, 2, 0), tr.LocalPosition);
        Assert.False(jump.IsActive);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void A_travel_is_paused_and_played_by_its_id()
    {
        using var t = new TestHost();
        var tr = new SceneObject("o").Transform;
        var level = new object();
        int arrived = 0;
        tr.LocalTravel(new Vector3(1, 0, 0), 3f, () => arrived++, level);
        // The travel takes 20 frames for its one unit, so after 5 it is held on the way.
        t.Step(5);
        var held = tr.LocalPosition;
        Assert.Equal(1, Tweens.Pause(level));
        t.Step(30);
        Assert.Equal(held, tr.LocalPosition);
        Assert.Equal(1, Tweens.Play(level));
        t.Step(30);
        // The position and the number of arrivals are compared together: the callback must have
        // run exactly once, after the pause.
        Assert.Equal((new Vector3(1, 0, 0), 1), (tr.LocalPosition, arrived));
    }
}
