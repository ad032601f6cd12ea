namespace Tarvo.Engine;

/// <summary>How serious a <see cref="LogEntry"/> is. Errors are what tests and the scene runner fail on.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
