namespace Tarvo.Telemetry;

/// <summary>A remote text with an authored default, fetched once for each load of its asset.</summary>
[Serializable]
public struct StringRemoteVariable(AnalyticsEvent name, string? defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<string?> variable = new(defaultValue);

    public string? Value =>
        variable.Read(name, variable.defaultValue, static (store, key, fallback) => store.Get(key, fallback));
}
