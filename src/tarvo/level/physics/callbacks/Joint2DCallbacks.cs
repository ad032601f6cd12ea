using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="Joint2DCallbacks"/> passes on.</summary>
public interface Joint2DListener
{
    void OnJointBreak2D(Joint2DCallbacks sender, Joint2D joint);
}

/// <summary>Tells a listener when a 2D joint on its object breaks.</summary>
public sealed class Joint2DCallbacks : Behaviour, IJointBreak2D
{
    [NonSerialized] public Joint2DListener? listener;

    public void OnJointBreak(Joint2D joint) => listener?.OnJointBreak2D(this, joint);
}
