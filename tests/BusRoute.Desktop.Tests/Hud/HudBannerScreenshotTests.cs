namespace BusRoute.Desktop.Tests.Hud;

/// <summary>A first launch played through the menus into Green 1 as a player would, so the loading scene's banner is up over the HUD: the driving HUD, the help and the pause menu at the window sizes a player may use; kept as test output to look at.</summary>
public sealed class HudBannerScreenshotTests
{
    [DesktopTheory]
    [InlineData(1024, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_hud_under_the_banner_with_its_help_and_pause(int width, int height)
    {
        var name = $"hud-banner-{width}x{height}";
        string[] steps =
        [
            "wait 0.5", "click AcceptButton", "wait 11.5",
            // A session's first minutes show no interstitial: the play control's bar runs after the notice's second.
            "click PlayButton", "wait 8",
            "click PlayButtonOnBusSelection", "wait 0.5", "click GreenModeButton", "wait 0.5", "click GreenLevel1", "wait 14",
            $"shot {name}-driving", "key F1", "wait 0.5", $"shot {name}-help", "key F1", "wait 0.5", "key Escape", "wait 1.5", $"shot {name}-pause", "quit",
        ];
        var log = DesktopRun.PlayScript(name, steps, width, height, program: FixtureProgram.AssemblyPath);
        Assert.DoesNotContain("script step", log);
        foreach (var shot in new[] { "driving", "help", "pause" })
        {
            var path = Path.Combine(DesktopRun.ScreenshotFolder, $"{name}-{shot}.png");
            Assert.True(File.Exists(path), $"no screenshot {shot}\n{log}");
            Assert.True(new Screenshot(path).DistinctColours() > 200, $"{shot} looks blank");
        }
    }
}
