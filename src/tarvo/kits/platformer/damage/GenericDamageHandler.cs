using Tarvo.Animation;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Takes a hit with an effect, and when the hit breaks poise or kills, a hurt or death animation during which the
/// character cannot move. A broken poise also knocks the character back.
/// </summary>
public class GenericDamageHandler : DamageHandlerState
{
    /// <summary>Spawned at the centre of the character that is hit.</summary>
    public ReusableReference damageEffect;

    public int takeDamageAnimation;

    /// <summary>Seconds that the hurt animation is made to last.</summary>
    public float takeDamageAnimTime = 0.25f;

    public int dieAnimation;

    /// <summary>
    /// The sideways speed of a knockback; 0 for none. A positive one moves the character towards the side the hit
    /// came from, a negative one away from it.
    /// </summary>
    public float knockbackVelocity;

    private AnimationStateSafe _animState;

    public override bool HandleDamage(
        Character2D character, ref Health health, ref Poise poise, ref DamageData damage)
    {
        // A fresh character faces its first hit with full poise.
        if (health.Full)
            poise.Reset();
        if (health.Current == 0f)
            return false;

        health.Current -= damage.damage;
        damageEffect.SpawnItem(character.PhysicalCenter);
        if (!health.Alive)
        {
            Play(character, dieAnimation, 0f);
            return true;
        }
        if (!poise.DecreasePoise(damage.PoiseDamage))
            return false;

        Play(character, takeDamageAnimation, takeDamageAnimTime);
        Knockback(character, damage.knockbackMultiplayer, damage.damagePosition);
        return true;
    }

    public override void Interrupted(Character2D character)
    {
    }

    public override bool UpdateModule(
        Character2D character, ref CharacterInput.Button button, ref Character2D.State state)
    {
        state.walkMode = WalkMode.NoMoveOrAnimate;
        if (character.Animation is { } animation && _animState.IsPlaying(animation))
            return true;
        _animState = default;
        if (character.Alive)
            return false;
        character.Enabled = false;
        return true;
    }

    private void Play(Character2D character, int animationId, float playTime)
    {
        _animState = default;
        if (character.Animation is not { } animation)
            return;
        var state = animation.PlayAnimation(animationId, false, 0f);
        if (playTime > 0f)
            state.Speed = state.Duration / playTime;
        _animState = new(state);
    }

    private void Knockback(Character2D character, float multiplier, Vector3 damagePosition)
    {
        if (knockbackVelocity == 0f)
            return;
        character.JumpStart(0.2f);
        var speed = knockbackVelocity * multiplier;
        // A knockback that an effect has made nothing leaves the character moving as that effect threw it.
        if (speed == 0f)
            return;
        if (damagePosition.x < character.Position.x)
            speed = -speed;
        character.CurrentVelocity = new Vector3(speed, 0f, 0f);
    }
}
