using Tarvo.Engine.Physics;
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>
/// Crates tumble through a hoop and down a chute, while capsules jostle round a hilly road of mesh pieces.
/// </summary>
public sealed class Physics3DScene : DemoScene
{
    private static readonly Vector3 Spout = new(2.4f, 15f, 1f);

    private readonly RingTrack _track = new(radius: 9f, width: 3.6f, hills: 2.4f);

    public override string Name => "physics-3d";

    public List<Body3D> Crates { get; } = [];
    public List<Runner> Runners { get; } = [];
    public Lamp Hoop { get; private set; } = null!;
    public Lamp Gate { get; private set; } = null!;

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 33f, -33f), new Vector3(0f, 5f, 0f), fieldOfView: 52f);
        Stage.Sun();
        Stage.Floor(18f).SceneObject.Add(new BoxCollider3D { Center = Vector3.Down, Size = new(36f, 2f, 36f) });
        foreach (var piece in _track.Pieces())
            AddRoad(piece);

        AddChute(new Vector3(2.2f, 8.2f, 1f), new Vector3(0f, 0f, 28f));
        AddChute(new Vector3(-2f, 3.6f, 1f), new Vector3(-14f, 0f, -38f));
        Hoop = AddLamp(new Pose(Spout + Vector3.Down * 3f, Quaternion.Euler(90f, 0f, 0f)), radius: 1.5f);
        var line = _track.PointAt(125f, 0f);
        var heading = Quaternion.LookRotation(RingTrack.HeadingAt(line));
        Gate = AddLamp(new Pose(line + Vector3.Up * 0.6f, heading), radius: 2.4f);

        for (var i = 0; i < 8; i++)
            Runners.Add(AddRunner(i));
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        for (var i = 0; ; i++)
        {
            if (Crates.Count < 20)
                Crates.Add(AddCrate(Palette.Bright(i), runtime.Random.Range(0.8f, 1.2f)));
            var crate = Crates[i % Crates.Count];
            crate.Pose = new Pose(Spout + runtime.Random.InsideUnitSphere * 0.3f, runtime.Random.Rotation);
            (crate.Velocity, crate.AngularVelocity) = (Vector3.Zero, runtime.Random.OnUnitSphere * 4f);
            yield return Wait.Seconds(0.45f);
        }
    }

    private static void AddRoad(Mesh piece)
    {
        var road = new SceneObject("road");
        Stage.Show(road, piece, Color.White);
        road.Add(new MeshCollider3D { Mesh = piece });
    }

    private static SceneObject AddBox(string name, Vector3 size, Color color)
    {
        var box = new SceneObject(name);
        box.Transform.LocalScale = size;
        Stage.Show(box, Stage.Cube, color);
        box.Add<BoxCollider3D>();
        return box;
    }

    private static Body3D AddCrate(Color color, float size) =>
        AddBox("crate", Vector3.One * size, color).Add(new Body3D { Interpolate = true });

    private static void AddChute(Vector3 position, Vector3 angles)
    {
        var chute = AddBox("chute", new Vector3(4f, 0.3f, 3.4f), Palette.Cloud);
        chute.Transform.Pose = new Pose(position, Quaternion.Euler(angles));
        chute.Require<Collider3D>().Material = new PhysicsMaterial3D { Friction = 0f, Bounciness = 0.2f };
        var leg = AddBox("leg", new Vector3(0.3f, position.y - 0.1f, 0.3f), Palette.Steel);
        leg.Transform.Position = position with { y = (position.y - 0.1f) * 0.5f };
    }

    private static Lamp AddLamp(Pose pose, float radius)
    {
        var ring = new SceneObject("ring");
        ring.Transform.Pose = pose;
        var model = new ModelBuilder().Torus(Color.White, Vector3.Zero, Vector3.Forward, radius, 0.2f);
        Stage.Show(ring, model.Build(), Palette.Blue);
        ring.Add(new BoxCollider3D { IsTrigger = true, Size = new(radius * 1.5f, radius * 1.5f, 0.2f) });
        return ring.Add<Lamp>();
    }

    private Runner AddRunner(int index)
    {
        var holder = new SceneObject("runner");
        holder.Transform.Position = _track.PointAt(index * 22f, index % 3 - 1f) + Vector3.Up;
        var model = new ModelBuilder()
            .Capsule(Color.White, Vector3.Up * 0.5f, Vector3.Up * 1.2f, 0.5f, sides: 14)
            .Ellipsoid(Palette.Ink, new Vector3(0f, 1.2f, 0.28f), new Vector3(0.4f, 0.2f, 0.3f));
        Stage.Show(holder, model.Build(), Palette.Bright(index));
        var mover = holder.Add(new CapsuleMover { Center = Vector3.Up * 0.85f, Height = 1.7f });
        return holder.Add(
            new Runner { Mover = mover, Speed = 11f - index * 0.7f, Phase = index * 1.3f, Track = _track });
    }

    /// <summary>Lights up while anything is inside its trigger.</summary>
    public sealed class Lamp : Behaviour, ITriggerEnter3D, ITriggerExit3D
    {
        public int Entered { get; private set; }
        public int Left { get; private set; }

        public void OnTriggerEnter(Collider3D other) => Entered++;

        public void OnTriggerExit(Collider3D other) => Left++;

        protected override void OnFrame() => Require<Renderer>().Tint = Entered > Left ? Palette.Yellow : Palette.Blue;
    }

    /// <summary>Weaves round the track, kicks stray crates off it, and is knocked aside by other runners.</summary>
    public sealed class Runner : Behaviour, IMoverHit
    {
        private Vector3 _knock;

        public required CapsuleMover Mover { get; init; }
        public required RingTrack Track { get; init; }
        public float Speed { get; init; }
        public float Phase { get; init; }
        public int Bumps { get; private set; }

        public void OnMoverHit(MoverHit hit)
        {
            hit.Collider.AttachedBody?.Velocity = Vector3.Up * 7f - Transform.Position.Normalized * 3f;
            if (hit.Collider.Find<Runner>() is not { } other || _knock.Length > 1f)
                return;
            Bumps++;
            (_knock, other._knock) = (hit.Normal * 4f, hit.Normal * -4f);
        }

        protected override void OnFrame()
        {
            var ahead = RingTrack.HeadingAt(Transform.Position);
            var drift = Track.SideOf(Transform.Position) - 1.6f * MathF.Sin((float)Time.Now + Phase);
            var velocity = ahead * Speed + Vector3.Cross(Vector3.Up, ahead) * drift * 2f;
            _knock = Vector3.MoveTowards(_knock, Vector3.Zero, 10f * Time.Delta);
            Transform.Rotation = Quaternion.LookRotation(velocity);
            Mover.SimpleMove(velocity + _knock);
        }
    }
}
