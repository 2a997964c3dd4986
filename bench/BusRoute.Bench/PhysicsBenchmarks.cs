/*
 * Measures physics in headless hosts. Run builds a hilly terrain with a bus, boxes and walking
 * passengers, then drives the bus while timestamp components split each step into the car
 * controller's share and the rest. The order in which the marks, bus and passengers are created
 * decides what each interval covers. TerrainLoad and Acceleration build fresh hosts of their own,
 * so neither is affected by the state of the main world. The two share BuildBus with Run, so a
 * change to the bus there moves the driving figures as well as the timings.
 */
using System.Diagnostics;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Bench;
/// <summary>The cost of a physics step in a level-sized world, the car controller's own share, terrain loading, and how the default bus drives.</summary>
public sealed class PhysicsBenchmarks : IBenchmarkGroup
{
    /// <summary>
    /// 256 cells over 512 m make cells 2 m wide.
    /// </summary>
    private const int TerrainCells = 256;
    private const float TerrainSize = 512f;
    private const int StaticBoxes = 300;
    private const int Passengers = 5;
    /// <summary>
    /// Counts frames in which physics advanced, not frames run; see the check in the loop of Run.
    /// </summary>
    private const int MeasuredSteps = 1500;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;

        // Marks bracket the car controller's physics step: one is added before the bus, one after everything.
        var before = engine.CreateObject("StepStart").AddComponent<StepMark>();
        var terrain = BuildTerrain(engine, Heights());
        host.Step();
        var start = new Vector3(TerrainSize / 2f, 0f, 60f);
        // The origin starts 0.3 m above the ground at that point, so the bus settles onto the
        // terrain instead of starting inside it.
        var car = BuildBus(engine, start with { Y = terrain.Data!.GetHeight(start.X, start.Z) + 0.3f });
        // Added straight after the bus and before the passengers. With callbacks in creation
        // order, the passengers' Stroll work falls after this mark and counts towards
        // physics_step, not vehicle_step.
        var after = engine.CreateObject("StepEnd").AddComponent<StepMark>();
        AddBoxesAndPassengers(engine, terrain);
        // A zone over the whole terrain: its stay call comes right after the solver's step.
        var zone = engine.CreateObject("Everywhere");
        zone.Transform.Position = new Vector3(TerrainSize / 2f, 0f, TerrainSize / 2f);
        var box = zone.AddComponent<BoxCollider>();
        // The box is centred on height 0 and reaches 100 m up and down. Heights stay within 7.5 m
        // of 0, so the bus and passengers remain inside and keep the stay call coming.
        box.Size = new Vector3(TerrainSize, 200f, TerrainSize);
        box.IsTrigger = true;
        var solved = zone.AddComponent<ZoneMark>();
        host.Step(2);
        report.Print("terrain_load", TerrainLoad(), "ms");

        car.StartEngine();
        // Waits out the starting time plus half a second, so the throttle below acts on a running
        // engine.
        host.AdvanceGameSeconds(car.Settings.StartSeconds + 0.5);
        var vehicle = new List<double>();
        var world = new List<double>();
        var steps = 0;
        while (steps < MeasuredSteps)
        {
            // Drive a long, gentle slalom so the bus keeps meeting new ground.
            var steer = MathF.Sin(steps * 0.01f) * 0.4f;
            // Full throttle below 45 km/h and a fifth above it keep the speed near 45. One
            // steering swing takes about 628 steps (2π / 0.01), so 1500 steps make roughly 2.4
            // swings.
            car.InputOverride = new DrivingInput(car.SpeedKmh < 45f ? 1f : 0.2f, 0f, steer);
            var count = engine.Physics.StepCount;
            host.Step();
            // A frame can pass without a physics step. The marks would then still hold the
            // previous step's times, and recording them would count that step twice.
            if (engine.Physics.StepCount == count) continue;
            steps++;
            vehicle.Add(Ms(before.At, after.At));
            // From the end mark to the zone's stay call, which covers the solver and whatever else
            // runs after the bus.
            world.Add(Ms(after.At, solved.At));
        }
        var worldSamples = world.ToArray();
        report.Print("physics_step", BenchReport.Percentile(worldSamples, 0.5), "ms");
        report.Print("physics_step_p99", BenchReport.Percentile(worldSamples, 0.99), "ms");
        report.Print("vehicle_step", BenchReport.Percentile(vehicle.ToArray(), 0.5), "ms");
        report.Print("terrain_chunks_loaded", terrain.LoadedChunkCount, "chunks");

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var stepsBefore = engine.Physics.StepCount;
        host.Step(300);
        // Divides by physics steps rather than by the 300 frames, since the two counts can differ.
        // The numerator covers whole frames, but only what this thread allocates.
        report.Print("physics_alloc_per_step", (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)(engine.Physics.StepCount - stepsBefore), "bytes");

        var (toFifty, braking) = Acceleration();
        report.Print("bus_0_to_50", toFifty, "s");
        report.Print("bus_braking_from_50", braking, "m");
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Milliseconds from adding the terrain collider to a world (heights made already) to the end of the first step with a bus on it, warm.</summary>
    private static double TerrainLoad()
    {
        // Made once, outside the timed part, so the figure excludes computing the heights.
        var data = Heights();
        var best = double.MaxValue;
        // The first run also pays for compiling the code, so the fastest of three stands for the
        // warm cost.
        for (var run = 0; run < 3; run++)
        {
            using var host = new HeadlessHost();
            // The clock starts after the host exists, so creating the host is not counted.
            var start = Stopwatch.GetTimestamp();
            var terrain = BuildTerrain(host.Engine, data);
            var at = new Vector3(TerrainSize / 2f, 0f, 60f);
            BuildBus(host.Engine, at with { Y = data.GetHeight(at.X, at.Z) + 0.3f });
            while (host.Engine.Physics.StepCount == 0) host.Step();
            // A run counts only if the terrain loaded at least one chunk; otherwise its time says
            // nothing about loading.
            if (terrain.LoadedChunkCount > 0) best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return best;
    }

    private static TerrainData Heights()
    {
        // A grid needs one more height than cells along each side: 257 heights for 256 cells.
        var data = new TerrainData(new Vector2(TerrainSize, TerrainSize), TerrainCells + 1);
        // Long swells of up to 6 m carry ripples of up to 1.5 m. The formula has no random part,
        // so each run drives over the same ground.
        data.SetHeights((x, z) => 6f * MathF.Sin(x * 0.013f) * MathF.Cos(z * 0.011f) + 1.5f * MathF.Sin(x * 0.07f + z * 0.05f));
        return data;
    }

    private static TerrainCollider BuildTerrain(GameEngine engine, TerrainData data)
    {
        var o = engine.CreateObject("Terrain");
        var collider = o.AddComponent<TerrainCollider>();
        collider.Data = data;
        return collider;
    }

    private static CarController BuildBus(GameEngine engine, Vector3 at)
    {
        var bus = engine.CreateObject("Bus");
        bus.Transform.Position = at;
        var body = bus.AddComponent<BoxCollider>();
        body.Size = new Vector3(2.5f, 2.8f, 12f);
        // With a height of 2.8 m and its centre at 1.75 m, the body spans 0.35 m to 3.15 m above
        // the origin, leaving clearance under it for the wheels.
        body.Center = new Vector3(0f, 1.75f, 0f);
        var car = bus.AddComponent<CarController>();
        // Two axles with a wheel on each side: the front one at z = 3 steers, the rear one at z =
        // -3.1 drives.
        foreach (var (z, front) in new[] { (3f, true), (-3.1f, false) })
            foreach (var side in new[] { -1f, 1f })
            {
                var w = engine.CreateObject("Wheel", bus);
                w.Transform.LocalPosition = new Vector3(side, 0.5f, z);
                var wheel = w.AddComponent<CarWheel>();
                wheel.IsSteered = front;
                wheel.IsDriven = !front;
            }
        return car;
    }

    private static void AddBoxesAndPassengers(GameEngine engine, TerrainCollider terrain)
    {
        // The fixed seed gives the same box layout on each run, which keeps results comparable.
        var random = new Random(5);
        for (var i = 0; i < StaticBoxes; i++)
        {
            // Boxes within 40 m of the centre line x = 256 move 80 m to the right: 220 becomes
            // 300. The lane spans 216 to 296, so a moved box lands between 296 and 376, clear of
            // the lane and still on the terrain.
            var x = (float)random.NextDouble() * TerrainSize;
            var z = (float)random.NextDouble() * TerrainSize;
            // Keep the bus's lane clear, so that it drives on for the whole run.
            if (MathF.Abs(x - TerrainSize / 2f) < 40f) x += 80f;
            var o = engine.CreateObject("Box");
            // Half the box's 2 m height is added, so its base sits at ground level under its
            // centre.
            o.Transform.Position = new Vector3(x, terrain.Data!.GetHeight(x, z) + 1f, z);
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }
        for (var i = 0; i < Passengers; i++)
        {
            var x = TerrainSize / 2f + 6f + i * 1.5f;
            var z = 40f;
            var o = engine.CreateObject("Passenger");
            o.Transform.Position = new Vector3(x, terrain.Data!.GetHeight(x, z) + 1f, z);
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.75f;
            var body = o.AddComponent<RigidBody>();
            body.Mass = 70f;
            // Keeps the capsule upright; the solver would otherwise be free to tip it over.
            body.FreezeRotation = true;
            o.AddComponent<Stroll>();
        }
    }

    /// <summary>The default bus on flat ground: seconds from rest to 50 km/h, and metres to stop from 50 km/h at full brake.</summary>
    private static (double ToFifty, double Braking) Acceleration()
    {
        using var host = new HeadlessHost();
        var road = host.Engine.CreateObject("Road");
        // The slab is 1 m thick, so centring it at -0.5 puts its top at height 0, where the bus is
        // placed.
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        var car = BuildBus(host.Engine, Vector3.Zero);
        // A neutral override holds the controls at zero while the bus settles and its engine
        // starts.
        car.InputOverride = default(DrivingInput);
        host.AdvanceGameSeconds(0.5);
        car.StartEngine();
        host.AdvanceGameSeconds(car.Settings.StartSeconds + 0.5);
        car.InputOverride = new DrivingInput(1f, 0f, 0f);
        // Read from the engine's clock, so the result is in game time and does not depend on how
        // fast the machine runs the steps.
        var start = host.Engine.Time.Time;
        while (car.SpeedKmh < 50f) host.Step();
        var toFifty = host.Engine.Time.Time - start;
        var from = car.Transform.Position;
        // Braking begins on the first frame at or above 50 km/h. Below 0.5 km/h counts as stopped,
        // which avoids waiting for an exact zero.
        car.InputOverride = new DrivingInput(0f, 1f, 0f);
        while (car.SpeedKmh > 0.5f) host.Step();
        return (toFifty, Vector3.Distance(from, car.Transform.Position));
    }

    private sealed class StepMark : Component
    {
        /// <summary>
        /// Stopwatch timestamp of the latest call, overwritten on each step, so it must be read
        /// before the next step.
        /// </summary>
        public long At;

        protected internal override void OnPhysicsStep() => At = Stopwatch.GetTimestamp();
    }

    private sealed class ZoneMark : Component
    {
        public long At;

        protected internal override void OnZoneStay(Collider other) => At = Stopwatch.GetTimestamp();
    }

    /// <summary>Walks a passenger to and fro, as boarding passengers are moved by their velocity.</summary>
    private sealed class Stroll : Component
    {
        protected internal override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>()!;
            var v = body.Velocity;
            // Sideways speed swings between -1.4 and 1.4 m/s. The vertical part is kept so that
            // gravity still acts on the passenger.
            body.Velocity = new Vector3(MathF.Sin((float)Time.PhysicsTime) * 1.4f, v.Y, 0f);
        }
    }
}
