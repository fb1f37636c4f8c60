using System.Collections;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's character part: it hands each listed character its command list, creating one that is
/// not in the castle yet (it starts a frame later, under plot control), and reports the part once every
/// character has reported. Reports carry no character: the part ends after as many as were started.
/// </summary>
public class PlotRoleAniManager : PlotStepPart
{
    public static PlotRoleAniManager? Instance => EngineHost.Current?.State.Find<PlotRoleAniManager>();

    /// <summary>One entry per character started, true once a report has come for it.</summary>
    public readonly List<bool> stepFinishCondition = new();

    /// <summary>The animation table of plot-table rows.</summary>
    public List<RoleAniConfigData> roleAniConfig = new();
    public RoleAniConfigData? currRoleAniData;
    public string currRoleAniString = "";

    protected override void Awake()
    {
        Host.State.Set(this);
        roleAniConfig = PlotTables.LoadRoleAniConfig();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StartRoleAction(CDRoleConfig config, int step)
    {
        StopAllRoutines();
        BeginStep(step);
        StartRoutine(WaitForCharacters());
        stepFinishCondition.Clear();
        var registry = RoleManager.Instance;
        foreach (var (type, anim) in config.roles)
        {
            if (registry != null && registry.roleDictionary.TryGetValue(type, out var present))
            {
                stepFinishCondition.Add(false);
                present.Run(anim, plotStep);
                continue;
            }
            var made = registry?.CreateRoleWithRoleType(type);
            if (made == null)
            {
                // A character that cannot be made would hold the step for ever: it counts as done.
                DebugUtils.LogWarning(DebugType.Other, $"The plot's character {type} is not in the castle and cannot be created; its part counts as done");
                stepFinishCondition.Add(true);
                continue;
            }
            stepFinishCondition.Add(false);
            StartRoutine(RunCreated(made, anim));
        }
        isStepFinished = stepFinishCondition.Count > 0 && stepFinishCondition.TrueForAll(c => c);
    }

    IEnumerator RunCreated(Role role, CDRoleAnim anim)
    {
        yield return null;
        role.UnderPlotControl();
        role.Run(anim, plotStep);
    }

    IEnumerator WaitForCharacters()
    {
        yield return Wait.Until(() => isStepFinished);
        FinishStep();
    }

    /// <summary>One character's report for <paramref name="step"/>; a report for another step is dropped.</summary>
    public void FinishOneCondition(int step)
    {
        DebugUtils.Log(DebugType.Other, "PlotRoleAnimManager FinishOneCondition");
        if (step != plotStep) return;
        DebugUtils.Log(DebugType.Other, "PlotRoleAnimManager FinishOneCondition1");
        int first = stepFinishCondition.IndexOf(false);
        if (first >= 0) stepFinishCondition[first] = true;
        isStepFinished = stepFinishCondition.TrueForAll(c => c);
    }

    /// <summary>Reports the part to the runner with its step; the waiting routine calls it once per start.</summary>
    public override void FinishStep() => PlotManager.Instance?.FinishOneCondition(plotStep);

    public void StopStep()
    {
        isStepFinished = true;
        RoleManager.Instance?.StopAni();
    }

    /// <summary>
    /// A plot-table animation: <paramref name="arg"/> is a character letter and a row id. Only the
    /// heroine's letter with a filled <c>Olwen</c> column plays; anything else reports at once.
    /// </summary>
    public void StartRoleAni(string arg, int step)
    {
        currRoleAniString = arg;
        BeginStep(step);
        int id = IdOf(arg);
        currRoleAniData = id == -1 ? null : roleAniConfig.LastOrDefault(r => r.ID == id);
        stepFinishCondition.Clear();
        StopAllRoutines();
        if (currRoleAniData is { Olwen.Length: > 0 } row && PlotRoleMoveManager.RoleOfLetter(arg[..1]) == RoleType.Olwen)
        {
            stepFinishCondition.Add(false);
            StartRoutine(WaitForCharacters());
            RoleManager.Instance?.RolePlayAni(RoleType.Olwen, row.Olwen);
            return;
        }
        // Nothing plays, so nothing would ever report the part.
        if (id != -1) DebugUtils.LogWarning(DebugType.Plot, $"Animation \"{arg}\" plays nothing; the part counts as done");
        isStepFinished = true;
        FinishStep();
    }

    /// <summary>The first animation row with the id after the first character of <paramref name="arg"/>; none for -1 or no row.</summary>
    public RoleAniConfigData? GetRoleAni(string arg)
    {
        int id = IdOf(arg);
        return id == -1 ? null : roleAniConfig.FirstOrDefault(r => r.ID == id);
    }

    // The row id after the character letter; -1 when there is none.
    static int IdOf(string arg) =>
        arg.Length > 1 && int.TryParse(arg[1..], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : -1;
}
