/*
 * Checks that display settings reach the real window through prefs.json and outlast the process.
 * Each test points XCG_CONFIG_HOME at a fresh temporary folder, so no earlier settings leak in.
 * The window size is read from the size of the screenshots. Runs ask for 1280 x 720 throughout, so
 * a 1920 x 1080 picture can only come from the stored mode.
 */
namespace BusRoute.Desktop.Tests.Window;

/// <summary>The display settings as the window takes them: from the stored file at start, and kept across a restart.</summary>
public sealed class DisplaySettingsWindowTests
{
    /// <summary>
    /// A null mode marks the case with bad values: the window must keep the size asked for, log no
    /// window mode, and name each rejected value in the log.
    /// </summary>
    [DesktopTheory]
    // The stored window mode and scale, the size the window should come up at, and the mode the log should name.
    [InlineData("borderless", "\"WindowMode\": 2, \"ResolutionScale\": 50, \"FrameCap\": 30", 1920, 1080, "Borderless")]
    [InlineData("full-screen", "\"WindowMode\": 1, \"VSync\": 0", 1920, 1080, "FullScreen")]
    [InlineData("bad-value", "\"WindowMode\": 9, \"ResolutionScale\": 5, \"FrameCap\": 45", 1280, 720, null)]
    public void The_window_opens_as_the_stored_settings_say_and_a_bad_stored_value_reads_as_the_default(string name, string stored, int width, int height, string? mode)
    {
        var config = Directory.CreateTempSubdirectory("busroute-display-").FullName;
        Directory.CreateDirectory(Path.Combine(config, "busroute"));
        // The file must exist before the program starts, as it is read then. The doubled braces
        // are literal ones, giving for example { "WindowMode": 1, "VSync": 0 }.
        File.WriteAllText(Path.Combine(config, "busroute", "prefs.json"), $"{{ {stored} }}");

        var log = DesktopRun.PlayScript($"display-{name}", ["wait 0.5", $"shot display-{name}", "quit"], 1280, 720,
            environment: new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });

        var shot = new Screenshot(Path.Combine(DesktopRun.ScreenshotFolder, $"display-{name}.png"));
        // The borderless case stores a ResolutionScale of 50 and still expects the full 1920 x
        // 1080 picture.
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"display-{name}.png looks blank");
        if (mode != null) Assert.Contains($"window mode: {mode}", log);
        else
        {
            Assert.DoesNotContain("window mode:", log);
            Assert.Contains("preference WindowMode held 9", log);
            Assert.Contains("preference ResolutionScale held 5", log);
            Assert.Contains("preference FrameCap held 45", log);
        }
    }

    [DesktopFact]
    public void F11_full_screen_is_kept_for_the_next_start_and_a_second_F11_brings_the_window_back()
    {
        var config = Directory.CreateTempSubdirectory("busroute-f11-").FullName;
        // All four runs share this one folder, and their order matters: F11 toggles whatever mode
        // the run before it stored.
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config };

        DesktopRun.PlayScript("display-f11", ["wait 0.3", "tap F11", "wait 0.5", "quit"], 1280, 720, InputProbeScene.Name, environment, FixtureProgram.AssemblyPath);
        // No key is pressed in this run, so its full-screen size comes from the stored setting
        // alone.
        var again = DesktopRun.Capture("display-f11-next-start", null, 1280, 720, frames: 20, environment: environment);
        Assert.Equal((1920, 1080), (again.Width, again.Height));

        // This run starts in full screen, so the same key press now leads back to the window.
        DesktopRun.PlayScript("display-f11-back", ["wait 0.3", "tap F11", "wait 0.5", "quit"], 1280, 720, InputProbeScene.Name, environment, FixtureProgram.AssemblyPath);
        var windowed = DesktopRun.Capture("display-f11-windowed", null, 1280, 720, frames: 20, environment: environment);
        Assert.Equal((1280, 720), (windowed.Width, windowed.Height));
    }
}
