/*
 * Keeps the listeners of the advertisement events in private delegate fields on the manager and
 * offers each as a static event, so game code can subscribe without holding the manager. Adding
 * and removing go through Instance to the matching field. The class's loading, showing, clicking
 * and closing steps raise these fields, nearly all through Raise, which guards the call and passes
 * the slot's unit. Dispose empties the fields again, so a new event needs a field, a pair of
 * accessors and a line there.
 */
namespace Tarvo.Sdk.Ads;

// The events, whose listeners belong to the current run like the manager itself. The first gives the configuration;
// the others give the ad unit's id and, after a failure, its reason.
public sealed partial class PXAdvertisementManager
{
    /// <summary>
    /// Invoked directly by the step that init queues, with text such as "local:myKey" for the key
    /// "myKey". That step has only queued the rewarded load, so this is heard a frame before the
    /// load's result.
    /// </summary>
    private Action<string>? _sdkInitialized;
    /// <summary>
    /// Read when the queued load runs, not when loadBanner is called, so a listener added in
    /// between still hears the result.
    /// </summary>
    private Action<string>? _adLoaded;
    private Action<string, string>? _adFailed;
    private Action<string>? _adClicked;
    private Action<string>? _adExpanded;
    private Action<string>? _adCollapsed;
    private Action<string>? _interstitialLoaded;
    private Action<string, string>? _interstitialFailed;
    private Action<string>? _interstitialShown;
    /// <summary>
    /// Raised once the card is hidden, game time is restored and the next load is queued. That load
    /// has not run yet, so isInterstitialReady is still false inside a listener.
    /// </summary>
    private Action<string>? _interstitialDismissed;
    private Action<string>? _interstitialClicked;
    private Action<string>? _rewardedVideoLoaded;
    private Action<string, string>? _rewardedVideoFailed;
    private Action<string>? _rewardedVideoShown;
    private Action<string>? _rewardedVideoClicked;
    /// <summary>
    /// Comes a frame after a showRewardedVideo that could not open a card. The shown and closed
    /// events are not raised for that request.
    /// </summary>
    private Action<string, string>? _rewardedVideoFailedToPlay;
    /// <summary>
    /// Raised only when the spot played to its end, before the closed event, with an amount of 1
    /// and an impression whose revenue is 0.
    /// </summary>
    private Action<string, int, AdInfo>? _rewardedVideoReceivedReward;
    /// <summary>
    /// Follows a watched and a skipped card alike, just before rewardedAdResultCallback.
    /// </summary>
    private Action<string>? _rewardedVideoClosed;

    public static event Action<string>? OnPellamAdsSdkInitializedEvent
    {
        add => Instance._sdkInitialized += value;
        // Takes out a delegate equal to the one added, with the same method and target. A lambda
        // written anew does not match, and removing what is not there changes nothing.
        remove => Instance._sdkInitialized -= value;
    }

    // The banner.
    public static event Action<string>? OnPellamAdsAdLoadedEvent
    {
        add => Instance._adLoaded += value;
        remove => Instance._adLoaded -= value;
    }

    public static event Action<string, string>? OnPellamAdsAdFailedEvent
    {
        add => Instance._adFailed += value;
        remove => Instance._adFailed -= value;
    }

    public static event Action<string>? OnPellamAdsAdClickedEvent
    {
        add => Instance._adClicked += value;
        remove => Instance._adClicked -= value;
    }

    public static event Action<string>? OnPellamAdsAdExpandedEvent
    {
        add => Instance._adExpanded += value;
        remove => Instance._adExpanded -= value;
    }

    public static event Action<string>? OnPellamAdsAdCollapsedEvent
    {
        add => Instance._adCollapsed += value;
        remove => Instance._adCollapsed -= value;
    }

    public static event Action<string>? OnPellamAdsInterstitialLoadedEvent
    {
        add => Instance._interstitialLoaded += value;
        remove => Instance._interstitialLoaded -= value;
    }

    public static event Action<string, string>? OnPellamAdsInterstitialFailedEvent
    {
        add => Instance._interstitialFailed += value;
        remove => Instance._interstitialFailed -= value;
    }

    public static event Action<string>? OnPellamAdsInterstitialShownEvent
    {
        add => Instance._interstitialShown += value;
        remove => Instance._interstitialShown -= value;
    }

    public static event Action<string>? OnPellamAdsInterstitialDismissedEvent
    {
        add => Instance._interstitialDismissed += value;
        remove => Instance._interstitialDismissed -= value;
    }

    public static event Action<string>? OnPellamAdsInterstitialClickedEvent
    {
        add => Instance._interstitialClicked += value;
        remove => Instance._interstitialClicked -= value;
    }

    public static event Action<string>? OnPellamAdsRewardedVideoLoadedEvent
    {
        add => Instance._rewardedVideoLoaded += value;
        remove => Instance._rewardedVideoLoaded -= value;
    }

    public static event Action<string, string>? OnPellamAdsRewardedVideoFailedEvent
    {
        add => Instance._rewardedVideoFailed += value;
        remove => Instance._rewardedVideoFailed -= value;
    }

    public static event Action<string>? OnPellamAdsRewardedVideoShownEvent
    {
        add => Instance._rewardedVideoShown += value;
        remove => Instance._rewardedVideoShown -= value;
    }

    public static event Action<string>? OnPellamAdsRewardedVideoClickedEvent
    {
        add => Instance._rewardedVideoClicked += value;
        remove => Instance._rewardedVideoClicked -= value;
    }

    public static event Action<string, string>? OnPellamAdsRewardedVideoFailedToPlayEvent
    {
        add => Instance._rewardedVideoFailedToPlay += value;
        remove => Instance._rewardedVideoFailedToPlay -= value;
    }

    public static event Action<string, int, AdInfo>? OnPellamAdsRewardedVideoReceivedRewardEvent
    {
        add => Instance._rewardedVideoReceivedReward += value;
        remove => Instance._rewardedVideoReceivedReward -= value;
    }

    public static event Action<string>? OnPellamAdsRewardedVideoClosedEvent
    {
        add => Instance._rewardedVideoClosed += value;
        remove => Instance._rewardedVideoClosed -= value;
    }

    /// <summary>Drops every listener.</summary>
    public void Dispose()
    {
        // Delegates are immutable, so a raise already under way still finishes with the list it
        // read; later ones find null and call nobody.
        _sdkInitialized = null;
        _adLoaded = null;
        _adFailed = null;
        _adClicked = null;
        _adExpanded = null;
        _adCollapsed = null;
        _interstitialLoaded = null;
        _interstitialFailed = null;
        _interstitialShown = null;
        _interstitialDismissed = null;
        _interstitialClicked = null;
        _rewardedVideoLoaded = null;
        _rewardedVideoFailed = null;
        _rewardedVideoShown = null;
        _rewardedVideoClicked = null;
        _rewardedVideoFailedToPlay = null;
        _rewardedVideoReceivedReward = null;
        _rewardedVideoClosed = null;
    }

    // A listener that throws must not keep a card open or swallow a result.
    private static void Raise(Action<string>? listeners, AdSlot slot)
    {
        // Null means that nobody has subscribed. Events with more arguments arrive wrapped in a
        // lambda, which is never null, so those lambdas test their own field with ?. instead.
        if (listeners is not null)
            Log.Guard(slot.Unit, listeners);
    }
}
