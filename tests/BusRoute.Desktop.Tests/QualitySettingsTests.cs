using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class QualitySettingsTests
{
    [Theory]
    // The player's scale multiplies the preset's own; below 100 % High leaves the multisampled window frame, which is drawn in full.
    [InlineData(GraphicsQuality.High, 100, true, 1f)]
    [InlineData(GraphicsQuality.High, 50, false, 0.5f)]
    [InlineData(GraphicsQuality.Medium, 80, false, 0.8f)]
    [InlineData(GraphicsQuality.Low, 50, false, 0.3f)]
    [InlineData(GraphicsQuality.Low, 100, false, 0.6f)]
    public void The_resolution_scale_shrinks_the_3D_view_on_top_of_the_preset(GraphicsQuality preset, int percent, bool multisampled, float renderScale)
    {
        var settings = QualitySettings.For(preset).AtResolutionScale(percent);
        Assert.Equal(multisampled, settings.Multisampled);
        Assert.Equal(renderScale, settings.RenderScale, 4);
        Assert.Equal(QualitySettings.For(preset).ShadowMapSize, settings.ShadowMapSize);
    }
}
