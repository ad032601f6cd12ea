/*
 * While its state runs, asks the detector for its chosen enemy at intervals and sets the trigger
 * if that enemy is near enough.
 */
using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.StateMachineAI;

namespace Tarvo.Combat;

/// <summary>Sets an animator trigger when the chosen enemy's position is within an attack's range.</summary>
public class AIAttackRangeTrigger : BaseAIState
{
    public AIComponentReference<BaseAIAttack> attack;
    public AIComponentReference<AICharacterDetector> characterDetector;
    [AnimatorTrigger] public int trigger;

    /// <summary>The seconds between two looks.</summary>
    public float updateTargetCooldown = 0.15f;

    /// <summary>
    /// Not reset on entry, so a state entered again soon waits out the rest: after a look at 2.0 s,
    /// the next comes once 2.15 s has passed.
    /// </summary>
    private double _nextUpdateTime;

    public override void InitializeComponents(StateAI ai)
    {
        attack.Init(ai);
        characterDetector.Init(ai);
    }

    public override void OnUpdate(Animator animator, StateStatus state, int layer)
    {
        base.OnUpdate(animator, state, layer);
        if (Time.Now <= _nextUpdateTime)
            return;
        _nextUpdateTime = Time.Now + updateTargetCooldown;
        // Measures between positions, whereas the attack's own range check measures between
        // colliders, so the two can disagree about a wide enemy.
        if (characterDetector.component.ChooseTarget(out var target) is not null
            && Vector3.Distance(target!.GetPosition(), animator.Transform.Position) <= attack.component.attackRange)
        {
            animator.SetTrigger(trigger);
        }
    }
}
