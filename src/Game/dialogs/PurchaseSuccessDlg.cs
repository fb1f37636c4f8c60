using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "PurchaseSuccessDlg": the common panel with its title and close button.</summary>
public class PurchaseSuccessDlg : BaseDialog
{
}
