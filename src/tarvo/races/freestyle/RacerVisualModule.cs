using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo.Vromfest.Races;

/// <summary>Makes a bike fit for the freestyle race: its speed and its tricks.</summary>
public sealed class RacerVisualModule : Behaviour
{
    public float baseSpeed;

    /// <summary>By tier.</summary>
    public List<MoveTier> moves = [];

    /// <summary>Only stored.</summary>
    public Transform? rotationRoot;

    public Animator animator = null!;

    /// <summary>The hash of the animator's parameter for the speed of the trick states.</summary>
    public int moveSpeedParameter;

    /// <summary>The seconds that the longest trick takes.</summary>
    public float MaxMoveTime()
    {
        var longest = 0f;
        foreach (var tier in moves)
            longest = MathF.Max(longest, tier.duration);
        return longest;
    }

    public void SetMoveAnimationSpeed(float speed) => animator.SetFloat(moveSpeedParameter, speed);

    /// <summary>Picks one of a tier's tricks at random.</summary>
    public void ChooseMove(int tier, out MoveTier move, out int moveIndex)
    {
        move = moves[tier];
        moveIndex = Runtime.Current.Random.Range(0, move.moves.Length);
    }

    /// <summary>Tricks that take as long, and are worth as much, as each other.</summary>
    [Serializable]
    public struct MoveTier
    {
        public int score;
        public FreeStyleMove[] moves;
        public float duration;
    }

    /// <summary>A trick: a state of the animator's first layer.</summary>
    [Serializable]
    public struct FreeStyleMove(int animation)
    {
        [AnimatorState] public int animation = animation;
    }
}
