using System.Text;

namespace Tarvo.Engine;

/// <summary>
/// The finger and the keyboard as this frame sees them. A window or a script reports events at any time; they take
/// effect at the start of the next frame. Positions are in pixels from the bottom-left corner.
/// </summary>
public sealed class Input
{
    private readonly Queue<(Vector2 Position, bool Down)> _pointerReports = [];
    private readonly Queue<(Key Key, bool Down)> _keyReports = [];
    private readonly StringBuilder _typed = new();
    private (Vector2 Position, bool Down) _reported;
    private float _scrolled;
    private bool _wasDown;
    private uint _keys;
    private uint _keysBefore;

    internal Input()
    {
    }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer has moved since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }
    public bool PointerWentDown => PointerHeld && !_wasDown;
    public bool PointerWentUp => !PointerHeld && _wasDown;

    /// <summary>Notches of the wheel in this frame; positive is away from the user.</summary>
    public float Scroll { get; private set; }

    public string TypedText { get; private set; } = "";

    /// <summary>Raised as a press is reported, before it takes effect, so that a watcher can tell whose it was.</summary>
    public event Action? PressReported;

    public bool IsHeld(Key key) => (_keys & Bit(key)) != 0;
    public bool WentDown(Key key) => (_keys & ~_keysBefore & Bit(key)) != 0;

    public void ReportMove(Vector2 position) => Report(position, _reported.Down);
    public void ReportPress(Vector2 position)
    {
        PressReported?.Invoke();
        Report(position, true);
    }

    public void ReportRelease() => Report(_reported.Position, false);
    public void ReportScroll(float notches) => _scrolled += notches;
    public void ReportKey(Key key, bool down) => _keyReports.Enqueue((key, down));
    public void ReportText(ReadOnlySpan<char> text) => _typed.Append(text);

    internal void BeginFrame()
    {
        // At most one press or release is taken per frame, so that even the quickest click is seen held.
        var before = PointerPosition;
        _wasDown = PointerHeld;
        while (PointerHeld == _wasDown && _pointerReports.TryDequeue(out var report))
            (PointerPosition, PointerHeld) = report;
        PointerDelta = PointerPosition - before;

        _keysBefore = _keys;
        while (_keyReports.TryPeek(out var report) && ((_keys ^ _keysBefore) & Bit(report.Key)) == 0)
            _keys = _keyReports.Dequeue().Down ? _keys | Bit(report.Key) : _keys & ~Bit(report.Key);

        (Scroll, _scrolled) = (_scrolled, 0f);
        TypedText = _typed.ToString();
        _typed.Clear();
    }

    private static uint Bit(Key key) => 1u << (int)key;

    private void Report(Vector2 position, bool down)
    {
        if (_reported != (position, down))
            _pointerReports.Enqueue(_reported = (position, down));
    }
}
