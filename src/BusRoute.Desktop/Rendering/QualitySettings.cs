using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>What a graphics preset changes: the sun's shadow map and filter, multisampling of the 3D view and its internal resolution.</summary>
/// <remarks>Only High draws the 3D view straight into the window's 4× multisampled frame; the others draw it into a plain offscreen target, which a software renderer fills much faster.</remarks>
internal readonly record struct QualitySettings(GraphicsQuality Preset, int ShadowMapSize, LightShadows MostShadows, bool Multisampled, float RenderScale)
{
    public static QualitySettings For(GraphicsQuality preset) => preset switch
    {
        GraphicsQuality.Low => new(GraphicsQuality.Low, 0, LightShadows.None, false, 0.6f),
        GraphicsQuality.Medium => new(GraphicsQuality.Medium, 1024, LightShadows.Hard, false, 1f),
        _ => new(GraphicsQuality.High, 2048, LightShadows.Soft, true, 1f),
    };

    /// <summary>The preset with the player's resolution scale (50–100 %) over its own; below 100 % even High draws offscreen.</summary>
    public QualitySettings AtResolutionScale(int percent) =>
        percent >= 100 ? this : this with { Multisampled = false, RenderScale = RenderScale * percent / 100f };

    /// <summary>The shadows drawn for a light's mode under this preset (never more than the light asks for).</summary>
    public LightShadows Limit(LightShadows asked) => (LightShadows)Math.Min((int)asked, (int)MostShadows);
}
