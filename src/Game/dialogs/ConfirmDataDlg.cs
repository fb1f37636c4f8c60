using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "ConfirmDataDlg": the common panel with its title and close button.</summary>
public class ConfirmDataDlg : BaseDialog
{
}
