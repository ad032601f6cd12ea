/*
 * Splits the grid's unremoved cells into rectangular patches of one area each, joins the patches
 * by doors and numbers the islands they form. Grow must have put all those cells in patches before
 * FindDoors looks up neighbours by patch, and MarkIsland then follows the finished doors. The
 * passes share the Patch numbers written into the cells, which index _patches, and _firstCells,
 * which runs parallel to it.
 */
namespace Tarvo.Engine.Navigation;

/// <summary>
/// Gathers cells into rectangles within which every line is clear, so that a sightline crosses hundreds of places
/// instead of tens of thousands.
/// </summary>
internal sealed class PatchBuilder(NavGrid grid)
{
    // In cells. Sightlines cross fewer, larger patches more cheaply; the search from patch to patch, which is left
    // only for where the mask bars every way, judges its distances the worse the longer they are.
    private const int LongestSide = 256;

    private readonly NavCell[] _cells = grid.Cells;
    private readonly List<NavPatch> _patches = [];
    private readonly List<int> _firstCells = [];
    private readonly List<NavDoor> _doors = [];

    public NavPatch[] Build()
    {
        for (var cell = 0; cell < _cells.Length; cell++)
        {
            if (IsFree(cell, _cells[cell].Ground.Area))
                Grow(cell);
        }
        _patches.ForEach(FindDoors);
        _patches.ForEach(MarkIsland);
        return [.. _patches];
    }

    private static void MarkIsland(NavPatch first)
    {
        if (first.Island != NavCell.None)
            return;
        // An island takes the index of the patch it is first reached from: if 0 and 2 are joined
        // and 1 stands alone, their islands are 0, 1 and 0. Marking a patch before it is pushed
        // keeps loops of doors from going on for ever.
        first.Island = first.Index;
        var open = new Stack<NavPatch>([first]);
        while (open.TryPop(out var patch))
        {
            foreach (var door in patch.Doors)
            {
                if (door.To.Island != NavCell.None)
                    continue;
                door.To.Island = first.Island;
                open.Push(door.To);
            }
        }
    }

    private bool IsFree(int cell, int area) =>
        cell != NavCell.None && _cells[cell] is { IsRemoved: false, Patch: NavCell.None }
        && _cells[cell].Ground.Area == area;

    /// <summary>
    /// Counts free cells eastwards along the links, up to the limit; a missing cell gives 0.
    /// </summary>
    private int FreeRun(int cell, int area, int limit)
    {
        var length = 0;
        for (; length < limit && IsFree(cell, area); length++)
            cell = _cells[cell].Links[NavCell.East];
        return length;
    }

    private void Grow(int first)
    {
        var area = _cells[first].Ground.Area;
        var (width, depth) = (FreeRun(first, area, LongestSide), 0);
        // The first row fixes the width, and a row that cannot match it ends the patch: free runs
        // of 5, 5 and 3 give a patch 5 wide and 2 deep.
        for (var row = first; depth < LongestSide && FreeRun(row, area, width) == width; depth++)
        {
            var isOpenNorthwards = true;
            for (int i = 0, cell = row; i < width; i++, cell = _cells[cell].Links[NavCell.East])
            {
                _cells[cell].Patch = _patches.Count;
                isOpenNorthwards &= _cells[cell].Links[NavCell.North] != NavCell.None;
            }
            // One missing link to the north stops the growth, since the next FreeRun then returns
            // 0.
            row = isOpenNorthwards ? _cells[row].Links[NavCell.North] : NavCell.None;
        }
        var min = _cells[first].Corner;
        _patches.Add(new NavPatch(_patches.Count, min, min + new Vector2(width, depth), area));
        _firstCells.Add(first);
    }

    /// <summary>Walks round the patch counter-clockwise from its low corner, looking outwards.</summary>
    private void FindDoors(NavPatch patch)
    {
        ReadOnlySpan<Vector2> steps = [Vector2.Right, Vector2.Up, Vector2.Left, Vector2.Down];
        var (cell, point) = (_firstCells[patch.Index], patch.Min);
        _doors.Clear();
        for (var heading = 0; heading < NavCell.Sides; heading++)
        {
            // Going counter-clockwise, the outside is on the right: south while heading east.
            var outwards = NavCell.Opposite(NavCell.LeftOf(heading));
            NavPatch? last = null;
            for (var left = (int)(patch.Max - patch.Min)[heading % 2]; left > 0; left--)
            {
                var beyond = _cells[cell].Links[outwards];
                var next = beyond == NavCell.None ? null : _patches[_cells[beyond].Patch];
                // Border cells in a row that lead to the same patch share one door, whose Left end
                // moves along with the walk. A gap or a turn starts a new door.
                if (next is not null && next != last)
                    _doors.Add(new NavDoor(next, point, point));
                (point, last) = (point + steps[heading], next);
                if (next is not null)
                    _doors[^1] = _doors[^1] with { Left = point };
                // The walk stays on the last cell of a side, because the next side begins with
                // that same cell.
                if (left > 1)
                    cell = _cells[cell].Links[heading];
            }
        }
        patch.Doors = [.. _doors];
    }
}
