using BusRoute.Engine;
using System.Globalization;
using System.Numerics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;

namespace BusRoute.Desktop.Scripting;

/// <summary>
/// Plays a script file against the real window, a line a step, so a test can walk the game as a
/// player would: "wait 2.5" (seconds of frame time), "click ButtonName" (press and release at the
/// button's centre through the real dispatch), "key Escape" (a key pressed for one frame),
/// "hold W" and "release W" (a key kept down across the steps between them, several at once, as a driver holds the
/// accelerator while steering), "shot name" (save this frame as name.png in the screenshot folder), "size 1600x900" (resize the
/// window) and "quit". With real input into the window system, also "tap F12" (a key pressed and
/// released between two frames), "press-key F12" and "release-key F12", "move-to 640 360" and
/// "click-at 640 360" (the mouse, in window pixels; a click holds the button for one frame) and "hover ButtonName"
/// (the mouse to the button's centre). "crash" throws past the game, as a fault of the host would, for the crash
/// report's tests. Blank lines and lines starting with '#' are
/// skipped. A step that fails is logged and ends the script.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly string[] lines;
    private readonly string screenshotFolder;
    private readonly Action<int, int> resizeWindow;
    private readonly IWindowSystemInput? realInput;
    private int next;
    private double waitLeft;
    private Action? pendingRelease;
    private Key? heldKey;
    private readonly List<Key> heldKeys = new();

    /// <summary>A script of steps, saving its shots in a folder, resizing the window through a callback, and putting real input in through the window system when given a way to.</summary>
    public ScriptPlayer(IEnumerable<string> steps, string screenshotFolder, Action<int, int> resizeWindow, IWindowSystemInput? realInput = null)
    {
        lines = steps.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        this.screenshotFolder = screenshotFolder;
        this.resizeWindow = resizeWindow;
        this.realInput = realInput;
    }

    /// <summary>True once every step has run, a step failed, or "quit" was reached.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True when a step failed; the log says which and why.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>A screenshot the current frame should be saved as, taken once.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = screenshotRequest;
        screenshotRequest = null;
        return path;
    }

    private string? screenshotRequest;

    /// <summary>Runs the steps due before a frame of the given length.</summary>
    public void BeforeFrame(GameEngine engine, float frameSeconds)
    {
        // The window's own key state came in first; a held step's keys stay down over it.
        foreach (var held in heldKeys) engine.Input.SetKey(held, true);
        if (heldKey is { } key)
        {
            engine.Input.SetKey(key, false);
            heldKey = null;
        }
        if (pendingRelease != null)
        {
            pendingRelease();
            pendingRelease = null;
            return;
        }
        if (waitLeft > 0)
        {
            waitLeft -= frameSeconds;
            return;
        }
        while (!IsFinished && next < lines.Length && waitLeft <= 0 && pendingRelease == null && heldKey == null && screenshotRequest == null)
            Run(engine, lines[next++]);
        if (next >= lines.Length && waitLeft <= 0 && pendingRelease == null && screenshotRequest == null) IsFinished = true;
    }

    /// <summary>Why a real-input step cannot run in a program without real input, and how to start one that has it.</summary>
    public const string NoRealInput =
        "the game itself puts no real input into the window system; play the script with the fixture program, which does: " +
        "dotnet run --project fixtures/BusRoute.Desktop.Fixtures -- --fixed-step 0.05 --script FILE (on an X display, or under xvfb-run)";

    private IWindowSystemInput RealInput() => realInput ?? throw new InvalidOperationException(NoRealInput);

    private static Vector2 Point(string argument)
    {
        var xy = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2) throw new FormatException($"'{argument}' is not two numbers, x and y");
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    private void Run(GameEngine engine, string line)
    {
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var argument = space < 0 ? "" : line[(space + 1)..].Trim();
        try
        {
            switch (verb)
            {
                case "wait":
                    waitLeft = double.Parse(argument, CultureInfo.InvariantCulture);
                    break;
                case "click":
                    var (_, at) = ButtonFinder.ClickPoint(engine, argument);
                    engine.Ui.QueuePointerPress(at, UiSystem.MousePointerId);
                    pendingRelease = () => engine.Ui.QueuePointerRelease(at, UiSystem.MousePointerId);
                    break;
                case "key":
                    var key = Enum.Parse<Key>(argument, ignoreCase: true);
                    engine.Input.SetKey(key, true);
                    heldKey = key;
                    break;
                case "hold":
                    var hold = Enum.Parse<Key>(argument, ignoreCase: true);
                    if (!heldKeys.Contains(hold)) heldKeys.Add(hold);
                    engine.Input.SetKey(hold, true);
                    break;
                case "release":
                    var release = Enum.Parse<Key>(argument, ignoreCase: true);
                    heldKeys.Remove(release);
                    engine.Input.SetKey(release, false);
                    break;
                case "shot":
                    screenshotRequest = Path.Combine(screenshotFolder, argument + ".png");
                    break;
                case "size":
                    var size = argument.Split('x');
                    if (size.Length != 2) throw new FormatException($"'{argument}' is not WIDTHxHEIGHT");
                    resizeWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[^1], CultureInfo.InvariantCulture));
                    break;
                case "tap":
                    var tapped = Enum.Parse<Key>(argument, ignoreCase: true);
                    RealInput().SetKey(tapped, true);
                    RealInput().SetKey(tapped, false);
                    break;
                case "press-key" or "release-key":
                    RealInput().SetKey(Enum.Parse<Key>(argument, ignoreCase: true), verb == "press-key");
                    break;
                case "move-to":
                    RealInput().MoveMouse(Point(argument));
                    break;
                case "hover":
                    RealInput().MoveMouse(ButtonFinder.ClickPoint(engine, argument).At);
                    break;
                case "click-at":
                    var devices = RealInput();
                    devices.MoveMouse(Point(argument));
                    devices.SetLeftButton(true);
                    pendingRelease = () => devices.SetLeftButton(false);
                    break;
                case "quit":
                    IsFinished = true;
                    break;
                case "crash":
                    throw new ScriptedCrashException();
                default:
                    throw new InvalidOperationException($"unknown step '{verb}'");
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException)
        {
            engine.Log.Error($"script step '{line}' failed: {ex.Message}");
            HasFailed = true;
            IsFinished = true;
        }
    }
}
