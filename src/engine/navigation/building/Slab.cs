namespace Tarvo.Engine.Navigation;

/// <summary>
/// A stretch of solid matter in one column of the grid, and the highest ground in it that is not steep.
/// </summary>
internal struct Slab
{
    private const float Flush = 0.005f;

    public float Bottom;
    public float Top;

    /// <summary>The highest point of the ground; negative infinity when there is none.</summary>
    public float Floor;

    public Ground Ground;

    public void Absorb(in Slab other)
    {
        (Bottom, Top) = (MathF.Min(Bottom, other.Bottom), MathF.Max(Top, other.Top));
        var rise = other.Floor - Floor;
        if (rise > Flush || (rise > -Flush && other.Ground.Area > Ground.Area))
            (Floor, Ground) = (other.Floor, other.Ground);
    }
}
