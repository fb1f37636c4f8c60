using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>The table of extra-move offers the lose dialog sells after each loss, read afresh for every level scene.</summary>
public static class AddMovesConfig
{
    public const string ResourcePath = "Config/AddMoves/AddMovesConfig";

    /// <summary>Every offer, in file order.</summary>
    public static List<AddMovesConfigData> addMovesConfig { get => Values.addMovesConfig; set => Values.addMovesConfig = value; }

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Loads the table from its resource; a missing or malformed table leaves no offers (logged).</summary>
    public static void Load()
    {
        DebugUtils.Log(DebugType.Other, "Processing Shop Infos...");
        addMovesConfig = new List<AddMovesConfigData>();
        var text = EngineHost.Current?.Resources.LoadText(ResourcePath);
        if (text == null)
        {
            DebugUtils.LogError(DebugType.Other, $"The add-moves table '{ResourcePath}' is missing.");
            return;
        }
        Parse(text);
    }

    /// <summary>Reads a table text; a text that is not a table leaves no offers (logged).</summary>
    public static void Parse(string text)
    {
        addMovesConfig = new List<AddMovesConfigData>();
        try
        {
            var list = JsonSerializer.Deserialize<AddMovesConfigDataList>(text, options);
            if (list?.data != null) addMovesConfig = list.data.Where(d => d != null).ToList();
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Other, $"The add-moves table '{ResourcePath}' cannot be read: {e.Message}");
        }
    }

    /// <summary>The last offer of a continue number; an offer with every member 0 when there is none.</summary>
    public static AddMovesConfigData GetAddMovesData(int purchasingID) =>
        addMovesConfig.LastOrDefault(d => d.ID == purchasingID) ?? new AddMovesConfigData();

    /// <summary>
    /// Whether a continue number has an offer at all. Without one the lose dialog offers only giving
    /// up, so losing more often than the table has rows never leaves the player without a way out.
    /// </summary>
    public static bool HasAddMovesData(int purchasingID) => addMovesConfig.Any(d => d.ID == purchasingID);

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public List<AddMovesConfigData> addMovesConfig = new();
    }
}
