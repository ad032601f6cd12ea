namespace Tarvo.Engine;

/// <summary>An upright rectangle, given by its bottom-left corner and its size.</summary>
[Serializable]
public record struct Rect(float x, float y, float width, float height)
{
    public float x = x;
    public float y = y;
    public float width = width;
    public float height = height;

    public Rect(Vector2 min, Vector2 size) : this(min.x, min.y, size.x, size.y)
    {
    }

    public readonly float XMax => x + width;
    public readonly float YMax => y + height;
    public readonly Vector2 Min => new(x, y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Size => new(width, height);
    public readonly Vector2 Center => Min + Size * 0.5f;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>Includes the left and bottom edges, not the right and top ones.</summary>
    public readonly bool Contains(Vector2 point) => point.x >= x && point.x < XMax && point.y >= y && point.y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > x && other.x < XMax && other.YMax > y && other.y < YMax;

    public override readonly string ToString() => $"({Min}, {Size})";
}
