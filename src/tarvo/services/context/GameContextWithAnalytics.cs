using System.Text.RegularExpressions;
using Tarvo.Ads;
using Tarvo.Sdk;
using Tarvo.Telemetry;

namespace Tarvo.HyperCasualSetup;

/// <summary>The context of the real game: its door to the advertisements and to the publisher's analytics.</summary>
public partial class GameContextWithAnalytics : GameContext
{
    public AnalyticsReferences analyticsReferences = null!;

    /// <summary>Found on the same object at creation. Without one, every claim fails.</summary>
    [NonSerialized] public IAdManager? adManager;

    /// <summary>Empty until a level has been loaded.</summary>
    internal string LastOpenedLevelName =>
        MenuManager?.LastOpenedId is { } id && id != default ? LevelData[id].LoadedAsset?.Name ?? "" : "";

    [GeneratedRegex("[ ]+")]
    private static partial Regex Spaces { get; }

    public M GetAnalytics<M>() where M : AnalyticsReferences
    {
        analyticsReferences.Context = this;
        return (M)analyticsReferences;
    }

    public override void ShowInterstitial(string? eventName) => adManager?.ShowInterstitial(null, eventName);

    public override void ClaimReward(string? eventName, Action<ClaimResult> onStateChanged)
    {
        if (adManager is not null)
        {
            FireAnalyticsEvent(eventName);
            if (adManager.ShowRewarded(null, result => Report(result, onStateChanged), null))
                return;
        }
        base.ClaimReward(eventName, onStateChanged);
    }

    public override void FireAnalyticsEvent(
        string? eventName, Dictionary<string, string>? extraParams = null, int levelIndex = -1)
    {
        if (Device.IsEditor)
        {
            Log.Info("FireAnalyticsEvent: " + eventName);
            return;
        }
        if (string.IsNullOrEmpty(eventName))
            return;

        if (levelIndex == -1 && MenuManager is { } menus && menus.TryGetLastOpenedLinearIndex(out var lastOpened))
            levelIndex = lastOpened;
        var parameters = Params.New().Set("levelName", LastOpenedLevelName);
        foreach (var (key, value) in extraParams ?? [])
            parameters.Set(SanitizeWhitespace(key), SanitizeWhitespace(value));
        Larkspur.Event(SanitizeWhitespace(eventName), levelIndex + 1, parameters);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        adManager = Find<IAdManager>();
    }

    private static string SanitizeWhitespace(string text) => Spaces.Replace(text, "_");

    private static void Report(RewardedResult result, Action<ClaimResult> onStateChanged)
    {
        switch (result)
        {
            case RewardedResult.Finished: onStateChanged(ClaimResult.Claimed); break;
            case RewardedResult.Failed: onStateChanged(ClaimResult.Failed); break;
            case RewardedResult.Skipped: onStateChanged(ClaimResult.Canceled); break;
        }
    }
}
