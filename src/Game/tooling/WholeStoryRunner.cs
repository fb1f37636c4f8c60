using System.Collections;
using System.Globalization;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Tooling;

/// <summary>
/// Plays the story on from the save as a player would: the first task the castle offers, a task of
/// steps one step a play, each line tapped away once typed out, automatic tasks as the castle starts
/// them, and each chapter's chest opened from the task list and tapped, which pays its award and
/// moves the save on through <see cref="TaskManager.DealStageTask"/>. After every plot it
/// prints the save's task state. It stops at the end of the story, where the asked chapter begins, with
/// the asked chapter's chest offered, or
/// where the scrolls run out, then ends the program. It lives across scene loads.
/// </summary>
public sealed class WholeStoryRunner : ToolRunner
{
    /// <summary>Frames a plot or a scene change may take before the run gives up on it.</summary>
    public const int PlotFrames = 36000, SceneFrames = 1200;

    StoryRunOptions options = new(1, 0) { All = true };
    bool started;
    TaskManager? castleTasks;
    int requestsShown, reportsShown;
    bool returning;
    /// <summary>Why the run stops; null while it goes on.</summary>
    string? stop;
    int tapFrame = -1;

    /// <summary>The run has stopped and written its end state.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Starts the run on the current host with the scrolls it grants added to the save.</summary>
    public static WholeStoryRunner Create(StoryRunOptions options, TextWriter output)
    {
        var save = UserDataManager.Instance.GetService();
        save.scrollNum += options.Scrolls;
        UserDataManager.Instance.Save();
        var runner = Spawn<WholeStoryRunner>(output);
        runner.options = options;
        return runner;
    }

    static UserData Save => UserDataManager.Instance.GetService();

    protected override void Update()
    {
        if (started) return;
        started = true;
        output.WriteLine($"the story from chapter {Save.stage}: scrolls {Save.scrollNum} ({options.Scrolls} granted)"
            + (options.UntilChapter > 0 ? $", until chapter {options.UntilChapter}" : "")
            + (options.UntilChest > 0 ? $", until chapter {options.UntilChest}'s chest" : ""));
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        int openingFrames = 0;
        while (stop == null)
        {
            int waited = 0;
            // Tutorial progress 2: the opening has sent the player to the first level.
            while (!CastleReady() || Save.tutorialProgress == 2)
            {
                if (++waited > SceneFrames) { stop = "the castle did not open"; break; }
                if (!returning && Host.Scenes.ActiveScene.Name == InitGame.GameSceneName && SceneTransManager.Instance is { isReadySwitch: false } curtain)
                    ReturnFromLevel(curtain);
                yield return null;
            }
            if (stop != null) break;
            returning = false;
            var tasks = TaskManager.Instance!;
            var plot = PlotManager.Instance!;
            if (!ReferenceEquals(tasks, castleTasks))
            {
                castleTasks = tasks;
                (requestsShown, reportsShown) = (0, 0);
                output.WriteLine($"castle opened in chapter {Save.stage}");
                WriteState(tasks);
            }
            if (plot.isPlotFinish && OpeningPending())
            {
                // The castle starts the opening plot itself a frame after it opens.
                if (++openingFrames > SceneFrames) stop = "the castle did not start the opening plot";
                yield return null;
                continue;
            }
            if (!plot.isPlotFinish)
            {
                yield return PlayOut(tasks, plot);
                continue;
            }
            FinishOverlay();
            if (Save.stage > GeneralConfig.MaxStage) stop = $"the story is over: chapter {Save.stage}, {tasks.showTaskList.Count} offered";
            else if (options.UntilChapter > 0 && Save.stage >= options.UntilChapter) stop = $"chapter {Save.stage} begins";
            else if (options.UntilChest > 0 && Save.stage > options.UntilChest) stop = $"chapter {Save.stage} is past chapter {options.UntilChest}'s chest";
            else if (tasks.showTaskList.Count > 0) stop = StartOffered(tasks, plot);
            else if (tasks.JudgeStageFinish() && Save.stage == options.UntilChest)
            {
                // Left for the player: the next start offers the chest from the task list.
                UserDataManager.Instance.Save();
                stop = $"chapter {Save.stage}'s chest is offered";
            }
            else if (tasks.JudgeStageFinish())
            {
                yield return CollectChest(tasks);
                continue;
            }
            else stop = $"chapter {Save.stage} offers nothing and is not finished";
            if (stop == null) yield return null;
        }
        output.WriteLine($"stop: {stop}");
        WriteEndState();
        IsDone = true;
        Host.Quit();
    }

    // Waits out the running plot, answering it as a player, and writes each end the task model reports:
    // a plot's end may request the next at once, so the runner's finished flag may never be seen set.
    IEnumerator PlayOut(TaskManager tasks, PlotManager plot)
    {
        int frames = 0, reports = reportsShown;
        WritePlays(plot);
        while (true)
        {
            if (tasks.finishedPlots.Count > reportsShown)
            {
                WriteEnd(tasks, frames);
                frames = 0;
                if (!plot.isPlotFinish) WritePlays(plot);
            }
            if (plot.isPlotFinish || frames++ >= PlotFrames) break;
            StoryRunner.Answer();
            CloseTaskList();
            FinishOverlay();
            if (StoryRunner.CompleteLine(Host, tapFrame) != null) tapFrame = StoryRunner.TapCentre(Host);
            yield return null;
        }
        if (!plot.isPlotFinish) stop = $"the plot of task {plot.currTaskID} did not end in {PlotFrames} frames";
        else if (reports == reportsShown) WriteEnd(tasks, frames);
    }

    static bool OpeningPending() => Save.stage == 1 && Save.tutorialProgress <= 1;

    bool CastleReady() =>
        Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName && SceneTransManager.Instance is { isReadySwitch: false }
        && CastleManager.Instance != null && PlotManager.Instance != null && StageManage.Instance != null && TaskManager.Instance != null;

    // The opening sends a new player to the first level; the run counts it won for the tutorials and goes back.
    void ReturnFromLevel(SceneTransManager curtain)
    {
        if (Save.tutorialProgress == 2) Save.tutorialProgress = 3;
        UserDataManager.Instance.Save();
        returning = true;
        output.WriteLine($"level {Save.level} opened; the run counts it won (tutorial progress {Save.tutorialProgress}) and goes back to the castle");
        curtain.ChangeSceneWithEffect(SceneType.CastleScene);
    }

    // Does the first offered task, or its next step; null when it started, else why the run stops.
    string? StartOffered(TaskManager tasks, PlotManager plot)
    {
        var row = tasks.showTaskList[0];
        int step = row.FinishConditionNum >= 2 ? NextStep(row.ID) : -1;
        if (Save.scrollNum < row.CostScrollNum)
            return $"chapter {Save.stage} task {row.ID} costs {row.CostScrollNum}, the player has {Save.scrollNum} scrolls";
        output.WriteLine($"do chapter {Save.stage}, task {row.ID}" + (step >= 0 ? $", step {step}" : "") + $": scrolls {Save.scrollNum}, costs {row.CostScrollNum}");
        tasks.currDoTask = row;
        plot.StartNewPlotWithTaskId(row.ID, step);
        return null;
    }

    void WritePlays(PlotManager plot) =>
        output.WriteLine($"chapter {Save.stage}, task {plot.currTaskID}" + (plot.currTaskStepID >= 0 ? $", step {plot.currTaskStepID}" : "") + " plays");

    // A finished chapter's task list shakes its chest, which flies into the chest dialog; a tap there pays
    // the award and opens the next chapter through DealStageTask.
    IEnumerator CollectChest(TaskManager tasks)
    {
        int chapter = Save.stage, coins = Save.coin;
        CastleSceneUIManager.Instance?.TaskBtnClick();
        int frames = 0;
        while (Dialogs.StageRewardDlg.Instance is not { animFinished: true } && frames++ < SceneFrames) yield return null;
        if (Dialogs.StageRewardDlg.Instance is { animFinished: true })
        {
            for (int i = 0; i < SceneFrames && Save.stage == chapter; i++)
            {
                if (i % 10 == 0) StoryRunner.TapCentre(Host);
                yield return null;
            }
        }
        if (Save.stage == chapter)
        {
            output.WriteLine($"chapter {chapter}'s chest did not pay within {SceneFrames} frames; it is closed and the chapter advanced through DealStageTask");
            // Closed unpaid, so no later tap pays it again.
            Dialogs.StageRewardDlg.Instance?.PressEsc(0, null);
            tasks.DealStageTask();
        }
        else output.WriteLine($"chapter {chapter}'s chest collected: award \"{StageManage.Instance?.GetStageAward(chapter)}\", coins {coins} -> {Save.coin}");
        WriteState(tasks);
    }

    // The game opens the task list after the first task; a player closes it by doing the next task there.
    static void CloseTaskList()
    {
        if (Dialogs.TaskAndRoleDlg.Instance is { } list && DialogManagerTemp.Instance?.OpenningDialog.Contains(list) == true) list.HideSelf();
    }

    // A castle tutorial's overlay holds every tap but its own; the player does what it shows.
    void FinishOverlay()
    {
        if (!GlobalVariables.ShowingTutorial || Match3.Presentation.TutorialManager.Instance is not { FirstChild: { } overlay } tutorials) return;
        tutorials.FinishTutorial();
        output.WriteLine($"  tutorial overlay {overlay.Name} done: tutorial progress {Save.tutorialProgress}");
    }

    static int NextStep(int taskId) =>
        TaskSaveStrings.InProgress(Save.currDoTaskString).Where(e => e.ID == taskId).Select(e => e.Step + 1).FirstOrDefault();

    void WriteEnd(TaskManager tasks, int frames)
    {
        var reports = tasks.finishedPlots.Skip(reportsShown).Select(r => $"task {r.TaskID}" + (r.StepID >= 0 ? $" step {r.StepID}" : "") + (r.Auto ? " (automatic)" : ""));
        reportsShown = tasks.finishedPlots.Count;
        output.WriteLine($"  ended after {frames} frames: {string.Join(", ", reports.DefaultIfEmpty("no report"))}");
        output.WriteLine("  " + RoleDump.Line());
        WriteState(tasks);
    }

    void WriteState(TaskManager tasks)
    {
        var requests = tasks.requestedPlots.Skip(requestsShown).Select(r => $"task {r.TaskID} after {r.Delay.ToString("0.0#", CultureInfo.InvariantCulture)} s" + (r.Hide ? " (buttons hidden)" : ""));
        requestsShown = tasks.requestedPlots.Count;
        output.WriteLine($"  finishTaskString \"{Save.finishTaskString}\"; currDoTaskString \"{Save.currDoTaskString}\"; LastFinishTaskID {Save.LastFinishTaskID}; LastFinishTaskStage {Save.LastFinishTaskStage}; "
            + $"progress {tasks.taskProgress.ToString("0.###", CultureInfo.InvariantCulture)}; offered [{string.Join(", ", tasks.showTaskList.Select(r => r.ID))}]; automatic requests [{string.Join(", ", requests)}]");
    }

    void WriteEndState()
    {
        var built = (Save.unlockItemInfo ?? new()).Select(i => $"({i.roomID}, {i.itemID}) style {i.selectIndex}");
        output.WriteLine($"end: chapter {Save.stage}; scrolls {Save.scrollNum}; built items [{string.Join("; ", built)}]; UnlockRoleIDList [{string.Join(", ", Save.UnlockRoleIDList ?? new())}]");
        output.Flush();
    }
}
