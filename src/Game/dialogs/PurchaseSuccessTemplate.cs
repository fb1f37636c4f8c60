using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/PurchaseSuccessDlg": the keyed outcome line, golden rays behind the
/// bought row's picture on success, a crossed-out coin when cancelled, and an OK button.
/// </summary>
public static class PurchaseSuccessTemplate
{
    public const string OkKey = "PurchaseSuccessDlg_OK";

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<PurchaseSuccessDlg>(host, DialogType.PurchaseSuccessDlg, parent, new Vector2(640, 480));
        DialogTemplates.BindClose(root, dialog.BtnCloseClicked);
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);

        var rays = Picture("SuccessEffect", panel, new Vector2(0, 24), new Vector2(280, 280), Pic(ShopArtPainter.Rays));
        rays.SceneObject.AddComponent<Spin>().DegreesPerSecond = 30f;
        dialog.successEffect = rays.SceneObject;
        var success = new SceneObject("SuccessNode", panel);
        RectTransform.Of(success).AnchoredPosition = new Vector2(0, 24);
        dialog.successNode = success;
        var item = Picture("PurchaseItem", panel, new Vector2(0, 24), new Vector2(160, 160), null);
        dialog.purchaseItem = item;
        // The cancelled mark sits on the corner of the picture of the row that was being bought.
        var fail = Picture("FailNode", panel, new Vector2(70, -30), new Vector2(90, 90), Pic(ShopArtPainter.Cancelled));
        dialog.failNode = fail.SceneObject;
        dialog.titleText = panel.Find(DialogTemplates.TitleName)?.SceneObject.GetComponent<LocalizationText>();
        if (dialog.titleText != null)
        {
            dialog.titleText.FontSize = 34;
            dialog.titleText.RectTransform.SizeDelta = new Vector2(520, 70);
        }

        var ok = Sliced("OkBtn", panel, new Vector2(0, -160), new Vector2(240, 80), Pic(ShopTemplate.ButtonSprite));
        ok.RaycastTarget = true;
        KeyedLabel("Text", ok.Transform, new Vector2(0, 4), new Vector2(220, 56), 34, Light, OkKey);
        ok.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.BtnCloseClicked);
        return root;
    }
}
