/*
 * Builds the lit shader program and looks up its uniforms by name once, so that drawing code can
 * set them through stored locations. The constructor compiles the two sources, points raylib's
 * roughness and occlusion map slots at texture3 and texture4, then gathers the locations and sets
 * a neutral UV transform. Each name must match a declaration in LitShaderSource exactly. The
 * locations belong to this one program, which the class owns and releases in Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>The lit shader and its uniform locations; texture unit 0 is the main texture, 1 the shadow map, 2 to 4 terrain layers.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Must equal MAX_LIGHTS in the fragment source, which sizes the three light arrays. The shader
    /// loops to lightCount without clamping it, so a larger count would read past their end.
    /// </summary>
    public const int MaxLights = 8;
    /// <summary>
    /// The numbers are repeated as MODE_ defines in the fragment source, so change both together.
    /// </summary>
    public const int ModeLit = 0, ModeUnlit = 1, ModeWater = 2, ModeGlass = 3, ModeTerrain = 4;

    public LitShader()
    {
        Program = new ShaderProgram(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // Shader is a struct, but Locs is a pointer, so the writes below reach the table that
        // raylib reads when it draws.
        var p = Program;
        // raylib binds material map i to unit i and sets the sampler named by locs[MapAlbedo + i].
        p.Shader.Locs[(int)ShaderLocationIndex.MapRoughness] = p.Location("texture3");
        p.Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = p.Location("texture4");
        Mode = p.Location("mode");
        BaseColor = p.Location("baseColor");
        Emission = p.Location("emission");
        Smoothness = p.Location("smoothness");
        GlassLeastOpacity = p.Location("glassLeastOpacity");
        DeepColor = p.Location("deepColor");
        WaveSpeed = p.Location("waveSpeed");
        DoubleSided = p.Location("doubleSided");
        ReceiveShadows = p.Location("receiveShadows");
        UvTransform = p.Location("uvTransform");
        ViewPos = p.Location("viewPos");
        SunDir = p.Location("sunDir");
        SunColor = p.Location("sunColor");
        AmbientAbove = p.Location("ambientAbove");
        AmbientBelow = p.Location("ambientBelow");
        SkyZenith = p.Location("skyZenith");
        SkyHorizon = p.Location("skyHorizon");
        FogColor = p.Location("fogColor");
        FogRange = p.Location("fogRange");
        ShadowMode = p.Location("shadowMode");
        ShadowTexel = p.Location("shadowTexel");
        ShadowBias = p.Location("shadowBias");
        ShadowDistance = p.Location("shadowDistance");
        ShadowNormalOffset = p.Location("shadowNormalOffset");
        LightViewProj = p.Location("lightViewProj");
        Time = p.Location("time");
        LightCount = p.Location("lightCount");
        LightPosRange = p.Location("lightPosRange");
        LightColor = p.Location("lightColor");
        LightDirCone = p.Location("lightDirCone");
        LayerCount = p.Location("layerCount");
        LayerTiles0 = p.Location("layerTiles0");
        LayerTiles1 = p.Location("layerTiles1");
        // Uniforms start at zero in GL, which would collapse all texture coordinates to (0, 0).
        // Scale 1 and offset 0 leave them as the mesh has them.
        Program.Set(UvTransform, new Vector4(1, 1, 0, 0));
    }

    public ShaderProgram Program { get; }

    public Shader Shader => Program.Shader;

    public int Mode { get; }
    public int BaseColor { get; }
    public int Emission { get; }
    /// <summary>
    /// Sets both strength and tightness of highlights: the exponent is 2^(9s + 2), so 0.5 gives
    /// about 91 and 1 gives 2048. At 0.1 or below no highlight is computed.
    /// </summary>
    public int Smoothness { get; }

    public int GlassLeastOpacity { get; }
    public int DeepColor { get; }
    public int WaveSpeed { get; }
    public int DoubleSided { get; }
    public int ReceiveShadows { get; }
    public int UvTransform { get; }
    public int ViewPos { get; }
    public int SunDir { get; }
    public int SunColor { get; }
    public int AmbientAbove { get; }
    public int AmbientBelow { get; }
    public int SkyZenith { get; }
    public int SkyHorizon { get; }
    public int FogColor { get; }
    /// <summary>
    /// x is the distance where fog starts and y is one over the length of its ramp. With (50,
    /// 0.005), fog starts at 50, is half strength at 150 and full at 250.
    /// </summary>
    public int FogRange { get; }
    public int ShadowMode { get; }
    /// <summary>
    /// One over the shadow map's width in texels, since the shader divides map coordinates by it:
    /// 1/2048 for a map of 2048.
    /// </summary>
    public int ShadowTexel { get; }
    public int ShadowBias { get; }
    public int ShadowDistance { get; }
    public int ShadowNormalOffset { get; }
    public int LightViewProj { get; }
    public int Time { get; }
    public int LightCount { get; }
    public int LightPosRange { get; }
    public int LightColor { get; }
    /// <summary>
    /// xyz is the unit direction the spot shines in and w the cosine of its outer angle; read only
    /// where the light colour's w is above 0.5. With w = 0.8 the light is zero at cosine 0.8 and
    /// full from 0.87.
    /// </summary>
    public int LightDirCone { get; }
    public int LayerCount { get; }
    public int LayerTiles0 { get; }
    public int LayerTiles1 { get; }

    public void Dispose() => Program.Dispose();
}
