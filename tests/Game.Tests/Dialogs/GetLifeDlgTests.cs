/*
 * Drives the lives dialog through a small fixture, Lives, that prepares the save, the clock stamps
 * and the video setting before the dialog is opened. Tests then change the save or call a button
 * handler, and either call ShowDetail or step the host to let the dialog redraw. Time comes from
 * LifeManager.Now, so remaining times are set up as stamps in the past. Analytics records and the
 * dialog mask are static state shared with the code under test.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Save;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>The lives dialog: its cases, the time line, the refill with its count-up, the ask and the video.</summary>
public class GetLifeDlgTests
{
    sealed class Lives : IDisposable
    {
        public readonly DialogFixture F;
        public readonly UserData Save;

        /// <summary>
        /// The fixture comes first, since the settings and the save are reached through the game it
        /// sets up. Open is left to the caller, so a test can still add a shop or change the scene
        /// before the dialog appears.
        /// </summary>
        public Lives(int life, long consumedAgo = 0, bool unlimited = false, long unlimitedLeft = 0, string video = GameSettings.RewardVideoNone)
        {
            F = new DialogFixture(D.GetLifeDlg, D.AskForLifeDlg);
            F.Host.State.Set(GameSettings.Current with { RewardVideo = video });
            LanguageConfig.Load();
            Save = UserDataManager.Instance.GetService();
            Save.life = life;
            // At the cap or above no life is being recovered, which the save writes as -1. Below
            // it the interval began consumedAgo seconds ago.
            Save.lifeConsumeTime = life >= GeneralConfig.LifeTotal ? -1 : Now - consumedAgo;
            Save.unlimitedLife = unlimited;
            // The period began 600 seconds ago and lasts 600 more than what is left, so exactly
            // unlimitedLeft seconds remain: for 3600 the length is 4200, less the 600 gone.
            if (unlimited) (Save.unlimitedLifeStartTM, Save.unlimitedLifeTM) = (Now - 600, 600 + unlimitedLeft);
            // The records are static, so they are emptied to leave only what the dialog itself
            // adds.
            AnalyticsService.Clear();
        }

        public static long Now => LifeManager.Now;
        public GetLifeDlg Dialog => (GetLifeDlg)F.Dialog(D.GetLifeDlg);

        public Lives Open()
        {
            F.Open(D.GetLifeDlg);
            return this;
        }

        public void Dispose() => F.Dispose();
    }

    [Theory]
    // lives, unlimited -> the heart's number (null: the unlimited mark), the upper line's key (null: off), the lower line's key, refill shown
    [InlineData(3, false, "3", GetLifeDlg.NextLifeKey, GetLifeDlg.HaveLivesKey, false)]
    [InlineData(5, false, "5", null, GetLifeDlg.HaveLivesKey, false)]
    [InlineData(0, false, "0", GetLifeDlg.NextLifeKey, GetLifeDlg.OutOfLivesKey, true)]
    [InlineData(0, true, null, GetLifeDlg.UnlimitedUpKey, GetLifeDlg.UnlimitedDownKey, false)]
    public void Each_case_shows_its_heart_texts_and_buttons(int life, bool unlimited, string? heart, string? up, string down, bool refill)
    {
        using var l = new Lives(life, 60, unlimited, 3600).Open();
        var d = l.Dialog;
        Assert.Equal(heart != null, d.HeartNum!.SceneObject.ActiveSelf);
        Assert.Equal(heart == null, d.wuxian!.ActiveSelf);
        if (heart != null) Assert.Equal(heart, d.HeartNum.Value);
        // The upper line is switched by its Enabled flag, while the heart's number and the buttons
        // are switched by their scene objects.
        Assert.Equal(up != null, d.upContent!.Enabled);
        if (up != null) Assert.Equal(up, d.upContent.KeyString);
        Assert.Equal(down, d.downContent!.KeyString);
        Assert.Equal(refill, d.buyLifeBtn!.SceneObject.ActiveSelf);
        // With the refill the ask button mirrors it; alone it stands in the middle.
        float buyX = d.buyLifeBtn.Transform.LocalPosition.X;
        Assert.Equal(refill ? -buyX : 0f, d.askForLifeBtn!.Transform.LocalPosition.X);
        Assert.True(d.lifeEffect!.ActiveSelf);
        // Without the upper line the heart and its glow fill the middle instead of leaving a half empty.
        float heartX = up == null ? 0f : GetLifeTemplate.HeartX;
        Assert.Equal((heartX, heartX), (d.lifeImage!.Transform.LocalPosition.X, d.lifeEffect.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_life_spent_with_the_dialog_open_moves_the_heart_back_beside_the_time()
    {
        using var l = new Lives(GeneralConfig.LifeTotal).Open();
        Assert.Equal(0f, l.Dialog.lifeImage!.Transform.LocalPosition.X);
        l.Save.life = GeneralConfig.LifeTotal - 1;
        // The stamp has to change along with the life: it was -1 at full lives, and a life below
        // the cap needs a running interval.
        l.Save.lifeConsumeTime = Lives.Now;
        l.Dialog.ShowDetail();
        Assert.Equal(GetLifeTemplate.HeartX, l.Dialog.lifeImage.Transform.LocalPosition.X);
    }

    [Fact]
    public void Lives_above_the_cap_show_their_number_and_keep_the_texts_and_buttons()
    {
        using var l = new Lives(0, 60).Open();
        // Opened at 0 lives and then raised past the cap of 5: ShowDetail updates the number only,
        // so the text and the refill button of the empty case remain.
        l.Save.life = 7;
        l.Dialog.ShowDetail();
        Assert.Equal("7", l.Dialog.HeartNum!.Value);
        Assert.Equal(GetLifeDlg.OutOfLivesKey, l.Dialog.downContent!.KeyString);
        Assert.True(l.Dialog.buyLifeBtn!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// From 3600 seconds on the text is hours and minutes, so 7500 gives 02:05; below that it is
    /// minutes and seconds, so 3543 gives 59:03. An hour and a minute therefore both read 01:00.
    /// Zero and negative times give null, not 00:00.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 5 * 60, "02:05")]
    [InlineData(3600, "01:00")]
    [InlineData(59 * 60 + 3, "59:03")]
    [InlineData(60, "01:00")]
    [InlineData(42, "00:42")]
    [InlineData(1, "00:01")]
    [InlineData(0, null)]
    [InlineData(-5, null)]
    public void Seconds_show_as_hours_and_minutes_from_an_hour_else_minutes_and_seconds(long seconds, string? text) =>
        Assert.Equal(text, GetLifeDlg.TimeText(seconds));

    /// <summary>
    /// An interval lasts 1800 seconds, so 1020 gone leaves 780, shown as 13:00. Full lives give a
    /// single space, not an empty string. In the last row 10859 seconds are left and the odd 59 are
    /// dropped by the hour format.
    /// </summary>
    [Theory]
    // lives, seconds since the interval began, unlimited seconds left (null: none) -> the time line
    [InlineData(3, 17 * 60, null, "13:00")]
    [InlineData(0, 1799, null, "00:01")]
    [InlineData(5, 0, null, " ")]
    [InlineData(0, 0, 3L * 3600 + 59, "03:00")]
    public void The_time_line_counts_to_the_next_life_or_to_the_end_of_unlimited_lives(int life, long ago, long? unlimitedLeft, string text)
    {
        using var l = new Lives(life, ago, unlimitedLeft != null, unlimitedLeft ?? 0).Open();
        Assert.Equal(text, l.Dialog.timeContent!.Value);
    }

    [Fact]
    public void When_the_next_life_is_due_the_time_line_blanks_and_the_texts_are_shown_afresh()
    {
        using var l = new Lives(3, 1790).Open();
        Assert.Equal("00:10", l.Dialog.timeContent!.Value);
        // Lives changed behind the dialog's back show once the time is up.
        l.Save.life = 2;
        // Moving the wall clock changes nothing on screen by itself; the frame stepped next lets
        // the dialog notice that the time is up.
        l.F.Game.Clock.Now = l.F.Game.Clock.Now.AddSeconds(10);
        l.F.Host.Step();
        Assert.Equal(" ", l.Dialog.timeContent.Value);
        // The heart reads 2 and not 3: the dialog shows what the save holds and does not itself
        // grant the life that is due.
        Assert.Equal("2", l.Dialog.HeartNum!.Value);
    }

    [Fact]
    public void A_refill_with_exactly_its_price_fills_the_lives_counts_the_heart_up_and_closes_after_a_second()
    {
        using var l = new Lives(0, 60).Open();
        // Exactly the price is the lowest sum that still buys, and it leaves 0 coins.
        l.Save.coin = GeneralConfig.BuyFullLifeCost;
        long clock = l.Save.lifeConsumeTime;
        l.Dialog.BuyLifeBtnClicked();

        // The save holds all five lives at once; the count-up below is display only. The recovery
        // stamp stays as it was.
        Assert.Equal((0, 5, clock), (l.Save.coin, l.Save.life, l.Save.lifeConsumeTime));
        Assert.Equal((0, 5), (SaveFixtures.ReadStored<UserData>(l.F.Game.DataFile).coin, SaveFixtures.ReadStored<UserData>(l.F.Game.DataFile).life));
        // Take(2) pins the order, purchase before use. The NoGoldLevel record is checked apart
        // from it, since its place and its ending are not fixed here.
        Assert.Equal(["ItemBuy RefillLife x1 @900", "ItemUse RefillLife x1 @900"], AnalyticsService.Recorded.Take(2));
        Assert.Single(AnalyticsService.Recorded, r => r.StartsWith("NoGoldLevel ", StringComparison.Ordinal));
        Assert.True(l.Save.NoGoldLevelSend && GlobalVariables.IsMaskDialog);

        // The heart's number frame by frame until the dialog has gone.
        var changes = new List<(int Frame, string Value)>();
        string last = l.Dialog.HeartNum!.Value;
        int closed = -1;
        // The loop ends when the dialog has closed, and 90 frames bound it so that a dialog that
        // never closes fails the range check with -1 instead of hanging.
        for (int frame = 1; frame <= 90 && closed < 0; frame++)
        {
            l.F.Host.Step();
            if (l.Dialog.HeartNum.Value != last) changes.Add((frame, last = l.Dialog.HeartNum.Value));
            if (l.F.OpenList.Length == 0) closed = frame;
        }
        Assert.Equal(["1", "2", "3", "4", "5"], changes.Select(c => c.Value));
        // One life each 1/7 s: the step time must pass it, nine frames of 1/60 s.
        Assert.All(changes.Zip(changes.Skip(1)), p => Assert.Equal(9, p.Second.Frame - p.First.Frame));
        // One second is 60 frames; the few frames above that allow for steps that only act on the
        // frame after their time is reached.
        Assert.InRange(closed, 61, 63);
        Assert.False(GlobalVariables.IsMaskDialog);
    }

    [Theory]
    [InlineData(false, GetLifeDlg.ShopTagOutsideCastle)]
    [InlineData(true, GetLifeDlg.ShopTagInCastle)]
    public void Short_of_the_price_the_shop_opens_in_its_place_and_nothing_changes(bool castle, string tag)
    {
        using var l = new Lives(0, 60);
        TaggedShop.Create(l.F);
        if (castle)
        {
            // Loading a scene destroys what belongs to the old one, so the dialog manager must be
            // kept or there would be nothing left to open the dialog.
            SceneObject.DontDestroyOnLoad(l.F.Manager.SceneObject);
            l.F.Host.Scenes.Register(InitGame.CastleSceneName, _ => { });
            l.F.Host.Scenes.LoadScene(InitGame.CastleSceneName);
            l.F.Host.Step();
        }
        l.Open();
        // One coin short, and set after opening, so the price is compared with the coins held at
        // the click.
        l.Save.coin = GeneralConfig.BuyFullLifeCost - 1;
        l.Dialog.BuyLifeBtnClicked();
        l.F.PassAnimation();
        Assert.Equal(tag, TaggedShop.TagOf(l.F));
        Assert.Equal([D.ShopDlg], l.F.OpenList);
        Assert.Equal((GeneralConfig.BuyFullLifeCost - 1, 0), (l.Save.coin, l.Save.life));
        Assert.Empty(AnalyticsService.Recorded);
    }

    [Fact]
    public void Asking_friends_shows_the_connect_panel_and_closing_it_brings_the_lives_dialog_back()
    {
        using var l = new Lives(0, 60).Open();
        l.Dialog.AskForLife();
        l.F.PassAnimation();
        var ask = (AskForLifeDlg)l.F.Dialog(D.AskForLifeDlg);
        Assert.Equal([D.AskForLifeDlg], l.F.OpenList);
        Assert.True(ask.Connect!.ActiveSelf);
        // A button that does not exist counts as hidden.
        Assert.False(ask.AskButton?.SceneObject.ActiveSelf ?? false);

        ask.Close(true);
        l.F.PassAnimation();
        Assert.Equal([D.GetLifeDlg], l.F.OpenList);
    }

    [Theory]
    // the video's end -> lives after it, saved at once
    [InlineData(GameSettings.RewardVideoSucceed, 7)]
    [InlineData(GameSettings.RewardVideoFail, 4)]
    public void A_watched_video_gives_three_lives_past_the_cap_and_saves_them(string video, int after)
    {
        // Starting from 4 of 5 lives shows that the reward ignores the cap: 4 + 3 = 7.
        using var l = new Lives(4, 60, video: video).Open();
        Assert.True(l.Dialog.videoBtn!.SceneObject.ActiveSelf);
        l.Dialog.WatchAdsForlife();
        // Runs the video's whole length at 60 frames a second, plus five frames for its result to
        // arrive.
        l.F.Host.Step((int)(VelmoraAdsManager.VideoSeconds * 60) + 5);
        Assert.Equal(after, l.Save.life);
        // A failed video changes nothing, so a stored file is only expected after a success.
        if (after != 4) Assert.Equal(after, SaveFixtures.ReadStored<UserData>(l.F.Game.DataFile).life);
        Assert.Equal(after.ToString(), l.Dialog.HeartNum!.Value);
    }

    [Fact]
    public void Without_a_ready_video_its_button_is_hidden()
    {
        using var l = new Lives(2, 60).Open();
        Assert.False(l.Dialog.videoBtn!.SceneObject.ActiveSelf);
    }
}
