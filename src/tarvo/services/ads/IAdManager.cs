namespace Tarvo.Ads;

/// <summary>What the game context needs of an advertisement manager.</summary>
public interface IAdManager
{
    /// <summary>Shows an interstitial if one is due. It is cheap enough to ask in every frame.</summary>
    void ShowInterstitial(Action<InterstitialState>? onInterstitialStateChange, string? eventName);

    /// <summary>Returns whether the advertisement was requested; if not, neither callback is called.</summary>
    bool ShowRewarded(Action? onRewardedAdStart, Action<RewardedResult>? onRewardedAdFinish, string? eventName);
}
