using System.Globalization;
using Tarvo.Sdk;

namespace Tarvo.Telemetry;

/// <summary>A remote integer with an authored default, fetched once for each load of its asset.</summary>
[Serializable]
public struct IntRemoveVariable(AnalyticsEvent name, int defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<int> variable = new(defaultValue);

    public int Value =>
        variable.Read(name, variable.defaultValue, static (store, key, fallback) => store.GetInt(key, fallback));
}

/// <summary>A remote number with an authored default, fetched once for each load of its asset.</summary>
[Serializable]
public struct FloatRemoteVariable(AnalyticsEvent name, float defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<float> variable = new(defaultValue);

    public float Value => GetValue(variable.defaultValue);

    /// <summary>While the key is absent, the default of the first read is what later reads get too.</summary>
    public float GetValue(float overrideDefault) =>
        variable.Read(name, overrideDefault, static (store, key, fallback) => store.GetFloat(key, fallback));
}

/// <summary>A remote text with an authored default, fetched once for each load of its asset.</summary>
[Serializable]
public struct StringRemoteVariable(AnalyticsEvent name, string? defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<string?> variable = new(defaultValue);

    public string? Value =>
        variable.Read(name, variable.defaultValue, static (store, key, fallback) => store.Get(key, fallback));
}

/// <summary>Remote integers, separated by commas, with authored defaults.</summary>
[Serializable]
public struct IntArrayRemoteVariable(AnalyticsEvent name, int[]? defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<int[]?> variable = new(defaultValue);

    public int[]? Value => variable.Read(name, variable.defaultValue, RemoteList.Fetch);
}

/// <summary>Remote numbers, separated by commas, with authored defaults.</summary>
[Serializable]
public struct FloatArrayRemoteVariable(AnalyticsEvent name, float[]? defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<float[]?> variable = new(defaultValue);

    public float[]? Value => variable.Read(name, variable.defaultValue, RemoteList.Fetch);
}

file static class RemoteList
{
    /// <summary>A piece that is no number takes the default at its index, or 0 past the defaults' end.</summary>
    public static T[]? Fetch<T>(RemoteConfig store, string key, T[]? defaults) where T : struct, IParsable<T>
    {
        var text = store.Get(key, null);
        return string.IsNullOrEmpty(text) ? defaults : [.. text.Split(',').Select(Parse)];

        T Parse(string piece, int index) => T.TryParse(piece, CultureInfo.InvariantCulture, out var number)
            ? number
            : (defaults ?? []).ElementAtOrDefault(index);
    }
}
