using System.Xml;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The castle scene's chapter loader: the stage table, the current chapter's tasks read from its
/// chapter file, which task to play for a task id and which items a task or chapter builds. A chapter file that cannot be read is reported once, on the Plot
/// category, and leaves that chapter without tasks.
/// </summary>
public class StageManage : Component
{
    public const string ChapterPathPrefix = "Config/Plot/Chapter";
    public const string StageConfigPath = "Config/Task/StageConfig";
    const string RootPrefix = "Chapter";

    public static StageManage? Instance => EngineHost.Current?.State.Find<StageManage>();

    /// <summary>The current chapter's tasks, in file order.</summary>
    public List<Task> taskList = new();
    /// <summary>The stage table: one row per chapter.</summary>
    public List<StageConfigData> stageConfig = new();
    /// <summary>The document last read, its root and the root's children.</summary>
    public XmlDocument? _xml;
    public XmlNode? _plotRoot;
    public XmlNodeList? _xmlTaskNodes;

    protected override void Awake()
    {
        Host.State.Set(this);
        stageConfig = TaskTable.ReadRows<StageConfigData>(StageConfigPath) ?? new();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    protected override void Start()
    {
        if (TestConfig.active && TestConfig.startTask > 0) UserDataManager.Instance.GetService().stage = TestConfig.startStage;
        _xml = new XmlDocument();
        LoadChapterInfo();
    }

    /// <summary>Reads the saved chapter afresh.</summary>
    public void LoadChapterInfo()
    {
        taskList.Clear();
        LoadChapter(SavedChapter);
    }

    /// <summary>
    /// Appends the tasks of the saved chapter's file, whose root is "Chapter" + <paramref name="chapter"/>.
    /// Past the last chapter nothing is read.
    /// </summary>
    public void LoadChapter(int chapter)
    {
        int saved = SavedChapter;
        if (saved > GeneralConfig.MaxStage) return;
        if (ReadRoot(saved, chapter) is not { } root) return;
        try
        {
            taskList.AddRange(ChapterFileReader.Chapters.ReadTasks(root));
        }
        catch (ChapterFormatException e)
        {
            Report(saved, e.Message);
        }
    }

    /// <summary>One action read from its element.</summary>
    /// <exception cref="ChapterFormatException">The element does not hold an action as the authoring tool writes it.</exception>
    public CDAction LoadAction(XmlElement actionElem) => ChapterFileReader.Chapters.ReadAction(actionElem);

    /// <summary>
    /// The task to play for a task id of the current chapter, or its step at the 0-based
    /// <paramref name="subTaskId"/> (-1 for the whole task); null when the chapter has no such task or step.
    /// </summary>
    public Task? GetActionWithTaskId(int taskId, int subTaskId)
    {
        int position = TaskPosition(SavedChapter, taskId);
        if (position < 0 || position >= taskList.Count) return null;
        var task = taskList[position];
        if (subTaskId == -1) return task;
        return task.subTaskList is { } steps && subTaskId >= 0 && subTaskId < steps.Count ? steps[subTaskId] : null;
    }

    /// <summary>
    /// The task at list position <paramref name="taskID"/> read afresh from the saved chapter's file,
    /// whose root is "Chapter" + <paramref name="stageID"/>; null when the file has fewer tasks or cannot be read.
    /// </summary>
    public Task? GetActionWithStageAndTaskId(int stageID, int taskID)
    {
        int saved = SavedChapter;
        if (ReadRoot(saved, stageID) is not { } root || taskID < 0 || taskID >= _xmlTaskNodes!.Count) return null;
        if (_xmlTaskNodes[taskID] is not XmlElement taskElem) return null;
        try
        {
            return ChapterFileReader.Chapters.ReadTask(taskElem);
        }
        catch (ChapterFormatException e)
        {
            Report(saved, e.Message);
            return null;
        }
    }

    /// <summary>The chest of the chapter; empty when the stage table has no row for it.</summary>
    public string GetStageAward(int stageID) => StageRow(stageID)?.Award ?? "";

    /// <summary>The name of the chapter; empty when the stage table has no row for it.</summary>
    public string GetStageName(int stageID) => StageRow(stageID)?.Name ?? "";

    /// <summary>
    /// The items the task's plot builds, in plot order, read afresh from the saved chapter's file; an
    /// empty list (logged) for a task the chapter lacks.
    /// </summary>
    public List<ItemIndex> GetUnlockItemID(int stageID, int taskID)
    {
        var task = GetActionWithStageAndTaskId(stageID, TaskPosition(stageID, taskID));
        if (task == null)
        {
            DebugUtils.LogWarning(DebugType.Plot, $"Chapter {stageID} has no task {taskID}; it builds nothing");
            return new();
        }
        return BuiltItems([task]);
    }

    /// <summary>The items every task of the chapter builds, in file order; <see cref="taskList"/> stays as it is.</summary>
    public List<ItemIndex> GetItemWithStageId(int stageID)
    {
        if (ReadRoot(stageID, stageID) is not { } root) return new();
        try
        {
            return BuiltItems(ChapterFileReader.Chapters.ReadTasks(root));
        }
        catch (ChapterFormatException e)
        {
            Report(stageID, e.Message);
            return new();
        }
    }

    /// <summary>Opens the chapter-renovated display of the saved chapter.</summary>
    public void ShowStageFinish() => Dialogs.EntranceRenovatedDlg.Instance?.Enter();

    /// <summary>The list position of a task id: chapter 1 alone starts with task 0, the opening plot.</summary>
    public static int TaskPosition(int chapter, int taskId) => chapter == 1 ? taskId : taskId - 1;

    StageConfigData? StageRow(int stageID) => stageConfig.FirstOrDefault(r => r.ID == stageID);

    static List<ItemIndex> BuiltItems(IEnumerable<Task> tasks)
    {
        var items = new List<ItemIndex>();
        foreach (var task in tasks)
            foreach (var step in task.subTaskList ?? [task])
                foreach (var action in step.actions ?? [])
                    if (action.buildConfig.isSet) items.Add(new ItemIndex(action.buildConfig.roomID, action.buildConfig.itemID));
        return items;
    }

    static int SavedChapter => UserDataManager.Instance.GetService().stage;

    // Reads the chapter file into the document fields; null (reported) when it cannot be read.
    XmlElement? ReadRoot(int saved, int chapter)
    {
        var path = ChapterPathPrefix + saved;
        var text = Host.Resources.LoadText(path);
        if (text == null)
        {
            Report(saved, $"\"{path}\" is missing");
            return null;
        }
        try
        {
            _xml = ChapterFileReader.Parse(text, path);
            var root = ChapterFileReader.Root(_xml, RootPrefix + chapter, path);
            _plotRoot = root;
            _xmlTaskNodes = root.ChildNodes;
            return root;
        }
        catch (ChapterFormatException e)
        {
            Report(saved, e.Message);
            return null;
        }
    }

    static void Report(int chapter, string problem) =>
        DebugUtils.LogError(DebugType.Plot, $"Chapter {chapter} is not read: {problem}");
}
