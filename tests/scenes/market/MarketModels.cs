/*
 * Models the goods, the crops, the stall and till parts and the coins out of simple solids. The
 * extension methods add a shape to a builder they are given and return it, so they can be chained
 * or called in a loop for their effect alone; the methods that return a Mesh start a builder of
 * their own and finish it. Stall and Counter give only what one rank adds, so a full stall is the
 * meshes of its ranks shown together.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Scenes.Market;

/// <summary>The goods and the parts of the units, standing on the origin and facing -z.</summary>
internal static class MarketModels
{
    public static ModelBuilder Apple(this ModelBuilder model, Vector3 foot) => model
        .Ellipsoid(Red, foot + Vector3.Up * 0.14f, new(0.165f, 0.145f, 0.165f), sides: 8)
        .Ellipsoid(Green, foot + new Vector3(0.05f, 0.3f, 0f), new(0.075f, 0.025f, 0.04f), sides: 4);

    public static ModelBuilder Pumpkin(this ModelBuilder model, Vector3 foot)
    {
        // A lobe looks the same after half a turn, so three of them, 60 degrees apart, make six
        // ribs. Each is a little darker than the last, to set them off.
        for (var rib = 0; rib < 3; rib++)
        {
            var color = Orange.Darker(0.06f * rib);
            model.Placed(foot + Vector3.Up * 0.13f, Quaternion.Euler(0f, 60f * rib, 0f), lobe =>
                lobe.Ellipsoid(color, Vector3.Zero, new(0.19f, 0.135f, 0.12f), sides: 8));
        }
        return model.Cone(Green.Darker(), foot + Vector3.Up * 0.24f, foot + Vector3.Up * 0.34f, 0.05f, 0.03f, sides: 4);
    }

    /// <summary>
    /// The trunk ends at 1.2, inside the crown, whose underside is at 0.95.
    /// </summary>
    public static ModelBuilder Tree(this ModelBuilder model, Vector3 foot, Color leaves) => model
        .Cone(Wood, foot, foot + Vector3.Up * 1.2f, 0.2f, 0.13f, sides: 7)
        .Sphere(leaves, foot + Vector3.Up * 1.75f, 0.8f, sides: 10)
        .Sphere(leaves.Darker(0.1f), foot + new Vector3(-0.5f, 1.35f, -0.1f), 0.5f, sides: 8)
        .Sphere(leaves.Lighter(0.1f), foot + new Vector3(0.5f, 1.4f, -0.15f), 0.52f, sides: 8);

    public static Mesh AppleTree()
    {
        var model = new ModelBuilder().Tree(Vector3.Zero, Green);
        (float Pitch, float Yaw)[] fruit = [(10f, 0f), (35f, 50f), (38f, -35f), (72f, 0f), (55f, -130f), (40f, 125f)];
        // The fruit's feet lie on a sphere about 1.6, not about the crown's middle at 1.75,
        // because an apple's own middle is 0.14 above its foot. That puts the middles close to the
        // crown's surface, where about half of each apple shows.
        foreach (var (pitch, yaw) in fruit)
            model.Apple(Vector3.Up * 1.6f + Quaternion.Euler(pitch, yaw, 0f) * Vector3.Back * 0.8f);
        return model.Build();
    }

    public static Mesh PumpkinBed()
    {
        var model = new ModelBuilder().Box(Wood.Darker(), Vector3.Up * 0.05f, new(2.6f, 0.2f, 0.7f), 0.08f);
        // Gives four pumpkins, at -0.9, -0.3, 0.3 and 0.9. The limit is 1 rather than 0.9, so that
        // rounding in the repeated sum cannot drop the last one.
        for (var x = -0.9f; x < 1f; x += 0.6f)
        {
            // The foot at 0.15 is the top of the bed, which is 0.2 high about 0.05.
            model.Pumpkin(new Vector3(x - 0.06f, 0.15f, -0.1f))
                .Ellipsoid(Green, new(x + 0.16f, 0.22f, 0.12f), new(0.2f, 0.08f, 0.17f), sides: 6);
        }
        return model.Build();
    }

    public static Mesh Crate() => Rim(new ModelBuilder(), Vector3.Up * 0.1f, 1.3f, 0.9f).Build();

    /// <summary>What a rank adds to a stall: the table, the awning, then balloons.</summary>
    public static Mesh Stall(int rank, Color color)
    {
        var model = new ModelBuilder();
        // Any rank other than 0 and 1 gets the balloons.
        return (rank switch { 0 => Table(model, color), 1 => Awning(model, color), _ => Balloons(model) }).Build();
    }

    /// <summary>What a rank adds to the till: the counter with its register, a plant, then a parasol.</summary>
    public static Mesh Counter(int rank) => (rank switch
    {
        0 => new ModelBuilder()
            .Box(Purple, Vector3.Up * 0.33f, new(1.9f, 0.66f, 0.66f), 0.04f)
            .Box(Cream, Vector3.Up * 0.69f, new(2f, 0.09f, 0.78f), 0.03f)
            .Box(Steel, new(-0.62f, 0.83f, -0.05f), new(0.56f, 0.2f, 0.48f), 0.04f)
            .Box(Slate, new(-0.62f, 1.06f, 0.1f), new(0.48f, 0.32f, 0.14f), 0.03f)
            .Box(Green.Lighter(), new(-0.62f, 1.09f, 0.025f), new(0.36f, 0.17f, 0.02f))
            .Box(White, new(-0.69f, 0.94f, -0.13f), new(0.26f, 0.03f, 0.2f), 0.01f)
            .Box(Red, new(-0.46f, 0.94f, -0.13f), new(0.1f, 0.04f, 0.2f), 0.01f),
        1 => new ModelBuilder()
            .Cone(Orange, new(0.62f, 0f, 0.85f), new(0.62f, 0.55f, 0.85f), 0.2f, 0.28f)
            .Sphere(Green, new(0.62f, 0.9f, 0.85f), 0.38f, sides: 8)
            .Sphere(Pink, new(0.55f, 1.2f, 0.65f), 0.11f, sides: 6),
        _ => new ModelBuilder()
            .Cylinder(White, new(0.62f, 0.5f, 0.85f), new(0.62f, 2.2f, 0.85f), 0.04f, sides: 6)
            .Cone(Yellow, new(0.62f, 1.95f, 0.85f), new(0.62f, 2.3f, 0.85f), 0.8f, sides: 8),
    }).Build();

    /// <summary>It lies along x.</summary>
    public static Mesh CoinRoll() => new ModelBuilder()
        .Cylinder(Yellow, Vector3.Left * 0.14f, Vector3.Right * 0.14f, 0.105f, sides: 10)
        .Cylinder(Orange, Vector3.Left * 0.145f, Vector3.Right * 0.145f, 0.055f, sides: 8).Build();

    /// <summary>
    /// An open tray for the crate and the table. The boards are mirrored about the origin, so the
    /// center has to lie on the y axis. The floor is 0.04 smaller than the tray and its edges end
    /// inside the boards, which are 0.09 thick.
    /// </summary>
    private static ModelBuilder Rim(ModelBuilder model, Vector3 center, float width, float depth) => model
        .Box(Wood.Darker(0.15f), center, new(width - 0.04f, 0.08f, depth - 0.04f))
        .Mirrored(Vector3.Right, side =>
            side.Box(Wood.Lighter(0.2f), center + Vector3.Right * width / 2f, new(0.09f, 0.24f, depth + 0.09f), 0.02f))
        .Mirrored(Vector3.Forward, side =>
            side.Box(Wood.Lighter(0.1f), center + Vector3.Forward * depth / 2f, new(width, 0.2f, 0.09f), 0.02f));

    private static ModelBuilder Table(ModelBuilder model, Color color) => Rim(model, Vector3.Up * 0.68f, 2f, 1f)
        .Box(color, Vector3.Up * 0.36f, new(1.9f, 0.5f, 0.92f), 0.03f)
        .Box(Cream, new(0f, 0.34f, -0.47f), new(1.9f, 0.12f, 0.02f))
        .Mirrored(Vector3.Right, side => side.Box(Wood, new(0.94f, 0.3f, -0.45f), new(0.12f, 0.6f, 0.12f)));

    private static ModelBuilder Awning(ModelBuilder model, Color color)
    {
        model.Mirrored(Vector3.Right, side => side.Cylinder(Wood, new(1f, 0f, 0.55f), new(1f, 2.05f, 0.55f), 0.06f, 6));
        return model.Placed(new Vector3(0f, 2.1f, 0.55f), Quaternion.Euler(-18f, 0f, 0f), roof =>
        {
            // Seven stripes of 0.33 make a roof 2.31 wide, a little past the posts at x = -1 and
            // 1. The odd stripes, the outer two among them, take the stall's colour; a negative
            // odd number leaves -1 here, which is also not 0.
            for (var stripe = -3; stripe <= 3; stripe++)
            {
                var (x, cloth) = (stripe * 0.33f, stripe % 2 == 0 ? White : color);
                // A disc as wide as the stripe rounds off its front edge. It stops at 0.029, just
                // under the cloth's top at 0.03, so that the two faces do not coincide and
                // flicker.
                roof.Box(cloth, Vector3.Right * x, new(0.33f, 0.06f, 0.8f))
                    .Cylinder(cloth, new(x, -0.03f, -0.4f), new(x, 0.029f, -0.4f), 0.165f, sides: 10);
            }
        });
    }

    private static ModelBuilder Balloons(ModelBuilder model)
    {
        // Near the top of the awning's left post, so the balloons rely on the rank before them for
        // something to be tied to.
        var knot = new Vector3(-1f, 2f, 0.55f);
        for (var i = 0; i < 3; i++)
        {
            var balloon = knot + new Vector3(0.36f * i - 0.4f, 0.85f + 0.25f * (i % 2), 0f);
            // The string runs on to the balloon's middle, where the balloon hides its end.
            model.Cylinder(White, knot, balloon, 0.012f, sides: 3)
                .Ellipsoid(Bright(2 + 2 * i), balloon, new(0.23f, 0.28f, 0.23f), sides: 10);
        }
        return model;
    }
}
