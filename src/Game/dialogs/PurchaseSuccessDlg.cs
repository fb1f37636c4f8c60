using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The purchase outcome: whether the last purchase went through, with the row bought.</summary>
public class PurchaseSuccessDlg : BaseDialog
{
    /// <summary>The row shown, or null for the cancelled state.</summary>
    public ShopConfigData? shopConfigData;

    public override void Show(object? obj)
    {
        base.Show(obj);
        shopConfigData = obj as ShopConfigData;
    }
}
