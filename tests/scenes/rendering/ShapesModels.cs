using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Rendering;

/// <summary>The exhibits of <see cref="ShapesScene"/>.</summary>
internal static class ShapesModels
{
    public const int WormBones = 5;
    public const float WormBoneLength = 0.55f;

    /// <summary>
    /// A letter F, which no turn can mistake for its mirror image, with a red arrow along +x and a blue along +z.
    /// </summary>
    public static Mesh Compass()
    {
        var model = new ModelBuilder()
            .Sphere(Palette.White, Vector3.Up * 0.16f, 0.2f)
            .Box(Palette.Yellow, new Vector3(0.9f, 0.75f, 0.9f), new Vector3(0.36f, 1.5f, 0.36f), bevel: 0.04f)
            .Box(Palette.Yellow, new Vector3(1.35f, 1.34f, 0.9f), new Vector3(0.8f, 0.3f, 0.32f), bevel: 0.04f)
            .Box(Palette.Yellow, new Vector3(1.25f, 0.78f, 0.9f), new Vector3(0.6f, 0.3f, 0.32f), bevel: 0.04f);
        foreach (var (color, axis) in new[] { (Palette.Red, Vector3.Right), (Palette.Blue, Vector3.Forward) })
        {
            var start = Vector3.Up * 0.16f;
            var neck = start + axis * 2.3f;
            model.Cylinder(color, start, neck, 0.1f).Cone(color, neck, neck + axis * 0.7f, 0.28f);
        }
        return model.Build("compass");
    }

    /// <summary>Stands along +y, each vertex shared between the two bones nearest to it.</summary>
    public static Mesh Worm()
    {
        const int segments = 9;
        const float step = WormBoneLength * (WormBones - 1) / segments;
        var model = new ModelBuilder();
        for (var i = 0; i < segments; i++)
        {
            var color = i % 2 == 0 ? Palette.Pink : Palette.Purple;
            model.Cylinder(color, Vector3.Up * (i * step), Vector3.Up * ((i + 1) * step), 0.3f);
        }
        var head = Vector3.Up * (segments * step + 0.2f);
        var mesh = WithEyes(model.Sphere(Palette.Pink, head, 0.45f, sides: 16), head, 0.45f).Build("worm");

        mesh.SetBoneWeights([.. mesh.Vertices.ToArray().Select(vertex =>
        {
            var along = Maths.Clamp(vertex.y / WormBoneLength, 0f, WormBones - 1);
            var lower = Math.Min((int)along, WormBones - 2);
            return new BoneWeight(lower, 1f - (along - lower), lower + 1, along - lower);
        })]);
        mesh.BindPoses = [.. Enumerable.Range(0, WormBones)
            .Select(bone => Matrix4x4.Translate(Vector3.Down * (bone * WormBoneLength)))];
        return mesh;
    }

    /// <summary>A ball with a face, and a blend shape that pulls it into a star.</summary>
    public static Mesh Blob()
    {
        var ball = new ModelBuilder().Placed(Vector3.Zero, Quaternion.Euler(new Vector3(90f, 0f, 0f)),
            model => model.Sphere(Palette.Orange, Vector3.Zero, 0.65f, sides: 40));
        var mesh = WithEyes(ball, Vector3.Zero, 0.65f).Build("blob");
        mesh.AddBlendShape(new BlendShape("star", [.. mesh.Vertices.ToArray().Select(vertex =>
        {
            var outward = new Vector3(vertex.x, vertex.y, 0f);
            var pull = 0.9f + 1.5f * MathF.Cos(5f * MathF.Atan2(vertex.x, vertex.y));
            return outward * (MathF.Max(outward.Length - 0.35f, 0f) * pull);
        })]));
        return mesh;
    }

    /// <summary>Lopsided, so that a mirrored copy can be told from it.</summary>
    public static Mesh Tree() => new ModelBuilder { Faceted = true }
        .Cylinder(Palette.Wood, Vector3.Zero, Vector3.Up * 1.6f, 0.18f, sides: 6)
        .Sphere(Palette.Green, Vector3.Up * 2.1f, 0.85f, sides: 8)
        .Sphere(Palette.Teal, new Vector3(0.65f, 1.6f, -0.3f), 0.5f, sides: 7)
        .Build("tree");

    /// <summary>A board on two posts, whose face lies just behind the plane z = 0.</summary>
    public static Mesh Board(Vector2 size, float height) => new ModelBuilder()
        .Box(Palette.Slate, new Vector3(0f, 0f, 0.12f), new Vector3(size.x, size.y, 0.2f), bevel: 0.06f)
        .Mirrored(Vector3.Right, side => side.Cylinder(
            Palette.Steel, new Vector3(size.x * 0.4f, -height, 0.3f), new Vector3(size.x * 0.4f, 0f, 0.3f), 0.1f))
        .Build("board");

    private static ModelBuilder WithEyes(ModelBuilder model, Vector3 head, float radius) =>
        model.Mirrored(Vector3.Right, side => side
            .Sphere(Palette.White, head + new Vector3(0.33f, 0.3f, -0.8f) * radius, radius * 0.28f)
            .Sphere(Palette.Ink, head + new Vector3(0.33f, 0.36f, -1f) * radius, radius * 0.14f));
}
