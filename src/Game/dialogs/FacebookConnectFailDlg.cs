using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The notice that the social connection failed: the line keyed by its argument, or the plain failure line without one.</summary>
public class FacebookConnectFailDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "FacebookConnectFailDlg_FacebookConnectedFail";

    public LocalizationText? infoText;

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, ok) = PictureDialogTemplate.Build(host, DialogType.FacebookConnectFailDlg, typeof(FacebookConnectFailDlg), parent,
            ShopArtPainter.Cancelled, ContentKey, ShopTemplate.ButtonSprite, PurchaseSuccessTemplate.OkKey);
        var dialog = root.GetComponent<FacebookConnectFailDlg>()!;
        dialog.infoText = root.Transform.Find(DialogTemplates.PanelName)?.Find(PictureDialogTemplate.ContentName)?.SceneObject.GetComponent<LocalizationText>();
        ok.OnClick.AddListener(dialog.BtnCloseClicked);
        return root;
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        infoText?.SetKeyString(obj?.ToString() ?? ContentKey);
    }

    /// <summary>Closes the notice; the dialog it covered comes back.</summary>
    public void BtnCloseClicked() => DialogManagerTemp.Instance?.CloseDialog(DialogType.FacebookConnectFailDlg, true, true);
}
