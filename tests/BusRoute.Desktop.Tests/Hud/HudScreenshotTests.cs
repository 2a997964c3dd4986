/*
 * Checks that the HUD draws in a separately run fixture program, over a staged preview scene and
 * over real levels. The preview theory captures a single scene and examines the returned picture
 * directly. The two level theories play a script of timed inputs and shots, then pass its log and
 * the expected shot names to AssertShots, which reads the pictures back from the screenshot
 * folder. Script and assertion are linked only by those names, so they have to change together.
 */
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
        // The state is used unchanged in the scene name, so it must be one of
        // HudPreviewScene.States; only the picture's name is lowercased, as in
        // "hud-touch-1920x1080".
        var shot = DesktopRun.Capture($"hud-{state.ToLowerInvariant()}-{width}x{height}", "HudPreview" + state, width, height, frames: 20,
            quality: "Medium", program: FixtureProgram.AssemblyPath);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, "the screen looks blank");
    }

    /// <summary>
    /// Names come without the extension. The log is checked first, so a reported script step fails
    /// the test before any picture is opened.
    /// </summary>
    private static void AssertShots(string log, int width, int height, params string[] names)
    {
        Assert.DoesNotContain("script step", log);
        foreach (var name in names)
        {
            var path = Path.Combine(DesktopRun.ScreenshotFolder, name + ".png");
            Assert.True(File.Exists(path), $"no screenshot {name}\n{log}");
            var shot = new Screenshot(path);
            Assert.Equal((width, height), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColours() > 200, $"{name} looks blank");
        }
    }

    [DesktopTheory]
    [InlineData(0, 1, 1, 1920, 1080)]
    [InlineData(2, 4, 0, 1280, 720)]
    [InlineData(1, 6, 1, 1024, 600)]
    public void A_real_level_in_both_steering_schemes_and_paused(int mode, int level, int control, int width, int height)
    {
        var name = $"hud-level-{mode}-{level}-{width}x{height}";
        // The control value picks the scheme the level starts in: 1 gives touch first and wheel
        // after the Tab key, 0 the reverse.
        var other = control == 1 ? "wheel" : "touch";
        var first = control == 1 ? "touch" : "wheel";
        // The second Escape comes before F1 so that the help shot is not taken with the game still
        // paused.
        string[] steps =
        [
            "wait 4.5", $"shot {name}-{first}",
            "click LeftSignalButton", "key Tab", "wait 0.6", $"shot {name}-{other}",
            "key Escape", "wait 1.8", $"shot {name}-pause", "key Escape", "wait 1", "key F1", "wait 0.5", $"shot {name}-help", "quit",
        ];
        var log = DesktopRun.PlayScript(name, steps, width, height, HudLevelScene.NameOf(mode, level, control, HudLevelScene.Ending.Drive), program: FixtureProgram.AssemblyPath);
        AssertShots(log, width, height, $"{name}-{first}", $"{name}-{other}", $"{name}-pause", $"{name}-help");
    }

    [DesktopTheory]
    [InlineData(0, 3, HudLevelScene.Ending.Complete, 1920, 1080)]
    [InlineData(2, 3, HudLevelScene.Ending.CompleteTwoStars, 1920, 1080)]
    [InlineData(1, 4, HudLevelScene.Ending.CompleteOneStar, 1280, 720)]
    [InlineData(2, 5, HudLevelScene.Ending.Fail, 1280, 720)]
    [InlineData(1, 2, HudLevelScene.Ending.TimeUp, 1024, 600)]
    public void Each_result_panel_over_a_real_level(int mode, int level, HudLevelScene.Ending ending, int width, int height)
    {
        // Mode and level are left out of the name, so each row needs its own pairing of ending and
        // size to keep its own picture.
        var name = $"hud-level-{ending.ToString().ToLowerInvariant()}-{width}x{height}";
        string[] steps = ["wait 9", $"shot {name}", "quit"];
        var log = DesktopRun.PlayScript(name, steps, width, height, HudLevelScene.NameOf(mode, level, 1, ending), program: FixtureProgram.AssemblyPath);
        AssertShots(log, width, height, name);
    }
}
