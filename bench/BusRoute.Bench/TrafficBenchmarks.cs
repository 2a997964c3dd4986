/*
 * Builds a lane graph from the city's streets, spawns vehicles on it and lets them settle, then
 * times steps and counts their allocations on that same simulation, so each phase starts from the
 * state the previous one left.
 */
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.GamePlay.Traffic;

namespace BusRoute.Bench;

/// <summary>What the traffic costs headless: one step of the city's simulation at 40 vehicles, and what a frame of it allocates.</summary>
public sealed class TrafficBenchmarks : IBenchmarkGroup
{
    private const int Vehicles = 40;
    private const float Step = 0.02f;
    private const int Steps = 3000;

    public string Name => "traffic";

    public void Run(BenchReport report)
    {
        var streets = new List<CentreLine>();
        for (var k = 0; k < CityLayout.Streets; k++) streets.Add(CityLayout.NorthSouth(k));
        for (var k = 0; k < CityLayout.Streets; k++) streets.Add(CityLayout.EastWest(k));
        var network = RoadNetwork.OfCityStreets(streets);
        var sim = new TrafficSimulation(LaneGraph.Build(network, TrafficLayouts.City(network)), Vehicles, seed: 11);
        // Tries each lane at most once, at its midpoint, with a van on lanes 0, 5, 10 and so on.
        // Lanes can run out before the target is reached, so the active count is reported below.
        for (var lane = 0; sim.ActiveCount < Vehicles && lane < sim.Graph.LaneCount; lane++)
            sim.TrySpawn(lane, sim.Graph.Edges[lane].Length * 0.5f, lane % 5 == 0 ? VehicleKind.Van : VehicleKind.Car);
        // Settled into the lights' rhythm before it is measured.
        for (var i = 0; i < 1500; i++) sim.Step(Step);
        report.Print("traffic_vehicles", sim.ActiveCount, "vehicles");
        report.Print("traffic_step_ms", BenchReport.MeasureMs(() => sim.Step(Step), warmup: 200, runs: Steps).Median, "ms");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++) sim.Step(Step);
        // Dividing as double keeps fractions: 1500 bytes over 3000 steps gives 0.5, not 0.
        report.Print("traffic_alloc_bytes", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Steps, "bytes");
    }
}
