namespace Tarvo.Engine.Navigation;

/// <summary>
/// Where a grid lies. In its own space a cell is one unit wide and deep, and heights stay as they are.
/// </summary>
internal readonly record struct GridFrame(Vector2 Origin, float CellSize, int Width, int Depth)
{
    // A vast ground gets coarser cells rather than all the memory there is.
    private const float MostColumns = 1_000_000f;

    public int ColumnCount => Width * Depth;

    /// <summary>Cell borders fall on multiples of their size, so that a level of round measures fits exactly.</summary>
    public static GridFrame Over(Bounds bounds, float cellSize)
    {
        cellSize = MathF.Max(cellSize, MathF.Sqrt(bounds.Size.x * bounds.Size.z / MostColumns));
        var (min, max) = (bounds.Min / cellSize, bounds.Max / cellSize);
        var (x, z) = (Maths.FloorToInt(min.x), Maths.FloorToInt(min.z));
        return new(new Vector2(x, z) * cellSize, cellSize, Maths.CeilToInt(max.x) - x, Maths.CeilToInt(max.z) - z);
    }

    public int ColumnAt(int x, int z) => z * Width + x;

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public Vector3 ToGrid(Vector3 point) =>
        new((point.x - Origin.x) / CellSize, point.y, (point.z - Origin.y) / CellSize);

    public Vector3 FromGrid(Vector2 point, float height) =>
        new(Origin.x + point.x * CellSize, height, Origin.y + point.y * CellSize);
}
