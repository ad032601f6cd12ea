namespace Tarvo.Animation;

/// <summary>
/// Cuts one animation into divisions, such as the wind-up, blow and recovery of an attack, and plays each at the
/// speed that makes it take its own time on the fixed-step clock.
/// </summary>
[Serializable]
public sealed class AnimationSpliter
{
    [Animation] public int animation;
    public Division[] divisions = [];

    /// <summary>The play time of the whole animation.</summary>
    public float TotalTime
    {
        get
        {
            var total = 0f;
            foreach (var division in divisions.AsSpan())
                total += division.duration;
            return total;
        }
    }

    private int Count => divisions?.Length ?? 0;

    /// <summary>
    /// Plays the animation, taking the first division to begin <paramref name="startState"/> seconds in.
    /// </summary>
    public void Start(int track, AAnimation animation, ref Updater updater, float startState = 0f)
    {
        var state = animation.SetAnimation(track, this.animation, false, 0f);
        updater = new Updater
        {
            state = state,
            stateStartTime = Time.FixedNow,
            lastAnimStartTime = startState,
            animDuration = state.Duration,
            stateId = state.id,
        };
        if (Count > 0)
            ApplyDivision(ref updater);
    }

    /// <summary>Moves on when the current division's time is up. False once the last one is over.</summary>
    public bool Update(AAnimation animation, ref Updater updater, out bool indexChanged)
    {
        var duration = updater.GetLastStatesDuration(this);
        var running = DivisionTiming.Step(
            ref updater.currentIndex, ref updater.stateStartTime, Count, duration, out indexChanged);
        if (running && indexChanged)
            ApplyDivision(ref updater);
        return running;
    }

    private void ApplyDivision(ref Updater updater)
    {
        var division = divisions[updater.currentIndex];
        var speed = DivisionTiming.SpeedTo(
            division.aimationProgress * updater.animDuration, division.duration, ref updater.lastAnimStartTime);
        // Once recycled, the handle may be playing someone else's animation.
        if (updater.state is { } state && state.id == updater.stateId)
            state.Speed = speed;
    }

    /// <summary>Seconds of play time, and the share of the animation that is reached when they are up.</summary>
    [Serializable]
    public struct Division(float duration, float aimationProgress)
    {
        public float duration = duration;
        public float aimationProgress = aimationProgress;
    }

    /// <summary>One run through the divisions, held by the caller.</summary>
    public struct Updater
    {
        public int currentIndex;
        public AnimationState? state;
        public double stateStartTime;
        public float lastAnimStartTime;
        public float animDuration;
        internal int stateId;

        /// <summary>The seconds spent in the current division.</summary>
        public readonly float LastStatesTime => DivisionTiming.Since(stateStartTime);

        /// <summary>The current division's duration; 0 past the last.</summary>
        public readonly float GetLastStatesDuration(AnimationSpliter splitter) =>
            currentIndex < splitter.Count ? splitter.divisions[currentIndex].duration : 0f;

        /// <summary>Makes the next update end the current division.</summary>
        public void FinishCurrentState() => stateStartTime = double.NegativeInfinity;
    }
}
