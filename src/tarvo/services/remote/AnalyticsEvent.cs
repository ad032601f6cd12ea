/*
 * Joins a name to the asset that holds the game context, and passes events and reward claims under
 * that name on to the context.
 */
using Tarvo.HyperCasualSetup;

namespace Tarvo.Telemetry;

/// <summary>An event name or a remote key, with the asset through which it reaches the game context.</summary>
[Serializable]
public struct AnalyticsEvent(string name, AnalyticsReferences? analytics)
{
    public string name = name;
    public AnalyticsReferences? analytics = analytics;

    /// <summary>
    /// Follows the field through nameof, so a rename changes this text too.
    /// </summary>
    public static string CollectionFieldName => nameof(analytics);

    public static string NameFieldName => nameof(name);

    public readonly AnalyticsReferences? Analytics => analytics;

    /// <summary>
    /// Also 0 for an asset whose OnEnable has not run yet.
    /// </summary>
    public readonly byte Version => analytics?.Version ?? 0;

    public readonly void FireEvent(Dictionary<string, string>? extraProperties = null, int levelIndex = -1) =>
        FireWithSuffix(null, extraProperties, levelIndex);

    /// <summary>
    /// The suffix is joined without a separator: "level" and "_3" give "level_3", and null leaves
    /// the name unchanged.
    /// </summary>
    public readonly void FireWithSuffix(
        string? suffix, Dictionary<string, string>? extraProperties = null, int levelIndex = -1) =>
        analytics?.Context.FireAnalyticsEvent(name + suffix, extraProperties, levelIndex);

    public readonly void ShowRewardedAdd(Action<AGameContext.ClaimResult> handleResult) =>
        ShowRewardedAddWithSuffix(null, handleResult);

    /// <summary>
    /// Without an asset nothing is claimed, and handleResult is not called.
    /// </summary>
    public readonly void ShowRewardedAddWithSuffix(string? suffix, Action<AGameContext.ClaimResult> handleResult) =>
        analytics?.Context.ClaimReward(name + suffix, handleResult);

    public override readonly string ToString() => name;
}
