namespace Tarvo.Sdk.Ads;

/// <summary>Stands in for the mediation beneath the wrapper: it tells what each impression paid.</summary>
public sealed class AdMediation
{
    public const string PlatformName = "local";

    /// <summary>Like the other two, raised with the ad unit's id.</summary>
    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public event Action<string, AdInfo>? RewardedRevenuePaid;

    public event Action<string, AdInfo>? BannerRevenuePaid;

    public static AdMediation Instance => Runtime.Current.Service<AdMediation>();

    /// <summary>The cards are the game's own, and earn nothing.</summary>
    internal static AdInfo InfoOf(string adUnit) => new(0d, "house", adUnit);

    internal void PayInterstitial(string adUnit) => InterstitialRevenuePaid?.Invoke(adUnit, InfoOf(adUnit));

    internal void PayRewarded(string adUnit) => RewardedRevenuePaid?.Invoke(adUnit, InfoOf(adUnit));

    internal void PayBanner(string adUnit) => BannerRevenuePaid?.Invoke(adUnit, InfoOf(adUnit));
}
