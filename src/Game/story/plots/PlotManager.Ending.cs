using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Story;

// How a plot ends: skipped, cancelled or played to its last step.
public partial class PlotManager
{
    /// <summary>
    /// Skips to the next action that is not conversation only (a character move counts as more than
    /// conversation); the plot restarts there as step 1. With none left the plot ends.
    /// </summary>
    public void SkipNewStep()
    {
        DebugUtils.Log(DebugType.Plot, "SkipStep" + currStep);
        DebugUtils.Log(DebugType.Other, "SkipStep" + currStep);
        isSkip = true;
        int target = SkipTarget();
        DebugUtils.Log(DebugType.Other, "nextStep" + target);
        if (target == -1)
        {
            StopRunnerRoutines();
            DealUnFinishstep();
            DealNewPlotFinish();
            currStep = 0;
            return;
        }
        DealUnFinishstep();
        var actions = currTaskPlot!.actions!;
        if (target > 0) currTaskPlot.actions = actions.GetRange(target, actions.Count - target);
        currStep = 0;
        StopRunnerRoutines();
        RestoreAllParts();
        RoleManager.Instance?.RoleUnderPlotControl();
        StartRoutine(StepLoop());
    }

    int SkipTarget()
    {
        if (currTaskPlot?.actions is not { } actions) return -1;
        for (int p = Math.Max(currStep, 0); p < actions.Count; p++)
            if (!actions[p].convConfig.isSet || HasMove(actions[p].roleConfig)) return p;
        return -1;
    }

    static bool HasMove(CDRoleConfig roles) =>
        roles.isSet && roles.roles.Values.Any(r => r.anim.Any(command => command.IndexOf('(', Math.Min(1, command.Length)) > 0));

    // Reports still on their way from the abandoned step carry -2 and are dropped.
    static void RestoreAllParts()
    {
        PlotCameraManager.Instance?.RestortPlotStep();
        PlotRoleAniManager.Instance?.RestortPlotStep();
        PlotDialogManager.Instance?.RestortPlotStep();
        PlotItemAniManager.Instance?.RestortPlotStep();
        PlotBlankScreenManager.Instance?.RestortPlotStep();
        PlotRenameManager.Instance?.RestortPlotStep();
        PlotFinishStageManager.Instance?.RestortPlotStep();
        PlotMusicManager.Instance?.RestortPlotStep();
    }

    /// <summary>Stops the current step's camera, character, conversation and build parts; the other and audio parts go on.</summary>
    public void DealUnFinishstep()
    {
        if (currStep <= 0) return;
        stepFinishCondition.Clear();
        DebugUtils.Log(DebugType.Plot, "skipAllStep CurrentStep" + currStep);
        // A step run without a task plot is the build tooling's: its one part is a build.
        if (currTaskPlot?.actions is not { } actions || currStep > actions.Count)
        {
            PlotItemAniManager.Instance?.StopStep();
            return;
        }
        var action = actions[currStep - 1];
        if (action.camConfig.isSet) Camera?.StopStep();
        if (action.roleConfig.isSet) PlotRoleAniManager.Instance?.StopStep();
        if (action.convConfig.isSet) PlotDialogManager.Instance?.StopStep();
        if (action.buildConfig.isSet) PlotItemAniManager.Instance?.StopStep();
    }

    /// <summary>
    /// Abandons the running plot: nothing is charged, finished or unlocked. The task being done is
    /// dropped and the castle's counters show the saved scrolls again.
    /// </summary>
    public void CancelAllStep()
    {
        Camera?.UnlockToRole();
        Camera?.UnlockCamera();
        DealUnFinishstep();
        StopRunnerRoutines();
        currStep = 0;
        isStepFinished = true;
        isPlotFinish = true;
        if (TaskManager.Instance is { } tasks) tasks.currDoTask = null;
        HideSkipButton();
        CastleUI?.UpdateBtnText();
    }

    /// <summary>The end of a plot: the task is charged and finished, the items and characters unlocked, the tutorial hooks run.</summary>
    public void DealNewPlotFinish()
    {
        DebugUtils.Log(DebugType.Other, "newPlotFinish");
        currStep = 0;
        isPlotFinish = true;
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        var tasks = TaskManager.Instance;
        if (tasks?.currDoTask is { } doing) manager.DecreaseScrollNum(doing.CostScrollNum);
        if (tasks != null)
        {
            if (tasks.JudgeAutoPlotInclude(currTaskID)) tasks.DealAutoTaskFinish(currTaskID);
            else tasks.DealNewPlotFinish(currTaskID, currTaskStepID);
        }
        if (save.coin <= AnalyticsCoinLimit)
            AnalyticsService.Event("Skip_" + save.stage + "_" + currTaskID, new Dictionary<string, string> { ["IsSkip"] = isSkip ? "True" : "False" });
        Camera?.UnlockCamera();
        RoleManager.Instance?.RoleReleasePlotControl();
        RoleManager.Instance?.UpdateRoleDisplay();
        CastleUI?.SceneObject.SetActive(true);
        HideSkipButton();
        CameraControl.Instance?.UnlockToRole();
        UnlockItem();
        UnlockRole();
        if (TestConfig.active && TestConfig.cinemaMode)
        {
            CastleUI?.ShowAllBtn();
            return;
        }
        DealSpecialPlot();
    }

    // The box shows the skip button once per opening and only the next letterbox hides it, so it
    // would stay over the castle after the plot's last line.
    void HideSkipButton() => CastleUI?.skipButton?.SceneObject.SetActive(false);

    /// <summary>
    /// Records every item the plot builds, a style still at -1 becoming 0, under its 1-based numbers,
    /// then saves once; the developer cinema mode records nothing.
    /// </summary>
    public void UnlockItem()
    {
        if (!(TestConfig.active && TestConfig.cinemaMode))
            foreach (var index in unlockItemList)
            {
                if (CastleManager.Instance?.GetItem(index.roomIndex, index.itemIndex) is not { } item) continue;
                if (item.selectImage == -1) item.selectImage = 0;
                UserDataManager.Instance.AddUnlockItemInfo(item.roomID, item.itemID, item.selectImage);
            }
        UserDataManager.Instance.Save();
    }

    // The characters the task brings are saved at once, so leaving the castle before the next save keeps them.
    void UnlockRole()
    {
        if (RoleManager.Instance is not { } roles) return;
        var save = UserDataManager.Instance.GetService();
        save.UnlockRoleIDList ??= new List<int>();
        bool added = false;
        foreach (int id in roles.GetUnlockRoleInfo(currTaskID))
        {
            if (id == -1 || save.UnlockRoleIDList.Contains(id)) continue;
            save.UnlockRoleIDList.Add(id);
            added = true;
        }
        if (added) UserDataManager.Instance.Save();
    }

    void DealSpecialPlot()
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (save.stage == 1 && currTaskID == 0)
        {
            save.tutorialProgress = 2;
            manager.Save();
            SceneTransManager.Instance?.ChangeSceneWithEffect(() =>
            {
                SceneTransManager.Instance?.TransToSwitch(SceneType.GameScene);
                CastleUI?.ShowAllBtn();
            });
        }
        else if (save.stage == 1 && currTaskID == 1)
        {
            save.tutorialProgress = 6;
            manager.Save();
            CastleUI?.ShowUpButton();
            CastleUI?.TaskBtnClick();
        }
        else if (save.stage == 1 && currTaskID == GeneralConfig.ChangeItemTutorialStartPlot)
        {
            save.tutorialProgress = 7;
            manager.Save();
            TutorialManager.Instance?.ShowTutorial();
        }
        else if ((TaskManager.Instance?.currAutoTaskID ?? -1) == -1) CastleUI?.ShowAllBtn();
    }
}
