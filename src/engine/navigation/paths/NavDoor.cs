namespace Tarvo.Engine.Navigation;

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
