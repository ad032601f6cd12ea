using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tarvo.Engine.Physics;

/// <summary>Freezes a body's position along x, y or both. The library has no such switch, so a joint does it.</summary>
internal struct AxisLock2D
{
    private Joint? _joint;
    private BodyConstraints2D _frozen;

    public void Set(Body body, Body ground, BodyConstraints2D frozen)
    {
        if (frozen != _frozen)
        {
            if (_joint is not null)
                body.World.Remove(_joint);
            var freeAxis = frozen == BodyConstraints2D.FreezePositionX ? Vector2.Up : Vector2.Right;
            _frozen = frozen;
            _joint = frozen switch
            {
                BodyConstraints2D.None => null,
                BodyConstraints2D.FreezePosition => new RevoluteJoint(ground, body, body.WorldCenter, true),
                _ => new WheelJoint(ground, body, body.WorldCenter, freeAxis.ToSolver(), true) { Frequency = 0f },
            };
            if (_joint is not null)
                body.World.Add(_joint);
        }
        HoldHere();
    }

    /// <summary>Takes the place where the body's centre of mass is now as the one to keep.</summary>
    public readonly void HoldHere()
    {
        if (_joint is not null)
            _joint.WorldAnchorA = _joint.WorldAnchorB = _joint.BodyB.WorldCenter;
    }
}
