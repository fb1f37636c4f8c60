using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "BlankScreenDlg": the common panel with its title and close button.</summary>
public class BlankScreenDlg : BaseDialog
{
}
