namespace BusRoute.Desktop.Tests.Hud;

/// <summary>The HUD over the hill world in each of its states, at the sizes a player may run the game at; kept as test output to look at.</summary>
public sealed class HudScreenshotTests
{
    [DesktopTheory]
    [InlineData("Touch", 1920, 1080)]
    [InlineData("Wheel", 1920, 1080)]
    [InlineData("Touch", 1280, 720)]
    [InlineData("Wheel", 1024, 600)]
    [InlineData("Help", 1280, 720)]
    [InlineData("Pause", 1280, 720)]
    [InlineData("Complete", 1280, 720)]
    [InlineData("Fail", 1920, 1080)]
    [InlineData("TimeUp", 1024, 600)]
    public void The_hud_is_drawn_over_the_world(string state, int width, int height)
    {
        var shot = DesktopRun.Capture($"hud-{state.ToLowerInvariant()}-{width}x{height}", "HudPreview" + state, width, height, frames: 20,
            quality: "Medium", program: FixtureProgram.AssemblyPath);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, "the screen looks blank");
    }
}
