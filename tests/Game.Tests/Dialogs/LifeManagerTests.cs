using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Save;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>Adding lives: the floor at 0, the clock restart below the cap, the cap that stops the clock, and the save.</summary>
public class LifeManagerTests
{
    const long Before = 1000;

    [Theory]
    // lives, added, restart, lives after, clock after (N = now), FullHeart
    [InlineData(4, 1, false, 5, "-1", true)]
    [InlineData(3, 4, true, 5, "-1", true)]
    [InlineData(2, 1, false, 3, "1000", false)]
    [InlineData(2, 1, true, 3, "N", false)]
    [InlineData(1, -3, false, 0, "1000", false)]
    [InlineData(7, 0, false, 5, "-1", true)]
    public void Lives_are_added_within_0_and_the_cap(int lives, int added, bool restart, int after, string clock, bool full)
    {
        using var host = new GameTestHost();
        var save = host.Manager.GetService();
        save.life = lives;
        save.lifeConsumeTime = Before;
        int fullHearts = 0;
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.FullHeart, (_, _) => fullHearts++);

        LifeManager.AddUserLife(added, restart);

        long expected = clock == "N" ? host.Clock.Now.Ticks / SystemConfig.TickToSecnd : long.Parse(clock);
        Assert.Equal((after, expected, full ? 1 : 0), (save.life, save.lifeConsumeTime, fullHearts));
        var stored = SaveFixtures.ReadStored<UserData>(host.DataFile);
        Assert.Equal((after, expected), (stored.life, stored.lifeConsumeTime));
    }
}
