/*
 * Runs a dash as a timed sequence. TryEnable starts the split and remembers the attacker;
 * UpdateModule then advances it each step, switching the hit box and driving the body by impulses
 * as divisions change. Trigger callbacks arrive separately and use the remembered attacker to pick
 * out enemies and damage them.
 */
using Tarvo.Animation;
using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

/// <summary>
/// A rush forward that hurts what it runs into: in division 1 the character covers <see cref="distance"/> in the
/// way it faces with its hit box on, and division 2 stops it.
/// </summary>
public sealed class DashAttack : AAttackModule, Trigger2DListener
{
    public AnimationSpliter sequence = new();
    public float damage;

    /// <summary>Ends the rush at the first hit.</summary>
    public bool stopOnDamage;

    /// <summary>How far division 1 goes.</summary>
    public float distance;

    /// <summary>The hit box: a trigger on a child object.</summary>
    public Collider2D? trigger;

    public CharacterEffectGroup hitEffect;

    private AnimationSpliter.Updater _updater;
    private Character2D? _character;

    public override float DPS => damage / sequence.TotalTime;

    public override float GetDamage(int index) => damage;

    public override void SetDamage(int index, float value) => damage = value;

    public override bool TryEnable(Character2D character, ref CharacterInput.Button button, int actionIndex)
    {
        StartSplit(sequence, character, 0, ref _updater);
        _character = character;
        return true;
    }

    public override bool UpdateModule(Character2D character, ref CharacterInput.Button button,
        ref Character2D.State state)
    {
        state.walkMode = WalkMode.NoAnimation;
        character.Input.MoveInput = Vector2.Zero;
        if (!UpdateSplit(sequence, character, ref _updater, out var indexChanged))
        {
            SetTrigger(trigger, false);
            return false;
        }
        var body = character.Rigidbody;
        if (indexChanged)
        {
            // Entering any division other than 1 switches the box off, so recovery cannot hurt.
            SetTrigger(trigger, _updater.currentIndex == 1);
            if (_updater.currentIndex == 2)
                body.AddForce(new Vector2(-body.Velocity.x * body.Mass, 0f), ForceMode2D.Impulse);
        }
        if (_updater.currentIndex == 1)
        {
            var speed = Maths.Sign(character.Direction) * distance / sequence.divisions[1].duration;
            // An impulse of mass times the missing speed brings the body to the dash speed
            // whatever it had: distance 3 over 0.5 s gives 6, so at velocity 2 and mass 2 the
            // impulse is 8. Vertical motion is untouched.
            body.AddForce(new Vector2((speed - body.Velocity.x) * body.Mass, 0f), ForceMode2D.Impulse);
        }
        return true;
    }

    /// <summary>
    /// An interrupted dash gets no closing update, so the box must be switched off here.
    /// </summary>
    public override void Interrupted(Character2D character) => SetTrigger(trigger, false);

    public void OnTriggerEnter2D(Trigger2DCallbacks sender, Collider2D collider)
    {
        if (EnemyOn(_character, collider) is not { } target)
            return;
        var data = new DamageData(damage, _character!.Bounds.center);
        // The effect takes the data by reference before the damage lands, so its changes count in
        // the hit.
        hitEffect.ApplyEffect(_character, target, ref data);
        target.TakeDamage(ref data);
        if (stopOnDamage)
            _updater.FinishCurrentState();
    }

    public void OnTriggerExit2D(Trigger2DCallbacks sender, Collider2D collider)
    {
    }

    protected override void OnCreate()
    {
        SetTrigger(trigger, false);
        ListenTo(trigger);
    }
}
