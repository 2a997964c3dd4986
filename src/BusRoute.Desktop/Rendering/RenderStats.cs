namespace BusRoute.Desktop.Rendering;

/// <summary>What the last frame drew, for the benchmark and diagnostics.</summary>
internal sealed class RenderStats
{
    public int DrawCalls;
    public int Triangles;
    public int ShadowDrawCalls;
    public int ShadowTriangles;
    public int Lights;

    /// <summary>The lights each draw of the view was given, summed: what the lit pixels pay for.</summary>
    public int DrawLights;
    public int Particles;

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        ShadowDrawCalls = 0;
        ShadowTriangles = 0;
        Lights = 0;
        DrawLights = 0;
        Particles = 0;
    }

    public override string ToString() =>
        $"draws {DrawCalls} ({Triangles} triangles), shadow draws {ShadowDrawCalls} ({ShadowTriangles} triangles), lights {Lights} ({DrawLights / (float)Math.Max(1, DrawCalls):0.0} a draw), particles {Particles}";
}
