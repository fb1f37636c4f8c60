using System.Text.Json;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Dialogs;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Story;

/// <summary>
/// The task-and-character dialog over a task model made from rows of chapter 1, with the plot runner
/// (no chapter file, so an asked-for plot ends at once) and the sounds the panel plays recorded.
/// </summary>
sealed class TaskPanelRig : IDisposable
{
    public static readonly string[] Sounds = ["new_task", "collected_tick", "scroll_fly", "scroll_collect", "gift_get", "coins_buy_success"];
    public readonly DialogFixture Dialogs = new(Sounds);
    public TaskManager Tasks = null!;
    public PlotManager Plot = null!;

    public TaskPanelRig(Action<UserData>? save, params TaskConfigData[] rows)
    {
        // The art's sizes only: the tabs' two pictures differ and each has its size.
        Hearthmere.Art.ArtLibrary.RegisterOnFirstNeed(Host, Hearthmere.Art.ArtLoad.SizesOnly);
        LanguageConfig.Load();
        var text = JsonSerializer.Serialize(new TaskConfigDataList { data = rows.ToList() }, new JsonSerializerOptions { IncludeFields = true });
        Host.Resources.RegisterText(TaskTable.PathPrefix + 1, text);
        Save.tutorialProgress = 7;
        Save.level = 10;
        Save.scrollNum = 10;
        save?.Invoke(Save);
        foreach (var type in new[] { D.TaskAndRoleDlg, D.LackOfScrollDlg, D.StageRewardDlg }) Dialogs.Manager.CreateDialog(type);
        NewScene();
    }

    /// <summary>A castle scene's task model and plot runner, made afresh as a scene load makes them.</summary>
    public void NewScene()
    {
        if (Plot != null) SceneObject.Destroy(Plot.SceneObject);
        var o = new SceneObject("PlotManager");
        Plot = o.AddComponent<PlotManager>();
        Tasks = o.AddComponent<TaskManager>();
        Host.Step();
    }

    /// <summary>A row of chapter 1: id, start condition, steps, cost.</summary>
    public static TaskConfigData Row(int id, string start = "", int steps = 1, int cost = 1) =>
        new() { Name = $"Task_{id}", ID = id, Stage = 1, StartCondition = start, FinishConditionNum = steps, CostScrollNum = cost, TitleImage = "Desk" };

    public EngineHost Host => Dialogs.Host;
    public UserData Save => UserDataManager.Instance.GetService();
    public int Frame => Host.FrameTime.FrameCount;
    public TaskAndRoleDlg Dialog => TaskAndRoleDlg.Instance!;
    public TaskPanelManager Panel => TaskPanelManager.Instance!;

    public void Show() => Dialogs.Open(D.TaskAndRoleDlg);

    /// <summary>Closes the dialog and lets the close animation end.</summary>
    public void Close()
    {
        Dialog.CloseTaskPanel();
        Dialogs.PassAnimation();
    }

    /// <summary>The plot runner's report of a played task or step.</summary>
    public void Played(int task, int step = -1)
    {
        Tasks.JudgeAutoPlotInclude(task);
        Tasks.DealNewPlotFinish(task, step);
    }

    public TaskSonPanel[] Rows => Panel.taskSonPanelList.Select(o => o.GetComponent<TaskSonPanel>()!).ToArray();

    /// <summary>Each row as "id:lit pips/shown pips", in the grid's order.</summary>
    public string[] Shown => Rows.OrderBy(r => r.Transform.GetSiblingIndex())
        .Select(r => $"{r.currTaskID}:{r.stepImage.Count(p => p.ActiveSelf && p.Transform.Find("Image")!.SceneObject.ActiveSelf)}/{r.stepImage.Count(p => p.ActiveSelf)}").ToArray();

    public int Plays(string clip) => Dialogs.Plays(clip);

    public UserData? Saved => File.Exists(Dialogs.Game.DataFile) ? FileIOHelper.Instance.ReadFile<UserData>(Dialogs.Game.DataFile) : null;

    public void Dispose() => Dialogs.Dispose();
}
