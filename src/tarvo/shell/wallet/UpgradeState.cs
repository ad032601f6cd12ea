namespace Tarvo.HyperCasualSetup.UI;

/// <summary>The states of an upgrade menu's button.</summary>
public static class UpgradeState
{
    public const int Affordable = 0;
    public const int TooExpensive = 1;
    public const int Maxed = 2;

    /// <summary>Too expensive, but to be had for a rewarded advertisement.</summary>
    public const int OffersAdd = 3;
}
