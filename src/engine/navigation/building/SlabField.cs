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
            for (var x = first; x <= last; x++)
            {
                var (bottom, top) = normal.y == 1f ? (face[0].y, face[0].y) : Extent(Slice(row, 0, x, cellBuffer), 1);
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
                });
            }
        }
    }

    private void Add(int column, in Slab slab)
    {
        ref var newest = ref _newest[column];
        if (newest >= _solidFrom)
        {
            CollectionsMarshal.AsSpan(_entries)[newest].Slab.Absorb(slab);
            return;
        }
        _entries.Add((slab, newest));
        newest = _entries.Count - 1;
    }
}
