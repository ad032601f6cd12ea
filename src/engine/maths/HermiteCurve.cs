/*
 * Evaluates a piecewise cubic curve from its keys. Evaluate first wraps the time if asked, then
 * answers times outside the keys from the end keys, and otherwise finds the surrounding pair for
 * Interpolate. The factories build key arrays, with Linear replacing the flat slopes that Eased
 * leaves.
 */
namespace Tarvo.Engine;

/// <summary>
/// A value over time, through keys in ascending time. An infinite slope holds a key's value until the next.
/// </summary>
[Serializable]
public sealed class HermiteCurve
{
    public CurveKey[] keys;
    public CurveWrap wrap;

    public HermiteCurve() => keys = [];

    /// <summary>
    /// Keeps the given array itself, so later changes to its elements change the curve.
    /// </summary>
    public HermiteCurve(params CurveKey[] keys) => this.keys = keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].time;

    public static HermiteCurve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>Straight lines between the points.</summary>
    public static HermiteCurve Linear(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var curve = Eased(points);
        for (var i = 1; i < points.Length; i++)
        {
            var slope = (points[i].Value - points[i - 1].Value) / (points[i].Time - points[i - 1].Time);
            curve.keys[i - 1].outTangent = curve.keys[i].inTangent = slope;
        }
        return curve;
    }

    /// <summary>A curve that comes to rest at each of the points.</summary>
    public static HermiteCurve Eased(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = new CurveKey(points[i].Time, points[i].Value);
        return new HermiteCurve(keys);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        var (first, last) = (keys[0], keys[^1]);
        // With keys from 1 to 3, time 4 becomes 2 and time 3 becomes 1. The check on the length
        // avoids dividing by zero.
        if (wrap == CurveWrap.Repeat && last.time > first.time)
            time = first.time + Maths.Repeat(time - first.time, last.time - first.time);
        if (time >= last.time)
            return last.value;
        // Written as a negation so that NaN also ends here.
        if (!(time > first.time))
            return first.value;

        // The time is now before the last key, so the scan stops within the array. Skipping equal
        // times means the chosen pair has a positive span, even with duplicate keys.
        var next = 1;
        while (keys[next].time <= time)
            next++;
        return Interpolate(keys[next - 1], keys[next], time);
    }

    private static float Interpolate(CurveKey from, CurveKey to, float time)
    {
        if (!float.IsFinite(from.outTangent) || !float.IsFinite(to.inTangent))
            return from.value;
        // Slopes are per unit of time, so they are scaled by the span to suit s, which runs from 0
        // to 1. With flat slopes, going from 0 to 10 gives 1.5625 at s 0.25.
        var span = to.time - from.time;
        var s = (time - from.time) / span;
        var (s2, s3) = (s * s, s * s * s);
        return (2f * s3 - 3f * s2 + 1f) * from.value
            + (s3 - 2f * s2 + s) * span * from.outTangent
            + (3f * s2 - 2f * s3) * to.value
            + (s3 - s2) * span * to.inTangent;
    }
}
