using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "BankDlg": the common panel with its title and close button.</summary>
public class BankDlg : BaseDialog
{
}
