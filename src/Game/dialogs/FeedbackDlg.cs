/*
 * Shows a portrait dialog with a single Send button that asks the player for feedback. Sending and
 * closing both go through the dialog manager and end by restoring the castle; sending also opens
 * the mail in between.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>Asks what would make the game better; Send opens the feedback mail.</summary>
public class FeedbackDlg : PortraitDialog, IDialogLayout
{
    public const string ContentKey = "FeedbackDlg_Content", SendKey = "FeedbackDlg_Send";

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, d, detail) = Build<FeedbackDlg>(host, DialogType.FeedbackDlg, parent, ContentKey, MailPicture);
        AddButton(host, detail, "SendBtn", 0, ShopTemplate.ButtonSprite, SendKey, d.BtnSendClick);
        return root;
    }

    public void BtnSendClick()
    {
        // The result of SendMail is ignored, so the castle comes back even when no mail was
        // opened.
        DialogManagerTemp.Instance?.CloseDialog(DialogType.FeedbackDlg, false, true);
        Function.Instance.SendMail();
        RestoreCastle();
    }

    public override void BtnCloseClick()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.FeedbackDlg, false, true);
        RestoreCastle();
    }

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClick();
}
