/*
 * Checks two cameras that follow a runner on a road: one takes the runner's heading but stays
 * level, the other takes the full rotation of its anchor. The constructor sets up a stage camera
 * and a flat piece followed by a turning climb. The tests in a level wire a camera element to a
 * spawner and play, and RunUpTheHill brings the runner to the slope and returns the anchor pose
 * from which the expected camera pose is worked out.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Vromfest.Tests.Races;

public class RoadCameraTests : RoadTest
{
    private static readonly Vector3 s_behind = new(0f, 3f, -5f);

    private readonly Transform _camera;

    public RoadCameraTests()
    {
        _camera = Stage.Camera(Vector3.One, Vector3.Zero).Transform;
        AddRoad(YardPieces.Line(20f), YardPieces.Line(20f, turn: 60f, rise: 4f));
    }

    [Fact]
    public void The_road_camera_jumps_to_its_runner_and_follows_its_heading_but_not_the_slope()
    {
        var key = Builder.Add(new RoadCameraComponent.Data
        {
            activateOnStart = true,
            data = new() { offset = new Pose(s_behind, Quaternion.Identity) },
        });
        var spawner = Place(Runner(), percentage: 0f, side: 2f);
        Builder.Wire(key, 0, spawner, 0);
        Play();
        PhysicsSteps(1);
        // The camera takes 0.3 of the runner's side offset: 2 * 0.3 = 0.6 to the right.
        Near.Equal(s_behind + Vector3.Right * 0.6f, _camera.Position, 0.02f);

        var anchor = RunUpTheHill(Spawned<RunnerController>(spawner));
        // Yaw alone is kept, so the pitch of the climb reaches neither the camera's rotation nor
        // its offset.
        var heading = Quaternion.Euler(0f, anchor.rotation.EulerAngles.y, 0f);
        Near.Equal(heading, _camera.Rotation);
        Near.Equal(anchor.position + heading * (s_behind + Vector3.Right * 0.6f), _camera.Position, 0.05f);

        var stood = _camera.Position;
        Send(key, FollowCameraData.c_idDeactivate);
        Running<RoadCameraComponent.Data>(key).SetTarget(Pose.Identity);
        Sandbox.Run(1);
        Assert.Equal(stood, _camera.Position);
        Send(key, FollowCameraData.c_idActivate);
        Sandbox.Step();
        // The new target is far back down the road, so a step of at most 1 shows that the camera
        // eases towards it and does not jump.
        Assert.InRange(Vector3.Distance(stood, _camera.Position), 0.1f, 1f);
    }

    [Fact]
    public void Without_a_runner_the_road_camera_stays_off()
    {
        var key = Builder.Add(new RoadCameraComponent.Data { activateOnStart = true });
        Builder.Wire(key, 0, Place(YardPieces.Ramp()), 0);
        Play();
        Sandbox.Run(0.5);

        Assert.Equal(Vector3.One, _camera.Position);
        Assert.Equal(Pose.Identity, Running<RoadCameraComponent.Data>(key).CurrentTargetPos);
    }

    [Fact]
    public void The_runner_camera_waits_for_its_runner_and_keeps_its_authored_place_also_on_a_slope()
    {
        var template = Runner();
        // The spawned runner starts disabled too, which keeps the camera waiting until the test
        // enables it.
        template.Enabled = false;
        var spawner = Place(template, percentage: 0f);
        var key = Builder.Add(new RunnerCameraComponent.Data { position = s_behind });
        Builder.Wire(key, 0, spawner, 0);
        Play();
        Sandbox.Run(0.5);
        Assert.Equal(Vector3.One, _camera.Position);

        var runner = Spawned<RunnerController>(spawner);
        runner.Enabled = true;
        Sandbox.Step();
        Near.Equal(s_behind, _camera.Position);
        var anchor = RunUpTheHill(runner);
        Near.Equal(anchor.TransformPoint(s_behind), _camera.Position, 0.05f);
        Near.Equal(anchor.rotation, _camera.Rotation);

        var stood = _camera.Position;
        Running<RunnerCameraComponent.Data>(key).SetTarget(null, goTargetImmediately: false);
        runner.input.MoveInput = FullSpeed;
        Sandbox.Run(0.5);
        Assert.Equal(stood, _camera.Position);
    }

    [Fact]
    public void The_runner_camera_aims_at_a_share_of_the_runners_offsets_in_its_full_anchor_rotation()
    {
        var camera = new RunnerCameraComponent.Data();
        var rolled = Quaternion.Euler(0f, 0f, 90f);
        var runner = new StandingRunner(new Pose(new Vector3(1f, 2f, 3f), rolled), side: 2f, up: 1f);

        // The camera takes 0.3 of the side offset and 0.2 of the up offset: 0.6 along the runner's
        // right, now +y, and 0.2 along its up, now -x, which turns (1, 2, 3) into (0.8, 2.6, 3).
        var target = camera.GetTargetPose(runner);

        // Rolled a quarter turn, the runner's right is up and its up is left.
        Near.Equal(new Vector3(0.8f, 2.6f, 3f), target.position);
        Assert.Equal(rolled, target.rotation);
    }

    private Pose RunUpTheHill(RunnerController runner)
    {
        runner.input.MoveInput = FullSpeed;
        // Six seconds at speed 5 cover 30 units, past the flat 20 and about halfway up the climb.
        Sandbox.Run(6);
        runner.input.MoveInput = Vector2.Zero;
        Sandbox.Run(2);
        // On level ground the two kinds of camera would turn alike, so the comparison needs a real
        // slope under the runner.
        Assert.True(runner.AnchorPose.Forward.y > 0.2f);
        return runner.AnchorPose;
    }

    private sealed class StandingRunner(Pose anchor, float side, float up) : RoadCameraComponent.IRunner
    {
        public Vector3 Velocity => Vector3.Zero;

        public Pose AnchorPose => anchor;

        public float SideOffset => side;

        public float UpOffset => up;

        public bool IsRunning => true;
    }
}
