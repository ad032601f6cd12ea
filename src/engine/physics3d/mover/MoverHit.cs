namespace Tarvo.Engine.Physics;

/// <summary>
/// Something that a mover ran into: the world point on it, and the normal pointing back at the mover.
/// </summary>
public readonly record struct MoverHit(Collider3D Collider, Vector3 Point, Vector3 Normal);
