using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>Adds up shapes of even density into a centre of mass and an inertia.</summary>
internal struct MassProperties
{
    private const int Subdivisions = 3;

    private float _volume;
    private JVector _moment;
    private JSymmetricMatrix _inertia;

    public readonly Vector3 Center => HasVolume ? _moment.ToEngine() / _volume : Vector3.Zero;

    private readonly bool HasVolume => _volume > 1e-9f;

    public void Add(ConvexShape shape)
    {
        // Measured about its own middle, where the numbers are most exact.
        var middle = shape.Middle;
        shape.Middle = Vector3.Zero;
        ShapeHelper.CalculateMassInertia(shape, out var inertia, out var center, out var volume, Subdivisions);
        shape.Middle = middle;
        if (!(volume > 0f))
            return;

        var placed = center + middle.ToJitter();
        _inertia += inertia + volume * (OfPointAt(placed) - OfPointAt(center));
        _moment += placed * volume;
        _volume += volume;
    }

    /// <summary>The inverse inertia about the centre. Without a volume it is that of a unit cube.</summary>
    public readonly JSymmetricMatrix InverseInertia(float mass)
    {
        var inertia = _inertia - _volume * OfPointAt(Center.ToJitter());
        // Inverted at unit size, so that a tiny body does not pass for a singular one.
        var size = inertia.Trace();
        return HasVolume && JSymmetricMatrix.Inverse(1f / size * inertia, out var inverse)
            ? _volume / (size * mass) * inverse
            : 6f / mass * JSymmetricMatrix.Identity;
    }

    private static JSymmetricMatrix OfPointAt(JVector point) =>
        point.LengthSquared() * JSymmetricMatrix.Identity - JSymmetricMatrix.Outer(point);
}
