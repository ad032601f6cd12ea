/*
 * Plays a level that holds a closed marble run and a fence path, beside a hose that stands outside
 * the level. Build sets these up; Script waits for the level to start, because it finds the run
 * and the fence among the player's running components, and then plants the flags, drops the
 * marbles and bends the hose once a frame. The marbles are driven apart from this, by a Circling
 * on each in the physics step. The level data, the drop points and the push share one run centre
 * and must agree on it.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Engine.Physics;
using Vromfest.Content;
using Vromfest.Content.Levels;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>
/// Marbles circle in a banked, closed line that has a collider; a hose is rebuilt each frame as its middle point
/// moves; and flags stand at the poses of a repeater.
/// </summary>
public sealed class PathsScene : DemoScene
{
    private const float MarbleSpeed = 5f;
    private const int MarbleCount = 5;

    private static readonly Vector3 s_runCentre = new(0f, 0.9f, -1.5f);

    private Transform _handle = null!;

    public override string Name => "paths";

    public List<Body3D> Marbles { get; } = [];
    public List<Transform> Posts { get; } = [];
    public Line3D Hose { get; private set; } = null!;
    public LevelPlayer Player { get; private set; } = null!;

    protected override void Build(Runtime runtime)
    {
        Stage.Camera(new Vector3(0f, 19f, -20f), new Vector3(0f, 0.5f, 0.5f), fieldOfView: 54f);
        Stage.Sun();
        Stage.Floor(radius: 90f);
        for (var i = 0; i < 9; i++)
            YardProps.Tree(new Vector3(i * 3.1f - 12.4f, 0f, 18f + i % 2 * 4f));
        YardProps.Tree(s_runCentre with { y = 0f });

        var level = new LevelBuilder();
        level.Add(MarbleRun());
        level.Add(Fence());
        Player = level.Build(new Level { Name = "paths" }).PlayLevel();
        BuildHose();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Player.IsLevelStarted)
            yield return Wait.NextFrame;
        // Single throws unless the level holds exactly one component of the type, so a second
        // repeater or line would break these lookups.
        PlantPosts(Player.AllComponents.OfType<BezierRepeaterComponent.Data>().Single());
        DropMarbles(Player.AllComponents.OfType<Line3DComponent.Data>().Single().path!);

        while (true)
        {
            var (sin, cos) = MathF.SinCos((float)Time.Now * 1.6f);
            // Point 1 is the middle of three. It goes round an ellipse, x from -2.6 to 2.6 and y
            // from 2.6 to 5.8, in about 3.9 seconds (2π / 1.6). The controls are updated after the
            // move and before the rebuild, so that the mesh follows the new curve.
            Hose.path!.Points.array[1].position = new Vector3(2.6f * sin, 4.2f + 1.6f * cos, 10f);
            Hose.path.UpdateControlsForAuto();
            Hose.SetDirty();
            Hose.ReconstructImmediate();
            _handle.Position = Hose.path.Points.array[1].position;
            yield return Wait.NextFrame;
        }
    }

    private static Line3DComponent.Data MarbleRun()
    {
        const int points = 8, tiles = 24;
        var path = BezierPath3D.Through([.. Enumerable.Range(0, points).Select(OnOval)], closed: true);
        foreach (ref var point in path.Points.array.AsSpan(0, points))
            point.normalOffset = -20f;

        // The tile is 1 long in x: four strips of 0.25, two with an orange rim and two with a
        // white one. Half of the cross-section is given, and the mirror adds the other half.
        var tile = new ModelBuilder();
        for (var i = 0; i < 4; i++)
        {
            var (x, rim) = (i * 0.25f, i < 2 ? Palette.Orange : Palette.White);
            tile.Mirrored(Vector3.Forward, half => half
                .Strip(Palette.Blue.Lighter(i < 2 ? 0.1f : 0.25f), x, 0.25f, new(0f, 0f), new(0.9f, 0f))
                .Strip(rim, x, 0.25f, new(0.9f, 0f), new(0.9f, 0.55f), new(1.15f, 0.55f), new(1.15f, -0.25f))
                .Strip(Palette.Slate, x, 0.25f, new(1.15f, -0.25f), new(0.6f, -2.2f)));
        }
        // A hair short, so that the last tile is not the one that is cut.
        var tileLength = path.GetEnumerator(1f).CalculateTotalLength() / tiles * 0.9999f;
        // As the tile is 1 long, a scale of tileLength in x lets 24 of them fill the loop, while
        // the cross-section keeps its size.
        return new Line3DComponent.Data
        {
            position = s_runCentre,
            path = path,
            referenceMesh = tile.Build(),
            meshScale = new Vector3(tileLength, 1f, 1f),
            material = Materials.Toy,
            hasCollider = true,
        };

        static Vector3 OnOval(int point)
        {
            // Point 0 is at (0, 0.5, 5.4) and point 2 at (4.4, 0.2, 0), so the path runs from +z
            // to +x, the way Circling pushes.
            var (sin, cos) = MathF.SinCos(point * MathF.Tau / points);
            return new Vector3(4.4f * sin, 0.3f * cos + 0.2f, 5.4f * cos);
        }
    }

    private static BezierRepeaterComponent.Data Fence() => new()
    {
        position = new Vector3(0f, 0f, -10.3f),
        repeater = new()
        {
            prefabReferences = [.. Palette.Brights.Select(color => YardProps.Flag(color, height: 1.5f))],
            path = BezierPath3D.Through(
                [new(-5.4f, 0f, 1.2f), new(-2f, 0f, -0.9f), new(1.6f, 0f, 0.3f), new(4.4f, 0f, -0.7f)]),
            sampleStep = new(Repeater.StepType.SmallAccurate, 0.05f),
            stepPerSpawn = 24,
        },
    };

    private void PlantPosts(BezierRepeaterComponent.Data fence)
    {
        for (var poses = fence.GetEnumerator(); poses.MoveNext();)
            Posts.Add(fence.repeater.GetRandomReference().Instantiate(poses.WorldSpaceCurrent).Transform);
    }

    private void DropMarbles(BezierPath3D run)
    {
        for (var i = 0; i < MarbleCount; i++)
        {
            var marble = new SceneObject("marble");
            // Whole-number division picks the segment: with 8 segments, the 5 marbles start on 0,
            // 1, 3, 4 and 6. The path's points are relative to the run, so its centre is added,
            // and 0.6 more lifts the marble off the track.
            var start = s_runCentre + run.Evaluate(i * run.SegmentCount / MarbleCount, 0f) + Vector3.Up * 0.6f;
            marble.Transform.SetLocal(start, Quaternion.Identity, Vector3.One * 0.9f);
            Stage.Show(marble, Stage.Ball, Palette.Bright(i * 7));
            marble.Add<SphereCollider3D>();
            Marbles.Add(marble.Add(new Body3D { Interpolate = true }));
            marble.Add<Circling>();
        }
    }

    private void BuildHose()
    {
        var tile = new ModelBuilder();
        // Short rings give the tile vertices to bend at; one long cylinder would have them only at
        // its ends.
        for (var ring = 0; ring < 6; ring++)
        {
            var from = Vector3.Right * (ring * 0.4f);
            tile.Cylinder(ring < 3 ? Palette.Pink : Palette.White, from, from + Vector3.Right * 0.4f, 0.38f, sides: 10);
        }
        var holder = new SceneObject("hose");
        holder.Add(new MeshRenderer { Material = Materials.Toy });
        Hose = holder.Add(new Line3D
        {
            path = BezierPath3D.Through([new(-6f, 0.5f, 10f), new(0f, 4f, 10f), new(6f, 0.5f, 10f)]),
            Mesh = tile.Build(),
            TileMode = Line3D.Mode.Stretch,
        });
        Hose.path!.normalAlgorithm = BezierPath3D.NormalAlgorithmType.IterativeReflectionAlgorithm;

        Knob(Hose.path.Points.First.position, Palette.Slate);
        Knob(Hose.path.Points.Last.position, Palette.Slate);
        // Starts at the origin; Script moves it to the middle point in each frame once the level
        // has started.
        _handle = Knob(Vector3.Zero, Palette.Yellow);

        static Transform Knob(Vector3 position, Color color)
        {
            var knob = new SceneObject("knob");
            knob.Transform.SetLocal(position, Quaternion.Identity, Vector3.One * 1.4f);
            return Stage.Show(knob, Stage.Ball, color).Transform;
        }
    }

    /// <summary>Pushes a marble on round the run. Only the collider keeps it in.</summary>
    private sealed class Circling : Behaviour
    {
        protected override void OnPhysicsStep()
        {
            var body = Require<Body3D>();
            // Up crossed with the outward direction is a level tangent: a marble at +z from the
            // centre is pushed to +x.
            var ahead = Vector3.Cross(Vector3.Up, body.Position - s_runCentre).Normalized;
            // The push fades as the marble gains speed: 20 at rest, 0 at 5, and -8 at 7, which
            // brakes it.
            body.AddForce(ahead * (4f * (MarbleSpeed - body.Velocity.Length)));
        }
    }
}
