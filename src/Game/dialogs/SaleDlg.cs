using System.Globalization;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The sale: one pack of the sale table, chosen by the player's spending and the sales shown so far.
/// Opened with true when a new sale starts, with false to reopen the running one; a purchase started
/// here is answered here while the sale shows, and buying ends the sale.
/// </summary>
public class SaleDlg : PurchaseOutcomeDialog, IDialogLayout
{
    public const string PackPrefix = "Prefabs/GameScene/";
    public const string BuyKey = "SaleDlg_Buy";
    public const int RichCoins = 4_999_999;

    public static SaleDlg? Instance => EngineHost.Current?.State.Find<SaleDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => SaleTemplate.Build(host, parent);

    public SceneObject? BG2, Loading;
    public Text? buyNewBtn;
    public Transform? packageNewRoot;
    public string currentBuyName = "Sale_1";
    /// <summary>The row shown; an empty row until a pack is built in this run.</summary>
    public ShopConfigData shopdata = new();
    public SceneObject? pack;
    /// <summary>The pack number: the row's position in the sale table.</summary>
    public int id;


    static UserDataManager Manager => UserDataManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    /// <summary>The recovery show: the base show and the buy text.</summary>
    public override void Show()
    {
        base.Show();
        ShowBuyText();
    }

    /// <summary>True starts a new sale with a newly chosen pack; false shows the running one.</summary>
    public override void Show(object? obj)
    {
        base.Show(obj);
        var save = Manager.GetService();
        if (obj is true)
        {
            long now = LifeManager.Now;
            save.SaleShowNum += 1;
            save.SaleShowTime_L = now;
            if (!save.isSaling)
            {
                save.isSaling = true;
                save.SaleStartTM = now;
            }
            save.SaleTM = PlayGameData.Instance().gameConfig?.SaleTime ?? 0;
            if (pack != null) SceneObject.Destroy(pack);
            pack = null;
            id = GetSalePackID(save.moneySpend, save.SaleShowNum, PlayGameData.Instance().gameConfig?.FirstSaleType ?? 0, Host.Random);
            save.SalePackID = id;
            BuildPack();
            Manager.Save();
        }
        else if (shopdata.Goods.Length == 0)
        {
            id = save.SalePackID;
            if (id == -1)
            {
                DebugUtils.LogError(DebugType.UI, "GetSalePackID is error !");
                return;
            }
            BuildPack();
        }
        if (pack?.GetComponent<SalePackage>() is { } package) package.UpdateInfo(shopdata);
        ShowBuyText();
    }

    void ShowBuyText()
    {
        if (buyNewBtn == null) return;
        string price = Purchaser.Instance?.GetProductPrice(ShopConfig.GetShopItemCount() + shopdata.ID) ?? "";
        buyNewBtn.Value = string.Format(CultureInfo.InvariantCulture, LanguageConfig.GetString(BuyKey), price);
    }

    /// <summary>The pack's resource, by pack number.</summary>
    public static string PackPath(int pack) => PackPrefix + PackName(pack);

    /// <summary>The pack's name, also the purchase's name in analytics.</summary>
    public static string PackName(int pack) => (pack is 0 or 1 ? "SalePackage" : "SaleNewPackage") + pack.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows pack <see cref="id"/>: the row at that position of the sale table. A number outside the
    /// table builds nothing (it would sell a row that pays nothing), and Buy is refused.
    /// </summary>
    void BuildPack()
    {
        HideLoading();
        if (id < 0 || id >= ShopConfig.GetSaleItemCount())
        {
            DebugUtils.LogError(DebugType.UI, "Sale pack " + id + " is outside the sale table of " + ShopConfig.GetSaleItemCount() + " rows; no pack is shown.");
            shopdata = new ShopConfigData();
            return;
        }
        shopdata = ShopConfig.saleConfig[id];
        BG2?.SetActive(true);
        currentBuyName = PackName(id);
        pack = SceneObject.Instantiate(PackPath(id), packageNewRoot);
        if (pack == null) return;
        pack.Transform.SetParent(packageNewRoot, false);
        pack.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The pack number of a new sale, with <paramref name="showNum"/> already counting it: spenders (over
    /// 20) get one of 12 to 14; the first sale follows <paramref name="firstSaleType"/> (2 pack 1, 1 pack 0,
    /// else by whether the player ever paid); every third sale after offers 15 or 16 to those who never
    /// paid and 10 or 11 to payers; the others 2 or 3, or 4 to 9.
    /// </summary>
    public static int GetSalePackID(int moneySpend, int showNum, int firstSaleType, GameRandom random)
    {
        int pack;
        if (moneySpend > CastleSceneUIManager.PayerSpend) pack = random.Range(12, 15);
        else if (showNum <= 1) pack = firstSaleType switch { 2 => 1, 1 => 0, _ => moneySpend <= 0 ? 0 : 1 };
        else if (showNum % 3 == 1) pack = moneySpend == 0 ? random.Range(15, 17) : random.Range(10, 12);
        else pack = moneySpend == 0 ? random.Range(2, 4) : random.Range(4, 10);
        DebugUtils.Log(DebugType.UI, "GetSalePackID " + pack + " (spent " + moneySpend + ", shown " + showNum + ", first sale type " + firstSaleType + ")");
        return pack;
    }

    /// <summary>Buys the shown pack; refused with no pack.</summary>
    public void Buy()
    {
        if (shopdata.ID <= 0)
        {
            DebugUtils.LogError(DebugType.UI, "No sale pack is shown; nothing is bought.");
            return;
        }
        Loading?.SetActive(true);
        Purchase(shopdata.ID);
    }

    /// <summary>Arms the sale row and buys its slot.</summary>
    public void Purchase(int ID)
    {
        GlobalVariables.Purchasing = true;
        GlobalVariables.isSale = true;
        GlobalVariables.PurchasingID = ID;
        Purchaser.Instance?.BuyProduct(ShopConfig.GetShopItemCount() + ID);
    }

    public void HideLoading() => Loading?.SetActive(false);

    public void Close() => DialogManagerTemp.Instance?.CloseDialog(DialogType.SaleDlg, true, true);

    public override void ProcessPurchaseSuccess(uint iMessageType, object? arg)
    {
        HideLoading();
        var save = Manager.GetService();
        if (save.coin <= RichCoins)
        {
            AnalyticsService.Event("PurchaseSuccess", new Dictionary<string, string> { ["PurchaseSuccess"] = "Sale" });
            AnalyticsService.Event("IAPType", new Dictionary<string, string> { ["IAPType"] = currentBuyName });
        }
        if (Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName) CastleSceneUIManager.Instance?.UpdateBtnText();
        // The bought sale ends for good: saved now, not left to whatever saves next.
        save.isSaling = false;
        save.SaleStartTM = -1;
        save.SaleTM = -1;
        Manager.Save();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.SaleDlg, false, false);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.PurchaseSuccessDlg, arg);
    }

    public override void ProcessPurchaseFail(uint iMessageType, object? arg)
    {
        HideLoading();
        if (Manager.GetService().coin <= RichCoins)
            AnalyticsService.Event("PurchaseFail", new Dictionary<string, string> { ["PurchaseFail"] = "Sale_" + currentBuyName });
        DialogManagerTemp.Instance?.ShowDialog(DialogType.PurchaseSuccessDlg, null);
    }
}
