using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "GetLifeDlg": the common panel with its title and close button.</summary>
public class GetLifeDlg : BaseDialog
{
}
