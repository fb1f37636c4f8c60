using System.Globalization;
using System.Numerics;

namespace Hearthmere.Framework;

/// <summary>
/// The sound range of every number in a loaded save. The cipher has no integrity check, so a damaged
/// file can decrypt into a record of garbage numbers: each one outside its range is set to the
/// nearest value inside it, and each change is named in one line.
/// </summary>
public static class SaveBounds
{
    /// <summary>Far above any count a player can reach (coins, boosters, sessions ...).</summary>
    public const int MostCount = 1_000_000_000;
    /// <summary>Far above the last level.</summary>
    public const int MostLevel = 100_000;
    /// <summary>The highest tutorial state.</summary>
    public const int LastTutorialProgress = 8;
    /// <summary>The longest running period (unlimited lives, a sale) in seconds.</summary>
    public const long MostDurationSeconds = 366L * 24 * 3600;
    // Time stamps are local time, so a change of time zone may put the last ones ahead of the clock.
    const long ClockSlackSeconds = 24 * 3600;

    const int LastLanguageCode = 42;
    const float MostCoordinate = 1_000_000f;

    /// <summary>Sets every number of <paramref name="d"/> outside its range to the nearest sound one; the lines say what changed.</summary>
    public static List<string> Repair(UserData d, DateTime now)
    {
        var fixes = new List<string>();
        long latestStamp = now.Ticks / TimeSpan.TicksPerSecond + ClockSlackSeconds;
        long latestTicks = now.Ticks + ClockSlackSeconds * TimeSpan.TicksPerSecond;

        Clamp(ref d.coin, nameof(d.coin), 0, MostCount, fixes);
        Clamp(ref d.level, nameof(d.level), 1, MostLevel, fixes);
        Clamp(ref d.preLevel, nameof(d.preLevel), 0, MostLevel, fixes);
        // Each rewarded video in the lives dialog adds lives past LifeTotal and videos have no limit,
        // so lives have no upper bound of their own.
        Clamp(ref d.life, nameof(d.life), 0, MostCount, fixes);
        Clamp(ref d.lifeConsumeTime, nameof(d.lifeConsumeTime), -1, latestStamp, fixes);
        Clamp(ref d.exp, nameof(d.exp), 0, MostCount, fixes);
        Clamp(ref d.medal, nameof(d.medal), 0, MostCount, fixes);
        Clamp(ref d.moneySpend, nameof(d.moneySpend), 0, MostCount, fixes);
        Clamp(ref d.LastBuyTime, nameof(d.LastBuyTime), 0, latestStamp, fixes);
        Clamp(ref d.popRateLevel, nameof(d.popRateLevel), 0, MostLevel, fixes);
        Clamp(ref d.sessionCount, nameof(d.sessionCount), 0, MostCount, fixes);
        Clamp(ref d.lastQuitTime, nameof(d.lastQuitTime), 0, latestStamp, fixes);
        Clamp(ref d.lastLoginDay, nameof(d.lastLoginDay), 0, latestStamp, fixes);
        Clamp(ref d.unlockRoomIds, nameof(d.unlockRoomIds), 0, MostCount, fixes);
        Clamp(ref d.videoLeft, nameof(d.videoLeft), 0, MostCount, fixes);
        Clamp(ref d.scrollNum, nameof(d.scrollNum), 0, MostCount, fixes);
        // The chapter after the last is the story's end: the last chapter's chest moves the save there.
        Clamp(ref d.stage, nameof(d.stage), 1, GeneralConfig.MaxStage + 1, fixes);
        Clamp(ref d.plotFinishNum, nameof(d.plotFinishNum), 0, MostCount, fixes);
        Clamp(ref d.lifeRecoverTime, nameof(d.lifeRecoverTime), -1, latestStamp, fixes);
        Clamp(ref d.unlimitedLifeTM, nameof(d.unlimitedLifeTM), -1, MostDurationSeconds, fixes);
        Clamp(ref d.unlimitedLifeStartTM, nameof(d.unlimitedLifeStartTM), -1, latestStamp, fixes);
        Clamp(ref d.SaleStartTM, nameof(d.SaleStartTM), 0, latestStamp, fixes);
        Clamp(ref d.SaleTM, nameof(d.SaleTM), 0, MostDurationSeconds, fixes);
        int language = (int)d.language;
        Clamp(ref language, nameof(d.language), 0, LastLanguageCode, fixes);
        d.language = (LanguageCode)language;
        Clamp(ref d.tutorialProgress, nameof(d.tutorialProgress), 1, LastTutorialProgress, fixes);
        Clamp(ref d.bombNumber, nameof(d.bombNumber), 0, MostCount, fixes);
        Clamp(ref d.rainBowBallNumber, nameof(d.rainBowBallNumber), 0, MostCount, fixes);
        Clamp(ref d.doubleBeesNumber, nameof(d.doubleBeesNumber), 0, MostCount, fixes);
        Clamp(ref d.malletNumber, nameof(d.malletNumber), 0, MostCount, fixes);
        Clamp(ref d.magicMalletNumber, nameof(d.magicMalletNumber), 0, MostCount, fixes);
        Clamp(ref d.gloveNumber, nameof(d.gloveNumber), 0, MostCount, fixes);
        Clamp(ref d.LastQuitTime, nameof(d.LastQuitTime), 0, latestTicks, fixes);
        Clamp(ref d.SaveDate, nameof(d.SaveDate), 1, 31, fixes);
        Clamp(ref d.SaveMonth, nameof(d.SaveMonth), 1, 12, fixes);
        Clamp(ref d.SaveYear, nameof(d.SaveYear), 1, 9999, fixes);
        Clamp(ref d.DailyBonuseLevel, nameof(d.DailyBonuseLevel), 0, MostCount, fixes);
        Clamp(ref d.LastFinishTaskID, nameof(d.LastFinishTaskID), 0, MostCount, fixes);
        Clamp(ref d.LastFinishTaskStage, nameof(d.LastFinishTaskStage), 1, GeneralConfig.MaxStage, fixes);
        if (d.DailyBonuseArray != null)
            for (int i = 0; i < d.DailyBonuseArray.Count; i++)
            {
                int drop = (int)d.DailyBonuseArray[i];
                Clamp(ref drop, $"{nameof(d.DailyBonuseArray)}[{i}]", (int)DropType.None, (int)DropType.Glove, fixes);
                d.DailyBonuseArray[i] = (DropType)drop;
            }
        Clamp(ref d.watchVideoTime, nameof(d.watchVideoTime), 0, MostCount, fixes);
        Clamp(ref d.watchVideoTimeTodayInGameWin, nameof(d.watchVideoTimeTodayInGameWin), 0, MostCount, fixes);
        if (d.UnlockRoleIDList != null)
            for (int i = 0; i < d.UnlockRoleIDList.Count; i++)
            {
                int role = d.UnlockRoleIDList[i];
                Clamp(ref role, $"{nameof(d.UnlockRoleIDList)}[{i}]", 0, GeneralConfig.RoleNumber - 1, fixes);
                d.UnlockRoleIDList[i] = role;
            }
        Position(d.cameraSavePositioin, nameof(d.cameraSavePositioin), fixes);
        if (d.roleSavePosition != null)
            for (int i = 0; i < d.roleSavePosition.Count; i++) Position(d.roleSavePosition[i], $"{nameof(d.roleSavePosition)}[{i}]", fixes);
        if (d.roleSaveRotation != null)
            for (int i = 0; i < d.roleSaveRotation.Count; i++)
            {
                var r = d.roleSaveRotation[i];
                if (r == null) continue;
                var name = $"{nameof(d.roleSaveRotation)}[{i}]";
                Clamp(ref r.x, name + ".x", -1f, 1f, fixes);
                Clamp(ref r.y, name + ".y", -1f, 1f, fixes);
                Clamp(ref r.z, name + ".z", -1f, 1f, fixes);
                Clamp(ref r.w, name + ".w", -1f, 1f, fixes);
            }
        if (d.boosterPurchaseData != null)
            for (int i = 0; i < d.boosterPurchaseData.Length; i++)
                Clamp(ref d.boosterPurchaseData[i], $"{nameof(d.boosterPurchaseData)}[{i}]", 0, MostCount, fixes);
        if (d.unlockItemInfo != null)
            for (int i = 0; i < d.unlockItemInfo.Count; i++)
            {
                var item = d.unlockItemInfo[i];
                if (item == null) continue;
                var name = $"{nameof(d.unlockItemInfo)}[{i}]";
                Clamp(ref item.roomID, name + ".roomID", 1, MostCount, fixes);
                Clamp(ref item.itemID, name + ".itemID", 1, MostCount, fixes);
                Clamp(ref item.selectIndex, name + ".selectIndex", 0, MostCount, fixes);
            }
        Clamp(ref d.currentVersion, nameof(d.currentVersion), 0, MostCount, fixes);
        Clamp(ref d.FirstDownloadTime, nameof(d.FirstDownloadTime), -1, latestStamp, fixes);
        Clamp(ref d.SaleShowNum, nameof(d.SaleShowNum), 0, MostCount, fixes);
        Clamp(ref d.SaleShowTime, nameof(d.SaleShowTime), 0, MostCount, fixes);
        Clamp(ref d.SaleShowTime_L, nameof(d.SaleShowTime_L), 0, latestStamp, fixes);
        // -1 is no pack chosen; 0 is the first sale's pack for a player who never paid.
        Clamp(ref d.SalePackID, nameof(d.SalePackID), -1, MostCount, fixes);
        return fixes;
    }

    /// <summary>The version record's one number: -1 (a new record) or a version as an int.</summary>
    public static List<string> Repair(VersionInfo v)
    {
        var fixes = new List<string>();
        Clamp(ref v.Version, nameof(v.Version), -1, MostCount, fixes);
        return fixes;
    }

    static void Position(PositionInfo? p, string name, List<string> fixes)
    {
        if (p == null) return;
        Clamp(ref p.x, name + ".x", -MostCoordinate, MostCoordinate, fixes);
        Clamp(ref p.y, name + ".y", -MostCoordinate, MostCoordinate, fixes);
        Clamp(ref p.z, name + ".z", -MostCoordinate, MostCoordinate, fixes);
    }

    // A number that is none (NaN) has no nearest value; it takes the one closest to zero.
    static void Clamp<T>(ref T value, string name, T min, T max, List<string> fixes) where T : INumber<T>
    {
        if (value >= min && value <= max) return;
        var sound = T.IsNaN(value) ? T.Clamp(T.Zero, min, max) : T.Clamp(value, min, max);
        fixes.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} is out of range {min} to {max}; it is set to {sound}."));
        value = sound;
    }
}
