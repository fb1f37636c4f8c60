using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "BuyInGameDlg": the common panel with its title and close button.</summary>
public class BuyInGameDlg : BaseDialog
{
}
