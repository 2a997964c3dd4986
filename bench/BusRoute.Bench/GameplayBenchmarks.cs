using System.Diagnostics;
using BusRoute.Desktop;
using BusRoute.Engine.Hosting;
using BusRoute.Game;
using BusRoute.Game.Core;
using BusRoute.Game.Scenes.GamePlay;

namespace BusRoute.Bench;

/// <summary>The gameplay scene: how long a level takes from its load request to its first frame, as a level button loads it, and rendered frame times of a level of each mode at its start.</summary>
public sealed class GameplayBenchmarks : IBenchmarkGroup
{
    private const string CaseVariable = "BUSROUTE_GAMEPLAY_BENCH_CASE";

    private static readonly (string Case, int Mode, int Level)[] Rendered = [("green", 0, 1), ("snow", 1, 2), ("city", 2, 3)];

    public string Name => "gameplay";

    public void Run(BenchReport report)
    {
        var only = Environment.GetEnvironmentVariable(CaseVariable);
        if (only != null)
        {
            var c = Array.Find(Rendered, r => r.Case == only);
            RenderedFrames.Measure(only, new DesktopOptions { Level = (c.Mode, c.Level) }, GameScenes.Register);
            return;
        }
        MeasureLoads(report);
        foreach (var (name, _, _) in Rendered)
        {
            var figures = RenderedFrames.Child(Name, CaseVariable, name);
            if (figures == null) continue;
            report.Print($"gameplay_{name}_frame_p50", figures["p50"], "ms");
            report.Print($"gameplay_{name}_frame_p99", figures["p99"], "ms");
        }
    }

    private static void MeasureLoads(BenchReport report)
    {
        foreach (var mode in new[] { 0, 1, 2 })
        {
            using var host = new HeadlessHost();
            GameScenes.Register(host.Engine);
            host.Engine.Boot();
            host.Step();
            Choose(GameManager.Instance!, mode);
            var times = new List<double>();
            for (var run = 0; run < 6; run++)
            {
                var watch = Stopwatch.StartNew();
                host.Engine.Scenes.Load(GamePlayScene.Name);
                host.Step(2);
                watch.Stop();
                // The first load warms the JIT; the player's first level comes after the menus have run.
                if (run > 0) times.Add(watch.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            report.Print($"gameplay_load_ms_{ModeName(mode)}", times[times.Count / 2], "ms");
            if (mode == 0) report.Print("gameplay_load_ms", times[times.Count / 2], "ms");
        }
    }

    private static void Choose(GameManager game, int mode)
    {
        game.SelectedBus = game.BusesDataList[0];
        game.IsGreenMode = mode == 0;
        game.IsSnowMode = mode == 1;
        game.IsCityMode = mode == 2;
        game.SelectedGreenLevel = game.GreenLevelsDataList[0];
        game.SelectedSnowLevel = game.SnowLevelsDataList[0];
        game.SelectedCityLevel = game.CityLevelsDataList[0];
    }

    private static string ModeName(int mode) => mode switch { 0 => "green", 1 => "snow", _ => "city" };
}
