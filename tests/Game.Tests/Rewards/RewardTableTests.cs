/*
 * Tests reading an award text into entries, labelling them, and paying one entry into the save.
 * RewardInfo.Parse splits the text and drops what it can't read, RewardItem.Label makes the text
 * shown for an entry, and StageRewardDlg.GetReward adds an entry to the user data. The paying
 * tests need a GameTestHost first, as it supplies the user data and the clock.
 */
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Rewards;

/// <summary>An award text read into entries and the labels they show; paying one entry into the save.</summary>
public class RewardTableTests
{
    /// <summary>
    /// Entries are "type,amount" pairs parted by semicolons. Type 0 counts minutes, with an hours
    /// part from 60 on: 90 gives 1:30:00. Type 7 shows the bare amount and the others an x before
    /// it. An unknown type, a part that is no number or a wrong number of parts drops that entry
    /// alone, so the last case keeps just "3,4".
    /// </summary>
    [Theory]
    [InlineData("0,30;7,500;1,2", "30:00 | 500 | x2")]
    [InlineData("0,90", "1:30:00")]
    [InlineData("0,59", "59:00")]
    [InlineData("0,60", "1:00:00")]
    [InlineData("0,61;0,120", "1:01:00 | 2:00:00")]
    [InlineData("7,300;4,1;", "300 | x1")]
    [InlineData(";;6,3;", "x3")]
    [InlineData("", "")]
    [InlineData("8,1;-1,2;7,5", "5")]
    [InlineData("7;1,x;2,1,9;3,4", "x4")]
    public void An_award_reads_its_good_entries_and_labels_them(string award, string labels)
    {
        var entries = RewardInfo.Parse(award);
        Assert.Equal(labels, string.Join(" | ", entries.Select(RewardItem.Label)));
    }

    /// <summary>
    /// Empty text is no error, as a trailing or doubled semicolon produces it.
    /// </summary>
    [Theory]
    [InlineData("8,1", true)]
    [InlineData("1,x", true)]
    [InlineData("", false)]
    [InlineData("5,2", false)]
    public void Only_an_entry_that_does_not_read_is_logged(string entry, bool logged)
    {
        using var test = new GameTestHost();
        RewardInfo.TryParse(entry);
        Assert.Equal(logged, test.Errors.Any(e => e.Contains("'" + entry + "'")));
    }

    [Theory]
    [InlineData("1,2", "bomb 2")]
    [InlineData("2,2", "rainbow 2")]
    [InlineData("3,2", "bees 2")]
    [InlineData("4,2", "mallet 2")]
    [InlineData("5,2", "magic 2")]
    [InlineData("6,2", "glove 2")]
    [InlineData("7,500", "coin 500")]
    public void Each_booster_and_coins_go_to_their_own_counter(string entry, string paid)
    {
        using var test = new GameTestHost();
        var save = test.Manager.userData;
        (save.coin, save.bombNumber, save.rainBowBallNumber, save.doubleBeesNumber, save.malletNumber, save.magicMalletNumber, save.gloveNumber) = (0, 0, 0, 0, 0, 0, 0);
        StageRewardDlg.GetReward(RewardInfo.TryParse(entry)!);
        var counters = new[] { ("bomb", save.bombNumber), ("rainbow", save.rainBowBallNumber), ("bees", save.doubleBeesNumber),
            ("mallet", save.malletNumber), ("magic", save.magicMalletNumber), ("glove", save.gloveNumber), ("coin", save.coin) };
        // Lists every counter that is not zero, so an amount paid into a wrong or a second counter
        // shows up as well.
        Assert.Equal(paid, string.Join(" ", counters.Where(c => c.Item2 != 0).Select(c => c.Item1 + " " + c.Item2)));
        Assert.False(save.unlimitedLife);
    }

    /// <summary>
    /// 30 minutes are 1800 seconds. A running hour keeps its start and becomes 3600 + 1800 = 5400;
    /// otherwise the period starts now with 1800.
    /// </summary>
    [Theory]
    [InlineData("never started", false, 0L, 0L, 0L, 1800L)]
    [InlineData("ended: the clock left -1", false, -1L, -1L, 0L, 1800L)]
    [InlineData("running 10 minutes ago for an hour", true, -600L, 3600L, -600L, 5400L)]
    public void Life_minutes_start_unlimited_life_now_or_lengthen_a_running_one(string state, bool running, long startFromNow, long duration, long expectedStartFromNow, long expectedDuration)
    {
        using var test = new GameTestHost();
        var save = test.Manager.userData;
        long now = GameTestHost.DefaultStamp;
        save.unlimitedLife = running;
        // Here -1 is stored as it stands, as the mark of an ended period, and does not mean one
        // second ago.
        save.unlimitedLifeStartTM = startFromNow == -1 ? -1 : now + startFromNow;
        save.unlimitedLifeTM = duration;
        StageRewardDlg.GetReward(new RewardInfo { rewardType = RewardType.Life, rewardNum = 30 });
        Assert.True(save.unlimitedLife, state);
        Assert.Equal((now + expectedStartFromNow, expectedDuration), (save.unlimitedLifeStartTM, save.unlimitedLifeTM));
    }
}
