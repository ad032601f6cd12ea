/*
 * Checks the canvases that tie UI to world objects: popups that follow a target, edge markers for
 * objects out of view, and canvases that take or follow the main camera. The constructor boots a
 * fresh game with one main camera, a marker canvas spawned by the level and a target straight
 * ahead. Tests then move objects or the camera, step the sandbox so the components update, and
 * compare the resulting transforms. The helpers at the end build the templates and targets in
 * code.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class WorldCanvasTests : ShellTest
{
    private readonly Camera _camera;
    private readonly Transform _target;

    public WorldCanvasTests()
    {
        // The marker tests depend on this size: their expected positions derive from half extents
        // of 400 and 300.
        Runtime.Device.ScreenSize = new(800, 600);
        // Must be set before Boot, so that the level holds the marker canvas that Markers looks
        // up.
        FillLevel = (_, level) => level.Add(new PrefabSpawnerComponent.Data { res = MarkerCanvas() });
        var game = NewGame();
        game.Scene.Child("camera").Tagged(Camera.MainTag).With(new Camera());
        Boot(game);
        _camera = Camera.Main!;
        _target = At(0f, 0f, 10f);
    }

    private OffScreenIndicatorCanvas Markers => OffScreenIndicatorCanvas.GetCanvas(Player)!;

    [Theory]
    [InlineData(false, 0.6f, 0f, 0.8f)]
    [InlineData(true, 6f, 0f, 1f)]
    public void A_popup_covers_its_target_at_a_fixed_distance(bool orthographic, float x, float y, float z)
    {
        // The offset is scaled by the target, so 3 right at scale 2 gives 6, and the target point
        // is (6, 0, 8). Perspective divides by its length of 10, leaving the popup one unit away
        // at (0.6, 0, 0.8). Orthographic keeps x at 6 and only sets the depth to 1, since distance
        // does not shift the picture there.
        _camera.Orthographic = orthographic;
        var popup = WorldPopupCanvas.Open(Player, Popup(closeState: 1), _target, Vector3.Right * 3f);
        (_target.Position, _target.LocalScale) = (Vector3.Forward * 8f, Vector3.One * 2f);
        Sandbox.Step();

        Near.Equal(new Vector3(x, y, z), popup.Transform.Position);
        Near.Equal(_camera.Transform.Forward, popup.Transform.Forward);
        Assert.Equal((CanvasMode.World, Player.Transform), (popup.canvas.Mode, popup.Transform.Parent));
    }

    [Theory]
    [InlineData(1, 0f, 60)]
    [InlineData(1, 0.2f, 60)]
    [InlineData(-1, 0f, 1)]
    public void A_closed_popup_is_reused_once_its_animation_has_ended(int closeState, float fade, int frames)
    {
        var template = Popup(closeState);
        template.mainItem.stateTransitionTime = fade;
        var popup = WorldPopupCanvas.Open(Player, template, _target, Vector3.Zero);
        WorldPopupCanvas.Close(Player, popup);
        // Input stops at once, while the object stays active until the closing animation ends.
        Assert.False(popup.Require<UIRaycaster>().Enabled);
        // The closing popup has to finish and return to the pool even though its target is gone.
        _target.SceneObject.Destroy();

        // For 60 frames this steps 58, then 3, so the end may fall on any of the last three. For 1
        // frame it steps 0, then 1.
        Sandbox.Step(Math.Max(0, frames - 2));
        Assert.True(popup.SceneObject.ActiveSelf);
        Sandbox.Step(Math.Min(frames, 3));
        Assert.False(popup.SceneObject.ActiveSelf);

        // A second close must neither pool it twice nor shut its next showing.
        WorldPopupCanvas.Close(Player, popup);
        Assert.Same(popup, WorldPopupCanvas.Open(Player, template, At(0f, 0f, 5f), Vector3.Zero));
        // Had the second close pooled the popup twice, this call would hand out the same instance
        // again.
        Assert.NotSame(popup, WorldPopupCanvas.Open(Player, template, At(0f, 0f, 5f), Vector3.Zero));
        Sandbox.Run(2);
        Assert.True(popup.SceneObject.ActiveSelf && popup.Require<UIRaycaster>().Enabled);
    }

    [Fact]
    public void A_reference_keeps_one_popup()
    {
        var reference = new WorldPopupCanvas.Referance<WorldPopupCanvas>(Popup(closeState: -1));
        reference.Open(Player, _target);
        reference.Open(Player, _target);
        Assert.Same(reference.Instance, Assert.Single(Runtime.Scenes.FindAll<WorldPopupCanvas>()));

        reference.Close(Player);
        reference.Close(Player);
        // The reference lets go of its instance only once the close has completed, here after one
        // step because closeState is -1.
        Sandbox.Step();
        Assert.Null(reference.Instance);
        Assert.Empty(Runtime.Scenes.FindAll<WorldPopupCanvas>());
    }

    [Theory]
    [InlineData(100f, 0f, 10f, 370f, 0f, -90f)]
    [InlineData(0f, 100f, 10f, 0f, 270f, 0f)]
    [InlineData(-1f, 0f, -10f, -370f, 0f, 90f)]
    [InlineData(0f, 0f, -10f, 0f, -270f, 180f)]
    public void A_marker_sits_inside_the_edge_and_points_at_its_object(
        float x, float y, float z, float markerX, float markerY, float angle)
    {
        // This target is in view and gets no marker, hence the count of 1 below.
        Markers.Register(new(_target, Icons.Coin));
        Markers.Register(new(At(x, y, z), Icons.Star));
        Sandbox.Step();

        Assert.Equal(1, Markers.indicators.Count);
        var marker = Markers.indicators[0];
        Assert.Same(Icons.Star, marker.images[0].Sprite);
        // Markers stop 30 short of the edge: 400 - 30 = 370 across and 300 - 30 = 270 up. An
        // object directly behind the camera goes to the bottom edge.
        Near.Equal(new Vector3(markerX, markerY, 0f), marker.Transform.LocalPosition, 0.1f);
        // The arrow points up at angle 0, so right is -90, left is 90 and down is 180.
        Near.Equal(Quaternion.Euler(0f, 0f, angle), marker.extraReferences[0].Transform.LocalRotation);
        // The marker already exists by now, so a further update must not allocate.
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step()));
    }

    [Fact]
    public void An_object_that_is_unregistered_or_destroyed_loses_its_marker()
    {
        OffScreenIndicatorCanvas.IndicatorData left = new(At(-50f, 0f, 1f), null), right = new(At(50f, 0f, 1f), null);
        Markers.Register(left);
        Markers.Register(right);
        Sandbox.Step();
        Assert.Equal(2, Markers.indicators.Count);

        Assert.True(Markers.UnRegister(left));
        Assert.False(Markers.UnRegister(left));
        // Still registered when destroyed, so the canvas itself must drop the entry on its next
        // update.
        right.transform.SceneObject.DestroyNow();
        Sandbox.Step();
        Assert.Equal(0, Markers.indicators.Count);
    }

    [Fact]
    public void A_world_canvas_is_given_the_main_camera_and_turns_with_it()
    {
        var plain = Skin.WorldCanvas("plain", 10f, 10f);
        Assert.Same(_camera, plain.With(new CanvasCameraSetter { canvas = plain }).Instantiate().Camera);

        var facing = Skin.WorldCanvas("facing", 10f, 10f).With(new CanvasLookAtCamera()).Instantiate();
        // Looking straight down, the forward vector alone no longer shows the 40 degree turn, so
        // the whole rotation is compared.
        _camera.Transform.EulerAngles = new Vector3(90f, 40f, 0f);
        Sandbox.Step();
        Near.Equal(_camera.Transform.Rotation, facing.Transform.Rotation);
    }

    private static Transform At(float x, float y, float z)
    {
        var transform = new SceneObject("target").Transform;
        transform.Position = new Vector3(x, y, z);
        return transform;
    }

    private static WorldPopupCanvas Popup(int closeState)
    {
        var canvas = Skin.Canvas("popup");
        return canvas.Node().Add(
            new WorldPopupCanvas { canvas = canvas, mainItem = canvas.Card(), closeState = closeState });
    }

    private static OffScreenIndicatorCanvas MarkerCanvas()
    {
        // With a zero reference size, the expected marker positions match screen pixels.
        var canvas = Skin.Canvas("markers");
        (canvas.Mode, canvas.ReferenceSize) = (CanvasMode.Camera, Vector2.Zero);
        var marker = canvas.Card();
        // extraIndexForRotation picks this arrow as entry 0, so it turns while the icon stays
        // upright.
        marker.extraReferences = [marker.Box("arrow")];
        return canvas.Node().Add(new OffScreenIndicatorCanvas
        {
            canvas = canvas,
            indicators = new() { itemRes = marker },
            extraIndexForRotation = 0,
        });
    }
}
