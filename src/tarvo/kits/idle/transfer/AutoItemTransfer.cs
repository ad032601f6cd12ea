using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame;

/// <summary>
/// Moves items between a stack and every detectable stack that enters a zone, at a pace that is fixed on entry. A
/// stack with which there is nothing to exchange on entry is ignored until it has left and come back.
/// </summary>
/// <typeparam name="TTracker">The tracker that is added to the zone's object.</typeparam>
public abstract class AutoItemTransfer<TTracker> : Behaviour where TTracker : TriggerTracker<int>, new()
{
    public BaseItemStack stack = null!;

    /// <summary>The seconds in which a whole load should have moved.</summary>
    public float maxDepositTime = 0.5f;

    /// <summary>The least pace, in items per second.</summary>
    public float depositFrequency = 6f;

    /// <summary>The zone.</summary>
    public Collider3D trigger = null!;

    private readonly AutoIndexedMap<ItemDepositer> _depositers = new();
    private TTracker _tracker = null!;

    /// <summary>Which way the items go between <see cref="stack"/> and another.</summary>
    protected abstract (BaseItemStack Giver, BaseItemStack Receiver) RolesWith(BaseItemStack other);

    protected override void OnCreate()
    {
        _tracker = TriggerTracker<int>.Add<TTracker>(trigger.SceneObject, BaseItemStack.c_tag, TryBegin);
        _tracker.onTriggerExit += key => _depositers.RemoveElement(key);
    }

    protected override void OnPhysicsStep()
    {
        foreach (var (key, _) in _tracker)
        {
            var entry = _depositers[key];
            if (entry.target.IsMissing())
                continue;
            var (giver, receiver) = RolesWith(entry.target);
            var budget = Math.Floor((Time.FixedNow - entry.startTime) * entry.rate) + 1d;
            while (entry.sentCount < budget && MoveOne(giver, receiver))
                entry.sentCount++;
            _depositers[key] = entry;
        }
    }

    private static bool MoveOne(BaseItemStack giver, BaseItemStack receiver)
    {
        foreach (var (_, item) in giver)
        {
            if (receiver.CanAdd(item))
                return giver.RemoveItem(item) && receiver.AddItem(item);
        }
        return false;
    }

    private bool TryBegin(Collider3D collider, out int key)
    {
        key = 0;
        if (!BaseItemStack.TryGet(collider, out var other) || other == stack)
            return false;
        var (giver, receiver) = RolesWith(other);
        var count = receiver.CalculateAcceptableItemCount(giver);
        if (count == 0)
            return false;

        count = Math.Min(count, receiver.maxCount - receiver.ItemCount);
        var rate = float.MaxNumber(count / maxDepositTime, depositFrequency);
        key = _depositers.AddElement(new ItemDepositer { target = other, startTime = Time.FixedNow, rate = rate });
        return true;
    }

    private struct ItemDepositer
    {
        public BaseItemStack target;
        public double startTime;
        public float rate;
        public int sentCount;
    }
}
