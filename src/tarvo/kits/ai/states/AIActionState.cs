using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo.StateMachineAI;

/// <summary>
/// Starts an action when its state is entered, and keeps an animator flag in step with the action's check.
/// </summary>
public class AIActionState : BaseAIState
{
    public AIComponentReference<IAIActionSource> action;
    public int actionIndex;
    [AnimatorBoolParameter] public int conditionParameter;
    public bool isReversed;

    public override void InitializeComponents(StateAI ai) => action.Init(ai);

    public override void OnEnter(Animator animator, StateStatus state, int layer)
    {
        base.OnEnter(animator, state, layer);
        action.component.StartAction(actionIndex);
    }

    public override void OnUpdate(Animator animator, StateStatus state, int layer) =>
        animator.SetBool(conditionParameter, action.component.CheckAction(actionIndex) != isReversed);
}
