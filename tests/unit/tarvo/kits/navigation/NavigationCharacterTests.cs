/*
 * Checks how a navigation character works through its queue of actions, and how its move modules
 * turn input into motion. The constructor calls Bake, then builds one character with legs and a
 * three-state animator. The tests queue actions, advance the simulation through Sandbox, and
 * compare the call log, the animator state or the position with what is expected. Spies made by
 * Queue write to that shared log, so its order is the order in which the character called them.
 * xUnit builds the class anew for each test case, so the log starts empty.
 */
using System.Collections;
using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;
using Tarvo.Navigation;

namespace Vromfest.Tests.Navigation;

public sealed class NavigationCharacterTests : NavigationTest
{
    private readonly List<string> _calls = [];
    private readonly BaseNavigationCharacter _character;

    public NavigationCharacterTests()
    {
        Bake();
        var holder = Agent(Vector3.Zero).SceneObject;
        // Idle and walk loop, while wave is over after half a second, which the ordering test
        // below measures.
        var machine = new StateMachine(new("idle", 1f, loops: true), new("walk", 1f, loops: true), new("wave", 0.5f));
        _character = holder.Add(new BaseNavigationCharacter
        {
            moveModule = holder.Add<NavMeshMoveModule>(),
            animationModule = new AnimationModule
            {
                animator = holder.Add(new Animator { Machine = machine.Parameter("pace") }),
                idleAnimation = new(NameHash.Of("idle")),
                walkAnimation = new(NameHash.Of("walk")),
                walkAnimationSpeed = NameHash.Of("pace"),
                walkSpeedRate = 0.5f,
            },
        });
    }

    private NavMeshMoveModule Legs => _character.moveModule;

    /// <summary>
    /// Queueing alone logs nothing. The first step takes a through start, run and finish and
    /// already starts b, which is not run before the following step.
    /// </summary>
    [Fact]
    public void Each_action_starts_in_the_frame_in_which_the_one_before_ends()
    {
        Queue("a");
        Queue("b");
        Queue("c");
        Assert.Empty(_calls);

        Sandbox.Step();
        Assert.Equal(["a starts", "a runs", "a Finished", "b starts"], _calls);
        _calls.Clear();
        // b has started and is therefore Interrupted, while c, still waiting, is Cancelled; d,
        // queued and cleared without a step between, is Cancelled too. The two steps afterwards
        // show that nothing cleared is called again.
        _character.ClearActions();
        Queue("d");
        _character.ClearActions();
        Sandbox.Step(2);

        Assert.Equal(["b Interrupted", "c Cancelled", "d Cancelled"], _calls);
    }

    /// <summary>
    /// Clears the queue from inside a callback. If a has not ended yet it gets Interrupted, if it
    /// is already in Finished it gets no second ending, and b is Cancelled in all three cases. c,
    /// queued in the same callback, survives the clearing and runs to its end.
    /// </summary>
    [Theory]
    [InlineData("starts", "a starts,a Interrupted,b Cancelled")]
    [InlineData("runs", "a starts,a runs,a Interrupted,b Cancelled")]
    [InlineData("Finished", "a starts,a runs,a Finished,b Cancelled")]
    public void An_action_may_clear_the_queue_and_fill_it_again(string when, string calls)
    {
        Queue("a").Then = call =>
        {
            // In the first two cases ClearActions comes back into this hook with Interrupted,
            // which matches no value of when, so the queue is not cleared twice.
            if (call != when)
                return;
            _character.ClearActions();
            Queue("c");
        };
        Queue("b");

        Sandbox.Step(4);

        Assert.Equal($"{calls},c starts,c runs,c Finished", string.Join(',', _calls));
        Assert.False(_character.IsDoingAction);
    }

    [Fact]
    public void It_walks_turns_waves_and_calls_in_order_and_then_idles()
    {
        var stall = new SceneObject("stall").Transform;
        // The quarter turn makes the stall's Forward world Right and its Back world Left, so the
        // walk ends at x = 6 + 1 = 7 and the character then faces Left.
        stall.Pose = new Pose(Vector3.Right * 6f, Quaternion.Euler(0f, 90f, 0f));
        _character.AddAction<MoveAction>().Init(Vector3.Forward, stall);
        _character.AddAction<SetDirection>().Init(Vector3.Back, stall);
        _character.AddAction<PlayAnimation>().Init(NameHash.Of("wave"), 0);
        _character.AddAction<CoroutineAction>().Init(Routine());
        _character.AddAction<CallAction>().Init(_ => _calls.Add("call"));

        // Seven units at 5 units a second take about 1.4 seconds, so the walk is still on at 0.8.
        // The animator parameter is the speed times walkSpeedRate: 5 * 0.5 = 2.5.
        Sandbox.Run(0.8d);
        Assert.True(Shows("walk"));
        Near.Equal(2.5f, _character.GetAnimator()!.GetFloat(NameHash.Of("pace")));
        Sandbox.RunUntil(() => Shows("wave"));
        var wavedAt = Time.Now;
        // The routine's first entry marks the end of the wave, because the queue moves on to the
        // routine when the wave is over.
        Sandbox.RunUntil(() => _calls.Count > 0);
        Near.Equal(0.5f, (float)(Time.Now - wavedAt), 0.04f);
        Sandbox.Run(1d);

        Assert.Equal(["one", "two", "call"], _calls);
        Assert.True(Shows("idle"));
        Near.Equal(Vector3.Right * 7f, _character.Transform.Position);
        Near.Equal(Vector3.Left, _character.Transform.Forward, 0.1f);

        IEnumerator Routine()
        {
            _calls.Add("one");
            yield return null;
            _calls.Add("two");
        }
    }

    [Fact]
    public void A_handle_stops_only_its_own_wait_and_actions_are_reused()
    {
        // A handle cannot stop a wait that has not started. Later the old handle must leave the
        // second wait alone; the tuple is evaluated from left to right, so IsRunning is read after
        // that attempt.
        var first = _character.AddAction<WaitAction>().InitWithHandle();
        Assert.False(first.Stop());
        Sandbox.Step(3);
        Assert.True(first.Stop());
        Sandbox.Step();

        var second = _character.AddAction<WaitAction>().InitWithHandle();
        Sandbox.Step();
        Assert.Equal((false, true), (first.Stop(), second.IsRunning));
        _character.ClearActions();
        // Queueing a walk, stepping and clearing must allocate nothing, which a fresh action
        // object for each call would break.
        Assert.Equal(0, AllocatedBy(() =>
        {
            _character.AddAction<MoveAction>().Init(Vector3.Right);
            Sandbox.Step(5);
            _character.ClearActions();
        }));
    }

    [Theory]
    [InlineData(true, "idle")]
    [InlineData(false, "wave")]
    public void An_interrupted_animation_gives_way_to_idling_unless_that_is_switched_off(bool automatic, string shown)
    {
        _character.animationModule.AutoAnimationEnabled = automatic;
        // Five seconds outlast both the half-second state and the 2 seconds run here, so it is
        // ClearActions that ends the action.
        _character.AddAction<PlayAnimation>().InitWithCustomDuration(NameHash.Of("wave"), 0, 5f);
        Sandbox.Run(2d);
        Assert.True(Shows("wave"));

        _character.ClearActions();
        Sandbox.Step(2);

        Assert.True(Shows(shown));
    }

    [Fact]
    public void Steering_by_hand_waits_for_the_walk_to_end()
    {
        Legs.Navigate(Vector3.Forward * 2f);
        // x is the turn and y the pace: straight back while facing Forward is a full turn, -1, at
        // the given length of 0.5. The input is stored at once, yet the walk still ends at its
        // goal.
        Legs.SetWorldInput(Vector3.Back * 0.5f);
        Assert.Equal(new Vector2(-1f, 0.5f), Legs.Input);
        Sandbox.RunUntil(() => !Legs.IsNavigating);
        Near.Equal(Vector3.Forward * 2f, Legs.Transform.Position, 0.05f);

        Legs.Teleport(new Pose(Vector3.Zero, Quaternion.Euler(0f, 90f, 0f)));
        // With a yaw of 90 degrees forward is world Right, so a second of full input covers 5
        // units. The second without input lets the body come to rest.
        Legs.Input = Vector2.Up;
        Sandbox.Run(1d);
        Legs.Input = Vector2.Zero;
        Sandbox.Run(1d);

        Near.Equal(Vector3.Right * 5f, Legs.Transform.Position, 0.1f);
        Assert.Equal(Vector3.Zero, Legs.CurrentVelocity);
    }

    [Fact]
    public void A_capsule_mover_turns_sharply_and_goes_where_it_is_steered()
    {
        var holder = new SceneObject("player");
        holder.Add(new CapsuleMover { Center = Vector3.Up });
        var legs = holder.Add<MoveModule>();
        // A turn of 6 degrees already gives the full turn input of 1, and the Up part adds nothing
        // to the pace.
        legs.SetWorldInput(Quaternion.Euler(0f, 6f, 0f) * Vector3.Forward + Vector3.Up);
        Near.Equal(Vector2.One, legs.Input);

        for (var i = 0; i < 60; i++)
        {
            // The input is relative to the facing, which changes as the body turns, so it is
            // worked out again before each step. The arc of the turn leaves the small z in the end
            // position.
            legs.SetWorldInput(Vector3.Right);
            Sandbox.Step();
        }

        Near.Equal(new Vector3(7.6f, 0f, 0.6f), holder.Transform.Position, 0.3f);
    }

    private bool Shows(string state) => _character.GetAnimator()!.GetActiveStateInfo(0).Is(state);

    private Spy Queue(string name)
    {
        // Action objects are reused, so Then is set to null to drop a hook from an earlier use.
        // Note is in place in time, because AddAction does not itself call Activated.
        var spy = _character.AddAction<Spy>();
        (spy.Note, spy.Then) = (call => _calls.Add($"{name} {call}"), null);
        return spy;
    }

    private sealed class Spy : BaseNavigationCharacter.IAction
    {
        public Action<string> Note { get; set; } = null!;

        public Action<string>? Then { get; set; }

        public void Activated(BaseNavigationCharacter character) => Hear("starts");

        /// <summary>
        /// Returning false ends the action, so a spy runs once and Finished follows in the same
        /// step.
        /// </summary>
        public bool Update(BaseNavigationCharacter character)
        {
            Hear("runs");
            return false;
        }

        public void Finished(BaseNavigationCharacter character, FinishReason reason) => Hear($"{reason}");

        private void Hear(string call)
        {
            // Logs before the hook runs, so that calls caused by the hook stand after the one that
            // caused them.
            Note(call);
            Then?.Invoke(call);
        }
    }
}
