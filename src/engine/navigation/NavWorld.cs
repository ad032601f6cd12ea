namespace Tarvo.Engine.Navigation;

/// <summary>
/// The walkable surfaces of a run and the agents on them, which it moves before the behaviours' frame calls.
/// </summary>
public sealed class NavWorld : RuntimeSystem
{
    public const int AllAreas = -1;

    private readonly List<NavPlacement> _placements = [];

    public static NavWorld Current => Runtime.Current.Service<NavWorld>();

    /// <summary>The body that levels build their surfaces for.</summary>
    public NavSettings Settings { get; set; } = new();

    public IReadOnlyList<NavPlacement> Placements => _placements;

    internal List<NavAgent> Agents { get; } = [];

    /// <summary>Goes up with each surface added or removed, which tells a stranded agent to look again.</summary>
    internal int Version { get; private set; }

    public NavPlacement Add(NavSurface surface, Pose pose)
    {
        Version++;
        _placements.Add(new NavPlacement(this, surface, pose));
        return _placements[^1];
    }

    /// <summary>The nearest walkable point within reach that the mask allows, or null.</summary>
    public Vector3? NearestPoint(Vector3 position, float reach, int areaMask = AllAreas) =>
        Locate(position, reach, areaMask) is var (placement, spot) ? placement.PositionOf(spot) : null;

    internal void Remove(NavPlacement placement)
    {
        if (_placements.Remove(placement))
            Version++;
    }

    internal (NavPlacement Placement, NavSpot Spot)? Locate(Vector3 position, float reach, int areaMask)
    {
        (NavPlacement, NavSpot)? nearest = null;
        foreach (var placement in _placements)
        {
            if (placement.Surface.Nearest(placement.ToLocal(position), reach, areaMask) is { } spot)
                (nearest, reach) = ((placement, spot), Vector3.Distance(placement.PositionOf(spot), position));
        }
        return nearest;
    }

    protected internal override void OnBeforeFrame()
    {
        var seconds = Time.Delta;
        for (var i = 0; i < Agents.Count; i++)
            Agents[i].Advance(seconds);
    }
}
