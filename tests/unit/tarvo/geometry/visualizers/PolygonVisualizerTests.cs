/*
 * Checks whole polygon drawings: fill, walls and edge, as separate renderers or as submeshes of
 * one, and the basic style next to them. Most tests draw _box with _style through Draw, then look
 * at the meshes in meshRenderers. Several change a material or a colour and call UpdateVisuals on
 * the same drawing, which has to keep its renderers and meshes usable. The sizes of box and
 * textures are matched so that texture coordinates come out as simple numbers.
 */
using Tarvo;
using Tarvo.Core.Components;
using PolygonRenderer = Tarvo.PolygonRenderer;

namespace Vromfest.Tests.Geometry;

public class PolygonVisualizerTests : EngineTest
{
    /// <summary>
    /// At a hundred pixels to the unit the box is exactly as large as the fill texture, so its far
    /// corner has the coordinates (1, 1).
    /// </summary>
    private readonly Polygon[] _box = [Polygon.Through(Outlines.Box(2.56f, 1.28f)) with { height = 2f }];

    private readonly PolygonVisualizer _style = new()
    {
        fillMaterial = new Material { Texture = new PixelTexture(256, 128) },
        wallMaterial = new Material { Texture = new PixelTexture(512, 256) },
        edgeMaterial = new Material(),
        topEdgeSprites = [new Sprite(new PixelTexture(100, 100))],
    };

    [Fact]
    public void Separate_layers_get_a_renderer_each_and_the_edge_stands_in_front()
    {
        var drawn = Draw();
        var sections = drawn.meshRenderers!;

        Assert.Equal([_style.fillMaterial, _style.wallMaterial, _style.edgeMaterial], sections.Select(s => s.Material));
        // The first layer uses the drawing's own object, and the others get a child each.
        Assert.Equal([drawn.Transform, .. drawn.Transform.Children], sections.Select(s => s.Transform));
        Assert.Equal([0f, 0f, -0.02f], sections.Select(s => s.Transform.Position.z));
        // The edge is moved forward by its transform, so its mesh stays at depth zero. In a joined
        // mesh the same shift is written into the vertices instead.
        Assert.Equal(0f, sections[2].Mesh!.Bounds.center.z);
    }

    [Fact]
    public void Joined_layers_are_submeshes_of_those_that_are_present()
    {
        (_style.joinInnerOuterAndWallMeshesIntoOneObject, _style.wallMaterial) = (true, null);
        _style.calculateNormals = _style.calculateTangents = true;

        var section = Assert.Single(Draw().meshRenderers!);
        var mesh = section.Mesh!;

        Assert.Equal([_style.fillMaterial, _style.edgeMaterial], section.Materials);
        // The missing wall leaves no empty submesh, so the edge moves up to index 1 and still
        // matches the second material.
        Assert.Equal((2, 6), (mesh.SubmeshCount, mesh.Triangles(0).Length));
        Assert.Equal([-0.02f], mesh.Triangles(1).ToArray().Select(index => mesh.Vertices[index].z).Distinct());
        Assert.Equal((-Vector3.Forward, mesh.VertexCount), (mesh.Normals[0], mesh.Tangents.Length));
    }

    [Fact]
    public void A_drawing_outlives_a_change_in_its_number_of_layers()
    {
        var drawn = Draw();
        _style.wallMaterial = null;

        _style.UpdateVisuals(drawn, _box);
        Sandbox.Step(2);

        // The scene must hold exactly the renderers that the drawing lists, so the one that is no
        // longer needed has to be gone after the steps.
        Assert.Equal(drawn.meshRenderers, drawn.Transform.SceneObject.FindAllInChildren<MeshRenderer>());
        Assert.Equal([true, true], drawn.meshRenderers!.Select(s => s.IsRunning && s.Mesh!.VertexCount > 0));
    }

    /// <summary>
    /// A quarter turn takes the corner (2.56, 1.28) to (-1.28, 2.56). At scale 2 the texture covers
    /// 5.12 by 2.56 units, which gives -0.25 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(90f, 2f, -0.25f, 1f)]
    public void The_fill_has_a_hundred_pixels_to_the_unit(float angle, float scale, float u, float v)
    {
        (_style.innerTextureUVAngle, _style.innerTextureScale) = (angle, scale);

        Near.Equal(new Vector2(u, v), Draw().meshRenderers![0].Mesh!.Uvs[2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walls_face_outwards_and_their_texture_runs_right_round(bool reversed)
    {
        if (reversed)
            Array.Reverse(_box[0].corners!);
        _style.calculateNormals = true;

        var walls = Draw().meshRenderers![1].Mesh!;

        for (var i = 0; i < walls.VertexCount; i++)
            Assert.True(Vector3.Dot(walls.Normals[i], walls.Vertices[i] - walls.Bounds.center) > 0f);
        // The texture is fitted to the wall's height of 2, so its double width covers 4 units, or
        // 0.25 of it per unit. The last vertex has gone round the whole outline and does not start
        // again at 0.
        Near.Equal(new Vector2(0.25f * 2f * (2.56f + 1.28f), 1f), walls.Uvs[^1]);
    }

    [Fact]
    public void Tangled_and_flat_polygons_draw_finite_meshes_in_every_style()
    {
        var meadow = MeadowArt.Ground;
        meadow.wallMaterial = _style.wallMaterial;
        var basic = new BasicPolygonVisualizer { triangulationMode = Triangulator.Mode.GenerateConnectedMidpoints };
        for (var seed = 0; seed < 400; seed++)
        {
            IPolygonVisualizer style = seed % 4 == 0 ? basic : meadow;
            // A sound box, a tangled outline and a polygon without corners are drawn together, so
            // a bad one must not spoil the mesh that it shares.
            Polygon[] polygons = [_box[0], Polygon.Through(Outlines.Tangled(new Random(seed))), default];

            var drawn = style.Visualize(polygons, false, null, default, Quaternion.Identity, Color.White);

            foreach (var section in drawn.Transform.SceneObject.FindAllInChildren<MeshRenderer>())
                section.Mesh!.AssertFinite();
        }
    }

    [Fact]
    public void Colour_reaches_every_vertex_and_survives_a_redraw_that_allocates_nothing()
    {
        var drawn = Draw();
        var version = drawn.meshRenderers![0].Mesh!.Version;

        drawn.Color = Color.Blue;
        _style.UpdateVisuals(drawn, [Polygon.Through(Vector2.One)]);
        // The colour is the one already shown, and a single point encloses nothing, so the mesh
        // must not be written at all.
        Assert.Equal(version, drawn.meshRenderers[0].Mesh!.Version);

        drawn.Color = Color.Red;
        AssertRed();
        Assert.Equal(0, AllocatedBy(() => _style.UpdateVisuals(drawn, _box)));
        // The redraw has to use the colour set on the drawing, not the blue that Draw passed in at
        // first.
        AssertRed();

        void AssertRed() => Assert.All(drawn.meshRenderers, section => Assert.Equal(
            Enumerable.Repeat<Color32>(Color.Red, section.Mesh!.VertexCount), section.Mesh.Colors.ToArray()));
    }

    [Fact]
    public void A_polygon_renderer_draws_on_its_own_object_in_place_of_its_children()
    {
        var template = new TemplateBuilder("rock");
        template.Child("stale");
        template.Add(new PolygonRenderer { data = { polygons = _box, visualizer = _style } });

        var rock = template.Build().Instantiate();
        Sandbox.Step();

        Assert.Equal(4, rock.Require<MeshRenderer>().Mesh!.VertexCount);
        // The stale child is replaced by one object each for the walls and the edge, while the
        // fill sits on the rock itself.
        Assert.Equal(["extra renderer", "extra renderer"], rock.Transform.Children.ToArray().Select(c => c.Name));
    }

    [Fact]
    public void The_basic_style_bends_normals_outwards_and_blends_those_of_added_points()
    {
        var basic = new BasicPolygonVisualizer
        {
            edgeNormals = new(0.6f),
            triangulationMode = Triangulator.Mode.GenerateMidpoints,
        };
        // The first outline runs anticlockwise and the second clockwise, yet the normals must lean
        // outwards and the areas come out positive for both.
        Polygon[] polygons =
        [
            Polygon.Through([.. Enumerable.Reverse(Outlines.Box(2f, 2f))]),
            Polygon.Through(new(0, 0), new(0, 4), new(2, 4), new(2, 1), new(4, 1), new(4, 0)),
        ];

        var drawn = basic.Visualize(polygons, false, null, default, Quaternion.Identity, Color.Red);
        var mesh = drawn.Transform.Require<MeshRenderer>().Mesh!;

        // With 0.6 towards the viewer, a normal of length one has 0.8 left to lean sideways, since
        // 0.36 + 0.64 = 1. At a right angle this is split evenly between x and y.
        var lean = 0.8f * MathF.Sqrt(0.5f);
        Near.Equal(new Vector3(-lean, -lean, -0.6f), mesh.Normals[0]);
        // Vertex 4 is the centre added to the first polygon. It lies on no edge, so its normal
        // does not lean.
        Near.Equal(-Vector3.Forward, mesh.Normals[4]);
        Near.Equal(Vector3.Right, mesh.Vertices[5 + 6]);
        // The first polygon takes five vertices and the second has six corners, so this is its
        // first added point, on the side from corner 5 to corner 0. Its normal is blended at 0.75:
        // the x part is 0.25 - 0.75 = -0.5 times the lean, and the result is not brought back to
        // length one.
        Near.Equal(new Vector3(-0.5f * lean, -lean, -0.6f), mesh.Normals[5 + 6]);
        Assert.Equal(4 + 10, mesh.Areas().Sum(), 4);
        // The basic style does not take up the red that was passed in.
        Assert.Equal(Color.White, drawn.Color);
    }

    private PolygonInstance Draw() =>
        (PolygonInstance)_style.Visualize(_box, false, null, Vector3.Zero, Quaternion.Identity, Color.Blue);
}
