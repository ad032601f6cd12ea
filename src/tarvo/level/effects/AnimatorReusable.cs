using Tarvo.Engine.Animation;

namespace Tarvo.Skiffle;

/// <summary>
/// An effect that plays one of an animator's states at random, and lasts until that has played through.
/// </summary>
public sealed class AnimatorReusable : AReusableItem
{
    public Animator animator = null!;

    /// <summary>The hashes of states of the first layer.</summary>
    public int[] startAnims = [];

    public override bool IsActive => animator.Enabled && animator.CurrentState().NormalizedTime < 1f;

    public override void Stop() => animator.Enabled = false;

    public override void StopImmediately() => Stop();

    protected override void OnCreate() => Stop();

    protected override void OnPlay()
    {
        animator.Enabled = true;
        if (startAnims is not { Length: > 0 })
            return;
        animator.Play(startAnims[Runtime.Current.Random.Range(0, startAnims.Length)], layer: 0);
        // Applied at once, or it would read as finished, by its last run, until the animators are next advanced.
        animator.Advance(0f);
    }
}
