using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Bench;

/// <summary>
/// Showing the shop in the castle with the shipped catalogue: building every row of the first page and
/// the strip (each with its picture, price and goods icons). Thread CPU time; the budget is 3 ms at the
/// median. The frame that then lays them out and draws them is reported beside it, with a plain frame.
/// </summary>
static class ShopShowBenchmark
{
    public const double BudgetMs = 3;
    const int Shows = 200;

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        var folder = BenchFolder.New("hearthmere-shop-bench-");
        try
        {
            using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 7 });
            BenchGame.Start(host, save => (save.tutorialProgress, save.level) = (6, 3));
            BenchGame.StepUntil(host, () => CastleSceneUIManager.Instance != null && Purchaser.Instance?.IsInitialized() == true && !DialogManagerTemp.Instance!.IsDialogShowing());
            if (DialogManagerTemp.Instance is not { } dialogs || Purchaser.Instance?.IsInitialized() != true)
            {
                output.WriteLine("FAIL: the castle or the store never came up");
                return 1;
            }
            dialogs.OpenShopDlg(CastleSceneUIManager.ShopSource);
            host.Step(30);
            if (ShopDlg.Instance is not { } shop)
            {
                output.WriteLine("FAIL: the shop did not open");
                return 1;
            }
            // Each show is timed alone and with the frame that lays out and draws it; a frame without a show beside it.
            var shows = new List<double>(Shows);
            var withFrame = new List<double>(Shows);
            var plain = new List<double>(Shows);
            double first = 0;
            for (int i = 0; i <= Shows; i++)
            {
                double start = ThreadCpu.NowMs();
                shop.Show(CastleSceneUIManager.ShopSource);
                double shown = ThreadCpu.NowMs();
                host.Step();
                double framed = ThreadCpu.NowMs();
                host.Step();
                double end = ThreadCpu.NowMs();
                if (i == 0) { first = shown - start; continue; }
                shows.Add(shown - start);
                withFrame.Add(framed - start);
                plain.Add(end - framed);
            }
            int rows = shop.packageSon.Sum(e => e.GetComponentsInChildren<ShopSonPanel>(true).Count) + shop.coinSon.Count;
            double median = FrameStats.Percentile(shows, 0.5), p95 = FrameStats.Percentile(shows, 0.95);
            string clock = ThreadCpu.IsThreadClock ? "thread CPU" : "wall";
            output.WriteLine($"Shop shown with {ShopConfig.GetShopItemCount()} rows ({rows} row panels, {shop.packageSon.Count} strip entries), {clock} time of the show: first {first:F2} ms, then median {median:F3} ms, p95 {p95:F3} ms; budget {BudgetMs:F0} ms.");
            output.WriteLine($"with the frame that lays it out and draws it: median {FrameStats.Percentile(withFrame, 0.5):F3} ms; a castle frame with the shop open: median {FrameStats.Percentile(plain, 0.5):F3} ms");
            bool ok = median <= BudgetMs && rows == 14;
            output.WriteLine(ok ? "within the budget at the median" : "FAIL: over the budget, or not every row shown");
            return ok ? 0 : 1;
        }
        finally { BenchFolder.Delete(folder); }
    }
}
