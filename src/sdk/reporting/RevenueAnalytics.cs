namespace Tarvo.Sdk;

/// <summary>Stands in for the analytics that take ad revenue, and writes to the <see cref="EventFile"/>.</summary>
public sealed class RevenueAnalytics : RuntimeSystem
{
    public const string AdImpression = "ad_impression";

    private Action<DependencyStatus>? _onChecked;

    public static RevenueAnalytics Instance => Runtime.Current.Service<RevenueAnalytics>();

    /// <summary>What a dependency check will find.</summary>
    public DependencyStatus Dependencies { get; set; }

    public bool CollectionEnabled { get; set; }

    public bool HasDefaultApp { get; private set; }

    /// <summary>Calls back in a later frame.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> onChecked) => _onChecked += onChecked;

    public void OpenDefaultApp() => HasDefaultApp = true;

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> parameters) =>
        EventFile.Current.Append("revenue", ("type", name), ("parameters", parameters.ToDictionary()));

    protected override void OnInput()
    {
        (var waiting, _onChecked) = (_onChecked, null);
        waiting?.Invoke(Dependencies);
    }
}
