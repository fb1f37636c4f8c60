using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's build part: relays an item's end of build to the plot runner, once per step, and keeps
/// the item-build table "Config/Plot/ItemAniConfig" in which the castle looks up an item's picture name.
/// </summary>
public class PlotItemAniManager : Component
{
    public const string ItemAniConfigPath = "Config/Plot/ItemAniConfig";

    public static PlotItemAniManager? Instance => EngineHost.Current?.State.Find<PlotItemAniManager>();

    /// <summary>The rows of the item-build table; empty when the table is missing.</summary>
    public readonly List<ItemAniConfigData> itemAniConfig = new();
    /// <summary>True once the current build part has reported or been stopped.</summary>
    public bool isStepFinished = true;
    /// <summary>The plot step the build belongs to.</summary>
    public int plotStep;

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
            if (rows != null) itemAniConfig.AddRange(rows.Where(r => r != null));
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Plot, "The table '" + ItemAniConfigPath + "' cannot be read: " + e.Message);
        }
    }

    /// <summary>A build part of <paramref name="step"/> has begun: its one report is still to come.</summary>
    public void BeginStep(int step)
    {
        plotStep = step;
        isStepFinished = false;
    }

    /// <summary>Reports the build part finished, once; later calls of the step, and calls after a stop, do nothing.</summary>
    public void FinishStep()
    {
        if (isStepFinished) return;
        isStepFinished = true;
        PlotManager.Instance?.FinishOneCondition(plotStep);
    }

    /// <summary>Marks the build part finished without a report.</summary>
    public void StopStep() => isStepFinished = true;

    /// <summary>Hides <paramref name="effect"/>, then ticks off one condition of the build (nothing once it is finished).</summary>
    public void FinishOneCondition(SceneObject? effect)
    {
        effect?.SetActive(false);
        if (isStepFinished) return;
        FinishStep();
    }

    /// <summary>The picture name of the first row for the 0-based room and item, or the empty text.</summary>
    public string GetItemNameWithID(int roomIndex, int itemIndex)
    {
        foreach (var row in itemAniConfig)
            if (row.RoomID == roomIndex && row.ItemID == itemIndex) return row.ImageName ?? "";
        return "";
    }
}
