using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "RateDlg": the common panel with its title and close button.</summary>
public class RateDlg : BaseDialog
{
}
