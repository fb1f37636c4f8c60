using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Save;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>The lives clock on a manual wall clock: the repair at start, the catch-up, the level scene's hold and the end of unlimited lives.</summary>
public class LifeClockTests
{
    const int Interval = GeneralConfig.LifeRecoverTime;

    sealed class ClockGame : IDisposable
    {
        public readonly GameTestHost Test = new();
        public readonly UserData Save;
        public int FullHearts;

        public ClockGame(int lives, long startedAgo, string scene = "Castle")
        {
            Test.Host.Scenes.Register(scene, _ => { });
            Test.Host.Scenes.LoadScene(scene);
            // The manager's getter steps the host; the clock must not run before the save is set.
            Save = Test.Manager.GetService();
            Save.life = lives;
            Save.lifeConsumeTime = startedAgo < 0 ? -1 : Now - startedAgo;
            MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.FullHeart, (_, _) => FullHearts++);
            var holder = new SceneObject("Kept");
            SceneObject.DontDestroyOnLoad(holder);
            holder.AddComponent<LifeManager>();
        }

        public long Now => Test.Clock.Now.Ticks / TimeSpan.TicksPerSecond;
        public UserData Stored => SaveFixtures.ReadStored<UserData>(Test.DataFile);

        /// <summary>Moves the wall clock on and lets the clock run a frame.</summary>
        public void Pass(long seconds)
        {
            Test.Clock.Now = Test.Clock.Now.AddSeconds(seconds);
            Test.Host.Step();
        }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    // lives, the clock standing still -> lives after the first frame
    [InlineData(2, true, 5)]
    [InlineData(0, true, 5)]
    [InlineData(2, false, 2)]
    [InlineData(5, true, 5)]
    public void A_stopped_clock_with_fewer_lives_is_repaired_to_full_lives_at_start(int lives, bool stopped, int after)
    {
        using var g = new ClockGame(lives, stopped ? -1 : 10);
        g.Test.Host.Step();
        Assert.Equal(after, g.Save.life);
        if (after != lives) Assert.Equal(after, g.Stored.life);
    }

    [Theory]
    // lives, seconds since the interval began -> lives, seconds from the new interval's start to now (null: stopped), FullHeart
    [InlineData(2, Interval - 1, 2, Interval - 1L, false)]
    [InlineData(2, Interval, 3, 0L, false)]
    [InlineData(3, 3000, 4, 0L, false)]
    [InlineData(2, 2 * Interval + 5, 4, 0L, false)]
    [InlineData(2, 3 * Interval, 5, null, true)]
    [InlineData(4, 10 * Interval, 5, null, true)]
    public void Every_whole_interval_gives_a_life_and_the_next_one_starts_now(int lives, long ago, int after, long? sinceStart, bool full)
    {
        using var g = new ClockGame(lives, ago);
        g.Test.Host.Step();
        Assert.Equal(after, g.Save.life);
        Assert.Equal(sinceStart is { } s ? g.Now - s : -1, g.Save.lifeConsumeTime);
        Assert.Equal(full ? 1 : 0, g.FullHearts);
        if (after != lives) Assert.Equal((after, g.Save.lifeConsumeTime), (g.Stored.life, g.Stored.lifeConsumeTime));
    }

    [Fact]
    public void The_part_of_an_interval_already_passed_is_not_carried_over()
    {
        using var g = new ClockGame(3, 3000);
        g.Test.Host.Step();
        long restarted = g.Save.lifeConsumeTime;
        g.Pass(Interval - 1);
        Assert.Equal(4, g.Save.life);
        g.Pass(1);
        Assert.Equal((5, 1), (g.Save.life, g.FullHearts));
        Assert.Equal(restarted + Interval, g.Now);
    }

    [Theory]
    // lives in the level scene, intervals passed -> lives while the level scene is active, and once it is left
    [InlineData(4, 2, 4, 5)]
    [InlineData(3, 2, 5, 5)]
    [InlineData(1, 1, 2, 2)]
    public void In_the_level_scene_the_fifth_life_waits_until_the_scene_is_left(int lives, int intervals, int inLevel, int left)
    {
        using var g = new ClockGame(lives, intervals * Interval, InitGame.GameSceneName);
        g.Test.Host.Step(3);
        Assert.Equal(inLevel, g.Save.life);

        g.Test.Host.Scenes.Register(InitGame.CastleSceneName, _ => { });
        g.Test.Host.Scenes.LoadScene(InitGame.CastleSceneName);
        g.Test.Host.Step(2);
        Assert.Equal(left, g.Save.life);
    }

    [Fact]
    public void Unlimited_lives_stop_the_clock_and_end_exactly_at_their_length()
    {
        using var g = new ClockGame(0, 2 * Interval);
        g.Save.unlimitedLife = true;
        g.Save.unlimitedLifeStartTM = g.Now;
        g.Save.unlimitedLifeTM = 3600;
        long consumed = g.Save.lifeConsumeTime;

        g.Pass(3599);
        Assert.True(g.Save.unlimitedLife);
        Assert.Equal((0, consumed), (g.Save.life, g.Save.lifeConsumeTime));

        g.Pass(1);
        Assert.False(g.Save.unlimitedLife);
        Assert.Equal((-1L, -1L), (g.Save.unlimitedLifeStartTM, g.Save.unlimitedLifeTM));
        Assert.False(g.Stored.unlimitedLife);
        // Back on the recovery clock the other fields describe: its interval began two hours ago.
        g.Test.Host.Step();
        Assert.Equal(4, g.Save.life);
    }

    [Fact]
    public void A_stamp_in_the_future_gives_nothing_until_the_clock_passes_it()
    {
        using var g = new ClockGame(1, -1);
        g.Save.lifeConsumeTime = g.Now + 600;
        g.Pass(600 + Interval - 1);
        Assert.Equal(1, g.Save.life);
        g.Pass(1);
        Assert.Equal(2, g.Save.life);
    }
}
