using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The notice that the shop cannot be reached: opened in the shop's place while the store is not set up.</summary>
public class LostNetworkDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "LostNetworkDlg_Content";

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, ok) = PictureDialogTemplate.Build(host, DialogType.LostNetworkDlg, typeof(LostNetworkDlg), parent,
            ShopArtPainter.Cancelled, ContentKey, ShopTemplate.ButtonSprite, PurchaseSuccessTemplate.OkKey);
        var dialog = root.GetComponent<LostNetworkDlg>()!;
        ok.OnClick.AddListener(dialog.BtnCloseClicked);
        return root;
    }

    public void BtnCloseClicked() => DialogManagerTemp.Instance?.CloseDialog(DialogType.LostNetworkDlg, true, true);
}
