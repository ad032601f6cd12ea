/*
 * Builds the 2D machine yard's props: 3D-looking models paired with 2D colliders and bodies.
 * Crate, Slab and Weight keep the collider the same size as the visible shape. Crate and Rope
 * return built components, since level data refers to them directly, while the other public
 * methods return builders for the level to place. Coil is the one behaviour defined here, and it
 * redraws the spring between a fixed top and the moving weight.
 */
using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.GamePlay;
using Vromfest.Content;
using Vromfest.Content.Models;
using static Vromfest.Scenes.Motion.Authoring;

namespace Vromfest.Scenes.Motion;

/// <summary>The templates of the machine yard.</summary>
internal static class MachineProps
{
    /// <summary>
    /// Puts rails at z = 0.6, between the back of a crate at about 0.37 and the wall's front face
    /// at 0.8.
    /// </summary>
    private static readonly Vector3 Behind = Vector3.Forward * 0.6f;

    public static Body2D Crate(string name, Color color, BodyKind kind, float mass = 1f)
    {
        // The two bands measure 0.72 and 0.73 against the 0.7 body, so no faces coincide where
        // they overlap. The collider ignores them and stays at 0.7.
        var crate = Prop(name, model => model
            .Box(color, Vector3.Zero, Vector3.One * 0.7f, bevel: 0.05f)
            .Box(color.Lighter(0.55f), Vector3.Zero, new(0.72f, 0.14f, 0.72f))
            .Box(color.Lighter(0.55f), Vector3.Zero, new(0.14f, 0.73f, 0.73f)));
        return Solid(crate, Vector2.One * 0.7f, kind, mass).Build().Require<Body2D>();
    }

    public static TemplateBuilder Slab(string name, Color color, Vector2 size, BodyKind kind, float depth = 1.1f) =>
        Solid(Prop(name, model => model.Box(color, Vector3.Zero, new(size.x, size.y, depth), 0.04f)), size, kind);

    public static TemplateBuilder Backdrop()
    {
        var wall = Prop("wall", model => model.Box(Palette.Cloud, new(0f, 9f, 1f), new(30f, 30f, 0.4f)));
        wall.SceneObject.Require<MeshRenderer>().CastsShadow = false;
        return wall;
    }

    /// <summary>A closed rail on the wall, through a run of points.</summary>
    public static TemplateBuilder Rail(Color color, Vector3[] points) => Prop("rail", model =>
    {
        // The modulo joins the last point back to the first. Given two points, both passes draw
        // the same segment, so the result is a straight rail.
        for (var i = 0; i < points.Length; i++)
            model.Capsule(color, points[i] + Behind, points[(i + 1) % points.Length] + Behind, 0.07f, sides: 6);
        return model;
    });

    public static TemplateBuilder Chute() => Prop("chute", model => model
        .Cone(Palette.Slate, Vector3.Down * 0.4f, Vector3.Up * 0.5f, 0.6f, 0.8f)
        .Cylinder(Palette.Yellow, Vector3.Down * 0.5f, Vector3.Down * 0.3f, 0.66f));

    public static TemplateBuilder Fan() => Prop("fan", model =>
    {
        for (var i = 0; i < 4; i++)
        {
            model.Placed(Vector3.Zero, Quaternion.Euler(0f, 0f, 90f * i), blade =>
                blade.Ellipsoid(Palette.Bright(2 * i), new(0.5f, 0f, 0f), new(0.45f, 0.2f, 0.06f)));
        }
        return model.Sphere(Palette.Slate, Vector3.Zero, 0.2f);
    }).With(new Body2D { Interpolate = true });

    public static TemplateBuilder Weight(string name, Color color) => Prop(name, model => model
            .Sphere(color, Vector3.Zero, 0.35f, sides: 16))
        .With(new CircleCollider2D { Radius = 0.35f })
        .With(new Body2D { Interpolate = true });

    /// <summary>A weight that draws a coil from where it began.</summary>
    public static TemplateBuilder SprungWeight()
    {
        var weight = Weight("sprung weight", Palette.Pink);
        // The zigzag is one unit high, from y = 0 to y = 1, so that Coil can stretch it to
        // whatever length is needed.
        var coil = new ModelBuilder();
        for (var i = 0; i < 12; i++)
            coil.Capsule(Palette.Slate, Turn(i), Turn(i + 1), 0.03f, sides: 5);
        return weight.With(new Coil { model = weight.Child("coil").Model(coil.Build()).Transform });

        // Both ends (i = 0 and 12) sit on the centre line; between them odd turns lie at x = 0.2
        // and even ones at -0.2.
        static Vector3 Turn(int i) => new(i % 12 == 0 ? 0f : i % 2 * 0.4f - 0.2f, i / 12f, 0f);
    }

    public static LineRendererPlus Rope()
    {
        var stripes = new PixelTexture(4, 8);
        // The texture is 4 x 8 = 32 pixels, so the first 16 fill four rows with one colour and the
        // rest fill the other four.
        stripes.SetPixels([.. Enumerable.Range(0, 32).Select(i => (Color32)(i < 16 ? Palette.Wood : Palette.Orange))]);
        var rope = new TemplateBuilder("rope");
        // Created first because LineRendererPlus is given it as its Skin.
        var skin = rope.Add(new SkinnedRenderer { Material = Material.Flat(stripes) });
        rope.Add(new LineRendererPlus { Skin = skin, Width = 0.13f, SpriteSet = new() { middle = new(stripes) } });
        return rope.Build().Require<LineRendererPlus>();
    }

    /// <summary>A figure that hangs by its neck from a peg. It is authored with its arms and legs spread.</summary>
    public static TemplateBuilder Doll(string name, Color shirt, float muscle)
    {
        var doll = new TemplateBuilder(name);
        // The torso is made before the limbs because Limb reads its body to connect the joints.
        var torso = Bone(Vector2.Zero, new(0f, -0.7f), 0.27f, null, model => model
            .Capsule(shirt, Vector3.Down * 0.2f, Vector3.Down * 0.65f, 0.27f)
            .Sphere(Palette.Skin, Vector3.Up * 0.32f, 0.3f)
            .Mirrored(Vector3.Right, face => face.Sphere(Palette.Ink, new(0.11f, 0.36f, -0.27f), 0.045f)));
        // The torso must stay first: limbs name their parent by index 0 in this array.
        var ragdoll = doll.Add(new Ragdoll2D { bones = [torso, .. Limbs(-1f), .. Limbs(1f)] });
        return doll.With(new Ragdoll2DPostureModule { Ragdoll = ragdoll, maxMuscleForce = muscle });

        Ragdoll2D.Bone[] Limbs(float side) =>
        [
            Limb(new(0.3f * side, -0.15f), new(0.55f * side, 0.4f), shirt, Palette.Skin),
            Limb(new(0.14f * side, -0.8f), new(0.4f * side, -0.6f), Palette.Slate, Palette.Ink),
        ];

        // The model runs from the bone's own origin to reach, so a limb's origin is the shoulder
        // or hip it turns about.
        Ragdoll2D.Bone Limb(Vector2 from, Vector2 reach, Color color, Color tip) => Bone(
            from, reach, 0.1f, torso.body,
            model => model.Capsule(color, Vector3.Zero, reach, 0.1f).Sphere(tip, reach, 0.14f));

        Ragdoll2D.Bone Bone(
            Vector2 from, Vector2 reach, float radius, Body2D? parent, Func<ModelBuilder, ModelBuilder> look)
        {
            var bone = doll.Child("bone").At(from).Model(look(new ModelBuilder()).Build());
            // A null parent marks the root, stored as index -1 with no connected body on its
            // joint. The circle sits 60 percent along the bone and is 0.1 wider than the drawn
            // limb. Mass follows thickness: 0.27 * 4 = 1.08 for the torso, 0.4 for a limb.
            return new Ragdoll2D.Bone
            {
                bone = bone.Transform,
                parent = parent is null ? -1 : 0,
                collider = bone.Add(new CircleCollider2D { Offset = reach * 0.6f, Radius = radius + 0.1f }),
                body = bone.Add(new Body2D { Mass = radius * 4f, AngularDrag = 4f, Drag = 0.6f, Interpolate = true }),
                joint = bone.Add(new HingeJoint2D
                {
                    ConnectedBody = parent,
                    UseLimits = true,
                    MinLimit = -150f,
                    MaxLimit = 150f,
                }),
            };
        }
    }

    private static TemplateBuilder Solid(TemplateBuilder thing, Vector2 size, BodyKind kind, float mass = 1f) => thing
        .With(new BoxCollider2D { Size = size })
        .With(new Body2D { Kind = kind, Mass = mass, Interpolate = true });

    private sealed class Coil : Behaviour
    {
        public Transform model = null!;

        /// <summary>
        /// World position of the coil's upper end. It is taken once, at the start, so it stays put
        /// while the weight bounces.
        /// </summary>
        private Vector2 _top;

        protected override void OnStart() => _top = Transform.Position.XY + Vector2.Up * 0.6f;

        /// <summary>
        /// Runs late in the frame so that the coil is stretched to where the weight has ended up.
        /// </summary>
        protected override void OnLateFrame() => Props2D.Stretch(model, Transform.Position.XY, _top);
    }
}
