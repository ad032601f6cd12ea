namespace Tarvo.StateMachineAI;

/// <summary>Binds a transform to its state, for a derived behaviour to head for.</summary>
public class NavigateAIState : BaseAIState
{
    public AIComponentReference<Transform> target;

    public override void InitializeComponents(StateAI ai) => target.Init(ai);
}
