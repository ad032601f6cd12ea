namespace Tarvo;

/// <summary>
/// A chain of cubic Bezier segments. Segment i runs from point i to the next, and the last one back to point 0.
/// A place on the path is a segment index and a progress from 0 to 1. Everything is in the path's own space.
/// </summary>
[Serializable]
public sealed partial class BezierPath3D
{
    [ThreadStatic] private static NormalModule s_normalModule;

    /// <summary>Whether walkers go on along the segment from the last point back to the first.</summary>
    public bool closed;

    [Serialized] private PointList _points = new();

    /// <summary>How far automatic controls reach, as a share of the distance to the neighbouring point.</summary>
    public float autoControlLength = 0.3f;

    public ControlMode controlMode = ControlMode.Free;
    public NormalAlgorithmType normalAlgorithm = NormalAlgorithmType.TangentAlgorithm;
    public bool flipNormals;

    /// <summary>Which way is up for the constant and the tangent normals.</summary>
    public Vector3 constantVector = Vector3.Up;

    /// <summary>
    /// How a point's two controls relate. It is a note for the path's owner; the path never reads it.
    /// </summary>
    public enum ControlMode
    {
        Automatic = 0,
        Mirrored = 1,
        Aligned = 2,
        Free = 3,
    }

    public enum NormalAlgorithmType
    {
        None = 0,
        ConstantVector = 1,

        /// <summary>The part of the constant vector that is at right angles to the curve.</summary>
        TangentAlgorithm = 2,

        /// <summary>A frame that twists as little as it can. Its normal starts out sideways, not up.</summary>
        IterativeReflectionAlgorithm = 3,
    }

    /// <summary>Edited in place. Call <see cref="ClearNormalCache"/> afterwards if the normals are reflected.</summary>
    public ExposedList<Point> Points => _points;

    /// <summary>How many segments a walker passes; none with fewer than two points.</summary>
    public int SegmentCount => _points?.Count is int count and >= 2 ? (closed ? count : count - 1) : 0;

    /// <summary>A path through some places, with automatic controls.</summary>
    public static BezierPath3D Through(ReadOnlySpan<Vector3> positions, bool closed = false)
    {
        var path = new BezierPath3D { closed = closed, controlMode = ControlMode.Automatic };
        foreach (var position in positions)
            path.Points.Add(new Point(position, position, position));
        path.UpdateControlsForAuto();
        return path;
    }

    public Vector3 Evaluate(int index, float progress) => EvaluateCurve(GetBezierPoints(index), progress);

    public Vector3 EvaluateDerivative(int index, float progress) =>
        EvaluateDerivative(GetBezierPoints(index), progress);

    public Vector3 EvaluateSecondDerivative(int index, float progress) =>
        EvaluateCurveSecondDerivative(GetBezierPoints(index), progress);

    public Vector3 EvaluateDirection(int index, float progress)
    {
        var direction = EvaluateDerivative(index, progress).Normalized;
        // Where a control lies on its anchor the curve stands still, but it has a direction right beside that.
        return direction != Vector3.Zero
            ? direction
            : EvaluateDerivative(index, Maths.Lerp(progress, 0.5f, 0.002f)).Normalized;
    }

    /// <summary>The bank angle in degrees.</summary>
    public float EvaluateNormalOffset(int index, float progress)
    {
        var points = GetBezierPoints(index);
        return Maths.LerpAngle(points.normalOffset1, points.normalOffset2, progress);
    }

    public Vector3 EvaluateNormal(int index, float progress) => s_normalModule.GetNormal(this, index, progress);

    /// <summary>Leaves the shared cache alone. The module is a copy, so reflected normals are sampled anew.</summary>
    public Vector3 EvaluateNormal(NormalModule module, int index, float progress) =>
        module.GetNormal(this, index, progress);

    /// <summary>The point, looking along the path with the normal as up.</summary>
    public Pose EvaluatePose(int index, float progress) => new(
        Evaluate(index, progress),
        Quaternion.LookRotation(EvaluateDirection(index, progress), EvaluateNormal(index, progress)));

    /// <summary>
    /// The place at a share of the way from the first point to the last, each segment counting alike.
    /// </summary>
    public SegmentInfo Locate(float percentage)
    {
        var place = (_points.Count - 1) * Maths.Clamp01(percentage);
        var index = Math.Min(Maths.FloorToInt(place), _points.Count - 2);
        return new SegmentInfo { index = index, progress = place - index };
    }

    /// <summary>Makes the next reflected normal follow the points as they are now.</summary>
    public void ClearNormalCache() => s_normalModule.Forget(this);

    /// <summary>Places every control so that the path runs smoothly through its points.</summary>
    public void UpdateControlsForAuto()
    {
        var points = _points.array.AsSpan(0, _points.Count);
        if (points.Length < 2)
            return;
        var beforeFirst = closed ? points[^1].position : JustBeyond(points[0], points[1]);
        var afterLast = closed ? points[0].position : JustBeyond(points[^1], points[^2]);
        for (var i = 0; i < points.Length; i++)
        {
            ref var point = ref points[i];
            var toPrevious = (i > 0 ? points[i - 1].position : beforeFirst) - point.position;
            var toNext = (i < points.Length - 1 ? points[i + 1].position : afterLast) - point.position;
            var reach = (toNext.Normalized - toPrevious.Normalized).Normalized * autoControlLength;
            point.leftControl = point.position - reach * toPrevious.Length;
            point.rightControl = point.position + reach * toNext.Length;
        }

        static Vector3 JustBeyond(in Point end, in Point neighbour) =>
            end.position + (end.position - neighbour.position) * 0.01f;
    }

    public BezierPath3D Clone()
    {
        var copy = (BezierPath3D)MemberwiseClone();
        copy._points = new PointList { lastSweepTime = _points.lastSweepTime };
        foreach (var point in _points)
            copy._points.Add(point);
        return copy;
    }

    /// <summary>A walker that is not started yet: its first move only starts it.</summary>
    public SegmentEnumerator GetEnumerator(float defaultMovement, int index = 0, float progress = 0f) =>
        new(this, defaultMovement, index, progress);

    private BezierPoints GetBezierPoints(int index)
    {
        ref var from = ref _points.array[index];
        ref var to = ref _points.array[index + 1 == _points.Count ? 0 : index + 1];
        return new BezierPoints(
            from.position, from.rightControl, to.leftControl, to.position, from.normalOffset, to.normalOffset);
    }

    /// <summary>An anchor with the controls before and after it, and its bank angle in degrees.</summary>
    [Serializable]
    public record struct Point(Vector3 position, Vector3 leftControl, Vector3 rightControl, float normalOffset = 0f)
    {
        public Vector3 position = position;
        public Vector3 leftControl = leftControl;
        public Vector3 rightControl = rightControl;
        public float normalOffset = normalOffset;
    }

    /// <summary>A place on a path.</summary>
    public record struct SegmentInfo
    {
        public float progress;
        public int index;
    }

    /// <summary>The stored form of the points.</summary>
    [Serializable]
    public sealed class PointList : ExposedList<Point>;
}
