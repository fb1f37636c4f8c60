using System.Collections;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Story;

/// <summary>
/// The castle scene's plot runner: plays a task's actions one step after another. A step hands each set
/// part of its action to the part's handler and ends when every started part has reported, or, for a
/// timed action, when its time has run out. When the last step has ended the task is charged and
/// finished, the built items and the task's characters are unlocked and the chapter-1 tutorial hooks run.
/// </summary>
public partial class PlotManager : Component
{
    /// <summary>Above this saved coin count no plot analytics event is sent.</summary>
    public const int AnalyticsCoinLimit = 5_000_000;

    public static PlotManager? Instance => EngineHost.Current?.State.Find<PlotManager>();

    /// <summary>One entry per part started in the current step.</summary>
    public readonly StepConditions stepFinishCondition = new();
    /// <summary>The current plot step has ended.</summary>
    public bool isStepFinished = true;
    /// <summary>False while a plot runs; the castle camera and items ignore input then.</summary>
    public bool isPlotFinish = true;
    /// <summary>False while the current step waits out its time.</summary>
    public bool delayTimeFinish = true;
    /// <summary>The player skipped during this plot.</summary>
    public bool isSkip;
    public CDAction? currPlotAction;
    public Task? currTaskPlot;
    public int currTaskID;
    /// <summary>The step id of the plot; -1 for a whole task.</summary>
    public int currTaskStepID = -1;
    public bool hideAllBtn;
    /// <summary>The castle items the running plot builds, by 0-based room and item position, in action order.</summary>
    public readonly List<ItemIndex> unlockItemList = new();
    /// <summary>1-based number of the current step; 0 when no step runs.</summary>
    public int currStep;
    /// <summary>The rows of the plot table.</summary>
    public List<PlotConfigData> plotConfig = new();

    /// <summary>Parts of the current step still to report; setting it opens that many fresh entries.</summary>
    public int pendingConditions
    {
        get => stepFinishCondition.Pending;
        set => stepFinishCondition.Reset(value);
    }

    protected override void Awake()
    {
        Host.State.Set(this);
        plotConfig = PlotTables.LoadPlotConfig();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    protected override void Start()
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (save.firstEnterGame)
        {
            save.FirstDownloadVersion = ApplicationInfo.Version;
            save.firstEnterGame = false;
            manager.Save();
        }
        if (TestConfig.active && TestConfig.cinemaMode) return;
        // Without a chapter loader there is no opening plot to look up.
        if (save.tutorialProgress > 1 || StageManage.Instance == null) return;
        StartRoutine(OpeningPlot());
    }

    IEnumerator OpeningPlot()
    {
        yield return null;
        StartNewPlotWithTaskId(0, -1);
    }

    static PlotCameraManager? Camera => PlotCameraManager.Instance;
    static CastleSceneUIManager? CastleUI => CastleSceneUIManager.Instance;

    // ---- Starting ----

    /// <summary>Starts the plot of a task (or of its step) after <paramref name="delay"/> seconds.</summary>
    public void DelayStartPlot(int taskID, int taskStepID, float delay, bool hide)
    {
        isPlotFinish = false;
        hideAllBtn = hide;
        currTaskID = taskID;
        currTaskStepID = taskStepID;
        StartRoutine(DelayStart(taskID, taskStepID, delay));
    }

    IEnumerator DelayStart(int taskID, int taskStepID, float delay)
    {
        IdleManager.Instance?.StopAllIdle();
        yield return Wait.Seconds(delay);
        RoleManager.Instance?.RoleUnderPlotControl();
        StartNewPlot(LookUp(taskID, taskStepID));
    }

    public void StartNewPlotWithTaskId(int taskID, int taskStepID)
    {
        IdleManager.Instance?.StopAllIdle();
        RoleManager.Instance?.RoleUnderPlotControl();
        currTaskID = taskID;
        currTaskStepID = taskStepID;
        StartNewPlot(LookUp(taskID, taskStepID));
    }

    Task? LookUp(int taskID, int taskStepID) => StageManage.Instance?.GetActionWithTaskId(taskID, taskStepID);

    /// <summary>
    /// Plays <paramref name="task"/>. A task the chapter lacks, or a task with steps asked for whole,
    /// has no actions to play: it is logged and the runner goes idle at once.
    /// </summary>
    public void StartNewPlot(Task? task)
    {
        isSkip = false;
        StopRunnerRoutines();
        if (task?.actions == null)
        {
            DebugUtils.LogError(DebugType.Plot, $"Task {currTaskID} step {currTaskStepID}: the chapter has no actions to play for it.");
            GoIdle();
            return;
        }
        currTaskPlot = task;
        unlockItemList.Clear();
        foreach (var action in task.actions)
            if (action.buildConfig.isSet) unlockItemList.Add(new ItemIndex(action.buildConfig.roomID, action.buildConfig.itemID));
        Camera?.LockCamera();
        if (!(TaskManager.Instance?.JudgeAutoPlotInclude(currTaskID) ?? false)) CastleUI?.HideAllBtn();
        if (hideAllBtn) CastleUI?.HideAllBtn();
        StartRoutine(StepLoop());
    }

    // The castle as it is with no plot: camera and buttons back, nothing charged or unlocked.
    void GoIdle()
    {
        currTaskPlot = null;
        currPlotAction = null;
        stepFinishCondition.Clear();
        currStep = 0;
        isStepFinished = true;
        isPlotFinish = true;
        Camera?.UnlockCamera();
        CameraControl.Instance?.UnlockToRole();
        CastleUI?.ShowAllBtn();
    }

    // Every waiting routine of the runner stops, a timed wait included, so the next step does not wait on it.
    void StopRunnerRoutines()
    {
        StopAllRoutines();
        delayTimeFinish = true;
    }

    // ---- Steps ----

    IEnumerator StepLoop()
    {
        isPlotFinish = false;
        for (int i = 0; ; i++)
        {
            var actions = currTaskPlot?.actions;
            if (actions == null || i >= actions.Count)
            {
                DealNewPlotFinish();
                yield break;
            }
            currStep = i + 1;
            StartNewAction(actions[i]);
            do yield return null;
            while (!(isStepFinished && delayTimeFinish));
            CameraControl.Instance?.UnlockToRole();
            DebugUtils.Log(DebugType.Other, "PlotStepFinish");
        }
    }

    /// <summary>Starts the step of <paramref name="action"/>: a build part alone, else the camera, character, conversation and other parts; then the audio part.</summary>
    public void StartNewAction(CDAction action)
    {
        currPlotAction = action;
        stepFinishCondition.Clear();
        isStepFinished = false;
        if (action.buildConfig.isSet)
        {
            stepFinishCondition.Add();
            PlotItemAniManager.Instance?.StartItemAnimAction(action.buildConfig, currStep);
        }
        else
        {
            if (action.camConfig.isSet && Camera is { } camera)
            {
                stepFinishCondition.Add();
                camera.BeginStep(currStep);
                camera.RunCameraAction(action.camConfig);
            }
            StartRolePart(action);
            if (action.convConfig.isSet && action.convConfig.convList.Count > 0)
            {
                stepFinishCondition.Add();
                PlotDialogManager.Instance?.StartConversationAction(action.convConfig, currStep);
            }
            if (action.otherConfig.isSet) DealOther(action.otherConfig);
        }
        if (action.audioConfig.isSet) DealAudio(action.audioConfig);
        if (AnyPartSet(action)) StartRoutine(StepTime(action));
        else isStepFinished = true;
    }

    static bool AnyPartSet(CDAction a) =>
        a.camConfig.isSet || a.roleConfig.isSet || a.convConfig.isSet || a.buildConfig.isSet || a.audioConfig.isSet || a.otherConfig.isSet;

    // A character part with no characters has nothing to report and opens no entry.
    void StartRolePart(CDAction action)
    {
        if (!action.roleConfig.isSet || action.roleConfig.roles.Count == 0) return;
        stepFinishCondition.Add();
        PlotRoleAniManager.Instance?.StartRoleAction(action.roleConfig, currStep);
    }

    void DealOther(CDOtherConfig other)
    {
        if (other.isBlackScreen)
        {
            stepFinishCondition.Add();
            if (PlotBlankScreenManager.Instance is { } black)
            {
                black.BeginStep(currStep);
                black.DealBlankScreen();
            }
        }
        else if (other.isCastleRename)
        {
            stepFinishCondition.Add();
            PlotRenameManager.Instance?.StartRename(0, currStep);
        }
        else if (other.isChapterEnd)
        {
            stepFinishCondition.Add();
            PlotFinishStageManager.Instance?.StartFinishStage(currStep);
        }
        else if (other.isCatRename)
        {
            stepFinishCondition.Add();
            PlotRenameManager.Instance?.StartRename(1, currStep);
        }
    }

    // Music, a looping effect and a stopping effect never report, so only a play-once effect opens an entry.
    void DealAudio(CDAudioConfig audio)
    {
        var music = PlotMusicManager.Instance;
        if (audio.isMusicSet)
        {
            var data = new MusicConfigData
            {
                MusicName = audio.musicName.ToString(),
                Loop = audio.isMusicLoop ? 1 : 0,
                Stop = audio.isMusicStop ? 1 : 0,
                LoopDelayTime = Host.CosmeticRandom.Range(audio.musicMinTime, audio.musicMaxTime),
                Fade = 0,
            };
            if (music == null) return;
            music.currMusicPlotStep = currStep;
            music.currMusicData = data;
            music.DealMusic();
        }
        else if (audio.isEffectSet)
        {
            var data = new EffectConfigData
            {
                EffectName = audio.effectName.ToString(),
                Loop = audio.isEffectLoop ? 1 : 0,
                Stop = audio.isEffectStop ? 1 : 0,
                LoopDelayTime = Host.CosmeticRandom.Range(audio.effectMinTime, audio.effectMaxTime),
                Fade = 0,
            };
            DebugUtils.Log(DebugType.Other, "PlotPlayAudio " + data.EffectName);
            if (!audio.isEffectLoop && !audio.isEffectStop) stepFinishCondition.Add();
            if (music == null) return;
            music.currEffectPlotStep = currStep;
            music.currEffectData = data;
            music.DealEffect();
        }
    }

    // An action without conversation or build lasts exactly its time when it has one; its parts' reports do not shorten it.
    IEnumerator StepTime(CDAction action)
    {
        yield return null;
        if (action.convConfig.isSet || action.buildConfig.isSet || action.tm <= -1) yield break;
        delayTimeFinish = false;
        yield return Wait.Seconds(action.tm);
        if (currPlotAction != action) yield break;
        delayTimeFinish = true;
        isStepFinished = true;
    }

    /// <summary>One part of <paramref name="step"/> has reported; only the current step's reports (or -1's) count.</summary>
    public void FinishOneCondition(int step)
    {
        if (step != -1 && step != currStep) return;
        DebugUtils.Log(DebugType.Plot, "FinishOneCondition");
        DebugUtils.Log(DebugType.Other, "FinishOneCondition");
        if (isStepFinished) return;
        stepFinishCondition.Mark();
        ChangeStepFinished();
    }

    void ChangeStepFinished() => isStepFinished = stepFinishCondition.AllMarked;

    /// <summary>Starts the current action's character part now; a build step's item calls it when its characters should act.</summary>
    public void PlotInsertRoleAction()
    {
        if (currPlotAction is { } action) StartRolePart(action);
    }

    /// <summary>Plays one action as a one-step plot.</summary>
    public void DealSingleAction(CDAction action) => StartRoutine(SingleAction(action));

    IEnumerator SingleAction(CDAction action)
    {
        isPlotFinish = false;
        currStep = 1;
        StartNewAction(action);
        while (!isStepFinished) yield return null;
        DealNewPlotFinish();
    }

    /// <summary>Whether the action after the current one has a conversation part.</summary>
    public bool JudgeNextStepHaveDialog()
    {
        if (currTaskPlot?.actions is not { } actions || currStep >= actions.Count || currStep < 0) return false;
        var next = actions[currStep];
        bool has = next.convConfig.isSet;
        DebugUtils.Log(DebugType.Other, "nextAction " + next + (has ? " have dialog" : " have no dialog"));
        return has;
    }

    /// <summary>False when the action has no build part or its item does not exist; else whether the item is a choice item.</summary>
    public bool JudgeIsSelectItem(CDAction action)
    {
        if (!action.buildConfig.isSet) return false;
        var item = CastleManager.Instance?.GetItem(action.buildConfig.roomID, action.buildConfig.itemID);
        return item != null && item.JudgeIsSelectItem();
    }

    /// <summary>The item a plot of the plot table unlocks: that of its last "I" code; null without one.</summary>
    public ItemIndex? GetPlotUnlockItemInfo(int plotID) =>
        PlotTables.GetPlotUnlockItemInfo(plotConfig, plotID, key => PlotItemAniManager.Instance?.GetAnimItemInfo(key));
}
