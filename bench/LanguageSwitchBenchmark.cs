/*
 * Brings a headless game up to the castle, opens two dialogs over it and times language changes in
 * that state. The first change to Chinese is timed alone, then a fixed cycle of languages fills
 * the list behind the median and the 95th percentile. Only the median decides the exit code, and a
 * castle that does not appear fails the run before anything is timed.
 */
using Hearthmere.Castle;
using Hearthmere.Framework;

namespace Hearthmere.Bench;

/// <summary>
/// A language switch in the castle with the settings and the language dialogs open: every text
/// refreshes and the save is written. Thread CPU time; the budget is 20 ms at the median, the first
/// switch to Chinese (which loads the CJK font) reported apart.
/// </summary>
static class LanguageSwitchBenchmark
{
    public const double BudgetMs = 20;
    const int Switches = 100;

    public static int Run(TextWriter output)
    {
        Hearthmere.Engine.EngineLog.Quiet = true;
        var folder = BenchFolder.New("hearthmere-language-bench-");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it was given, on the early return too.
            using var host = Hearthmere.Engine.EngineHost.CreateHeadless(new Hearthmere.Engine.EngineOptions { DataFolder = folder, Seed = 7 });
            BenchGame.Start(host, save => save.tutorialProgress = 6);
            BenchGame.StepUntil(host, () => CastleSceneUIManager.Instance != null && !DialogManagerTemp.Instance!.IsDialogShowing());
            if (DialogManagerTemp.Instance is not { } dialogs || CastleSceneUIManager.Instance == null)
            {
                output.WriteLine("FAIL: the castle never came up");
                return 1;
            }
            dialogs.ShowDialog(DialogType.SettingDlg);
            host.Step(30);
            dialogs.ShowDialog(DialogType.MultiLanguageDlg);
            host.Step(30);

            double start = ThreadCpu.NowMs();
            LanguageConfig.ChangeLangage(LanguageCode.Chinese);
            // Kept out of the list below, so the font's loading does not weigh on the later
            // figures.
            double firstChinese = ThreadCpu.NowMs() - start;
            host.Step();
            var times = new List<double>(Switches);
            // Starts from Chinese, set above, and no neighbours are equal, even from Spanish round
            // to French, so each switch really changes the language; 100 switches give 20 of each.
            LanguageCode[] cycle = [LanguageCode.French, LanguageCode.Chinese, LanguageCode.German, LanguageCode.English, LanguageCode.Spanish];
            for (int i = 0; i < Switches; i++)
            {
                start = ThreadCpu.NowMs();
                LanguageConfig.ChangeLangage(cycle[i % cycle.Length]);
                times.Add(ThreadCpu.NowMs() - start);
                // Steps the scene between switches, outside the timed span.
                host.Step();
            }
            double median = FrameStats.Percentile(times, 0.5), p95 = FrameStats.Percentile(times, 0.95);
            string clock = ThreadCpu.IsThreadClock ? "thread CPU" : "wall";
            output.WriteLine($"Language switch with the castle, settings and language dialogs open, {clock} time: first to Chinese {firstChinese:F2} ms, then median {median:F3} ms, p95 {p95:F3} ms; budget {BudgetMs:F0} ms.");
            bool ok = median <= BudgetMs;
            output.WriteLine(ok ? "within the budget at the median" : "FAIL: over the budget");
            return ok ? 0 : 1;
        }
        finally { BenchFolder.Delete(folder); }
    }
}
