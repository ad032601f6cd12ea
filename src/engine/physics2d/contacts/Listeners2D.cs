namespace Tarvo.Engine.Physics;

// A component hears of the colliders on its own object and, when it stands beside a body, of all that body's. The
// calls come after the solver, once per pair of colliders and step, also while the component is disabled. They may
// change or destroy anything. A collider that is disabled or destroyed makes its exits in the next step.

/// <summary>Hears when two colliders, at least one of them a trigger, begin to overlap.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter(Collider2D other);
}

/// <summary>Hears of a trigger overlap in every step after its first.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay(Collider2D other);
}

/// <summary>Hears when a trigger overlap ends. The other collider may have been destroyed.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit(Collider2D other);
}

/// <summary>Hears when two solid colliders, at least one of them on a dynamic body, begin to touch.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter(Collision2D collision);
}

/// <summary>Hears of a collision in every step after its first.</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay(Collision2D collision);
}

/// <summary>Hears when a collision ends. The other collider may have been destroyed.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit(Collision2D collision);
}

/// <summary>Hears when a joint on its object has broken, and is therefore disabled.</summary>
public interface IJointBreak2D
{
    void OnJointBreak(Joint2D joint);
}
