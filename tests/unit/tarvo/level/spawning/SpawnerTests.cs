/*
 * Plays small levels built around the two prefab spawners, the single one and the row, and checks
 * where their instances land, when they appear and which signals they pass on. Elements are added
 * and wired through Builder before Play, then driven by Send and PhysicsSteps. Thing, Mover and
 * Recorder stand at the other end of the connections: Thing is what gets spawned, Mover notes the
 * bodies handed to it, and Recorder collects what was fired.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Row = Tarvo.Core.Components.MultiplePrefabSpawnerComponent;

namespace Vromfest.Tests.Levels;

public sealed class SpawnerTests : LevelTest
{
    private const int Slot = Row.Data.c_componentSlotIdStart;

    [Fact]
    public void A_spawner_undoes_its_parent_s_scale_starts_one_extension_and_answers_for_its_instance()
    {
        var template = new TemplateBuilder("thing").With(new Thing()).With(new Thing()).With(new Body2D());
        var parent = Builder.Add(new PrefabSpawnerComponent.Data
        {
            res = new TemplateBuilder("parent").Transform,
            Scale = Vector3.One * 2f,
        });
        var child = Builder.Add(new PrefabSpawnerComponent.Data
        {
            res = template.Transform,
            Parent = parent,
            position = Vector3.Right * 2f,
        });
        Play();

        var instance = Assert.IsType<Transform>(Send(child, 0));
        // The parent is scaled by 2, so a position of 2 to the right becomes a local 1, and the
        // world scale comes out as 1.
        Near.Equal(Vector3.Right, instance.LocalPosition);
        Near.Equal(Vector3.One, instance.WorldScale);
        // The template carries two extensions, and only the first has had Start called, which is
        // what sets Args.
        Assert.Equal([true, false], instance.SceneObject.FindAll<Thing>().Select(thing => thing.Args is not null));
        Assert.Null(Send(child, 1));
        Assert.Same(instance.Require<Body2D>(), Send(child, 4));
        Send(child, 3);
        Assert.False(instance.SceneObject.ActiveSelf);
        Send(child, 2);
        Assert.True(instance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_is_placed_by_its_pose_and_appears_at_its_pace_or_on_request()
    {
        var data = RowOf(4);
        (data.autoSpawn, data.spawnModule.spawnCooldown) = (false, 0.5f);
        (data.position, data.Rotation) = (Vector3.Up, Quaternion.Euler(0f, 90f, 0f));
        var row = Builder.Add(data);
        Play();
        // A quarter turn about the vertical axis takes forward to right, so the third object, 2
        // forward in the row, lands at x = 2, with the row's own height of 1 added.
        Near.Equal(new Vector3(2f, 1f, 0f), Things(row)[2].Transform.Position);
        PhysicsSteps(10);
        // The index arrives as a float and is cut to 3, which shows the fourth object alone. The
        // ten steps before it show that nothing appears unasked while autoSpawn is off.
        Assert.Equal(0, Send(row, 1, 3.9f));
        Assert.Equal("...x", Shown(row));

        Send(row, 0);
        // The 0.5 s cooldown ends between step 24 and step 26, so the second object is still
        // hidden here and visible two steps later. The fourth, already shown by request, stays as
        // it is.
        PhysicsSteps(24);
        Assert.Equal("x..x", Shown(row));
        PhysicsSteps(2);
        Assert.Equal("xx.x", Shown(row));
        PhysicsSteps(25);
        Assert.Equal("xxxx", Shown(row));
    }

    [Fact]
    public void A_row_spreads_its_bodies_over_a_movement_from_where_the_first_has_got_to()
    {
        var data = RowOf(4);
        data.objects[0].movementOffset = -0.25f;
        var (row, mover) = (Builder.Add(data), Builder.Add(new Mover.Data()));
        Builder.Wire(row, 0, mover, 1024);
        Play();
        PhysicsSteps(1);

        // Four objects are spaced a quarter apart, starting from the first one's place: an offset
        // of -0.25 wraps to 0.75, and the next wraps from 1 to 0. The speed of 1 shows that
        // SetSpeed was called with the ids AddBody returned.
        Assert.Equal([(0.75f, 1f), (0f, 1f), (0.25f, 1f), (0.5f, 1f)], Running<Mover.Data>(mover).Bodies);
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 2 })]
    public void A_row_passes_on_what_each_object_fires_or_only_the_last(bool all, int[] passed)
    {
        var data = RowOf(3);
        data.componentConnections = [new() { componentOutputId = 7, slotId = Slot, all = all }];
        var recorder = Builder.Add(new Recorder.Data());
        var row = Builder.Add(data);
        Builder.Wire(row, Slot, recorder, 5);
        Play();

        // Each thing fires its own index through output 7, using the components it was given in
        // Start, so a thing that was not started would fail here. The connection leads from there
        // to the row's slot and on to input 5 of the recorder.
        foreach (var (i, thing) in Things(row).Index())
            thing.Connections!.InvokeSimple(thing, 7, i, thing.Args!.Value.components);

        Assert.Equal(passed.Select(i => (5, (object?)i)), Received(recorder));
    }

    private static Row.Data RowOf(int count) => new()
    {
        prefabReferences = [new TemplateBuilder("thing").With(new Body2D { Kind = BodyKind.Kinematic }).Add<Thing>()],
        objects = [.. Enumerable.Range(0, count).Select(i => new Row.ObjectReference
        {
            position = Vector3.Forward * i, index = -1,
        })],
    };

    private Thing[] Things(ElementReference row) =>
        [.. Running<Row.Data>(row).objects.Select(entry => (Thing)entry.instance)];

    /// <summary>
    /// One character per object in row order, with x for a running one, so that a whole row can be
    /// compared at a glance.
    /// </summary>
    private string Shown(ElementReference row) =>
        string.Concat(Things(row).Select(thing => thing.IsRunning ? 'x' : '.'));

    private sealed class Thing : Behaviour, IComponentExtension, ILogicComponent
    {
        public BaseComponent.InitArgs? Args { get; private set; }

        public LogicConnections? Connections { get; set; }

        public void Start(BaseComponent.InitArgs initData) => Args = initData;

        public object? HandleInput(ILogicComponent? sender, int index, object? input) => null;
    }

    private sealed class Mover : ComponentDefinition<Mover.Data>
    {
        [Serializable]
        public sealed class Data : LogicNode, IMovementModule
        {
            public List<(float Time, float Speed)> Bodies { get; } = [];

            // Ids start above 0, so that a spawner that did not keep the first one is found out.
            public int AddBody(Body2D body, float normalizedTime)
            {
                Bodies.Add((normalizedTime, 0f));
                return Bodies.Count;
            }

            /// <summary>
            /// The tuple in the list is a value and cannot be changed in place, so it is replaced,
            /// keeping the time and setting the speed.
            /// </summary>
            public void SetSpeed(int index, float speed) => Bodies[index - 1] = (GetNormalizedTime(index), speed);

            public float GetNormalizedTime(int id) => Bodies[id - 1].Time;

            /// <summary>
            /// Left empty so that the list does not shrink, since ids are positions in it.
            /// </summary>
            public void RemoveBody(int id) { }

            public void SetBody(int id, Body2D body) { }
        }
    }
}
