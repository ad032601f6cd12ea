/*
 * Turns key presses and pointer presses into a text and a caret position. Setting the text,
 * focusing, clicking and typing lead to Edit, which stores the new state, has Show lay it out and
 * then tells the listeners. OnFrame reads keys only while HasFocus is set, and decides when that
 * focus ends.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Engine.UI;

/// <summary>
/// One line of text that the keyboard edits, from a press on it until Enter, Escape or a press elsewhere.
/// </summary>
public sealed class UITextField : UIControl
{
    private const char MaskCharacter = '•';
    private const float BlinkSeconds = 1f;

    [Serialized] private readonly Listeners<Action<string>> _changed = new();
    [Serialized] private readonly Listeners<Action<string>> _submitted = new();
    [Serialized] private string _text = "";
    [Serialized] private bool _isMasked;

    private int _caret;
    private double _caretMovedAt;
    private long _focusedInFrame;

    public UITextField() => PressedScale = 0.98f;

    /// <summary>Raised with the new text, whether the keyboard or code changed it.</summary>
    public event Action<string> Changed
    {
        add => _changed.Add(value, this);
        remove => _changed.Remove(value);
    }

    /// <summary>Raised with the text when Enter ends the editing.</summary>
    public event Action<string> Submitted
    {
        add => _submitted.Add(value, this);
        remove => _submitted.Remove(value);
    }

    /// <summary>Left-aligned and filling a clipping parent, in which it slides to keep the caret in view.</summary>
    [field: Serialized] public UIText Label { get; set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    [field: Serialized] public UIGraphic? Placeholder { get; set; }

    /// <summary>A child of the label.</summary>
    [field: Serialized] public UIGraphic? Caret { get; set; }

    /// <summary>The most characters that can be typed.</summary>
    [field: Serialized] public int MaxLength { get; set; } = 200;

    public bool HasFocus { get; private set; }

    /// <summary>Whether the text shows as dots, as a password should.</summary>
    public bool IsMasked
    {
        get => _isMasked;
        set
        {
            _isMasked = value;
            Show();
        }
    }

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            // Null becomes the empty string before the comparison. An equal text returns here, so
            // it neither moves the caret nor raises Changed.
            if (_text != (value ??= ""))
                Edit(value, value.Length);
        }
    }

    public void Focus()
    {
        (HasFocus, _focusedInFrame) = (IsUsable, Time.FrameCount);
        // The text is unchanged, so no listener hears of it; the call moves the caret to the end,
        // restarts its blinking and refreshes the display.
        Edit(_text, _text.Length);
    }

    public void Unfocus()
    {
        HasFocus = false;
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!AcceptClick())
            return;
        // The index is taken before Focus, which moves the caret to the end and may slide the
        // label away from under the pointer.
        var index = Label.Arrange().IndexAt(Label.UIRect.ScreenToLocal(pointer.Position));
        Focus();
        Edit(_text, index);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HasFocus = false;
    }

    protected override void OnFrame()
    {
        if (!HasFocus)
            return;
        var input = Runtime.Current.Input;
        // The press that gave the focus still reads as down in its own frame, so that frame is
        // exempt.
        var pressedElsewhere = input.PointerWentDown && _focusedInFrame != Time.FrameCount;
        if (pressedElsewhere || !IsUsable || input.WentDown(Key.Escape))
        {
            Unfocus();
            return;
        }

        ReadKeys(input);
        // The caret shows for the first 0.6 of each second since the last edit or move. HasFocus
        // is tested again because Enter may have ended it in ReadKeys.
        if (!Caret.IsMissing())
            Caret.Enabled = HasFocus && (Time.UnscaledNow - _caretMovedAt) % BlinkSeconds < BlinkSeconds * 0.6f;
    }

    private void ReadKeys(Input input)
    {
        foreach (var character in input.TypedText)
        {
            // Each Edit updates the text and caret at once, so several characters in one frame
            // stay in order: "xy" typed into "ab" at 1 gives "axb", then "axyb" with the caret at
            // 3.
            if (!char.IsControl(character) && _text.Length < MaxLength)
                Edit(_text.Insert(_caret, character.ToString()), _caret + 1);
        }
        if (input.WentDown(Key.Backspace) && _caret > 0)
            Edit(_text.Remove(_caret - 1, 1), _caret - 1);
        // At the start this asks for -1, which Edit clamps to 0; the right arrow relies on the
        // same clamp at the end.
        if (input.WentDown(Key.Left))
            Edit(_text, _caret - 1);
        if (input.WentDown(Key.Right))
            Edit(_text, _caret + 1);
        if (!input.WentDown(Key.Enter))
            return;
        // Focus ends before the listeners run, so one that focuses this field again is not
        // overruled.
        Unfocus();
        _submitted.All?.Invoke(_text);
    }

    private void Edit(string text, int caret)
    {
        // Compared before the fields are overwritten. Listeners run last, so they find the new
        // text and caret already in place.
        var changed = _text != text;
        (_text, _caret, _caretMovedAt) = (text, Math.Clamp(caret, 0, text.Length), Time.UnscaledNow);
        Show();
        if (changed)
            _changed.All?.Invoke(text);
    }

    private void Show()
    {
        if (!IsRunning)
            return;
        // One dot for each character keeps caret indexes valid in the masked text.
        Label.Text = _isMasked ? new string(MaskCharacter, _text.Length) : _text;
        Placeholder.OrNull()?.Enabled = _text.Length == 0;
        Caret.OrNull()?.Enabled = HasFocus;

        var box = Label.UIRect;
        var caret = HasFocus ? Label.Arrange().Caret(_caret).Center : box.Rect.Min;
        Caret.OrNull()?.Transform.LocalPosition = caret;
        // With a right edge of 200, a caret at 260 slides the label by -60, and one at 150 leaves
        // it at 0. Without focus the box's left edge stands in for the caret, which brings back
        // the start of the text.
        box.AnchoredPosition = box.AnchoredPosition with { x = MathF.Min(0f, box.Rect.XMax - caret.x) };
    }
}
