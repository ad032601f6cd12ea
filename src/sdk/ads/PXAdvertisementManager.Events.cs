namespace Tarvo.Sdk.Ads;

// The events. The first gives the configuration; the others give the ad unit's id and, after a failure, its reason.
public sealed partial class PXAdvertisementManager
{
    public static event Action<string>? OnPellamAdsSdkInitializedEvent;

    // The banner.
    public static event Action<string>? OnPellamAdsAdLoadedEvent;
    public static event Action<string, string>? OnPellamAdsAdFailedEvent;
    public static event Action<string>? OnPellamAdsAdClickedEvent;
    public static event Action<string>? OnPellamAdsAdExpandedEvent;
    public static event Action<string>? OnPellamAdsAdCollapsedEvent;

    public static event Action<string>? OnPellamAdsInterstitialLoadedEvent;
    public static event Action<string, string>? OnPellamAdsInterstitialFailedEvent;
    public static event Action<string>? OnPellamAdsInterstitialShownEvent;
    public static event Action<string>? OnPellamAdsInterstitialDismissedEvent;
    public static event Action<string>? OnPellamAdsInterstitialClickedEvent;

    public static event Action<string>? OnPellamAdsRewardedVideoLoadedEvent;
    public static event Action<string, string>? OnPellamAdsRewardedVideoFailedEvent;
    public static event Action<string>? OnPellamAdsRewardedVideoShownEvent;
    public static event Action<string>? OnPellamAdsRewardedVideoClickedEvent;
    public static event Action<string, string>? OnPellamAdsRewardedVideoFailedToPlayEvent;
    public static event Action<string, int, AdInfo>? OnPellamAdsRewardedVideoReceivedRewardEvent;
    public static event Action<string>? OnPellamAdsRewardedVideoClosedEvent;

    /// <summary>Drops every listener, so that none lives on into the next runtime.</summary>
    public void Dispose()
    {
        OnPellamAdsSdkInitializedEvent = null;
        OnPellamAdsAdLoadedEvent = null;
        OnPellamAdsAdFailedEvent = null;
        OnPellamAdsAdClickedEvent = null;
        OnPellamAdsAdExpandedEvent = null;
        OnPellamAdsAdCollapsedEvent = null;
        OnPellamAdsInterstitialLoadedEvent = null;
        OnPellamAdsInterstitialFailedEvent = null;
        OnPellamAdsInterstitialShownEvent = null;
        OnPellamAdsInterstitialDismissedEvent = null;
        OnPellamAdsInterstitialClickedEvent = null;
        OnPellamAdsRewardedVideoLoadedEvent = null;
        OnPellamAdsRewardedVideoFailedEvent = null;
        OnPellamAdsRewardedVideoShownEvent = null;
        OnPellamAdsRewardedVideoClickedEvent = null;
        OnPellamAdsRewardedVideoFailedToPlayEvent = null;
        OnPellamAdsRewardedVideoReceivedRewardEvent = null;
        OnPellamAdsRewardedVideoClosedEvent = null;
    }

    // A listener that throws must not keep a card open or swallow a result.
    private static void Raise(Action<string>? listeners, AdSlot slot)
    {
        if (listeners is not null)
            Log.Guard(slot.Unit, listeners);
    }
}
