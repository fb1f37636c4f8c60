/*
 * Follows dialogs through opening and closing by way of the fixture's manager, then a scene
 * interface that shows and hides itself. A dialog's state lies in isCanOpen, isCanClose and
 * isAniming, which change at the call and again when the animation ends, so the tests read them
 * both before and after stepping the host. Setting anim or hidingAnimation to null before the call
 * under test selects the paths without animation.
 */
using System.Numerics;
using Hearthmere.Engine;
using D = Hearthmere.Framework.DialogType;
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Dialogs;

public class BaseDialogTests
{
    [Fact]
    public void The_open_animation_pops_the_panel_in_and_the_close_lock_lifts_when_it_ends()
    {
        using var f = new DialogFixture(D.HelpDlg);
        var dialog = f.Dialog(D.HelpDlg);
        var panel = dialog.Transform.Find(DialogTemplates.PanelName)!;
        Assert.NotNull(dialog.anim);
        f.Manager.ShowDialog(D.HelpDlg);
        f.Host.Step();
        Assert.True(panel.LocalScale.X < 1f);
        // The step above already took one frame. The cap of 120 turns a lock that stays shut into
        // a failed range check instead of an endless loop.
        int frames = 1;
        while (!dialog.isCanClose && frames < 120) { f.Host.Step(); frames++; }
        // The opening lock is timed by the length of the hiding clip, with up to two frames of
        // slack at 60 frames a second.
        Assert.InRange(frames / 60f, dialog.hidingAnimation!.Length, dialog.hidingAnimation.Length + 2 / 60f);
        Assert.False(dialog.isCanOpen);
        f.Host.Step(10);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void A_dialog_without_an_animator_opens_with_its_sound_can_close_at_once_and_closes_silently()
    {
        using var f = new DialogFixture(D.HelpDlg);
        var dialog = f.Dialog(D.HelpDlg);
        // With no animator there is no animation end to wait for, so the locks are read right
        // after the calls, without a step.
        dialog.anim = null;
        f.Manager.ShowDialog(D.HelpDlg);
        Assert.Equal(1, f.Plays(BaseDialog.OpenSound));
        Assert.True(dialog.isCanClose);
        Assert.False(dialog.isAniming);

        f.Manager.CloseDialog(D.HelpDlg, true, true);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Plays(BaseDialog.CloseSound));
        Assert.True(dialog.isCanOpen && dialog.isCanClose);
    }

    [Fact]
    public void Closing_with_animation_but_without_a_hiding_clip_hides_at_once_without_a_sound()
    {
        using var f = new DialogFixture(D.HelpDlg);
        var dialog = f.Dialog(D.HelpDlg);
        // Here the animator stays and the clip alone is missing; the close still hides within the
        // call, which is why no frame is stepped before the checks.
        dialog.hidingAnimation = null;
        f.Open(D.HelpDlg);
        dialog.Close(true, true);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Plays(BaseDialog.CloseSound));
    }

    [Fact]
    public void The_close_animation_ends_in_hide_which_unlocks_and_resets_the_animator_object()
    {
        using var f = new DialogFixture(D.HelpDlg);
        var dialog = f.Dialog(D.HelpDlg);
        f.Open(D.HelpDlg);
        // A scale other than one makes the reset on hide visible; otherwise the later comparison
        // with one would hold without it.
        dialog.Transform.LocalScale = new Vector3(2, 2, 1);
        dialog.Close(true, true);
        Assert.True(dialog.isAniming);
        // While the close plays, both locks are shut, so the dialog can be neither reopened nor
        // closed a second time.
        Assert.False(dialog.isCanOpen || dialog.isCanClose);
        Assert.Equal(1, f.Plays(BaseDialog.CloseSound));
        f.PassAnimation();
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
        Assert.True(dialog.isCanOpen && dialog.isCanClose && !dialog.isAniming);
    }

    [Fact]
    public void Escape_on_a_dialog_closes_it_through_the_manager()
    {
        using var f = new DialogFixture(D.QuitGameDlg);
        f.Open(D.QuitGameDlg);
        // Calls the message handler itself, so key input plays no part. Asking the manager
        // afterwards shows that its own record was updated, not just the dialog's object.
        f.Dialog(D.QuitGameDlg).PressEsc((uint)MessageDispatcherType.PressEsc, null);
        Assert.False(f.Manager.IsDialogShowing());
    }

    [Fact]
    public void An_opened_dialog_comes_in_front_of_its_siblings()
    {
        using var f = new DialogFixture(D.HelpDlg, D.RateDlg);
        f.Open(D.HelpDlg);
        // Sibling indices start at 0, so with two dialogs index 1 is the last place, and later
        // siblings draw in front.
        Assert.Equal(1, f.Dialog(D.HelpDlg).Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_scene_interface_hangs_under_UI_in_front_and_shows_and_hides_itself()
    {
        using var f = new DialogFixture();
        // The odd position, scale and hidden button are there to be changed or found: adding the
        // manager must reset the placement, and the click sound must reach a button that was
        // inactive at that moment.
        var holder = new SceneObject("CastleSceneUI");
        holder.Transform.LocalPosition = new Vector3(5, 5, 5);
        holder.Transform.LocalScale = new Vector3(3, 3, 3);
        var button = new SceneObject("Btn", holder.Transform).AddComponent<Button>();
        button.SceneObject.SetActive(false);
        var manager = holder.AddComponent<BaseUIManager>();

        Assert.Same(SceneObject.Find("UI")!.Transform, holder.Transform.Parent);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 1), holder.Transform.LocalPosition);
        button.OnClick.Invoke();
        Assert.Equal(1, f.Plays(BaseUI.ButtonSound));
        manager.HideUI();
        Assert.False(holder.ActiveSelf);
        manager.ShowUI();
        Assert.True(holder.ActiveSelf);
    }
}
