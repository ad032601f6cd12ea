using Tarvo.Serialization;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// The root object of a run. It owns the progress, the level catalogue and the menu manager, boots the game, and
/// declares the hooks for advertisements and analytics.
/// </summary>
public abstract partial class AGameContext : Behaviour
{
    private const float c_failedClaimDelay = 0.3f;

    /// <summary>For authoring tools; the running game does not read it.</summary>
    public bool ignoreAssetMarkingsForEditor = true;

    public int targetFps = 120;

    /// <summary>For phones that have such a button; the running game does not read it.</summary>
    public bool iOSHideHomeButton = true;

    /// <summary>Makes every level count as unlocked.</summary>
    public bool bypassLevelUnlocking;

    public GarbageCollectionMode garbageCollectionMode = GarbageCollectionMode.Enabled;

    /// <summary>The authored catalogue. Read it through <see cref="LevelData"/>.</summary>
    public ALevelSet levelData = null!;

    /// <summary>The path of the save inside the data folder.</summary>
    public string saveFile = "Progress/data";

    /// <summary>Seconds for which a save waits so that later ones join it; 0 writes at once.</summary>
    public float saveCooldown;

    public AudioMixerControl? audioControl;

    /// <summary>
    /// The most money that a game can come to hold. A save with more, which only damage can make, is read with this
    /// much. By default it is far beyond any wallet, yet short enough to show at once.
    /// </summary>
    public BigInteger mostMoney = BigInteger.One << 1024;

    /// <summary>A catalogue that a subclass may put in the place of the authored one.</summary>
    protected ALevelSet? _modifiedLevelSet;

    private Dictionary<object, object?>? _extras;
    private double? _standingSince;

    /// <summary>How a claim for a reward ended.</summary>
    public enum ClaimResult
    {
        Claimed,
        Failed,
        Canceled,
    }

    /// <summary>Ticked every frame with the scaled frame time.</summary>
    public RoutineManager RoutineManager { get; } = new();

    /// <summary>The owner of the save file, from this object's creation on.</summary>
    public GameProgressData GameProgress { get; protected set; } = null!;

    public AGameProgress GameProgressValue => (AGameProgress)GameProgress.ValueUnsafe;

    /// <summary>Whether the game quit with progress that it could not save.</summary>
    public bool QuitUnsaved { get; private set; }

    public ALevelSet LevelData => _modifiedLevelSet.OrNull() ?? levelData;

    /// <summary>Saves the progress after it has been changed in place.</summary>
    public void SaveProgress() => GameProgress.SaveValue(GameProgressValue);

    /// <summary>Offers a rewarded advertisement and reports once how it ended. Here it always fails.</summary>
    public virtual void ClaimReward(string? eventName, Action<ClaimResult> onStateChanged) =>
        After(Wait.RealSeconds(c_failedClaimDelay), () => onStateChanged(ClaimResult.Failed));

    public virtual void ShowInterstitial(string eventName)
    {
    }

    /// <summary>Reports an event for a level's linear index; -1 stands for the level that was opened last.</summary>
    public virtual void FireAnalyticsEvent(
        string? eventName, Dictionary<string, string>? extraParams = null, int levelIndex = -1)
    {
    }

    /// <summary>Stores a singleton that outlives the levels.</summary>
    public void SetExtra(object key, object? extra) => (_extras ??= [])[key] = extra;

    /// <summary>Whether the key is there. The value is null when it is there but of another type.</summary>
    public bool TryGetExtra<T>(object key, out T? value) where T : class
    {
        value = _extras?.GetValueOrDefault(key) as T;
        return _extras?.ContainsKey(key) ?? false;
    }

    protected override void OnCreate()
    {
        if (!Device.IsEditor)
            Runtime.Current.Service<GarbageCollector>().Mode = garbageCollectionMode;
        Runtime.Current.Clock.TargetFrameRate = targetFps;
        TestMode = true;
    }

    protected override void OnStart() => audioControl.OrNull()?.Initialize(this);

    protected override void OnFrame()
    {
        RoutineManager.Update(Time.Delta);
        WriteWhileTimeStands();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
            GameProgress.ForceSave();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            GameProgress.ForceSave();
    }

    // The game ends as asked, but never with progress lost in silence; nor before the last save is on the disk, which
    // the quit's watch gives some seconds.
    protected override void OnQuit()
    {
        GameProgress.ForceSave();
        GameProgress.FinishWriting();
        if (!GameProgress.HasUnsavedChanges || GameProgress.SaveFailure is not { } failure)
            return;
        Log.Warning($"The progress could not be saved before quitting: {failure}");
        QuitUnsaved = true;
    }

    // A delayed save waits out its cooldown on the game's clock, which stands still in the pause menu. Meanwhile
    // the cooldown runs on real time instead, so that a volume set there is not lost, nor written every frame.
    private void WriteWhileTimeStands()
    {
        if (Time.Scale != 0f || !GameProgress.HasUnsavedChanges)
        {
            _standingSince = null;
            return;
        }
        _standingSince ??= Time.UnscaledNow;
        if (Time.UnscaledNow - _standingSince.Value < saveCooldown)
            return;
        GameProgress.ForceSave();
        _standingSince = null;
    }
}
