using System.Runtime.InteropServices;

namespace Tarvo.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and a closed terminal into a request that the main loop answers, so that the game quits as it
/// does when its window is closed. The loop sees the request between frames only, so a watch makes sure that the
/// process ends all the same when a frame never does, or when quitting itself hangs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    /// <summary>How long the main loop may take to begin quitting, and then to finish, before the watch gives up.</summary>
    public static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(0.8);

    /// <summary>
    /// How long quitting may take to write what is unsaved. A slow disk can take seconds to flush a file, and the
    /// progress is worth the wait.
    /// </summary>
    public static readonly TimeSpan DefaultSaveGrace = TimeSpan.FromSeconds(5);

    private readonly PosixSignalRegistration[] _registrations;
    private readonly TimeSpan _grace;
    private readonly TimeSpan _saveGrace;
    private readonly Action<string> _giveUp;
    private readonly ManualResetEventSlim _quitting = new();
    private readonly ManualResetEventSlim _saved = new();
    private readonly ManualResetEventSlim _ended = new();
    private volatile bool _raised;
    private int _watched;

    /// <param name="giveUp">
    /// Called on the watch's own thread, with the reason, when the main loop has not answered in time. It should end
    /// the process: the main thread is still busy and must not be waited for.
    /// </param>
    public QuitSignals(
        Action<string> giveUp, TimeSpan? grace = null, bool catchSignals = true, TimeSpan? saveGrace = null)
    {
        (_giveUp, _grace, _saveGrace) = (giveUp, grace ?? DefaultGrace, saveGrace ?? DefaultSaveGrace);
        _registrations = catchSignals
            ? [Catch(PosixSignal.SIGINT), Catch(PosixSignal.SIGTERM), Catch(PosixSignal.SIGHUP)]
            : [];
    }

    public bool Raised => _raised;

    /// <summary>Asks the main loop to quit, as a signal does, and starts the watch.</summary>
    public void Raise()
    {
        _raised = true;
        if (Interlocked.Exchange(ref _watched, 1) == 0)
            new Thread(Watch) { IsBackground = true, Name = "quit watch" }.Start();
    }

    /// <summary>Tells the watch that the main loop has stopped running frames and is saving what it must.</summary>
    public void BeginQuitting() => _quitting.Set();

    /// <summary>Tells the watch that what was unsaved has been written, and only the shutdown is left.</summary>
    public void Saved() => _saved.Set();

    /// <summary>Ends the watch: the program is about to end by itself.</summary>
    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _saved.Set();
        _ended.Set();
    }

    private PosixSignalRegistration Catch(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // A second Ctrl+C ends a game that hangs at once.
        context.Cancel = !(_raised && signal == PosixSignal.SIGINT);
        Raise();
    });

    private void Watch()
    {
        // A frame that never ends holds the main thread, and with it the progress, which only that thread may read.
        // The last save written then stands, as it would after a crash.
        if (!_quitting.Wait(_grace) && !_ended.IsSet)
            _giveUp($"the game has not answered in {_grace.TotalSeconds:0.0} s; ending it without saving again");
        else if (!_saved.Wait(_saveGrace))
            _giveUp($"the save has not been written in {_saveGrace.TotalSeconds:0.0} s");
        else if (!_ended.Wait(_grace))
            _giveUp($"quitting has not ended in {_grace.TotalSeconds:0.0} s");
    }
}
