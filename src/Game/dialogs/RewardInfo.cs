namespace Hearthmere.Dialogs;

/// <summary>One entry of a chest's award text, "type,count".</summary>
public sealed class RewardInfo
{
    public RewardType rewardType;
    public int rewardNum;

    /// <summary>The entries of an award text; empty entries are skipped.</summary>
    public static List<RewardInfo> Parse(string? award)
    {
        var list = new List<RewardInfo>();
        foreach (var entry in (award ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = entry.Split(',');
            list.Add(new RewardInfo { rewardType = (RewardType)int.Parse(fields[0]), rewardNum = int.Parse(fields[1]) });
        }
        return list;
    }
}
