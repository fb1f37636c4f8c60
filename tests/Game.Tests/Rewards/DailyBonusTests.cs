/*
 * Tests the daily bonus from its opening in the castle to what is stored after collecting. Castle
 * prepares a save relative to a fixed Today, Revealed steps until the collect button can be used,
 * and Looks turns the seven slots into a short string to compare. A test then clicks the button,
 * or closes or covers the dialog, and checks the stored or live save. Payment belongs to the click
 * alone, so the tests also check that showing, covering, closing and a second click pay nothing.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Castle;
using Hearthmere.Game.Tests.Save;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Rewards;

/// <summary>
/// The daily bonus on a fake wall clock: the castle opens it on a new day at level 20, today's slot is
/// revealed, and collecting pays the day's booster with the streak, its day and the date in one save.
/// </summary>
public class DailyBonusTests
{
    static readonly DateTime Today = new(2025, 3, 14, 10, 30, 0);
    /// <summary>
    /// Has to match the format of PreGetDailyBonusTime2, as its results are both put into the save
    /// and compared with it. Day(-1) is yesterday.
    /// </summary>
    static string Day(int fromToday) => Today.AddDays(fromToday).ToString("yyyy:MM:dd");

    /// <summary>
    /// The last bonus was taken lastFromToday days from today, and the list holds as many gloves as
    /// listed says. Level and list length are set apart so that a test can make them disagree. The
    /// more action runs last and can override what was set before it.
    /// </summary>
    static CastleGame Castle(int lastFromToday, int level, int listed, Action<UserData>? more = null) => new(d =>
    {
        d.level = 20;
        // No booster gift or sale on top of the bonus.
        (d.UnlockAreaBomb, d.UnlockColorBomb, d.UnlockDoubleBee, d.UnlockSpoon, d.UnlockHammar, d.UnlockGlove) = (true, true, true, true, true, true);
        d.PreGetDailyBonusTime2 = Day(lastFromToday);
        d.DailyBonuseLevel = level;
        d.DailyBonuseArray = Enumerable.Repeat(DropType.Glove, listed).ToList();
        (d.bombNumber, d.rainBowBallNumber, d.doubleBeesNumber, d.malletNumber, d.magicMalletNumber, d.gloveNumber) = (0, 0, 0, 0, 0, 0);
        more?.Invoke(d);
    }, now: Today, storeReady: false);

    /// <summary>
    /// The button becomes interactable only once the reveal is over, so the slots have their final
    /// looks when this returns.
    /// </summary>
    static DailyBonusDlg Revealed(CastleGame g)
    {
        g.Host.StepUntil(() => DailyBonusDlg.Instance?.btn?.Interactable == true, 300, "the collect button");
        return DailyBonusDlg.Instance!;
    }

    // c collected, t today's revealed booster, l locked.
    static string Looks(DailyBonusDlg dialog) => string.Concat(dialog.itemArray.Select(i =>
        i.gou!.SceneObject.ActiveSelf ? 'c' : i.lockIamge!.SceneObject.ActiveSelf ? 'l' : i.drop!.SceneObject.ActiveSelf ? 't' : '?'));

    /// <summary>
    /// With all counters starting at zero, this sum is the number of boosters paid, whichever kind
    /// was drawn.
    /// </summary>
    static int Boosters(UserData d) => d.bombNumber + d.rainBowBallNumber + d.doubleBeesNumber + d.malletNumber + d.magicMalletNumber + d.gloveNumber;

    /// <summary>
    /// The length of the list decides the day, not the stored level: three entries with level 5
    /// give day 4. A gap of two days starts again at day 1, and so does a list that already holds
    /// seven.
    /// </summary>
    [Theory]
    [InlineData("first bonus", -400, 0, 0, "tllllll", 1)]
    [InlineData("streak kept", -1, 2, 2, "cctllll", 3)]
    [InlineData("a day missed", -2, 3, 3, "tllllll", 1)]
    [InlineData("list of three, level five", -1, 5, 3, "ccctlll", 4)]
    [InlineData("a damaged list of seven", -1, 6, 7, "tllllll", 1)]
    public void A_new_day_reveals_the_day_the_list_says_and_collecting_saves_streak_day_and_date(string moment, int last, int level, int listed, string looks, int day)
    {
        using var g = Castle(last, level, listed);
        var dialog = Revealed(g);
        Assert.True(looks == Looks(dialog), moment + ": " + Looks(dialog));
        Assert.Equal(day, dialog.Bounouslevel);
        // Nothing is paid at the showing: a save before collecting would pay the day twice.
        Assert.Equal(0, Boosters(g.Save));

        // The draw for today is the last entry of the dialog's list. The day counts from 1 and the
        // slots from 0, hence day - 1 below.
        var today = dialog.dropArrayUser[^1];
        Assert.Equal(DailyBonusDlg.PicturePrefix + today, dialog.itemArray[day - 1].drop!.Sprite?.Name);
        dialog.QuitBtnClick();
        var stored = SaveFixtures.ReadStored<UserData>(g.Test.DataFile);
        Assert.Equal((day, day, Day(0), 1), (stored.DailyBonuseLevel, stored.DailyBonuseArray.Count, stored.PreGetDailyBonusTime2, Boosters(stored)));
        Assert.Equal((today, 1), (stored.DailyBonuseArray[^1], BoosterGiftTests.Owned(stored, today)));
        g.Host.StepUntil(() => !g.OpenList.Contains(D.DailyBonusDlg), 60, "the bonus closes");
    }

    /// <summary>
    /// A stored date later than today, as after the clock was set back, must not count as a new
    /// day.
    /// </summary>
    [Theory]
    [InlineData("same day", 0)]
    [InlineData("a later date than today", 1)]
    public void No_new_day_opens_nothing(string moment, int last)
    {
        using var g = Castle(last, 2, 2);
        g.Host.Step(200);
        Assert.False(g.OpenList.Contains(D.DailyBonusDlg), moment);
    }

    /// <summary>
    /// In the second case 3000 of 3600 seconds are used up. The start stays and the duration grows
    /// by an hour, 3600 + 3600 = 7200, so the 600 seconds left are kept.
    /// </summary>
    [Theory]
    [InlineData("no unlimited life", false, 0L, 0L, 3600L)]
    [InlineData("unlimited life with 600 s left", true, -3000L, 3600L, 7200L)]
    public void Day_seven_adds_an_hour_of_unlimited_life_flies_the_heart_and_starts_the_streak_again(string moment, bool running, long startFromNow, long duration, long expected)
    {
        long now = Today.Ticks / TimeSpan.TicksPerSecond;
        using var g = Castle(-1, 6, 6, d => { d.unlimitedLife = running; d.unlimitedLifeStartTM = running ? now + startFromNow : 0; d.unlimitedLifeTM = duration; });
        var dialog = Revealed(g);
        Assert.Equal((7, "cccccct"), (dialog.Bounouslevel, Looks(dialog)));
        // Read before the click, so the check below can tell that a running period keeps its
        // start. One that was not running starts at the game's present time.
        long start = g.Save.unlimitedLifeStartTM;
        dialog.QuitBtnClick();
        var stored = SaveFixtures.ReadStored<UserData>(g.Test.DataFile);
        Assert.True(stored.unlimitedLife, moment);
        Assert.Equal((running ? start : g.Now, expected), (stored.unlimitedLifeStartTM, stored.unlimitedLifeTM));
        // Day seven still pays one booster, but level and list go back to zero so that the next
        // bonus is day 1.
        Assert.Equal((0, 0, 1), (stored.DailyBonuseLevel, stored.DailyBonuseArray.Count, Boosters(stored)));
        // The heart is looked for under the dialog's parent and not under the dialog, which is
        // closing by then.
        g.Host.StepUntil(() => dialog.Transform.Parent!.Find("LifeImageFly") != null, 60, "the heart flies");
    }

    [Theory]
    [InlineData("before the reveal", false)]
    [InlineData("after the reveal", true)]
    public void A_bonus_covered_and_shown_again_keeps_its_draw_and_pays_once(string moment, bool revealedFirst)
    {
        using var g = Castle(-1, 2, 2);
        // The castle has opened the dialog by the time it is built, so the first case takes it
        // without a step, while its button is still inactive.
        var dialog = revealedFirst ? Revealed(g) : DailyBonusDlg.Instance!;
        Assert.True(g.OpenList.Contains(D.DailyBonusDlg), moment);
        Assert.Equal(revealedFirst, dialog.btn!.SceneObject.ActiveSelf);
        // A copy, as the dialog's own list could change while it is covered and would then be
        // compared with itself.
        var drawn = dialog.dropArrayUser.ToList();
        g.Dialogs.ShowDialog(D.SettingDlg);
        g.Host.Step(30);
        g.Dialogs.CloseDialog(D.SettingDlg);
        g.Host.StepUntil(() => dialog.btn!.Interactable, 300, "the bonus again");
        Assert.Equal(drawn, dialog.dropArrayUser);
        Assert.Equal("cctllll", Looks(dialog));
        dialog.QuitBtnClick();
        // The second click comes in the same frame, before the dialog can have closed, and must
        // not pay again.
        dialog.QuitBtnClick();
        Assert.Equal((3, 1), (g.Save.DailyBonuseLevel, Boosters(g.Save)));
    }

    [Fact]
    public void A_bonus_closed_without_collecting_pays_nothing()
    {
        using var g = Castle(-1, 2, 2);
        Revealed(g);
        g.Dialogs.CloseDialog(D.DailyBonusDlg);
        g.Host.Step(30);
        var stored = SaveFixtures.ReadStored<UserData>(g.Test.DataFile);
        // Level and date stay as they were before the dialog opened.
        Assert.Equal((2, Day(-1), 0), (stored.DailyBonuseLevel, stored.PreGetDailyBonusTime2, Boosters(stored)));
    }
}
