using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "BankHelpDlg": the common panel with its title and close button.</summary>
public class BankHelpDlg : BaseDialog
{
}
