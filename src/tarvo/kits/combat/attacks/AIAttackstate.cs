using Tarvo.StateMachineAI;

namespace Tarvo.Combat;

/// <summary>Binds an attack to its state, for a derived behaviour to use.</summary>
public class AIAttackstate : BaseAIState
{
    public AIComponentReference<BaseAIAttack> attack;

    public override void InitializeComponents(StateAI ai) => attack.Init(ai);
}
