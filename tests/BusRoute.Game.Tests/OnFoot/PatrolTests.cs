/*
 * Runs a patrolling walker over a small navigable floor and watches the destinations it hands to
 * its path agent. Stage builds the floor, grid, route points and walker, and runs one frame so
 * that a first destination can be set. The tests then step the host and compare the agent's
 * destination or the walker's position from frame to frame. The caller owns the returned host and
 * must dispose it.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.OnFoot;

namespace BusRoute.Game.Tests.OnFoot;

public class PatrolTests
{
    private static (HeadlessHost Host, Patrol Patrol, PathAgent Agent) Stage(params Vector3[] points)
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        var floor = engine.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 unit high and centred at -0.5, which puts its top at height 0, where the
        // route points lie.
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        engine.CreateObject("Navigation").AddComponent<NavigationGrid>().Size = new Vector3(40f, 10f, 40f);
        var route = engine.CreateObject("Route");
        var marks = new Transform[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            marks[i] = engine.CreateObject($"Point{i}", route).Transform;
            marks[i].Position = points[i];
        }
        var walker = engine.CreateObject("Walker");
        var agent = walker.AddComponent<PathAgent>();
        var patrol = walker.AddComponent<Patrol>();
        // The points are assigned before the first step, so the patrol already has its route when
        // it first runs.
        patrol.points = marks;
        host.Step();
        return (host, patrol, agent);
    }

    [Fact]
    public void Heads_for_each_point_in_turn_and_round_again_asking_for_the_next_within_half_a_unit()
    {
        Vector3[] points = [new(0f, 0f, 6f), new(6f, 0f, 6f), new(6f, 0f, 0f)];
        var (host, patrol, agent) = Stage(points);
        using var _ = host;
        Assert.False(agent.AutoBraking);

        // IndexOf yields -1 for a destination that is not exactly one of the points, and that
        // would break the comparison of the visits at the end.
        var visits = new List<int> { Array.IndexOf(points, agent.Destination) };
        var last = agent.Destination;
        for (var frame = 0; frame < 60 * 30 && visits.Count < 5; frame++)
        {
            // The position is taken before the step because the destination may change during it.
            // It can be one frame's movement behind, hence the 0.6 allowed below for a switch at
            // half a unit.
            var before = patrol.SceneObject.Transform.Position;
            host.Step();
            if (agent.Destination == last) continue;
            var gap = Vector2.Distance(new Vector2(before.X, before.Z), new Vector2(last.X, last.Z));
            Assert.True(gap < 0.6f, $"the next point was asked for {gap} units short of the last");
            visits.Add(Array.IndexOf(points, agent.Destination));
            last = agent.Destination;
        }

        // Five visits are enough to see the route wrap from the last point to the first and carry
        // on.
        Assert.Equal([0, 1, 2, 0, 1], visits);
    }

    [Fact]
    public void A_patrol_without_points_stands_still()
    {
        var (host, patrol, agent) = Stage();
        using var _ = host;
        var start = patrol.SceneObject.Transform.Position;

        host.Step(120);

        Assert.Equal(start, patrol.SceneObject.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0, patrol.destPoint);
    }
}
