using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "MultiLanguageDlg": the common panel with its title and close button.</summary>
public class MultiLanguageDlg : BaseDialog
{
}
