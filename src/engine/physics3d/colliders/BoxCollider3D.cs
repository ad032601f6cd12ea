/*
 * Measures a box as scaled half extents; a new size detaches the old shapes first.
 */
namespace Tarvo.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider3D : PrimitiveCollider3D
{
    [field: Serialized]
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    /// <summary>
    /// A Size of -2 at scale 3 gives an extent of 3.
    /// </summary>
    internal override (Vector3 Extents, float Rounding) Measure(Vector3 scale) =>
        (Vector3.Abs(Size) * scale * 0.5f, 0f);
}
