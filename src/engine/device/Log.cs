namespace Tarvo.Engine;

/// <summary>
/// Writes to the current runtime's log, from any thread. Listen through <see cref="Runtime.Logged"/>.
/// </summary>
public static class Log
{
    public static void Info(string message, EngineObject? context = null) =>
        Runtime.Write(new LogEntry(LogLevel.Info, message, Context: context));

    public static void Warning(string message) => Runtime.Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Runtime.Write(new LogEntry(LogLevel.Error, message));

    public static void Exception(Exception exception)
    {
        var cause = exception.InnerException is { } inner ? $"\nCaused by {inner}" : "";
        Runtime.Write(new LogEntry(
            LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace + cause));
    }

    /// <summary>Makes a call into game code. If it throws, the exception is logged and the caller carries on.</summary>
    public static void Guard<T>(T argument, Action<T> call)
    {
        try
        {
            call(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
