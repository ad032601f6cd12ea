namespace Tarvo.Engine.Navigation;

/// <summary>
/// Follows what an eye sees from patch to patch. Every line within a patch is clear, so what the eye sees of a patch
/// is the part of it between two rays, and that view goes on through each door that lies between them.
/// </summary>
internal sealed class Sightlines
{
    // In cells: how far off a sightline a point may lie and still be seen along it.
    public const float Slack = 1e-4f;

    private readonly NavPatch[] _patches;
    private readonly int[] _cornerStarts;
    private readonly int[] _corners;
    private readonly Vector2[] _points;

    /// <param name="cornersOn">For each patch, the corners on its border.</param>
    public Sightlines(NavPatch[] patches, List<int>[] cornersOn, Vector2[] points)
    {
        (_patches, _points) = (patches, points);
        _cornerStarts = new int[patches.Length + 1];
        for (var i = 0; i < patches.Length; i++)
            _cornerStarts[i + 1] = _cornerStarts[i] + cornersOn[i].Count;
        _corners = new int[_cornerStarts[^1]];
        for (var i = 0; i < patches.Length; i++)
            cornersOn[i].CopyTo(_corners, _cornerStarts[i]);
    }

    /// <summary>The whole of a patch, as seen from within it or from its border.</summary>
    public static View Whole(NavPatch patch) => new(patch, default, default, default, default, 1 << patch.Area, true);

    /// <summary>The part of a patch between two rays from the eye.</summary>
    public static View Between(NavPatch patch, Vector2 right, Vector2 left)
    {
        if (Vector2.Cross(right, left) < 0f)
            (right, left) = (left, right);
        return new(patch, right, left, default, default, 1 << patch.Area, false);
    }

    public static bool Inside(Vector2 right, Vector2 left, Vector2 offset) =>
        Vector2.Cross(right, offset) >= -Slack && Vector2.Cross(offset, left) >= -Slack
        && Vector2.Dot(offset, right + left) > 0f;

    /// <summary>The corners on the border of the view's patch that lie in the view.</summary>
    public void CornersIn(Vector2 eye, in View view, List<int> seen)
    {
        seen.Clear();
        for (var i = _cornerStarts[view.Patch.Index]; i < _cornerStarts[view.Patch.Index + 1]; i++)
        {
            var corner = _corners[i];
            if (view.Sees(eye, _points[corner]))
                seen.Add(corner);
        }
    }

    /// <summary>
    /// The views that go on through the patch's doors. With <paramref name="isBackwards"/> the way runs towards the
    /// eye, so it is the door's far side that must let it through.
    /// </summary>
    public void Onwards(Vector2 eye, in View view, int areaMask, bool isBackwards, List<View> onwards)
    {
        onwards.Clear();
        var here = view.Patch;
        foreach (var door in here.Doors)
        {
            var mayPass = isBackwards
                ? NavGrid.MayEnter(here.Area, door.To.Area, areaMask)
                : NavGrid.MayEnter(door.To.Area, here.Area, areaMask);
            if (!mayPass || !IsAhead(here, door, eye) || Clip(door, eye, view) is not var (near, far))
                continue;
            var (toNear, toFar) = ((near - eye).Normalized, (far - eye).Normalized);
            var (right, left) = Vector2.Cross(toNear, toFar) > 0f ? (toNear, toFar) : (toFar, toNear);
            // The slack lets a door in that only grazes the view, but the view never widens: views side by side
            // would overlap and multiply along every border that a sightline grazes.
            if (!view.IsWhole)
            {
                right = Vector2.Cross(view.Right, right) < 0f ? view.Right : right;
                left = Vector2.Cross(left, view.Left) < 0f ? view.Left : left;
            }
            if (Vector2.Cross(right, left) < 1e-7f)
                continue;
            onwards.Add(new View(door.To, right, left, near, far, view.Areas | 1 << door.To.Area, false));
        }
    }

    /// <summary>Whether the door lies on a side of the patch that the eye looks out through.</summary>
    private static bool IsAhead(NavPatch patch, NavDoor door, Vector2 eye) =>
        door.Left.x == door.Right.x
            ? door.Left.x == patch.Max.x ? eye.x < door.Left.x - Slack : eye.x > door.Left.x + Slack
            : door.Left.y == patch.Max.y ? eye.y < door.Left.y - Slack : eye.y > door.Left.y + Slack;

    /// <summary>The part of a door that lies in the view, if any.</summary>
    private static (Vector2, Vector2)? Clip(NavDoor door, Vector2 eye, in View view)
    {
        var (start, along) = (door.Right - eye, door.Left - door.Right);
        var (low, high) = (0f, 1f);
        if (!view.IsWhole
            && (!Narrow(Vector2.Cross(view.Right, start), Vector2.Cross(view.Right, along), ref low, ref high)
                || !Narrow(Vector2.Cross(start, view.Left), Vector2.Cross(along, view.Left), ref low, ref high)))
            return null;
        // A sliver thinner than this is a line that only grazes a corner.
        if ((high - low) * along.Length < 1e-3f)
            return null;
        return (eye + start + along * low, eye + start + along * high);
    }

    /// <summary>Keeps the span of t where offset + t * rate is not below the slack.</summary>
    private static bool Narrow(float offset, float rate, ref float low, ref float high)
    {
        if (MathF.Abs(rate) < 1e-9f)
            return offset >= -Slack;
        var t = (-Slack - offset) / rate;
        if (rate > 0f)
            low = MathF.Max(low, t);
        else
            high = MathF.Min(high, t);
        return low < high;
    }

    /// <summary>What an eye sees of a patch: all of it, or the part between two rays that came in by a door.</summary>
    /// <param name="Near">With <see cref="Far"/>, the part of the door that the view came in by.</param>
    /// <param name="Areas">One bit for each area that the sightline crosses on its way.</param>
    internal readonly record struct View(
        NavPatch Patch, Vector2 Right, Vector2 Left, Vector2 Near, Vector2 Far, int Areas, bool IsWhole)
    {
        public bool Sees(Vector2 eye, Vector2 point) => IsWhole || Inside(Right, Left, point - eye);

        /// <summary>
        /// No way from the eye through what the view sees to the target is shorter. A target on the near side of
        /// the door counts as its mirror image, which the way would have to come back to.
        /// </summary>
        public float LeastVia(Vector2 eye, Vector2 target)
        {
            if (IsWhole)
                return Vector2.Distance(eye, target);
            var along = Far - Near;
            var (eyeSide, targetSide) = (Vector2.Cross(along, eye - Near), Vector2.Cross(along, target - Near));
            if (eyeSide * targetSide > 0f)
            {
                var normal = along.Perpendicular.Normalized;
                target -= 2f * Vector2.Dot(target - Near, normal) * normal;
            }
            var way = target - eye;
            var (atNear, atFar) = (Vector2.Cross(way, Near - eye), Vector2.Cross(way, Far - eye));
            if (atNear * atFar <= 0f)
                return way.Length;
            return MathF.Min(
                Vector2.Distance(eye, Near) + Vector2.Distance(Near, target),
                Vector2.Distance(eye, Far) + Vector2.Distance(Far, target));
        }
    }
}
