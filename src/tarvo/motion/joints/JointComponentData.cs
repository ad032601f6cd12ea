using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Joins two 2D bodies at the component's position, one physics step after the start.</summary>
public abstract class JointComponentData : PhysicsNode
{
    /// <summary>Is asked for any component of the object that gets the joint.</summary>
    public const int c_outputBody = 0;

    /// <summary>Is asked for the body at the other end. Without one the joint holds on to the world.</summary>
    public const int c_outputConnectedBody = 1;

    private Joint2D? _joint;

    /// <summary>Null until it has been made.</summary>
    public virtual Joint2D? Joint => _joint;

    public override void Start(InitArgs initData)
    {
        base.Start(initData);
        AtNextStep(Join);
    }

    /// <summary>A joint with the settings of its kind, not yet anchored or on an object.</summary>
    protected abstract Joint2D NewJoint();

    private void Join()
    {
        var owner = As<Component>(Fire(c_outputBody));
        var connected = Fire(c_outputConnectedBody) as Body2D;

        _joint = NewJoint();
        _joint.ConnectedBody = connected;
        _joint.Anchor = owner.Transform.InverseTransformPoint(position).XY;
        if (!_joint.AutoConnectedAnchor)
            _joint.ConnectedAnchor = (connected?.Transform.InverseTransformPoint(position) ?? position).XY;
        owner.SceneObject.Add(_joint);
    }
}
