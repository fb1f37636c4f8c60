using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "CompareDataDlg": the common panel with its title and close button.</summary>
public class CompareDataDlg : BaseDialog
{
}
