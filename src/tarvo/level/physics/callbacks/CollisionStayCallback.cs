using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Receives what a <see cref="CollisionStayCallback"/> passes on.</summary>
public interface CollisionStayListerner
{
    void OnCollisionStay(CollisionStayCallback sender, Collision3D collision);
}

/// <summary>Tells a listener of the 3D collisions of its object in every physics step while they last.</summary>
public sealed class CollisionStayCallback : Behaviour, ICollisionStay3D
{
    [NonSerialized] public CollisionStayListerner? listener;

    public void OnCollisionStay(Collision3D collision) => listener?.OnCollisionStay(this, collision);
}
