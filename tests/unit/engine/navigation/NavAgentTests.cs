/*
 * Checks how a single agent plans, moves, pauses and reacts when its surface or its position
 * changes under it. Each test bakes the floor, creates an agent and steps the sandbox, reading the
 * agent's state in between. One test sends the agent before baking, to check that the request
 * waits for a surface.
 */
using Tarvo.Engine.Navigation;

namespace Vromfest.Tests.Navigation;

public sealed class NavAgentTests : NavigationTest
{
    [Fact]
    public void A_detour_is_the_taut_line_round_the_wall()
    {
        // The wall runs from x = -10, the floor's edge, to x = 4, so the only way round is its
        // east end.
        Box(new(-3f, 1f, 0f), new(14f, 2f, 1f));
        Bake();
        var agent = Agent(new(0f, 0f, -5f));

        agent.SetDestination(new(0f, 0f, 5f));

        Assert.Equal(
            [new(4.25f, 0f, -1f), new(4.5f, 0f, -0.75f), new(4.5f, 0f, 0.75f), new(4.25f, 0f, 1f), new(0f, 0f, 5f)],
            Enumerable.Range(0, agent.Path.Count).Select(i => agent.Path[i]));
        // The first call has already planned this trip, so planning it again must reuse its
        // memory.
        Assert.Equal(0, AllocatedBy(() => agent.SetDestination(new(0f, 0f, 5f))));
    }

    [Fact]
    public void It_speeds_up_turns_pauses_and_comes_to_rest()
    {
        Bake();
        var agent = Agent(Vector3.Zero);
        (agent.Acceleration, agent.AngularSpeed) = (10f, 180f);
        agent.SetDestination(Vector3.Right * 9f);

        // A quarter of a second at 10 m/s² gives 2.5 m/s, and at 180 degrees a second it gives 45
        // degrees of the 90 towards +x. By 0.75 s the speed has met its limit of 5.
        Sandbox.Run(0.25d);
        Near.Equal(Vector3.Right * 2.5f, agent.Velocity, 0.01f);
        Near.Equal(45f, agent.Transform.EulerAngles.y, 0.5f);
        Sandbox.Run(0.5d);
        Near.Equal(Vector3.Right * 5f, agent.Velocity, 0.01f);

        var pausedAt = agent.Transform.Position;
        agent.IsStopped = true;
        Sandbox.Run(1d);
        // Stopping holds the agent still but keeps its path, so it can go on later.
        Assert.Equal((pausedAt, true), (agent.Transform.Position, agent.HasPath));

        agent.IsStopped = false;
        Sandbox.RunUntil(() => !agent.HasPath);
        Assert.Equal((Vector3.Right * 9f, Vector3.Zero), (agent.Transform.Position, agent.Velocity));
    }

    [Fact]
    public void It_may_be_sent_before_the_surface_exists_and_stops_when_that_is_removed()
    {
        var agent = Agent(Vector3.Up);
        agent.SetDestination(Vector3.Right * 9f);
        Sandbox.Step(5);
        // With no surface to stand on, the agent keeps its height of 1; it drops to 0 once one is
        // baked.
        Assert.Equal((true, false, Vector3.Up), (agent.IsPathPending, agent.IsOnSurface, agent.Transform.Position));

        var placement = Bake();
        Sandbox.RunUntil(() => agent.Transform.Position is { x: > 2f, y: 0f });
        placement.Remove();
        var leftAt = agent.Transform.Position;
        Sandbox.Step(5);

        Assert.Equal((false, false, leftAt), (agent.HasPath, agent.IsOnSurface, agent.Transform.Position));
    }

    [Fact]
    public void Moving_its_transform_keeps_the_destination_and_warping_drops_it()
    {
        Box(new(-3f, 1f, 0f), new(14f, 2f, 1f));
        Bake();
        var agent = Agent(new(0f, 0f, 3f));
        agent.SetDestination(new(0f, 0f, 8f));
        // This puts the agent on the other side of the wall, so passing x = 4 shows that it
        // planned a new way to the old destination.
        agent.Transform.Position = new(0f, 0f, -5f);
        Sandbox.RunUntil(() => agent.Transform.Position.x > 4f);
        Assert.True(agent.HasPath);

        Assert.True(agent.Warp(new(-8f, 1f, -8f)));
        Sandbox.Step(5);
        // The warp was asked for at height 1 and lands on the floor at 0.
        Assert.Equal((false, new Vector3(-8f, 0f, -8f)), (agent.HasPath, agent.Transform.Position));

        Assert.False(agent.Warp(Vector3.Right * 50f));
        Assert.False(agent.SetDestination(Vector3.Zero));
    }

    [Fact]
    public void A_written_velocity_slides_it_along_walls()
    {
        Box(new(0f, 1f, 2f), new(20f, 2f, 0.5f));
        Bake();
        var agent = Agent(Vector3.Zero);

        // In one frame of 0.1 s this would carry the agent 4 m north, right through the wall. It
        // must end at 1.25 instead, half a metre short of the wall's face at 1.75, while x still
        // gains 2 m/s * 2 s.
        agent.Velocity = new(2f, 0f, 40f);
        Sandbox.Run(2d, frameSeconds: 0.1d);

        Near.Equal(new Vector3(4f, 0f, 1.25f), agent.Transform.Position, 0.01f);
    }
}
