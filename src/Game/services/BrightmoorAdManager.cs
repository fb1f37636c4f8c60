using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>The ad facade the dialogs call for rewarded videos; it goes through the ads aggregator.</summary>
public static class BrightmoorAdManager
{
    /// <summary>A rewarded video is ready in the ads aggregator.</summary>
    public static bool IsRewardVideoLoaded() => VelmoraAdsManager.Instance?.IsRewardVideoReady() == true;

    /// <summary>
    /// Shows a rewarded video through the aggregator and calls back with the outcome. A task's video
    /// reward belongs to the castle's task manager, which the game does not have, so a success only
    /// calls back.
    /// </summary>
    public static void ShowRewardVideo(Action<bool> callback)
    {
        var ads = VelmoraAdsManager.Instance;
        if (ads == null)
        {
            DebugUtils.LogWarning(DebugType.SDK, "No ads layer; the rewarded video is not shown.");
            return;
        }
        ads.ShowVideoReward(callback);
    }
}
