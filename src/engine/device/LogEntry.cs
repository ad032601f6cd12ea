namespace Tarvo.Engine;

/// <summary>One line of the log. Only exceptions carry a trace; the context is the object it is about.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string Trace = "", EngineObject? Context = null)
{
    public override string ToString() => Trace.Length == 0 ? $"{Level}: {Message}" : $"{Level}: {Message}\n{Trace}";
}
