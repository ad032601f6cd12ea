using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="CollisionCallbacks"/> passes on.</summary>
public interface CollisionListerner
{
    void OnCollisionEnter(CollisionCallbacks sender, Collision3D collision);

    void OnCollisionExit(CollisionCallbacks sender, Collision3D collision);
}

/// <summary>Tells a listener when the 3D collisions of its object begin and end.</summary>
public sealed class CollisionCallbacks : Behaviour, ICollisionEnter3D, ICollisionExit3D
{
    [NonSerialized] public CollisionListerner? listener;

    public void OnCollisionEnter(Collision3D collision) => listener?.OnCollisionEnter(this, collision);

    public void OnCollisionExit(Collision3D collision) => listener?.OnCollisionExit(this, collision);
}
