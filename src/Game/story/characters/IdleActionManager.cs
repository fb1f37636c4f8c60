using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The five tables of the older, table-driven idle behaviour, loaded when the component is created: actions
/// by range, step texts, walk targets, bubble keys and animation names. Nothing in the game plays them;
/// a table that is not shipped is an empty list.
/// </summary>
public class IdleActionManager : Component
{
    public const string Folder = "Config/IdleAction/";

    public static IdleActionManager? Instance => EngineHost.Current?.State.Find<IdleActionManager>();

    public ActionConfigDataList actionConfig = new();
    public StepConfigDataList stepConfig = new();
    public WalkConfigDataList walkConfig = new();
    public BubbleConfigDataList bubbleConfig = new();
    public AnimConfigDataList animConfig = new();

    protected override void Awake()
    {
        Host.State.Set(this);
        actionConfig.data = Read<ActionConfigData>("ActionConfig");
        stepConfig.data = Read<StepConfigData>("StepConfig");
        walkConfig.data = Read<WalkConfigData>("WalkConfig");
        bubbleConfig.data = Read<BubbleConfigData>("BubbleConfig");
        animConfig.data = Read<AnimConfigData>("AnimConfig");
        foreach (var row in stepConfig.data.Where(r => !string.IsNullOrEmpty(r.ActionStep))) row.ActionStep = row.ActionStep!.Replace("\n", "");
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    List<T> Read<T>(string name) =>
        Host.Resources.TextExists(Folder + name) ? TaskTable.ReadRows<T>(Folder + name) ?? new() : new();

    /// <summary>The step references of the character's actions the story allows, each followed by ",".</summary>
    public string GetUnlockStepId(RoleType roleType) =>
        string.Concat(actionConfig.data.Where(r => r.RoleType == (int)roleType && JudgeRightTask(r)).Select(r => r.StepAction + ","));

    /// <summary>The range test of the tables: chapters between the two ends do not count.</summary>
    public bool JudgeRightTask(ActionConfigData row)
    {
        var save = UserDataManager.Instance.GetService();
        return IdleConfigManager.InRange(row.StartTaskID ?? "", row.TaskID ?? "", save.LastFinishTaskStage, save.LastFinishTaskID, betweenChapters: false);
    }

    public string GetActionStepById(int id) => stepConfig.data.FirstOrDefault(r => r.ID == id)?.ActionStep ?? "";

    public string GetWalkPosition(int type) => string.Concat(walkConfig.data.Where(r => r.Type == type).Select(r => r.Position + ";"));

    public string GetBubbleText(int type) => string.Concat(bubbleConfig.data.Where(r => r.Type == type).Select(r => r.Text + ";"));

    /// <summary>One character's cell of an animation row: a letter for the column, then the row's id; the last row of that id counts. An unknown id gives the empty text.</summary>
    public string GetAnimName(string code)
    {
        if (string.IsNullOrEmpty(code) || !int.TryParse(code[1..], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) return "";
        if (animConfig.data.LastOrDefault(r => r.ID == id) is not { } row) return "";
        return (code[0] switch
        {
            'A' => row.Olwen,
            'B' => row.John,
            'K' => row.Arthur,
            'M' => row.Tina,
            'C' => row.Cat,
            _ => null,
        }) ?? "";
    }
}
