using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The castle scene's plot runner as the castle sees it: whether a plot or its current step is running,
/// the step counter, and the calls that start, skip, abandon and close a plot. It holds no chapter of
/// its own, so a plot it is asked to start is logged and the castle stays free.
/// </summary>
public class PlotManager : Component
{
    public static PlotManager? Instance => EngineHost.Current?.State.Find<PlotManager>();

    /// <summary>False while a plot runs; the castle camera and items ignore input then.</summary>
    public bool isPlotFinish = true;
    /// <summary>The current plot step has ended.</summary>
    public bool isStepFinished = true;
    /// <summary>The running plot's step counter; 0 when no plot runs.</summary>
    public int currStep;
    /// <summary>Parts of the current step still to report.</summary>
    public int pendingConditions;
    /// <summary>The castle items the running plot unlocks when it ends, by 0-based room and item position.</summary>
    public readonly List<ItemIndex> unlockItemList = new();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    public void StartPlot(int plotID) =>
        DebugUtils.Log(DebugType.Plot, "StartPlot " + plotID + ": the castle holds no plot of that id.");

    /// <summary>Starts the character part of the action being played; with no action playing there is none.</summary>
    public void PlotInsertRoleAction() { }

    /// <summary>Skips to the next step that is not conversation only; with none left the plot ends.</summary>
    public void SkipNewStep()
    {
        DealUnFinishstep();
        EndPlot();
    }

    /// <summary>Abandons the running plot: its build part is stopped, the steps are dropped and the plot counts as finished.</summary>
    public void CancelAllStep()
    {
        PlotItemAniManager.Instance?.StopStep();
        EndPlot();
    }

    /// <summary>False when the action has no build part or its item does not exist; else whether the item is a choice item.</summary>
    public bool JudgeIsSelectItem(CDAction action)
    {
        if (!action.buildConfig.isSet) return false;
        var item = CastleManager.Instance?.GetItem(action.buildConfig.roomID, action.buildConfig.itemID);
        return item != null && item.JudgeIsSelectItem();
    }

    /// <summary>
    /// At a plot's end (also after a skip) records every item the plot unlocks, a style still at -1
    /// becoming 0, under its 1-based numbers, then saves once; not in the developer cinema mode.
    /// </summary>
    public void UnlockItem()
    {
        if (TestConfig.active && TestConfig.cinemaMode) return;
        foreach (var index in unlockItemList)
        {
            if (CastleManager.Instance?.GetItem(index.roomIndex, index.itemIndex) is not { } item) continue;
            if (item.selectImage == -1) item.selectImage = 0;
            UserDataManager.Instance.AddUnlockItemInfo(item.roomID, item.itemID, item.selectImage);
        }
        UserDataManager.Instance.Save();
    }

    /// <summary>A skipped step's build part is marked finished before its item's routines stop.</summary>
    public void DealUnFinishstep() => PlotItemAniManager.Instance?.StopStep();

    public void SkipOneStep() => DealUnFinishstep();

    /// <summary>One part of <paramref name="step"/> has finished; only the current step's reports (or -1's) count.</summary>
    public void FinishOneCondition(int step)
    {
        if (step != currStep && step != -1) return;
        if (pendingConditions > 0) pendingConditions--;
        if (pendingConditions == 0) isStepFinished = true;
    }

    void EndPlot()
    {
        pendingConditions = 0;
        currStep = 0;
        isStepFinished = true;
        isPlotFinish = true;
    }
}
