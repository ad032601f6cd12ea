using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tarvo.Engine.Physics;

/// <summary>
/// A convex shape near a mover. It is measured from where the move began rather than from the world's origin, so the
/// sums stay exact far down the road, and by nearest points, so the normal of a flat face is exactly that face's.
/// </summary>
internal readonly struct Obstacle
{
    private const float Touching = 2e-4f;

    // Motion that closes in by less than this share of its length counts as sliding past.
    private const float Parallel = 1e-3f;

    private const float FaceAllowance = 1e-3f;
    private const int MaxIterations = 12;

    private readonly IColliderShape _shape;
    private readonly Pose _pose;
    private readonly bool _isFace;
    private readonly Triangle _face;
    private readonly Vector3 _faceNormal;

    public Obstacle(RigidBodyShape shape, Vector3 origin)
    {
        _shape = (IColliderShape)shape;
        _pose = shape.RigidBody.ReadPose();
        _pose.position -= origin;
        if (shape is not FaceShape face)
            return;
        var (a, b, c) = face.Corners;
        (_isFace, _face, _faceNormal) = (true, new(Place(a), Place(b), Place(c)), _pose.rotation * face.Normal);
    }

    public Collider3D Collider => _shape.Collider;

    /// <summary>Whether the capsule has sunk in by more than <paramref name="depth"/>.</summary>
    public bool Overlaps(in Capsule capsule, float depth, out Gap gap)
    {
        gap = default;
        if (_isFace && ClearanceAboveFace(capsule) >= -depth)
            return false;
        gap = GapTo(capsule);
        return gap.Width < -depth;
    }

    /// <summary>Whether the moving capsule runs into this, and after what fraction of its motion.</summary>
    public bool Sweep(in Capsule capsule, Vector3 motion, out float fraction, out Gap gap)
    {
        (fraction, gap) = (0f, default);
        var sliding = Parallel * motion.Length;
        if (_isFace)
        {
            // What stays clear of a triangle's plane cannot catch on its edges: this is what hides a road's seams.
            var (clearance, closing) = (ClearanceAboveFace(capsule), -Vector3.Dot(motion, _faceNormal));
            if (closing <= sliding ? clearance > -FaceAllowance : clearance > closing)
                return false;
        }

        // The gap between two convex shapes never closes faster than it does now, so no stride overshoots.
        for (var i = 0; i < MaxIterations; i++)
        {
            gap = GapTo(capsule.MovedBy(motion * fraction));
            var closing = -Vector3.Dot(motion, gap.Normal);
            if (closing <= sliding)
                return false;
            fraction += MathF.Max(gap.Width, 0f) / closing;
            if (fraction > 1f)
                return false;
            if (gap.Width <= Touching)
                break;
        }
        return true;
    }

    /// <summary>How far the capsule is from the face's plane; endless from behind, where a face is not solid.</summary>
    private float ClearanceAboveFace(in Capsule capsule)
    {
        var height = Vector3.Dot(capsule.Center - _face.A, _faceNormal);
        return height < 0f
            ? float.PositiveInfinity
            : height - MathF.Abs(Vector3.Dot(capsule.HalfAxis, _faceNormal)) - capsule.Radius;
    }

    private Gap GapTo(in Capsule capsule)
    {
        var (onAxis, onCore) = NearestPoints(capsule.Center - capsule.HalfAxis, capsule.HalfAxis * 2f);
        var distance = Vector3.Distance(onAxis, onCore);
        if (distance < 1e-3f)
            return GapFromInside(capsule, onCore);
        var normal = (onAxis - onCore) / distance;
        return new Gap(distance - _shape.Rounding - capsule.Radius, normal, onCore + normal * _shape.Rounding);
    }

    /// <summary>With the capsule's axis inside the shape, nearest points no longer tell the way out.</summary>
    private Gap GapFromInside(in Capsule capsule, Vector3 point)
    {
        if (_isFace)
            return new Gap(MathF.Min(ClearanceAboveFace(capsule), 0f), _faceNormal, point);
        return NarrowPhase.MprEpa(
            capsule, (RigidBodyShape)_shape, _pose.rotation.ToJitter(), _pose.position.ToJitter(),
            out _, out _, out var inwards, out var depth)
            ? new Gap(-depth, -inwards.ToEngine(), point)
            : new Gap(-capsule.Radius, Vector3.Up, point);
    }

    /// <summary>
    /// Finds where along an axis the distance to the core stops falling. Its slope only ever rises, so the place is
    /// either an end, as it is on any floor, or is closed in on from both sides.
    /// </summary>
    private (Vector3 OnAxis, Vector3 OnCore) NearestPoints(Vector3 start, Vector3 axis)
    {
        const float level = 1e-4f;
        var (low, high) = (0f, 1f);
        var lowSlope = SlopeAt(start, axis, out var nearest);
        if (lowSlope > -level)
            return (start, nearest);
        var point = start + axis;
        var highSlope = SlopeAt(point, axis, out nearest);

        for (var (i, slope) = (0, MathF.Max(highSlope, 0f)); i < MaxIterations && MathF.Abs(slope) > level; i++)
        {
            // Every other guess halves the range, since a kink can stall the straight-line ones.
            var t = Maths.LerpUnclamped(low, high, i % 2 == 0 ? lowSlope / (lowSlope - highSlope) : 0.5f);
            point = start + axis * t;
            slope = SlopeAt(point, axis, out nearest);
            if (slope < 0f)
                (low, lowSlope) = (t, slope);
            else
                (high, highSlope) = (t, slope);
        }
        return (point, nearest);
    }

    private float SlopeAt(Vector3 point, Vector3 axis, out Vector3 nearest)
    {
        nearest = _isFace
            ? _face.Nearest(point)
            : Place(_shape.NearestOnCore(_pose.rotation.Inverse * (point - _pose.position)));
        return Vector3.Dot(point - nearest, axis);
    }

    private Vector3 Place(Vector3 local) => _pose.position + _pose.rotation * local;

    /// <summary>
    /// The space between a capsule and a shape, negative in an overlap, and the shape's nearest point.
    /// </summary>
    public readonly record struct Gap(float Width, Vector3 Normal, Vector3 Point);
}
