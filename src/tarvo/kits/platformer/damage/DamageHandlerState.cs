namespace Tarvo.Platformer.Character;

/// <summary>
/// The state that takes over a character when it is hit, for a hurt or death animation and a knockback. Only
/// <see cref="Character2D.TakeDamage"/> starts it.
/// </summary>
public abstract class DamageHandlerState : Behaviour, IStateModule
{
    /// <summary>Applies the hit; returns true when the handler must become the character's running state.</summary>
    public abstract bool HandleDamage(Character2D character, ref Health health, ref Poise poise, ref DamageData damage);

    public abstract void Interrupted(Character2D character);

    public abstract bool UpdateModule(
        Character2D character, ref CharacterInput.Button button, ref Character2D.State state);

    public virtual void Attached(Character2D character)
    {
    }

    public virtual void Deattached()
    {
    }

    public virtual int ActionCount => 0;

    public bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex) =>
        throw new InvalidOperationException(
            "For DamageHandlerState HandleDamage have to be called instead of this method.");
}
