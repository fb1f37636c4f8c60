/*
 * Builds the piggy bank dialog from the shared picture layout and closes it through the dialog
 * manager, with the OK button and the close control running the same handler.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The piggy bank: a panel that says how it fills, and its close.</summary>
public class BankDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "BankDlg_Content", Picture = "Textures/Elements2/icon-01jinbi";

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, ok) = PictureDialogTemplate.Build(host, DialogType.BankDlg, typeof(BankDlg), parent,
            Picture, ContentKey, ShopTemplate.ButtonSprite, PurchaseSuccessTemplate.OkKey);
        // The layout builder receives typeof(BankDlg), so the component is expected on the root
        // here.
        var dialog = root.GetComponent<BankDlg>()!;
        ok.OnClick.AddListener(dialog.BtnCloseClicked);
        DialogTemplates.BindClose(root, dialog.BtnCloseClicked);
        return root;
    }

    public void BtnCloseClicked() => DialogManagerTemp.Instance?.CloseDialog(DialogType.BankDlg, true, true);
}
