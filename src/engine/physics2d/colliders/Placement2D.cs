namespace Tarvo.Engine.Physics;

/// <summary>
/// From a collider's own space to the unscaled space of the body that carries it. It may mirror and shear.
/// </summary>
internal readonly record struct Placement2D(Vector2 AxisX, Vector2 AxisY, Vector2 Origin)
{
    // Wide enough for the rounding of world matrices, far too narrow to be seen.
    private const float Tolerance = 5e-4f;

    public static Placement2D Of(Transform transform, Vector2 offset, Pose2D body)
    {
        ref readonly var m = ref transform.LocalToWorld;
        var (x, y) = (body.ToLocalDirection(m.AxisX.XY), body.ToLocalDirection(m.AxisY.XY));
        return new(x, y, body.ToLocal(m.Position.XY) + x * offset.x + y * offset.y);
    }

    public Vector2 Apply(Vector2 point) => Origin + AxisX * point.x + AxisY * point.y;

    public bool IsNear(in Placement2D other) =>
        IsNear(AxisX, other.AxisX) && IsNear(AxisY, other.AxisY) && IsNear(Origin, other.Origin);

    /// <summary>Whether turning and shifting this gives the other, and the turn in degrees.</summary>
    public bool TurnsInto(in Placement2D other, out float degrees)
    {
        degrees = Vector2.SignedAngle(AxisX, other.AxisX);
        return IsNear(AxisX.Rotated(degrees), other.AxisX) && IsNear(AxisY.Rotated(degrees), other.AxisY);
    }

    private static bool IsNear(Vector2 a, Vector2 b) => (a - b).LengthSquared <= Tolerance * Tolerance;
}
