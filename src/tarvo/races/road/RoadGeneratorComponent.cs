using Tarvo.Core;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// Builds a road from a palette of pieces, each placed with its start on the end of the one before. A piece has two
/// end points, and both face out of it: end point 0 against the running direction, end point 1 along it.
/// </summary>
public sealed partial class RoadGeneratorComponent : ComponentDefinition<RoadGeneratorComponent.Data>
{
    public const int c_idThis = 0;
    public const int c_idNewTracker = 1;

    [ThreadStatic] private static BezierPath3D? t_tempPath;

    private static BezierPath3D TempPath => t_tempPath ??= new();

    /// <summary>A piece that knows its own end points and the curve between them.</summary>
    public interface IRoadPiece
    {
        int EndPointCount { get; }

        Pose GetLocalEndPoint(int index);

        /// <summary>Fills a path with the piece's curve, in world space.</summary>
        void UpdateBezier(BezierPath3D path, int endpoint1, int endpoint2);

        /// <summary>The pose at a share of the curve, were the piece to stand at <paramref name="pose"/>.</summary>
        Pose SampleFromPose(float percentage, Pose pose, int endpoint1, int endpoint2);
    }

    /// <summary>
    /// Makes a path the curve between two end points, with its controls a share of their distance in.
    /// </summary>
    public static void UpdateBezier(BezierPath3D path, Pose start, Pose end, float cubicness)
    {
        var reach = Vector3.Distance(start.position, end.position) * cubicness;
        path.Points.ClearFast();
        path.Points.Add(new BezierPath3D.Point(
            start.position, Vector3.Zero, start.position - start.Forward * reach, -start.rotation.EulerAngles.z));
        path.Points.Add(new BezierPath3D.Point(
            end.position, end.position - end.Forward * reach, Vector3.Zero, end.rotation.EulerAngles.z));
        path.controlMode = BezierPath3D.ControlMode.Free;
        path.normalAlgorithm = BezierPath3D.NormalAlgorithmType.TangentAlgorithm;
    }

    /// <summary>The pose at a share of the curve between two end points.</summary>
    public static Pose SampleBezier(Pose start, Pose end, float cubicness, float percentage)
    {
        UpdateBezier(TempPath, start, end, cubicness);
        return TempPath.EvaluatePose(0, percentage);
    }

    /// <summary>One piece of the road.</summary>
    [Serializable]
    public struct Item(int id, bool flipZ = false)
    {
        /// <summary>Its place in the palette.</summary>
        public int id = id;

        /// <summary>Mirrors the placed piece from front to back, without moving its end points.</summary>
        public bool flipZ = flipZ;

        /// <summary>Set when the road is built.</summary>
        [NonSerialized] public Component instance = null!;
    }

    /// <summary>An entry of the palette: a road piece, or any template with a mesh that runs along z.</summary>
    [Serializable]
    public struct ComponentRef(Component res)
    {
        public Component res = res;

        private Pose _start;
        private Pose _end;
        private IRoadPiece? _roadPiece;

        public readonly Pose StartPose => _start;

        public readonly Pose EndPose => _end;

        /// <summary>Reads the template's end points. False when it has none.</summary>
        public bool Init()
        {
            if (res.IsMissing())
                return false;
            _roadPiece = res as IRoadPiece;
            if (_roadPiece is not null)
            {
                (_start, _end) = (_roadPiece.GetLocalEndPoint(0), _roadPiece.GetLocalEndPoint(1));
                return true;
            }
            if (res.FindInChildren<MeshRenderer>(includeInactive: true)?.Mesh is not { Bounds: var bounds })
                return false;
            _start = new Pose(Vector3.Forward * bounds.Min.z, Quaternion.LookRotation(Vector3.Back));
            _end = new Pose(Vector3.Forward * bounds.Max.z, Quaternion.Identity);
            return true;
        }

        /// <inheritdoc cref="IRoadPiece.SampleFromPose"/>
        public readonly Pose SampleFromPose(Data road, float percentage, Pose pose) =>
            _roadPiece?.SampleFromPose(percentage, pose, 0, 1) ??
            SampleBezier(_start.TransformedBy(pose), _end.TransformedBy(pose), road.defaultCubicness, percentage);

        public override readonly string ToString() => res?.ToString() ?? "";
    }

    /// <summary>Works out where the pieces go without building them. The palette must have been read.</summary>
    public struct ItemEnumerator(Data data)
    {
        private readonly Data _data = data;
        private int _index = -1;
        private Pose _currentPose = new(data.position, data.rotation);
        private Pose _lastItemPose = Pose.Identity;

        /// <summary>Where the next piece starts.</summary>
        public Pose Current
        {
            readonly get => _currentPose;
            set => _currentPose = value;
        }

        public readonly int CurrentIndex => _index;

        /// <summary>Where the current piece stands.</summary>
        public readonly Pose LastItemPose => _lastItemPose;

        public bool MoveNext()
        {
            if (++_index >= _data.items.Length)
                return false;
            ref var entry = ref _data.prefabReferences[_data.items[_index].id];
            _lastItemPose = Data.IteratePose(
                entry.res.Transform.LocalScale, entry.StartPose, entry.EndPose, ref _currentPose);
            return true;
        }
    }
}
