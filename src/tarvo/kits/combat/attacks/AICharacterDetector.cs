/*
 * Supplies the base detector's tests. The team is compared only when a collider is admitted, while
 * being alive is tested again at later updates, so the dead stop counting.
 */
using System.Diagnostics.CodeAnalysis;
using Tarvo.Engine.Physics;
using Tarvo.StateMachineAI;

namespace Tarvo.Combat;

/// <summary>Detects the living enemies of the fighter that it is part of.</summary>
public class AICharacterDetector : AIObjectDetector<IDamagable>
{
    private Character? _character;

    public override void OnAIEnable(bool enabled)
    {
        base.OnAIEnable(enabled);
        if (enabled)
            _character = FindInParents<Character>();
    }

    public override bool IsValid(IDamagable value) => !value.IsMissing() && value.IsAlive;

    public override bool TryGetObject(Collider3D collider, [NotNullWhen(true)] out IDamagable? value)
    {
        value = collider.Find<IDamagable>() is { } other && IsValid(other) && IsEnemy(other) ? other : null;
        return value is not null;
    }

    /// <summary>
    /// A missing fighter or war manager yields null, which is not true, so nobody is an enemy
    /// before the fighter's first Revive.
    /// </summary>
    private bool IsEnemy(IDamagable other) =>
        other != _character && _character?.WarManager?.IsEnemy(_character.Team, other.Team) == true;
}
