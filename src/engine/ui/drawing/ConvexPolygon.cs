namespace Tarvo.Engine.UI;

/// <summary>Cuts textured convex polygons along straight lines.</summary>
internal static class ConvexPolygon
{
    /// <summary>Room for a quad that has been cut along four lines.</summary>
    public const int Capacity = 12;

    /// <summary>
    /// Keeps the part of the first corners that lies on the normal's side of a line. Returns the new count.
    /// </summary>
    public static int Cut(Span<UIVertex> corners, int count, Vector2 point, Vector2 normal)
    {
        Span<UIVertex> kept = stackalloc UIVertex[Capacity];
        var keptCount = 0;
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % count]);
            var (a, b) = (Vector2.Dot(from.Position - point, normal), Vector2.Dot(to.Position - point, normal));
            if (a >= 0f)
                kept[keptCount++] = from;
            if (a * b >= 0f)
                continue;
            var t = a / (a - b);
            kept[keptCount++] = new(Vector2.Lerp(from.Position, to.Position, t), Vector2.Lerp(from.Uv, to.Uv, t));
        }
        kept[..keptCount].CopyTo(corners);
        return keptCount;
    }

    /// <summary>Keeps the part that lies inside a rectangle. Returns the new count.</summary>
    public static int Clip(Span<UIVertex> corners, int count, Rect area)
    {
        count = Cut(corners, count, area.Min, Vector2.Right);
        count = Cut(corners, count, area.Min, Vector2.Up);
        count = Cut(corners, count, area.Max, Vector2.Left);
        return Cut(corners, count, area.Max, Vector2.Down);
    }
}
