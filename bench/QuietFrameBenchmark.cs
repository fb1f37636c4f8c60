using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// What a frame of level 1 costs while the board waits for the player (the hint comes and goes):
/// the level is played automatically to its first settled board, then automatic play is held for a
/// stretch of frames, stepped once as a batch (CPU per frame without clock reads, and the types that
/// drew allocation ticks) and once frame by frame (median and p95 on the main thread's CPU clock).
/// Exit code 1 when the frames allocate.
/// </summary>
public static class QuietFrameBenchmark
{
    public const int DefaultFrames = 20000;

    public static int Run(int frames, TextWriter output)
    {
        var level = SeedRunBenchmark.LevelOne();
        if (level == null) { output.WriteLine("Level_1.json not found"); return 1; }
        EngineLog.Quiet = true;
        var times = new List<double>(frames);
        long bytes = 0;
        double batchMs = 0;
        var ticks = new Dictionary<string, long>();
        HeadlessLevel.Run(level, 1, (host, data) =>
        {
            bool done = false;
            LevelRunner.Play(host, data, new LevelRunOptions
            {
                Policy = LevelRunPolicy.Auto,
                MaxFrames = 600,
                OnFrame = _ =>
                {
                    if (done || !Settled()) return;
                    done = true;
                    TestConfig.isAutoMatch = false;
                    // A stretch first so the measured frames run compiled code.
                    host.Step(600);
                    // The listener's own set-up allocates on this thread: it is made before the count starts.
                    using (var listener = new AllocationProfile.TickListener())
                    {
                        long before = GC.GetAllocatedBytesForCurrentThread();
                        listener.Counting = true;
                        double start = ThreadCpu.NowMs();
                        host.Step(frames);
                        batchMs = ThreadCpu.NowMs() - start;
                        listener.Counting = false;
                        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                        foreach (var (type, count) in listener.Counts) ticks[type] = count;
                    }
                    for (int i = 0; i < frames; i++)
                    {
                        double start = ThreadCpu.NowMs();
                        host.Step();
                        times.Add(Math.Max(0, ThreadCpu.NowMs() - start - ThreadCpu.ReadCostMs));
                    }
                    TestConfig.isAutoMatch = true;
                },
            });
            return 0;
        });
        if (times.Count == 0) { output.WriteLine("the board never settled"); return 1; }
        double perFrame = bytes / (double)frames;
        output.WriteLine($"quiet frames of level 1: {frames} in a batch, {batchMs / frames * 1000:F2} us CPU each, {perFrame:F1} B each; " +
                         $"frame by frame median {FrameStats.Percentile(times, 0.5) * 1000:F2} us, p95 {FrameStats.Percentile(times, 0.95) * 1000:F2} us, " +
                         $"max {FrameStats.Max(times) * 1000:F1} us");
        foreach (var (type, count) in ticks.OrderByDescending(t => t.Value).Take(8)) output.WriteLine($"  {count,5} allocation ticks: {type}");
        return perFrame > 0 ? 1 : 0;
    }

    internal static bool Settled()
    {
        var logic = GameLogic.Instance;
        var board = logic?.currentBoard;
        var updates = UpdateManager.Instance;
        return logic != null && board != null && updates != null && logic.isUserCanPlay && !logic.isFinish
            && board.movingCount == 0 && updates.logicMessageList.Count == 0;
    }
}
