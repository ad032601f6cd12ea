/*
 * Turns each app event, activation included, into one entry of the event file, while the
 * initialised and tracking flags only hold state for callers to read.
 */
namespace Tarvo.Sdk;

/// <summary>Stands in for the app-events SDK, and writes to the <see cref="EventFile"/>.</summary>
public sealed class AppEventsSdk
{
    public const string LevelStarted = "level_started";
    public const string LevelAchieved = "level_achieved";
    public const string LevelFailed = "level_failed";

    public static AppEventsSdk Instance => Runtime.Current.Service<AppEventsSdk>();

    public bool IsInitialized { get; private set; }

    public bool AdvertiserTrackingEnabled { get; set; }

    public void Init(Action onInitialized)
    {
        // Set before the callback, which runs inside this call, so code in it already sees
        // IsInitialized as true.
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => LogAppEvent("app_activated", null, null);

    public void LogAppEvent(string name, float? valueToSum, Dictionary<string, object>? parameters) =>
        EventFile.Current.Append("app-event", ("type", name), ("valueToSum", valueToSum), ("parameters", parameters));
}
