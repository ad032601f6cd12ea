/*
 * Tests the 2D and 3D collider components by moving bodies in and out of a zone and reading the
 * enter and exit signals from a recorder. Begin adds the zone and its recorder and starts the
 * level, and Move then shifts a visitor and steps the physics. Output slot 0 stands for enter and
 * 1 for exit. Two further tests go without that setup: one watches other objects' collisions, the
 * other examines the shape data directly.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Vromfest.Scenes.Motion;
using static Tarvo.Core.Components.ColliderComponent;
using static Tarvo.Core.Components.ColliderNode;

namespace Vromfest.Tests.Motion;

public class ColliderComponentTests : MotionTest
{
    private static readonly Vector3 Outside = Vector3.Right * 10f;

    /// <summary>
    /// Both references are set by Begin, so Move and the signals to the zone come after it.
    /// </summary>
    private ElementReference _zone;
    private ElementReference _reports;

    [Theory]
    [InlineData(false, Activation.None, new[] { 0, 0, 1, 1 })]
    [InlineData(false, Activation.OneTime, new[] { 0, 1 })]
    [InlineData(false, Activation.CumulativeEnterExit, new[] { 0, 1 })]
    [InlineData(true, Activation.None, new[] { 0, 0, 1, 1 })]
    [InlineData(true, Activation.OneTime, new[] { 0, 1 })]
    [InlineData(true, Activation.CumulativeEnterExit, new[] { 0, 1 })]
    public void Two_visitors_are_reported_as_the_activation_says(bool in3D, Activation activation, int[] outputs)
    {
        // Both enter before either leaves, which tells the modes apart: None reports 0, 0, 1, 1,
        // while the other two report one enter and one exit.
        Begin(Zone(in3D, activation));
        var (first, second) = (Visitor(in3D), Visitor(in3D));
        Move(first, Vector3.Zero);
        Move(second, Vector3.Zero);
        Move(first, Outside);
        Move(second, Outside);

        Assert.Equal(outputs, Slots(_reports));
        Assert.Same(first, Received(_reports)[0].Value);
        // A one-time zone takes its exit from the visitor that entered first; a cumulative zone
        // waits for the last one to leave.
        Assert.Same(activation == Activation.OneTime ? first : second, Received(_reports)[^1].Value);
    }

    [Theory]
    [InlineData(FilterMode.AcceptCollider, true, -1, false)]
    [InlineData(FilterMode.AcceptTrigger, false, -1, false)]
    [InlineData(FilterMode.AcceptTrigger, true, -1, true)]
    [InlineData(FilterMode.AcceptAny, true, 1, true)]
    [InlineData(FilterMode.AcceptAny, false, 2, false)]
    public void Visitors_are_filtered_by_kind_and_layer(FilterMode mode, bool isTrigger, int mask, bool reported)
    {
        Begin(new Data { shape = Collider2DShape.Rectangle(Vector2.One), mode = mode });
        // The mask is a set of layer bits carried as a float. −1 has all bits set, 1 accepts layer
        // 0, where the visitor is, and 2 accepts layer 1 alone.
        Send(_zone, c_idSetMask, (float)mask);
        var visitor = Visitor(in3D: false);
        // The kind is set while the visitor is still outside, so the filter sees it at the first
        // contact.
        visitor.Require<Collider2D>().IsTrigger = isTrigger;
        Move(visitor, Vector3.Zero);
        Assert.Equal(reported, Received(_reports).Count > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_it_on_arms_a_disabled_or_spent_collider(bool in3D)
    {
        var zone = Zone(in3D, Activation.OneTime);
        zone.Disabled = true;
        Begin(zone);
        Move(Visitor(in3D), Vector3.Zero);
        Assert.Empty(Received(_reports));

        // The visitor stays inside throughout. The first round arms a disabled zone and the second
        // a spent one, and both times an enter and an exit follow without any movement.
        for (var round = 0; round < 2; round++)
        {
            Send(_zone, c_idEnable);
            PhysicsSteps(5);
        }
        Assert.Equal([0, 1, 0, 1], Slots(_reports));
        // A layer arrives as a float and loses its fraction: 5.7 becomes 5.
        Send(_zone, c_idSetLayer, 5.7f);
        Assert.Equal(5, Player.Transform.FindChild(in3D ? "trigger3D" : "trigger")!.SceneObject.Layer);
    }

    [Fact]
    public void Without_a_shape_it_reports_the_collisions_of_the_objects_that_it_watches()
    {
        var zone = Builder.Add(new Data { shape = new() { shape = Collider2DShape.Shape.None } });
        var reports = Record(zone, c_outputEnter);
        // The boxes have size 1, so they touch at a centre distance of 1; from 1.5 the upper one
        // falls half a unit first.
        var falling = Box(BodyKind.Dynamic, Vector2.Up * 1.5f, gravity: 1f);
        Builder.Wire(zone, c_outputWatched, Box(BodyKind.Static), PrefabSpawnerComponent.c_idTransform);
        Play();
        PhysicsSteps(40);

        // Without a shape no trigger child is created, and the reports come from the watched box
        // alone.
        Assert.Null(Player.Transform.FindChild("trigger"));
        Assert.Equal([(c_outputEnter, BodyOf(falling))], Received(reports));
    }

    [Theory]
    [InlineData(Collider2DShape.Shape.Polygon, 5, typeof(PolygonCollider2D), 0.5f, 3f)]
    [InlineData(Collider2DShape.Shape.Rectangle, 2, typeof(BoxCollider2D), 1f, 2f)]
    [InlineData(Collider2DShape.Shape.Capsule, 2, typeof(CapsuleCollider2D), 1f, 2f)]
    [InlineData(Collider2DShape.Shape.Circle, 2, typeof(CircleCollider2D), 1f, 4f)]
    [InlineData(Collider2DShape.Shape.None, 0, null, 0f, 0f)]
    public void A_shape_reads_its_points_in_its_own_way(
        Collider2DShape.Shape kind, int points, Type? collider, float centerX, float width)
    {
        var shape = new Collider2DShape
        {
            shape = kind,
            points = [new(1f, 2f), new(2f, 3f), new(2f, 0f), new(-1f, 0f), new(-1f, 3f)],
        };
        // EnsureData cuts the five points to what the kind needs, so it runs before the reads. The
        // polygon keeps them all and spans x from −1 to 2: centre 0.5, width 3. The others are
        // centred on the first point, at x = 1; the circle takes the second point's x of 2 as its
        // radius, giving width 4.
        shape.EnsureData();

        Assert.Equal(points, shape.points!.Length);
        Assert.Equal(collider, shape.AddCollider(new SceneObject("holder"))?.GetType());
        Assert.Equal((centerX, width), (shape.CalculateBounds().center.x, shape.CalculateBounds().Size.x));
    }

    /// <summary>
    /// The 3D activation is cast from the 2D one by number, so both enums must keep the same
    /// values.
    /// </summary>
    private static ColliderNode Zone(bool in3D, Activation activation) => in3D
        ? new Collider3DComponent.Data
        {
            shape = Collider3DShape.Box(Vector3.One),
            activation = (Collider3DComponent.Data.Activation)activation,
        }
        : new Data { shape = Collider2DShape.Rectangle(Vector2.One), activation = activation };

    /// <summary>
    /// The object is moved outside before it gets a collider and body, so it can't touch the zone
    /// at the origin. The body is returned because the zone reports the body as the signal's value.
    /// </summary>
    private static Component Visitor(bool in3D)
    {
        var visitor = new SceneObject("visitor");
        visitor.Transform.Position = Outside;
        visitor.Add<Component>(in3D ? new BoxCollider3D() : new BoxCollider2D());
        return visitor.Add<Component>(
            in3D ? new Body3D { Kind = BodyKind.Kinematic } : new Body2D { Kind = BodyKind.Kinematic });
    }

    private void Begin(ColliderNode zone)
    {
        _zone = Builder.Add(zone);
        // The recorder is added before Play so that it is part of the level that starts.
        _reports = Record(_zone, c_outputEnter, c_outputExit);
        Play();
    }

    private void Move(Component visitor, Vector3 to)
    {
        visitor.Transform.Position = to;
        // Setting the position alone reports nothing; the contact is found in the physics steps
        // that follow.
        PhysicsSteps(3);
    }
}
