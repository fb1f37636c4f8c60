using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "CongratulationDlg": the common panel with its title and close button.</summary>
public class CongratulationDlg : BaseDialog
{
}
