using Raylib_cs;

namespace Tarvo.Desktop;

/// <summary>
/// Tells whether the left mouse button did anything during a poll. Raylib keeps only its latest state, so a click
/// that begins and ends between two polls, as a tap on a touchpad does, would leave no trace. But it keeps that state
/// twice, as mouse and as touch, and a real event sets both: when they are made to disagree first, any event shows.
/// </summary>
internal static class LeftButton
{
    // Raylib's numbers for the automation events that set the two states.
    private const uint MouseButtonUp = 5;
    private const uint TouchDown = 15;

    /// <summary>
    /// After a poll: true when its last event was a press, false for a release, null when it had none.
    /// </summary>
    public static bool? LastEvent
    {
        get
        {
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left), up = Raylib.IsMouseButtonUp(MouseButton.Left);
            return down == up ? null : down;
        }
    }

    /// <summary>Call before each poll.</summary>
    public static void Watch()
    {
        Raylib.PlayAutomationEvent(new AutomationEvent { Type = MouseButtonUp });
        Raylib.PlayAutomationEvent(new AutomationEvent { Type = TouchDown });
    }
}
