using Tarvo.Core;

namespace Tarvo.Graph;

/// <summary>An authored table of numbers, with a search for a value in a column.</summary>
[Serializable]
public sealed class GraphData
{
    /// <summary>Every value, row after row.</summary>
    public ExposedList<float> data = new();

    public ColumnInfo[] columnInfos = [];

    public GraphData()
    {
    }

    public GraphData(int columnCount) => ColumnCount = columnCount;

    public int ColumnCount
    {
        get => columnInfos.Length;
        private set
        {
            if (columnInfos.Length > 0)
                throw new InvalidOperationException("Cannot set column count more than 1 time.");
            if (value > 0)
                columnInfos = [.. Enumerable.Repeat(ColumnInfo.New(), value)];
        }
    }

    public int RowCount => ColumnCount == 0 ? 0 : data.Count / ColumnCount;

    public float DataLength => data.Count;

    /// <summary>The column to plot along the horizontal axis, or -1 when there is only one column.</summary>
    public int HorizontalColumnIndex => ColumnCount == 1 ? -1 : 1;

    public ArrayIndexer<ColumnInfo> ColumnInfos => new(columnInfos, writable: true);

    /// <summary>Has no effect: the game records nothing, and a table holds only its authored rows.</summary>
    public void AddRow(float[] rowData)
    {
    }

    /// <summary>
    /// In an ordered column, the row before which the value would go, after an equal one. In any other, the first
    /// row that is nearest to the value, or -1 when there are no rows.
    /// </summary>
    public int FindClosestIndex(int columnIndex, float value) =>
        columnInfos[columnIndex].Ordered ? RowAfter(columnIndex, value) : NearestRow(columnIndex, value);

    /// <summary>Copies a row out. What an unfinished last row lacks reads as zero.</summary>
    public void GetRow(int rowIndex, float[] rowData)
    {
        if (rowData.Length < ColumnCount)
            ThrowRowDataMismathcException(nameof(rowData));
        var start = SlotOf(rowIndex, 0);
        for (var column = 0; column < ColumnCount; column++)
            rowData[column] = start + column < data.Count ? data.array[start + column] : 0f;
    }

    public float GetData(int rowIndex, int columnIndex) => data.array[SlotOf(rowIndex, columnIndex)];

    private static void ThrowRowDataMismathcException(string rowDataFieldName) => throw new ArgumentException(
        $"Number of entry in the specified {rowDataFieldName} has to be equal to ColumnCount");

    private int SlotOf(int row, int column)
    {
        var slot = row * ColumnCount + column;
        return slot < data.Count ? slot : throw new IndexOutOfRangeException();
    }

    private int RowAfter(int column, float value)
    {
        var (low, high) = (0, RowCount - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var found = GetData(middle, column);
            if (found == value)
                return middle + 1;
            if (value < found)
                high = middle - 1;
            else
                low = middle + 1;
        }
        return low;
    }

    private int NearestRow(int column, float value)
    {
        var (nearest, least) = (-1, 0f);
        for (var row = 0; row < RowCount; row++)
        {
            var distance = MathF.Abs(GetData(row, column) - value);
            if (nearest < 0 || distance < least)
                (nearest, least) = (row, distance);
        }
        return nearest;
    }
}
