namespace Tarvo.Telemetry;

/// <summary>A remote integer with an authored default, fetched once for each load of its asset.</summary>
[Serializable]
public struct IntRemoveVariable(AnalyticsEvent name, int defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<int> variable = new(defaultValue);

    public int Value =>
        variable.Read(name, variable.defaultValue, static (store, key, fallback) => store.GetInt(key, fallback));

    /// <summary>The value, when the remote one lies in the range; otherwise the default, which is said once.</summary>
    public int ValueIn(RemoteRange range) =>
        variable.Read(name, variable.defaultValue, (store, key, fallback) => RemoteNumbers.GetInt(store, key, fallback, range));
}
