using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// One task row of the task panel: the task it offers, what it costs in scrolls and its do-task
/// button. Doing the task without the scrolls opens the lack-of-scrolls dialog instead.
/// </summary>
public class TaskSonPanel : BaseUI
{
    public Button? doTaskBtn;
    /// <summary>The point the scrolls fly to.</summary>
    public Transform? scrollPosition;
    public int currTaskID;
    public int costScrollNum;

    /// <summary>The do-task button's action.</summary>
    public void TaskBtnClick()
    {
        if (UserDataManager.Instance.GetScrollNum() < costScrollNum)
        {
            DialogManagerTemp.Instance?.ShowDialog(DialogType.LackOfScrollDlg, null, DialogType.TaskAndRoleDlg);
            return;
        }
        if (doTaskBtn != null) doTaskBtn.Interactable = false;
        var target = (scrollPosition ?? Transform).Position;
        var hud = CastleSceneUIManager.Instance;
        hud?.DoTaskBtnClick(currTaskID, target, costScrollNum);
        hud?.FlyIcon(currTaskID, target, costScrollNum);
    }
}
