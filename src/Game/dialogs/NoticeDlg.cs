using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "NoticeDlg": the common panel with its title and close button.</summary>
public class NoticeDlg : BaseDialog
{
}
