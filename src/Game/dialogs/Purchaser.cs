using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The purchase component of the whole run: fills the product slots from the two catalogues, registers
/// them with the store, starts purchases and pays out what a completed one bought. Outcomes go out as
/// the messages ProcessPurchaseSuccess (with the paid row) and ProcessPurchaseFail, and through
/// <see cref="PurchaseSuccessDlg"/>.
/// </summary>
public class Purchaser : Component, IStoreListener
{
    public const int SlotCount = 100;
    public const float PurchasingHoldSeconds = 60f;
    public const string PaymentSource = "App Store";

    public static Purchaser? Instance => EngineHost.Current?.State.Find<Purchaser>();

    /// <summary>The slots: shop row i in slot i, sale row j in slot shop row count + j; slot 0 stays empty.</summary>
    public IAPItem?[] iapItems = new IAPItem?[SlotCount];
    /// <summary>Given by the store once it is set up.</summary>
    public IStoreController? m_StoreController;
    public IExtensionProvider? m_StoreExtensionProvider;

    /// <summary>The purchase service; the desktop store unless a test gives another before the start.</summary>
    public IPurchaseStore? Store { get; set; }

    /// <summary>How many times set-up was asked for; support and tests read it.</summary>
    public int InitializeRequests { get; private set; }

    bool slotsBuilt;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    protected override void Start()
    {
        DebugUtils.Log(DebugType.Other, "Purchaser Start");
        BuildSlots();
        if (m_StoreController == null) InitializePurchasing();
    }

    IPurchaseStore TheStore => Store ??= new DesktopStore(this);

    /// <summary>Reads the catalogues and fills the slots; the catalogue rows never change afterwards.</summary>
    public void BuildSlots()
    {
        ShopConfig.Load();
        iapItems = new IAPItem?[SlotCount];
        int shop = ShopConfig.GetShopItemCount();
        for (int i = 1; i <= shop; i++) Fill(i, ShopConfig.GetshopData(i), false);
        for (int j = 1; j <= ShopConfig.GetSaleItemCount(); j++) Fill(shop + j, ShopConfig.GetSaleData(j), true);
        slotsBuilt = true;
    }

    void Fill(int slot, ShopConfigData row, bool sale)
    {
        int price = ShopConfig.RoundedPrice(row);
        string kind = sale ? ".sale" : row.IsPack == 0 ? ".coin" : ".pack";
        var item = new IAPItem
        {
            productID = GeneralConfig.PackageName + kind + price.ToString(CultureInfo.InvariantCulture),
            productType = ProductType.Consumable,
            coinNum = row.GoldNum,
            price = price,
            tag = slot,
        };
        iapItems[slot] = item;
        DebugUtils.Log(DebugType.Other, "slot " + slot + " product " + item.productID + " CostMoney " + row.CostMoney);
    }

    /// <summary>The catalogue row of a slot, with its table; null for an empty slot.</summary>
    public (ShopConfigData Row, bool Sale)? RowOfSlot(int slot)
    {
        if (slot < 1 || slot >= SlotCount || iapItems[slot] == null) return null;
        int shop = ShopConfig.GetShopItemCount();
        return slot <= shop ? (ShopConfig.GetshopData(slot), false) : (ShopConfig.GetSaleData(slot - shop), true);
    }

    public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>Registers every filled slot's product and asks the store to set up; nothing once it is.</summary>
    public void InitializePurchasing()
    {
        InitializeRequests++;
        if (IsInitialized()) return;
        if (!slotsBuilt) BuildSlots();
        var products = new List<ProductDefinition>();
        var seen = new HashSet<string>();
        for (int slot = 1; slot < SlotCount; slot++)
        {
            if (iapItems[slot] is not { } item || !seen.Add(item.productID)) continue;
            var row = RowOfSlot(slot)!.Value.Row;
            products.Add(new ProductDefinition(item.productID, item.productType, Title(row, item), row.CostMoney));
        }
        TheStore.Initialize(this, products);
    }

    // The store's listing names a product after the first row sold as it.
    static string Title(ShopConfigData row, IAPItem item) => row.Name.Length > 0 ? LanguageConfig.GetString(row.Name) : item.productID;

    /// <summary>Buys the product of a slot; the dialog that asks has armed the row first.</summary>
    public void BuyProduct(int index)
    {
        string id = index >= 1 && index < SlotCount ? iapItems[index]?.productID ?? "" : "";
        DebugUtils.Log(DebugType.Other, "buy product index " + index);
        DebugUtils.Log(DebugType.Other, "buy product " + id);
        BuyProductID(id);
    }

    void BuyProductID(string productId)
    {
        DebugUtils.Log(DebugType.Other, "buy product id " + productId);
        if (!TheStore.IsReachable)
        {
            DebugUtils.Log(DebugType.Other, "Network NotReachable");
            ProcessPurchaseFail();
            return;
        }
        if (!IsInitialized())
        {
            DebugUtils.Log(DebugType.Other, "IAP Not IsInitialized");
            ProcessPurchaseFail();
            return;
        }
        var product = m_StoreController!.WithID(productId);
        if (product is { AvailableToPurchase: true })
        {
            DebugUtils.Log(DebugType.Other, "Purchasing product asychronously: '" + product.Id + "'");
            GlobalVariables.ResumeFromDesktop = false;
            GlobalVariables.Purchasing = true;
            m_StoreController.InitiatePurchase(product);
            return;
        }
        DebugUtils.Log(DebugType.Other, "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        ProcessPurchaseFail();
    }

    /// <summary>The store's localised price text of a slot's product; empty when there is none.</summary>
    public string GetProductPrice(int index)
    {
        if (index < 1 || index >= SlotCount || iapItems[index] is not { } item) return "";
        return m_StoreController?.WithID(item.productID)?.LocalizedPriceString ?? "";
    }

    /// <summary>Restoring earlier purchases is an Apple store's; the desktop store has none to restore.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            DebugUtils.Log(DebugType.Other, "RestorePurchases FAIL. Not initialized.");
            return;
        }
        DebugUtils.Log(DebugType.Other, "RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        DebugUtils.Log(DebugType.Other, "OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason error) =>
        DebugUtils.Log(DebugType.Other, "OnInitializeFailed InitializationFailureReason:" + error);

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        DebugUtils.Log(DebugType.Other, "ProcessPurchase: PASS. Product: '" + product.Id + "' type " + product.Definition.Type
            + " transaction " + product.TransactionId + " PurchasingID " + GlobalVariables.PurchasingID);
        if (PaidRow(product) is not { } paid)
        {
            DebugUtils.LogError(DebugType.Other, "No catalogue row is sold as '" + product.Id + "'; the purchase stays pending.");
            return PurchaseProcessingResult.Pending;
        }
        DebugUtils.Log(DebugType.Other, "validPurchase success");
        ProcessPurchaseSuccess(paid);
        Framework.Timer.Schedule(this, PurchasingHoldSeconds, () => GlobalVariables.Purchasing = false);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>
    /// The row a delivered product pays: the armed row when it is sold as that product, else the first
    /// row sold as it (a redelivery has none armed), which then becomes the armed one.
    /// </summary>
    ShopConfigData? PaidRow(StoreProduct product)
    {
        int id = GlobalVariables.PurchasingID;
        bool sale = GlobalVariables.isSale;
        if (id >= 1)
        {
            int slot = sale ? ShopConfig.GetShopItemCount() + id : id;
            if (slot < SlotCount && iapItems[slot]?.productID == product.Id) return RowOfSlot(slot)!.Value.Row;
        }
        for (int slot = 1; slot < SlotCount; slot++)
        {
            if (iapItems[slot]?.productID != product.Id) continue;
            var found = RowOfSlot(slot)!.Value;
            if (id >= 1)
            {
                DebugUtils.LogWarning(DebugType.Other, "The armed row " + id + " is not sold as '" + product.Id + "'; row " + found.Row.ID + " pays.");
                GlobalVariables.isSale = found.Sale;
                GlobalVariables.PurchasingID = found.Row.ID;
            }
            return found.Row;
        }
        return null;
    }

    /// <summary>Pays the row: coins, goods, the spend and its time, in one save; then the outcome.</summary>
    public void ProcessPurchaseSuccess(ShopConfigData row)
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        save.coin += row.GoldNum;
        foreach (var (_, type, count) in GoodsString.Entries(row.Goods)) GetGoods(save, type, count);
        GlobalVariables.PurchaseSuccess = true;
        int price = ShopConfig.RoundedPrice(row);
        save.moneySpend += price;
        save.LastBuyTime = LifeManager.Now;
        manager.Save();
        if (!OneTimeReports.IsWealthy(save)) AnalyticsService.Payment(price, PaymentSource, row.GoldNum);
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.ProcessPurchaseSuccess, row);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.PurchaseSuccessDlg, row);
    }

    /// <summary>Grants one goods entry: boosters 1 to 6, unlimited-life minutes 7; other types nothing.</summary>
    public static void GetGoods(UserData save, int type, int count)
    {
        switch (type)
        {
            case 1: save.bombNumber += count; break;
            case 2: save.rainBowBallNumber += count; break;
            case 3: save.doubleBeesNumber += count; break;
            case 4: save.malletNumber += count; break;
            case 5: save.magicMalletNumber += count; break;
            case 6: save.gloveNumber += count; break;
            case GoodsString.UnlimitedLifeMinutes: LifeManager.GrantUnlimitedLife(save, count * 60L); break;
        }
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason failureReason)
    {
        DebugUtils.Log(DebugType.Other, string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.StoreSpecificId, failureReason));
        ProcessPurchaseFail();
    }

    /// <summary>The fail path: nothing paid, the fail message, and the outcome dialog in its cancelled state.</summary>
    public void ProcessPurchaseFail()
    {
        GlobalVariables.PurchaseSuccess = false;
        Singleton<MessageDispatcher>.Instance().SendMessage(MessageDispatcherType.ProcessPurchaseFail, null);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.PurchaseSuccessDlg, null);
    }
}
