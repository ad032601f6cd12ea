/*
 * Tests how taps find clickable objects and how selectables share one selection. The constructor
 * plays an empty level, builds a canvas with ClickControls, and restarts the level so that the
 * controls are spawned in it. Target and Selectable create live objects that write what happens to
 * them into one list, and Calls joins that list into the text the tests compare. The list is never
 * cleared, so each comparison covers the whole test so far.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.UI;
using Tarvo.IdleGame;
using Vromfest.Content.UI;
using static Tarvo.IdleGame.BaseSelectable;

namespace Vromfest.Tests.Idle;

public class ClickTests : IdleTest
{
    private readonly List<string> _calls = [];

    public ClickTests()
    {
        Play(_ => { });
        Stage.Camera(new(0f, 0f, -10f), Vector3.Zero);
        var canvas = Skin.Canvas("clicks");
        canvas.Mode = CanvasMode.Camera;
        var controls = canvas.With(new UIHitArea()).Node().Add(new ClickControls { canvas = canvas });
        // Takes effect only through the restart below, because the level already playing was
        // filled with nothing.
        FillLevel = (_, level) => level.Add(new PrefabSpawnerComponent.Data { res = controls });
        RestartLevel();
    }

    private ClickControls Controls => ClickControls.Get(Player)!;

    [Fact]
    public void A_tap_reaches_the_nearest_trigger_under_it_and_a_release_elsewhere_is_no_click()
    {
        // The camera looks along z from -10, so the object at z = 3 lies straight behind the one
        // at 0 and the same pixel covers both.
        Target("far", new(0f, 0f, 3f));
        var near = Target("near", Vector3.Zero);
        Target("beside", new(2f, 0f, 0f));
        Sandbox.Click(Pixel(0f));
        // Pressed on "near" and released over "beside": the pressed one gets both down and up but
        // no click, and the other hears nothing.
        Sandbox.Drag(Pixel(0f), Pixel(2f));
        near.Enabled = false;
        Sandbox.Click(Pixel(0f));

        Assert.Equal("near down, near up, near click, near down, near up, far down, far up, far click", Calls());
        Assert.False(Controls.AcceptsHit(Pixel(1f)));
    }

    [Fact]
    public void A_near_miss_picks_the_closest_clickable_that_is_there_to_be_seen()
    {
        Controls.mouseRadius = 100f;
        // The tap at 0 touches neither ball, as they have a radius of 0.3. The one at -0.7 wins
        // over the one at 0.9, and the three that cannot be seen must not win although two of them
        // lie right under the tap.
        Target("outer", new(0.9f, 0f, 0f));
        Target("inner", new(-0.7f, 0f, 0f));
        Target("behind the camera", new(0f, 0f, -20f));
        Target("hidden", Vector3.Zero).SceneObject.SetActive(false);
        Target("destroyed", Vector3.Zero).SceneObject.DestroyNow();
        Sandbox.Click(Pixel(0f));

        Assert.Equal("inner down, inner up, inner click", Calls());
        Assert.False(Controls.AcceptsHit(Pixel(2.2f)));
    }

    [Fact]
    public void One_finger_is_served_at_a_time_and_the_filter_has_its_say()
    {
        var first = Target("first", Vector3.Zero);
        Target("second", new(2f, 0f, 0f));
        PointerEvent one = new() { PointerId = 1, Position = Pixel(0f) };
        PointerEvent two = new() { PointerId = 2, Position = Pixel(2f) };
        Controls.OnPointerDown(one);
        // The first finger is still down, so both the press and the release of the second are
        // ignored.
        Controls.OnPointerDown(two);
        Controls.OnPointerUp(two);
        first.SceneObject.DestroyNow();
        // The pressed object is gone by now, so this release must log nothing, yet it has to free
        // the controls for the next finger.
        Controls.OnPointerUp(one);
        Controls.clickFilter = new RefuseAll();
        Sandbox.Click(Pixel(2f));
        Assert.Equal("first down", Calls());

        Controls.clickFilter = null;
        Controls.OnPointerDown(two);
        Assert.Equal("first down, second down", Calls());
    }

    [Fact]
    public void Selecting_one_deselects_the_others_first()
    {
        // "a" starts out selected and is clicked as well, but its "True" may appear only once in
        // the log.
        var (a, b) = (Selectable("a", OnClickBehaviour.Select, true), Selectable("b", OnClickBehaviour.Toggle));
        a.HandleClick();
        Selectable("c", OnClickBehaviour.None).HandleClick();
        // "a False" must be logged before "b True": the old selection is cleared before the new
        // one is announced.
        b.HandleClick();
        Assert.Equal((false, true), (a.selectedEffect!.IsActive, b.selectedEffect!.IsActive));
        b.HandleClick();

        Assert.Equal("a True, a False, b True, b False", Calls());
    }

    [Fact]
    public void What_is_disabled_destroyed_or_left_to_an_old_manager_is_deselected()
    {
        var manager = SelectionManager.Get(Player);
        BaseSelectable[] all = [.. "abc".Select(name => Selectable($"{name}", OnClickBehaviour.Select))];
        Array.ForEach(all, manager.Add);
        Assert.Same(all[0], manager.Selection);

        all[0].Enabled = false;
        all[1].SceneObject.DestroyNow();
        // With the first disabled and the second destroyed, the selection moves on to the third.
        Assert.Same(all[2], manager.Selection);
        // The old manager must let go of its last selectable when it is replaced, or that one
        // would stay selected with nobody in charge of it.
        SelectionManager.SetManager(Player, new SelectionManager());
        Assert.DoesNotContain(all, selectable => selectable.Selected);
        Assert.NotSame(manager, SelectionManager.Get(Player));
    }

    private static Vector2 Pixel(float x) => Camera.Main!.WorldToScreen(new Vector3(x, 0f, 0f)).XY;

    private string Calls() => string.Join(", ", _calls);

    private Recorder Target(string name, Vector3 place)
    {
        var target = Visitor();
        (target.Name, target.Transform.Position) = (name, place);
        var recorder = target.Add(new Recorder(_calls));
        recorder.onClick += _ => _calls.Add($"{name} click");
        // Gives the new trigger time to become live before anything is tapped.
        Sandbox.Step(2);
        return recorder;
    }

    private BaseSelectable Selectable(string name, OnClickBehaviour onClick, bool selected = false)
    {
        var selectable = Visitor().Add(new BaseSelectable { onClickBehaviour = onClick, Selected = selected });
        selectable.selectedEffect = Effect(selectable);
        // Selected was set in the initializer, before anyone listened, so the frame that follows
        // comes after this subscription.
        selectable.onSelectionStateChanged += changed => _calls.Add($"{name} {changed.Selected}");
        Sandbox.Step();
        return selectable;
    }

    /// <summary>
    /// Logs only presses and releases. Clicks reach the list through the onClick handler that
    /// Target adds.
    /// </summary>
    private sealed class Recorder(List<string> calls) : AClickable
    {
        public override void HandlePointerDown() => calls.Add($"{Name} down");

        public override void HandlePointerUp() => calls.Add($"{Name} up");
    }

    private sealed class RefuseAll : ClickControls.IClickFilter
    {
        public bool ShouldClick(AClickable clickable) => false;
    }
}
