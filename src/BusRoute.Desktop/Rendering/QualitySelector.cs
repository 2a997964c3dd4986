using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Chooses the graphics preset from the GL renderer and the first frames' times: the highest that holds 60 frames a second, else the highest that holds 30, else Low.</summary>
internal sealed class QualitySelector
{
    private const int WarmupFrames = 15;
    private const int SampleFrames = 30;
    private const double Holds60Ms = 1000.0 / 60.0 * 1.06;
    private const double Holds30Ms = 1000.0 / 30.0 * 1.03;
    private readonly double?[] measured = new double?[4];
    private readonly double[] samples = new double[SampleFrames];
    private int seen;
    private int sampled;

    /// <summary>Starts from High on graphics hardware and from Medium on a software renderer.</summary>
    public QualitySelector(string glRenderer) =>
        Current = IsSoftware(glRenderer) ? GraphicsQuality.Medium : GraphicsQuality.High;

    /// <summary>The preset to draw with now.</summary>
    public GraphicsQuality Current { get; private set; }

    public bool IsDecided { get; private set; }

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
        if (IsDecided || !drewWorld) return;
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
    }
}
