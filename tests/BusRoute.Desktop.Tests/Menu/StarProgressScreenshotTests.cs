namespace BusRoute.Desktop.Tests.Menu;

/// <summary>The stars shown where a player looks: the main menu's total, the mode cards' progress and the level tiles, from a save with mixed stars.</summary>
public sealed class StarProgressScreenshotTests
{
    // Green levels 1 to 6 open with 3, 2, 1, 3 and 0 stars; a City level with one; consent given before.
    private const string Save = """
        { "IsPrivacyPolicyAccepted": "Yes", "Curreny": 2500,
          "Level1IsLocked": 0, "Level2IsLocked": 0, "Level3IsLocked": 0, "Level4IsLocked": 0, "Level5IsLocked": 0, "Level6IsLocked": 0,
          "Level1Stars": 3, "Level2Stars": 2, "Level3Stars": 1, "Level4Stars": 3,
          "CityLevel1IsLocked": 0, "CityLevel2IsLocked": 0, "CityLevel1Stars": 2 }
        """;

    [DesktopFact]
    public void The_menu_the_mode_cards_and_a_level_grid_show_the_stars_earned()
    {
        var config = Directory.CreateTempSubdirectory("busroute-stars-save-").FullName;
        Directory.CreateDirectory(Path.Combine(config, "busroute"));
        File.WriteAllText(Path.Combine(config, "busroute", "prefs.json"), Save);
        string[] steps =
        [
            "wait 14", "shot stars-main-menu",
            // A session's first minutes show no interstitial: the play control's bar runs after the notice's second.
            "click PlayButton", "wait 8",
            "click PlayButtonOnBusSelection", "wait 0.5", "shot stars-mode-cards",
            "click GreenModeButton", "wait 0.5", "shot stars-green-levels",
            "quit",
        ];
        var log = DesktopRun.PlayScript("stars-progress", steps, 1920, 1080, program: FixtureProgram.AssemblyPath,
            environment: new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });
        Assert.DoesNotContain("script step", log);
        foreach (var shot in new[] { "stars-main-menu", "stars-mode-cards", "stars-green-levels" })
        {
            var picture = new Screenshot(Path.Combine(DesktopRun.ScreenshotFolder, shot + ".png"));
            Assert.True(picture.DistinctColours() > 200, $"{shot} looks blank");
        }
    }
}
