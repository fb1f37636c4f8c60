using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Framework;

/// <summary>
/// The level's timed calls and waits (a delayed call, a routine's wait of level seconds, a routine
/// started on the next frame): when they run, what stops them, and that their steps are reused so
/// that, once warmed up, they leave nothing for the collector.
/// </summary>
public class LevelWaitTests
{
    sealed class Fixture : IDisposable
    {
        public readonly GameTestHost Game;
        public readonly UpdateManager Manager;
        public readonly List<string> Log = new();

        public Fixture()
        {
            Game = new GameTestHost();
            Manager = new SceneObject("GameManager").AddComponent<UpdateManager>();
            Game.Host.Step();
        }

        public EngineHost Host => Game.Host;

        public void Dispose() => Game.Dispose();
    }

    // 1/60 s frames: the first frame whose added-up seconds pass the wait (strictly).
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.49f, 30)]
    [InlineData(1f, 61)]
    public void A_delayed_call_runs_on_the_first_frame_past_its_seconds(float seconds, int frame)
    {
        using var f = new Fixture();
        int start = Time.FrameCount;
        var ran = new List<int>();
        Board.AfterLevelSeconds(seconds, ran, static r => r.Add(Time.FrameCount));
        f.Host.Step(frame + 5);
        Assert.Equal(new[] { start + frame }, ran);
    }

    [Fact]
    public void A_level_pause_holds_a_delayed_call_and_a_cleared_level_drops_it()
    {
        using var f = new Fixture();
        int runs = 0;
        Board.AfterLevelSeconds(0.1f, () => runs++);
        f.Manager.PauseGame();
        f.Host.Step(30);
        Assert.Equal(0, runs);
        f.Manager.PlayGame();
        f.Host.Step(10);
        Assert.Equal(1, runs);

        Board.AfterLevelSeconds(0.1f, () => runs += 10);
        f.Manager.ClearLogicUpdata();
        f.Host.Step(30);
        Assert.Equal(1, runs);
        // A delay dropped without finishing does not disturb the next one.
        Board.AfterLevelSeconds(0f, () => runs += 100);
        f.Host.Step(2);
        Assert.Equal(101, runs);
    }

    [Fact]
    public void Reused_delays_each_keep_their_own_seconds_and_state()
    {
        using var f = new Fixture();
        int start = Time.FrameCount;
        var ran = new List<string>();
        // The first round fills the spares; the second runs on reused delays, made in another order.
        foreach (var (name, seconds) in new[] { ("a", 0.1f), ("b", 0.02f), ("c", 0.29f) })
            Board.AfterLevelSeconds(seconds, (ran, name), static s => s.ran.Add($"{s.name}@{Time.FrameCount}"));
        f.Host.Step(30);
        int second = Time.FrameCount;
        foreach (var (name, seconds) in new[] { ("d", 0.29f), ("e", 0f), ("f", 0.1f) })
            Board.AfterLevelSeconds(seconds, (ran, name), static s => s.ran.Add($"{s.name}@{Time.FrameCount}"));
        f.Host.Step(30);
        Assert.Equal(new[]
        {
            $"b@{start + 2}", $"a@{start + 7}", $"c@{start + 18}",
            $"e@{second + 1}", $"f@{second + 7}", $"d@{second + 18}",
        }, ran);
    }

    static IEnumerator Waits(List<string> log, string name, params float[] waits)
    {
        foreach (float seconds in waits)
        {
            yield return RemovalRoutines.LevelWait(seconds);
            log.Add($"{name}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Routines_waiting_level_seconds_side_by_side_resume_each_on_its_own_frame()
    {
        using var f = new Fixture();
        int start = Time.FrameCount;
        f.Manager.StartRoutine(Waits(f.Log, "slow", 0.29f, 0.29f));
        f.Manager.StartRoutine(Waits(f.Log, "quick", 0.02f, 0.02f, 0.02f));
        f.Host.Step(60);
        // A wait that ends in the level pass lets its routine go on in the routine pass of that frame.
        Assert.Equal(new[] { $"quick@{start + 2}", $"quick@{start + 4}", $"quick@{start + 6}", $"slow@{start + 18}", $"slow@{start + 36}" }, f.Log);
    }

    [Fact]
    public void A_routine_waiting_level_seconds_is_held_by_a_pause_and_let_go_when_the_level_is_cleared()
    {
        using var f = new Fixture();
        f.Manager.StartRoutine(Waits(f.Log, "held", 0.1f));
        f.Manager.PauseGame();
        f.Host.Step(30);
        Assert.Empty(f.Log);
        f.Manager.PlayGame();
        f.Host.Step(10);
        Assert.Single(f.Log);

        f.Manager.StartRoutine(Waits(f.Log, "cleared", 5f));
        f.Host.Step(2);
        f.Manager.ClearLogicUpdata();
        f.Host.Step(2);
        Assert.Equal(2, f.Log.Count);
        Assert.StartsWith("cleared@", f.Log[1]);
    }

    [Fact]
    public void A_routine_started_on_the_next_frame_starts_in_that_frame_s_level_pass()
    {
        using var f = new Fixture();
        int start = Time.FrameCount;
        f.Manager.StartNextFrame(() => Waits(f.Log, "next", 0f));
        f.Manager.StartNextFrame(() => Waits(f.Log, "also", 0.02f));
        f.Host.Step(5);
        Assert.Equal(new[] { $"next@{start + 2}", $"also@{start + 3}" }, f.Log);
        Assert.Empty(f.Manager.UpdateList);
    }

    static IEnumerator WaitForever(int[] waits)
    {
        while (true)
        {
            yield return RemovalRoutines.LevelWait(0.05f);
            waits[0]++;
        }
    }

    [Fact]
    public void Once_warmed_up_delayed_calls_and_waits_of_level_seconds_allocate_nothing()
    {
        using var f = new Fixture();
        var counts = new int[2];
        f.Manager.StartRoutine(WaitForever(counts));
        int stretches = 0;
        void Stretch()
        {
            stretches++;
            for (int i = 0; i < 20; i++) Board.AfterLevelSeconds(i * 0.01f, counts, static c => c[1]++);
            f.Host.Step(60);
        }
        Stretch();
        long bytes = SteadyAllocation.Of(Stretch);
        Assert.True(bytes == 0, $"60 frames of waits and 20 delayed calls allocated {bytes} B");
        // A wait of 0.05 s takes three frames.
        Assert.Equal((stretches * 20, stretches * 20), (counts[0], counts[1]));
    }
}
