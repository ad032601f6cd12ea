namespace Tarvo.Engine.Navigation;

/// <summary>A rectangle of cells of one area, within which every straight line is clear.</summary>
internal sealed class NavPatch(int index, Vector2 min, Vector2 max, int area)
{
    public int Index => index;
    public Vector2 Min => min;
    public Vector2 Max => max;
    public int Area => area;

    /// <summary>The same for all patches between which there is a way.</summary>
    public int Island { get; set; } = NavCell.None;

    public NavDoor[] Doors { get; set; } = [];

    public Vector2 Clamp(Vector2 point) => Vector2.Min(max, Vector2.Max(min, point));
}

/// <summary>A stretch of a patch's border that opens into another. Left and right are as seen on the way out.</summary>
internal readonly record struct NavDoor(NavPatch To, Vector2 Left, Vector2 Right)
{
    /// <summary>The point of the door that makes the way from one point to another shortest.</summary>
    public Vector2 BestCrossing(Vector2 from, Vector2 to)
    {
        var (before, after) = Left.x == Right.x
            ? (MathF.Abs(from.x - Left.x), MathF.Abs(to.x - Left.x))
            : (MathF.Abs(from.y - Left.y), MathF.Abs(to.y - Left.y));
        var crossing = before > 0f ? Vector2.LerpUnclamped(from, to, before / (before + after)) : from;
        return Vector2.Min(Vector2.Max(Left, Right), Vector2.Max(Vector2.Min(Left, Right), crossing));
    }
}
