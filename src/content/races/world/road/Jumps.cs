using Tarvo.Engine.Physics;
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
    private const float HalfWidth = RoadTiles.BarrierLine - 0.35f;

    public static void Build(TemplateBuilder root, Scenery scenery)
    {
        foreach (var start in scenery.Route.StartsOf(Stretch.Jump))
        {
            var pose = scenery.Route.PoseAt(start);
            root.Child("ramp").At(pose.position).Rotated(pose.rotation)
                .Model(ShowShapes.SharedMesh("ramp", Ramp))
                .Add(new MeshCollider3D { Mesh = ShowShapes.SharedMesh("ramp slope", model => Slope(model, White, White)) });
            for (var i = 0; i < Buses; i++)
                scenery.OnRoad(Scenery.Prop(model => Bus(model, Bright(i * 3 + 2))), start + Length + 2f + 3f * i);
        }
    }

    // A parabola: it leaves the road without a bump and is steepest, at 30 degrees, at the lip.
    private static Vector3 OnSlope(float side, float step, float lift = 0f) =>
        new(side, Height * step * step / (Steps * Steps) + lift, Length * step / Steps);

    private static ModelBuilder Slope(ModelBuilder model, Color first, Color second)
    {
        for (var i = 0; i < Steps; i++)
        {
            model.Face(
                i % 2 == 0 ? first : second, Vector3.Up, OnSlope(-HalfWidth, i, 0.01f), OnSlope(HalfWidth, i, 0.01f),
                OnSlope(HalfWidth, i + 1, 0.01f), OnSlope(-HalfWidth, i + 1, 0.01f));
        }
        return model;
    }

    private static void Ramp(ModelBuilder model)
    {
        Slope(model, Blue, Blue.Lighter(0.08f))
            .Box(Blue.Darker(), new(0f, Height / 2f - 0.05f, Length), new(2f * HalfWidth, Height, 0.1f))
            .Mirrored(Vector3.Right, side =>
            {
                for (var i = 0; i < Steps; i++)
                {
                    var (low, high) = (OnSlope(HalfWidth, i, 0.5f), OnSlope(HalfWidth, i + 1, 0.5f));
                    var (color, rim) = (i % 2 == 0 ? Yellow : White, Vector3.Left * 0.35f);
                    side.Cloth(color, low with { y = 0f }, low, high, high with { y = 0f })
                        .Face(color, Vector3.Up, low, high, high + rim, low + rim)
                        .Cloth(color, (low + rim) with { y = 0f }, low + rim, high + rim, (high + rim) with { y = 0f });
                    if (i % 3 == 2)
                        side.Face(White, Vector3.Up, Paint(0f, i + 0.45f), Paint(0f, i + 1f), Paint(2.4f, i + 0.55f), Paint(2.4f, i));
                }
                side.At(OnSlope(HalfWidth, Steps), 0f, 3.4f, pole => pole.Pennant(Red, 0.6f));
            });

        static Vector3 Paint(float side, float step) => OnSlope(side, step, 0.05f);
    }

    private static void Bus(ModelBuilder model, Color paint) => model
        .Box(paint, Vector3.Up * 1.45f, new(7.4f, 2.1f, 2.3f), bevel: 0.25f)
        .Box(White, Vector3.Up * 2.52f, new(6.4f, 0.12f, 1.6f))
        .Box(Ink.Lighter(0.15f), Vector3.Up * 1.8f, new(6.6f, 0.65f, 2.34f))
        .Mirrored(Vector3.Right, end => end.Cylinder(Ink, new(2.3f, 0.5f, -1.2f), new(2.3f, 0.5f, 1.2f), 0.5f, sides: 8));
}
