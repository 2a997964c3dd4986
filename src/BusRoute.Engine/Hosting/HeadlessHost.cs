using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Hosting;

/// <summary>Runs an engine without a window: a fixed frame time, an in-memory store, single-threaded physics (so runs repeat), and steps that tests call.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>A host with its own engine and (unless given one) an in-memory preference store.</summary>
    public HeadlessHost(PreferenceStore? prefs = null, int seed = 12345, int screenWidth = 1920, int screenHeight = 1080)
    {
        var log = new Log { EchoToStandardError = false };
        Engine = new GameEngine(prefs ?? new PreferenceStore(log), log, seed);
        Engine.Screen.SetSize(screenWidth, screenHeight);
    }

    public GameEngine Engine { get; }

    /// <summary>Real seconds each frame takes; 1/60 unless set.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>When true, each frame first waits for downloads in flight, so that results arrive on a predictable frame.</summary>
    public bool SettleDownloads { get; set; } = true;

    /// <summary>The log lines written so far.</summary>
    public IReadOnlyList<string> LogLines => Engine.Log.Lines;

    /// <summary>Registers a scene, sets it as the first and loads it now.</summary>
    public void Boot(string firstScene)
    {
        Engine.Scenes.FirstScene = firstScene;
        Engine.Boot();
    }

    /// <summary>Runs a number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (SettleDownloads && Engine.Web.InFlightCount > 0) Engine.Web.WaitForAll(TimeSpan.FromSeconds(20));
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until the game clock has moved on by the seconds (the time scale must not be 0).</summary>
    public void AdvanceGameSeconds(double seconds, int maxFrames = 1_000_000)
    {
        var target = Engine.Time.Time + seconds - 1e-6;
        var frames = 0;
        while (Engine.Time.Time < target)
        {
            if (++frames > maxFrames) throw new InvalidOperationException($"game clock did not reach +{seconds}s in {maxFrames} frames (time scale {Engine.Time.Scale})");
            Step();
        }
    }

    /// <summary>Runs frames until the real clock has moved on by the seconds.</summary>
    public void AdvanceRealSeconds(double seconds)
    {
        var target = Engine.Time.RealTime + seconds - 1e-6;
        while (Engine.Time.RealTime < target) Step();
    }

    /// <summary>Runs frames until a condition holds (tested before each frame); false when the frame limit passes first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Dispose() => Engine.Dispose();
}
