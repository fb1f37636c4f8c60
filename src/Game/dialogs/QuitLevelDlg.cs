using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "QuitLevelDlg": the common panel with its title and close button.</summary>
public class QuitLevelDlg : BaseDialog
{
}
