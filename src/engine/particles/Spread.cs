namespace Tarvo.Engine.Particles;

/// <summary>A number that each particle picks for itself. Write it as <c>2f</c> or as <c>(1f, 3f)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
