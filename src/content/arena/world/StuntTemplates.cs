/*
 * Builds the two ramp rigs, a closed loop and a jump, and the controller for them. Loop and Jump
 * each work out a line of waypoints, pass it to Rig, which adds the track and the bikes, and then
 * call Queue for the start points, which needs the finished rig's first waypoint and bikes. The
 * jump's bikes also get an animator for a backflip.
 */
using Tarvo.Engine.Animation;
using Tarvo.Vromfest;
using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>
/// The rigs of the ramp event. A portrait window has no room beside the cage, so the loop stands behind it like a
/// halo, and the jump leaps over it. Both rise as the cage grows.
/// </summary>
public static class StuntTemplates
{
    private const float BikeSize = 1.1f;
    private const float JumpHeight = 0.36f;
    private const float JumpSpeed = 2.3f;
    private const int FlightSteps = 8;

    public static RampController Controller() =>
        new TemplateBuilder("stunts").Add(new RampController { rampLevel = ArenaTuning.JumpLevel });

    public static RampJump Loop()
    {
        const int Steps = 36;
        var root = new TemplateBuilder("loop").At(0f, 0f, 0.95f);
        // The 36 waypoints are 10 degrees apart and start at the bottom: step 0 is at -90 with
        // pitch 0, step 9 at 0 with pitch 90. The query adds nodes as it runs, so it must be
        // enumerated only once.
        var way = Enumerable.Range(0, Steps).Select(step => 360f * step / Steps - 90f).Select(angle => Waypoint(
            root, StuntModels.LoopCenter + Vector2.FromAngle(angle) * (StuntModels.LoopRadius - 0.015f), angle + 90f));
        var rig = Rig(root, StuntModels.Loop, [.. way], BikeKind.DirtBike, BikeKind.SportBike, BikeKind.Chopper);

        // A third of the way round for three bikes: when the last one gets to the bottom, the
        // first is about two thirds round.
        var gap = MathF.Tau * StuntModels.LoopRadius / rig.vehicles.Length;
        rig.vehicleStartPoints = Queue(root, rig, Vector3.Down * gap);
        (rig.isCircular, rig.speed, rig.rampHeightMultiplier) = (true, 2.6f, 0.045f);
        return rig;
    }

    public static RampJump Jump()
    {
        var root = new TemplateBuilder("jump").At(0f, 1.13f, 1.65f);
        var runUp = StuntModels.RunUp;
        // A parabola over the gap: step 4 is the middle at full JumpHeight, step 1 is at 0.4375 of
        // it. Steps 0 and 8 are left out because the run-up and its mirror image already have
        // points there.
        var flight = Enumerable.Range(1, FlightSteps - 1).Select(step => 2f * step / FlightSteps - 1f)
            .Select(across => new Vector2(-runUp[^1].x * across, JumpHeight * (1f - across * across)));
        Vector2[] line = [.. runUp, .. flight, .. runUp.Reverse().Select(point => point with { x = -point.x })];
        // Each pitch follows the line from the previous point to the next; the two ends, which
        // lack a neighbour, use themselves instead.
        var way = line.Select((point, i) => Waypoint(
            root, point,
            Vector2.SignedAngle(Vector2.Right, line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)])));
        var rig = Rig(root, StuntModels.Jump, [.. way], BikeKind.DirtBike, BikeKind.RocketBike, BikeKind.SportBike);

        rig.vehicleStartPoints = Queue(root, rig, new Vector3(-0.9f, -0.2f, 1.95f));
        (rig.isJumping, rig.speed, rig.rampHeightMultiplier) = (true, JumpSpeed, 0.064f);
        // The run-up takes indices 0 to Count - 1, so this is the first waypoint in the air.
        rig.animationPoint = runUp.Count;
        // The flip lasts a tenth longer than a straight crossing, as the arc is longer than the
        // gap. With the edge at x = -1.15 it would take 1.1 seconds.
        var machine = Backflip(seconds: -2f * runUp[^1].x / JumpSpeed * 1.1f);
        foreach (var bike in rig.vehicles)
            new TemplateBuilder(bike.SceneObject).Add(new Animator { Machine = machine });
        return rig;
    }

    private static StateMachine Backflip(float seconds)
    {
        var machine = new StateMachine();
        var riding = machine.State("riding");
        var flip =
            machine.State(new AnimationClip("backflip", seconds).Turn("pivot", new Vector3(0f, 0f, 360f), Ease.InOut));
        machine.FromAny(flip.Then(riding)).On("animation");
        return machine;
    }

    private static RampJump Rig(TemplateBuilder root, Mesh track, List<Transform> way, params BikeKind[] bikes) =>
        root.Add(new RampJump
        {
            visual = root.Child("track").Model(track).Inactive().Transform,
            vehiclePoints = way,
            vehicles = Array.ConvertAll(bikes, kind => StuntBike(root, kind)),
            rotateSpeed = 18f,
            distance = 0.04f,
        });

    private static Transform StuntBike(TemplateBuilder root, BikeKind kind)
    {
        var middle = Vector3.Up * (0.8f * BikeModels.Scale);
        var bike = root.Child(kind.ToString()).Scaled(BikeSize).Inactive();
        // The two offsets cancel out, so the bike stands on its origin but flips about its middle.
        // The backflip clip finds the pivot by name.
        var body = bike.Child("pivot").At(middle).Child("body").At(-middle);
        body.Bike(kind);
        body.Streak(kind).PlaysOnEnable = true;
        return bike.Transform;
    }

    // Every bike makes for the first waypoint. To reach it at even intervals they queue up out of sight: under the
    // ground, or behind the gate.
    private static Transform[] Queue(TemplateBuilder root, RampJump rig, Vector3 gap) =>
        [.. rig.vehicles.Select((_, i) => Waypoint(root, rig.vehiclePoints[0].LocalPosition + gap * i, 0f))];

    private static Transform Waypoint(TemplateBuilder root, Vector3 point, float pitch) =>
        root.Child("waypoint").At(point).Rotated(0f, 0f, pitch).Transform;
}
