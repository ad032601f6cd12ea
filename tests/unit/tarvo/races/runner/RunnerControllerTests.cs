/*
 * Checks the runner that moves along a road without a physics body of its own being set up here:
 * its speed, steering, modifiers, animation and ride over a ramp. A test lays a road, places
 * runners from a template, plays, and then sets the input that the runner reads frame by frame.
 * Results are read from the transform, which includes side and height, or from the anchor pose,
 * which follows the road's centre line.
 */
using Tarvo.Engine.Animation;
using Tarvo.HyperCasualSetup.RoadGenerator;
using static Tarvo.HyperCasualSetup.RoadGenerator.RunnerController;

namespace Vromfest.Tests.Races;

public class RunnerControllerTests : RoadTest
{
    /// <summary>
    /// Both refs let a lambda change the frame's data and pose in place.
    /// </summary>
    private delegate bool Change(float time, ref MoveData data, ref Pose pose);

    [Fact]
    public void It_runs_at_its_speed_steers_up_to_its_limit_and_stands_while_disabled()
    {
        AddRoad(YardPieces.Line(40f));
        var runner = PlayWith(Runner(), side: 1.5f);
        var start = runner.Transform.Position;
        Near.Equal(1.5f, runner.SideOffset);

        runner.input.MoveInput = Vector2.One;
        runner.input.UpdateJump(true);
        // One frame more than a second, since the tracker's first move only starts it.
        Sandbox.Step(61);
        // At speed 5 a second brings 5 units forward; steering goes from 1.5 to the limit at 3, a
        // gain of 1.5.
        Near.Equal(start + new Vector3(1.5f, 0f, 5f), runner.Transform.Position, 0.02f);
        Near.Equal(45f, runner.Transform.EulerAngles.y, 0.1f);
        // The button was not released, but the runner has consumed the press, so it is no longer
        // new.
        Assert.False(runner.input.Jump.Down);

        runner.input.MoveInput = Vector2.Zero;
        Sandbox.Run(0.5);
        Near.Equal(45f, runner.Transform.EulerAngles.y, 0.1f);

        runner.input.MoveInput = -FullSpeed;
        Sandbox.Run(0.2);
        runner.Enabled = false;
        Sandbox.Run(1);
        // Running backwards for 0.2 s at speed 5 takes 1 off the 5 gained, and the disabled second
        // adds nothing.
        Near.Equal(start.z + 4f, runner.Transform.Position.z, 0.02f);
    }

    [Theory]
    [InlineData(30, GravityMode.Global, UpOffsetMode.AllignToRoad)]
    [InlineData(60, GravityMode.Global, UpOffsetMode.AllignToRoad)]
    [InlineData(120, GravityMode.Global, UpOffsetMode.AllignToRoad)]
    [InlineData(30, GravityMode.Global, UpOffsetMode.AllignToRoadRoot)]
    [InlineData(120, GravityMode.Global, UpOffsetMode.AllignToRoadRoot)]
    [InlineData(30, GravityMode.LocalToRoad, UpOffsetMode.AllignToRoad)]
    [InlineData(120, GravityMode.LocalToRoad, UpOffsetMode.AllignToRoad)]
    public void A_dozen_fast_runners_keep_to_a_winding_hilly_road_at_any_frame_rate(
        int framesPerSecond, GravityMode gravity, UpOffsetMode upOffset)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        const float speed = 25f, seconds = 7f;
        AddRoad(
            YardPieces.Line(40f), YardPieces.Line(40f, rise: 3f), YardPieces.Line(40f, turn: 90f),
            YardPieces.Line(40f, rise: -3f), YardPieces.Line(40f, turn: -60f, rise: 2f), YardPieces.Line(60f));
        var template = Runner(speed);
        (template.moveData.gravityMode, template.moveModule.upOffsetMode) = (gravity, upOffset);
        // The integer division puts three runners in a row: 0 to 2 start at 0.1, 3 to 5 at 0.25,
        // and so on up to 0.55, in lanes at -2, 0 and 2.
        var spawners = Enumerable.Range(0, 12).Select(i => Place(template, 0, 0.1f + i / 3 * 0.15f, Lane(i))).ToList();
        Play();
        Sandbox.Step(10);
        var runners = spawners.Select(Spawned<RunnerController>).ToList();
        // A tracker moved in steps of 0.01 gives the place to reach whatever the frame rate: 25 *
        // 7 = 175 units, or 17,500 steps plus the one that starts it.
        var finish = new RoadTracker(Road, 0, 0.1f);
        for (var step = 0; step <= speed * seconds * 100f; step++)
            finish.MoveForwardSmallAmount(0.01f);

        runners.ForEach(runner => runner.input.MoveInput = FullSpeed);
        // The extra frame from <= makes up for the first move, as in the loop above.
        for (var frame = 0; frame <= seconds * framesPerSecond; frame++)
        {
            Sandbox.Step(1, 1d / framesPerSecond);
            foreach (var (i, runner) in runners.Index())
            {
                Near.Equal(Lane(i), runner.SideOffset, 0.1f);
                Assert.InRange(runner.UpOffset, -0.1f, 0.3f);
            }
        }

        // A runner that measures its way over the level gains a little on every slope.
        var tolerance = upOffset == UpOffsetMode.AllignToRoad ? 0.1f : 0.6f;
        // Runner 0 starts at 0.1 of the first piece, as finish does, and the anchor leaves out its
        // lane, so the two can be compared.
        Near.Equal(finish.CurrentPosition, runners[0].AnchorPose.position, tolerance);
        // Once under way, five frames with a dozen runners must allocate no memory.
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(5, 1d / framesPerSecond)));

        static float Lane(int runner) => (runner % 3 - 1) * 2f;
    }

    [Fact]
    public void Modifiers_change_one_frame_at_a_time_until_they_drop_out()
    {
        AddRoad(YardPieces.Line(40f));
        var runner = PlayWith(Runner());
        var brief = new Modifier((_, ref _, ref _) => false);
        var lift = new Modifier((time, ref data, ref pose) =>
        {
            (data.gravityMode, pose.position.y) = (GravityMode.None, 3f);
            return time < 0.5f;
        });

        Assert.True(runner.AddModifier(brief) && runner.AddModifier(lift));
        // A modifier that is still active is refused a second time.
        Assert.False(runner.AddModifier(lift));
        Sandbox.Step();
        Near.Equal(3f, runner.Transform.Position.y);
        Assert.False(runner.OnGround);

        Sandbox.Run(2);
        // The change made by a modifier holds for its frame alone, so gravity brings the runner
        // down once lift has dropped out.
        Assert.Equal((1, true), (brief.Calls, runner.OnGround));
        // At 60 frames a second, 0.5 s makes 30 calls, and rounding of the time may add one.
        Assert.InRange(lift.Calls, 30, 31);
    }

    [Fact]
    public void The_animation_follows_the_input_and_the_ground()
    {
        AddRoad(YardPieces.Line(40f));
        var runner = PlayWith(Runner());
        var animator = runner.Require<Animator>();
        Shows(YardRunners.Idle);

        runner.input.MoveInput = FullSpeed;
        Shows(YardRunners.Run);
        runner.DisableGround(0.5f);
        // The shorter time must not cut the longer one: after 0.35 s the jump still shows, and
        // after 0.7 s the ground counts again.
        runner.DisableGround(0.1f);
        Shows(YardRunners.Jump);
        Near.Equal(0.5f, animator.CurrentState().NormalizedTime, 0.05f);
        Shows(YardRunners.Run);

        var machine = animator.Machine;
        (animator.Machine, runner.input.MoveInput) = (null, Vector2.Zero);
        // The input changes while the animator has no machine, and the runner must still get to
        // Idle when the machine is back.
        Sandbox.Step();
        animator.Machine = machine;
        Shows(YardRunners.Idle);

        void Shows(int state)
        {
            Sandbox.Run(0.35);
            // During a blend the state being entered is the one that counts.
            var shown = animator.IsInTransition() ? animator.NextState() : animator.CurrentState();
            Assert.Equal(state, shown.ShortHash);
        }
    }

    [Fact]
    public void A_ramp_carries_each_runner_along_its_curve_and_holds_still_in_a_pause()
    {
        AddRoad(YardPieces.Line(60f));
        Place(YardPieces.Ramp(), percentage: 0.2f);
        // The ramp is at 12 and the runners at 9 and 3, so at speed 10 the second arrives about
        // 0.6 s after the first, and the test can catch them near the top one at a time.
        var second = Place(Runner(10f), percentage: 0.05f);
        RunnerController[] runners = [PlayWith(Runner(10f), percentage: 0.15f), Spawned<RunnerController>(second)];
        runners[0].input.MoveInput = runners[1].input.MoveInput = FullSpeed;

        foreach (var runner in runners)
        {
            Sandbox.RunUntil(() => runner.UpOffset > 1.95f, withinSeconds: 1);
            // A runner near the top must not lift the other one with it.
            Assert.All(runners.Except([runner]), other => Assert.InRange(other.UpOffset, 0f, 1f));
            var position = runner.Transform.Position;
            Time.Scale = 0f;
            Sandbox.Step(3);
            Near.Equal(position, runner.Transform.Position);
            Time.Scale = 1f;
        }
        Sandbox.Run(1);

        Assert.All(runners, runner => Assert.True(runner.OnGround));
    }

    private sealed class Modifier(Change change) : IModifier
    {
        public int Calls { get; private set; }

        public bool Modify(float time, ref MoveData data, ref Pose pose, RunnerController controller)
        {
            Calls++;
            return change(time, ref data, ref pose);
        }
    }
}
