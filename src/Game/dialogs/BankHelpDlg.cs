using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The piggy bank's help: the help dialog's layout and behaviour with its own text.</summary>
public class BankHelpDlg : HelpDlg, IDialogLayout
{
    public new const string ContentKey = "BankHelpDlg_Content";

    public static new SceneObject BuildTemplate(EngineHost host, Transform? parent) => BuildHelp(host, DialogType.BankHelpDlg, typeof(BankHelpDlg), parent, BankDlg.Picture, ContentKey);
}
