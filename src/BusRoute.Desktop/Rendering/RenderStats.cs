/*
 * Holds one frame's drawing totals as plain counters; Reset has to run before the frame's first
 * draw, because the draw and triangle counts are added up and would otherwise carry over.
 */
namespace BusRoute.Desktop.Rendering;

/// <summary>What the last frame drew, for the benchmark and diagnostics.</summary>
internal sealed class RenderStats
{
    public int DrawCalls;
    public int Triangles;
    public int ShadowDrawCalls;
    public int ShadowTriangles;
    public int Lights;
    public int Particles;

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        ShadowDrawCalls = 0;
        ShadowTriangles = 0;
        Lights = 0;
        Particles = 0;
    }

    public override string ToString() =>
        $"draws {DrawCalls} ({Triangles} triangles), shadow draws {ShadowDrawCalls} ({ShadowTriangles} triangles), lights {Lights}, particles {Particles}";
}
