namespace Tarvo.Ads;

/// <summary>What has become of a request for an interstitial.</summary>
public enum InterstitialState
{
    Opened = 0,
    Closed = 1,
    NotEvenShown = 2,
}
