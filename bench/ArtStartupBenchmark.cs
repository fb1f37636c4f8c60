using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Hearthmere.Engine;
using Hearthmere.Art;

namespace Hearthmere.Bench;

/// <summary>
/// Making all art and sound at start-up (painting, atlas upload, recipes, synthesis) on a fresh
/// headless host. The budget is one second; <see cref="Quick"/> also measures the very first run of
/// a process, which pays for loading the painter code and the native library.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 8)]
public class ArtStartupBenchmark
{
    public const double BudgetMs = 1000;
    EngineHost host = null!;
    readonly string folder = BenchFolder.New("hearthmere-art-bench-");

    [IterationSetup]
    public void Setup() => host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1 });

    [Benchmark]
    public void RegisterAllArt() => ArtLibrary.Register(host);

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    [GlobalCleanup]
    public void DeleteFolder()
    {
        BenchFolder.Delete(folder);
    }

    /// <summary>The first run of the process and the median of five more, each on a new host; exit code 1 over budget.</summary>
    public static int Quick()
    {
        var folder = BenchFolder.New("hearthmere-art-bench-");
        EngineLog.Quiet = true;
        double Once()
        {
            using var h = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1 });
            var watch = Stopwatch.StartNew();
            ArtLibrary.Register(h);
            return watch.Elapsed.TotalMilliseconds;
        }
        double first = Once();
        var warm = Enumerable.Range(0, 5).Select(_ => Once()).OrderBy(t => t).ToList();
        BenchFolder.Delete(folder);
        Console.WriteLine($"All art and sound at start-up: first run {first:F0} ms, then median {warm[2]:F0} ms (min {warm[0]:F0}, max {warm[^1]:F0}); budget {BudgetMs:F0} ms.");
        return first <= BudgetMs ? 0 : 1;
    }
}
