using BenchmarkDotNet.Attributes;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Bench;

/// <summary>
/// Reading a shipped chapter file into its tasks, as the castle scene does at its start. The budget is
/// 5 ms a read; <see cref="Quick"/> shows the process's first read apart, which pays for loading the
/// XML code and the file.
/// </summary>
[MemoryDiagnoser]
public class ChapterReadBenchmark
{
    public const double BudgetMs = 5;
    EngineHost host = null!;
    StageManage stage = null!;
    readonly string folder = BenchFolder.New("hearthmere-chapter-bench-");

    [Params(1, 2)]
    public int Chapter;

    [GlobalSetup]
    public void Setup() => (host, stage) = Open(folder, Chapter);

    [Benchmark]
    public int LoadChapterInfo()
    {
        stage.LoadChapterInfo();
        return stage.taskList.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        BenchFolder.Delete(folder);
    }

    static (EngineHost, StageManage) Open(string folder, int chapter)
    {
        var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1 });
        UserDataManager.Instance.GetService().stage = chapter;
        return (host, new SceneObject("StageManage").AddComponent<StageManage>());
    }

    /// <summary>Per shipped chapter: the first read, then the median and slowest of 200 more; exit code 1 when a median is over budget.</summary>
    public static int Quick()
    {
        EngineLog.Quiet = true;
        int code = 0;
        foreach (var chapter in new[] { 1, 2 })
        {
            var folder = BenchFolder.New("hearthmere-chapter-bench-");
            var (host, stage) = Open(folder, chapter);
            var (first, median, max) = RepeatTiming.FirstThenMedian(stage.LoadChapterInfo);
            int tasks = stage.taskList.Count;
            host.Dispose();
            BenchFolder.Delete(folder);
            Console.WriteLine($"Chapter {chapter} ({tasks} tasks): first read {first:F2} ms, then median {median:F3} ms (max {max:F3}); budget {BudgetMs:F0} ms.");
            if (tasks == 0 || median > BudgetMs) code = 1;
        }
        return code;
    }
}
