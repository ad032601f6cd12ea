/*
 * Checks what Instantiate copies, shares, remaps and leaves out, and in which order a clone is
 * read, placed and called. Sources are built either as templates through TemplateBuilder or as
 * live scene objects, then cloned and compared field by field. The private behaviours and structs
 * at the end supply the kinds of field under test, and Link and Making use the read hook to make
 * the moment of reading visible. Probe records the lifecycle calls where their order matters.
 */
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
        // The delegate is bound to source itself. Invoking the clone's copy must raise the clone's
        // count and leave the source at 0, so a delegate's target is remapped like any other
        // reference into the tree.
        source.callback = source.Count;

        var clone = source.Instantiate();
        clone.callback!();

        var clonedArm = clone.Transform.Child(0);
        Assert.NotSame(arm, clonedArm);
        Assert.All(
            [clone.direct, clone.inStruct.target, clone.inArray[0].target], link => Assert.Same(clonedArm, link));
        Assert.Same(clonedArm.SceneObject, clone.inList[0].target);
        // Box is a class, so if both lists shared one instance, remapping the clone's target would
        // show up here in the source.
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

        // The clone becomes a child of the very object it is copied from. Its child count of 0
        // below shows that it does not end up inside its own copy.
        var clone = source.Instantiate(source.Transform);

        // Marked keeps its 3 because its backing field is marked Serialized. The transient field
        // is excluded by its attribute, and Counted has an unmarked backing field, so both start
        // again at 0.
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
            // The values are taken during the create call, so they prove that the array element's
            // hook had run and the pose had been set by then, not merely by the end of
            // Instantiate.
            if (call == "create")
                seen = (probe.Require<Holder>().inArray[0].reads, probe.Transform.Position);
        }));
        root.Child("b").With(Probe.Recording(calls));
        Sandbox.Step();
        Assert.Empty(calls);

        root.Build().Root.Instantiate(new Pose(Vector3.Up, Quaternion.Identity));

        // The whole tree is created before any part of it is enabled, parent before child in both
        // rounds.
        Assert.Equal(["a create", "b create", "a enable", "b enable"], calls);
        Assert.Equal((1, Vector3.Up), seen);
        // The hook ran on the clone's element only; the template's own array is untouched.
        Assert.Equal(0, root.Transform.Require<Holder>().inArray[0].reads);
    }

    [Fact]
    public void Plain_fields_are_copied_as_they_are_also_read_only_and_inherited_ones_without_boxing()
    {
        var (one, nine) = (new TemplateBuilder("one"), new TemplateBuilder("nine"));
        var source = one.Add(Plain.Sample());
        var ninth = nine.Add(Plain.Sample());
        // The second template ends with nine components against one. Subtracting the two clone
        // costs cancels what a clone costs once, and the remaining 8 components give the price of
        // one.
        for (var i = 1; i < 9; i++)
            ninth = nine.Add(Plain.Sample());

        var clone = source.Instantiate();

        Assert.Equal(
            (7, 0.5f, "seven", LogLevel.Warning, BigInteger.Pow(10, 30), Color.Red, true, new Vector3(1f, 2f, 3f)),
            (clone.count, clone.scale, clone.name, clone.layer, clone.money, clone.color, clone.Flag, clone.Offset));
        // Each more takes its own room and a place in the list of components, and no box for any field.
        var each = (AllocatedBy(() => ninth.Instantiate()) - AllocatedBy(() => source.Instantiate())) / 8;
        Assert.InRange(each, 1, 256);
    }

    [Fact]
    public void A_clone_made_while_another_is_being_read_leaves_both_whole()
    {
        var inner = new TemplateBuilder("inner");
        inner.Child("part");
        var outer = new TemplateBuilder("outer");
        var arm = outer.Child("arm").Transform;
        // Maker is added before Holder so that its hook can start the inner clone while Holder's
        // reference to the arm is still to be filled in. If both clones shared one remapping
        // state, direct or the inner tree would come out wrong.
        outer.Add(new Maker { making = new Making { template = inner.Build().Root.Transform } });
        var holder = outer.Add(new Holder { direct = arm, inStruct = default });

        var clone = holder.Instantiate();

        var made = clone.Require<Maker>().making.made!;
        Assert.Equal(("inner", 1, "part"), (made.Name, made.ChildCount, made.Child(0).Name));
        Assert.Same(clone.Transform.Child(0), clone.direct);
        Assert.Equal(1, clone.inStruct.reads);
    }

    /// <summary>
    /// Instantiates its template from within its own read hook, which nests one clone in another. A
    /// null template does nothing, and a filled made keeps a repeated read from creating a second
    /// object.
    /// </summary>
    [Serializable]
    private struct Making : ISerializationHooks
    {
        public Transform? template;
        public Transform? made;

        public readonly void OnBeforeWrite()
        {
        }

        public void OnAfterRead()
        {
            if (template is not null && made is null)
                made = template.Instantiate();
        }
    }

    private sealed class Maker : Behaviour
    {
        public Making making;
    }

    private abstract class PlainBase : Behaviour
    {
        public int count;

        [field: Serialized] public bool Flag { get; set; }
    }

    private sealed class Plain : PlainBase
    {
        public float scale;
        public string name = "";
        public LogLevel layer;
        public BigInteger money;
        public Color color;
        /// <summary>
        /// Private and read-only, and left at zero by the parameterless constructor, so a clone
        /// gets (1, 2, 3) here only if the copy writes the field itself.
        /// </summary>
        [Serialized] private readonly Vector3 _offset;

        public Plain()
        {
        }

        public Plain(Vector3 offset) => _offset = offset;

        public static Plain Sample() => new(new Vector3(1f, 2f, 3f))
        {
            count = 7,
            scale = 0.5f,
            name = "seven",
            layer = LogLevel.Warning,
            money = BigInteger.Pow(10, 30),
            color = Color.Red,
            Flag = true,
        };

        public Vector3 Offset => _offset;
    }

    /// <summary>
    /// Counts its read hooks in reads. Because it is a struct, the hook has to run on the stored
    /// value; run on a temporary copy, the increment would be lost and reads would stay 0.
    /// </summary>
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
