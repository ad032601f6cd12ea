/*
 * Whole-number pair with exact sums and comparisons for grid work, which becomes a Vector2 by
 * itself where float maths is called for.
 */
namespace Tarvo.Engine;

/// <summary>A cell or a size on a flat grid.</summary>
public record struct Vector2Int(int x, int y)
{
    public int x = x;
    public int y = y;

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator *(Vector2Int v, int factor) => new(v.x * factor, v.y * factor);

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216 either side of zero; larger
    /// coordinates may be rounded.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
