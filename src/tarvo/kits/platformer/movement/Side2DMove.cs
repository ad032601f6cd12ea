using Tarvo.Animation;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Walks a character on the ground and steers it in the air, by a force towards the speed that the move input asks
/// for. A lost ground still counts for a moment, so that a jump just after a ledge is a ground jump.
/// </summary>
public class Side2DMove : Behaviour, BaseMoveModule, BaseModule
{
    /// <summary>Seconds during which a lost ground contact still counts.</summary>
    public const float GroundToleranceTime = 0.05f;

    public float groundForce = 30f;
    public float airForce = 15f;

    /// <summary>Added to the force limit when stopping or turning round.</summary>
    public float breakForce = 30f;

    /// <summary>The speed for a move input of 1.</summary>
    public float walkSpeed = 10f;

    /// <summary>The walk animation's speed at walk speed.</summary>
    public float walkAnimMultiplayer = 1f;

    /// <summary>Played on landing; none when negative.</summary>
    public int landingAnimation = -1;

    /// <summary>Played while walking. Animation 0 is the idle one.</summary>
    public int walkAnimation = 1;

    private double _lastGroundTime;
    private AnimationStateSafe _landingAnimState;

    public void SetEnabled(Character2D character, bool enabled)
    {
    }

    public bool UpdateModule(Character2D character, ref GroundContact groundContact, WalkMode walkMode)
    {
        var wasOnGround = groundContact.OnGround;
        var moveX = character.Input.MoveInput.x;
        var velocity = character.CurrentVelocity.x;
        if (!character.IsRigidbodySleeping || character.Input.MoveInput.LengthSquared >= 1e-10f)
        {
            if (!Move(character, ref groundContact, walkMode, moveX, velocity))
                return true;
        }

        if (walkMode != WalkMode.Normal || !groundContact.OnGround)
            return true;
        Animate(character, wasOnGround, moveX, velocity);
        return true;
    }

    /// <summary>Returns false when the step ends here.</summary>
    private bool Move(Character2D character, ref GroundContact groundContact, WalkMode walkMode, float moveX, float v)
    {
        var now = Time.FixedNow;
        var ground = character.FindGround(out var normal);

        // Only a fresh contact renews the time, so the kept one runs out after the tolerance.
        if (!groundContact.OnGround || ground is not null || now > _lastGroundTime + GroundToleranceTime)
            (groundContact.ground, groundContact.normal) = (ground, normal);
        if (ground is not null)
            _lastGroundTime = now;

        if (walkMode == WalkMode.NoMoveOrAnimate)
            return false;
        var onGround = groundContact.OnGround;
        if (!onGround && moveX == 0f)
            return false;
        var limit = onGround ? groundForce : airForce;
        character.Direction = moveX;
        if (limit <= 0f)
            return false;

        var target = moveX * walkSpeed;
        if (!Maths.Approximately(target, v))
        {
            if (target == 0f || v * target < 0f)
                limit += breakForce;
            var force = Maths.Clamp((target - v) * character.Mass / Time.FixedDelta, -limit, limit);
            character.AddForce(new Vector2(force, 0f));
        }
        return true;
    }

    private void Animate(Character2D character, bool wasOnGround, float moveX, float velocity)
    {
        if (character.Animation is not { } animation)
            return;
        if (!wasOnGround && landingAnimation >= 0)
            _landingAnimState = new(animation.PlayAnimation(landingAnimation, false, 0f));
        if (_landingAnimState.IsPlaying(animation))
            return;

        var id = moveX == 0f ? 0 : walkAnimation;
        var current = animation.GetCurrent();
        if (current is null || current.AnimationId != id)
            current = animation.PlayAnimation(id, true, 0f);
        if (id == walkAnimation && walkSpeed != 0f)
            current.Speed = MathF.Abs(velocity * walkAnimMultiplayer / walkSpeed);
    }
}
