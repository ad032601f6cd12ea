namespace Tarvo.IdleGame;

/// <summary>Pulls items out of every stack that enters its zone, into its own.</summary>
public class AutoItemCollector : AutoItemTransfer<AutoItemCollector.Tracker>
{
    protected override (BaseItemStack Giver, BaseItemStack Receiver) RolesWith(BaseItemStack other) => (other, stack);

    /// <summary>Knows the stacks in the zone.</summary>
    public sealed class Tracker : TriggerTracker<int>;
}
