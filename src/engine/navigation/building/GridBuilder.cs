namespace Tarvo.Engine.Navigation;

/// <summary>Finds the cells that a body can stand on, links the neighbours and cuts back the edges.</summary>
internal static class GridBuilder
{
    public static NavGrid Build(IEnumerable<NavSource> sources, Bounds bounds, NavSettings settings)
    {
        var frame = GridFrame.Over(bounds, settings.CellSize);
        var field = new SlabField(frame, bounds, settings);
        foreach (var source in sources)
            field.Add(source);

        // From one cell to the next, the steepest slope must not count as a ledge.
        var slopeStep = frame.CellSize * MathF.Tan(MathF.Min(settings.MaxSlope, 80f) * Maths.DegToRad);
        var step = MathF.Max(settings.MaxStep, slopeStep) + 1e-3f;
        List<(float Floor, float Ceiling)> rooms = new(frame.ColumnCount);
        var grid = FindCells(frame, field, settings.MaxStep, rooms);
        Link(grid, rooms, step, settings.Height);
        // A centre exactly at the radius counts as far enough, whatever the rounding.
        new Clearance(grid, field, rooms).Apply(settings.Radius / frame.CellSize - 1e-4f, step, settings.Height);
        return grid;
    }

    private static NavGrid FindCells(GridFrame frame, SlabField field, float step, List<(float, float)> rooms)
    {
        var starts = new int[frame.ColumnCount + 1];
        List<NavCell> cells = new(frame.ColumnCount);
        List<Slab> slabs = [];
        for (var column = 0; column < frame.ColumnCount; column++)
        {
            field.Read(column, slabs);
            for (var i = 0; i < slabs.Count; i++)
            {
                // Something steep that lies on the ground is stepped over if it is low enough.
                if (slabs[i].Top - slabs[i].Floor > step + 1e-3f)
                    continue;
                cells.Add(new NavCell(column % frame.Width, column / frame.Width, slabs[i].Ground));
                rooms.Add((slabs[i].Top, i + 1 < slabs.Count ? slabs[i + 1].Bottom : float.PositiveInfinity));
            }
            starts[column + 1] = cells.Count;
        }
        return new NavGrid(frame, starts, [.. cells]);
    }

    private static void Link(NavGrid grid, List<(float Floor, float Ceiling)> rooms, float step, float height)
    {
        var cells = grid.Cells;
        for (var cell = 0; cell < cells.Length; cell++)
        {
            LinkTo(cell, NavCell.East, grid.Column(cells[cell].X + 1, cells[cell].Z));
            LinkTo(cell, NavCell.North, grid.Column(cells[cell].X, cells[cell].Z + 1));
        }

        void LinkTo(int cell, int side, (int First, int End) column)
        {
            for (var other = column.First; other < column.End; other++)
            {
                var (here, there) = (rooms[cell], rooms[other]);
                var opening = MathF.Min(here.Ceiling, there.Ceiling) - MathF.Max(here.Floor, there.Floor);
                if (MathF.Abs(there.Floor - here.Floor) <= step && opening >= height)
                    (cells[cell].Links[side], cells[other].Links[NavCell.Opposite(side)]) = (other, cell);
            }
        }
    }
}
