using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "LackOfScrollDlg": the common panel with its title and close button.</summary>
public class LackOfScrollDlg : BaseDialog
{
}
