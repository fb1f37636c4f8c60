using System.Runtime;
using System.Runtime.InteropServices;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Bench;

/// <summary>
/// Whether a slow frame of the autoplay bench is the game's or the machine's: after the autoplay's
/// compile and warm-up, plays one level file on one seed several times (the play is deterministic,
/// so the frame does the same work each time) and prints, for the frame asked and for each play's
/// slowest frames, the main thread's CPU, the methods the JIT compiled on it in that frame, the
/// collections, the bytes allocated and the thread's page faults. A frame slow on every play is the game's cost; one slow only on the first play, with
/// compilations, is code met for the first time.
/// </summary>
public static class FrameReplay
{
    public static int Run(TextWriter output, string level, int seed, int frame, int plays)
    {
        var files = AutoPlayBenchmark.LevelFiles().Where(f => AutoPlayBenchmark.Name(f) == level).ToList();
        if (files.Count == 0) { output.WriteLine($"no level file {level}"); return 1; }
        EngineLog.Quiet = true;
        var (seconds, methods) = CodeWarmUp.Compile(typeof(GameLogic).Assembly, typeof(EngineHost).Assembly);
        output.WriteLine($"compiled {methods} methods in {seconds:F1} s");
        var (warmPlays, _) = AutoPlayBenchmark.WarmUp(AutoPlayBenchmark.LevelFiles());
        output.WriteLine($"warmed up on {warmPlays} plays of every file; {level} seed {seed}, frame {frame}:");
        for (int play = 1; play <= plays; play++)
        {
            var frames = new List<(int Frame, double Ms, long Jitted, int Gen0, long Bytes, long Faults, bool Finished)>();
            double lastCpu = 0;
            long lastJit = 0, lastBytes = 0, lastFaults = 0;
            int lastGen0 = 0;
            var tally = new AutoPlayBenchmark.Tally();
            var result = AutoPlayBenchmark.PlayOnce(files[0], seed, tally, f =>
            {
                double cpu = ThreadCpu.NowMs();
                long jit = JitInfo.GetCompiledMethodCount(currentThread: true);
                int gen0 = GC.CollectionCount(0);
                long bytes = GC.GetAllocatedBytesForCurrentThread(), faults = PageFaults();
                if (f > 1) frames.Add((f, Math.Max(0, cpu - lastCpu - ThreadCpu.ReadCostMs), jit - lastJit, gen0 - lastGen0, bytes - lastBytes, faults - lastFaults, GameLogic.Instance?.isFinish == true));
                lastFaults = PageFaults();
                lastBytes = GC.GetAllocatedBytesForCurrentThread();
                lastJit = JitInfo.GetCompiledMethodCount(currentThread: true);
                lastGen0 = GC.CollectionCount(0);
                lastCpu = ThreadCpu.NowMs();
            });
            var asked = frames.FirstOrDefault(x => x.Frame == frame);
            output.WriteLine($" play {play}: {result?.Outcome} in {result?.Frames} frames; frame {frame}: {asked.Ms:F3} ms, {asked.Jitted} compiled, {asked.Gen0} gen0, {asked.Bytes} B, {asked.Faults} page faults" +
                             $"{(asked.Finished ? ", the level's end" : "")} (its first frame {frames.FirstOrDefault(x => x.Finished).Frame}); bench watch max {FrameStats.Max(tally.FrameMs):F3} ms");
            foreach (var x in frames.OrderByDescending(x => x.Ms).Take(4))
                output.WriteLine($"   slowest: frame {x.Frame} {x.Ms:F3} ms, {x.Jitted} compiled, {x.Gen0} gen0, {x.Bytes} B, {x.Faults} page faults{(x.Finished ? ", the level's end" : "")}");
        }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Usage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros, MaxRss, Ixrss, Idrss, Isrss, MinorFaults, MajorFaults,
            Swaps, InBlocks, OutBlocks, MessagesSent, MessagesReceived, Signals, VoluntarySwitches, InvoluntarySwitches;
    }

    [DllImport("libc")]
    static extern int getrusage(int who, out Usage usage);

    /// <summary>Page faults of the calling thread so far (the kernel's time on them counts as the thread's CPU); 0 off Linux.</summary>
    static long PageFaults() => OperatingSystem.IsLinux() && getrusage(1, out var u) == 0 ? u.MinorFaults + u.MajorFaults : 0;
}
