using Tarvo.Core;
using Tarvo.HyperCasualSetup.UI;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// Runs a league race: the player steers the arena's best bike past rivals that only drive straight on. Output 0
/// leads to the <see cref="RacerOrderingComponent"/>.
/// </summary>
public sealed class VromRaceGameComponent : ComponentDefinition<VromRaceGameComponent.Data>
{
    public const string c_key = "vr_gc";

    /// <summary>The argument of the level that carries the player's bike.</summary>
    public const string c_vehicle_key = "vr_vhcl";

    public static Data? Get(LevelPlayer player) => player.GetExtra<Data>(c_key);

    /// <summary>Opens a race with a bike, or the arena without one. False while another flow runs.</summary>
    public static bool OpenVromfestLevel(MenuManager menuManager, int levelId, CircularMovement? bike) =>
        RaceGameData.Open(menuManager, levelId, c_vehicle_key, bike);

    [Serializable]
    public sealed class Data : RaceGameData
    {
        /// <summary>The player's bike when the level is opened without one.</summary>
        public CircularMovement fallbackRacer = null!;

        /// <summary>Only stored: the rank display is found on the HUD.</summary>
        public RacerRankMenu? rankMenuRes;

        public RaceStatsMenu raceStatsMenuRes = null!;

        /// <summary>The speed that each point of the speed stat adds to the player's racer.</summary>
        public float statSpeedModifier = 1f;

        /// <summary>Written by the stats panel, and read at the start tap.</summary>
        [NonSerialized] public CircularMovement.VehicleStats mainRacerStats;

        [NonSerialized] public AIController aiController;

        private RacerCharacter _mainRacer = null!;
        private int _playerResult;
        private BigInteger _playerScore;
        private RaceOverMenu _raceOverMenu = null!;
        private RaceStatsMenu _raceStatMenu = null!;

        /// <summary>Null until the first physics step.</summary>
        public RacerCharacter PlayerRacer => _mainRacer;

        /// <summary>The template of the player's bike.</summary>
        public CircularMovement MainRacer => Player.GetExtra<CircularMovement>(c_vehicle_key).OrNull() ?? fallbackRacer;

        public override void Load(LevelPlayer.LoadArgs loadArgs)
        {
            base.Load(loadArgs);
            Player.SetExtra(c_key, this);
        }

        protected override void SetUp(Component playerRacer)
        {
            _mainRacer = playerRacer.Require<RacerCharacter>();
            var manager = RacerCharacter.Manager.Get(Player);
            aiController = new AIController(_mainRacer);
            for (var i = 0; i < manager.Controllers.Count; i++)
                aiController.Add(manager.Controllers[i]);
            manager.characterFinished += CharacterFinished;

            _raceOverMenu = ResultMenu;
            _raceOverMenu.SetMenu(Player, _playerScore);
            RankMenu.SetMenu(Player, _mainRacer);

            _raceStatMenu = raceStatsMenuRes.Instantiate(Player.Transform);
            _raceStatMenu.SetMenu(Player, MainRacer);
            _raceStatMenu.Prepare();
            _raceStatMenu.SetEnabled(true);
        }

        protected override void OnStartTap()
        {
            _mainRacer.speed += statSpeedModifier * mainRacerStats.speed;
            _mainRacer.durability = mainRacerStats.endurance;
            _mainRacer.SetMaxEndurance(mainRacerStats.endurance);
        }

        protected override void DrivePlayer()
        {
            _mainRacer.Input.UpdateAction(0, Controls.IsDown);
            _mainRacer.Input.MoveInput = new Vector2(Controls.Input.x, 1f);
        }

        protected override void DriveRivals() => aiController.Update(RaceStarted);

        private void CharacterFinished(RacerCharacter racer)
        {
            if (racer == _mainRacer)
            {
                _playerScore = racer.Score;
                Player.RoutineManager.DoAction(OpenResultMenu, gameOverMenuWaitTime);
            }
            racer.SetRaceResult(_playerResult++);
            _raceOverMenu.UpdateRank(racer);
        }

        private void OpenResultMenu(bool completed, object? data)
        {
            if (!completed)
                return;
            _raceOverMenu.Prepare();
            _raceOverMenu.SetEnabled(true);
        }
    }

    /// <summary>Drives every racer but the player's.</summary>
    public readonly struct AIController(RacerCharacter mainRacer)
    {
        private readonly RacerCharacter _mainRacer = mainRacer;
        private readonly List<RacerAI> _racers = [];

        public void Add(RacerCharacter racer)
        {
            if (racer != _mainRacer)
                _racers.Add(new RacerAI(racer));
        }

        public void Update(bool raceStarted)
        {
            if (!raceStarted)
                return;
            foreach (var rival in _racers)
                rival.Racer.Input.MoveInput = new Vector2(0f, 1f);
        }
    }

    /// <summary>A rival.</summary>
    public sealed record RacerAI(RacerCharacter Racer);
}
