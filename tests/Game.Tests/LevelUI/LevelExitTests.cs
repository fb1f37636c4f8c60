/*
 * Each test starts the whole game on a level, writes lives, coins or move counts straight into the
 * save and the level logic, and then leaves through the pause panel. The buttons are worked by
 * calling their click handlers; only the last test sends pointer input. Whether a move or a
 * booster has been counted decides which way the exit goes: straight to the castle, or through the
 * quit dialog to the retry form. Where a test compares the whole analytics log, it clears the log
 * after start-up, so that the list holds the quit's own events alone.
 */
using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>
/// Leaving a level from the pause panel: free before any move or booster, through the quit-level
/// dialog after one; its reports; the panel's sound and music buttons and its outside-touch rule.
/// </summary>
public class LevelExitTests
{
    // A recovery interval that began a minute before the test's clock.
    static readonly long Stamp = GameTestHost.DefaultStamp - 60;

    /// <summary>
    /// Runs one frame between the click and reading the static panel instance; the caller gets the
    /// panel already open.
    /// </summary>
    static SettingPanel OpenPanel(LevelGame game)
    {
        game.Display.BtnSettingClicked();
        game.Host.Step();
        return SettingPanel.instance!;
    }

    /// <summary>Leaves after a move: the panel's exit opens the quit dialog, whose quit button confirms.</summary>
    static void QuitAfterAMove(LevelGame game)
    {
        // No swap is played: raising the counter is enough to make the exit ask first.
        game.Logic.TotleMoveCount = 1;
        OpenPanel(game).ExitBtnClick();
        game.PassAnimation();
        QuitLevelDlg.instance!.QuitBtnClick();
        game.PassAnimation();
    }

    // Window pixels from the bottom left: the pause button, a button of the panel, and the left plate.
    static readonly Vector2 PauseButton = new(1230, 670), MusicButton = new(1218, 474), Outside = new(148, 100);

    /// <summary>
    /// Scripts are keyed by absolute frame number, so the press is set for the coming frame. At
    /// frame 100 the press falls on 101 and the release on 102, and the three steps leave one frame
    /// for the panel to react.
    /// </summary>
    static void Tap(LevelGame game, Vector2 at)
    {
        int next = game.Host.FrameTime.FrameCount + 1;
        game.Host.InputScript = new InputScript().Down(next, (int)at.X, (int)at.Y).Up(next + 1, (int)at.X, (int)at.Y);
        game.Host.Step(3);
    }

    /// <summary>
    /// With 4 lives the one taken for this attempt returns, giving 5, and the recovery clock is
    /// cleared to -1. With unlimited lives there is none to return: the count stays 0 and the clock
    /// keeps its stamp.
    /// </summary>
    [Theory]
    [InlineData(4, false, 5)]
    [InlineData(0, true, 0)]
    public void Leaving_before_any_move_gives_the_life_back_drops_the_attempt_and_opens_the_castle(int lives, bool unlimited, int after)
    {
        using var game = new LevelGame();
        game.Save.life = lives;
        game.Save.lifeConsumeTime = Stamp;
        game.Save.unlimitedLife = unlimited;
        (game.Save.unlimitedLifeStartTM, game.Save.unlimitedLifeTM) = (Stamp, 3600);
        game.Save.bombNumber = 0;
        // Set beforehand so that the exit has something to clear; the bomb count staying 0 shows
        // that clearing it refunds nothing.
        GameConfig.CreateOneAreaBoom = true;
        // Compared relative to this value, because start-up has its own effect on the counter.
        int attempts = GlobalVariables.ChallenageNum;
        game.CanPlay.Clear();

        OpenPanel(game).ExitBtnClick();
        // No frame is stepped after the exit click, so everything from here to the scene wait must
        // have happened within the click itself.
        Assert.Equal(after, game.Save.life);
        Assert.Equal(unlimited ? Stamp : -1, game.Save.lifeConsumeTime);
        Assert.Equal(attempts - 1, GlobalVariables.ChallenageNum);
        Assert.False(GameConfig.CreateOneAreaBoom);
        Assert.Equal(0, game.Save.bombNumber);
        // One message covers both steps, opening the panel and leaving.
        Assert.Equal(new[] { false }, game.CanPlay);
        Assert.True(game.CurtainShown);
        Assert.Empty(game.OpenList);

        game.UntilScene(InitGame.CastleSceneName);
        // Checked after the scene switch, so that an upload sent during it would be caught too.
        Assert.Empty(game.Uploads);
    }

    /// <summary>
    /// A booster alone counts as much as a move. Confirming with 4 lives starts the recovery clock
    /// at the present time; with 3 lives a recovery is already running, and its earlier stamp must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(false, 4, true)]
    [InlineData(true, 3, false)]
    public void After_a_move_or_a_booster_leaving_asks_and_confirming_reports_the_failure_and_offers_a_retry(bool move, int lives, bool clockNow)
    {
        using var game = new LevelGame();
        if (move) game.Logic.TotleMoveCount = 1;
        else game.Logic.DropUseNum = 1;
        game.Save.life = lives;
        game.Save.lifeConsumeTime = Stamp;
        AnalyticsService.Clear();

        OpenPanel(game).ExitBtnClick();
        game.PassAnimation();
        Assert.Equal(new[] { DialogType.QuitLevelDlg }, game.OpenList);
        // Asking costs nothing yet: the lives are unchanged and the curtain stays open until the
        // player confirms.
        Assert.Equal(lives, game.Save.life);
        Assert.False(game.CurtainShown);

        QuitLevelDlg.instance!.QuitBtnClick();
        game.PassAnimation();
        Assert.Equal(new[] { DialogType.EnterGameDlg }, game.OpenList);
        Assert.Equal(2, EnterGameDlg.Instance!.showType);
        Assert.True(UpdateManager.Instance!.isPause);
        Assert.Equal(new[] { "LevelFail " + game.Save.level }, AnalyticsService.Recorded);
        // Finish kind 2: lost or quit.
        Assert.Single(game.Uploads, l => l.Contains(",1,0,0,1,"));
        Assert.Equal(clockNow ? LifeManager.Now : Stamp, game.Save.lifeConsumeTime);
        Assert.Equal(lives, game.Save.life);
    }

    /// <summary>
    /// Closing is the other way out of the quit dialog: the game runs again even though a move was
    /// counted, whereas confirming leaves it paused behind the retry form.
    /// </summary>
    [Fact]
    public void Closing_the_quit_dialog_keeps_playing()
    {
        using var game = new LevelGame();
        game.Logic.TotleMoveCount = 1;
        OpenPanel(game).ExitBtnClick();
        game.PassAnimation();
        QuitLevelDlg.instance!.CloseBtnClick();
        game.PassAnimation();
        Assert.Empty(game.OpenList);
        Assert.Empty(game.Uploads);
        Assert.False(UpdateManager.Instance!.isPause);
    }

    [Fact]
    public void Quitting_with_no_life_left_sends_NoLifeLevel_once_for_the_player()
    {
        using var game = new LevelGame();
        game.Save.life = 0;
        AnalyticsService.Clear();
        for (int quit = 0; quit < 2; quit++)
        {
            QuitAfterAMove(game);
            // Removes the retry form left by the first quit, so that the second one starts from
            // the bare level.
            game.Dialogs.CloseAllDialogs();
        }
        string level = game.Save.level.ToString();
        // The prefix filter catches both event names. Two quits yield one of each, because the
        // flag kept in the save holds the second pair back.
        Assert.Equal(new[] { "NoLifeLevel NoLifeLevel=" + level, "NoLifeLevelCalculate NoLifeLevel=" + level + " [" + level + "]" },
            AnalyticsService.Recorded.Where(e => e.StartsWith("NoLifeLevel")));
        Assert.True(game.Save.NoLifeLevelSend);
        // Proves that the second quit did reach its reports.
        Assert.Equal(2, AnalyticsService.Recorded.Count(e => e.StartsWith("LevelFail")));
    }

    /// <summary>
    /// Either amount is enough without the other. Lives are set to 0 so that the no-life events
    /// would be due as well, and the retry form must still open.
    /// </summary>
    [Theory]
    [InlineData(5_000_000, 0)]
    [InlineData(0, 1000)]
    public void A_wealthy_player_quits_without_reports_or_upload(int coins, int scrolls)
    {
        using var game = new LevelGame();
        game.Save.coin = coins;
        game.Save.scrollNum = scrolls;
        game.Save.life = 0;
        AnalyticsService.Clear();
        QuitAfterAMove(game);
        Assert.Empty(AnalyticsService.Recorded);
        Assert.Empty(game.Uploads);
        Assert.False(game.Save.NoLifeLevelSend);
        Assert.Equal(new[] { DialogType.EnterGameDlg }, game.OpenList);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_and_music_buttons_flip_their_setting_icon_and_save(bool sound)
    {
        using var game = new LevelGame();
        var panel = OpenPanel(game);
        Func<UserData, bool> setting = sound ? s => s.soundEnabled : s => s.musicEnabled;
        var button = sound ? panel.soundBtn! : panel.musicBtn!;
        Action tap = sound ? panel.SoundBtnClick : panel.MusicBtnClick;
        var (on, off) = sound ? (panel.soundOpen, panel.soundClose) : (panel.musicOpen, panel.musicClose);
        // Reads the sprite afresh on each call, since a tap replaces it.
        Sprite? Icon() => button.GetComponent<Image>()!.Sprite;
        Assert.True(setting(game.Save));
        Assert.Same(on, Icon());

        tap();
        Assert.False(setting(game.Save));
        Assert.Same(off, Icon());
        // Reads the data file, not the record in memory, to show that the tap saved the change.
        Assert.False(setting(Save.SaveFixtures.ReadStored<UserData>(game.Test.DataFile)));
        tap();
        Assert.True(setting(game.Save));
        Assert.Same(on, Icon());
        // If both icons were one sprite, the checks above would pass without proving anything.
        Assert.NotSame(on, off);
    }

    [Fact]
    public void A_touch_outside_hides_the_panel_one_on_it_keeps_it_and_the_pause_button_closes_it_without_reopening()
    {
        using var game = new LevelGame();
        var panel = game.Display.settingPanel!;
        // A new save is still in the first tutorial, which keeps the pause button off.
        game.Display.btnSetting!.Interactable = true;
        Tap(game, PauseButton);
        Assert.True(panel.ActiveSelf);
        Tap(game, MusicButton);
        Assert.True(panel.ActiveSelf);
        // Shows that the tap reached the button, not merely that the panel stayed open.
        Assert.False(game.Save.musicEnabled);
        Tap(game, Outside);
        Assert.False(panel.ActiveSelf);
        Tap(game, PauseButton);
        Assert.True(panel.ActiveSelf);
        // This touch is outside the panel and on its opening button at once; it must end closed,
        // not hidden and opened again.
        Tap(game, PauseButton);
        Assert.False(panel.ActiveSelf);
    }
}
