/*
 * Turns the command line into a help text, a version or a played game, and the outcome into an
 * exit code. Refusals to start travel as StartupException up to Main, which prints them as one
 * line on the error stream; other exceptions pass through.
 */
using Tarvo.Desktop;
using Tarvo.HyperCasualSetup;
using Vromfest.Content;

namespace Vromfest;

internal static class Program
{
    private static readonly Vector2Int s_windowSize = new(540, 960);

    private static int Main(string[] args)
    {
        try
        {
            var options = Options.Parse(args);
            if (options.ShowHelp)
                Console.WriteLine(Options.Help);
            else if (options.ShowVersion)
                Console.WriteLine($"{Game.Title} {typeof(Program).Assembly.GetName().Version!.ToString(3)}");
            else
                return (int)Play(options.DataFolder ?? Device.UserDataFolder(Game.Title));
            return (int)ExitCode.Success;
        }
        catch (StartupException refusal)
        {
            return Refuse(refusal.Code, refusal.Message);
        }
    }

    private static ExitCode Play(string dataFolder)
    {
        // What is declared here is disposed in reverse: the runtime goes before the window, and
        // the folder lock is held until both are gone.
        using var signals = new QuitSignals(reason => Environment.Exit(Refuse(ExitCode.QuitUnanswered, reason)));
        using var data = new DataFolderLock(dataFolder, Path.GetDirectoryName(Game.SaveFile)!);
        Game.MakeAhead();
        using var window = GameWindow.OpenForPlay(
            Game.Title, s_windowSize, reason => Refuse(ExitCode.NoDisplay, reason));
        using var runtime = new Runtime(data.Folder, seed: Random.Shared.Next());
        // Attached before Boot, so that problems logged while the game starts reach the console
        // too.
        runtime.Logged += ConsoleLog.PrintProblem;
        var host = new DesktopHost(window, runtime);
        Boot(runtime);
        host.Run(signals);
        // Read while the runtime still exists; with no game context to ask, the run counts as a
        // success.
        return runtime.Scenes.Find<AGameContext>()?.QuitUnsaved == true ? ExitCode.QuitUnsaved : ExitCode.Success;
    }

    private static void Boot(Runtime runtime)
    {
        try
        {
            Game.Boot(runtime);
        }
        catch (Exception exception)
        {
            // Logged first, because the refusal thrown next does not carry the cause.
            Log.Exception(exception);
            throw new StartupException(ExitCode.BootFailed, "the game could not start");
        }
    }

    private static int Refuse(ExitCode code, string reason)
    {
        Console.Error.WriteLine($"{Game.Title}: {reason.ReplaceLineEndings(" ")}");
        return (int)code;
    }
}
