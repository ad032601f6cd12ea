namespace Tarvo.Engine.Physics;

/// <summary>A disc, centred on its offset. It grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [field: Serialized]
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override void Describe(ShapeBuilder2D shape) =>
        shape.AddCircle(Vector2.Zero, MathF.Abs(Radius) * MathF.Max(shape.Scale.x, shape.Scale.y));
}
