using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The shop table "Config/Shop/ShopConfig" and the sale table "Config/Sale/SaleConfig", as rows of their files.</summary>
public static class ShopConfig
{
    public const string ShopPath = "Config/Shop/ShopConfig";
    public const string SalePath = "Config/Sale/SaleConfig";

    public static IReadOnlyList<JsonElement> shopConfig => Values.shop;
    public static IReadOnlyList<JsonElement> saleConfig => Values.sale;

    /// <summary>Loads both tables; a missing or malformed one is logged and left empty.</summary>
    public static void Load()
    {
        Values.shop = Rows(ShopPath);
        Values.sale = Rows(SalePath);
    }

    static List<JsonElement> Rows(string path)
    {
        var text = EngineHost.Current?.Resources.LoadText(path);
        if (text == null)
        {
            DebugUtils.LogError(DebugType.Other, $"The table '{path}' is missing.");
            return new();
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array)
                return data.EnumerateArray().Select(r => r.Clone()).ToList();
            DebugUtils.LogError(DebugType.Other, $"The table '{path}' has no list \"data\".");
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Other, $"The table '{path}' cannot be read: {e.Message}");
        }
        return new();
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public List<JsonElement> shop = new();
        public List<JsonElement> sale = new();
    }
}
