/*
 * Compares the frame time of a showcase scene with that of a nearly empty floor scene. Run works
 * in two roles: the parent starts one child process per case and prints the figures, while a
 * child, recognised by the environment variable, measures its one case and returns.
 */
using BusRoute.Desktop;
using BusRoute.Desktop.Fixtures.Showcase;
using BusRoute.Engine.Rendering;

namespace BusRoute.Bench;

/// <summary>Frame times under the real renderer at 1280 × 720 with vsync off; each case runs in its own process (under xvfb-run when there is no display).</summary>
public sealed class RenderBenchmarks : IBenchmarkGroup
{
    /// <summary>Names the one case a child process measures.</summary>
    internal const string CaseVariable = "BUSROUTE_RENDER_BENCH_CASE";

    public string Name => "render";

    public void Run(BenchReport report)
    {
        // This check must come first: a child that went on to the calls below would start children
        // of its own.
        var only = Environment.GetEnvironmentVariable(CaseVariable);
        if (only != null)
        {
            RunCase(only);
            return;
        }
        var floor = Child("floor");
        var auto = Child("auto");
        var high = Child("high");
        // The ratios need all three cases, so nothing is printed if one is missing.
        if (floor == null || auto == null || high == null) return;
        var floorP50 = floor["p50"];
        report.Print("render_floor_p50", floorP50, "ms");
        report.Print("render_frame_p50", auto["p50"], "ms");
        report.Print("render_frame_p99", auto["p99"], "ms");
        Console.WriteLine($"render_preset {(GraphicsQuality)(int)auto["preset"]}");
        // Dividing by the floor relates the result to the machine's own minimum: 5 ms over a 2 ms
        // floor gives 2.5.
        report.Print("render_ratio_p50", auto["p50"] / floorP50, "x");
        report.Print("render_high_ratio_p50", high["p50"] / floorP50, "x");
        report.Print("startup_to_first_frame", auto["startup"], "ms");
    }

    private static Dictionary<string, double>? Child(string name) => RenderedFrames.Child("render", CaseVariable, name);

    /// <summary>
    /// PresetFor gives "floor" and "high" the High preset, so their ratio compares scenes at equal
    /// quality. "auto" gets null and waits for the automatic choice.
    /// </summary>
    private static void RunCase(string name) =>
        RenderedFrames.Measure(name, new DesktopOptions { Scene = name == "floor" ? RenderFloorScene.Name : ShowcaseScene.SunName, Quality = RenderedFrames.PresetFor(name) }, engine =>
        {
            ShowcaseScene.Register(engine);
            RenderFloorScene.Register(engine);
        });
}
