/*
 * Whole-number triple for addressing grid cells, with exact sums and comparisons; it turns into a
 * Vector3 implicitly, while nothing here converts back, so callers choose how to round.
 */
namespace Tarvo.Engine;

/// <summary>A cell or a size on a grid in space.</summary>
public record struct Vector3Int(int x, int y, int z)
{
    public int x = x;
    public int y = y;
    public int z = z;

    public static Vector3Int Zero => default;
    public static Vector3Int One => new(1, 1, 1);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3Int operator *(Vector3Int v, int factor) => new(v.x * factor, v.y * factor, v.z * factor);

    /// <summary>
    /// Exact up to 16,777,216 either side of zero, beyond which a float may round the coordinate.
    /// </summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z})");
}
