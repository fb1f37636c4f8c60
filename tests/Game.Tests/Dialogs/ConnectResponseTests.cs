/*
 * Presses the connect, contact and page buttons of three dialogs and checks what the player gets
 * to see. Rig combines the dialog fixture with loaded language texts, a FacebookUtilities object
 * and an opener that records addresses instead of opening them. A test opens a dialog, clicks a
 * button by its path, lets the animations pass, and then reads the notice and the recorded
 * addresses.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

/// <summary>Every social or outside-page button answers the player: a failed log-in or an address that can't be opened shows the connect-fail dialog.</summary>
public class ConnectResponseTests
{
    sealed class Rig : IDisposable
    {
        public readonly DialogFixture F = new(D.SettingDlg, D.AskForLifeDlg, D.InboxDlg, D.FacebookConnectFailDlg);
        public readonly RecordingUrlOpener Opener = new();

        /// <summary>
        /// The texts are loaded and the recorder is in place before a dialog is opened, because the
        /// tests compare translated values and count the addresses. The step gives the new
        /// component its first frame.
        /// </summary>
        public Rig()
        {
            LanguageConfig.Load();
            new SceneObject("Social").AddComponent<FacebookUtilities>();
            UrlOpener.Use(Opener);
            F.Host.Step();
        }

        public FacebookConnectFailDlg Fail => (FacebookConnectFailDlg)F.Dialog(D.FacebookConnectFailDlg);

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Names the press in failure messages; the button itself is found by its path.
    /// </summary>
    public enum Press { SettingsLogIn, SettingsContactUs, SettingsOurPage, AskForLivesConnect, InboxConnect }

    /// <summary>
    /// Goes down the path one name at a time, so a renamed object fails with the missing name and
    /// the full path. The click is invoked on the button directly, without input or hit testing.
    /// </summary>
    static void Click(SceneObject dialog, string path)
    {
        var at = dialog.Transform;
        foreach (var name in path.Split('/')) at = at.Find(name) ?? throw new InvalidOperationException("no " + name + " in " + path);
        at.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
    }

    /// <summary>
    /// Log-in and connect presses end in the connect-fail text. The contact and page buttons have
    /// no address set here, so they give the can't-open text.
    /// </summary>
    [Theory]
    [InlineData(Press.SettingsLogIn, D.SettingDlg, "Panel/LoginBtn", FacebookConnectFailDlg.ContentKey)]
    [InlineData(Press.SettingsContactUs, D.SettingDlg, "Panel/ContactBtn", SettingDlg.CantOpenKey)]
    [InlineData(Press.SettingsOurPage, D.SettingDlg, "Panel/PageBtn", SettingDlg.CantOpenKey)]
    [InlineData(Press.AskForLivesConnect, D.AskForLifeDlg, "Panel/Connect/ConnectBtn", FacebookConnectFailDlg.ContentKey)]
    [InlineData(Press.InboxConnect, D.InboxDlg, "Panel/Connect/ConnectBtn", FacebookConnectFailDlg.ContentKey)]
    public void A_press_that_cannot_be_answered_shows_why_and_its_close_brings_the_dialog_back(Press press, D from, string button, string key)
    {
        using var rig = new Rig();
        rig.F.Open(from);
        var dialog = rig.F.Dialog(from);
        Click(dialog.SceneObject, button);
        rig.F.PassAnimation();

        Assert.True(rig.Fail.SceneObject.ActiveSelf, press + ": the notice shows");
        Assert.Equal(key, rig.Fail.infoText!.KeyString);
        Assert.Equal(LanguageConfig.GetString(key), rig.Fail.infoText.Value);
        // Comparing with GetString would still pass if the lookup just handed back the key, so the
        // key itself is ruled out as the shown text.
        Assert.NotEqual(key, rig.Fail.infoText.Value);
        Assert.Empty(rig.Opener.Opened);

        // The notice took the place of the dialog that raised it, and closing it must restore that
        // one, again after the animations.
        rig.Fail.BtnCloseClicked();
        rig.F.PassAnimation();
        Assert.False(rig.Fail.SceneObject.ActiveSelf, press + ": the notice closed");
        Assert.True(dialog.SceneObject.ActiveSelf, press + ": the dialog it covered is back");
    }

    [Theory]
    [InlineData("Panel/ContactBtn", "mailto:help@example.org")]
    [InlineData("Panel/PageBtn", "https://example.org/hearthmere")]
    public void With_an_address_set_the_page_opens_and_no_notice_shows(string button, string opened)
    {
        using var rig = new Rig();
        // Set before the click, which is when the address is needed. The copy changes the two
        // addresses and keeps the other settings.
        HostState.Current.Set(GameSettings.Current with { ContactUsEmail = "help@example.org", SocialPageUrl = "https://example.org/hearthmere" });
        rig.F.Open(D.SettingDlg);
        Click(rig.F.Dialog(D.SettingDlg).SceneObject, button);
        rig.F.PassAnimation();
        // Single demands exactly one opened address and returns it. The comparison takes the
        // beginning, leaving room for anything appended to the address.
        Assert.StartsWith(opened, Assert.Single(rig.Opener.Opened));
        Assert.False(rig.Fail.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(LanguageCode.English)]
    [InlineData(LanguageCode.German)]
    [InlineData(LanguageCode.Chinese)]
    public void The_empty_inbox_says_in_the_language_that_connecting_brings_the_lives(LanguageCode language)
    {
        using var rig = new Rig();
        // Chosen before the inbox opens, so that its texts are filled in this language.
        LanguageConfig.SetCurrentLanguage(language);
        rig.F.Open(D.InboxDlg);
        var inbox = (InboxDlg)rig.F.Dialog(D.InboxDlg);
        // ActiveInHierarchy also requires the tip's parents to be active, so it proves more than
        // the tip's own switch being on.
        Assert.True(inbox.NoConnectTip!.ActiveInHierarchy);
        Assert.False(inbox.ScrollView!.ActiveSelf);
        var line = inbox.NoConnectTip.Transform.Find("Text")!.SceneObject.GetComponent<LocalizationText>()!;
        Assert.Equal(InboxDlg.NoConnectKey, line.KeyString);
        Assert.Equal(LanguageConfig.GetString(InboxDlg.NoConnectKey), line.Value);
        Assert.NotEqual(InboxDlg.NoConnectKey, line.Value);
    }
}
