using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "UpdateDlg": the common panel with its title and close button.</summary>
public class UpdateDlg : BaseDialog
{
}
