namespace Tarvo;

/// <summary>A range of numbers to draw from.</summary>
[Serializable]
public record struct IntervalF(float min, float max)
{
    public float min = min;
    public float max = max;

    public readonly float NextRandom() => Runtime.Current.Random.Range(min, max);
}
