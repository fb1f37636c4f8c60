/*
 * Checks the small system dialogs: notice, help, update, quit, rating, feedback and the question
 * that leads to the last two. Timing tests script the pointer by frame number and step the host,
 * counting 60 frames as a second; the others call the button handlers and let the animation pass.
 * Tests that check links install a recording opener before the dialog opens, so they can read what
 * was asked for.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

public class SystemDialogTests
{
    /// <summary>
    /// Adds to the script already in place, or starts one, so several calls build up one sequence.
    /// Frames are absolute numbers, so callers add to the current frame.
    /// </summary>
    static void Press(DialogFixture f, int frame, bool down)
    {
        var script = f.Host.InputScript ??= new InputScript();
        if (down) script.Down(frame, 5, 5); else script.Up(frame, 5, 5);
    }

    static int Frame(DialogFixture f) => f.Host.FrameTime.FrameCount;

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.8f, false)]
    public void The_notice_ignores_presses_in_its_first_0_7_s(float pressAt, bool stillOpen)
    {
        using var f = new DialogFixture(D.NoticeDlg);
        f.Manager.ShowDialog(D.NoticeDlg);
        // 0.5 s is frame 30 and 0.8 s is frame 48, on either side of the 42 frames that 0.7 s
        // take.
        int at = Frame(f) + (int)(pressAt * 60);
        Press(f, at, true);
        Press(f, at + 1, false);
        // The 40 frames beyond the press leave time for the closing to finish before the list is
        // read.
        f.Host.Step((int)(pressAt * 60) + 40);
        Assert.Equal(stillOpen, f.OpenList.Contains(D.NoticeDlg));
    }

    [Theory]
    [InlineData(D.HelpDlg)]
    [InlineData(D.BankHelpDlg)]
    public void Help_closes_on_the_first_release_of_a_press_made_after_it_opened(D type)
    {
        using var f = new DialogFixture(type);
        // The press that opened it is still down: its release does not close the dialog.
        int now = Frame(f);
        // The press falls in the frame stepped next, before the dialog is shown, and its release
        // two frames later, when the dialog is already open.
        Press(f, now + 1, true);
        f.Host.Step();
        f.Manager.ShowDialog(type);
        Press(f, now + 3, false);
        f.PassAnimation();
        Assert.Contains(type, f.OpenList);

        now = Frame(f);
        // Three frames with the button held show that the press alone closes nothing; only the
        // release in the fourth does.
        Press(f, now + 1, true);
        f.Host.Step(3);
        Assert.Contains(type, f.OpenList);
        Press(f, now + 4, false);
        f.Host.Step(2);
        Assert.DoesNotContain(type, f.OpenList);
    }

    [Fact]
    public void Closing_the_optional_update_lets_start_up_go_on_a_second_later_from_the_closed_dialog()
    {
        using var f = new DialogFixture(D.UpdateDlg);
        var sent = new List<int>();
        // Notes the frame of each message, so the last check covers both how often it came and
        // when.
        Singleton<MessageDispatcher>.Instance().RegisterMessageHandler(MessageDispatcherType.StartLoadData, (_, _) => sent.Add(Frame(f)));
        var recorder = new RecordingUrlOpener();
        UrlOpener.Use(recorder);
        f.Open(D.UpdateDlg);
        // Expected to open no link and to leave the dialog up, so the start-up message can only
        // come from the closing below.
        UpdateDlg.QuitBtnClick();
        Assert.Empty(recorder.Opened);
        Assert.Contains(D.UpdateDlg, f.OpenList);

        ((UpdateDlg)f.Dialog(D.UpdateDlg)).PressEsc(0, null);
        // Taken before the animation, because the second is counted from the close itself and not
        // from when the dialog has vanished.
        int closed = Frame(f);
        f.PassAnimation();
        Assert.False(f.Dialog(D.UpdateDlg).SceneObject.ActiveSelf);
        // The dialog is inactive by now, so its delay has to run on without it.
        f.Host.Step(60);
        Assert.Equal([closed + 60], sent);
    }

    [Fact]
    public void Quit_writes_the_save_before_the_game_stops()
    {
        using var f = new DialogFixture(D.QuitGameDlg);
        f.Open(D.QuitGameDlg);
        // Changed only in memory and not saved here, so finding 4321 after the reload proves that
        // quitting wrote it.
        UserDataManager.Instance.GetService().coin = 4321;
        ((QuitGameDlg)f.Dialog(D.QuitGameDlg)).QuitBtnClick();
        Assert.True(f.Host.QuitRequested);
        var manager = UserDataManager.Instance;
        manager.userData = null!;
        Assert.Equal(4321, manager.GetService().coin);
    }

    [Theory]
    [InlineData(true, "1.0.0")]
    [InlineData(false, "")]
    public void Rate_stores_the_version_and_close_leaves_it(bool rate, string stored)
    {
        using var f = new DialogFixture(D.RateDlg);
        var recorder = new RecordingUrlOpener();
        UrlOpener.Use(recorder);
        // Copies the current settings with only the link replaced, before the dialog opens.
        HostState.Current.Set(GameSettings.Current with { AndroidStoreLink = "https://store.example.org/hearthmere" });
        f.Open(D.RateDlg);
        var dialog = (RateDlg)f.Dialog(D.RateDlg);
        Assert.True(dialog.detail!.ActiveSelf, "the text shows once the portrait is in");
        if (rate) dialog.BtnRateClick(); else dialog.BtnCloseClick();
        f.PassAnimation();
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Equal(rate ? ApplicationInfo.Version : stored, UserDataManager.Instance.GetService().rateVersion);
        Assert.Equal(rate ? ["https://store.example.org/hearthmere"] : Array.Empty<string>(), recorder.Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Send_closes_the_feedback_dialog_and_opens_the_mail_and_close_opens_nothing(bool send)
    {
        using var f = new DialogFixture(D.FeedbackDlg);
        var recorder = new RecordingUrlOpener();
        UrlOpener.Use(recorder);
        HostState.Current.Set(GameSettings.Current with { ContactUsEmail = "help@example.org" });
        f.Open(D.FeedbackDlg);
        var dialog = (FeedbackDlg)f.Dialog(D.FeedbackDlg);
        if (send) dialog.BtnSendClick(); else dialog.BtnCloseClick();
        f.PassAnimation();
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Empty(f.OpenList);
        // Only the part before the question mark is compared, so the mail's prepared text can
        // change freely.
        Assert.Equal(send ? ["mailto:help@example.org"] : Array.Empty<string>(), recorder.Opened.Select(u => u.Split('?')[0]));
    }

    [Fact]
    public void The_rate_dialogs_portrait_slides_in_and_its_text_follows_after_0_2_s()
    {
        using var f = new DialogFixture(D.RateDlg);
        f.Manager.ShowDialog(D.RateDlg);
        var d = (RateDlg)f.Dialog(D.RateDlg);
        Assert.False(d.detail!.ActiveSelf);
        Assert.Equal(0f, d.contentBg!.Transform.LocalScale.X);
        // Six frames are 0.1 s, half of the slide, so the portrait must be clearly between its two
        // ends. Eight more make 14 frames, just past 0.2 s.
        f.Host.Step(6);
        float x = d.leftRoleImage!.Transform.LocalPosition.X;
        Assert.InRange(x, d.leftStartPosition!.Transform.LocalPosition.X + 1, d.leftEndPosition!.Transform.LocalPosition.X - 1);
        Assert.False(d.picture!.ActiveSelf);
        f.Host.Step(8);
        Assert.Equal(d.leftEndPosition.Transform.LocalPosition.X, d.leftRoleImage.Transform.LocalPosition.X);
        Assert.True(d.detail.ActiveSelf && d.picture.ActiveSelf);
    }

    [Theory]
    [InlineData(true, D.RateDlg)]
    [InlineData(false, D.FeedbackDlg)]
    public void The_fun_question_leads_to_rating_or_feedback(bool yes, D next)
    {
        // All three are set up because the answer opens one of the other two.
        using var f = new DialogFixture(D.HavingFunDlg, D.RateDlg, D.FeedbackDlg);
        f.Open(D.HavingFunDlg);
        var fun = (HavingFunDlg)f.Dialog(D.HavingFunDlg);
        // The back key counts as the answer no.
        if (yes) fun.RateBtnClick(); else fun.PressEsc(0, null);
        f.PassAnimation();
        // Exactly one entry is allowed, so the question itself must have left the list.
        Assert.Equal([next], f.OpenList);
        Assert.False(fun.SceneObject.ActiveSelf);
    }
}
