using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>What a graphics preset changes: the sun's shadow map and filter, and the 3D view's internal resolution.</summary>
internal readonly record struct QualitySettings(GraphicsQuality Preset, int ShadowMapSize, LightShadows MostShadows, float RenderScale)
{
    public static QualitySettings For(GraphicsQuality preset) => preset switch
    {
        GraphicsQuality.Low => new(GraphicsQuality.Low, 0, LightShadows.None, 0.6f),
        GraphicsQuality.Medium => new(GraphicsQuality.Medium, 1024, LightShadows.Hard, 1f),
        _ => new(GraphicsQuality.High, 2048, LightShadows.Soft, 1f),
    };

    /// <summary>The shadows drawn for a light's mode under this preset (never more than the light asks for).</summary>
    public LightShadows Limit(LightShadows asked) => (LightShadows)Math.Min((int)asked, (int)MostShadows);
}
