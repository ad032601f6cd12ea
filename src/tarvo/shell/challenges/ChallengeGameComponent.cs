using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup.UI.ChallengeSystem;

/// <summary>Makes a level a challenge: it runs the time limit, and tells when every challenge is done.</summary>
public sealed class ChallengeGameComponent : ComponentDefinition<ChallengeGameComponent.Data>
{
    public const string c_game = "cgc";
    public const int c_idTimeUp = 0;
    public const int c_idAllCompleted = 1;

    /// <summary>Null in a level that is no challenge.</summary>
    public static Data? GetFromPlayer(LevelPlayer player) => player.GetExtra<Data>(c_game);

    [Serializable]
    public sealed class Data : WiredNode
    {
        /// <summary>In seconds; 0 or less for no timer.</summary>
        public float timeLimit;

        public bool startTimerOnStart;

        private float _leftTime;
        private ActionManager.Action _timerAction;

        /// <summary>Raised in each physics step with the seconds that have passed.</summary>
        public event Action<Data, float>? OnTimerUpdated;

        public event Action<Data>? OnTimerEnded;
        public event Action<Data>? onAllChallengesCompleted;

        public bool TimerEnabled => timeLimit > 0f;

        public float LeftTime => _leftTime;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _leftTime = timeLimit;
            Player.SetExtra(c_game, this);
            ((BaseLevelPlayer)Player).OnLevelChallengeChange += ChallengeChanged;
            if (startTimerOnStart)
                StartTimer();
        }

        /// <summary>Starts the time limit, if there is one, from its beginning.</summary>
        public void StartTimer()
        {
            _timerAction.Stop();
            if (TimerEnabled)
                _timerAction = Player.FixedActionManager.DoTimedAction(timeLimit, Tick, TimerEnded);
        }

        private void Tick(ActionManager.UpdateParams update)
        {
            var elapsed = update.progress * timeLimit;
            _leftTime = timeLimit - elapsed;
            OnTimerUpdated?.Invoke(this, elapsed);
        }

        private void TimerEnded(object? data, bool completed)
        {
            if (!completed)
                return;
            OnTimerEnded?.Invoke(this);
            Fire(c_idTimeUp);
        }

        private void ChallengeChanged(BaseLevelPlayer player, int count)
        {
            if (count != player.TotalChallenge)
                return;
            _timerAction.Stop();
            onAllChallengesCompleted?.Invoke(this);
            Fire(c_idAllCompleted);
        }
    }
}
