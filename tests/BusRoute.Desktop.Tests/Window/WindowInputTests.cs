using System.Text.RegularExpressions;

namespace BusRoute.Desktop.Tests.Window;

/// <summary>The window as a PC player handles it: resized and full screen, keys tapped faster than a frame, the mouse over buttons, and the host's own keys.</summary>
public sealed class WindowInputTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [DesktopTheory]
    [InlineData("bigger", "size 1600x900", 1600, 900)]
    [InlineData("smaller", "size 960x540", 960, 540)]
    [InlineData("full-screen", "tap F11", 1920, 1080)]
    public void After_a_change_of_size_the_buttons_fill_the_window_and_clicks_land_on_them(string name, string change, int width, int height)
    {
        var shot = $"window-{name}";
        // Five sixths and one sixth of the new size are the centres of the bottom-right and
        // top-left cells: at 1600 x 900 the clicks go to (1333, 750) and (266, 150). The wait
        // after the change gives the window time to take its new size.
        var log = Play(shot, [
            "wait 0.3", change, "wait 0.5", $"shot {shot}",
            At("click-at", width * 5 / 6, height * 5 / 6), "wait 0.3",
            At("click-at", width / 6, height / 6), "wait 0.3",
            "quit",
        ]);

        // Comparing the whole list also catches a click that is lost, doubled or out of order.
        Assert.Equal(["Cell22", "Cell00"], Matches(log, @"probe: clicked (\w+)"));
        var screen = new Screenshot(Path.Combine(DesktopRun.ScreenshotFolder, shot + ".png"));
        Assert.Equal((width, height), (screen.Width, screen.Height));
        // The bottom-right button sits in the bottom-right ninth of the window, whatever its size.
        Assert.True(screen.Count(0.75, 0.75, 0.9, 0.9, IsButtonFace) > 1000, $"no button drawn at the bottom right of {shot}.png");
    }

    [DesktopFact]
    public void Keys_tapped_faster_than_a_frame_each_count_once()
    {
        var log = Play("window-key-taps", [
            "wait 0.3",
            "tap Escape", "wait 0.2", "tap Escape", "wait 0.2", "tap Escape", "wait 0.2", "tap Escape", "wait 0.2",
            "tap F9", "wait 0.2",
            "quit",
        ]);

        Assert.Equal(4, Matches(log, @"probe: Escape down").Count);
        Assert.Single(Matches(log, @"probe: F9 down"));
        // The lookahead wants a preset reported without " (automatic)" after it, as a choice made
        // by key is. Automatic lines elsewhere in the log do no harm.
        Assert.Matches(@"graphics quality: (High|Medium|Low)\b(?! \(automatic\))", log);
    }

    [DesktopFact]
    public void The_button_under_the_mouse_brightens()
    {
        var log = Play("window-hover", [
            "wait 0.3", At("move-to", Width / 2, Height / 2), "wait 0.3", "shot window-hover", "quit",
        ]);

        var screen = new Screenshot(Path.Combine(DesktopRun.ScreenshotFolder, "window-hover.png"));
        // The same spot of the centre button and of its left neighbour, away from the labels.
        var hovered = screen.Brightness(0.36, 0.37, 0.40, 0.42);
        // One column is a third of the width, so 0.36 on the centre button corresponds to about
        // 0.03 on its neighbour.
        var idle = screen.Brightness(0.03, 0.37, 0.07, 0.42);
        Assert.True(hovered > idle + 8, $"hovered {hovered:0.0}, idle {idle:0.0}\n{log}");
    }

    [DesktopTheory]
    // A tap between two frames, and a press held over several (which the window library would capture too).
    [InlineData(true, "tap F12")]
    [InlineData(false, "tap F12")]
    [InlineData(true, "press-key F12, wait 0.3, release-key F12")]
    [InlineData(false, "press-key F12, wait 0.3, release-key F12")]
    public void F12_saves_one_picture_in_the_pictures_folder_else_in_the_games_own_and_says_so(bool hasPictures, string press)
    {
        var root = Directory.CreateTempSubdirectory("busroute-f12-").FullName;
        var home = Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
        var pictures = Path.Combine(home, "Pictures");
        if (hasPictures) Directory.CreateDirectory(pictures);
        var data = Path.Combine(root, "data");
        var work = Directory.CreateDirectory(Path.Combine(root, "work")).FullName;
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["XDG_CONFIG_HOME"] = Path.Combine(root, "config") };
        var name = $"window-f12-{(hasPictures ? "pictures" : "data")}-{press.Split(' ')[0]}";

        var log = Play(name, ["wait 0.3", .. press.Split(", "), "wait 0.3", $"shot {name}", "quit"], environment, work);

        var expectedFolder = hasPictures ? pictures : Path.Combine(data, "busroute", "screenshots");
        var saved = Directory.Exists(expectedFolder) ? Directory.GetFiles(expectedFolder) : [];
        Assert.Single(saved);
        Assert.Matches(@"BusRoute \d{4}-\d\d-\d\d \d\d\.\d\d\.\d\d\.png$", saved[0]);
        Assert.Empty(Directory.GetFileSystemEntries(work));
        Assert.Single(Matches(log, @"screenshot saved: .*BusRoute [^/]*\.png"));
        // The note names the folder as well as the file, the home folder as "~".
        Assert.Contains($"note: Screenshot saved: {Path.GetFileName(saved[0])} in {(hasPictures ? "~/Pictures" : expectedFolder)}", log);
        // The note with the file's name, in the panels' navy near the bottom of the next frame.
        var screen = new Screenshot(Path.Combine(DesktopRun.ScreenshotFolder, name + ".png"));
        Assert.True(screen.Count(0.35, 0.86, 0.65, 0.9, p => p.R < 60 && p.G < 75 && p.B > p.R + 25 && p.B < 110) > 5000, $"no note drawn in {name}.png");
    }

    [DesktopFact]
    public void Two_screenshots_in_the_same_second_are_two_files()
    {
        var data = Directory.CreateTempSubdirectory("busroute-f12-twice-").FullName;
        // The home has no Pictures folder, so both files go to the game's own folder under the
        // data path.
        var environment = new Dictionary<string, string> { ["HOME"] = data, ["XDG_DATA_HOME"] = data };

        // File names go down to the second, and taps about 0.1 s apart usually fall within the
        // same one; a name used twice would leave a single file.
        Play("window-f12-twice", ["wait 0.3", "tap F12", "wait 0.1", "tap F12", "wait 0.1", "quit"], environment);

        Assert.Equal(2, Directory.GetFiles(Path.Combine(data, "busroute", "screenshots"), "*.png").Length);
    }

    private static string Play(string name, IEnumerable<string> steps, IReadOnlyDictionary<string, string>? environment = null, string? workingFolder = null) =>
        DesktopRun.PlayScript(name, steps, Width, Height, InputProbeScene.Name, environment, FixtureProgram.AssemblyPath, workingFolder);

    private static string At(string verb, int x, int y) => $"{verb} {x} {y}";

    /// <summary>
    /// Returns the first group where the pattern has one, as with the clicked cell's name, else the
    /// whole match, which is enough for counting.
    /// </summary>
    private static List<string> Matches(string log, string pattern) =>
        Regex.Matches(log, pattern).Select(m => m.Groups.Count > 1 ? m.Groups[1].Value : m.Value).ToList();

    /// <summary>The secondary buttons' light grey-blue face (#B9C6E0), lit or not.</summary>
    private static bool IsButtonFace((int R, int G, int B) p) => p.B > 190 && p.B > p.R + 20 && p.G > 160;
}
