/*
 * Lays out the booster gift dialog: a glow, the booster's picture, a line of text and an OK
 * button, with the picture and the line kept in GetRewardDlg's fields for Show to fill.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>The template "Prefabs/Dialogs/GetRewardDlg": the common panel with the booster in a glow, its line of text and an OK button.</summary>
public static class GetRewardTemplate
{
    public const string OkKey = "DailyBonusDlg_Collect";

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<GetRewardDlg>(host, DialogType.GetRewardDlg, parent);
        Picture("Glow", panel, new Vector2(0, 40), new Vector2(220, 220), host.Resources.LoadSprite(RewardPainter.Glow));
        // Has no sprite yet, and the text line below no key, because both depend on the booster
        // type passed to GetRewardDlg.Show.
        dialog.Drop = Picture("Drop", panel, new Vector2(0, 40), new Vector2(150, 150), null);
        dialog.Drop.PreserveAspect = true;
        dialog.info = KeyedLabel("Info", panel, new Vector2(0, -90), new Vector2(540, 90), 26, Ink);
        var ok = Sliced("OkBtn", panel, new Vector2(0, -170), new Vector2(220, 76), host.Resources.LoadSprite("Textures/HardChangeUI/button_ruzhan"));
        ok.RaycastTarget = true;
        // OK only closes, just as the close button does: Show has already added the gift and saved
        // it.
        ok.SceneObject.AddComponent<Button>().OnClick.AddListener(() => dialog.Close(true));
        KeyedLabel("Text", ok.Transform, new Vector2(0, 4), new Vector2(200, 60), 30, Color.White, OkKey);
        DialogTemplates.BindClose(root, () => dialog.Close(true));
        return root;
    }
}
