/*
 * Runs a pickup from its appearance to its removal. Start resets the state, plays the appear
 * animation and adds to the level's total, after which OnFrame draws a new cycle animation
 * whenever the last one has ended. A touch in 2D or 3D goes through the layer check in TouchedBy
 * to Collect, which scores, fires the output and hides the object, at once or after the collected
 * animation. Both paths share _collected, which ends the cycle and lets only the first touch
 * count.
 */
using Tarvo.Animation;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// A pickup that idles until a body touches it, then scores, fires output 0 with its transform, and goes.
/// </summary>
public class CollectableBehaviour
    : Behaviour, ILogicComponent, IComponentExtension, IAnimationOwner, ITriggerEnter2D, ITriggerEnter3D
{
    /// <summary>Only type 0 counts toward the score.</summary>
    public int type;

    public AAnimation? animation;
    public Collider2D? collider;
    public Collider3D? collider3D;
    [Animation(includeNone: true)] public int appearAnimation = -1;
    [Animation(includeNone: true)] public int collectedAnimation = -1;
    [Animation] public int[] cycleAnimations = [];

    /// <summary>An animation without a weight here has the weight 1.</summary>
    public float[] cycleAnimationWeights = [];

    /// <summary>The layers of the bodies that can collect this.</summary>
    public LayerMask layerMask = LayerMask.Everything;

    /// <summary>Plays together with the collected animation.</summary>
    public ReusableReference takeEffect;

    public float availableScore = 1f;
    public float randomSpeedDelta = 0.3f;

    private LevelPlayer? _player;
    private Dictionary<int, BaseComponent>? _components;
    private bool _collected;
    private AnimationStateSafe _animationState;

    public LogicConnections? Connections { get; set; }

    public AAnimation? Animation => animation.OrNull();

    /// <summary>
    /// Null for another type or another kind of player, and the score changes made through it are
    /// then skipped.
    /// </summary>
    private BaseLevelPlayer? Scorer => type == 0 ? _player as BaseLevelPlayer : null;

    public void Start(BaseComponent.InitArgs initData)
    {
        (_player, _components) = (initData.player, initData.components);
        (_collected, Enabled) = (false, true);
        Animation?.EnsureInit();
        PlayOnce(appearAnimation);
        Scorer?.TotalScore += availableScore;
    }

    public object? HandleInput(ILogicComponent? sender, int index, object? input) => null;

    public void OnTriggerEnter(Collider2D other)
    {
        if (collider is { Enabled: true })
            TouchedBy(other.AttachedBody);
    }

    public void OnTriggerEnter(Collider3D other)
    {
        if (collider3D is { Enabled: true })
            TouchedBy(other.AttachedBody);
    }

    protected override void OnFrame()
    {
        // Checked before the cycle, so that no cycle animation can replace the collected one while
        // it plays.
        if (_collected || Animation is not { } player)
            Enabled = false;
        else if (cycleAnimations.Length > 0 && !_animationState.IsPlaying(player))
            PlayCycle();
    }

    private void PlayCycle()
    {
        var selector = WeightedSelector.Instance;
        // With three animations and the weights [2], the weights are 2, 1 and 1, so the first is
        // drawn half of the time.
        for (var i = 0; i < cycleAnimations.Length; i++)
            selector.AddWeight(i < cycleAnimationWeights.Length ? cycleAnimationWeights[i] : 1f);
        var state = PlayOnce(cycleAnimations[selector.SelectAndReset()]);
        // A delta of 0.3 gives a speed between 0.7 and 1.3.
        if (randomSpeedDelta != 0f)
            state?.Speed = Runtime.Current.Random.Range(1f - randomSpeedDelta, 1f + randomSpeedDelta);
    }

    /// <summary>
    /// A negative id plays nothing and gives null. The tracked state is replaced even then, so
    /// OnFrame stops following the earlier animation.
    /// </summary>
    private AnimationState? PlayOnce(int animationId)
    {
        var state = animationId < 0 ? null : Animation?.PlayAnimation(animationId, loop: false, crossFadeTime: 0f);
        _animationState = new AnimationStateSafe(state);
        return state;
    }

    private void TouchedBy(Component? body)
    {
        if (!_collected && body is not null && layerMask.Contains(body.SceneObject.Layer))
            Collect();
    }

    private void Collect()
    {
        // Set before the output fires, so that a touch caused by whatever is connected cannot
        // score again.
        _collected = true;
        Scorer?.Score += 1f;
        var duration = PlayOnce(collectedAnimation)?.Duration;
        if (_components is not null)
            Connections?.InvokeSimple(this, 0, Transform, _components);

        // Without a collected animation there is no time to wait for, and without a player no
        // routine to wait with.
        if (duration is null || _player is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        // The object stays active while the animation plays, so its colliders must go first.
        StopTouching();
        takeEffect.SpawnItem(Transform.Position);
        // The pickup may be destroyed during the delay, in which case OrNull makes this do
        // nothing.
        _player.RoutineManager.DoAction(
            static (_, self) => ((Component)self!).OrNull()?.SceneObject.SetActive(false), duration.Value, data: this);
    }

    // Only a body of the pickup's own is stopped, never that of a platform it rides on.
    private void StopTouching()
    {
        collider?.Enabled = false;
        collider3D?.Enabled = false;
        if (collider?.AttachedBody is { } flatBody && flatBody.Transform.IsWithin(Transform))
            flatBody.Enabled = false;
        if (collider3D?.AttachedBody is { } body && body.Transform.IsWithin(Transform))
            body.SceneObject.FindAllInChildren<Collider3D>().ForEach(static part => part.Enabled = false);
    }
}
