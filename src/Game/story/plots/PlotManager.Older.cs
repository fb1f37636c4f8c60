using System.Collections;
using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

// Plots of the plot table: steps of letter codes, each naming a row of a further table or a delay.
public partial class PlotManager
{
    /// <summary>The plot-table row being played.</summary>
    public PlotConfigData? currPLotData;
    public int currPlotID;
    /// <summary>The steps of <see cref="currPLotData"/>.</summary>
    public List<string> allStep = new();
    readonly List<Routine> delays = new();

    /// <summary>Plays the last plot-table row with <paramref name="plotID"/>, one step after another.</summary>
    public void StartPlot(int plotID)
    {
        currPlotID = plotID;
        DebugUtils.Log(DebugType.Plot, "###startPlot " + plotID);
        currPLotData = plotConfig.LastOrDefault(r => r != null && r.ID == plotID);
        allStep = PlotTables.SplitSteps(currPLotData?.Step);
        isStepFinished = false;
        if (allStep.Count > 0)
        {
            Camera?.LockCamera();
            RoleManager.Instance?.RoleUnderPlotControl();
            CastleUI?.HideAllBtn();
            unlockItemList.Clear();
            foreach (var key in CodesOf(allStep).Where(c => c.Length > 0 && c[0] == 'I').Select(c => c[1..]))
                if (PlotItemAniManager.Instance?.GetAnimItemInfo(key) is { } item) unlockItemList.Add(item);
        }
        StartRoutine(RowLoop());
    }

    static IEnumerable<string> CodesOf(IEnumerable<string> steps) => steps.SelectMany(s => s.Split(','));

    IEnumerator RowLoop()
    {
        isPlotFinish = false;
        for (int n = 1; ; n++)
        {
            if (allStep.Count < n)
            {
                DealPlotFinish();
                yield break;
            }
            DealPlot(n);
            while (!isStepFinished) yield return null;
        }
    }

    /// <summary>Starts step <paramref name="n"/> (1-based) of the row: its codes in order, one entry per part started.</summary>
    public void DealPlot(int n)
    {
        if (allStep.Count < n) return;
        stepFinishCondition.Clear();
        isStepFinished = false;
        currStep = n;
        foreach (var code in allStep[n - 1].Split(','))
        {
            DebugUtils.Log(DebugType.Plot, code + " " + n);
            if (code.Length == 0) break;
            if (code.Length == 1)
            {
                isStepFinished = true;
                return;
            }
            DealCode(code[0], code[1..]);
        }
        // Music, effects and unknown letters open no entry; such a step would never end.
        if (stepFinishCondition.Count == 0)
        {
            DebugUtils.LogWarning(DebugType.Plot, $"Plot {currPlotID} step {n} starts no part; it ends at once");
            isStepFinished = true;
        }
    }

    void DealCode(char letter, string arg)
    {
        switch (letter)
        {
            case 'C':
                stepFinishCondition.Add();
                Camera?.StartCamera(arg, false, "", currStep);
                break;
            case 'R':
                stepFinishCondition.Add();
                PlotRoleMoveManager.Instance?.StartRoleMove(arg, false);
                break;
            case 'T':
                stepFinishCondition.Add();
                PlotDialogManager.Instance?.StartDialog(arg, currStep);
                break;
            case 'D':
                stepFinishCondition.Add();
                delays.Add(StartRoutine(DelayReport(float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) ? s : 0f)));
                break;
            case 'A':
                stepFinishCondition.Add();
                PlotRoleAniManager.Instance?.StartRoleAni(arg, currStep);
                break;
            case 'S' or 'F' or 'N':
                stepFinishCondition.Add();
                break;
            case 'I':
                stepFinishCondition.Add();
                if (PlotItemAniManager.Instance is { } build)
                {
                    build.plotStep = currStep;
                    build.StartItemAni(arg);
                }
                break;
            case 'L':
                stepFinishCondition.Add();
                stepFinishCondition.Add();
                MoveWithCamera(arg);
                break;
        }
    }

    void StopDelays()
    {
        foreach (var delay in delays) StopRoutine(delay);
        delays.Clear();
    }

    IEnumerator DelayReport(float seconds)
    {
        yield return Wait.Seconds(seconds);
        FinishOneCondition(-1);
    }

    // "L" + character letter + move id: the move and a camera row of the same key, then the camera follows.
    void MoveWithCamera(string arg)
    {
        string letter = arg[..1], key = arg[1..];
        var moves = PlotRoleMoveManager.Instance;
        string type = moves?.GetRoleMoveType(key, letter) ?? "";
        if (type == "F")
        {
            moves!.StartRoleMove(key, false);
            Camera?.StartCamera(key, true, letter, currStep);
        }
        else if (type == "W")
        {
            Camera?.StartCamera(key, true, letter, currStep);
            moves!.StartRoleMove(key, true);
        }
        else
        {
            // Nothing would ever report the two entries.
            DebugUtils.LogWarning(DebugType.Plot, $"Move \"{key}\" of character {letter} has no type F or W; the code counts as done");
            FinishOneCondition(-1);
            FinishOneCondition(-1);
            return;
        }
        Camera?.LockToRoleLetter(letter);
    }

    /// <summary>The end of a plot-table row: the task model is told, the castle is released, items and characters unlocked.</summary>
    public void DealPlotFinish()
    {
        currStep = 0;
        isPlotFinish = true;
        TaskManager.Instance?.DealPlotFinish(currPlotID);
        Camera?.UnlockCamera();
        RoleManager.Instance?.RoleReleasePlotControl();
        Camera?.UnlockToRole();
        PlotBlankScreenManager.Instance?.StopStep();
        UnlockItem();
        UnlockRole();
        DebugUtils.Log(DebugType.Plot, "PlotFinish");
        DealSpecialPlot();
    }

    /// <summary>The first plot-table row with <paramref name="plotID"/>, or none.</summary>
    public PlotConfigData? LoadPlot(int plotID)
    {
        DebugUtils.Log(DebugType.Plot, "load lot " + plotID);
        currPlotID = plotID;
        return plotConfig.FirstOrDefault(r => r != null && r.ID == plotID);
    }

    /// <summary>Skips to the next action of the task plot that is more than conversation; with none the row ends.</summary>
    public void SkipStep()
    {
        DebugUtils.Log(DebugType.Plot, "SkipStep" + currStep);
        int target = SkipTarget();
        DealUnFinishstep();
        StopRunnerRoutines();
        if (target == -1) DealPlotFinish();
        else
        {
            var actions = currTaskPlot!.actions!;
            currTaskPlot.actions = actions.GetRange(target, actions.Count - target);
            currStep = 0;
            StartRoutine(RowLoop());
        }
        currStep = 0;
    }

    /// <summary>
    /// Stops the parts the current step's codes started and ends the step. Outside a plot-table row it
    /// stops the current task-plot step's parts.
    /// </summary>
    public void SkipOneStep()
    {
        if (currPLotData == null || currStep < 1 || currStep > allStep.Count)
        {
            DealUnFinishstep();
            return;
        }
        DebugUtils.Log(DebugType.Plot, "skipStep CurrentStep" + currStep);
        foreach (var code in allStep[currStep - 1].Split(','))
        {
            DebugUtils.Log(DebugType.Plot, code);
            if (code.Length == 0) continue;
            switch (code[0])
            {
                case 'C': Camera?.StopStep(); break;
                case 'R': PlotRoleMoveManager.Instance?.StopStep(); break;
                case 'T': PlotDialogManager.Instance?.StopStep(); break;
                // Stopping every routine would stop the row loop too and leave the row hanging.
                case 'D': StopDelays(); break;
                case 'A': PlotRoleAniManager.Instance?.StopStep(); break;
                case 'S': PlotBlankScreenManager.Instance?.StopStep(); break;
                case 'M': PlotMusicManager.Instance?.StopStep(); break;
                case 'I': PlotItemAniManager.Instance?.StopStep(); break;
            }
        }
        isStepFinished = true;
    }
}
