/*
 * Turns a command line into an exit code: 0 for success, 1 for a run that failed or logged errors,
 * 2 for arguments that cannot be used. The arguments are parsed and checked against the known
 * scenes before a window or sandbox is opened. A run with a set time is then stepped and measured,
 * and prints one line of JSON; without a time the scene plays in a window. Both ways start the
 * scene on a new sandbox, whose collected errors decide the result.
 */
using Tarvo.Desktop;
using Vromfest.Content.Races;
using Vromfest.Scenes.Races;

namespace Vromfest.Scenes;

/// <summary>Lists the scenes, plays one in a window, or runs one for a set time and prints what it cost.</summary>
internal static class SceneRunner
{
    private const int Failed = 1;
    private const int BadUsage = 2;

    public static int Run(string[] arguments)
    {
        if (arguments is ["list"])
        {
            foreach (var listed in DemoScene.All())
                Console.WriteLine(listed.Name);
            return 0;
        }

        RunnerOptions options;
        try
        {
            options = RunnerOptions.Parse(arguments);
        }
        catch (FormatException exception)
        {
            return Fail($"{exception.Message}\n{RunnerOptions.Usage}", BadUsage);
        }
        if (DemoScene.All().FirstOrDefault(scene => scene.Name == options.Scene) is not { } scene)
            return Fail($"there is no scene '{options.Scene}'; 'list' names them all", BadUsage);
        if (options.League is { } league)
        {
            if (scene is not LeagueRaceScene race)
                return Fail("only league-race takes --league", BadUsage);
            // Parsing has already refused 0 and below, so only the upper end is checked here.
            if (league > Leagues.Count)
                return Fail($"there are {Leagues.Count} leagues", BadUsage);
            // The scene counts leagues from 0, so --league 1 sets 0.
            race.League = league - 1;
        }
        return options.Seconds is { } seconds ? Measure(scene, options, seconds) : Watch(scene, options);
    }

    private static int Watch(DemoScene scene, RunnerOptions options)
    {
        using var signals = new QuitSignals(reason => Environment.Exit(Fail(reason)));
        using var window = GameWindow.OpenForPlay(scene.Name, options.Size, reason => Fail(reason));
        using var sandbox = new Sandbox();
        var host = new DesktopHost(window, sandbox.Runtime);
        // Must come before the start, since the script's director reads it once there to decide
        // whether to listen for the player's presses.
        scene.Watched = true;
        Start(scene, sandbox.Runtime);
        host.Run(signals);
        return sandbox.Errors.Count == 0 ? 0 : Failed;
    }

    private static int Measure(DemoScene scene, RunnerOptions options, double seconds)
    {
        CastCache.Fill();
        // A headless run with a shot draws that one frame only, but it draws it in a window.
        using var window = options is { Headless: true, Shot: null }
            ? null
            : GameWindow.OpenForMeasuring(scene.Name, options.Size, reason => Fail(options.Headless
                ? $"{reason}; --shot draws in a window, so it needs a display even when headless"
                : reason));
        using var sandbox = new Sandbox();
        sandbox.Runtime.Device.ScreenSize = options.Size;
        window?.OfferCompute(sandbox.Runtime);
        Start(scene, sandbox.Runtime);

        // With both --headless and --shot a window is open but withheld here, so presenting adds
        // nothing to the frame times.
        var measurement = Measurement.Take(scene.Name, sandbox, seconds, options.Headless ? null : window);
        // The window is null only when no shot was asked for, so it exists here.
        if (options.Shot is { } path)
            Save(path, window!.Screenshot(sandbox.Runtime));

        // What goes wrong while quitting counts too.
        sandbox.Runtime.Dispose();
        // The sandbox's log outlives its runtime, so this recount also takes in errors logged
        // since the measurement.
        measurement = measurement with { Errors = sandbox.Errors.Count };
        Console.WriteLine(measurement.ToJson());
        return measurement.Errors == 0 ? 0 : Failed;
    }

    private static void Start(DemoScene scene, Runtime runtime)
    {
        // Attached before the scene is built, so that problems during building are printed too.
        runtime.Logged += ConsoleLog.PrintProblem;
        Log.Guard(runtime, scene.Start);
    }

    private static void Save(string path, byte[] picture)
    {
        try
        {
            SafeFile.Write(path, picture);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Error($"The shot cannot be saved: {exception.Message}");
        }
    }

    private static int Fail(string message, int exitCode = Failed)
    {
        Console.Error.WriteLine($"scenes: {message}");
        return exitCode;
    }
}
