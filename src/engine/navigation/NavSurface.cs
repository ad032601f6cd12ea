namespace Tarvo.Engine.Navigation;

/// <summary>
/// The ground that agents can walk on, built once and never changed. It counts from when it is added to the
/// <see cref="NavWorld"/>.
/// </summary>
public sealed class NavSurface
{
    private readonly NavPatch[] _patches;

    /// <summary>Builds the surface that the sources give within the bounds.</summary>
    public NavSurface(IEnumerable<NavSource> sources, Bounds bounds, NavSettings settings)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(settings.CellSize);
        Settings = settings;
        Grid = GridBuilder.Build(sources, bounds, settings);
        _patches = new PatchBuilder(Grid).Build();
        Paths = new PathFinder(this, new CornerGraph(Grid, _patches), _patches.Length);
    }

    public NavSettings Settings { get; }

    internal NavGrid Grid { get; }

    internal PathFinder Paths { get; }

    internal NavPatch PatchOf(NavSpot spot) => _patches[Grid.Cells[spot.Cell].Patch];

    /// <summary>The spot of a patch that is nearest to a point of the grid.</summary>
    internal NavSpot SpotIn(NavPatch patch, Vector2 point)
    {
        point = patch.Clamp(point);
        var corner = Vector2.Min(point, patch.Max - Vector2.One);
        var cell = Grid.Column((int)corner.x, (int)corner.y).First;
        while (Grid.Cells[cell].Patch != patch.Index)
            cell++;
        return new NavSpot(cell, point);
    }

    /// <summary>The nearest spot within reach that the mask allows; with an island, only on that one.</summary>
    internal NavSpot? Nearest(Vector3 position, float reach, int areaMask, int? island = null)
    {
        var inGrid = Grid.Frame.ToGrid(position);
        var point = new Vector2(inGrid.x, inGrid.z);
        var (first, end) = Grid.Column(Maths.FloorToInt(point.x), Maths.FloorToInt(point.y));
        for (var cell = first; cell < end; cell++)
        {
            var spot = new NavSpot(cell, point);
            var drop = MathF.Abs(position.y - Grid.Cells[cell].HeightAt(point));
            if (!Grid.Cells[cell].IsRemoved && drop <= MathF.Min(reach, Settings.MaxStep) && Counts(PatchOf(spot)))
                return spot;
        }

        NavSpot? nearest = null;
        var (least, cellArea) = (reach * reach, Grid.Frame.CellSize * Grid.Frame.CellSize);
        foreach (var patch in _patches)
        {
            if (!Counts(patch) || (patch.Clamp(point) - point).LengthSquared * cellArea > least)
                continue;
            var spot = SpotIn(patch, point);
            if ((Grid.PositionOf(spot) - position).LengthSquared is var distance && distance <= least)
                (nearest, least) = (spot, distance);
        }
        return nearest;

        bool Counts(NavPatch patch) => NavGrid.Allows(areaMask, patch.Area) && (island ?? patch.Island) == patch.Island;
    }
}
