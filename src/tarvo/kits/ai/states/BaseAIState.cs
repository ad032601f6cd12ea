using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo.StateMachineAI;

/// <summary>A behaviour of an AI's state. On entry it binds itself to the AI of the animator that runs it.</summary>
public abstract class BaseAIState : StateBehaviour, IAnimatorControllerOwner
{
    [NonSerialized] public StateAI ai = null!;

    public override void OnEnter(Animator animator, StateStatus state, int layer)
    {
        base.OnEnter(animator, state, layer);
        if (!ai.IsMissing() && ai.SceneObject == animator.SceneObject)
            return;
        ai = animator.Require<StateAI>();
        InitializeComponents(ai);
    }

    public virtual StateMachine? GetAnimatorController() => null;

    public virtual void InitializeComponents(StateAI ai)
    {
    }
}
