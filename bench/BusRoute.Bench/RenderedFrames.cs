using BusRoute.Engine;
using System.Diagnostics;
using System.Globalization;
using BusRoute.Desktop;
using BusRoute.Engine.Rendering;

namespace BusRoute.Bench;

/// <summary>Measures frames under the real renderer: each case runs in its own process (under xvfb-run when there is no display) and reports "key value" lines back.</summary>
internal static class RenderedFrames
{
    private const int MeasuredFrames = 600;
    private const int WarmupFrames = 60;
    private const int MaxFramesToChoose = 600;

    /// <summary>Runs a benchmark group again in a child process with one case named in an environment variable, and reads back its figures; null (and a message) when it could not run or did not print the required figure.</summary>
    public static Dictionary<string, double>? Child(string group, string caseVariable, string name, string requiredKey = "p50")
    {
        var psi = DisplayLauncher.StartInfo(DisplayLauncher.DotnetHost, new[] { typeof(RenderedFrames).Assembly.Location, group });
        if (psi == null)
        {
            Console.Error.WriteLine($"{group}: no display and no xvfb-run; install Xvfb to run the rendered benchmarks");
            return null;
        }
        psi.Environment[caseVariable] = name;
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
            if (line.StartsWith(name + ":", StringComparison.Ordinal)) Console.Error.WriteLine($"{group}: {line}");
        if (process.ExitCode != 0 || !values.ContainsKey(requiredKey))
        {
            Console.Error.WriteLine($"{group}: case '{name}' failed (exit {process.ExitCode}):\n{stderr.Result}");
            return null;
        }
        return values;
    }

    /// <summary>In the child: runs a scene in the desktop host, waits for the automatic quality choice when there is one, and prints the frame time percentiles, the preset and the start-up time.</summary>
    public static void Measure(string caseName, DesktopOptions options, Action<GameEngine> register)
    {
        options.VSync = false;
        using var host = new DesktopHost(options);
        host.Engine.Log.EchoToStandardError = false;
        register(host.Engine);
        var samples = new List<double>(MeasuredFrames);
        var frames = 0;
        var chosenAt = -1;
        host.FramePresented = ms =>
        {
            frames++;
            var ready = options.Quality != null || host.IsQualityDecided;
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
        Console.Error.WriteLine($"{caseName}: {host.GlRenderer}; {host.LastFrameStats}");
    }

    /// <summary>The preset a case name asks for: "high", "medium", "low", or the automatic choice.</summary>
    public static GraphicsQuality? PresetFor(string name) => name switch
    {
        "high" or "floor" => GraphicsQuality.High,
        "medium" => GraphicsQuality.Medium,
        "low" => GraphicsQuality.Low,
        _ => null,
    };
}
