using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Serialization;

/// <summary>The surrogates of a formatter, by the type that each stands in for.</summary>
public struct Surrogates
{
    private Dictionary<Type, ISurrogate>? _surrogates;
    private Dictionary<string, object?>? _objects;

    /// <summary>The map that is lent to each surrogate in turn; null until one has been added.</summary>
    public readonly Dictionary<string, object?>? Objects => _objects;

    public void AddSurrogate(Type type, ISurrogate surrogate)
    {
        _objects ??= [];
        (_surrogates ??= []).Add(type, surrogate);
    }

    public readonly bool TryGetSurrogate(Type type, [NotNullWhen(true)] out ISurrogate? surrogate)
    {
        surrogate = null;
        return _surrogates is not null && _surrogates.TryGetValue(type, out surrogate);
    }
}
