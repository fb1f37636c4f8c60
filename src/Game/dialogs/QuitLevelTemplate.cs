using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/QuitLevelDlg": the common panel with a broken heart, the warning
/// that quitting loses the life, and the red quit button; the close button keeps playing.
/// </summary>
public static class QuitLevelTemplate
{
    public const string ContentKey = "QuitLevelDlg_Content", QuitKey = "QuitLevelDlg_Quit";
    public const string QuitSprite = "Textures/HardChangeUI/red";

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = DialogTemplates.Build(host, DialogType.QuitLevelDlg, typeof(QuitLevelDlg), parent);
        var dialog = root.GetComponent<QuitLevelDlg>()!;
        var panel = root.Transform.Find(DialogTemplates.PanelName)!;
        DialogTemplates.BindClose(root, dialog.CloseBtnClick);
        Picture("Heart", panel, new Vector2(0, 52), new Vector2(130, 130), host.Resources.LoadSprite(DialogArtPainter.BrokenHeart));
        KeyedLabel("Content", panel, new Vector2(0, -48), new Vector2(540, 70), 28, Ink, ContentKey);
        var quit = Sliced("QuitBtn", panel, new Vector2(0, -142), new Vector2(260, 86), host.Resources.LoadSprite(QuitSprite));
        quit.RaycastTarget = true;
        quit.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.QuitBtnClick);
        KeyedLabel("Text", quit.Transform, new Vector2(0, 4), new Vector2(230, 60), 38, Light, QuitKey);
        return root;
    }
}
