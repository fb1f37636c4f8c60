using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>What the in-level display books when a booster's use is handed to it.</summary>
public class BoosterUseTests
{
    // Entry of the attempt's booster counts that a use raises: spoon 3, hammer 4, glove 5; -1 none.
    [Theory]
    [InlineData(DropType.Spoon, true, 3)]
    [InlineData(DropType.Hammer, true, 4)]
    [InlineData(DropType.Glove, true, 5)]
    [InlineData(DropType.Hammer, false, -1)]
    public void A_booster_used_counts_for_the_attempt_and_for_itself(DropType booster, bool success, int entry)
    {
        using var f = new DisplayFixture(new int[13]);
        f.Logic.dropType = booster;
        f.Logic.DropUsed(booster, success);
        var expected = new int[12];
        if (entry >= 0) expected[entry] = 1;
        Assert.Equal(success ? 1 : 0, f.Logic.DropUseNum);
        Assert.Equal(expected, f.Logic.boosterUsageData);
        Assert.Equal(DropType.None, f.Logic.dropType);
    }
}
