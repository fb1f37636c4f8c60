using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "ShopDlg": the common panel with its title and close button.</summary>
public class ShopDlg : BaseDialog
{
}
