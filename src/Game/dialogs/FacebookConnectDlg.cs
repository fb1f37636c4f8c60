using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "FacebookConnectDlg"; for now the common panel with its title and close button.</summary>
public class FacebookConnectDlg : BaseDialog
{
}
