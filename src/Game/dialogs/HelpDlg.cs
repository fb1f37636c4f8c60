using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "HelpDlg": the common panel with its title and close button.</summary>
public class HelpDlg : BaseDialog
{
}
