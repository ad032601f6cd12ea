/*
 * Feeds presses, drags and releases at screen points to the pointer system and checks which
 * handlers hear them, and in what order. Presses and Drags write what they hear into the list
 * _heard, which starts empty because xUnit builds a new instance of the class for each test case.
 * The last test asks HitTest directly instead, with RightHalf and Everywhere steering the result.
 */
using Tarvo.Engine.UI;
using Vromfest.Content.UI;

namespace Vromfest.Tests.UI;

public sealed class PointerTests : UITest
{
    /// <summary>
    /// The centre of a 540 by 960 screen, which is also the centre of the tiles that are given no
    /// anchor.
    /// </summary>
    private static readonly Vector2 s_middle = new(270f, 480f);

    private readonly List<string> _heard = [];

    [Fact]
    public void The_quickest_click_is_heard_over_two_frames_ahead_of_the_frame_calls()
    {
        var pad = Canvas.Box("pad").Node().Add(new Presses { Heard = _heard, ReportsFrames = true });
        pad.Tile().Sized(100f);
        Sandbox.Click(s_middle);
        // Press and release fall in separate frames even for the quickest click, and in each the
        // pointer calls come before OnFrame.
        Assert.Equal(["down", "frame", "up", "click", "frame"], _heard);
    }

    [Fact]
    public void A_release_elsewhere_is_no_click_and_the_kept_event_follows_the_pointer()
    {
        var pad = Canvas.Tile().Sized(100f).Node().Add(new Presses { Heard = _heard });
        Sandbox.Drag(s_middle, new Vector2(10f, 20f));
        Assert.Equal(["down", "up"], _heard);
        // The pad reaches 50 units from the middle, so (10, 20) lies outside it. The event object
        // kept at the press must go on to report the later position.
        Assert.Equal((s_middle, new Vector2(10f, 20f)), (pad.Kept!.PressPosition, pad.Kept.Position));
    }

    /// <summary>
    /// Two frames split the distance into equal steps. A distance of 6 stays within the threshold
    /// and clicks; 12 begins the drag on the second step with the whole 12 as its delta, so the
    /// movement held back is not lost. With the threshold off, dragging begins at the first step of
    /// 3. The child's up comes before the parent's begin, and no click follows.
    /// </summary>
    [Theory]
    [InlineData(6f, true, "down up click")]
    [InlineData(12f, true, "down up begin:12 drag:12 end")]
    [InlineData(6f, false, "down up begin:3 drag:3 drag:3 end")]
    public void A_drag_past_the_threshold_takes_the_press_from_a_child(float distance, bool threshold, string heard)
    {
        Canvas.Box("list").With(new Drags { Heard = _heard })
            .Tile().Sized(100f).With(new Presses { Heard = _heard, UsesThreshold = threshold });
        Sandbox.Drag(s_middle, s_middle + Vector2.Right * distance, frames: 2);
        Assert.Equal(heard, string.Join(' ', _heard));
    }

    [Fact]
    public void A_handler_that_is_hidden_mid_press_hears_the_release_and_a_destroyed_one_nothing()
    {
        var pad = Canvas.Tile().Sized(100f).With(new Presses { Heard = _heard });
        // Destroying has to come last, since each round reactivates the same pad. The first round
        // adds down and up, the second just down.
        foreach (var interrupt in new Action[] { () => pad.Inactive(), pad.SceneObject.DestroyNow })
        {
            pad.SceneObject.SetActive(true);
            Runtime.Input.ReportPress(s_middle);
            Sandbox.Step();
            interrupt();
            Runtime.Input.ReportRelease();
            Sandbox.Step();
        }
        Assert.Equal(["down", "up", "down"], _heard);
    }

    [Fact]
    public void Presses_land_on_the_topmost_thing_that_takes_them()
    {
        var world = new SceneObject("world");
        UI.Pointer.HitSources.Add(new Everywhere(world));
        var below = Canvas.Tile().Sized(100f).SceneObject;
        var group = Canvas.Group("group");
        var clip = group.Child("clip", new UIClip()).Sized(40f);
        var above = clip.Tile().Stretched(-100f);
        Canvas.Label("labels let presses through").Stretched();

        // The clip reaches 20 units from the middle and the tile below reaches 50. So 30 up misses
        // the clipped tile, although its own rectangle extends there, and 60 up leaves the world
        // source.
        Assert.Same(above.SceneObject, UI.Pointer.HitTest(s_middle));
        Assert.Same(below, UI.Pointer.HitTest(s_middle + Vector2.Up * 30f));
        Assert.Same(world, UI.Pointer.HitTest(s_middle + Vector2.Up * 60f));

        // The filter sits on the group but decides for the tile inside it: one unit left of the
        // middle, the press falls through to the tile below.
        group.With(new RightHalf());
        Assert.Same(below, UI.Pointer.HitTest(s_middle + Vector2.Left));
        Assert.Same(above.SceneObject, UI.Pointer.HitTest(s_middle));
        group.BlocksPresses = false;
        Assert.Same(below, UI.Pointer.HitTest(s_middle));
        below.Transform.LocalScale = Vector3.Zero;
        Assert.Same(world, UI.Pointer.HitTest(s_middle));
    }

    private sealed class Presses : Behaviour, IPressHandler, IClickHandler
    {
        public required List<string> Heard { get; init; }
        public bool ReportsFrames { get; init; }
        public bool UsesThreshold { get; init; } = true;
        public PointerEvent? Kept { get; private set; }

        public void OnPointerDown(PointerEvent pointer)
        {
            (Kept, pointer.UseDragThreshold) = (pointer, UsesThreshold);
            Heard.Add("down");
        }

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

        protected override void OnFrame()
        {
            if (ReportsFrames)
                Heard.Add("frame");
        }
    }

    private sealed class Drags : Behaviour, IDragHandler
    {
        public required List<string> Heard { get; init; }

        public void OnDragBegin(PointerEvent pointer) => Heard.Add($"begin:{pointer.Delta.x}");

        public void OnDrag(PointerEvent pointer) => Heard.Add($"drag:{pointer.Delta.x}");

        public void OnDragEnd(PointerEvent pointer) => Heard.Add("end");
    }

    private sealed class RightHalf : Behaviour, IHitFilter
    {
        public bool AcceptsHit(Vector2 screenPoint) => screenPoint.x >= s_middle.x;
    }

    private sealed class Everywhere(SceneObject target) : IHitSource
    {
        public SceneObject HitTest(Vector2 screenPoint) => target;
    }
}
