using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "FacebookConnectDlg": the common panel with its title and close button.</summary>
public class FacebookConnectDlg : BaseDialog
{
}
