using Tarvo.Engine.Animation;
using Tarvo.Navigation;

namespace Tarvo.StateMachineAI;

/// <summary>Keeps a character walking towards a target for as long as the state lasts.</summary>
public class MoveAIState : BaseAIState
{
    public AIComponentReference<IAITarget> target;
    public AIComponentReference<BaseNavigationCharacter> navigationCharacter;

    /// <summary>How far the destination must shift before a new path is planned.</summary>
    public float rePathRadius = 0.3f;

    /// <summary>How far short of the target the character stops.</summary>
    public float followDistance = 0.5f;

    private Vector3 _lastPosition;

    public override void InitializeComponents(StateAI ai)
    {
        target.Init(ai);
        navigationCharacter.Init(ai);
    }

    public override void OnEnter(Animator animator, StateStatus state, int layer)
    {
        base.OnEnter(animator, state, layer);
        _lastPosition = ai.Transform.Position;
    }

    public override void OnUpdate(Animator animator, StateStatus state, int layer)
    {
        var walker = navigationCharacter.component;
        var destination = Vector3.MoveTowards(target.component.WorldTarget, walker.Transform.Position, followDistance);
        if (Vector3.Distance(destination, _lastPosition) <= rePathRadius)
            return;
        _lastPosition = destination;
        walker.moveModule.Navigate(destination);
    }

    public override void OnExit(Animator animator, StateStatus state, int layer) =>
        navigationCharacter.component.moveModule.StopNavigating();
}
