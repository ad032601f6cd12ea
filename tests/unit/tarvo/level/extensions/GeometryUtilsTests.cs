/*
 * Checks plane geometry, mostly on a unit square whose corners run clockwise from the origin. The
 * tests share that array and read corners by index, so changing its order changes area signs, edge
 * numbers and line directions at once. Degenerate input such as an empty outline, a segment
 * without length or parallel lines has a defined result instead of an exception.
 */
using Tarvo;

namespace Vromfest.Tests.Extensions;

public sealed class GeometryUtilsTests
{
    private static readonly Vector2[] Square = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    [Fact]
    public void Area_is_positive_clockwise_and_the_centroid_is_the_same_either_way()
    {
        // Two outlines in one array test the start index: the second is the square reversed and
        // doubled, hence area -4 and centroid (1, 1).
        Vector2[] both = [.. Square, .. Enumerable.Reverse(Square).Select(point => point * 2f)];
        Assert.Equal(1f, GeometryUtils.CalculateArea(both, 0, 4));
        Assert.Equal(-4f, GeometryUtils.CalculateArea(both, 4, 4));
        Assert.Equal(0f, GeometryUtils.CalculateArea(both, 0, 0));
        Near.Equal(Vector2.One * 0.5f, GeometryUtils.CalculateCenterOfMass(both, 0, 4));
        Near.Equal(Vector2.One, GeometryUtils.CalculateCenterOfMass(both, 4, 4));
    }

    /// <summary>
    /// A second index of -1 means that the nearest point is a vertex. For (0.25, -1) the edge from
    /// 3 back to 0 exists only when closed; open, corner 0 is nearest.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, true, 1f, 0.5f, 2, 3)]
    [InlineData(2f, 2f, true, 1f, 1f, 2, -1)]
    [InlineData(0.25f, -1f, true, 0.25f, 0f, 3, 0)]
    [InlineData(0.25f, -1f, false, 0f, 0f, 0, -1)]
    public void The_nearest_point_of_an_outline_names_its_edge_or_vertex(
        float x, float y, bool closed, float nearX, float nearY, int first, int second)
    {
        var nearest = GeometryUtils.NearestPointToPolygon(Square, new(x, y), closed, out var index1, out var index2);
        Assert.Equal((new Vector2(nearX, nearY), first, second), (nearest, index1, index2));
    }

    [Fact]
    public void Outlines_and_segments_without_length_give_numbers()
    {
        var nearest =
            GeometryUtils.NearestPointToPolygon([Vector2.One], Vector2.Up, false, out var index1, out var index2);
        // A single point makes no edge, so the result is zero with both indices -1 rather than
        // that point.
        Assert.Equal((Vector2.Zero, -1, -1), (nearest, index1, index2));
        Assert.Equal(Vector2.Zero, GeometryUtils.NearestPointToPolygon([], Vector2.Up));
        Assert.Equal(1f, GeometryUtils.LineToPointDistanceSqr(Vector2.One, Vector2.One, Vector2.Up, out _));
    }

    /// <summary>
    /// From inside, the exit counts as the hit: from (0.5, 0.5) along (1, 2) the top is reached
    /// after 0.25 in x, at (0.75, 1). A miss leaves the point at zero.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f, 1f, 0f, true, 0f, 0.5f)]
    [InlineData(0.25f, 3f, 0f, -1f, true, 0.25f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 2f, true, 0.75f, 1f)]
    [InlineData(-1f, 0.5f, -1f, 0f, false, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, false, 0f, 0f)]
    public void A_ray_finds_the_first_border_of_a_rectangle(
        float x, float y, float towardsX, float towardsY, bool hits, float hitX, float hitY)
    {
        var ray = new Ray(new Vector2(x, y), new Vector2(towardsX, towardsY));
        Assert.Equal(hits, GeometryUtils.RayIntersectsRect(ray, new Rect(0f, 0f, 1f, 1f), out var point));
        Near.Equal(new Vector2(hitX, hitY), point);
    }

    [Fact]
    public void Lines_meet_where_they_cross_even_at_the_very_start_and_parallel_ones_nowhere()
    {
        Assert.Equal(
            Vector2.One * 0.5f, GeometryUtils.LineIntersectionPoint(Square[0], Square[2], Square[1], Square[3]));
        Assert.Equal(0f, GeometryUtils.LineIntersectionRate(Square[0], Square[2], Square[0], Square[1]));
        // Parallel lines give a rate that is not finite, so a caller has to test for that; 0 is an
        // ordinary crossing at the start.
        Assert.False(float.IsFinite(GeometryUtils.LineIntersectionRate(Square[0], Square[1], Square[3], Square[2])));
    }

    [Fact]
    public void Sides_and_insides_keep_their_conventions()
    {
        Assert.True(GeometryUtils.PointLineRightSide(Vector2.Zero, Vector2.Right, Vector2.Up));
        Assert.True(GeometryUtils.IsInsideQuad(Square[0], Square[1], Square[2], Square[3], new(1f, 0.2f)));
        Assert.False(GeometryUtils.IsInsideQuad(Square[0], Square[1], Square[2], Square[3], new(1.1f, 0.2f)));
        Assert.False(GeometryUtils.IsInsideTriangle(Square[0], Square[1], Square[2], new(0.1f, 0.5f)));
    }
}
