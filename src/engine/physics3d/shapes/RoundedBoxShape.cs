/*
 * Describes a box, sphere or capsule as a core box of half extents, turned about a middle, with a
 * rounding radius around it. Fit stores these values and the queries read them, so it has to come
 * first. Nearest-point, support and ray queries turn their input into the box's own axes, work
 * there, and turn the result back.
 */
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>A box grown by a radius. With a point for its core it is a sphere, and with a line a capsule.</summary>
internal sealed class RoundedBoxShape(Collider3D collider) : ConvexShape(collider)
{
    // The solver cannot cope with a shape that has no size at all.
    private const float SmallestSize = 1e-4f;

    private Vector3 _extents;
    private Quaternion _rotation;
    private bool _isTurned;

    public bool IsSphere => _extents == Vector3.Zero;

    public void Fit(Vector3 middle, Quaternion rotation, Vector3 extents, float rounding)
    {
        // With next to no rounding, each half extent is raised to at least 1e-4, so (1, 0, 1)
        // becomes (1, 0.0001, 1); otherwise zeros stay, and IsSphere relies on them.
        _extents = rounding < SmallestSize ? Vector3.Max(extents, Vector3.One * SmallestSize) : extents;
        (Middle, Rounding, _rotation) = (middle, rounding, rotation);
        _isTurned = rotation != Quaternion.Identity;
        HalfThickness = Least(_extents) + rounding;
    }

    public override Vector3 NearestOnCore(Vector3 point) =>
        Middle + Turn(Vector3.Min(_extents, Vector3.Max(-_extents, TurnBack(point - Middle))));

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var towards = direction.ToEngine();
        var (x, y, z) = TurnBack(towards);
        var corner = new Vector3(
            MathF.CopySign(_extents.x, x), MathF.CopySign(_extents.y, y), MathF.CopySign(_extents.z, z));
        var point = Middle + Turn(corner);
        // The direction need not be of unit length, hence the division; a zero one leaves the bare
        // corner instead of giving NaN.
        if (Rounding > 0f && towards.Length is var length and > 0f)
            point += towards * (Rounding / length);
        result = point.ToJitter();
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // Along the shape's own axes and from its middle, where the numbers are smallest.
        var towards = TurnBack(direction.ToEngine());
        // The ray is cast with a unit direction, but lambda counts in lengths of the given one: a
        // hit at distance 2 along a direction of length 4 gives 0.5.
        var length = towards.Length;
        var hit = SolidRay.RoundedBox(
            TurnBack(origin.ToEngine() - Middle), towards / length, _extents, Rounding, out var distance, out var facing);
        (normal, lambda) = (Turn(facing).ToJitter(), distance / length);
        return hit;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var turn = orientation.ToEngine();
        var whole = _isTurned ? (turn * _rotation).ToJitter() : orientation;
        JMatrix.Absolute(JMatrix.CreateFromQuaternion(whole), out var axes);
        // Absolute axes turn half extents into upright reach: (2, 1, 1) turned 90 degrees about z
        // reaches (1, 2, 1). Rounding is added afterwards, being the same in every direction.
        var reach = JVector.Transform(_extents.ToJitter(), axes) + new JVector(Rounding);
        var middle = position + (turn * Middle).ToJitter();
        box = new JBoundingBox(middle - reach, middle + reach);
    }

    private Vector3 Turn(Vector3 v) => _isTurned ? _rotation * v : v;

    private Vector3 TurnBack(Vector3 v) => _isTurned ? _rotation.Inverse * v : v;
}
