using System.Runtime.InteropServices;
using Tarvo.Engine.Physics;

namespace Tarvo.Engine.Navigation;

/// <summary>
/// What is solid in each column of a grid. A column counts all that touches it, so no wall is too thin.
/// </summary>
internal sealed class SlabField(GridFrame frame, Bounds bounds, NavSettings settings)
{
    // In cells. What ends on the border of a column stays out of it.
    private const float Graze = 1e-3f;
    private const float Upright = 1e-4f;
    private const int MostCorners = 12;

    private readonly float _flatEnough = MathF.Cos(settings.MaxSlope * Maths.DegToRad) - 1e-4f;
    private readonly List<Triangle> _faces = [];

    // Each column is a linked list, newest first. Entry 0 ends them all.
    private readonly int[] _newest = new int[frame.ColumnCount];
    private readonly List<(Slab Slab, int Next)> _entries = new(frame.ColumnCount * 2) { default };

    // Where each entry lies across its column, apart from the slabs that are read and sorted.
    private readonly List<Footprint> _footprints = new(frame.ColumnCount * 2) { default };

    // The entries from here on belong to the convex source that is being added.
    private int _solidFrom;

    public void Add(in NavSource source)
    {
        var isSolid = source.Shape != NavShape.Mesh;
        _solidFrom = isSolid ? _entries.Count : int.MaxValue;
        SourceFaces.Fill(source, _faces);
        foreach (var (a, b, c) in _faces)
        {
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length;
            if (!(length > 0f))
                continue;
            // The underside of a solid may pass for ground: its top covers it.
            normal /= isSolid && normal.y < 0f ? -length : length;
            if (!isSolid || normal.y > Upright)
                AddFace([frame.ToGrid(a), frame.ToGrid(b), frame.ToGrid(c)], normal, source.Area);
        }
    }

    /// <summary>
    /// Fills the list with a column's slabs from the bottom up, joining those with no headroom between.
    /// </summary>
    public void Read(int column, List<Slab> slabs)
    {
        slabs.Clear();
        for (var entry = _newest[column]; entry != 0; entry = _entries[entry].Next)
            slabs.Add(_entries[entry].Slab);
        if (slabs.Count < 2)
            return;

        slabs.Sort(static (a, b) => a.Bottom.CompareTo(b.Bottom));
        var all = CollectionsMarshal.AsSpan(slabs);
        var last = 0;
        foreach (var slab in all[1..])
        {
            if (slab.Bottom - all[last].Top < settings.Height)
                all[last].Absorb(slab);
            else
                all[++last] = slab;
        }
        CollectionsMarshal.SetCount(slabs, last + 1);
    }

    /// <summary>The first of the pieces of matter that a column holds as they were added, or 0 when there are none.</summary>
    public int FirstPiece(int column) => _newest[column];

    /// <summary>A piece of matter, where it lies across its column, and the next one in its column (0 ends them).</summary>
    public (Slab Slab, Footprint Footprint, int Next) Piece(int index) =>
        (_entries[index].Slab, _footprints[index], _entries[index].Next);

    private static (float Min, float Max) Extent(ReadOnlySpan<Vector3> polygon, int axis)
    {
        var (min, max) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var corner in polygon)
            (min, max) = (MathF.Min(min, corner[axis]), MathF.Max(max, corner[axis]));
        return (min, max);
    }

    private static (int First, int Last) CellsUnder(ReadOnlySpan<Vector3> polygon, int axis, int count)
    {
        var (min, max) = Extent(polygon, axis);
        var first = Maths.FloorToInt(min + Graze);
        return (Math.Max(first, 0), Math.Min(Math.Max(first, Maths.FloorToInt(max - Graze)), count - 1));
    }

    /// <summary>The part of a convex polygon that lies in one row of cells along an axis.</summary>
    private static Span<Vector3> Slice(ReadOnlySpan<Vector3> polygon, int axis, int row, Span<Vector3> buffer)
    {
        var (low, high) = (row - Graze, row + 1f + Graze);
        var count = 0;
        var from = polygon[^1];
        foreach (var to in polygon)
        {
            var (start, end) = (from[axis], to[axis]);
            var (enter, leave) = (Maths.Clamp(start, low, high), Maths.Clamp(end, low, high));
            if (enter != start && (enter != leave || leave == end))
                buffer[count++] = Vector3.LerpUnclamped(from, to, (enter - start) / (end - start));
            if (leave == end)
                buffer[count++] = to;
            else if (enter != leave)
                buffer[count++] = Vector3.LerpUnclamped(from, to, (leave - start) / (end - start));
            from = to;
        }
        return buffer[..count];
    }

    private void AddFace(ReadOnlySpan<Vector3> face, Vector3 normal, int area)
    {
        var isGround = normal.y >= _flatEnough && normal.y > Upright;
        var rise = isGround ? new Vector2(normal.x, normal.z) * (-frame.CellSize / normal.y) : default;
        Span<Vector3> rowBuffer = stackalloc Vector3[MostCorners];
        Span<Vector3> cellBuffer = stackalloc Vector3[2 * MostCorners];

        var (firstRow, lastRow) = CellsUnder(face, 2, frame.Depth);
        for (var z = firstRow; z <= lastRow; z++)
        {
            var row = Slice(face, 2, z, rowBuffer);
            if (row.IsEmpty)
                continue;
            var (first, last) = CellsUnder(row, 0, frame.Width);
            var isFlat = normal.y == 1f;
            // A level face covers the cells that lie within it along both borders of the row whole.
            var (fullFrom, fullTo) = isFlat ? Covered(face, z) : (1f, 0f);
            for (var x = first; x <= last; x++)
            {
                Footprint footprint;
                float bottom, top;
                if (isFlat && x >= fullFrom && x + 1f <= fullTo)
                {
                    footprint = Footprint.Of(x, z);
                    (bottom, top) = (face[0].y, face[0].y);
                }
                else
                {
                    var part = Slice(row, 0, x, cellBuffer);
                    (bottom, top) = isFlat ? (face[0].y, face[0].y) : Extent(part, 1);
                    footprint = Footprint.None;
                    foreach (var corner in part)
                        footprint.Include(Maths.Clamp(corner.x, x, x + 1f), Maths.Clamp(corner.z, z, z + 1f));
                }
                if (bottom > top)
                    continue;
                var isInside = MathF.Abs(top - bounds.center.y) <= bounds.extents.y;
                var height = face[0].y + Vector2.Dot(rise, new Vector2(x - face[0].x, z - face[0].z));
                Add(frame.ColumnAt(x, z), new Slab
                {
                    Bottom = bottom,
                    Top = top,
                    Floor = isGround && isInside ? top : float.NegativeInfinity,
                    Ground = new Ground(height, rise, area),
                }, footprint);
            }
        }
    }

    /// <summary>Where a convex polygon spans both borders of a row, along x; empty when it spans neither.</summary>
    private static (float From, float To) Covered(ReadOnlySpan<Vector3> polygon, int row)
    {
        var (low, high) = (Chord(polygon, row), Chord(polygon, row + 1f));
        return (MathF.Max(low.From, high.From), MathF.Min(low.To, high.To));
    }

    private static (float From, float To) Chord(ReadOnlySpan<Vector3> polygon, float z)
    {
        var (from, to) = (float.PositiveInfinity, float.NegativeInfinity);
        var start = polygon[^1];
        foreach (var end in polygon)
        {
            if ((start.z <= z && end.z >= z) || (start.z >= z && end.z <= z))
            {
                var x = start.z == end.z ? MathF.Min(start.x, end.x) : start.x + (end.x - start.x) * (z - start.z) / (end.z - start.z);
                var other = start.z == end.z ? MathF.Max(start.x, end.x) : x;
                (from, to) = (MathF.Min(from, x), MathF.Max(to, other));
            }
            start = end;
        }
        return (from, to);
    }

    private void Add(int column, in Slab slab, in Footprint footprint)
    {
        ref var newest = ref _newest[column];
        if (newest >= _solidFrom)
        {
            CollectionsMarshal.AsSpan(_entries)[newest].Slab.Absorb(slab);
            CollectionsMarshal.AsSpan(_footprints)[newest].Include(footprint);
            return;
        }
        _entries.Add((slab, newest));
        _footprints.Add(footprint);
        newest = _entries.Count - 1;
    }
}
