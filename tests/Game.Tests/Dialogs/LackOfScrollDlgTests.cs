/*
 * Covers the dialog shown when scrolls run out: its swinging arrow, its closing, and its play
 * button that leads to the level-start dialog. Fixture registers the three dialogs involved and
 * sets the tutorial progress and level that decide whether the player counts as new. Tests then
 * open the dialog, call its handlers and step frames to watch the arrow's tween.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>The lack-of-scrolls dialog: the new player's swinging arrow, closing, and the way on to the level-start dialog.</summary>
public class LackOfScrollDlgTests
{
    static DialogFixture Fixture(int tutorial, int level)
    {
        var f = new DialogFixture(D.TaskAndRoleDlg, D.LackOfScrollDlg, D.EnterGameDlg);
        var save = UserDataManager.Instance.GetService();
        save.tutorialProgress = tutorial;
        save.level = level;
        return f;
    }

    static LackOfScrollDlg Dialog(DialogFixture f) => (LackOfScrollDlg)f.Dialog(D.LackOfScrollDlg);

    static float ArrowX(LackOfScrollDlg d) => d.arrow!.Transform.LocalPosition.X;

    [Theory]
    [InlineData(6, 5, true)]
    [InlineData(6, 6, false)]
    [InlineData(5, 5, false)]
    public void A_new_player_sees_the_arrow_swing_30_to_the_left_and_back_each_second(int tutorial, int level, bool shown)
    {
        using var f = Fixture(tutorial, level);
        var d = Dialog(f);
        // The resting place is read before the dialog is shown, because afterwards the tween moves
        // the arrow.
        float rest = ArrowX(d);
        Assert.False(d.arrowTweener!.IsPlaying);
        f.Manager.ShowDialog(D.LackOfScrollDlg, null, D.None);
        Assert.Equal(shown, d.arrow!.ActiveSelf);
        Assert.Equal(shown, d.arrowTweener.IsPlaying);

        f.Host.Step(60);
        // After one second the arrow is at its far left, after two it is back. Precision 0
        // compares rounded whole units, so a small remainder of the tween does not matter. A
        // hidden arrow must not move at all.
        Assert.Equal(shown ? rest - LackOfScrollDlg.ArrowSwing : rest, ArrowX(d), 0);
        f.Host.Step(60);
        Assert.Equal(rest, ArrowX(d), 0);
    }

    [Fact]
    public void Closing_stops_the_swing_and_the_dialog_closes_alone()
    {
        using var f = Fixture(6, 2);
        f.Open(D.LackOfScrollDlg);
        var d = Dialog(f);
        d.BtnCloseClicked();
        // Taken right after the click and compared once the closing animation is over, which shows
        // that the swing stops at the click and not when the dialog has gone.
        float x = ArrowX(d);
        f.PassAnimation();
        Assert.False(d.arrowTweener!.IsPlaying);
        Assert.Equal(x, ArrowX(d));
        Assert.Empty(f.OpenList);
    }

    [Fact]
    public void Play_closes_every_dialog_and_opens_the_level_start_dialog_from_the_castle()
    {
        using var f = Fixture(6, 2);
        f.Open(D.TaskAndRoleDlg);
        // Opened over the task dialog, which leaves the open list while it is covered.
        f.Open(D.LackOfScrollDlg, null, D.TaskAndRoleDlg);
        Assert.Equal(new[] { D.LackOfScrollDlg }, f.OpenList);
        var d = Dialog(f);

        d.PlayBtnClicked();
        f.PassAnimation();
        Assert.Equal(new[] { D.EnterGameDlg }, f.OpenList);
        // The stack is checked as well: had the task dialog stayed on it, closing the level-start
        // dialog could bring it back.
        Assert.Equal(new[] { D.EnterGameDlg }, f.Stack);
        // 0 is the same showType the dialog has when it is opened from the castle.
        Assert.Equal(0, EnterGameDlg.Instance!.showType);
        Assert.False(d.arrow!.ActiveSelf);
        Assert.False(d.arrowTweener!.IsPlaying);
    }

    /// <summary>
    /// The first row meets the three conditions and each later row breaks just one: no task row
    /// waiting, tutorial progress 5 instead of 6, or level 6 instead of 5.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 1, true)]
    [InlineData(6, 5, 0, false)]
    [InlineData(5, 5, 1, false)]
    [InlineData(6, 6, 1, false)]
    public void Closing_lets_the_task_list_show_its_arrow_to_a_new_player_with_a_task_row_to_come(int tutorial, int level, int rows, bool shown)
    {
        using var f = Fixture(tutorial, level);
        var panel = new SceneObject("TaskPanel").AddComponent<TaskPanelManager>();
        panel.arrow = new SceneObject("Arrow", panel.Transform);
        // Starts hidden, so an arrow seen at the end can only have been switched on by the
        // closing.
        panel.arrow.SetActive(false);
        for (int i = 0; i < rows; i++) panel.notShowTaskData.Add(new TaskConfigData { ID = i });
        f.Open(D.LackOfScrollDlg);
        Dialog(f).BtnCloseClicked();
        // No animation is passed first: the task list's arrow has to appear on the click itself.
        Assert.Equal(shown, panel.arrow.ActiveSelf);
    }
}
