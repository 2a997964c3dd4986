using System.Numerics;
using BusRoute.Game.GamePlay.Traffic;

namespace BusRoute.Game.Tests.GamePlay.Traffic;

public class TrafficAndBusTests
{
    private const float Step = 0.02f;

    /// <summary>A bus 12 m long standing in the northbound lane of the straight road, its middle at 300 m.</summary>
    private static BusFootprint StandingBus(Vector3 centre, bool indicating = false) => new()
    {
        IsPresent = true,
        Centre = centre,
        Forward = Vector3.UnitZ,
        HalfLength = 6f,
        HalfWidth = 1.25f,
        IsIndicating = indicating,
    };

    private static (TrafficSimulation Sim, TrafficVehicle Car) CarOnStraight(float along)
    {
        var graph = TrafficNetworks.Straight();
        var sim = new TrafficSimulation(graph, 4, seed: 1);
        return (sim, sim.TrySpawn(TrafficNetworks.EntryLane(graph, 0, backward: false), along, VehicleKind.Car)!);
    }

    private static void Run(TrafficSimulation sim, float seconds)
    {
        for (var t = 0f; t < seconds; t += Step) sim.Step(Step);
    }

    [Theory]
    // In the lane ahead, indicating: the car stops behind it. Off in a bay beside the lane: it drives past, unless the bus indicates to pull out.
    [InlineData(2.4f, true, true)]
    [InlineData(5.3f, false, false)]
    [InlineData(5.3f, true, true)]
    public void A_car_waits_behind_a_bus_in_its_lane_or_pulling_out_and_passes_one_standing_in_a_bay(float busOffset, bool indicating, bool waits)
    {
        var (sim, car) = CarOnStraight(100f);
        var bus = StandingBus(new Vector3(busOffset, 0f, 300f), indicating);
        var passed = false;
        for (var t = 0f; t < 60f; t += Step)
        {
            sim.SetBus(bus);
            sim.Step(Step);
            Assert.Equal(0, sim.BusHits);
            passed |= car.Position.Z > 300f;
        }
        Assert.Equal(waits, !passed);
        if (waits) Assert.InRange(300f - 6f - car.Position.Z, 1.5f + 2.1f, 12f + 2.1f);
    }

    public enum PassingPlace { OpenRoad, ZebraAhead, OncomingStream, JunctionAhead }

    [Theory]
    [InlineData(PassingPlace.OpenRoad, true)]
    [InlineData(PassingPlace.ZebraAhead, false)]
    [InlineData(PassingPlace.OncomingStream, false)]
    [InlineData(PassingPlace.JunctionAhead, false)]
    public void A_car_behind_a_bus_standing_in_its_lane_goes_round_it_only_where_the_other_lane_is_free_and_no_junction_or_zebra_is_near(PassingPlace place, bool passes)
    {
        var graph = place == PassingPlace.JunctionAhead ? TrafficNetworks.Crossroads(signalised: false) : TrafficNetworks.Straight();
        var sim = new TrafficSimulation(graph, 12, seed: 1);
        // On the crossroads the northbound road starts 200 m south of the junction, whose stop line the bus stands 20 m short of.
        var (start, busAt) = place == PassingPlace.JunctionAhead ? (50f, -40f) : (100f, 300f);
        var car = sim.TrySpawn(TrafficNetworks.EntryLane(graph, 0, backward: false), start, VehicleKind.Car)!;
        if (place == PassingPlace.ZebraAhead) sim.AddCrossing(new Vector3(-6.2f, 0f, 330f), new Vector3(6.2f, 0f, 330f));
        var bus = StandingBus(new Vector3(2.4f, 0f, busAt));
        var wentOut = false;
        var spawnIn = 0f;
        for (var t = 0f; t < 60f; t += Step)
        {
            if (place == PassingPlace.OncomingStream && (spawnIn -= Step) <= 0f)
            {
                sim.TrySpawn(TrafficNetworks.EntryLane(graph, 0, backward: true), 0f, VehicleKind.Car);
                spawnIn = 3f;
            }
            sim.SetBus(bus);
            sim.Step(Step);
            Assert.Equal(0, sim.BusHits);
            Assert.Equal(0, sim.CountOverlaps());
            wentOut |= car.PassOffset > 0f;
        }
        Assert.Equal(passes, wentOut);
        if (passes)
        {
            // Round it and back in its own lane.
            Assert.True(car.Position.Z > busAt + 6f + 10f, $"the car is at {car.Position.Z:0} m, not past the bus");
            Assert.False(car.IsPassing);
            Assert.InRange(car.Position.X, 2.7f, 2.9f);
        }
        else Assert.InRange(busAt - 6f - car.Position.Z, 1.5f + 2.1f, 12f + 2.1f);
    }

    [Theory]
    [InlineData(true, 22.6f, 40f)]
    [InlineData(false, 14.5f, 21f)]
    public void A_car_coming_to_a_line_the_bus_will_turn_past_waits_back_from_it(bool busTurnsIn, float fromX, float toX)
    {
        var graph = TrafficNetworks.Crossroads(signalised: false);
        var sim = new TrafficSimulation(graph, 4, seed: 1);
        // Westbound, 15 m short of its stop line at x = 14.5.
        var car = sim.TrySpawn(TrafficNetworks.EntryLane(graph, 1, backward: true), 170f, VehicleKind.Car)!;
        // The bus stands 28 m south of the junction on its way in from the road's middle, to turn right into the east arm.
        var route = new List<Vector3>();
        for (var z = -28f; z < 0f; z += 2f) route.Add(new Vector3(0f, 0f, z));
        for (var x = 0f; x <= 100f; x += 2f) route.Add(busTurnsIn ? new Vector3(x, 0f, 0f) : new Vector3(0f, 0f, x));
        var bus = StandingBus(new Vector3(0f, 0f, -28f)) with { Route = [.. route], RouteFrom = 0, RouteCount = route.Count };
        for (var t = 0f; t < 4.5f; t += Step)
        {
            sim.SetBus(bus);
            sim.Step(Step);
        }
        // Its middle: 2.1 m behind its front, which waits 8 m back from the line, or drives on up to it and across.
        Assert.InRange(car.Position.X - 2.1f, fromX, toX);
    }

    [Fact]
    public void A_car_the_bus_hits_stands_with_its_hazards_on_for_a_few_seconds_then_drives_on()
    {
        var (sim, car) = CarOnStraight(100f);
        Run(sim, 5f);
        var hits = 0;
        sim.VehicleHit += _ => hits++;
        // The bus backs into the car's nose.
        sim.SetBus(StandingBus(car.Position + Vector3.UnitZ * 7.5f));
        sim.Step(Step);
        sim.SetBus(default);
        Assert.Equal(1, hits);
        Assert.Equal(1, sim.BusHits);
        Assert.True(car.HazardLights);
        var where = car.Position;
        Run(sim, TrafficSimulation.HazardSeconds - 0.5f);
        Assert.True(car.HazardLights);
        Assert.Equal(where, car.Position);
        Run(sim, 5f);
        Assert.False(car.HazardLights);
        Assert.True(car.Position.Z > where.Z + 10f, "the car did not drive on");
    }

    [Theory]
    [InlineData(SignalLight.Red, 1)]
    [InlineData(SignalLight.Green, 0)]
    public void The_bus_crossing_a_stop_line_on_red_is_counted_and_on_green_is_not(SignalLight light, int runs)
    {
        var graph = TrafficNetworks.Crossroads(signalised: true);
        var sim = new TrafficSimulation(graph, 1, seed: 5);
        var lane = TrafficNetworks.EntryLane(graph, 0, backward: false);
        var line = graph.Edges[lane].Points[^1];
        var raised = 0;
        sim.RedLightRun += () => raised++;
        // Wait for the light, then drive the bus's front over the northbound stop line at 5 m/s.
        while (graph.LightFor(lane, sim.Time) != light) sim.Step(Step);
        for (var z = line.Z - 6f - 10f; z < line.Z - 6f + 5f; z += 5f * Step)
        {
            var bus = StandingBus(new Vector3(line.X, 0f, z));
            bus.Velocity = Vector3.UnitZ * 5f;
            sim.SetBus(bus);
            sim.Step(Step);
        }
        Assert.Equal(runs, sim.RedLightsRun);
        Assert.Equal(runs, raised);
    }

    [Fact]
    public void Someone_waiting_at_a_zebra_stops_the_traffic_that_can_stop_and_is_told_when_it_is_safe()
    {
        var (sim, car) = CarOnStraight(100f);
        var zebra = sim.AddCrossing(new Vector3(-6f, 0f, 250f), new Vector3(6f, 0f, 250f));
        Run(sim, 4f);
        Assert.False(sim.IsCrossingUnsafe(zebra));
        sim.SetCrossingOccupied(zebra, true);
        Run(sim, 20f);
        Assert.True(car.Speed < 0.05f);
        Assert.InRange(250f - car.Position.Z, 1.5f + 2.1f, 6f + 2.1f);
        Assert.False(sim.IsCrossingUnsafe(zebra));
        sim.SetCrossingOccupied(zebra, false);
        Run(sim, 1.5f);
        // Moving off over it: nobody should step out now.
        Assert.True(sim.IsCrossingUnsafe(zebra));
    }
}
