/*
 * Runs a racer's tricks as a state machine stepped by AirModule.Update. After take-off a short
 * idle leads to a request to the racer's controller, whose answer comes back through DoMove and
 * may start a FreeStyleModule; when that trick ends, the idle begins again. Once too little flight
 * is left for another trick the machine waits in AirEnding, and touching the ground returns it to
 * OnGround from any state.
 */
namespace Tarvo.Vromfest.Races;

// What a freestyle racer does in the air.
public sealed partial class RacerController
{
    /// <summary>Asks for one trick after another for as long as the jump has time for them.</summary>
    public sealed class AirModule(RacerController racer)
    {
        private const float c_idleTime = 0.1f;

        private readonly RacerController _racer = racer;
        private State _state;
        private double _stateStartTime;
        private int _moveCountInLastJump;

        public enum State
        {
            /// <summary>
            /// Must stay first: a new module starts in the default value, and Update takes leaving
            /// it as the take-off.
            /// </summary>
            OnGround,
            AirIdle,
            WaitingStyleSelector,
            DoingMovement,

            /// <summary>Too close to the landing for another trick.</summary>
            AirEnding,
        }

        public State Current => _state;

        private double Now => _racer.runner.Time;

        public void Update()
        {
            // Checked before the switch, so a trick cut short by landing is not updated again and
            // scores nothing.
            if (_racer.runner.OnGround)
            {
                if (_state != State.OnGround)
                    Enter(State.OnGround);
                return;
            }
            switch (_state)
            {
                case State.OnGround:
                    _moveCountInLastJump = 0;
                    Enter(State.AirIdle);
                    break;
                case State.AirIdle when Now - _stateStartTime > c_idleTime:
                    ChooseTrick();
                    break;
                // The guard itself plays the trick one step further; while the trick runs, no case
                // matches and the state holds.
                case State.DoingMovement when !_racer._freeStyleModule.Update():
                    Enter(State.AirIdle);
                    break;
            }
        }

        private void ChooseTrick()
        {
            // Allows for the slowest answer plus the longest trick: 1 s and 1.5 s need 2.5 s of
            // clear flight.
            if (!_racer.HasEnougAirTime(_racer.CalculateRequiredAirTime()))
            {
                Enter(State.AirEnding);
                return;
            }
            // Entered before asking, because DoMove ignores answers in any other state and is
            // called at once when there is no controller.
            Enter(State.WaitingStyleSelector);
            if (_racer.Controller is { } controller)
                controller.JumpStarted(_racer, _moveCountInLastJump++, DoMove);
            else
                DoMove(Runtime.Current.Random.Range(0, 2));
        }

        private void DoMove(int tier)
        {
            if (_state != State.WaitingStyleSelector)
                return;
            if (tier >= 0)
                _racer._freeStyleModule = new FreeStyleModule(_racer, tier);
            // A refusal, -1, restarts the idle time, after which the racer may be asked again.
            Enter(tier >= 0 ? State.DoingMovement : State.AirIdle);
        }

        private void Enter(State state) => (_state, _stateStartTime) = (state, Now);
    }

    /// <summary>One trick. It starts when it is made, and scores only if it is played to its end.</summary>
    private readonly struct FreeStyleModule
    {
        private readonly RacerVisualModule.MoveTier _move;
        private readonly int _moveIndex;
        private readonly double _stateStartTime;
        private readonly RacerController _racer;
        private readonly int _tier;

        public FreeStyleModule(RacerController racer, int tier)
        {
            (_racer, _tier, _stateStartTime) = (racer, tier, racer.runner.Time);
            racer._visual.ChooseMove(tier, out _move, out _moveIndex);
            racer._visual.SetMoveAnimationSpeed(0f);
            racer.runner.animationModule.SetDisabledUntil(_stateStartTime + _move.duration);
            Show(0f);
        }

        /// <summary>False once the trick has ended.</summary>
        public bool Update()
        {
            var elapsed = (float)(_racer.runner.Time - _stateStartTime);
            // Half a second into a 2 s trick gives 0.25; a trick without duration ends at its
            // first update.
            var progress = _move.duration > 0f ? elapsed / _move.duration : 1f;
            Show(progress);
            if (progress < 1f)
                return true;
            _racer.runner.animationModule.SetDisabledUntil(0d);
            _racer.MoveExecuted(_tier, _move.score);
            return false;
        }

        private void Show(float progress) =>
            _racer._visual.animator.Play(_move.moves[_moveIndex].animation, 0, progress);
    }
}
