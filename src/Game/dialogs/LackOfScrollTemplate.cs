using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/LackOfScrollDlg": the used-up scroll, the advice to play a level,
/// the green play button and the hint arrow resting left of it.
/// </summary>
public static class LackOfScrollTemplate
{
    public const string ContentKey = "LackOfScrollDlg_Content", PlayKey = "LackOfScrollDlg_Play";
    public const string PlaySprite = "Textures/HardChangeUI/button_tongyong";
    public static readonly Vector2 ArrowRest = PictureDialogTemplate.ButtonAt - new Vector2(200, 0);

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, play) = PictureDialogTemplate.Build(host, DialogType.LackOfScrollDlg, typeof(LackOfScrollDlg), parent,
            DialogArtPainter.EmptyScroll, ContentKey, PlaySprite, PlayKey);
        var panel = root.Transform.Find(DialogTemplates.PanelName)!;
        var arrow = Picture("Arrow", panel, ArrowRest, new Vector2(120, 68), host.Resources.LoadSprite(DialogArtPainter.HintArrow));
        arrow.SceneObject.SetActive(false);

        // The dialog was made with the common panel, before its arrow existed.
        var dialog = root.GetComponent<LackOfScrollDlg>()!;
        dialog.arrow = arrow.SceneObject;
        dialog.SetUpArrow();
        DialogTemplates.BindClose(root, dialog.BtnCloseClicked);
        play.OnClick.AddListener(dialog.PlayBtnClicked);
        return root;
    }
}
