/*
 * Checks the key times once, when a track is made, and returns a closure that finds the last key
 * reached on each sample, then blends towards the next key or holds.
 */
namespace Tarvo.Engine.Animation;

/// <summary>
/// Turns keys in ascending time into the function that samples them. The first and the last key hold.
/// </summary>
internal static class Keys
{
    /// <summary>Comes to rest at each key.</summary>
    public static Func<float, Vector4> Eased<T>((float At, T Value)[] keys, Func<T, Vector4> pack)
    {
        var times = TimesOf(keys);
        var values = Array.ConvertAll(keys, key => pack(key.Value));
        return at =>
        {
            var i = LastReached(times, at);
            if (i == times.Length - 1)
                return values[i];
            // Midway between two keys the blend is 0.5; a quarter of the way it is only about
            // 0.16.
            var blend = Maths.SmoothStep(0f, 1f, Maths.InverseLerp(times[i], times[i + 1], at));
            return values[i] + (values[i + 1] - values[i]) * blend;
        };
    }

    public static Func<float, Vector4> Stepped((float At, bool Value)[] keys)
    {
        var times = TimesOf(keys);
        return at => AnimatedProperty.Pack(keys[LastReached(times, at)].Value ? 1f : 0f);
    }

    private static float[] TimesOf<T>((float At, T Value)[] keys)
    {
        var times = Array.ConvertAll(keys, key => key.At);
        // Equal times pass, which lets a track jump.
        if (times.Length == 0 || !times.SequenceEqual(times.Order()))
            throw new ArgumentException("A track needs one or more keys, in ascending time.", nameof(keys));
        return times;
    }

    private static int LastReached(float[] times, float at)
    {
        // Stays 0 before the first key. Of equal times the last wins: times 0, 0.5, 0.5 sampled at
        // 0.5 give 2.
        var i = 0;
        while (i + 1 < times.Length && times[i + 1] <= at)
            i++;
        return i;
    }
}
