/*
 * Turns a level's start and end into analytics events. TrackLevel binds a player, reports the
 * start and listens for its finish; with automatic events off, the owner calls LevelStart,
 * LevelSuccess and LevelFail itself. These pass a latch that drops repeats, then a virtual Fire
 * method sends the publisher's event first and the app-events one through ReportOnDevice. Level
 * number, name and score are read through the bound player when a report is made, so TrackLevel
 * has to come first.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;

namespace Tarvo.Telemetry;

/// <summary>
/// Reports the start and the end of a level, once each, to the publisher's analytics and to the app-events SDK. A game
/// mode owns one for each level.
/// </summary>
public class TelemetryModule
{
    /// <summary>
    /// One dictionary for each thread, shared by the modules on it and refilled for every report.
    /// It is created in the property because an initializer on a thread-static field runs on one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static Dictionary<string, object>? t_appEventsSdkParameterCache;
    private static Dictionary<string, object> ParameterCache => t_appEventsSdkParameterCache ??= new();

    private BaseLevelPlayer player = null!;
    /// <summary>
    /// True before the first start, so that LevelStart gets through and an unforced end without a
    /// start is dropped. A start makes it false, the first end makes it true again, and a second
    /// end changes nothing and is not reported unless forced.
    /// </summary>
    private bool _finished = true;

    public GameContextWithAnalytics? Context => player.Context as GameContextWithAnalytics;

    /// <summary>Counted from 1; the packed id of a level that has no place in the catalogue's order.</summary>
    public int CurrentLevelNumber =>
        Context!.MenuManager!.TryGetLastOpenedLinearIndex(out var index) ? index + 1 : LevelId.Value;

    public string CurrentLevelName => Context!.LastOpenedLevelName;

    public ALevelSet.ID LevelId => Context!.MenuManager!.LastOpenedId;

    public float Score => player.Score;

    private AnalyticsReferences References => Context!.GetAnalytics<AnalyticsReferences>();

    public static bool IsTelemetryDisabled() => Device.IsEditor;

    /// <summary>Binds this to a level. Automatic events report its start now and its end when it comes.</summary>
    public void TrackLevel(BaseLevelPlayer player, bool autoFireEvents = true)
    {
        this.player = player;
        if (!autoFireEvents)
            return;
        LevelStart();
        // Removing before adding leaves one subscription when the same player is tracked again;
        // otherwise its finish would be handled twice.
        player.OnLevelFinish -= HandleResult;
        player.OnLevelFinish += HandleResult;
    }

    public void LevelStart(bool forced = false)
    {
        // MoveLatch stands first so that a forced call moves the latch too.
        if (MoveLatch(finished: false) || forced)
            FireLevelStartEvent();
    }

    public void LevelSuccess(bool forced = false, Dictionary<string, string>? optParamsForEvent = null)
    {
        if (MoveLatch(finished: true) || forced)
            FireLevelSuccessEvent(optParamsForEvent);
    }

    public void LevelFail(bool forced = false)
    {
        if (MoveLatch(finished: true) || forced)
            FireLevelFailEvent();
    }

    protected virtual void FireLevelStartEvent()
    {
        // Keeps a reporting error from reaching the caller. The latch has already moved, so a
        // later unforced start does not send the failed report again.
        try
        {
            References.levelStarted.FireEvent();
            ReportOnDevice("start", AppEventsSdk.LevelStarted, withScore: false);
        }
        catch (Exception exception)
        {
            Log.Error("Exception at telemetry level start: ");
            Log.Exception(exception);
        }
    }

    protected virtual void FireLevelSuccessEvent(Dictionary<string, string>? optParamsForEvent)
    {
        try
        {
            References.levelCompleted.FireEvent(optParamsForEvent);
            ReportOnDevice("success", AppEventsSdk.LevelAchieved, withScore: true);
        }
        catch (Exception)
        {
            Log.Error("Exception at telemetry level success");
        }
    }

    protected virtual void FireLevelFailEvent()
    {
        try
        {
            References.levelFailed.FireEvent();
            ReportOnDevice("fail", AppEventsSdk.LevelFailed, withScore: true);
        }
        catch (Exception)
        {
            Log.Error("Exception at telemetry level fail");
        }
    }

    /// <summary>Returns whether that changed it.</summary>
    private bool MoveLatch(bool finished)
    {
        (var before, _finished) = (_finished, finished);
        return before != finished;
    }

    private void HandleResult(BaseLevelPlayer sender, BaseLevelPlayer.LevelFinishParams result)
    {
        if (result.success)
            LevelSuccess();
        else
            LevelFail();
    }

    private void ReportOnDevice(string what, string appEvent, bool withScore)
    {
        if (IsTelemetryDisabled())
            return;
        Log.Info($"telemetry {what}: {CurrentLevelNumber} {CurrentLevelName}");

        var parameters = ParameterCache;
        // Without this, a start that follows a scored end would still carry the old Score.
        parameters.Clear();
        parameters["level_index"] = CurrentLevelNumber;
        parameters["level_name"] = CurrentLevelName;
        if (withScore)
            parameters["Score"] = Score;
        AppEventsSdk.Instance.LogAppEvent(appEvent, null, parameters);
    }
}
