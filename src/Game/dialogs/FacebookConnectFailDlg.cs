using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "FacebookConnectFailDlg": the common panel with its title and close button.</summary>
public class FacebookConnectFailDlg : BaseDialog
{
}
