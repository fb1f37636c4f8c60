using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "InboxDlg": the common panel with its title and close button.</summary>
public class InboxDlg : BaseDialog
{
}
