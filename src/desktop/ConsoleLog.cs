namespace Tarvo.Desktop;

/// <summary>Shows the log to whoever started the program from a terminal.</summary>
public static class ConsoleLog
{
    /// <summary>
    /// A listener for <see cref="Runtime.Logged"/> that prints warnings and errors to standard error.
    /// </summary>
    public static void PrintProblem(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info)
            Console.Error.WriteLine(entry);
    }
}
