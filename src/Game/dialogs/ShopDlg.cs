/*
 * Rebuilds the shop from the shop table on each opening and passes purchases on to the Purchaser.
 * Show clears the former entries, then AddRow puts pack and coin rows on the strip and a second
 * copy of the featured ones on the first page; FitStrip comes last, as it needs the finished entry
 * count. A buy button calls ActiveLoading and Purchase, and the outcome methods lift the overlay,
 * send analytics and open the result dialog. From and currentBuyName carry the event labels until
 * then.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>
/// The shop: a first page with the featured rows and, behind the more button, a strip of every row
/// (pack rows, and coin rows two to a column) that scrolls sideways. Opened with its origin tag; a
/// purchase started here is answered here while the shop shows.
/// </summary>
public class ShopDlg : PurchaseOutcomeDialog, IDialogLayout
{
    /// <summary>Room between the strip's entries, counted into its width.</summary>
    public const float StripGap = 21f;
    /// <summary>
    /// The highest balance for which analytics events are sent: 4,999,999 still counts, 5,000,000
    /// does not. The outcome methods write the same limit as "less than RichCoins + 1".
    /// </summary>
    public const int RichCoins = 4_999_999;

    public static ShopDlg? Instance => EngineHost.Current?.State.Find<ShopDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => ShopTemplate.Build(host, parent);

    public SceneObject? firstEnterPanel, allGoodsPanel, moreGoodsBtn, Loading;
    public SceneObject? shopSonPanelCoin, shopSonPanelPack, CoinsGrid;
    public Transform? firstEnterPanelGridPack, firstEnterPanelGridCoin, allGoodsPanelGrid;
    /// <summary>
    /// Entries of the first page, featured packs as well as coin rows, whatever the name says.
    /// </summary>
    public readonly List<SceneObject> coinSon = new();
    /// <summary>
    /// Entries of the strip: pack cards and whole coin columns, not single coin rows, so FitStrip
    /// can multiply by its count.
    /// </summary>
    public readonly List<SceneObject> packageSon = new();
    public string From = "";
    /// <summary>
    /// 0 when the next coin row opens a column, 1 when it fills the one in sonGrid.
    /// </summary>
    public int num;
    public Transform? sonGrid;
    public string currentBuyName = "";


    static UserData Save => UserDataManager.Instance.GetService();

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        // Another shop may have registered itself since, and its entry must survive the end of
        // this one.
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        // Cleared first so that nothing run by base.Show sees the tag of the last opening.
        From = "";
        base.Show(obj);
        From = obj?.ToString() ?? "";
        DebugUtils.Log(DebugType.UI, "From : " + From);
        if (Save.coin <= RichCoins) AnalyticsService.Event("OpenShopDlg", new Dictionary<string, string> { ["OpenShopDlg"] = From });
        HideLoading();
        moreGoodsBtn?.SetActive(true);
        firstEnterPanel?.SetActive(true);
        // Must precede AddRow: pack cards entered on the strip then find their page inactive and
        // schedule no badge, while first-page cards find theirs active.
        allGoodsPanel?.SetActive(false);
        foreach (var old in coinSon.Concat(packageSon))
        {
            // Hidden at once: the layouts of this frame must not count what goes at its end.
            old.SetActive(false);
            SceneObject.Destroy(old);
        }
        coinSon.Clear();
        packageSon.Clear();
        num = 0;
        foreach (var row in ShopConfig.shopConfig) AddRow(row);
        FitStrip();
    }

    void AddRow(ShopConfigData row)
    {
        if (row.IsPack == 1)
        {
            if (Panel(shopSonPanelPack, allGoodsPanelGrid, row) is { } pack) packageSon.Add(pack.SceneObject);
            if (row.FirstEnterShow == 1 && Panel(shopSonPanelPack, firstEnterPanelGridPack, row) is { } featured) coinSon.Add(featured.SceneObject);
        }
        else if (row.IsPack == 0)
        {
            // Entered before it joins its column, so it has no grandparent then and no badge.
            var coin = Panel(shopSonPanelCoin, null, row);
            // Pack rows do not reset this toggle. For coin, pack, coin, coin the second coin row
            // joins the first column, left of the pack, and the third opens a new column.
            if (num == 0)
            {
                if (CoinsGrid != null && allGoodsPanelGrid != null && SceneObject.Instantiate(CoinsGrid, allGoodsPanelGrid) is { } column)
                {
                    column.SetActive(true);
                    sonGrid = column.Transform;
                    packageSon.Add(column);
                }
                num = 1;
            }
            else num = 0;
            coin?.Transform.SetParent(sonGrid, false);
            if (row.FirstEnterShow == 1 && Panel(shopSonPanelCoin, firstEnterPanelGridCoin, row) is { } featured) coinSon.Add(featured.SceneObject);
        }
    }

    ShopSonPanel? Panel(SceneObject? template, Transform? parent, ShopConfigData row)
    {
        if (template == null || SceneObject.Instantiate(template, parent) is not { } obj) return null;
        var panel = obj.GetComponent<ShopSonPanel>();
        panel?.Enter(row);
        return panel;
    }

    void FitStrip()
    {
        if (allGoodsPanelGrid?.SceneObject.GetComponent<RectTransform>() is not { } strip) return;
        // Each entry is counted with the coin card's width, packs too: six entries give (300 + 21)
        // * 6 = 1926. Without a coin template the width falls to the gaps alone.
        float column = shopSonPanelCoin?.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        float height = firstEnterPanelGridPack?.SceneObject.GetComponent<RectTransform>()?.Rect.Height ?? strip.Rect.Height;
        strip.SizeDelta = new Vector2((column + StripGap) * packageSon.Count, height);
    }

    /// <summary>Arms the shop row and buys its slot.</summary>
    public void Purchase(int ID, string name)
    {
        currentBuyName = name;
        // Set before BuyProduct, so that an outcome arriving during the call already finds the row
        // armed and marked as no sale.
        GlobalVariables.Purchasing = true;
        GlobalVariables.isSale = false;
        GlobalVariables.PurchasingID = ID;
        Purchaser.Instance?.BuyProduct(ID);
    }

    /// <summary>Back to the first page.</summary>
    public void CoinBtnClicked()
    {
        firstEnterPanel?.SetActive(true);
        allGoodsPanel?.SetActive(false);
    }

    /// <summary>The more button: the strip of every row, with the badges of each entry's first row.</summary>
    public void PackageBtnClicked()
    {
        firstEnterPanel?.SetActive(false);
        allGoodsPanel?.SetActive(true);
        moreGoodsBtn?.SetActive(false);
        // Runs after the page is activated, because a pack card's badge test reads that state. In
        // a coin column just the first panel found is asked, so the second row gets no badge here.
        foreach (var entry in packageSon)
            entry.GetComponentsInChildren<ShopSonPanel>(true).FirstOrDefault()?.Show();
    }

    public void ActiveLoading() => Loading?.SetActive(true);

    public void HideLoading() => Loading?.SetActive(false);

    public void Close() => DialogManagerTemp.Instance?.CloseDialog(DialogType.ShopDlg, true, true);

    public override void ProcessPurchaseSuccess(uint iMessageType, object? arg)
    {
        HideLoading();
        if (Save.coin < RichCoins + 1)
        {
            AnalyticsService.Event("PurchaseSuccess", new Dictionary<string, string> { ["PurchaseSuccess"] = From });
            AnalyticsService.Event("IAPType", new Dictionary<string, string> { ["IAPType"] = currentBuyName });
        }
        currentBuyName = "";
        if (Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName) CastleSceneUIManager.Instance?.UpdateBtnText();
        DialogManagerTemp.Instance?.CloseDialog(DialogType.ShopDlg, false, false);
        DialogManagerTemp.Instance?.ShowDialog(DialogType.PurchaseSuccessDlg, arg);
    }

    public override void ProcessPurchaseFail(uint iMessageType, object? arg)
    {
        HideLoading();
        if (Save.coin < RichCoins + 1)
            AnalyticsService.Event("PurchaseFail", new Dictionary<string, string> { ["PurchaseFail"] = From + "_" + currentBuyName });
        currentBuyName = "";
        // The same dialog as after a success, with null in place of the outcome. The shop is not
        // closed here, so another purchase can be started from it.
        DialogManagerTemp.Instance?.ShowDialog(DialogType.PurchaseSuccessDlg, null);
    }
}
