/*
 * Checks the arithmetic of rectangles: anchors against local positions, reparenting, the scaling
 * of the canvas to the screen, and the canvas modes. The tests change one side of a relation and
 * read the other at once. No frame is stepped in between, so derived values must not wait for the
 * next one.
 */
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.UI;

public sealed class RectangleTests : UITest
{
    [Fact]
    public void Anchored_and_local_position_agree_whichever_is_written()
    {
        var parent = Canvas.Box("parent").Sized(200f, 100f);
        var child = parent.Box("child").Anchored(Anchor.TopRight, -10f, -20f).Sized(30f);
        // The parent's top right corner is (100, 50) from its centre, and the offset of (-10, -20)
        // makes that (90, 30).
        Near.Equal(new Vector3(90f, 30f, 0f), child.LocalPosition);

        child.LocalPosition = Vector3.Zero;
        Near.Equal(new Vector2(-100f, -50f), child.AnchoredPosition);

        parent.Size = new Vector2(400f, 100f);
        // Resizing keeps the anchored position: the corner is now at (200, 50), and adding (-100,
        // -50) gives (100, 0).
        Near.Equal(new Vector3(100f, 0f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Clones_and_moved_rectangles_follow_their_new_parent_at_once()
    {
        var part = Skin.Part("part").Stretched(new Insets(10f, 20f, 30f, 40f));
        part.Box("corner").Anchored(Anchor.TopRight).Sized(8f);
        var clone = part.Instantiate(Canvas.Transform);
        // The insets come off the canvas: 540 - 10 - 30 = 500 and 960 - 20 - 40 = 900.
        Assert.Equal(new Vector2(500f, 900f), clone.Size);
        Near.Equal(new Vector3(510f, 920f, 0f), clone.Child(0).Position);

        var small = Canvas.Box("small").Anchored(Anchor.BottomLeft).Sized(100f);
        clone.SetParent(small, keepWorldPose: false);
        AssertOnScreen(new Rect(10f, 20f, 60f, 40f), clone);

        var corner = (UIRect)clone.Child(0);
        corner.SetParent(Canvas.Transform, keepWorldPose: true);
        // The corner stays at (70, 60) on the screen but is now measured from the canvas's top
        // right, (540, 960).
        Near.Equal(new Vector2(70f - 540f, 60f - 960f), corner.AnchoredPosition);
    }

    /// <summary>
    /// The scale is the smaller of width / 540 and height / 960. For 405 by 900 that is min(0.75,
    /// 0.9375) = 0.75, which leaves 900 / 0.75 = 1200 units up.
    /// </summary>
    [Theory]
    [InlineData(405, 900, 0.75f, 540f, 1200f)]
    [InlineData(1280, 720, 0.75f, 1706.667f, 960f)]
    [InlineData(1080, 1920, 2f, 540f, 960f)]
    public void The_reference_area_fits_any_screen(int width, int height, float scale, float across, float up)
    {
        Runtime.Device.ScreenSize = new Vector2Int(width, height);
        AssertOnScreen(new Rect(0f, 0f, width, height), Canvas);
        Near.Equal(scale, Canvas.ScaleFactor);
        Near.Equal(new Vector2(across, up), Canvas.UIRect.Size, 0.01f);
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_and_a_world_canvas_gets_its_own_size_back()
    {
        var canvas = Skin.Part("popup").Sized(200f, 100f).With(new UIRaycaster()).Node().Scaled(0.01f)
            .Add<UICanvas>().Instantiate();
        var button = canvas.BlankButton("button", Palette.Red).Anchored(Anchor.BottomLeft, 20f, 30f).Sized(50f);
        canvas.Camera = Stage.Camera(new Vector3(1f, 2f, -5f), Vector3.Zero);

        canvas.Mode = CanvasMode.Camera;
        AssertOnScreen(new Rect(20f, 30f, 50f, 50f), button);
        Assert.Same(button.SceneObject, UI.Pointer.HitTest(new Vector2(22f, 78f)));

        canvas.Mode = CanvasMode.World;
        Assert.Equal(new Vector2(200f, 100f), canvas.UIRect.Size);
        // The button's bottom left corner lies (-80, -20) from the canvas's centre, times the
        // scale of 0.01.
        Near.Equal(new Vector3(-0.8f, -0.2f, 0f), button.Transform.Position);
        Assert.Same(button.SceneObject, UI.Pointer.HitTest(button.UIRect.ScreenCenter));
        Assert.Null(UI.Pointer.HitTest(new Vector2(22f, 78f)));
    }
}
