using System.Diagnostics;
using BusRoute.Engine.Hosting;
using BusRoute.Game;

namespace BusRoute.Bench;

/// <summary>What the menus cost: building each scene, one menu frame with the showroom turning, a fresh player's way to the first drive, and the memory the program holds in the main menu.</summary>
public sealed class FrontendBenchmarks : IBenchmarkGroup
{
    private const string MemoryCaseVariable = "BUSROUTE_FRONTEND_BENCH_MEMORY";

    public string Name => "frontend";

    public void Run(BenchReport report)
    {
        if (Environment.GetEnvironmentVariable(MemoryCaseVariable) != null)
        {
            MenuMemory.Measure();
            return;
        }
        MenuBuilds(report);
        FirstDrive.Measure(report);
        // In the real window, in a process of its own: resident memory by part, in megabytes.
        var memory = RenderedFrames.Child(Name, MemoryCaseVariable, "menu", requiredKey: "rss");
        if (memory == null) return;
        report.Print("menu_rss_mb", memory["rss"], "MB");
        foreach (var (key, value) in memory)
            if (key != "rss") report.Print($"menu_{key}_mb", value, "MB");
    }

    private static void MenuBuilds(BenchReport report)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Engine);
        var start = Stopwatch.GetTimestamp();
        host.Engine.Boot();
        report.Print("loading_scene_first_build", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        var builds = new double[10];
        for (var i = 0; i < builds.Length; i++)
        {
            host.Engine.Scenes.Load("MainMenu");
            start = Stopwatch.GetTimestamp();
            host.Step();
            builds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        report.Print("menu_scene_first_build", builds[0], "ms");
        report.Print("menu_scene_build_p50", BenchReport.Percentile(builds[1..], 0.5), "ms");
        host.AdvanceGameSeconds(1);
        report.Print("menu_frame_p50", BenchReport.MeasureMs(() => host.Step(), warmup: 60, runs: 600).Median, "ms");
    }
}
