using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="JointCallbacks"/> passes on.</summary>
public interface JointListener
{
    void OnJointBreak(JointCallbacks sender, float breakForce);
}

/// <summary>Tells a listener when a 3D joint on its object breaks.</summary>
public sealed class JointCallbacks : Behaviour, IJointBreak3D
{
    [NonSerialized] public JointListener? listener;

    public void OnJointBreak(float breakForce) => listener?.OnJointBreak(this, breakForce);
}
