/*
 * Drives the castle HUD through messages, dialogs, masks and the Esc key, and checks where its
 * buttons and guiding arrows end up. Each test builds its own CastleGame, acts on it, lets frames
 * pass with Host.Step or PassSlide, and compares the answer of Places() with a fixed picture. A
 * closed dialog does not bring the buttons back directly: it starts a delayed check, seen through
 * Hud.isChecking and as one more entry in UpdateManager's update list. The dispatcher, the plot
 * manager and the update manager are reached through static instances, so the castle must exist
 * before a test touches them.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Castle;

public class CastleHudMessageTests
{
    /// <summary>
    /// The entries follow the order of Places(). The eighth is the sale button, which stays "off"
    /// in both arrays because no sale is running in these tests.
    /// </summary>
    static readonly string[] AllHidden = ["hidden", "hidden", "hidden", "hidden", "hidden", "hidden", "hidden", "off"];
    static readonly string[] AllRest = ["rest", "rest", "rest", "rest", "rest", "rest", "rest", "off"];

    static MessageDispatcher Bus => Singleton<MessageDispatcher>.Instance();

    [Fact]
    public void The_buttons_come_back_when_the_last_dialog_has_been_closed_for_more_than_a_fifth_of_a_second()
    {
        using var g = new CastleGame();
        g.Dialogs.ShowDialog(D.HelpDlg);
        g.PassSlide();
        Assert.Equal(AllHidden, g.Places());
        g.Dialogs.CloseDialog(D.HelpDlg, false, true);
        Assert.True(g.Hud.isChecking);
        // At 60 frames a second, 12 frames are exactly 0.2 s. The wait must be exceeded, not just
        // reached, so the buttons are still out here and start moving within the next two frames.
        g.Host.Step(12);
        Assert.Equal(AllHidden, g.Places());
        g.Host.Step(2);
        Assert.Contains("moving", g.Places());
        g.PassSlide();
        Assert.Equal(AllRest, g.Places());
        Assert.False(g.Hud.isChecking);
    }

    [Fact]
    public void Two_close_all_messages_in_the_wait_make_one_check_and_a_dialog_opened_meanwhile_ends_it_with_the_buttons_out()
    {
        using var g = new CastleGame();
        g.Hud.HideAllBtn();
        g.PassSlide();
        var steps = UpdateManager.Instance!.NormalUpdateList;
        // Counted before the messages, so that a growth of one proves the second message joined
        // the pending check instead of adding its own step.
        int before = steps.Count;
        Bus.SendMessage(MessageDispatcherType.CloseAllDialogs, null);
        Bus.SendMessage(MessageDispatcherType.CloseAllDialogs, null);
        Assert.Equal(before + 1, steps.Count);

        // Three frames are 0.05 s, well inside the 0.2 s wait, so the dialog opens while the check
        // is pending. Two frames later the check has already ended, without running out its time.
        g.Host.Step(3);
        g.Dialogs.ShowDialog(D.HelpDlg);
        g.Host.Step(2);
        Assert.False(g.Hud.isChecking);
        g.PassSlide();
        Assert.Equal(AllHidden, g.Places());
    }

    [Fact]
    public void A_running_plot_keeps_the_buttons_out_after_the_last_dialog()
    {
        using var g = new CastleGame();
        g.Hud.HideAllBtn();
        g.PassSlide();
        PlotManager.Instance!.isPlotFinish = false;
        Bus.SendMessage(MessageDispatcherType.CloseAllDialogs, null);
        // Forty frames are about 0.67 s, far past the wait. The check has therefore run and given
        // up; it does not stay alive until the plot finishes.
        g.Host.Step(40);
        Assert.Equal(AllHidden, g.Places());
        Assert.False(g.Hud.isChecking);
    }

    [Theory]
    // a dialog shows, the plot step runs, the castle mask, the dialog mask -> the quit dialog opens
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, false, true, false)]
    public void Esc_opens_the_quit_dialog_only_when_the_castle_is_free(bool dialog, bool stepRunning, bool castleMask, bool dialogMask, bool opens)
    {
        // Every row but the first sets a single blocker, which shows that one of them alone is
        // enough to hold back the quit dialog.
        using var g = new CastleGame();
        if (dialog) g.Dialogs.ShowDialog(D.HelpDlg);
        if (stepRunning) PlotManager.Instance!.isStepFinished = false;
        if (castleMask) g.Hud.MaskCastleUI();
        if (dialogMask) g.Dialogs.MaskAllDlg();
        g.Press(KeyCode.Escape);
        Assert.Equal(opens, g.OpenList.Contains(D.QuitGameDlg));
    }

    [Theory]
    // tutorial progress, level, scrolls -> task arrow, play arrow
    [InlineData(6, 5, 0, false, true)]
    [InlineData(6, 5, 3, true, false)]
    [InlineData(6, 6, 0, false, false)]
    [InlineData(5, 1, 3, false, false)]
    [InlineData(9, 1, 1, true, false)]
    public void The_arrows_guide_a_new_player_to_the_tasks_while_scrolls_are_held_else_to_the_play_button(int progress, int level, int scrolls, bool task, bool play)
    {
        // The save is filled before the castle starts, and the arrows are read without another
        // step. At progress 6 and level 5, three scrolls light the task arrow and none light the
        // play arrow; at level 6 without scrolls, or at progress 5 even with scrolls, both stay
        // dark.
        using var g = new CastleGame(d => { d.tutorialProgress = progress; d.level = level; d.scrollNum = scrolls; });
        Assert.Equal((task, play), (g.Hud.taskArrow!.ActiveSelf, g.Hud.transArrow!.ActiveSelf));
        g.Hud.HideArrow();
        Assert.Equal((false, false), (g.Hud.taskArrow.ActiveSelf, g.Hud.transArrow.ActiveSelf));
    }
    [Fact]
    public void The_guiding_arrows_slide_away_with_their_buttons()
    {
        using var g = new CastleGame(d => { d.tutorialProgress = 6; d.level = 1; d.scrollNum = 0; });
        var arrow = g.Hud.transArrow!.Transform;
        // The distance between arrow and button is kept from before the slide; finding it
        // unchanged afterwards shows that both moved by the same amount.
        float gap = arrow.Position.Y - g.Hud.enterGameBtn!.Transform.Position.Y;
        float before = arrow.Position.Y;
        g.Hud.HideTaskAndEnterGameBtn();
        g.PassSlide();
        Assert.True(arrow.Position.Y < before, "the play arrow stayed where its button was");
        Assert.Equal(gap, arrow.Position.Y - g.Hud.enterGameBtn.Transform.Position.Y, 2);
        // A child follows its parent's movement, so being parented to the task button is enough to
        // show that the task arrow slides with it.
        Assert.Same(g.Hud.taskBtn!.Transform, g.Hud.taskArrow!.Transform.Parent);
    }
}
