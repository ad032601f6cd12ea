namespace Tarvo.Core.Components;

/// <summary>A level component that works on bodies which other components make, and finds them by its wires.</summary>
public abstract class PhysicsNode : WiredNode
{
    /// <summary>Runs a set-up in the next physics step, when every component of the level has started.</summary>
    protected void AtNextStep(Action setUp) => Player.FixedActionManager.DoTimedAction(0f, null, (_, completed) =>
    {
        if (completed)
            setUp();
    });

    protected bool IsWired(int output) => Connections?.GetConnectionCount(output) > 0;

    /// <summary>Fires an output without a value, one wire per step of the walk, and yields each answer.</summary>
    protected LogicConnections.InvokeEnumerator<BaseComponent> Answers(int output) =>
        Connections?.Invoke(this, output, null, Components) ?? default;
}
