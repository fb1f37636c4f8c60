using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Match3.Boards;

/// <summary>The level controller's result upload at the end of an attempt.</summary>
public partial class GameLogic
{
    /// <summary>Sends the attempt's result line: 1 won, 2 lost or quit, 3 gave up.</summary>
    public void StartAnalyticsIEnumerator(int finishIndex) => SendAnalyticsData(finishIndex);

    /// <summary>
    /// Builds the line at once and posts it; nothing waits for the reply. The booster counts are
    /// cleared only once the line has passed its checks, so an implausible attempt keeps them for the next.
    /// </summary>
    public void SendAnalyticsData(int finishIndex)
    {
        var manager = UserDataManager.Instance;
        var save = manager.GetService();
        if (!LevelResultUpload.WealthPlausible(save.coin, save.scrollNum)) return;
        int seconds = LevelResultUpload.SecondsPlayed(GlobalVariables.LevelStartTime);
        if (seconds > LevelResultUpload.MaxPlaySeconds) return;
        string line = LevelResultUpload.BuildLine(save.level, ApplicationInfo.Version, save.coin, save.scrollNum, seconds,
            finishIndex, GlobalVariables.UseAddStep, boosterUsageData, save.boosterPurchaseData, target, stepCount);
        Array.Clear(boosterUsageData);
        if (save.boosterPurchaseData != null) Array.Clear(save.boosterPurchaseData);
        manager.Save();
        LevelResultUpload.Post(line);
    }

    /// <summary>Appends a line to the local log.</summary>
    public void SendAnalyticsDataFailSave(string savaData) => LevelResultUpload.SaveFailed(savaData);
}
