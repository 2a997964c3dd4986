/*
 * Loads real levels with traffic switched on and checks the vehicles, signal heads and passers-by
 * that appear in them. Each test enters the level through PlayScene, reads the simulation from
 * TrafficDriver.Instance, then advances game time and looks at what moved. The host is disposed at
 * the end of each test, and the singletons are only read after the scene has loaded.
 */
using System.Numerics;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.GamePlay.Traffic;
using BusRoute.Game.OnFoot;

namespace BusRoute.Game.Tests.GamePlay.Traffic;

public class LevelTrafficTests
{
    /// <summary>
    /// Each row is mode, level and expected number of vehicles.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 10)]
    [InlineData(2, 15, 40)]
    [InlineData(0, 1, 4)]
    [InlineData(1, 15, 14)]
    public void A_level_puts_its_traffic_on_the_roads_away_from_the_bus_and_its_bays_and_no_car_runs_into_a_standing_bus(int mode, int level, int count)
    {
        var scene = PlayScene.Load(mode, level, traffic: true);
        using var host = scene.Host;
        var traffic = TrafficDriver.Instance!;
        var sim = traffic.Simulation!;
        Assert.Equal(count, traffic.TargetCount);
        Assert.Equal(count, sim.ActiveCount);
        var bus = scene.Bus.Transform.Position;
        var route = scene.Level.SceneObject.GetComponent<LevelRoute>()!;
        // The pick-up bay and the route's last point, where the ride ends.
        var bays = new[] { route.Points[route.PickIndex], route.Points[^1] };
        foreach (var v in sim.Vehicles)
        {
            // The simulation's list can hold idle slots, whose positions mean nothing here.
            if (!v.IsActive) continue;
            Assert.True(Vector3.Distance(v.Position, bus) > 45f, $"a vehicle starts {Vector3.Distance(v.Position, bus):0} m from the bus");
            Assert.All(bays, b => Assert.True(Vector3.Distance(v.Position, b) > 25f, "a vehicle starts on a bay"));
            Assert.All(route.Points.Take(30), p => Assert.True(Vector3.Distance(v.Position, p) > 8f, "a vehicle starts in the bus's way"));
        }
        // The bus stands at its start while the traffic drives round it.
        host.FrameTime = 0.08f;
        // At 0.08 s a frame, 40 s takes about 500 frames.
        host.AdvanceGameSeconds(40);
        Assert.Equal(0, traffic.Collisions);
        // Allows two vehicles to be missing at the moment of the check.
        Assert.True(sim.ActiveCount >= count - 2, $"only {sim.ActiveCount} vehicles on the roads");
        var moving = 0;
        foreach (var v in sim.Vehicles) moving += v.IsActive && v.Travelled > 20f ? 1 : 0;
        // Whole-number division: of 14 vehicles, 7 must have driven more than 20 m. The rest may
        // be held up.
        Assert.True(moving >= count / 2, $"only {moving} of {count} vehicles drove on");
    }

    [Fact]
    public void The_city_has_a_signal_head_at_every_stop_line_of_its_lights_and_its_passers_by_still_cross()
    {
        var scene = PlayScene.Load(2, 12, traffic: true);
        using var host = scene.Host;
        var sim = TrafficDriver.Instance!.Simulation!;
        var lights = sim.Graph.Junctions.Where(j => j.IsSignalised).Sum(j => j.Approaches.Count);
        Assert.Equal(32, lights);
        // Hidden renderers are included, so a head counts even while it is not shown.
        Assert.Equal(lights, host.Engine.FindAll<Engine.Rendering.MeshRenderer>(includeHidden: true).Count(r => r.SceneObject.Name.StartsWith("Signal ", StringComparison.Ordinal)));
        host.FrameTime = 0.08f;
        var walkers = host.Engine.FindFirst<PedestrianTraffic>()!.Walkers;
        // A set, so a walker seen crossing in several samples counts once.
        var crossing = new HashSet<KerbWait>();
        // Looks every half second, 180 times in all, so a crossing shorter than that could go
        // unseen.
        for (var t = 0f; t < 90f; t += 0.5f)
        {
            host.AdvanceGameSeconds(0.5);
            foreach (var w in walkers) if (w.IsCrossing) crossing.Add(w);
        }
        Assert.True(crossing.Count >= walkers.Count / 3, $"only {crossing.Count} of {walkers.Count} passers-by crossed a street in 90 s");
    }
}
