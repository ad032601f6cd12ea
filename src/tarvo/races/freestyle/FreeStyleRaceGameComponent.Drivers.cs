using Tarvo.HyperCasualSetup;

namespace Tarvo.Vromfest.Races;

// Who taps for the rivals, and who chooses everyone's tricks.
public sealed partial class FreeStyleRaceGameComponent
{
    /// <summary>Boosts the rivals, more often while they are behind the player. The course must run along z.</summary>
    [Serializable]
    public struct AIController()
    {
        /// <summary>The seconds between a rival's boosts.</summary>
        public float boostRate = 0.25f;

        public float boostRateWhenBehind = 0.12f;

        /// <summary>How far ahead of the player a rival must be not to count as behind.</summary>
        public float followOffset;

        private RacerController _mainRacer = null!;
        private List<RacerAI> _racers = null!;

        public void Init(RacerController mainRacer) => (_mainRacer, _racers) = (mainRacer, []);

        public readonly RacerAI Add(RacerAI rival)
        {
            _racers.Add(rival);
            return rival;
        }

        public readonly void Update(bool raceStarted)
        {
            var line = _mainRacer.Transform.Position.z + followOffset;
            foreach (var rival in _racers)
            {
                var isBehind = rival.Racer.Transform.Position.z < line;
                rival.Update(raceStarted, Time.Now, isBehind ? boostRateWhenBehind : boostRate);
            }
        }

        /// <summary>How many rivals have finished or are further along than the player.</summary>
        public readonly int CountAhead()
        {
            var ahead = 0;
            foreach (var rival in _racers)
                ahead += rival.Racer.IsFinished || rival.Racer.runner.IsAheadOf(_mainRacer.runner) ? 1 : 0;
            return ahead;
        }
    }

    /// <summary>Lets the player choose a trick on the timing wheel.</summary>
    public sealed class RacerHumanInput(TimingControls controlsPrefab) : RacerController.IController
    {
        private readonly TimingControls _controlsPrefab = controlsPrefab;
        private Action<int>? _doMove;

        public float MaxDelay => _controlsPrefab.MaxDuration;

        public void JumpStarted(RacerController racer, int difficulty, Action<int> doMove)
        {
            _doMove = doMove;
            var player = (BaseLevelPlayer)racer.runner.Player;
            if (TimingControls.TryOpen(player, _controlsPrefab, out var wheel))
                wheel.StartTimer(difficulty, Answer);
            else
                player.RoutineManager.DoAction((_, _) => Answer(TimingControls.c_miss));
        }

        private void Answer(int tier)
        {
            var doMove = _doMove;
            _doMove = null;
            doMove?.Invoke(tier);
        }
    }

    /// <summary>A rival, who takes as long over a trick as the player may.</summary>
    public sealed class RacerAI(RacerController racer, float actionDelay) : RacerController.IController
    {
        private readonly float _actionDelay = actionDelay;
        private Action<int>? _doMove;
        private int _difficulty;
        private double _lastBoostTime;

        public RacerController Racer { get; } = racer;

        public float MaxDelay => _actionDelay;

        public void JumpStarted(RacerController racer, int difficulty, Action<int> doMove)
        {
            (_doMove, _difficulty) = (doMove, difficulty);
            racer.runner.Player.RoutineManager.DoAction(ChooseTrick, _actionDelay);
        }

        public void Update(bool raceStarted, double time, float cooldown)
        {
            if (!raceStarted)
                return;
            var boosts = time >= _lastBoostTime + cooldown;
            if (boosts)
                _lastBoostTime = time;
            Racer.runner.input.UpdateAction(0, boosts);
            Racer.runner.input.MoveInput = new Vector2(0f, 1f);
        }

        private void ChooseTrick(bool completed, object? data)
        {
            if (!completed || _doMove is not { } doMove)
                return;
            _doMove = null;
            doMove(_difficulty == 0 ? Runtime.Current.Random.Range(0, 2) : 0);
        }
    }
}
