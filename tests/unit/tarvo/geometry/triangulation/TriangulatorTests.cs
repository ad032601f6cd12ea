/*
 * Checks the triangulation of outlines, both in modes that add points and through the overload
 * that takes an array. Points are put into the triangulator's own list, Triangulate uses them up
 * and returns indexes, and ExtraPoints holds what was added. An index past the outline refers to
 * ExtraPoints, so Areas joins the two arrays in that order before measuring. One triangulator
 * serves all seeds of a test, which also shows that nothing is left over from one run to the next.
 */
using Tarvo;
using static Tarvo.Triangulator;

namespace Vromfest.Tests.Geometry;

public class TriangulatorTests : EngineTest
{
    private readonly Triangulator _triangulator = New();

    public static TheoryData<Mode> Modes => [.. Enum.GetValues<Mode>()];

    [Theory]
    [MemberData(nameof(Modes))]
    public void Clockwise_triangles_cover_any_simple_outline(Mode mode)
    {
        for (var seed = 0; seed < 2000; seed++)
        {
            var outline = Outlines.Simple(new Random(seed));
            // The outline may run either way round, so the sign of its area is dropped. The
            // triangles' areas keep their sign, which is positive for clockwise ones.
            var expected = Math.Abs(GeometryUtils.CalculateArea(outline, 0, outline.Length));

            var areas = Areas(outline, mode);

            Assert.True(areas.All(area => area > 0), $"Seed {seed} has a triangle that is not clockwise.");
            Assert.True(Math.Abs(areas.Sum() - expected) < expected * 1e-4, $"Seed {seed} has the wrong area.");
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Tangled_and_degenerate_outlines_end_with_only_clockwise_triangles(Mode mode)
    {
        for (var seed = 0; seed < 2000; seed++)
        {
            // The lower bound rejects flat and reversed triangles alike. The total is not
            // compared, since an outline that crosses itself has no plain area.
            Assert.All(Areas(Outlines.Tangled(new Random(seed)), mode), area => Assert.InRange(area, 1e-30, 16));
            Assert.True(_triangulator.ExtraPoints.Count < 200, $"Seed {seed} was cut without end.");
        }
        // Two points, or three on one line, enclose nothing and must give no triangle.
        Assert.Empty(Areas([Vector2.Zero, Vector2.One], mode));
        Assert.Empty(Areas([Vector2.Zero, Vector2.One, Vector2.One * 2f], mode));
    }

    [Fact]
    public void A_convex_outline_is_fanned_around_its_centre()
    {
        var indexes = Triangulate(Outlines.Box(2f, 2f), Mode.GenerateMidpoints);

        // Index 4 is the added centre, the first number after the four corners, and each side
        // makes one triangle with it.
        Assert.Equal([4, 1, 2, 4, 2, 3, 4, 3, 0, 4, 0, 1], indexes);
        Assert.Equal([Vector2.One], _triangulator.ExtraPoints.ToArray());
        Assert.Equal((0, 0), (_triangulator.ExtraEdges.Count, _triangulator.Points.Count));
    }

    /// <summary>
    /// The corner at (2, 1) points inwards, and its bisector meets the bottom side at (1, 0). That
    /// leaves two convex parts, each with a centre of its own, so three points are added. The
    /// connected mode adds a fourth in the middle of the cut.
    /// </summary>
    [Theory]
    [InlineData(Mode.GenerateMidpoints, 3)]
    [InlineData(Mode.GenerateConnectedMidpoints, 4)]
    public void A_reflex_corner_is_cut_along_its_bisector(Mode mode, int added)
    {
        var indexes = Triangulate([new(0, 0), new(0, 4), new(2, 4), new(2, 1), new(4, 1), new(4, 0)], mode);

        // Point 6 lies on the side from point 5 to point 0, three quarters of the way: 4 - 0.75 *
        // 4 = 1.
        Assert.Equal([new ExtraEdgeDetails(6, 5, 0, 0.75f)], _triangulator.ExtraEdges.ToArray());
        Assert.Equal(added, _triangulator.ExtraPoints.Count);
        Near.Equal(new Vector2(1f, 0f), _triangulator.ExtraPoints.First);
        if (mode == Mode.GenerateConnectedMidpoints)
        {
            Near.Equal(new Vector2(1.5f, 0.5f), _triangulator.ExtraPoints.array[1]);
            // Index 7 is the middle of the cut. Both parts use it for two triangles each, so they
            // meet there without a gap.
            Assert.Equal(4, indexes.Count(index => index == 7));
        }
    }

    [Fact]
    public void A_borrowed_outline_is_left_alone_and_nothing_is_allocated()
    {
        var outline = Outlines.L;

        Assert.Equal(12, _triangulator.Triangulate(outline).Count);
        Assert.Equal(0, AllocatedBy(() =>
        {
            _triangulator.Triangulate(outline);
            // Adding the points backwards gives the opposite winding, so the run without
            // allocation covers outlines that have to be handled the other way round.
            for (var i = outline.Length - 1; i >= 0; i--)
                _triangulator.Points.Add(outline[i]);
            _triangulator.Triangulate(Mode.GenerateConnectedMidpoints);
        }));
        Assert.Equal(Outlines.L, outline);
    }

    [Fact]
    public void Rectangle_places_convert_both_ways_and_top_is_the_least_y()
    {
        var rect = new Rect(1f, 2f, 4f, 8f);

        // Top means the smaller y here, so the top right corner is (1 + 4, 2).
        Assert.Equal((new Vector2(5f, 2f), new Vector2(1f, 10f)), (rect.TopRight(), rect.BottomLeft()));
        Assert.Equal(new Vector2(2f, 6f), rect.UniformToRect(new Vector2(0.25f, 0.5f)));
        Assert.Equal(new Vector2(0.25f, 0.5f), rect.RectToUniform(new Vector2(2f, 6f)));
    }

    /// <summary>
    /// Relies on Points being empty, as the run before leaves it. A leftover point would become
    /// part of this outline.
    /// </summary>
    private int[] Triangulate(Vector2[] outline, Mode mode)
    {
        foreach (var point in outline)
            _triangulator.Points.Add(point);
        return _triangulator.Triangulate(mode).ToArray();
    }

    private double[] Areas(Vector2[] outline, Mode mode)
    {
        var indexes = Triangulate(outline, mode);
        return MeshChecks.Areas([.. outline, .. _triangulator.ExtraPoints.ToArray()], indexes);
    }
}
