namespace Tarvo.Engine.Physics;

// A component implements the calls it wants. They come after the solver, to the components on the collider's object
// and on its body's, enabled or not, and they may change or destroy anything.

/// <summary>Told when a collider and a trigger begin to overlap. Both sides are told.</summary>
public interface ITriggerEnter3D
{
    void OnTriggerEnter(Collider3D other);
}

/// <summary>Told in every later step of an overlap with a trigger.</summary>
public interface ITriggerStay3D
{
    void OnTriggerStay(Collider3D other);
}

/// <summary>Told when an overlap with a trigger ends, also because a collider was disabled or destroyed.</summary>
public interface ITriggerExit3D
{
    void OnTriggerExit(Collider3D other);
}

/// <summary>What the collision listeners have in common. Contacts that nothing listens for are not tracked.</summary>
public interface ICollisionListener3D;

/// <summary>Told when two solid colliders meet, of which at least one is on a dynamic body.</summary>
public interface ICollisionEnter3D : ICollisionListener3D
{
    void OnCollisionEnter(Collision3D collision);
}

/// <summary>Told in every later step of a collision.</summary>
public interface ICollisionStay3D : ICollisionListener3D
{
    void OnCollisionStay(Collision3D collision);
}

/// <summary>Told when a collision ends, also because a collider was disabled or destroyed.</summary>
public interface ICollisionExit3D : ICollisionListener3D
{
    void OnCollisionExit(Collision3D collision);
}

/// <summary>Told when a joint on the same object has broken, with the force that it last carried.</summary>
public interface IJointBreak3D
{
    void OnJointBreak(float breakForce);
}
