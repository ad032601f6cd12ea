using Jitter2.Collision.Shapes;

namespace Tarvo.Engine.Physics;

/// <summary>A box, sphere or capsule. Its measures are in its object's space and follow the object's scale.</summary>
public abstract class PrimitiveCollider3D : Collider3D
{
    private RoundedBoxShape? _shape;

    private protected PrimitiveCollider3D()
    {
    }

    [field: Serialized]
    public Vector3 Center { get; set => Reshape(ref field, value); }

    /// <summary>At a scale without signs: half the size of the core, and the radius by which it is grown.</summary>
    internal abstract (Vector3 Extents, float Rounding) Measure(Vector3 scale);

    private protected sealed override void BuildShapes(
        in Placement placement, bool needsVolume, List<RigidBodyShape> shapes)
    {
        var (extents, rounding) = Measure(placement.Scale);
        _shape ??= new RoundedBoxShape(this);
        _shape.Fit(placement.Matrix.MultiplyPoint(Center), placement.Rotation, extents, rounding);
        shapes.Add(_shape);
    }
}
