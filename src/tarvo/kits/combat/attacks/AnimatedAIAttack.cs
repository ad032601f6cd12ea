using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Navigation;
using Tarvo.StateMachineAI;

namespace Tarvo.Combat;

/// <summary>An attack that plays a split animation facing its target, and strikes as the first division ends.</summary>
public abstract class AnimatedAIAttack : BaseAIAttack, IAIComponent, IAnimatorOwner
{
    private const int c_strikeDivision = 1;

    public AnimatorSplitter attackAnimation;

    /// <summary>Only stored: the splitter names its own layer.</summary>
    public int animationLayer;

    public float damage = 10f;

    private AnimatorSplitter.Updater _updater;
    private IDamagable? _attackTarget;
    private bool _isAttacking;

    public bool IsAttacking => _isAttacking;

    private BaseNavigationCharacter Walker => _character.navigationModule;

    public Animator? GetAnimator() => Transform.Parent?.FindInParents<IAnimatorOwner>()?.GetAnimator();

    public override bool TryStartAttack()
    {
        if (_isAttacking || characterDetector.ChooseTarget(out var target) is null)
            return false;
        attackAnimation.Start(_character.GetAnimator(), ref _updater);
        (_attackTarget, _isAttacking, Enabled) = (target, true, true);
        Walker.animationModule.AutoAnimationEnabled = false;
        return true;
    }

    public override bool UpdateAttack()
    {
        if (!_isAttacking)
        {
            Enabled = false;
            return false;
        }

        var running = attackAnimation.Update(_character.GetAnimator(), ref _updater, out var indexChanged);
        var target = _attackTarget.OrNull();
        Walker.moveModule.Turn(target?.GetPosition() - _character.Transform.Position ?? Vector3.Zero);
        if (indexChanged && _updater.currentIndex == c_strikeDivision && target is not null)
            Strike(target);
        if (!running)
            EndAttack();
        return _isAttacking;
    }

    public void OnAIEnable(bool enabled)
    {
        EndAttack();
        _updater.FinishCurrentState();
    }

    /// <summary>Once in each attack. The target may have died since the attack began.</summary>
    protected abstract void Strike(IDamagable target);

    private void EndAttack()
    {
        if (!_isAttacking)
            return;
        (_attackTarget, _isAttacking) = (null, false);
        Walker.animationModule.AutoAnimationEnabled = true;
        // What is left of the turn would go on turning the fighter.
        Walker.moveModule.Turn(Vector3.Zero);
    }
}
