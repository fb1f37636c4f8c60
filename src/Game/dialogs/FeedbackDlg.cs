using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "FeedbackDlg"; for now the common panel with its title and close button.</summary>
public class FeedbackDlg : BaseDialog
{
}
