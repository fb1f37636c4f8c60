using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Match3.Presentation;

/// <summary>The first task: the live button is the do-task button of the task list's first row; starting the task ends this overlay.</summary>
public class Tutorial2 : TutorialOverlay
{
    public SceneObject? arrow;
    public Button? doTaskBtn;
    public Vector3 arrowStartPosition;

    static TaskSonPanel? FirstRow =>
        TaskPanelManager.Instance is { taskSonPanelList.Count: > 0 } panel ? panel.taskSonPanelList[0].GetComponent<TaskSonPanel>() : null;

    public static bool HasTaskRow => FirstRow != null;

    protected override RectTransform? Target => FirstRow?.doTaskBtn?.RectTransform;

    protected override void Bind() => doTaskBtn?.OnClick.AddListener(() => FirstRow?.TaskBtnClick());
}
