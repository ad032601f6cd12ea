using System.Text;
using Raylib_cs;

namespace Tarvo.Desktop;

/// <summary>Polls the window and reports the mouse, as the finger, and the keyboard to the engine.</summary>
internal sealed class InputReader(GameWindow window, Input input)
{
    // The engine's keys bear the same names as Raylib's.
    private static readonly Dictionary<KeyboardKey, Key> s_keys = new(
        Enum.GetValues<Key>().ToDictionary(key => Enum.Parse<KeyboardKey>(key.ToString())))
    {
        [KeyboardKey.KpEnter] = Key.Enter,
    };

    private readonly HashSet<KeyboardKey> _heldKeys = [];
    private Vector2? _position;
    private bool _pressed;

    public void Poll()
    {
        LeftButton.Watch();
        window.PollEvents();
        ReadPointer();
        ReadKeys();
        ReadText();
    }

    private void ReadPointer()
    {
        var mouse = Raylib.GetMousePosition();
        var pixelsPerPoint = (float)window.Size.x / Math.Max(1, Raylib.GetScreenWidth());
        var position = new Vector2(mouse.X * pixelsPerPoint, window.Size.y - mouse.Y * pixelsPerPoint);
        // A resting mouse says nothing, so that it does not fight a script for the finger.
        if (_position is { } before && before != position)
            input.ReportMove(position);
        _position = position;

        if (LeftButton.LastEvent is { } pressed)
        {
            // Ending as it began, the button must have been the other way in between.
            if (pressed == _pressed)
                ReportButton(!pressed, position);
            ReportButton(pressed, position);
        }
        input.ReportScroll(Raylib.GetMouseWheelMoveV().Y);
    }

    private void ReportButton(bool pressed, Vector2 position)
    {
        _pressed = pressed;
        if (pressed)
            input.ReportPress(position);
        else
            input.ReportRelease();
    }

    private void ReadKeys()
    {
        // The queue also holds presses that are already over.
        while ((KeyboardKey)Raylib.GetKeyPressed() is var pressed and not KeyboardKey.Null)
        {
            if (!s_keys.TryGetValue(pressed, out var key))
                continue;
            if (!_heldKeys.Add(pressed))
                input.ReportKey(key, false);
            input.ReportKey(key, true);
        }
        foreach (var held in _heldKeys)
        {
            if (Raylib.IsKeyDown(held))
                continue;
            _heldKeys.Remove(held);
            input.ReportKey(s_keys[held], false);
        }
    }

    private void ReadText()
    {
        Span<char> text = stackalloc char[2];
        while (Raylib.GetCharPressed() is var code and not 0)
        {
            if (Rune.TryCreate(code, out var rune))
                input.ReportText(text[..rune.EncodeToUtf16(text)]);
        }
    }
}
