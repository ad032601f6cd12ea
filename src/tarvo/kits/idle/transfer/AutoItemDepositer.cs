namespace Tarvo.IdleGame;

/// <summary>Pushes the items of its own stack into every stack that enters its zone.</summary>
public class AutoItemDepositer : AutoItemTransfer<AutoItemDepositer.Tracker>
{
    protected override (BaseItemStack Giver, BaseItemStack Receiver) RolesWith(BaseItemStack other) => (stack, other);

    /// <summary>Knows the stacks in the zone.</summary>
    public sealed class Tracker : TriggerTracker<int>;
}
