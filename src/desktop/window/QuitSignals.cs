using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarvo.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and a closed terminal into a request that the main loop answers, so that the game quits as it
/// does when its window is closed. The loop sees the request between frames only, so a watch makes sure that the
/// process ends all the same when a frame never does, or when quitting itself hangs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>
    /// How long the main loop may go, once asked to quit, without ending a frame or a step of quitting before the watch
    /// gives up. A healthy frame ends in milliseconds, but the first ones take seconds on a busy machine, and a quit
    /// asked during one of them is served, with the save, when it ends.
    /// </summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long quitting may take to write what is unsaved. A slow disk can take seconds to flush a file, and the
    /// progress is worth the wait.
    /// </summary>
    public static readonly TimeSpan DefaultSaveGrace = TimeSpan.FromSeconds(5);

    private readonly PosixSignalRegistration[] _registrations;
    private readonly TimeSpan _patience;
    private readonly TimeSpan _saveGrace;
    private readonly Action<string> _giveUp;
    private readonly ManualResetEventSlim _ended = new();
    // Wakes the watch when the loop goes on to another step or the program ends, so that it never waits out the
    // limit of a step that is over.
    private readonly object _moved = new();
    private volatile bool _raised;
    private volatile Step _step;
    private long _lastSign = Stopwatch.GetTimestamp();
    private int _watched;
    private int _interrupts;

    /// <param name="giveUp">
    /// Called on the watch's own thread, with the reason, when the main loop has not answered in time. It should end
    /// the process: the main thread is still busy and must not be waited for.
    /// </param>
    public QuitSignals(
        Action<string> giveUp, TimeSpan? patience = null, bool catchSignals = true, TimeSpan? saveGrace = null)
    {
        (_giveUp, _patience, _saveGrace) = (giveUp, patience ?? DefaultPatience, saveGrace ?? DefaultSaveGrace);
        _registrations = catchSignals
            ? [Catch(PosixSignal.SIGINT), Catch(PosixSignal.SIGTERM), Catch(PosixSignal.SIGHUP)]
            : [];
    }

    private enum Step
    {
        RunningFrames,
        Saving,
        ShuttingDown,
    }

    /// <summary>Asks the main loop to quit, as a signal does, and starts the watch.</summary>
    public void Raise()
    {
        _raised = true;
        if (Interlocked.Exchange(ref _watched, 1) != 0)
            return;
        // The watch counts from the first request, or from the main loop's last sign of life if that is later. A
        // request again is no sign of life: signals that keep coming must not keep a hung game alive.
        Live();
        new Thread(Watch) { IsBackground = true, Name = "quit watch" }.Start();
    }

    /// <summary>
    /// Runs frames on the calling thread until one of them says to stop or a quit is asked, then quits, which saves.
    /// Every frame and every step of quitting that ends tells the watch that the loop is alive.
    /// </summary>
    /// <param name="frame">Runs one frame; false when the window has been closed.</param>
    /// <param name="quit">Saves what is unsaved and tells the game that it is ending.</param>
    public void RunFrames(Func<bool> frame, Action quit)
    {
        while (!_raised && frame())
            Live();
        Raise();
        Begin(Step.Saving);
        quit();
        Begin(Step.ShuttingDown);
    }

    /// <summary>Ends the watch: the program is about to end by itself.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _ended.Set();
        lock (_moved)
            Monitor.PulseAll(_moved);
    }

    private void Live() => Volatile.Write(ref _lastSign, Stopwatch.GetTimestamp());

    private void Begin(Step step)
    {
        // The sign goes first, so that the watch never sees the new step with the old one's time.
        Live();
        lock (_moved)
        {
            _step = step;
            Monitor.PulseAll(_moved);
        }
    }

    private PosixSignalRegistration Catch(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // A second Ctrl+C ends a game that hangs at once; any other signal only asks again.
        context.Cancel = !(signal == PosixSignal.SIGINT && Interlocked.Increment(ref _interrupts) > 1);
        Raise();
    });

    private void Watch()
    {
        while (true)
        {
            Step step;
            TimeSpan limit;
            lock (_moved)
            {
                if (_ended.IsSet)
                    return;
                step = _step;
                limit = step == Step.Saving ? _saveGrace : _patience;
                var left = limit - Stopwatch.GetElapsedTime(Volatile.Read(ref _lastSign));
                if (left > TimeSpan.Zero)
                {
                    Monitor.Wait(_moved, left);
                    continue;
                }
            }
            // A frame that never ends holds the main thread, and with it the progress, which only that thread may
            // read. The last save written then stands, as it would after a crash.
            _giveUp(step switch
            {
                Step.RunningFrames =>
                    $"the game has not answered in {limit.TotalSeconds:0.0} s; ending it without saving again",
                Step.Saving => $"the save has not been written in {limit.TotalSeconds:0.0} s",
                _ => $"quitting has not ended in {limit.TotalSeconds:0.0} s",
            });
            return;
        }
    }
}
