namespace Tarvo.Engine.Physics;

/// <summary>A cylinder with round ends.</summary>
public class CapsuleCollider3D : PrimitiveCollider3D
{
    [field: Serialized]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip. Anything below twice the radius makes a sphere.</summary>
    [field: Serialized]
    public float Height { get; set => Reshape(ref field, value); } = 2f;

    [field: Serialized]
    public CapsuleAxis Axis { get; set => Reshape(ref field, value); } = CapsuleAxis.Y;

    internal sealed override (Vector3 Extents, float Rounding) Measure(Vector3 scale)
    {
        var along = (int)Axis;
        var radius = MathF.Abs(Radius) * MathF.Max(scale[(along + 1) % 3], scale[(along + 2) % 3]);
        var extents = Vector3.Zero;
        extents[along] = MathF.Max(0f, Height * scale[along] * 0.5f - radius);
        return (extents, radius);
    }
}
