/*
 * Shapes the rocking tank of the liquid scene: its wall, the meshes that move with it and the
 * still scenery around it. Outline draws the wall, the frame and the back plate from the same four
 * corners, so that they keep one form and differ only by their outset. The wall bounds the
 * simulated liquid and also serves Holds, with which the survey finds escaped particles. Template
 * sets the moving meshes about the pivot, and LiquidScene hangs the liquid at Center on the same
 * root, so that turning this root tilts them together.
 */
using Tarvo;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>The shape and the look of a round-cornered tank that tips about a pivot on a trestle.</summary>
public static class Tank
{
    private const float CornerRadius = 1f;
    /// <summary>
    /// Edges, not points: a corner gets 6 points, and a whole outline 24.
    /// </summary>
    private const int CornerEdges = 5;
    private const float FrameRadius = 0.15f;
    private const float BackDepth = 0.3f;

    /// <summary>
    /// Has to stay above Wall. Static initialisers run in textual order, and Wall's calls Outline,
    /// which would otherwise read a half size of zero.
    /// </summary>
    private static readonly Vector2 s_halfSize = new(2.15f, 2.45f);

    public static Vector3 Pivot => new(0f, 2.1f, 0f);

    /// <summary>The middle of the tank, from its pivot.</summary>
    public static Vector3 Center => new(0f, 2f, 0f);

    /// <summary>The inside, counter-clockwise about the middle.</summary>
    public static IReadOnlyList<Vector2> Wall { get; } = Outline(0f);

    public static bool Holds(Vector2 point)
    {
        for (var i = 0; i < Wall.Count; i++)
        {
            // The wall is convex and runs counter-clockwise, so a point inside lies to the left of
            // every edge and one negative turn proves it outside. A point right on an edge turns
            // by zero and counts as held. The modulo closes the loop from the last point to the
            // first.
            if (GeometryUtils.Turn(Wall[i], Wall[(i + 1) % Wall.Count], point) < 0d)
                return false;
        }
        return true;
    }

    /// <summary>The part that moves, with its origin at the pivot.</summary>
    public static Transform Template()
    {
        var root = new TemplateBuilder("tank");
        root.Child("frame").At(Center)
            .Add(new MeshRenderer { Mesh = Frame(), Material = Materials.Toy, ReceivesShadow = false });
        root.Child("back").At(Center).Model(Back(), Materials.Glow);
        root.Child("glass").At(Center).Model(Glints(), Material.Flat());
        return root.Build().Root.Transform;
    }

    /// <summary>The trestle, and a garden behind it.</summary>
    public static Mesh Surroundings()
    {
        // The camera looks along +z, so the trestle stands behind the tank, and the axle spans the
        // gap from 0.39 to 0.65.
        var top = Pivot + Vector3.Forward * 0.65f;
        var model = new ModelBuilder()
            .Cylinder(Palette.Sand, Vector3.Zero, Vector3.Up * 0.05f, 3.1f, sides: 32)
            .Cylinder(Palette.Steel, Pivot + Vector3.Forward * BackDepth * 1.3f, top, 0.3f)
            .Box(Palette.Wood.Darker(0.15f), new(0f, 0.65f, top.z), new(2.5f, 0.24f, 0.2f), bevel: 0.04f)
            .Mirrored(Vector3.Right, side => side
                .Cylinder(Palette.Wood, top, new(1.75f, 0.1f, top.z), 0.2f)
                .Box(Palette.Wood.Darker(0.15f), new(1.75f, 0.16f, top.z), new(0.6f, 0.26f, 2.2f), bevel: 0.06f));

        for (var i = 0; i < 9; i++)
        {
            var leaves = Palette.Green.Darker(i % 3 * 0.1f);
            Put(new((i - 4) * 3.1f, 0f, 17f + i % 2 * 6f), 3f + i % 3 * 0.5f, prop => prop.Tree(leaves));
            Put(new((i - 4) * 2.3f, 0f, 8f + i % 3 * 1.5f), 1.2f, prop => prop.Bush(leaves));
        }
        return model.Build();

        void Put(Vector3 at, float scale, Action<ModelBuilder> prop) =>
            model.Placed(Matrix4x4.TRS(at, Quaternion.Identity, Vector3.One * scale), prop);
    }

    private static Vector2[] Outline(float outset)
    {
        var points = new List<Vector2>();
        for (var corner = 0; corner < 4; corner++)
        {
            // Corner 0 is the upper right and covers 0 to 90 degrees, corner 2 the lower left from
            // 180 to 270. The hub ignores the outset, which only lengthens the radius: the wall
            // starts at (1.15 + 1, 1.45), and an outset of 0.1 moves that point to x = 2.25.
            var side = new Vector2(corner is 0 or 3 ? 1f : -1f, corner < 2 ? 1f : -1f);
            var hub = (s_halfSize - Vector2.One * CornerRadius) * side;
            for (var i = 0; i <= CornerEdges; i++)
                points.Add(hub + Vector2.FromAngle(90f * (corner + (float)i / CornerEdges)) * (CornerRadius + outset));
        }
        return [.. points];
    }

    // It stands in front of the liquid's edge, which bulges a little past the wall.
    private static Mesh Frame()
    {
        var model = new ModelBuilder();
        // The tube's middle runs 0.09 outside the wall with a radius of 0.15, so it covers the
        // innermost 0.06 of the tank's edge.
        var rim = Outline(FrameRadius * 0.6f);
        var tube = Array.ConvertAll(rim, point => new Vector3(point.x, point.y, -0.05f));
        for (var i = 0; i < rim.Length; i++)
            model.Capsule(Palette.Red, tube[i], tube[(i + 1) % tube.Length], FrameRadius, sides: 12);
        var neck = Vector3.Up * (s_halfSize.y + FrameRadius);
        return model
            .Cylinder(Palette.Cloud, neck, neck + Vector3.Up * 0.25f, 0.36f, sides: 16)
            .Cylinder(Palette.Yellow, neck + Vector3.Up * 0.25f, neck + Vector3.Up * 0.5f, 0.5f, sides: 16)
            .Placed(Vector3.Forward * BackDepth, Quaternion.Identity, shell => shell.Prism(Palette.Red, 0.1f, rim))
            .Build();
    }

    private static Mesh Back()
    {
        var model = new ModelBuilder().Placed(
            Vector3.Forward * 0.08f, Quaternion.Identity, plate => plate.Prism(Palette.Ink, 0.02f, Outline(0.1f)));
        for (var mark = -4; mark <= 4; mark++)
        {
            // The marks end flush with the tank's right side, so the longer, even ones reach
            // further in.
            var length = mark % 2 == 0 ? 0.5f : 0.28f;
            model.Box(Palette.Slate, new(s_halfSize.x - length * 0.5f, mark * 0.4f, 0.05f), new(length, 0.04f, 0.01f));
        }
        return model.Build();
    }

    private static Mesh Glints()
    {
        var model = new ModelBuilder();
        Streak(-1.85f, 0.26f, 0.2f);
        Streak(-1.5f, 0.09f, 0.8f);
        return model.Build();

        // The right-hand corners are raised by the streak's own width, which slants both ends at
        // 45 degrees.
        void Streak(float x, float width, float bottom) => model.Face(
            Color.White.WithAlpha(0.16f), Vector3.Back, new(x, bottom, -0.05f), new(x, 1.7f, -0.05f),
            new(x + width, 1.7f + width, -0.05f), new(x + width, bottom + width, -0.05f));
    }
}
