using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Bench;

/// <summary>
/// The game's own CPU time per frame in the drawn castle scene (HUD, rooms, items, draw list; no
/// window) with every item of every room built, each in one of the three styles, after a warm-up of the
/// same scene (so the code is compiled). The budget is 2 ms for 95 frames of 100; exit code 1 over it.
/// </summary>
public static class CastleFrameBenchmark
{
    public const double BudgetMs = 2;
    const int WarmFrames = 300, MeasuredFrames = 1200;

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        if (Pass(output) == null)
        {
            output.WriteLine("the castle never came up");
            return 1;
        }
        var frames = Pass(output)!;
        double p50 = FrameStats.Percentile(frames, 0.5), p95 = FrameStats.Percentile(frames, 0.95), max = FrameStats.Max(frames);
        output.WriteLine($"castle with every item built, {frames.Count} frames ({(ThreadCpu.IsThreadClock ? "thread CPU" : "wall")} time): median {p50:F3} ms, p95 {p95:F3} ms, longest {max:F3} ms");
        bool ok = p95 <= BudgetMs;
        output.WriteLine(ok ? $"within the {BudgetMs} ms budget at p95" : $"FAIL over the {BudgetMs} ms budget at p95");
        return ok ? 0 : 1;
    }

    /// <summary>One run on a fresh host: the measured frames, or null when the castle never came up.</summary>
    static List<double>? Pass(TextWriter output)
    {
        var folder = BenchFolder.New("hearthmere-castle-bench-");
        try
        {
            using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 7 });
            GameEntry.Start(host);
            for (int i = 0; i < 1800 && CastleManager.Instance == null; i++) host.Step();
            if (CastleManager.Instance is not { } castle) return null;
            int built = 0, renderers = 0;
            foreach (var room in castle.rooms)
                for (int i = 0; room != null && i < room.items.Count; i++)
                {
                    if (room.items[i] is not { } item) continue;
                    UserDataManager.Instance.AddUnlockItemInfo(item.roomID, item.itemID, built++ % 3);
                    item.DealItemUnlock();
                }
            UserDataManager.Instance.Save();
            host.Step(WarmFrames);
            foreach (var root in host.Scenes.ActiveScene.RootObjects) renderers += root.GetComponentsInChildren<Renderer>().Count;
            output.WriteLine($"{built} items built, {renderers} renderers shown, {host.Rendering.DrawList.Count} drawing commands a frame");
            var frames = new List<double>(MeasuredFrames);
            for (int i = 0; i < MeasuredFrames; i++)
            {
                double start = ThreadCpu.NowMs();
                host.Step();
                frames.Add(ThreadCpu.NowMs() - start);
            }
            return frames;
        }
        finally { BenchFolder.Delete(folder); }
    }
}
