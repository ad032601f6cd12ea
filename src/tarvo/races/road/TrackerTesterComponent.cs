/*
 * Start asks output 0 for a tracker, builds a cube and registers Fly, which moves the tracker on
 * and sets the cube above its pose. The tracker is a struct kept in a field, so its moves must be
 * made on that field; moving a copy would not carry over to the next run.
 */
using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// Flies a cube along a road, for checking it; a tap skips ahead. Wire its output 0 to the road's tracker input.
/// </summary>
public sealed class TrackerTesterComponent : ComponentDefinition<TrackerTesterComponent.Data>
{
    public const int c_outputTracker = 0;

    /// <summary>
    /// Measured by the tracker's length estimate, so on a straight 10 a second covers only about
    /// 6.7 units.
    /// </summary>
    private const float c_speed = 10f;
    private const float c_tapDistance = 10f;
    private const float c_height = 5f;

    private static Mesh BuildCube()
    {
        var builder = new MeshBuilder();
        Vector3[] faces = [Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back];
        foreach (var normal in faces)
        {
            var (centre, across) = (normal / 2f, normal.AnyPerpendicular / 2f);
            // The normal has length 1, so this is as long as across and the face comes out square.
            // Its two triangles share one diagonal and wind the same way.
            var along = Vector3.Cross(normal, across);
            builder.AddTriangle(centre - across - along, centre + across - along, centre + across + along);
            builder.AddTriangle(centre - across - along, centre + across + along, centre - across + along);
        }
        var mesh = new Mesh();
        builder.BuildMesh(mesh);
        mesh.RecalculateNormals();
        return mesh;
    }

    [Serializable]
    public sealed class Data : LogicNode
    {
        public LogicConnections? connections;

        private RoadTracker _tracker;
        private Transform _test = null!;

        public override LogicConnections? Connections
        {
            get => connections;
            set => connections = value;
        }

        /// <summary>Set by the start.</summary>
        public Transform Cube => _test;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            // The road must be built by now, because a new tracker reads the placed instance of
            // the first piece.
            _tracker = As<RoadTracker>(Fire(c_outputTracker));
            _test = new SceneObject("Cube", Player.Transform)
                .Add(new MeshRenderer { Mesh = BuildCube(), Material = new Material() }).Transform;
            Player.RoutineManager.DoRoutine(Fly);
        }

        private void Fly(float elapsed, object? data)
        {
            if (Runtime.Current.Input.PointerWentDown)
                _tracker.MoveForward(c_tapDistance);
            // The result is ignored: at the road's end the move returns false and the routine
            // simply goes on.
            _tracker.MoveForward(Time.Delta * c_speed);
            var pose = _tracker.Current;
            // Raised along the world's up axis, not the road's, so banking tilts the cube without
            // shifting it sideways.
            _test.Pose = pose with { position = pose.position + Vector3.Up * c_height };
        }
    }
}
