/*
 * Checks the transform hierarchy: poses under reparenting, change announcements, sibling order and
 * searches. Node creates a scene object with a given world pose, and the tests compare positions
 * and rotations through Near, which leaves room for rounding.
 */
namespace Vromfest.Tests.Engine;

public class TransformTests : EngineTest
{
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(-2f, 2f)]
    [InlineData(-1f, -1f)]
    public void Reparenting_keeps_either_the_world_pose_or_the_local_values(float scaleX, float scaleY)
    {
        var parent = Node("parent", new(1f, 2f, 3f), new(20f, 90f, 10f));
        // The depth takes the size of scaleX, which gives plain growth (2, 2, 2), a mirror image
        // (-2, 2, 2) and (-1, -1, 1), a half turn about z. Equal sizes on the three axes avoid
        // shear, so a turned child can keep its exact world pose.
        parent.LocalScale = new(scaleX, scaleY, MathF.Abs(scaleX));
        var child = Node("child", new(4f, 5f, 6f), new(30f, 40f, 50f));
        var corner = child.TransformPoint(Vector3.One);

        child.SetParent(parent, keepWorldPose: true);
        Near.Equal(corner, child.TransformPoint(Vector3.One));
        Near.Equal(Quaternion.Euler(30f, 40f, 50f), child.Rotation);
        Near.Equal(Vector3.One, child.InverseTransformPoint(corner));

        var local = child.LocalPosition;
        // Without a parent, local and world values coincide, so the unchanged local position is
        // now the world position.
        child.SetParent(null, keepWorldPose: false);
        Near.Equal(local, child.Position);
    }

    [Fact]
    public void Moving_an_ancestor_is_announced_once_and_seen_below()
    {
        var root = Node("root");
        var leaf = new SceneObject("leaf", new SceneObject("middle", root).Transform).Transform;
        leaf.Position = Vector3.Forward;
        var announcements = 0;
        // Reading the position first brings the leaf's world values up to date. The two moves that
        // follow, with no read between them, then count as one change.
        Near.Equal(Vector3.Forward, leaf.Position);
        leaf.WorldChanged += () => announcements++;

        root.EulerAngles = new(0f, 90f, 0f);
        root.Position = Vector3.Up;

        Assert.Equal(1, announcements);
        // The quarter turn about y takes (0, 0, 1) to (1, 0, 0), and the move up adds (0, 1, 0).
        Near.Equal(new Vector3(1f, 1f, 0f), leaf.Position);
    }

    [Fact]
    public void Siblings_keep_their_order_and_cycles_are_refused()
    {
        var root = Node("root");
        var children = "abc".Select(name => new SceneObject($"{name}", root).Transform).ToArray();

        children[2].MakeFirstSibling();
        // Moving c to the front gives "cab"; the index 99 lies past the end and counts as the last
        // place, which gives "cba".
        children[0].SiblingIndex = 99;

        Assert.Equal("cba", string.Concat(root.Children.ToArray().Select(child => child.Name)));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(children[0], keepWorldPose: false));
    }

    [Fact]
    public void Searches_skip_inactive_children_unless_asked()
    {
        var root = Node("root");
        var hidden = new SceneObject("hidden", root);
        var probe = (Probe)new SceneObject("leaf", hidden.Transform).Add(typeof(Probe));
        hidden.SetActive(false);

        // The leaf itself was not switched off, so the search has to respect its inactive parent.
        // The path lookup below finds it regardless.
        Assert.Null(root.FindInChildren<Probe>());
        Assert.Same(probe, root.FindInChildren<Behaviour>(includeInactive: true));
        Assert.Same(probe.Transform, root.FindChild("hidden/leaf"));
        Assert.False(probe.IsRunning);
    }

    private static Transform Node(string name, Vector3 position = default, Vector3 angles = default)
    {
        var node = new SceneObject(name).Transform;
        node.Pose = new Pose(position, Quaternion.Euler(angles));
        return node;
    }
}
