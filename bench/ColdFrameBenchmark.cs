using System.Reflection.PortableExecutable;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Bench;

/// <summary>
/// The first plays of a process, before any warm-up: each level file once in turn (seed 1), its
/// frames timed on the main thread's CPU clock, as the player's first level runs. Run from a build
/// published as the game is ("bench/cold.sh": ReadyToRun, self-contained, one composite image), the
/// figures are the shipped code's; from a plain build they are the JIT's first compilations. Prints a
/// row per file, every frame over the limit with where it was, and how the game's code was compiled.
/// Exit code 1 when a frame is over the limit.
/// </summary>
public static class ColdFrameBenchmark
{
    public static int Run(TextWriter output, string? only = null)
    {
        var files = AutoPlayBenchmark.LevelFiles().Where(f => only == null || AutoPlayBenchmark.Name(f) == only).ToList();
        if (files.Count == 0) { output.WriteLine("no level files found"); return 1; }
        EngineLog.Quiet = true;
        output.WriteLine($"cold plays: {files.Count} level files, seed 1, in a fresh process; game code {Compiled(typeof(GameLogic).Assembly.Location)}, " +
                         $"engine code {Compiled(typeof(EngineHost).Assembly.Location)}");
        output.WriteLine("level                           frames  frame p50  frame max  over");
        var total = new AutoPlayBenchmark.Tally();
        foreach (var file in files)
        {
            var tally = new AutoPlayBenchmark.Tally();
            AutoPlayBenchmark.PlayOnce(file, 1, tally);
            int over = tally.FrameMs.Count(ms => ms > AutoPlayBenchmark.FrameLimitMs);
            output.WriteLine($"{AutoPlayBenchmark.Name(file),-28} {tally.FrameMs.Count,9} {FrameStats.Percentile(tally.FrameMs, 0.5),8:F3}ms {FrameStats.Max(tally.FrameMs),8:F3}ms {over,5}");
            total.Add(tally);
        }
        int overLimit = total.FrameMs.Count(ms => ms > AutoPlayBenchmark.FrameLimitMs);
        foreach (var slow in total.Slow) output.WriteLine("  over the limit: " + slow);
        output.WriteLine($"frames: {total.FrameMs.Count}, max {FrameStats.Max(total.FrameMs):F3} ms; {overLimit} over {AutoPlayBenchmark.FrameLimitMs} ms");
        return overLimit == 0 ? 0 : 1;
    }

    /// <summary>"compiled ahead (ReadyToRun)" when the assembly carries native code, else "compiled at run time".</summary>
    static string Compiled(string assembly)
    {
        if (string.IsNullOrEmpty(assembly) || !File.Exists(assembly)) return "of unknown compilation";
        using var stream = File.OpenRead(assembly);
        using var pe = new PEReader(stream);
        return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0 ? "compiled ahead (ReadyToRun)" : "compiled at run time";
    }
}
