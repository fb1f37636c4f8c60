using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The dialog "TaskAndRoleDlg": the common panel with its title and close button.</summary>
public class TaskAndRoleDlg : BaseDialog
{
    public static TaskAndRoleDlg? Instance => EngineHost.Current?.State.Find<TaskAndRoleDlg>();

    protected override void Awake()
    {
        base.Awake();
        Host.State.Set(this);
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    /// <summary>Closes the dialog without its animation and gives the castle's four top buttons back.</summary>
    public void HideSelf()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.TaskAndRoleDlg, false, true);
        CastleSceneUIManager.Instance?.ChangeUpButtonBehindSortingLayer();
    }
}
