namespace Tarvo.HyperCasualSetup.UI;

/// <summary>What has become of a gift.</summary>
public enum ReclaimMode
{
    NotReady = 0,
    Claimed = 1,
    Unclaimed = 2,
}
