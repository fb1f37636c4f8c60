using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "DailyBonusDlg": the common panel with its title and close button.</summary>
public class DailyBonusDlg : BaseDialog
{
}
