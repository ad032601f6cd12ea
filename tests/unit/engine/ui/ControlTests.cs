/*
 * Checks how the controls answer to clicks, drags, scrolling and typing: buttons, toggles,
 * sliders, lists, drop-downs, text fields and the debug controls. The tests build controls on
 * Canvas, send input through the sandbox or Runtime.Input, and compare what listeners heard with
 * the state of the control. Type sends text and a key in one go, Counter gives cloned buttons a
 * listener target of their own, and DebugPanel asks for its controls anew in each frame call.
 */
using Tarvo.Engine.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.UI;

public sealed class ControlTests : UITest
{
    [Fact]
    public void Listeners_run_in_order_after_the_shared_hook_until_they_are_removed()
    {
        var (button, heard) = (Canvas.Button("Go", Palette.Green), "");
        void First() => heard += "a";
        UI.ControlClicked += _ => heard += "!";
        button.Clicked += First;
        button.Clicked += () => heard += "b";
        Click(button);
        button.Clicked -= First;
        Click(button);
        button.ClearListeners();
        Click(button);
        // The three clicks give "!ab", then "!b" without First, then "!" alone, since clearing the
        // button's listeners leaves the shared hook in place.
        Assert.Equal("!ab!b!", heard);
    }

    [Fact]
    public void Authored_listeners_go_to_clones_and_those_of_a_live_button_do_not()
    {
        var authored = Skin.Part("part").Button("Go", Palette.Green);
        authored.Clicked += authored.Node().Add<Counter>().Count;
        var first = authored.Instantiate(Canvas.Transform);
        // Attached to a live button, so this listener must not pass to the clone made next.
        first.Clicked += first.Require<Counter>().Count;
        var second = first.Instantiate(Canvas.Transform);

        first.Click();
        second.Click();
        // One click on first counts twice, through the authored listener and the live one. One
        // click on second counts once, and the authored button stays at 0 because the clones'
        // listeners point to their own counters.
        Assert.Equal([0, 2, 1], new[] { authored, first, second }.Select(button => button.Require<Counter>().Clicks));
    }

    [Fact]
    public void A_button_shows_pressed_and_disabled_while_time_stands_still()
    {
        Time.Scale = 0f;
        var group = Canvas.Group("group");
        var button = group.BlankButton("Go", Palette.Green);
        var counter = button.Node().Add<Counter>();
        button.Clicked += counter.Count;
        var resting = Look();

        Runtime.Input.ReportPress(button.UIRect.ScreenCenter);
        // Only a press has been reported so far, so the button has to be drawn smaller while it is
        // held, even though scaled time stands still.
        Assert.True(Look().Width < resting.Width - 5f);
        Runtime.Input.ReportRelease();
        Assert.Equal(resting, Look());

        group.Interactable = false;
        Click(button);
        // The button's green must have faded to nearly grey, with green at most 10 above red.
        Assert.InRange(Look().Color.g - Look().Color.r, 0, 10);
        // The one click comes from the press and release above; the click on the disabled group
        // added none.
        Assert.Equal(1, counter.Clicks);

        (float Width, Color32 Color) Look()
        {
            // Running for a second lets a transition finish, so that settled looks are compared.
            Sandbox.Run(1d);
            return (UI.Draws[0].Mesh.Bounds.Size.x, UI.Draws[0].Mesh.Colors[0]);
        }
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on_under_the_finger()
    {
        var row = Canvas.Row();
        var group = row.Node().Add<UIToggleGroup>();
        var (a, b, heard) = (row.Toggle("a", true, group), row.Toggle("b", false, group), new List<string>());
        a.Changed += on => heard.Add($"a {on}");
        b.Changed += on => heard.Add($"b {on}");
        Click(b);
        // The second click hits the toggle that is already on. The group refuses to be left
        // without a choice, so nothing changes and nothing is reported.
        Click(b);
        Assert.Equal(["a False", "b True"], heard);

        group.AllowsNone = true;
        Click(b);
        Assert.Null(group.Selected);
    }

    [Fact]
    public void A_slider_reports_each_new_value_within_its_limits()
    {
        var (slider, heard) = (Canvas.Slider(Palette.Blue, min: 2f, max: 6f), new List<float>());
        slider.WholeNumbers = true;
        slider.Changed += heard.Add;
        Sandbox.Drag(slider.UIRect.ScreenCenter, new Vector2(539f, 100f), frames: 20);
        Near.Equal(1f, slider.Fill!.FillAmount);
        slider.Value = -50f;
        // The drag starts in the middle of 2 to 6, at 4, and passes 5 on the way to 6. Frames that
        // repeat a value stay silent, and -50 is limited to 2 before it is reported.
        Assert.Equal([4f, 5f, 6f, 2f], heard);
    }

    [Fact]
    public void A_list_glides_after_a_flick_springs_back_from_its_ends_and_takes_the_wheel()
    {
        var list = Canvas.ScrollList();
        for (var i = 0; i < 30; i++)
            list.Content.Button("row", Palette.Blue).Clicked += () => Assert.Fail("A drag is not a click.");
        var middle = list.UIRect.ScreenCenter;

        Sandbox.Drag(middle, middle + Vector2.Down * 100f);
        // At its top the list gives way by less than the 100 the finger moves, and the negative
        // offset springs back to zero afterwards.
        Assert.InRange(list.Offset.y, -60f, -10f);
        Sandbox.Run(2d);
        Assert.Equal(Vector2.Zero, list.Offset);

        Sandbox.Drag(middle, middle + new Vector2(40f, 100f));
        Sandbox.Run(3d);
        // An offset of at least 150 after a drag of 100 proves that the list went on gliding. The
        // sideways 40 has no effect.
        Assert.InRange(list.Offset.y, 150f, 400f);
        Assert.Equal((0f, Vector2.Zero), (list.Offset.x, list.Velocity));

        Runtime.Input.ReportScroll(-1000f);
        Sandbox.Step();
        // The wheel is turned far beyond the content, and the list stands at its end after a
        // single step, with no overshoot.
        Near.Equal(list.MaxOffset, list.Offset);
    }

    [Fact]
    public void A_drop_down_opens_on_screen_and_a_press_beside_it_only_closes_it()
    {
        var dropdown = Canvas.Dropdown("a", "b", "c").Anchored(Anchor.Bottom);
        var other = Canvas.Toggle("other").Anchored(Anchor.Top).Sized(200f, 44f);
        var picked = new List<int>();
        dropdown.Changed += picked.Add;
        Click(dropdown);
        // The control sits at the bottom edge, so the list has to open upwards, its lower edge
        // above the control's top.
        Assert.True(dropdown.List.UIRect.ScreenBounds.y > dropdown.UIRect.ScreenBounds.YMax);
        Click(other);
        // The press beside the list is used up by closing it; the toggle underneath must not
        // switch on.
        Assert.False(dropdown.IsOpen || other.IsOn);

        Click(dropdown);
        Click(dropdown.List.Content.FindChild("c")!.Require<UIButton>());
        Assert.Equal((2, "c", false), (dropdown.SelectedIndex, dropdown.Caption.Text, dropdown.IsOpen));
        dropdown.SelectedIndex = 9;
        dropdown.SelectedIndex = 1;
        // Index 9 does not exist among three options and goes unreported, whereas the valid index
        // 1 set from code is reported like a pick.
        Assert.Equal([2, 1], picked);

        // With no options left the selection and caption are emptied, and a click does not open
        // the list.
        dropdown.SetOptions();
        Click(dropdown);
        Assert.Equal((null, "", false), (dropdown.SelectedOption, dropdown.Caption.Text, dropdown.IsOpen));
    }

    [Fact]
    public void A_field_is_edited_at_its_caret_only_while_it_has_the_focus()
    {
        var (field, submitted) = (Canvas.TextField(masked: true), "");
        var edits = new List<string>();
        field.Submitted += text => submitted = text;
        field.Changed += edits.Add;
        Type("no");
        Click(field);
        Type("abd\n", Key.Left);
        Type("cx", Key.Backspace);
        Type("", Key.Enter);
        Type("no");
        Assert.Equal(("abcd", "abcd", "••••"), (field.Text, submitted, field.Label.Text));
        field.Text = "set";
        // Left puts the caret before the d, so c and x go in there and Backspace takes the x away.
        // The line break is dropped, and both "no" entries are missing because the field had no
        // focus, before the click and after Enter.
        Assert.Equal(["a", "ab", "abd", "abcd", "abcxd", "abcd", "set"], edits);

        Click(field);
        Type(new string('w', 80));
        // Eighty wide letters overflow the field, so the text has to scroll for the caret to stay
        // in view.
        Assert.True(field.UIRect.ScreenBounds.Contains(field.Caret!.UIRect.ScreenCenter));
        Sandbox.Click(Vector2.Zero);
        Assert.False(field.HasFocus);
    }

    [Fact]
    public void Debug_controls_last_only_while_they_are_asked_for()
    {
        var panel = new SceneObject("panel").Add<DebugPanel>();
        Sandbox.Step();
        // Clicks count y from the bottom and the debug rectangles from the top, so 930 hits the
        // field and 870 the button below it. Clicking near the field's right end puts the caret
        // after the "1", hence "12".
        Sandbox.Click(new Vector2(190f, 930f));
        Type("2");
        Sandbox.Click(new Vector2(50f, 870f));
        Sandbox.Step(3);
        Assert.Equal(["12"], panel.Sent);

        panel.Enabled = false;
        Sandbox.Step();
        Assert.Empty(UI.Draws);
    }

    /// <summary>
    /// The text is reported before the key goes down and up, so within one call letters arrive
    /// first and the key acts on the result.
    /// </summary>
    private void Type(string text, Key? key = null)
    {
        Runtime.Input.ReportText(text);
        if (key is { } pressed)
        {
            Runtime.Input.ReportKey(pressed, true);
            Runtime.Input.ReportKey(pressed, false);
        }
        Sandbox.Step(2);
    }

    /// <summary>
    /// Sits on the button's own object and is therefore cloned with it, which gives a remapped
    /// listener a separate count to raise.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }

    private sealed class DebugPanel : Behaviour
    {
        private string _text = "1";

        public List<string> Sent { get; } = [];

        protected override void OnFrame()
        {
            _text = DebugGui.TextField(new Rect(10f, 10f, 200f, 50f), _text);
            if (DebugGui.Button(new Rect(10f, 70f, 200f, 50f), "Send"))
                Sent.Add(_text);
        }
    }
}
