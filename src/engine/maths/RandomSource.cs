namespace Tarvo.Engine;

/// <summary>A seeded random sequence (SplitMix64) that is the same on every machine.</summary>
public sealed class RandomSource(int seed)
{
    /// <summary>The place in the sequence; setting it back replays the same numbers.</summary>
    public ulong State { get; set; } = (ulong)seed;

    /// <summary>From 0 to 1, both included.</summary>
    public float Value => (NextBits() >> 40) / (float)0xFFFFFF;

    public Vector2 InsideUnitCircle => Vector2.FromAngle(Range(0f, 360f)) * MathF.Sqrt(Value);
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var ring = Vector2.FromAngle(Range(0f, 360f)) * MathF.Sqrt(1f - z * z);
            return new(ring.x, ring.y, z);
        }
    }

    public Quaternion Rotation =>
        Quaternion.LookRotation(OnUnitSphere) * Quaternion.AngleAxis(Range(0f, 360f), Vector3.Forward);

    /// <summary>A non-negative 31-bit value.</summary>
    public int Next() => (int)(NextBits() >> 33);

    /// <summary>Between the two ends, both included.</summary>
    public float Range(float min, float max) => Maths.LerpUnclamped(min, max, Value);

    /// <summary>
    /// From <paramref name="min"/> towards <paramref name="max"/>, which is left out unless they are equal.
    /// </summary>
    public int Range(int min, int max)
    {
        var span = (long)max - min;
        return span == 0 ? min : (int)(min + Math.Sign(span) * (long)(NextBits() % (ulong)Math.Abs(span)));
    }

    private ulong NextBits()
    {
        var bits = State += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
