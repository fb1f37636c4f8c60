/*
 * Times castle frames while a chest's rewards fly, on one headless host used for all rounds. Each
 * round opens the reward dialog, taps once to lay the rewards out and again to send them off,
 * times a fixed number of frames, then waits for the dialog to close. Any wait that runs out ends
 * the run with exit code 1.
 */
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Bench;

/// <summary>
/// A castle frame while chapter 8's chest flies its eight rewards to the counters (each on its curve,
/// scaling, its label fading, the counters pulsing). Thread CPU time of the game's frame; the budget is
/// 1 ms at the median. The chest is opened and collected again for each round.
/// </summary>
static class ChestFlightBenchmark
{
    public const double BudgetMs = 1;
    /// <summary>
    /// The first round is dropped as warm-up, so 11 rounds of 36 frames, 396 in all, are judged.
    /// </summary>
    const int Rounds = 12;
    const int FlightFrames = 36;

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        var folder = BenchFolder.New("hearthmere-chest-bench-");
        try
        {
            using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 7 });
            BenchGame.Start(host, save => (save.tutorialProgress, save.level) = (6, 3));
            BenchGame.StepUntil(host, () => CastleSceneUIManager.Instance != null && DialogManagerTemp.Instance?.IsDialogShowing() == false);
            // The wait above also ends at its frame limit, without saying so, hence this check.
            if (DialogManagerTemp.Instance is not { } dialogs)
            {
                output.WriteLine("FAIL: the castle never came up");
                return 1;
            }
            host.Step(120);
            var frames = new List<double>(Rounds * FlightFrames);
            int flown = 0;
            for (int round = 0; round < Rounds; round++)
            {
                // Set anew each round, so every opening starts from chapter 8 whatever the last
                // collection changed.
                UserDataManager.Instance.GetService().stage = 8;
                dialogs.ShowDialog(DialogType.StageRewardDlg);
                var chest = StageRewardDlg.Instance!;
                if (!StepUntil(host, () => chest.animFinished, 200)) return Fail(output, "the chest never showed");
                Tap(host);
                if (!StepUntil(host, () => chest.rewardShowFinish, 200)) return Fail(output, "the rewards were never laid out");
                host.Step(40);
                // Counted before the tap that collects them; the last round's count goes into the
                // verdict.
                flown = chest.rewardItems.Count;
                Tap(host);
                // The tap has already stepped three frames, which stay untimed.
                for (int f = 0; f < FlightFrames; f++)
                {
                    double start = ThreadCpu.NowMs();
                    host.Step();
                    frames.Add(ThreadCpu.NowMs() - start);
                }
                // The next round must not open its dialog while this one is still listed as open.
                if (!StepUntil(host, () => !dialogs.OpenningDialog.Contains(chest), 120)) return Fail(output, "the chest never closed");
                host.Step(30);
            }
            // The first round warms the code up.
            frames.RemoveRange(0, FlightFrames);
            double median = FrameStats.Percentile(frames, 0.5), p95 = FrameStats.Percentile(frames, 0.95);
            string clock = ThreadCpu.IsThreadClock ? "thread CPU" : "wall";
            output.WriteLine($"Castle frames during chapter 8's {flown} reward flights, {frames.Count} frames over {Rounds - 1} rounds, {clock} time: median {median:F3} ms, p95 {p95:F3} ms, max {FrameStats.Max(frames):F3} ms; budget {BudgetMs:F0} ms.");
            bool ok = median <= BudgetMs && flown == 8;
            output.WriteLine(ok ? "within the budget at the median" : "FAIL: over the budget, or not eight rewards flown");
            return ok ? 0 : 1;
        }
        finally { BenchFolder.Delete(folder); }
    }

    static int Fail(TextWriter output, string why)
    {
        output.WriteLine("FAIL: " + why);
        return 1;
    }

    /// <summary>
    /// Asks the condition once more after the loop, so one met on the very last step still counts
    /// as reached.
    /// </summary>
    static bool StepUntil(EngineHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) host.Step();
        return done();
    }

    static void Tap(EngineHost host)
    {
        // Input is scheduled for the coming frame, as the current one has already run.
        host.InputScript = new InputScript().Click(host.FrameTime.FrameCount + 1, 640, 200);
        host.Step(3);
    }
}
