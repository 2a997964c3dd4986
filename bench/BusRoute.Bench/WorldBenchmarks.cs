/*
 * Measures the game's worlds in two ways. Building is timed in this process without a display, and
 * the finished meshes are counted. Drawing is timed in one child process per entry of Rendered.
 * The child runs this same group, finds its case through the environment variable, measures it and
 * returns before reaching the build benchmarks.
 */
using BusRoute.Engine;
using BusRoute.Desktop;
using BusRoute.Desktop.Fixtures.Preview;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;

namespace BusRoute.Bench;

/// <summary>The worlds: how long each takes to build headless, how many triangles and merged meshes it makes, and rendered frame times along its roads.</summary>
public sealed class WorldBenchmarks : IBenchmarkGroup
{
    private const string CaseVariable = "BUSROUTE_WORLDS_BENCH_CASE";

    /// <summary>
    /// The case name is both the value handed to the child and part of the printed figure's name,
    /// so it must be unique. A null quality leaves the preset to the automatic choice.
    /// </summary>
    private static readonly (string Case, PreviewWorld World, PreviewWeather Weather, GraphicsQuality? Quality)[] Rendered =
    {
        ("hill", PreviewWorld.Green, PreviewWeather.Sun, null),
        ("hill_high", PreviewWorld.Green, PreviewWeather.Sun, GraphicsQuality.High),
        ("snow_rain", PreviewWorld.Snow, PreviewWeather.Rain, null),
        ("city", PreviewWorld.City, PreviewWeather.Sun, null),
        ("city_high", PreviewWorld.City, PreviewWeather.Sun, GraphicsQuality.High),
        ("city_night", PreviewWorld.City, PreviewWeather.Night, null),
    };

    public string Name => "worlds";

    public void Run(BenchReport report)
    {
        var only = Environment.GetEnvironmentVariable(CaseVariable);
        if (only != null)
        {
            // The parent passes only names taken from Rendered, so the lookup finds an entry.
            var c = Array.Find(Rendered, r => r.Case == only);
            RenderedFrames.Measure(only, new DesktopOptions { Scene = WorldsPreviewScene.SceneName(c.World, c.Weather, PreviewView.Drive), Quality = c.Quality }, WorldsPreviewScene.Register);
            return;
        }
        MeasureBuild(report, "hill", engine => HillWorldBuilder.Build(engine).SceneObject);
        MeasureBuild(report, "city", engine => CityWorldBuilder.Build(engine).SceneObject);
        foreach (var (name, _, _, _) in Rendered)
        {
            var figures = RenderedFrames.Child(Name, CaseVariable, name);
            // A failed case has already been reported by Child; the remaining cases still run.
            if (figures == null) continue;
            report.Print($"worlds_{name}_frame_p50", figures["p50"], "ms");
            report.Print($"worlds_{name}_frame_p99", figures["p99"], "ms");
            Console.WriteLine($"worlds_{name}_preset {(GraphicsQuality)(int)figures["preset"]}");
        }
    }

    private static void MeasureBuild(BenchReport report, string name, Func<GameEngine, Engine.SceneObject> build)
    {
        using var host = new HeadlessHost();
        // The timed call also destroys the world, so each run starts without the previous one's
        // objects, and the figure covers building plus teardown.
        var (median, p99) = BenchReport.MeasureMs(() => build(host.Engine).DestroyImmediate(), warmup: 2, runs: 10);
        report.Print($"worlds_{name}_build_p50", median, "ms");
        report.Print($"worlds_{name}_build_p99", p99, "ms");
        // Built once more and kept, because the timed worlds are already gone and the counts need
        // a live one.
        var world = build(host.Engine);
        // Hidden renderers are included, so the counts describe what was built, not what is
        // visible at this moment.
        var statics = world.GetComponentsInChildren<MeshRenderer>(includeHidden: true).Where(r => r.IsStatic).ToList();
        report.Print($"worlds_{name}_static_meshes", statics.Count, "meshes");
        report.Print($"worlds_{name}_static_triangles", statics.Sum(r => r.Mesh!.TriangleCount), "triangles");
        var terrain = world.GetComponentInChildren<Terrain>();
        // A grid of r by r heights has (r - 1)² cells of two triangles each: 257 heights a side
        // give 131,072.
        if (terrain?.Data != null) report.Print($"worlds_{name}_terrain_triangles", 2 * (terrain.Data.Resolution - 1) * (terrain.Data.Resolution - 1), "triangles");
    }
}
