using System.Globalization;
using BusRoute.Desktop;
using BusRoute.Game;

namespace BusRoute.Bench;

/// <summary>In a child process: the game in its window from the consent panel to the main menu, then what the process holds there, by part.</summary>
internal static class MenuMemory
{
    /// <summary>Frames at 0.05 s: the consent click, the loading scene, and a few seconds of the menu.</summary>
    private const int MenuFrame = 400;

    /// <summary>Menu loads after the first, and the frames each runs for.</summary>
    private const int Trips = 5;
    private const int TripFrames = 100;

    /// <summary>Runs the game to the main menu and prints the process's memory there as "name megabytes" lines.</summary>
    public static void Measure()
    {
        var script = Path.Combine(Directory.CreateTempSubdirectory("busroute-bench-menu-").FullName, "menu.script");
        File.WriteAllLines(script, ["wait 0.5", "click AcceptButton", "wait 60"]);
        using var host = new DesktopHost(new DesktopOptions { ScriptPath = script, FixedStep = 0.05f, VSync = false, Quality = Engine.Rendering.GraphicsQuality.Medium });
        host.Engine.Log.EchoToStandardError = false;
        GameScenes.Register(host.Engine);
        var frames = 0;
        host.FramePresented = _ =>
        {
            frames++;
            if (frames == MenuFrame)
            {
                if (host.Engine.Scenes.Current != "MainMenu") throw new InvalidOperationException($"not in the main menu after {frames} frames but in '{host.Engine.Scenes.Current}'");
                Print(host);
            }
            // Round trips: the menu built again and again, as coming back from the showroom or a level does.
            if (frames > MenuFrame && (frames - MenuFrame) % TripFrames == 0)
            {
                if (frames - MenuFrame < Trips * TripFrames) host.Engine.Scenes.Load("MainMenu");
                else
                {
                    Line("rss_after_trips", ProcStatus()["VmRSS"]);
                    host.RequestStop();
                }
            }
        };
        host.Run();
    }

    private static void Print(DesktopHost host)
    {
        var gc = GC.GetGCMemoryInfo();
        var status = ProcStatus();
        var maps = Smaps();
        var r = host.Resources;
        Line("rss", status["VmRSS"]);
        Line("rss_anon", status["RssAnon"]);
        Line("rss_file", status["RssFile"]);
        Line("managed_heap", gc.HeapSizeBytes / 1024.0);
        Line("managed_committed", gc.TotalCommittedBytes / 1024.0);
        Line("textures", r.TextureBytes / 1024.0);
        Line("meshes", r.MeshBytes / 1024.0);
        Line("fonts", r.FontBytes / 1024.0);
        Line("sounds", r.SoundBytes / 1024.0);
        Line("gl_driver_code", maps.GlDriverFile);
        Line("native_brk_heap", maps.BrkHeap);
        Line("anon_mappings", maps.Anonymous);
        Line("runtime_code", maps.OtherFile);
        Console.Error.WriteLine($"menu: {r.Textures} textures, {r.Meshes} meshes, {r.Fonts} font sizes, {r.Sounds} sounds");
        // After the figures above: what of the managed heap is still reachable.
        Line("managed_live", GC.GetTotalMemory(forceFullCollection: true) / 1024.0);
    }

    /// <summary>Prints kilobytes as megabytes.</summary>
    private static void Line(string name, double kilobytes) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {kilobytes / 1024.0:0.0}"));

    private static Dictionary<string, double> ProcStatus()
    {
        var values = new Dictionary<string, double>();
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            var parts = line.Split(':', 2);
            if (parts.Length == 2 && parts[1].Trim().EndsWith(" kB", StringComparison.Ordinal))
                values[parts[0]] = double.Parse(parts[1].Trim()[..^3], CultureInfo.InvariantCulture);
        }
        return values;
    }

    /// <summary>Resident kilobytes by kind of mapping: the GL driver's libraries, the C heap, anonymous memory (the managed heap, and what the driver and raylib allocate in large blocks), and other files.</summary>
    private static (double GlDriverFile, double BrkHeap, double Anonymous, double OtherFile) Smaps()
    {
        double gl = 0, brk = 0, anon = 0, other = 0;
        var name = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = fields.Length == 6 ? fields[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var kb = double.Parse(line[4..].Trim()[..^3], CultureInfo.InvariantCulture);
            if (name == "[heap]") brk += kb;
            else if (name.Length == 0 || name.StartsWith("[anon", StringComparison.Ordinal) || name.StartsWith("memfd:", StringComparison.Ordinal)) anon += kb;
            else if (name.Contains("LLVM", StringComparison.Ordinal) || name.Contains("_dri", StringComparison.Ordinal) || name.Contains("gallium", StringComparison.Ordinal) || name.Contains("libGL", StringComparison.Ordinal)) gl += kb;
            else other += kb;
        }
        return (gl, brk, anon, other);
    }
}
