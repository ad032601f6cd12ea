using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RunnerController
{
    /// <summary>Plays the run, idle and jump states of the runner's animator, if it has one.</summary>
    [Serializable]
    public sealed class AnimationModule
    {
        private const float c_fade = 0.07f;
        private const float c_runningInput = 0.05f;

        public float minOnGrounTime = 0.07f;
        public OverridableAnimation runAnim;
        public OverridableAnimation idleAnim;
        public JumpModule jumpModule = new();
        public Animator? animator;

        private readonly ExposedList<StateInfo> _currentStates = new();
        private RunnerController _controller = null!;
        private bool _waitingToInitialize;
        private bool _onGround;
        private double _disabledUntil;

        public State RunState => new(_controller, runAnim);

        public State IdleState => new(_controller, idleAnim);

        /// <summary>Leaves the animator to someone else until that game time.</summary>
        public void SetDisabledUntil(double time) => _disabledUntil = time;

        /// <summary>Fades into a state, unless it is the current one.</summary>
        public void Play(int state, int layer = 0)
        {
            if (!Record(state, layer))
                return;
            if (animator is { IsInitialized: true })
                animator.CrossFade(state, c_fade, layer);
            else
                _waitingToInitialize = true;
        }

        /// <summary>Shows a state at a normalised time. Called every frame, it scrubs the state.</summary>
        public void PlayFrom(int state, float normalizedTime, int layer = 0)
        {
            Record(state, layer);
            var faded = MathF.Min(_currentStates.array[layer].PassedTime, 1f);
            if (animator is { IsInitialized: true })
                animator.CrossFadeNormalized(state, c_fade, layer, normalizedTime, faded);
        }

        internal void Init(RunnerController controller) => _controller = controller;

        internal void Update()
        {
            if (animator.IsMissing() || _controller.Time < _disabledUntil)
                return;
            var onGround = _controller.OnGround;
            if (onGround || !jumpModule.enabled)
                (MathF.Abs(_controller.input.MoveInput.y) > c_runningInput ? RunState : IdleState).Play();
            else
                jumpModule.Update(_controller, justLeftGround: _onGround);
            _onGround = onGround;

            if (!_waitingToInitialize || !animator.IsInitialized)
                return;
            _waitingToInitialize = false;
            for (var layer = 0; layer < _currentStates.Count; layer++)
            {
                if (_currentStates.array[layer].Current is var state and not 0)
                    animator.Play(state, layer);
            }
        }

        /// <summary>Makes a state its layer's current one. False when it was already.</summary>
        private bool Record(int state, int layer)
        {
            while (_currentStates.Count <= layer)
                _currentStates.Add(default);
            ref var info = ref _currentStates.array[layer];
            var changed = info.Current != state;
            info.Current = state;
            return changed;
        }

        /// <summary>What a layer is playing, and since when.</summary>
        public struct StateInfo
        {
            private int _current;
            private double _startTime;

            public int Current
            {
                readonly get => _current;
                set
                {
                    if (_current != value)
                        (_current, _startTime) = (value, Engine.Time.Now);
                }
            }

            public readonly double StartTime => _startTime;

            public readonly float PassedTime => (float)(Engine.Time.Now - _startTime);
        }

        /// <summary>An animation of one runner, ready to be played on its first layer.</summary>
        public readonly struct State(RunnerController controller, OverridableAnimation animation)
        {
            private readonly RunnerController _controller = controller;
            private readonly OverridableAnimation _animation = animation;

            public void Play() => _controller.animationModule.Play(_animation.CurrentAnimation);
        }

        /// <summary>Scrubs the jump by the vertical speed: rising at take-off, falling as fast at its end.</summary>
        [Serializable]
        public struct JumpModule()
        {
            public OverridableAnimation anim;

            /// <summary>A slower take-off counts as this fast.</summary>
            public float minAcceptedJumpSpeed = 5f;

            public bool enabled = true;

            private float _jumpSpeed;
            private double _jumpStartTime;

            public readonly double JumpStartTime => _jumpStartTime;

            internal void Update(RunnerController runner, bool justLeftGround)
            {
                var rise = runner.Velocity.y;
                // A runner that is spawned in the air has had no take-off.
                if (justLeftGround || _jumpSpeed == 0f)
                {
                    _jumpStartTime = runner.Time;
                    minAcceptedJumpSpeed = MathF.Max(minAcceptedJumpSpeed, 0.2f);
                    _jumpSpeed = MathF.Max(minAcceptedJumpSpeed, rise);
                }
                var time = Maths.Clamp((rise - _jumpSpeed) / (-2f * _jumpSpeed), 0f, 0.99f);
                runner.animationModule.PlayFrom(anim.CurrentAnimation, time);
            }
        }
    }
}
