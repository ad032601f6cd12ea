/*
 * Builds the meshes of the two kinds of fighter and of the wizard's shot, by chaining simple
 * solids on a ModelBuilder. Each property hands a recipe to Shared, which builds the mesh under a
 * skirmish key. Meshes with fixed colours are kept apart from the white and grey ones, because a
 * renderer takes the team's material as a whole. Heads and colours are laid out from the ground
 * up, while legs and arms are laid out around the joint they hang from.
 */
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Skirmish;

/// <summary>The parts of a knight and a wizard, who face +z. The white ones take their team's material.</summary>
internal static class FighterModels
{
    private static readonly Color s_shade = Color.White.Darker(0.25f);

    /// <summary>Hangs from the hip.</summary>
    public static Mesh Leg => Shared("leg", model => model
        .Capsule(Palette.Slate, Vector3.Zero, new(0f, -0.28f, 0f), 0.11f)
        .Box(Palette.Wood.Darker(0.3f), new(0f, -0.37f, 0.05f), new(0.23f, 0.16f, 0.34f), bevel: 0.05f));

    /// <summary>
    /// Holds more than the head: whatever else the body wears in fixed colours is here too,
    /// including the rim and boss of the shield.
    /// </summary>
    public static Mesh KnightHead => Shared("knight head", model => Face(model)
        .Ellipsoid(Palette.Cloud, new(0f, 1.46f, -0.04f), new(0.36f, 0.27f, 0.36f))
        .Torus(Palette.Steel, new(0f, 1.42f, -0.02f), Vector3.Up, 0.34f, 0.05f)
        .Box(Palette.Steel, new(0f, 1.33f, 0.32f), new(0.06f, 0.2f, 0.05f))
        .Cylinder(Palette.Wood, new(0f, 0.55f, 0f), new(0f, 0.65f, 0f), 0.35f)
        .Mirrored(Vector3.Right, side => side.Sphere(Palette.Cloud, new(0.34f, 0.98f, 0f), 0.16f, sides: 8))
        .Torus(Palette.Cloud, new(-0.42f, 0.74f, 0.3f), new(-0.5f, 0.2f, 1f), 0.3f, 0.045f)
        .Sphere(Palette.Yellow, new(-0.44f, 0.75f, 0.34f), 0.09f, sides: 8));

    /// <summary>
    /// The last cylinder fills the shield rim in KnightHead. Its ends average to the rim's centre,
    /// (-0.42, 0.74, 0.3), and both have radius 0.3, so move or resize them together.
    /// </summary>
    public static Mesh KnightColors => Shared("knight colours", model => model
        .Cone(Color.White, new(0f, 0.38f, 0f), new(0f, 1.06f, 0f), 0.36f, 0.27f)
        .Ellipsoid(Color.White, new(0f, 1.76f, -0.1f), new(0.1f, 0.2f, 0.32f), sides: 8)
        .Box(s_shade, new(0f, 0.7f, -0.36f), new(0.56f, 0.66f, 0.07f), bevel: 0.03f)
        .Cylinder(Color.White, new(-0.405f, 0.734f, 0.27f), new(-0.435f, 0.746f, 0.33f), 0.3f));

    /// <summary>Hangs from the shoulder.</summary>
    public static Mesh SwordArm => Shared("sword arm", model => Arm(model, Palette.Steel)
        .Placed(new(0.1f, -0.25f, 0.2f), Quaternion.Euler(45f, 0f, 0f), sword => sword
            .Box(Palette.Yellow, new(0f, 0.12f, 0f), new(0.36f, 0.07f, 0.11f), bevel: 0.02f)
            .Prism(Palette.White, 0.06f,
                new(-0.08f, 0.14f), new(-0.09f, 0.8f), new(0f, 0.98f), new(0.09f, 0.8f), new(0.08f, 0.14f))));

    public static Mesh WizardHead => Shared("wizard head", model => Face(model)
        .Cone(Palette.White, new(0f, 1.2f, 0.2f), new(0f, 0.68f, 0.42f), 0.22f, sides: 8)
        .Cone(Palette.Yellow, new(0f, 1.52f, -0.04f), new(0f, 1.62f, -0.06f), 0.31f, 0.28f)
        .Sphere(Palette.Skin, new(-0.42f, 0.66f, 0.12f), 0.1f, sides: 8));

    public static Mesh WizardColors => Shared("wizard colours", model => model
        .Cone(Color.White, new(0f, 0.18f, 0f), new(0f, 1.08f, 0f), 0.43f, 0.22f)
        .Capsule(s_shade, new(-0.26f, 0.98f, 0f), new(-0.4f, 0.74f, 0.08f), 0.11f)
        .Cylinder(s_shade, new(0f, 1.47f, -0.04f), new(0f, 1.53f, -0.06f), 0.46f)
        .Cone(Color.White, new(0f, 1.5f, -0.04f), new(0f, 2.25f, -0.22f), 0.3f));

    /// <summary>
    /// The staff runs through the hand that Arm draws: at height -0.25 it is at about (0.12, -0.25,
    /// 0.22), and the hand's centre is (0.1, -0.25, 0.2).
    /// </summary>
    public static Mesh StaffArm => Shared("staff arm", model => Arm(model, Palette.Cream)
        .Cylinder(Palette.Wood, new(0.12f, -0.85f, 0.16f), new(0.12f, 0.6f, 0.3f), 0.045f, sides: 6)
        .Sphere(Palette.Yellow, new(0.12f, 0.7f, 0.31f), 0.16f, sides: 8));

    public static Mesh Fireball => Shared("fireball", model => model.Sphere(Palette.Yellow, Vector3.Zero, 0.2f));

    /// <summary>
    /// The name becomes part of the asset key. Fighters, FighterClips and SkirmishLevel use the
    /// same prefix, so a new name should differ from theirs too.
    /// </summary>
    public static Mesh Shared(string name, Func<ModelBuilder, ModelBuilder> shape) =>
        Runtime.Current.Assets.Shared($"skirmish/{name}", () => shape(new ModelBuilder()).Build());

    private static ModelBuilder Face(ModelBuilder model) => model
        .Sphere(Palette.Skin, new(0f, 1.3f, 0f), 0.31f)
        .Mirrored(Vector3.Right, side => side.Sphere(Palette.Ink, new(0.12f, 1.3f, 0.27f), 0.045f, sides: 6));

    /// <summary>
    /// The hand's centre is also where SwordArm places the sword, so a change here has to be
    /// repeated there.
    /// </summary>
    private static ModelBuilder Arm(ModelBuilder model, Color sleeve) => model
        .Capsule(sleeve, Vector3.Zero, new(0.08f, -0.22f, 0.14f), 0.09f)
        .Sphere(Palette.Skin, new(0.1f, -0.25f, 0.2f), 0.11f, sides: 8);
}
