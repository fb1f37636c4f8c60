using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/BuyInGameDlg": the common panel with the booster's picture between
/// two glows, its description, the price on a coin and the buy button; the close button closes
/// through the dialog.
/// </summary>
public static class BuyInGameTemplate
{
    public const string BuyButtonSprite = "Textures/HardChangeUI/button_tongyong";
    static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var (root, dialog, panel) = DialogTemplates.Build<BuyInGameDlg>(host, DialogType.BuyInGameDlg, parent);
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);

        dialog.titleText = panel.Find(DialogTemplates.TitleName)?.SceneObject.GetComponent<LocalizationText>();
        DialogTemplates.BindClose(root, dialog.BtnCloseClicked);

        dialog.effect1 = Glow(host, "Effect1", panel, new Vector2(0, 62), 230, 0.9f);
        dialog.effect2 = Glow(host, "Effect2", panel, new Vector2(0, 62), 170, 1f);
        var picture = GameSceneUIBuilder.Add<Image>("ItemImage", panel, new Vector2(0, 62), new Vector2(140, 140));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        dialog.itemImage = picture;

        dialog.itemDescriptionText = GameSceneUIBuilder.KeyedLabel("Description", panel, new Vector2(0, -58), new Vector2(520, 80), 26, Ink);

        var buy = GameSceneUIBuilder.Sliced("BuyBtn", panel, new Vector2(0, -152), new Vector2(260, 86), Pic(BuyButtonSprite));
        buy.RaycastTarget = true;
        buy.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.BuyBtnCLick);
        var coin = GameSceneUIBuilder.Add<Image>("Coin", buy.Transform, new Vector2(-62, 4), new Vector2(58, 58));
        coin.Sprite = Pic("Textures/Elements2/icon-01jinbi");
        coin.RaycastTarget = false;
        dialog.coinCost = GameSceneUIBuilder.Label("CoinCost", buy.Transform, new Vector2(24, 4), new Vector2(140, 60), 40, GameSceneUIBuilder.Light);
        return root;
    }

    // A soft halo behind the picture whose tint the dialog fades in and out.
    static SceneObject Glow(EngineHost host, string name, Transform panel, Vector2 at, float size, float scale)
    {
        var halo = GameSceneUIBuilder.Add<Image>(name, panel, at, new Vector2(size, size));
        halo.Sprite = host.Resources.LoadSprite(Hearthmere.Art.BoosterButtonPainter.Glow);
        halo.RaycastTarget = false;
        halo.Color = halo.Color.WithAlpha(0f);
        // The renderer only carries the tint; the picture shows it.
        var tint = halo.SceneObject.AddComponent<SpriteRenderer>();
        tint.Material = new Material(name, BuyInGameDlg.TintProperty);
        tint.Enabled = false;
        var shown = halo.SceneObject.AddComponent<TintedHalo>();
        shown.image = halo;
        shown.source = tint;
        halo.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return halo.SceneObject;
    }
}
