/*
 * Feeds a selector made-up frame times, so its choice is tested without a window. The renderer's
 * name sets the starting preset, then AddFrame calls may move Current until IsDecided turns true.
 */
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class QualitySelectorTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Medium)]
    [InlineData("Mesa Intel(R) UHD Graphics 620", GraphicsQuality.High)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    public void The_first_guess_comes_from_the_gl_renderer(string renderer, GraphicsQuality expected) =>
        Assert.Equal(expected, new QualitySelector(renderer).Current);

    /// <summary>
    /// At 60 frames a second a frame may take about 16.7 ms, at 30 about 33.3 ms. So 28 ms on
    /// Medium and 20 ms on Low miss the first limit, and Medium wins as the higher one within the
    /// second.
    /// </summary>
    [Theory]
    // Frame times in ms of High, Medium and Low (NaN: never tried), and the preset chosen.
    [InlineData("NVIDIA", 12.0, double.NaN, double.NaN, GraphicsQuality.High)]
    [InlineData("NVIDIA", 25.0, 14.0, double.NaN, GraphicsQuality.Medium)]
    [InlineData("llvmpipe", 25.0, 16.0, double.NaN, GraphicsQuality.Medium)]
    [InlineData("llvmpipe", 15.0, 14.0, double.NaN, GraphicsQuality.High)]
    [InlineData("llvmpipe", 40.0, 30.0, 12.0, GraphicsQuality.Low)]
    [InlineData("llvmpipe", double.NaN, 28.0, 20.0, GraphicsQuality.Medium)]
    [InlineData("llvmpipe", double.NaN, 45.0, 38.0, GraphicsQuality.Low)]
    public void It_picks_the_highest_preset_that_holds_60_else_the_highest_that_holds_30(string renderer, double high, double medium, double low, GraphicsQuality expected)
    {
        var selector = new QualitySelector(renderer);
        // The leading NaN shifts the list so that the preset's number is its index: High 1, Medium
        // 2, Low 3.
        var times = new[] { double.NaN, high, medium, low };
        // The cap ends the loop for a selector that never settles; the assert below then fails.
        for (var frame = 0; frame < 1000 && !selector.IsDecided; frame++)
        {
            var ms = times[(int)selector.Current];
            Assert.False(double.IsNaN(ms), $"tried {selector.Current}, which this case says is never measured");
            selector.AddFrame(ms, drewWorld: true);
        }
        Assert.True(selector.IsDecided);
        Assert.Equal(expected, selector.Current);
    }

    [Fact]
    public void Frames_without_a_world_say_nothing_about_its_cost()
    {
        var selector = new QualitySelector("llvmpipe");
        // At 1 ms these frames would look very fast if they counted.
        for (var i = 0; i < 500; i++) selector.AddFrame(1.0, drewWorld: false);
        Assert.False(selector.IsDecided);
        Assert.Null(selector.MeasuredMs(GraphicsQuality.Medium));
    }
}
