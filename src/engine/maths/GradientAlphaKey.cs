namespace Tarvo.Engine;

/// <summary>A gradient's opacity at a time from 0 to 1.</summary>
[Serializable]
public record struct GradientAlphaKey(float alpha, float time)
{
    public float alpha = alpha;
    public float time = time;
}
