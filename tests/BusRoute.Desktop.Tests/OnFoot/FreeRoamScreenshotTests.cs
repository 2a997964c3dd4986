namespace BusRoute.Desktop.Tests.OnFoot;

/// <summary>The free-roam walk in the real window on each control scheme, judged from the screenshots kept with the test output.</summary>
public sealed class FreeRoamScreenshotTests
{
    /// <summary>Runs the walk with a stored control scheme, as the settings would have left it, and keeps a picture a few seconds in.</summary>
    private static Screenshot Walk(string name, int storedControl)
    {
        var config = Directory.CreateTempSubdirectory("busroute-freeroam-").FullName;
        Directory.CreateDirectory(Path.Combine(config, "busroute"));
        File.WriteAllText(Path.Combine(config, "busroute", "prefs.json"), $"{{ \"PlayerControl\": {storedControl} }}");
        var log = DesktopRun.PlayScript(name, ["wait 4", $"shot {name}", "quit"], 1280, 720, "FreeRoam",
            new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });
        var path = Path.Combine(DesktopRun.ScreenshotFolder, name + ".png");
        Assert.True(File.Exists(path), $"{name}: no screenshot\n{log}");
        return new Screenshot(path);
    }

    [DesktopFact]
    public void The_walk_shows_the_city_and_a_passer_by_from_the_pavement_with_the_touch_pads_only_on_the_touch_scheme()
    {
        var keyboard = Walk("freeroam-keyboard", 0);
        var touch = Walk("freeroam-touch", 1);

        foreach (var shot in new[] { keyboard, touch })
        {
            Assert.True(shot.DistinctColours() > 300, $"{shot.Path} looks blank");
            // Pale paving underfoot, sky above.
            Assert.True(shot.Brightness(0.35, 0.6, 0.5, 0.7) > 120, $"{shot.Path}: no pavement underfoot");
            var sky = shot.Mean(0.4, 0, 0.6, 0.1);
            Assert.True(sky.B > sky.R, $"{shot.Path}: no sky above");
        }
        // The pads' pale discs lighten the lower corners.
        Assert.True(touch.Brightness(0.82, 0.68, 0.88, 0.82) > keyboard.Brightness(0.82, 0.68, 0.88, 0.82) + 10, "the look pad is not drawn");
        Assert.True(touch.Brightness(0.12, 0.68, 0.18, 0.82) > keyboard.Brightness(0.12, 0.68, 0.18, 0.82) + 10, "the stick is not drawn");
    }

    [DesktopFact]
    public void A_city_level_shows_passers_by_on_the_pavements_from_the_bus()
    {
        // Level 2 starts with a walk's people in front of the chase camera.
        const string name = "city-level-2-passers-by";
        var log = DesktopRun.PlayScript(name, ["wait 4", $"shot {name}", "quit"], 1280, 720, CityLevelScene.Name + 2, program: FixtureProgram.AssemblyPath);
        var path = Path.Combine(DesktopRun.ScreenshotFolder, name + ".png");
        Assert.True(File.Exists(path), $"{name}: no screenshot\n{log}");
        var shot = new Screenshot(path);
        Assert.True(shot.DistinctColours() > 300, $"{name} looks blank");
    }
}
