namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>City 1 played to its end with the mouse alone, by real mouse events in the window; the shots are kept as test output.</summary>
public sealed class MouseOnlyTests
{
    [DesktopFact]
    public void A_player_with_only_a_mouse_finishes_city_1_with_the_wheel_the_cruise_and_the_brake()
    {
        const string name = "mouse-only-city1";
        // The player closes the window at the end; the last wait only bounds the run.
        string[] steps = ["wait 8", $"shot {name}-setting-off", "wait 10", $"shot {name}-on-the-way", "wait 400", "quit"];
        var log = DesktopRun.PlayScript(name, steps, 1280, 720, MouseOnlyScene.Name, program: FixtureProgram.AssemblyPath);

        Assert.DoesNotContain("script step", log);
        Assert.Contains(MouseOnlyScene.CompleteLine, log);
        foreach (var shot in new[] { "setting-off", "on-the-way" })
            Assert.True(File.Exists(Path.Combine(DesktopRun.ScreenshotFolder, $"{name}-{shot}.png")), $"no screenshot {shot}\n{log}");
    }
}
