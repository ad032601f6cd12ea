namespace Tarvo.Engine;

/// <summary>The keys that the engine reports. Text arrives through <see cref="Input.TypedText"/> instead.</summary>
public enum Key
{
    Backspace,
    Enter,
    Escape,
    Space,
    Left,
    Right,
    Up,
    Down,
    Z,
    X,
    C,
    V,
    B,
}
