/*
 * Builds the town fair as shared meshes: paving, nearby stalls and balloons, the far ring of
 * houses, lamps and tents, and a separate big wheel. The wheel is modelled around its own centre
 * so that it can turn, while its fixed legs belong to Far; WheelHub is where the two meet. Most of
 * the shapes come from Props and are placed by angle and radius.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>The second ground stage: a fair in a town square.</summary>
public static class TownFestival
{
    /// <summary>
    /// The paving's outer radius. The houses' centres start 1 beyond it, which leaves their fronts
    /// clear of the paving.
    /// </summary>
    private const float Square = 5.6f;
    private const float WheelRadius = 1.05f;

    /// <summary>Where the <see cref="BigWheel"/> turns.</summary>
    public static Vector3 WheelHub => new(1.75f, 1.5f, 5.2f);

    public static Mesh Floor => SharedMesh("town/floor", model =>
    {
        const float Top = 0.006f;
        model.Striped([Teal, Teal.Lighter(0.45f)], 24, (1.5f, Top), (0f, Top))
            .Striped([Yellow], 24, (1.6f, Top), (1.5f, Top));
        Color[] paving = [Color.Lerp(Sand, Orange, 0.15f), Sand];
        for (var ring = 0; ring < 8; ring++)
        {
            // Eight rings, each 0.5 wide, fill 1.6 to 5.6. Swapping the two colours on odd rings
            // makes a chequered pattern.
            var radius = Maths.Lerp(1.6f, Square, ring / 8f);
            model.Striped(
                [paving[ring % 2], paving[1 - ring % 2]], 24, (radius + (Square - 1.6f) / 8f, Top), (radius, Top));
        }
    });

    /// <summary>What stands near enough to cast a shadow.</summary>
    public static Mesh Near => SharedMesh("town/near", model =>
    {
        // The second number is the bunch's first palette index, not a count.
        foreach (var (angle, color) in ((float, int)[])[(-142f, 0), (142f, 2), (-72f, 1), (72f, 4)])
            model.Around(angle, 1.72f, bunch => bunch.Balloons(color), 0.55f);
        // Turned by only 0.4 of the place's angle, 41.6 degrees at 104, so the counters stay
        // turned more towards -z than towards the middle.
        foreach (var (angle, color) in ((float, Color)[])[(-104f, Pink), (104f, Blue), (-126f, Green), (126f, Orange)])
            model.At(OnCircle(angle, 2.9f), angle * 0.4f, 0.62f, stall => stall.Stall(color));
        model.Mirrored(Vector3.Right, side => side.Around(120f, 1.9f, planter => planter
            .Striped([Orange], 6, (0.4f, 0f), (0.52f, 0.4f), (0f, 0.4f))
            .At(Vector3.Up * 0.4f, 0f, 0.8f, bush => bush.Bush(Green)), 0.26f));
    });

    public static Mesh Far => SharedMesh("town/far", model =>
    {
        Color[] roofs = [Red, Slate, Orange, Blue];
        for (var i = 0; i < 25; i++)
        {
            // Houses are about 1.2 apart but their roofs 1.3 wide, so neighbours overlap; the
            // alternating 0.2 in depth keeps their fronts out of one plane.
            model.Around(
                10.4f * (i - 12), Square + 1f + i % 2 * 0.2f,
                house => house.House(Bright(i * 3).Lighter(0.5f), roofs[i % roofs.Length], floors: i % 3 == 1 ? 3 : 2),
                1.05f);
        }
        for (var angle = -100f; angle <= 100f; angle += 20f)
        {
            // A string ends at the lamp added in the same turn, and the next string starts there.
            // Change the step of 20 and both offsets of 10 together.
            model.Around(angle + 10f, 4.4f, lamp => lamp
                    .Tube(Slate, 0.025f, 4, Vector3.Zero, Vector3.Up * 1.45f)
                    .Sphere(Yellow.Lighter(0.6f), Vector3.Up * 1.5f, 0.08f, sides: 6))
                .Bunting(OnCircle(angle - 10f, 4.4f, 1.4f), OnCircle(angle + 10f, 4.4f, 1.4f), flags: 10);
        }
        // The wheel's legs are given relative to WheelHub, so -WheelHub.y puts their feet on the
        // ground. They start 0.12 behind the hub, out of the turning wheel's way.
        model.At(new(-1.9f, 0f, 4.95f), -20f, 2.1f, tent => tent.Tent(Red))
            .Around(-82f, 4.7f, tent => tent.Tent(Purple), 1.5f)
            .Around(78f, 4.7f, tent => tent.Tent(Teal), 1.5f)
            .At(WheelHub, 0f, 1f, frame => frame.Mirrored(Vector3.Right, side =>
                side.Tube(White, 0.045f, 4, Vector3.Forward * 0.12f, new(0.6f, -WheelHub.y, 0.2f))));
    });

    /// <summary>A fairground wheel around the origin, facing -z.</summary>
    public static Mesh BigWheel => SharedMesh("town/wheel", model =>
    {
        model.Torus(White, Vector3.Zero, Vector3.Forward, WheelRadius, 0.03f, 24, 4)
            .Torus(Pink, Vector3.Zero, Vector3.Forward, WheelRadius * 0.6f, 0.025f, 16, 4)
            .Star(Yellow, Vector3.Back * 0.06f, 0.24f, 0.06f);
        for (var i = 0; i < 12; i++)
        {
            // The Vector2 becomes a Vector3 with z 0, so the spokes lie in the wheel's plane.
            // Round cabins look much the same at any turn and need no levelling.
            Vector3 end = Vector2.FromAngle(30f * i) * WheelRadius;
            model.Tube(White, 0.016f, 3, Vector3.Zero, end).Sphere(Bright(i), end, 0.14f, sides: 8);
        }
    });
}
