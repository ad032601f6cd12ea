using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.VromDebug;

namespace Tarvo.Vromfest;

/// <summary>Something that is given for watching an advertisement, by the names of its analytics events.</summary>
internal readonly record struct RewardedOffer(string Opened, string Skipped, string Claimed)
{
    /// <summary>Whether a tester has switched rewarded advertisements off, which grants offers at once.</summary>
    public static bool AreFree(LevelPlayer player) =>
        DebugMenuAdRemover.GetForPlayer(player).OrNull() is { IsRewardedDisabled: true };

    public void Open(AGameContext context, Action<AGameContext.ClaimResult> onResult) =>
        context.ClaimReward(Opened, onResult);

    /// <summary>Reports how the advertisement ended, and returns whether the reward was earned.</summary>
    public bool Settle(AGameContext context, AGameContext.ClaimResult result)
    {
        if (result != AGameContext.ClaimResult.Failed)
            context.FireAnalyticsEvent(result == AGameContext.ClaimResult.Claimed ? Claimed : Skipped);
        return result == AGameContext.ClaimResult.Claimed;
    }
}
