using System.Diagnostics;
using System.Globalization;
using BusRoute.Desktop;
using BusRoute.Desktop.Showcase;
using BusRoute.Engine.Rendering;

namespace BusRoute.Bench;

/// <summary>Frame times under the real renderer at 1280 × 720 with vsync off; each case runs in its own process (under xvfb-run when there is no display).</summary>
public sealed class RenderBenchmarks : IBenchmarkGroup
{
    private const string CaseVariable = "BUSROUTE_RENDER_BENCH_CASE";
    private const int MeasuredFrames = 600;
    private const int WarmupFrames = 60;
    private const int MaxFramesToChoose = 600;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        var only = Environment.GetEnvironmentVariable(CaseVariable);
        if (only != null)
        {
            RunCase(only);
            return;
        }
        var floor = Child("floor");
        var auto = Child("auto");
        var high = Child("high");
        if (floor == null || auto == null || high == null) return;
        var floorP50 = floor["p50"];
        report.Print("render_floor_p50", floorP50, "ms");
        report.Print("render_frame_p50", auto["p50"], "ms");
        report.Print("render_frame_p99", auto["p99"], "ms");
        Console.WriteLine($"render_preset {(GraphicsQuality)(int)auto["preset"]}");
        report.Print("render_ratio_p50", auto["p50"] / floorP50, "x");
        report.Print("render_high_ratio_p50", high["p50"] / floorP50, "x");
        report.Print("startup_to_first_frame", auto["startup"], "ms");
    }

    /// <summary>Runs one case in a child process and reads back its "key value" lines.</summary>
    private static Dictionary<string, double>? Child(string name)
    {
        var psi = DisplayLauncher.StartInfo(DisplayLauncher.DotnetHost, new[] { typeof(RenderBenchmarks).Assembly.Location, "render" });
        if (psi == null)
        {
            Console.Error.WriteLine("render: no display and no xvfb-run; install Xvfb to run the render benchmarks");
            return null;
        }
        psi.Environment[CaseVariable] = name;
        psi.Environment["XDG_CONFIG_HOME"] = Directory.CreateTempSubdirectory("busroute-bench-").FullName;
        using var process = Process.Start(psi)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var values = new Dictionary<string, double>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split(' ');
            if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) values[parts[0]] = v;
        }
        // What each case drew, to show what dominates a frame.
        foreach (var line in stderr.Result.Split('\n'))
            if (line.StartsWith(name + ":", StringComparison.Ordinal)) Console.Error.WriteLine($"render: {line}");
        if (process.ExitCode != 0 || !values.ContainsKey("p50"))
        {
            Console.Error.WriteLine($"render: case '{name}' failed (exit {process.ExitCode}):\n{stderr.Result}");
            return null;
        }
        return values;
    }

    private static void RunCase(string name)
    {
        var options = new DesktopOptions
        {
            VSync = false,
            Scene = name == "floor" ? RenderFloorScene.Name : ShowcaseScene.SunName,
            Quality = name switch { "floor" => GraphicsQuality.High, "high" => GraphicsQuality.High, "medium" => GraphicsQuality.Medium, "low" => GraphicsQuality.Low, _ => null },
        };
        using var host = new DesktopHost(options);
        host.Engine.Log.EchoToStandardError = false;
        ShowcaseScene.Register(host.Engine);
        RenderFloorScene.Register(host.Engine);
        var samples = new List<double>(MeasuredFrames);
        var frames = 0;
        var chosenAt = -1;
        host.FramePresented = ms =>
        {
            frames++;
            var ready = name != "auto" || host.IsQualityDecided;
            if (ready && chosenAt < 0) chosenAt = frames;
            if (!ready || frames - chosenAt < WarmupFrames) return;
            samples.Add(ms);
            if (samples.Count >= MeasuredFrames || frames > MaxFramesToChoose + WarmupFrames + MeasuredFrames) host.RequestStop();
        };
        host.Run();
        var startup = (new DateTime(host.FirstFramePresentedAtUtc.Ticks) - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        var sorted = samples.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"p50 {BenchReport.Percentile(sorted, 0.5)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"p99 {BenchReport.Percentile(sorted, 0.99)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"preset {(int)host.ActiveQuality}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup {startup}"));
        Console.Error.WriteLine($"{name}: {host.GlRenderer}; {host.LastFrameStats}");
    }
}
