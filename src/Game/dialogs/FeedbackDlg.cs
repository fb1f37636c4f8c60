using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "FeedbackDlg": the common panel with its title and close button.</summary>
public class FeedbackDlg : BaseDialog
{
}
