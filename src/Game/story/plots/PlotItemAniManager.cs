using System.Collections;
using System.Globalization;
using System.Text.Json;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's build part: starts the castle item a build part names, relays the item's end of build
/// to the plot runner, once per step, and keeps the item-build table "Config/Plot/ItemAniConfig" in
/// which the castle looks up an item's picture name.
/// </summary>
public partial class PlotItemAniManager : PlotStepPart
{
    public const string ItemAniConfigPath = "Config/Plot/ItemAniConfig";

    public static PlotItemAniManager? Instance => EngineHost.Current?.State.Find<PlotItemAniManager>();

    /// <summary>The rows of the item-build table; empty when the table is missing.</summary>
    public readonly List<ItemAniConfigData> itemAniConfig = new();
    /// <summary>The build being played.</summary>
    public ItemAniConfigData? currItemAniData;
    /// <summary>The castle item of the running build.</summary>
    public ItemAnim? currItemAnim;

    protected override void Awake()
    {
        Host.State.Set(this);
        LoadTable();
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    void LoadTable()
    {
        if (!Host.Resources.TextExists(ItemAniConfigPath)) return;
        var text = Host.Resources.LoadText(ItemAniConfigPath);
        if (text == null) return;
        try
        {
            var rows = JsonSerializer.Deserialize<ItemAniConfigDataList>(text)?.data;
            if (rows == null) return;
            foreach (var row in rows.Where(r => r != null))
            {
                // Authored stage texts may be broken over lines.
                if (!string.IsNullOrEmpty(row.Step)) row.Step = row.Step.Replace("\n", "");
                itemAniConfig.Add(row);
            }
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Plot, "The table '" + ItemAniConfigPath + "' cannot be read: " + e.Message);
        }
    }

    /// <summary>
    /// Starts the build part of <paramref name="step"/>: one frame later the item at the part's 0-based
    /// room and item plays its build, or the stage before the part's stage number; with no such item the
    /// part reports at once.
    /// </summary>
    public void StartItemAnimAction(CDBuildConfig build, int step)
    {
        plotStep = step;
        currItemAniData = new ItemAniConfigData
        {
            RoomID = build.roomID,
            ItemID = build.itemID,
            DelayTime = build.delayTime,
            Step = build.stageID >= 1 ? (build.stageID - 1).ToString(CultureInfo.InvariantCulture) : null,
        };
        StartRoutine(BuildRoutine());
    }

    IEnumerator BuildRoutine()
    {
        yield return null;
        isStepFinished = false;
        var data = currItemAniData;
        ItemAnim? item = null;
        if (data != null && CastleManager.Instance?.GetRoom(data.RoomID) is { } room)
        {
            item = room.GetItem(data.ItemID);
            DebugUtils.Log(DebugType.Plot, "###StartItemAnim  RoomID: " + data.RoomID + " ItemID: " + data.ItemID);
        }
        if (data == null || item == null)
        {
            FinishStep();
            yield break;
        }
        currItemAnim = item;
        if (string.IsNullOrEmpty(data.Step)) item.PlayEffect(data.DelayTime);
        else item.PlayStageEffect(StageOf(data.Step), data.DelayTime);
    }

    // The whole number before the first ".".
    static int StageOf(string step)
    {
        int dot = step.IndexOf('.');
        return int.TryParse(dot < 0 ? step : step[..dot], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage) ? stage : 0;
    }

    /// <summary>Marks the build part finished without a report and stops the current item's routines.</summary>
    public void StopStep()
    {
        isStepFinished = true;
        if (currItemAnim is { IsDestroyed: false } item) item.StopAllAni();
    }

    /// <summary>
    /// Hides <paramref name="effect"/>, marks one of the build helpers' conditions, then ticks off one
    /// condition of the build (nothing once it is finished).
    /// </summary>
    public void FinishOneCondition(SceneObject? effect)
    {
        effect?.SetActive(false);
        MarkAnimCondition();
        if (isStepFinished) return;
        FinishStep();
    }

    /// <summary>Starts the build of the last table row with <paramref name="key"/>; the step is kept.</summary>
    public void StartItemAni(string key)
    {
        if (LastRow(key) is { } row) currItemAniData = row;
        StartRoutine(BuildRoutine());
    }

    /// <summary>The 0-based room and item of the last table row with <paramref name="key"/>; null when none has it.</summary>
    public ItemIndex? GetAnimItemInfo(string key) => LastRow(key) is { } row ? new ItemIndex(row.RoomID, row.ItemID) : null;

    ItemAniConfigData? LastRow(string key) => itemAniConfig.LastOrDefault(r => r.Key == key);

    /// <summary>The picture name of the first row for the 0-based room and item, or the empty text.</summary>
    public string GetItemNameWithID(int roomIndex, int itemIndex)
    {
        foreach (var row in itemAniConfig)
            if (row.RoomID == roomIndex && row.ItemID == itemIndex) return row.ImageName ?? "";
        return "";
    }
}
