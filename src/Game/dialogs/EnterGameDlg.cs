using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "EnterGameDlg": the common panel with its title and close button.</summary>
public class EnterGameDlg : BaseDialog
{
}
