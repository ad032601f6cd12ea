/*
 * Tests a StateAI with a detector that counts and picks bodies inside a trigger sphere, and the
 * state that walks a character to a target. The constructor wires one object holding animator, AI,
 * sphere and MassDetector. The first five tests place balls around it, let the sandbox run and
 * read the result from the animator's count, ChooseTarget or Seen. The last test builds its own
 * machine and agent on a baked navigation mesh.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;
using Tarvo.Navigation;
using Tarvo.StateMachineAI;
using Vromfest.Tests.Navigation;

namespace Vromfest.Tests.AI;

public sealed class StateAITests : NavigationTest
{
    private static readonly int s_count = NameHash.Of("count");

    private readonly StateAI _ai;
    private readonly MassDetector _eyes;

    public StateAITests()
    {
        var holder = new SceneObject("ai");
        var animator = holder.Add(new Animator { Machine = new StateMachine().Parameter("count").Parameter("reset") });
        _ai = holder.Add(new StateAI { animator = animator, resetTrigger = NameHash.Of("reset") });
        holder.Add(new SphereCollider3D { Radius = 5f, IsTrigger = true });
        _eyes = holder.Add(new MassDetector { ai = _ai, countParameter = s_count });
        // The detector takes the AI in its initializer, so the AI's own list can be filled only
        // now that both exist.
        _ai.componentVariables = [_eyes];
        _ai.Enabled = true;
    }

    [Fact]
    public void The_nearest_valid_object_is_chosen_and_replaced_at_once_when_it_is_spoilt()
    {
        // Both balls lie inside the sphere of radius 5, at 3 and 1, so the count is 2 and the one
        // at 1 wins.
        var (far, near) = (Ball(3f), Ball(1f));
        Sandbox.Run(0.3d);
        Assert.Equal((2, near.Transform), (_ai.animator.GetInt(s_count), _eyes.ChooseTarget(out _)));

        near.Mass = MassDetector.TooHeavy;

        // No frame runs after the mass changes, so this call itself has to drop the spoilt ball.
        // The count is read after it for that reason.
        Assert.Same(far.Transform, _eyes.ChooseTarget(out var value));
        Assert.Equal((far, 1, Vector3.Right * 3f), (value, _ai.animator.GetInt(s_count), _eyes.WorldTarget));
        Assert.Equal([far], Seen());
    }

    /// <summary>
    /// With false the body is remembered while invalid and counts again once its mass is 1. With
    /// true it is forgotten, and as it never leaves the sphere no new entry brings it back.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_invalid_object_is_kept_unless_told_otherwise(bool removes, int count)
    {
        _eyes.removeInvalidsImmediately = removes;
        var ball = Ball(1f);
        ball.Mass = MassDetector.TooHeavy;
        Sandbox.Run(0.3d);

        ball.Mass = 1f;
        Sandbox.Step(2);
        // Two steps are too few for the detector to look at validity again, so the count still
        // reads 0. The 0.2 seconds that follow are enough.
        Assert.Equal(0, _ai.animator.GetInt(s_count));
        Sandbox.Run(0.2d);

        Assert.Equal(count, _ai.animator.GetInt(s_count));
    }

    [Fact]
    public void Triggers_other_tags_and_other_layers_go_unseen()
    {
        (_eyes.targetTag, _eyes.layerMask) = ("prey", LayerMask.Of(0));
        // Each of the first three balls fails one test: the first lacks the tag, the second is on
        // layer 3, and the third is a trigger. Only the fourth passes them all.
        Body3D[] balls = [Ball(1f), Ball(2f), Ball(3f), Ball(4f)];
        balls[1].SceneObject.Tag = balls[2].SceneObject.Tag = balls[3].SceneObject.Tag = "prey";
        balls[1].SceneObject.Layer = 3;
        balls[2].Require<Collider3D>().IsTrigger = true;

        Sandbox.Run(0.3d);

        Assert.Equal([balls[3]], Seen());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_last_object_has_gone_nothing_is_chosen_and_the_detector_sleeps(bool destroyed)
    {
        var ball = Ball(1f);
        Sandbox.Run(0.3d);

        if (destroyed)
            ball.SceneObject.DestroyNow();
        else
            ball.Transform.Position = Vector3.Right * 20f;
        // At 20 the ball is well outside the radius of 5, so moving it away must end just as
        // destroying it does.
        Sandbox.Run(0.1d);

        Assert.Null(_eyes.ChooseTarget(out _));
        Assert.Equal((Vector3.Zero, 0, false), (_eyes.WorldTarget, _ai.animator.GetInt(s_count), _eyes.Enabled));
    }

    [Fact]
    public void Switching_off_blinds_it_and_switching_on_resets_it_and_shows_what_is_already_near()
    {
        var ball = Ball(1f);
        Sandbox.Run(0.3d);
        _ai.animator.ResetTrigger(_ai.resetTrigger);
        // Enabling what is already enabled must not fire the reset trigger, which was cleared on
        // the line before so that a new firing would show.
        _ai.Enabled = true;
        Assert.False(_ai.animator.GetBool(_ai.resetTrigger));

        _ai.Enabled = false;
        Sandbox.Run(0.3d);
        Assert.Empty(Seen());
        _ai.Enabled = true;
        Sandbox.Run(0.1d);

        Assert.True(_ai.animator.GetBool(_ai.resetTrigger));
        Assert.Equal([ball], Seen());
    }

    [Fact]
    public void A_move_state_follows_its_target_replans_only_for_real_moves_and_stops_on_exit()
    {
        Bake();
        var machine = new StateMachine();
        // The numbers are places in componentVariables below: 0 is the goal and 1 is the walker.
        // Reordering that list breaks the state.
        var follow = machine.State("follow").With(new MoveAIState { target = new(0), navigationCharacter = new(1) });
        follow.To(machine.State("rest")).On("rest");
        var agent = Agent(Vector3.Zero);
        var holder = agent.SceneObject;
        var walker = holder.Add(new BaseNavigationCharacter { moveModule = holder.Add<NavMeshMoveModule>() });
        var goal = holder.Add<TargetAIComponent>();
        var animator = holder.Add(new Animator { Machine = machine });
        holder.Add(new StateAI { animator = animator, componentVariables = [goal, walker] });

        // The destination stays 0.5 short of the target. Going from 8 to 8.2 is too small a move
        // to replan. At 8.4 the target is 0.4 from the place last planned for, so the destination
        // becomes 8.4 - 0.5 = 7.9.
        foreach (var (target, destination) in new[] { (8f, 7.5f), (8.2f, 7.5f), (8.4f, 7.9f) })
        {
            goal.SetTarget(Vector3.Right * target);
            Sandbox.Step(3);
            Near.Equal(Vector3.Right * destination, agent.Destination);
        }
        animator.SetTrigger("rest");
        Sandbox.Step();

        Assert.False(agent.HasPath);
    }

    private static Body3D Ball(float x)
    {
        var holder = new SceneObject("ball");
        holder.Transform.Position = Vector3.Right * x;
        holder.Add(new SphereCollider3D { Radius = 0.1f });
        return holder.Add(new Body3D { Kind = BodyKind.Kinematic });
    }

    private List<Body3D> Seen()
    {
        List<Body3D> seen = [];
        foreach (var body in _eyes)
            seen.Add(body);
        return seen;
    }

    private sealed class MassDetector : AIRigidbodyDetector
    {
        /// <summary>
        /// The limit itself is already invalid, because IsValid compares with a strict less-than.
        /// </summary>
        public const float TooHeavy = 100f;

        public override bool IsValid(Body3D value) => value.Mass < TooHeavy;
    }
}
