/*
 * Proves that state reached through static members is looked up on the current host. One test
 * nests a second host inside the first and compares values on each side; the other reads the same
 * kind of members with no host at all.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Framework;

/// <summary>What the game keeps between frames belongs to one host: another host, or a new one, sees its own.</summary>
public class HostOwnedStateTests
{
    [Fact]
    public void Switches_flags_and_singletons_set_on_one_host_are_not_seen_by_another()
    {
        using var first = new GameTestHost();
        TestConfig.active = true;
        GlobalVariables.ChallenageNum = 7;
        GameConfig.BeeLevel = 2;
        var manager = UserDataManager.Instance;
        var bus = MessageDispatcher.Instance();

        using (var second = new GameTestHost())
        {
            // The second host is current here, so the same static names give defaults: false, -1
            // and 1, not true, 7 and 2.
            Assert.False(TestConfig.active);
            Assert.Equal(-1, GlobalVariables.ChallenageNum);
            Assert.Equal(1, GameConfig.BeeLevel);
            Assert.NotSame(manager, UserDataManager.Instance);
            Assert.NotSame(bus, MessageDispatcher.Instance());
        }

        // With the second host disposed, the first is stepped before its values are read, and they
        // must be unchanged.
        first.Host.Step();
        Assert.True(TestConfig.active);
        Assert.Equal(7, GlobalVariables.ChallenageNum);
        Assert.Equal(2, GameConfig.BeeLevel);
        Assert.Same(manager, UserDataManager.Instance);
    }

    [Fact]
    public void Code_that_runs_with_no_host_reaches_no_game_state()
    {
        // Holds only if earlier tests disposed their hosts. Without one, some members throw, while
        // UpdateManager.Instance gives null and DebugMode gives true.
        Assert.Null(EngineHost.Current);
        Assert.Throws<InvalidOperationException>(() => TestConfig.active);
        Assert.Throws<InvalidOperationException>(() => MessageDispatcher.Instance());
        Assert.Null(UpdateManager.Instance);
        Assert.True(DebugUtils.DebugMode);
    }
}
