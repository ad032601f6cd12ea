namespace Tarvo.Animation;

/// <summary>A stored point of a <see cref="Curve"/>, with the slopes that arrive at it and leave it.</summary>
[Serializable]
public record struct Keyframe(float time, float value, float inTangent, float outTangent)
{
    public float time = time;
    public float value = value;
    public float inTangent = inTangent;
    public float outTangent = outTangent;

    public static implicit operator CurveKey(Keyframe key) => new(key.time, key.value, key.inTangent, key.outTangent);
    public static implicit operator Keyframe(CurveKey key) => new(key.time, key.value, key.inTangent, key.outTangent);
}
