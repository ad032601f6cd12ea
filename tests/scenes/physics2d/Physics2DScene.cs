using Tarvo.Engine.Physics;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>
/// A marble run through every kind of 2D joint, over concave ground: a driven windmill, a slider, a spring, a chain
/// of hinges, and a shelf that breaks under a weight. A tower stands through it all and a saucer probes the ground.
/// </summary>
public sealed class Physics2DScene : DemoScene
{
    private const float Wall = 5f;
    private const float Beam = 16.4f;
    private const float Plateau = 2f;
    private const float SliderReach = 1.1f;
    private const float Tick = 0.4f;
    private const int TicksPerRound = 22;

    private static readonly Vector2[] s_skyline =
    [
        new(-12f, Plateau), new(-3.2f, Plateau), new(-2.6f, 0.9f), new(-1.7f, 0.2f), new(-0.6f, 0f), new(0.5f, 0.3f),
        new(1.2f, 1f), new(1.7f, Plateau), new(12f, Plateau),
    ];

    private readonly List<Body2D> _marbles = [];
    private readonly List<(Body2D Body, Vector2 Home)> _wreckage = [];
    private Body2D _weight = null!;

    public override string Name => "physics-2d";

    public List<Body2D> Tower { get; } = [];
    public List<Body2D> Pyramid { get; } = [];
    public Body2D Windmill { get; private set; } = null!;
    public SliderJoint2D Slider { get; private set; } = null!;
    public SpringJoint2D Spring { get; private set; } = null!;
    public HingeJoint2D ChainEnd { get; private set; } = null!;
    public FixedJoint2D Shelf { get; private set; } = null!;
    public Probe2D Probe { get; private set; } = null!;
    public IReadOnlyList<Body2D> Marbles => _marbles;

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 11f, -30f), new Vector3(0f, 8.1f, 0f), fieldOfView: 36.5f);
        Stage.Sun();
        Props2D.Ground(s_skyline, bottom: -6f);
        BuildFrame();
        BuildMachines();
        BuildChain(new Vector2(2.6f, Beam));
        BuildStacks();
        Probe = Probe2D.At(new Vector2(-0.7f, 5.8f));

        var bouncy = new PhysicsMaterial2D { Bounciness = 0.45f };
        for (var i = 0; i < 24; i++)
        {
            _marbles.Add(Props2D.Ball(Vector2.Zero, 0.5f, Palette.Bright(i), mass: 0.2f));
            _marbles[i].Require<Collider2D>().Material = bouncy;
            _marbles[i].SceneObject.SetActive(false);
        }
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        for (var tick = 0; ; tick++)
        {
            var spout = new Vector2(-2.4f + runtime.Random.Range(-0.2f, 0.2f), Beam - 0.4f);
            Restart(_marbles[tick % _marbles.Count], spout);
            if (MathF.Abs(Slider.JointTranslation) > SliderReach - 0.05f)
                Slider.DriveSpeed = -MathF.CopySign(Slider.DriveSpeed, Slider.JointTranslation);

            if (tick % TicksPerRound == 0)
            {
                foreach (var (body, home) in _wreckage)
                    Restart(body, home);
                Shelf.Enabled = true;
                _weight.SceneObject.SetActive(false);
            }
            else if (tick % TicksPerRound == 8)
            {
                Restart(_weight, new Vector2(3.2f, 10.6f));
            }
            yield return Wait.Seconds(Tick);
        }
    }

    private static void Restart(Body2D body, Vector2 position)
    {
        body.SceneObject.SetActive(false);
        (body.Position, body.Rotation) = (position, 0f);
        body.SceneObject.SetActive(true);
    }

    private static void BuildFrame()
    {
        var frame = Props2D.Model("frame", Vector3.Zero, model => model
            .Box(Palette.Cream, new Vector3(0f, Beam + 0.3f, 0f), new Vector3(2f * Wall + 1f, 0.6f, 1.4f), bevel: 0.08f)
            .Cone(Palette.Red, new Vector3(-2.4f, Beam, 0f), new Vector3(-2.4f, Beam - 0.6f, 0f), 0.7f, 0.5f, sides: 16)
            .Mirrored(Vector3.Right, side => side.Box(
                Palette.Cream,
                new Vector3(Wall + 0.2f, (Beam + Plateau) * 0.5f, 0f),
                new Vector3(0.4f, Beam - Plateau, 1.2f))));
        const float top = Beam + 1f;
        frame.Add(new EdgeCollider2D { Points = [new(-Wall, 0f), new(-Wall, top), new(Wall, top), new(Wall, 0f)] });
    }

    private void BuildMachines()
    {
        Windmill = Props2D.Windmill(new Vector2(-2.8f, 13.4f), span: 2.8f);
        Windmill.SceneObject.Add(new HingeJoint2D { UseDrive = true, DriveSpeed = 70f, MaxDriveTorque = 200f });

        var carriage = Props2D.Plank(new Vector2(-2.6f, 9.2f), new Vector2(2.2f, 0.3f), Palette.Teal, mass: 3f);
        carriage.Rotation = -14f;
        Slider = carriage.SceneObject.Add(new SliderJoint2D { AutoAngle = false, Angle = 14f, UseDrive = true });
        Slider.DriveSpeed = 1.2f;
        (Slider.UseLimits, Slider.MinLimit, Slider.MaxLimit) = (true, -SliderReach, SliderReach);
        Props2D.Model("rail", new Vector3(-2.6f, 9.2f, 0.6f), model =>
            model.Capsule(Palette.Slate, Vector3.Right * -2.4f, Vector3.Right * 2.2f, 0.08f));

        var hook = new Vector2(-0.2f, Beam);
        var bob = Props2D.Crate(hook + Vector2.Down * 2.4f, 0.9f, Palette.Pink, mass: 1f);
        Spring = bob.SceneObject.Add(new SpringJoint2D { Anchor = Vector2.Up * 0.5f, Frequency = 0.5f });
        (Spring.AutoConnectedAnchor, Spring.ConnectedAnchor) = (false, hook);
        var coil = Props2D.Model("coil", hook, model =>
        {
            static Vector3 Bend(int i) => new(i is 0 or 15 ? 0f : i % 2 * 0.44f - 0.22f, i / 15f, 0f);
            for (var i = 0; i < 15; i++)
                model.Capsule(Palette.Slate, Bend(i), Bend(i + 1), 0.018f);
            return model;
        });
        coil.Add<Tarvo.LateUpdateCallback>().onLateUpdate = sender =>
            Props2D.Stretch(sender.Transform, bob.Transform.TransformPoint(Spring.Anchor).XY, hook);
    }

    private void BuildChain(Vector2 hook)
    {
        const float length = 0.65f, degrees = 35f;
        var down = Vector2.Down.Rotated(degrees);
        Body2D? above = null;
        for (var i = 1; i <= 5; i++)
        {
            var link = Props2D.Link(hook + down * (length * i), length);
            link.Rotation = degrees;
            link.SceneObject.Add(new HingeJoint2D { Anchor = Vector2.Up * length, ConnectedBody = above });
            above = link;
        }
        var ball = Props2D.Ball(above!.Position, 0.9f, Palette.Blue, mass: 4f);
        ChainEnd = ball.SceneObject.Add(new HingeJoint2D { ConnectedBody = above });
    }

    private void BuildStacks()
    {
        for (var level = 0; level < 5; level++)
        {
            var place = new Vector2(-4.2f, Plateau + 0.45f + level * 0.87f);
            Tower.Add(Props2D.Crate(place, 0.85f, Palette.Bright(level), mass: 8f));
        }

        for (var row = 0; row < 4; row++)
        {
            for (var i = 0; i < 4 - row; i++)
            {
                var place = new Vector2(2.2f + (i + row * 0.5f) * 0.7f, Plateau + 0.34f + row * 0.66f);
                Pyramid.Add(Props2D.Crate(place, 0.64f, row % 2 == 0 ? Palette.Sand : Palette.Orange, mass: 0.5f));
            }
        }

        var shelf = Props2D.Plank(new Vector2(3.75f, 8f), new Vector2(2.4f, 0.26f), Palette.Red, mass: 1f);
        Shelf = shelf.SceneObject.Add(new FixedJoint2D { Anchor = Vector2.Right * 1.2f, BreakForce = 400f });
        _weight = Props2D.Ball(Vector2.Zero, 1.2f, Palette.Ink.Lighter(0.15f), mass: 12f);
        _wreckage.AddRange(Pyramid.Append(shelf).Select(body => (body, body.Position)));
    }
}
