/*
 * Builds the templates from which YardLevel makes its road and its ramp. Line and Chicane stretch
 * a tile of road along a path and shape it before the template is built, because Surface turns off
 * rebuilding on awake. Boardwalk is a fixed mesh with a box collider, and Ramp a fixed wedge with
 * a trigger. Tile and Boardwalk both put the driving surface at y = 0, so that neighbouring pieces
 * meet level.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>One template of every kind of road piece, all of the same width, and a ramp.</summary>
public static class YardPieces
{
    public const float HalfWidth = 3.5f;

    private const float KerbWidth = 0.5f;

    // The kerbs reach this far down, so that a raised piece stands on an embankment.
    private const float Depth = 3.5f;

    /// <summary>A line piece. All its copies share one mesh.</summary>
    public static Line3DRoadPiece Line(float length, float turn = 0f, float rise = 0f)
    {
        var root = new TemplateBuilder("line piece");
        var piece = root.Add(new Line3DRoadPiece
        {
            line = Surface(root, Tile(Palette.Slate, Palette.Red)),
            endOffset = 0f,
            simpleSetup = new() { enabled = true, length = length, turnDegree = turn, deltaHeight = rise },
        });
        // Applied before Build, so that the copies start with the finished shape.
        piece.simpleSetup.Apply(piece.line);
        root.Build();
        return piece;
    }

    /// <summary>A piece with hand-placed end points, which ends further to the right than it starts.</summary>
    public static BasicRoadPiece Chicane(float length, float shift)
    {
        var root = new TemplateBuilder("chicane");
        // Both poses look out of the piece: the start looks back and the end looks forward.
        var piece = root.Add(new BasicRoadPiece
        {
            endPoints =
            [
                new Pose(Vector3.Zero, Quaternion.LookRotation(Vector3.Back)),
                new Pose(new Vector3(shift, 0f, length), Quaternion.Identity),
            ],
            roadCubicness = 0.45f,
        });
        var line = Surface(root, Tile(Palette.Blue.Darker(0.25f), Palette.Yellow));
        line.path = new BezierPath3D();
        // The path is empty until it gets its curve from end points 0 and 1, so this must come
        // before the rebuild.
        piece.UpdateBezier(line.path, 0, 1);
        line.ReconstructImmediate();
        root.Build();
        return piece;
    }

    /// <summary>A plain mesh, which has lanterns at one end so that flipping it shows.</summary>
    public static Transform Boardwalk(float length)
    {
        const int planks = 6;
        var (model, pitch) = (new ModelBuilder(), length / planks);
        for (var i = 0; i < planks; i++)
        {
            // The planks are centred on the origin: for a length of 4 the pitch is 0.667 and the
            // first centre is at z = -1.667. A centre of -0.25 with a height of 0.5 puts their top
            // at y = 0.
            var centre = new Vector3(0f, -0.25f, (i + 0.5f) * pitch - length / 2f);
            var size = new Vector3(2f * (HalfWidth + KerbWidth), 0.5f, pitch);
            model.Box(Palette.Wood.Lighter(i % 2 * 0.18f + 0.1f), centre, size);
        }
        model.Mirrored(Vector3.Right, side =>
        {
            // For a length of 4 the lantern is at z = -1.6, and the rail, 3.6 long around z = 0.2,
            // reaches from there to the far end at 2.
            var foot = new Vector3(HalfWidth + KerbWidth / 2f, 0f, 0.4f - length / 2f);
            side.Cylinder(Palette.Wood, foot, foot + Vector3.Up * 1.3f, 0.16f)
                .Sphere(Palette.Yellow, foot + Vector3.Up * 1.5f, 0.3f)
                .Box(Palette.Cream, foot with { y = 0.7f, z = 0.2f }, new Vector3(0.14f, 0.2f, length - 0.4f));
        });

        var root = new TemplateBuilder("boardwalk").Model(model.Build());
        root.Add(new BoxCollider3D { Center = Vector3.Down * 0.25f, Size = new Vector3(2f * HalfWidth, 0.5f, length) });
        return root.Build().Root.Transform;
    }

    /// <summary>A narrow ramp that throws a runner 2 high, in a jump of one second.</summary>
    public static RunnerRamp Ramp()
    {
        // The wedge is drawn in x and y, and the turn of -90 degrees points x along +z, so that it
        // rises in the running direction. The white stripe lies 0.02 higher than the orange to
        // show on top.
        var model = new ModelBuilder().Placed(Vector3.Zero, Quaternion.Euler(0f, -90f, 0f), wedge => wedge
            .Prism(Palette.Orange, 1.9f, new(0f, 0f), new(1.5f, 1f), new(1.7f, 1f), new(1.7f, 0f))
            .Prism(Palette.White, 0.5f, new(-0.03f, 0f), new(1.49f, 1.02f), new(1.72f, 1.02f), new(1.72f, 0f)));
        var root = new TemplateBuilder("ramp").Model(model.Build());
        // The curve is scaled by 12 along and 2 up: its top key (0.55, 1) means a height of 2 at a
        // distance of 6.6, and its last key leaves 0.6 at 12.
        var ramp = root.Add(new RunnerRamp
        {
            trigger = root.Child("trigger").At(0f, 0.5f, 0.6f).Add(new BoxCollider3D { IsTrigger = true }),
            configuration = new()
            {
                heightByDistance = new Curve(
                    [new(0f, 0f, 3.6f, 3.6f), new(0.55f, 1f, 0f, 0f), new(1f, 0.3f, -3f, -3f)]),
                curveDistanceMultiplayer = 12f,
                curveHeightMultiplayer = 2f,
            },
        });
        root.Build();
        return ramp;
    }

    private static Line3D Surface(TemplateBuilder root, Mesh tile) => root.Child("line")
        .With(new MeshRenderer { Material = Materials.Toy, CastsShadow = false })
        .With(new MeshCollider3D())
        .Add(new Line3D { Mesh = tile, TileMode = Line3D.Mode.Stretch, reconstructOnAwake = false });

    /// <summary>Two stripes of road, running along x.</summary>
    private static Mesh Tile(Color asphalt, Color kerb)
    {
        const float stripe = 1.5f, dash = 0.1f, outer = HalfWidth + KerbWidth;
        var model = new ModelBuilder();
        // The first stripe has the coloured kerb and a white centre dash, the second a white kerb
        // and plain asphalt; together they make a tile 3 long.
        for (var i = 0; i < 2; i++)
        {
            var (x, kerbColor) = (i * stripe, i == 0 ? kerb : Palette.White);
            model.Strip(i == 0 ? Palette.White : asphalt, x, stripe, new(-dash, 0f), new(dash, 0f));
            // One half, from the middle out: asphalt to 3.5, a kerb 0.2 high to 4, then a bank
            // down to y = -3.5 at 5.75.
            model.Mirrored(Vector3.Forward, half => half
                .Strip(asphalt, x, stripe, new(dash, 0f), new(HalfWidth, 0f))
                .Strip(kerbColor, x, stripe,
                    new(HalfWidth, 0f), new(HalfWidth, 0.2f), new(outer, 0.2f), new(outer, -0.1f))
                .Strip(Palette.Sand, x, stripe, new(outer, -0.1f), new(outer + Depth / 2f, -Depth)));
        }
        return model.Build();
    }
}
