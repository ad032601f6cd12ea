using System.Diagnostics;
using Raylib_cs;
using Tarvo.Engine.Audio;

namespace Tarvo.Desktop;

/// <summary>
/// Plays a runtime in a window, in real time. Make it before the game boots, so that the game finds the true screen.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>How often input is read while waiting for the next frame, so that quick events stay apart.</summary>
    private const double PollSeconds = 0.004;

    private readonly GameWindow _window;
    private readonly Runtime _runtime;
    private readonly InputReader _input;
    private readonly Stopwatch _clock = new();

    public DesktopHost(GameWindow window, Runtime runtime)
    {
        (_window, _runtime) = (window, runtime);
        _input = new InputReader(window, runtime.Input);
        runtime.Device.ScreenSize = window.Size;
        if (Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is var rate and > 0)
            runtime.Device.RefreshRate = rate;
        window.OfferCompute(runtime);
        runtime.Service<SoundSystem>().Connect(new SoundOutput());
    }

    private double Now => _clock.Elapsed.TotalSeconds;

    private double FramePeriod =>
        1d / (_runtime.Clock.TargetFrameRate > 0 ? _runtime.Clock.TargetFrameRate : _runtime.Device.RefreshRate);

    /// <summary>Runs frames until the window is closed or a signal says to stop, then quits.</summary>
    public void Run(QuitSignals signals)
    {
        _clock.Restart();
        var (lastFrame, due) = (-FramePeriod, 0d);
        signals.RunFrames(
            () =>
            {
                if (_window.CloseRequested)
                    return false;
                var now = Now;
                RunFrame(now - lastFrame);
                lastFrame = now;
                // Late frames are not made up for with a burst of early ones.
                due = Math.Max(due + FramePeriod, Now);
                ReadInputUntil(due);
                return true;
            },
            _runtime.Quit);
    }

    private void RunFrame(double seconds)
    {
        bool minimised = Raylib.IsWindowMinimized();
        _runtime.SetFocus(Raylib.IsWindowFocused() && !minimised);
        _runtime.SetPaused(minimised);
        if (!minimised)
            _runtime.Device.ScreenSize = _window.Size;
        _runtime.Step(seconds);
        if (!minimised)
            _window.Present(_runtime);
    }

    private void ReadInputUntil(double due)
    {
        _input.Poll();
        while (due - Now is var left and >= 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(_runtime.IsPaused ? left : Math.Min(left, PollSeconds)));
            _input.Poll();
        }
    }
}
