using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "EntranceRenovatedDlg": the common panel with its title and close button.</summary>
public class EntranceRenovatedDlg : BaseDialog
{
}
