using Tarvo.Animation;
using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

/// <summary>
/// A state module that hurts: mapped to an action button, it runs while its attack plays. Its timing comes from an
/// animation split whose division 0 is the wind-up, division 1 the blow and the rest the recovery.
/// </summary>
public abstract class AAttackModule : Behaviour, IStateModule
{
    /// <summary>Damage per second over the whole animation.</summary>
    public abstract float DPS { get; }

    public virtual int DamageCount => 1;

    public abstract float GetDamage(int index);

    public abstract void SetDamage(int index, float value);

    public abstract bool UpdateModule(Character2D character, ref CharacterInput.Button button,
        ref Character2D.State state);

    public abstract bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex);

    public abstract void Interrupted(Character2D character);

    public virtual int ActionCount => 1;

    public virtual void Attached(Character2D character)
    {
    }

    public virtual void Deattached()
    {
    }

    protected static void StartSplit(
        AnimationSpliter splitter, Character2D character, int track, ref AnimationSpliter.Updater updater) =>
        SplitPlayback.Start(splitter, character, track, ref updater);

    protected static bool UpdateSplit(AnimationSpliter splitter, Character2D character,
        ref AnimationSpliter.Updater updater, out bool indexChanged) =>
        SplitPlayback.Update(splitter, character, ref updater, out indexChanged);

    /// <summary>A living enemy of the attacker on the collider's body, or null.</summary>
    protected static Character2D? EnemyOn(Character2D? attacker, Collider2D collider) =>
        attacker.IsMissing() || Character2D.FromCollider(collider) is not { } target || target.IsMissing()
            || !attacker.IsEnemy(target)
            ? null
            : target;

    protected static void SetTrigger(Collider2D? trigger, bool enabled)
    {
        if (!trigger.IsMissing())
            trigger.Enabled = enabled;
    }

    /// <summary>Hears the hit box on another object through a relay there, so that it hears that box alone.</summary>
    protected void ListenTo(Collider2D? trigger)
    {
        if (!trigger.IsMissing() && this is Trigger2DListener listener)
            trigger.SceneObject.FindOrAdd<Trigger2DCallbacks>().listener = listener;
    }
}
