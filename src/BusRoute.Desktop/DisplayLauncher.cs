using System.Diagnostics;

namespace BusRoute.Desktop;

/// <summary>Starts a command where it can open a window: as it is when a display is set, or under xvfb-run (a virtual display) when none is.</summary>
public static class DisplayLauncher
{
    /// <summary>The virtual screen xvfb-run gives the command: large enough for a 1920 × 1080 window.</summary>
    public const string VirtualScreen = "-screen 0 1920x1080x24";

    /// <summary>True when windows can open without help: Windows, macOS, or a set DISPLAY or WAYLAND_DISPLAY.</summary>
    public static bool HasDisplay =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>True when xvfb-run is on the PATH.</summary>
    public static bool HasXvfb => FindOnPath("xvfb-run") != null;

    /// <summary>A start description for a program and its arguments, wrapped in xvfb-run when there is no display; null when neither is available.</summary>
    public static ProcessStartInfo? StartInfo(string program, IEnumerable<string> arguments)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (HasDisplay) psi.FileName = program;
        else
        {
            var xvfb = FindOnPath("xvfb-run");
            if (xvfb == null) return null;
            psi.FileName = xvfb;
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add(VirtualScreen);
            psi.ArgumentList.Add(program);
        }
        foreach (var a in arguments) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>The dotnet host to start managed programs with: the one running this process, the one the SDK names, or dotnet on the PATH.</summary>
    public static string DotnetHost
    {
        get
        {
            var self = Environment.ProcessPath;
            if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
            var sdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(sdk) && File.Exists(sdk)) return sdk;
            return FindOnPath(OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet") ?? "dotnet";
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
