/*
 * Checks how a rope keeps its drawn line and its physics links in step. NewRope joins a line to a
 * physics component that takes the line's pieces as its links, and setting LinkCount builds both.
 * Another test uses the physics component alone, where Construct makes the links itself.
 */
using Tarvo;

namespace Vromfest.Tests.Geometry;

public class RopeTests : EngineTest
{
    [Fact]
    public void A_reconstructed_rope_keeps_its_points_so_its_thickness_can_change()
    {
        var rope = NewRope();

        rope.LinkCount = 3;
        Assert.Equal([0f, 2f, 4f, 6f], rope.pointPositions.Select(point => point.x));
        // The line is drawn twice as wide as the rope's Thickness, here 1, while a capsule takes
        // the thickness as it is and the link length of 2.
        Assert.Equal((2f, new Vector2(1f, 2f)), (rope.line.Width, rope.physics.linkCapsules[2].Size));
        Assert.Equal(rope.physics.linkBodies[1..], rope.physics.linkHinges.Select(hinge => hinge.ConnectedBody));

        rope.Thickness = 0.25f;
        Sandbox.Step();
        Assert.Equal((0.5f, new Vector2(0.25f, 2f)), (rope.line.Width, rope.physics.linkCapsules[2].Size));
        // The new width rebuilds the line, so the links must be the pieces that exist now.
        Assert.Equal(rope.line.Transform.Children.ToArray(), rope.physics.linkTransforms);

        // The rope turns -1 into 0 and physics refuses 0, so the capsules keep their last valid
        // size.
        rope.Thickness = -1f;
        ExpectError("RopePhysics thickness cannot be less or equal than 0");
        Assert.Equal((0f, 0.25f), (rope.Thickness, rope.physics.linkCapsules[2].Size.x));
    }

    [Fact]
    public void Links_of_its_own_lie_along_its_x_axis_and_refuse_the_wrong_number_of_points()
    {
        var physics = new SceneObject("chain").Add(new RopePhysics { thickness = 0.5f });
        physics.Transform.Pose = new Pose(Vector3.Up, Quaternion.Euler(0f, 0f, 90f));

        physics.Construct(4);
        // Four links need five points, one more than there are links, so four are refused.
        physics.UpdatePoints(new Vector2[4], 1f);

        ExpectError("cannot update point data if array size wont match");
        Assert.Equal("piece 3", physics.linkObjects[3].Name);
        // The quarter turn sends the x axis upwards. The fourth link is centred 3.5 along it, and
        // the object itself stands at 1, hence 4.5.
        Near.Equal(new Vector2(0f, 4.5f), physics.linkCapsules[3].Bounds.center.XY);
    }

    [Fact]
    public void With_external_links_it_makes_none_of_its_own()
    {
        var physics = NewRope().physics;

        physics.Construct(5);

        ExpectError("external transform mode");
        Assert.Equal(0, physics.Transform.ChildCount);
    }

    private static Rope NewRope() => new SceneObject("rope").Add(new Rope
    {
        line = RopeArt.AddLine(new SceneObject("line"), 1f, Color.White),
        physics = new SceneObject("physics").Add(new RopePhysics { useExternalTransforms = true }),
    });
}
