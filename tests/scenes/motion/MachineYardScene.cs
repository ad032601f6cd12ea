/*
 * Assembles a 2D machine level by adding components and bodies to one LevelBuilder and wiring them
 * by key. Build calls the Add methods, each of which sets up one machine, and then builds and
 * plays the level, so parts must be added before that last call. After that no script runs here: a
 * timer restarts itself to drop crates and send the lift, and a trigger on the shelf drives the
 * pusher and fan. The machines are linked through their positions, as crates go from chute to lift
 * to shelf to bridge.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Vromfest.Content;
using Vromfest.Content.Effects;
using Vromfest.Content.Levels;
using static Tarvo.Engine.Physics.BodyKind;
using static Vromfest.Scenes.Motion.Authoring;
using static Vromfest.Scenes.Motion.MachineProps;
using LiftMover = Tarvo.Core.Components.PoseToPoseMovementComponent;

namespace Vromfest.Scenes.Motion;

/// <summary>
/// One level of 2D machinery. Crates circle on two rails. A lift tips others on to a shelf, where a counted trigger
/// starts a fan and a pusher; they drop on a welded bridge, which the heavy one snaps. Below hang a spring, a rope,
/// and two ragdolls, one with muscles.
/// </summary>
public sealed class MachineYardScene : DemoScene
{
    /// <summary>
    /// Set on the lift's crates and used as the mask of the shelf's trigger, so the two must agree
    /// or the crates go unnoticed.
    /// </summary>
    private const int CargoLayer = 8;

    private readonly LevelBuilder _level = new();

    public override string Name => "machine-yard";

    public LevelPlayer Player { get; private set; } = null!;

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 12f, -30f), new Vector3(0f, 8.5f, 0f), fieldOfView: 35f);
        Stage.Sun().Transform.EulerAngles = new Vector3(28f, 20f, 0f);

        _level.Place(Backdrop());
        _level.Place(Slab("ground", Palette.Grass, new(30f, 4f), Static, depth: 5f), new(0f, -2f, 0f));
        AddRails();
        AddLift();
        AddShelf();
        AddBridge();
        AddHangingThings();
        Player = _level.Build(new Level { Name = Name }).PlayLevel();
    }

    private void AddRails()
    {
        const float lap = 7f;
        var (left, right) = (new Vector3(-2.7f, 15f, 0f), new Vector3(2.3f, 15f, 0f));
        // The rail below is drawn from the same OnCircle function, so the crates and their rail
        // cannot drift apart.
        var circle = new PoseCurve
        {
            duration = lap,
            x = Sampled(lap, share => OnCircle(share).x),
            y = Sampled(lap, share => OnCircle(share).y),
        };
        _level.Place(Rail(Palette.Blue, [.. Enumerable.Range(0, 32).Select(i => OnCircle(i / 32f))]), left);
        Ride("curve crate", Palette.Orange, cooldown: 0f, new MovementModule.Data
        {
            position = left,
            poseCurve = circle,
            Mode = MovementModule.Mode.Loop,
        });

        var bean = BezierPath3D.Through(
            [new(-1.8f, 1.3f, 0f), new(0f, 0.6f, 0f), new(1.8f, 1.4f, 0f), new(1.5f, -1f, 0f), new(-1.4f, -1f, 0f)],
            closed: true);
        // A closed path through five points has five segments, and 8 samples on each make 40. i /
        // 8 is the segment and i % 8 / 8f the share along it: i = 13 gives segment 1 at 0.625.
        // Share 1 is left out because the next segment starts there.
        var trace = Enumerable.Range(0, 40).Select(i => bean.Evaluate(i / 8, i % 8 / 8f));
        _level.Place(Rail(Palette.Purple, [.. trace]), right);
        Ride("path crate", Palette.Teal, cooldown: 3.2f, new BezierMovementComponent.Data
        {
            position = right,
            path = bean,
            mode = BezierMovementComponent.Mode.Loop,
            autoStart = true,
            applyRotation = true,
        });

        static Vector3 OnCircle(float share) => Vector2.FromAngle(360f * share) * 1.5f;
    }

    /// <summary>
    /// Takes the common base type of both movers, so one method serves the curve and the path. The
    /// spawner's movement output is wired to the mover, which then carries what is spawned.
    /// </summary>
    private void Ride(string name, Color color, float cooldown, Mover2DNode mover)
    {
        var spawner = _level.Add(new MultiplePrefabSpawnerComponent.Data
        {
            prefabReferences = [Crate(name, color, Kinematic)],
            objects = new MultiplePrefabSpawnerComponent.ObjectReference[5],
            spawnModule = new() { spawnCooldown = cooldown },
        });
        var key = _level.Add(mover);
        _level.Wire(spawner, MultiplePrefabSpawnerComponent.c_outputMovement, key, Mover2DNode.c_idModule);
    }

    private void AddLift()
    {
        var (chute, dock) = (new Vector3(-3.9f, 12f, 0f), new Vector3(-3.9f, 10.3f, 0f));
        // One command to pose 1 sets off the whole trip: its AutoPlay leads on to pose 2, which
        // tilts the tray by -60 degrees, and that one's AutoPlay leads back to pose 0 under the
        // chute. The tilt happens at x = -3.9 + 2.6 = -1.3, above the shelf.
        var lift = _level.Add(new LiftMover.Data
        {
            position = dock,
            poses =
            [
                new(Vector2.Zero, 0f),
                new(new(2.2f, 0.2f), 0f) { AutoPlay = 2 },
                new(new(2.6f, 0.2f), -60f) { AutoPlay = 0 },
            ],
            speedModule = new() { value = 1.5f, easeMode = Stored(HermiteCurve.Eased((0f, 0f), (0.8f, 1f))) },
        });
        var tray = Slab("lift", Palette.Blue, new(1.7f, 0.2f), Kinematic);
        _level.WireBodies(lift, MoverNode.c_outputBodies, _level.Place(tray));
        _level.Place(Rail(Palette.Steel, [Vector3.Zero, new(2.6f, 0.2f, 0f)]), dock);
        _level.Place(Chute(), chute);

        // The second crate weighs 20 against the first one's 1; it is the load meant to break the
        // bridge.
        Body2D[] cargo = [Crate("cargo", Palette.Yellow, Dynamic), Crate("heavy cargo", Palette.Slate, Dynamic, 20f)];
        foreach (var crate in cargo)
            crate.SceneObject.Layer = CargoLayer;
        // Each crate has its own pool, and the chute is 1.7 above the dock, so a crate falls on to
        // the waiting tray.
        var dropper = _level.Add(new Rigidbody2DInstantiaterComponent.Data
        {
            position = chute,
            maxCount = 2,
            bodies = [.. cargo.Select(crate => new Rigidbody2DInstantiaterComponent.Pool(crate))],
        });
        // The outputs follow the order of Times: the first drops a crate, the second sends the
        // lift to pose 1, and the third starts the timer again, which keeps the cycle going.
        var timer = _level.Add(new TimerComponent.Data { Times = [0.1f, 0.8f, 5.3f], startOnAwake = true });
        _level.Wire(timer, 0, dropper, Rigidbody2DInstantiaterComponent.c_idSpawn);
        _level.WireNumber(timer, 1, 1f, lift, LiftMover.c_idMoveTo);
        _level.Wire(timer, 2, timer, TimerComponent.c_idStart);
    }

    private void AddShelf()
    {
        // The shelf's top is at 8.15 and the pusher's underside at 8.5 - 0.3 = 8.2, so the pusher
        // slides without rubbing on the shelf.
        var (pusherAt, fanAt) = (new Vector3(-1.6f, 8.5f, 0f), new Vector3(2.8f, 11f, 0.4f));
        _level.Place(Slab("shelf", Palette.Steel, new(4f, 0.3f), Static), new(-0.6f, 8f, 0f));
        _level.Place(Rail(Palette.Slate, [Vector3.Left * 0.8f, Vector3.Right * 2.8f]), pusherAt);
        var pusher = _level.Place(Slab("pusher", Palette.Red, new(1.2f, 0.6f), Dynamic, depth: 0.9f), pusherAt);
        // With 2.6 of travel the pusher's front edge goes from x = -1 to 1.6, past the shelf's end
        // at 1.4, which is enough to push a crate off.
        var slider = _level.Join(
            new SliderJointComponent.Data { position = pusherAt, useDrive = true, driveForce = 500f, maxLimit = 2.6f },
            pusher);
        var hinge = _level.Join(
            new HingeJointComponent.Data { position = fanAt, useDrive = true, maxDriveTorque = 12f },
            _level.Place(Fan(), fanAt));

        // The zone is a thin strip just above the shelf, from x = -1, the pusher's resting front
        // edge, to 1.6. The layer mask keeps the pusher itself from setting it off.
        var trigger = _level.Add(new ColliderComponent.Data
        {
            position = new(0.3f, 8.25f, 0f),
            shape = Collider2DShape.Rectangle(new(2.6f, 0.2f)),
            layerMask = LayerMask.Of(CargoLayer),
            activation = ColliderComponent.Activation.CumulativeEnterExit,
        });
        // While cargo is present the pusher advances at 1.3 and the fan is driven at 540. On exit
        // the pusher is driven back at -4, about three times as fast, and the fan's drive speed
        // goes to 0.
        Drive(ColliderNode.c_outputEnter, pushing: 1.3f, spinning: 540f);
        Drive(ColliderNode.c_outputExit, pushing: -4f, spinning: 0f);

        void Drive(int output, float pushing, float spinning)
        {
            _level.WireNumber(trigger, output, pushing, slider, DrivenJointData.c_idDriveSpeed);
            _level.WireNumber(trigger, output, spinning, hinge, DrivenJointData.c_idDriveSpeed);
        }
    }

    private void AddBridge()
    {
        const int planks = 4;
        const float length = 0.9f;
        var start = new Vector3(1f, 3.2f, 0f);
        var complex = new PhysicalComplex.Data { breakEffect = new ReusableReference(EffectTemplates.Hit) };
        // Piers are 0.4 wide, so a centre 0.2 outside the seam puts the pier's edge exactly on it.
        var last = Pier(start.x - 0.2f);
        // Four planks have five seams, hence the <=. Each pass welds the next part to the last
        // one; the final pass, at x = 1 + 3.6 = 4.6, takes the far pier in place of a plank.
        for (var i = 0; i <= planks; i++)
        {
            var seam = start + Vector3.Right * (length * i);
            var plank = Slab("plank", Palette.Wood.Lighter(i % 2 * 0.2f), new(length, 0.22f), Dynamic);
            var next = i < planks ? _level.Place(plank, seam + Vector3.Right * (length / 2f)) : Pier(seam.x + 0.2f);
            var weld = _level.Join(new FixedJointComponent.Data { position = seam }, next, last);
            complex.jointDatas[weld] = new PhysicalComplex.JointData { breakForce = 700f };
            // Only the planks are listed as bodies of the complex; both piers are static and stay
            // out.
            if (i < planks)
                complex.physicalBodies[next] = default;
            last = next;
        }
        // Added after the loop, when the joints and planks have been entered in it.
        _level.Add(complex);
        // Stands on the far pier, whose top is at 3.3, and reaches up to 4.7, so it blocks crates
        // that slide along the bridge.
        _level.Place(Slab("fender", Palette.Red, new(0.3f, 1.4f), Static), new(4.8f, 4f, 0f));

        ElementReference Pier(float x) =>
            _level.Place(Slab("pier", Palette.Steel, new(0.4f, 3.3f), Static), new(x, 1.65f, 0f));
    }

    private void AddHangingThings()
    {
        var beam = _level.Place(Slab("beam", Palette.Wood, new(4.6f, 0.25f), Static), new(-2.5f, 7f, 0f));
        var springAt = new Vector3(-4.3f, 6.3f, 0f);
        _level.Join(
            new SpringJointComponent.Data { position = springAt, frequencyHertz = 0.55f },
            _level.Place(SprungWeight(), springAt));

        // Seven knots run diagonally from (0, 0) to (1.44, -1.44), so the rope starts out slanted
        // and swings when the level begins.
        Vector2[] knots = [.. Enumerable.Range(0, 7).Select(i => new Vector2(0.24f, -0.24f) * i)];
        var ropeAt = new Vector3(-1.7f, 6.85f, 0f);
        var rope = _level.Add(new Rope2DComponent.Data
        {
            position = ropeAt,
            positions = knots,
            lineRes = Rope(),
            physics = new() { pieceMass = 0.2f },
        });
        _level.WireBodies(rope, Rope2DComponent.c_outputStartBody, beam);
        // Placed at the last knot so that the weight already sits on the rope's end when the two
        // are connected.
        var bob = _level.Place(Weight("rope weight", Palette.Green), ropeAt + knots[^1]);
        _level.WireBodies(rope, Rope2DComponent.c_outputEndBody, bob);

        // The two dolls differ in muscle force, 20 against 0, which shows the posture module
        // beside a plain ragdoll.
        Hang(Doll("posed", Palette.Red, muscle: 20f), -3.4f);
        Hang(Doll("limp", Palette.Blue, muscle: 0f), -1f);

        void Hang(TemplateBuilder doll, float x)
        {
            _level.Place(doll, new(x, 2.3f, 0f));
            // The post ends at 2.3, the height of the doll's origin. Rail sets its points 0.6
            // back, so -0.2 leaves the post at z = 0.4, behind the torso of radius 0.27.
            _level.Place(Rail(Palette.Wood, [Vector3.Zero, Vector3.Up * 2.3f]), new(x, 0f, -0.2f));
        }
    }
}
