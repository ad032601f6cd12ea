/*
 * Tests the touch controls: press tracking, swipe, joystick, slider and drag redirection. Every
 * control sits on one stretched area, and positions are given in canvas units from the middle of
 * the screen, which At turns into pixels. Press, Move and Lift each report one input event and
 * then step one frame, so a control has handled an event before the next line reads it.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.UI;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class TouchControlTests : EngineTest
{
    // Twice the reference size, so that pixels and canvas units cannot be mixed up unnoticed.
    private static readonly Vector2 s_middle = new(540f, 960f);

    private readonly UIRect _area;

    public TouchControlTests()
    {
        // Set before the canvas is built, so that the canvas is laid out for this size.
        Runtime.Device.ScreenSize = new(1080, 1920);
        _area = Skin.Canvas("controls").Instantiate().Child("area", new NonDrawingGraphic()).Stretched().UIRect;
    }

    [Fact]
    public void A_held_press_is_down_in_one_frame_and_up_in_one_frame()
    {
        var swipe = Swipe();
        var edges = new List<string>();
        // Adds one entry per frame, so the list shows both in which frame an edge appeared and
        // that it did not last for two.
        _area.With(new EachFrame { Run = () => edges.Add(swipe.IsDown ? "down" : swipe.IsUp ? "up" : "") });

        Sandbox.Drag(At(0f), At(20f), frames: 2);
        Sandbox.Step();
        Assert.Equal(["down", "", "", "up", ""], edges);
    }

    [Fact]
    public void Only_the_first_finger_is_followed_and_switching_off_forgets_it()
    {
        var visual = _area.Box("visual");
        var control = Add(new SinglePointerControl { group = Add(new UIGroup()), visual = visual });
        Assert.False(visual.SceneObject.ActiveSelf);

        Press(10f, 20f);
        // Plays a second finger by calling the handlers directly with another pointer id. The
        // positions below must still be those of the first finger.
        var second = new PointerEvent { PointerId = 7, Position = At(-100f) };
        control.OnPointerDown(second);
        control.OnDrag(second);
        control.OnPointerUp(second);
        Move(11f, 20f);
        Near.Equal(new Vector2(10f, 20f), control.PressPosition);
        Near.Equal(new Vector2(11f, 20f), control.PointerPosition);
        Near.Equal(new Vector2(11f, 20f), visual.LocalPosition.XY);

        // Switching off in the middle of a press drops it, and a new press while switched off must
        // not be picked up either.
        control.Enabled = false;
        Assert.False(control.Pressed);
        Lift();
        Press(0f);
        Assert.False(control.Pressed);
    }

    [Fact]
    public void A_swipe_smooths_the_movement_inside_its_area_and_leans_to_the_edge_input_outside()
    {
        var swipe = Swipe();
        Press(40f);
        // The press itself is no movement, even though it lands away from the middle.
        Assert.Equal(Vector2.Zero, swipe.Input);
        Move(90f, -20f);
        // Movement is (90 - 40, -20 - 0) = (50, -20), which the two factors scale to (1, -0.4).
        Near.Equal(new Vector2(50f, -20f) * 0.1f * 0.2f, swipe.Input);

        // The inner area is 200 wide and ends at -100, so -150 is outside. The finger then rests
        // for two seconds, yet the input holds at -5: outside, position counts rather than
        // movement.
        Move(-150f);
        Sandbox.Run(2d);
        Near.Equal(new Vector2(-5f, 0f), swipe.Input);
        Lift();
        Assert.Equal(Vector2.Zero, swipe.Input);
    }

    [Fact]
    public void A_joystick_deflects_up_to_its_radius_and_is_dragged_along_beyond_the_follow_radius()
    {
        var (thumb, releases) = (_area.Box("thumb"), new List<bool>());
        var stick = Add(new Joystick
        {
            radius = 40f,
            followFingerRadius = 80f,
            thumbVisual = thumb,
            visualOffset = new(0f, 5f),
        });
        stick.OnRelease += releases.Add;

        Press(10f);
        Move(30f);
        // Moved 20 of a radius of 40, so the axis is 0.5. It is measured from the press at 10, not
        // from the middle of the area.
        Near.Equal(new Vector2(0.5f, 0f), stick.Axis);
        Move(130f);
        Near.Equal(Vector2.Right, stick.Axis);
        // The finger is 120 from the press, beyond the follow radius of 80, so the origin is
        // dragged to 130 - 80 = 50. The axis stops at length 1, and the thumb sits at 50 + 40 =
        // 90, raised by its offset of 5.
        Near.Equal(new Vector2(50f, 0f), stick.LocalOrigin);
        Near.Equal(new Vector2(90f, 5f), thumb.LocalPosition.XY);

        Lift();
        Sandbox.Click(At(0f));
        // The release after a drag reports true; a click without movement reports false.
        Assert.Equal([true, false], releases);
        Assert.Equal((Vector2.Zero, false), (stick.Axis, thumb.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, -0.5f, 0f)]
    [InlineData(true, 0f, 0.5f)]
    public void A_slider_reads_from_its_middle_or_from_the_press_and_poses_its_animation(
        bool relative, float atPress, float atMiddle)
    {
        // The name must match the target in the clip below, or the animation would not move this
        // box.
        var knob = _area.Box("knob");
        var clip = new AnimationClip("slide", 1f).Slide("knob", Vector2.Right * 100f, Ease.Linear);
        var slider = Add(new SliderControl
        {
            limits = _area.Box("limits").Sized(200f, 50f),
            group = Add(new UIGroup()),
            animator = Add(new Animator { Machine = new StateMachine(clip) }),
            dragProgressAnimation = NameHash.Of(clip.Name),
            offsetRelativeToTouchDown = relative,
        });

        Press(-50f);
        // The limits are 200 wide, so 100 units make a value of 1. A press at -50 reads -0.5 from
        // the middle, or 0 when the press itself is the zero point; moving to 0 then gives 0 or
        // 0.5.
        Assert.Equal(atPress, slider.Value, 0.001f);
        Move(0f);
        Assert.Equal(atMiddle, slider.Value, 0.001f);
        Move(250f);
        // 250 lies far beyond the limits, so the value is clamped to 1 in both cases and the clip
        // stands at its end.
        Assert.Equal((1f, 100f), (slider.Value, knob.AnchoredPosition.x));

        slider.Enabled = false;
        Lift();
        Press(80f);
        Move(90f);
        // Switching off returns the value to 0 and ignores later presses. Values from -1 to 1 span
        // the clip, so 0 poses it halfway, with the knob at 50.
        Assert.Equal((0f, 50f), (slider.Value, knob.AnchoredPosition.x));
    }

    [Fact]
    public void A_redirector_hands_on_only_the_drags_that_start_in_its_direction()
    {
        var (pages, list) = (_area.Child("pages", new DragLog()), Add(new DragLog()));
        Add(new DragInputRedirector
        {
            targetComponent = pages,
            componentToDisable = list,
            redirectCase = DragInputRedirector.RedirectCase.HorizontalMove,
        });

        Press(0f);
        Move(5f, 30f);
        // Far more horizontal than vertical by now, but the direction was settled when the drag
        // began, so the list keeps it.
        Move(200f, 30f);
        Lift();
        Assert.Equal(("", "begin drag drag end"), (pages.Heard, list.Heard));

        Press(0f);
        Move(30f, 5f);
        // The list is switched off just for the length of the redirected drag and must be on again
        // after the lift.
        Assert.False(list.Enabled);
        Lift();
        Assert.Equal(("begin drag end", true), (pages.Heard, list.Enabled));
    }

    /// <summary>
    /// Doubles canvas units into pixels: At(40) is 540 + 80 = 620 pixels across.
    /// </summary>
    private static Vector2 At(float x, float y = 0f) => s_middle + new Vector2(x, y) * 2f;

    private T Add<T>(T component) where T : Component => _area.SceneObject.Add(component);

    private SwipeNavigationControl Swipe() =>
        Add(new SwipeNavigationControl { group = Add(new UIGroup()), swipeArea = _area.Box("inner").Sized(200f) });

    private void Press(float x, float y = 0f) => Report(input => input.ReportPress(At(x, y)));

    private void Move(float x, float y = 0f) => Report(input => input.ReportMove(At(x, y)));

    private void Lift() => Report(input => input.ReportRelease());

    /// <summary>
    /// The step is needed because reported input is handled in a frame. Two reports without a step
    /// between them could not be checked one by one.
    /// </summary>
    private void Report(Action<Input> report)
    {
        report(Runtime.Input);
        Sandbox.Step();
    }

    private sealed class EachFrame : Behaviour
    {
        public required Action Run { get; init; }

        protected override void OnFrame() => Run();
    }

    private sealed class DragLog : Behaviour, IDragHandler
    {
        public string Heard { get; private set; } = "";

        /// <summary>
        /// Has no leading space, unlike the others, so a single drag reads as "begin drag end".
        /// </summary>
        public void OnDragBegin(PointerEvent pointer) => Heard += "begin";

        public void OnDrag(PointerEvent pointer) => Heard += " drag";

        public void OnDragEnd(PointerEvent pointer) => Heard += " end";
    }
}
