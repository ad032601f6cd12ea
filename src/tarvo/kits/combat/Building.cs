namespace Tarvo.Combat;

/// <summary>A combatant that stands still. Its owner gives it a team and revives it.</summary>
public class Building() : Combatant(maxHealth: 1000f)
{
    public event Action<Building>? onDeath;

    protected override void HandleDeath() => onDeath?.Invoke(this);
}
