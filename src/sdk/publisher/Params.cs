/*
 * Collects the values of one event in three dictionaries, one per type, through chained Set calls
 * that start from New; Larkspur.Event then writes them out.
 */
namespace Tarvo.Sdk;

/// <summary>The parameters of one event: up to four texts, four whole numbers and four fractions.</summary>
public sealed class Params
{
    private const int c_maxPerKind = 4;

    private Params()
    {
    }

    internal Dictionary<string, string?> Strings { get; } = [];
    internal Dictionary<string, int> Ints { get; } = [];
    internal Dictionary<string, double> Doubles { get; } = [];

    public static Params New() => new();

    public Params Set(string key, string? value) => Set(Strings, "string", key, value);

    public Params Set(string key, int value) => Set(Ints, "int", key, value);

    public Params Set(string key, double value) => Set(Doubles, "double", key, value);

    private Params Set<T>(Dictionary<string, T> values, string kind, string key, T value)
    {
        // Each kind is counted apart: with four ints held, a further int is logged as an error and
        // dropped, even for a key already present, while strings and doubles still go in.
        if (values.Count < c_maxPerKind)
            values[key] = value;
        else
            Log.Error($"You cannot set more than {c_maxPerKind} {kind} values for event parameters.");
        return this;
    }
}
