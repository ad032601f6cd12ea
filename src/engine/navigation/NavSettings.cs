namespace Tarvo.Engine.Navigation;

/// <summary>The body that a surface is built for, and how finely the ground is measured.</summary>
public readonly record struct NavSettings()
{
    /// <summary>
    /// How far the surface keeps from walls and drops: a cell is kept when its centre lies at least this far from them,
    /// so a way that runs by a cell's corner may pass up to half a cell's diagonal nearer.
    /// </summary>
    public float Radius { get; init; } = 0.5f;

    /// <summary>The headroom that is needed.</summary>
    public float Height { get; init; } = 2f;

    public float MaxSlope { get; init; } = 45f;

    /// <summary>The highest ledge that is stepped up or down.</summary>
    public float MaxStep { get; init; } = 0.4f;

    /// <summary>
    /// A gap is sure to be passable, at any angle, when it is two cells wider than the body and the cells are no
    /// larger than the radius.
    /// </summary>
    public float CellSize { get; init; } = 0.25f;
}
