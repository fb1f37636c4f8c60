using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>
/// The chapter loader and the task model on a headless host, with task tables given as rows and a fake
/// plot runner that journals every request with the frame it came at.
/// </summary>
sealed class TaskRig : IDisposable
{
    public readonly GameTestHost Game = new();
    public readonly List<(int Task, int Step, float Delay, bool Hide, int Frame)> Requests = new();
    public StageManage Stage = null!;
    public TaskManager Tasks = null!;

    public UserData Save => UserDataManager.Instance.GetService();
    public int Frame => Game.Host.FrameTime.FrameCount;

    /// <summary>A row: id, start condition, steps, and whether it is automatic.</summary>
    public static TaskConfigData Row(int id, string start = "", int steps = 1, int auto = 0, int stage = 1, string roles = "") =>
        new() { Name = $"Task_{id}", ID = id, Stage = stage, StartCondition = start, FinishConditionNum = steps, CostScrollNum = 1, ExistRoleID = roles, IsAuto = auto };

    public TaskRig Table(int chapter, params TaskConfigData[] rows)
    {
        var text = JsonSerializer.Serialize(new TaskConfigDataList { data = rows.ToList() }, new JsonSerializerOptions { IncludeFields = true });
        Game.Host.Resources.RegisterText(TaskTable.PathPrefix + chapter, text);
        return this;
    }

    public TaskRig File(int chapter, string tasks)
    {
        Game.Host.Resources.RegisterText(StageManage.ChapterPathPrefix + chapter, ChapterHost.Chapter(chapter, tasks));
        return this;
    }

    /// <summary>Creates the scene's story components and runs the scene start; with the real plot runner and its handlers when asked.</summary>
    public TaskRig Open(bool realRunner = false)
    {
        var o = new SceneObject("PlotManager");
        Stage = o.AddComponent<StageManage>();
        if (realRunner) PlotRig.AddRunner(o);
        Tasks = o.AddComponent<TaskManager>();
        if (!realRunner) Tasks.PlotRequest = (task, step, delay, hide) => Requests.Add((task, step, delay, hide, Frame));
        Game.Host.Step();
        return this;
    }

    /// <summary>Plays an ordinary task's plot (or step) to its end, as the runner reports it.</summary>
    public void Play(int task, int step = -1)
    {
        Tasks.JudgeAutoPlotInclude(task);
        Tasks.DealNewPlotFinish(task, step);
    }

    public int[] Offered => Tasks.showTaskList.Select(r => r.ID).ToArray();

    public void Dispose() => Game.Dispose();
}
