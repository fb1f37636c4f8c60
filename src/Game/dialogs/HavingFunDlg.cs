using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "HavingFunDlg": the common panel with its title and close button.</summary>
public class HavingFunDlg : BaseDialog
{
}
