using Tarvo.HyperCasualSetup;

namespace Vromfest.Tests.Shell;

/// <summary>A context that notes its events and advertisements, and leaves each claim for the test to answer.</summary>
internal sealed class RecordingContext : GameContext
{
    private readonly List<string> _events = [];
    private Action<ClaimResult>? _claim;

    public bool IsClaiming => _claim is not null;

    /// <summary>What has happened since the last call: each name with its parameters' values.</summary>
    public string[] TakeEvents()
    {
        string[] events = [.. _events];
        _events.Clear();
        return events;
    }

    public void Answer(ClaimResult result)
    {
        (var claim, _claim) = (_claim!, null);
        claim(result);
    }

    public override void ClaimReward(string? eventName, Action<ClaimResult> onStateChanged)
    {
        Assert.Null(_claim);
        _claim = onStateChanged;
        FireAnalyticsEvent(eventName);
    }

    public override void ShowInterstitial(string eventName) => _events.Add(eventName);

    public override void FireAnalyticsEvent(
        string? eventName, Dictionary<string, string>? extraParams = null, int levelIndex = -1)
    {
        if (!string.IsNullOrEmpty(eventName))
            _events.Add(string.Join(' ', [eventName, .. (extraParams ?? []).Values]));
    }
}
