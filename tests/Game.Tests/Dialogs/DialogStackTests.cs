/*
 * Pins down the bookkeeping of the dialog manager: the registry of created dialogs, the return
 * stack and the list of open dialogs, which do not always agree. Tests drive ShowDialog,
 * CloseDialog, RecoveryDialog and CloseAllDialogs, then compare those three with each dialog's own
 * flags, the sounds played and the messages sent to the board. Opening and closing run animations
 * over frames, so a test either steps past them with PassAnimation or stops in the middle on
 * purpose. The message list is cleared just before the step under test, so that earlier opens do
 * not count.
 */
using Hearthmere.Engine;
using D = Hearthmere.Framework.DialogType;
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Dialogs;

public class DialogStackTests
{
    [Fact]
    public void A_dialog_is_created_once_hidden_under_the_dialog_parent_and_none_is_never_created()
    {
        using var f = new DialogFixture(D.SettingDlg, D.GameWinDlg);
        // The second request for the same type must change nothing; a duplicate would show up as a
        // third child of the parent.
        f.Manager.CreateDialog(D.SettingDlg);
        f.Manager.CreateDialog(D.None);

        Assert.Equal(new[] { D.SettingDlg, D.GameWinDlg }, f.Manager.dialogRegisterDic.Keys);
        Assert.Equal(2, f.Parent.Transform.ChildCount);
        var dialog = f.Dialog(D.SettingDlg);
        Assert.IsType<SettingDlg>(dialog);
        Assert.Equal("SettingDlg", dialog.SceneObject.Name);
        Assert.Equal(D.SettingDlg, dialog.type);
        Assert.Equal(DialogLevel.window, dialog.level);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Same(f.Parent.Transform, dialog.Transform.Parent);
        Assert.True(dialog.isCanOpen && dialog.isCanClose && !dialog.isOpenning);
        // The search has to include inactive objects, since the dialog is created hidden.
        Assert.Equal("SettingDlg", dialog.SceneObject.GetComponentInChildren<LocalizationText>(true)!.Key);
        Assert.False(f.Manager.IsDialogShowing());
    }

    [Fact]
    public void A_dialog_whose_template_is_missing_is_logged_and_not_registered()
    {
        using var f = new DialogFixture();
        // This template can be found but builds an object without a dialog component. CreateDialog
        // must then leave the registry empty, which is why the later ShowDialog reports the type
        // as not created.
        f.Host.Templates.Register("Prefabs/Dialogs/HelpDlg", parent => new SceneObject("HelpDlg", parent));
        f.Manager.CreateDialog(D.HelpDlg);
        Assert.Empty(f.Manager.dialogRegisterDic);
        Assert.Contains(f.Game.Errors, e => e.Contains("Prefabs/Dialogs/HelpDlg has no dialog component"));
        f.Manager.ShowDialog(D.HelpDlg);
        Assert.Contains(f.Game.Log, l => l.Message.EndsWith("HelpDlg is not be create !"));
        Assert.False(f.Manager.IsDialogShowing());
    }

    [Fact]
    public void Opening_stops_board_input_and_the_dialog_cannot_close_during_its_open_animation()
    {
        using var f = new DialogFixture(D.SettingDlg);
        var dialog = f.Dialog(D.SettingDlg);
        // ShowDialog is called directly because the fixture's Open would step past the animation
        // this test needs to be in.
        f.Manager.ShowDialog(D.SettingDlg);

        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "PlayerCanPlay False" }, f.Messages);
        Assert.Equal(1, f.Plays(BaseDialog.OpenSound));
        Assert.Equal(new[] { D.SettingDlg }, f.Stack);
        Assert.Equal(1, f.Manager.IsDialogOpening());
        Assert.True(dialog.isAniming);

        f.Manager.CloseDialog(D.SettingDlg, true, true);
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Contains(f.Game.Log, l => l.Message.EndsWith("SettingDlg is Anim Closing , so cant be close!"));

        f.PassAnimation();
        Assert.True(dialog.isCanClose);
        Assert.False(dialog.isCanOpen);
        Assert.False(dialog.isAniming);
        // The flag and the stack change inside the call, before the close animation has had a
        // frame to run.
        f.Manager.CloseDialog(D.SettingDlg, true, true);
        Assert.False(dialog.isOpenning);
        Assert.Empty(f.Stack);
    }

    /// <summary>
    /// The two rows reach two separate guards, told apart by their log text. During the animation
    /// isCanOpen is false and refuses first; setting it by hand afterwards lets the call get as far
    /// as the isOpenning check.
    /// </summary>
    [Theory]
    [InlineData(true, "SettingDlg is Anim Openning , so cant be Open!")]
    [InlineData(false, "SettingDlg is Openning , so cant be Open!")]
    public void Opening_a_dialog_that_is_open_or_animating_is_refused_and_changes_nothing(bool duringAnimation, string log)
    {
        using var f = new DialogFixture(D.SettingDlg);
        f.Manager.ShowDialog(D.SettingDlg);
        if (!duringAnimation) f.PassAnimation();
        // Past the animation only the open flag refuses.
        if (!duringAnimation) f.Dialog(D.SettingDlg).isCanOpen = true;
        f.Messages.Clear();

        f.Manager.ShowDialog(D.SettingDlg);
        Assert.Contains(f.Game.Log, l => l.Message.EndsWith(log));
        Assert.Equal(new[] { D.SettingDlg }, f.Stack);
        Assert.Equal(new[] { D.SettingDlg }, f.OpenList);
        Assert.Empty(f.Messages);
    }

    [Fact]
    public void A_dialog_opened_over_another_covers_it_and_closing_it_restores_the_one_beneath()
    {
        using var f = new DialogFixture(D.SettingDlg, D.HelpDlg);
        var a = f.Dialog(D.SettingDlg);
        var b = f.Dialog(D.HelpDlg);
        f.Open(D.SettingDlg);
        f.Open(D.HelpDlg);

        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(a.isOpenning);
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.Equal(new[] { D.HelpDlg, D.SettingDlg }, f.Stack);
        // This counts entries of the open list, not isOpenning flags: the covered dialog has its
        // flag down but its entry remains.
        Assert.Equal(2, f.Manager.IsDialogOpening());

        f.Messages.Clear();
        int closeSounds = f.Plays(BaseDialog.CloseSound);
        f.Manager.CloseDialog(D.HelpDlg, true, true);
        // Something takes its place, so the dialog in front goes without its close animation.
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(closeSounds, f.Plays(BaseDialog.CloseSound));
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.True(a.isOpenning);
        Assert.Equal(new[] { D.SettingDlg }, f.Stack);
        // The settings dialog is listed twice: its first entry survived being covered, and the
        // restore added another. The single close further down must remove both, or the manager
        // would still report a dialog showing.
        Assert.Equal(new[] { D.SettingDlg, D.SettingDlg }, f.OpenList);
        Assert.Equal(new[] { "PlayerCanPlay False" }, f.Messages);

        f.PassAnimation();
        f.Manager.CloseDialog(D.SettingDlg, true, true);
        Assert.Empty(f.OpenList);
        Assert.False(f.Manager.IsDialogShowing());
        Assert.Empty(f.Stack);
    }

    [Fact]
    public void Closing_the_last_dialog_animates_it_and_then_lets_the_player_play()
    {
        using var f = new DialogFixture(D.SettingDlg);
        var dialog = f.Dialog(D.SettingDlg);
        f.Open(D.SettingDlg);
        f.Messages.Clear();

        f.Manager.CloseDialog(D.SettingDlg, true, true);
        // Both messages go out within the close call, in this order, while the dialog is still
        // visible and animating.
        Assert.Equal(new[] { "CloseAllDialogs", "PlayerCanPlay True" }, f.Messages);
        Assert.Equal(1, f.Plays(BaseDialog.CloseSound));
        Assert.True(dialog.SceneObject.ActiveSelf);
        // Both flags are down while the close animation runs, so the dialog can be neither
        // reopened nor closed again until it ends.
        Assert.False(dialog.isCanOpen || dialog.isCanClose);
        Assert.False(f.Manager.IsDialogShowing());

        f.PassAnimation();
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.True(dialog.isCanOpen && dialog.isCanClose);
        Assert.False(dialog.isAniming);
    }

    [Fact]
    public void Closing_a_dialog_that_is_not_in_front_never_animates_and_sends_nothing()
    {
        using var f = new DialogFixture(D.SettingDlg, D.HelpDlg);
        f.Open(D.SettingDlg);
        f.Open(D.HelpDlg);
        // The covered dialog is brought back without the stack seeing it, then closed from below.
        f.Manager.RecoveryDialog(D.SettingDlg);
        f.PassAnimation();
        f.Messages.Clear();

        // The help dialog is at the front of the stack, so this close takes the settings dialog
        // off the open list but leaves its stack entry for a later return.
        f.Manager.CloseDialog(D.SettingDlg, true, false);
        Assert.False(f.Dialog(D.SettingDlg).SceneObject.ActiveSelf);
        Assert.Equal(0, f.Plays(BaseDialog.CloseSound));
        Assert.Empty(f.Messages);
        Assert.Equal(new[] { D.HelpDlg, D.SettingDlg }, f.Stack);
        Assert.Equal(new[] { D.HelpDlg }, f.OpenList);
    }

    [Fact]
    public void A_close_type_is_hidden_at_once_beneath_the_new_dialog_and_comes_back_when_it_closes()
    {
        using var f = new DialogFixture(D.GameLoseDlg, D.EnterGameDlg);
        var lose = f.Dialog(D.GameLoseDlg);
        f.Open(D.GameLoseDlg);
        // A close type differs from plain covering: the old dialog loses its open list entry at
        // once and keeps only its stack entry. That is why it is listed once, not twice, after
        // coming back.
        f.Open(D.EnterGameDlg, null, D.GameLoseDlg);

        Assert.False(lose.SceneObject.ActiveSelf);
        Assert.Equal(new[] { D.EnterGameDlg, D.GameLoseDlg }, f.Stack);
        Assert.Equal(new[] { D.EnterGameDlg }, f.OpenList);

        f.Manager.CloseDialog(D.EnterGameDlg, true, true);
        Assert.True(lose.SceneObject.ActiveSelf);
        Assert.Equal(new[] { D.GameLoseDlg }, f.Stack);
        Assert.Equal(new[] { D.GameLoseDlg }, f.OpenList);
    }

    [Fact]
    public void A_dialog_left_covered_on_top_of_the_stack_is_shown_again_without_a_second_entry()
    {
        using var f = new DialogFixture(D.SettingDlg, D.HelpDlg);
        f.Open(D.SettingDlg);
        f.Open(D.HelpDlg);
        // With the last argument false nothing beneath is restored, so the stack is left with a
        // hidden dialog on top.
        f.Manager.CloseDialog(D.HelpDlg, true, false);
        Assert.Equal(new[] { D.SettingDlg }, f.Stack);
        Assert.False(f.Dialog(D.SettingDlg).SceneObject.ActiveSelf);

        // The type is already on top of the stack, so showing it must reuse that entry; a second
        // one would bring the dialog back again after it was closed.
        f.Manager.ShowDialog(D.SettingDlg);
        Assert.True(f.Dialog(D.SettingDlg).SceneObject.ActiveSelf);
        Assert.Equal(new[] { D.SettingDlg }, f.Stack);
    }

    [Fact]
    public void Closing_with_the_return_check_opens_the_return_type_and_a_destroyed_dialog_leaves_the_registry()
    {
        using var f = new DialogFixture(D.RateDlg, D.FeedbackDlg);
        var rate = f.Dialog(D.RateDlg);
        // The return type is opened only through the close call's last argument. Because the
        // feedback dialog takes over, the rate dialog goes without its close sound.
        rate.returnType = D.FeedbackDlg;
        rate.isDestroy = true;
        f.Open(D.RateDlg);
        f.Messages.Clear();

        f.Manager.CloseDialog(D.RateDlg, true, true);
        Assert.True(f.Dialog(D.FeedbackDlg).SceneObject.ActiveSelf);
        Assert.Equal(new[] { D.FeedbackDlg }, f.Stack);
        Assert.Equal(0, f.Plays(BaseDialog.CloseSound));
        Assert.False(f.Manager.dialogRegisterDic.ContainsKey(D.RateDlg));
        // The registry entry goes within the close call, but the object itself is destroyed only
        // once a frame has passed.
        f.Host.Step();
        Assert.True(rate.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Closing_all_closes_every_open_dialog_without_animation_and_does_not_let_the_player_play()
    {
        using var f = new DialogFixture(D.SettingDlg, D.HelpDlg, D.RateDlg, D.FeedbackDlg);
        // The help dialog destroys itself on closing: the walk must survive the registry shrinking.
        f.Dialog(D.HelpDlg).isDestroy = true;
        f.Open(D.SettingDlg);
        f.Open(D.HelpDlg);
        f.Open(D.RateDlg);
        // Brings the help dialog back under the rate dialog, so that two dialogs are really open
        // while the settings dialog stays covered.
        f.Manager.RecoveryDialog(D.HelpDlg);
        f.PassAnimation();
        f.Messages.Clear();

        f.Manager.CloseAllDialogs();
        // Unlike closing the last dialog by itself, no "PlayerCanPlay True" follows, so the caller
        // decides when the board takes input again.
        Assert.Equal(new[] { "CloseAllDialogs" }, f.Messages);
        Assert.Equal(0, f.Plays(BaseDialog.CloseSound));
        Assert.False(f.Manager.IsDialogShowing());
        Assert.Empty(f.Stack);
        Assert.All(f.Manager.dialogRegisterDic.Values, d => Assert.False(d.SceneObject.ActiveSelf || d.isOpenning, d.type + " still open"));
        Assert.False(f.Manager.dialogRegisterDic.ContainsKey(D.HelpDlg));
        var closed = f.Game.Log.Select(l => l.Message).Where(m => m.Contains("Close Success!")).ToList();
        // The name is the third word from the end, before "Close Success!". The covered settings
        // dialog and the feedback dialog, which was never opened, must not be logged as closed.
        Assert.Equal(new[] { "HelpDlg", "RateDlg" }, closed.Select(m => m.Split(' ')[^3]));
    }

    [Fact]
    public void Show_and_pop_all_leaves_only_the_new_dialog()
    {
        using var f = new DialogFixture(D.SettingDlg, D.HelpDlg, D.ShopDlg);
        f.Open(D.SettingDlg);
        f.Open(D.HelpDlg);
        // One of the two dialogs is covered and one is in front, so both kinds of entry have to be
        // cleared from the stack and the open list.
        f.Manager.ShowDialogAndPopAll(D.ShopDlg, "castle");
        Assert.Equal(new[] { D.ShopDlg }, f.Stack);
        Assert.Equal(new[] { D.ShopDlg }, f.OpenList);
        Assert.False(f.Dialog(D.SettingDlg).SceneObject.ActiveSelf || f.Dialog(D.HelpDlg).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Asking_for_dialog_None_is_logged_as_an_error_and_opens_nothing()
    {
        using var f = new DialogFixture(D.SettingDlg);
        f.Manager.ShowDialog(D.None);
        Assert.Contains(f.Game.Errors, e => e.Contains("type is null !"));
        Assert.False(f.Manager.IsDialogShowing());
    }

    [Fact]
    public void The_close_button_closes_its_dialog_with_the_button_sound()
    {
        using var f = new DialogFixture(D.SettingDlg);
        f.Open(D.SettingDlg);
        var button = f.Dialog(D.SettingDlg).Transform.Find("Panel/CloseBtn")!.SceneObject.GetComponent<Button>()!;
        button.OnClick.Invoke();
        Assert.Equal(1, f.Plays(BaseUI.ButtonSound));
        // The click ends the open state at once; the object stays active until the close animation
        // has passed.
        Assert.False(f.Dialog(D.SettingDlg).isOpenning);
        f.PassAnimation();
        Assert.False(f.Dialog(D.SettingDlg).SceneObject.ActiveSelf);
    }
}
