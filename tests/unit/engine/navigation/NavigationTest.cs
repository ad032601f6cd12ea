/*
 * Gives navigation tests a floor, ways to put obstacles and agents on it, and the walk that
 * records an agent's positions. Pieces become children of one ground object, and baking collects
 * the colliders beneath it into a surface and adds that to the current navigation world. The order
 * is therefore pieces, Bake, then Walk; a piece placed after Bake is not in that surface.
 */
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Navigation;

/// <summary>The base of tests that walk on a floor of 20 by 20, whose top is at height 0.</summary>
public abstract class NavigationTest : EngineTest
{
    protected NavigationTest()
    {
        Ground = new SceneObject("ground").Transform;
        Box(Vector3.Down * 0.5f, new(20f, 1f, 20f));
    }

    protected Transform Ground { get; }

    /// <summary>
    /// The agent gets no parent, so it stays out of what Bake collects. Its position is set before
    /// the component is added.
    /// </summary>
    protected static NavAgent Agent(Vector3 position)
    {
        var holder = new SceneObject("agent");
        holder.Transform.Position = position;
        return holder.Add(new NavAgent { Speed = 5f });
    }

    protected T Place<T>(T collider, Vector3 position, Vector3 angles = default) where T : Collider3D
    {
        var holder = new SceneObject("piece", Ground);
        holder.Transform.Pose = new Pose(position, Quaternion.Euler(angles));
        return holder.Add(collider);
    }

    protected BoxCollider3D Box(Vector3 center, Vector3 size, Vector3 angles = default) =>
        Place(new BoxCollider3D { Size = size }, center, angles);

    protected NavPlacement Bake(Collider3D? mud = null, Pose? pose = null, NavSettings? settings = null)
    {
        List<NavSource> sources = [];
        NavSource.Collect(Ground, LayerMask.Everything, area: 0, sources);
        // Only the source made from the mud collider is moved to area 3; the rest stay in area 0.
        var marked = sources.Select(source => source.Collider == mud ? source with { Area = 3 } : source);
        var surface = new NavSurface(marked, new Bounds(Vector3.Zero, Vector3.One * 30f), settings ?? new NavSettings());
        return NavWorld.Current.Add(surface, pose ?? Pose.Identity);
    }

    /// <summary>Runs until the agent has stopped, and returns where it was in each frame.</summary>
    protected List<Vector3> Walk(NavAgent agent, Vector3 to, double frameSeconds = Sandbox.FrameSeconds)
    {
        // The list starts with the position before the first frame, so it is never empty.
        List<Vector3> steps = [agent.Transform.Position];
        Assert.True(agent.SetDestination(to));
        while (agent.HasPath)
        {
            Sandbox.Step(1, frameSeconds);
            steps.Add(agent.Transform.Position);
            // The limit is 30 simulated seconds, so an agent that never arrives fails the test
            // instead of hanging it.
            Assert.True(steps.Count * frameSeconds < 30d, $"Stuck at {steps[^1]} on the way from {steps[0]} to {to}.");
        }
        return steps;
    }

    /// <summary>
    /// Each position is paired with the one after it; a single position gives 0.
    /// </summary>
    protected static float LengthOf(List<Vector3> steps) => steps.Zip(steps.Skip(1), Vector3.Distance).Sum();
}
