using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Services;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Purchases;

/// <summary>
/// The dialog canvas with the outcome dialog, small catalogues of its own (a coin row, a pack row and two
/// sale rows unless given), a purchase component on the scripted store, and a recorder of the two
/// outcome messages.
/// </summary>
sealed class PurchaseFixture : IDisposable
{
    public const string Shop = """
        { "data": [
          { "ID": 1, "IsPack": 0, "Name": "Coins", "GoldNum": 1800, "ImageName": "shop_coins_3", "CostMoney": "4.99" },
          { "ID": 2, "IsPack": 1, "Name": "Pack", "GoldNum": 2500, "ImageName": "shop_pack_1", "Goods": "1,2;2,2;7,60", "CostMoney": "4.99" }
        ] }
        """;
    public const string Sale = """
        { "data": [
          { "ID": 1, "IsPack": 60, "GoldNum": 500, "ImageName": "sale_chest_1", "Goods": "3,1", "CostMoney": "0.99" },
          { "ID": 2, "IsPack": 50, "GoldNum": 900, "ImageName": "sale_chest_1", "Goods": "4,1;5,1", "CostMoney": "1.99" }
        ] }
        """;

    public readonly DialogFixture Dialogs;
    public readonly Purchaser Purchaser;
    public readonly ScriptedStore Store;
    public readonly List<string> Outcomes = new();

    public PurchaseFixture(bool ready = true, string shop = Shop, string sale = Sale, params D[] dialogs)
    {
        Dialogs = new DialogFixture(dialogs.Append(D.PurchaseSuccessDlg).ToArray());
        // Row pictures named after their paths, 4 x 4 pixels.
        Host.Resources.RegisterSpriteFactory(ShopSonPanel.PicturePrefix, path => new Sprite(path, Texture.Create(path, 4, 4, new byte[64]), new RectangleI(0, 0, 4, 4), new System.Numerics.Vector2(0.5f)));
        Host.Resources.RegisterText(ShopConfig.ShopPath, shop);
        Host.Resources.RegisterText(ShopConfig.SalePath, sale);
        (Purchaser, Store) = ScriptedStore.Install(ready);
        Host.Step();
        var bus = Singleton<MessageDispatcher>.Instance();
        bus.RegisterMessageHandler(MessageDispatcherType.ProcessPurchaseSuccess, (_, row) => Outcomes.Add("success " + ((ShopConfigData)row!).ID));
        bus.RegisterMessageHandler(MessageDispatcherType.ProcessPurchaseFail, (_, row) => Outcomes.Add("fail" + (row == null ? "" : " with an argument")));
    }

    public EngineHost Host => Dialogs.Host;
    public DialogManagerTemp Manager() => Dialogs.Manager;
    public UserData Save => UserDataManager.Instance.GetService();
    public long Now => Dialogs.Game.Clock.Now.Ticks / SystemConfig.TickToSecnd;

    /// <summary>Arms a row as the dialogs do before they buy, then buys its slot.</summary>
    public void Buy(int rowId, bool sale)
    {
        GlobalVariables.Purchasing = true;
        GlobalVariables.isSale = sale;
        GlobalVariables.PurchasingID = rowId;
        Purchaser.BuyProduct(sale ? ShopConfig.GetShopItemCount() + rowId : rowId);
    }

    public IReadOnlyCollection<string> Analytics() => AnalyticsService.Recorded;

    public PurchaseSuccessDlg Outcome => (PurchaseSuccessDlg)Dialogs.Dialog(D.PurchaseSuccessDlg);
    public bool OutcomeOpen => Dialogs.OpenList.Contains(D.PurchaseSuccessDlg);

    public void Dispose() => Dialogs.Dispose();
}
