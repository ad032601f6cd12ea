namespace Tarvo.Sdk.Ads;

/// <summary>
/// Stands in for the publisher's advertisement wrapper, and shows the game's own <see cref="AdCard"/> templates, which
/// it finds by name. A full-screen card holds game time, and nothing else is ready while it shows.
/// </summary>
public sealed partial class PXAdvertisementManager : RuntimeSystem, IDisposable
{
    public const string BannerResource = "ads/banner";
    public const string InterstitialResource = "ads/interstitial";
    public const string RewardedResource = "ads/rewarded";

    private const string c_noFill = "no fill";

    /// <summary>Called exactly once for each <see cref="showRewardedVideo"/>.</summary>
    public Action<PXRewardedAdResult>? rewardedAdResultCallback;

    private readonly Queue<Action> _nextFrame = [];
    private readonly AdSlot _banner;
    private readonly AdSlot _interstitial;
    private readonly AdSlot _rewarded;
    private bool _debugMode;
    private float? _heldTimeScale;

    public PXAdvertisementManager()
    {
        _banner = new AdSlot(BannerResource, _ => RotateBanner(), ClickBanner);
        _interstitial = new AdSlot(InterstitialResource, _ => CloseInterstitial(), ClickInterstitial);
        _rewarded = new AdSlot(RewardedResource, CloseRewarded, ClickRewarded);
    }

    public static PXAdvertisementManager Instance => Runtime.Current.Service<PXAdvertisementManager>();

    /// <summary>Makes the next rewarded advertisement fail to play.</summary>
    public bool FailsNextRewarded { get; set; }

    /// <summary>The interstitial or rewarded card on the screen, if there is one.</summary>
    public AdCard? FullScreenCard => _rewarded.Showing ?? _interstitial.Showing;

    public AdCard? BannerCard => _banner.Showing;

    /// <summary>The initialised event follows in the next frame, so the caller can still subscribe.</summary>
    public void init(
        string appKey,
        IReadOnlyList<string> rewardedVideoAdUnits,
        IReadOnlyList<string> bannerAdUnits,
        IReadOnlyList<string> interstitialAdUnits,
        bool debugMode)
    {
        _rewarded.Unit = rewardedVideoAdUnits.ElementAtOrDefault(0) ?? "";
        _banner.Unit = bannerAdUnits.ElementAtOrDefault(0) ?? "";
        _interstitial.Unit = interstitialAdUnits.ElementAtOrDefault(0) ?? "";
        _debugMode = debugMode;
        _nextFrame.Enqueue(() =>
        {
            LoadRewarded();
            _sdkInitialized?.Invoke($"{AdMediation.PlatformName}:{appKey}");
        });
    }

    public void loadBanner() =>
        _nextFrame.Enqueue(() => Load(_banner, _adLoaded, _adFailed));

    public void showBanner()
    {
        if (!_banner.IsLoaded || BannerCard is not null)
            return;
        _banner.Show();
        Raise(AdMediation.Instance.PayBanner, _banner);
    }

    public void destroyBanner() => _banner.Hide();

    public void loadInterstitial() => _nextFrame.Enqueue(
        () => Load(_interstitial, _interstitialLoaded, _interstitialFailed));

    public bool isInterstitialReady() => _interstitial.IsLoaded && FullScreenCard is null;

    public void showInterstitial()
    {
        if (isInterstitialReady())
            Open(_interstitial, _interstitialShown, AdMediation.Instance.PayInterstitial);
    }

    public bool isRewardedVideoAvailable() => _rewarded.IsLoaded && FullScreenCard is null;

    public void showRewardedVideo()
    {
        if (isRewardedVideoAvailable() && !FailsNextRewarded)
            Open(_rewarded, _rewardedVideoShown, AdMediation.Instance.PayRewarded);
        else
            _nextFrame.Enqueue(FailRewarded);
        FailsNextRewarded = false;
    }

    protected override void OnBeforeFrame()
    {
        for (var count = _nextFrame.Count; count > 0; count--)
            Log.Guard(_nextFrame.Dequeue(), static step => step());
    }

    protected override void OnPresent()
    {
        // A scale that the game sets under the card, as a closing pause menu does, is the one to come back to.
        if (_heldTimeScale is not null && Time.Scale > 0f)
            HoldTime();
    }

    private void LoadRewarded() => _nextFrame.Enqueue(
        () => Load(_rewarded, _rewardedVideoLoaded, _rewardedVideoFailed));

    private void Load(AdSlot slot, Action<string>? loaded, Action<string, string>? failed)
    {
        if (slot.TryLoad())
            Raise(loaded, slot);
        else
            Raise(unit => failed?.Invoke(unit, c_noFill), slot);
        if (_debugMode)
            Log.Info($"Ad unit \"{slot.Unit}\": {(slot.IsLoaded ? "loaded" : c_noFill)}");
    }

    private void RotateBanner() => _banner.Show();

    private void ClickInterstitial() => Raise(_interstitialClicked, _interstitial);

    private void ClickRewarded() => Raise(_rewardedVideoClicked, _rewarded);

    // There is no advertiser's page to open, so the banner folds up again at once.
    private void ClickBanner()
    {
        Raise(_adClicked, _banner);
        Raise(_adExpanded, _banner);
        Raise(_adCollapsed, _banner);
    }

    private void Open(AdSlot slot, Action<string>? shown, Action<string> pay)
    {
        slot.IsLoaded = false;
        slot.Show();
        HoldTime();
        Raise(shown, slot);
        Raise(pay, slot);
    }

    private void HoldTime() => (_heldTimeScale, Time.Scale) = (Time.Scale, 0f);

    private void Close(AdSlot slot)
    {
        slot.Hide();
        if (Time.Scale == 0f)
            Time.Scale = _heldTimeScale!.Value;
        _heldTimeScale = null;
    }

    private void CloseInterstitial()
    {
        Close(_interstitial);
        loadInterstitial();
        Raise(_interstitialDismissed, _interstitial);
    }

    private void CloseRewarded(bool watched)
    {
        Close(_rewarded);
        LoadRewarded();
        var info = AdMediation.InfoOf(_rewarded.Unit);
        if (watched)
            Raise(unit => _rewardedVideoReceivedReward?.Invoke(unit, 1, info), _rewarded);
        Raise(_rewardedVideoClosed, _rewarded);
        rewardedAdResultCallback?.Invoke(watched ? PXRewardedAdResult.Finished : PXRewardedAdResult.Skipped);
    }

    private void FailRewarded()
    {
        Raise(unit => _rewardedVideoFailedToPlay?.Invoke(unit, "the video cannot be played"), _rewarded);
        rewardedAdResultCallback?.Invoke(PXRewardedAdResult.Failed);
    }
}
