namespace Tarvo;

/// <summary>Corners of a rectangle, named as if y grew downwards, and places in it from (0, 0) to (1, 1).</summary>
public static class RectUtilities
{
    public static Vector2 TopLeft(this Rect rect) => rect.Min;

    public static Vector2 TopRight(this Rect rect) => new(rect.XMax, rect.y);

    public static Vector2 BottomLeft(this Rect rect) => new(rect.x, rect.YMax);

    public static Vector2 BottomRight(this Rect rect) => rect.Max;

    public static Vector2 UniformToRect(this Rect rect, Vector2 uniformPoint) => rect.Min + uniformPoint * rect.Size;

    /// <summary>Not finite along an axis on which the rectangle has no size.</summary>
    public static Vector2 RectToUniform(this Rect rect, Vector2 worldPoint) => (worldPoint - rect.Min) / rect.Size;
}
