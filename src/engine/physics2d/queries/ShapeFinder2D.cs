using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

/// <summary>Asks the solver's tree for the convex pieces of colliders that may reach into an area.</summary>
internal sealed class ShapeFinder2D
{
    private readonly List<FixtureProxy> _found = [];
    private readonly IBroadPhase _tree;
    private readonly BroadPhaseQueryCallback _collect;

    public ShapeFinder2D(World world) => (_tree, _collect) = (world.ContactManager.BroadPhase, Collect);

    /// <summary>The list is good until the next call.</summary>
    public List<FixtureProxy> Near(in Convex2D area)
    {
        var bounds = area.Bounds;
        return Near(new AABB(bounds.Min.XY.ToSolver(), bounds.Max.XY.ToSolver()));
    }

    /// <summary>The list is good until the next call.</summary>
    public List<FixtureProxy> Near(AABB box)
    {
        _found.Clear();
        _tree.Query(_collect, ref box);
        return _found;
    }

    private bool Collect(int id)
    {
        _found.Add(_tree.GetProxy(id));
        return true;
    }
}
