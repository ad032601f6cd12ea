using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo.Navigation;

/// <summary>
/// Switches a character between idling and walking by its velocity, and holds off while another animation plays.
/// Without an animator it does nothing.
/// </summary>
[Serializable]
public class AnimationModule
{
    private const float c_fadeSeconds = 0.07f;
    private const float c_fadeShare = 0.1f;
    private const float c_restingSpeedSquared = 0.0001f;

    public Animator? animator;
    public OverridableAnimation idleAnimation;
    public OverridableAnimation walkAnimation;

    /// <summary>Receives the walking speed times <see cref="walkSpeedRate"/>.</summary>
    [AnimatorFloatParameter] public int walkAnimationSpeed;

    public float walkSpeedRate = 1f;

    private double _autoAnimationDisabledTill;

    /// <summary>Once switched off by hand, it stays off whatever is played.</summary>
    public bool AutoAnimationEnabled
    {
        get => _autoAnimationDisabledTill < Time.Now;
        set => _autoAnimationDisabledTill = value ? 0d : double.PositiveInfinity;
    }

    public void Init() => AutoAnimationEnabled = true;

    public void Update(BaseNavigationCharacter character)
    {
        if (animator.IsMissing() || !AutoAnimationEnabled)
            return;
        var velocity = character.moveModule.CurrentVelocity;
        var isWalking = velocity.LengthSquared > c_restingSpeedSquared;
        PlayDirect((isWalking ? walkAnimation : idleAnimation).CurrentAnimation, 0);
        if (isWalking && walkAnimationSpeed != 0)
            animator.SetFloat(walkAnimationSpeed, walkSpeedRate * velocity.Length);
    }

    /// <summary>
    /// Fades to a state unless it is playing, and holds off for the length of the state that it leaves.
    /// </summary>
    public void Play(int state, int layer)
    {
        if (animator.IsMissing())
            return;
        var before = animator.GetActiveStateInfo(0);
        if (PlayDirect(state, layer))
            UpdateDisableDuration(before.Length);
    }

    /// <summary>Plays a state, and holds off for the <paramref name="duration"/> that is left of it.</summary>
    public void Play(int state, int layer, float normalizedTime, out float duration)
    {
        duration = 0f;
        if (animator.IsMissing())
            return;
        if (normalizedTime != 0f)
            animator.Play(state, layer, normalizedTime);
        else
            animator.CrossFadeNormalized(state, c_fadeShare, layer);
        animator.Advance(0f);
        duration = (1f - normalizedTime) * animator.GetActiveStateInfo(layer).Length;
        UpdateDisableDuration(duration);
    }

    public void UpdateDisableDuration(float duration)
    {
        if (!double.IsPositiveInfinity(_autoAnimationDisabledTill))
            _autoAnimationDisabledTill = Time.Now + duration;
    }

    public void CustomAnimationFinished() => AutoAnimationEnabled = true;

    public State GetState(int animation) => new(this, animation);

    private bool PlayDirect(int state, int layer)
    {
        if (animator!.GetActiveStateInfo(0).ShortHash == state)
            return false;
        animator!.CrossFade(state, c_fadeSeconds, layer);
        return true;
    }
}
