namespace Tarvo.Engine.Physics;

/// <summary>How the surface of a 2D collider grips and bounces. A collider reads it when it is assigned.</summary>
public sealed class PhysicsMaterial2D : DataAsset
{
    public const float DefaultFriction = 0.4f;

    /// <summary>Two surfaces grip with the geometric mean of their values.</summary>
    [field: Serialized] public float Friction { get; set; } = DefaultFriction;

    /// <summary>From 0 to 1. Of two surfaces the bouncier one counts.</summary>
    [field: Serialized] public float Bounciness { get; set; }
}
