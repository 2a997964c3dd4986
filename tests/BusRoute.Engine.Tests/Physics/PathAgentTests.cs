/*
 * Checks that PathAgent finds and follows paths over a NavigationGrid, and which cells that grid
 * treats as walkable. Scenes consist of colliders, one object with the grid and usually an agent.
 * A first step runs before the agent or grid is used, SetDestination then only queues a request,
 * and the following step delivers the path. After that the tests step frame by frame while the
 * agent walks.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Tests.Physics;

public class PathAgentTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_walks_around_a_wall_to_its_destination(bool withMover)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host, size: 60f);
        // A wall across the straight line with its only way round past x = 9.
        var wall = host.Engine.CreateObject("Wall");
        // The wall covers X from -21 to 9. The grid is 40 wide around the origin and ends at X =
        // -20, so there is no route past the left end.
        wall.Transform.Position = new Vector3(-6, 1, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(30, 2, 1);
        host.Engine.CreateObject("Navigation").AddComponent<NavigationGrid>().Size = new Vector3(40, 10, 40);
        var agentObject = host.Engine.CreateObject("Agent");
        agentObject.Transform.Position = new Vector3(0, 0, -8);
        // The agent has to reach the goal both when it has a CharacterMover and when it has none.
        if (withMover) agentObject.AddComponent<CharacterMover>();
        var agent = agentObject.AddComponent<PathAgent>();
        host.Step();

        Assert.True(agent.SetDestination(new Vector3(0, 0, 8)));
        Assert.True(agent.PathPending);
        host.Step();
        Assert.False(agent.PathPending);
        // The straight line from Z = -8 to Z = 8 is 16 long. A route by way of (9, 0) takes at
        // least 2 × √(9² + 8²), about 24, so 18 tells the two apart.
        Assert.True(agent.RemainingDistance > 16f + 2f, $"the path should go round the wall, it is {agent.RemainingDistance} long");
        var widest = 0f;
        // At 60 frames a second this allows 20 seconds, so an agent that never arrives fails the
        // assertions below instead of hanging the test.
        for (var i = 0; i < 60 * 20 && agent.HasPath; i++)
        {
            host.Step();
            widest = MathF.Max(widest, agentObject.Transform.Position.X);
        }

        var end = agentObject.Transform.Position;
        // Height is left out of the distance, since the agent's Y depends on how it stands on the
        // ground.
        Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(0, 8)), 0f, 0.1f);
        Assert.True(widest > 9f, $"the agent should have gone past the end of the wall, it reached x = {widest}");
        Assert.InRange(agent.RemainingDistance, 0f, 0.1f);
    }

    [Fact]
    public void Cells_within_the_agent_radius_of_an_obstacle_and_ground_too_steep_are_not_walkable()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var pillar = host.Engine.CreateObject("Pillar");
        pillar.Transform.Position = new Vector3(5, 1, 5);
        pillar.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        var slope = host.Engine.CreateObject("Slope");
        slope.Transform.Position = new Vector3(-5, 0, -5);
        slope.Transform.LocalEulerAngles = new Vector3(0, 0, 60);
        slope.AddComponent<BoxCollider>().Size = new Vector3(6, 0.2f, 6);
        var grid = host.Engine.CreateObject("Navigation").AddComponent<NavigationGrid>();
        grid.Size = new Vector3(20, 10, 20);
        host.Step();

        // The pillar covers X from 4.5 to 5.5. The points at 4.3 and 5.7 lie outside it by 0.2,
        // too close for the agent's radius, while 6.5 is a full unit clear. The last point is on
        // the slab tilted by 60 degrees.
        Assert.True(grid.IsWalkable(new Vector3(0, 0, 0)));
        Assert.False(grid.IsWalkable(new Vector3(4.3f, 0, 5)));
        Assert.False(grid.IsWalkable(new Vector3(5.7f, 0, 5)));
        Assert.True(grid.IsWalkable(new Vector3(6.5f, 0, 5)));
        Assert.False(grid.IsWalkable(new Vector3(-5, 0, -5)));
    }

    [Fact]
    public void Without_braking_an_agent_reaches_its_point_at_full_speed()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        host.Engine.CreateObject("Navigation").AddComponent<NavigationGrid>().Size = new Vector3(40, 10, 40);
        var agentObject = host.Engine.CreateObject("Agent");
        var agent = agentObject.AddComponent<PathAgent>();
        agent.AutoBraking = false;
        host.Step();
        agent.SetDestination(new Vector3(10, 0, 0));
        host.Step();

        var speedNearTheEnd = 0f;
        while (agent.HasPath && agent.RemainingDistance > 0.5f)
        {
            host.Step();
            // Overwritten on every frame, so what remains is the speed in the frame that came
            // within 0.5 of the goal. Braking would have lowered it there. If the agent got no
            // path the loop would not run, and the initial 0 would fail the range check.
            speedNearTheEnd = agent.Velocity.Length();
        }

        Assert.InRange(speedNearTheEnd, agent.Speed * 0.99f, agent.Speed * 1.01f);
    }

    [Fact]
    public void Setting_a_destination_with_no_grid_below_is_refused()
    {
        using var host = new HeadlessHost();
        var agent = host.Engine.CreateObject("Agent").AddComponent<PathAgent>();
        host.Step();

        // Refusal shows at once in the return value, and no request may stay pending.
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        Assert.False(agent.PathPending);
    }
}
