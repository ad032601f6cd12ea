namespace Tarvo.Core.Components;

/// <summary>A handle on a drawing that has no colour of its own: it reads as white and ignores any other.</summary>
public class PolygonRenderer(Transform transform) : IPolygonRenderer
{
    public Transform Transform { get; } = transform;

    public Color Color
    {
        get => Color.White;
        set { }
    }
}
