using Tarvo.HyperCasualSetup;
using Tarvo.Sdk.Ads;
using Tarvo.Telemetry;

namespace Tarvo.Ads;

/// <summary>
/// Runs the banner, the paced interstitials and the rewarded advertisements. It stands on the game context's object,
/// and is the only code that talks to the publisher's wrapper.
/// </summary>
public sealed partial class AdManager : Behaviour, IAdManager
{
    public APIKeys apiKeys = new();

    private GameContextWithAnalytics _gameContext = null!;
    private Action? _onSdkInitialized;
    private Action? _onRewardedLoaded;
    private Action? _onBannerLoaded;
    private Action? _onInterstitialLoaded;

    public GameContextWithAnalytics Context => _gameContext;

    public bool IsSdkInitialized { get; private set; }

    /// <summary>Like the other two, true from the first load of the format on.</summary>
    public bool IsBannerLoaded { get; private set; }

    public bool IsInterstitialLoaded { get; private set; }

    public bool IsRewardedLoaded { get; private set; }

    private static PXAdvertisementManager Wrapper => PXAdvertisementManager.Instance;

    public void NotifyOnSdkInitialized(Action action) => RunOrQueue(IsSdkInitialized, action, ref _onSdkInitialized);

    public void NotifyOnRewadedInitialized(Action action) =>
        RunOrQueue(IsRewardedLoaded, action, ref _onRewardedLoaded);

    public void NotifyOnBannerInitialized(Action action) => RunOrQueue(IsBannerLoaded, action, ref _onBannerLoaded);

    public void NotifyOnInsterstitialInitialized(Action action) =>
        RunOrQueue(IsInterstitialLoaded, action, ref _onInterstitialLoaded);

    protected override void OnStart()
    {
        var units = apiKeys.androidKeys;
        Wrapper.init(apiKeys.appKey, units.rewardedVideoAdUnits, units.bannerAdUnits, units.interstitialAdUnits, false);
        Wrapper.rewardedAdResultCallback = HandleRewardedResult;

        _gameContext = Require<GameContextWithAnalytics>();
        interstitial = new Interstitial(_gameContext.GetAnalytics<AnalyticsReferences>());
        _gameContext.RoutineManager.DoRoutine((_, _) => interstitial.Advance(Time.Delta));
        callbackData = default;

        PXAdvertisementManager.OnPellamAdsSdkInitializedEvent += _ => HandleSdkInitialized();
        ListenToBanner();
        ListenToInterstitial();
        ListenToRewarded();
    }

    private static void RunOrQueue(bool ready, Action action, ref Action? queue)
    {
        if (ready)
            action();
        else
            queue += action;
    }

    private static void RunQueued(ref Action? queue)
    {
        (var waiting, queue) = (queue, null);
        waiting?.Invoke();
    }

    private void HandleSdkInitialized()
    {
        Wrapper.loadBanner();
        Wrapper.loadInterstitial();
        IsSdkInitialized = true;
        RunQueued(ref _onSdkInitialized);
    }

    /// <summary>What the mediation knows the app and its advertisements by.</summary>
    [Serializable]
    public sealed class APIKeys
    {
        public string appKey = "";
        public AdUnits iOSKeys = new();
        public AdUnits androidKeys = new();

        /// <summary>The unit ids of one platform.</summary>
        [Serializable]
        public sealed class AdUnits
        {
            public string[] bannerAdUnits = [];
            public string[] interstitialAdUnits = [];
            public string[] rewardedVideoAdUnits = [];
        }
    }
}
