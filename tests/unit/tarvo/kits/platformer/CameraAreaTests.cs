/*
 * Checks how camera areas in a level hand their records to the side camera, limit its frame, and
 * how a shake moves its view. Areas and shakes are added to Builder before PlayWithCameraLayer,
 * and their running data is read after it. The tests then move Target, let physics steps settle
 * which areas it is in, and compare camera.Data by reference with the area's own record; null
 * means that no area holds the camera. Send changes an element while it runs.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Platformer;

namespace Vromfest.Tests.Platformer;

public sealed class CameraAreaTests : SideCameraTest
{
    /// <summary>
    /// So strong a pull that the camera reaches its goal within the short runs here and lag does
    /// not blur the positions.
    /// </summary>
    private static readonly Vector3 Fast = Vector3.One * 5000f;

    [Fact]
    public void Overlapping_areas_hand_the_camera_to_the_higher_priority_inside_both()
    {
        var camera = Rig(Target);
        // Wide covers x from -10 to 10 and narrow from 3 to 7, so 5 lies in both, 8 in wide alone
        // and 30 in neither.
        var (wide, narrow) = (Area(priority: 1, Vector3.Zero, 20f), Area(priority: 2, Vector3.Right * 5f, 4f));
        PlayWithCameraLayer();
        var (wideRecord, narrowRecord) = (Record(wide), Record(narrow));

        (float X, Side2DCameraData? Ruling)[] walk =
            [(0f, wideRecord), (5f, narrowRecord), (8f, wideRecord), (30f, null), (-2f, wideRecord)];
        foreach (var (x, ruling) in walk)
        {
            Target.Position = Vector3.Right * x;
            PhysicsSteps(3);
            Assert.Same(ruling, camera.Data);
        }

        // The priority is cut to a whole number, 7.9 to 7, which still beats narrow's 2, so the
        // spot that went to narrow now goes to wide.
        Send(wide, Camera2DComponent.c_idSetPriority, 7.9f);
        Target.Position = Vector3.Right * 5f;
        PhysicsSteps(3);
        Assert.Same(wideRecord, camera.Data);
        Assert.Equal(7, Running<Camera2DComponent.Data>(wide).CurrentPriority);
    }

    [Fact]
    public void Forced_mode_keeps_the_record_when_the_target_leaves_and_a_disabled_area_lets_go()
    {
        var camera = Rig(Target);
        var area = Area(priority: 0, Vector3.Zero, 6f);
        PlayWithCameraLayer();
        var record = Record(area);

        // The area ends at x = 3, so at 20 it is the forcing that keeps the record. Switching it
        // off lets go at once, without a physics step.
        Send(area, Camera2DComponent.c_idForceOn);
        Target.Position = Vector3.Right * 20f;
        PhysicsSteps(3);
        Assert.Same(record, camera.Data);
        Send(area, Camera2DComponent.c_idForceOff);
        Assert.Null(camera.Data);

        Target.Position = Vector3.Zero;
        PhysicsSteps(3);
        Assert.Same(record, camera.Data);
        // Disabling also lets go at once, and the camera stays free with the target still inside.
        // Enabling finds that target again although it has not moved.
        Send(area, Camera2DComponent.c_idDisable);
        Assert.Null(camera.Data);
        PhysicsSteps(3);
        Assert.Null(camera.Data);
        Send(area, Camera2DComponent.c_idEnable);
        PhysicsSteps(3);
        Assert.Same(record, camera.Data);
    }

    /// <summary>
    /// The limits are relative to the area's position: 3 - 13 = -10 and 3 + 7 = 10. A target at -30
    /// or 30 is still inside the shape, 100 wide around 3, so the area rules the camera while its
    /// limits hold the frame back.
    /// </summary>
    [Theory]
    [InlineData(-30f, -10f)]
    [InlineData(30f, 10f)]
    [InlineData(2f, 2f)]
    public void Bounds_keep_the_frame_inside_the_area(float targetX, float frameEdgeOrCentre)
    {
        var camera = Rig(Target);
        var area = Builder.Add(new Camera2DComponent.Data
        {
            position = Vector3.Right * 3f,
            shape = Collider2DShape.Rectangle(new Vector2(100f, 40f)),
            xMin = -13f,
            xMax = 7f,
            data = new Side2DCameraData { followForce = Fast, maxHorizonralOffsetRate = 0f },
        });
        PlayWithCameraLayer();
        Target.Position = Vector3.Right * targetX;
        Sandbox.Run(1);

        var frame = camera.CurrentFrame;
        Assert.NotNull(camera.Data);
        // The expected value also decides which part of the frame is compared: below 0 the left
        // edge, above 5 the right edge, otherwise the centre.
        var expected = frameEdgeOrCentre switch
        {
            < 0f => frame.Min.x,
            > 5f => frame.Max.x,
            _ => frame.center.x,
        };
        Near.Equal(frameEdgeOrCentre, expected, 0.01f);
        // The limits reach the camera through the record: the area's running data is itself the
        // record's first modifier.
        Assert.Same(Running<Camera2DComponent.Data>(area), Running<Camera2DComponent.Data>(area).data.modifiers![0]);
    }

    [Fact]
    public void A_shake_swings_the_camera_child_for_its_time_then_ends_and_stands_still_in_a_pause()
    {
        var camera = Rig(Target);
        camera.Data = new Side2DCameraData();
        // The curve stays at 1, so the swing keeps its full strength and the expected offset is a
        // plain sine.
        var shake = Builder.Add(new Camera2DShake.Data
        {
            time = 0.5f,
            amplitude = new Vector3(0.4f, 0f, 0f),
            amplitudeOverTime = new Curve([new(0f, 1f, 0f, 0f), new(1f, 1f, 0f, 0f)]),
        });
        PlayWithCameraLayer();
        var view = camera.camera!.Transform;

        Send(shake, 0);
        var started = Time.Now;
        var peak = 0f;
        // Stops short of the shake's 0.5 seconds, so that no sample is taken after its end.
        while (Time.Now - started < 0.45)
        {
            Sandbox.Step();
            var t = (float)(Time.Now - started);
            // 16 * pi * t makes 8 swings a second, with the first peak of 0.4 at t = 1/32.
            Near.Equal(0.4f * MathF.Sin(16f * MathF.PI * t), view.LocalPosition.x, 1e-3f);
            peak = MathF.Max(peak, MathF.Abs(view.LocalPosition.x));
        }
        Assert.InRange(peak, 0.35f, 0.4f);

        // The shake runs on scaled time, so at scale 0 the offset stays where it was. Afterwards
        // another 0.2 seconds on top of 0.45 pass its end, and both the offset and the modifier
        // must be gone.
        Time.Scale = 0f;
        var held = view.LocalPosition;
        Sandbox.Run(1);
        Assert.Equal(held, view.LocalPosition);

        Time.Scale = 1f;
        Sandbox.Run(0.2);
        Assert.Equal(Vector3.Zero, view.LocalPosition);
        Assert.Empty(camera.Modifiers.GetValues());
    }

    [Fact]
    public void A_group_area_follows_with_its_own_settings_and_takes_the_rest_from_a_new_record()
    {
        var camera = Rig(Target);
        Builder.Add(new CameraGroup2DComponent.Data
        {
            priority = 3,
            shape = Collider2DShape.Rectangle(new Vector2(10f, 10f)),
            maxZOffset = 30f,
            snapBreakOffset = 0.4f,
            maxHorizonralOffsetRate = 0.1f,
            followForce = Fast,
        });
        PlayWithCameraLayer();
        // Well within a snapping record's band, but the group does not snap: the target is centred at once.
        Target.Position = Vector3.Up * 1f;
        Sandbox.Run(0.5);

        var record = camera.Data!;
        Assert.Equal((30f, false, 0.4f, 0.1f, Fast),
            (record.maxZOffset, record.snapGround, record.snapBreakOffset, record.maxHorizonralOffsetRate,
                record.followForce));
        Near.Equal(new Vector3(0f, 1f, -15f), camera.Transform.Position, 1e-3f);

        Target.Position = Vector3.Right * 30f;
        PhysicsSteps(3);
        Assert.Null(camera.Data);
    }

    [Fact]
    public void An_area_without_a_main_camera_says_so_and_steers_nothing()
    {
        Area(priority: 0, Vector3.Zero, 6f);
        PlayWithCameraLayer();
        // Without a call to Rig there is no main camera. The expectation has to stand before the
        // steps in which the area finds the target and reports the error.
        ExpectError("There is no Main Camera!");
        PhysicsSteps(3);
    }

    /// <summary>
    /// Reads the running area's data, so play must have started; callers compare the result by
    /// reference.
    /// </summary>
    private Side2DCameraData Record(ElementReference area) => Running<Camera2DComponent.Data>(area).data;

    private ElementReference Area(int priority, Vector3 at, float size) => Builder.Add(new Camera2DComponent.Data
    {
        priority = priority,
        position = at,
        shape = Collider2DShape.Rectangle(new Vector2(size, size)),
        data = new Side2DCameraData { followForce = Fast },
    });
}
