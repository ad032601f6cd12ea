using Tarvo.Animation;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Jumps of a height that depends on how long the button is held, and a number of further jumps in the air. While
/// the button is held, the upward speed is kept at a target that falls from the start speed to the end speed.
/// </summary>
public class Side2DJump : Behaviour, BaseJumpModule, BaseModule
{
    /// <summary>Seconds during which holding the button keeps pushing.</summary>
    public float jumpInputTime = 0.3f;

    public float jumpStartVelocity = 6f;

    /// <summary>The target upward speed once the input time has passed.</summary>
    public float jumpEndVelocity = 1f;

    /// <summary>The largest speed gain in a step after the first.</summary>
    public float maxJumpImpulse = 40f;

    /// <summary>Jumps allowed in the air before landing.</summary>
    public int airJumpCount = 1;

    /// <summary>The pose that is scrubbed by the vertical speed.</summary>
    public int jumpAnimation;

    private bool _continueJump;
    private double _jumpStartTime;

    /// <summary>
    /// Shows a jump pose by the vertical speed: rising fast at its start, falling as fast at its end, and the
    /// middle while the body spins faster than the limit.
    /// </summary>
    public static void UpdateJumpAnim(
        Character2D character, float jumpStartVelocity, int jumpAnimation, int track, float limitAngularVelocity)
    {
        if (character.Animation is not { } animation)
            return;
        var state = animation.GetCurrent(track);
        if (state is null || state.AnimationId != jumpAnimation)
        {
            state = animation.PlayAnimation(track, jumpAnimation, false, 0f);
            state.Speed = 0f;
        }
        var spin = character.AngularVelocity;
        var progress = spin > -limitAngularVelocity && spin < limitAngularVelocity
            ? Maths.Clamp01((jumpStartVelocity - character.CurrentVelocity.y) / (2f * jumpStartVelocity))
            : 0.5f;
        state.Time = progress * state.Duration;
    }

    public void SetEnabled(Character2D character, bool enabled)
    {
        if (!enabled)
            _continueJump = false;
    }

    public bool UpdateModule(Character2D character, ref int airJumpCount, WalkMode walkMode)
    {
        if (walkMode == WalkMode.NoMoveOrAnimate)
            return false;

        var inAir = !character.GroundContact.OnGround;
        var button = character.Input.Jump;
        var started = false;
        if (!button.Value)
        {
            _continueJump = false;
        }
        else if (_continueJump)
        {
            Push(character, first: false);
        }
        else if (button.Down && (!inAir || airJumpCount < this.airJumpCount))
        {
            if (inAir)
                airJumpCount++;
            _continueJump = true;
            _jumpStartTime = Time.FixedNow;
            Push(character, first: true);
            character.JumpStart(0.2f);
            started = true;
        }

        if ((inAir || started) && walkMode == WalkMode.Normal)
        {
            var track = character.Animation?.defaultTrack ?? 0;
            UpdateJumpAnim(character, jumpStartVelocity, jumpAnimation, track, float.PositiveInfinity);
        }
        return inAir || started;
    }

    private void Push(Character2D character, bool first)
    {
        var elapsed = (float)(Time.FixedNow - _jumpStartTime);
        var target = elapsed > jumpInputTime
            ? jumpEndVelocity
            : Maths.LerpUnclamped(jumpStartVelocity, jumpEndVelocity, jumpInputTime > 0f ? elapsed / jumpInputTime : 0f);
        var velocity = character.CurrentVelocity.y;
        if (target > velocity)
        {
            var gain = first ? target - velocity : MathF.Min(target - velocity, maxJumpImpulse);
            character.AddForce(new Vector2(0f, character.Mass / Time.FixedDelta * gain));
        }
        _continueJump = elapsed <= jumpInputTime;
    }
}
