/*
 * Checks the shop dialog against a purchase fixture whose scripted store answers each purchase
 * within the call that makes it. Most tests open the shop on the small table below. Those about
 * card layout and the scroll bar read the shop's own configuration file instead, so a row added
 * there is measured too. The static helpers turn scene objects into names, counts or world
 * rectangles, and the tests compare those. Time moves only when a test steps the host or passes a
 * dialog animation, so expectations about badges and reopened dialogs depend on the order of those
 * calls.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Purchases;

public class ShopDlgTests
{
    // Coin rows A (1), B (3), C (6), packs P (2, featured) and Q (4), a hidden kind (5); rows 1 and 5 earn badges.
    const string Table = """
        { "data": [
          { "ID": 1, "FirstEnterShow": 1, "IsPack": 0, "Name": "A", "GoldNum": 100, "ImageName": "shop_coins_1", "CostMoney": "0.99" },
          { "ID": 2, "FirstEnterShow": 1, "IsPack": 1, "Name": "P", "GoldNum": 900, "ImageName": "shop_pack_1", "Goods": "1,2;2,2;3,2", "CostMoney": "4.99" },
          { "ID": 3, "IsPack": 0, "Name": "B", "GoldNum": 300, "ImageName": "shop_coins_2", "CostMoney": "2.99" },
          { "ID": 4, "IsPack": 1, "Name": "Q", "GoldNum": 5000, "ImageName": "shop_pack_2", "Goods": "1,3;2,3;4,3;5,2;6,2", "CostMoney": "9.99" },
          { "ID": 5, "FirstEnterShow": 1, "IsPack": 3, "Name": "H", "GoldNum": 1, "CostMoney": "1" },
          { "ID": 6, "IsPack": 0, "Name": "C", "GoldNum": 800, "ImageName": "shop_coins_3", "CostMoney": "" }
        ] }
        """;

    /// <summary>
    /// Holds one fixture with the shop already open, and disposing it disposes the fixture. Shop
    /// reads the static instance on each use instead of keeping a copy, so it is valid only while a
    /// shop instance exists.
    /// </summary>
    sealed class Open : IDisposable
    {
        public readonly PurchaseFixture F;
        public Open(string tag = "BuyInCastleScene", bool ready = true)
        {
            // The shop has to be registered with the fixture before it is opened. The tag given to
            // Open comes back in the analytics a purchase sends, which is why some tests choose
            // their own.
            F = new PurchaseFixture(ready, shop: Table, dialogs: D.ShopDlg);
            F.Dialogs.Open(D.ShopDlg, tag);
        }
        public ShopDlg Shop => ShopDlg.Instance!;
        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Renders the active children of a grid as text. A child with its own panel gives its row's
    /// name, and a child without one is taken as a coin column and gives its children's names in
    /// brackets. Every child of such a column must carry a panel, or the lookup throws.
    /// </summary>
    static string[] Names(Transform parent) =>
        parent.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponent<ShopSonPanel>() is { } p ? p.shopdata.Name
            : "[" + string.Join(",", c.Children.Select(x => x.SceneObject.GetComponent<ShopSonPanel>()!.shopdata.Name)) + "]").ToArray();

    [Fact]
    public void The_strip_holds_packs_and_coin_columns_of_two_in_table_order_and_the_first_page_the_featured_copies()
    {
        using var o = new Open();
        var shop = o.Shop;
        // B joins A's column although pack P stands between them in the table, and C starts a
        // second column because the first is full. Row 5 appears nowhere, even though it is marked
        // for the first page.
        Assert.Equal(["[A,B]", "P", "Q", "[C]"], Names(shop.allGoodsPanelGrid!));
        Assert.Equal(["P"], Names(shop.firstEnterPanelGridPack!));
        Assert.Equal(["A"], Names(shop.firstEnterPanelGridCoin!));
        // packageSon holds the four strip entries, with a coin column counted as one. coinSon
        // holds the two featured copies, pack P as well as coin row A.
        Assert.Equal(4, shop.packageSon.Count);
        Assert.Equal(2, shop.coinSon.Count);
        // The strip's width follows its entries: four of 300 units, each with its gap, at a fixed
        // height of 420.
        Assert.Equal((4 * (300 + ShopDlg.StripGap), 420f), (shop.allGoodsPanelGrid!.SceneObject.GetComponent<RectTransform>()!.SizeDelta.X, shop.allGoodsPanelGrid.SceneObject.GetComponent<RectTransform>()!.SizeDelta.Y));
        Assert.True(shop.firstEnterPanel!.ActiveSelf && shop.moreGoodsBtn!.ActiveSelf);
        Assert.False(shop.allGoodsPanel!.ActiveSelf || shop.Loading!.ActiveSelf);

        // Opening again rebuilds the same layout from a fresh column.
        o.F.Manager().CloseDialog(D.ShopDlg, false, true);
        // The variable taken before closing is read again below, so this also relies on the
        // reopened dialog filling the same instance. A count still at four shows that old entries
        // are not kept beside the new ones.
        o.F.Dialogs.Open(D.ShopDlg, "again");
        o.F.Host.Step();
        Assert.Equal(["[A,B]", "P", "Q", "[C]"], Names(shop.allGoodsPanelGrid!));
        Assert.Equal(4, shop.packageSon.Count);
    }

    [Fact]
    public void A_row_shows_its_coins_its_store_price_or_Error_and_a_pack_its_goods_in_two_grids()
    {
        using var o = new Open();
        // Building the dictionary throws on a repeated name, so this line also proves that the
        // strip holds each row once.
        var panels = o.Shop.packageSon.SelectMany(e => e.GetComponentsInChildren<ShopSonPanel>(true)).ToDictionary(p => p.shopdata.Name);
        // The dollar sign is added by ScriptedStore, not by the table, so the label is shown to
        // come from the store's product.
        Assert.Equal(("100", "$0.99"), (panels["A"].goldText!.Value, panels["A"].costText!.Value));
        Assert.Equal("Error", panels["C"].costText!.Value);
        // Three entries: one row; five entries: three and two.
        Assert.Equal((3, 0), (Icons(panels["P"].goodsGrid!), Icons(panels["P"].goodsGrid2!)));
        Assert.Equal((3, 2), (Icons(panels["Q"].goodsGrid!), Icons(panels["Q"].goodsGrid2!)));
        // The first goods entry of Q is "1,3", type 1 with a count of 3, hence the label x3.
        var first = panels["Q"].goodsGrid!.Children[0];
        Assert.Equal("x3", first.Find("Text")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(0, Icons(panels["A"].goodsGrid));
    }

    [Fact]
    public void Each_shipped_packs_goods_stand_in_rows_of_what_fits_inside_its_card_on_the_first_page_and_the_strip()
    {
        // The file is read from beside the test binaries, so it has to be copied to the output
        // folder by the build.
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Config", "Shop", "ShopConfig.json"));
        using var f = new PurchaseFixture(shop: table, dialogs: D.ShopDlg);
        f.Dialogs.Open(D.ShopDlg, "BuyInCastleScene");
        var shop = ShopDlg.Instance!;
        var featured = PacksIn(shop.firstEnterPanelGridPack!);
        // Without this check an empty list would let the loop below pass without measuring
        // anything.
        Assert.Contains(featured, p => p.nameText!.Key == "ShopDlg_Item2");
        foreach (var pack in featured) AssertGoodsRows(pack);

        // The strip page must be on show, and a frame must have run, before its cards are
        // collected and measured.
        shop.PackageBtnClicked();
        f.Host.Step();
        var strip = PacksIn(shop.allGoodsPanelGrid!);
        Assert.Equal(4, strip.Count);
        foreach (var pack in strip) AssertGoodsRows(pack);
    }

    // The strip of every shipped row overhangs its view: the bar under it shows the view's share and
    // follows the scroll from one end to the other.
    [Fact]
    public void The_strip_of_every_row_shows_a_bar_that_says_it_scrolls_and_where_it_stands()
    {
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Config", "Shop", "ShopConfig.json"));
        using var f = new PurchaseFixture(shop: table, dialogs: D.ShopDlg);
        f.Dialogs.Open(D.ShopDlg, "BuyInCastleScene");
        var shop = ShopDlg.Instance!;
        shop.PackageBtnClicked();
        f.Host.Step();
        var hint = shop.allGoodsPanel!.GetComponent<ScrollHint>()!;
        var track = RectTransform.Of(hint.track!).Rect;
        float view = hint.scroll!.Viewport.Rect.Width, whole = hint.scroll.Content!.Rect.Width;
        // The thumb formula holds only while the content is wider than the view; otherwise the
        // thumb would come out as wide as the track or wider.
        Assert.True(whole > view, "the shipped rows overhang the view");
        Assert.True(hint.track!.ActiveInHierarchy);
        // For example, a 600 wide view on 1200 of content over a 300 wide track gives a thumb of
        // 150.
        Assert.Equal(track.Width * view / whole, hint.thumb!.Rect.Width, 2);

        // The expected value is the thumb's left edge. At the far end that is the track's right
        // edge less the thumb's own width.
        foreach (var (at, left) in new[] { (0f, track.XMin), (1f, track.XMax - hint.thumb.Rect.Width) })
        {
            hint.scroll.NormalizedPosition = new System.Numerics.Vector2(at, 0);
            f.Host.Step();
            // The thumb's rectangle is relative to its own pivot, so its anchored position is
            // added before comparing it with the track.
            Assert.True(Math.Abs(hint.thumb.Rect.XMin + hint.thumb.AnchoredPosition.X - left) < 0.5f, $"scrolled to {at}: thumb at {hint.thumb.AnchoredPosition.X}");
        }
    }

    static List<ShopSonPanel> PacksIn(Transform parent) =>
        parent.SceneObject.GetComponentsInChildren<ShopSonPanel>().Where(p => p.shopdata.IsPack == 1).ToList();

    // The first row holds as many icons as fit side by side, the second the rest; each row's icons stand
    // level, left to right without touching, and every icon inside the card below the coins' line and above the buy button.
    static void AssertGoodsRows(ShopSonPanel pack)
    {
        string name = pack.shopdata.Name;
        int goods = GoodsString.Split(pack.shopdata.Goods).Length;
        var rows = new[] { IconBounds(pack.goodsGrid!), IconBounds(pack.goodsGrid2!) };
        // With three to a row, five goods split into 3 and 2, while two goods give 2 and 0 and
        // leave the second row empty.
        int first = Math.Min(goods, ShopTemplate.GoodsPerRow);
        Assert.True(rows[0].Length == first && rows[1].Length == goods - first, $"{name}: {goods} goods stand {rows[0].Length} and {rows[1].Length}");
        var card = Bounds(pack.SceneObject);
        var coins = Bounds(pack.goldText!.SceneObject);
        // The limit is the middle of the coin text's box, not its lower edge, so an icon may reach
        // into the lower half of that box.
        float coinsLine = (coins.MinY + coins.MaxY) / 2;
        // The buy button is found as the parent of the price text; moving that text in the
        // hierarchy would change what is measured here.
        float buyTop = Bounds(pack.costText!.Transform.Parent!.SceneObject).MaxY;
        foreach (var row in rows)
            for (int i = 0; i < row.Length; i++)
            {
                var icon = row[i];
                Assert.True(icon.MinX >= card.MinX && icon.MaxX <= card.MaxX && icon.MaxY < coinsLine && icon.MinY >= buyTop - 0.5f,
                    $"{name}: icon {i} at {icon} is outside the card's goods space (card {card})");
                Assert.True(Math.Abs(icon.MinY - row[0].MinY) < 0.01f, $"{name}: icon {i} stands off its row");
                if (i > 0) Assert.True(icon.MinX >= row[i - 1].MaxX, $"{name}: icon {i} overlaps the one before it");
            }
        // Comparing one icon from each row is enough, because the loop above has already shown
        // that each row is level.
        if (rows[1].Length > 0) Assert.True(rows[1][0].MaxY <= rows[0][0].MinY, $"{name}: the second row overlaps the first");
    }

    /// <summary>
    /// Sorting by left edge makes row[i - 1] the left neighbour in the overlap check, whatever
    /// order the children stand in.
    /// </summary>
    static (float MinX, float MaxX, float MinY, float MaxY)[] IconBounds(Transform grid) =>
        grid.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => Bounds(c.SceneObject)).OrderBy(b => b.MinX).ToArray();

    /// <summary>
    /// For unlimited lives the count is in minutes: 90 becomes 1:30:00, and below an hour the hours
    /// part is dropped, so 30 becomes 30:00.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "x3")]
    [InlineData(6, 12, "x12")]
    [InlineData(GoodsString.UnlimitedLifeMinutes, 240, "4:00:00")]
    [InlineData(GoodsString.UnlimitedLifeMinutes, 90, "1:30:00")]
    [InlineData(GoodsString.UnlimitedLifeMinutes, 30, "30:00")]
    public void Goods_show_boosters_as_a_count_and_unlimited_lives_as_a_time(int type, int count, string shown) =>
        Assert.Equal(shown, ShopSonPanel.GoodsLabel(type, count));

    [Fact]
    public void Badges_stay_inside_their_card_and_off_a_coin_rows_picture()
    {
        using var o = new Open();
        // Featured copies and strip entries are both measured, including hidden ones, so badges
        // that are switched off are checked as well.
        var panels = o.Shop.packageSon.Concat(o.Shop.coinSon).SelectMany(e => e.GetComponentsInChildren<ShopSonPanel>(true));
        foreach (var panel in panels)
        {
            var card = Bounds(panel.SceneObject);
            foreach (var badge in new[] { panel.bestImage!, panel.mostImage! })
            {
                var medal = Bounds(badge);
                var pill = Bounds(badge.Transform.Find("Label")!.SceneObject);
                foreach (var part in new[] { medal, pill })
                {
                    Assert.True(part.MinX >= card.MinX && part.MaxX <= card.MaxX && part.MinY >= card.MinY && part.MaxY <= card.MaxY,
                        $"row {panel.id}: {badge.Name} hangs over the card: {part} in {card}");
                    // Packs only have to keep their badges inside the card; the picture test is
                    // for the other rows.
                    if (panel.shopdata.IsPack == 1) continue;
                    var picture = Bounds(panel.image!.SceneObject);
                    // The comparisons are strict, so a badge may touch the picture's edge.
                    bool overlaps = part.MinX < picture.MaxX && part.MaxX > picture.MinX && part.MinY < picture.MaxY && part.MaxY > picture.MinY;
                    Assert.False(overlaps, $"row {panel.id}: {badge.Name} covers the coin picture");
                }
            }
        }
    }

    /// <summary>
    /// Takes the smallest and largest world corner on each axis, which lets objects under different
    /// parents be compared directly.
    /// </summary>
    static (float MinX, float MaxX, float MinY, float MaxY) Bounds(SceneObject o)
    {
        var corners = new System.Numerics.Vector3[4];
        RectTransform.Of(o).GetWorldCorners(corners);
        return (corners.Min(p => p.X), corners.Max(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.Y));
    }

    static int Icons(Transform? grid) => grid?.Children.Count(c => c.SceneObject.ActiveSelf) ?? 0;

    [Fact]
    public void Badges_show_04_s_on_only_where_the_row_stands_on_a_shown_page_and_the_strip_gets_them_on_more()
    {
        using var o = new Open();
        var featuredA = o.Shop.coinSon.Select(c => c.GetComponent<ShopSonPanel>()!).Single(p => p.id == 1);
        // The first strip entry is the column holding A and B, so its first panel is A's second
        // copy.
        var stripA = o.Shop.packageSon[0].GetComponentsInChildren<ShopSonPanel>(true)[0];
        // The open animation has taken more than 0.4 s.
        Assert.True(featuredA.bestImage!.ActiveSelf);
        Assert.False(featuredA.mostImage!.ActiveSelf);
        Assert.False(stripA.bestImage!.ActiveSelf);

        o.Shop.PackageBtnClicked();
        Assert.False(o.Shop.firstEnterPanel!.ActiveSelf || o.Shop.moreGoodsBtn!.ActiveSelf);
        // At 60 frames a second, 22 frames are 0.37 s and the 4 after them reach 0.43 s, on either
        // side of the 0.4 s delay.
        o.F.Host.Step(22);
        Assert.False(stripA.bestImage!.ActiveSelf);
        o.F.Host.Step(4);
        Assert.True(stripA.bestImage!.ActiveSelf);
        o.Shop.CoinBtnClicked();
        Assert.True(o.Shop.firstEnterPanel!.ActiveSelf);
        Assert.False(o.Shop.allGoodsPanel!.ActiveSelf);
    }

    [Fact]
    public void A_bought_row_closes_the_shop_into_the_outcome_with_its_analytics()
    {
        using var o = new Open();
        // Coin columns have no panel of their own, so the lookup can give null and the comparison
        // has to allow for it.
        var pack = o.Shop.packageSon.Select(e => e.GetComponent<ShopSonPanel>()).First(p => p?.id == 2)!;
        // No outcome is queued, so the store delivers inside this call and the results can be
        // checked without stepping a frame.
        pack.BuyBtnClicked();
        Assert.Equal((false, 2, ""), (GlobalVariables.isSale, GlobalVariables.PurchasingID, o.Shop.currentBuyName));
        Assert.Equal([D.PurchaseSuccessDlg], o.F.Dialogs.OpenList);
        Assert.False(o.Shop.Loading!.ActiveSelf);
        Assert.Same(ShopConfig.GetshopData(2), o.F.Outcome.shopConfigData);
        Assert.Contains("PurchaseSuccess PurchaseSuccess=BuyInCastleScene", o.F.Analytics());
        Assert.Contains("IAPType IAPType=P", o.F.Analytics());
    }

    [Fact]
    public void A_failed_purchase_leaves_the_shop_under_the_cancelled_outcome_and_it_answers_again_once_back()
    {
        using var o = new Open("BuyInGameSceneMoves");
        o.F.Store.Outcomes.Enqueue(PurchaseFailureReason.UserCancelled);
        // The first featured copy is coin row A, which is why the analytics value below ends in
        // _A.
        o.Shop.coinSon[0].GetComponent<ShopSonPanel>()!.BuyBtnClicked();
        Assert.Equal([D.ShopDlg, D.PurchaseSuccessDlg], o.F.Dialogs.OpenList);
        // The open list runs from oldest to newest, while the stack has the dialog on top first.
        Assert.Equal([D.PurchaseSuccessDlg, D.ShopDlg], o.F.Dialogs.Stack);
        Assert.Null(o.F.Outcome.shopConfigData);
        Assert.Contains("PurchaseFail PurchaseFail=BuyInGameSceneMoves_A", o.F.Analytics());
        Assert.Equal("", o.Shop.currentBuyName);

        o.F.Dialogs.PassAnimation();
        o.F.Outcome.BtnCloseClicked();
        o.F.Dialogs.PassAnimation();
        Assert.True(o.Shop.SceneObject.ActiveSelf);
        // The single queued failure is used up, so this second purchase finds an empty queue and
        // is delivered.
        o.Shop.coinSon[0].GetComponent<ShopSonPanel>()!.BuyBtnClicked();
        Assert.Equal(["fail", "success 1"], o.F.Outcomes);
        Assert.False(o.Shop.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, D.ShopDlg)]
    [InlineData(false, D.LostNetworkDlg)]
    public void The_coin_button_opener_shows_the_shop_once_the_store_is_set_up_and_the_notice_before(bool ready, D shown)
    {
        using var f = new PurchaseFixture(ready, shop: Table, dialogs: [D.ShopDlg, D.LostNetworkDlg]);
        f.Manager().OpenShopDlg("BuyInCastleScene");
        Assert.Equal([shown], f.Dialogs.OpenList);
    }
}
