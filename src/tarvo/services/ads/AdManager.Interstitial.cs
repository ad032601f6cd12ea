using Tarvo.Sdk.Ads;
using Tarvo.Telemetry;

namespace Tarvo.Ads;

public sealed partial class AdManager
{
    public const string InterstitialEventPrefix = "inter_";

    private Interstitial interstitial;

    public event Action? OnInterstitialLoaded;
    public event Action<string>? OnIntersititalFailed;
    public event Action? OnIntersititalDismissed;
    public event Action? OnIntersititalShown;
    public event Action? OnIntersititalClicked;

    public bool IsInterstitialAvailable =>
        IsSdkInitialized && interstitial.IsDue && IsInterstitialLoaded && Wrapper.isInterstitialReady();

    public void ShowInterstitial(Action<InterstitialState>? onInterstitialStateChange, string? eventName)
    {
        if (!IsInterstitialAvailable)
        {
            onInterstitialStateChange?.Invoke(InterstitialState.NotEvenShown);
            return;
        }
        interstitial.Begin(onInterstitialStateChange, eventName);
        if (!string.IsNullOrWhiteSpace(eventName))
            _gameContext.FireAnalyticsEvent(InterstitialEventPrefix + eventName);
        Wrapper.showInterstitial();
    }

    private void ListenToInterstitial()
    {
        PXAdvertisementManager.OnPellamAdsInterstitialLoadedEvent += _ =>
        {
            IsInterstitialLoaded = true;
            RunQueued(ref _onInterstitialLoaded);
            OnInterstitialLoaded?.Invoke();
        };
        PXAdvertisementManager.OnPellamAdsInterstitialShownEvent += _ =>
        {
            interstitial.Report(InterstitialState.Opened);
            OnIntersititalShown?.Invoke();
        };
        PXAdvertisementManager.OnPellamAdsInterstitialDismissedEvent += _ =>
        {
            interstitial.Report(InterstitialState.Closed);
            OnIntersititalDismissed?.Invoke();
        };
        PXAdvertisementManager.OnPellamAdsInterstitialFailedEvent += (_, error) => OnIntersititalFailed?.Invoke(error);
        PXAdvertisementManager.OnPellamAdsInterstitialClickedEvent += _ => OnIntersititalClicked?.Invoke();
    }

    /// <summary>The pacing of interstitials, in seconds of play.</summary>
    private struct Interstitial
    {
        public readonly int Inception;
        public readonly int Delta;
        public readonly int CooldownAfterRW;

        // Doubles, because a float stops counting frames in a game that is left running for days.
        public double NextInterstitial;
        private double _clock;
        private bool _timerPaused;
        private Action<InterstitialState>? _onInterstitialStateChange;

        public Interstitial(AnalyticsReferences references)
        {
            Inception = references.InterstitialFirst.ValueIn(RemoteRange.PacingWait);
            Delta = references.InterstitialFrequency.ValueIn(RemoteRange.PacingGap);
            CooldownAfterRW = references.InterstitialCooldownAfterSuccessfulRewarded.ValueIn(RemoteRange.PacingWait);
            NextInterstitial = Inception;
        }

        public string? EventName { get; private set; }

        public readonly bool IsDue => NextInterstitial < _clock;

        public void Advance(float seconds)
        {
            if (!_timerPaused)
                _clock += seconds;
        }

        public void Begin(Action<InterstitialState>? onStateChange, string? eventName) =>
            (_onInterstitialStateChange, EventName, NextInterstitial) = (onStateChange, eventName, _clock + Delta);

        public void CoolDown() => NextInterstitial = _clock + CooldownAfterRW;

        public void Report(InterstitialState state)
        {
            _timerPaused = state == InterstitialState.Opened;
            _onInterstitialStateChange?.Invoke(state);
        }
    }
}
