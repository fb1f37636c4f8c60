using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Bench;

/// <summary>
/// Showing the task panel in the castle: the tab's every showing compares its rows with the offered
/// tasks and shows each again (a three-step task with one step played, and the video row, here).
/// Thread CPU time of one showing; the budget is 2 ms at the median. The frame that lays the panel out
/// and draws it is reported beside it.
/// </summary>
static class TaskPanelShowBenchmark
{
    public const double BudgetMs = 2;
    const int Shows = 300;

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        var folder = BenchFolder.New("hearthmere-task-panel-bench-");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Join(folder, GameSettings.FileName), """{ "RewardVideo": "succeed" }""");
            using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 7 });
            BenchGame.Start(host, save =>
            {
                (save.tutorialProgress, save.level, save.stage, save.scrollNum) = (8, 13, 2, 5);
                (save.finishTaskString, save.currDoTaskString) = ("1;", "2,0;");
            });
            BenchGame.StepUntil(host, () => CastleSceneUIManager.Instance != null);
            host.Step(300);
            if (DialogManagerTemp.Instance is not { } dialogs || CastleSceneUIManager.Instance is not { } hud)
            {
                output.WriteLine("FAIL: the castle never came up");
                return 1;
            }
            dialogs.CloseAllDialogs();
            host.Step(30);
            hud.TaskBtnClick();
            host.Step(30);
            if (TaskAndRoleDlg.Instance is not { taskPanel: { } page } dialog || TaskPanelManager.Instance is not { } panel)
            {
                output.WriteLine("FAIL: the task panel did not open");
                return 1;
            }
            var shows = new List<double>(Shows);
            var withFrame = new List<double>(Shows);
            for (int i = 0; i < Shows; i++)
            {
                page.SetActive(false);
                double start = ThreadCpu.NowMs();
                dialog.TaskBtnClick();
                double shown = ThreadCpu.NowMs();
                host.Step();
                double framed = ThreadCpu.NowMs();
                shows.Add(shown - start);
                withFrame.Add(framed - start);
            }
            int rows = panel.taskSonPanelList.Count + (panel.watchVideoReward != null ? 1 : 0);
            double median = FrameStats.Percentile(shows, 0.5), p95 = FrameStats.Percentile(shows, 0.95);
            string clock = ThreadCpu.IsThreadClock ? "thread CPU" : "wall";
            output.WriteLine($"Task panel shown with {rows} rows ({panel.taskSonPanelList.Count} task, {(panel.watchVideoReward != null ? 1 : 0)} video), {clock} time of a showing: median {median:F3} ms, p95 {p95:F3} ms; budget {BudgetMs:F0} ms.");
            output.WriteLine($"with the frame that lays it out and draws it: median {FrameStats.Percentile(withFrame, 0.5):F3} ms");
            bool ok = median <= BudgetMs && rows == 2;
            output.WriteLine(ok ? "within the budget at the median" : "FAIL: over the budget, or not every row shown");
            return ok ? 0 : 1;
        }
        finally { BenchFolder.Delete(folder); }
    }
}
