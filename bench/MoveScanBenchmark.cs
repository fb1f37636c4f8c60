using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// The dead-board move scan on its own: level 1 is played automatically to its first settled board
/// for each seed, and the scan of that board is timed many times in a row (main thread CPU, the quickest of
/// several batches, median over the boards). Its results are left as the play would have them afterwards: only the figure is kept.
/// </summary>
public static class MoveScanBenchmark
{
    public const int DefaultSeeds = 20;
    const int Batch = 200;
    const int Batches = 10;

    public static int Run(int seeds, TextWriter output)
    {
        var level = SeedRunBenchmark.LevelOne();
        if (level == null) { output.WriteLine("Level_1.json not found"); return 1; }
        EngineLog.Quiet = true;
        var perScan = new List<double>();
        for (int seed = 1; seed <= seeds; seed++)
            HeadlessLevel.Run(level, seed, (host, data) =>
            {
                bool done = false;
                LevelRunner.Play(host, data, new LevelRunOptions
                {
                    Policy = LevelRunPolicy.Auto,
                    MaxFrames = 600,
                    OnFrame = _ =>
                    {
                        if (done || !QuietFrameBenchmark.Settled()) return;
                        done = true;
                        var logic = GameLogic.Instance!;
                        var board = logic.currentBoard!;
                        // The first batches compile the scan; of the later ones the quickest counts, as the
                        // others carry whatever else the machine was doing.
                        double best = double.MaxValue;
                        for (int b = 0; b < Batches; b++)
                        {
                            double start = ThreadCpu.NowMs();
                            for (int i = 0; i < Batch; i++) logic.isDie(board);
                            if (b >= Batches / 2) best = Math.Min(best, (ThreadCpu.NowMs() - start) / Batch);
                        }
                        perScan.Add(best);
                    },
                });
                return 0;
            });
        if (perScan.Count == 0) { output.WriteLine("no board settled"); return 1; }
        output.WriteLine($"move scan of level 1's first settled board over {seeds} seeds: median {FrameStats.Percentile(perScan, 0.5) * 1000:F2} us, " +
                         $"p95 {FrameStats.Percentile(perScan, 0.95) * 1000:F2} us a scan");
        return 0;
    }
}
