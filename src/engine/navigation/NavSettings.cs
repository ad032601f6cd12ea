namespace Tarvo.Engine.Navigation;

/// <summary>The body that a surface is built for, and how finely the ground is measured.</summary>
public readonly record struct NavSettings()
{
    /// <summary>How far the surface keeps from walls and drops.</summary>
    public float Radius { get; init; } = 0.5f;

    /// <summary>The headroom that is needed.</summary>
    public float Height { get; init; } = 2f;

    public float MaxSlope { get; init; } = 45f;

    /// <summary>The highest ledge that is stepped up or down.</summary>
    public float MaxStep { get; init; } = 0.4f;

    /// <summary>A gap is sure to be passable when it is two cells wider than the body.</summary>
    public float CellSize { get; init; } = 0.25f;
}
