using BenchmarkDotNet.Attributes;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Bench;

/// <summary>
/// The castle scene's story set-up on a save in the last chapter with its first task finished: the task
/// table loaded, the built-item repair over the seven chapters before it and that task, and the
/// refresh of the offered tasks. The budget is 10 ms.
/// </summary>
[MemoryDiagnoser]
public class StorySetUpBenchmark
{
    public const double BudgetMs = 10;
    // The last chapter: the repair reads every other chapter's file and looks up the finished task in its own.
    const int Chapter = GeneralConfig.MaxStage;
    EngineHost host = null!;
    TaskManager tasks = null!;
    readonly string folder = BenchFolder.New("hearthmere-story-bench-");

    [GlobalSetup]
    public void Setup() => (host, tasks) = Open(folder);

    [Benchmark]
    public int SetUp() => Run(tasks);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        BenchFolder.Delete(folder);
    }

    static int Run(TaskManager tasks)
    {
        tasks.LoadStageTask();
        tasks.DealOldTaskData();
        tasks.DealTaskData();
        return tasks.showTaskList.Count;
    }

    static (EngineHost, TaskManager) Open(string folder)
    {
        var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1 });
        var save = UserDataManager.Instance.GetService();
        save.stage = Chapter;
        save.finishTaskString = "1;";
        var o = new SceneObject("PlotManager");
        o.AddComponent<StageManage>();
        var tasks = o.AddComponent<TaskManager>();
        tasks.PlotRequest = (_, _, _, _) => { };
        return (host, tasks);
    }

    /// <summary>The first set-up, then the median and slowest of 200 more; exit code 1 when the median is over budget.</summary>
    public static int Quick()
    {
        EngineLog.Quiet = true;
        var folder = BenchFolder.New("hearthmere-story-bench-");
        var (host, tasks) = Open(folder);
        var (first, median, max) = RepeatTiming.FirstThenMedian(() => Run(tasks));
        int records = UserDataManager.Instance.GetService().unlockItemInfo?.Count ?? 0;
        host.Dispose();
        BenchFolder.Delete(folder);
        Console.WriteLine($"Story set-up in chapter {Chapter} after its task 1 ({records} built items repaired): first {first:F2} ms, then median {median:F3} ms (max {max:F3}); budget {BudgetMs:F0} ms.");
        return records == 0 || median > BudgetMs ? 1 : 0;
    }
}
