/*
 * Wires one level's show together and then drives it from the player's input. Start registers the
 * data with the player and schedules DelayedStart, which pays the starting money, settles the
 * league, fetches the cage, camera and audience through the outputs, and starts NormalUpdate. From
 * then on a held control speeds up the cage, while upgrades arrive through OnIncrementalUpdate.
 * The tutorial runs beside this: the cage triggers its hint by a callback, and either enough taps
 * or a timer ends it. The fields that DelayedStart fills must be set before any of these handlers
 * run.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.Telemetry;
using Tarvo.UI;
using Tarvo.Vromfest.Audience;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.VromDebug;

namespace Tarvo.Vromfest;

/// <summary>
/// Turns a level into the arena show. It finds the cage, the camera and the audience through its wires, takes the
/// bikes' income, and passes presses and upgrades on to the cage.
/// </summary>
public sealed class VromfestGameComponent : ComponentDefinition<VromfestGameComponent.Data>
{
    /// <summary>The output that must be answered with the cage's transform.</summary>
    public const int c_idCage = 0;

    /// <summary>
    /// The output that must be answered with the camera component's data. DelayedStart uses the
    /// answer without a check for null.
    /// </summary>
    public const int c_idCamera = 1;

    /// <summary>The output that must be answered with the object that carries the audience spawner.</summary>
    public const int c_idAudience = 2;

    [Serializable]
    public sealed class Data : LogicNode
    {
        /// <summary>
        /// The saved flag is true or unset until the tutorial has ended, and false afterwards.
        /// </summary>
        public const string tutorial_key = "tutorial_key";
        public const string vrom_key = "vrom_key";
        public const string startMoney_key = "startMoney_key";
        public const string inter_ad_key = "interstitial_showed";

        /// <summary>The league that a new show starts in.</summary>
        public LeagueData leagueData = null!;

        /// <summary>The tutorial hint, shown once when the second bike joins.</summary>
        public SceneObject tapMenu = null!;

        /// <summary>The hint that shows from the start until the first press.</summary>
        public SceneObject tapFasterMenu = null!;

        public SwipeNavigationControl controlPrefab = null!;
        public int startMoney;

        [Serialized] private LogicConnections? connections;
        [Serialized] private ReusableReference _incrementalVibration;

        private readonly TelemetryModule _telemetryModule = new();
        private readonly float _waitTime = 5f;
        private SceneObject? _tapMenuInstance;
        private SceneObject? _tapFasterMenuInstance;
        private AReusableItem? _incrementalVibrationItem;
        private BasicCameraComponent.Data? _camera;
        private Transform _sphereTr = null!;
        private VromSphereController _sphereController = null!;
        private AudienceSpawner _spawner = null!;
        private bool _isInTutorial;
        private DebugMenuAdRemover? _vromDebug;
        private MoneySpawner? _mSpawner;

        public override LogicConnections? Connections
        {
            get => connections;
            set => connections = value;
        }

        /// <summary>The effect played on every upgrade.</summary>
        public ReusableReference IncrementalVibration
        {
            get => _incrementalVibration;
            set => _incrementalVibration = value;
        }

        public SwipeNavigationControl Controls { get; set; } = null!;

        private AGameContext Context => Player.GameContext;

        public static Data? GetForPlayer(LevelPlayer player) => player.GetExtra<Data>(vrom_key);

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _telemetryModule.TrackLevel((BaseLevelPlayer)Player, true);
            // The cage, the audience and Controls are unset until DelayedStart has run, even
            // though GetForPlayer can already return this object.
            Player.FixedRoutineManager.DoAction(DelayedStart);
            Player.SetExtra(vrom_key, this);
        }

        /// <summary>Pays whole money into the wallet, unless the show is over.</summary>
        public void AddMoney(float moneyValue)
        {
            // The fraction is dropped, not carried over: 2.9 pays 2 and 0.9 pays 0. Callers that
            // pay small sums often must add them up first.
            if (!Player.IsOver)
                Player.Wallet.AddAmount(Context, new BigInteger(moneyValue));
        }

        private void DelayedStart(bool completed, object? data)
        {
            if (!completed)
                return;
            PayStartMoney();
            EnsureLeague();
            _tapFasterMenuInstance = tapFasterMenu.Instantiate();
            _tapFasterMenuInstance.Transform.SetParent(Player.Transform, keepWorldPose: true);
            // Read before the cage is initialised, because EnableTutorial, which the cage receives
            // below, does nothing while this is false.
            _isInTutorial = Context.GameProgressValue.GetBool(tutorial_key, true);

            _sphereTr = As<Transform>(Fire(c_idCage));
            _sphereController = _sphereTr.Require<VromSphereController>();
            _camera = Fire(c_idCamera) as BasicCameraComponent.Data;
            _spawner = As<Component>(Fire(c_idAudience)).Require<AudienceSpawner>();
            Controls = controlPrefab.Instantiate(Player.Transform);

            _sphereController.Init(_spawner, _camera!, EnableTutorial);
            _spawner.InitializeSpawner((int)_sphereController.audience.valuePerLevel);
            // Registered after the cage is found, since OnIncrementalUpdate passes each upgrade
            // straight on to it.
            IncrementalListeners.Register(Player, OnIncrementalUpdate);
            _camera!.TeleportToTarget();
            // Aims at the cage's position but keeps the camera's own rotation.
            _camera.SetTarget(new Pose(_sphereTr.Position, _camera.rotation), true);
            Player.RoutineManager.DoRoutine(NormalUpdate);
        }

        private void PayStartMoney()
        {
            // An unset flag reads as true, meaning not yet paid. It is saved as false after the
            // payment, so later levels skip it.
            if (!Context.GameProgressValue.GetBool(startMoney_key, true))
                return;
            Player.Wallet.AddAmount(Context, startMoney);
            Context.SaveFlag(startMoney_key, false);
        }

        private void EnsureLeague()
        {
            var saved = LeagueDataManager.LoadCurrentLeague(Context);
            // A multiple of 0 marks a missing league, so the asset's league becomes the saved one.
            // Otherwise a new LeagueData replaces the reference, as writing into the existing
            // object would change the asset for everything that shares it.
            if (saved.leagueOvertakeMultiple == 0)
                LeagueDataManager.SaveCurrentLeague(Context, leagueData.league);
            else
                leagueData = new LeagueData { league = saved };
        }

        private void NormalUpdate(float progress, object? data)
        {
            // Requested on every update, before the check for a press, so an advertisement does
            // not depend on the player touching the screen.
            ShowInterstitialAd();
            if (!Controls.IsDown)
                return;

            // Looked up on a press and then kept, so a spawner that registers late is still found.
            _mSpawner = _mSpawner.OrNull() ?? MoneySpawner.GetForPlayer(Player);
            _mSpawner?.SpawnMoney();
            _tapFasterMenuInstance.OrNull()?.SetActive(false);
            // Compared before IncreaseSpeed, so whatever that call does to the count is noticed at
            // the next update with the control down.
            var isAtTapCap = _sphereController.currentTapCount == _sphereController.tapCount;
            if (_isInTutorial && !_tapMenuInstance.IsMissing() && isAtTapCap)
                EndTutorial();
            _sphereController.IncreaseSpeed();
        }

        private void ShowInterstitialAd()
        {
            _vromDebug = _vromDebug.OrNull() ?? DebugMenuAdRemover.GetForPlayer(Player);
            // With no debug menu in the level the pattern does not match, and advertisements are
            // shown.
            if (_vromDebug is not { IsInterstitialDisabled: true })
                Context.ShowInterstitial(inter_ad_key);
        }

        private void EnableTutorial()
        {
            // The instance is kept after the hint is hidden, so it also marks that the hint has
            // been shown in this level.
            if (!_isInTutorial || !_tapMenuInstance.IsMissing())
                return;
            // Under the player, so that a hint which is still up goes with its level.
            _tapMenuInstance = tapMenu.Instantiate(Player.Transform);
            Player.RoutineManager.DoAction(DisableTutorial, _waitTime);
        }

        private void DisableTutorial(bool completed, object? data)
        {
            // Taps may have ended the tutorial already, in which case the hint is inactive and
            // nothing is left to do. If the wait is cut short the flag stays unsaved, and a later
            // level shows the hint again.
            if (completed && _tapMenuInstance.OrNull() is { ActiveSelf: true })
                EndTutorial();
        }

        private void EndTutorial()
        {
            // Both callers first make sure that the hint exists.
            _tapMenuInstance!.SetActive(false);
            _isInTutorial = false;
            Context.SaveFlag(tutorial_key, false);
        }

        private void OnIncrementalUpdate(int incrementalID)
        {
            // Replace takes the struct by reference, so it is called on the field; the property
            // would hand out a copy.
            _incrementalVibrationItem = _incrementalVibration.Replace(_incrementalVibrationItem);
            _sphereController.UpdateIncremental(incrementalID);
        }
    }
}
