using System.Diagnostics;
using System.Globalization;
using BusRoute.Desktop;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game;
using BusRoute.Game.Autopilot;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Bench;

/// <summary>
/// The gameplay scene: how long a level takes from its load request to its first frame, as a level button loads it;
/// rendered frame times of a level of each mode at its start; how fast the autopilot's play of the longest level runs
/// headless; and the memory and frame times of the desktop program driving a City rain level for a minute.
/// </summary>
public sealed class GameplayBenchmarks : IBenchmarkGroup
{
    private const string CaseVariable = "BUSROUTE_GAMEPLAY_BENCH_CASE";

    private static readonly (string Case, int Mode, int Level)[] Rendered = [("green", 0, 1), ("snow", 1, 2), ("city", 2, 3)];

    // City 3 is a rain level, the heaviest weather to draw; the same drive at High, and with the level's traffic.
    private const string DriveCase = "city_rain_drive", HighDriveCase = "city_rain_drive_high", TrafficDriveCase = "city_rain_drive_traffic";

    // The same drive seen from the driver's seat, with and without the mirrors' pictures, at one preset so that only the mirrors differ.
    private const string DriverViewCase = "city_rain_driver_view", NoMirrorsCase = "city_rain_driver_view_no_mirrors";
    private const int DriveLevel = 3;
    private const double DrivenSeconds = 60;

    public string Name => "gameplay";

    public void Run(BenchReport report)
    {
        var only = Environment.GetEnvironmentVariable(CaseVariable);
        if (only is DriveCase or HighDriveCase or TrafficDriveCase or DriverViewCase or NoMirrorsCase)
        {
            MeasureDrive(only);
            return;
        }
        if (only != null)
        {
            var c = Array.Find(Rendered, r => r.Case == only);
            RenderedFrames.Measure(only, new DesktopOptions { Level = (c.Mode, c.Level) }, GameScenes.Register);
            return;
        }
        MeasureLoads(report);
        MeasureSimulation(report);
        foreach (var (name, _, _) in Rendered)
        {
            var figures = RenderedFrames.Child(Name, CaseVariable, name);
            if (figures == null) continue;
            report.Print($"gameplay_{name}_frame_p50", figures["p50"], "ms");
            report.Print($"gameplay_{name}_frame_p99", figures["p99"], "ms");
        }
        var floor = RenderedFrames.Child("render", RenderBenchmarks.CaseVariable, "floor");
        var drive = RenderedFrames.Child(Name, CaseVariable, DriveCase);
        report.PrintLoadAverage("gameplay_load_average");
        if (floor == null || drive == null) return;
        report.Print("gameplay_rss_mb", drive["rss"], "MB");
        report.Print("gameplay_frame_ratio_p50", drive["p50"] / floor["p50"], "x");
        report.Print("gameplay_frame_p50_ms", drive["p50"], "ms");
        report.Print("gameplay_frame_p99_ms", drive["p99"], "ms");
        report.Print("gameplay_triangles", drive["triangles"], "triangles");
        report.Print("gameplay_draws", drive["draws"], "draws");
        report.Print("gameplay_frame_cpu_ms", drive["cpu"], "ms");
        Console.WriteLine($"gameplay_drive_preset {(GraphicsQuality)(int)drive["preset"]}");
        PrintDrive(report, floor, HighDriveCase, "high");
        PrintDrive(report, floor, TrafficDriveCase, "traffic");
        var driverView = RenderedFrames.Child(Name, CaseVariable, DriverViewCase);
        var noMirrors = RenderedFrames.Child(Name, CaseVariable, NoMirrorsCase);
        if (driverView == null || noMirrors == null) return;
        report.Print("gameplay_driver_view_frame_p50", driverView["p50"], "ms");
        report.Print("gameplay_driver_view_no_mirrors_frame_p50", noMirrors["p50"], "ms");
        report.Print("gameplay_mirrors_frame_ms", driverView["p50"] - noMirrors["p50"], "ms");
    }

    /// <summary>One more drive's figures beside the first: its ratio over the floor, its percentiles and what it drew.</summary>
    private void PrintDrive(BenchReport report, Dictionary<string, double> floor, string caseName, string suffix)
    {
        var drive = RenderedFrames.Child(Name, CaseVariable, caseName);
        if (drive == null) return;
        report.Print($"gameplay_frame_ratio_{suffix}", drive["p50"] / floor["p50"], "x");
        report.Print($"gameplay_frame_p50_ms_{suffix}", drive["p50"], "ms");
        report.Print($"gameplay_frame_p99_ms_{suffix}", drive["p99"], "ms");
        report.Print($"gameplay_triangles_{suffix}", drive["triangles"], "triangles");
        report.Print($"gameplay_draws_{suffix}", drive["draws"], "draws");
        report.Print($"gameplay_frame_cpu_ms_{suffix}", drive["cpu"], "ms");
    }

    private static void MeasureLoads(BenchReport report)
    {
        foreach (var mode in new[] { 0, 1, 2 })
        {
            using var host = new HeadlessHost();
            GameScenes.Register(host.Engine);
            host.Engine.Boot();
            host.Step();
            GameManager.Instance!.ChooseLevel(mode, 1, 1);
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

    /// <summary>Game seconds per real second while the autopilot plays Green 15 headless, in the frames the level tests use.</summary>
    private static void MeasureSimulation(BenchReport report)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Engine);
        host.Engine.Boot();
        host.Step();
        GameManager.Instance!.ChooseLevel(0, 15, 1);
        host.Engine.Scenes.Load(GamePlayScene.Name);
        host.Step();
        host.FrameTime = 0.08f;
        host.Engine.CreateObject(nameof(AutopilotDriver)).AddComponent<AutopilotDriver>();
        var ui = PlayUI.Instance!;
        var start = host.Engine.Time.Time;
        var watch = Stopwatch.StartNew();
        while (!ui.LevelCompletePanel!.ActiveSelf && !ui.TimeUpPanel!.ActiveSelf && !ui.LevelFailPanel!.ActiveSelf) host.Step();
        watch.Stop();
        report.Print("level_sim_speedup", (host.Engine.Time.Time - start) / watch.Elapsed.TotalSeconds, "x");
    }

    /// <summary>
    /// In the child: the desktop program plays the City rain level by autopilot for a minute of game time, at the
    /// automatic preset from the chase camera (or at High, or with traffic), or at Low from the driver's seat (the
    /// frames while it is shown), with or without the mirrors' pictures; prints frame times and resident memory.
    /// </summary>
    private static void MeasureDrive(string caseName)
    {
        var fromSeat = caseName is DriverViewCase or NoMirrorsCase;
        var options = new DesktopOptions
        {
            Level = (2, DriveLevel),
            Autopilot = true,
            VSync = false,
            Traffic = caseName == TrafficDriveCase,
            Quality = fromSeat ? GraphicsQuality.Low : caseName == HighDriveCase ? GraphicsQuality.High : null,
        };
        using var host = new DesktopHost(options);
        host.Engine.Log.EchoToStandardError = false;
        GameScenes.Register(host.Engine);
        var samples = new List<double>();
        double triangles = 0, draws = 0, cpuMs = 0;
        double? startedAt = null;
        using var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        host.FramePresented = ms =>
        {
            var engine = host.Engine;
            self.Refresh();
            var cpu = self.TotalProcessorTime;
            var frameCpu = (cpu - cpuBefore).TotalMilliseconds;
            cpuBefore = cpu;
            if (engine.Scenes.Current != GamePlayScene.Name) return;
            startedAt ??= engine.Time.Time;
            var counted = !fromSeat || SitInTheDriversSeat(caseName == DriverViewCase);
            if ((fromSeat || host.IsQualityDecided) && counted)
            {
                samples.Add(ms);
                triangles += host.FrameStats.Triangles;
                draws += host.FrameStats.DrawCalls;
                cpuMs += frameCpu;
            }
            if (engine.Time.Time - startedAt >= DrivenSeconds) host.RequestStop();
        };
        host.Run();
        var sorted = samples.Order().ToArray();
        self.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"p50 {BenchReport.Percentile(sorted, 0.5)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"p99 {BenchReport.Percentile(sorted, 0.99)}"));
        // Means over the drive: the counts do not depend on how fast the machine is, only on what is in view; the
        // processor time (every thread, the software renderer's included) depends far less on other work than the clock does.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"triangles {triangles / Math.Max(1, samples.Count)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"draws {draws / Math.Max(1, samples.Count)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cpu {cpuMs / Math.Max(1, samples.Count)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss {self.WorkingSet64 / (1024.0 * 1024.0)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"preset {(int)host.ActiveQuality}"));
        Console.Error.WriteLine($"{caseName}: {host.GlRenderer}; {host.LastFrameStats}");
    }

    /// <summary>Shows the driver's view whenever the boarding view is not on, its mirrors drawing or not; true when it was on for the frame just drawn.</summary>
    private static bool SitInTheDriversSeat(bool mirrors)
    {
        if (Gameplay.Instance is not { DriverCamera: { } seat, ChaseCamera: { } chase, ParkingCamera: { } boarding } bus) return false;
        var wasOn = seat.ActiveSelf;
        if (!boarding.ActiveSelf && !wasOn)
        {
            chase.SetActive(false);
            seat.SetActive(true);
            foreach (var mirror in bus.SceneObject.GetComponentsInChildren<MirrorCamera>())
                if (mirror.SceneObject.Name == "MirrorCamera" && !mirrors) mirror.IsWanted = static () => false;
        }
        return wasOn;
    }

    private static string ModeName(int mode) => mode switch { 0 => "green", 1 => "snow", _ => "city" };
}
