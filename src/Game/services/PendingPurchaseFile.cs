using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The desktop store's record of confirmed purchases not yet answered complete, "StorePurchases.json"
/// in the data folder, written whole (atomically) at each change so a purchase survives a crash.
/// </summary>
public static class PendingPurchaseFile
{
    public const string FileName = "StorePurchases.json";

    public static List<PendingPurchase> Read(PersistentData data)
    {
        if (!data.Exists(FileName)) return new();
        var text = data.ReadAllText(FileName);
        if (text == null) return new();
        try
        {
            return JsonSerializer.Deserialize<List<PendingPurchase>>(text)?.Where(p => p is { Product: not null, Transaction: not null }).ToList() ?? new();
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.Other, $"{FileName} cannot be read, no purchase is redelivered: {e.Message}");
            return new();
        }
    }

    public static void Write(PersistentData data, IReadOnlyList<PendingPurchase> pending)
    {
        if (!data.WriteAllText(FileName, JsonSerializer.Serialize(pending)))
            DebugUtils.LogError(DebugType.Other, $"{FileName} cannot be written; the purchase is delivered but would not be again.");
    }
}
