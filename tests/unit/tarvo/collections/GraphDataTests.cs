/*
 * Covers GraphData, a table that keeps its rows one after another in a flat list of floats, and
 * the manager that hands tables out by name. The search for a row depends on whether the column is
 * known to be ordered, and reads are bounded by the values present, not by whole rows.
 */
using Tarvo.Graph;

namespace Vromfest.Tests.Collections;

public class GraphDataTests : EngineTest
{
    [Theory]
    [InlineData(0.5f, 0, 0)]
    [InlineData(2f, 2, 1)]
    [InlineData(2.5f, 2, 1)]
    [InlineData(4f, 3, 2)]
    public void An_ordered_column_gives_the_row_after_and_any_other_the_nearest(float value, int after, int nearest)
    {
        // Column 1 holds 1, 2, 3. While it counts as ordered, the result is the first row with a
        // greater value: 2 gives row 2, and 4 gives 3, one past the last row.
        var table = Table(2, 9, 1, 9, 2, 9, 3);
        Assert.Equal(after, table.FindClosestIndex(1, value));

        // Reporting 2 and then 1 marks the column as unordered without touching the data. Now the
        // nearest row wins, and for 2.5, equally far from rows 1 and 2, the earlier one.
        table.columnInfos[1].ValueAdded(2f);
        table.columnInfos[1].ValueAdded(1f);
        Assert.Equal(nearest, table.FindClosestIndex(1, value));
    }

    [Fact]
    public void Reading_stops_at_the_last_value()
    {
        var (table, row) = (Table(2, 1, 2, 3, 4, 5), new float[2]);
        table.GetRow(1, row);

        Assert.Equal([3f, 4f], row);
        // Five values in two columns make two full rows; the fifth is not counted as a row but can
        // still be read.
        Assert.Equal((2, 5f), (table.RowCount, table.GetData(2, 0)));
        Assert.Throws<IndexOutOfRangeException>(() => table.GetData(2, 1));
        Assert.Throws<IndexOutOfRangeException>(() => table.GetRow(3, row));
        Assert.Contains("rowData", Assert.Throws<ArgumentException>(() => table.GetRow(0, [0f])).Message);
    }

    [Fact]
    public void A_named_table_keeps_its_columns_for_the_run()
    {
        var table = GraphDataManager.Instance.GetOrCreateData("speed", 3);
        // The column count matters on creation only, so asking for 5 returns the existing table of
        // 3.
        Assert.Same(table, GraphDataManager.Instance.GetOrCreateData("speed", 5));
        Assert.Equal(3, table.ColumnCount);

        Sandbox.Restart();
        Assert.Equal(0, GraphDataManager.Instance["speed"].ColumnCount);
    }

    private static GraphData Table(int columns, params float[] values)
    {
        var table = new GraphData(columns);
        foreach (var value in values)
            table.data.Add(value);
        return table;
    }
}
