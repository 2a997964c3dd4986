namespace BusRoute.Desktop.Tests;

/// <summary>
/// A new player's first session in the real window, with the mouse alone: consent, loading, every menu panel, the
/// adverts, and a level button, at several window sizes and full screen. Every screen is photographed, and on each the
/// mouse rests over every control in turn, so each hover state is kept too.
/// </summary>
public sealed class FrontEndWalkthroughTests
{
    /// <summary>The mouse over each control of a screen in turn, a picture of each.</summary>
    private static IEnumerable<string> Tour(string size, string screen, params string[] controls) =>
        controls.SelectMany(c => new[] { $"hover {c}", "wait 0.15", $"shot {size}-{screen}-over-{c.Replace('/', '-')}" });

    /// <summary>A click as a player makes it: the mouse goes to the control first.</summary>
    private static IEnumerable<string> Click(string control) => [$"hover {control}", "wait 0.1", $"click {control}"];

    private static IEnumerable<string> Walk(string size) =>
    [
        "wait 0.5", $"shot {size}-consent",
        .. Tour(size, "consent", "PrivacyPolicyButton", "AcceptButton"),
        .. Click("AcceptButton"), "wait 3.6", $"shot {size}-loading",
        "wait 7.5", $"shot {size}-main-menu",
        .. Tour(size, "main-menu", "PlayButton", "DailyRewardButton", "FreeCoinsButton", "SettingsButton",
            "MoreGamesButton", "PrivacyButton", "RateUsButton", "ExitButton"),
        .. Click("SettingsButton"), "wait 0.5", $"shot {size}-settings",
        .. Tour(size, "settings", "ArrowsChoice", "SteeringChoice", "SoundOnChoice", "SoundOffChoice",
            "QualityAuto", "QualityHigh", "QualityMedium", "QualityLow", "SettingsBackButton"),
        .. Click("SettingsBackButton"),
        .. Click("DailyRewardButton"), "wait 0.5", $"shot {size}-daily-reward",
        .. Tour(size, "daily-reward", "ClaimButton", "DailyBackButton"),
        .. Click("ClaimButton"), "wait 0.6", $"shot {size}-daily-claimed", .. Click("DailyBackButton"),
        .. Click("ExitButton"), "wait 2", $"shot {size}-exit-dialog",
        // YES counts down five seconds before it can be used, hovered or clicked.
        "wait 3.5", .. Tour(size, "exit-dialog", "YesButtonOnLoading", "NoButton"),
        .. Click("NoButton"),
        .. Click("FreeCoinsButton"), "wait 2", $"shot {size}-rewarded-ad", "wait 14", .. Click("AdCloseButton"), "wait 3.5",
        // A new session shows no interstitial on its way into the first level: the bar runs after the notice's second.
        .. Click("PlayButton"), "wait 4", $"shot {size}-menu-loading", "wait 4",
        $"shot {size}-showroom",
        .. Tour(size, "showroom", "LeftArrowButton", "RightArrowButton", "PlayButtonOnBusSelection", "ShowroomBackButton"),
        .. Click("LeftArrowButton"), "wait 0.5", $"shot {size}-showroom-locked",
        .. Tour(size, "showroom-locked", "BuyButton"),
        .. Click("RightArrowButton"),
        .. Click("PlayButtonOnBusSelection"), "wait 0.5", $"shot {size}-modes",
        .. Tour(size, "modes", "GreenModeButton", "SnowModeButton", "CityModeButton", "FreeRoamButton", "ModeBackButton"),
        .. Click("GreenModeButton"), "wait 0.5", $"shot {size}-green-levels",
        .. Tour(size, "green-levels", "GreenLevel1", "GreenLevel2/Lock", "GreenBackButton"),
        .. Click("GreenLevel7/Lock"), "wait 0.1", $"shot {size}-green-locked-click", "wait 0.5",
        .. Click("GreenBackButton"),
        .. Click("SnowModeButton"), "wait 0.5", $"shot {size}-snow-levels", .. Click("SnowBackButton"),
        .. Click("CityModeButton"), "wait 0.5", $"shot {size}-city-levels",
        // Still in the session's first minutes: this level button's request answers "no fill" and the bar runs at once.
        .. Click("CityLevel1"), "wait 2", $"shot {size}-level-loading",
        "wait 6", "quit",
    ];

    [DesktopTheory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 600, false)]
    // F11 from a 1280×720 window on the 1920×1080 screen.
    [InlineData(1920, 1080, true)]
    public void A_new_player_clicks_from_the_consent_panel_to_a_level_button(int width, int height, bool fullScreen)
    {
        var size = fullScreen ? "frontend-fullscreen" : $"frontend-{width}x{height}";
        var steps = fullScreen ? ["wait 0.3", "tap F11", "wait 0.5", .. Walk(size)] : Walk(size).ToList();
        var log = DesktopRun.PlayScript(size, steps, fullScreen ? 1280 : width, fullScreen ? 720 : height, program: FixtureProgram.AssemblyPath);
        Assert.DoesNotContain("script step", log);
        foreach (var shot in steps.Where(s => s.StartsWith("shot ")).Select(s => s[5..]))
        {
            var path = Path.Combine(DesktopRun.ScreenshotFolder, $"{shot}.png");
            Assert.True(File.Exists(path), $"no screenshot {shot}\n{log}");
            var picture = new Screenshot(path);
            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColours() > 200, $"{shot} looks blank");
        }
        Assert.DoesNotContain("is not registered", log);
    }
}
