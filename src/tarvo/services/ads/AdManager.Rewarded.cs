using Tarvo.Sdk.Ads;

namespace Tarvo.Ads;

public sealed partial class AdManager
{
    public const string RewardedEventImpressionSuffix = "_impression";
    public const string RewardedEventCompletedSuffix = "_completed";
    public const string RewardedEventSkippedSuffix = "_skipped";

    private RewardedCallback callbackData;

    public event Action? OnRewardedLoaded;
    public event Action<string>? OnRewardedFailed;
    public event Action? OnRewardedShown;
    public event Action? OnRewardedClicked;
    public event Action<string>? OnRewardedFailedToPlay;
    public event Action? RewardedReceivedReward;
    public event Action? OnRewardedClosed;

    public bool IsRewardedAvailable =>
        IsSdkInitialized && !callbackData.rewardedPlaying && IsRewardedLoaded && Wrapper.isRewardedVideoAvailable();

    public bool ShowRewarded(Action? onRewardedAdStart, Action<RewardedResult>? onRewardedAdFinish, string? eventName)
    {
        if (!IsRewardedAvailable)
            return false;
        callbackData = new RewardedCallback(true, onRewardedAdStart, onRewardedAdFinish, eventName);
        Wrapper.showRewardedVideo();
        return true;
    }

    private void ListenToRewarded()
    {
        PXAdvertisementManager.OnPellamAdsRewardedVideoLoadedEvent += _ =>
        {
            IsRewardedLoaded = true;
            RunQueued(ref _onRewardedLoaded);
            OnRewardedLoaded?.Invoke();
        };
        PXAdvertisementManager.OnPellamAdsRewardedVideoShownEvent += _ =>
        {
            FireSuffixed(callbackData.eventName, RewardedEventImpressionSuffix);
            callbackData.onRewardedAdStart?.Invoke();
            OnRewardedShown?.Invoke();
        };
        PXAdvertisementManager.OnPellamAdsRewardedVideoFailedEvent += (_, error) => OnRewardedFailed?.Invoke(error);
        PXAdvertisementManager.OnPellamAdsRewardedVideoClickedEvent += _ => OnRewardedClicked?.Invoke();
        PXAdvertisementManager.OnPellamAdsRewardedVideoFailedToPlayEvent +=
            (_, error) => OnRewardedFailedToPlay?.Invoke(error);
        PXAdvertisementManager.OnPellamAdsRewardedVideoReceivedRewardEvent +=
            (_, _, _) => RewardedReceivedReward?.Invoke();
        PXAdvertisementManager.OnPellamAdsRewardedVideoClosedEvent += _ => OnRewardedClosed?.Invoke();
    }

    private void HandleRewardedResult(PXRewardedAdResult result)
    {
        // Reset first, so that neither a result of no known kind nor a callback that throws can block every later
        // advertisement.
        (var ended, callbackData) = (callbackData, default);
        if (result is not (PXRewardedAdResult.Failed or PXRewardedAdResult.Skipped or PXRewardedAdResult.Finished))
        {
            // The caller still hears once that it earned nothing.
            ended.onRewardedAdFinish?.Invoke(RewardedResult.Failed);
            throw new ArgumentOutOfRangeException(nameof(result), result, "No such rewarded advertisement result.");
        }

        var outcome = (RewardedResult)result;
        if (outcome == RewardedResult.Skipped)
        {
            FireSuffixed(ended.eventName, RewardedEventSkippedSuffix);
        }
        else if (outcome == RewardedResult.Finished)
        {
            interstitial.CoolDown();
            FireSuffixed(ended.eventName, RewardedEventCompletedSuffix);
        }
        ended.onRewardedAdFinish?.Invoke(outcome);
    }

    private void FireSuffixed(string? eventName, string suffix)
    {
        if (!string.IsNullOrEmpty(eventName))
            _gameContext.FireAnalyticsEvent(eventName + suffix);
    }

    /// <summary>The rewarded advertisement that is under way.</summary>
    private readonly record struct RewardedCallback(
        bool rewardedPlaying, Action? onRewardedAdStart, Action<RewardedResult>? onRewardedAdFinish, string? eventName);
}
