/*
 * Compares the same city with and without pedestrians, first headless, then rendered. Run takes
 * the headless figures in a new host for each case, then asks RenderedFrames for each rendered
 * case by name. When the environment variable is set, Run instead renders just that case, in a
 * scene made by the private Build, and returns. The two rendered cases share city, light and
 * camera, so their difference comes from the pedestrians.
 */
using System.Diagnostics;
using System.Numerics;
using BusRoute.Desktop;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.OnFoot;

namespace BusRoute.Bench;

/// <summary>What the city's passers-by cost: building them and their walks' grids, and a city frame with and without them, headless and rendered.</summary>
public sealed class PedestrianBenchmarks : IBenchmarkGroup
{
    private const string CaseVariable = "BUSROUTE_PEDESTRIANS_BENCH_CASE";
    private const string SceneName = "PedestrianBench";
    private const int Frames = 600;

    public string Name => "pedestrians";

    public void Run(BenchReport report)
    {
        var only = Environment.GetEnvironmentVariable(CaseVariable);
        if (only != null)
        {
            // Any value other than city_with selects the scene without pedestrians, so the names
            // here and in the loop below must stay in step.
            var with = only == "city_with";
            RenderedFrames.Measure(only, new DesktopOptions { Scene = SceneName }, engine => engine.Scenes.Register(SceneName, e => Build(e, with)));
            return;
        }

        foreach (var with in new[] { false, true })
        {
            using var host = new HeadlessHost();
            var city = CityWorldBuilder.Build(host.Engine);
            var name = with ? "with" : "without";
            if (with)
            {
                // Covers construction only; the grids made on the first step fall into the
                // first-frame figure instead.
                var watch = Stopwatch.StartNew();
                var traffic = CityPedestrians.Build(host.Engine, city);
                report.Print("pedestrians_build", watch.Elapsed.TotalMilliseconds, "ms");
                report.Print("pedestrians_walkers", traffic.Walkers.Count, "walkers");
            }
            var first = Stopwatch.StartNew();
            host.Step();
            // The walks' grids are built in this frame.
            report.Print($"pedestrians_city_{name}_first_frame", first.Elapsed.TotalMilliseconds, "ms");
            host.AdvanceGameSeconds(2);
            report.Print($"pedestrians_city_{name}_frame", BenchReport.MeasureMs(() => host.Engine.Frame(1f / 60f), warmup: 60, runs: Frames).Median, "ms");
            // Counts this thread's allocations only, averaged over 600 frames, after the timed
            // frames so that warm-up and start-up allocations stay out of it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frames);
            report.Print($"pedestrians_city_{name}_alloc_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames, "bytes");
        }

        foreach (var name in new[] { "city_without", "city_with" })
        {
            // A case that yields no figures is skipped, and the other is still reported.
            var figures = RenderedFrames.Child(Name, CaseVariable, name);
            if (figures == null) continue;
            report.Print($"pedestrians_{name}_frame_p50", figures["p50"], "ms");
            report.Print($"pedestrians_{name}_frame_p99", figures["p99"], "ms");
        }
    }

    /// <summary>The city by day seen from above a pavement where a walk's people come by, with or without the passers-by.</summary>
    private static void Build(GameEngine engine, bool withPedestrians)
    {
        var city = CityWorldBuilder.Build(engine);
        engine.Render.SkyMaterial = new WorldSkies().CitySky;
        engine.Render.ShadowDistance = 50f;
        city.CityEnvDirectionalLight.Intensity = 1.2f;
        city.CityEnvDirectionalLight.Shadows = LightShadows.Soft;
        // Built either way, so both cases draw the same city; only the people are left out.
        var traffic = CityPedestrians.Build(engine, city);
        // The first walker's position at build time aims the camera in both cases, so it is read
        // before the group is hidden. At least one walker must exist, or the index throws.
        var watched = traffic.Walkers[0].Transform.Position;
        if (!withPedestrians) engine.FindObject("Pedestrians")!.SetActive(false);
        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 520f;
        // The camera sits 6 above the walker and looks at a point 20 further along X, so the view
        // runs along that axis and slopes down.
        camera.Transform.Position = watched + new Vector3(-8f, 6f, -6f);
        camera.Transform.LookAt(watched + new Vector3(20f, 0f, 0f));
    }
}
