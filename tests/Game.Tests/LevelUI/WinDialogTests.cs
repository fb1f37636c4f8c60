/*
 * Checks the win dialog against three records of the same reward: the numbers on screen, the save
 * in memory and the coins written to storage. Won prepares the save and the display's count before
 * it opens the dialog, and CollectAll then starts the collect run and logs each rise of the total
 * until the dialog closes. Time moves only through Pass and Step, so waits are built from the
 * dialog's own constants plus a small margin. The life clock test needs no won level and uses a
 * plain DialogFixture with a fake clock.
 */
using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>
/// The win dialog after a won level: the amounts it shows and saves, the collect run that flies them
/// into the totals, the doubled reward of a video, and the life clock.
/// </summary>
public class WinDialogTests
{
    /// <summary>
    /// The extra 0.05 s is three frames, enough to be past the lock whichever frame it ends on.
    /// </summary>
    const float CollectOpens = GameWinDlg.CollectLockSeconds + 0.05f;

    /// <summary>A won level: <paramref name="before"/> coins before the reward, <paramref name="paid"/> paid by the rules, <paramref name="counted"/> counted by the display.</summary>
    static LevelEndFixture Won(int before, int paid, int counted, int levelAfterWin = 3, string video = GameSettings.RewardVideoNone, int oneCoin = 10)
    {
        var f = new LevelEndFixture("runner_win", video);
        PlayGameData.Instance().gameConfig!.OneCoinNum = oneCoin;
        f.Logic.initCoinsNum = before;
        f.Logic.initScrollNum = 4;
        f.Save.coin = before + paid;
        f.Save.level = levelAfterWin;
        // The rules write the reward before the dialog opens.
        UserDataManager.Instance.Save();
        // Has to be in place before ShowDialog, as the reward shown depends on it: with 70 paid
        // and 85 counted the dialog shows 85.
        f.Display.collectGoldNum = counted;
        f.Manager.ShowDialog(D.GameWinDlg);
        return f;
    }

    static int Number(Text? text) => int.Parse(text!.Value, CultureInfo.InvariantCulture);

    /// <summary>Collects and steps until the dialog has gone; each rise of the coin total, in order.</summary>
    static List<int> CollectAll(LevelEndFixture f)
    {
        // The total is read before the first step so that a coin landing in that step counts as a
        // rise. Totals are compared once a frame, so two coins landing in the same frame would
        // appear as one larger rise. The limit of 600 frames, 10 s, turns a run that never ends
        // into a failed assertion instead of a hang.
        f.Win.StartCollect();
        var rises = new List<int>();
        int total = Number(f.Win.coinNumTipText);
        for (int frame = 0; frame < 600 && f.OpenList.Contains(D.GameWinDlg); frame++)
        {
            f.Host.Step();
            int now = Number(f.Win.coinNumTipText);
            if (now != total) rises.Add(now - total);
            total = now;
        }
        Assert.DoesNotContain(D.GameWinDlg, f.OpenList);
        return rises;
    }

    /// <summary>
    /// The reward is the larger of the paid and the counted coins, and it flies in pieces of
    /// oneCoin with the remainder last: 85 in tens gives eight tens and a 5, and the total goes
    /// from 100 to 185. A video pays the 30 a second time, so 60 is shown and 160 saved. With
    /// nothing won there are no pieces and the coin marker stays hidden.
    /// </summary>
    [Theory]
    [InlineData("display counted fewer", 100, 70, 50, 10, false, 70, 170, "10 10 10 10 10 10 10")]
    [InlineData("display counted more", 100, 70, 85, 10, false, 85, 185, "10 10 10 10 10 10 10 10 5")]
    [InlineData("nothing won", 100, 0, 0, 10, false, 0, 100, "")]
    [InlineData("last coin's remainder", 0, 25, 0, 10, false, 25, 25, "10 10 5")]
    [InlineData("a coin tuning below 1 counts as 1", 0, 3, 0, 0, false, 3, 3, "1 1 1")]
    [InlineData("doubled by a video", 100, 30, 0, 10, true, 60, 160, "10 10 10 10 10 10")]
    public void The_coins_won_are_shown_saved_and_flown_into_the_total(string name, int before, int paid, int counted, int oneCoin, bool doubled,
        int shown, int coins, string rises)
    {
        // The doubled row takes level 5 because the video offer does not show below it.
        using var f = Won(before, paid, counted, doubled ? 5 : 3, doubled ? GameSettings.RewardVideoSucceed : GameSettings.RewardVideoNone, oneCoin);
        if (doubled) f.Win.ClickDoubleReward();
        // A doubled reward is only paid when the video has ended, so its full length is waited out
        // before the numbers are read.
        f.Pass(doubled ? VelmoraAdsManager.VideoSeconds + CollectOpens : CollectOpens);
        Assert.True(shown == Number(f.Win.coinNumText), name + ": shown " + f.Win.coinNumText!.Value);
        Assert.True(shown > 0 == f.Win.coinStartPos!.SceneObject.ActiveSelf, name + ": coin marker");
        // Checked before collecting starts: the save already holds the full amount, and the flight
        // only moves the number on screen.
        Assert.True((coins, coins) == (f.Save.coin, f.SavedCoins), name + $": coins {f.Save.coin}, saved {f.SavedCoins}");

        var flown = CollectAll(f);
        Assert.True(rises == string.Join(" ", flown), name + ": rises " + string.Join(" ", flown));
        Assert.True(coins == Number(f.Win.coinNumTipText), name + ": total");
    }

    [Fact]
    public void Collecting_is_refused_for_two_seconds_then_the_scroll_flies_and_the_fire_ball_comes_on()
    {
        using var f = Won(0, 20, 0);
        f.Pass(GameWinDlg.CollectLockSeconds - 0.1f);
        f.Win.PressEsc(0, null);
        Assert.Null(f.Win.run);
        // From 0.1 s before the end of the lock to 0.05 s after it. The fire ball is still off
        // here, which shows that it has a delay of its own and does not come on with the lock's
        // end.
        f.Pass(0.15f);
        Assert.False(f.Win.FireBall!.ActiveSelf);
        f.Pass(GameWinDlg.FireBallAfterSeconds);
        Assert.True(f.Win.FireBall.ActiveSelf);

        // One scroll is won on top of the four that Won sets as the starting number. It leaves the
        // reward on the first frame of the run but reaches the total only when its flight ends.
        Assert.Equal(("1", "4"), (f.Win.scrollNumText!.Value, f.Win.scrollNumTipText!.Value));
        f.Win.PressEsc(0, null);
        Assert.NotNull(f.Win.run);
        f.Host.Step();
        Assert.Equal("0", f.Win.scrollNumText.Value);
        f.Pass(1f);
        Assert.Equal("5", f.Win.scrollNumTipText.Value);
    }

    /// <summary>
    /// The offer needs both level 5 and a video that is ready. RewardVideoFail still shows it,
    /// because such a video is ready and fails only when played; RewardVideoNone has none to offer.
    /// </summary>
    [Theory]
    [InlineData(4, GameSettings.RewardVideoSucceed, false)]
    [InlineData(5, GameSettings.RewardVideoSucceed, true)]
    [InlineData(5, GameSettings.RewardVideoFail, true)]
    [InlineData(5, GameSettings.RewardVideoNone, false)]
    public void The_video_offer_shows_from_level_five_after_the_win_when_a_video_is_ready(int levelAfterWin, string video, bool offered)
    {
        using var f = Won(0, 20, 0, levelAfterWin, video);
        // Long enough for the offer to have faded in fully, which the alpha of 1 below confirms.
        f.Pass(0.6f);
        Assert.Equal(offered, f.Win.DoubleReward!.SceneObject.ActiveSelf);
        if (offered) Assert.Equal(1f, f.Win.DoubleReward.SceneObject.GetComponent<CanvasGroup>()!.Alpha, 3);
        // Collect stands beside the offer, the two mirrored about the middle, or alone in the middle.
        float offerX = RectTransform.Of(f.Win.DoubleReward.SceneObject).AnchoredPosition.X;
        Assert.Equal(offered ? -offerX : 0f, f.Win.CollectBtn!.AnchoredPosition.X);
    }

    [Fact]
    public void The_side_panels_end_their_slide_off_screen_though_the_win_dialog_cuts_it_short()
    {
        using var f = new LevelEndFixture("runner_win");
        Transform left = f.Display.Left!, right = f.Display.Right!, pause = f.Display.btnSetting!.Transform;
        float leftX = left.LocalPosition.X, rightX = right.LocalPosition.X;
        // The controller opens the dialog 0.3 s after the end; the display hears the end on the bus.
        f.Logic.GameEnd((uint)MessageDispatcherType.GameEnd, null);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameEnd, null);
        f.Pass(0.3f);
        Assert.Contains(D.GameWinDlg, f.OpenList);
        f.Pass(0.3f);
        // The panels are measured from where they stood before the end, 300 outwards each. The
        // pause button is compared with the right panel's start, not its own, so both must finish
        // at the same X.
        Assert.Equal((leftX - 300, rightX + 300, rightX + 300), (left.LocalPosition.X, right.LocalPosition.X, pause.LocalPosition.X));
    }

    [Fact]
    public void A_video_that_succeeds_after_collecting_began_still_pays_without_counting_the_coins_again()
    {
        using var f = Won(100, 30, 0, 5, GameSettings.RewardVideoSucceed);
        f.Pass(CollectOpens);
        f.Win.ClickDoubleReward();
        Assert.Contains("ShowVideoType ShowVideo=InGameWin", AnalyticsService.Recorded);
        // Collecting begins while the video is still running, so the run is set up with the 30
        // coins known at that time.
        f.Pass(GameWinDlg.VideoLockSeconds + 0.05f);
        var rises = CollectAll(f);

        // The late payment reaches the reward text (60) and the save (100 + 30 + 30 = 160), but
        // the run keeps its three tens and the total on screen ends at 130.
        Assert.Equal(new[] { 10, 10, 10 }, rises);
        Assert.Equal(130, Number(f.Win.coinNumTipText));
        Assert.Equal(60, Number(f.Win.coinNumText));
        Assert.Equal((160, 160), (f.Save.coin, f.SavedCoins));
        Assert.Equal(1, f.Save.watchVideoTimeTodayInGameWin);
    }

    [Fact]
    public void A_scroll_flight_that_cannot_start_is_logged_and_the_run_still_leaves()
    {
        using var f = Won(0, 20, 0);
        f.Pass(CollectOpens);
        // Emptying the list leaves the scroll nothing to fly with. The coins must still arrive and
        // the dialog must still close, which CollectAll asserts itself.
        f.Win.scrollFly.Clear();
        CollectAll(f);
        Assert.Contains(f.Test.Errors, e => e.Contains(GameWinDlg.ScrollError));
        Assert.Equal("20", f.Win.coinNumTipText!.Value);
    }

    // Seconds before now of the life clock's start (null: stopped) and of the unlimited life's start (null: none); an unlimited life lasts 600 s.
    [Theory]
    [InlineData(5, null, null, "5", "Full", false)]
    [InlineData(3, 100L, null, "3", "28:20", false)]
    [InlineData(4, 1799L, null, "4", "00:01", false)]
    [InlineData(3, null, null, "3", "as before", false)]
    [InlineData(2, 100L, 100L, "", "08:20", true)]
    [InlineData(2, null, -6725L, "", "02:02", true)]
    [InlineData(0, 1830L, null, "0", "Full", false)]
    public void The_lives_and_their_clock_follow_the_save_on_the_fake_clock(int lives, long? consumedAgo, long? unlimitedAgo, string count, string clock, bool unlimited)
    {
        // A life takes 1800 s: started 100 s ago, 1700 s remain, shown as 28:20. At 1830 s the
        // wait is overdue and reads Full, even with 0 lives. An unlimited life shows what is left
        // of its 600 s, so 100 s in gives 08:20. A start 6725 s in the future leaves 7325 s, over
        // an hour, and the text changes to hours and minutes: 02:02.
        using var f = new DialogFixture(D.GameWinDlg);
        LanguageConfig.Load();
        var win = (GameWinDlg)f.Dialog(D.GameWinDlg);
        var save = UserDataManager.Instance.GetService();
        long now = f.Game.Clock.Now.Ticks / TimeSpan.TicksPerSecond;
        save.life = lives;
        save.lifeConsumeTime = consumedAgo is { } c ? now - c : -1;
        save.unlimitedLife = unlimitedAgo != null;
        save.unlimitedLifeStartTM = unlimitedAgo is { } u ? now - u : -1;
        save.unlimitedLifeTM = unlimitedAgo != null ? 600 : -1;
        // A marker text: it survives only if UpdateTimeText leaves the clock alone, as it does
        // with three lives and a stopped clock.
        win.LifeTime!.Value = "as before";

        win.UpdateTimeText();
        Assert.Equal((count, clock, unlimited), (win.LiftNum!.Value, win.LifeTime.Value, win.UnLimited!.ActiveSelf));
    }
}
