/*
 * Measures bus models in two ways, chosen by an environment variable. When it is unset, Run counts
 * triangles and times building in a headless host, then asks RenderedFrames for one showroom case
 * per bus and prints the percentiles that come back. When it is set, Run only renders the bus
 * whose number it holds, in a scene added by Register, and leaves the report untouched.
 */
using BusRoute.Desktop;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Menu.Showroom;

namespace BusRoute.Bench;

/// <summary>The bus models: triangles each draws, building all five, and rendered frames of the showroom studio with each bus on the stand.</summary>
public sealed class BusBenchmarks : IBenchmarkGroup
{
    private const string CaseVariable = "BUSROUTE_BUSES_BENCH_CASE";
    private const string ScenePrefix = "ShowroomBus";

    public string Name => "buses";

    public void Run(BenchReport report)
    {
        var only = Environment.GetEnvironmentVariable(CaseVariable);
        if (only != null)
        {
            RenderedFrames.Measure(only, new DesktopOptions { Scene = ScenePrefix + only, Quality = GraphicsQuality.High }, Register);
            return;
        }
        using (var host = new HeadlessHost())
        {
            foreach (var look in BusLook.All)
            {
                var model = BusModelBuilder.Build(host.Engine, look);
                var shown = model.SceneObject.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);
                // Hidden renderers count here as well, so subtracting the shown figure gives the
                // triangles that hidden parts add.
                var all = model.SceneObject.GetComponentsInChildren<MeshRenderer>(includeHidden: true).Sum(r => r.Mesh!.TriangleCount);
                report.Print($"buses_{look.Name}_triangles", shown, "triangles");
                report.Print($"buses_{look.Name}_triangles_with_lamps", all, "triangles");
                report.Print($"buses_{look.Name}_draws", model.SceneObject.GetComponentsInChildren<MeshRenderer>().Count, "renderers");
                model.SceneObject.DestroyImmediate();
            }
            // One sample builds and destroys the whole set. Of ten sorted samples the median is
            // index ceil(0.5 * 10) - 1 = 4, the fifth smallest.
            var (median, _) = BenchReport.MeasureMs(() =>
            {
                foreach (var look in BusLook.All) BusModelBuilder.Build(host.Engine, look).SceneObject.DestroyImmediate();
            }, warmup: 2, runs: 10);
            report.Print("buses_build_all_five_p50", median, "ms");
        }
        for (var number = 1; number <= BusLook.All.Count; number++)
        {
            var figures = RenderedFrames.Child(Name, CaseVariable, number.ToString());
            if (figures == null) continue;
            report.Print($"buses_showroom_bus{number}_frame_p50", figures["p50"], "ms");
            report.Print($"buses_showroom_bus{number}_frame_p99", figures["p99"], "ms");
        }
    }

    /// <summary>The studio alone (no menu panels), turning, with one bus shown.</summary>
    private static void Register(Engine.GameEngine engine)
    {
        for (var number = 1; number <= BusLook.All.Count; number++)
        {
            // A fresh local on each pass, because the lambdas would share number and find it past
            // the end once the loop is over. ShowroomBus3 thus shows index 2.
            var index = number - 1;
            engine.Scenes.Register(ScenePrefix + number, e => ShowroomStudio.Build(e)[index].SetActive(true));
        }
    }
}
