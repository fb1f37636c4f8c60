using System.Globalization;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>One entry of a chest's award text, "type,count".</summary>
public sealed class RewardInfo
{
    public RewardType rewardType;
    public int rewardNum;

    /// <summary>
    /// One entry; null for an empty one, and for one that does not read as two integers or names a type
    /// outside 0 to 7 (logged), so a damaged table row never picks a picture or a counter by a wild index.
    /// </summary>
    public static RewardInfo? TryParse(string? entry)
    {
        if (string.IsNullOrWhiteSpace(entry)) return null;
        var fields = entry.Split(',');
        if (fields.Length == 2
            && int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
            && int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)
            && type is >= (int)RewardType.Life and <= (int)RewardType.Coin)
            return new RewardInfo { rewardType = (RewardType)type, rewardNum = count };
        DebugUtils.LogError(DebugType.UI, "Award entry '" + entry + "' is not a type from 0 to 7 and a count; it is skipped.");
        return null;
    }

    /// <summary>The entries of an award text; empty and unreadable entries are skipped.</summary>
    public static List<RewardInfo> Parse(string? award)
    {
        var list = new List<RewardInfo>();
        foreach (var entry in (award ?? "").Split(';'))
            if (TryParse(entry) is { } info) list.Add(info);
        return list;
    }
}
