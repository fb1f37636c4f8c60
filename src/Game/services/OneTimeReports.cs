using System.Globalization;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The no-life analytics event a player sends once, kept to once by a save flag, and the wealth rule
/// that keeps the events of implausibly rich players out of the reports.
/// </summary>
public static class OneTimeReports
{
    public const int WealthyCoins = 4_999_999, WealthyScrolls = 999;

    /// <summary>More than 4,999,999 coins or more than 999 scrolls: such a player's events are not reported.</summary>
    public static bool IsWealthy(UserData save) => save.coin > WealthyCoins || save.scrollNum > WealthyScrolls;

    /// <summary>"NoLifeLevel" and its counted twin with <paramref name="level"/>, the first time the player ends a level with no life left.</summary>
    public static void NoLifeLevel(int level)
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (save.life > 0 || save.NoLifeLevelSend || IsWealthy(save)) return;
        SendCounted("NoLifeLevel", level);
        save.NoLifeLevelSend = true;
        manager.Save();
    }

    static void SendCounted(string name, int level)
    {
        var attributes = new Dictionary<string, string> { [name] = level.ToString(CultureInfo.InvariantCulture) };
        AnalyticsService.Event(name, attributes);
        AnalyticsService.Event(name + "Calculate", attributes, level);
    }
}
