/*
 * Checks the Purchaser's payout on the scripted store: which row pays, what is added to the save,
 * which message goes out and how the store is answered. PurchaseFixture.Buy arms a row and buys
 * its slot, and the store answers within that call, so results can be read without stepping a
 * frame. The delivery tests skip Buy and hand a product straight to the Purchaser, as a late
 * delivery would. The goods tests call GetGoods alone on a fresh save.
 */
using System.Text.Json;
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Services;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Purchases;

public class PurchaseTests
{
    [Fact]
    public void A_completed_purchase_pays_the_armed_row_in_one_save_answers_complete_and_holds_the_purchasing_flag_60_s()
    {
        using var f = new PurchaseFixture();
        // Starting values other than zero show that the payout adds to the save and does not
        // overwrite it.
        var save = f.Save;
        (save.coin, save.moneySpend, save.bombNumber) = (100, 3, 1);
        f.Buy(2, sale: false);
        // The price 4.99 counts as 5 spent, and the entry 1,2 in the row's goods adds two bombs.
        // No entry has type 3, so the bees stay at 0.
        Assert.Equal((100 + 2500, 3 + 5, 1 + 2, 0), (save.coin, save.moneySpend, save.bombNumber, save.doubleBeesNumber));
        Assert.Equal(f.Now, save.LastBuyTime);
        Assert.True(save.unlimitedLife);
        // The goods entry 7,60 means 60 minutes, kept in the save as 3600 seconds.
        Assert.Equal(3600, save.unlimitedLifeTM);
        Assert.Equal(["success 2"], f.Outcomes);
        Assert.Equal([(GeneralConfig.PackageName + ".pack5", PurchaseProcessingResult.Complete)], f.Store.Answers);
        Assert.True(GlobalVariables.PurchaseSuccess);
        Assert.False(GlobalVariables.ResumeFromDesktop);
        Assert.True(f.OutcomeOpen);
        Assert.Same(ShopConfig.GetshopData(2), f.Outcome.shopConfigData);
        Assert.Contains(f.Analytics(), l => l == "Pay cash=5 source=App Store coins=2500");
        // The spend and its time are in the file, written by the payout's one save.
        var written = Written(f);
        Assert.Equal((2600, 8, f.Now), (written.GetProperty("coin").GetInt32(), written.GetProperty("moneySpend").GetInt32(), written.GetProperty("LastBuyTime").GetInt64()));

        // At 60 frames a second this is 59 seconds, and the flag still holds. The 62 frames after
        // it reach 60 seconds with two frames to spare.
        f.Host.Step(59 * 60);
        Assert.True(GlobalVariables.Purchasing);
        f.Host.Step(62);
        Assert.False(GlobalVariables.Purchasing);
    }

    /// <summary>
    /// Whether the network is reachable, whether the store is set up, the reason queued in the
    /// store, and the text expected in the log.
    /// </summary>
    public static TheoryData<bool, bool, PurchaseFailureReason?, string> Failures => new()
    {
        { false, true, null, "Network NotReachable" },
        { true, false, null, "IAP Not IsInitialized" },
        { true, true, PurchaseFailureReason.UserCancelled, "PurchaseFailureReason: UserCancelled" },
        { true, true, PurchaseFailureReason.Unknown, "PurchaseFailureReason: Unknown" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_purchase_that_cannot_start_or_fails_pays_nothing_sends_the_fail_message_and_shows_the_cancelled_outcome(
        bool reachable, bool ready, PurchaseFailureReason? reason, string logged)
    {
        using var f = new PurchaseFixture(ready);
        f.Store.IsReachable = reachable;
        // The first two cases stop before the store is asked, so they queue no reason.
        if (reason is { } r) f.Store.Outcomes.Enqueue(r);
        int coins = f.Save.coin;
        f.Buy(1, sale: false);
        Assert.Equal(["fail"], f.Outcomes);
        Assert.Equal((coins, 0), (f.Save.coin, f.Save.moneySpend));
        Assert.False(GlobalVariables.PurchaseSuccess);
        Assert.True(f.OutcomeOpen);
        Assert.Null(f.Outcome.shopConfigData);
        Assert.Contains(f.Dialogs.Game.Log, l => l.Message.Contains(logged));
        // The store sees a purchase only in the cases where it is the one to refuse.
        Assert.Equal(reason != null, f.Store.Bought.Count == 1);
    }

    [Fact]
    public void A_sale_purchase_pays_the_sale_row_of_its_slot()
    {
        using var f = new PurchaseFixture();
        int coins = f.Save.coin;
        f.Buy(2, sale: true);
        // Sale row 2 is bought through slot 4. It pays 900 coins, its goods 4,1 and 5,1 give one
        // mallet and one magic mallet, and 1.99 counts as 2 spent.
        Assert.Equal((coins + 900, 1, 1, 2), (f.Save.coin, f.Save.malletNumber, f.Save.magicMalletNumber, f.Save.moneySpend));
        Assert.Equal([GeneralConfig.PackageName + ".sale2"], f.Store.Bought);
    }

    public static TheoryData<string, int, bool, int, string> Deliveries => new()
    {
        // Product, armed row, armed table, coins paid, how it ends.
        { ".coin5", -1, false, 1800, "complete" },   // a redelivery: the first row sold as the product pays
        { ".pack5", 1, false, 2500, "complete" },    // a stale armed row (the coin row) does not pay another product
        { ".sale1", 1, true, 500, "complete" },
        { ".pack5", 1, true, 2500, "complete" },     // armed for sale row 1, delivered the shop's pack
    };

    /// <summary>
    /// The product delivered decides the row, and the armed row counts only if it is sold as that
    /// product. With coin row 1 armed and .pack5 delivered, both prices round to 5 but the kinds
    /// differ, so the pack row pays its 2500.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deliveries))]
    public void A_delivery_pays_the_row_of_the_product_bought_checked_against_the_armed_row(string product, int armed, bool armedSale, int paid, string ends)
    {
        using var f = new PurchaseFixture();
        GlobalVariables.PurchasingID = armed;
        GlobalVariables.isSale = armedSale;
        int coins = f.Save.coin;
        var answer = f.Store.Deliver(f.Store.WithID(GeneralConfig.PackageName + product)!);
        Assert.Equal((paid, ends), (f.Save.coin - coins, answer == PurchaseProcessingResult.Complete ? "complete" : "pending"));
    }

    [Fact]
    public void A_delivery_of_a_product_no_row_is_sold_as_pays_nothing_and_stays_pending()
    {
        using var f = new PurchaseFixture();
        int coins = f.Save.coin;
        var stranger = new StoreProduct(new ProductDefinition("com.other.coin7", ProductType.Consumable, "?", "7"), "$7");
        // Pending tells the store the purchase is not settled. Answering Complete would end a
        // purchase that the player never received anything for.
        Assert.Equal(PurchaseProcessingResult.Pending, f.Store.Deliver(stranger));
        Assert.Equal(coins, f.Save.coin);
        Assert.Empty(f.Outcomes);
        Assert.Contains(f.Dialogs.Game.Errors, e => e.Contains("com.other.coin7") && e.Contains("pending"));
    }

    /// <summary>
    /// The last case holds broken entries: empty ones, a count that is no number and a type without
    /// a count. They are skipped without an exception, as is the unknown type 9 in the case before
    /// it. A start and length of -1 mean no unlimited lives.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, bool, long, long> Goods => new()
    {
        // Goods, then bombs, colour bombs, bees, spoons, hammers+gloves, unlimited on, its start offset, its length.
        { "1,3;2,3;7,60;", 3, 3, 0, 0, 0, true, 0, 3600 },
        { "", 0, 0, 0, 0, 0, false, -1, -1 },
        { "3,1;4,2;5,3;6,4;9,9", 0, 0, 1, 2, 7, false, -1, -1 },
        { ";;1,x;2", 0, 0, 0, 0, 0, false, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Goods))]
    public void Each_goods_entry_grants_its_booster_or_unlimited_minutes_and_other_types_nothing(
        string goods, int bombs, int colours, int bees, int spoons, int hammersAndGloves, bool unlimited, long startOffset, long length)
    {
        using var game = new GameTestHost();
        var save = UserDataManager.Instance.GetService();
        foreach (var (_, type, count) in GoodsString.Entries(goods)) Purchaser.GetGoods(save, type, count);
        long now = game.Clock.Now.Ticks / SystemConfig.TickToSecnd;
        // Magic mallets and gloves are checked as one sum, so 5,3 and 6,4 give 7.
        Assert.Equal((bombs, colours, bees, spoons, hammersAndGloves), (save.bombNumber, save.rainBowBallNumber, save.doubleBeesNumber, save.malletNumber, save.magicMalletNumber + save.gloveNumber));
        Assert.Equal((unlimited, unlimited ? now + startOffset : -1, length), (save.unlimitedLife, save.unlimitedLifeStartTM, save.unlimitedLifeTM));
    }

    [Fact]
    public void Unlimited_minutes_while_unlimited_lives_run_lengthen_them_and_keep_their_start()
    {
        using var game = new GameTestHost();
        var save = UserDataManager.Instance.GetService();
        (save.unlimitedLife, save.unlimitedLifeStartTM, save.unlimitedLifeTM) = (true, 1234, 600);
        // 30 minutes add 1800 seconds to the 600 already there, making 2400. Moving the start as
        // well would change the end of the running time twice.
        Purchaser.GetGoods(save, GoodsString.UnlimitedLifeMinutes, 30);
        Assert.Equal((true, 1234L, 600L + 1800), (save.unlimitedLife, save.unlimitedLifeStartTM, save.unlimitedLifeTM));
    }

    /// <summary>
    /// The two texts show the order of the checks: a store that is not set up is reported before
    /// the platform is looked at.
    /// </summary>
    [Theory]
    [InlineData(true, "RestorePurchases FAIL. Not supported on this platform. Current = ")]
    [InlineData(false, "RestorePurchases FAIL. Not initialized.")]
    public void Restoring_purchases_is_not_supported_on_the_desktop(bool ready, string logged)
    {
        using var f = new PurchaseFixture(ready);
        f.Purchaser.RestorePurchases();
        Assert.Contains(f.Dialogs.Game.Log, l => l.Message.Contains(logged));
        Assert.Empty(f.Outcomes);
    }

    /// <summary>
    /// Reads the save back from disk through SaveDump, so a value changed only in memory does not
    /// pass. Clone detaches the element from its JsonDocument, so it can be returned alone.
    /// </summary>
    static JsonElement Written(PurchaseFixture f)
    {
        var output = new StringWriter();
        Assert.Equal(0, SaveDump.Run(f.Dialogs.Game.Folder, output));
        return JsonDocument.Parse(output.ToString()).RootElement.GetProperty("GameData").Clone();
    }
}
