/*
 * Checks how a side camera rig picks its framing record, follows a target and converts depth. The
 * tests use the base class's 1080 by 1920 screen, where half a frame at distance 15 is about 4.87
 * wide and 8.66 high, and express expected positions in those units. The tests of following call
 * GoTargetImmediate for a settled start, then move the target, run frames and compare the rig's
 * position with it.
 */
using Tarvo.Platformer;

namespace Vromfest.Tests.Platformer;

public sealed class SideCameraTests : SideCameraTest
{
    /// <summary>
    /// The strong force lets the rig settle within the short runs below. RemoveData is given this
    /// same instance to take the record away again.
    /// </summary>
    private static readonly Side2DCameraData Fast = new() { followForce = Vector3.One * 5000f };

    [Fact]
    public void The_record_of_highest_priority_rules_ties_keep_the_earlier_and_none_stops_the_rig()
    {
        var camera = Rig(Target);
        // A null priority removes the record, and a null ruling means that no record is left and
        // the rig is disabled. A newcomer of equal priority does not displace the ruling record,
        // as in the third step. Once record 1 is removed, though, 0 and 2 are both left at
        // priority 0 and the later added 2 takes over.
        Side2DCameraData[] records = [new(), new(), new()];
        (int Record, int? Priority, int? Ruling)[] steps =
        [
            (0, 5, 0), (1, 0, 0), (2, 5, 0), (0, null, 2), (2, null, 1), (0, 0, 1), (2, 0, 1), (1, 3, 1),
            (1, null, 2), (2, null, 0), (0, null, null),
        ];
        foreach (var (record, priority, ruling) in steps)
        {
            if (priority is { } value)
                camera.AddData(records[record], value);
            else
                camera.RemoveData(records[record]);
            Assert.Same(ruling is { } index ? records[index] : null, camera.Data);
            Assert.Equal(ruling is not null, camera.Enabled);
        }
    }

    [Fact]
    public void Without_a_record_the_rig_stays_where_it_is_and_a_new_one_sets_it_going()
    {
        var camera = Rig(Target);
        camera.Data = Fast;
        camera.GoTargetImmediate();
        camera.RemoveData(Fast);
        var stopped = camera.Transform.Position;
        Target.Position = new Vector3(30f, 8f, 0f);
        Sandbox.Run(0.5);
        Assert.Equal(stopped, camera.Transform.Position);

        camera.AddData(Fast, 0);
        Sandbox.Run(0.5);
        // The rig may stop once the target is inside the band, so the tolerance is the band's half
        // width, 0.2 * 4.87 = 0.97, and a little more.
        Near.Equal(30f, camera.Transform.Position.x, 0.2f * HalfFrame.x + 0.01f);
    }

    /// <summary>
    /// The depth is multiplied by 1920 over a blend of width and height. A match of 1 gives 1920 /
    /// 1920 and leaves -15 as it is, 0 gives 1920 / 1080, and 0.5 uses the mean, 1500, so -10
    /// becomes -12.8.
    /// </summary>
    [Theory]
    [InlineData(1f, -15f, -15f)]
    [InlineData(0f, -15f, -15f * 1920f / 1080f)]
    [InlineData(0.5f, -10f, -10f * 1920f / 1500f)]
    public void Depth_is_scaled_by_the_screen_so_that_one_record_frames_alike(float match, float z, float real)
    {
        var camera = Rig();
        camera.matchWidthHeight = match;
        Near.Equal(real, camera.Abstract2Real(new Vector3(1f, 2f, z)).z, 1e-3f);
        Near.Equal(new Vector3(1f, 2f, z), camera.Real2Abstract(camera.Abstract2Real(new Vector3(1f, 2f, z))));
        Near.Equal(real, camera.Abstract2Real(z, new Vector2(1080f, 1920f)), 1e-3f);
    }

    [Fact]
    public void The_camera_runs_ahead_of_a_running_target_and_holds_still_while_it_stands_in_the_band()
    {
        var camera = Rig(Target);
        camera.Data = Fast;
        camera.GoTargetImmediate();
        // On the ground the target is held a quarter of the frame below the middle.
        Near.Equal(new Vector3(0f, HalfFrame.y * 0.5f, -15f), camera.Transform.Position, 1e-3f);
        Near.Equal(HalfFrame.x * 2f, camera.CurrentFrame.Size.x, 1e-3f);

        foreach (var direction in new[] { 1f, -1f })
        {
            // Ninety frames of 0.05 make 4.5 units, more than the band's full width of 1.95, so on
            // the way back the lead can swing from 0.97 to -0.97.
            for (var frame = 0; frame < 90; frame++)
            {
                Target.Position += Vector3.Right * (direction * 0.05f);
                Sandbox.Step();
            }
            var lead = camera.Transform.Position.x - Target.Position.x;
            Near.Equal(direction * 0.2f * HalfFrame.x, lead, 0.02f);

            Sandbox.Run(1);
            Near.Equal(lead, camera.Transform.Position.x - Target.Position.x, 1e-3f);
        }
    }

    [Fact]
    public void A_small_jump_keeps_the_height_and_a_high_one_centres_the_target_until_it_lands()
    {
        var camera = Rig(Target);
        camera.Data = Fast;
        camera.GoTargetImmediate();
        var groundHeight = camera.Transform.Position.y;

        // A target that is not a character counts as in the air.
        Target.Position = Vector3.Up * (HalfFrame.y * 1.1f);
        Sandbox.Run(0.5);
        Near.Equal(groundHeight, camera.Transform.Position.y, 1e-3f);

        // Seen from the resting camera at 0.5 half frames, the first jump reached 0.6 above the
        // middle and was ignored, while this one reaches 0.8 and is followed.
        Target.Position = Vector3.Up * (HalfFrame.y * 1.3f);
        Sandbox.Run(0.5);
        Near.Equal(Target.Position.y, camera.Transform.Position.y, 1e-2f);
        // This is lower than the jump that was ignored, yet the camera still follows, because
        // centring lasts until a landing.
        Target.Position = Vector3.Up * HalfFrame.y;
        Sandbox.Run(0.5);
        Near.Equal(Target.Position.y, camera.Transform.Position.y, 1e-2f);
    }

    [Fact]
    public void The_camera_eases_on_while_the_game_is_paused()
    {
        var camera = Rig(Target);
        camera.Data = new Side2DCameraData();
        camera.GoTargetImmediate();
        Time.Scale = 0f;
        Target.Position = new Vector3(20f, 0f, 0f);
        Sandbox.Run(0.2);
        // The default record is used here because its softer force leaves the rig still under way
        // after 0.2 seconds, which shows easing and not a jump.
        Assert.InRange(camera.Transform.Position.x, 1f, 19f);
        Sandbox.Run(3);
        Near.Equal(20f + 0.2f * HalfFrame.x, camera.Transform.Position.x, 0.05f);
    }

    [Fact]
    public void The_rig_needs_its_camera_on_a_child()
    {
        var bare = new SceneObject("rig");
        // The camera sits on the rig's own object, which has no child, so it does not count as the
        // rig's camera.
        bare.Add(new Camera());
        bare.Add(new Side2DCamera());
        ExpectError(Side2DCamera.c_cameraChildMessage);
    }

    [Fact]
    public void Euler_easing_turns_the_short_way_round()
    {
        // The two angles are 20 degrees apart across 180 but 340 apart as plain numbers. A huge
        // force arrives in one step, and a small one has to turn by a negative amount, from -170
        // towards -180.
        var (target, current) = (Quaternion.Euler(0f, 0f, 170f), Quaternion.Euler(0f, 0f, -170f));
        var halfway = Side2DCamera.ApproachRotation(target, current, 1e6f, current, 0.02f);
        Near.Equal(target, halfway);
        var step = Side2DCamera.ApproachRotation(target, current, 100f, current, 0.02f);
        var turned = Maths.DeltaAngle(-170f, step.EulerAngles.z);
        Assert.InRange(turned, -20f, -0.1f);
    }
}
