/*
 * Checks the life of a level player: loading assets, starting components, running, and ending.
 * PlayLevel or LoadLevel begins the load, and stepping the sandbox carries it on to the start, so
 * a test can still move the player or destroy the level in between. The nested Node component
 * records what it was given at its start and how often it was ended, and can be told to fail at
 * either point. Tests that need a running level at once use the inherited Play and then Player.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content.Levels;

namespace Vromfest.Tests.Levels;

public class LevelPlayerTests : LevelTest
{
    [Fact]
    public void Parents_start_first_and_only_roots_move_into_level_space()
    {
        // Ids count from 0 in the order of adding, so 2 names the node added two lines below,
        // which in turn names this one as its parent. The loop has to be cut: node 2 starts first,
        // as a root.
        var child = Builder.Add(new Node.Data { Parent = 2, position = Vector3.Up });
        // No element has id 77, so this node is treated as a root.
        var orphan = Builder.Add(new Node.Data { Parent = 77, position = Vector3.Right });
        var parent = Builder.Add(new Node.Data { Parent = child });
        var player = Builder.Build(new Level()).PlayLevel();
        player.Transform.Position = new Vector3(5f, 0f, 0f);

        Sandbox.Step();

        var nodes = player.AllComponents.Cast<Node.Data>().ToList();
        Assert.Equal(
            [(parent, 0), (child, 1), (orphan, 2)],
            nodes.Select(n => ((ElementReference)n.Args.componentId, n.Args.id)));
        Assert.Same(nodes[0].Transform, nodes[1].Args.parentTr);
        // The roots take on the player's offset of 5, giving 5 and 1 + 5 = 6 along x, while the
        // child keeps its local position. The player itself then returns to zero.
        Assert.Equal([new(5f, 0f, 0f), Vector3.Up, new(6f, 0f, 0f)], nodes.Select(node => node.position));
        Assert.Equal(Vector3.Zero, player.Transform.Position);
    }

    [Fact]
    public void A_piece_placed_twice_has_its_own_state_pose_and_wires_each_time()
    {
        var inner = new LevelBuilder();
        var counter = inner.Add(new NumberComponent.Data());
        inner.Add(new Node.Data { position = Vector3.Forward });
        inner.WireInput(5, counter, NumberComponent.c_idIncrement).Wire(counter, 0, LevelBuilder.PieceOutputs, 2);
        var piece = inner.Build(new Piece());
        var plain = Builder.Add(new PieceComponent.Data { piece = piece });
        // Both placements share one Piece object, so any state kept on it rather than on a copy
        // would show up as a count of 3 here.
        var turned = Builder.Add(
            new PieceComponent.Data { piece = piece, position = Vector3.Up, rotation = Quaternion.Euler(0f, 90f, 0f) });
        var (fromPlain, fromTurned) = (Record(plain, 2), Record(turned, 2));
        Play();

        Send(plain, 5);
        Send(plain, 5);
        Send(turned, 5);

        Assert.Equal([(2, 1f), (2, 2f)], Received(fromPlain));
        Assert.Equal([(2, 1f)], Received(fromTurned));
        var last = Player.AllComponents.OfType<Node.Data>().Last();
        // The turned placement was added last, so its node is last too. A quarter turn about the y
        // axis takes (0, 0, 1) to (1, 0, 0), and the placement's own position adds (0, 1, 0).
        Near.Equal(new Vector3(1f, 1f, 0f), last.position);
        Near.Equal(Quaternion.Euler(0f, 90f, 0f), last.Rotation);
    }

    [Fact]
    public void Assets_are_loaded_before_the_start_and_released_at_the_end()
    {
        Runtime.Assets.Register("decor", () => new DecorationSet());
        Builder.Add(new Node.Data { resource = Runtime.Assets.Register("mesh", () => new Mesh()) });
        var player = Builder.Build(new Level { decorationSet = new("decor") }).PlayLevel();
        Sandbox.Step();
        var node = Assert.IsType<Node.Data>(Assert.Single(player.AllComponents));
        Assert.IsType<Mesh>(node.AssetAtStart);
        // One reference is held for the decoration set and one for the mesh.
        Assert.Equal(2, Runtime.Assets.ReferenceCount);

        player.DestroyLevel();
        // A second call must do no harm: the node is still ended once.
        player.DestroyLevel();
        Sandbox.Step();

        Assert.Equal((1, 0, 0), (node.Ends, Runtime.Assets.ReferenceCount, Runtime.Scenes.ObjectCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_destroyed_before_its_start_never_starts_and_keeps_no_assets(bool fromItsCallback)
    {
        Builder.Add(new Node.Data { resource = Runtime.Assets.Register("mesh", () => new Mesh()) });
        var player = new SceneObject("player").Add<LevelPlayer>();
        var reports = 0;

        // The callback does not run inside LoadLevel, so in the other case the destruction below
        // comes first and no report is made. When the callback itself destroys the level,
        // startGame must no longer take effect.
        player.LoadLevel(Builder.Build(new Level()), null, startGame: true, _ =>
        {
            reports++;
            player.DestroyLevel();
        });
        if (!fromItsCallback)
            player.DestroyLevel();
        Sandbox.Step(3);

        Assert.Empty(player.AllComponents);
        Assert.Equal((fromItsCallback ? 1 : 0, 0), (reports, Runtime.Assets.ReferenceCount));
    }

    [Fact]
    public void Nothing_that_is_scheduled_runs_in_the_frame_after_the_level_has_ended()
    {
        Play();
        var calls = 0;
        // With a delay of zero the action is due at once, so the end of the level alone can keep
        // it from running. The next line does the same for the fixed routine.
        Player.ActionManager.DoTimedAction(0f, null, (_, _) => calls++);
        Player.FixedRoutineManager.DoAction((_, _) => calls++);

        Player.DestroyLevel();
        PhysicsSteps(2);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_component_that_fails_to_end_does_not_keep_the_level_alive()
    {
        Builder.Add(new Node.Data { failsToEnd = true });
        var later = Builder.Add(new Node.Data());

        Play().DestroyLevel();
        Sandbox.Step();

        ExpectError("cannot end");
        // The error is reported, but the other node is still ended and the player still goes away.
        Assert.Equal((1, true), (Running<Node.Data>(later).Ends, Player.IsMissing()));
    }

    [Fact]
    public void A_failed_load_reports_null_and_never_starts()
    {
        Builder.Add(new Node.Data { resource = new AssetReference("absent") });
        var player = new SceneObject("player").Add<LevelPlayer>();
        var reports = new List<LevelPlayer?>();

        player.LoadLevel(Builder.Build(new Level()), null, startGame: true, reports.Add);
        Sandbox.Step(3);

        // The failure is told by a single call with null, so a load callback must be ready for a
        // null player.
        Assert.Equal([null], reports);
        Assert.False(player.IsLevelStarted);
    }

    [Fact]
    public void A_refused_load_leaves_the_running_level_as_it_was()
    {
        var (level, session) = (Play().level, Player.Session);
        Player.SetExtra("key", "kept");

        // A player with a running level answers false and must leave the level, session and extras
        // untouched.
        Assert.False(Player.LoadLevel(new Level(), new() { ["key"] = "replaced" }, startGame: true, onLoad: null));

        Assert.Equal((level, session, "kept"), (Player.level, Player.Session, Player.GetExtra<string>("key")));
        // The next level gets the very next session number, so the refused load did not use one
        // up.
        Assert.Equal(session + 1, new Level().PlayLevel().Session);
        var secondStart = Assert.Throws<InvalidOperationException>(Player.StartGame);
        Assert.Equal("Physics root cannot be created multiple times.", secondStart.Message);
    }

    [Fact]
    public void A_component_that_throws_is_named_and_stops_the_rest_from_starting()
    {
        Builder.Add(new Node.Data { fails = true, position = new Vector3(1f, 2.5f, 0f) });
        Builder.Add(new Node.Data());
        var announced = false;
        var player = Builder.Build(new Level()).PlayLevel();
        // Subscribing after PlayLevel is early enough, because the start happens in the step
        // below.
        player.OnGameStart += _ => announced = true;

        Sandbox.Step();

        ExpectError($"Exception on component start ({typeof(Node.Data).FullName} id: 0 pos:(1.0, 2.5, 0.0))");
        ExpectError("cannot start", times: 2);
        // The second node never joins the list, since the exception ends the starting sequence.
        Assert.Single(player.AllComponents);
        Assert.False(announced);
    }

    [Fact]
    public void Extras_begin_as_the_arguments_and_a_key_of_another_type_is_found_empty()
    {
        var player = new SceneObject("player").Add<LevelPlayer>();
        // Loading replaces the extras as a whole, so a value set beforehand is dropped.
        player.SetExtra("stale", 1);

        player.LoadLevel(new Level(), new() { ["bike"] = "red" }, startGame: false, onLoad: null);

        Assert.False(player.TryGetExtra<object>("stale", out _));
        // The result tells whether the key exists, not whether the type fits: "bike" holds a
        // string, so asking for a Mesh gives true with null. Callers have to check the value as
        // well.
        Assert.True(player.TryGetExtra<Mesh>("bike", out var mesh));
        Assert.Null(mesh);
        Assert.Equal("red", player.RemoveExtra<string>("bike"));
        Assert.False(player.TryGetExtraByType<string>(out _));
    }

    [Theory]
    [InlineData("0.5", true)]
    [InlineData("1.5", false)]
    [InlineData("0", false)]
    [InlineData(".5", false)]
    [InlineData("0.", false)]
    [InlineData("0.5x", false)]
    [InlineData("+0.5", false)]
    public void An_object_s_owner_is_read_from_its_name(string name, bool owned)
    {
        var owner = Builder.Add(new Node.Data());
        Play();

        Assert.Same(owned ? Running<Node.Data>(owner) : null, Player.GetOwner<Node.Data>(new SceneObject(name)));
    }

    private sealed class Node : ComponentDefinition<Node.Data>
    {
        [Serializable]
        public sealed class Data : BaseComponent, IChild, IParent, IRotationOwner, IResourceOwner
        {
            public AssetReference? resource;
            public bool fails;
            public bool failsToEnd;

            /// <summary>
            /// Without a parent set, a node is a root.
            /// </summary>
            [field: Serialized] public ElementReference Parent { get; set; } = ElementReference.None;
            public Quaternion Rotation { get; set; } = Quaternion.Identity;
            public Transform? Transform { get; private set; }
            public InitArgs Args { get; private set; }
            public object? AssetAtStart { get; private set; }
            public int Ends { get; private set; }
            /// <summary>
            /// The count is 0 without a resource, which is what keeps GetResource from handing out
            /// null.
            /// </summary>
            public int ResourceCount => resource is null ? 0 : 1;

            public AssetReference GetResource(int index) => resource!;

            public override void Start(InitArgs initData)
            {
                // Failing comes before anything is stored or created, so a failed node has no
                // scene object. The asset is read right here to prove that it was loaded before
                // the start.
                if (fails)
                    throw new InvalidOperationException("cannot start");
                (Args, AssetAtStart) = (initData, resource?.Asset);
                // This transform is what a child node later receives as parentTr.
                Transform = new SceneObject("node", initData.parentTr).Transform;
            }

            /// <summary>
            /// When the throw is taken, the addition never completes and Ends keeps its value.
            /// </summary>
            public override void End() => Ends += failsToEnd ? throw new InvalidOperationException("cannot end") : 1;
        }
    }
}
