/*
 * Checks which camera holds control, how the follow camera moves, how the field of view adapts to
 * the screen and how a group blend looks. The level tests add component data to a builder, then
 * call Play, and only afterwards send inputs or fetch running components by key. The last two
 * tests put components straight on scene objects and need no level.
 */
using Tarvo.Core.Components;
using Tarvo.Petardo;
using Tarvo.Platformer;
using Tarvo.Test;

namespace Vromfest.Tests.Levels;

public sealed class CameraTests : LevelTest
{
    [Fact]
    public void The_highest_priority_has_control_ties_go_to_the_earlier_and_negative_ones_never_get_it()
    {
        int[] priorities = [-1, 1, 1, 5];
        var keys =
            priorities.Select(priority => Builder.Add(new BasicCameraComponent.Data { priority = priority })).ToList();
        var manager = CameraManager.Get(Play());

        (int Camera, bool On, int? InControl)[] steps =
        [
            (0, true, null), (1, true, 1), (2, true, 1), (3, true, 3), (3, true, 3),
            (3, false, 1), (1, false, 2), (2, false, null),
        ];
        // Input 1 activates and 2 deactivates. Cameras 1 and 2 tie at priority 1, so 1 keeps
        // control until it leaves; camera 3 is switched on twice, yet one deactivation is enough
        // to release it.
        foreach (var (camera, on, inControl) in steps)
        {
            Send(keys[camera], on ? 1 : 2);
            Assert.Same(inControl is { } index ? Send(keys[index], 0) : null, manager.ActiveCamera);
        }
        Assert.False(manager.Deactivate(Running<BasicCameraComponent.Data>(keys[3])));
    }

    /// <summary>
    /// From 10 towards 2 the distance is 8, so an amount of 1 gives a speed of sqrt(2 * 1 * 8) = 4,
    /// and 0.1 s moves 0.4 to 9.6. A huge or negative amount lands exactly on 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 9.6f)]
    [InlineData(1e6f, 2f)]
    [InlineData(-1f, 2f)]
    public void The_approach_moves_at_braking_speed_and_never_passes_the_target(float amount, float expected) =>
        Near.Equal(expected, Side2DCamera.CameraApproach(2f, 10f, amount, oldPos: 77f, dt: 0.1f));

    [Fact]
    public void The_follow_camera_glides_to_its_offset_from_a_wired_target_and_holds_still_in_a_pause()
    {
        var eye = Stage.Camera(Vector3.Zero, Vector3.Forward).Transform;
        var turned = Quaternion.Euler(0f, 90f, 0f);
        var camera = Builder.Add(new BasicCameraComponent.Data
        {
            activateOnStart = true,
            data = new() { offset = new Pose(Vector3.Back * 4f, Quaternion.Identity) },
        });
        var target = Builder.Add(new PrefabSpawnerComponent.Data
        {
            res = new TemplateBuilder("target").Transform,
            position = Vector3.Right * 10f,
            Rotation = turned,
        });
        Builder.Wire(camera, 0, target, 0);
        Play();

        Sandbox.Run(0.3);
        var underWay = eye.Position;
        Assert.InRange(underWay.x, 1f, 4f);
        Time.Scale = 0f;
        Sandbox.Run(0.3);
        Assert.Equal(underWay, eye.Position);

        Time.Scale = 1f;
        Sandbox.Run(3);
        // The target at x = 10 is turned by 90 degrees, so its backward offset of 4 points along
        // negative x and the camera settles at 10 - 4 = 6.
        Near.Equal(Vector3.Right * 6f, eye.Position);
        Near.Equal(turned, eye.Rotation);

        Running<BasicCameraComponent.Data>(camera).SetTarget(Pose.Identity, activate: false);
        Running<BasicCameraComponent.Data>(camera).SetActive(teleportCamera: true);
        Sandbox.Step();
        Near.Equal(Vector3.Back * 4f, eye.Position);
    }

    /// <summary>
    /// The height asks for a half-angle tangent of 1, a width of 500 for 1 / 0.5 = 2. FinInside
    /// takes the larger, 2 * atan(2) = 126.87 degrees, FitOutside the smaller, and the rate of 0.5
    /// averages them to 1.5, hence 112.62.
    /// </summary>
    [Theory]
    [InlineData(CameraFovManager.Mode.FinInside, 500, 126.87f)]
    [InlineData(CameraFovManager.Mode.FinInside, 2000, 90f)]
    [InlineData(CameraFovManager.Mode.FitOutside, 500, 90f)]
    [InlineData(CameraFovManager.Mode.FitOutside, 2000, 53.13f)]
    [InlineData(CameraFovManager.Mode.MatchWidthOrHeight, 500, 112.62f)]
    public void The_field_of_view_fits_the_screen(CameraFovManager.Mode mode, int width, float expected)
    {
        Runtime.Device.ScreenSize = new(width, 1000);
        var camera = Stage.Camera(Vector3.Zero, Vector3.Forward);
        camera.SceneObject.Add(new CameraFovManager
        {
            camera = camera,
            referenceFovs = new(90f, 90f),
            mode = mode,
            widthHeightRate = 0.5f,
        });

        Sandbox.Step();

        Near.Equal(expected, camera.FieldOfView, 0.01f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_blend_of_the_group_test_runs_from_one_point_s_grey_to_the_other_s(int algorithm)
    {
        var screen = new SceneObject("screen").Add<MeshRenderer>();
        screen.SceneObject.Add(new CameraGroupAlgorithmTest
        {
            update = true,
            simulationSize = new(5, 1),
            algorithmIndex = algorithm,
            nearestPointCount = 2,
            points = [Vector3.Zero, new(4f, 0f, 0.8f)],
        });

        Sandbox.Step();

        // The points' z values are the greys: 0.8 * 255 = 204, reached in four equal steps of 51
        // across the five pixels.
        Assert.Equal(
            [0, 51, 102, 153, 204],
            ((PixelTexture)screen.TextureOverride!).Pixels.ToArray().Select(pixel => (int)pixel.r));
    }
}
