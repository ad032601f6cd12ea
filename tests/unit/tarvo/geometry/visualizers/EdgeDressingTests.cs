/*
 * Checks the sprites laid along the edge of a polygon, as strips on its sides and as squares on
 * its corners. The sprites are slots side by side in one wide texture, so a u coordinate times
 * Slots tells which sprite is shown and how far into it. Draw builds the mesh for one outline, and
 * UvAt reads the texture at a place in it. The style begins with a top sprite alone; DressFully
 * gives the other sides and the corners their slots.
 */
using Tarvo;
using Tarvo.Core.Components;

namespace Vromfest.Tests.Geometry;

public class EdgeDressingTests : EngineTest
{
    private const int Slots = 16;

    /// <summary>
    /// A slot is 100 pixels square and covers one unit, so a band is one unit wide and its area
    /// equals the length of its middle line.
    /// </summary>
    private static readonly Texture s_texture = new PixelTexture(100 * Slots, 100);

    /// <summary>
    /// Twelve sides, each 3 long, run clockwise and meet in corners of all eight kinds, outer and
    /// inner.
    /// </summary>
    private static readonly Vector2[] s_cross =
    [
        new(0, 3), new(0, 6), new(3, 6), new(3, 9), new(6, 9), new(6, 6),
        new(9, 6), new(9, 3), new(6, 3), new(6, 0), new(3, 0), new(3, 3),
    ];

    private readonly PolygonVisualizer _style = new() { edgeMaterial = new Material(), topEdgeSprites = Slot(0) };

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.2f, true)]
    public void Strips_and_corners_tile_a_band_around_the_outline(float offset, bool reversed)
    {
        DressFully();
        _style.topEdgeOffset = _style.leftEdgeOffset = _style.rightEdgeOffset = _style.bottomEdgeOffset = offset;
        // It starts in the middle of a side, and repeats a corner.
        Vector2[] outline = [new(0, 4.2f), s_cross[1], .. s_cross[1..], s_cross[0]];

        var mesh = Draw(reversed ? [.. Enumerable.Reverse(outline)] : outline);

        // The band's middle line grows by eight times the offset, as any rectilinear outline does.
        Assert.Equal(36 + 8 * offset, mesh.Areas().Sum(), 3);
        Assert.All(mesh.Areas(), area => Assert.True(area > 0));
        var points = mesh.Flat();
        var loose = points.Where(point => points.Count(other => Vector2.Distance(point, other) < 1e-3f) == 1);
        // Neighbouring quads have vertices at the same places. What stays single is the one tip of
        // each corner square that no strip touches, and the two vertices where a strip passes the
        // extra point in the middle of a side. The repeated corner must add none.
        Assert.Equal(12 + 2, loose.Count());
    }

    [Fact]
    public void Each_side_and_corner_gets_the_sprite_of_its_kind()
    {
        DressFully();
        var mesh = Draw(s_cross);

        // The order follows the slot numbers, so the index of a place is the slot expected there.
        // The sides are read at 4.4 because 4.5 is the seam between two sprites.
        Vector2[] places =
        [
            new(4.4f, 9), new(0, 4.4f), new(9, 4.4f), new(4.4f, 0),
            new(3, 9), new(6, 9), new(3, 0), new(6, 0), new(3, 6), new(6, 6), new(3, 3), new(6, 3),
        ];
        Assert.Equal(Enumerable.Range(0, 12), places.Select(place => (int)(UvAt(mesh, place).x * Slots)));
        // Top corners are shown as painted, and bottom ones upside down.
        foreach (var corner in places[4..])
        {
            var uv = UvAt(mesh, corner + new Vector2(0.2f, 0.1f));
            // The place is 0.2 and 0.1 off the sprite's centre. Painted upright that is (0.7,
            // 0.6), and after half a turn it is (0.3, 0.4).
            Near.Equal(corner.y > 4.5f ? new(0.7f, 0.6f) : new(0.3f, 0.4f), new Vector2(uv.x * Slots % 1f, uv.y));
        }
    }

    /// <summary>
    /// A length of 2.5 takes three sprites, each squeezed to 0.83. A sprite is not squeezed below
    /// half its length: on a side of 0.3 it is laid out as 0.5 long and cut off after 0.3 / 0.5 =
    /// 0.6 of it.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 3, 1f)]
    [InlineData(2.5f, 1f, 3, 1f)]
    [InlineData(4f, 2f, 2, 1f)]
    [InlineData(0.3f, 1f, 1, 0.6f)]
    public void Whole_sprites_are_squeezed_to_fit_a_side_up_to_a_limit(float length, float skin, int count, float shown)
    {
        var mesh = Draw(Outlines.Box(length, 5f), skin);

        Assert.Equal(4 * count, mesh.VertexCount);
        // The two vertices at the end of a sprite lie on either side of the outline, so their mean
        // is the place on the outline itself.
        Near.Equal(length / count, (mesh.Vertices[2].x + mesh.Vertices[3].x) * 0.5f);
        Near.Equal(length, (mesh.Vertices[^2].x + mesh.Vertices[^1].x) * 0.5f);
        Near.Equal(shown, mesh.Uvs[^1].x * Slots);
    }

    [Fact]
    public void A_strip_bends_along_the_mean_normal_of_a_point_that_it_passes()
    {
        var mesh = Draw([new(-0.4f, -3f), new(-0.4f, 0f), new(0f, 0.1f), new(0.4f, 0f), new(0.4f, -3f)]);

        // One sprite spans both short sides and gets an extra pair of vertices at the bend. The
        // mean normal there points straight up, which puts the pair half a unit below and above
        // (0, 0.1).
        Assert.Equal(6, mesh.VertexCount);
        Near.Equal(new Vector2(0f, -0.4f), mesh.Flat()[2]);
        Near.Equal(new Vector2(0f, 0.6f), mesh.Flat()[3]);
    }

    [Fact]
    public void Corners_outside_the_angle_range_are_left_to_the_strips()
    {
        DressFully();
        _style.maximumCornerAngle = 80f;

        var mesh = Draw(Outlines.Box(3f, 3f));

        // The right angles of the box exceed 80 degrees, so its four sides run their full length
        // with three sprites each, and no slot from 4 upwards appears.
        Assert.Equal(4 * 3 * 4, mesh.VertexCount);
        Assert.All(mesh.Uvs.ToArray(), uv => Assert.InRange(uv.x * Slots, 0f, 4f));
    }

    /// <summary>
    /// Two corners of half a unit leave 0.4 of the side, less than the minimum of 0.5. No strip is
    /// drawn, and both corners are stretched to 0.7, each with two vertices there.
    /// </summary>
    [Fact]
    public void The_corners_of_a_side_that_is_too_short_meet_in_its_middle()
    {
        DressFully();
        _style.minimumEdgeDrawLength = 0.5f;

        var mesh = Draw(Outlines.Box(1.4f, 4f));

        Assert.Equal(4, mesh.Flat().Count(point => point.y > 3f && MathF.Abs(point.x - 0.7f) < 1e-4f));
        Assert.Equal([4, 5], new[] { 0.6f, 0.8f }.Select(x => (int)(UvAt(mesh, new Vector2(x, 4f)).x * Slots)));
    }

    [Fact]
    public void A_corner_sprite_may_have_its_pivot_on_its_border()
    {
        _style.topEdgeSprites = [];
        _style.topLeftCornerSprites = [new Sprite(s_texture, new Rect(0, 0, 100, 50)) { Pivot = Vector2.Right }];

        // The pivot is the sprite's lower right corner and is placed on the outline's corner (0,
        // 3), so the sprite of 1 by 0.5 lies wholly to the left and above.
        Assert.Equal([new(-1f, 3.5f), new(0f, 3.5f), new(-1f, 3f), new(0f, 3f)], Draw(Outlines.Box(3f, 3f)).Flat());
    }

    /// <summary>
    /// The position alone decides the choice, so a redraw gives the same sprite again. The last
    /// case shows that a negative coordinate still leads to a valid index.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0f, 1)]
    [InlineData(0.25f, 0.31f, 2)]
    [InlineData(-0.49f, 0f, 1)]
    public void Sprites_are_picked_by_position(float x, float y, int picked)
    {
        Sprite[] choices = [.. Slot(0), .. Slot(1), .. Slot(2)];

        Assert.Same(choices[picked], PolygonCalculatorEdgeCornerModule.GetRandomFromArray(choices, new Vector2(x, y)));
    }

    private static Sprite[] Slot(int index) => [new Sprite(s_texture, new Rect(100 * index, 0, 100, 100))];

    private static Vector2 UvAt(Mesh mesh, Vector2 place)
    {
        var (points, uvs) = (mesh.Flat(), mesh.Uvs.ToArray());
        var triangle = mesh.Triangles().ToArray().Chunk(3)
            .First(t => GeometryUtils.IsInsideTriangle(points[t[2]], points[t[1]], points[t[0]], place));
        // Each vertex is weighted by the area of the triangle that the place forms with the other
        // two. Dividing by the whole area makes the weights add up to one, and the sign of the
        // winding cancels out.
        var (a, b, c) = (points[triangle[0]], points[triangle[1]], points[triangle[2]]);
        return (uvs[triangle[0]] * Vector2.Cross(b - place, c - place)
            + uvs[triangle[1]] * Vector2.Cross(c - place, a - place)
            + uvs[triangle[2]] * Vector2.Cross(a - place, b - place)) / Vector2.Cross(b - a, c - a);
    }

    private void DressFully()
    {
        (_style.leftEdgeSprites, _style.rightEdgeSprites, _style.bottomEdgeSprites) = (Slot(1), Slot(2), Slot(3));
        (_style.topLeftCornerSprites, _style.topRightCornerSprites) = (Slot(4), Slot(5));
        (_style.bottomLeftCornerSprites, _style.bottomRightCornerSprites) = (Slot(6), Slot(7));
        (_style.topInnerLeftCornerSprites, _style.topInnerRightCornerSprites) = (Slot(8), Slot(9));
        (_style.bottomInnerLeftCornerSprites, _style.bottomInnerRightCornerSprites) = (Slot(10), Slot(11));
    }

    private Mesh Draw(Vector2[] outline, float skinScale = 1f)
    {
        Polygon[] polygons = [Polygon.Through(outline) with { skinScale = skinScale }];
        var drawn = _style.Visualize(polygons, false, null, Vector3.Zero, Quaternion.Identity, Color.White);
        return drawn.Transform.Require<MeshRenderer>().Mesh!;
    }
}
