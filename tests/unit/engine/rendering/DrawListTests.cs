/*
 * Each test puts renderers, lights or direct draws into a small scene, steps the sandbox, and
 * reads what that frame left in the renderer's draw list. The constructor sets up one camera at
 * the origin looking along +z, so a thing at a positive z is ahead of it. Assertions follow a draw
 * through culling, sorting into opaque, blended, overlay and shadow lists, and merging into
 * batches. Order matters: the lists and visibility flags change on a step, so a scene change must
 * be followed by a step before they are read.
 */
namespace Vromfest.Tests.Engine;

public sealed class DrawListTests : EngineTest
{
    private static readonly Vector3 s_ahead = new(0f, 0f, 10f);

    private readonly Camera _camera;
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a test may add submeshes to this mesh
    /// without affecting another.
    /// </summary>
    private readonly Mesh _mesh = Triangle();
    private readonly Material _material = new();

    public DrawListTests() => _camera = Stage.Camera(Vector3.Zero, Vector3.Forward);

    private DrawList List => Runtime.Rendering.DrawList;
    /// <summary>
    /// The last view is the camera drawn last. With no camera there is no view to index, so a test
    /// without one must read List directly.
    /// </summary>
    private CameraView View => List.Views[^1];

    /// <summary>
    /// Six renderers become five batches because tint is stored per instance: the red and the blue
    /// one differ in tint and place alone and share the first batch. The negative x scale flips the
    /// winding, which needs its own draw state.
    /// </summary>
    [Fact]
    public void Draws_share_a_call_unless_mesh_material_texture_or_handedness_differ()
    {
        Show(s_ahead).Tint = Color.Red;
        Show(s_ahead).Mesh = Triangle();
        Show(s_ahead).Material = new Material();
        Show(s_ahead).TextureOverride = new PixelTexture(1, 1);
        Show(s_ahead).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Show(s_ahead + Vector3.Up).Tint = Color.Blue;
        Sandbox.Step();

        var batches = View.Opaque.Batches.ToArray();
        Assert.Equal([2, 1, 1, 1, 1], batches.Select(batch => batch.Instances.Length));
        Assert.Equal([false, false, false, false, true], batches.Select(batch => batch.State.Mirrored));
        Assert.Equal(
            [new(Matrix4x4.Translate(s_ahead), Color.Red), new(Matrix4x4.Translate(s_ahead + Vector3.Up), Color.Blue)],
            batches[0].Instances.ToArray());
        // Six instances of one triangle each give 6 triangles; the call count is one above the
        // five batches.
        Assert.Equal((5 + 1, 6), (List.DrawCalls, List.Triangles));
    }

    [Fact]
    public void Each_submesh_takes_its_own_material_and_one_without_is_left_out()
    {
        // Submesh 1 gets the null material. Submeshes 0 and 2 have one and two triangles, hence
        // the 3 below.
        _mesh.SetTriangles([0, 1, 2], submesh: 1);
        _mesh.SetTriangles([0, 1, 2, 2, 1, 0], submesh: 2);
        var last = new Material();
        Show(s_ahead).Materials = [_material, null, last];
        Sandbox.Step();

        var drawn = View.Opaque.Batches.ToArray().Select(batch => (batch.State.Submesh, batch.State.Material));
        Assert.Equal([(0, _material), (2, last)], drawn);
        Assert.Equal(3, List.Triangles);
    }

    [Fact]
    public void A_frame_that_is_not_drawn_leaves_the_last_picture_and_forgets_its_own_draws()
    {
        Show(s_ahead);
        Sandbox.Step();
        var added = Show(s_ahead);
        // A direct draw belongs to the frame in which it is asked for. Were it kept over the
        // undrawn frame, the later step would count 3 triangles instead of 2.
        Runtime.Rendering.Draw(new(_mesh, _material, Matrix4x4.Translate(s_ahead)));
        Runtime.Step(Sandbox.FrameSeconds, draw: false);

        Assert.Equal(1, List.Triangles);
        // Visibility is settled when a frame is drawn, so the new renderer is not yet seen.
        Assert.False(added.IsVisible);

        Sandbox.Step();
        Assert.Equal(2, List.Triangles);
        Assert.True(added.IsVisible);
    }

    /// <summary>
    /// The triangle reaches 0.5 to either side, so pairs of cases straddle a border of the view. At
    /// depth 10, a centre at x = 3 has its near edge at 2.5 and is seen, while 3.3 puts it at 2.8
    /// and is not. Depths 999 and 1001 straddle the far limit. The orthographic pair, with edges at
    /// 4.9 and 5.1, shows that depth does not widen that view.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 10f, true)]
    [InlineData(false, 3f, 0f, 10f, true)]
    [InlineData(false, 3.3f, 0f, 10f, false)]
    [InlineData(false, 0f, -5.3f, 10f, false)]
    [InlineData(false, 0f, 0f, -10f, false)]
    [InlineData(false, 0f, 0f, 999f, true)]
    [InlineData(false, 0f, 0f, 1001f, false)]
    [InlineData(true, 0f, 5.4f, 1f, true)]
    [InlineData(true, 0f, 5.6f, 500f, false)]
    public void Only_what_touches_the_view_is_drawn(bool orthographic, float x, float y, float z, bool seen)
    {
        _camera.Orthographic = orthographic;
        var renderer = Show(new Vector3(x, y, z));
        Sandbox.Step();

        Assert.Equal((seen, seen ? 1 : 0), (renderer.IsVisible, List.Triangles));
    }

    [Fact]
    public void An_object_is_told_once_each_time_it_enters_or_leaves_the_view()
    {
        var renderer = Show(s_ahead);
        var calls = renderer.SceneObject.Add<Watcher>().Calls;
        // Stepping twice shows that staying in view, or out of it, brings no second call.
        Sandbox.Step(2);
        renderer.Transform.Position = -s_ahead;
        Sandbox.Step(2);
        Assert.Equal([true, false], calls);

        // Being in view does not depend on having a material.
        (renderer.Transform.Position, renderer.Material) = (s_ahead, null);
        Sandbox.Step();
        // Disabling reports the loss of view at once; no step lies between this and the assertion.
        renderer.Enabled = false;
        Assert.Equal([true, false, true, false], calls);
        Assert.False(renderer.IsVisible);
    }

    /// <summary>
    /// The red channel carries the index of the request, so a batch reads as a string of indices.
    /// Order -1 gives 5. In order 0, depth 20 gives 2, then the tie at depth 10 keeps 1 before 3,
    /// and depth 5 gives 4. Order 1 gives 0. Requests 3 and 4 are neighbours in smoke and merge; 2
    /// is also smoke, but glass 1 lies between, and merging across it would break the blending
    /// order.
    /// </summary>
    [Fact]
    public void Blended_draws_go_by_order_then_far_to_near_then_as_asked_and_only_neighbours_share_a_call()
    {
        var (glass, smoke) = (Material.Flat(), Material.Flat());
        (Material Material, int Order, float Z)[] asked =
            [(glass, 1, 30f), (glass, 0, 10f), (smoke, 0, 20f), (smoke, 0, 10f), (smoke, 0, 5f), (glass, -1, 2f)];
        for (var i = 0; i < asked.Length; i++)
        {
            var place = Matrix4x4.Translate(Vector3.Forward * asked[i].Z);
            Runtime.Rendering.Draw(
                new(_mesh, asked[i].Material, place) { Order = asked[i].Order, Tint = new Color(i, 0f, 0f) });
        }
        Sandbox.Step();

        var drawn = View.Blended.Batches.ToArray().Select(
            b => string.Concat(b.Instances.ToArray().Select(i => i.Tint.r)));
        Assert.Equal(["5", "2", "1", "34", "0"], drawn);

        // Nothing is asked for again, so the blended list must come out empty.
        Sandbox.Step();
        Assert.True(View.Blended.Batches.IsEmpty);
    }

    /// <summary>
    /// The off-screen camera comes first despite its order of 5, because it has a target. It counts
    /// 1, as it skips the renderer textured with its own target, which it would otherwise read
    /// while writing. The earlier camera sees layer 3 alone, also 1. The main camera sees both
    /// renderers and the draw addressed to it, 3.
    /// </summary>
    [Fact]
    public void Cameras_with_a_target_draw_first_and_each_sees_only_what_is_meant_for_it()
    {
        var earlier = Stage.Camera(Vector3.Zero, Vector3.Forward);
        var offScreen = Stage.Camera(Vector3.Zero, Vector3.Forward);
        (earlier.Order, earlier.Layers) = (-1f, LayerMask.Of(3));
        (offScreen.Order, offScreen.Target) = (5f, new RenderTexture(8, 8));
        Show(s_ahead).SceneObject.Layer = 3;
        Show(s_ahead).TextureOverride = offScreen.Target;
        Runtime.Rendering.Draw(new(_mesh, _material, Matrix4x4.Translate(s_ahead)) { Camera = _camera });
        Sandbox.Step();

        var drawn = List.Views.ToArray().Select(view => (view.Camera, view.Opaque.Triangles));
        Assert.Equal([(offScreen, 1), (earlier, 1), (_camera, 3)], drawn);
    }

    [Fact]
    public void The_overlay_keeps_its_order_and_needs_no_camera()
    {
        _camera.DestroyNow();
        var other = new Material();
        // The last draw uses the first material again but must stay behind the other one, so it
        // cannot join the first batch: 2, 1, 1.
        foreach (var material in new[] { _material, _material, other, _material })
            Runtime.Rendering.DrawOverlay(new(_mesh, material, Matrix4x4.Identity));
        Sandbox.Step();

        Assert.Equal([2, 1, 1], List.Overlay.Batches.ToArray().Select(batch => batch.Instances.Length));
        Assert.Equal((3, 4), (List.DrawCalls, List.Triangles));
        Sandbox.Step();
        Assert.Equal(0, List.DrawCalls);
    }

    [Fact]
    public void A_broken_renderer_or_a_destroyed_asset_costs_only_its_own_draw()
    {
        // Five faulty draws come before one good one: a throwing renderer, a destroyed mesh, a
        // destroyed material, a submesh that does not exist and an empty overlay draw. The
        // assignments yield the new asset, so the shared mesh and material are not destroyed.
        new SceneObject("broken").Add<BrokenRenderer>();
        (Show(s_ahead).Mesh = Triangle()).DestroyNow();
        (Show(s_ahead).Material = new Material()).DestroyNow();
        Runtime.Rendering.Draw(new(_mesh, _material, Matrix4x4.Translate(s_ahead)) { Submesh = 7 });
        Runtime.Rendering.DrawOverlay(default);
        Show(s_ahead);
        Sandbox.Step();

        ExpectError("no mesh today");
        Assert.Equal(1, List.Triangles);
    }

    [Fact]
    public void Renderers_may_come_and_go_also_while_being_told_that_they_are_visible()
    {
        var renderers = Enumerable.Range(0, 5).Select(i => Show(s_ahead + Vector3.Forward * i)).ToArray();
        // The victim is destroyed from inside the visibility callback, while the frame is being
        // gathered.
        renderers[0].SceneObject.Add<Watcher>().Victim = renderers[1].SceneObject;
        renderers[2].Enabled = false;
        Sandbox.Step(2);
        (renderers[2].Enabled, renderers[3].Enabled) = (true, false);
        Sandbox.Step();

        // Renderers 1 and 3 are gone. Number 2, at depth 12, was enabled again and now comes after
        // number 4, at depth 14.
        Assert.Equal([10f, 14f, 12f], View.Opaque.Batches[0].Instances.ToArray().Select(i => i.Matrix.Position.z));
    }

    [Fact]
    public void The_brightest_directional_light_is_the_sun_and_the_nearest_lamps_in_view_shine()
    {
        var (dim, sun) = (Stage.Sun(), Stage.Sun());
        dim.Intensity = 0.1f;
        var lamps = new[] { 50f, 20f, -12f, 40f, 30f }.Select(z => At(Vector3.Forward * z).Add<Light>()).ToArray();
        Sandbox.Step();

        Assert.Same(sun, View.Lighting.Sun);
        // The dimmer directional light takes a place among the lamps, followed by those at 20, 30
        // and 40. The lamp at 50 drops out as the farthest, and the one at -12 is behind the
        // camera.
        Assert.Equal([dim, lamps[1], lamps[4], lamps[3]], View.Lighting.Lamps.ToArray());
    }

    [Fact]
    public void Opaque_things_cast_shadows_into_the_view_also_from_outside_it()
    {
        var sun = LookDownAtFloor();
        // Going 60 against the light's direction puts this out of view, yet its shadow falls at
        // the origin.
        var overhead = Show(-sun.Transform.Forward * 60f);
        Show(Vector3.Up).Material = new Material();
        Show(Vector3.Up).CastsShadow = false;
        Show(Vector3.Up).Material = Material.Flat();
        Show(new Vector3(200f, 1f, 0f));
        Sandbox.Step();

        Assert.False(overhead.IsVisible);
        // The two casters are the overhead one and the one with a new material; they share a batch
        // although their materials differ. The one with casting off, the flat one and the one 200
        // away are left out.
        var casters = Assert.Single(View.Shadows.Casters.Batches.ToArray()).Instances.ToArray();
        Assert.Equal(2, casters.Length);
        Assert.All(casters, caster => Assert.InRange(
            View.Shadows.WorldToClip.MultiplyPoint(caster.Matrix.Position).z, -1f, 1f));

        // The camera stands 12 above the floor, so a distance of 2 reaches nothing that could
        // receive a shadow.
        sun.ShadowDistance = 2f;
        Sandbox.Step();
        Assert.Equal((ShadowKind.None, 0), (View.Shadows.Kind, View.Shadows.Casters.Triangles));
    }

    [Fact]
    public void The_shadow_map_hugs_the_ground_in_view_and_slides_by_whole_texels()
    {
        LookDownAtFloor();
        Show(Vector3.Up);
        Vector2? first = null;
        for (var frame = 0; frame < 20; frame++)
        {
            _camera.Transform.Position += new Vector3(0.037f, 0f, 0.011f);
            Sandbox.Step();

            var toMap = View.Shadows.WorldToClip;
            foreach (var pixel in new Vector2[] { new(0f, 0f), new(540f, 0f), new(0f, 960f), new(540f, 960f) })
            {
                var ray = _camera.ScreenRay(pixel);
                new Plane(Vector3.Up, Vector3.Zero).Raycast(ray, out var distance);
                var corner = Vector3.Abs(toMap.MultiplyPoint(ray.Origin + ray.Direction * distance));
                // At most 1 keeps the ground corner on the map; at least 0.3 keeps the map from
                // being spread far wider than the view.
                Assert.InRange(MathF.Max(corner.x, corner.y), 0.3f, 1f);
            }
            // This is where the world origin lands on the map. Clip space spans 2 units over
            // MapSize texels, so half of MapSize turns it into texels. Between frames it must move
            // by whole texels, or shadow edges would shimmer as the camera moves.
            var origin = toMap.Position.XY * (ShadowView.MapSize / 2f);
            var slide = origin - (first ??= origin);
            Near.Equal(new Vector2(MathF.Round(slide.x), MathF.Round(slide.y)), slide, 0.01f);
        }
    }

    /// <summary>
    /// One triangle per mesh lets the tests read a triangle count as a number of drawn instances.
    /// </summary>
    private static Mesh Triangle()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(-0.5f, -0.5f, 0f), new(0f, 0.5f, 0f), new(0.5f, -0.5f, 0f)]);
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }

    private static SceneObject At(Vector3 position) => new("thing") { Transform = { Position = position } };

    /// <summary>
    /// Mesh and material are shared by default, so these renderers fall into one batch until a test
    /// changes something.
    /// </summary>
    private MeshRenderer Show(Vector3 position) =>
        At(position).Add(new MeshRenderer { Mesh = _mesh, Material = _material });

    private Light LookDownAtFloor()
    {
        _camera.Transform.Position = new Vector3(0f, 12f, -5f);
        _camera.Transform.LookAt(Vector3.Zero);
        Stage.Floor(radius: 500f);
        return Stage.Sun();
    }

    private sealed class Watcher : Behaviour
    {
        public List<bool> Calls { get; } = [];
        public SceneObject? Victim { get; set; }

        protected override void OnBecameVisible()
        {
            Calls.Add(true);
            Victim?.DestroyNow();
        }

        protected override void OnBecameInvisible() => Calls.Add(false);
    }

    private sealed class BrokenRenderer : Renderer
    {
        protected internal override Mesh? CurrentMesh() => throw new InvalidOperationException("no mesh today");
    }
}
