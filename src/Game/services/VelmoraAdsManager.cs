using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// The ads layer as the game reaches it. No ad network is linked on the desktop: an interstitial
/// request is counted and logged, and nothing shows. One instance per running host.
/// </summary>
public sealed class VelmoraAdsManager
{
    /// <summary>The layer of the running host; null with no host.</summary>
    public static VelmoraAdsManager? Instance => EngineHost.Current?.State.Get<VelmoraAdsManager>();

    /// <summary>Interstitial requests made in this run.</summary>
    public int countAds;

    /// <summary>Asks for an interstitial: counted; there is no provider to show one.</summary>
    public void ShowInterstitial()
    {
        countAds++;
        DebugUtils.Log(DebugType.SDK, "Interstitial request " + countAds + ": no ad provider, nothing shows.");
    }
}
