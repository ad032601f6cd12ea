namespace Tarvo.Engine.Physics;

/// <summary>A sphere. Under an uneven scale it stays round, and follows the largest axis.</summary>
public sealed class SphereCollider3D : PrimitiveCollider3D
{
    [field: Serialized]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override (Vector3 Extents, float Rounding) Measure(Vector3 scale) =>
        (Vector3.Zero, MathF.Abs(Radius) * MathF.Max(scale.x, MathF.Max(scale.y, scale.z)));
}
