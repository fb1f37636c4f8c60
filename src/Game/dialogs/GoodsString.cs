using System.Globalization;

namespace Hearthmere.Dialogs;

/// <summary>
/// A goods string: entries "type,count" joined by ";". Types 1 to 6 are the boosters in
/// <see cref="Framework.DropType"/> order, 7 unlimited-life minutes.
/// </summary>
public static class GoodsString
{
    public const int UnlimitedLifeMinutes = 7;

    /// <summary>Every entry of the split, empty ones included: positions count them all.</summary>
    public static string[] Split(string? goods) => (goods ?? "").Split(';');

    /// <summary>The readable entries with their position in the split; empty or malformed ones are skipped.</summary>
    public static IEnumerable<(int Position, int Type, int Count)> Entries(string? goods)
    {
        var parts = Split(goods);
        for (int i = 0; i < parts.Length; i++)
        {
            if (Parse(parts[i]) is { } entry) yield return (i, entry.Type, entry.Count);
        }
    }

    static (int Type, int Count)? Parse(string entry)
    {
        if (entry.Length == 0) return null;
        var fields = entry.Split(',');
        if (fields.Length < 2
            || !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
            || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)) return null;
        return (type, count);
    }
}
