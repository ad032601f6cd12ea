namespace Tarvo.Telemetry;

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
