using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>
/// Moves 2D bodies by velocities that reach their goal in one physics step, so that they push and carry others.
/// </summary>
internal static class Steering2D
{
    /// <summary>Degrees counter-clockwise from the x axis.</summary>
    public static float AngleOf(Vector2 direction) => MathF.Atan2(direction.y, direction.x) * Maths.RadToDeg;

    /// <summary>The angle at which a rotation leaves the x axis, seen along z.</summary>
    public static float AngleOf(Quaternion rotation) => AngleOf((rotation * Vector3.Right).XY);

    public static void SteerTo(this Body2D body, Vector2 target) =>
        body.Velocity = (target - body.Position) / Time.FixedDelta;

    /// <summary>Turns the short way round.</summary>
    public static void TurnTo(this Body2D body, float degrees) =>
        body.AngularVelocity = Maths.DeltaAngle(body.Rotation, degrees) / Time.FixedDelta;

    public static void Halt(this Body2D body) => (body.Velocity, body.AngularVelocity) = (Vector2.Zero, 0f);
}
