namespace Tarvo.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log. Only exceptions carry a trace.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string Trace = "")
{
    public override string ToString() => Trace.Length == 0 ? $"{Level}: {Message}" : $"{Level}: {Message}\n{Trace}";
}
