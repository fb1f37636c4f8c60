using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// The task model as the plot runner meets it: the task being done, the automatic task queued after
/// it, which tasks are automatic, and the plots that have ended, in order.
/// </summary>
public class TaskManager : Component
{
    public static TaskManager? Instance => EngineHost.Current?.State.Find<TaskManager>();

    /// <summary>The task whose do-task button was pressed last; none otherwise.</summary>
    public TaskConfigData? currDoTask;
    /// <summary>The automatic task to follow the one finished last; -1 for none.</summary>
    public int currAutoTaskID = -1;
    /// <summary>The ids of the chapter's automatic tasks.</summary>
    public readonly List<int> autoTaskIDList = new();
    /// <summary>Every plot end reported here: task id, step id (-1 for a whole task), whether automatic.</summary>
    public readonly List<(int TaskID, int StepID, bool Auto)> finishedPlots = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>Clears the queued automatic task and tells whether <paramref name="taskID"/> is automatic.</summary>
    public bool JudgeAutoPlotInclude(int taskID)
    {
        currAutoTaskID = -1;
        return autoTaskIDList.Contains(taskID);
    }

    public void DealNewPlotFinish(int taskID, int taskStepID)
    {
        currDoTask = null;
        finishedPlots.Add((taskID, taskStepID, false));
    }

    public void DealAutoTaskFinish(int taskID) => finishedPlots.Add((taskID, -1, true));
}
