/*
 * Opens the connection-failure dialog over the settings dialog, checks its title and line, then
 * closes it and expects the settings to be visible again. The argument passed on opening is a
 * language key; null selects the plain failure text.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Dialogs;

public class FacebookConnectFailDlgTests
{
    [Theory]
    [InlineData(null, "Couldn't connect. Please try again later.")]
    [InlineData("LostNetworkDlg_Content", "The shop cannot be reached right now. Please try again later.")]
    public void It_says_the_line_its_argument_keys_or_the_plain_failure_and_its_ok_brings_back_what_it_covered(string? key, string line)
    {
        using var f = new DialogFixture(D.FacebookConnectFailDlg, D.SettingDlg);
        // The expected lines are looked up by key, so the language table is loaded before any
        // dialog opens.
        LanguageConfig.Load();
        f.Open(D.SettingDlg);
        f.PassAnimation();
        f.Open(D.FacebookConnectFailDlg, key);
        f.PassAnimation();
        var dialog = (FacebookConnectFailDlg)f.Dialog(D.FacebookConnectFailDlg);
        Assert.Equal(("Connection failed", line), (Title(dialog), dialog.infoText!.Value));

        dialog.BtnCloseClicked();
        f.PassAnimation();
        Assert.DoesNotContain(D.FacebookConnectFailDlg, f.OpenList);
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.True(f.Dialog(D.SettingDlg).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Finds the title by walking from panel to title by their template names. A missing node
    /// throws here instead of giving a failed comparison.
    /// </summary>
    static string Title(BaseDialog dialog) =>
        dialog.Transform.Find(DialogTemplates.PanelName)!.Find(DialogTemplates.TitleName)!.SceneObject.GetComponent<LocalizationText>()!.Value;
}
