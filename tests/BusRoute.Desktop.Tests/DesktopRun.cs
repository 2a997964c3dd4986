using System.Diagnostics;

namespace BusRoute.Desktop.Tests;

/// <summary>Runs the desktop program in its own process (under xvfb-run when there is no display) for a number of frames and keeps its last frame as a PNG with the test output.</summary>
public static class DesktopRun
{
    // The front-end walkthrough draws some 2,000 frames of the showroom at 1920×1080 in software: minutes on a busy machine.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(6);

    /// <summary>The folder screenshots are kept in, beside the test assembly.</summary>
    public static string ScreenshotFolder { get; } = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    /// <summary>
    /// Runs the program (with extra environment variables, if any) and returns the screenshot; fails with the program's
    /// log when it did not save one. The program is the shipped game when no scene is named, else the tests' own
    /// (<see cref="FixtureProgram"/>, which knows the fixture scenes), unless another assembly is named.
    /// </summary>
    public static Screenshot Capture(string name, string? scene, int width, int height, int frames = 30, string? quality = null,
        IReadOnlyDictionary<string, string>? environment = null, string? program = null, string? fixedStep = null)
    {
        var path = Path.Combine(ScreenshotFolder, name + ".png");
        File.Delete(path);
        var args = new List<string> { "--size", $"{width}x{height}", "--frames", frames.ToString(), "--screenshot", path };
        if (scene != null) args.AddRange(new[] { "--scene", scene });
        if (quality != null) args.AddRange(new[] { "--quality", quality });
        if (fixedStep != null) args.AddRange(new[] { "--fixed-step", fixedStep });
        var log = Run(name, args, environment, program ?? (scene != null ? FixtureProgram.AssemblyPath : null));
        Assert.True(File.Exists(path), $"{name}: no screenshot was saved\n{log}");
        return new Screenshot(path);
    }

    /// <summary>
    /// Plays a script of steps (see the desktop host's script player) from a fresh start, or from a scene, at a fixed
    /// frame step, and returns its log. The program is the desktop game unless another is named, such as the tests' own
    /// with its scenes and real input, with any further command-line options; it runs in the working folder given, or in a
    /// fresh one, and must end with the exit code given.
    /// </summary>
    public static string PlayScript(string name, IEnumerable<string> steps, int width, int height, string? scene = null,
        IReadOnlyDictionary<string, string>? environment = null, string? program = null, string? workingFolder = null, int exitCode = 0,
        IEnumerable<string>? options = null)
    {
        var script = Path.Combine(ScreenshotFolder, name + ".script");
        File.WriteAllLines(script, steps);
        List<string> args = ["--size", $"{width}x{height}", "--fixed-step", "0.05", "--no-vsync", "--script", script];
        if (scene != null) args.AddRange(["--scene", scene]);
        if (options != null) args.AddRange(options);
        return Run(name, args, environment, program, workingFolder, exitCode);
    }

    private static string Run(string name, List<string> args, IReadOnlyDictionary<string, string>? environment = null, string? program = null,
        string? workingFolder = null, int exitCode = 0)
    {
        args.Insert(0, program ?? Path.Combine(AppContext.BaseDirectory, "BusRoute.Desktop.dll"));
        var psi = DisplayLauncher.StartInfo(DisplayLauncher.DotnetHost, args) ?? throw new InvalidOperationException("no display and no xvfb-run");
        // Never the test's own folder: whatever a run leaves in its working folder stays out of the way.
        psi.WorkingDirectory = workingFolder ?? Directory.CreateTempSubdirectory("busroute-desktop-work-").FullName;
        // Each run gets its own configuration folder, so preferences and logs of one run never reach another.
        psi.Environment["XDG_CONFIG_HOME"] = Directory.CreateTempSubdirectory("busroute-desktop-test-").FullName;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) psi.Environment[key] = value;
        using var process = Process.Start(psi)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{name}: the desktop program did not finish within {Timeout}");
        }
        var log = stderr.Result + stdout.Result;
        Assert.True(process.ExitCode == exitCode, $"{name}: exit code {process.ExitCode}, not {exitCode}\n{log}");
        return log;
    }
}
