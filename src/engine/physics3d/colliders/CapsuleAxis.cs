namespace Tarvo.Engine.Physics;

/// <summary>The axis of its object that a capsule lies along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
