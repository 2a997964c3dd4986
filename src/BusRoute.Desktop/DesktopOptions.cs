using System.Globalization;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Autopilot;

namespace BusRoute.Desktop;

/// <summary>How the desktop host starts: window size, vsync, and the switches tests and benchmarks use to run a fixed number of frames.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>Waits for the display's refresh between frames.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>A scene to start in instead of the game's first scene.</summary>
    public string? Scene { get; set; }

    /// <summary>Ends the run after this many frames (0 runs until the window closes).</summary>
    public int Frames { get; set; }

    /// <summary>Saves a PNG of the last frame here before a run with a frame count ends.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>A script file of steps to play against the window (see ScriptPlayer).</summary>
    public string? ScriptPath { get; set; }

    /// <summary>Runs every frame as this many seconds, whatever the clock says, so a script plays the same on any machine.</summary>
    public float? FixedStep { get; set; }

    /// <summary>A level to start straight into (mode 0 Green, 1 Snow, 2 City, and its number), or null for the menus.</summary>
    public (int Mode, int Level)? Level { get; set; }

    /// <summary>Sets the stored switch for the levels' traffic ("--traffic" on, "--no-traffic" off); null leaves it as it is.</summary>
    public bool? Traffic { get; set; }

    /// <summary>The level started with <see cref="Level"/> is played by the autopilot.</summary>
    public bool Autopilot { get; set; }

    /// <summary>How the autopilot drives (the careful driver, or a first-time player).</summary>
    public DriverProfile Driver { get; set; } = DriverProfile.Careful;

    /// <summary>The bus a level started with <see cref="Level"/> is driven with, 1 to 5.</summary>
    public int Bus { get; set; } = 1;

    /// <summary>A quality preset for this run only, not remembered.</summary>
    public GraphicsQuality? Quality { get; set; }

    /// <summary>Reads "--size 1920x1080", "--scene Name", "--frames 30", "--screenshot file.png", "--quality Low", "--script walk.txt", "--fixed-step 0.05", "--level green:1", "--autopilot green:1", "--driver novice", "--bus 1", "--traffic", "--no-traffic" and "--no-vsync".</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : "";
            switch (args[i])
            {
                case "--size":
                    var parts = value.Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 320 || h < 240)
                        throw new ArgumentException($"--size wants WIDTHxHEIGHT of at least 320x240, not '{value}'");
                    o.Width = w;
                    o.Height = h;
                    i++;
                    break;
                case "--scene":
                    o.Scene = value;
                    i++;
                    break;
                case "--frames":
                    o.Frames = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0 ? f : throw new ArgumentException($"--frames wants a positive count, not '{value}'");
                    i++;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = value;
                    i++;
                    break;
                case "--quality":
                    o.Quality = Enum.TryParse<GraphicsQuality>(value, true, out var q) ? q : throw new ArgumentException($"--quality wants Auto, High, Medium or Low, not '{value}'");
                    i++;
                    break;
                case "--script":
                    o.ScriptPath = value;
                    i++;
                    break;
                case "--fixed-step":
                    o.FixedStep = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var step) && step > 0 && step <= 0.25f
                        ? step : throw new ArgumentException($"--fixed-step wants seconds above 0 and at most 0.25, not '{value}'");
                    i++;
                    break;
                case "--level":
                    o.Level = LevelLaunch.ParseLevel(value);
                    i++;
                    break;
                case "--autopilot":
                    o.Level = LevelLaunch.ParseLevel(value);
                    o.Autopilot = true;
                    i++;
                    break;
                case "--driver":
                    o.Driver = DriverProfile.Named(value);
                    i++;
                    break;
                case "--bus":
                    o.Bus = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var bus) && bus is >= 1 and <= 5 ? bus : throw new ArgumentException($"--bus wants 1 to 5, not '{value}'");
                    i++;
                    break;
                case "--traffic" or "--no-traffic":
                    o.Traffic = args[i] == "--traffic";
                    break;
                case "--no-vsync":
                    o.VSync = false;
                    break;
                default:
                    throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return o;
    }
}
