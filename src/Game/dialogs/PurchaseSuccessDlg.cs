/*
 * Shows how a purchase ended. The outcome, the table and the row's number come from
 * GlobalVariables, so these must be set before Show runs; the argument only fills shopConfigData
 * and the log line. Show switches the success and failure nodes, the title and the sound, then
 * ShowPicture looks up the picture. BtnCloseClicked, which Esc also calls, closes through the
 * dialog manager.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The purchase outcome: thanks and the bought row's picture, or the cancelled state.</summary>
public class PurchaseSuccessDlg : BaseDialog, IDialogLayout
{
    public const string SuccessKey = "PurchaseSuccessDlg_Congratulations", CancelledKey = "PurchaseSuccessDlg_Canceled";
    public const string SuccessSound = "coin_collect";

    public static PurchaseSuccessDlg? Instance => EngineHost.Current?.State.Find<PurchaseSuccessDlg>();

    public static SceneObject BuildTemplate(EngineHost host, Transform? parent) => PurchaseSuccessTemplate.Build(host, parent);

    public SceneObject? successNode, failNode, successEffect;
    public LocalizationText? titleText;
    public Image? purchaseItem;
    /// <summary>The row shown, or null for the cancelled state.</summary>
    public ShopConfigData? shopConfigData;

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Host.State.Remove(this);
    }

    public override void Show(object? obj)
    {
        base.Show(obj);
        // An argument of another type becomes null and just skips the log line; it does not select
        // the cancelled state, which the flag below decides.
        shopConfigData = obj as ShopConfigData;
        if (shopConfigData != null) DebugUtils.Log(DebugType.UI, shopConfigData.Goods + " | coins : " + shopConfigData.GoldNum + "   Successful!");
        bool success = GlobalVariables.PurchaseSuccess;
        successNode?.SetActive(success);
        successEffect?.SetActive(success);
        failNode?.SetActive(!success);
        titleText?.SetKeyString(success ? SuccessKey : CancelledKey);
        if (success) AudioManager.Instance?.PlayAudioEffect(SuccessSound, false, 1);
        ShowPicture();
    }

    // The armed row's picture; with none armed (a purchase delivered again after a restart) there is none to show.
    void ShowPicture()
    {
        if (purchaseItem == null) return;
        var table = GlobalVariables.isSale ? ShopConfig.saleConfig : ShopConfig.shopConfig;
        // PurchasingID counts from 1: 1 is row 0 of the chosen table, while 0 gives -1 and hides
        // the picture, as does a number past the table's end.
        int index = GlobalVariables.PurchasingID - 1;
        if (index < 0 || index >= table.Count)
        {
            purchaseItem.SceneObject.SetActive(false);
            return;
        }
        var sprite = Host.Resources.LoadSprite(ShopSonPanel.PicturePrefix + table[index].ImageName);
        purchaseItem.Sprite = sprite;
        // The image takes the sprite's own size, so pictures of different proportions are not
        // stretched.
        purchaseItem.RectTransform.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        purchaseItem.SceneObject.SetActive(true);
    }

    public void BtnCloseClicked() => DialogManagerTemp.Instance?.CloseDialog(DialogType.PurchaseSuccessDlg, true, true);

    public override void PressEsc(uint iMessageType, object? arg) => BtnCloseClicked();
}
