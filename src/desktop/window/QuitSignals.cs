using System.Runtime.InteropServices;

namespace Tarvo.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and a closed terminal into a request that the main loop answers, so that the game quits as it
/// does when its window is closed.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _raised;

    public QuitSignals() =>
        _registrations = [Catch(PosixSignal.SIGINT), Catch(PosixSignal.SIGTERM), Catch(PosixSignal.SIGHUP)];

    public bool Raised => _raised;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private PosixSignalRegistration Catch(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // A second Ctrl+C ends a game that hangs.
        context.Cancel = !(_raised && signal == PosixSignal.SIGINT);
        _raised = true;
    });
}
