using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Chooses the graphics preset from the GL renderer and the first frames' times: the highest that holds 60 frames a
/// second, else the highest that holds 30, else Low. Once chosen it keeps watching, since the level's start, where the
/// bus stands, is lighter than driving through it: when the frames miss the chosen preset's rate for
/// <see cref="WatchWindows"/> windows of <see cref="WatchWindowMs"/> in a row, it steps down one preset, once, and never back up.
/// </summary>
internal sealed class QualitySelector
{
    private const int WarmupFrames = 15;
    private const int SampleFrames = 30;
    private const double Holds60Ms = 1000.0 / 60.0 * 1.06;
    private const double Holds30Ms = 1000.0 / 30.0 * 1.03;

    /// <summary>How long one window of watched frames lasts, in milliseconds of frame time.</summary>
    public const double WatchWindowMs = 3000;

    /// <summary>How many windows in a row must miss the rate before the preset steps down.</summary>
    public const int WatchWindows = 2;

    private readonly double?[] measured = new double?[4];
    private readonly double[] samples = new double[SampleFrames];
    private readonly List<double> watched = new();
    private int seen;
    private int sampled;
    private double watchedMs;
    private double budgetMs;
    private int missedWindows;

    /// <summary>Starts from High on graphics hardware and from Medium on a software renderer.</summary>
    public QualitySelector(string glRenderer) =>
        Current = IsSoftware(glRenderer) ? GraphicsQuality.Medium : GraphicsQuality.High;

    /// <summary>The preset to draw with now.</summary>
    public GraphicsQuality Current { get; private set; }

    public bool IsDecided { get; private set; }

    /// <summary>True once the preset stepped down while watching; it does so at most once.</summary>
    public bool SteppedDown { get; private set; }

    /// <summary>The median frame time measured for a preset, if it was tried.</summary>
    public double? MeasuredMs(GraphicsQuality q) => measured[(int)q];

    /// <summary>True for renderer names of software rasterisers.</summary>
    public static bool IsSoftware(string glRenderer) =>
        glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("Software", StringComparison.OrdinalIgnoreCase);

    /// <summary>Takes one frame's time; only frames that drew a 3D view count, since menus say nothing about the world's cost.</summary>
    public void AddFrame(double milliseconds, bool drewWorld)
    {
        if (!drewWorld) return;
        if (IsDecided)
        {
            Watch(milliseconds);
            return;
        }
        if (++seen <= WarmupFrames) return;
        samples[sampled++] = milliseconds;
        if (sampled < SampleFrames) return;
        Array.Sort(samples);
        var median = samples[SampleFrames / 2];
        measured[(int)Current] = median;
        seen = 0;
        sampled = 0;
        Next(median);
    }

    private void Next(double median)
    {
        if (median <= Holds60Ms)
        {
            var higher = Current - 1;
            if (higher >= GraphicsQuality.High && measured[(int)higher] == null) Current = higher;
            else Decide(Current);
            return;
        }
        var lower = Current + 1;
        if (lower <= GraphicsQuality.Low && measured[(int)lower] == null) Current = lower;
        else Decide(Best());
    }

    private GraphicsQuality Best()
    {
        for (var q = GraphicsQuality.High; q <= GraphicsQuality.Low; q++)
            if (measured[(int)q] is { } ms && ms <= Holds60Ms) return q;
        for (var q = GraphicsQuality.High; q <= GraphicsQuality.Low; q++)
            if (measured[(int)q] is { } ms && ms <= Holds30Ms) return q;
        return GraphicsQuality.Low;
    }

    private void Decide(GraphicsQuality q)
    {
        Current = q;
        IsDecided = true;
        // The rate the preset was chosen for; Low, chosen when nothing held 30, has nothing lower to go to.
        budgetMs = q == GraphicsQuality.Low ? 0 : measured[(int)q] is { } ms && ms <= Holds60Ms ? Holds60Ms : Holds30Ms;
    }

    private void Watch(double milliseconds)
    {
        if (SteppedDown || budgetMs == 0) return;
        watched.Add(milliseconds);
        watchedMs += milliseconds;
        if (watchedMs < WatchWindowMs) return;
        watched.Sort();
        var median = watched[watched.Count / 2];
        watched.Clear();
        watchedMs = 0;
        missedWindows = median > budgetMs ? missedWindows + 1 : 0;
        if (missedWindows < WatchWindows) return;
        Current++;
        SteppedDown = true;
    }
}
