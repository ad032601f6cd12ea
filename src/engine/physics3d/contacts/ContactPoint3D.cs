namespace Tarvo.Engine.Physics;

/// <summary>
/// A world point where two colliders touch. The normal points from the other collider to the listener's.
/// </summary>
public readonly record struct ContactPoint3D(Vector3 Point, Vector3 Normal);
