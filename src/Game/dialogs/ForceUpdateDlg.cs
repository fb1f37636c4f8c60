using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "ForceUpdateDlg": the common panel with its title and close button.</summary>
public class ForceUpdateDlg : BaseDialog
{
}
