namespace Tarvo.Sdk;

/// <summary>
/// The publisher's analytics. This stand-in writes to the <see cref="EventFile"/>, and nothing leaves the machine.
/// </summary>
public static class Larkspur
{
    /// <summary>Gives the run its client, as the first scene does. Without one, reports only log a warning.</summary>
    public static void Start()
    {
        Runtime.Current.Service<Core>();
        _ = EventFile.Current;
    }

    public static void Event(string type, int level, Params? parameters = null)
    {
        if (!IsStarted(type))
            return;
        parameters ??= Params.New();
        EventFile.Current.Append(
            "event", ("type", type), ("level", level),
            ("strings", parameters.Strings), ("ints", parameters.Ints), ("doubles", parameters.Doubles));
    }

    public static void Transaction(string type, int level, long amount, long finalAmount, string source)
    {
        if (!IsStarted(type))
            return;
        EventFile.Current.Append(
            "transaction", ("type", type), ("level", level),
            ("amount", amount), ("finalAmount", finalAmount), ("source", source));
    }

    private static bool IsStarted(string type)
    {
        var started = Runtime.Current.FindService<Core>() is not null;
        if (!started)
            Log.Warning($"Larkspur has not been started, so \"{type}\" is not sent.");
        return started;
    }

    /// <summary>Present in a run whose client has been started.</summary>
    private sealed class Core;
}
