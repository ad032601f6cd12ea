using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Casts rays through the solver's tree, whose callbacks are made once so that a cast allocates nothing.
/// </summary>
internal sealed class RayCaster
{
    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _wants;
    private readonly DynamicTree.RayCastFilterPost _note;
    private readonly List<RayHit3D> _hits = [];
    private (Ray Ray, float MaxDistance, LayerMask Layers, TriggerFilter Triggers, bool FirstOnly) _query;

    public RayCaster(DynamicTree tree) => (_tree, _wants, _note) = (tree, Wants, Note);

    public int Cast(Ray ray, Span<RayHit3D> results, float maxDistance, LayerMask layers, TriggerFilter triggers)
    {
        if (ray.Direction == Vector3.Zero || !(maxDistance > 0f))
            return 0;
        _query = (ray, maxDistance, layers, triggers, results.Length == 1);
        // The tree keeps only what lies short of its bound, and the reach includes its end.
        _tree.RayCast(
            ray.Origin.ToJitter(), ray.Direction.ToJitter(), MathF.BitIncrement(maxDistance), _wants, _note,
            out _, out _, out _);
        _hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        var count = 0;
        foreach (var hit in _hits)
        {
            if (count < results.Length && !Holds(results[..count], hit.Collider))
                results[count++] = hit;
        }
        _hits.Clear();
        return count;
    }

    private static bool Holds(Span<RayHit3D> hits, Collider3D collider)
    {
        foreach (var hit in hits)
        {
            if (hit.Collider == collider)
                return true;
        }
        return false;
    }

    private bool Wants(IDynamicTreeProxy shape)
    {
        var collider = ((IColliderShape)shape).Collider;
        return _query.Layers.Contains(collider.SceneObject.Layer) &&
            (_query.Triggers == TriggerFilter.Include || !collider.IsTrigger);
    }

    /// <summary>Answering true lets the tree skip everything beyond this hit.</summary>
    private bool Note(DynamicTree.RayCastResult result)
    {
        // The shapes answer no for a ray that starts inside them.
        if (result.Lambda > _query.MaxDistance)
            return false;
        var collider = ((IColliderShape)result.Entity!).Collider;
        _hits.Add(new RayHit3D(collider, _query.Ray.PointAt(result.Lambda), result.Normal.ToEngine(), result.Lambda));
        return _query.FirstOnly;
    }
}
