namespace Tarvo.Engine;

/// <summary>What a coroutine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f) => (Kind, Duration) = (kind, duration);

    /// <summary>Until after the next frame's <c>OnFrame</c> calls.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Until the end of this frame, or of the next when this one's end is already under way.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal float Duration { get; }

    /// <summary>Scaled time, which stands still while the game is paused.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
}
