/*
 * Covers the sale dialog from the choice of a pack to its purchase. GetSalePackID picks a pack
 * from the money spent, the show count and the first sale type; the dialog builds that pack, keeps
 * its number in the save and buys the matching row. The nested Sale class wraps a PurchaseFixture
 * with a generated sale table and fixed tuning, and must be made before the dialog is opened.
 * Packs count from 0 and rows from 1, so pack 0 is row 1.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Purchases;

public class SaleDlgTests
{
    // Spent, shows with this one, first sale type, the packs the rule may give.
    public static TheoryData<int, int, int, int[]> Rule => new()
    {
        { 0, 1, 0, [0] },
        { 5, 1, 0, [1] },
        { 0, 1, 1, [0] },
        { 5, 0, 2, [1] },
        { 25, 1, 1, [12, 13, 14] },   // spenders first, whatever the show count
        { 21, 7, 0, [12, 13, 14] },
        { 0, 4, 0, [15, 16] },        // every third sale after the first: never paid
        { 10, 4, 0, [10, 11] },       // and payers
        { 0, 2, 0, [2, 3] },
        { 20, 6, 0, [4, 5, 6, 7, 8, 9] },
    };

    /// <summary>
    /// Spending is looked at first: 21 at the seventh show gives a spenders' pack although that
    /// show is also a third one after the first. 20 is not yet enough, so at the sixth show it
    /// gives the payers' packs 4 to 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rule))]
    public void The_pack_follows_spending_the_show_count_and_the_first_sale_type_and_covers_its_range(int spent, int shown, int firstType, int[] packs)
    {
        var random = new GameRandom(7);
        // 200 draws against a range of at most six packs show both that no other pack comes up and
        // that each pack in the range can.
        var seen = Enumerable.Range(0, 200).Select(_ => SaleDlg.GetSalePackID(spent, shown, firstType, random)).Distinct().Order().ToArray();
        Assert.Equal(packs, seen);
    }

    [Fact]
    public void The_pack_choice_replays_with_its_seed()
    {
        int[] Draw(int seed)
        {
            var random = new GameRandom(seed);
            // 30 spent leaves a choice of three packs, so one draw could easily agree between two
            // seeds. Eight in a row tell them apart.
            return Enumerable.Range(0, 8).Select(_ => SaleDlg.GetSalePackID(30, 3, 0, random)).ToArray();
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    /// <summary>
    /// Each figure follows from the row number, so a check can tell which row it came from. Row 1
    /// has 41 percent off, 100 coins, one bomb and 30 minutes. Its price of 1.99 rounds to 2, which
    /// makes it .sale2 and not .sale1.
    /// </summary>
    static string Sales(int rows) => """{ "data": [""" + string.Join(",", Enumerable.Range(1, rows).Select(i =>
        $$"""{ "ID": {{i}}, "IsPack": {{40 + i}}, "GoldNum": {{i * 100}}, "ImageName": "sale_chest_1", "Goods": "1,{{i}};7,30", "CostMoney": "{{i}}.99" }""")) + "] }";

    sealed class Sale : IDisposable
    {
        public readonly PurchaseFixture F;
        /// <summary>
        /// The save is changed last but still before a test opens the dialog, which reads the save
        /// and the tuning when it opens.
        /// </summary>
        public Sale(int rows = 17, int firstSaleType = 0, Action<UserData>? save = null)
        {
            F = new PurchaseFixture(sale: Sales(rows), dialogs: D.SaleDlg);
            var tuning = PlayGameData.Instance().gameConfig!;
            tuning.FirstSaleType = firstSaleType;
            tuning.SaleTime = 3600;
            LanguageConfig.Load();
            LanguageConfig.SetCurrentLanguage(LanguageCode.English);
            save?.Invoke(F.Save);
        }
        public SaleDlg Dlg => SaleDlg.Instance!;
        public void Dispose() => F.Dispose();
    }

    // The badge speaks the language, and its figure is the row's own discount.
    [Theory]
    [InlineData(LanguageCode.English, 60, "60%\nOFF")]
    [InlineData(LanguageCode.English, 45, "45%\nOFF")]
    [InlineData(LanguageCode.German, 50, "50%\nRABATT")]
    [InlineData(LanguageCode.French, 65, "65%\nPROMO")]
    [InlineData(LanguageCode.Spanish, 40, "40%\nDTO.")]
    [InlineData(LanguageCode.Chinese, 70, "70%\n优惠")]
    public void The_discount_badge_takes_its_words_from_the_language_and_its_figure_from_the_row(LanguageCode language, int discount, string badge)
    {
        using var game = new GameTestHost();
        LanguageConfig.Load();
        LanguageConfig.SetCurrentLanguage(language);
        // Only the badge label is set, so UpdateInfo has to manage with the other labels missing.
        var package = new SceneObject("Pack").AddComponent<SalePackage>();
        package.off = new SceneObject("Off", new SceneObject("OffCell", package.Transform).Transform).AddComponent<Text>();
        package.UpdateInfo(new ShopConfigData { IsPack = discount, GoldNum = 100, Goods = "1,1" });
        Assert.Equal(badge, package.off.Value);
        Assert.True(package.off.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_sale_counts_itself_starts_its_clock_builds_its_pack_and_saves()
    {
        using var s = new Sale(save: d => (d.SaleShowNum, d.moneySpend, d.isSaling) = (0, 0, false));
        s.F.Dialogs.Open(D.SaleDlg, true);
        var d = s.F.Save;
        // The show count goes from 0 to 1, and with nothing spent the first show gives pack 0. The
        // length of 3600 comes from the tuning.
        Assert.Equal((1, s.F.Now, true, s.F.Now, 3600L, 0), (d.SaleShowNum, d.SaleShowTime_L, d.isSaling, d.SaleStartTM, d.SaleTM, d.SalePackID));
        Assert.Equal(("SalePackage0", "SalePackage0"), (s.Dlg.pack!.Name, s.Dlg.currentBuyName));
        Assert.Same(ShopConfig.saleConfig[0], s.Dlg.shopdata);
        Assert.True(s.Dlg.BG2!.ActiveSelf);
        Assert.Equal("Buy for $1.99", s.Dlg.buyNewBtn!.Value);
        var package = s.Dlg.pack.GetComponent<SalePackage>()!;
        Assert.Equal(("41%\nOFF", "100", "X1", "30m", ""), (package.off!.Value, package.Gold!.Value, package.Bomb!.Value, package.Heart!.Value, package.Glove!.Value));
        // The row grants no gloves, so the whole cell is hidden and not just its text.
        Assert.False(package.Glove.Transform.Parent!.SceneObject.ActiveSelf);
        // The file holds the new sale.
        var written = new StringWriter();
        Tooling.SaveDump.Run(s.F.Dialogs.Game.Folder, written);
        Assert.Contains("\"SaleShowNum\": 1", written.ToString());
    }

    [Fact]
    public void A_running_sale_keeps_its_start_and_a_reopen_rebuilds_the_saved_pack_once_without_saving()
    {
        using var s = new Sale(save: d => (d.isSaling, d.SaleStartTM, d.SaleShowNum, d.SalePackID, d.moneySpend) = (true, 5, 3, 9, 10));
        // Opening with false shows the saved pack 9 again; opening with true, further down, counts
        // as another show.
        s.F.Dialogs.Open(D.SaleDlg, false);
        Assert.Equal("SaleNewPackage9", s.Dlg.pack!.Name);
        Assert.Equal((5L, 3), (s.F.Save.SaleStartTM, s.F.Save.SaleShowNum));
        var first = s.Dlg.pack;
        s.F.Manager().CloseDialog(D.SaleDlg, false, true);
        s.F.Dialogs.Open(D.SaleDlg, false);
        Assert.Same(first, s.Dlg.pack);

        s.F.Manager().CloseDialog(D.SaleDlg, false, true);
        s.F.Dialogs.Open(D.SaleDlg, true);
        // The start stays at 5 because the sale is already running, while the count goes from 3 to
        // 4. At a fourth show with 10 spent the choice is pack 10 or 11.
        Assert.Equal((5L, 4), (s.F.Save.SaleStartTM, s.F.Save.SaleShowNum));
        Assert.Contains(s.F.Save.SalePackID, new[] { 10, 11 });
    }

    /// <summary>
    /// -1 is no pack at all, and 12 is past the end of a table of ten rows. Each logs its own
    /// error.
    /// </summary>
    [Theory]
    [InlineData(17, -1, "GetSalePackID is error !")]
    [InlineData(10, 12, "outside the sale table")]
    public void Without_a_pack_in_the_table_the_sale_shows_none_and_buys_nothing(int rows, int savedPack, string logged)
    {
        using var s = new Sale(rows, save: d => d.SalePackID = savedPack);
        s.F.Dialogs.Open(D.SaleDlg, false);
        Assert.Null(s.Dlg.pack);
        Assert.Contains(s.F.Dialogs.Game.Errors, e => e.Contains(logged));
        s.Dlg.Buy();
        Assert.Empty(s.F.Store.Bought);
        // Without a pack the loading cover must stay off, since no answer from the store would
        // come to remove it.
        Assert.False(s.Dlg.Loading!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_pack_pays_its_row_ends_the_sale_in_the_file_and_closes_into_the_outcome()
    {
        using var s = new Sale(save: d => (d.moneySpend, d.SaleShowNum) = (25, 0));
        s.F.Dialogs.Open(D.SaleDlg, true);
        // Read before buying, because 25 spent makes the pack a random one of 12 to 14.
        int pack = s.Dlg.id;
        s.Dlg.Buy();
        // Pack 12 is row 13, its price of 13.99 rounds to 14, and the product is .sale14, hence
        // the pack number plus 2.
        Assert.Equal([GeneralConfig.PackageName + ".sale" + (pack + 2)], s.F.Store.Bought);
        Assert.Equal((true, pack + 1), (GlobalVariables.isSale, GlobalVariables.PurchasingID));
        var d = s.F.Save;
        Assert.Equal((false, -1L, -1L), (d.isSaling, d.SaleStartTM, d.SaleTM));
        Assert.Equal([D.PurchaseSuccessDlg], s.F.Dialogs.OpenList);
        Assert.Contains("IAPType IAPType=SaleNewPackage" + pack, s.F.Analytics());
        Assert.Contains("PurchaseSuccess PurchaseSuccess=Sale", s.F.Analytics());
        var written = new StringWriter();
        Tooling.SaveDump.Run(s.F.Dialogs.Game.Folder, written);
        Assert.Contains("\"isSaling\": false", written.ToString());
    }

    [Fact]
    public void A_failed_sale_purchase_keeps_the_sale_open_under_the_cancelled_outcome()
    {
        using var s = new Sale();
        s.F.Dialogs.Open(D.SaleDlg, true);
        s.F.Store.Outcomes.Enqueue(PurchaseFailureReason.UserCancelled);
        s.Dlg.Buy();
        Assert.True(s.F.Save.isSaling);
        // The sale stays beneath the outcome, so closing the outcome brings the player back to a
        // sale that still runs.
        Assert.Equal([D.SaleDlg, D.PurchaseSuccessDlg], s.F.Dialogs.OpenList);
        Assert.Contains("PurchaseFail PurchaseFail=Sale_SalePackage0", s.F.Analytics());
        Assert.Equal("SalePackage0", s.Dlg.currentBuyName);
    }
}
