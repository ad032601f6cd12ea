namespace Tarvo.Ads;

/// <summary>How a rewarded advertisement ended.</summary>
public enum RewardedResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>What has become of a request for an interstitial.</summary>
public enum InterstitialState
{
    Opened = 0,
    Closed = 1,
    NotEvenShown = 2,
}

/// <summary>What the game context needs of an advertisement manager.</summary>
public interface IAdManager
{
    /// <summary>Shows an interstitial if one is due. It is cheap enough to ask in every frame.</summary>
    void ShowInterstitial(Action<InterstitialState>? onInterstitialStateChange, string? eventName);

    /// <summary>Returns whether the advertisement was requested; if not, neither callback is called.</summary>
    bool ShowRewarded(Action? onRewardedAdStart, Action<RewardedResult>? onRewardedAdFinish, string? eventName);
}
