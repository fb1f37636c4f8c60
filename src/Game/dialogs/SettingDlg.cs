using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "SettingDlg": the common panel with its title and close button.</summary>
public class SettingDlg : BaseDialog
{
}
