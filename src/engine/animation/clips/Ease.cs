namespace Tarvo.Engine.Animation;

/// <summary>Curves over a time of 0 to 1 to shape motion with, and ways to fit them to a track.</summary>
public static class Ease
{
    public static HermiteCurve Linear => Rise(1f, 1f);

    /// <summary>From 0 to 1, gathering speed.</summary>
    public static HermiteCurve In => Rise(0f, 2f);

    /// <summary>From 0 to 1, quick at first and coming to rest.</summary>
    public static HermiteCurve Out => Rise(3f, 0f);

    public static HermiteCurve InOut => Rise(0f, 0f);

    /// <summary>From 0 a tenth past 1, then settling: a pop.</summary>
    public static HermiteCurve Overshoot => Rise(4.7f, 0f);

    /// <summary>Draws back a tenth below 0 before it leaves for 1.</summary>
    public static HermiteCurve WindUp => Rise(0f, 4.7f);

    /// <summary>Up to 1 and back to 0 like something thrown.</summary>
    public static HermiteCurve Hop => new(new(0f, 0f, 4f, 4f), new(0.5f, 1f), new(1f, 0f, -4f, -4f));

    /// <summary>Comes to rest at each of the values, at even intervals. One value is a constant.</summary>
    public static HermiteCurve Through(params float[] values) =>
        new([.. values.Select((value, i) => new CurveKey(i / MathF.Max(1f, values.Length - 1), value))]);

    /// <summary>A sine between -1 and 1, started <paramref name="phase"/> of a cycle in.</summary>
    public static HermiteCurve Wave(int cycles = 1, float phase = 0f)
    {
        const int KeysPerCycle = 8;
        var keys = new CurveKey[KeysPerCycle + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            var turn = (float)i / KeysPerCycle;
            var (sin, cos) = MathF.SinCos((turn + phase) * MathF.Tau);
            var slope = cos * MathF.Tau * cycles;
            keys[i] = new CurveKey(turn / cycles, sin, slope, slope);
        }
        return new HermiteCurve(keys) { wrap = CurveWrap.Repeat };
    }

    /// <summary>The same shape with 0 moved to <paramref name="from"/> and 1 to <paramref name="to"/>.</summary>
    public static HermiteCurve Between(this HermiteCurve curve, float from, float to) =>
        Reshape(curve, to - from, key => key with { value = Maths.LerpUnclamped(from, to, key.value) });

    /// <summary>
    /// The same shape squeezed into a part of the time. Unless it repeats, it holds still outside it.
    /// </summary>
    public static HermiteCurve During(this HermiteCurve curve, float start, float end) =>
        Reshape(curve, 1f / (end - start), key => key with { time = Maths.LerpUnclamped(start, end, key.time) });

    private static HermiteCurve Rise(float startSlope, float endSlope) =>
        new(new(0f, 0f, startSlope, startSlope), new(1f, 1f, endSlope, endSlope));

    private static HermiteCurve Reshape(HermiteCurve curve, float steepening, Func<CurveKey, CurveKey> move)
    {
        var keys = Array.ConvertAll(curve.keys, key =>
            move(key) with { inTangent = key.inTangent * steepening, outTangent = key.outTangent * steepening });
        return new HermiteCurve(keys) { wrap = curve.wrap };
    }
}
