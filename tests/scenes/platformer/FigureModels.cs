/*
 * Builds the meshes a side-view fighter is put together from, coloured by a FigureLook, and the
 * meshes of its arrow and bomb. The part methods hand a shaping function to Shared, which runs it
 * on a new ModelBuilder and files the result in the asset store by look and part. Both arms start
 * from the same Arm shape and then add what the hand holds. Parts are modelled around their own
 * joint, so whoever assembles a fighter has to place them.
 */
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Platformer;

/// <summary>
/// The parts of a side-view fighter, modelled facing +z: legs from the hip, a body, a head, a sword arm and an off
/// arm from the shoulders. A fighter is 1.6 tall from its feet.
/// </summary>
public static class FigureModels
{
    /// <summary>
    /// The sole lies 0.61 below the hip (boot centre at -0.53, half its height 0.08), so a hip at
    /// 0.62 leaves the foot 0.01 above the ground. Change it together with Leg.
    /// </summary>
    public const float HipHeight = 0.62f;
    public const float Shoulder = 0.42f;
    public const float ShoulderWidth = 0.27f;

    public static FigureLook Hero { get; } = new(
        "hero", Palette.Skin, Palette.Blue, Palette.Yellow, Palette.Orange, Horns: false, Bow: true);

    public static FigureLook Goblin { get; } = new(
        "goblin", Palette.Green.Lighter(0.15f), Palette.Purple, Palette.Red, Palette.Ink, Horns: true, Bow: false);

    /// <summary>
    /// The capsule's round end reaches down to -0.5 and the boot begins at -0.45, so the two
    /// overlap and no gap shows at the ankle.
    /// </summary>
    public static Mesh Leg(FigureLook look) => Shared(look, "leg", model => model
        .Capsule(look.Tunic.Darker(0.35f), Vector3.Zero, Vector3.Down * 0.4f, 0.1f)
        .Box(Palette.Wood.Darker(0.35f), new(0f, -0.53f, 0.05f), new(0.22f, 0.16f, 0.32f), bevel: 0.05f));

    /// <summary>
    /// At belt height the tunic cone is about 0.28 wide in radius, so the belt's 0.3 stands just
    /// proud of it.
    /// </summary>
    public static Mesh Body(FigureLook look) => Shared(look, "body", model => model
        .Cone(look.Tunic, new(0f, -0.12f, 0f), new(0f, 0.46f, 0f), 0.3f, 0.22f)
        .Cylinder(look.Trim, new(0f, 0.02f, 0f), new(0f, 0.1f, 0f), 0.3f)
        .Sphere(look.Trim, new(0f, 0.06f, 0.29f), 0.06f, sides: 8)
        .Mirrored(Vector3.Right, side =>
            side.Sphere(look.Tunic.Lighter(0.1f), new(ShoulderWidth, Shoulder, 0f), 0.12f)));

    public static Mesh Head(FigureLook look) => Shared(look, "head", model =>
    {
        model.Sphere(look.Skin, new(0f, 0.3f, 0f), 0.27f, sides: 16)
            .Mirrored(Vector3.Right, side => side
                .Ellipsoid(Palette.White, new(0.1f, 0.33f, 0.22f), new(0.07f, 0.08f, 0.05f), sides: 8)
                .Sphere(Palette.Ink, new(0.1f, 0.33f, 0.26f), 0.035f, sides: 6))
            .Sphere(look.Skin.Darker(0.1f), new(0f, 0.26f, 0.27f), 0.05f, sides: 6);
        // Hair and horns exclude each other: the look's Hair colour is read only when Horns is
        // false.
        if (look.Horns)
        {
            model.Mirrored(Vector3.Right, side => side
                .Cone(Palette.Cream, new(0.17f, 0.5f, -0.02f), new(0.3f, 0.72f, -0.06f), 0.07f)
                .Ellipsoid(look.Skin, new(0.28f, 0.32f, 0f), new(0.12f, 0.05f, 0.05f), sides: 8));
        }
        else
        {
            model.Ellipsoid(look.Hair, new(0f, 0.43f, -0.04f), new(0.29f, 0.19f, 0.29f))
                .Cone(look.Hair, new(0f, 0.5f, 0.05f), new(0f, 0.66f, 0.22f), 0.1f, sides: 6);
        }
        // The chained calls above change this builder in place, which is why their results can be
        // dropped and the builder itself returned.
        return model;
    });

    /// <summary>Hangs from the shoulder, with the blade pointing forward.</summary>
    public static Mesh SwordArm(FigureLook look) => Shared(look, "sword arm", model => Arm(model, look)
        .Placed(new(0f, -0.5f, 0.02f), Quaternion.Identity, sword => sword
            .Box(look.Trim, new(0f, 0f, 0.06f), new(0.26f, 0.07f, 0.07f), bevel: 0.02f)
            .Cylinder(Palette.Wood, new(0f, 0f, -0.1f), new(0f, 0f, 0.06f), 0.035f, sides: 6)
            .Box(Palette.Cloud, new(0f, 0f, 0.46f), new(0.05f, 0.1f, 0.72f), bevel: 0.02f)
            .Cone(Palette.Cloud, new(0f, 0f, 0.82f), new(0f, 0f, 0.95f), 0.05f, sides: 4)));

    /// <summary>Hangs from the other shoulder, with a bow when the look has one.</summary>
    public static Mesh OffArm(FigureLook look) => Shared(look, "off arm", model =>
    {
        Arm(model, look);
        if (!look.Bow)
            return model.Box(look.Trim, new(0f, -0.45f, 0.12f), new(0.08f, 0.36f, 0.36f), bevel: 0.05f);
        var grip = new Vector3(0f, -0.5f, 0.05f);
        // Six short capsules follow the curve. Each starts where the last one ended, the first
        // running from height 0.4 to about 0.35, so the bow has no breaks.
        for (var i = 0; i < 6; i++)
        {
            var (a, b) = (Bend(i / 6f), Bend((i + 1) / 6f));
            model.Capsule(Palette.Wood, grip + a, grip + b, 0.03f, sides: 6);
        }
        return model.Capsule(Palette.Cream, grip + Bend(0f), grip + Bend(1f), 0.01f, sides: 4);

        // Half an ellipse: t 0 is the upper tip at 0.4, t 0.5 bulges 0.14 forward, and t 1 is the
        // lower tip at -0.4. The string joins the two tips.
        static Vector3 Bend(float t) =>
            new(0f, MathF.Cos(MathF.PI * t) * 0.4f, MathF.Sin(MathF.PI * t) * 0.14f);
    });

    /// <summary>
    /// Lies along x with its tip at +0.45, unlike the fighters, which face +z.
    /// </summary>
    public static Mesh Arrow => Runtime.Current.Assets.Shared("platformer/arrow", () => new ModelBuilder()
        .Cylinder(Palette.Wood, new(-0.35f, 0f, 0f), new(0.3f, 0f, 0f), 0.03f, sides: 6)
        .Cone(Palette.Steel, new(0.28f, 0f, 0f), new(0.45f, 0f, 0f), 0.07f, sides: 6)
        .Box(Palette.Red, new(-0.33f, 0f, 0f), new(0.14f, 0.14f, 0.02f))
        .Build());

    public static Mesh Bomb => Runtime.Current.Assets.Shared("platformer/bomb", () => new ModelBuilder()
        .Sphere(Palette.Ink, Vector3.Zero, 0.25f, sides: 14)
        .Sphere(Palette.Slate.Lighter(0.2f), new(-0.09f, 0.1f, -0.17f), 0.07f, sides: 8)
        .Cylinder(Palette.Steel, new(0f, 0.22f, 0f), new(0f, 0.3f, 0f), 0.08f)
        .Capsule(Palette.Sand, new(0f, 0.3f, 0f), new(0.08f, 0.42f, 0f), 0.025f, sides: 4)
        .Sphere(Palette.Yellow, new(0.08f, 0.44f, 0f), 0.05f, sides: 6)
        .Build());

    /// <summary>
    /// The hand is centred at (0, -0.5, 0.02). The sword is placed at that same point and the bow's
    /// grip just ahead of it, so moving the hand means moving those too.
    /// </summary>
    private static ModelBuilder Arm(ModelBuilder model, FigureLook look) => model
        .Capsule(look.Tunic.Lighter(0.1f), Vector3.Zero, new(0f, -0.3f, 0.02f), 0.085f)
        .Capsule(look.Skin, new(0f, -0.3f, 0.02f), new(0f, -0.43f, 0.02f), 0.075f)
        .Sphere(look.Skin, new(0f, -0.5f, 0.02f), 0.1f, sides: 8);

    /// <summary>
    /// The key, such as "platformer/hero leg", holds the look's name but none of its colours. Looks
    /// with different colours therefore need different names.
    /// </summary>
    private static Mesh Shared(FigureLook look, string part, Func<ModelBuilder, ModelBuilder> shape) =>
        Runtime.Current.Assets.Shared($"platformer/{look.Name} {part}", () => shape(new ModelBuilder()).Build());
}
