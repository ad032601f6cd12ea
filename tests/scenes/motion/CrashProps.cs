/*
 * Builds the meshes, colliders and behaviours of the crash bay's props as templates. Most methods
 * return a TemplateBuilder for the level to place, whereas Cart returns a finished component for
 * the scene to instantiate itself. Parts are added to a builder before the component that refers
 * to them, because those references are looked up on the spot. Hull supplies the finely divided
 * mesh that Cart hands to its deformable entry.
 */
using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.Fx;
using Vromfest.Content;
using Vromfest.Content.Models;
using static Vromfest.Scenes.Motion.Authoring;

namespace Vromfest.Scenes.Motion;

/// <summary>The templates of the crash bay.</summary>
internal static class CrashProps
{
    /// <summary>
    /// Hull scales a unit box by this. The top lies at 0.9 / 2 = 0.45, and Cart's cab and spare
    /// wheel are placed to rest on that height.
    /// </summary>
    private static readonly Vector3 HullSize = new(3f, 0.9f, 1.6f);

    /// <summary>A toy plane that points along z and leaves afterimages.</summary>
    public static TemplateBuilder Flyer(Color color)
    {
        // Kept in a variable because the trail below needs the MeshRenderer that this step has
        // already created.
        var flyer = Prop("flyer", model => model
            .Ellipsoid(color, Vector3.Zero, new(0.22f, 0.22f, 0.6f))
            .Box(Palette.Cream, new(0f, 0f, 0.1f), new(1.3f, 0.06f, 0.32f), bevel: 0.02f)
            .Box(Palette.Cream, new(0f, 0.2f, -0.45f), new(0.06f, 0.35f, 0.2f), bevel: 0.02f));
        var fading = Gradient.Through(Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.08f));
        return flyer
            .With(new SphereCollider3D { Radius = 0.3f })
            .With(new Body3D { Kind = BodyKind.Kinematic, Interpolate = true })
            .With(new MeshRendererTrail
            {
                target = flyer.SceneObject.Require<MeshRenderer>(),
                materialOverride = Materials.Glass,
                RenderData = new MeshTrail { color = fading, time = 0.7f, shadowCount = 5 },
            });
    }

    /// <summary>A hoop that is flown through along x.</summary>
    public static TemplateBuilder Hoop() =>
        Prop("hoop", model => model.Torus(Palette.Yellow, Vector3.Zero, new Vector3(1f, 0f, -0.5f), 1f, 0.1f));

    /// <summary>
    /// The collider spans y from -2.02 to 0.02, so its top meets the slate disc. It is 60 wide, far
    /// beyond the 3.7 disc, which keeps loose cart pieces from falling past the edge.
    /// </summary>
    public static TemplateBuilder Pad() => Prop("pad", model => model
            .Cylinder(Palette.Yellow, Vector3.Down * 0.1f, Vector3.Up * 0.01f, 3.7f, sides: 40)
            .Cylinder(Palette.Slate, Vector3.Down * 0.1f, Vector3.Up * 0.02f, 3.4f, sides: 40))
        .With(new BoxCollider3D { Center = Vector3.Down, Size = new Vector3(60f, 2.04f, 60f) });

    /// <summary>Two pinwheels on posts: the left one is a body, the right one a plain transform.</summary>
    public static TemplateBuilder Pinwheels()
    {
        var pair = Prop("pinwheels", model => model.Mirrored(Vector3.Right, side =>
            side.Cylinder(Palette.Cloud, new(1.2f, 0f, 0.15f), new(1.2f, 1.3f, 0.15f), 0.06f)));
        var wheel = new ModelBuilder().Sphere(Palette.Cream, Vector3.Zero, 0.14f);
        // Four copies of one triangular blade stand at 0, 90, 180 and 270 degrees around the hub.
        for (var i = 0; i < 4; i++)
        {
            wheel.Placed(Vector3.Zero, Quaternion.Euler(0f, 0f, 90f * i), blade =>
                blade.Prism(Palette.Bright(2 * i), 0.05f, Vector2.Zero, new(0.7f, 0f), new(0.45f, 0.4f)));
        }
        var mesh = wheel.Build();
        // Without gravity or angular drag the body neither falls from its post nor slows down, so
        // it can be compared with the plain transform turning at the same angularVelocity.
        var body = new Body3D { GravityScale = 0f, AngularDrag = 0f };
        return pair.With(new RotationTest
        {
            testObject = pair.Child("body").At(-1.2f, 1.3f, 0f).Model(mesh).Add(body),
            rotationApplyObject = pair.Child("transform").At(1.2f, 1.3f, 0f).Model(mesh).Transform,
            angularVelocity = new Vector3(0f, 0f, 90f),
        });
    }

    /// <summary>A cart whose hull dents, whose glass cab shatters, and whose spare wheel tears off.</summary>
    public static DeformableRootObject Cart()
    {
        var cart = new TemplateBuilder("cart").Model(Hull()).With(new Body3D { Mass = 10f });
        var wheel = new ModelBuilder()
            .Cylinder(Palette.Ink, Vector3.Back * 0.14f, Vector3.Forward * 0.14f, 0.42f, sides: 16)
            .Cylinder(Palette.Cloud, Vector3.Back * 0.16f, Vector3.Forward * 0.16f, 0.2f).Build();
        for (var i = 0; i < 4; i++)
        {
            // i % 2 picks the x side and the integer division i / 2 picks the z side, so i = 0 to
            // 3 gives (-0.75, -0.9), (0.75, -0.9), (-0.75, 0.9) and (0.75, 0.9). These wheels get
            // a collider but no body of their own.
            cart.Child("wheel").At(i % 2 * 1.5f - 0.75f, -0.4f, i / 2 * 1.8f - 0.9f).Model(wheel)
                .Add(new SphereCollider3D { Radius = 0.42f });
        }
        // The quarter turn about x lays the wheel flat. Its half thickness of 0.16 puts the
        // underside at 0.46, just above the hull's top.
        var spare = cart.Child("spare wheel").At(1.05f, 0.62f, 0f).Rotated(90f, 0f, 0f).Model(wheel);
        var cab = cart.Child("cab").At(-0.25f, 0.85f, 0f).Model(Glass(new(1.4f, 0.8f, 1.3f)), Materials.Glass);
        var shard = Glass(new(0.55f, 0.12f, 0.45f));
        // This query is lazy: the shard children come into being when pieces is filled below.
        // Enumerating it a second time would add eight more. The indices fill the corners of a 2 x
        // 2 x 2 grid; i = 5 gives (0.4, 0.35, -0.4).
        var shards = Enumerable.Range(0, 8).Select(i => cab.Child("shard")
            .At(i % 2 * 0.8f - 0.4f, i / 4 * 0.45f - 0.1f, i / 2 % 2 * 0.8f - 0.4f)
            .Rotated(25f * i, 40f * i, 0f)
            .Model(shard, Materials.Glass));

        cart.Add(new DeformableRootObject
        {
            deformables =
            [
                new()
                {
                    meshFilter = Look(cart),
                    minDamageTreshold = 15f,
                    minDeformRadius = 1.3f,
                    maxDeformDistance = 0.5f,
                    damageFalloff = 0.9f,
                    damageMultiplier = 0.7f,
                },
            ],
            breakables = [new() { meshFilter = Look(cab), pieces = [.. shards.Select(Look)], breakTreshold = 4f }],
            breakableJoints =
            [
                new()
                {
                    body = spare.Add<Body3D>(),
                    minTensionTreshold = 60f,
                    tensionMultiplier = 1f,
                    totalDurability = 2f,
                },
            ],
        });
        return cart.Build().Require<DeformableRootObject>();

        static MeshRenderer Look(TemplateBuilder part) => part.SceneObject.Require<MeshRenderer>();

        static Mesh Glass(Vector3 size) =>
            new ModelBuilder().Box(Palette.Blue.Lighter(0.55f).WithAlpha(0.8f), Vector3.Zero, size, 0.05f).Build();
    }

    /// <summary>A box of many small panels, so that there is something to crumple.</summary>
    private static Mesh Hull()
    {
        const int cells = 6;
        var model = new ModelBuilder();
        for (var face = 0; face < 6; face++)
        {
            // Faces 0 to 2 look along +x, +y, +z and faces 3 to 5 along the negatives. Opposite
            // faces share across and along, so their corners run in the same order and outward has
            // to tell Face which way is out.
            var (outward, across, along) = (Axis(face) * (face < 3 ? 1f : -1f), Axis(face + 1), Axis(face + 2));
            for (var cell = 0; cell < cells * cells; cell++)
            {
                var (u, v) = (cell % cells, cell / cells);
                // Tests the height of the cell's centre, because the row number is u on some faces
                // and v on others. With six rows over 0.9, the fourth is centred at (3.5 / 6 -
                // 0.5) * 0.9 = 0.075.
                var isStripe = MathF.Abs(At(u + 0.5f, v + 0.5f).y - 0.075f) < 0.01f;
                model.Face(
                    isStripe ? Palette.Cream : Palette.Red, outward,
                    At(u, v), At(u + 1, v), At(u + 1, v + 1), At(u, v + 1));
            }

            // Taking floats keeps u / cells from being an integer division, and lets the stripe
            // test ask for cell centres. On face 0, (0, 0) maps to (1.5, -0.45, -0.8).
            Vector3 At(float u, float v) =>
                (outward * 0.5f + across * (u / cells - 0.5f) + along * (v / cells - 0.5f)) * HullSize;
        }
        return model.Build();

        static Vector3 Axis(int index) => new() { [index % 3] = 1f };
    }
}
