using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "RenameDlg": the common panel with its title and close button.</summary>
public class RenameDlg : BaseDialog
{
}
