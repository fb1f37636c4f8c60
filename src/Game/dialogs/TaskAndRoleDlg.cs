using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "TaskAndRoleDlg": the common panel with its title and close button.</summary>
public class TaskAndRoleDlg : BaseDialog
{
}
