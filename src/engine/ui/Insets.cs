namespace Tarvo.Engine.UI;

/// <summary>Distances inwards from the four edges of a rectangle. A single number stands for all four.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Min => new(Left, Bottom);

    /// <summary>The width and the height that they take together.</summary>
    public Vector2 Total => new(Left + Right, Bottom + Top);

    public static implicit operator Insets(float all) => new(all, all);

    public Rect Shrink(Rect rect) => new(rect.Min + Min, rect.Size - Total);
}
