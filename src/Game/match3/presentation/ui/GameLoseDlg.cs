using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "GameLoseDlg": the common panel with its title and close button.</summary>
public class GameLoseDlg : BaseDialog
{
}
