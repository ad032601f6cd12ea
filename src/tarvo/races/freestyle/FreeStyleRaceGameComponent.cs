using Tarvo.Core;
using Tarvo.HyperCasualSetup.UI;

namespace Tarvo.Vromfest.Races;

/// <summary>
/// Runs a freestyle race: nobody steers, taps boost, and jumps are for tricks. Output 0 leads to the spawner of the
/// player's racer. The result menu lists rivals by the names of their objects.
/// </summary>
public sealed partial class FreeStyleRaceGameComponent : ComponentDefinition<FreeStyleRaceGameComponent.Data>
{
    public const string c_key = "fsr_gc";

    /// <summary>The argument of the level that carries the racers' bike.</summary>
    public const string c_vehicle_key = "fsr_vhcl";

    public static Data? Get(LevelPlayer player) => player.GetExtra<Data>(c_key);

    /// <summary>Opens a freestyle race with a bike. False while another flow runs.</summary>
    public static bool OpenVromfestLevel(MenuManager menuManager, int levelId, RacerVisualModule? racer) =>
        RaceGameData.Open(menuManager, levelId, c_vehicle_key, racer);

    [Serializable]
    public sealed class Data : RaceGameData
    {
        /// <summary>The bike when the level is opened without one.</summary>
        public RacerVisualModule fallbackRacer = null!;

        public TimingControls timingControlRes = null!;
        public AIController aiController = new();

        private readonly List<RacerController> _finishers = [];
        private RacerController _racer = null!;
        private float _playerScore;

        /// <summary>Null until the first physics step.</summary>
        public RacerController PlayerRacer => _racer;

        /// <summary>The template of the bike that every racer rides.</summary>
        public RacerVisualModule MainRacer =>
            Player.GetExtra<RacerVisualModule>(c_vehicle_key).OrNull() ?? fallbackRacer;

        public override void Load(LevelPlayer.LoadArgs loadArgs)
        {
            base.Load(loadArgs);
            Player.SetExtra(c_key, this);
        }

        protected override void SetUp(Component playerRacer)
        {
            _racer = playerRacer.Require<RacerController>();
            aiController.Init(_racer);
            var manager = RacerController.Manager.Get(Player);
            for (var i = 0; i < manager.Controllers.Count; i++)
            {
                var racer = manager.Controllers[i];
                racer.Controller = racer == _racer
                    ? new RacerHumanInput(timingControlRes)
                    : aiController.Add(new RacerAI(racer, timingControlRes.MaxDuration));
            }
            TimingControls.Prepare((HyperCasualSetup.BaseLevelPlayer)Player, timingControlRes);
            manager.characterFinished += CharacterFinished;
            manager.allCharactersFinished += AllCharactersFinished;
            RankMenu.SetMenu(Player, manager.Controllers.Count, PlayerPlace);
        }

        protected override void DrivePlayer()
        {
            _racer.runner.input.UpdateAction(0, Controls.IsDown);
            _racer.runner.input.MoveInput = new Vector2(0f, 1f);
        }

        protected override void DriveRivals() => aiController.Update(RaceStarted);

        private int PlayerPlace() => _racer.IsFinished ? _finishers.IndexOf(_racer) : aiController.CountAhead();

        private void CharacterFinished(RacerController racer)
        {
            if (racer == _racer)
            {
                racer.SetRaceResult(_finishers.Count);
                _playerScore = racer.Score;
            }
            _finishers.Add(racer);
        }

        private void AllCharactersFinished(RacerController.Manager manager) =>
            Player.RoutineManager.DoAction(OpenResultMenu, gameOverMenuWaitTime);

        private void OpenResultMenu(bool completed, object? data)
        {
            if (!completed)
                return;
            var menu = ResultMenu;
            menu.SetMenu(Player, new BigInteger(_playerScore));
            foreach (var (rank, racer) in _finishers.Index())
                menu.UpdateRank(rank, racer.Name, racer == _racer);
            menu.Prepare();
            menu.SetEnabled(true);
        }
    }
}
