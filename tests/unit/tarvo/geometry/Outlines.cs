namespace Vromfest.Tests.Geometry;

/// <summary>Outlines to test with. The named ones are clockwise.</summary>
internal static class Outlines
{
    public static Vector2[] L => [new(0, 0), new(0, 6), new(3, 6), new(3, 3), new(8, 3), new(8, 0)];

    public static Vector2[] Box(float width, float height) =>
        [new(0, 0), new(0, height), new(width, height), new(width, 0)];

    /// <summary>A simple outline of either winding and any start, with collinear and repeated points.</summary>
    public static Vector2[] Simple(Random random)
    {
        var corners = random.Next(2) == 0 ? Star(random) : Skyline(random);
        var points = new List<Vector2>();
        foreach (var (i, corner) in corners.Index())
        {
            points.AddRange(Enumerable.Repeat(corner, random.Next(5) == 0 ? random.Next(2, 4) : 1));
            if (random.Next(4) == 0)
                points.Add(Vector2.Lerp(corner, corners[(i + 1) % corners.Length], random.Next(1, 4) / 4f));
        }
        if (random.Next(2) == 0)
            points.Reverse();
        var start = random.Next(points.Count);
        return [.. points[start..], .. points[..start]];
    }

    /// <summary>Any points of a small grid, so that they cross, double back and coincide.</summary>
    public static Vector2[] Tangled(Random random) =>
        [.. Enumerable.Range(0, random.Next(30)).Select(_ => new Vector2(random.Next(5), random.Next(5)))];

    private static Vector2[] Star(Random random)
    {
        var count = random.Next(4, 120);
        return
        [
            .. Enumerable.Range(0, count).Select(i =>
                Vector2.FromAngle((i + random.NextSingle() * 0.8f) * 360f / count) * (1f + random.NextSingle() * 9f)),
        ];
    }

    /// <summary>Columns on a grid, whose corners line up with each other's diagonals and bisectors.</summary>
    private static Vector2[] Skyline(Random random)
    {
        var count = random.Next(1, 20);
        return [.. Side(1f), .. Side(-1f).Reverse()];

        IEnumerable<Vector2> Side(float sign) => Enumerable.Range(0, count)
            .Select(x => new Vector2(x, sign * random.Next(1, 5)))
            .SelectMany(left => new[] { left, left + Vector2.Right });
    }
}
