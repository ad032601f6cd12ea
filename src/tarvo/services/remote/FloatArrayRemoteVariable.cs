namespace Tarvo.Telemetry;

/// <summary>Remote numbers, separated by commas, with authored defaults.</summary>
[Serializable]
public struct FloatArrayRemoteVariable(AnalyticsEvent name, float[]? defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<float[]?> variable = new(defaultValue);

    public float[]? Value => variable.Read(name, variable.defaultValue, RemoteList.Fetch);
}
