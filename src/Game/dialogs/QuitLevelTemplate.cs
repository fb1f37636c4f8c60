using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/QuitLevelDlg": a broken heart, the warning that quitting loses the
/// life, and the red quit button; the close button keeps playing.
/// </summary>
public static class QuitLevelTemplate
{
    public const string ContentKey = "QuitLevelDlg_Content", QuitKey = "QuitLevelDlg_Quit";
    public const string QuitSprite = "Textures/HardChangeUI/red";

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, quit) = PictureDialogTemplate.Build(host, DialogType.QuitLevelDlg, typeof(QuitLevelDlg), parent,
            DialogArtPainter.BrokenHeart, ContentKey, QuitSprite, QuitKey);
        var dialog = root.GetComponent<QuitLevelDlg>()!;
        DialogTemplates.BindClose(root, dialog.CloseBtnClick);
        quit.OnClick.AddListener(dialog.QuitBtnClick);
        return root;
    }
}
