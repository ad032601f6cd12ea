/*
 * Checks a sparse grid that maps cells to decoration ids. Cells are filled by single adds, lines,
 * rectangles or Init, and GetOptimizedAtoms packs them back into rectangles that Init can read
 * again. Every test works on the _grid field, so those that loop or draw several shapes clear it
 * first.
 */
using Tarvo.Core;

namespace Vromfest.Tests.Geometry;

public class GridInfoTests
{
    private readonly GridInfo _grid = new();

    /// <summary>
    /// Cells are listed by y and then by x, whatever order they were filled in, and expected lists
    /// must follow that order.
    /// </summary>
    private (int, int)[] Cells => [.. _grid.Data.Keys.Order().Select(cell => (cell.x, cell.y))];

    [Fact]
    public void Compacted_rectangles_cover_exactly_the_filled_cells()
    {
        for (var seed = 0; seed < 300; seed++)
        {
            var random = new Random(seed);
            _grid.Clear();
            // Seeds divisible by 30 make no pass at all and so cover the empty grid.
            for (var i = seed % 30; i > 0; i--)
            {
                _grid.InsertRectangle(random.Next(3), Point(), Point(), Vector2.Zero);
                _grid.Delete(new(random.Next(-8, 8), random.Next(-8, 8)));
            }

            var atoms = _grid.GetOptimizedAtoms();
            var expanded = new GridInfo();
            expanded.Init(atoms);

            Assert.Equal(_grid.Data, expanded.Data);
            // Equal data shows that no cell is missing or has a wrong id. Equal counts show that
            // no two rectangles overlap, which loading would hide.
            Assert.Equal(_grid.Data.Count, atoms.Sum(atom => atom.rectangle.m_Width * atom.rectangle.m_Height));

            Vector2 Point() => new(random.Next(-8, 8), random.Next(-8, 8));
        }
    }

    /// <summary>
    /// Runs join when id, start and width agree and no row lies between them. In the last case the
    /// run of 1 is one wide in two rows and two wide in the third, so it splits, while the 2 stays
    /// whole. Rectangles are listed by their bottom row, then from the left.
    /// </summary>
    [Theory]
    [InlineData("33 33", "0,0 2x2 #3")]
    [InlineData("11 2.", "0,0 2x1 #1; 0,1 1x1 #2")]
    [InlineData("11 1.", "0,0 2x1 #1; 0,1 1x1 #1")]
    [InlineData("11 .. 11", "0,0 2x1 #1; 0,2 2x1 #1")]
    [InlineData("1.2 1.2 112", "0,0 1x2 #1; 2,0 1x3 #2; 0,2 2x1 #1")]
    public void Runs_are_joined_with_equal_runs_right_above_them(string rowsFromBottom, string expected)
    {
        foreach (var (y, row) in rowsFromBottom.Split(' ').Index())
        {
            foreach (var (x, id) in row.Index().Where(cell => cell.Item != '.'))
                _grid.AddToGrid(new(x, y), id - '0');
        }

        var atoms = _grid.GetOptimizedAtoms().Select(atom => (Area: atom.rectangle, Id: atom.decorationID));

        Assert.Equal(
            expected,
            string.Join("; ", atoms.Select(a => $"{a.Area.x},{a.Area.y} {a.Area.m_Width}x{a.Area.m_Height} #{a.Id}")));
    }

    [Fact]
    public void Lines_round_halves_to_even_and_follow_their_longer_axis()
    {
        // The y values are 0, 0.5, 1, 1.5 and 2. Rounding halves to even turns 0.5 into 0 and 1.5
        // into 2.
        AssertLine(new(0, 0), new(4, 2), [(0, 0), (1, 0), (2, 1), (3, 2), (4, 2)]);
        AssertLine(new(5, 3), new(5, 1), [(5, 1), (5, 2), (5, 3)]);
        AssertLine(new(0, 0), new(-1, 3), [(0, 0), (0, 1), (-1, 2), (-1, 3)]);

        void AssertLine(Vector2 from, Vector2 to, (int, int)[] expected)
        {
            _grid.Clear();
            _grid.InsertLine(1, from, to, Vector2.Zero);
            Assert.Equal(expected, Cells);
        }
    }

    [Fact]
    public void Rectangles_include_both_corners_and_flat_ones_do_nothing()
    {
        var offset = new Vector2(10.2f, -0.9f);

        // Less the offset the corners are (1.8, 0.9) and (-0.2, 0.9 - 1), which round to (2, 1)
        // and (0, 0), so six cells are filled. The deletion starts at (0.8, 0.9), hence (1, 1),
        // and takes two of them away.
        _grid.InsertRectangle(1, new Vector2(12, 0), new Vector2(10, -1), offset);
        _grid.InsertRectangle(1, new Vector2(0, 0), new Vector2(0, 3), offset);
        _grid.DeleteRectangle(new Vector2(11, 0), new Vector2(15, 4), offset);

        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1)], Cells);
    }

    [Fact]
    public void Only_loading_records_ids_and_only_a_replacement_is_reported()
    {
        _grid.Init([new() { rectangle = new(0, 0, 2, 1), decorationID = 4 }, new() { rectangle = new(1, 0, 1, 1) }]);

        Assert.True(_grid.AddToGrid(new(1, 0), 0));
        // False is returned where 7 takes the place of 4, but the new id is stored all the same.
        Assert.False(_grid.AddToGrid(new(0, 0), 7));
        Assert.Equal(7, _grid.Data[new(0, 0)].decorID);
        // The list holds the ids that Init met: 7 is missing though it is in the grid, and 4 stays
        // though both its cells were given other ids.
        Assert.Equal([0, 4], _grid.GetExistingIndexes());
    }
}
