namespace Tarvo.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance);
