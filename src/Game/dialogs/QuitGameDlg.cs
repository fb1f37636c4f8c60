using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>Asks before the game quits; Esc in the castle or the loading scene opens it.</summary>
public class QuitGameDlg : BaseDialog, IDialogLayout
{
    public const string ContentKey = "QuitGameDlg_Content", QuitKey = "QuitGameDlg_Quit";

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent)
    {
        var (root, quit) = PictureDialogTemplate.Build(host, DialogType.QuitGameDlg, typeof(QuitGameDlg), parent,
            DialogArtPainter.ExitButton, ContentKey, ShopTemplate.ButtonSprite, QuitKey);
        var dialog = root.GetComponent<QuitGameDlg>()!;
        quit.OnClick.AddListener(dialog.QuitBtnClick);
        DialogTemplates.BindClose(root, dialog.CloseBtnClick);
        return root;
    }

    /// <summary>Closes, writes the save (fields may be waiting for the next save) and quits.</summary>
    public void QuitBtnClick()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.QuitGameDlg, true, true);
        UserDataManager.Instance.Save();
        Host.Quit();
    }

    public void CloseBtnClick() => DialogManagerTemp.Instance?.CloseDialog(DialogType.QuitGameDlg, true, true);
}
