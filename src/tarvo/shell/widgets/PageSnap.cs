namespace Tarvo.UI;

/// <summary>How swiped pages come to rest. Positions are in pages, and velocities in pages per second.</summary>
internal static class PageSnap
{
    private const float VelocitySmoothing = 4f;

    /// <summary>The velocity of a drag after one more frame, in which it moved so far.</summary>
    public static float Velocity(float velocity, float moved, float seconds) =>
        seconds > 0f ? Maths.Lerp(velocity, moved / seconds, VelocitySmoothing * seconds) : velocity;

    /// <summary>Where pages that are let go would stop, braking evenly.</summary>
    public static float RestingPlace(float progress, float velocity, float snapTime) =>
        progress + velocity * snapTime * 0.5f;

    /// <summary>The constant acceleration that covers a distance in the snap time.</summary>
    public static float Acceleration(float distance, float velocity, float snapTime) =>
        snapTime > 0f ? (2f * distance / snapTime - 2f * velocity) / snapTime : 0f;

    public static int NearestPage(float progress, int pageCount) =>
        Maths.Clamp(Maths.RoundToInt(progress), 0, Math.Max(0, pageCount - 1));
}
