using System.Globalization;
using Hearthmere.Art;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Bench;

/// <summary>
/// Level entry: the CPU time of showing the level-start dialog from the castle for the largest shipped
/// level (its file read, art, targets and slots), the first show apart from the median of the later
/// ones, against a budget of 3 ms; and the bytes one frame of the lives clock allocates in each of its
/// states (recovering, full, unlimited), which must be none. Exit code 1 when either is missed.
/// </summary>
public static class LevelEntryBenchmark
{
    public const double BudgetMs = 3;
    const int Shows = 200, ClockFrames = 10_000;

    public static int Run(TextWriter output)
    {
        EngineLog.Quiet = true;
        var folder = BenchFolder.New("hearthmere-entry-bench-");
        var host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1 });
        try
        {
            int level = LargestLevel(host.Resources.Root);
            var dialog = Dialog(host, level);
            double first = TimeShow(dialog);
            var later = Enumerable.Range(0, Shows).Select(_ => TimeShow(dialog)).OrderBy(t => t).ToList();
            double median = later[Shows / 2];
            bool showOk = median <= BudgetMs;
            output.WriteLine($"Level-start dialog for level {level} (the largest level file): first show {first:F2} ms, then median {median:F3} ms (max {later[^1]:F3}) CPU; budget {BudgetMs:F0} ms{(showOk ? "" : " FAILED")}.");

            var clock = new SceneObject("Kept").AddComponent<LifeManager>();
            bool clockOk = true;
            foreach (var (name, set) in ClockStates())
            {
                set(UserDataManager.Instance.GetService());
                long bytes = ClockBytes(clock);
                clockOk &= bytes == 0;
                output.WriteLine($"Lives clock while {name}: {bytes} bytes over {ClockFrames} frames{(bytes == 0 ? "" : " FAILED: it must allocate nothing")}.");
            }
            return showOk && clockOk ? 0 : 1;
        }
        finally
        {
            host.Dispose();
            BenchFolder.Delete(folder);
        }
    }

    static int LargestLevel(string resources)
    {
        var largest = new DirectoryInfo(Path.Combine(resources, "Levels")).GetFiles("Level_*.json").OrderByDescending(f => f.Length).First();
        return int.Parse(Path.GetFileNameWithoutExtension(largest.Name)["Level_".Length..], CultureInfo.InvariantCulture);
    }

    // The dialog layer as the loading scene builds it, with the art's sizes only.
    static EnterGameDlg Dialog(EngineHost host, int level)
    {
        ArtLibrary.RegisterOnFirstNeed(host, ArtLoad.SizesOnly);
        new SceneObject("GameManager").AddComponent<UpdateManager>();
        DialogTemplates.Register(host);
        LanguageConfig.Load();
        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        var manager = ui.AddComponent<DialogManagerTemp>();
        manager.DlgParent = new SceneObject("Dialogs", ui.Transform).Transform;
        manager.DlgMask = new SceneObject("DlgMask", ui.Transform);
        manager.CreateDialog(DialogType.EnterGameDlg);
        var save = UserDataManager.Instance.GetService();
        save.level = level;
        save.bombNumber = save.rainBowBallNumber = save.doubleBeesNumber = 2;
        host.Step();
        return (EnterGameDlg)manager.dialogRegisterDic[DialogType.EnterGameDlg];
    }

    static double TimeShow(EnterGameDlg dialog)
    {
        double start = ThreadCpu.NowMs();
        dialog.Show(null);
        double spent = ThreadCpu.NowMs() - start - ThreadCpu.ReadCostMs;
        dialog.StopAllRoutines();
        dialog.Hide();
        return spent;
    }

    static IEnumerable<(string, Action<UserData>)> ClockStates()
    {
        long now = LifeManager.Now;
        yield return ("recovering", d => (d.life, d.lifeConsumeTime, d.unlimitedLife) = (2, now, false));
        yield return ("full", d => (d.life, d.lifeConsumeTime, d.unlimitedLife) = (5, -1, false));
        yield return ("unlimited", d => (d.unlimitedLife, d.unlimitedLifeStartTM, d.unlimitedLifeTM) = (true, now, 3600));
    }

    static long ClockBytes(LifeManager clock)
    {
        clock.UpdateLife();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < ClockFrames; i++) clock.UpdateLife();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
