using Tarvo.StateMachineAI;

namespace Tarvo.Combat;

/// <summary>
/// A fighter's attack, as two actions for its AI: to see whether the enemy is in range, and to attack it.
/// </summary>
public abstract class BaseAIAttack : Behaviour, IAIActionSource
{
    public const int c_inRangeAction = 0;
    public const int c_attackAction = 1;

    public float attackRange;
    public AICharacterDetector characterDetector = null!;

    protected Character _character = null!;

    public int ActionCount => 2;

    public string GetActionName(int index) => index == c_attackAction ? "attacking" : "enemy is in range";

    public bool StartAction(int index) => index != c_attackAction || TryStartAttack();

    public bool CheckAction(int index) => index == c_attackAction ? UpdateAttack() : IsEnemyInRange();

    public Character? FindOwnCharacter() => FindInParents<Character>();

    /// <summary>Returns whether the attack still runs.</summary>
    public abstract bool UpdateAttack();

    public abstract bool TryStartAttack();

    protected override void OnCreate() =>
        _character = FindOwnCharacter() ?? throw new InvalidOperationException($"\"{Name}\" is not part of a fighter.");

    private bool IsEnemyInRange() =>
        characterDetector.ChooseTarget(out var target) is not null
        && _character.GetDistanceSquared(target!) <= attackRange * attackRange;
}
