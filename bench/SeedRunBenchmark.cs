using System.Diagnostics;
using System.Runtime;
using Path = System.IO.Path;
using Hearthmere.Engine;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// Many plays of level 1 with automatic play through the multi-seed runner, a fresh host a play on
/// every core: the wall time from before the first host to after the last, set-up included, and
/// the plays per minute per core. A run of at least 1000 plays slower than the target fails, as
/// does a play that ends neither in a win nor a loss.
/// </summary>
public static class SeedRunBenchmark
{
    public const int DefaultPlays = 1000;
    public const double TargetSeconds = 15;

    public static int Run(int plays, int threads, TextWriter output)
    {
        EngineLog.Quiet = true;
        var problems = new List<string>();
        Measure(plays, threads, output, problems);
        foreach (var problem in problems) output.WriteLine("FAIL " + problem);
        output.WriteLine(problems.Count == 0 ? "target met" : $"{problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Plays and prints the figures; what misses its target goes to <paramref name="problems"/>. Returns the
    /// wall seconds the default number of plays would take (null when level 1 is missing).
    /// </summary>
    public static double? Measure(int plays, int threads, TextWriter output, List<string> problems)
    {
        var level = LevelOne();
        if (level == null)
        {
            problems.Add("seed run: Level_1.json not found");
            return null;
        }
        int gen0 = GC.CollectionCount(0);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        var results = SeedRunner.Play([level], SeedRunner.Seeds(1, plays), threads, (_, _) => new LevelRunOptions { Policy = LevelRunPolicy.Auto });
        watch.Stop();
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        double wall = watch.Elapsed.TotalSeconds;

        output.WriteLine($"seed run: {plays} plays of level 1, automatic, {threads} threads, {(GCSettings.IsServerGC ? "server" : "workstation")} GC");
        output.WriteLine(SeedRunner.Summary(results));
        if (!GCSettings.IsServerGC && threads > 1)
            output.WriteLine("workstation GC: the threads wait on each other's collections; DOTNET_gcServer=1 collects side by side");
        output.WriteLine($"wall {wall:F2} s with set-up; CPU {cpuSeconds:F1} s ({cpuSeconds / plays * 1000:F0} ms a play); " +
                         $"{plays / wall * 60 / threads:F0} plays per minute per core; {GC.CollectionCount(0) - gen0} gen0 collections");
        if (plays >= DefaultPlays && wall * DefaultPlays / plays >= TargetSeconds)
            problems.Add($"{DefaultPlays} plays would take {wall * DefaultPlays / plays:F1} s, not under {TargetSeconds} s");
        int unended = results.Count(r => r.Result is not { Outcome: LevelOutcome.Win or LevelOutcome.Loss });
        if (unended > 0) problems.Add($"{unended} plays ended neither in a win nor a loss");
        return wall * DefaultPlays / plays;
    }

    internal static string? LevelOne()
    {
        var root = RepositoryRoot.Find();
        var file = root == null ? null : Path.Combine(root, "src/Game/Resources/Levels/Level_1.json");
        return file != null && File.Exists(file) ? file : null;
    }
}
