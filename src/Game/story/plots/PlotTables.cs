using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The tables of plots written as letter codes: the plot, camera, dialog and character animation
/// tables, each a JSON object whose "data" holds the rows. A missing table counts as empty; a damaged
/// one is logged and counts as empty too.
/// </summary>
public static class PlotTables
{
    public const string PlotConfigPath = "Config/Plot/PlotConfig";
    public const string CameraConfigPath = "Config/Plot/CameraConfig";
    public const string DialogConfigPath = "Config/Plot/DialogConfig";
    public const string RoleAniConfigPath = "Config/Plot/RoleAniConfig";

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The plot table's rows, each step text without its line breaks.</summary>
    public static List<PlotConfigData> LoadPlotConfig()
    {
        var rows = Read<PlotConfigDataList>(PlotConfigPath)?.data ?? new();
        foreach (var row in rows)
            if (!string.IsNullOrEmpty(row.Step)) row.Step = row.Step.Replace("\n", "").Replace("\r", "");
        return rows;
    }

    public static List<CameraConfigData> LoadCameraConfig() => Read<CameraConfigDataList>(CameraConfigPath)?.data ?? new();

    public static List<DialogConfigData> LoadDialogConfig() => Read<DialogConfigDataList>(DialogConfigPath)?.data ?? new();

    public static List<RoleAniConfigData> LoadRoleAniConfig() => Read<RoleAniConfigDataList>(RoleAniConfigPath)?.data ?? new();

    /// <summary>The table at the path; null when it is missing or cannot be read (logged).</summary>
    public static T? Read<T>(string path) where T : class
    {
        var resources = EngineHost.Current?.Resources;
        if (resources == null || !resources.TextExists(path)) return null;
        var text = resources.LoadText(path);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Plot, $"The plot table \"{path}\" cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The steps of a step text: pieces between ";", blanks trimmed, empty ones dropped.</summary>
    public static List<string> SplitSteps(string? step) =>
        (step ?? "").Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>
    /// The item a plot unlocks: the item that <paramref name="itemOfKey"/> gives for the argument of the
    /// last "I" code over all steps of the plot's row (the last row of that id); null without one.
    /// </summary>
    public static ItemIndex? GetPlotUnlockItemInfo(IReadOnlyList<PlotConfigData> rows, int plotId, Func<string, ItemIndex?> itemOfKey) =>
        GetPlotUnlockItemKey(rows, plotId) is { } key ? itemOfKey(key) : null;

    /// <summary>The argument of the last "I" code of the plot's row; null without one.</summary>
    public static string? GetPlotUnlockItemKey(IReadOnlyList<PlotConfigData> rows, int plotId)
    {
        var row = rows.LastOrDefault(r => r != null && r.ID == plotId);
        if (row == null) return null;
        string? key = null;
        foreach (var step in SplitSteps(row.Step))
            foreach (var code in step.Split(','))
                if (code.Length > 0 && code[0] == 'I') key = code[1..];
        return key;
    }
}
