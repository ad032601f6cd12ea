namespace Tarvo.Engine.Physics;

/// <summary>
/// How a surface grips and bounces. Two that touch use their mean friction and the greater bounciness.
/// </summary>
public sealed class PhysicsMaterial3D : DataAsset
{
    public const float DefaultFriction = 0.6f;

    [field: Serialized] public float Friction { get; set; } = DefaultFriction;

    /// <summary>The share of its speed that a body keeps in a bounce, from 0 to 1.</summary>
    [field: Serialized] public float Bounciness { get; set; }
}
