/*
 * Builds one mesh per BikeKind, holding the bike and its rider, and answers for the colours and
 * head position that go with it. For takes the kind's row of s_designs and calls the row's shape
 * method with the row's own pose. That method adds the wheels, bodywork and trimmings, then ends
 * with AddTo on the pose for the rider, the handlebars and the helmet's trim. The helmet's shell
 * is a separate mesh, so whoever shows a bike has to place it at HeadOf and tint it with
 * HelmetColorOf. Rows are found by the number of the kind, so they must stay in the order of the
 * enum.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>
/// The bikes with their riders. They are modelled about 2.1 long, standing on the origin and facing +x, and are shown
/// at <see cref="Scale"/> in the cage.
/// </summary>
public static class BikeModels
{
    /// <summary>
    /// Nothing in this class applies it: the meshes and HeadOf are in unscaled units. At this scale
    /// a bike 2.1 long becomes about 0.38 long.
    /// </summary>
    public const float Scale = 0.18f;

    /// <summary>From the middle to either axle. All kinds share it, so that all fit the curve of the cage.</summary>
    public const float Axle = 0.68f;

    /// <summary>
    /// Used by the sport and rocket bikes; the other shapes pass their own radii. Wheel lifts each
    /// hub by its radius, so tyres of any size still touch height 0.
    /// </summary>
    public const float WheelRadius = 0.36f;

    // A rider is given as hip, shoulder, hand, knee and foot.
    private static readonly Design[] s_designs =
    [
        new(Moped, Teal, Cream, new(
            new(-0.38f, 0.98f), new(-0.28f, 1.36f), new(0.34f, 1.2f), new(0.05f, 0.92f), new(0.08f, 0.48f))),
        new(DirtBike, Orange, Orange, new(
            new(-0.3f, 1.1f), new(-0.04f, 1.42f), new(0.38f, 1.27f), new(0.08f, 0.9f), new(-0.1f, 0.52f))),
        new(Chopper, Blue, Blue, new(
            new(-0.32f, 0.78f), new(-0.42f, 1.18f), new(0.14f, 1.36f), new(0.1f, 0.84f), new(0.36f, 0.52f))),
        new(SportBike, Red, Red, new(
            new(-0.4f, 1.04f), new(0.04f, 1.2f), new(0.44f, 0.98f), new(-0.02f, 0.78f), new(-0.36f, 0.56f))),
        new(RocketBike, Purple, Pink, new(
            new(-0.3f, 0.98f), new(0.12f, 1.14f), new(0.52f, 0.98f), new(0.06f, 0.8f), new(-0.16f, 0.5f))),
        new(Champion, Yellow, Yellow, new(
            new(-0.32f, 1.02f), new(-0.08f, 1.36f), new(0.4f, 1.16f), new(0.08f, 0.86f), new(-0.04f, 0.5f))),
    ];

    /// <summary>A white shell around the origin, to be tinted and set at <see cref="HeadOf"/>.</summary>
    public static Mesh Helmet =>
        SharedMesh("helmet", model => model.Sphere(White, Vector3.Zero, RiderPose.HelmetRadius, sides: 11));

    /// <summary>All of a bike and its rider except the <see cref="Helmet"/>.</summary>
    public static Mesh For(BikeKind kind) =>
        SharedMesh($"bikes/{kind}", model => s_designs[(int)kind].Shapes(model, s_designs[(int)kind].Rider));

    /// <summary>The colour that a kind is known by.</summary>
    public static Color ColorOf(BikeKind kind) => s_designs[(int)kind].Paint;

    /// <summary>
    /// Differs from ColorOf for the moped, which has a cream helmet on a teal bike, and for the
    /// rocket bike, with pink on purple.
    /// </summary>
    public static Color HelmetColorOf(BikeKind kind) => s_designs[(int)kind].Helmet;

    /// <summary>
    /// The head follows from the shoulder: the moped's, at (-0.28, 1.36), gives (-0.2, 1.69).
    /// Multiply by Scale when the bike is shown at that size.
    /// </summary>
    public static Vector3 HeadOf(BikeKind kind) => s_designs[(int)kind].Rider.Head;

    private static void Moped(ModelBuilder model, RiderPose rider)
    {
        // The bodywork and the pose in s_designs are fitted to each other. The steering column
        // ends at (0.35, 1.22), by the hands at (0.34, 1.2), and the seat's top at 0.92 lies just
        // below the hip at 0.98. Move one and the other has to follow.
        model.Wheels(0.3f, 0.26f, Cream)
            .Panel(Teal, 0.62f, (-1.06f, 0.36f), (-0.98f, 0.66f), (-0.66f, 0.82f), (-0.16f, 0.8f), (-0.08f, 0.3f))
            .Panel(Teal, 0.66f, (-0.2f, 0.24f), (-0.2f, 0.38f), (0.4f, 0.38f), (0.36f, 0.24f))
            .Panel(Teal, 0.68f, (0.26f, 0.28f), (0.32f, 1.04f), (0.5f, 1.04f), (0.58f, 0.66f), (0.42f, 0.28f))
            .Panel(Teal, 0.4f, (0.42f, 0.46f), (0.54f, 0.72f), (0.84f, 0.72f), (1.04f, 0.48f))
            .Panel(Wood, 0.46f, (-0.72f, 0.8f), (-0.7f, 0.92f), (-0.14f, 0.92f), (-0.12f, 0.78f))
            .Box(Orange, new(-0.9f, 1.02f, 0f), new(0.42f, 0.42f, 0.52f), bevel: 0.05f)
            .Tube(Cloud, 0.06f, 5, new(0.42f, 1f, 0f), new(0.35f, 1.22f, 0f))
            .Headlamp(new(0.42f, 1.16f, 0f), 0.14f, Teal)
            .TailLamp(-1.04f, 0.56f);
        // The last colour is the helmet's stripe. It is baked into this mesh while the shell is
        // tinted apart, so a new helmet colour in s_designs has to be checked against it.
        rider.AddTo(model, Teal.Darker(0.15f), Slate, Teal);
    }

    private static void DirtBike(ModelBuilder model, RiderPose rider)
    {
        // The wheel radius of 0.38 is repeated in the forks and in the swinging arm, whose ends
        // must sit at the height of the hubs. The visor is placed relative to the rider's head and
        // starts inside the shell's radius of 0.35, so it stays attached when the pose changes.
        model.Wheels(0.38f, 0.27f, Yellow, knobbly: true)
            .Forks(Cloud, 0.38f, new(0.38f, 1.26f))
            .Engine(new(-0.02f, 0.55f, 0f))
            .Mirrored(Vector3.Forward, side =>
                side.Tube(Cloud, 0.055f, 4, new(-Axle, 0.38f, 0.17f), new(0f, 0.55f, 0.17f)))
            .Panel(Orange, 0.46f, (-0.5f, 0.78f), (-0.5f, 0.98f), (0.2f, 1.1f), (0.46f, 1f), (0.26f, 0.66f))
            .Panel(Orange, 0.4f, (-0.4f, 0.8f), (-1.14f, 1.12f), (-1.1f, 1.2f), (-0.4f, 1.02f))
            .Panel(Orange, 0.4f, (0.42f, 0.86f), (0.5f, 1f), (0.86f, 1.04f), (1.14f, 0.92f))
            .Panel(White, 0.42f, (0.52f, 1.02f), (0.42f, 1.34f), (0.5f, 1.36f), (0.64f, 1.04f))
            .Cone(Cloud, new(-0.35f, 0.7f, -0.24f), new(-0.98f, 0.92f, -0.24f), 0.06f, 0.11f, sides: 6)
            .At(rider.Head, 0f, 1f, head => head.Panel(White, 0.5f, (0.16f, 0.2f), (0.14f, 0.3f), (0.58f, 0.27f)));
        rider.AddTo(model, White, Orange, White);
    }

    private static void Chopper(ModelBuilder model, RiderPose rider)
    {
        // The wheels differ, so each is added by itself, and the front one stands 0.08 beyond
        // Axle, at 0.76. Forks always ends at Axle, which is why this bike draws its own fork:
        // from the front hub, over a bend, to the height of the hands at (0.14, 1.36).
        model.Wheel(-Axle, 0.4f, 0.5f, Cloud).Wheel(Axle + 0.08f, 0.33f, 0.2f, Cloud)
            .Engine(new(0f, 0.45f, 0f))
            .Ellipsoid(Blue, new(0.1f, 0.86f, 0f), new(0.38f, 0.21f, 0.26f), sides: 8)
            .Panel(Blue, 0.62f, (-1.16f, 0.5f), (-1f, 0.8f), (-0.66f, 0.9f), (-0.3f, 0.7f), (-0.2f, 0.42f))
            .Panel(Wood, 0.42f, (-0.64f, 0.84f), (-0.86f, 1.36f), (-0.72f, 1.4f), (-0.52f, 0.84f))
            .Headlamp(new(0.42f, 0.98f, 0f), 0.15f, Cloud)
            .TailLamp(-1.12f, 0.66f)
            .Mirrored(Vector3.Forward, side => side
                .Tube(Cloud, 0.05f, 4, new(Axle + 0.08f, 0.33f, 0.15f), new(0.3f, 1.05f, 0.15f),
                    new(0.14f, 1.36f, 0.3f))
                .Cone(Cloud, new(0.05f, 0.3f, 0.3f), new(-1.08f, 0.42f, 0.38f), 0.06f, 0.11f, sides: 6))
            .At(rider.Head, 0f, 1f, head => head.Mirrored(Vector3.Forward, side =>
                side.Cone(Cream, new(0f, 0.14f, 0.26f), new(0.04f, 0.46f, 0.54f), 0.11f, sides: 5)));
        rider.AddTo(model, Slate.Darker(0.3f), Blue.Darker(0.2f), White);
    }

    private static void SportBike(ModelBuilder model, RiderPose rider)
    {
        // The white panel is 0.66 wide, against 0.6 and 0.64 for the red ones it crosses, so it
        // stands out by at least 0.01 on each side instead of sharing their plane. The tail lamp
        // is yellow because the default red would be lost on the red tail.
        model.Wheels(WheelRadius, 0.34f, White)
            .Forks(Yellow, WheelRadius, new(0.48f, 0.95f))
            .Panel(Red, 0.6f, (-0.3f, 0.22f), (-0.36f, 0.8f), (0.1f, 1f), (0.62f, 0.9f), (0.28f, 0.22f))
            .Panel(Red, 0.64f, (0.3f, 0.66f), (0.42f, 1.08f), (0.74f, 1.08f), (1.1f, 0.78f))
            .Panel(White, 0.66f, (-0.16f, 0.36f), (0.14f, 0.72f), (0.46f, 0.72f), (0.22f, 0.36f))
            .Panel(Red, 0.5f, (-0.24f, 0.62f), (-1.1f, 1.04f), (-1.08f, 1.2f), (-0.66f, 1.1f), (-0.24f, 0.88f))
            .Panel(Blue.Lighter(0.5f), 0.42f, (0.5f, 1.06f), (0.46f, 1.3f), (0.78f, 1.06f))
            .Headlamp(new(0.86f, 0.86f, 0f), 0.11f, White)
            .TailLamp(-1.1f, 1.1f, Yellow)
            .Mirrored(Vector3.Forward, side =>
                side.Cone(Cloud, new(-0.25f, 0.4f, 0.24f), new(-0.94f, 0.72f, 0.28f), 0.06f, 0.11f, sides: 6));
        rider.AddTo(model, White, Red, White);
    }

    private static void RocketBike(ModelBuilder model, RiderPose rider)
    {
        var neon = Teal.Lighter(0.35f);
        // Each flame starts at the very point where its jet cone ends, so the two must be moved
        // together. Its radius of 0.17 keeps it within the cone's mouth of 0.21.
        model.Wheels(WheelRadius, 0.44f, neon)
            .Capsule(Purple, new(-0.62f, 0.68f, 0f), new(0.6f, 0.68f, 0f), 0.3f)
            .Cone(White, new(0.68f, 0.68f, 0f), new(1.24f, 0.68f, 0f), 0.3f, 0.03f, sides: 8)
            .Panel(neon, 0.36f, (0.54f, 0.92f), (0.54f, 1.2f), (0.9f, 0.84f))
            .Panel(Pink, 0.12f, (-0.52f, 0.92f), (-0.94f, 1.46f), (-1.14f, 1.46f), (-0.9f, 0.8f))
            .Mirrored(Vector3.Forward, side => side
                .Cone(White, new(-0.3f, 0.72f, 0.4f), new(-0.95f, 0.8f, 0.44f), 0.13f, 0.21f, sides: 7)
                .Flame(new(-0.95f, 0.8f, 0.44f), 0.17f)
                .Cloth(Pink, new(-0.36f, 0.75f, 0.5f), new(-0.9f, 0.8f, 0.55f), new(-1.04f, 0.92f, 0.92f)));
        rider.AddTo(model, Purple, Slate, neon);
    }

    private static void Champion(ModelBuilder model, RiderPose rider)
    {
        var gold = Color.Lerp(Yellow, Orange, 0.35f);
        // The cape is two cloths that meet at x = -0.7 and height 1.26; both must keep the same
        // corners there or the cape splits. The crown starts 0.26 above the middle of the head,
        // below the shell's top at 0.35, so that it sits around the helmet rather than floating
        // over it.
        model.Wheels(0.39f, 0.44f, Yellow)
            .Forks(White, 0.39f, new(0.42f, 1.12f))
            .Panel(Yellow, 0.6f, (-0.3f, 0.26f), (-0.5f, 0.86f), (0.16f, 1.04f), (0.56f, 0.96f), (0.26f, 0.26f))
            .Panel(Yellow, 0.6f, (0.36f, 0.72f), (0.46f, 1.24f), (0.8f, 1.1f), (1.14f, 0.7f))
            .Panel(gold, 0.62f, (-0.3f, 0.56f), (-1.14f, 0.66f), (-1.02f, 0.96f), (-0.3f, 0.94f))
            .Headlamp(new(0.8f, 0.94f, 0f), 0.14f, White)
            .TailLamp(-1.1f, 0.78f)
            .Cloth(Red, new(-0.2f, 1.5f, -0.2f), new(-0.2f, 1.5f, 0.2f), new(-0.7f, 1.26f, 0.3f),
                new(-0.7f, 1.26f, -0.3f))
            .Cloth(Red, new(-0.7f, 1.26f, -0.3f), new(-0.7f, 1.26f, 0.3f), new(-1.2f, 1.4f, 0.38f),
                new(-1.2f, 1.4f, -0.38f))
            .Mirrored(Vector3.Forward, side => side
                .Cone(White, new(-0.1f, 0.36f, 0.3f), new(-1f, 0.5f, 0.38f), 0.07f, 0.12f, sides: 6)
                .Flame(new(-1f, 0.5f, 0.38f), 0.1f)
                .Placed(new(-0.5f, 0.84f, 0.26f), Quaternion.Euler(48f, 0f, 0f), wing => wing
                    .Panel(White, 0.08f, (0.14f, 0f), (-0.1f, 0.42f), (-0.72f, 0.72f), (-0.5f, 0.24f), (-0.24f, 0f))))
            .At(rider.Head + Vector3.Up * 0.26f, 0f, 0.26f, crown => crown.Crown());
        rider.AddTo(model, White, gold, White);
    }

    /// <summary>
    /// Shapes is handed the pose because the shape methods are static and don't know their row.
    /// Paint only feeds ColorOf: the methods name their colours themselves, so changing Paint alone
    /// does not repaint the bike.
    /// </summary>
    private sealed record Design(Action<ModelBuilder, RiderPose> Shapes, Color Paint, Color Helmet, RiderPose Rider);
}
