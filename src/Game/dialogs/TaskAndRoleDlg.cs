using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;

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

    /// <summary>On the first castle visit the do-task overlay follows once the dialog has opened.</summary>
    public override void Show(object? obj)
    {
        base.Show(obj);
        if (UserDataManager.Instance.GetService().tutorialProgress == 3)
            Framework.Timer.Schedule(this, hidingAnimation?.Length ?? 0f, () => TutorialManager.Instance?.ShowTutorial());
    }

    /// <summary>Closes the dialog without its animation and gives the castle's four top buttons back.</summary>
    public void HideSelf()
    {
        DialogManagerTemp.Instance?.CloseDialog(DialogType.TaskAndRoleDlg, false, true);
        CastleSceneUIManager.Instance?.ChangeUpButtonBehindSortingLayer();
    }
}
