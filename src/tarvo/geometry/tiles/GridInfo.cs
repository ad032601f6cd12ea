namespace Tarvo.Core;

/// <summary>
/// Which cell of a tile map holds which decoration. It is filled from the rectangles that levels store, edited, and
/// compacted back into rectangles.
/// </summary>
public sealed partial class GridInfo
{
    /// <summary>The slope that marks a vertical line.</summary>
    public const float c_slopeIsInfinite = 99991336f;

    private readonly List<bool> _existingIndexes = [];

    public Dictionary<Int2, RuntimeAtom> Data { get; } = [];

    /// <summary>Adds the atoms' cells to those that are there. A later atom overwrites an earlier one.</summary>
    public void Init(Piece.Atom[]? atoms)
    {
        foreach (var atom in atoms ?? [])
        {
            var (min, max, id) = (atom.rectangle.min, atom.rectangle.max, atom.decorationID);
            for (var y = min.y; y < max.y; y++)
            {
                for (var x = min.x; x < max.x; x++)
                    Data[new Int2(x, y)] = new RuntimeAtom(id);
            }
            while (_existingIndexes.Count <= id)
                _existingIndexes.Add(false);
            if (id >= 0)
                _existingIndexes[id] = true;
        }
    }

    /// <summary>The ids that <see cref="Init"/> has loaded, ascending. Editing does not change them.</summary>
    public IEnumerable<int> GetExistingIndexes()
    {
        for (var id = 0; id < _existingIndexes.Count; id++)
        {
            if (_existingIndexes[id])
                yield return id;
        }
    }

    /// <summary>
    /// Disjoint rectangles of one id each that cover exactly the filled cells; not always the fewest.
    /// </summary>
    public Piece.Atom[] GetOptimizedAtoms()
    {
        var (cells, contents) = (Data.Keys.ToArray(), Data.Values.ToArray());
        Array.Sort(cells, contents);
        return CompactOnYAxis(CompactOnXAxis(cells, contents));
    }

    /// <summary>Returns false when it has replaced another id.</summary>
    public bool AddToGrid(Int2 cell, int decorID)
    {
        var replaces = Data.TryGetValue(cell, out var old) && old.decorID != decorID;
        Data[cell] = new RuntimeAtom(decorID);
        return !replaces;
    }

    public void Delete(Int2 cell) => Data.Remove(cell);

    public void Clear()
    {
        Data.Clear();
        _existingIndexes.Clear();
    }

    private static List<Piece.Atom> CompactOnXAxis(Int2[] cells, RuntimeAtom[] contents)
    {
        var runs = new List<Piece.Atom>();
        for (int first = 0, end = 1; first < cells.Length; first = end++)
        {
            var (x, y) = cells[first];
            while (end < cells.Length && cells[end] == new Int2(x + end - first, y) && contents[end] == contents[first])
                end++;
            runs.Add(new Piece.Atom { rectangle = new(x, y, end - first, 1), decorationID = contents[first].decorID });
        }
        return runs;
    }

    private static Piece.Atom[] CompactOnYAxis(List<Piece.Atom> runs)
    {
        var atoms = new ExposedList<Piece.Atom>();
        // The atom whose top row ends just below a run that starts at this cell.
        var below = new Dictionary<Int2, int>();
        foreach (var run in runs)
        {
            var area = run.rectangle;
            if (below.Remove(new Int2(area.x, area.y), out var index)
                && atoms.array[index].rectangle.m_Width == area.m_Width
                && atoms.array[index].decorationID == run.decorationID)
            {
                atoms.array[index].rectangle.m_Height++;
            }
            else
            {
                index = atoms.Count;
                atoms.Add(run);
            }
            below[new Int2(area.x, area.y + 1)] = index;
        }
        return atoms.ToArray();
    }

    /// <summary>A cell. Cells are ordered row by row from the bottom.</summary>
    public readonly record struct Int2(int x, int y) : IComparable<Int2>, IComparable
    {
        public int CompareTo(Int2 other) => y != other.y ? y.CompareTo(other.y) : x.CompareTo(other.x);

        public int CompareTo(object? obj) =>
            obj is Int2 other ? CompareTo(other) : throw new ArgumentException("Compared Object is not of Int2");

        public override int GetHashCode() => x + (y << 16);
    }

    /// <summary>What a cell holds.</summary>
    public readonly record struct RuntimeAtom(int decorID);
}
