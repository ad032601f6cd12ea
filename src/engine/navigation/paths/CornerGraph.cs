namespace Tarvo.Engine.Navigation;

/// <summary>
/// The corners that a shortest way can turn at, and what each of them sees. A taut way bends only where a cell is
/// missing beside three that are there, and only so as to wrap the missing one; so a corner looks out only over the
/// two quarters beside that cell, and keeps the corners that it sees there.
/// </summary>
internal sealed class CornerGraph
{
    private readonly NavGrid _grid;
    private readonly NavPatch[] _patches;
    private readonly Vector2[] _points;
    // For each corner, the way from its point to the missing cell along both axes: one or minus one.
    private readonly Vector2[] _missing;
    // The cell across from the missing one, and those beside it along x and along z.
    private readonly int[] _cells;
    private readonly (int AlongX, int AlongZ)[] _beside;
    private readonly bool[] _hidden;
    // The cells beside each hidden corner, in order.
    private readonly (int Cell, int Corner)[] _notches;
    private readonly int[] _edgeStarts;
    private readonly Edge[] _edges;

    // What a corner's view has seen so far.
    private readonly int[] _seenBy;
    private readonly Stack<Sightlines.View> _open = new();
    private readonly List<int> _found = [];
    private readonly List<Sightlines.View> _onwards = [];
    private int _look;

    public CornerGraph(NavGrid grid, NavPatch[] patches)
    {
        (_grid, _patches) = (grid, patches);
        List<(Vector2 Point, Vector2 Missing, int Cell, (int, int) Beside)> corners = [];
        FindCorners(grid.Cells, hasAreas: patches.Any(patch => patch.Area != patches[0].Area), corners);
        _points = [.. corners.Select(corner => corner.Point)];
        _missing = [.. corners.Select(corner => corner.Missing)];
        _cells = [.. corners.Select(corner => corner.Cell)];
        _beside = [.. corners.Select(corner => corner.Beside)];
        _hidden = FindHidden(grid.Cells);

        var cornersOn = patches.Select(_ => new List<int>()).ToArray();
        List<(int Cell, int Corner)> notches = [];
        for (var corner = 0; corner < _points.Length; corner++)
        {
            var (alongX, alongZ) = _beside[corner];
            if (_hidden[corner])
            {
                notches.Add((alongX, corner));
                notches.Add((alongZ, corner));
                continue;
            }
            foreach (var cell in (ReadOnlySpan<int>)[_cells[corner], alongX, alongZ])
            {
                var list = cornersOn[grid.Cells[cell].Patch];
                if (list.Count == 0 || list[^1] != corner)
                    list.Add(corner);
            }
        }
        _notches = [.. notches.OrderBy(notch => notch.Cell)];
        Sightlines = new Sightlines(patches, cornersOn, _points);

        _seenBy = new int[_points.Length];
        List<Edge> edges = [];
        _edgeStarts = new int[_points.Length + 1];
        for (var corner = 0; corner < _points.Length; corner++)
        {
            if (!_hidden[corner])
                Look(corner, edges);
            _edgeStarts[corner + 1] = edges.Count;
        }
        _edges = [.. edges];
    }

    public int Count => _points.Length;

    /// <summary>More views than any one look needs: past it, a look gives up.</summary>
    public int MostViews => 16 * _patches.Length + 1024;

    public Sightlines Sightlines { get; }

    public Vector2 PointOf(int corner) => _points[corner];

    public NavSpot SpotOf(int corner) => new(_cells[corner], _points[corner]);

    public ReadOnlySpan<Edge> EdgesOf(int corner) =>
        _edges.AsSpan(_edgeStarts[corner], _edgeStarts[corner + 1] - _edgeStarts[corner]);

    /// <summary>Whether a way between the corner and a point in this direction from it can be taut there.</summary>
    public bool IsTangent(int corner, Vector2 direction) =>
        direction.x * _missing[corner].x * direction.y * _missing[corner].y <= Sightlines.Slack * direction.LengthSquared;

    /// <summary>
    /// Whether the corner is one of those in the middle of a straight diagonal run, which no taut way turns at unless
    /// it starts or ends in the corner's notch.
    /// </summary>
    public bool IsHidden(int corner) => _hidden[corner];

    /// <summary>Adds the hidden corners whose notch holds the spot.</summary>
    public void FindNotches(NavSpot spot, List<int> found)
    {
        found.Clear();
        var (low, high) = (0, _notches.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _notches[middle].Cell < spot.Cell ? (middle + 1, high) : (low, middle);
        }
        // A notch is half a cell, which lies in the notches of the two corners at the ends of its diagonal.
        for (var i = low; i < _notches.Length && _notches[i].Cell == spot.Cell && found.Count < 2; i++)
        {
            var corner = _notches[i].Corner;
            var (towards, run) = (_missing[corner], new Vector2(_missing[corner].x, -_missing[corner].y));
            if (Vector2.Cross(run, spot.Point - _points[corner]) * Vector2.Cross(run, towards) > 1e-6f)
                found.Add(corner);
        }
    }

    /// <summary>
    /// What a hidden corner sees, worked out afresh, for a way that comes to it from a spot in its notch or leaves it
    /// for one: the corners that it sees on the far side of its run and that could turn towards it, and whether it
    /// sees a point of a patch.
    /// </summary>
    public bool View(int corner, NavSpot notch, NavPatch patch, Vector2 point, List<Edge> seen)
    {
        seen.Clear();
        // From the notch beside the missing cell along x, a taut way goes on only over the half of the other quarter
        // that lies beyond the run, and the other way round.
        var (alongX, alongZ) = _beside[corner];
        var (towards, run) = (_missing[corner], new Vector2(_missing[corner].x, -_missing[corner].y));
        var (cell, right, left) = notch.Cell == alongX
            ? (alongZ, new Vector2(-towards.x, 0f), -run)
            : (alongX, run, new Vector2(0f, -towards.y));
        _open.Push(Sightlines.Between(_patches[_grid.Cells[cell].Patch], right, left));
        return Look(corner, seen, patch, point);
    }

    /// <summary>
    /// Follows the corner's view, by default over the quarter beside the missing cell along x and the one along z.
    /// Returns whether it sees the point of the patch.
    /// </summary>
    private bool Look(int corner, List<Edge> edges, NavPatch? patch = null, Vector2 point = default)
    {
        var (eye, towards) = (_points[corner], _missing[corner]);
        if (_open.Count == 0)
        {
            var (alongX, alongZ) = _beside[corner];
            _open.Push(Sightlines.Between(_patches[_grid.Cells[alongX].Patch], new(towards.x, 0f), new(0f, -towards.y)));
            _open.Push(Sightlines.Between(_patches[_grid.Cells[alongZ].Patch], new(-towards.x, 0f), new(0f, towards.y)));
        }
        var sees = false;
        _look++;
        for (var views = 0; _open.TryPop(out var view); views++)
        {
            // A view crosses each patch a few times at most; this many more means something has gone wrong.
            if (views > MostViews)
            {
                _open.Clear();
                break;
            }
            sees |= view.Patch == patch && view.Sees(eye, point);
            Sightlines.CornersIn(eye, view, _found);
            foreach (var other in _found)
            {
                if (other == corner || _seenBy[other] == _look)
                    continue;
                _seenBy[other] = _look;
                var offset = _points[other] - eye;
                if (IsTangent(other, -offset))
                    edges.Add(new Edge(other, offset.Length, view.Areas));
            }
            Sightlines.Onwards(eye, view, NavWorld.AllAreas, isBackwards: false, _onwards);
            foreach (var onwards in _onwards)
                _open.Push(onwards);
        }
        return sees;
    }

    /// <summary>
    /// Finds where three cells that link round a point meet and the fourth is missing or, where there are areas, of an
    /// area that none of the three has.
    /// </summary>
    private static void FindCorners(
        NavCell[] cells, bool hasAreas, List<(Vector2 Point, Vector2 Missing, int Cell, (int, int) Beside)> found)
    {
        for (var cell = 0; cell < cells.Length; cell++)
        {
            if (cells[cell].IsRemoved)
                continue;
            foreach (var sideX in (ReadOnlySpan<int>)[NavCell.East, NavCell.West])
            {
                foreach (var sideZ in (ReadOnlySpan<int>)[NavCell.North, NavCell.South])
                {
                    var (alongX, alongZ) = (cells[cell].Links[sideX], cells[cell].Links[sideZ]);
                    if (alongX == NavCell.None || alongZ == NavCell.None)
                        continue;
                    var (viaX, viaZ) = (cells[alongX].Links[sideZ], cells[alongZ].Links[sideX]);
                    var isCorner = viaX == NavCell.None || viaX != viaZ
                        || (hasAreas && cells[viaX].Ground.Area is var area && area != cells[cell].Ground.Area
                            && area != cells[alongX].Ground.Area && area != cells[alongZ].Ground.Area);
                    if (!isCorner)
                        continue;
                    var towards = new Vector2(sideX == NavCell.East ? 1f : -1f, sideZ == NavCell.North ? 1f : -1f);
                    found.Add((cells[cell].Corner + Vector2.Max(towards, Vector2.Zero), towards, cell, (alongX, alongZ)));
                }
            }
        }
    }

    /// <summary>Finds the corners with a corner of the same kind on both sides along the same diagonal.</summary>
    private bool[] FindHidden(NavCell[] cells)
    {
        var kinds = new Dictionary<int, int>();
        for (var corner = 0; corner < _points.Length; corner++)
            kinds[_cells[corner]] = kinds.GetValueOrDefault(_cells[corner]) | 1 << KindOf(_missing[corner]);
        var hidden = new bool[_points.Length];
        for (var corner = 0; corner < _points.Length; corner++)
        {
            var (towards, (alongX, alongZ)) = (_missing[corner], _beside[corner]);
            var (sideX, sideZ) = (towards.x > 0f ? NavCell.East : NavCell.West, towards.y > 0f ? NavCell.North : NavCell.South);
            var (ahead, behind) = (cells[alongX].Links[NavCell.Opposite(sideZ)], cells[alongZ].Links[NavCell.Opposite(sideX)]);
            var kind = 1 << KindOf(towards);
            hidden[corner] = ahead != NavCell.None && behind != NavCell.None
                && (kinds.GetValueOrDefault(ahead) & kind) != 0 && (kinds.GetValueOrDefault(behind) & kind) != 0;
        }
        return hidden;

        static int KindOf(Vector2 towards) => (towards.x > 0f ? 1 : 0) + (towards.y > 0f ? 2 : 0);
    }

    /// <summary>Whether a way that comes to a corner from one point and goes on to another wraps the missing cell.</summary>
    public bool Wraps(int corner, Vector2 from, Vector2 to)
    {
        var (back, ahead, towards) = (from - _points[corner], to - _points[corner], _missing[corner]);
        var turn = Vector2.Cross(back, ahead);
        // Going straight on past the corner counts as wrapping it.
        if (turn * turn <= 1e-8f * back.LengthSquared * ahead.LengthSquared)
            return Vector2.Dot(back, ahead) < 0f;
        return Vector2.Cross(back, towards) * turn > 0f && Vector2.Cross(towards, ahead) * turn > 0f;
    }

    /// <param name="Areas">One bit for each area that the sightline crosses.</param>
    internal readonly record struct Edge(int To, float Length, int Areas);
}
