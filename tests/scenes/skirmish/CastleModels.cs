/*
 * Models the castle's buildings and its field from simple solids, each mesh made through Shared
 * under a key. A tower and a keep come as two meshes, stone in fixed colours and a white one for
 * the team, which Army hands over in pairs and which must line up in the same space. Turret, Roof
 * and Battlements are the pieces they have in common. Mirrored adds the opposite side, so only one
 * side is written out.
 */
using Vromfest.Content;
using Vromfest.Content.Models;
using static Vromfest.Scenes.Skirmish.FighterModels;

namespace Vromfest.Scenes.Skirmish;

/// <summary>The buildings, which face +z, and the field. The white meshes take their team's material.</summary>
internal static class CastleModels
{
    private static readonly Color s_stone = Palette.Cloud.Darker(0.06f);
    private static readonly Color s_darkStone = Palette.Steel;

    public static Mesh Tower => Shared("tower", model => Turret(model, Vector3.Zero, 0.95f, 2.4f)
        .Mirrored(Vector3.Forward, side => side
            .Box(Palette.Ink, new(0f, 1.5f, 0.88f), new(0.26f, 0.55f, 0.15f), 0.06f)));

    /// <summary>
    /// The eaves rest on top of the turret: its height of 2.4 and the 0.4 of its crown make 2.8. A
    /// change to the height in Tower has to be made here too.
    /// </summary>
    public static Mesh TowerColors => Shared("tower colours", model => Roof(model, Vector3.Up * 2.8f, 0.95f));

    public static Mesh Keep => Shared("keep", model => Turret(model, Vector3.Zero, 0.85f, 3.2f)
        .Box(s_stone, Vector3.Up, new(3.4f, 2f, 2.2f), bevel: 0.08f)
        .Box(s_darkStone, Vector3.Up * 2.02f, new(3f, 0.06f, 1.8f))
        .Mirrored(Vector3.Right, side => Turret(side, Vector3.Right * 1.7f, 0.62f, 2.3f))
        .Mirrored(Vector3.Forward, side => Battlements(side, new(0f, 2.15f, 0.98f), 2.6f, 0.25f)
            .Box(Palette.Wood, new(0f, 0.45f, 1.1f), new(0.9f, 0.9f, 0.1f))
            .Cylinder(Palette.Wood, new(0f, 0.9f, 1.05f), new(0f, 0.9f, 1.15f), 0.45f)));

    /// <summary>
    /// The same sum as for the tower: 3.2 + 0.4 gives 3.6 for the middle roof, and 2.3 + 0.4 gives
    /// 2.7 for the side ones. The banners are centred at z 1.11, just proud of the wall's face at
    /// 1.1, so that they don't flicker against it.
    /// </summary>
    public static Mesh KeepColors => Shared("keep colours", model => Roof(model, Vector3.Up * 3.6f, 0.85f)
        .Mirrored(Vector3.Right, side => Roof(side, new(1.7f, 2.7f, 0f), 0.62f)
            .Mirrored(Vector3.Forward, face => face
                .Box(Color.White, new(0.9f, 1.3f, 1.11f), new(0.4f, 0.95f, 0.05f)))));

    public static Mesh Rubble => Shared("rubble", model =>
    {
        // Turning by 137 and moving out by the square root of i spreads the blocks evenly without
        // rows. Block 0 lies in the middle at 0.4 and block 8 at radius 0.85 and height 0.16, so
        // the heap slopes outwards.
        for (var i = 0; i < 9; i++)
        {
            var (x, z) = Vector2.FromAngle(i * 137f) * (0.3f * MathF.Sqrt(i));
            model.Placed(new(x, 0.4f - i * 0.03f, z), Quaternion.Euler(i * 23f, i * 71f, i * 11f), block =>
                block.Box(i % 3 == 0 ? s_darkStone : s_stone, Vector3.Zero, new(0.7f, 0.45f, 0.5f), bevel: 0.06f));
        }
        return model;
    });

    public static Mesh Boulder => Shared("boulder", model =>
    {
        // Set before the shapes are added, so that it holds for both of them.
        model.Faceted = true;
        return model.Ellipsoid(Palette.Steel, Vector3.Up * 0.25f, new(0.75f, 0.7f, 0.7f), sides: 6)
            .Sphere(Palette.Steel.Darker(0.15f), new(0.5f, 0.1f, -0.4f), 0.32f, sides: 5);
    });

    /// <summary>A stretch along x, with a pillar at each end.</summary>
    public static Mesh Wall(float length, float height) => Shared($"wall {length}", model => model
        .Box(s_stone, Vector3.Up * (height / 2f), new(length, height, 0.8f), bevel: 0.05f)
        .Box(s_darkStone, Vector3.Up * 0.15f, new(length, 0.3f, 0.95f), bevel: 0.04f)
        .Mirrored(Vector3.Forward, side => Battlements(side, new(0f, height + 0.12f, 0.3f), length - 1.4f, 0.2f))
        .Mirrored(Vector3.Right, end => end
            .Box(s_darkStone, new(length / 2f - 0.4f, height * 0.7f, 0f), new(0.9f, height * 1.4f, 1f), bevel: 0.08f)
            .Sphere(Palette.Yellow, new(length / 2f - 0.4f, height * 1.4f + 0.15f, 0f), 0.22f, sides: 8)));

    /// <summary>The trodden ways from each keep through both gates, and flowers beside them.</summary>
    public static Mesh Tracks(float gateX, float keepZ) => Shared("tracks", model =>
    {
        // Two mirrorings turn one quarter into four, which join into a closed loop through both
        // gates and both keeps.
        model.Mirrored(Vector3.Right, side => side.Mirrored(Vector3.Forward, quarter =>
        {
            for (var i = 0; i <= 14; i++)
            {
                var along = i / 14f;
                // A quarter of an ellipse: at 0 it is in the gate at (gateX, 0), halfway at 0.71
                // of gateX and half of keepZ, and at 1 in front of the keep at x 0. The radius
                // cycles through 1.15, 1.27 and 1.39 for an uneven edge.
                var at = new Vector3(gateX * MathF.Cos(along * MathF.PI / 2f), 0.01f, along * keepZ);
                quarter.Cylinder(Palette.Sand, at - Vector3.Up * 0.05f, at, 1.15f + 0.12f * (i % 3));
            }
        }));
        // The fixed seed strews the same flowers each time the mesh is built.
        var random = new RandomSource(5);
        for (var i = 0; i < 220; i++)
        {
            var at = new Vector3(random.Range(-11f, 11f), -0.05f, random.Range(-16f, 20f));
            // One in five is a white flower with a flat top of 0.09; the rest are blades of grass
            // that end in a point. Both start 0.05 below the ground, so no gap shows under them.
            var color = i % 5 == 0 ? Palette.White : Palette.Grass.Darker(0.15f);
            model.Cone(color, at, at + Vector3.Up * 0.22f, 0.11f, i % 5 == 0 ? 0.09f : 0f, sides: 5);
        }
        return model;
    });

    /// <summary>
    /// The crown is added on top of the given height, so a turret ends at height + 0.4, where its
    /// roof has to begin.
    /// </summary>
    private static ModelBuilder Turret(ModelBuilder model, Vector3 foot, float radius, float height) => model
        .Cone(s_darkStone, foot, foot + Vector3.Up * 0.4f, radius * 1.12f, radius * 1.04f)
        .Cone(s_stone, foot, foot + Vector3.Up * height, radius, radius * 0.88f)
        .Cone(s_darkStone, foot + Vector3.Up * height, foot + Vector3.Up * (height + 0.4f),
            radius * 0.9f, radius * 1.1f);

    /// <summary>
    /// White takes the team's colour and the darkened pole a deeper shade of it. For a tower the
    /// tip is 1.6 * 0.95 = 1.52 above the eaves, and the pole rises 0.6 further to carry the flag.
    /// </summary>
    private static ModelBuilder Roof(ModelBuilder model, Vector3 eaves, float radius)
    {
        var tip = eaves + Vector3.Up * (radius * 1.6f);
        return model.Cone(Color.White, eaves, tip, radius * 1.2f)
            .Cylinder(Color.White.Darker(0.5f), eaves, tip + Vector3.Up * 0.6f, 0.035f, sides: 5)
            .Placed(tip, Quaternion.Identity, flag =>
                flag.Prism(Color.White, 0.04f, new(0f, 0.2f), new(0f, 0.6f), new(0.7f, 0.4f)));
    }

    private static ModelBuilder Battlements(ModelBuilder model, Vector3 middle, float length, float depth)
    {
        // Rounds to whole blocks and then spaces them evenly about the middle. A length of 2.6
        // gives 4 blocks at -0.975, -0.325, 0.325 and 0.975, with gaps of 0.25. A length that
        // rounds to 0 gives no blocks.
        var count = Maths.RoundToInt(length / 0.7f);
        for (var i = 0; i < count; i++)
            model.Box(s_stone, middle + Vector3.Right * (((i + 0.5f) / count - 0.5f) * length), new(0.4f, 0.3f, depth));
        return model;
    }
}
