using BusRoute.Engine;
using System.Globalization;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;

namespace BusRoute.Desktop.Scripting;

/// <summary>
/// Plays a session file against the real window, a line a step, so a test can walk the game as a
/// player would: "wait 2.5" (seconds of frame time), "click ButtonName" (press and release at the
/// button's centre through the real dispatch), "key Escape" (a key pressed for one frame),
/// "shot name" (save this frame as name.png in the screenshot folder) and "quit". Blank lines and
/// lines starting with '#' are skipped. A step that fails is logged and ends the session.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly string[] lines;
    private readonly string screenshotFolder;
    private int next;
    private double waitLeft;
    private Action? pendingRelease;
    private Key? heldKey;

    public ScriptPlayer(IEnumerable<string> steps, string screenshotFolder)
    {
        lines = steps.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        this.screenshotFolder = screenshotFolder;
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
                case "shot":
                    screenshotRequest = Path.Combine(screenshotFolder, argument + ".png");
                    break;
                case "quit":
                    IsFinished = true;
                    break;
                default:
                    throw new InvalidOperationException($"unknown step '{verb}'");
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException)
        {
            engine.Log.Error($"session step '{line}' failed: {ex.Message}");
            HasFailed = true;
            IsFinished = true;
        }
    }
}
