namespace BusRoute.Desktop.Tests;

/// <summary>A new player's first session in the real window, with the mouse alone: consent, loading, every menu panel, the adverts, and a level button.</summary>
public sealed class FrontEndWalkthroughTests
{
    /// <summary>The panels photographed on the way, in order.</summary>
    private static readonly string[] Panels =
    [
        "consent", "loading", "main-menu", "settings", "daily-reward", "daily-claimed", "exit-dialog",
        "rewarded-ad", "interstitial", "menu-loading", "showroom", "showroom-locked", "modes",
        "green-levels", "snow-levels", "city-levels", "level-loading",
    ];

    private static IEnumerable<string> Session(string size) =>
    [
        "wait 0.5", $"shot {size}-consent",
        "click AcceptButton", "wait 3.6", $"shot {size}-loading",
        "wait 7.5", $"shot {size}-main-menu",
        "click SettingsButton", "wait 0.5", $"shot {size}-settings", "click SettingsBackButton",
        "click DailyRewardButton", "wait 0.5", $"shot {size}-daily-reward",
        "click ClaimButton", "wait 0.6", $"shot {size}-daily-claimed", "click DailyBackButton",
        "click ExitButton", "wait 2", $"shot {size}-exit-dialog", "click NoButton",
        "click FreeCoinsButton", "wait 2", $"shot {size}-rewarded-ad", "wait 14", "click AdCloseButton", "wait 3.5",
        "click PlayButton", "wait 1", $"shot {size}-interstitial", "wait 5", "click AdCloseButton",
        "wait 3.5", $"shot {size}-menu-loading", "wait 4",
        $"shot {size}-showroom",
        "click LeftArrowButton", "wait 0.5", $"shot {size}-showroom-locked", "click RightArrowButton",
        "click PlayButtonOnBusSelection", "wait 0.5", $"shot {size}-modes",
        "click GreenModeButton", "wait 0.5", $"shot {size}-green-levels", "click GreenBackButton",
        "click SnowModeButton", "wait 0.5", $"shot {size}-snow-levels", "click SnowBackButton",
        "click CityModeButton", "wait 0.5", $"shot {size}-city-levels",
        // The interstitial a minute ago caps the unit: this level button's request answers "no fill" and the bar runs at once.
        "click CityLevel1", "wait 2", $"shot {size}-level-loading",
        "wait 6", "quit",
    ];

    [DesktopTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 600)]
    public void A_new_player_clicks_from_the_consent_panel_to_a_level_button(int width, int height)
    {
        var size = $"frontend-{width}x{height}";
        var log = DesktopRun.PlaySession(size, Session(size), width, height);
        Assert.DoesNotContain("session step", log);
        foreach (var panel in Panels)
        {
            var path = Path.Combine(DesktopRun.ScreenshotFolder, $"{size}-{panel}.png");
            Assert.True(File.Exists(path), $"no screenshot of the {panel} screen\n{log}");
            var shot = new Screenshot(path);
            Assert.Equal((width, height), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColours() > 200, $"the {panel} screen looks blank");
        }
        Assert.DoesNotContain("is not registered", log);
    }
}
