using System.Diagnostics;
using Hearthmere.Engine;

namespace Hearthmere.Bench;

/// <summary>
/// The game's own CPU time per frame in the drawn level scene (display, render queue, effects, draw
/// list; no window) while the board is busy: first two colour bombs swapped together, which clears
/// the board and refills it (once to warm up, once measured), then a minute of automatic play. Only frames in which something on the
/// board moves are counted. The budget is 2 ms a frame; exit code 1 over it.
/// </summary>
public static class CascadeFrameBenchmark
{
    public const double BudgetMs = 2;
    const int Level = 1;
    const int AutoFrames = 3600;

    public static int Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hearthmere-cascade-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{\"TestLevel\": " + Level + "}");
        EngineLog.Quiet = true;
        bool autoBefore = TestConfig.isAutoMatch;
        try
        {
            using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 7 });
            GameEntry.Start(host);
            for (int i = 0; i < 1800 && GameLogic.Instance?.isUserCanPlay != true; i++) host.Step();
            var logic = GameLogic.Instance;
            var board = logic?.currentBoard;
            if (logic == null || board == null || logic.isUserCanPlay != true)
            {
                output.WriteLine("the level never became playable");
                return 1;
            }

            // The first clear pays for compiling the code it runs; the second is measured.
            SwapTwoColourBombs(board);
            Measure(host, board, 900, stopWhenStill: true);
            var bombs = SwapTwoColourBombs(board);
            var bombFrames = Measure(host, board, 900, stopWhenStill: true);
            TestConfig.isAutoMatch = true;
            var autoFrames = Measure(host, board, AutoFrames, stopWhenStill: false);

            Report(output, $"two colour bombs ({(bombs ? "swapped" : "not found")})", bombFrames);
            Report(output, $"automatic play, {AutoFrames} frames", autoFrames);
            var all = bombFrames.Concat(autoFrames).ToList();
            double p95 = AutoPlayBenchmark.Percentile(all, 0.95);
            output.WriteLine(p95 < BudgetMs ? $"p95 {p95:F3} ms is within the {BudgetMs} ms budget" : $"FAIL p95 {p95:F3} ms is over the {BudgetMs} ms budget");
            return p95 < BudgetMs ? 0 : 1;
        }
        finally
        {
            TestConfig.isAutoMatch = autoBefore;
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>Makes the two lowest left pieces colour bombs and asks for their swap.</summary>
    static bool SwapTwoColourBombs(Board board)
    {
        var one = board.cells[0, 0].element;
        var other = board.cells[0, 1].element;
        if (one == null || other == null) return false;
        one.CreateBomb(ElementType.ColorBomb, false, false, false, false, false);
        other.CreateBomb(ElementType.ColorBomb, false, false, false, false, false);
        return SwapRunner.Play(board, 0, 0, Direction.Right);
    }

    /// <summary>Times each frame in which the board is busy; optionally stops once it has stood still for a second.</summary>
    static List<double> Measure(EngineHost host, Board board, int frames, bool stopWhenStill)
    {
        var busy = new List<double>(frames);
        int still = 0;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var updates = UpdateManager.Instance;
            bool moving = board.movingCount > 0 || (updates != null && updates.logicMessageList.Count > 0);
            if (moving) busy.Add(ms);
            still = moving ? 0 : still + 1;
            if (stopWhenStill && i > 10 && still > 60) break;
        }
        return busy;
    }

    static void Report(TextWriter output, string name, List<double> frames) =>
        output.WriteLine($"{name}: {frames.Count} busy frames, median {AutoPlayBenchmark.Percentile(frames, 0.5):F3} ms, " +
                         $"p95 {AutoPlayBenchmark.Percentile(frames, 0.95):F3} ms, max {(frames.Count == 0 ? 0 : frames.Max()):F3} ms");
}
