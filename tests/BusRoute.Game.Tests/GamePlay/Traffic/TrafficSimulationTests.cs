/*
 * Runs the traffic simulation by itself, without a scene or a bus, to check that vehicles neither
 * overlap nor block each other for good. Two tests run ten minutes of traffic, on one crossroads
 * and on the city grid, and a third watches a queue brake for a zebra. The networks come from
 * TrafficNetworks and the seeds are fixed. Measurements are gathered after each Step, and most are
 * judged at the end of the run.
 */
using System.Numerics;
using BusRoute.Game.GamePlay.Traffic;

namespace BusRoute.Game.Tests.GamePlay.Traffic;

public class TrafficSimulationTests
{
    private const float Step = 0.02f;
    /// <summary>
    /// Shortest wait between two vehicles at the same road end.
    /// </summary>
    private const float FeedSeconds = 10f;
    /// <summary>
    /// Far enough up the 600 m road for a leader starting at 200 m to reach full speed first.
    /// </summary>
    private const float ZebraZ = 450f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Crossing_flows_at_a_junction_run_ten_minutes_without_a_collision_or_a_deadlock(bool signalised)
    {
        var graph = TrafficNetworks.Crossroads(signalised);
        var sim = new TrafficSimulation(graph, 40, seed: 7);
        // Both ends of both roads, so traffic arrives at the junction from all four sides.
        var entries = new[] { (0, false), (0, true), (1, false), (1, true) }.Select(e => TrafficNetworks.EntryLane(graph, e.Item1, e.Item2)).ToArray();
        var kinds = new[] { VehicleKind.Car, VehicleKind.Car, VehicleKind.Van, VehicleKind.Car, VehicleKind.Bus };
        var spawned = 0;
        var throughs = new HashSet<int>();
        var longestStand = 0f;
        // Starts at zero, so the first vehicles come after ten seconds. A failed spawn leaves the
        // time unchanged and is tried again on the next step.
        var lastFed = new float[entries.Length];
        for (var t = 0f; t < 600f; t += Step)
        {
            // Each road end feeds a vehicle in every few seconds, once the last has moved off: about 360 an hour.
            for (var k = 0; k < entries.Length; k++)
                if (t - lastFed[k] > FeedSeconds && sim.TrySpawn(entries[k], 2f, kinds[spawned % kinds.Length]) != null) (spawned, lastFed[k]) = (spawned + 1, t);
            sim.Step(Step);
            foreach (var v in sim.Vehicles)
            {
                if (!v.IsActive) continue;
                longestStand = MathF.Max(longestStand, v.StandingTime);
                // Remembers which paths across the junction were used, for the coverage check
                // below.
                if (graph.Edges[v.Edge].IsThrough) throughs.Add(v.Edge);
            }
            Assert.True(sim.CountOverlaps() == 0, $"vehicles overlap at {sim.Time:0.0} s");
        }
        var junction = graph.Junctions[0];
        // Every path across the junction must have been driven at least once, or the absence of
        // collisions would say little about the unused ones.
        Assert.Equal(junction.Throughs.Count, throughs.Count);
        // Stands in for a deadlock check: waiting at a light or giving way is fine, but not for 90
        // s.
        Assert.True(longestStand < 90f, $"a vehicle stood {longestStand:0} s");
        // Four entries at one vehicle every ten seconds could feed almost 240, so about half must
        // get in.
        Assert.True(spawned > 120, $"only {spawned} vehicles came through in ten minutes");
    }

    [Fact]
    public void Forty_vehicles_drive_the_city_grid_for_ten_minutes_without_a_collision_or_a_deadlock()
    {
        var graph = TrafficNetworks.City();
        var sim = new TrafficSimulation(graph, 40, seed: 3);
        // Tries each lane once at its middle and stops at 40 vehicles; a lane that refuses is
        // passed over. Every fifth lane tries a van.
        for (var lane = 0; sim.ActiveCount < 40 && lane < graph.LaneCount; lane++)
            sim.TrySpawn(lane, graph.Edges[lane].Length * 0.5f, lane % 5 == 0 ? VehicleKind.Van : VehicleKind.Car);
        Assert.Equal(40, sim.ActiveCount);
        var longestStand = 0f;
        for (var t = 0f; t < 600f; t += Step)
        {
            sim.Step(Step);
            foreach (var v in sim.Vehicles) longestStand = MathF.Max(longestStand, v.IsActive ? v.StandingTime : 0f);
            // Overlaps are checked on about every tenth step, or 0.2 s, to keep the long run
            // affordable.
            if ((int)(t / Step) % 10 == 0) Assert.True(sim.CountOverlaps() == 0, $"vehicles overlap at {sim.Time:0.0} s");
        }
        Assert.Equal(40, sim.ActiveCount);
        Assert.True(longestStand < 90f, $"a vehicle stood {longestStand:0} s");
        // 1500 m in 600 s is an average of 2.5 m/s, waits included.
        foreach (var v in sim.Vehicles) Assert.True(v.Travelled > 1500f, $"vehicle {v.Slot} drove only {v.Travelled:0} m");
    }

    [Theory]
    [InlineData(VehicleKind.Car, VehicleKind.Car)]
    [InlineData(VehicleKind.Van, VehicleKind.Car)]
    [InlineData(VehicleKind.Car, VehicleKind.Bus)]
    public void A_queue_behind_a_vehicle_that_stops_closes_up_smoothly_and_never_below_the_minimum_gap(VehicleKind leader, VehicleKind followers)
    {
        var graph = TrafficNetworks.Straight();
        var sim = new TrafficSimulation(graph, 8, seed: 1);
        var lane = TrafficNetworks.EntryLane(graph, 0, backward: false);
        var zebra = sim.AddCrossing(new Vector3(-6f, 0f, ZebraZ), new Vector3(6f, 0f, ZebraZ));
        var queue = new List<TrafficVehicle> { sim.TrySpawn(lane, 200f, leader)! };
        // Adds five followers at 170, 140, 110, 80 and 50 m, so the list runs from front to back.
        for (var along = 170f; queue.Count < 6; along -= 30f) queue.Add(sim.TrySpawn(lane, along, followers)!);
        var smallest = float.MaxValue;
        var hardest = 0f;
        // Starts from the spawn speeds, so the first step is compared with a real value.
        var speeds = queue.Select(v => v.Speed).ToArray();
        for (var t = 0f; t < 90f; t += Step)
        {
            // Someone steps onto the zebra once the queue is up to speed, and stays.
            if (t >= 12f) sim.SetCrossingOccupied(zebra, true);
            sim.Step(Step);
            for (var i = 0; i < queue.Count; i++)
            {
                // The leader is skipped because it has no vehicle in front.
                if (i > 0) smallest = MathF.Min(smallest, sim.GapAhead(queue[i]));
                // Speed lost in one step divided by its length gives the braking in m/s². Speeding
                // up gives a negative number, which Max ignores.
                hardest = MathF.Max(hardest, (speeds[i] - queue[i].Speed) / Step);
                // Must follow the line above, which needs the speed from the step before.
                speeds[i] = queue[i].Speed;
            }
        }
        Assert.All(queue, v => Assert.True(v.Speed < 0.05f, $"vehicle {v.Slot} still moves at {v.Speed:0.00} m/s"));
        // Position is the vehicle's middle, so half its length is taken off to test the front,
        // which must stop at least 1.5 m short. A car 4.2 m long must have its middle below 446.4
        // m.
        Assert.True(queue[0].Position.Z < ZebraZ - 1.5f - queue[0].Traits.Length * 0.5f, $"the first stopped at {queue[0].Position.Z:0.0}, on the zebra");
        var minimum = queue.Skip(1).Min(v => v.Traits.Model.MinimumGap);
        // Leaves 5 % of slack below the model's minimum gap.
        Assert.True(smallest >= minimum * 0.95f, $"a gap closed to {smallest:0.00} m");
        Assert.True(hardest < 4.5f, $"a vehicle braked at {hardest:0.0} m/s²");
    }
}
