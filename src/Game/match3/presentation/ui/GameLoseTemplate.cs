/*
 * Assembles the lose dialog's object tree in code and hands its parts to the GameLoseDlg component
 * that drives them. Build starts from the shared dialog frame, rewires its close button, then adds
 * the coin plate, target well, offer row and two buttons, storing references in the dialog's
 * fields as it goes. Captions and pictures are fixed here, while amounts, target copies and
 * visibility are filled in by GameLoseDlg at each showing. The dialog skips null fields, so a
 * reference left unassigned makes that part stop updating without an error.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// The template "Prefabs/Dialogs/GameLoseDlg": the common panel with the open targets in a row, the
/// offer (moves, a plus sign and the bonus bombs), the buy button with its price and the video
/// option; the close button refuses. Above it, the coin panel that pops in with the player's coins.
/// </summary>
public static class GameLoseTemplate
{
    public const string OfferKey = "GameLoseDlg_Offer", WatchKey = "GameLoseDlg_Watch", MovesKey = "GameLoseDlg_Moves";
    const string Elements = "Textures/GameElements/";

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        var root = DialogTemplates.Build(host, DialogType.GameLoseDlg, typeof(GameLoseDlg), parent);
        var dialog = root.GetComponent<GameLoseDlg>()!;
        var panel = root.Transform.Find(DialogTemplates.PanelName)!;
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        // The frame's close button may already carry listeners; they are cleared so that a press
        // only runs the refusal, which brings up the retry form.
        var close = panel.Find(DialogTemplates.CloseName)?.SceneObject.GetComponent<Button>();
        if (close != null)
        {
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(dialog.BtnCloseClicked);
        }

        // Parented to the root, not the panel. GameLoseDlg scales the direct parent of totalGold
        // to pop or hide this plate, so the label must stay its immediate child.
        var coins = Sliced("CoinPanel", root.Transform, new Vector2(0, 300), new Vector2(280, 90), Pic(GameWinTemplate.PlateSprite));
        var coin = Add<Image>("Coin", coins.Transform, new Vector2(-80, 0), new Vector2(70, 70));
        coin.Sprite = Pic(GameWinTemplate.CoinSprite);
        coin.RaycastTarget = false;
        dialog.totalGold = Label("TotalGold", coins.Transform, new Vector2(30, 0), new Vector2(160, 56), 38, Light);

        var well = Sliced("Targets", panel, new Vector2(0, 70), new Vector2(520, 130), Pic(GameWinTemplate.WellSprite));
        var grid = new SceneObject("Grid", well.Transform);
        var gridRect = RectTransform.Of(grid);
        // Target items are 104 wide, so four with three gaps of 12 take 452 of the 500.
        gridRect.SizeDelta = new Vector2(500, 120);
        var row = grid.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = Alignment.MiddleCenter;
        dialog.Grid = grid.Transform;

        dialog.OfferTitle = KeyedLabel.Add("OfferText", panel, new Vector2(0, -20), new Vector2(520, 40), 28, Ink, OfferKey).SceneObject;
        // The row places its children in creation order, hence the zero positions passed below.
        var offer = new SceneObject("Offer", panel);
        var offerRect = RectTransform.Of(offer);
        offerRect.SizeDelta = new Vector2(520, 70);
        offerRect.AnchoredPosition = new Vector2(0, -68);
        var line = offer.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 6;
        line.ChildAlignment = Alignment.MiddleCenter;
        dialog.MoveCount = Label("MoveCount", offer.Transform, Vector2.Zero, new Vector2(90, 64), 48, Ink);
        dialog.MovesWord = KeyedLabel.Add("MovesWord", offer.Transform, Vector2.Zero, new Vector2(150, 64), 30, Ink, MovesKey).SceneObject;
        // Separates the moves from the bombs; the move count's own text already begins with a
        // plus.
        var plus = Label("Plus", offer.Transform, Vector2.Zero, new Vector2(40, 64), 44, Ink);
        plus.Value = "+";
        dialog.Plus = plus.SceneObject;
        dialog.FlyBomb = Bomb(offer.Transform, "FlyBomb", Pic(Elements + "fly_bomb"));
        // One icon serves both line bombs, because the direction is drawn only when the offer is
        // granted.
        dialog.HSBomb = Bomb(offer.Transform, "HSBomb", Pic(Elements + "hengshuxiaochu"));
        dialog.ColorBomb = Bomb(offer.Transform, "ColorBomb", Pic(Elements + "color_bomb"));
        dialog.AreaBomb = Bomb(offer.Transform, "AreaBomb", Pic(Elements + "area_bomb"));

        // At x 130 and 240 wide it spans 10 to 250, and the video button mirrors it, leaving a gap
        // of 20. ShowOffer recentres it when that button is hidden.
        var buy = Sliced("BuyBtn", panel, new Vector2(GameLoseDlg.BuyBesideWatchX, -152), new Vector2(240, 86), Pic("Textures/HardChangeUI/button_tongyong"));
        // Sliced turns touch off, so a picture acting as a button must turn it back on.
        buy.RaycastTarget = true;
        buy.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.BtnConfirmClicked);
        var price = Add<Image>("Coin", buy.Transform, new Vector2(-62, 4), new Vector2(58, 58));
        price.Sprite = Pic(GameWinTemplate.CoinSprite);
        price.RaycastTarget = false;
        dialog.GlodNum = Label("GlodNum", buy.Transform, new Vector2(24, 4), new Vector2(140, 60), 38, Light);
        dialog.buyButton = buy.SceneObject;

        var watch = Sliced("PanelWatch", panel, new Vector2(-GameLoseDlg.BuyBesideWatchX, -152), new Vector2(240, 86), Pic("Textures/HardChangeUI/button_tongyong2"));
        watch.RaycastTarget = true;
        watch.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.BtnWatchClick);
        var video = Add<Image>("Video", watch.Transform, new Vector2(-70, 4), new Vector2(60, 60));
        video.Sprite = Pic(GameWinTemplate.VideoSprite);
        video.RaycastTarget = false;
        KeyedLabel.Add("Text", watch.Transform, new Vector2(30, 4), new Vector2(150, 60), 34, Light, WatchKey);
        dialog.panelWatch = watch.SceneObject;
        return root;
    }

    static SceneObject Bomb(Transform parent, string name, Sprite? sprite)
    {
        var icon = Add<Image>(name, parent, Vector2.Zero, new Vector2(64, 64));
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon.SceneObject;
    }
}
