namespace Tarvo.Engine.Navigation;

/// <summary>
/// Bounds on where something lies across the ground, in the grid's space: along both axes and both diagonals. The
/// shape they make holds all that was included, and holds a straight side along an axis or a diagonal exactly.
/// </summary>
internal struct Footprint
{
    public const int MostCorners = 8;

    private float _minX, _maxX, _minZ, _maxZ, _minSum, _maxSum, _minDifference, _maxDifference;

    public static Footprint None => new()
    {
        _minX = float.PositiveInfinity,
        _maxX = float.NegativeInfinity,
        _minZ = float.PositiveInfinity,
        _maxZ = float.NegativeInfinity,
        _minSum = float.PositiveInfinity,
        _maxSum = float.NegativeInfinity,
        _minDifference = float.PositiveInfinity,
        _maxDifference = float.NegativeInfinity,
    };

    /// <summary>The whole square of a column.</summary>
    public static Footprint Of(int x, int z) => new()
    {
        _minX = x,
        _maxX = x + 1,
        _minZ = z,
        _maxZ = z + 1,
        _minSum = x + z,
        _maxSum = x + z + 2,
        _minDifference = x - z - 1,
        _maxDifference = x - z + 1,
    };

    public readonly bool IsEmpty => _minX > _maxX;

    public void Include(float x, float z)
    {
        (_minX, _maxX) = (MathF.Min(_minX, x), MathF.Max(_maxX, x));
        (_minZ, _maxZ) = (MathF.Min(_minZ, z), MathF.Max(_maxZ, z));
        (_minSum, _maxSum) = (MathF.Min(_minSum, x + z), MathF.Max(_maxSum, x + z));
        (_minDifference, _maxDifference) = (MathF.Min(_minDifference, x - z), MathF.Max(_maxDifference, x - z));
    }

    public void Include(in Footprint other)
    {
        (_minX, _maxX) = (MathF.Min(_minX, other._minX), MathF.Max(_maxX, other._maxX));
        (_minZ, _maxZ) = (MathF.Min(_minZ, other._minZ), MathF.Max(_maxZ, other._maxZ));
        (_minSum, _maxSum) = (MathF.Min(_minSum, other._minSum), MathF.Max(_maxSum, other._maxSum));
        (_minDifference, _maxDifference) =
            (MathF.Min(_minDifference, other._minDifference), MathF.Max(_maxDifference, other._maxDifference));
    }

    /// <summary>The low and high corners of the box along the axes.</summary>
    public readonly (Vector2 Min, Vector2 Max) Box => (new(_minX, _minZ), new(_maxX, _maxZ));

    /// <summary>Fills the span with the corners of the shape, counter-clockwise, and returns how many there are.</summary>
    public readonly int Corners(Span<Vector2> corners)
    {
        Span<Vector2> clipped = stackalloc Vector2[MostCorners + 4];
        corners[0] = new(_minX, _minZ);
        corners[1] = new(_maxX, _minZ);
        corners[2] = new(_maxX, _maxZ);
        corners[3] = new(_minX, _maxZ);
        var count = 4;
        // Each cut keeps the side where the normal's dot product is at most the limit.
        count = Cut(corners, count, new(1f, 1f), _maxSum, clipped);
        count = Cut(corners, count, new(-1f, -1f), -_minSum, clipped);
        count = Cut(corners, count, new(1f, -1f), _maxDifference, clipped);
        count = Cut(corners, count, new(-1f, 1f), -_minDifference, clipped);
        if (count > 0)
            return count;
        // Rounding may cut away a sliver altogether; its box still holds it.
        (corners[0], corners[1]) = (new(_minX, _minZ), new(_maxX, _maxZ));
        return 2;
    }

    /// <summary>The distance from a point to a convex polygon given counter-clockwise; 0 inside.</summary>
    public static float Distance(Vector2 point, ReadOnlySpan<Vector2> polygon)
    {
        var (isInside, least) = (true, float.PositiveInfinity);
        var from = polygon[^1];
        foreach (var to in polygon)
        {
            var side = to - from;
            var length = side.LengthSquared;
            if (length > 0f)
            {
                isInside &= Vector2.Cross(side, point - from) > 0f;
                var along = Maths.Clamp01(Vector2.Dot(point - from, side) / length);
                least = MathF.Min(least, (from + side * along - point).LengthSquared);
            }
            else
            {
                least = MathF.Min(least, (from - point).LengthSquared);
            }
            from = to;
        }
        return isInside ? 0f : MathF.Sqrt(least);
    }

    private static int Cut(Span<Vector2> corners, int count, Vector2 normal, float limit, Span<Vector2> buffer)
    {
        var kept = 0;
        var from = corners[count - 1];
        var fromBeyond = Vector2.Dot(normal, from) - limit;
        for (var i = 0; i < count; i++)
        {
            var to = corners[i];
            var toBeyond = Vector2.Dot(normal, to) - limit;
            if ((fromBeyond > 0f) != (toBeyond > 0f))
                buffer[kept++] = Vector2.LerpUnclamped(from, to, fromBeyond / (fromBeyond - toBeyond));
            if (toBeyond <= 0f)
                buffer[kept++] = to;
            (from, fromBeyond) = (to, toBeyond);
        }
        buffer[..kept].CopyTo(corners);
        return kept;
    }
}
