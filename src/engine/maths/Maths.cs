namespace Tarvo.Engine;

/// <summary>Scalar helpers for interpolation, wrapping and angles. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Vectors shorter than this count as having no direction.</summary>
    public const float Tiny = 1e-5f;

    /// <summary>
    /// Unlike <see cref="Math.Clamp(float, float, float)"/>, never throws: with crossed limits one wins.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>-1 for negative values, otherwise 1 (also for zero).</summary>
    public static float Sign(float value) => value < 0f ? -1f : 1f;

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Whether two values are equal but for rounding error.</summary>
    public static bool Approximately(float a, float b) =>
        a == b || MathF.Abs(b - a) < 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where the value lies between two ends, from 0 to 1; 0 when the ends are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Interpolates with a gentle start and end.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + Sign(target - current) * maxStep;

    /// <summary>Wraps a value into 0 to <paramref name="length"/>, also a negative one.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>Runs back and forth between 0 and <paramref name="length"/> as the value grows.</summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>The shortest turn from one angle to another, from -180 to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float LerpAngle(float from, float to, float t) => from + DeltaAngle(from, to) * Clamp01(t);
}
