namespace Tarvo;

// Between rotations and angular velocities, which are in radians per second.
public static partial class PhysicsExtensions
{
    public static float Magnitude(this Quaternion q) => MathF.Sqrt(Quaternion.Dot(q, q));

    /// <summary>Turns a rotation by one explicit integration step.</summary>
    public static void ApplyAngularVelocity(
        this ref Quaternion rotation, float deltaTime, Vector3 angularVelocityInRadians)
    {
        var (x, y, z) = angularVelocityInRadians * (deltaTime * 0.5f);
        var change = Product(new Quaternion(x, y, z, 0f), rotation);
        rotation = new Quaternion(
            rotation.x + change.x, rotation.y + change.y, rotation.z + change.z, rotation.w + change.w).Normalized;
    }

    /// <summary>
    /// Works out the angular velocity that reaches a rotation in one step. False when the turn is too large for that,
    /// and the caller had better set the rotation.
    /// </summary>
    public static bool TryCalculateRequiredAngularVelocity(
        this Quaternion rotation, Quaternion targetRotation, float deltaTime, out Vector3 velocity)
    {
        var half = deltaTime * 0.5f;
        var rate = new Quaternion(
            (targetRotation.x - rotation.x) / half,
            (targetRotation.y - rotation.y) / half,
            (targetRotation.z - rotation.z) / half,
            (targetRotation.w - rotation.w) / half);
        var spin = Product(rate, rotation.Inverse);
        velocity = new Vector3(spin.x, spin.y, spin.z);

        var alignment = Quaternion.Dot(rotation, rate);
        var angle = alignment > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(MathF.Abs(alignment), 1f));
        // Through degrees and back, in single precision, as callers have always had it.
        angle = angle * 57.29578f * 0.017453292f;
        var limit = angle / deltaTime;
        return velocity.LengthSquared <= 2f * limit * limit;
    }

    // The engine's own product takes an all-zero quaternion for the identity; as a rate it must stay zero.
    private static Quaternion Product(Quaternion rate, Quaternion rotation) =>
        rate == default ? default : rate * rotation;
}
