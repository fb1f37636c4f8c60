using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "LoadingDlg": the common panel with its title and close button.</summary>
public class LoadingDlg : BaseDialog
{
}
