namespace Tarvo.Sdk.Ads;

/// <summary>How a rewarded advertisement ended.</summary>
public enum PXRewardedAdResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
