namespace Tarvo.Engine;

/// <summary>A gradient's colour at a time from 0 to 1. The colour's own alpha is not used.</summary>
[Serializable]
public record struct GradientColorKey(Color color, float time)
{
    public Color color = color;
    public float time = time;
}
