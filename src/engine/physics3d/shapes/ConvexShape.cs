using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>A shape with a volume, which can be shifted so that its body's origin is the centre of mass.</summary>
internal abstract class ConvexShape(Collider3D collider) : RigidBodyShape, IColliderShape
{
    public Collider3D Collider { get; } = collider;

    public float Rounding { get; protected set; }

    /// <summary>A point inside the shape, around which it is described.</summary>
    public Vector3 Middle { get; set; }

    /// <summary>Half of the shape's smallest dimension.</summary>
    public float HalfThickness { get; protected set; }

    public abstract Vector3 NearestOnCore(Vector3 point);

    public sealed override void GetCenter(out JVector point) => point = Middle.ToJitter();

    protected static float Least(Vector3 v) => MathF.Min(v.x, MathF.Min(v.y, v.z));
}
