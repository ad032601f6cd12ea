namespace Tarvo.Engine.Navigation;

/// <summary>
/// Removes every cell whose centre lies nearer than the radius to something that the body cannot pass: matter in the
/// way, measured to where it lies in its column, or the whole square of a column beyond a missing link that holds
/// none, such as a drop or the end of the ground.
/// </summary>
/// <remarks>
/// Whatever it is measured to lies beyond a missing link of some cell, so each such thing is found once from there and
/// then held against the cells around it.
/// </remarks>
internal sealed class Clearance(NavGrid grid, SlabField field, List<(float Floor, float Ceiling)> rooms)
{
    private readonly NavCell[] _cells = grid.Cells;
    private readonly bool[] _isTooNear = new bool[grid.Cells.Length];
    private readonly HashSet<(int X, int Z, float Floor)> _seen = [];
    private readonly int[] _visited = new int[grid.Cells.Length];
    private readonly List<int> _open = [];
    private int _search;

    /// <param name="radius">In cells.</param>
    /// <param name="step">The highest ledge that two linked cells may differ by.</param>
    /// <param name="height">The headroom that is needed.</param>
    public void Apply(float radius, float step, float height)
    {
        if (!(radius > 0f))
            return;
        // The columns whose centres may lie within the radius of a column's square.
        var reach = Maths.CeilToInt(radius + 0.5f) - 1;
        for (var cell = 0; cell < _cells.Length; cell++)
        {
            for (var side = 0; side < NavCell.Sides; side++)
            {
                if (_cells[cell].Links[side] == NavCell.None)
                    HoldAgainst(cell, Beyond(cell, side), radius, reach, step, height);
            }
        }
        for (var cell = 0; cell < _cells.Length; cell++)
        {
            if (_isTooNear[cell])
                Remove(cell);
        }
    }

    /// <summary>Marks the cells near what a column beyond a cell's missing link holds in the way of a body.</summary>
    private void HoldAgainst(int from, (int X, int Z) beyond, float radius, int reach, float step, float height)
    {
        var frame = grid.Frame;
        var floor = rooms[from].Floor;
        if (!_seen.Add((beyond.X, beyond.Z, floor)))
            return;
        var column = frame.Contains(beyond.X, beyond.Z) ? frame.ColumnAt(beyond.X, beyond.Z) : -1;

        var (low, high) = (floor + step, floor + height);
        var (bottom, top) = (float.PositiveInfinity, float.NegativeInfinity);
        var footprint = Footprint.None;
        for (var piece = column >= 0 ? field.FirstPiece(column) : 0; piece != 0;)
        {
            (var slab, var where, piece) = field.Piece(piece);
            if (slab.Top <= low || slab.Bottom >= high)
                continue;
            footprint.Include(where);
            (bottom, top) = (MathF.Min(bottom, slab.Bottom), MathF.Max(top, slab.Top));
        }
        Span<Vector2> corners = stackalloc Vector2[Footprint.MostCorners];
        if (footprint.IsEmpty)
        {
            // Nothing in the way, and nothing to stand on: the column's whole square is kept away from, by the cells
            // of the ground that leads there.
            footprint = Footprint.Of(beyond.X, beyond.Z);
            HoldAround(from, beyond, corners[..footprint.Corners(corners)], radius, reach);
            return;
        }

        var shape = corners[..footprint.Corners(corners)];
        var (min, max) = footprint.Box;
        for (var z = beyond.Z - reach; z <= beyond.Z + reach; z++)
        {
            for (var x = beyond.X - reach; x <= beyond.X + reach; x++)
            {
                var centre = new Vector2(x + 0.5f, z + 0.5f);
                var gap = Vector2.Max(min - centre, centre - max);
                if (Vector2.Max(gap, Vector2.Zero).LengthSquared >= radius * radius)
                    continue;
                var (first, end) = grid.Column(x, z);
                for (var cell = first; cell < end; cell++)
                {
                    var standing = rooms[cell].Floor;
                    if (!_isTooNear[cell] && top > standing + step && bottom < standing + height)
                        _isTooNear[cell] = Footprint.Distance(centre, shape) < radius;
                }
            }
        }
    }

    private void HoldAround(int from, (int X, int Z) beyond, ReadOnlySpan<Vector2> shape, float radius, int reach)
    {
        _search++;
        _open.Clear();
        _open.Add(from);
        _visited[from] = _search;
        for (var i = 0; i < _open.Count; i++)
        {
            var cell = _open[i];
            var centre = _cells[cell].Corner + new Vector2(0.5f, 0.5f);
            _isTooNear[cell] |= Footprint.Distance(centre, shape) < radius;
            foreach (var next in (ReadOnlySpan<int>)_cells[cell].Links)
            {
                if (next != NavCell.None && _visited[next] != _search
                    && Math.Abs(_cells[next].X - beyond.X) <= reach && Math.Abs(_cells[next].Z - beyond.Z) <= reach)
                {
                    _visited[next] = _search;
                    _open.Add(next);
                }
            }
        }
    }

    private (int X, int Z) Beyond(int cell, int side) => side switch
    {
        NavCell.East => (_cells[cell].X + 1, _cells[cell].Z),
        NavCell.North => (_cells[cell].X, _cells[cell].Z + 1),
        NavCell.West => (_cells[cell].X - 1, _cells[cell].Z),
        _ => (_cells[cell].X, _cells[cell].Z - 1),
    };

    private void Remove(int cell)
    {
        _cells[cell].IsRemoved = true;
        for (var side = 0; side < NavCell.Sides; side++)
        {
            if (_cells[cell].Links[side] is var other and not NavCell.None)
                _cells[other].Links[NavCell.Opposite(side)] = _cells[cell].Links[side] = NavCell.None;
        }
    }
}
