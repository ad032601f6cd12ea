/*
 * Fills concentric rings with people until there are exactly Count of them. Build shares one mesh
 * among them and gives each a Dancer with a radius, a speed and a starting angle. From then on
 * each Dancer places itself every frame from its own angle and the clock, without regard to the
 * others.
 */
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Rendering;

/// <summary>Two thousand little people hopping round a maypole, each moved by a behaviour of its own.</summary>
public sealed class CrowdScene : DemoScene
{
    public const int Count = 2000;

    private const float Spacing = 0.95f;

    public override string Name => "crowd";

    public List<MeshRenderer> People { get; } = [];

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 21f, -31f), new Vector3(0f, 0f, 1f), fieldOfView: 60f);
        Stage.Sun();
        Stage.Floor(radius: 29f);
        Stage.Show(new SceneObject("maypole"), Maypole(), Color.White);

        var person = Person();
        for (var ring = 0; People.Count < Count; ring++)
        {
            var (radius, speed) = (3f + ring * Spacing, ring % 2 == 0 ? 1.5f : -1.5f);
            // Ring 0 has room for 2π * 3 / 0.95 = 19.8, so 19 people. The last ring takes whatever
            // is left of Count, spread round the full circle.
            var places = Math.Min((int)(MathF.Tau * radius / Spacing), Count - People.Count);
            for (var place = 0; place < places; place++)
            {
                var holder = new SceneObject("person");
                holder.Add(new Dancer { Radius = radius, Angle = 360f * place / places, Speed = speed });
                People.Add(Stage.Show(holder, person, Palette.Bright(ring / 2)));
            }
        }
    }

    private static Mesh Person() => new ModelBuilder()
        .Lathe(Palette.Cloud, sides: 5, new(0.36f, 0f), new(0.1f, 0.8f))
        .Lathe(Palette.White, sides: 5, new(0f, 0.62f), new(0.3f, 0.95f), new(0f, 1.25f))
        .Build("person");

    private static Mesh Maypole() => new ModelBuilder()
        .Cylinder(Palette.Cream, Vector3.Zero, Vector3.Up * 9f, 0.35f)
        .Torus(Palette.Red, Vector3.Up * 7.5f, Vector3.Up, 1.5f, 0.3f)
        .Sphere(Palette.Yellow, Vector3.Up * 9.5f, 0.9f)
        .Build("maypole");

    /// <summary>Walks its ring, and hops when a wave that runs outwards passes it.</summary>
    private sealed class Dancer : Behaviour
    {
        public float Radius;
        public float Angle;
        public float Speed;

        protected override void OnFrame()
        {
            // Speed runs along the ring, so dividing by Radius gives radians: 1.5 / 3 is 0.5,
            // about 28.6 degrees a second. Repeat also wraps the rings that turn backwards.
            Angle = Maths.Repeat(Angle + Speed / Radius * Maths.RadToDeg * Time.Delta, 360f);
            // Cutting off the negative half of the sine keeps feet on the ground between hops. The
            // phase lag by Radius sends the wave outwards at 4 / 0.6, about 6.7 units a second.
            var hop = MathF.Max(0f, (float)Math.Sin(Time.Now * 4d - Radius * 0.6f)) * 1.2f;
            var turn = Quaternion.AngleAxis(Angle, Vector3.Up);
            Transform.LocalPosition = turn * new Vector3(0f, hop, Radius);
            Transform.LocalRotation = turn;
        }
    }
}
