/*
 * Covers what the castle offers the player when it is displayed: the sale, the daily bonus, newly
 * unlocked boosters and the rating dialog. Most offers are scheduled first and open about a second
 * later, so the tests check the method's answer at once and the open dialogs after stepping on;
 * the rating dialog opens immediately. Starting a CastleGame already runs a first display, so the
 * tests either silence its offers through the starting save or make it the subject itself.
 * LevelFirstPass is static, while the remaining conditions sit in the save, the clock and the plot
 * manager.
 */
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>The offers of the castle's first display, on the shipped tuning: sales from level 15, 172,800 s apart, payers 259,200 s after a purchase.</summary>
public class CastleStartUpCheckTests
{
    /// <summary>
    /// In seconds, like the save's time stamps: two days are the pause between sales, three the
    /// pause after a purchase.
    /// </summary>
    const long Day = 86_400;

    /// <summary>
    /// The rows pin the edges. Level 14 fails and 15 passes; exactly two days since the last
    /// showing is too soon and one second more is enough, yet exactly three days since a purchase
    /// already suffices. Having spent 20 does not make a player a payer, 25 does. A last showing 10
    /// s in the future blocks even the first sale.
    /// </summary>
    [Theory]
    // showings so far, level, money spent, seconds since the last purchase, seconds since the last showing, purchases set up -> scheduled
    [InlineData(0, 15, 0, 0, 0, true, true)]
    [InlineData(0, 14, 0, 0, 0, true, false)]
    [InlineData(0, 30, 25, 1 * Day, 0, true, false)]
    [InlineData(0, 30, 25, 3 * Day, 0, true, true)]
    [InlineData(0, 30, 20, 0, 0, true, true)]
    [InlineData(2, 30, 0, 0, 2 * Day, true, false)]
    [InlineData(2, 30, 0, 0, 2 * Day + 1, true, true)]
    [InlineData(2, 14, 0, 0, 9 * Day, true, false)]
    [InlineData(2, 30, 25, 1 * Day, 9 * Day, true, false)]
    [InlineData(2, 30, 25, 3 * Day, 9 * Day, true, true)]
    [InlineData(0, 15, 0, 0, 0, false, false)]
    [InlineData(2, 30, 0, 0, 9 * Day, false, false)]
    [InlineData(0, 15, 0, 0, -10, true, false)]
    public void The_sale_is_scheduled_first_at_the_active_level_then_after_its_pause_and_for_payers_long_after_a_purchase(
        int shown, int level, int spent, long sinceBuy, long sinceShown, bool purchases, bool scheduled)
    {
        using var g = new CastleGame(storeReady: purchases);
        // The values are set after the castle has started, so its first display did not see them
        // and the call below decides on them afresh.
        var d = g.Save;
        (d.SaleShowNum, d.level, d.moneySpend, d.LastBuyTime, d.SaleShowTime_L) = (shown, level, spent, g.Now - sinceBuy, g.Now - sinceShown);
        Assert.Equal(scheduled, g.Hud.CheckShowSaleDlg());
        // The flag falls only when the very first sale is scheduled; a repeated or refused sale
        // leaves it as it was.
        Assert.Equal(!(scheduled && shown == 0), d.isFreshMan);
        // Seventy frames are about 1.2 s, enough for the scheduled dialog to open.
        g.Host.Step(70);
        Assert.Equal(scheduled, g.OpenList.Contains(D.SaleDlg));
    }

    /// <summary>
    /// The series continues only from one calendar day to the next, so 31 December to 1 January
    /// counts as consecutive while 1 to 3 March restarts it. The same day or an earlier one gives
    /// nothing, level 20 is the lowest that qualifies, and an empty last day counts as a missed
    /// one.
    /// </summary>
    [Theory]
    // last bonus day, today, level, plot finished -> scheduled, series restarted
    [InlineData("2020:03:01", "2020-03-02", 20, true, true, false)]
    [InlineData("2020:03:01", "2020-03-03", 20, true, true, true)]
    [InlineData("2020:03:01", "2020-03-01", 20, true, false, false)]
    [InlineData("2020:03:01", "2020-02-27", 20, true, false, false)]
    [InlineData("2020:12:31", "2021-01-01", 20, true, true, false)]
    [InlineData("2020:03:01", "2020-03-02", 19, true, false, false)]
    [InlineData("2020:03:01", "2020-03-02", 20, false, false, false)]
    [InlineData("", "2020-03-02", 20, true, true, true)]
    public void The_daily_bonus_comes_on_a_new_day_and_restarts_its_series_after_a_missed_day(string last, string today, int level, bool plotFinished, bool scheduled, bool restarted)
    {
        // A last bonus day in 2100 lies after the clock's date, so the castle's own first display
        // offers no bonus and cannot disturb the call under test.
        using var g = new CastleGame(d => d.PreGetDailyBonusTime2 = "2100:01:01");
        g.Test.Clock.Now = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(9);
        var d = g.Save;
        (d.PreGetDailyBonusTime2, d.level, d.DailyBonuseLevel) = (last, level, 3);
        d.DailyBonuseArray.Clear();
        // The series gets a level of 3 and one stored entry, so a restart is visible as both being
        // emptied.
        d.DailyBonuseArray.Add(DropType.Spoon);
        PlotManager.Instance!.isPlotFinish = plotFinished;
        Assert.Equal(scheduled, g.Manager.ShowDailyBonus());
        Assert.Equal(restarted, d.DailyBonuseLevel == 0 && d.DailyBonuseArray.Count == 0);
        g.Host.Step(70);
        Assert.Equal(scheduled, g.OpenList.Contains(D.DailyBonusDlg));
    }

    [Fact]
    public void Each_display_offers_one_newly_unlocked_booster_whose_reward_gives_its_stock_and_lifts_the_masks()
    {
        // Level 20 has unlocked the area bomb (14), the spoon (9) and the hammer (19).
        using var g = new CastleGame(d => { d.level = 20; d.PreGetDailyBonusTime2 = "2100:01:01"; }, storeReady: false);
        // With the store not ready there is no sale, and the bonus day in the future holds back
        // the daily bonus, so the reward stands alone.
        Assert.Equal([D.GetRewardDlg], g.OpenList);
        Assert.Equal(3, g.Save.bombNumber);
        Assert.False(GlobalVariables.IsMaskCastleUI || GlobalVariables.IsMaskDialog);
        g.Dialogs.CloseDialog(D.GetRewardDlg, false, true);

        // The first display already gave the area bomb. Two boosters remain at level 20, so three
        // more displays must answer reward, reward and none.
        var offered = new List<string>();
        for (int display = 0; display < 3; display++)
        {
            bool any = g.Hud.ShowUnLockDrop();
            // The reward opens 1 s on; its open animation has ended 20 frames later.
            g.Host.Step(80);
            offered.Add(any ? string.Join(",", g.OpenList) : "none");
            if (any) g.Dialogs.CloseDialog(D.GetRewardDlg, false, true);
        }
        Assert.Equal(["GetRewardDlg", "GetRewardDlg", "none"], offered);
        var s = g.Save;
        Assert.Equal((true, true, true, false, false, false), (s.UnlockAreaBomb, s.UnlockSpoon, s.UnlockHammar, s.UnlockColorBomb, s.UnlockDoubleBee, s.UnlockGlove));
        // The spoon and the hammer each bring a stock of three; the glove is still locked and
        // stays at zero.
        Assert.Equal((3, 3, 0), (s.malletNumber, s.magicMalletNumber, s.gloveNumber));
    }

    /// <summary>
    /// Level 41 asks for a rating and level 42 does not. The other two rows fail at level 41 for a
    /// different reason: no level newly won, or this version already rated.
    /// </summary>
    [Theory]
    // a level won since the last check, this version rated, level -> rating dialog opened, buttons off
    [InlineData(true, false, 41, true)]
    [InlineData(true, false, 42, false)]
    [InlineData(false, false, 41, false)]
    [InlineData(true, true, 41, false)]
    public void The_rating_dialog_opens_after_a_won_level_that_asks_for_it_and_hides_all_eight_buttons(bool firstPass, bool rated, int level, bool opened)
    {
        using var g = new CastleGame();
        GlobalVariables.LevelFirstPass = firstPass;
        g.Save.rateVersion = rated ? ApplicationInfo.Version : "0.0.1";
        g.Save.level = level;
        Assert.Equal(opened, g.Hud.ShowLevelDialog());
        Assert.Equal(opened, g.OpenList.Contains(D.RateDlg));
        // The buttons are switched off here, not slid away, so all eight answer "off", the sale
        // button included.
        Assert.Equal(opened, g.Places().All(p => p == "off"));
        // The flag is used up by the check even when level 42 opens nothing. It survives only when
        // this version has already been rated.
        Assert.Equal(rated && firstPass, GlobalVariables.LevelFirstPass);
    }

    [Fact]
    public void One_display_can_schedule_the_sale_the_bonus_and_a_reward_which_stack_over_the_rating_dialog_opened_at_once()
    {
        using var g = new CastleGame(d =>
        {
            d.level = 41;
            d.rateVersion = "0.0.1";
            // Set inside the start-up callback, because the castle's first display reads this
            // static flag before the constructor returns.
            GlobalVariables.LevelFirstPass = true;
        });
        // The list runs from the top of the stack down: the rating dialog opened first and lies at
        // the bottom, with the scheduled dialogs above it.
        Assert.Equal([D.GetRewardDlg, D.DailyBonusDlg, D.SaleDlg, D.RateDlg], g.Dialogs.ReturnDialogStack.Select(x => x.type).ToArray());
        Assert.False(g.Save.isFreshMan);
    }

    // A tool run asking for a dialog at a level where the castle opens its offers: the offers are
    // closed and the asked dialog is the one left showing.
    [Fact]
    public void A_dialog_the_tool_opens_is_not_hidden_by_the_castles_start_up_offers()
    {
        using var g = new CastleGame(d => d.level = 41, started: () => Tooling.DialogOpener.Create(D.SettingDlg, null));
        // The wait covers the opener's own quiet period, in which the castle's offers come up and
        // are closed, plus 40 frames for the asked dialog to open.
        g.Host.Step(Tooling.DialogOpener.CastleQuietFrames + 40);
        Assert.Equal([D.SettingDlg], g.OpenList);
        // The helper object must remove itself once it has done its work.
        Assert.Null(Hearthmere.Engine.SceneObject.Find("DialogOpener"));
    }
}
