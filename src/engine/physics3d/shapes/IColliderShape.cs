namespace Tarvo.Engine.Physics;

/// <summary>A convex piece of a collider, as the solver holds it. Its points are in the solver body's space.</summary>
internal interface IColliderShape
{
    Collider3D Collider { get; }

    /// <summary>How far the surface stands out from the core: the radius of a sphere or capsule, otherwise 0.</summary>
    float Rounding { get; }

    /// <summary>The nearest point of the core, which for a point inside it is that point.</summary>
    Vector3 NearestOnCore(Vector3 point);
}
