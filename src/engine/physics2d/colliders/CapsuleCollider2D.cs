using nkast.Aether.Physics2D;

namespace Tarvo.Engine.Physics;

/// <summary>A box with round ends along the object's y axis. One that is no taller than it is wide is a disc.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    /// <summary>The whole width and height, ends included.</summary>
    [field: Serialized]
    public Vector2 Size { get; set => Reshape(ref field, value); } = new(0.5f, 1f);

    private protected override void Describe(ShapeBuilder2D shape)
    {
        var scale = shape.Scale;
        var radius = MathF.Abs(Size.x) * scale.x * 0.5f;
        var halfShaft = MathF.Abs(Size.y) * scale.y * 0.5f - radius;
        if (halfShaft <= Settings.LinearSlop)
        {
            shape.AddCircle(Vector2.Zero, radius);
            return;
        }

        var end = new Vector2(0f, halfShaft / scale.y);
        shape.AddCircle(-end, radius);
        shape.AddCircle(end, radius);
        // The solver gives polygons a skin and circles none; left as it is, the shaft would catch on ledges.
        var side = new Vector2(radius > Settings.PolygonRadius ? (radius - Settings.PolygonRadius) / scale.x : 0f, 0f);
        shape.AddBox(Rect.FromMinMax(-end - side, end + side));
    }
}
