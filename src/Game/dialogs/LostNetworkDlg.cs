using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "LostNetworkDlg": the common panel with its title and close button.</summary>
public class LostNetworkDlg : BaseDialog
{
}
