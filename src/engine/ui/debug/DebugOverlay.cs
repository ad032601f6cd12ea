/*
 * Keeps a growing pool of buttons and one of text fields, and gives each call the next unused
 * slot, building one when the pool runs out. OnAnimate closes the round: it hides the slots that
 * were not asked for and sets both counters back to zero. A slot is known only by its place in the
 * call order, so clicks and edited text stay with the right caller only while that order holds.
 */
namespace Tarvo.Engine.UI;

/// <summary>
/// The ordinary controls behind <see cref="DebugGui"/>, handed out anew each frame in the order of the calls.
/// </summary>
internal sealed class DebugOverlay : RuntimeSystem
{
    private const float Margin = 8f;

    private readonly List<ButtonSlot> _buttons = [];
    private readonly List<FieldSlot> _fields = [];
    private readonly UICanvas _canvas;
    private int _buttonsUsed;
    private int _fieldsUsed;

    public DebugOverlay()
    {
        var holder = new SceneObject("debug overlay", null, new UIRect());
        holder.KeepAcrossScenes();
        holder.Add<UIRaycaster>();
        _canvas = holder.Add(new UICanvas { Order = int.MaxValue, ReferenceSize = Vector2.Zero });
    }

    public static DebugOverlay Current => Runtime.Current.Service<DebugOverlay>();

    public bool Button(Rect area, string label, float fontSize)
    {
        if (_buttonsUsed == _buttons.Count)
            _buttons.Add(NewButton());
        var slot = _buttons[_buttonsUsed++];
        Show(slot.Button, area);
        (slot.Label.Text, slot.Label.FontSize) = (label, fontSize);
        // The click listener stamps the slot with the frame number, so a click counts only for a
        // call made later in that same frame.
        return slot.ClickedInFrame == Time.FrameCount;
    }

    public string TextField(Rect area, string text, float fontSize)
    {
        if (_fieldsUsed == _fields.Count)
            _fields.Add(new FieldSlot(NewField()));
        var slot = _fields[_fieldsUsed++];
        Show(slot.Field, area);
        slot.Field.Label.FontSize = fontSize;
        slot.Field.Caret!.UIRect.Size = new Vector2(2f, fontSize);
        // The caller's text wins only when the caller has changed it; otherwise it would undo the typing.
        if (text != slot.Returned)
            slot.Field.Text = text;
        // Remembering what was returned tells typing from a caller's change. If "a" was returned
        // and the user types "b", passing "a" again keeps the field's "ab" and returns it; passing
        // "c" instead replaces it.
        return slot.Returned = slot.Field.Text;
    }

    protected internal override void OnAnimate()
    {
        // Slots in use fill the front of the list. With three buttons built and two asked for,
        // only index 2 is hidden; it stays in the list for a later frame.
        for (var i = _buttonsUsed; i < _buttons.Count; i++)
            _buttons[i].Button.SceneObject.SetActive(false);
        for (var i = _fieldsUsed; i < _fields.Count; i++)
            _fields[i].Field.SceneObject.SetActive(false);
        (_buttonsUsed, _fieldsUsed) = (0, 0);
    }

    /// <summary>
    /// Areas measure y downwards while anchored positions measure it upwards, hence the minus: an
    /// area at (10, 20) is placed at (10, -20). This relies on the top-left anchors and pivot that
    /// NewPlate sets.
    /// </summary>
    private static void Show(UIControl control, Rect area)
    {
        (control.UIRect.AnchoredPosition, control.UIRect.Size) = (new Vector2(area.x, -area.y), area.Size);
        control.SceneObject.SetActive(true);
    }

    private static T Inside<T>(Component parent, T component, float margin) where T : Component
    {
        var rect = new UIRect();
        rect.Stretch(margin);
        return new SceneObject(typeof(T).Name, parent.Transform, rect).Add(component);
    }

    private UIImage NewPlate(string name, Color color)
    {
        var rect = new UIRect { AnchorMin = Anchor.TopLeft, AnchorMax = Anchor.TopLeft, Pivot = Anchor.TopLeft };
        return new SceneObject(name, _canvas.Transform, rect).Add(new UIImage { Color = color });
    }

    private ButtonSlot NewButton()
    {
        var plate = NewPlate("debug button", new Color(0.25f, 0.28f, 0.38f, 0.9f));
        var label = Inside(plate, new UIText { Style = new TextStyle { ShrinksToFit = true } }, Margin / 2f);
        var slot = new ButtonSlot(plate.SceneObject.Add<UIButton>(), label);
        // The slot has to exist before the listener is added, because the listener writes into it.
        slot.Button.Clicked += () => slot.ClickedInFrame = Time.FrameCount;
        return slot;
    }

    private UITextField NewField()
    {
        var plate = NewPlate("debug field", new Color(0.08f, 0.09f, 0.14f, 0.9f));
        var style = new TextStyle { Alignment = TextAlignment.Left, ColorTags = false };
        // The clip fills the plate and the label lies inside it, since the text field slides its
        // label sideways and the overflow must be cut off.
        var label = Inside(Inside(plate, new UIClip(), 0f), new UIText { Style = style }, Margin);
        var caret = new SceneObject("caret", label.Transform, new UIRect()).Add<UIImage>();
        return plate.SceneObject.Add(new UITextField { Label = label, Caret = caret });
    }

    private sealed record ButtonSlot(UIButton Button, UIText Label)
    {
        public long ClickedInFrame { get; set; } = -1;
    }

    private sealed record FieldSlot(UITextField Field)
    {
        /// <summary>
        /// Null until the first call, so the first text passed in differs from it and reaches the
        /// field.
        /// </summary>
        public string? Returned { get; set; }
    }
}
