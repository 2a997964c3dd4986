using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>How a surface looks: a shader kind, colours, textures and numbers by property name, and keywords.</summary>
/// <remarks>Materials are shared: changing one changes every renderer that uses it, as the game's dressing expects.</remarks>
public sealed class Material
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ColorF> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    /// <summary>A material of a shader kind and base colour.</summary>
    public Material(ShaderKind shader, ColorF color, string name = "")
    {
        Shader = shader;
        Name = name;
        Color = color;
        IsTransparent = shader is ShaderKind.Water or ShaderKind.Glass;
    }

    /// <summary>A white material of a shader kind.</summary>
    public Material(ShaderKind shader, string name = "") : this(shader, ColorF.White, name) { }

    /// <summary>A sky material: a gradient from the ground through the horizon to the zenith, a sun disc, stars and cloud cover (0..1 each).</summary>
    public static Material Sky(ColorF zenith, ColorF horizon, ColorF ground, ColorF sunColor, float sunSize, float stars = 0f, float clouds = 0f, string name = "Sky")
    {
        var m = new Material(ShaderKind.Sky, name);
        m.SetColor(MaterialProperties.SkyZenith, zenith);
        m.SetColor(MaterialProperties.SkyHorizon, horizon);
        m.SetColor(MaterialProperties.SkyGround, ground);
        m.SetColor(MaterialProperties.SunColor, sunColor);
        m.SetFloat(MaterialProperties.SunSize, sunSize);
        m.SetFloat(MaterialProperties.Stars, stars);
        m.SetFloat(MaterialProperties.Clouds, clouds);
        m.SetColor(MaterialProperties.CloudColor, ColorF.Lerp(horizon, new ColorF(0.55f, 0.58f, 0.62f), 0.6f));
        return m;
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; }

    /// <summary>The base colour ("_Color"); its opacity counts when the material is transparent.</summary>
    public ColorF Color
    {
        get => GetColor(MaterialProperties.Color);
        set => SetColor(MaterialProperties.Color, value);
    }

    /// <summary>The main texture ("_MainTex"), or null for the plain colour.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MaterialProperties.MainTexture);
        set => SetTexture(MaterialProperties.MainTexture, value);
    }

    /// <summary>The glow colour ("_EmissionColor"), shown while "_EMISSION" is enabled.</summary>
    public ColorF EmissionColor
    {
        get => GetColor(MaterialProperties.EmissionColor);
        set => SetColor(MaterialProperties.EmissionColor, value);
    }

    /// <summary>Highlight sharpness ("_Glossiness"), 0..1; below 0.1 a surface is matt and draws no highlight.</summary>
    public float Smoothness
    {
        get => GetFloat(MaterialProperties.Smoothness, 0.2f);
        set => SetFloat(MaterialProperties.Smoothness, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Scale of the texture coordinates (repeats of the texture).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Offset of the texture coordinates.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Drawn after the opaque scene, back to front, blended by opacity (water and glass are).</summary>
    public bool IsTransparent { get; set; }

    /// <summary>Both sides of each triangle are drawn (leaves, flags, thin panels).</summary>
    public bool IsDoubleSided { get; set; }

    /// <summary>Sets a texture by property name such as "_MainTex" (null clears it).</summary>
    public void SetTexture(string property, Texture2D? texture) => textures[property] = texture;

    /// <summary>The texture under a property name, or null.</summary>
    public Texture2D? GetTexture(string property) => textures.TryGetValue(property, out var t) ? t : null;

    public void SetColor(string property, ColorF color) => colors[property] = color;

    /// <summary>The colour under a property name, or black when none is set.</summary>
    public ColorF GetColor(string property) => colors.TryGetValue(property, out var c) ? c : ColorF.Black;

    /// <summary>The colour under a property name, or a fallback when none is set.</summary>
    public ColorF GetColor(string property, ColorF fallback) => colors.TryGetValue(property, out var c) ? c : fallback;

    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>The number under a property name, or a fallback when none is set.</summary>
    public float GetFloat(string property, float fallback = 0f) => floats.TryGetValue(property, out var f) ? f : fallback;

    /// <summary>Switches a keyword such as "_EMISSION" on.</summary>
    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    /// <summary>Switches a keyword off.</summary>
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    /// <summary>True while a keyword is switched on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>The glow to add: the emission colour while "_EMISSION" is on, otherwise black.</summary>
    public ColorF ActiveEmission => IsKeywordEnabled(MaterialProperties.EmissionKeyword) ? EmissionColor : ColorF.Black;

    public override string ToString() => $"{Name} ({Shader})";
}
