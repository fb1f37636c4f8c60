using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Bench;

/// <summary>
/// The game's own CPU time per frame in the drawn castle scene (HUD, rooms, items, draw list; no
/// window) with every item of every room built, each in one of the three styles, after a warm-up of the
/// same scene (so the code is compiled), while the camera is dragged, flung and zoomed in and out over
/// and over. The budget is 2 ms for 95 frames of 100; exit code 1 over it. The castle is timed again
/// during a plot step (chapter 1's task 6: a timed step with a character part and music), whose
/// median is held to 1 ms, and while all five characters walk in one plot character part, held to
/// 0.5 ms at the median and 1 ms at p95; then while the five idle, each walking and showing a bubble,
/// held to 0.5 ms at the median. Last, a path query across the castle floor is timed on its own,
/// held to 0.1 ms at the median.
/// </summary>
public static class CastleFrameBenchmark
{
    public const double BudgetMs = 2, PlotMedianBudgetMs = 1, WalkMedianBudgetMs = 0.5, WalkP95BudgetMs = 1, IdleMedianBudgetMs = 0.5, PathBudgetMs = 0.1;
    /// <summary>Frames of the idle measure: the walks and a bubble's four seconds, with room.</summary>
    const int IdleFrames = 420;
    const int WarmFrames = 300, MeasuredFrames = 1200;
    /// <summary>Frames that cover the floor sweep and the wallpaper build of the hall.</summary>
    const int RestyleFrames = 200;

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        if (Pass(output, new List<double>(), new List<double>(), new List<double>(), new List<double>()) == null)
        {
            output.WriteLine("the castle never came up");
            return 1;
        }
        var restyle = new List<double>();
        var plot = new List<double>();
        var walk = new List<double>();
        var idle = new List<double>();
        var frames = Pass(output, restyle, plot, walk, idle)!;
        bool ok = Report(output, "castle with every item built", frames);
        if (restyle.Count == 0) output.WriteLine("FAIL: no floor sweep and wallpaper build to measure");
        ok &= restyle.Count > 0 && Report(output, "during the floor sweep and the wallpaper build", restyle);
        if (plot.Count == 0) output.WriteLine("FAIL: no plot step to measure");
        ok &= plot.Count > 0 && Report(output, "during a plot step", plot);
        double plotMedian = plot.Count > 0 ? FrameStats.Percentile(plot, 0.5) : double.MaxValue;
        bool plotOk = plotMedian <= PlotMedianBudgetMs;
        output.WriteLine(plotOk ? $"the plot step within the {PlotMedianBudgetMs} ms budget at the median" : $"FAIL: the plot step over the {PlotMedianBudgetMs} ms budget at the median");
        bool walkOk = walk.Count > 0;
        if (!walkOk) output.WriteLine("FAIL: no walk of the five characters to measure");
        else
        {
            double p50 = FrameStats.Percentile(walk, 0.5), p95 = FrameStats.Percentile(walk, 0.95);
            output.WriteLine($"five characters walking in a plot step, {walk.Count} frames: median {p50:F3} ms, p95 {p95:F3} ms, longest {FrameStats.Max(walk):F3} ms");
            walkOk = p50 <= WalkMedianBudgetMs && p95 <= WalkP95BudgetMs;
            output.WriteLine(walkOk ? $"within {WalkMedianBudgetMs} ms at the median and {WalkP95BudgetMs} ms at p95" : $"FAIL: over {WalkMedianBudgetMs} ms at the median or {WalkP95BudgetMs} ms at p95");
        }
        bool idleOk = idle.Count > 0;
        if (!idleOk) output.WriteLine("FAIL: no idle actions of the five characters to measure");
        else
        {
            double p50 = FrameStats.Percentile(idle, 0.5);
            output.WriteLine($"five characters idling (walks and bubbles), {idle.Count} frames: median {p50:F3} ms, p95 {FrameStats.Percentile(idle, 0.95):F3} ms, longest {FrameStats.Max(idle):F3} ms");
            idleOk = p50 <= IdleMedianBudgetMs;
            output.WriteLine(idleOk ? $"within {IdleMedianBudgetMs} ms at the median" : $"FAIL: over {IdleMedianBudgetMs} ms at the median");
        }
        bool pathOk = PathQuery(output);
        return ok && plotOk && walkOk && idleOk && pathOk ? 0 : 1;
    }

    /// <summary>The bedroom's far corner to the library's, over the lawn: the longest way on the floor.</summary>
    static bool PathQuery(TextWriter output)
    {
        var floor = CastleFloor.Mesh();
        var from = CastleFloor.ToWorld(-6.5f, 12f);
        var to = CastleFloor.ToWorld(12f, -6.5f);
        var corners = new List<System.Numerics.Vector3>();
        const int Queries = 2000;
        var times = new List<double>(Queries);
        for (int i = 0; i < Queries * 2; i++)
        {
            double start = ThreadCpu.NowMs();
            floor.FindPath(from, to, corners);
            if (i >= Queries) times.Add(ThreadCpu.NowMs() - start);
        }
        double p50 = FrameStats.Percentile(times, 0.5);
        output.WriteLine($"a path query across the castle floor ({corners.Count} corners), {Queries} queries after as many to warm up: median {p50 * 1000:F1} µs, p95 {FrameStats.Percentile(times, 0.95) * 1000:F1} µs");
        bool ok = p50 <= PathBudgetMs;
        output.WriteLine(ok ? $"within the {PathBudgetMs} ms budget at the median" : $"FAIL: over the {PathBudgetMs} ms budget at the median");
        return ok;
    }

    /// <summary>Each character from one castle cell to another, in a room or from the lawn into one.</summary>
    static readonly (Hearthmere.Story.RoleType Type, float FromX, float FromY, float ToX, float ToY)[] Walks =
    [
        (Hearthmere.Story.RoleType.Olwen, 1, 1, 4.5f, 4.5f), (Hearthmere.Story.RoleType.John, 4.5f, 1, 1, 4.5f),
        (Hearthmere.Story.RoleType.Arthur, -3, 2, 3, 3), (Hearthmere.Story.RoleType.Cat, 2, -3, 2.5f, 2.5f),
        (Hearthmere.Story.RoleType.Tina, -6, 8, -3, 11),
    ];

    static void WalkFive(EngineHost host, List<double> walk)
    {
        if (Hearthmere.Story.RoleManager.Instance is not { } roles || Hearthmere.Story.PlotRoleAniManager.Instance is not { } part) return;
        Hearthmere.Story.PlotManager.Instance?.CancelAllStep();
        roles.GenerateAllRoles();
        host.Step(2);
        var config = new Hearthmere.Story.CDRoleConfig { isSet = true };
        foreach (var (type, fx, fy, tx, ty) in Walks)
            config.roles[type] = new Hearthmere.Story.CDRoleAnim { anim = { Hearthmere.Story.RoleCommand.Write('F', CastleFloor.ToWorld(fx, fy), System.Numerics.Quaternion.Identity), Hearthmere.Story.RoleCommand.Write('W', CastleFloor.ToWorld(tx, ty), System.Numerics.Quaternion.Identity) } };
        part.StartRoleAction(config, 1);
        while (!part.isStepFinished && walk.Count < MeasuredFrames)
        {
            double start = ThreadCpu.NowMs();
            host.Step();
            walk.Add(ThreadCpu.NowMs() - start);
        }
    }

    // Each character walks back the way it came and says a line over its head.
    static int IdleFive(EngineHost host, List<double> idle)
    {
        if (Hearthmere.Story.IdleManager.Instance is not { } runner || Hearthmere.Story.PlotManager.Instance is not { } plot) return 0;
        int bubbles = 0;
        if (Hearthmere.Story.IdleBubbleManager.Instance is { } shown) shown.BubbleShown += (_, _) => bubbles++;
        plot.CancelAllStep();
        plot.isPlotFinish = true;
        Hearthmere.Story.RoleManager.Instance?.RoleReleasePlotControl();
        host.Step(2);
        int started = 0;
        foreach (var (type, fx, fy, _, _) in Walks)
        {
            var step = Hearthmere.Story.IDStepManager.CreateAction();
            step.roleConfig.isSet = true;
            step.roleConfig.roles[type] = new Hearthmere.Story.IDRoleAnim { anim = { Hearthmere.Story.RoleCommand.Write('W', CastleFloor.ToWorld(fx, fy), System.Numerics.Quaternion.Identity) } };
            step.convConfig.isSet = true;
            step.convConfig.convList.Add($"Idle_{type}_1|{type}");
            var info = new Hearthmere.Story.IDInfo { roleType = type, startTask = "1-0", endTask = "8-2", actions = { step } };
            runner.StartIdleActionWithIDInfo(info);
            started++;
        }
        for (int i = 0; i < IdleFrames && started == Walks.Length; i++)
        {
            double start = ThreadCpu.NowMs();
            host.Step();
            idle.Add(ThreadCpu.NowMs() - start);
        }
        return bubbles;
    }

    static bool Report(TextWriter output, string what, List<double> frames)
    {
        double p50 = FrameStats.Percentile(frames, 0.5), p95 = FrameStats.Percentile(frames, 0.95), max = FrameStats.Max(frames);
        output.WriteLine($"{what}, {frames.Count} frames ({(ThreadCpu.IsThreadClock ? "thread CPU" : "wall")} time): median {p50:F3} ms, p95 {p95:F3} ms, longest {max:F3} ms");
        bool ok = p95 <= BudgetMs;
        output.WriteLine(ok ? $"within the {BudgetMs} ms budget at p95" : $"FAIL over the {BudgetMs} ms budget at p95");
        return ok;
    }

    /// <summary>One run on a fresh host: the measured frames, or null when the castle never came up.</summary>
    static List<double>? Pass(TextWriter output, List<double> restyle, List<double> plotStep, List<double> walk, List<double> idle)
    {
        var folder = BenchFolder.New("hearthmere-castle-bench-");
        try
        {
            using var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 7 });
            // A player past the first tutorials: a new game would leave the castle for its first level.
            BenchGame.Start(host, save => (save.tutorialProgress, save.level) = (6, 3));
            BenchGame.StepUntil(host, () => CastleManager.Instance != null);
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
            host.InputScript = CameraGestures(Time.FrameCount + 1, WarmFrames + MeasuredFrames);
            host.Step(WarmFrames);
            foreach (var root in host.Scenes.ActiveScene.RootObjects) renderers += root.GetComponentsInChildren<Renderer>().Count;
            output.WriteLine($"{built} items built, {renderers} renderers shown, {host.Rendering.DrawList.Count} drawing commands a frame");
            var frames = new List<double>(MeasuredFrames);
            var camera = CameraControl.Instance?.camera3D?.Transform;
            int moved = 0;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                var before = camera?.Position;
                double start = ThreadCpu.NowMs();
                host.Step();
                frames.Add(ThreadCpu.NowMs() - start);
                if (camera != null && camera.Position != before) moved++;
            }
            output.WriteLine($"the camera moved in {moved} of the {MeasuredFrames} frames");
            if (host.Scenes.ActiveScene.Name != InitGame.CastleSceneName) output.WriteLine("FAIL: the castle scene is not the one measured");
            // The hall's floor and walls rebuild side by side, their chooser already answered.
            if (CastleManager.Instance?.GetItem(0, 4) is ItemTileChange floor && CastleManager.Instance.GetItem(0, 5) is ItemChangeWallPaper walls)
            {
                floor.PlayEffect(0f);
                walls.PlayEffect(0f);
                floor.FinishBuild();
                walls.FinishBuild();
                for (int i = 0; i < RestyleFrames; i++)
                {
                    double start = ThreadCpu.NowMs();
                    host.Step();
                    restyle.Add(ThreadCpu.NowMs() - start);
                }
                output.WriteLine($"{floor.animFinishCondition.Count} floor and {walls.creatEffectArray.Count} wall effect instances");
            }
            if (Hearthmere.Story.PlotManager.Instance is { } plot)
            {
                plot.StartNewPlotWithTaskId(6, -1);
                host.Step();
                while (plot.currStep == 1 && plotStep.Count < MeasuredFrames)
                {
                    double start = ThreadCpu.NowMs();
                    host.Step();
                    plotStep.Add(ThreadCpu.NowMs() - start);
                }
            }
            WalkFive(host, walk);
            output.WriteLine($"{IdleFive(host, idle)} idle bubbles shown");
            return frames;
        }
        finally { BenchFolder.Delete(folder); }
    }

    /// <summary>
    /// Every 120 frames: a fast drag (a fling), its glide, a wheel notch in and, later, out; the drags
    /// alternate left and right so the view stays over the castle.
    /// </summary>
    static InputScript CameraGestures(int from, int frames)
    {
        var script = new InputScript();
        for (int start = from, n = 0; start + 120 <= from + frames; start += 120, n++)
        {
            float dx = n % 2 == 0 ? 300 : -300, x = 640 - dx / 2;
            script.Down(start, x, 400);
            for (int i = 1; i <= 8; i++) script.Move(start + i, x + dx * i / 8, 400 - 10 * i);
            script.Up(start + 9, x + dx, 320);
            script.At(start + 60, s => s.Wheel += 1);
            script.At(start + 90, s => s.Wheel -= 1);
        }
        return script;
    }
}
