using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "QuitGameDlg": the common panel with its title and close button.</summary>
public class QuitGameDlg : BaseDialog
{
}
