/*
 * Checks polygon, Bezier and outline platforms in a running level: what they draw, which bodies
 * and colliders they get, and how they answer inputs. A test sets up the shared _platform, and
 * Start adds it to the level, plays, and returns the running instance, so settings have to be made
 * before that call. Fixed platforms put their collider under the physics root of the player, while
 * moving ones carry it on the drawn object. Inputs go through Send with the key of an element,
 * which follows the order of adding.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Geometry;

public class PlatformTests : LevelTest
{
    private readonly PolygonComponent.Data _platform = new() { polygons = [Polygon.Through(Outlines.Box(4f, 2f))] };

    public PlatformTests()
    {
        // The asset has to be registered before a level plays, since the platform refers to it by
        // name.
        Runtime.Assets.Register("plain", () => new PolygonVisualizer { fillMaterial = new Material() });
        _platform.polygonVisualizer = new("plain");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fixed_platform_is_solid_where_it_is_drawn(bool parented)
    {
        (_platform.position, _platform.Rotation) = (new Vector3(3f, 1f, 0f), Quaternion.Euler(0f, 0f, 30f));
        // The second polygon is drawn too but must add no collider, so a single one is expected.
        _platform.polygons = [.. _platform.polygons, _platform.polygons[0] with { noCollider = true }];
        _platform.physicsMaterial = new PhysicsMaterial2D();
        if (parented)
            _platform.Parent = AddParent();

        var drawing = Start().Transform!.Require<MeshRenderer>();

        var collider = Assert.Single(Player.PhysicsRoot!.SceneObject.FindAll<PolygonCollider2D>());
        // The collider does not sit on the drawn object, so its points must already contain the
        // position, turn and scale. Under the Holder a turned platform is also stretched along one
        // axis, which shears it, and a plain rotation of the points would miss that.
        foreach (var (i, vertex) in drawing.Mesh!.Flat()[..4].Index())
            Near.Equal(drawing.Transform.TransformPoint(vertex).XY, collider.Points[i] + collider.Offset);
        Assert.Same(_platform.physicsMaterial, collider.Material);
        Assert.Equal(parented, drawing.Transform.Position.x > 9f);
    }

    /// <summary>
    /// A dynamic platform with a parent gets no body but keeps its collider on the drawn object. A
    /// fixed one ignores both the layer and disableOnStart, while the other modes take layer 5 and
    /// start inactive.
    /// </summary>
    [Theory]
    [InlineData(PlatformWorkMode.Fixed, false, null, false)]
    [InlineData(PlatformWorkMode.Dynamic, false, BodyKind.Dynamic, true)]
    [InlineData(PlatformWorkMode.Kinematic, false, BodyKind.Kinematic, true)]
    [InlineData(PlatformWorkMode.Dynamic, true, null, true)]
    [InlineData(PlatformWorkMode.Visual, false, null, false)]
    public void The_mode_decides_what_the_drawn_object_carries(
        PlatformWorkMode mode, bool parented, BodyKind? body, bool hasCollider)
    {
        (_platform.Mode, _platform.layer, _platform.disableOnStart) = (mode, 5, true);
        _platform.polygonVisualizer = new();
        if (parented)
            _platform.Parent = AddParent();

        var platform = Start();
        var drawn = platform.Transform!.SceneObject;

        var isFixed = mode == PlatformWorkMode.Fixed;
        Assert.Equal("Dummy Platform Component", drawn.Name);
        Assert.Equal((isFixed, isFixed ? 0 : 5), (drawn.ActiveSelf, drawn.Layer));
        Assert.Equal((body, hasCollider), (platform.Rigidbody?.Kind, drawn.Find<Collider2D>() is not null));
        Assert.Equal(isFixed, Player.PhysicsRoot!.Find<Collider2D>() is not null);
        // MoveTo must be harmless without a body as well, as for the fixed, visual and parented
        // cases.
        Assert.Null(platform.HandleInput(null, PlatformInputs.MoveTo, Vector2.One));
    }

    [Fact]
    public void Inputs_and_snapshots_steer_a_platform()
    {
        (_platform.Mode, _platform.mass, _platform.gravityScale) = (PlatformWorkMode.Kinematic, 3f, 2f);
        var platform = Start();
        var body = Assert.IsType<Body2D>(Send(0, PlatformInputs.GetBody));
        Assert.Equal((3f, 2f, true), (body.Mass, body.GravityScale, body.Interpolate));

        Send(0, PlatformInputs.MoveTo, new Vector2(2f, 7f));
        // The snapshot is taken while the body is still kinematic. Restoring it has to bring back
        // the kind as well as the position, or the body would fall again during the five steps
        // that follow.
        var state = platform.State;
        Send(0, PlatformInputs.MakeDynamic);
        PhysicsSteps(20);
        Assert.True(body.Position.y < 6f);
        platform.State = state;
        PhysicsSteps(5);
        Near.Equal(new Vector2(2f, 7f), body.Position);

        Send(0, PlatformInputs.SetColor, Color.Red);
        Send(0, PlatformInputs.Deactivate);
        // The transform can still be asked for after the platform is deactivated.
        var drawn = Assert.IsType<Transform>(Send(0, PlatformInputs.GetTransform));
        Assert.Equal<Color32>(Color.Red, drawn.Require<MeshRenderer>().Mesh!.Colors[0]);
        Assert.False(drawn.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Four anchors have four segments when closed and three when open, which gives 4 * 12 = 48 and
    /// 3 * 6 = 18 corners. A count below one is treated as one, so -2 leaves the 4 anchors, and a
    /// single anchor has no outline.
    /// </summary>
    [Theory]
    [InlineData(4, true, 12, 48)]
    [InlineData(4, false, 6, 18)]
    [InlineData(4, true, -2, 4)]
    [InlineData(1, true, 6, 0)]
    public void A_Bezier_platform_has_the_count_for_each_segment(int anchors, bool closed, int count, int corners)
    {
        var data = new BezierPlatformComponent.Data { subdivisionCount = count, bezierData = { closed = closed } };
        foreach (var anchor in Outlines.Box(2f, 2f)[..anchors])
            data.bezierData.Points.Add(new BezierPath3D.Point { position = anchor });
        // The points have just a position so far, and their controls must be computed before the
        // curve has a shape.
        data.bezierData.UpdateControlsForAuto();
        var key = Builder.Add(data);

        Play();

        Assert.Equal(corners, Assert.Single(Running<BezierPlatformComponent.Data>(key).GetPolygons()).Corners.Length);
    }

    [Fact]
    public void An_outline_draws_over_a_later_platform_at_its_own_scale_and_colour()
    {
        Runtime.Assets.Register("trim", () => new PolygonVisualizer
        {
            edgeMaterial = new Material(),
            topEdgeSprites = [new Sprite(new PixelTexture(100, 100))],
        });
        var outline = Builder.Add(new PlatformOutlineComponent.Data { polygonVisualizer = new("trim"), skinScale = 2 });
        Builder.Add(new PlatformOutlineComponent.Data { polygonVisualizer = new("trim") });
        // Key 2 is the platform that Start adds below, after the two outlines, so adding anything
        // in between would break this wire.
        Builder.Wire(outline, 0, 2, PlatformInputs.GetSelf);
        // A kinematic platform has a body, which the outline is asked for at the end.
        _platform.Mode = PlatformWorkMode.Kinematic;
        var platform = Start();

        PhysicsSteps(2);
        Send(outline, 0, Color.Green);

        // The second outline is not wired to a platform, so a single child is expected.
        var trim = Assert.Single(platform.Transform!.Children.ToArray()).Require<MeshRenderer>();
        Assert.Equal((8, -0.02f), (trim.Mesh!.VertexCount, trim.Transform.LocalPosition.z));
        Assert.Equal<Color32>(Color.Green, trim.Mesh.Colors[0]);
        // The scale of 2 belongs to the outline and must not be written into the polygons of the
        // platform.
        Assert.Equal(1f, platform.GetPolygons()[0].skinScale);
        Assert.Same(platform.Rigidbody, Send(outline, 1));
    }

    private ElementReference AddParent() => Builder.Add(new Holder.Data());

    private PolygonComponent.Data Start()
    {
        var key = Builder.Add(_platform);
        Play();
        return Running<PolygonComponent.Data>(key);
    }

    /// <summary>A parent that moves, turns and stretches its children.</summary>
    private sealed class Holder : Tarvo.Core.ComponentDefinition<Holder.Data>
    {
        [Serializable]
        public sealed class Data : Tarvo.Core.BaseComponent, IParent
        {
            /// <summary>
            /// Null until Start has run.
            /// </summary>
            public Transform? Transform { get; private set; }

            public override void Start(InitArgs initData)
            {
                Transform = new SceneObject("holder", initData.parentTr).Transform;
                // A platform at (3, 1) lands at about x 13.5 in here, beyond the 9 that tells the
                // parented case apart.
                Transform.Pose = new Pose(new Vector3(10f, 5f, 0f), Quaternion.Euler(0f, 0f, 45f));
                Transform.LocalScale = new Vector3(2f, 1f, 1f);
            }
        }
    }
}
