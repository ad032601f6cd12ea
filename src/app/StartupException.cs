namespace Vromfest;

/// <summary>How the program ended.</summary>
public enum ExitCode
{
    Success = 0,
    BootFailed = 1,
    BadUsage = 2,
    DataFolderUnusable = 3,
    AlreadyRunning = 4,
    NoDisplay = 5,

    /// <summary>Asked to quit, the game did not answer in time, and was ended without saving again.</summary>
    QuitUnanswered = 6,

    /// <summary>Quit as asked, but the progress could not be saved: what was played since the last save is lost.</summary>
    QuitUnsaved = 7,
}

/// <summary>
/// A reason not to start that the player can do something about. Its message is one line meant for them.
/// </summary>
public sealed class StartupException(ExitCode code, string message) : Exception(message)
{
    public ExitCode Code { get; } = code;
}
