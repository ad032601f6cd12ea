/*
 * Steps an iterator one wait at a time: Advance runs it to its next yield and records the wait,
 * which IsDue later tests against the clock. It is over once stopped, finished or failed, or once
 * its owner dies or is deactivated.
 */
namespace Tarvo.Engine;

/// <summary>A sequence of steps with waits between them, started by <see cref="Behaviour.StartCoroutine"/>.</summary>
public sealed class Coroutine
{
    private readonly Behaviour _owner;
    private readonly IEnumerator<Wait> _steps;
    private readonly Clock _clock;
    private readonly int _deactivations;
    private WaitKind _waitingFor;
    private long _waitingSince;
    private double _due;
    private bool _ended;

    internal Coroutine(Behaviour owner, IEnumerator<Wait> steps, Clock clock)
    {
        (_owner, _steps, _clock) = (owner, steps, clock);
        // An object switched off and on again has a higher count, so the coroutine stays ended
        // although the object is active.
        _deactivations = owner.SceneObject.Deactivations;
    }

    public bool IsRunning => !_ended && _owner.IsLive && _owner.SceneObject.Deactivations == _deactivations;

    public void Stop() => _ended = true;

    /// <summary>
    /// Apart from EndOfFrame, no wait ends in the frame that set it, even one of zero length.
    /// </summary>
    internal bool IsDue(bool atEndOfFrame) => _waitingFor switch
    {
        WaitKind.EndOfFrame => atEndOfFrame,
        _ when atEndOfFrame || _clock.FrameCount == _waitingSince => false,
        WaitKind.Seconds => _clock.Now >= _due,
        WaitKind.RealSeconds => _clock.RealNow >= _due,
        _ => true,
    };

    internal void Advance()
    {
        try
        {
            if (!_steps.MoveNext())
            {
                Stop();
                return;
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
            return;
        }

        _waitingFor = _steps.Current.Kind;
        _waitingSince = _clock.FrameCount;
        // Seconds of 2 set at Now 10 falls due at 12, on the clock IsDue reads.
        _due = (_waitingFor == WaitKind.Seconds ? _clock.Now : _clock.RealNow) + _steps.Current.Duration;
    }
}
