/*
 * Checks the geometry behind platforms: winding, point tests and smoothing of polygons, and the
 * colliders and controllers that PolygonUtilities makes from them. The pure functions are compared
 * with values worked out by hand, while the last two tests create scene objects and read back
 * their colliders.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Geometry;

public class PolygonTests : EngineTest
{
    /// <summary>
    /// A level line through these points meets the diamond exactly at its corners, where two sides
    /// join. Counting such a corner for both sides or for neither would swap inside and outside, so
    /// both windings are tried on either side of the shape.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.9f, 0f, true)]
    [InlineData(1.5f, 0f, false)]
    [InlineData(-1.5f, 0f, false)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(0.5f, -1f, false)]
    public void Points_level_with_a_diamonds_corners_are_placed_rightly(float x, float y, bool inside)
    {
        Vector2[] diamond = [Vector2.Up, Vector2.Right, Vector2.Down, Vector2.Left];
        var (clockwise, reversed) = (Polygon.Through(diamond), Polygon.Through([.. Enumerable.Reverse(diamond)]));

        Assert.Equal((true, false), (Polygon.IsClockWise(clockwise), Polygon.IsClockWise(reversed)));
        Assert.Equal(inside, Polygon.Contains(clockwise, new Vector2(x, y)));
        Assert.Equal(inside, Polygon.Contains(reversed, new Vector2(x, y)));
    }

    [Fact]
    public void Smoothing_gives_exactly_the_count_for_each_corner_and_passes_through_them()
    {
        Polygon[] square = [Polygon.Through(Outlines.Box(2f, 2f)) with { height = 3f }];
        // The whole range is tried because adding up a rounded step of 1 / count can give one
        // point too many or too few for some counts.
        for (var count = 2; count <= 50; count++)
        {
            var smooth = Assert.Single(PolygonUtilities.GetSubdividedPolygon(square, count, 0.3f));

            Assert.Equal((4 * count, 3f), (smooth.Corners.Length, smooth.height));
            // Corner 2 of the square comes after two sides of count points, so it is found at 2 *
            // count.
            Near.Equal(new Vector2(2f, 2f), smooth.Corners[2 * count].position);
            Assert.True(smooth.Corners[1].position.x < 0f, "The side does not bulge.");
        }
        // With a count of 1 there is nothing to add, and the very same array comes back. Below
        // that, the 4 corners remain.
        Assert.Same(square, PolygonUtilities.GetSubdividedPolygon(square, 1, 0.3f));
        Assert.Equal(4, PolygonUtilities.Subdivide(square[0].Corners, -3, 0.3f).Length);
    }

    [Fact]
    public void A_collider_is_the_closed_and_turned_outline_or_a_band_along_it()
    {
        var target = new SceneObject("target");
        var bend = Polygon.Through(new(0f, 0f), new(2f, 0f), new(2f, 2f));

        // The quarter turn takes (2, 0) to (0, 2) and (2, 2) to (-2, 2), and the first point is
        // repeated to close the outline.
        var filled = PolygonUtilities.AddCollider(target, bend, Quaternion.Euler(0f, 0f, 90f), 1f);
        var band = PolygonUtilities.AddCollider(target, bend with { noFill = true }, 1f);

        // The band reaches 0.5 to either side. At the bend that offset lies on the diagonal, so
        // each of its parts is 0.5 / sqrt(2), the root of 0.125. The points go along one side and
        // return on the other.
        var aside = MathF.Sqrt(0.125f);
        AssertPoints([new(0, 0), new(0, 2), new(-2, 2), new(0, 0)], filled);
        AssertPoints(
            [new(0, 0.5f), new(2 - aside, aside), new(1.5f, 2), new(2.5f, 2), new(2 + aside, -aside), new(0, -0.5f)],
            band);
        // A default polygon has no corners and yields a collider without points.
        AssertPoints([], PolygonUtilities.AddCollider(target, default, 1f));

        static void AssertPoints(Vector2[] expected, PolygonCollider2D collider) =>
            Assert.Equal(expected, collider.Points.ToArray(), (a, b) => Vector2.Distance(a, b) < 1e-4f);
    }

    /// <summary>
    /// Two polygons need two controllers. One that exists is kept and joined by a new one, two are
    /// both kept, but with three the whole set is replaced, so none of the old ones remains.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void Each_polygon_ends_up_with_one_controller(int existing, int kept)
    {
        var renderer = new PolygonRenderer(new SceneObject("drawing").Transform);
        var old = Enumerable.Range(0, existing).Select(_ => Generate(renderer.Transform)).ToList();

        var controllers = PolygonUtilities.GetControllersWithSanityCheckTryFix(renderer, new Polygon[2], Generate);
        // Lets the removal of old controllers take effect before the children are searched.
        Sandbox.Step();

        Assert.Equal(controllers, renderer.Transform.SceneObject.FindAllInChildren<BoxCollider2D>());
        Assert.Equal((2, kept), (controllers.Length, controllers.Intersect(old).Count()));

        static BoxCollider2D Generate(Transform parent) => new SceneObject("controller", parent).Add<BoxCollider2D>();
    }
}
