namespace Vromfest.Scenes;

/// <summary>A seeded runtime on a temporary data folder, stepped by hand and pressed with a fake pointer.</summary>
public sealed class Sandbox : IDisposable
{
    public const double FrameSeconds = 1d / 60d;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vromfest-");
    private readonly List<LogEntry> _log = [];
    private readonly int _seed;

    public Sandbox(int seed = 1)
    {
        _seed = seed;
        Runtime = Boot();
    }

    public Runtime Runtime { get; private set; }

    /// <summary>
    /// Draws one frame in this many, counted from the start of the run. Long plays draw seldom: the game's work in a
    /// frame is the same either way, and drawing is most of the cost of a frame without a window.
    /// </summary>
    public int DrawEvery { get; set; } = 1;

    public string DataFolder => _folder.FullName;

    /// <summary>Everything that has been logged and not taken.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    public IReadOnlyList<LogEntry> Errors => [.. Entries.Where(entry => entry.Level == LogLevel.Error)];

    /// <summary>Removes the entries of a level whose message holds a text, and returns how many there were.</summary>
    public int Take(LogLevel level, string text)
    {
        lock (_log)
            return _log.RemoveAll(
                entry => entry.Level == level && entry.Message.Contains(text, StringComparison.Ordinal));
    }

    public void Step(int frames = 1, double frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(frameSeconds, draw: DrawEvery <= 1 || Runtime.Clock.FrameCount % DrawEvery == 0);
    }

    /// <summary>Steps frames until that much real time has passed.</summary>
    public void Run(double seconds, double frameSeconds = FrameSeconds) =>
        Step((int)Math.Round(seconds / frameSeconds), frameSeconds);

    /// <summary>Steps frames until the condition holds, and throws when it has not in the time given.</summary>
    public void RunUntil(Func<bool> condition, double withinSeconds = 10d)
    {
        var deadline = Runtime.Clock.RealNow + withinSeconds;
        while (!condition())
        {
            if (Runtime.Clock.RealNow >= deadline)
                throw new TimeoutException($"Still waiting after {withinSeconds} s.\n{string.Join('\n', Errors)}");
            Step();
        }
    }

    /// <summary>Presses in one frame and releases in the next.</summary>
    public void Click(Vector2 position)
    {
        Runtime.Input.ReportPress(position);
        Runtime.Input.ReportRelease();
        Step(2);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Runtime.Input.ReportPress(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.ReportMove(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Runtime.Input.ReportRelease();
        Step();
    }

    /// <summary>Quits, and starts an empty runtime on the same data folder.</summary>
    public void Restart()
    {
        Runtime.Dispose();
        Runtime = Boot();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(DataFolder))
            _folder.Delete(recursive: true);
    }

    private Runtime Boot()
    {
        var runtime = new Runtime(DataFolder, _seed);
        runtime.Logged += entry =>
        {
            lock (_log)
                _log.Add(entry);
        };
        return runtime;
    }
}
