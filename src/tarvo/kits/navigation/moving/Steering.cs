namespace Tarvo.Navigation;

/// <summary>What the two move modules share.</summary>
internal static class Steering
{
    /// <summary>
    /// How hard to turn towards a direction, positive to the right. Anything behind gives a full turn.
    /// </summary>
    public static float TurnTowards(Vector3 direction, Vector3 forward, float gain = 1f)
    {
        var side = direction.x * forward.z - direction.z * forward.x;
        if (direction.x * forward.x + direction.z * forward.z < 0f)
            return side > 0f ? 1f : -1f;
        return Maths.Clamp(side * gain, -1f, 1f);
    }

    public static void Yaw(this Transform transform, float degrees)
    {
        if (degrees != 0f)
            transform.Rotation = (Quaternion.AngleAxis(degrees, Vector3.Up) * transform.Rotation).Normalized;
    }
}
