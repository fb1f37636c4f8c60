using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The ads layer as the game reaches it. No ad network is linked on the desktop: an interstitial
/// request is counted and logged, and nothing shows. The one local provider of rewarded videos does
/// what the setting <see cref="GameSettings.RewardVideo"/> says: with "none" it never has a video,
/// with "succeed" or "fail" a video is ready and ends that way <see cref="VideoSeconds"/> after it
/// began, on the frame dispatcher's normal steps. One instance per running host.
/// </summary>
public sealed class VelmoraAdsManager
{
    /// <summary>Seconds a local video plays before it reports.</summary>
    public const float VideoSeconds = 1.5f;
    /// <summary>Seconds before the one retry when no video was ready.</summary>
    public const float RetrySeconds = 2f;

    /// <summary>The layer of the running host; null with no host.</summary>
    public static VelmoraAdsManager? Instance => EngineHost.Current?.State.Get<VelmoraAdsManager>();

    /// <summary>Interstitial requests made in this run.</summary>
    public int countAds;
    /// <summary>Rewarded videos asked of the providers in this run (each request and retry).</summary>
    public int videoRequests;

    /// <summary>Asks for an interstitial: counted; there is no provider to show one.</summary>
    public void ShowInterstitial()
    {
        countAds++;
        DebugUtils.Log(DebugType.SDK, "Interstitial request " + countAds + ": no ad provider, nothing shows.");
    }

    static string Mode => GameSettings.Current.RewardVideo;

    /// <summary>A provider has a rewarded video ready.</summary>
    public bool IsRewardVideoReady() => Mode != GameSettings.RewardVideoNone;

    /// <summary>
    /// Shows a rewarded video from the first ready provider and calls back with its outcome. With none
    /// ready it asks every provider for one and tries once more after <see cref="RetrySeconds"/>; still
    /// none, the callback hears of a failure. With no frame dispatcher the layer is not running: it
    /// logs and does not call back.
    /// </summary>
    public void ShowVideoReward(Action<bool> callback)
    {
        if (UpdateManager.Instance == null)
        {
            DebugUtils.LogWarning(DebugType.SDK, "Rewarded video asked before the ads layer runs; it starts loading and does not call back.");
            return;
        }
        if (IsRewardVideoReady())
        {
            Play(callback);
            return;
        }
        videoRequests++;
        DebugUtils.Log(DebugType.SDK, "No rewarded video ready; every provider is asked for one.");
        NormalDelay.After(RetrySeconds, () =>
        {
            if (IsRewardVideoReady()) Play(callback);
            else
            {
                DebugUtils.Log(DebugType.SDK, "Still no rewarded video after the retry.");
                callback(false);
            }
        });
    }

    void Play(Action<bool> callback)
    {
        videoRequests++;
        bool success = Mode == GameSettings.RewardVideoSucceed;
        DebugUtils.Log(DebugType.SDK, "Rewarded video " + videoRequests + " shows.");
        NormalDelay.After(VideoSeconds, () =>
        {
            DebugUtils.Log(DebugType.SDK, "Rewarded video " + (success ? "watched to its end." : "failed."));
            callback(success);
        });
    }
}
