using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "StageRewardDlg": the common panel with its title and close button.</summary>
public class StageRewardDlg : BaseDialog
{
}
