/*
 * Compiles the sky shader and looks up its uniform locations once, so that per-frame code can set
 * values through Program without string lookups. The locations belong to this one Program and mean
 * nothing to another shader or after Dispose.
 */
namespace BusRoute.Desktop.Rendering;

/// <summary>The sky shader and its uniform locations.</summary>
internal sealed class SkyShader : IDisposable
{
    public SkyShader()
    {
        Program = new ShaderProgram(SkyShaderSource.Vertex, SkyShaderSource.Fragment);
        // Each name must match the GLSL declaration exactly: a name the linked shader lacks yields
        // -1, and setting that location has no effect rather than raising an error.
        InverseViewRotationProjection = Program.Location("inverseViewRotationProjection");
        Zenith = Program.Location("zenith");
        Horizon = Program.Location("horizon");
        Ground = Program.Location("ground");
        SunColor = Program.Location("sunColor");
        SunDir = Program.Location("sunDir");
        SunSize = Program.Location("sunSize");
        Stars = Program.Location("stars");
        Clouds = Program.Location("clouds");
        CloudColor = Program.Location("cloudColor");
        Time = Program.Location("time");
    }

    public ShaderProgram Program { get; }
    public int InverseViewRotationProjection { get; }
    public int Zenith { get; }
    public int Horizon { get; }
    public int Ground { get; }
    public int SunColor { get; }
    public int SunDir { get; }
    public int SunSize { get; }
    public int Stars { get; }
    public int Clouds { get; }
    public int CloudColor { get; }
    public int Time { get; }

    public void Dispose() => Program.Dispose();
}
