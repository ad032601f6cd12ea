namespace Tarvo.Telemetry;

/// <summary>Remote integers, separated by commas, with authored defaults.</summary>
[Serializable]
public struct IntArrayRemoteVariable(AnalyticsEvent name, int[]? defaultValue)
{
    public AnalyticsEvent name = name;
    public AnalyticsReferences.RemoteVariable<int[]?> variable = new(defaultValue);

    public int[]? Value => variable.Read(name, variable.defaultValue, RemoteList.Fetch);
}
