using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The analytics service, fire and forget. On the desktop there is no vendor service: events are kept
/// in a bounded in-memory record (for tests and support) and logged on the SDK category.
/// </summary>
public static class AnalyticsService
{
    const int Kept = 500;
    static Queue<string> recorded => HostState.Current.Get<KeptLines>().Lines;

    /// <summary>The most recent events, oldest first, as "name attr=value ... [value]".</summary>
    public static IReadOnlyCollection<string> Recorded
    {
        get { lock (recorded) return recorded.ToArray(); }
    }

    public static void LevelStarted(string level) => Record("LevelStart " + level);
    public static void LevelFinished(string level) => Record("LevelFinish " + level);
    public static void LevelFailed(string level) => Record("LevelFail " + level);
    public static void SetUserLevel(int level) => Record("UserLevel " + level);

    /// <summary>Coins spent on <paramref name="amount"/> of an item at <paramref name="unitPrice"/> each.</summary>
    public static void ItemBought(string item, int amount, int unitPrice) => Record($"ItemBuy {item} x{amount} @{unitPrice}");

    /// <summary><paramref name="amount"/> of a bought item used, worth <paramref name="unitPrice"/> each.</summary>
    public static void ItemUsed(string item, int amount, int unitPrice) => Record($"ItemUse {item} x{amount} @{unitPrice}");

    /// <summary>A purchase paid with <paramref name="cash"/> (whole units of money) from <paramref name="source"/>, granting <paramref name="coins"/>.</summary>
    public static void Payment(int cash, string source, int coins) => Record($"Pay cash={cash} source={source} coins={coins}");

    public static void Event(string name, IReadOnlyDictionary<string, string> attributes) =>
        Record(name + Attributes(attributes));

    public static void Event(string name, IReadOnlyDictionary<string, string> attributes, int value) =>
        Record(name + Attributes(attributes) + " [" + value + "]");

    public static void Clear()
    {
        lock (recorded) recorded.Clear();
    }

    static string Attributes(IReadOnlyDictionary<string, string> attributes) =>
        string.Concat(attributes.Select(a => $" {a.Key}={a.Value}"));

    static void Record(string line)
    {
        lock (recorded)
        {
            recorded.Enqueue(line);
            while (recorded.Count > Kept) recorded.Dequeue();
        }
        DebugUtils.Log(DebugType.SDK, "Analytics " + line);
    }

    // One record per running host.
    sealed class KeptLines
    {
        public readonly Queue<string> Lines = new();
    }
}
