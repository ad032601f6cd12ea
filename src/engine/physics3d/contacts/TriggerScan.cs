/*
 * Keeps the overlapping pairs from step to step and renews only those with a stirred collider.
 * Stir flags a collider and queues it once; Report drops the pairs of flagged colliders, searches
 * for them again, and hands the whole list to ContactReports. The flag and the queue belong
 * together, so Rescan clears both at its end. Passes noted for movers are reported beside the
 * overlaps, for one report only.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Knows what overlaps the triggers. An overlap is tested again only when one of its two colliders has stirred, so a
/// road full of pickups costs nothing until someone comes near.
/// </summary>
internal sealed class TriggerScan(PhysicsWorld3D world)
{
    private readonly List<Collider3D> _triggers = [];
    private readonly List<Collider3D> _stirred = [];
    private readonly List<Collider3D> _due = [];
    private readonly List<(Collider3D Trigger, Collider3D Other)> _overlaps = [];
    private readonly List<(Collider3D Trigger, Collider3D Other)> _passes = [];

    public void Add(Collider3D collider)
    {
        if (collider.IsTrigger)
            _triggers.Add(collider);
    }

    public void Remove(Collider3D collider)
    {
        // Stirring comes first: once the last trigger has left the list, Stir returns early, and
        // the old pairs would stay in the overlaps.
        Stir(collider);
        if (collider.IsTrigger)
            _triggers.Remove(collider);
    }

    public void Stir(Collider3D collider)
    {
        if (_triggers.Count == 0 || collider.IsStirred)
            return;
        collider.IsStirred = true;
        _stirred.Add(collider);
    }

    public void StirAll() => _triggers.ForEach(Stir);

    /// <summary>
    /// Notes that a mover has touched a trigger on its way, though it may be past it by the next step.
    /// </summary>
    public void NotePass(Collider3D trigger, Collider3D mover)
    {
        if (!_passes.Contains((trigger, mover)))
            _passes.Add((trigger, mover));
    }

    public void Report(ContactReports reports)
    {
        if (_stirred.Count > 0)
            Rescan();
        foreach (var (trigger, other) in _overlaps)
            reports.NoteOverlap(trigger, other);
        foreach (var (trigger, mover) in _passes)
            reports.NoteOverlap(trigger, mover);
        _passes.Clear();
    }

    /// <summary>
    /// Parts of one body do not report each other, but two colliders without a body can. Two pieces
    /// of scenery count only if the other is a trigger too.
    /// </summary>
    private static bool Reports(Collider3D trigger, Collider3D other) =>
        other != trigger && (trigger.Owner is null || trigger.Owner != other.Owner) &&
        (other.IsTrigger || !other.IsScenery || !trigger.IsScenery) && trigger.Touches(other);

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var (here, there) = (a.RigidBody, b.RigidBody);
        if (a is not RoundedBoxShape { IsSphere: true } sphere || b is not RoundedBoxShape other)
            return NarrowPhase.Overlap(a, b, here.Orientation, there.Orientation, here.Position, there.Position);

        // A crowd's senses are spheres by the hundred, and those need no search.
        var offset = (here.Position - there.Position).ToEngine() + here.Orientation.ToEngine() * sphere.Middle;
        // The sphere's middle in the other body's space, where its core is measured. With
        // roundings of 0.5 and 0.25, they overlap up to 0.75 from that core, touching included.
        var center = there.Orientation.ToEngine().Inverse * offset;
        return Vector3.Distance(center, other.NearestOnCore(center)) <= sphere.Rounding + other.Rounding;
    }

    private void Rescan()
    {
        // Stale pairs go before the scan, which would otherwise add them twice. The flags stay set
        // until after it, because the search reads them.
        _overlaps.RemoveAll(static pair => pair.Trigger.IsStirred || pair.Other.IsStirred);
        // The search starts from whichever side has fewer colliders.
        foreach (var trigger in _triggers.Count <= _stirred.Count ? _triggers : TriggersNearStirred())
            Scan(trigger);

        foreach (var collider in _stirred)
            collider.IsStirred = false;
        _stirred.Clear();
        _due.Clear();
    }

    private List<Collider3D> TriggersNearStirred()
    {
        foreach (var collider in _stirred)
        {
            if (!collider.IsAttached)
                continue;
            if (collider.IsTrigger)
            {
                _due.Add(collider);
                continue;
            }
            foreach (var shape in world.ShapesIn(collider.FiledBounds))
            {
                var near = ((IColliderShape)shape).Collider;
                // A stirred trigger is left out here because it adds itself on its own turn.
                if (near is { IsTrigger: true, IsStirred: false } && !_due.Contains(near))
                    _due.Add(near);
            }
        }
        return _due;
    }

    private void Scan(Collider3D trigger)
    {
        if (trigger.ConvexShape is not { } own)
            return;
        Collider3D? last = null;
        foreach (var shape in world.ShapesIn(own.WorldBoundingBox, world.Layers.MaskOf(trigger.SceneObject.Layer)))
        {
            var other = ((IColliderShape)shape).Collider;
            // If neither has stirred, their pair has survived in the list. The last collider added
            // is skipped too, so its next shape does not repeat the pair; one that failed the test
            // is not, as another of its shapes may overlap.
            var isKnown = other == last || !(trigger.IsStirred || other.IsStirred);
            if (!isKnown && Reports(trigger, other) && Overlap(own, shape))
                _overlaps.Add((trigger, last = other));
        }
    }
}
