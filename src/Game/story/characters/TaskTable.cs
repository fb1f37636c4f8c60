using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// Reads a chapter's task table, "Config/Task/chapter" + n. A row that does not read (a number that
/// does not parse) is skipped and logged; the other rows load.
/// </summary>
public static class TaskTable
{
    public const string PathPrefix = "Config/Task/chapter";

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The rows of the chapter's table in file order; null when the table is missing or is not a table.</summary>
    public static List<TaskConfigData>? Read(int chapter) => ReadRows<TaskConfigData>(PathPrefix + chapter);

    /// <summary>The rows of the "data" array at the path, each read alone so one bad row costs only itself.</summary>
    public static List<T>? ReadRows<T>(string path)
    {
        var text = EngineHost.Current?.Resources.LoadText(path);
        if (text == null)
        {
            DebugUtils.LogError(DebugType.Plot, $"The table \"{path}\" is missing");
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Plot, $"The table \"{path}\" cannot be read: {e.Message}");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                DebugUtils.LogError(DebugType.Plot, $"The table \"{path}\" has no \"data\" array");
                return null;
            }
            var rows = new List<T>();
            int index = 0;
            foreach (var element in data.EnumerateArray())
            {
                try
                {
                    if (element.Deserialize<T>(options) is { } row) rows.Add(row);
                }
                catch (JsonException e)
                {
                    DebugUtils.LogError(DebugType.Plot, $"Row {index} of \"{path}\" is skipped: {e.Message}");
                }
                index++;
            }
            return rows;
        }
    }
}
