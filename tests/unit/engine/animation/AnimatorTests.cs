/*
 * Drives an Animator through small state machines and reads the outcome from a figure's arm and
 * leg, or from the state that it reports. Clips that slide the arm from 0 to 1 make its x a clock,
 * and clips that hold it at distinct values show how states and layers mix. Advance moves one
 * animator by a time given by hand, while Sandbox runs whole frames; one of them has to follow a
 * change before the pose is read. The nested behaviours record the callbacks, ignore them or
 * disturb the animator from within.
 */
using Tarvo.Engine.Animation;

namespace Vromfest.Tests.Animation;

public sealed class AnimatorTests : AnimationTest
{
    [Theory]
    [InlineData(false, null, false, 1f)]
    [InlineData(true, null, true, 0.25f)]
    [InlineData(false, true, true, 0.25f)]
    [InlineData(true, false, false, 1f)]
    public void Normalised_time_runs_on_while_the_pose_holds_or_loops_as_the_clip_or_the_state_says(
        bool clipLoops, bool? stateLoops, bool loops, float x)
    {
        var machine = new StateMachine();
        var slide = machine.State(Slide("slide", 2f, clipLoops));
        if (stateLoops is { } looping)
            slide.Looping(looping);
        var animator = Animate(machine);
        // 4.5 seconds of a 2 second clip make 2.25 rounds. The arm stops at 1 without looping and
        // is at 0.25 of the third round with it. A state's own setting, where given, wins over the
        // clip's.
        Sandbox.Run(4.5);

        var state = animator.CurrentState();
        Near.Equal(2.25f, state.NormalizedTime);
        Near.Equal(x, ArmX);
        Assert.Equal((2f, loops, Hash("slide")), (state.Length, state.Loops, state.ShortHash));
        Assert.True(state.Is("Base Layer.slide") && state.Is("slide") && !state.Is("other"));
    }

    [Fact]
    public void A_state_is_posed_at_once_by_an_update_of_zero_and_unkeyed_parts_go_back_to_rest()
    {
        var animator = Animate(new StateMachine(new AnimationClip("big").Scale("leg", 2f), Slide("slide")));
        animator.Advance(0f);
        Near.Equal(2f, Leg.LocalScale.x);

        animator.Play(Hash("Base Layer.slide"), 0, 0.75f);
        animator.Advance(0f);
        Near.Equal(0.75f, ArmX);
        // The slide does not key the leg, so its scale returns to the rest value of 1 instead of
        // keeping the 2 of the state before.
        Near.Equal(1f, Leg.LocalScale.x);

        animator.Play(Hash("absent"));
        ExpectWarning("has no state");
        Assert.True(animator.CurrentState().Is("slide"));
    }

    [Fact]
    public void Speeds_multiply_and_only_an_unscaled_animator_runs_through_a_pause()
    {
        var machine = new StateMachine();
        machine.State(Slide("slide")).Lasting(4f).SpeedFrom("pace");
        var animator = Animate(machine);
        animator.SetFloat(Hash("pace"), 4f);
        animator.Speed = 0.5f;
        Time.Scale = 0f;
        Sandbox.Run(1);
        Near.Equal(0f, ArmX);

        animator.UsesUnscaledTime = true;
        Sandbox.Run(1);
        // One second at 4 x 0.5 covers two of the four seconds that the state lasts, hence half
        // the slide. Length leaves the speeds out and stays at 4.
        Near.Equal(0.5f, ArmX);
        Assert.Equal(4f, animator.CurrentState().Length);
    }

    [Fact]
    public void A_cross_fade_reports_both_states_and_an_interruption_does_not_jump()
    {
        var animator = Animate(new StateMachine(Hold("a", 0f), Hold("b", 8f), Hold("c", 20f, seconds: 4f)));
        animator.CrossFade(Hash("b"), 1f);
        animator.Advance(0.25f);
        Near.Equal(2f, ArmX);
        Assert.True(animator.CurrentState().Is("a") && animator.NextState().Is("b"));

        // The fraction is of the new state's length, so 0.5 of 4 seconds is a fade of 2. It starts
        // from the mixed pose at 2, and one second later the arm is half way from there to 20, at
        // 11.
        animator.CrossFadeNormalized(Hash("c"), 0.5f);
        animator.Advance(0f);
        Near.Equal(2f, ArmX);
        animator.Advance(1f);
        Near.Equal(11f, ArmX);

        animator.Advance(1f);
        Near.Equal(20f, ArmX);
        Assert.True(animator.CurrentState().Is("c"));
        Assert.Equal(0, animator.NextState().ShortHash);
    }

    /// <summary>
    /// From 170 to -170 degrees it is 20 by way of 180 but 340 by way of 0, so the middle must be
    /// 180.
    /// </summary>
    [Fact]
    public void Rotations_blend_the_short_way_round()
    {
        var animator = Animate(new StateMachine(
            new AnimationClip("a").Turn("arm", new Vector3(170, 0, 0)),
            new AnimationClip("b").Turn("arm", new Vector3(-170, 0, 0))));
        animator.CrossFade(Hash("b"), 1f);
        animator.Advance(0.5f);

        Near.Equal(Quaternion.Euler(180, 0, 0), Arm.LocalRotation);
    }

    [Fact]
    public void A_layer_covers_only_what_it_keys_and_only_by_its_weight()
    {
        var machine = new StateMachine(Hold("base", 2f).Scale("leg", 3f));
        var extra = machine.Layer("extra");
        extra.State(Hold("wave", 10f)).Then(extra.Empty);
        var animator = Animate(machine);

        animator.Play(Hash("wave"));
        animator.SetLayerWeight(1, 0.25f);
        animator.Advance(0.5f);
        // A quarter of the wave over the base gives 2 + 0.25 x (10 - 2) = 4. The wave does not key
        // the leg, which keeps the base's scale.
        Near.Equal(4f, ArmX);
        Near.Equal(3f, Leg.LocalScale.x);

        // The wave's one second is now over, and the empty state after it keys nothing, so the
        // base shows through whatever the weight.
        animator.Advance(0.5f);
        Near.Equal(2f, ArmX);
    }

    [Fact]
    public void A_transition_waits_for_all_of_its_conditions_and_keeps_its_trigger_until_then()
    {
        var machine = new StateMachine();
        var (wait, go) = (machine.State("wait"), machine.State("go"));
        wait.To(go).On("now").When("armed").WhenEqual("count", 2).WhenAbove("charge", 0.5f).WhenBelow("charge", 1f);
        var animator = Animate(machine);

        // Ordered so that a condition is missing until the last step. The trigger comes first and
        // has to survive the frames between. A charge of exactly 0.5 or exactly 1 fails, as both
        // bounds are strict.
        Action[] steps =
        [
            () => animator.SetTrigger("now"),
            () => animator.SetFloat(Hash("charge"), 0.5f),
            () => animator.SetBool("armed", true),
            () => animator.SetInt(Hash("count"), 2),
            () => animator.SetFloat(Hash("charge"), 1f),
            () => animator.SetFloat(Hash("charge"), 0.75f),
        ];
        foreach (var step in steps)
        {
            Assert.Same(wait, animator.CurrentState().State);
            step();
            Sandbox.Step();
        }

        Assert.Same(go, animator.CurrentState().State);
        Assert.False(animator.GetBool(Hash("now")));
    }

    [Fact]
    public void From_any_state_a_trigger_restarts_on_every_layer_but_a_flag_does_not()
    {
        var machine = new StateMachine();
        machine.State("idle");
        var slide = machine.State(Slide("slide"));
        machine.FromAny(slide).When("on");
        machine.FromAny(slide).On("again");
        machine.FromAny(machine.Layer("extra").State("flash")).On("again");
        var animator = Animate(machine);

        animator.SetBool("on", true);
        Sandbox.Step(31);
        // The first of the 31 frames enters the slide and the other 30 carry it half way. Were the
        // flag, still set, to enter it again in each frame, the arm would stay at 0.
        Near.Equal(0.5f, ArmX);

        animator.SetTrigger("again");
        Sandbox.Step();
        Near.Equal(0f, ArmX);
        // One trigger moves both layers, so it must not be used up before the second has looked at
        // it.
        Assert.True(animator.CurrentState(1).Is("flash"));
    }

    [Fact]
    public void A_looping_state_leaves_only_as_its_exit_time_comes_round()
    {
        var machine = new StateMachine();
        machine.State(Slide("walk", loops: true)).To(machine.State("stand")).When("tired").After(0.5f);
        var animator = Animate(machine);
        animator.Advance(1.6f);

        animator.SetBool("tired", true);
        // The exit time comes round at 0.5, 1.5 and 2.5. The flag was set at 1.6, so the walk goes
        // on at 2.4 and ends on the way to 2.6.
        animator.Advance(0.8f);
        Assert.True(animator.CurrentState().Is("walk"));
        animator.Advance(0.2f);
        Assert.True(animator.CurrentState().Is("stand"));
    }

    [Theory]
    [InlineData(false, "first")]
    [InlineData(true, "second")]
    public void Deactivation_starts_the_machine_over_unless_it_keeps_its_state(bool keepsState, string expected)
    {
        var animator = Animate(new StateMachine(Hold("first", 1f), Hold("second", 2f), Hold("third", 3f)));
        animator.KeepsState = keepsState;
        animator.Play(Hash("second"));
        animator.Enabled = false;
        Assert.True(animator.CurrentState().Is("second"));

        Figure.SetActive(false);
        Assert.False(animator.IsInitialized);
        Assert.True(animator.CurrentState().Is(expected));

        // A Play made while the figure is inactive has to hold when it comes back, whichever way
        // KeepsState is set.
        animator.Play(Hash("third"));
        animator.Enabled = true;
        Figure.SetActive(true);
        Sandbox.Step();
        Near.Equal(3f, ArmX);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_animator_put_away_before_it_ever_ran_comes_back_at_its_start_and_costs_nothing_then(
        bool keepsState)
    {
        var machine = new StateMachine(Hold("first", 1f), Hold("second", 2f)).Parameter("pace", 0.5f);
        var animator = Animate(machine);
        animator.KeepsState = keepsState;
        Figure.SetActive(false);

        // The counter covers this thread alone, so work on other threads does not disturb it. The
        // assertions wait until after the second reading, as they may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Figure.SetActive(true);
        var pace = animator.GetFloat(Hash("pace"));
        var cost = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0.5f, 0L), (pace, cost));
        Assert.True(animator.CurrentState().Is("first"));
        Sandbox.Step();
        Near.Equal(1f, ArmX);
    }

    [Fact]
    public void Each_animator_calls_its_own_copy_of_a_behaviour_in_order()
    {
        var machine = new StateMachine();
        var first = machine.State("a").With(new Reporter());
        first.To(machine.State("b").With(new Reporter()), fade: 1f).On("next");
        var (one, other) = (Animate(machine), new SceneObject("other").Add(new Animator { Machine = machine }));

        Sandbox.Step(2);
        one.SetTrigger("next");
        Sandbox.Step(2);

        // Entering a state takes the place of its update in that frame. Although the fade lasts a
        // second, a is exited as it begins, in the frame that enters b, and gets no updates after
        // that.
        Assert.Equal("figure +a1 a2 -a3 +b1 b2", one.Name);
        Assert.Equal("other +a1 a2 a3 a4", other.Name);
    }

    [Fact]
    public void A_behaviour_may_restart_and_update_its_own_animator_or_throw()
    {
        var machine = new StateMachine();
        machine.State("a").With(new Restarter()).With(new Reporter());
        var animator = Animate(machine);

        Sandbox.Step(2);

        // Two errors match the two entries, +a1 and +a3. Reporter stands after Restarter on the
        // state, so its marks show that a throw does not stop the behaviours that follow.
        ExpectError("restarted", times: 2);
        Assert.StartsWith("figure +a1 -a2 +a3", animator.Name);
    }

    [Fact]
    public void A_pose_that_stands_still_is_not_written_again()
    {
        Animate(new StateMachine(Slide("slide", 0.1f)));
        Sandbox.Run(0.2);
        // The slide ended after 0.1 seconds, so this outside change has to stay; writing the pose
        // again would put x back to 1.
        Arm.LocalPosition = Vector3.Up;
        Sandbox.Run(0.2);

        Assert.Equal(Vector3.Up, Arm.LocalPosition);
    }

    [Fact]
    public void Playing_fading_and_transitions_allocate_nothing()
    {
        var machine = new StateMachine();
        var walk = machine.State(Slide("walk", loops: true).Turn("leg", new(30, 0, 0), Ease.Wave())).With(new Silent());
        machine.FromAny(machine.State(Hold("jump", 2f, 0.1f)).Then(walk, fade: 0.2f), fade: 0.3f).On("jump");
        var animator = Animate(machine);

        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                animator.SetTrigger("jump");
                // The wait grows from 0 to 19 frames, so triggers and fades cut into each other at
                // different stages.
                Sandbox.Step(i);
                animator.CrossFade(walk.ShortHash, 0.5f);
            }
        }));
    }

    /// <summary>
    /// Puts a behaviour on the state without allocating anything itself, as Reporter's strings
    /// would.
    /// </summary>
    private sealed class Silent : StateBehaviour;

    // Writes each call, with its own count of them, into the object's name.
    private sealed class Reporter : StateBehaviour
    {
        /// <summary>
        /// In an array, so that copies of the behaviour which shared it would run on in each
        /// other's numbers, and the names would show it.
        /// </summary>
        private readonly int[] _calls = [0];

        public override void OnEnter(Animator animator, StateStatus state, int layer) => Report(animator, "+", state);
        public override void OnUpdate(Animator animator, StateStatus state, int layer) => Report(animator, "", state);
        public override void OnExit(Animator animator, StateStatus state, int layer) => Report(animator, "-", state);

        private void Report(Animator animator, string sign, StateStatus state) =>
            animator.Name += $" {sign}{state.State!.Name}{++_calls[0]}";
    }

    private sealed class Restarter : StateBehaviour
    {
        public override void OnEnter(Animator animator, StateStatus state, int layer)
        {
            animator.Play(state.ShortHash);
            // This update, made from inside OnEnter, must not enter the state again there and
            // then, or the calls would nest without end.
            animator.Advance(0f);
            throw new InvalidOperationException("restarted");
        }
    }
}
