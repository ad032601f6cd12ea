namespace Tarvo.Engine.Navigation;

/// <summary>The walkable cells of a surface, and the ways of moving straight across them.</summary>
/// <param name="frame">Where they lie.</param>
/// <param name="starts">For each column the index of its first cell, and then the number of cells.</param>
/// <param name="cells">Column after column.</param>
internal sealed class NavGrid(GridFrame frame, int[] starts, NavCell[] cells)
{
    // In cells: a line that misses a corner by less than this goes through it.
    private const float Slack = 1e-3f;
    private const float LongestStride = 0.5f;

    public GridFrame Frame => frame;

    public NavCell[] Cells => cells;

    /// <summary>A body that finds itself on forbidden ground may cross it to get off.</summary>
    public static bool MayEnter(int area, int fromArea, int areaMask) => area == fromArea || Allows(areaMask, area);

    public static bool Allows(int areaMask, int area) => (areaMask & (1 << area)) != 0;

    public (int First, int End) Column(int x, int z) =>
        frame.Contains(x, z) ? (starts[frame.ColumnAt(x, z)], starts[frame.ColumnAt(x, z) + 1]) : default;

    public Vector3 PositionOf(NavSpot spot) => frame.FromGrid(spot.Point, cells[spot.Cell].HeightAt(spot.Point));

    /// <summary>Moves by an offset, sliding along whatever is in the way.</summary>
    public NavSpot Slide(NavSpot from, Vector2 offset, int areaMask)
    {
        var (cell, point) = from;
        var strides = Maths.CeilToInt(offset.Length / LongestStride);
        for (var i = 0; i < strides; i++)
        {
            point += offset / strides;
            cell = StepTowards(cell, point, axis: 0, areaMask);
            cell = StepTowards(cell, point, axis: 1, areaMask);
            // The step along x may have opened only now.
            cell = StepTowards(cell, point, axis: 0, areaMask);
            point = cells[cell].Clamp(point);
        }
        return new NavSpot(cell, point);
    }

    /// <summary>Whether a straight line leads from one spot to the other.</summary>
    public bool IsClear(NavSpot from, NavSpot to, int areaMask)
    {
        var way = to.Point - from.Point;
        var (cell, goalX, goalZ) = (from.Cell, cells[to.Cell].X, cells[to.Cell].Z);
        var slack = Slack * way.Length;
        var (sideX, sideZ) = (SideOf(goalX - cells[cell].X, 0), SideOf(goalZ - cells[cell].Z, 1));
        var ahead = new Vector2(sideX == NavCell.East ? 1f : 0f, sideZ == NavCell.North ? 1f : 0f);
        var turn = ahead.x == ahead.y ? 1f : -1f;
        while (cell != NavCell.None && (cells[cell].X != goalX || cells[cell].Z != goalZ))
        {
            // The side on which the line passes the cell's far corner tells which border it leaves by.
            var miss = cells[cell].Z == goalZ ? float.PositiveInfinity
                : cells[cell].X == goalX ? float.NegativeInfinity
                : turn * Vector2.Cross(way, cells[cell].Corner + ahead - from.Point);
            var next = miss >= -slack ? Neighbour(cell, sideX, areaMask) : NavCell.None;
            cell = next == NavCell.None && miss <= slack ? Neighbour(cell, sideZ, areaMask) : next;
        }
        return cell == to.Cell;
    }

    private static int SideOf(float offset, int axis) => offset >= 0f ? axis : NavCell.Opposite(axis);

    private int StepTowards(int cell, Vector2 point, int axis, int areaMask)
    {
        var offset = (point - cells[cell].Corner)[axis];
        if (offset is >= 0f and <= 1f)
            return cell;
        var side = SideOf(offset, axis);
        if (Neighbour(cell, side, areaMask) is var next and not NavCell.None)
            return next;

        // A way along the border of two cells goes on from whichever of them leads on.
        var across = (point - cells[cell].Corner)[1 - axis];
        var beside = across switch
        {
            <= 0f => Neighbour(cell, NavCell.Opposite(1 - axis), areaMask),
            >= 1f => Neighbour(cell, 1 - axis, areaMask),
            _ => NavCell.None,
        };
        return beside != NavCell.None && Neighbour(beside, side, areaMask) is var onwards and not NavCell.None
            ? onwards
            : cell;
    }

    private int Neighbour(int cell, int side, int areaMask) =>
        cells[cell].Links[side] is var next and not NavCell.None
        && MayEnter(cells[next].Ground.Area, cells[cell].Ground.Area, areaMask)
            ? next
            : NavCell.None;
}
