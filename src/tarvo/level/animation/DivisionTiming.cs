namespace Tarvo.Animation;

/// <summary>The arithmetic that the two splitters share.</summary>
internal static class DivisionTiming
{
    /// <summary>Narrowed last, so that ten steps of 0.02 s make a division of 0.2 s however late in the run.</summary>
    public static float Since(double startTime) => (float)(Time.FixedNow - startTime);

    /// <summary>
    /// Moves on to the next division when the current one's time is up, and returns whether there is still one to
    /// play. Past the last, nothing changes any more.
    /// </summary>
    public static bool Step(ref int index, ref double startTime, int count, float duration, out bool indexChanged)
    {
        indexChanged = index < count && Since(startTime) >= duration;
        if (indexChanged && ++index < count)
            startTime = Time.FixedNow;
        return index < count;
    }

    /// <summary>The speed that takes an animation on to <paramref name="target"/> seconds in the time given.</summary>
    public static float SpeedTo(float target, float duration, ref float reached)
    {
        // A division of no time still lasts until the next step.
        var speed = (target - reached) / (duration > 0f ? duration : Time.FixedDelta);
        reached = target;
        return speed;
    }
}
