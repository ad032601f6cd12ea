namespace Tarvo;

public static partial class GeometryUtils
{
    /// <summary>
    /// Finds where a ray first crosses a rectangle's border, so from inside it finds the way out. Only the ray's x and
    /// y count. Without a crossing the point is zero.
    /// </summary>
    public static bool RayIntersectsRect(Ray ray, Rect rect, out Vector2 intersectionPoint)
    {
        var (origin, direction) = (ray.Origin.XY, ray.Direction.XY);
        var (xRange, yRange) = (new Range(rect.x, rect.XMax), new Range(rect.y, rect.YMax));
        var helper = new RayRectIntersectionHelper();
        Vector2? nearest = null;

        foreach (var x in (ReadOnlySpan<float>)[xRange.min, xRange.max])
        {
            if (helper.HandleSegment(origin, direction, yRange, x, out var point))
                nearest = point;
        }
        foreach (var y in (ReadOnlySpan<float>)[yRange.min, yRange.max])
        {
            if (helper.HandleSegment(Reverse(origin), Reverse(direction), xRange, y, out var point))
                nearest = Reverse(point);
        }

        intersectionPoint = nearest.GetValueOrDefault();
        return nearest.HasValue;
    }

    private static Vector2 Reverse(Vector2 v) => new(v.y, v.x);

    /// <summary>An interval that includes both its ends.</summary>
    [Serializable]
    public record struct Range(float min, float max)
    {
        public float min = min;
        public float max = max;

        public readonly float Clamp(float value) => Maths.Clamp(value, min, max);

        public readonly bool IsInside(float value) => min <= value && value <= max;
    }

    /// <summary>Tests a ray against upright edges, accepting only those nearer than every one before.</summary>
    private struct RayRectIntersectionHelper()
    {
        private float _nearestSquare = float.PositiveInfinity;

        public bool HandleSegment(Vector2 origin, Vector2 direction, Range segmentY, float xValue, out Vector2 point)
        {
            var t = (xValue - origin.x) / direction.x;
            point = origin + direction * t;
            var square = (point - origin).LengthSquared;
            if (t < 0f || !float.IsFinite(t) || !segmentY.IsInside(point.y) || square >= _nearestSquare)
                return false;
            _nearestSquare = square;
            return true;
        }
    }
}
