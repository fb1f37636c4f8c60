using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The forced update: its button opens the store page and the dialog stays; Esc does nothing.</summary>
public class ForceUpdateDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "ForceUpdateDlg_Content";

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) =>
        UpdateDlg.Build<ForceUpdateDlg>(host, DialogType.ForceUpdateDlg, parent, ContentKey, keepClose: false);

    public void QuitBtnClick() => UpdateDlg.QuitBtnClick();

    public override void PressEsc(uint iMessageType, object? arg) { }
}
