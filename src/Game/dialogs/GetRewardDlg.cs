using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "GetRewardDlg": the common panel with its title and close button.</summary>
public class GetRewardDlg : BaseDialog
{
}
