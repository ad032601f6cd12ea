namespace Tarvo.Engine;

/// <summary>A point of a <see cref="HermiteCurve"/> with the slopes that arrive at it and leave it.</summary>
[Serializable]
public record struct CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
{
    public float time = time;
    public float value = value;
    public float inTangent = inTangent;
    public float outTangent = outTangent;
}
