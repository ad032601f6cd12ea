namespace Tarvo.Engine.Physics;

/// <summary>A place in the plane. The angle runs counter-clockwise and counts whole turns.</summary>
internal readonly record struct Pose2D(Vector2 Position, float Radians)
{
    /// <summary>
    /// The angle is that of the transform's up axis, which turning a figure to face left leaves alone.
    /// </summary>
    public static Pose2D Of(Transform transform)
    {
        var up = transform.Up;
        return new(transform.Position.XY, MathF.Atan2(-up.x, up.y));
    }

    public static Pose2D Lerp(Pose2D from, Pose2D to, float t) =>
        new(Vector2.Lerp(from.Position, to.Position, t), Maths.Lerp(from.Radians, to.Radians, t));

    public Vector2 ToLocalDirection(Vector2 direction) => direction.Rotated(-Radians * Maths.RadToDeg);

    public Vector2 ToLocal(Vector2 point) => ToLocalDirection(point - Position);
}
