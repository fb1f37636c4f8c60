/*
 * Checks how the shop and sale tables become numbered product slots. ShopConfig parses both tables
 * and keeps the rows that are in order and fit, then the Purchaser gives each kept row a slot,
 * shop rows first and sale rows after them, and registers the products with the store. Most tests
 * build a PurchaseFixture around small tables and read the slots back; the fault cases call the
 * parser directly, and one test loads the shipped tables.
 */
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Purchases;

public class CatalogueTests
{
    /// <summary>
    /// In a shop row IsPack 0 makes a coin product and other values a pack. The prices with a half
    /// test rounding to even, so 10.5 becomes 10 and not 11.
    /// </summary>
    const string Shop = """
        { "data": [
          { "ID": 1, "IsPack": 0, "CostMoney": "4.99" },
          { "ID": 2, "IsPack": 1, "CostMoney": "4.99" },
          { "ID": 3, "IsPack": 0, "CostMoney": "2.5" },
          { "ID": 4, "IsPack": 0, "CostMoney": "3.5" },
          { "ID": 5, "IsPack": 0, "CostMoney": "5" },
          { "ID": 6, "IsPack": 2, "CostMoney": "10.5" }
        ] }
        """;
    /// <summary>
    /// IsPack does not choose the kind in this table, as both rows become sale products. The price
    /// 0.5 rounds to the even 0, which gives .sale0.
    /// </summary>
    const string Sale = """
        { "data": [
          { "ID": 1, "IsPack": 60, "CostMoney": "1.99" },
          { "ID": 2, "IsPack": 50, "CostMoney": "0.5" }
        ] }
        """;

    // Slot, product id after the application identifier, rounded price.
    public static TheoryData<int, string, int> Slots => new()
    {
        { 1, ".coin5", 5 },
        { 2, ".pack5", 5 },
        { 3, ".coin2", 2 },   // 2.5: the half goes to the even 2
        { 4, ".coin4", 4 },   // 3.5: to the even 4
        { 5, ".coin5", 5 },   // the same kind and price as slot 1: one product
        { 6, ".pack10", 10 }, // another IsPack value is a pack product
        { 7, ".sale2", 2 },   // sale row 1 follows the six shop rows
        { 8, ".sale0", 0 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_row_fills_its_slot_with_a_product_of_its_kind_and_rounded_price(int slot, string product, int price)
    {
        using var f = new PurchaseFixture(shop: Shop, sale: Sale);
        var item = f.Purchaser.iapItems[slot]!;
        Assert.Equal((GeneralConfig.PackageName + product, price, slot), (item.productID, item.price, item.tag));
        // Slots count from 1, so index 0 stays empty, and six shop rows with two sale rows end at
        // slot 8.
        Assert.Null(f.Purchaser.iapItems[0]);
        Assert.Null(f.Purchaser.iapItems[9]);
    }

    [Fact]
    public void Products_shared_by_rows_are_registered_once_with_the_first_rows_listing()
    {
        using var f = new PurchaseFixture(shop: Shop, sale: Sale);
        var coin5 = f.Store.Registered.Single(p => p.Id == GeneralConfig.PackageName + ".coin5");
        Assert.Equal("4.99", coin5.Price);
        // Eight rows make seven products, because slots 1 and 5 share .coin5.
        Assert.Equal(7, f.Store.Registered.Count);
        // Row 5 lists its price as 5, yet its slot shows $4.99: the text comes from the shared
        // product, which keeps the listing of row 1.
        Assert.Equal("$4.99", f.Purchaser.GetProductPrice(5));
        Assert.Equal("", f.Purchaser.GetProductPrice(9));
    }

    public static TheoryData<string, int, int[], bool> Faults => new()
    {
        { """{ "data": [ { "ID": 1 }, { "ID": 2 } ] }""", 99, [1, 2], false },
        // A row whose ID is not its position + 1, and every row after it, are left out.
        { """{ "data": [ { "ID": 1 }, { "ID": 3 }, { "ID": 3 } ] }""", 99, [1], true },
        { """{ "data": [ { "ID": 2 } ] }""", 99, [], true },
        // Rows past the room the 99 slots leave.
        { """{ "data": [ { "ID": 1 }, { "ID": 2 }, { "ID": 3 } ] }""", 2, [1, 2], true },
        { """{ "rows": [] }""", 99, [], true },
        { """{ "data": [ { "ID": 1 }, """, 99, [], true },
    };

    /// <summary>
    /// What is kept is a run from the top of the table. With IDs 1, 3, 3 the second row breaks the
    /// numbering, and the third is dropped too although its ID fits its position. A table without
    /// data or with broken JSON gives no rows and a logged error instead of an exception.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_row_that_breaks_the_numbering_or_the_room_is_left_out_with_those_after_it_and_logged(string table, int room, int[] kept, bool logged)
    {
        using var game = new GameTestHost();
        var rows = ShopConfig.Parse(table, "T", room);
        Assert.Equal(kept, rows.Select(r => r.ID).ToArray());
        Assert.Equal(logged, game.Errors.Count > 0);
    }

    [Fact]
    public void The_two_tables_together_fill_at_most_99_slots()
    {
        string Rows(int n) => """{ "data": [""" + string.Join(",", Enumerable.Range(1, n).Select(i => $$"""{ "ID": {{i}}, "CostMoney": "1" }""")) + "] }";
        using var f = new PurchaseFixture(shop: Rows(90), sale: Rows(17));
        // The shop takes its room first: 90 of the 99 slots go to it, so 9 of the 17 sale rows
        // fit.
        Assert.Equal((90, 9), (ShopConfig.GetShopItemCount(), ShopConfig.GetSaleItemCount()));
        Assert.NotNull(f.Purchaser.iapItems[99]);
        Assert.Contains(f.Dialogs.Game.Errors, e => e.Contains("past the 99 product slots"));
    }

    [Fact]
    public void A_lookup_gives_the_last_row_with_the_id_or_an_empty_row()
    {
        using var f = new PurchaseFixture();
        Assert.Equal(1800, ShopConfig.GetshopData(1).GoldNum);
        Assert.Equal(900, ShopConfig.GetSaleData(2).GoldNum);
        // The fixture has two shop rows, so ID 3 matches none. The result is a row with ID 0 and
        // empty texts, not null, and callers can read its fields without a check.
        var none = ShopConfig.GetshopData(3);
        Assert.Equal((0, "", ""), (none.ID, none.Goods, none.CostMoney));
    }

    [Fact]
    public void The_shipped_catalogues_fill_slots_1_to_27_with_their_featured_rows_and_every_sale_pack()
    {
        using var f = new PurchaseFixture(shop: Shipped("Shop/ShopConfig"), sale: Shipped("Sale/SaleConfig"));
        Assert.Equal((10, 17), (ShopConfig.GetShopItemCount(), ShopConfig.GetSaleItemCount()));
        Assert.Equal([1, 2, 5, 7], ShopConfig.shopConfig.Where(r => r.FirstEnterShow == 1).Select(r => r.ID).ToArray());
        Assert.All(Enumerable.Range(1, 27), s => Assert.NotNull(f.Purchaser.iapItems[s]));
        Assert.Null(f.Purchaser.iapItems[28]);
        // Sale row 1 sits in slot 11, after the ten shop rows.
        Assert.Equal(GeneralConfig.PackageName + ".sale1", f.Purchaser.iapItems[11]!.productID);
        // The spenders' packs, 12 to 14, each grant two hours of unlimited lives.
        Assert.All(ShopConfig.saleConfig.Skip(12).Take(3), r => Assert.Contains("7,120", r.Goods));
        Assert.All(ShopConfig.shopConfig.Concat(ShopConfig.saleConfig), r => Assert.NotEmpty(r.ImageName));
    }

    /// <summary>
    /// Reads from the folder the tests run in, so the config files have to be copied there by the
    /// build.
    /// </summary>
    static string Shipped(string table) => File.ReadAllText(Path.Join(AppContext.BaseDirectory, "Resources", "Config", table + ".json"));
}
