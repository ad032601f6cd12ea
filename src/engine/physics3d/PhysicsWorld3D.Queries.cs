namespace Tarvo.Engine.Physics;

public sealed partial class PhysicsWorld3D
{
    private readonly RayCaster _rays;

    /// <summary>Finds what a ray meets first. A collider that holds the ray's origin is passed over.</summary>
    /// <param name="maxDistance">How far along the ray to look. Something met at exactly this distance counts.</param>
    /// <param name="layers">Null for all of them.</param>
    public bool Raycast(
        Ray ray, out RayHit3D hit, float maxDistance = float.PositiveInfinity, LayerMask? layers = null,
        TriggerFilter triggers = TriggerFilter.Include)
    {
        hit = default;
        return RaycastAll(ray, new Span<RayHit3D>(ref hit), maxDistance, layers, triggers) > 0;
    }

    /// <summary>
    /// Fills <paramref name="hits"/> with where a ray first meets each collider, the nearest first and as many as fit,
    /// and returns how many there are. A collider that holds the ray's origin is passed over.
    /// </summary>
    /// <param name="maxDistance">How far along the ray to look. Something met at exactly this distance counts.</param>
    /// <param name="layers">Null for all of them.</param>
    public int RaycastAll(
        Ray ray, Span<RayHit3D> hits, float maxDistance = float.PositiveInfinity, LayerMask? layers = null,
        TriggerFilter triggers = TriggerFilter.Include)
    {
        Sync();
        return _rays.Cast(ray, hits, maxDistance, layers ?? LayerMask.Everything, triggers);
    }
}
