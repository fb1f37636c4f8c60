/*
 * Builds the shop's object tree in code and hands its parts to the ShopDlg and ShopSonPanel fields
 * that use them later. Build registers the row factories, lays out both pages and the busy
 * overlay, then hangs one hidden instance of the pack card, coin card and column under the root
 * for ShopDlg to clone. PackRow and CoinRow share Gold, Buy and Badges and differ in offsets and
 * in the panel fields they fill. Offsets on the cards and in the viewport count from the parent's
 * centre, so a changed size usually means changed positions too.
 */
using System.Numerics;
using Hearthmere.Art;
using Hearthmere.Engine;
using Hearthmere.Framework;
using static Hearthmere.Match3.Presentation.GameSceneUIBuilder;

namespace Hearthmere.Dialogs;

/// <summary>
/// The template "Prefabs/Dialogs/ShopDlg" and its row templates: a wide panel holding the first page
/// (two featured packs beside a column of featured coin rows), the more button, the scrolling strip of
/// every row with its back button, and the busy overlay; a pack row card, a coin row card, a column of
/// two coin rows and a goods icon.
/// </summary>
public static class ShopTemplate
{
    public const string PackPath = "Prefabs/Shop/ShopSonPanelPack", CoinPath = "Prefabs/Shop/ShopSonPanelCoin";
    public const string ColumnPath = "Prefabs/Shop/CoinsGrid", GoodsItemPath = "Prefabs/Shop/GoodsItem";
    public const string ButtonSprite = "Textures/HardChangeUI/button_tongyong", BlueButtonSprite = "Textures/HardChangeUI/button_tongyong2";
    public const string CoinIcon = "Textures/Elements2/icon-01jinbi", HeartIcon = "Textures/Elements2/heart";
    public static readonly Vector2 PanelSize = new(1160, 650);
    /// <summary>
    /// The two widths must stay equal, since ShopDlg.FitStrip counts each strip entry with the coin
    /// card's width. The pack's height is the page height, of which two coin cards take 400.
    /// </summary>
    public static readonly Vector2 PackSize = new(300, 420), CoinSize = new(300, 200);
    /// <summary>The width of a row card's painted border, inside its rectangle.</summary>
    public const float CardRim = 14;
    public const float ScrollBarLength = 600;
    /// <summary>
    /// The view shows three strip entries whole (3 * 321 = 963) and 97 units of a fourth, so the
    /// strip outgrows it from the fourth entry on.
    /// </summary>
    public const float PageHeight = 420, ViewWidth = 1060;
    /// <summary>A goods icon's side, the gap between icons and the width of a pack card's goods row.</summary>
    public const float GoodsSize = 64, GoodsSpacing = 10, GoodsRowWidth = 260;

    /// <summary>How many goods icons one row of a pack card holds side by side.</summary>
    public static int GoodsPerRow => (int)((GoodsRowWidth + GoodsSpacing) / (GoodsSize + GoodsSpacing));

    public static SceneObject Build(EngineHost host, Transform? parent)
    {
        // Has to come first: Hidden instantiates the row templates by path further down and relies
        // on getting an object back.
        RegisterRows(host);
        var (root, dialog, panel) = DialogTemplates.Build<ShopDlg>(host, DialogType.ShopDlg, parent, PanelSize);
        var title = panel.Find(DialogTemplates.TitleName)!.SceneObject.GetComponent<LocalizationText>()!;
        title.RectTransform.SizeDelta = new Vector2(PanelSize.X - 200, 70);
        title.RectTransform.AnchoredPosition = new Vector2(0, -50);
        DialogTemplates.BindClose(root, dialog.Close);

        // The first page.
        var first = new SceneObject("FirstEnterPanel", panel);
        RectTransform.Of(first).SizeDelta = new Vector2(ViewWidth, PageHeight);
        RectTransform.Of(first).AnchoredPosition = new Vector2(0, -10);
        dialog.firstEnterPanel = first;
        var packs = new SceneObject("GridPack", first.Transform);
        var packRect = RectTransform.Of(packs);
        // Room for two packs and the gap between them, 621 units. Centred on -170 they reach from
        // -480.5 to 140.5, and the coin column at 330 from 180 to 480, so a third featured pack
        // would not fit.
        packRect.SizeDelta = new Vector2(PackSize.X * 2 + ShopDlg.StripGap, PageHeight);
        packRect.AnchoredPosition = new Vector2(-170, 0);
        packs.AddComponent<HorizontalLayoutGroup>().Spacing = ShopDlg.StripGap;
        dialog.firstEnterPanelGridPack = packs.Transform;
        var coins = new SceneObject("GridCoin", first.Transform);
        var coinRect = RectTransform.Of(coins);
        coinRect.SizeDelta = new Vector2(CoinSize.X, PageHeight);
        coinRect.AnchoredPosition = new Vector2(330, 0);
        Column(coins);
        dialog.firstEnterPanelGridCoin = coins.Transform;

        // Spans -230 to -306 on the panel, ten units below the first page, whose lower edge is at
        // -10 - 210 = -220.
        dialog.moreGoodsBtn = WideButton(host, "MoreGoodsBtn", panel, new Vector2(0, -268), BlueButtonSprite, "ShopDlg_More", dialog.PackageBtnClicked);

        // Every row, on a strip along the top of a masked viewport that scrolls sideways, the way back below it.
        var view = Add<Image>("AllGoodsPanel", panel, new Vector2(0, -64), new Vector2(ViewWidth, PageHeight + 110));
        view.Color = new Color(1f, 1f, 1f, 0.01f);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var strip = new SceneObject("Grid", view.Transform);
        var stripRect = RectTransform.Of(strip);
        // Anchored and pivoted at the viewport's top left, so the strip grows to the right when
        // FitStrip widens it and its first entry stays in place. The width given here lasts until
        // the first Show.
        stripRect.AnchorMin = stripRect.AnchorMax = stripRect.Pivot = new Vector2(0f, 1f);
        stripRect.SizeDelta = new Vector2(ViewWidth, PageHeight);
        stripRect.AnchoredPosition = Vector2.Zero;
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = ShopDlg.StripGap;
        row.ChildAlignment = Alignment.MiddleLeft;
        scroll.Content = stripRect;
        dialog.allGoodsPanel = view.SceneObject;
        dialog.allGoodsPanelGrid = strip.Transform;
        // Measured on the panel this is -64 - 204 = -268, the very place of the more button, which
        // PackageBtnClicked hides when it opens this page.
        WideButton(host, "BackBtn", view.Transform, new Vector2(0, -204), BlueButtonSprite, "ShopDlg_Back", dialog.CoinBtnClicked);
        // Just under the strip's cards, above the way back.
        ScrollBar(view.SceneObject, scroll, new Vector2(0, (PageHeight + 110) / 2 - PageHeight - 6));
        view.SceneObject.SetActive(false);

        // Made after the pages and buttons, because it must lie over them to take their touches.
        dialog.Loading = BusyOverlay(host, panel);

        dialog.shopSonPanelPack = Hidden(host, PackPath, root.Transform);
        dialog.shopSonPanelCoin = Hidden(host, CoinPath, root.Transform);
        dialog.CoinsGrid = Hidden(host, ColumnPath, root.Transform);
        return root;
    }

    /// <summary>The bar under the strip that shows how much of it is in view; it takes no touch.</summary>
    static void ScrollBar(SceneObject view, ScrollRect scroll, Vector2 at)
    {
        // A child of the viewport, not of the strip, so it stays put while the cards scroll. Build
        // passes -161 as its height: 265 for the viewport's top, less 420 for the strip, less 6.
        // The bar then covers -156 to -166, between the cards' lower edge at -155 and the top of
        // the back button at -166.
        var track = Add<Image>("ScrollBar", view.Transform, at, new Vector2(ScrollBarLength, 10));
        track.Color = new Color(0.42f, 0.24f, 0.12f, 0.25f);
        track.RaycastTarget = false;
        var thumb = Add<Image>("Thumb", track.Transform, Vector2.Zero, new Vector2(ScrollBarLength, 10));
        thumb.Color = new Color(0.2f, 0.45f, 0.85f);
        thumb.RaycastTarget = false;
        var hint = view.AddComponent<ScrollHint>();
        (hint.scroll, hint.track, hint.thumb) = (scroll, track.SceneObject, thumb.RectTransform);
    }

    /// <summary>A dim over the panel that takes every touch, with a busy ring.</summary>
    public static SceneObject BusyOverlay(EngineHost host, Transform panel)
    {
        // The zero size is replaced at once by Stretch.
        var dim = Add<Image>("Loading", panel, Vector2.Zero, Vector2.Zero);
        UILayout.Stretch(dim.RectTransform);
        dim.Color = new Color(0f, 0f, 0f, 0.45f);
        var ring = Picture("Ring", dim.Transform, Vector2.Zero, new Vector2(110, 110), host.Resources.LoadSprite(ShopArtPainter.Busy));
        ring.SceneObject.AddComponent<Spin>();
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>
    /// The path must be registered already. Copies of the result start inactive as well, which is
    /// why ShopSonPanel.Enter activates a card, AddGoods an icon and ShopDlg.AddRow a column.
    /// </summary>
    static SceneObject Hidden(EngineHost host, string path, Transform parent)
    {
        var obj = host.Templates.Instantiate(path, parent)!;
        obj.SetActive(false);
        return obj;
    }

    static void Column(SceneObject obj)
    {
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.CellSize = CoinSize;
        // 420 - 2 * 200 leaves a gap of 20, so two coin cards fill the column from top to bottom.
        // A third would run 220 units past it.
        grid.Spacing = new Vector2(0, PageHeight - CoinSize.Y * 2);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = Alignment.UpperCenter;
    }

    static SceneObject WideButton(EngineHost host, string name, Transform parent, Vector2 at, string sprite, string key, Action click)
    {
        var back = Sliced(name, parent, at, new Vector2(240, 76), host.Resources.LoadSprite(sprite));
        back.RaycastTarget = true;
        KeyedLabel("Text", back.Transform, new Vector2(0, 4), new Vector2(220, 56), 34, Light, key);
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
        return back.SceneObject;
    }

    static void RegisterRows(EngineHost host)
    {
        // One key stands for all four, as they are registered together. This lets the shop be
        // built again on the same host without registering them twice.
        if (host.Templates.Exists(PackPath)) return;
        // PackRow asks for GoodsItemPath, which is registered last, so this factory must not run
        // before all four are in place.
        host.Templates.Register(PackPath, p => PackRow(host, p));
        host.Templates.Register(CoinPath, p => CoinRow(host, p));
        host.Templates.Register(ColumnPath, p =>
        {
            // The same width and layout as the first page's coin column, so a coin card needs no
            // change to stand in either.
            var column = new SceneObject("CoinsGrid", p);
            RectTransform.Of(column).SizeDelta = new Vector2(CoinSize.X, PageHeight);
            Column(column);
            return column;
        });
        host.Templates.Register(GoodsItemPath, p =>
        {
            // AddGoods looks its children up by the names "Image" and "Text" and silently skips
            // one it does not find, so the names must match.
            var item = new SceneObject("GoodsItem", p);
            RectTransform.Of(item).SizeDelta = new Vector2(GoodsSize, GoodsSize);
            // Unlimited minutes keep the template's picture: the heart.
            var icon = Picture("Image", item.Transform, new Vector2(0, 9), new Vector2(46, 46), host.Resources.LoadSprite(HeartIcon));
            icon.PreserveAspect = true;
            Label("Text", item.Transform, new Vector2(0, -22), new Vector2(80, 24), 22, Ink);
            return item;
        });
    }

    static SceneObject PackRow(EngineHost host, Transform? parent)
    {
        var card = Sliced("ShopSonPanelPack", parent!, Vector2.Zero, PackSize, host.Resources.LoadSprite(ShopArtPainter.PackCard));
        var panel = card.SceneObject.AddComponent<ShopSonPanel>();
        panel.nameText = KeyedLabel("Name", card.Transform, new Vector2(0, 172), new Vector2(270, 50), 28, Light);
        // No picture yet: Enter loads the row's sprite and sets the size to the sprite's own, so
        // 130 by 130 holds just until then.
        panel.image = Picture("Image", card.Transform, new Vector2(0, 80), new Vector2(130, 130), null);
        Gold(host, panel, card.Transform, new Vector2(0, -2), 34);
        // The lower half is stacked without gaps: the first goods row covers -20 to -84, the
        // second -84 to -148 and the buy button -148 to -208, two units above the card's edge.
        // Raising GoodsSize makes them overlap unless the offsets move too.
        panel.goodsGrid = Grid("GoodsGrid", card.Transform, new Vector2(0, -52));
        panel.goodsGrid2 = Grid("GoodsGrid2", card.Transform, new Vector2(0, -116));
        panel.goodsItem = Hidden(host, GoodsItemPath, card.Transform);
        panel.costText = Buy(host, panel, card.Transform, new Vector2(0, -178), new Vector2(220, 60));
        // The medal covers -116 to -32 across. The ribbon below it is wider, -132 to -16, and so
        // stays four units inside the rim, which ends at -150 + 14 = -136.
        Badges(host, panel, card.Transform, new Vector2(-74, 96), 84, new Vector2(0, -54), new Vector2(116, 32), 22);
        return card.SceneObject;
    }

    /// <summary>
    /// Leaves nameText, both goods grids and goodsItem null. Enter skips a missing title, and it
    /// adds goods only for pack rows, so a coin row's Goods are not shown on the card.
    /// </summary>
    static SceneObject CoinRow(EngineHost host, Transform? parent)
    {
        var card = Sliced("ShopSonPanelCoin", parent!, Vector2.Zero, CoinSize, host.Resources.LoadSprite(ShopArtPainter.CoinCard));
        var panel = card.SceneObject.AddComponent<ShopSonPanel>();
        panel.image = Picture("Image", card.Transform, new Vector2(-74, 0), new Vector2(120, 120), null);
        Gold(host, panel, card.Transform, new Vector2(62, 44), 36);
        // Raised clear of the badge's ribbon below it.
        panel.costText = Buy(host, panel, card.Transform, new Vector2(62, -22), new Vector2(160, 64));
        // Under the coin stack, which fills the card's left half up to its top; the ribbon starts past the medal.
        Badges(host, panel, card.Transform, new Vector2(-112, -66), 40, new Vector2(84, -2), new Vector2(126, 30), 20);
        return card.SceneObject;
    }

    static void Gold(EngineHost host, ShopSonPanel panel, Transform card, Vector2 at, int size)
    {
        // Icon and number together span -76 to 82 around the given point, which keeps the pair
        // near its middle.
        Picture("Coin", card, at + new Vector2(-54, 0), new Vector2(44, 44), host.Resources.LoadSprite(CoinIcon));
        panel.goldText = Label("Gold", card, at + new Vector2(22, 0), new Vector2(120, 48), size, Ink);
    }

    /// <summary>
    /// A goods row as wide as GoodsPerRow assumes: (260 + 10) / (64 + 10) is 3.6, cut to 3 icons.
    /// They take 212 units, and fewer stay centred.
    /// </summary>
    static Transform Grid(string name, Transform card, Vector2 at)
    {
        var grid = new SceneObject(name, card);
        var rect = RectTransform.Of(grid);
        rect.SizeDelta = new Vector2(GoodsRowWidth, GoodsSize);
        rect.AnchoredPosition = at;
        var row = grid.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = GoodsSpacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        return grid.Transform;
    }

    /// <summary>
    /// Returns the price label, which Enter fills with the store's price or "Error". The click
    /// handler reads the panel's shopdata when it runs, so it can be wired before a row is entered.
    /// </summary>
    static Text Buy(EngineHost host, ShopSonPanel panel, Transform card, Vector2 at, Vector2 size)
    {
        var back = Sliced("BuyBtn", card, at, size, host.Resources.LoadSprite(ButtonSprite));
        back.RaycastTarget = true;
        back.SceneObject.AddComponent<Button>().OnClick.AddListener(panel.BuyBtnClicked);
        return Label("Cost", back.Transform, new Vector2(0, 4), size - new Vector2(20, 16), 32, Light);
    }

    // Medal and ribbon stand inside the card's painted rim, so neither hangs over its border.
    static void Badges(EngineHost host, ShopSonPanel panel, Transform card, Vector2 at, float medal, Vector2 pillAt, Vector2 pillSize, int textSize)
    {
        // Both badges get the same place, which works because ShopSonPanel.Show turns on at most
        // one of them per row. The ribbon is a child of the medal, so pillAt counts from the
        // medal's centre and both appear and vanish together.
        SceneObject Badge(string name, string sprite, string key)
        {
            var badge = Picture(name, card, at, new Vector2(medal, medal), host.Resources.LoadSprite(sprite));
            var pill = Sliced("Label", badge.Transform, pillAt, pillSize, host.Resources.LoadSprite("Textures/HardChangeUI/red"));
            // Clear of the ribbon's rounded ends.
            KeyedLabel("Text", pill.Transform, new Vector2(0, 2), pillSize - new Vector2(26, 6), textSize, Light, key);
            // Must start hidden: off its page, Show leaves the badge of row 1 or row 5 as it finds
            // it.
            badge.SceneObject.SetActive(false);
            return badge.SceneObject;
        }
        panel.bestImage = Badge("BestImage", ShopArtPainter.BestBadge, "ShopDlg_Best");
        panel.mostImage = Badge("MostImage", ShopArtPainter.MostBadge, "ShopDlg_Most");
    }
}
