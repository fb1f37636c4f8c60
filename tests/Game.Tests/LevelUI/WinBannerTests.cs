/*
 * Steps a LevelEndFixture frame by frame, at 60 frames a second, through the win banner and the
 * prompt that skips the level's finish. Tests open the banner or set the display's state, script
 * taps by frame number, then read the open dialogs, flags and coins. Steps stop just before and
 * just after an expected moment, so a changed timing in the banner needs changed numbers here.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The win banner: it slides in, takes a tap only once it has arrived, closes itself a second after opening, and arms the skip prompt.</summary>
public class WinBannerTests
{
    static LevelEndFixture Opened()
    {
        var f = new LevelEndFixture("runner_win");
        f.Manager.ShowDialog(D.CongratulationDlg);
        return f;
    }

    /// <summary>
    /// Counts from the host's current frame, so call it before the steps it is meant for: 0.3 s
    /// puts the press 18 frames ahead and the release one frame later.
    /// </summary>
    static void TapAt(LevelEndFixture f, float seconds)
    {
        int frame = (int)MathF.Round(seconds * 60) + f.Host.FrameTime.FrameCount;
        f.Host.InputScript = new InputScript().Down(frame, 640, 360).Up(frame + 1, 640, 360);
    }

    static bool IsOpen(LevelEndFixture f) => f.OpenList.Contains(D.CongratulationDlg);

    // The banner arrives at 0.7 s; it closes itself at 1 s and has slid out 0.7 s later.
    [Theory]
    [InlineData(null, 1.65f, 1.75f)]
    [InlineData(0.3f, 1.65f, 1.75f)]
    [InlineData(0.8f, 1.45f, 1.55f)]
    public void A_tap_closes_the_banner_only_once_it_has_arrived(float? tap, float stillOpen, float closed)
    {
        using var f = Opened();
        Assert.False(f.Banner.isCanCheck);
        if (tap is { } at) TapAt(f, at);
        // A tap at 0.3 s precedes the arrival and is ignored, so the end stays at 1 + 0.7 = 1.7 s;
        // one at 0.8 s starts the exit, over at 1.5 s.
        f.Host.Step((int)(stillOpen * 60));
        Assert.True(IsOpen(f), $"tap {tap}: open at {stillOpen} s");
        f.Host.Step((int)((closed - stillOpen) * 60));
        Assert.False(IsOpen(f), $"tap {tap}: closed by {closed} s");
        Assert.Equal(f.Banner.pos, f.Banner.BG!.LocalPosition);
    }

    [Fact]
    public void Opening_takes_control_and_disables_the_pause_button()
    {
        using var f = Opened();
        Assert.Equal((f.Host.FrameTime.FrameCount, false), f.Control.Last());
        Assert.False(f.Display.btnSetting!.Interactable);
    }

    // Closed by 1.75 s; the prompt follows on the first frame past 2.5 s more.
    [Theory]
    [InlineData(7, true, false, true)]
    [InlineData(6, true, false, false)]
    [InlineData(7, false, false, false)]
    [InlineData(7, false, true, true)]
    public void The_skip_prompt_is_armed_after_the_level_six_when_moves_or_bombs_are_left(int levelAfterWin, bool movesLeft, bool bomb, bool armed)
    {
        using var f = new LevelEndFixture("runner_win");
        f.Save.level = levelAfterWin;
        // Spending the whole move count leaves only a bomb to arm the prompt.
        if (!movesLeft) f.Logic.levelData!.move = f.Logic.TotleMoveCount;
        if (bomb) f.Logic.currentBoard!.RandomOneCellToCreateCustomElement(ElementType.AreaBomb);
        f.Manager.ShowDialog(D.CongratulationDlg);
        f.Host.Step((int)(4.1f * 60));
        Assert.False(f.Display.isCanSkipFinish);
        // The first 246 frames end at 4.1 s, short of 1.7 + 2.5 = 4.2 s; twelve more reach 4.3 s.
        f.Host.Step(12);
        Assert.Equal(armed, f.Display.isCanSkipFinish);
    }

    [Theory]
    [InlineData(50, 150)]
    [InlineData(10, 120)]
    public void A_tap_on_the_skip_prompt_raises_the_coins_to_the_display_count_and_saves_them_at_once(int counted, int coins)
    {
        // The larger amount wins: 100 + 50 = 150 beats the saved 120, while 100 + 10 = 110 leaves
        // it at 120.
        using var f = new LevelEndFixture("runner_win");
        f.Logic.initCoinsNum = 100;
        f.Save.coin = 120;
        UserDataManager.Instance.Save();
        f.Display.collectGoldNum = counted;
        f.Display.isCanSkipFinish = true;
        TapAt(f, 1 / 60f);
        f.Host.Step(3);
        Assert.Equal((coins, coins), (f.Save.coin, f.SavedCoins));
        Assert.True(UpdateManager.Instance!.isPause);
    }
}
