using System.Globalization;
using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>The shop table "Config/Shop/ShopConfig" and the sale table "Config/Sale/SaleConfig".</summary>
public static class ShopConfig
{
    public const string ShopPath = "Config/Shop/ShopConfig";
    public const string SalePath = "Config/Sale/SaleConfig";
    /// <summary>Product slots 1 to 99 hold both tables together.</summary>
    public const int MaxRows = 99;

    public static List<ShopConfigData> shopConfig => Values.shop;
    public static List<ShopConfigData> saleConfig => Values.sale;

    internal static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads both tables, replacing the lists; a missing or malformed one is logged and left empty.</summary>
    public static void Load()
    {
        DebugUtils.Log(DebugType.Other, "Processing Shop Infos...");
        Values.shop = Rows(ShopPath, MaxRows);
        DebugUtils.Log(DebugType.Other, "Processing Sale Infos...");
        Values.sale = Rows(SalePath, MaxRows - Values.shop.Count);
    }

    /// <summary>The last shop row with the ID, or a new empty row.</summary>
    public static ShopConfigData GetshopData(int id) => Last(shopConfig, id);

    /// <summary>The last sale row with the ID, or a new empty row.</summary>
    public static ShopConfigData GetSaleData(int id) => Last(saleConfig, id);

    public static int GetShopItemCount() => shopConfig.Count;

    public static int GetSaleItemCount() => saleConfig.Count;

    /// <summary><see cref="ShopConfigData.CostMoney"/> read invariantly and rounded half to even; 0 when it is no number.</summary>
    public static int RoundedPrice(ShopConfigData row)
    {
        if (decimal.TryParse(row.CostMoney, NumberStyles.Float, CultureInfo.InvariantCulture, out var price))
            return (int)Math.Round(price, MidpointRounding.ToEven);
        if (row.CostMoney.Length > 0) DebugUtils.LogError(DebugType.Other, $"Row {row.ID}: the price '{row.CostMoney}' is no number.");
        return 0;
    }

    static ShopConfigData Last(List<ShopConfigData> rows, int id)
    {
        for (int i = rows.Count - 1; i >= 0; i--)
            if (rows[i].ID == id) return rows[i];
        return new ShopConfigData();
    }

    /// <summary>
    /// The table's rows while each ID is its position + 1 and the room lasts: rows from the first that
    /// breaks either are left out, since their product slots would collide with others.
    /// </summary>
    internal static List<ShopConfigData> Parse(string text, string path, int room)
    {
        List<ShopConfigData>? rows = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array)
                rows = data.Deserialize<List<ShopConfigData>>(Options);
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Other, $"The table '{path}' cannot be read: {e.Message}");
            return new();
        }
        if (rows == null)
        {
            DebugUtils.LogError(DebugType.Other, $"The table '{path}' has no list \"data\".");
            return new();
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            string? fault = row == null ? "is empty" : row.ID != i + 1 ? $"has the ID {row.ID}" : i >= room ? "is past the 99 product slots" : null;
            if (fault == null) continue;
            DebugUtils.LogError(DebugType.Other, $"The table '{path}': row {i + 1} {fault}; it and the {rows.Count - i - 1} rows after it are left out.");
            return rows.GetRange(0, i);
        }
        foreach (var row in rows)
        {
            row.Name ??= "";
            row.ImageName ??= "";
            row.Goods ??= "";
            row.CostMoney ??= "";
        }
        return rows;
    }

    static List<ShopConfigData> Rows(string path, int room)
    {
        var text = EngineHost.Current?.Resources.LoadText(path);
        if (text != null) return Parse(text, path, room);
        DebugUtils.LogError(DebugType.Other, $"The table '{path}' is missing.");
        return new();
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public List<ShopConfigData> shop = new();
        public List<ShopConfigData> sale = new();
    }
}
