/*
 * Turns an item's index into a column and a row, and places equal cells from them. Measuring and
 * arranging share the same extent, and the automatic column count comes from the rectangle's
 * current width, so the width must be settled before heights are measured.
 */
namespace Tarvo.Engine.UI;

/// <summary>Lays its children out in equal cells, row by row from the top left.</summary>
public sealed class UIGrid : UILayout
{
    [field: Serialized] public Vector2 CellSize { get; set => SetLayoutValue(ref field, value); } = new(100f, 100f);

    /// <summary>0 takes as many as fit.</summary>
    [field: Serialized] public int Columns { get; set => SetLayoutValue(ref field, value); }

    private protected override float Measure(List<UIRect> items, int axis)
    {
        // Automatic columns ask for the width of a single row, whatever the current width is.
        var columns = axis == 0 && Columns <= 0 ? int.MaxValue : ColumnCount();
        return Extent(items.Count, columns, axis);
    }

    private protected override void Arrange(List<UIRect> items, int axis, float min, float room)
    {
        var (columns, cell) = (ColumnCount(), CellSize[axis]);
        var block = Extent(items.Count, columns, axis);
        var blockMin = min + (room - block) * Alignment[axis];
        for (var i = 0; i < items.Count; i++)
        {
            var offset = (axis == 0 ? i % columns : i / columns) * (cell + Spacing);
            items[i].Occupy(axis, Along(axis, blockMin, block, offset, cell), cell);
        }
    }

    private float Extent(int count, int columns, int axis)
    {
        // Rows round up: 7 items in 3 columns give (7 + 2) / 3 = 3.
        var cells = axis == 0 ? Math.Min(count, columns) : (count + columns - 1) / columns;
        return cells * CellSize[axis] + Gaps(cells);
    }

    private int ColumnCount()
    {
        const float roundingSlack = 0.01f;
        // One spacing is added because the last column has no gap after it: width 320, cells of
        // 100 and spacing 10 give 330 / 110 = 3 columns.
        var room = UIRect.Size.x - Padding.Total.x + Spacing + roundingSlack;
        return Columns > 0 ? Columns : Math.Max(1, (int)(room / MathF.Max(1f, CellSize.x + Spacing)));
    }
}
