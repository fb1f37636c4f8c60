/*
 * Builds the sale dialog and the packs it shows, all in code. Build first registers a builder for
 * each pack under the path SaleDlg.PackPath gives, then lays out the dialog and hands its parts to
 * the SaleDlg component. SaleDlg later instantiates one pack by that path under packageNewRoot,
 * and SalePackage.UpdateInfo fills the texts that Pack has wired up. Pack paths, pack numbers and
 * the parent of each text therefore have to stay in step with those two classes.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/SaleDlg" (a glow behind the pack's place, the buy button with the
/// price, the busy overlay) and the seventeen packs "Prefabs/GameScene/SalePackage0", "1" and
/// "SaleNewPackage2" to "16" in three looks: the first and never-paid sales, the payers' and the
/// spenders', each a card with the discount burst, the coins, a row of booster cells and the hearts.
/// </summary>
public static class SaleTemplate
{
    /// <summary>
    /// Covers pack numbers 0 to 16, up to the highest that SaleDlg.GetSalePackID picks; a number
    /// without a registration here would have no template behind its path.
    /// </summary>
    public const int PackCount = 17;
    public static readonly Vector2 PanelSize = new(760, 600), PackSize = new(560, 330);

    /// <summary>The look of a pack number: 1 for the first and never-paid sales, 2 for payers, 3 for spenders.</summary>
    public static int LookOf(int pack) => pack switch { >= 12 and <= 14 => 3, >= 4 and <= 11 => 2, _ => 1 };

    /// <summary>
    /// Returns the dialog with no pack and no price: SaleDlg.Show adds both, since they depend on
    /// the player's save and the sale row.
    /// </summary>
    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        RegisterPacks(host);
        var (root, dialog, panel) = DialogTemplates.Build<SaleDlg>(host, DialogType.SaleDlg, parent, PanelSize);
        DialogTemplates.BindClose(root, dialog.Close);

        var glow = Picture("BG2", panel, new Vector2(0, 10), new Vector2(600, 420), host.Resources.LoadSprite(ShopArtPainter.Rays));
        glow.Color = glow.Color.WithAlpha(0.6f);
        // Stays hidden until SaleDlg.BuildPack has a valid row, so no glow shows around an empty
        // place.
        glow.SceneObject.SetActive(false);
        dialog.BG2 = glow.SceneObject;
        var place = new SceneObject("PackageNewRoot", panel);
        RectTransform.Of(place).SizeDelta = PackSize;
        RectTransform.Of(place).AnchoredPosition = new Vector2(0, 10);
        dialog.packageNewRoot = place.Transform;

        var buy = Sliced("BuyBtn", panel, new Vector2(0, -224), new Vector2(320, 86), host.Resources.LoadSprite(ShopTemplate.ButtonSprite));
        buy.RaycastTarget = true;
        buy.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.Buy);
        dialog.buyNewBtn = Label("Text", buy.Transform, new Vector2(0, 4), new Vector2(300, 64), 34, Light);
        dialog.Loading = ShopTemplate.BusyOverlay(host, panel);
        return root;
    }

    static void RegisterPacks(EngineHost host)
    {
        // Pack 0 stands for the whole set, which is registered in one go, so a second Build on the
        // same host registers nothing again.
        if (host.Templates.Exists(SaleDlg.PackPath(0))) return;
        for (int k = 0; k < PackCount; k++)
        {
            // The lambda needs its own copy: a for loop has one shared k, and a builder run after
            // the loop would see 17 whatever its path.
            int pack = k;
            host.Templates.Register(SaleDlg.PackPath(pack), p => Pack(host, p, pack));
        }
    }

    /// <summary>
    /// Each text must sit directly under its own cell, because UpdateInfo switches off the parent
    /// of a text left empty; a text placed straight on the card would hide the whole card.
    /// </summary>
    static SceneObject Pack(EngineHost host, Transform? parent, int number)
    {
        int look = LookOf(number);
        Sprite? Pic(string path) => host.Resources.LoadSprite(path);
        var card = Sliced(SaleDlg.PackName(number), parent!, Vector2.Zero, PackSize, Pic(ShopArtPainter.PackLook(look)));
        var package = card.SceneObject.AddComponent<SalePackage>();

        var chest = Picture("Chest", card.Transform, new Vector2(-170, 50), new Vector2(160, 160), Pic("Textures/Elements2/sale_chest_" + look));
        chest.PreserveAspect = true;
        var gold = Cell(card.Transform, "GoldCell", new Vector2(70, 78), new Vector2(260, 80));
        Picture("Coin", gold, new Vector2(-80, 0), new Vector2(70, 70), Pic(ShopTemplate.CoinIcon));
        package.Gold = Label("Gold", gold, new Vector2(36, 0), new Vector2(170, 70), 52, Ink);
        var heart = Cell(card.Transform, "HeartCell", new Vector2(150, 0), new Vector2(200, 64));
        Picture("Heart", heart, new Vector2(-56, 0), new Vector2(56, 56), Pic("Textures/Elements2/heart"));
        Picture("Unlimited", heart, new Vector2(-56, -22), new Vector2(44, 24), Pic("Textures/LevelEnd/unlimited"));
        package.Heart = Label("Heart", heart, new Vector2(26, 0), new Vector2(110, 56), 34, Ink);

        var boosters = new SceneObject("Boosters", card.Transform);
        var rect = RectTransform.Of(boosters);
        // Six cells of 76 with five gaps of 8 take 496, which just fits the 500; a seventh booster
        // would need a wider row or smaller cells.
        rect.SizeDelta = new Vector2(500, 100);
        rect.AnchoredPosition = new Vector2(0, -78);
        var row = boosters.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildAlignment = Alignment.MiddleCenter;
        // The type is the goods number that UpdateInfo switches on, 1 to 6, while the pictures
        // count from 0: Glove, type 6, takes picture 5.
        Text Booster(string name, int type)
        {
            var cell = new SceneObject(name + "Cell", boosters.Transform);
            RectTransform.Of(cell).SizeDelta = new Vector2(76, 96);
            var icon = Picture("Image", cell.Transform, new Vector2(0, 14), new Vector2(62, 62), Pic(ShopSonPanel.GoodsPictures[type - 1]));
            icon.PreserveAspect = true;
            return Label(name, cell.Transform, new Vector2(0, -32), new Vector2(76, 32), 26, Ink);
        }
        package.Bomb = Booster("Bomb", 1);
        package.ColorBomb = Booster("ColorBomb", 2);
        package.DoubleBee = Booster("DoubleBee", 3);
        package.Spoon = Booster("Spoon", 4);
        package.Hammar = Booster("Hammar", 5);
        package.Glove = Booster("Glove", 6);

        // The burst is itself the cell of the discount text, so a row with IsPack of 0 hides the
        // badge along with its word.
        var burst = Picture("OffCell", card.Transform, new Vector2(220, 130), new Vector2(120, 120), Pic(ShopArtPainter.OffBurst));
        // Inside the burst's ring: a longer word shrinks rather than touching its points.
        package.off = Label("Off", burst.Transform, new Vector2(0, 2), new Vector2(68, 60), 26, Light);
        return card.SceneObject;
    }

    static Transform Cell(Transform card, string name, Vector2 at, Vector2 size)
    {
        var cell = new SceneObject(name, card);
        RectTransform.Of(cell).SizeDelta = size;
        RectTransform.Of(cell).AnchoredPosition = at;
        return cell.Transform;
    }
}
