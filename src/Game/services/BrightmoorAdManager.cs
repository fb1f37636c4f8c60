using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Services;

/// <summary>The ad facade the dialogs call for rewarded videos; it goes through the ads aggregator.</summary>
public static class BrightmoorAdManager
{
    /// <summary>A rewarded video is ready in the ads aggregator.</summary>
    public static bool IsRewardVideoLoaded() => VelmoraAdsManager.Instance?.IsRewardVideoReady() == true;

    /// <summary>
    /// Shows a rewarded video through the aggregator and calls back with the outcome. A video watched to
    /// its end in the castle first completes the task panel's video reward.
    /// </summary>
    public static void ShowRewardVideo(Action<bool>? callback)
    {
        var ads = VelmoraAdsManager.Instance;
        if (ads == null)
        {
            DebugUtils.LogWarning(DebugType.SDK, "No ads layer; the rewarded video is not shown.");
            return;
        }
        ads.ShowVideoReward(success =>
        {
            if (success) RewardVideoCloseCallback();
            callback?.Invoke(success);
        });
    }

    /// <summary>Completes the task panel's video reward while the castle's task manager exists.</summary>
    public static void RewardVideoCloseCallback()
    {
        if (TaskManager.Instance != null) TaskPanelManager.Instance?.WatchVideoFinish();
    }
}
