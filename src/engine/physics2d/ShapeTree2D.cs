using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

/// <summary>
/// The library's tree of shapes, which also tells its world when a step has made every body's move and has yet to
/// sweep the fast ones. Between the two the step looks for the pairs that the moves brought together, and that one
/// look is where the world is called.
/// </summary>
internal sealed class ShapeTree2D : DynamicTreeBroadPhase, IBroadPhase<FixtureProxy>
{
    private World? _world;
    private Action? _moved;
    private BroadphaseDelegate? _pairs;

    /// <summary>Calls back once, in the world's next step, after its moves and before its sweeps.</summary>
    public void OnceMoved(World world, Action moved) => (_world, _moved) = (world, moved);

    /// <summary>In the call back, makes contacts of the pairs that shapes moved since then have come into.</summary>
    public void FindNewPairs() => UpdatePairs(_pairs!);

    void IBroadPhase<FixtureProxy>.UpdatePairs(BroadphaseDelegate callback)
    {
        UpdatePairs(callback);
        // A step whose world has new shapes first looks for their pairs too, but that is before it locks the world.
        if (_moved is not { } moved || _world is not { IsLocked: true })
            return;
        (_moved, _pairs) = (null, callback);
        try
        {
            moved();
        }
        finally
        {
            _pairs = null;
        }
    }
}
