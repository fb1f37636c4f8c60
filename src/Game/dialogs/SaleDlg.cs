using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "SaleDlg": the common panel with its title and close button.</summary>
public class SaleDlg : BaseDialog
{
}
