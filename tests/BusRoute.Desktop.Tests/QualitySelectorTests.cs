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

    // Chosen at the start: High holding 60 on a graphics card, Medium holding only 30 on a software renderer, or Low.
    private static QualitySelector ChosenAt(GraphicsQuality preset)
    {
        var (renderer, times) = preset switch
        {
            GraphicsQuality.High => ("NVIDIA", new[] { double.NaN, 12.0, double.NaN, double.NaN }),
            GraphicsQuality.Medium => ("llvmpipe", new[] { double.NaN, double.NaN, 25.0, 20.0 }),
            _ => ("llvmpipe", new[] { double.NaN, double.NaN, 45.0, 38.0 }),
        };
        var selector = new QualitySelector(renderer);
        while (!selector.IsDecided) selector.AddFrame(times[(int)selector.Current], drewWorld: true);
        Assert.Equal(preset, selector.Current);
        return selector;
    }

    private static void Drive(QualitySelector selector, double seconds, double ms)
    {
        for (var t = 0.0; t < seconds * 1000; t += ms) selector.AddFrame(ms, drewWorld: true);
    }

    [Theory]
    // The preset chosen at the start, the drive's frames (seconds at a frame time), and the preset after them.
    [InlineData(GraphicsQuality.High, 30, 14.0, 0, 0, GraphicsQuality.High)] // holds 60 while driving
    [InlineData(GraphicsQuality.High, 10, 24.0, 0, 0, GraphicsQuality.Medium)] // misses 60 for seconds: one step down
    [InlineData(GraphicsQuality.High, 10, 24.0, 60, 90.0, GraphicsQuality.Medium)] // and only one, however slow it gets
    [InlineData(GraphicsQuality.High, 10, 24.0, 60, 5.0, GraphicsQuality.Medium)] // never back up
    [InlineData(GraphicsQuality.High, 2, 60.0, 30, 14.0, GraphicsQuality.High)] // a heavy moment, not a slow drive
    [InlineData(GraphicsQuality.Medium, 30, 24.0, 0, 0, GraphicsQuality.Medium)] // chosen for 30, holds 30
    [InlineData(GraphicsQuality.Medium, 10, 40.0, 0, 0, GraphicsQuality.Low)] // chosen for 30, misses it
    [InlineData(GraphicsQuality.Low, 30, 80.0, 0, 0, GraphicsQuality.Low)] // nothing lower
    public void While_driving_it_steps_down_once_when_the_frames_keep_missing_the_chosen_rate(GraphicsQuality chosen, double seconds, double ms, double thenSeconds, double thenMs, GraphicsQuality expected)
    {
        var selector = ChosenAt(chosen);

        Drive(selector, seconds, ms);
        Drive(selector, thenSeconds, thenMs);

        Assert.Equal(expected, selector.Current);
        Assert.Equal(expected != chosen, selector.SteppedDown);
    }

    [Fact]
    public void Frames_without_a_world_do_not_count_against_the_chosen_preset()
    {
        var selector = ChosenAt(GraphicsQuality.High);
        for (var i = 0; i < 1000; i++) selector.AddFrame(50.0, drewWorld: false);
        Assert.Equal(GraphicsQuality.High, selector.Current);
    }
}
