namespace Tarvo.Engine.Physics;

/// <summary>
/// Where a ray of unit direction first enters a box, sphere or capsule around the origin, worked out in closed form:
/// how far along the ray, and the outward normal there. A solid that holds the origin, also on its surface, is not
/// entered.
/// </summary>
internal static class SolidRay
{
    /// <summary>A box of the given half size grown by a radius, which with a point or a line for a core is round.</summary>
    public static bool RoundedBox(
        Vector3 origin, Vector3 direction, Vector3 half, float radius, out float distance, out Vector3 normal)
    {
        if (radius <= 0f)
            return Box(origin, direction, half, out distance, out normal);

        var (axis, flatAxes) = (0, 0);
        for (var i = 0; i < 3; i++)
            (axis, flatAxes) = half[i] > 0f ? (i, flatAxes) : (axis, flatAxes + 1);
        if (flatAxes >= 2)
            return Capsule(origin, direction, axis, half[axis], radius, out distance, out normal);

        // Otherwise it is made of three boxes, each grown along one axis, and a capsule along each edge.
        (distance, normal) = (float.PositiveInfinity, Vector3.Zero);
        if ((origin - Vector3.Min(half, Vector3.Max(-half, origin))).LengthSquared <= radius * radius)
            return false;
        for (var i = 0; i < 3; i++)
        {
            var grown = half;
            grown[i] += radius;
            if (Box(origin, direction, grown, out var enter, out var facing) && enter < distance)
                (distance, normal) = (enter, facing);
            var (j, k) = ((i + 1) % 3, (i + 2) % 3);
            for (var corner = 0; corner < 4; corner++)
            {
                var edge = Vector3.Zero;
                (edge[j], edge[k]) = ((corner & 1) == 0 ? half[j] : -half[j], (corner & 2) == 0 ? half[k] : -half[k]);
                if (Capsule(origin - edge, direction, i, half[i], radius, out enter, out facing) && enter < distance)
                    (distance, normal) = (enter, facing);
            }
        }
        return distance < float.PositiveInfinity;
    }

    public static bool Box(Vector3 origin, Vector3 direction, Vector3 half, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.NegativeInfinity, Vector3.Zero);
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var (from, towards) = (origin[axis], direction[axis]);
            if (towards == 0f)
            {
                if (MathF.Abs(from) > half[axis])
                    return false;
                continue;
            }
            // The face that the ray comes to first, and the one through which it leaves.
            var near = -MathF.CopySign(half[axis], towards);
            var enter = (near - from) / towards;
            exit = MathF.Min(exit, (-near - from) / towards);
            if (enter > distance)
            {
                (distance, normal) = (enter, Vector3.Zero);
                normal[axis] = -MathF.Sign(towards);
            }
        }
        return distance > 0f && distance <= exit;
    }

    /// <summary>The points within a radius of the line along one axis between minus and plus the given half.</summary>
    public static bool Capsule(
        Vector3 origin, Vector3 direction, int axis, float half, float radius, out float distance, out Vector3 normal)
    {
        (distance, normal) = (float.PositiveInfinity, Vector3.Zero);
        var core = Vector3.Zero;
        core[axis] = Math.Clamp(origin[axis], -half, half);
        if ((origin - core).LengthSquared <= radius * radius)
            return false;

        // The side, across which the ray moves in the plane square to the axis; only the part between the ends counts.
        var (across, acrossFrom) = (direction, origin);
        (across[axis], acrossFrom[axis]) = (0f, 0f);
        if (half > 0f && Entry(acrossFrom, across, radius, out var enter) &&
            MathF.Abs(origin[axis] + direction[axis] * enter) <= half)
        {
            distance = enter;
        }

        // The round ends.
        core = Vector3.Zero;
        for (var end = -1; end <= (half > 0f ? 1 : -1); end += 2)
        {
            core[axis] = end * half;
            if (Entry(origin - core, direction, radius, out enter) && enter < distance)
                distance = enter;
        }
        if (!(distance < float.PositiveInfinity))
            return false;

        var point = origin + direction * distance;
        core[axis] = Math.Clamp(point[axis], -half, half);
        normal = (point - core).Normalized;
        return true;
    }

    /// <summary>
    /// Where a ray from outside first comes within a radius of the origin. Written with the ray's nearest approach
    /// and the product of the two crossings, so that it keeps its precision for a ray that comes from far away or
    /// only grazes.
    /// </summary>
    private static bool Entry(Vector3 origin, Vector3 direction, float radius, out float distance)
    {
        var (squared, along) = (direction.LengthSquared, Vector3.Dot(origin, direction));
        var nearest = origin - direction * (along / squared);
        var chord = radius * radius - nearest.LengthSquared;
        var outside = origin.LengthSquared - radius * radius;
        distance = outside / (MathF.Sqrt(chord * squared) - along);
        return along < 0f && chord >= 0f && outside > 0f;
    }
}
