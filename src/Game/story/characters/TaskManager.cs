using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The castle scene's model of the current chapter's tasks: the task table, the player's progress in
/// the save's finished and in-progress strings, the offered tasks, the automatic tasks it asks the plot
/// runner to play, the chapter progress and the advance to the next chapter. Created: loads the table;
/// scene start: repairs the built items and offers the tasks.
/// </summary>
public class TaskManager : Component
{
    public const float AutoTaskDelay = 0.2f;
    public const float FollowUpDelay = 0.1f;

    public static TaskManager? Instance => EngineHost.Current?.State.Find<TaskManager>();

    /// <summary>Every row of the loaded table, of any chapter, in file order; null past the last chapter.</summary>
    public List<TaskConfigData>? taskConfig;
    /// <summary>The current chapter's rows by id; its insertion order is the task order.</summary>
    public readonly OrderedDictionary<int, TaskConfigData> currStageTask = new();
    /// <summary>The table's automatic rows, in file order.</summary>
    public readonly List<TaskConfigData> autoTaskConfig = new();
    /// <summary>The weight of the chapter's ordinary tasks.</summary>
    public int stageAllStep;
    public readonly List<int> finishTaskIDList = new();
    public readonly List<int> unfinishTaskIDList = new();
    /// <summary>The rows the task list offers, in task order.</summary>
    public readonly List<TaskConfigData> showTaskList = new();
    public float stageCurrStep;
    public float taskProgress;
    /// <summary>The task whose do-task button was pressed last; none otherwise.</summary>
    public TaskConfigData? currDoTask;
    /// <summary>The automatic task to follow the one finished last; -1 for none.</summary>
    public int currAutoTaskID = -1;
    /// <summary>Every plot end reported here: task id, step id (-1 for a whole task), whether automatic.</summary>
    public readonly List<(int TaskID, int StepID, bool Auto)> finishedPlots = new();
    /// <summary>Every automatic plot asked for: task id, delay in seconds, whether the castle buttons hide.</summary>
    public readonly List<(int TaskID, float Delay, bool Hide)> requestedPlots = new();
    /// <summary>Where plot requests go (task, step, delay in seconds, hide the castle buttons); the scene's plot runner when unset.</summary>
    public Action<int, int, float, bool>? PlotRequest;

    static UserDataManager Manager => UserDataManager.Instance;
    static UserData Save => Manager.GetService();

    protected override void Awake()
    {
        Host.State.Set(this);
        stageAllStep = 0;
        Manager.Save();
        if (TestConfig.active) Save.scrollNum = TestConfig.scrollNum;
        bool startTask = TestConfig.active && TestConfig.startTask > 0;
        if (startTask)
        {
            Save.stage = TestConfig.startStage;
            Save.finishTaskString = "";
        }
        LoadStageTask();
        if (startTask) AddStartCondition(TestConfig.startTask);
        Manager.Save();
    }

    protected override void Start()
    {
        DealOldTaskData();
        DealTaskData();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>Loads the saved chapter's table: its rows by id, the automatic rows and the chapter's weight.</summary>
    public void LoadStageTask()
    {
        int stage = Save.stage;
        currStageTask.Clear();
        autoTaskConfig.Clear();
        stageAllStep = 0;
        if (stage > GeneralConfig.MaxStage)
        {
            taskConfig = null;
            return;
        }
        taskConfig = TaskTable.Read(stage) ?? new();
        foreach (var row in taskConfig)
        {
            if (row.Stage != stage) continue;
            if (!currStageTask.TryAdd(row.ID, row))
            {
                DebugUtils.LogError(DebugType.Plot, $"Task {row.ID} of chapter {stage} is in the table twice; the second row is skipped");
                continue;
            }
            if (row.IsAuto == 0) stageAllStep += row.FinishConditionNum;
        }
        foreach (var row in taskConfig)
            if (row.IsAuto == 1) autoTaskConfig.Add(row);
    }

    /// <summary>Rebuilds the finished and unfinished lists from the save, then the offer and the progress.</summary>
    public void DealTaskData()
    {
        finishTaskIDList.Clear();
        unfinishTaskIDList.Clear();
        foreach (int id in TaskSaveStrings.FinishedIds(Save.finishTaskString))
        {
            if (id > Save.LastFinishTaskID)
            {
                Save.LastFinishTaskID = id;
                Save.LastFinishTaskStage = Save.stage;
                Manager.Save();
            }
            if (currStageTask.ContainsKey(id)) finishTaskIDList.Add(id);
        }
        foreach (int id in currStageTask.Keys)
            if (!JudgeTaskFinish(id)) unfinishTaskIDList.Add(id);
        DealShowTaskData();
    }

    /// <summary>Offers the ready ordinary tasks, asks for the ready automatic ones, recomputes the progress.</summary>
    public void DealShowTaskData()
    {
        showTaskList.Clear();
        foreach (int id in unfinishTaskIDList)
        {
            if (!JudgeTaskStartCondition(id)) continue;
            var row = currStageTask[id];
            if (row.IsAuto != 1) showTaskList.Add(row);
            else RequestPlot(id, AutoTaskDelay, true);
        }
        CalculateProgress();
    }

    /// <summary>
    /// Whether every prerequisite of the chapter's task is finished in this chapter. An empty entry holds
    /// once any task of the chapter is finished.
    /// </summary>
    public bool JudgeTaskStartCondition(int taskID)
    {
        if (!currStageTask.TryGetValue(taskID, out var row)) return false;
        if (string.IsNullOrEmpty(row.StartCondition)) return true;
        foreach (var entry in row.StartCondition.Split(','))
        {
            if (entry.Split('.')[0].Trim().Length == 0)
            {
                if (finishTaskIDList.Count == 0) return false;
                continue;
            }
            if (TaskSaveStrings.EntryId(entry, row.StartCondition) is { } id && !finishTaskIDList.Contains(id)) return false;
        }
        return true;
    }

    /// <summary>Records one played step (0-based) of the task, or the whole task when <paramref name="step"/> is -1 or its last.</summary>
    public void DealTaskStatu(TaskConfigData row, int step)
    {
        if (step >= 0 && step < row.FinishConditionNum - 1)
        {
            Manager.SetCurrDoTaskString(TaskSaveStrings.SetStep(Save.currDoTaskString, row.ID, step));
        }
        else
        {
            Manager.SetFinishTaskString(TaskSaveStrings.AddFinished(Save.finishTaskString, row.ID));
            var rest = TaskSaveStrings.Remove(Save.currDoTaskString, row.ID, out bool removed);
            if (removed) Manager.SetCurrDoTaskString(rest);
            // The automatic follow-up reports its own end; the lists are rebuilt then.
            if (JudgeAutoPlotIncludeTask(row.ID)) RequestPlot(currAutoTaskID, FollowUpDelay, false);
            else
            {
                Save.LastFinishTaskID = row.ID;
                Save.LastFinishTaskStage = Save.stage;
                Manager.Save();
                UpdateStageStatus();
            }
        }
        CalculateProgress();
    }

    /// <summary>The plot runner's report of an ordinary task's plot or step; ignored when no offered row has the id.</summary>
    public void DealNewPlotFinish(int taskID, int taskStepID)
    {
        currDoTask = null;
        finishedPlots.Add((taskID, taskStepID, false));
        if (showTaskList.FirstOrDefault(r => r.ID == taskID) is { } row) DealTaskStatu(row, taskStepID);
    }

    /// <summary>The plot runner's report of an automatic task's plot: every table row with the id is finished.</summary>
    public void DealAutoTaskFinish(int taskID)
    {
        finishedPlots.Add((taskID, -1, true));
        foreach (var row in (taskConfig ?? new()).Where(r => r.ID == taskID).ToList()) DealTaskStatu(row, -1);
    }

    /// <summary>The older plot path's report: the offered rows naming the plot record the step it stands for.</summary>
    public void DealPlotFinish(int plotID)
    {
        currDoTask = null;
        foreach (var row in showTaskList.ToList())
        {
            if (string.IsNullOrEmpty(row.PlotID)) continue;
            var entries = row.PlotID.Split(',');
            for (int k = 0; k < entries.Length; k++)
                if (TaskSaveStrings.EntryId(entries[k], row.PlotID) == plotID) DealTaskStatu(row, k + 1);
        }
    }

    /// <summary>Clears the queued automatic task and tells whether <paramref name="taskID"/> is automatic.</summary>
    public bool JudgeAutoPlotInclude(int taskID)
    {
        currAutoTaskID = -1;
        return autoTaskConfig.Any(r => r.ID == taskID);
    }

    /// <summary>Whether an automatic task waits on the finished task and is now ready; sets <see cref="currAutoTaskID"/> either way.</summary>
    public bool JudgeAutoPlotIncludeTask(int finishTaskID)
    {
        foreach (var row in autoTaskConfig)
            foreach (int id in ConditionIds(row))
                if (id == finishTaskID && JudgeAutoTaskStart(row))
                {
                    currAutoTaskID = row.ID;
                    return true;
                }
        currAutoTaskID = -1;
        return false;
    }

    /// <summary>Whether every prerequisite of the row is in the saved finished string.</summary>
    public bool JudgeAutoTaskStart(TaskConfigData row) => ConditionIds(row).All(JudgeTaskFinish);

    public void UpdateStageStatus()
    {
        DealTaskData();
        CalculateProgress();
    }

    /// <summary>The finished weight plus the last played step of each task in progress, over the chapter's weight.</summary>
    public void CalculateProgress()
    {
        float sum = 0;
        foreach (int id in finishTaskIDList)
            if (currStageTask.TryGetValue(id, out var row)) sum += row.FinishConditionNum;
        foreach (var (_, step) in TaskSaveStrings.InProgress(Save.currDoTaskString)) sum += step;
        stageCurrStep = sum;
        taskProgress = stageAllStep > 0 ? Math.Max(0f, stageCurrStep / stageAllStep) : 0f;
    }

    /// <summary>Moves the save to the next chapter and offers its tasks; the chapter chest calls it.</summary>
    public void DealStageTask()
    {
        Manager.SetCurrDoTaskString("");
        Manager.SetFinishTaskString("");
        Manager.IncressStage();
        Manager.Save();
        StageManage.Instance?.LoadChapterInfo();
        LoadStageTask();
        stageCurrStep = 0;
        UpdateStageStatus();
    }

    /// <summary>Whether every task of the chapter is finished (true for a chapter without tasks).</summary>
    public bool JudgeStageFinish() => currStageTask.Keys.All(JudgeTaskFinish);

    public bool JudgeTaskFinish(int taskID) => TaskSaveStrings.FinishedIds(Save.finishTaskString).Contains(taskID);

    /// <summary>Whether the text is one of the finished string's entries as written.</summary>
    public bool JudgeIsHaveTask(string taskID) =>
        (Save.finishTaskString ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries).Contains(taskID);

    /// <summary>The row of the last finished ordinary task, read afresh from its chapter's table; a blank row when there is none.</summary>
    public TaskConfigData GetShowRoleData() =>
        TaskTable.Read(Save.LastFinishTaskStage)?.LastOrDefault(r => r.ID == Save.LastFinishTaskID) ?? new TaskConfigData();

    public TaskConfigData? GetTaskWithID(int taskID) => currStageTask.GetValueOrDefault(taskID);

    /// <summary>Whether the task is a single-step task of the chapter, which never belongs in the in-progress string.</summary>
    public bool JudgeIsWrongTask(int taskID) => GetTaskWithID(taskID) is { FinishConditionNum: < 2 };

    /// <summary>Finishes every single-step task that stands in the in-progress string.</summary>
    public void DealWrongTask()
    {
        foreach (var (id, _) in TaskSaveStrings.InProgress(Save.currDoTaskString))
            if (JudgeIsWrongTask(id)) DealTaskStatu(currStageTask[id], currStageTask[id].FinishConditionNum);
    }

    /// <summary>The chapter of the table's first row with the id; -1 when none.</summary>
    public int GetTaskStageWithId(int taskID) => taskConfig?.FirstOrDefault(r => r.ID == taskID)?.Stage ?? -1;

    public void StartTask(TaskConfigData row) => currDoTask = row;

    /// <summary>
    /// Gives every item built by the earlier chapters and by the finished tasks of this one a built-item
    /// record, keeping the style already recorded.
    /// </summary>
    public void DealOldTaskData()
    {
        if (StageManage.Instance is not { } stages) return;
        int stage = Save.stage;
        for (int c = 1; c < stage; c++)
            foreach (var item in stages.GetItemWithStageId(c)) AddBuiltItem(item);
        foreach (int id in TaskSaveStrings.FinishedIds(Save.finishTaskString))
            foreach (var item in stages.GetUnlockItemID(stage, id)) AddBuiltItem(item);
        Manager.Save();
    }

    /// <summary>Writes every prerequisite of the task, and theirs in turn, into the finished string.</summary>
    public void AddStartCondition(int taskID)
    {
        if (GetTaskWithID(taskID) is not { } row) return;
        foreach (int id in ConditionIds(row))
        {
            if (JudgeIsHaveTask(id.ToString())) continue;
            Save.finishTaskString = TaskSaveStrings.AddFinished(Save.finishTaskString, id);
            AddStartCondition(id);
        }
    }

    static void AddBuiltItem(ItemIndex item)
    {
        int style = Manager.GetItemUnlockInfo(item.roomIndex + 1, item.itemIndex + 1);
        Manager.AddUnlockItemInfo(item.roomIndex + 1, item.itemIndex + 1, style == -1 ? 0 : style);
    }

    // The ids of the row's start condition; empty and unreadable entries are skipped.
    static IEnumerable<int> ConditionIds(TaskConfigData row)
    {
        if (string.IsNullOrEmpty(row.StartCondition)) yield break;
        foreach (var entry in row.StartCondition.Split(','))
            if (TaskSaveStrings.EntryId(entry, row.StartCondition) is { } id) yield return id;
    }

    void RequestPlot(int taskID, float delay, bool hide)
    {
        requestedPlots.Add((taskID, delay, hide));
        if (PlotRequest != null) PlotRequest(taskID, -1, delay, hide);
        else PlotManager.Instance?.DelayStartPlot(taskID, -1, delay, hide);
    }
}
