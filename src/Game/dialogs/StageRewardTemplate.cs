using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>The template "Prefabs/Dialogs/StageRewardDlg": the common panel with the chest in its middle and a line asking for a tap.</summary>
public static class StageRewardTemplate
{
    public const string ContinueKey = "StageRewardDlg_Continue";

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = DialogTemplates.Build(host, DialogType.StageRewardDlg, typeof(StageRewardDlg), parent);
        var panel = root.Transform.Find(DialogTemplates.PanelName)!;
        var dialog = root.GetComponent<StageRewardDlg>()!;
        var box = Picture("BoxImage", panel, new Vector2(0, 10), new Vector2(200, 200), host.Resources.LoadSprite(CastleHudPainter.Chest));
        box.SceneObject.SetActive(false);
        dialog.boxImage = box;
        dialog.continueText = KeyedLabel("ContinueText", panel, new Vector2(0, -150), new Vector2(520, 60), 30, Ink, ContinueKey).SceneObject;
        dialog.continueText.SetActive(false);
        DialogTemplates.BindClose(root, dialog.BtnCloseClicked);
        return root;
    }
}
