using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "AskForLifeDlg": the common panel with its title and close button.</summary>
public class AskForLifeDlg : BaseDialog
{
}
