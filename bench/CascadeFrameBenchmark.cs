using System.Diagnostics;
using System.Text.Json.Nodes;
using Path = System.IO.Path;
using Hearthmere.Match3.Boards;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Bench;

/// <summary>
/// The game's own CPU time per frame in the drawn level scene (display, render queue, effects, draw
/// list; no window) while the board is busy: first two colour bombs swapped together, which clears
/// the board and refills it, twice, then a minute of automatic play, after a warm-up pass of the same
/// (so the code is compiled). Only frames in which something on the board moves are counted. The
/// first clear on a fresh level pays for first uses on that host (its longest frame varies from run
/// to run); it is reported apart. The budget is 2 ms for every frame of the second clear and for 95
/// frames of 100 in automatic play (which also searches for its moves); exit code 1 over it.
/// </summary>
public static class CascadeFrameBenchmark
{
    public const double BudgetMs = 2;
    // Three colour targets on an 8 by 8 board.
    const int Level = 3;
    const int AutoFrames = 3600;

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        // A whole pass on a throwaway host first, so that the measured one runs compiled code.
        if (Pass() == null)
        {
            output.WriteLine("the level never became playable");
            return 1;
        }
        var (cold, bombs, auto) = Pass()!.Value;
        Report(output, "first clear on the fresh level (reported, not judged)", cold);
        Report(output, "second clear", bombs);
        Report(output, $"automatic play, {AutoFrames} frames", auto);
        // The cascade itself must stay within the budget in every frame; automatic play also searches
        // for its moves, so it is held to the budget in 95 frames of 100.
        double max = FrameStats.Max(bombs);
        double autoP95 = FrameStats.Percentile(auto, 0.95);
        bool ok = max < BudgetMs && autoP95 < BudgetMs;
        output.WriteLine(ok
            ? $"within the {BudgetMs} ms budget: longest cascade frame {max:F3} ms, automatic play p95 {autoP95:F3} ms"
            : $"FAIL over the {BudgetMs} ms budget: longest cascade frame {max:F3} ms, automatic play p95 {autoP95:F3} ms");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// One run on a fresh host, on level 3 made endless (targets and moves out of reach): the busy frames
    /// of a first and a second clear by two colour bombs and of automatic play; null when the level never
    /// became playable.
    /// </summary>
    static (List<double> Cold, List<double> Bombs, List<double> Auto)? Pass()
    {
        var folder = BenchFolder.New("hearthmere-cascade-bench-");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{\"TestLevel\": " + Level + "}");
        try
        {
            using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 7 });
            var path = Hearthmere.Match3.Boards.LevelReader.ResourcePrefix + Level;
            var level = JsonNode.Parse(host.Resources.LoadText(path) ?? "{}")!.AsObject();
            level["move"] = 999;
            level["targetList"] = new JsonArray(999, 0, 999, 0, 999, 0, 0, 0, 0, 0, 0, 0, 0);
            host.Resources.RegisterText(path, level.ToJsonString());
            GameEntry.Start(host);
            BenchGame.StepUntil(host, () => GameLogic.Instance?.isUserCanPlay == true);
            var board = GameLogic.Instance?.currentBoard;
            if (board == null || GameLogic.Instance?.isUserCanPlay != true || !SwapTwoColourBombs(board)) return null;
            var cold = Measure(host, board, 900, stopWhenStill: true);
            for (int i = 0; i < 600 && GameLogic.Instance?.isUserCanPlay != true; i++) host.Step();
            if (!SwapTwoColourBombs(board)) return null;
            var bombs = Measure(host, board, 900, stopWhenStill: true);
            TestConfig.isAutoMatch = true;
            var auto = Measure(host, board, AutoFrames, stopWhenStill: false);
            return (cold, bombs, auto);
        }
        finally
        {
            BenchFolder.Delete(folder);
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

    /// <summary>
    /// Times each frame in which the board is busy; stops once the level is won (the end of level is no
    /// cascade) and, when asked, once the board has stood still for a second.
    /// </summary>
    static List<double> Measure(EngineHost host, Board board, int frames, bool stopWhenStill)
    {
        var busy = new List<double>(frames);
        int still = 0;
        for (int i = 0; i < frames && GameLogic.Instance?.isFinish != true; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bool moving = FrameStats.Busy(board);
            if (moving) busy.Add(ms);
            still = moving ? 0 : still + 1;
            if (stopWhenStill && i > 10 && still > 60) break;
        }
        return busy;
    }

    static void Report(TextWriter output, string name, List<double> frames) =>
        output.WriteLine($"{name}: {frames.Count} busy frames, median {FrameStats.Percentile(frames, 0.5):F3} ms, " +
                         $"p95 {FrameStats.Percentile(frames, 0.95):F3} ms, max {FrameStats.Max(frames):F3} ms");
}
