namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>A road piece whose shape and curve are a <see cref="Line3D"/>.</summary>
public sealed class Line3DRoadPiece : Behaviour, RoadGeneratorComponent.IRoadPiece
{
    public Line3D line = null!;

    /// <summary>
    /// How far inside the path, as progress, the end points sit, so that neighbours overlap where a tiled line falls
    /// short. A stretched line ends exactly and joins best at 0.
    /// </summary>
    public float endOffset = 0.05f;

    /// <summary>Whether the line is made to leave and arrive level.</summary>
    public bool alignEndPoints;

    public SimpleSetup simpleSetup;

    private readonly BezierPath3D.NormalModule _normalCaluclator = new();
    private Matrix4x4 _lineToLocal;
    private bool _initialized;

    public int EndPointCount => 2;

    private BezierPath3D Path => line.path!;

    /// <summary>Builds the line. The road also asks this of a template, which is never created.</summary>
    public void EnsureInit()
    {
        if (_initialized)
            return;
        _initialized = true;
        _lineToLocal = Transform.WorldToLocal * line.Transform.LocalToWorld;
        line.EnsureInitialization();
        // Here, so that a template reports the end points that its copies will have.
        if (alignEndPoints)
            AlignEndPoints();
        line.ReconstructImmediate();
    }

    public void AlignEndPoints()
    {
        line.AlignEndPoints();
        line.SetDirty();
        line.ReconstructImmediate();
    }

    /// <summary>To be called when the line has been edited.</summary>
    public void OnChildDisabled()
    {
        if (alignEndPoints)
            AlignEndPoints();
    }

    public Pose GetLocalEndPoint(int index)
    {
        EnsureInit();
        return LineToLocal(index == 1
            ? BezierPose(Path.Points.Count - 1, endOffset, reversed: false)
            : BezierPose(0, endOffset, reversed: true));
    }

    /// <summary>The heading at a point of the path, placed a little after it when reversed, else before it.</summary>
    public Pose BezierPose(int index, float progress, bool reversed)
    {
        // With its right control on the anchor, the last point would take its heading from the way back to the first.
        var (segment, at) = !reversed && Path.EvaluateDerivative(index, 0f).Normalized == Vector3.Zero
            ? (index - 1, 1f)
            : (index, 0f);
        var direction = Path.EvaluateDirection(segment, at);
        var up = Path.EvaluateNormal(_normalCaluclator, segment, at);
        return reversed
            ? new Pose(Path.Evaluate(index, progress), Quaternion.LookRotation(-direction, up))
            : new Pose(Path.Evaluate(index - 1, 1f - progress), Quaternion.LookRotation(direction, up));
    }

    public void UpdateBezier(BezierPath3D path, int endpoint1, int endpoint2)
    {
        var (points, toWorld) = (path.Points, line.Transform.LocalToWorld);
        points.ClearFast();
        foreach (var (position, left, right, bank) in Path.Points)
        {
            points.Add(new BezierPath3D.Point(
                toWorld.MultiplyPoint(position), toWorld.MultiplyPoint(left), toWorld.MultiplyPoint(right), bank));
        }
        points.array[0].position = path.Evaluate(0, endOffset);
        points.array[points.Count - 1].position = path.Evaluate(points.Count - 2, 1f - endOffset);
        (path.controlMode, path.normalAlgorithm) = (Path.controlMode, Path.normalAlgorithm);
    }

    /// <summary>Samples the whole line, also the parts beyond the end points.</summary>
    public Pose SampleFromPose(float percentage, Pose pose, int endpoint1, int endpoint2)
    {
        if (line.OrNull()?.path is not { SegmentCount: > 0 } path)
            return pose;
        EnsureInit();
        var place = path.Locate(percentage);
        var local = LineToLocal(path.EvaluatePose(place.index, place.progress));
        return new Pose(local.position * Transform.LocalScale, local.rotation).TransformedBy(pose);
    }

    protected override void OnCreate() => EnsureInit();

    private Pose LineToLocal(Pose pose) =>
        new(_lineToLocal.MultiplyPoint(pose.position), _lineToLocal.Rotation * pose.rotation);

    /// <summary>Shapes a line into a straight, a bend or a rise.</summary>
    [Serializable]
    public struct SimpleSetup
    {
        public const float c_cubicness = 0.3f;

        public bool enabled;
        public float length;
        public float deltaHeight;

        /// <summary>To the right when positive.</summary>
        public float turnDegree;

        /// <summary>Gives the line a path of two points around its origin.</summary>
        public readonly void Apply(Line3D line)
        {
            var (sin, cos) = MathF.SinCos(turnDegree * Maths.DegToRad);
            var heading = new Vector3(sin, 0f, cos);
            var start = Vector3.Back * (length / 2f);
            var end = heading * (length / 2f) + Vector3.Up * deltaHeight;
            var (middle, reach) = ((start + end) / 2f, c_cubicness * length);

            var path = line.path ??= new BezierPath3D();
            path.Points.ClearFast();
            path.Points.Add(Mirrored(start - middle, Vector3.Forward * reach));
            path.Points.Add(Mirrored(end - middle, heading * reach));
            path.controlMode = BezierPath3D.ControlMode.Mirrored;
            line.SetDirty();

            static BezierPath3D.Point Mirrored(Vector3 at, Vector3 control) => new(at, at - control, at + control);
        }
    }
}
