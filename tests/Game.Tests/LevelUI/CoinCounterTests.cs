namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>At a win the targets give way to the coin counter, which shows every coin counted into it.</summary>
public class CoinCounterTests
{
    [Theory]
    // the level's hard flag, the coins the bonus run adds, what the counter then shows
    [InlineData(0, new int[0], "20")]
    [InlineData(1, new int[0], "40")]
    [InlineData(0, new[] { 3, 5 }, "28")]
    public void The_counter_shown_at_a_win_holds_the_levels_reward_and_the_bonus_coins(int hard, int[] bonus, string shown)
    {
        var targets = new int[13];
        targets[0] = 1;
        using var f = new DisplayFixture(targets);
        f.Data.hard = hard;
        f.Display.ActiveCoinAndBookGrid(true);
        foreach (int coins in bonus) f.Display.UpdateCoinNumInGameScene(coins);
        f.Host.Step(60);
        Assert.True(f.Display.GoldGrid!.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, f.Display.GoldText?.Value);
        Assert.Equal(int.Parse(shown), f.Display.GetCollectGoldNum());
    }
}
