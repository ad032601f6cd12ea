using Tarvo.Engine.Physics;

namespace Tarvo.IdleGame.AI;

/// <summary>A zone on a shop. Every detectable stack that has ever entered it is one of the shop's shelves.</summary>
public sealed class ShopStackDepositer : Behaviour, ITriggerEnter3D
{
    private readonly List<BaseItemStack> _stacks = [];

    /// <summary>One of the stacks that are active and enabled, or null.</summary>
    public Transform? GetRandomStack() => RandomChoice.Among(_stacks, static stack => stack.IsRunning)?.Transform;

    void ITriggerEnter3D.OnTriggerEnter(Collider3D other)
    {
        if (BaseItemStack.TryGet(other, out var stack))
            _stacks.Add(stack);
    }
}
