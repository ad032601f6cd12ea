namespace Tarvo.Core.Components;

/// <summary>An outline of either winding, with how it is to be drawn and collided with.</summary>
[Serializable]
public struct Polygon(Corner[] corners, float skinScale, bool noCollider, bool openShape, bool noFill, float height)
{
    public Corner[]? corners = corners;
    public bool noCollider = noCollider;

    /// <summary>The scale of the edge and corner sprites. Next to nothing counts as 1.</summary>
    public float skinScale = skinScale;

    public bool openShape = openShape;

    /// <summary>Makes the collider a line along the corners instead of the filled outline.</summary>
    public bool noFill = noFill;

    /// <summary>How far the walls reach in depth.</summary>
    public float height = height;

    /// <summary>The corners; none when the array is missing.</summary>
    public readonly ReadOnlySpan<Corner> Corners => corners;

    /// <summary>A plain, solid polygon without walls.</summary>
    public static Polygon Through(params Vector2[] points) => new(
        Array.ConvertAll(points, point => new Corner(point)),
        skinScale: 1f, noCollider: false, openShape: false, noFill: false, height: 0f);

    /// <summary>With y up. An outline without area counts as clockwise.</summary>
    public static bool IsClockWise(Polygon polygon)
    {
        var corners = polygon.Corners;
        var sum = 0.0;
        for (var i = 2; i < corners.Length; i++)
            sum += GeometryUtils.Turn(corners[0].position, corners[i - 1].position, corners[i].position);
        return sum <= 0.0;
    }

    /// <summary>Whether the outline winds around a point.</summary>
    public static bool Contains(Polygon polygon, Vector2 position)
    {
        var corners = polygon.Corners;
        var winding = 0;
        for (int i = 0, previous = corners.Length - 1; i < corners.Length; previous = i++)
        {
            var (a, b) = (corners[previous].position, corners[i].position);
            // An edge owns its lower end only, so a corner that is level with the point is counted once.
            if (b.y <= position.y && position.y < a.y && GeometryUtils.PointLineRightSide(a, b, position))
                winding++;
            else if (a.y <= position.y && position.y < b.y && !GeometryUtils.PointLineRightSide(a, b, position))
                winding--;
        }
        return winding != 0;
    }

    /// <summary>Appends the corners, and for a closed shape the first once more.</summary>
    public readonly void AddPositions2List(List<Vector2> list, bool closedShape)
    {
        foreach (var corner in Corners)
            list.Add(corner.position);
        if (closedShape && !Corners.IsEmpty)
            list.Add(Corners[0].position);
    }

    /// <summary>The corners, and for a closed shape the first once more.</summary>
    public readonly Vector2[] ToVector2Array(bool closedShape)
    {
        var positions = new List<Vector2>(Corners.Length + 1);
        AddPositions2List(positions, closedShape);
        return [.. positions];
    }

    /// <summary>Replaces what a list holds with the corners in clockwise order.</summary>
    internal readonly void CopyClockwise(ExposedList<Corner> target)
    {
        target.SetCountFast(Corners.Length);
        Corners.CopyTo(target.array);
        if (!IsClockWise(this))
            target.Reverse();
    }
}
