namespace Tarvo.Engine;

/// <summary>A rectangle of whole cells or pixels, given by its bottom-left corner and its size.</summary>
public record struct RectInt(int x, int y, int width, int height)
{
    public int x = x;
    public int y = y;
    public int width = width;
    public int height = height;

    public readonly int XMax => x + width;
    public readonly int YMax => y + height;

    public static implicit operator Rect(RectInt r) => new(r.x, r.y, r.width, r.height);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {width}, {height})");
}
