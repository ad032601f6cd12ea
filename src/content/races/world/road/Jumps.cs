/*
 * Puts a ramp, a launcher and a row of buses at each jump stretch of the route. OnSlope is the one
 * formula for the ramp's curve, and the drawn surface, the collider, the rails, the arrows and the
 * lip all take their points from it, so they stay in line when the length or height changes.
 * Racers ride on the collider, and the trigger at the lip throws them over the buses.
 */
using Tarvo.Animation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Races;

/// <summary>The ramps of a course, each across the whole road and with a row of buses behind it to clear.</summary>
internal static class Jumps
{
    private const float Length = 14f;
    private const float Height = 4f;
    private const int Steps = 10;
    private const int Buses = 4;
    /// <summary>
    /// Comes to 4.4, inside the barriers at 4.75.
    /// </summary>
    private const float HalfWidth = RoadTiles.BarrierLine - 0.35f;

    // Upwards at the lip. It keeps a racer in the air for about three seconds.
    private const float TakeOffSpeed = 12f;

    public static void Build(TemplateBuilder root, Scenery scenery)
    {
        foreach (var start in scenery.Route.StartsOf(Stretch.Jump))
        {
            var pose = scenery.Route.PoseAt(start);
            // The collider gets the bare slope, without the rails, arrows and flags of the drawn
            // ramp.
            var slope = ShowShapes.SharedMesh("ramp slope", model => Slope(model, White, White));
            var ramp = root.Child("ramp").At(pose.position).Rotated(pose.rotation)
                .Model(ShowShapes.SharedMesh("ramp", Ramp))
                .With(new MeshCollider3D { Mesh = slope });
            Launcher(ramp.Child("lip").At(OnSlope(0f, Steps)));
            // The row's origin is directly below the lip, at the ramp's full length.
            scenery.OnRoad(ShowShapes.SharedMesh("buses", BusRow), start + Length);
        }
    }

    // A capsule would roll over the lip and drop. This throws every racer alike, whatever its speed: the curve is
    // played at one unit a second, so its distance is a time.
    private static void Launcher(TemplateBuilder lip)
    {
        // Any length of time gives the same speed, since it scales both axes: the racer rises 0.15
        // * 12 = 1.8 in 0.15 seconds.
        const float seconds = 0.15f;
        // As wide as the ramp and 1 deep. Placed at z = 0.2, it reaches from 0.3 before the lip to
        // 0.7 past it.
        var trigger = new BoxCollider3D { IsTrigger = true, Size = new Vector3(2f * HalfWidth, 3f, 1f) };
        lip.Add(new RunnerRamp
        {
            trigger = lip.Child("trigger").At(0f, 1f, 0.2f).Add(trigger),
            configuration = new()
            {
                heightByDistance = new Curve([new(0f, 0f, 1f, 1f), new(1f, 1f, 1f, 1f)]),
                curveDistanceMultiplayer = seconds,
                curveHeightMultiplayer = seconds * TakeOffSpeed,
                accurateForSpeeds = new(1f, 1f),
            },
        });
    }

    // A parabola: it leaves the road without a bump and is steepest, at 30 degrees, at the lip.
    private static Vector3 OnSlope(float side, float step, float lift = 0f) =>
        new(side, Height * step * step / (Steps * Steps) + lift, Length * step / Steps);

    private static ModelBuilder Slope(ModelBuilder model, Color first, Color second)
    {
        for (var i = 0; i < Steps; i++)
        {
            // Each strip ends on the points where the next begins, so the surface has no cracks.
            // The lift of 0.01 keeps the flat start from flickering against the road.
            model.Face(
                i % 2 == 0 ? first : second, Vector3.Up, OnSlope(-HalfWidth, i, 0.01f), OnSlope(HalfWidth, i, 0.01f),
                OnSlope(HalfWidth, i + 1, 0.01f), OnSlope(-HalfWidth, i + 1, 0.01f));
        }
        return model;
    }

    private static void Ramp(ModelBuilder model)
    {
        // The back wall ends at 3.95, just under the lip, so it does not stick up in a racer's
        // way.
        Slope(model, Blue, Blue.Lighter(0.08f))
            .Box(Blue.Darker(), new(0f, Height / 2f - 0.05f, Length), new(2f * HalfWidth, Height, 0.1f))
            .Mirrored(Vector3.Right, side =>
            {
                for (var i = 0; i < Steps; i++)
                {
                    // The side rail follows the slope, 0.5 above it.
                    var (low, high) = (OnSlope(HalfWidth, i, 0.5f), OnSlope(HalfWidth, i + 1, 0.5f));
                    // Points inwards, and the mirroring turns it round for the other side. The
                    // rail's inner edge is at 4.05, just off the road's 4.
                    var (color, rim) = (i % 2 == 0 ? Yellow : White, Vector3.Left * 0.35f);
                    // An outer wall, a top and an inner wall, with both walls reaching down to the
                    // ground.
                    side.Cloth(color, low with { y = 0f }, low, high, high with { y = 0f })
                        .Face(color, Vector3.Up, low, high, high + rim, low + rim)
                        .Cloth(color, (low + rim) with { y = 0f }, low + rim, high + rim, (high + rim) with { y = 0f });
                    // Strips 2, 5 and 8 get an arrow.
                    if (i % 3 == 2)
                        side.Face(White, Vector3.Up, HalfArrow(i));
                }
                side.At(OnSlope(HalfWidth, Steps), 0f, 3.4f, pole => pole.Pennant(Red, 0.6f));
            });

        // Half a chevron that points uphill. For step 2 its tip is at step 3 on the centre line,
        // and its arm goes back to between 2 and 2.55. It stays within one strip, so it need not
        // bend.
        static Vector3[] HalfArrow(float step) =>
            [Paint(0f, step + 0.45f), Paint(0f, step + 1f), Paint(2.4f, step + 0.55f), Paint(2.4f, step)];

        // Between two steps the flat strip lies up to 0.01 above the curve and is itself lifted by
        // 0.01. A lift of 0.05 clears both.
        static Vector3 Paint(float side, float step) => OnSlope(side, step, 0.05f);
    }

    private static void BusRow(ModelBuilder model)
    {
        // The buses are centred 2, 5, 8 and 11 past the lip. The last one ends at 12.15, which is
        // what a jump has to clear.
        for (var i = 0; i < Buses; i++)
            model.At(Vector3.Forward * (2f + 3f * i), 0f, 1f, bus => Bus(bus, Bright(i * 3 + 2)));
    }

    /// <summary>
    /// The bus stands across the road. The window band is deeper than the body by 0.02 on each face
    /// but shorter, so it shows only on the long sides. One cylinder through the body makes both
    /// wheels of an axle.
    /// </summary>
    private static void Bus(ModelBuilder model, Color paint) => model
        .Box(paint, Vector3.Up * 1.45f, new(7.4f, 2.1f, 2.3f), bevel: 0.25f)
        .Box(paint.Lighter(0.5f), Vector3.Up * 2.52f, new(5.6f, 0.12f, 1f))
        .Box(Ink.Lighter(0.15f), Vector3.Up * 1.8f, new(6.6f, 0.65f, 2.34f))
        .Mirrored(Vector3.Right, end =>
            end.Cylinder(Ink, new(2.3f, 0.5f, -1.2f), new(2.3f, 0.5f, 1.2f), 0.5f, sides: 8));
}
