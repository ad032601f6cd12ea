using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Audience;
using Tarvo.Vromfest.UI;

namespace Tarvo.Vromfest;

/// <summary>
/// The sphere cage. It owns the bikes, turns the three upgrades into changes of the show, merges bikes, and ends the
/// show when every upgrade has reached its maximum.
/// </summary>
public sealed partial class VromSphereController : Behaviour, IComponentExtension
{
    public const string vromSphere_key = "vromSphere_key";
    public const string skybox_key = "skybox_key";
    public const int addCar_id = 0;
    public const int platformSize_id = 1;
    public const int audience_id = 2;

    private const float c_finishDelay = 0.2f;

    /// <summary>The saved quantities of its items 0, 1 and 2 are the levels of the upgrades.</summary>
    public ItemSet incrementals = null!;

    /// <summary>
    /// The highest level of each upgrade, by upgrade id. A save is read within them, and the bikes in it within what
    /// the bike level can have bought, so that no number in it can make the cage build for ever.
    /// </summary>
    public int[] maxLevels = [];

    public UpgradableProperty vehicleCount = new();
    public UpgradableProperty platformSize = new();
    public UpgradableProperty audience = new();
    public UpgradableProperty income = new();

    /// <summary>The skies of successive shows.</summary>
    public Sky[] skyboxMaterials = [];

    public VehicleStatsVisualizer statVisualizerPrefab = null!;

    private AGameContext _context = null!;
    private AudienceSpawner _spawner = null!;
    private VehicleStatsVisualizer _statVisualizer = null!;
    private int _maxIncrementLevel;
    private int _currentSkyboxID;

    /// <summary>Raised after every audience upgrade, since race prizes grow with it.</summary>
    public event Action? PrizeUpdated;

    private event Action? enableTutorial;

    public LevelPlayer Player { get; private set; } = null!;

    public VehicleStatsVisualizer StatsVisualizer => _statVisualizer;

    public static VromSphereController? GetForPlayer(LevelPlayer player) =>
        player.GetExtra<VromSphereController>(vromSphere_key);

    public void Start(BaseComponent.InitArgs initData)
    {
        Player = initData.player;
        _context = Player.GameContext;
        Player.SetExtra(vromSphere_key, this);
        _cageColor = cageRenderers[0].Tint;
        _currentSkyboxID = _context.GameProgressValue.GetInt(skybox_key, 0);
        Runtime.Current.Rendering.Sky = skyboxMaterials[(uint)_currentSkyboxID % skyboxMaterials.Length];
        _statVisualizer = statVisualizerPrefab.Instantiate(Player.Transform);
    }

    public void Init(AudienceSpawner spawner, BasicCameraComponent.Data camera, Action tutorial)
    {
        enableTutorial += tutorial;
        InitAudienceSpawner(spawner);
        InitCamera(camera);
    }

    /// <summary>Takes the show's camera, and builds the cage in the next frame.</summary>
    public void InitCamera(BasicCameraComponent.Data camera)
    {
        _camera = camera;
        _startCameraOffset = camera.data.offset.position;
        Player.RoutineManager.DoAction(RefreshStats);
    }

    /// <summary>Sets the sum of upgrade levels at which the show ends.</summary>
    public void InitMaxedIncremental(int maxIncrementLevel) => _maxIncrementLevel = maxIncrementLevel;

    public void InitAudienceSpawner(AudienceSpawner spawner) => _spawner = spawner;

    public void CreateAudience(bool hasEffect) => _spawner.SpawnAudience(hasEffect);

    /// <summary>The saved level of an upgrade.</summary>
    public int GetIncrementalLevel(int id) => _context.GetQuantity(incrementals, id);

    public int GetCurrentIncrementLevelCount() =>
        (int)(vehicleCount.GetLevel() + platformSize.GetLevel() + audience.GetLevel());

    /// <summary>Builds bikes, audience and platform from the saved progress.</summary>
    /// <param name="debug">Adds a plain bike per bike level to those that are there, and seats the crowd anew.</param>
    public void RefreshIncrementalStats(bool debug)
    {
        var bounds = new SaveBounds(_context);
        var bikeLevel = ReadLevel(addCar_id, bounds);
        var platformLevel = ReadLevel(platformSize_id, bounds);
        vehicleCount.SetLevel(bikeLevel);
        platformSize.SetLevel(platformLevel);
        SetAudienceLevel(ReadLevel(audience_id, bounds));

        BuildVehicles(bikeLevel, debug, bounds);
        bounds.Report();
        if (debug)
            _spawner.RemoveAudience();
        for (var step = 0; step < audience.CurrentValue; step++)
            CreateAudience(hasEffect: false);
        SetPlatformSize(platformLevel);
        SetIncome();
        _totalAddableVehicleCount = VehicleRoom(platformLevel);
        ShowTopVehicleStats();
        RefreshMergeButton();
    }

    /// <summary>Applies one level of an upgrade that has just been bought or granted.</summary>
    public void UpdateIncremental(int incrementalID)
    {
        var level = GetIncrementalLevel(incrementalID);
        switch (incrementalID)
        {
            case addCar_id:
                vehicleCount.SetLevel(level);
                AddVehicle(0);
                break;
            case platformSize_id:
                platformSize.SetLevel(level);
                SetPlatformSize(level);
                break;
            case audience_id:
                SetAudienceLevel(level);
                CreateAudience(hasEffect: true);
                SetIncome();
                PrizeUpdated?.Invoke();
                break;
        }
        CheckLevelEnd();
    }

    public void CheckLevelEnd()
    {
        if (GetCurrentIncrementLevelCount() != _maxIncrementLevel)
            return;
        ((BaseLevelPlayer)Player).FinishGame(true, c_finishDelay);
        ResetAllData();
    }

    /// <summary>Wipes the progress for a fresh show under the next sky. The bikes ride on meanwhile.</summary>
    public void ResetAllData()
    {
        _context.GameProgressValue.ResetAllData();
        // The volumes are kept in the progress too, but they are the player's and not the show's.
        _context.audioControl.OrNull()?.SaveAll();
        _context.SaveFlag(VromfestGameComponent.Data.tutorial_key, false);
        _context.GameProgressValue.SetInt(skybox_key, _currentSkyboxID + 1);
        _context.SaveProgress();
        ReleaseMergeButton();
        _vehicles.Clear();
    }

    /// <summary>
    /// The saved level of an upgrade, put back within 0 and its maximum. A free upgrade may carry a level past the
    /// maximum while the show runs; that is not kept into the next build.
    /// </summary>
    private int ReadLevel(int id, SaveBounds bounds) =>
        bounds.Keep(incrementals, id, id < maxLevels.Length ? maxLevels[id] : int.MaxValue);

    private void RefreshStats(bool completed, object? data)
    {
        if (completed)
            RefreshIncrementalStats(debug: false);
    }

    private void SetAudienceLevel(int level)
    {
        audience.SetLevel(level);
        income.SetLevel(level);
    }

    /// <summary>A value that grows in a straight line with the level of an upgrade.</summary>
    [Serializable]
    public sealed class UpgradableProperty
    {
        public float baseValue;
        public float valuePerLevel;

        private float _currentLevel;

        public float CurrentValue => baseValue + valuePerLevel * _currentLevel;

        public void SetLevel(int level) => _currentLevel = level;

        public float GetLevel() => _currentLevel;

        public float GetLevelValue(int level) => baseValue + valuePerLevel * level;
    }
}
