/*
 * Lifts a character onto a ledge in timed steps driven by UpdateModule. While disabled, each step
 * probes for a wall top and takes the first setup that fits, storing the start and end points in
 * the wall body's space. The start itself leaves the mode alone: SetEnabled(true) must follow, or
 * the next step probes again. The character is then held at the start point until the time is up,
 * and put on the ledge.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Pulls a character up over the top of a wall that it is pressed against. List it after the walk module, so that
/// it is asked first. The climb follows the ledge's body, so a moving ledge carries the climber.
/// </summary>
public partial class ClimbFromCorner : Behaviour, BaseMoveModule, BaseModule
{
    /// <summary>The climbs it can make, by the height of the ledge; put in order of height at creation.</summary>
    public ClimbSetup[] setups = [];

    private Mode _mode;
    private double _endClimbTime;
    private ClimbParams _climbParams;

    public Mode CurrentMode => _mode;

    public void SetEnabled(Character2D character, bool enabled)
    {
        // Enabling acts only from Disabled, so a repeated call can't restart a finished climb;
        // Climbed is left only by disabling.
        if (!enabled)
            _mode = Mode.Disabled;
        else if (_mode == Mode.Disabled)
            _mode = Mode.Climbing;
    }

    public bool UpdateModule(Character2D character, ref GroundContact groundContact, WalkMode walkMode)
    {
        if (walkMode != WalkMode.Normal)
            return false;
        switch (_mode)
        {
            case Mode.Climbing:
                if (Follow(character, ref groundContact))
                    _mode = Mode.Climbed;
                return true;
            case Mode.Climbed:
                return false;
            default:
                return TryStart(character, ref groundContact);
        }
    }

    /// <summary>
    /// TryStart takes the first setup that fits, so ascending order makes that the lowest one.
    /// </summary>
    protected override void OnCreate() =>
        Array.Sort(setups ??= [], static (a, b) => a.maxHeight.CompareTo(b.maxHeight));

    private bool TryStart(Character2D character, ref GroundContact groundContact)
    {
        if (character.CurrentVelocity.y > 0f)
            return false;
        if (character.FindWallTop(out var wallPoint, out var wallNormal) is not { } wall)
            return false;
        // The normal points out of the wall, so a positive product means the character faces away
        // from it.
        if (wallNormal.x * character.Direction > 0f)
            return false;

        var feet = character.Position;
        foreach (var setup in setups)
        {
            var top = feet.y + setup.maxHeight;
            if (wallPoint.y >= top)
                continue;
            var endX = feet.x + setup.climbedOffset.x * Maths.Sign(character.Direction);
            if (!character.FindGroundAtPosition(new Vector2(endX, top), top - feet.y, out var hit))
                continue;

            // The probe starts at the setup's top and measures down. With feet at 2, maxHeight 1.5
            // and a hit at 0.4, the ledge is at 3.1.
            var ledge = top - hit.Distance;
            groundContact = new GroundContact { ground = wall, normal = wallNormal };
            if (character.Animation is { } animation)
            {
                // Fits the clip to the climb: a 0.5 s clip over 0.25 s plays at speed 2.
                var state = animation.PlayAnimation(setup.climbAnimation, false, 0f);
                if (setup.duration > 0f)
                    state.Speed = state.Duration / setup.duration;
            }
            _endClimbTime = Time.FixedNow + setup.duration;
            var start = new Vector3(feet.x, ledge - setup.climbedOffset.y, 0f);
            _climbParams = new ClimbParams
            {
                startPoint = wall.Transform.InverseTransformPoint(start).XY,
                endPoint = wall.Transform.InverseTransformPoint(new Vector3(endX, ledge, 0f)).XY,
                targetBody = wall,
            };
            character.Position = start with { z = feet.z };
            return true;
        }
        return false;
    }

    /// <summary>Returns true once the climb has ended.</summary>
    private bool Follow(Character2D character, ref GroundContact groundContact)
    {
        // If the body is gone, the climb ends where the character is.
        if (_climbParams.targetBody.OrNull() is not { } wall)
            return true;
        var z = character.Position.z;
        if (Time.FixedNow < _endClimbTime)
        {
            // Recomputed each step from the body's current transform; the stored points are 2D, so
            // z is kept from the character.
            character.Position = wall.Transform.TransformPoint(_climbParams.startPoint) with { z = z };
            return false;
        }
        character.Position = wall.Transform.TransformPoint(_climbParams.endPoint) with { z = z };
        character.Animation?.PlayAnimation(0, true, 0f);
        groundContact = new GroundContact { ground = wall, normal = Vector2.Up };
        return true;
    }
}
