/*
 * Reports a player's first shortage of coins to analytics, as a plain event and one carrying the
 * level as its value, then saves a flag that blocks repeats.
 */
using System.Globalization;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>The first time a purchase leaves the player short of coins, reported once per player.</summary>
public static class LowCoinReport
{
    public static void Send(UserDataManager manager, UserData save)
    {
        // Also sends nothing for a save holding over 4,999,999 coins or 999 scrolls.
        if (save.coin >= GeneralConfig.SendNoLifeLevelDataCoinNumber || save.NoGoldLevelSend || save.coin > 4_999_999 || save.scrollNum > 999) return;
        string level = save.level.ToString(CultureInfo.InvariantCulture);
        var attributes = new Dictionary<string, string> { ["NoGoldLevel"] = level };
        AnalyticsService.Event("NoGoldLevel", attributes);
        AnalyticsService.Event("NoGoldLevelCalculate", attributes, save.level);
        save.NoGoldLevelSend = true;
        manager.Save();
    }
}
