using Tarvo.Engine.Animation;

namespace Tarvo.Animation;

/// <summary>
/// What <see cref="AnimationSpliter"/> does, for a state of an animator whose speed is a float parameter. Without a
/// state it only keeps the time.
/// </summary>
[Serializable]
public struct AnimatorSplitter
{
    private const float c_fadeSeconds = 0.07f;

    [AnimatorState("none")] public int animation;
    [AnimatorFloatParameter] public int animationSpeed;
    public int layer;
    public Division[] divisions;

    public readonly bool HasAnimation => animation != 0;

    /// <summary>The play time of the whole animation.</summary>
    public readonly float TotalTime
    {
        get
        {
            var total = 0f;
            foreach (var division in divisions.AsSpan())
                total += division.duration;
            return total;
        }
    }

    private readonly int Count => divisions?.Length ?? 0;

    /// <summary>Fades into the state. The animator is needed only when there is one.</summary>
    public readonly void Start(Animator? animator, ref Updater updater)
    {
        updater = new Updater { stateStartTime = Time.FixedNow, animationDuration = 1f };
        if (!HasAnimation)
            return;
        ArgumentNullException.ThrowIfNull(animator);
        animator.CrossFade(animation, c_fadeSeconds, layer);
        animator.Advance(0f);
        updater.animationDuration = animator.GetActiveStateInfo(layer).Length;
        if (Count > 0)
            ApplyDivision(animator, ref updater);
    }

    /// <summary>Moves on when the current division's time is up. False once the last one is over.</summary>
    public readonly bool Update(Animator? animator, ref Updater updater, out bool indexChanged)
    {
        var duration = updater.GetLastStatesDuration(this);
        var running = DivisionTiming.Step(
            ref updater.currentIndex, ref updater.stateStartTime, Count, duration, out indexChanged);
        if (running && indexChanged && HasAnimation)
            ApplyDivision(animator!, ref updater);
        return running;
    }

    private readonly void ApplyDivision(Animator animator, ref Updater updater)
    {
        var division = divisions[updater.currentIndex];
        var target = division.animationProgress * updater.animationDuration;
        var speed = DivisionTiming.SpeedTo(target, division.duration, ref updater.lastAnimStartTime);
        animator.SetFloat(animationSpeed, speed);
    }

    /// <summary>Seconds of play time, and the share of the animation that is reached when they are up.</summary>
    [Serializable]
    public struct Division(float duration, float animationProgress)
    {
        public float duration = duration;
        public float animationProgress = animationProgress;
    }

    /// <summary>One run through the divisions, held by the caller.</summary>
    public struct Updater
    {
        public int currentIndex;
        public double stateStartTime;
        public float lastAnimStartTime;
        public float animationDuration;

        /// <summary>The seconds spent in the current division.</summary>
        public readonly float LastStatesTime => DivisionTiming.Since(stateStartTime);

        /// <summary>The current division's duration; 0 past the last.</summary>
        public readonly float GetLastStatesDuration(in AnimatorSplitter splitter) =>
            currentIndex < splitter.Count ? splitter.divisions[currentIndex].duration : 0f;

        /// <summary>Makes the next update end the current division.</summary>
        public void FinishCurrentState() => stateStartTime = double.NegativeInfinity;
    }
}
