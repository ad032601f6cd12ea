/*
 * Each late frame compares the runner's side offset and anchor heading with those kept from the
 * frame before, and turns the two rates into a target tilt for the body. OnStart fills the kept
 * values from the runner, so the first frame has something true to compare with. The body eases
 * towards the target instead of jumping to it.
 */
using Tarvo;
using Tarvo.Vromfest.Races;

namespace Vromfest.Content.Races;

/// <summary>Leans a league racer into its turns, lifts its wheel in a boost, and shakes it after a knock.</summary>
public sealed class RacerPoise : Behaviour
{
    private const float MostLean = 32f;
    private const float LeanPerSideSpeed = 3f;
    private const float LeanPerTurnRate = 0.6f;
    private const float Wheelie = 20f;
    private const float Wobble = 16f;
    private const float WobblesPerSecond = 6f;

    public RacerCharacter racer = null!;

    /// <summary>Turned about the rear wheel's contact with the road.</summary>
    public Transform body = null!;

    private Vector3 _heading;
    private float _side;
    private Vector3 _angles;

    protected override void OnStart() => (_heading, _side) = (racer.Runner.AnchorPose.Forward, racer.Runner.SideOffset);

    protected override void OnLateFrame()
    {
        if (Time.Delta <= 0f)
            return;
        var (anchor, side) = (racer.Runner.AnchorPose, racer.Runner.SideOffset);
        var sideSpeed = (side - _side) / Time.Delta;
        // For one frame's small turn, the old heading's part along the new right is about minus
        // the angle in radians, so a right turn comes out positive.
        var turnRate = -Vector3.Dot(_heading, anchor.Right) * Maths.RadToDeg / Time.Delta;
        (_heading, _side) = (anchor.Forward, side);

        // A side speed of 4 gives a steer of 12, hence 7.2 degrees of yaw below; the limit is
        // reached at about 10.7.
        var steer = Maths.Clamp(sideSpeed * LeanPerSideSpeed, -MostLean, MostLean);
        var lean = Maths.Clamp(steer + turnRate * LeanPerTurnRate, -MostLean, MostLean);
        if (racer.hitEffect.IsPlaying)
            lean += Wobble * (float)Math.Sin(Time.Now * WobblesPerSecond * Math.Tau);
        var pitch = racer.nosTrailEffect.SceneObject.ActiveSelf ? -Wheelie : 0f;

        var target = new Vector3(pitch, steer * 0.6f, -lean);
        _angles += (target - _angles) * MathExtensions.CalculateLerpAmount(0.2f, Time.Delta);
        body.LocalEulerAngles = _angles;
    }
}
