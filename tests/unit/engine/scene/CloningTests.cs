namespace Vromfest.Tests.Engine;

public class CloningTests : EngineTest
{
    [Fact]
    public void References_inside_the_tree_are_remapped_and_all_others_shared()
    {
        var (mesh, outsider) = (new Mesh(), new SceneObject("outsider").Transform);
        var root = new TemplateBuilder("root");
        var arm = root.Child("arm").At(1f, 2f, 3f).Tagged("limb").OnLayer(5).Inactive().Transform;
        var source = root.Add(new Holder
        {
            direct = arm,
            asset = mesh,
            inStruct = new Link { target = arm },
            inArray = [new Link { target = arm }, new Link { target = outsider }],
            inList = [new Box { target = arm.SceneObject }],
        });
        source.callback = source.Count;

        var clone = source.Instantiate();
        clone.callback!();

        var clonedArm = clone.Transform.Child(0);
        Assert.NotSame(arm, clonedArm);
        Assert.All(
            [clone.direct, clone.inStruct.target, clone.inArray[0].target], link => Assert.Same(clonedArm, link));
        Assert.Same(clonedArm.SceneObject, clone.inList[0].target);
        Assert.Same(arm.SceneObject, source.inList[0].target);
        Assert.Same(outsider, clone.inArray[1].target);
        Assert.Same(mesh, clone.asset);
        Assert.Equal((1, 0), (clone.Counted, source.Counted));
        Assert.Equal(
            (new Vector3(1f, 2f, 3f), "limb", 5, false),
            (clonedArm.Position, clonedArm.SceneObject.Tag, clonedArm.SceneObject.Layer,
                clonedArm.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Only_authored_fields_of_a_live_object_are_copied()
    {
        var source = new SceneObject("live").Add(new Holder { Marked = 3, transient = 4, Enabled = false });
        source.Count();

        var clone = source.Instantiate(source.Transform);

        Assert.Equal((3, 0, 0, false), (clone.Marked, clone.transient, clone.Counted, clone.Enabled));
        Assert.NotSame(source.scratch, clone.scratch);
        Assert.Equal(0, clone.Transform.ChildCount);
    }

    [Fact]
    public void Templates_receive_no_calls_and_clones_are_placed_and_read_before_creation()
    {
        var calls = new List<string>();
        var seen = (Reads: -1, Position: Vector3.Zero);
        var root = new TemplateBuilder("a").With(new Holder { inArray = [default] });
        root.Add(Probe.Recording(calls, (probe, call) =>
        {
            if (call == "create")
                seen = (probe.Require<Holder>().inArray[0].reads, probe.Transform.Position);
        }));
        root.Child("b").With(Probe.Recording(calls));
        Sandbox.Step();
        Assert.Empty(calls);

        root.Build().Root.Instantiate(new Pose(Vector3.Up, Quaternion.Identity));

        Assert.Equal(["a create", "b create", "a enable", "b enable"], calls);
        Assert.Equal((1, Vector3.Up), seen);
        Assert.Equal(0, root.Transform.Require<Holder>().inArray[0].reads);
    }

    [Serializable]
    private struct Link : ISerializationHooks
    {
        public Transform? target;
        public int reads;

        public readonly void OnBeforeWrite()
        {
        }

        public void OnAfterRead() => reads++;
    }

    private sealed class Box
    {
        public SceneObject? target;
    }

    private sealed class Holder : Behaviour
    {
        public Transform? direct;
        public Mesh? asset;
        public Link inStruct;
        public Link[] inArray = [];
        public List<Box> inList = [];
        public Action? callback;
        public Stack<int> scratch = [];
        [NonSerialized] public int transient;

        [field: Serialized] public int Marked { get; set; }
        public int Counted { get; private set; }

        public void Count() => Counted++;
    }
}
