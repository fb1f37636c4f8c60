namespace Hearthmere;

/// <summary>The dialog "TargetNoticeDlg"; for now the common panel with its title and close button.</summary>
public class TargetNoticeDlg : BaseDialog
{
}
