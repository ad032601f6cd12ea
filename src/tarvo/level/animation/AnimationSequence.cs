namespace Tarvo.Animation;

/// <summary>Plays animations one after another on a track, in order or picked by weight.</summary>
[Serializable]
public struct AnimationSequence
{
    private const int c_none = -1;

    public OperationMode operationMode;
    public WeightedAnimation[] animations;

    /// <summary>What follows an animation that has ended.</summary>
    public enum OperationMode
    {
        /// <summary>The next in order; the last repeats.</summary>
        LoopLast = 0,

        /// <summary>The next in order, until the last has played.</summary>
        PlayStraight = 1,

        /// <summary>One picked by weight, for ever. The very first is picked evenly.</summary>
        WeightedLoop = 2,

        /// <summary>Nothing: one animation, picked evenly, plays once.</summary>
        WeightedOnce = 3,
    }

    private readonly int Count => animations?.Length ?? 0;

    public readonly void Start(int track, AAnimation animation, ref Updater updater)
    {
        updater = new Updater { animation = animation, track = track, isPlaying = true };
        var isRandom = operationMode is OperationMode.WeightedLoop or OperationMode.WeightedOnce;
        if (Count > 0)
            Play(isRandom ? Runtime.Current.Random.Range(0, Count) : 0, ref updater);
    }

    /// <summary>Starts the next animation when the current one has ended. True when the sequence is over.</summary>
    public readonly bool Update(ref Updater updater)
    {
        if (!updater.isPlaying || Count == 0)
            return true;
        if (updater.animation.IsPlaying(updater.track, animations[updater.currentIndex].animation))
            return false;

        var next = IndexAfter(updater.currentIndex);
        updater.isPlaying = next != c_none;
        if (updater.isPlaying)
            Play(next, ref updater);
        return !updater.isPlaying;
    }

    public readonly void Stop(ref Updater updater)
    {
        updater.isPlaying = false;
        updater.animation.OrNull()?.StopAnimation(updater.track);
    }

    private readonly void Play(int index, ref Updater updater)
    {
        updater.currentIndex = index;
        updater.animation.SetAnimation(updater.track, animations[index].animation, false, 0f);
    }

    private readonly int IndexAfter(int index) => operationMode switch
    {
        OperationMode.LoopLast => Math.Min(index + 1, Count - 1),
        OperationMode.PlayStraight when index + 1 < Count => index + 1,
        OperationMode.WeightedLoop => PickByWeight(),
        _ => c_none,
    };

    private readonly int PickByWeight()
    {
        var total = 0f;
        foreach (var candidate in animations)
            total += candidate.weight;

        var pick = Runtime.Current.Random.Range(0f, total);
        var (index, sum) = (0, animations[0].weight);
        while (sum < pick && index < Count - 1)
            sum += animations[++index].weight;
        return index;
    }

    /// <summary>An animation id with its chance of being picked.</summary>
    [Serializable]
    public struct WeightedAnimation(int animation, float weight = 1f)
    {
        [Animation] public int animation = animation;
        public float weight = weight;

        /// <summary>For editing tools; playing does not read it.</summary>
        public float cumulativeWeight;
    }

    /// <summary>One run through the sequence, held by the caller.</summary>
    public struct Updater
    {
        public AAnimation animation;
        public int track;
        public int currentIndex;
        public bool isPlaying;
    }
}
