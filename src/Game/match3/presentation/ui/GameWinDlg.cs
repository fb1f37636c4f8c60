using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "GameWinDlg": the common panel with its title and close button.</summary>
public class GameWinDlg : BaseDialog
{
}
